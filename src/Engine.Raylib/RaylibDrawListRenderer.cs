using System.Numerics;
using Raylib_cs;
using Stonewake.Engine.Rendering;
using Material = Stonewake.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// Draws a sorted draw list with rlgl in batches: world items through the list's camera transform,
/// screen items as they are. A new batch starts only when the shader, the material's uniforms, the
/// blend mode or the clip changes; texture changes stay inside rlgl's own batch.
/// </summary>
public sealed class RaylibDrawListRenderer : IDisposable
{
    private readonly Dictionary<int, (RlTexture texture, int version)> textures = [];
    private readonly RaylibShaderLibrary shaders = new();
    private Material? currentMaterial;
    private int currentMaterialVersion;
    private RaylibShaderLibrary.Entry? currentShader;
    private MaterialBlend currentBlend;
    private ScissorRect? currentScissor;

    /// <summary>Batches (shader, uniform, blend or clip changes) in the last drawn list.</summary>
    public int LastBatchCount { get; private set; }

    public void Draw(DrawList list)
    {
        Raylib_cs.Raylib.ClearBackground(ToRl(list.ClearColor));
        Rlgl.DisableBackfaceCulling();
        var items = list.Items;
        var verts = list.Vertices;
        var idx = list.Indices;
        var world = list.WorldToScreen;
        var screenToWorld = Matrix3x2.Invert(world, out var inv) ? inv : Matrix3x2.Identity;
        currentMaterial = null;
        currentShader = null;
        currentBlend = MaterialBlend.Alpha;
        currentScissor = null;
        LastBatchCount = 0;
        var batchSpace = DrawSpace.World;

        foreach (ref readonly var item in items)
        {
            var scissor = ScissorOf(in item, list.ScreenSize, in world);
            if (scissor is { IsEmpty: true })
            {
                continue;
            }

            var material = item.material ?? Material.Default;
            if (scissor != currentScissor)
            {
                Rlgl.DrawRenderBatchActive();
                LastBatchCount++;
                if (scissor is { } s)
                {
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(s.X, (int)list.ScreenSize.Y - (s.Y + s.Height), s.Width, s.Height);
                }
                else
                {
                    Rlgl.DisableScissorTest();
                }

                currentScissor = scissor;
            }

            if (!ReferenceEquals(material, currentMaterial) || material.Version != currentMaterialVersion || batchSpace != item.space)
            {
                ApplyMaterial(material, item.space == DrawSpace.World ? screenToWorld : Matrix3x2.Identity, list.Time);
                batchSpace = item.space;
            }

            // Triangles go in as quads with the last corner repeated: rlgl keeps the texture of a
            // quad batch across texture changes, which it does not do for its triangle mode.
            var textureId = item.texture is null ? Rlgl.GetTextureIdDefault() : Upload(item.texture).Id;
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            var transform = item.space == DrawSpace.World;
            var end = item.firstIndex + item.indexCount - 2;
            for (var i = item.firstIndex; i < end; i += 3)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Emit(in verts[idx[i]], transform, in world);
                Emit(in verts[idx[i + 1]], transform, in world);
                ref readonly var last = ref verts[idx[i + 2]];
                Emit(in last, transform, in world);
                Emit(in last, transform, in world);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        Rlgl.DrawRenderBatchActive();
        if (currentShader is not null)
        {
            Raylib_cs.Raylib.EndShaderMode();
        }

        if (currentBlend != MaterialBlend.Alpha)
        {
            Raylib_cs.Raylib.EndBlendMode();
        }

        if (currentScissor is not null)
        {
            Rlgl.DisableScissorTest();
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(texture);
        }

        textures.Clear();
        shaders.Dispose();
    }

    private static void Emit(in Vertex v, bool transform, in Matrix3x2 world)
    {
        var p = transform ? Vector2.Transform(v.position, world) : v.position;
        Rlgl.Color4ub(v.color.r, v.color.g, v.color.b, v.color.a);
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static ScissorRect? ScissorOf(in DrawItem item, Vector2 screen, in Matrix3x2 world)
    {
        ScissorRect? result = item.hasScissor ? item.scissor : null;
        if (item.hasWorldClip && item.space == DrawSpace.World)
        {
            var r = item.worldClip.Transformed(world);
            var x0 = (int)MathF.Floor(r.MinX);
            var y0 = (int)MathF.Floor(r.MinY);
            var clip = new ScissorRect(x0, y0, (int)MathF.Ceiling(r.MaxX) - x0, (int)MathF.Ceiling(r.MaxY) - y0);
            result = result is { } s ? s.Intersect(clip) : clip;
        }

        if (result is { } full)
        {
            // Keep the rectangle on the window so GL never sees a negative origin.
            return full.Intersect(new ScissorRect(0, 0, (int)screen.X, (int)screen.Y));
        }

        return null;
    }

    private void ApplyMaterial(Material material, Matrix3x2 screenToWorld, float time)
    {
        Rlgl.DrawRenderBatchActive();
        LastBatchCount++;
        if (material.Blend != currentBlend)
        {
            if (currentBlend != MaterialBlend.Alpha)
            {
                Raylib_cs.Raylib.EndBlendMode();
            }

            if (material.Blend == MaterialBlend.Additive)
            {
                Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
            }
            else if (material.Blend == MaterialBlend.Multiply)
            {
                Raylib_cs.Raylib.BeginBlendMode(BlendMode.Multiplied);
            }

            currentBlend = material.Blend;
        }

        if (shaders.TryGet(material.ShaderName, out var entry))
        {
            if (!ReferenceEquals(entry, currentShader))
            {
                Raylib_cs.Raylib.BeginShaderMode(entry.shader);
                currentShader = entry;
            }

            entry.SetFloat("_Time", time);
            entry.SetVec4("_ScreenToWorldX", new Vector4(screenToWorld.M11, screenToWorld.M21, screenToWorld.M31, 0f));
            entry.SetVec4("_ScreenToWorldY", new Vector4(screenToWorld.M12, screenToWorld.M22, screenToWorld.M32, 0f));
            entry.Apply(material);
        }
        else if (currentShader is not null)
        {
            Raylib_cs.Raylib.EndShaderMode();
            currentShader = null;
        }

        currentMaterial = material;
        currentMaterialVersion = material.Version;
    }

    private unsafe RlTexture Upload(Texture texture)
    {
        if (textures.TryGetValue(texture.Id, out var entry))
        {
            if (entry.version == texture.Version)
            {
                return entry.texture;
            }

            fixed (byte* p = texture.Pixels)
            {
                Raylib_cs.Raylib.UpdateTexture(entry.texture, p);
            }

            textures[texture.Id] = (entry.texture, texture.Version);
            return entry.texture;
        }

        RlTexture created;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            created = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        Raylib_cs.Raylib.SetTextureFilter(created, texture.LinearFilter ? TextureFilter.Bilinear : TextureFilter.Point);
        textures[texture.Id] = (created, texture.Version);
        return created;
    }

    private static RlColor ToRl(Color c)
    {
        var c32 = c.ToColor32();
        return new RlColor(c32.r, c32.g, c32.b, c32.a);
    }
}
