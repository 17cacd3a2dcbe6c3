using System.Numerics;
using Raylib_cs;
using Stonewake.Engine.Rendering;
using Material = Stonewake.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// Draws a sorted draw list in batches: world items through the list's camera transform, screen
/// items as they are. The batcher lays the frame's geometry out in pages without a native call;
/// each page is uploaded once, and each batch is one draw call, with state calls only where the
/// shader, uniforms, blend mode, clip or texture change.
/// </summary>
public sealed unsafe class RaylibDrawListRenderer : IDisposable
{
    private const int locMvp = (int)ShaderLocationIndex.MatrixMvp;
    private const int locColorDiffuse = (int)ShaderLocationIndex.ColorDiffuse;
    private const int locMapDiffuse = (int)ShaderLocationIndex.MapAlbedo;

    private readonly Dictionary<int, (RlTexture texture, int version)> textures = [];
    private readonly RaylibShaderLibrary shaders = new();
    private readonly DrawBatcher batcher = new();
    private RaylibVertexPages? buffers;
    private Material? currentMaterial;
    private DrawSpace currentSpace;
    private uint currentProgram;
    private MaterialBlend currentBlend;
    private ScissorRect? currentScissor;
    private uint currentTexture;
    private int currentPage;
    private Texture? lastTexture;
    private int lastTextureVersion;
    private uint lastTextureId;

    /// <summary>State changes (shader, uniforms, blend or clip) in the last drawn list.</summary>
    public int LastBatchCount { get; private set; }

    /// <summary>Draw calls (one per batch) in the last drawn list.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>When false, only neighbouring items of one state share a draw call.</summary>
    public bool MergeAcrossOrder
    {
        get => batcher.MergeAcrossOrder;
        set => batcher.MergeAcrossOrder = value;
    }

    /// <summary>
    /// For measuring only: each batch draws its first triangle alone, so a software driver's
    /// per-vertex work drops out and what is left is our code and the native calls.
    /// </summary>
    internal bool CallsOnly { get; set; }

    public void Draw(DrawList list)
    {
        Raylib_cs.Raylib.ClearBackground(ToRl(list.ClearColor));
        // Anything raylib queued itself goes first, then its state is ours until the end.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        batcher.Build(list);
        LastBatchCount = 0;
        LastDrawCalls = 0;
        var batches = batcher.Batches;
        if (batches.IsEmpty)
        {
            return;
        }

        buffers ??= new RaylibVertexPages();
        buffers.Upload(batcher);
        var world = list.WorldToScreen;
        var screenToWorld = Matrix3x2.Invert(world, out var inv) ? inv : Matrix3x2.Identity;
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        currentMaterial = null;
        currentProgram = 0;
        currentBlend = MaterialBlend.Alpha;
        currentScissor = null;
        currentTexture = 0;
        currentPage = -1;
        foreach (ref readonly var b in batches)
        {
            ScissorRect? scissor = b.hasScissor ? b.scissor : null;
            if (scissor != currentScissor)
            {
                SetScissor(scissor, list.ScreenSize);
            }

            if (currentMaterial is null || !DrawBatcher.SameMaterial(b.material, currentMaterial) || b.space != currentSpace)
            {
                ApplyMaterial(b.material, b.space == DrawSpace.World ? screenToWorld : Matrix3x2.Identity, list.Time, in mvp);
                currentSpace = b.space;
            }

            var textureId = TextureId(b.texture);
            if (textureId != currentTexture)
            {
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(textureId);
                currentTexture = textureId;
            }

            if (b.page != currentPage)
            {
                buffers.Bind(b.page);
                currentPage = b.page;
            }

            Rlgl.DrawVertexArrayElements(b.firstIndex, CallsOnly ? 3 : b.indexCount, null);
            LastDrawCalls++;
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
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
        buffers?.Dispose();
        buffers = null;
        batcher.Dispose();
    }

    private void SetScissor(ScissorRect? scissor, Vector2 screen)
    {
        LastBatchCount++;
        if (scissor is { } s)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(s.X, (int)screen.Y - (s.Y + s.Height), s.Width, s.Height);
        }
        else
        {
            Rlgl.DisableScissorTest();
        }

        currentScissor = scissor;
    }

    private void ApplyMaterial(Material material, Matrix3x2 screenToWorld, float time, in Matrix4x4 mvp)
    {
        LastBatchCount++;
        if (material.Blend != currentBlend)
        {
            Raylib_cs.Raylib.BeginBlendMode(material.Blend switch
            {
                MaterialBlend.Additive => BlendMode.Additive,
                MaterialBlend.Multiply => BlendMode.Multiplied,
                _ => BlendMode.Alpha,
            });
            currentBlend = material.Blend;

            // A blend change flushes raylib's own batch, which unbinds the program, texture and vertex array.
            currentProgram = 0;
            currentTexture = 0;
            currentPage = -1;
        }

        var custom = shaders.TryGet(material.ShaderName, out var entry);
        var program = custom ? entry.shader.Id : Rlgl.GetShaderIdDefault();
        if (program != currentProgram)
        {
            UseProgram(program, custom ? entry.shader.Locs : Rlgl.GetShaderLocsDefault(), in mvp);
        }

        if (custom)
        {
            entry.SetFloat("_Time", time);
            entry.SetVec4("_ScreenToWorldX", new Vector4(screenToWorld.M11, screenToWorld.M21, screenToWorld.M31, 0f));
            entry.SetVec4("_ScreenToWorldY", new Vector4(screenToWorld.M12, screenToWorld.M22, screenToWorld.M32, 0f));
            entry.Apply(material);
        }

        currentMaterial = material;
    }

    /// <summary>Switches the program and gives it the frame's transform, a white diffuse colour and texture slot 0.</summary>
    private void UseProgram(uint program, int* locs, in Matrix4x4 mvp)
    {
        Rlgl.EnableShader(program);
        Rlgl.SetUniformMatrix(locs[locMvp], mvp);
        if (locs[locColorDiffuse] >= 0)
        {
            var white = new Vector4(1f, 1f, 1f, 1f);
            Rlgl.SetUniform(locs[locColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        }

        if (locs[locMapDiffuse] >= 0)
        {
            var slot = 0;
            Rlgl.SetUniform(locs[locMapDiffuse], &slot, (int)ShaderUniformDataType.Int, 1);
        }

        currentProgram = program;
    }

    private uint TextureId(Texture? texture)
    {
        if (texture is null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        // Runs of one texture skip the lookup.
        if (!ReferenceEquals(texture, lastTexture) || texture.Version != lastTextureVersion)
        {
            var known = textures.TryGetValue(texture.Id, out var entry) && entry.version == texture.Version;
            lastTextureId = Upload(texture).Id;
            lastTexture = texture;
            lastTextureVersion = texture.Version;
            if (!known)
            {
                // Loading or updating a texture binds it: the slot has to be bound again.
                currentTexture = 0;
            }
        }

        return lastTextureId;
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
