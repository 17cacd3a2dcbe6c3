using System.Numerics;
using Raylib_cs;
using Stonewake.Engine.Rendering;
using Material = Stonewake.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// Draws a sorted draw list in batches: world items through the list's camera transform, screen
/// items as they are. A run of items with the same shader, uniforms, blend mode, clip and texture
/// is copied into one vertex array and drawn with one call.
/// </summary>
public sealed unsafe class RaylibDrawListRenderer : IDisposable
{
    private readonly Dictionary<int, (RlTexture texture, int version)> textures = [];
    private readonly RaylibShaderLibrary shaders = new();
    private Material? currentMaterial;
    private int currentMaterialVersion;
    private RaylibShaderLibrary.Entry? currentShader;
    private MaterialBlend currentBlend;
    private ScissorRect? currentScissor;
    private RaylibVertexBatch? batch;
    private uint currentTexture;

    /// <summary>Batches (shader, uniform, blend or clip changes) in the last drawn list.</summary>
    public int LastBatchCount { get; private set; }

    /// <summary>Draw calls (one per run of items with one state and texture) in the last drawn list.</summary>
    public int LastDrawCalls { get; private set; }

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
        batch ??= new RaylibVertexBatch();
        batch.ResetCounters();
        currentTexture = Rlgl.GetTextureIdDefault();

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
                FlushBatch();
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
                FlushBatch();
                ApplyMaterial(material, item.space == DrawSpace.World ? screenToWorld : Matrix3x2.Identity, list.Time);
                batchSpace = item.space;
            }

            var textureId = item.texture is null ? Rlgl.GetTextureIdDefault() : Upload(item.texture).Id;
            if (textureId != currentTexture)
            {
                FlushBatch();
                currentTexture = textureId;
            }

            var state = CurrentState();
            batch.Add(in item, verts, idx, item.space == DrawSpace.World, in world, in state);
        }

        FlushBatch();
        LastDrawCalls = batch.DrawCalls;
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
        batch?.Dispose();
        batch = null;
    }

    private void FlushBatch()
    {
        if (batch is { IsEmpty: false })
        {
            var state = CurrentState();
            batch.Flush(in state);
        }
    }

    private BatchState CurrentState() => currentShader is { } entry
        ? new BatchState(entry.shader.Id, entry.shader.Locs, currentTexture)
        : new BatchState(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault(), currentTexture);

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

    private RlTexture Upload(Texture texture)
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
