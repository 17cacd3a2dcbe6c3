using System.Numerics;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;

namespace Stonewake.World.Triggers;

/// <summary>
/// An area enemies keep out of (the start of a room, a narrow ledge). Enemies ask
/// <see cref="Repels"/> before they move or spawn into a point.
/// </summary>
public sealed class EnemyRepellent : Behaviour
{
    private static EnemyRepellents S => InstanceSlot<EnemyRepellents>.Value;

    public Vector2 size = Vector2.One;

    public static int ActiveCount => S.active.Count;

    public static bool Repels(Vector2 point)
    {
        foreach (var r in S.active)
        {
            var c = r.Transform.Position2D;
            var h = r.size * 0.5f;
            if (MathF.Abs(point.X - c.X) <= h.X && MathF.Abs(point.Y - c.Y) <= h.Y)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable() => S.active.Add(this);

    protected override void OnDisable() => S.active.Remove(this);
}
