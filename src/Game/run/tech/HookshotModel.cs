/*
 * Animates a rope from a countdown that Shoot restarts and Update runs down; without a rope Update
 * returns before counting.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Tech;

/// <summary>A hook fired on an air jump: the rope shoots out upward and reels back in.</summary>
public sealed class HookshotModel : TechModuleModel
{
    public const float shotTime = 0.35f;

    public float range = 9f;
    public LineRenderer? rope;
    public int shots;
    private float shotLeft;

    public void Shoot()
    {
        shots++;
        shotLeft = shotTime;
    }

    protected override void Update()
    {
        if (rope is null)
        {
            return;
        }

        shotLeft = MathF.Max(0f, shotLeft - Time.DeltaTime);
        var t = shotLeft / shotTime;
        // A half sine takes the reach from 0 to the full range and back: with 0.175 s left it is
        // 9, and the rope ends 3.6 aside and 9 up.
        var reach = range * MathF.Sin(t * MathF.PI);
        var from = Transform.Position2D;
        rope.PositionCount = 2;
        rope.SetPosition(0, from);
        rope.SetPosition(1, from + new Vector2(0.4f * reach, reach));
        rope.Enabled = shotLeft > 0f;
    }
}
