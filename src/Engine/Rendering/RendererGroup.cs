using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Rendering;

/// <summary>
/// Renderers drawn from one place in the frame's drawing instead of one place each, so a crowd of
/// small things (a shot's layers and trail) costs the frame one visit and one look at the view per
/// thing rather than per layer. Members keep the order they would have had on their own: one that
/// comes on moves behind the others, as it would at the end of the scene's list. Add the group to
/// its object before its members, so it takes the place in the scene's list the first would, and
/// switch members on with their object (or before anything else joins the scene): one switched on
/// later draws at its group's place, not behind what joined the scene in between.
/// </summary>
public sealed class RendererGroup : Component, IRenderable
{
    private Renderer2D[] members = new Renderer2D[4];
    private int count;

    public int Count => count;

    public Renderer2D this[int index] => index >= 0 && index < count ? members[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Draws the renderer from this group from now on; it leaves the scene's own drawing.</summary>
    public void Add(Renderer2D renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (renderer.group is not null)
        {
            throw new InvalidOperationException("A renderer belongs to one group at most");
        }

        if (count == members.Length)
        {
            Array.Resize(ref members, count * 2);
        }

        members[count++] = renderer;
        renderer.group = this;
        if (renderer.IsActiveAndEnabled && renderer.gameObject is { } go)
        {
            go.Scene.DropRenderable(renderer);
        }
    }

    /// <summary>A member came on: it draws after the rest, as a renderer switched on joins the end.</summary>
    internal void MoveToEnd(Renderer2D renderer)
    {
        var i = Array.IndexOf(members, renderer, 0, count);
        if (i < 0 || i == count - 1)
        {
            return;
        }

        Array.Copy(members, i + 1, members, i, count - i - 1);
        members[count - 1] = renderer;
    }

    public void Render(DrawList list)
    {
        if (Renderer2D.CullingView is { } view && !AnyInView(in view))
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var m = members[i];
            if (m.IsActiveAndEnabled)
            {
                m.Render(list);
            }
        }
    }

    // The same test each member makes for itself: off when no member on could draw into the view.
    private bool AnyInView(in WorldRect view)
    {
        for (var i = 0; i < count; i++)
        {
            var m = members[i];
            if (!m.IsActiveAndEnabled || !m.Enabled)
            {
                continue;
            }

            if (!m.TryGetWorldBounds(out var b) || b.Overlaps(in view))
            {
                return true;
            }
        }

        return false;
    }
}
