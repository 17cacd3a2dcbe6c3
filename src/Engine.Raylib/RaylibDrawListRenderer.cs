using System.Numerics;
using Raylib_cs;
using Stonewake.Engine.Rendering;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Stonewake.Engine.Raylib;

/// <summary>Draws a sorted draw list with rlgl: world items through the list's camera transform, screen items as they are.</summary>
public sealed class RaylibDrawListRenderer : IDisposable
{
    private readonly Dictionary<int, (RlTexture texture, int version)> textures = [];

    public void Draw(DrawList list)
    {
        Raylib_cs.Raylib.ClearBackground(ToRl(list.ClearColor));
        var items = list.Items;
        var verts = list.Vertices;
        var idx = list.Indices;
        var world = list.WorldToScreen;
        var scissorOn = false;
        foreach (ref readonly var item in items)
        {
            if (item.hasScissor)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib_cs.Raylib.BeginScissorMode(item.scissor.X, item.scissor.Y, item.scissor.Width, item.scissor.Height);
                scissorOn = true;
            }
            else if (scissorOn)
            {
                Raylib_cs.Raylib.EndScissorMode();
                scissorOn = false;
            }

            var textureId = item.texture is null ? Rlgl.GetTextureIdDefault() : Upload(item.texture).Id;
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Triangles);
            var transform = item.space == DrawSpace.World;
            for (var i = 0; i < item.indexCount; i++)
            {
                Rlgl.CheckRenderBatchLimit(3);
                ref readonly var v = ref verts[idx[item.firstIndex + i]];
                var p = transform ? Vector2.Transform(v.position, world) : v.position;
                Rlgl.Color4ub(v.color.r, v.color.g, v.color.b, v.color.a);
                Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
                Rlgl.Vertex2f(p.X, p.Y);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        if (scissorOn)
        {
            Raylib_cs.Raylib.EndScissorMode();
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(texture);
        }

        textures.Clear();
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
