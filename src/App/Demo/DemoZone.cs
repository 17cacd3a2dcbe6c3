/*
 * Keeps the set of colliders now inside the trigger and recolours the object's shape, if it has
 * one, after each enter or exit.
 */
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.App.Demo;

/// <summary>A trigger zone that lights up while anything is inside it and counts what entered.</summary>
public sealed class DemoZone : Behaviour
{
    public readonly HashSet<Collider2D> inside = [];
    /// <summary>
    /// Counts entries, not distinct colliders: one that leaves and returns adds two.
    /// </summary>
    public int entered;
    private DemoShape? shape;

    protected override void Awake() => shape = GetComponent<DemoShape>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        inside.Add(other);
        entered++;
        Refresh();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        inside.Remove(other);
        Refresh();
    }

    /// <summary>
    /// Reads the set's count, so callers must update the set first.
    /// </summary>
    private void Refresh()
    {
        if (shape is not null)
        {
            shape.color = inside.Count > 0 ? new Color(1f, 0.78f, 0.25f, 0.55f) : new Color(0.35f, 0.8f, 0.55f, 0.35f);
        }
    }
}
