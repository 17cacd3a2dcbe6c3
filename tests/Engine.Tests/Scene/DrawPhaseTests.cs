/*
 * Builds a small scene through the engine harness, runs whole frames and checks which renderables
 * were asked to draw. A nested behaviour counts its Render calls and adds one quad to the draw
 * list each time, so the tests can compare the call counts with the indices left in the loop's
 * list. The harness has to exist before any game object is made and is disposed after each test.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Scene;

public sealed class DrawPhaseTests : IDisposable
{
    private readonly EngineHarness h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void Only_active_enabled_renderables_draw_each_frame()
    {
        var shown = new GameObject("shown").AddComponent<Quad>();
        var disabled = new GameObject("disabled").AddComponent<Quad>();
        disabled.Enabled = false;
        var hidden = new GameObject("hidden").AddComponent<Quad>();
        hidden.GameObject.SetActive(false);
        var gone = new GameObject("gone").AddComponent<Quad>();
        // Destroyed before the first frame, so even that frame must not draw it.
        EngineObject.Destroy(gone.GameObject);

        h.Frame();
        Assert.Equal(1, shown.renders);
        Assert.Equal(0, disabled.renders + hidden.renders + gone.renders);
        // One quad is two triangles, 6 indices; a second drawn object would make it 12.
        Assert.Equal(6, h.Loop.DrawList.Indices.Length);
        h.Frame();
        Assert.Equal(2, shown.renders);
        Assert.Equal(6, h.Loop.DrawList.Indices.Length); // cleared between frames
    }

    private sealed class Quad : Behaviour, IRenderable
    {
        /// <summary>
        /// Two triangles that share the diagonal from corner 0 to corner 2.
        /// </summary>
        private static readonly int[] quadIndices = [0, 1, 2, 0, 2, 3];
        private readonly Vertex[] v = new Vertex[4];
        public int renders;

        public void Render(DrawList list)
        {
            renders++;
            var p = Transform.Position2D;
            v[0] = new Vertex(p, Vector2.Zero, new Color32(255, 255, 255));
            v[1] = new Vertex(p + Vector2.UnitX, Vector2.Zero, new Color32(255, 255, 255));
            v[2] = new Vertex(p + Vector2.One, Vector2.Zero, new Color32(255, 255, 255));
            v[3] = new Vertex(p + Vector2.UnitY, Vector2.Zero, new Color32(255, 255, 255));
            list.AddMesh(new DrawState(DrawList.MakeSortKey(DrawSpace.World, 0, 0)), v, quadIndices);
        }
    }
}
