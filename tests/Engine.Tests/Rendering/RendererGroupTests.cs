using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Rendering;

/// <summary>
/// Renderers drawn by a group draw what, and in the order, they would draw on their own, when they
/// come on with their object or as the newest renderers; a group wholly out of view draws nothing.
/// </summary>
public sealed class RendererGroupTests
{
    private static readonly Color[] colours =
    [
        new(1f, 0f, 0f, 1f), new(0f, 1f, 0f, 1f), new(0f, 0f, 1f, 1f), new(1f, 1f, 0f, 1f), new(0f, 1f, 1f, 1f), new(1f, 0f, 1f, 1f),
    ];

    private static readonly SpriteShape flat = new("flat", ShapePart.Polygon(Color.White, 0f, new(0f, 0f), new(1f, 0f), new(0f, 1f)));

    /// <summary>Two objects of three layers each (a, b, c; d, e, f), every layer on one sort key.</summary>
    private static (GameObject[] objects, SpriteRenderer[] layers) Build(bool grouped, Vector2 second)
    {
        var objects = new GameObject[2];
        var layers = new SpriteRenderer[6];
        for (var o = 0; o < 2; o++)
        {
            var go = new GameObject("o" + o);
            go.Transform.Position2D = o == 0 ? Vector2.Zero : second;
            var group = grouped ? go.AddComponent<RendererGroup>() : null;
            for (var i = 0; i < 3; i++)
            {
                var r = go.AddComponent<SpriteRenderer>();
                r.Sprite = flat;
                r.color = colours[(o * 3) + i];
                group?.Add(r);
                layers[(o * 3) + i] = r;
            }

            objects[o] = go;
        }

        return (objects, layers);
    }

    /// <summary>Plays the steps (a letter switches that layer, a digit that object, each time it appears) and names what the frame drew, in order.</summary>
    private static string Drawn(bool grouped, string steps, Vector2 second, WorldRect? view)
    {
        using var h = new EngineHarness();
        var (objects, layers) = Build(grouped, second);
        h.Frame();
        foreach (var s in steps)
        {
            if (char.IsDigit(s))
            {
                var go = objects[s - '0'];
                go.SetActive(!go.ActiveSelf);
            }
            else
            {
                var r = layers[s - 'a'];
                r.Enabled = !r.Enabled;
            }
        }

        Renderer2D.CullingView = view;
        try
        {
            h.Frame();
        }
        finally
        {
            Renderer2D.CullingView = null;
        }

        var names = new List<char>();
        foreach (var v in h.Loop.DrawList.Vertices)
        {
            var i = Array.FindIndex(colours, c => c.ToColor32().Equals(v.color));
            var name = i < 0 ? '?' : (char)('a' + i);
            if (names.Count == 0 || names[^1] != name)
            {
                names.Add(name);
            }
        }

        return new string([.. names]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("dd")]
    [InlineData("ee")]
    [InlineData("00")]
    [InlineData("1dd1")]
    [InlineData("0aa0")]
    [InlineData("a00a")]
    [InlineData("b0b0")]
    [InlineData("cc1aa1")]
    [InlineData("0abccba0")]
    public void Layers_switched_on_with_their_object_draw_in_the_order_they_would_alone(string steps)
    {
        var alone = Drawn(false, steps, new Vector2(0.5f, 0f), null);
        Assert.Equal(alone, Drawn(true, steps, new Vector2(0.5f, 0f), null));
    }

    [Theory]
    [InlineData("", "abc")]
    [InlineData("ab", "c")]
    [InlineData("abc", "")]
    public void A_group_out_of_view_draws_nothing_and_one_in_view_all_its_layers_on(string steps, string expected)
    {
        var view = new WorldRect(-1f, -1f, 1f, 1f);
        Assert.Equal(expected, Drawn(true, steps, new Vector2(50f, 0f), view));
        Assert.Equal(Drawn(false, steps, new Vector2(50f, 0f), view), Drawn(true, steps, new Vector2(50f, 0f), view));
    }
}
