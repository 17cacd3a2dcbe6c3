using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Timing;
using Stonewake.Run.Entities;
using Stonewake.World.Ground;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Enemies;

public sealed partial class Tunneler
{
    public const float bitScrollSpeed = 6f;
    public const float bitScrollPeriod = 0.25f;
    public const float debrisSpeed = 4.5f;
    public const float debrisGravity = 14.715f;
    public const float longFallPause = 13f;

    public float scroll;

    /// <summary>
    /// How well a space with bottom centre b suits a target at p moving at lead (0 when slow): met
    /// where it will be once the Tunneler is out, within 2 + 1.5 lead² of that. Negative: no candidate.
    /// </summary>
    public static float SpaceScore(Vector2 p, float lead, Vector2 b, float random)
    {
        if (p.Y - b.Y < 0f)
        {
            return -1f;
        }

        var dx = MathF.Abs(p.X + (lead * comeOutTime) - b.X);
        var reach = (1.5f * lead * lead) + 2f;
        return dx > reach ? -1f : (1f - (dx / reach)) * random;
    }

    /// <summary>Picks a free space near the target, holds it, and measures the floor under it; with none, tries again shortly.</summary>
    private void ChooseSpace(Entity target)
    {
        var p = target.rigidbody?.Position ?? target.Position2D;
        var vx = target.GetVelocity().X;
        var lead = MathF.Abs(vx) >= leadSpeed ? vx : 0f;
        var now = Time.GameTime;
        var best = 0f;
        WorldSpaceCollection? chosen = null;
        var top = p.Y + target.hitboxSize;
        foreach (var s in spaces)
        {
            if (IsReserved(s, now))
            {
                continue;
            }

            var b = BurrowSpaces.BottomCentre(s);
            var score = SpaceScore(p, lead, b with { Y = MathF.Min(b.Y, p.Y) }, RandomHelpers.Range(0.9f, 1.1f));
            if (score > best && (b.Y <= p.Y || FallsTo(b, top)))
            {
                best = score;
                chosen = s;
            }
        }

        if (chosen is not { } space)
        {
            idleTimer += retryDelay;
            return;
        }

        S.reservedUntil[space] = now + reserveTime;
        var o = BurrowSpaces.TopCentre(space);
        var mask = GroundMask;
        GroundManager.DisablePlatformRaycasts();
        float left;
        float right;
        try
        {
            left = FloorUnder(new Vector2(o.X - sideCastOffset, o.Y), sideCastSize, mask);
            right = FloorUnder(new Vector2(o.X + sideCastOffset, o.Y), sideCastSize, mask);
        }
        finally
        {
            GroundManager.EnablePlatformRaycasts();
        }

        var centre = FloorUnder(o, centreCastSize, mask);
        emergePoint = new Vector2(o.X, o.Y + 0.5f);
        groundY = MathF.Min(left, right);
        centreGroundY = centre;
        debrisPoint = new Vector2(o.X, centre);
        var drop = emergePoint.Y - centre;
        debrisTimer = (MathF.Sqrt((debrisSpeed * debrisSpeed) + (2f * debrisGravity * (drop + 1f))) - debrisSpeed) / debrisGravity;
        exitPause = MathF.Max(0f, 0.7f - (MathF.Max(0f, drop - visibleLength) / longFallPause));
        if (centre <= groundY + 1.5f)
        {
            centreGroundY = float.NegativeInfinity;
        }

        StartDrillingOut();
    }

    /// <summary>
    /// Whether a dive through a space whose bottom cell is above the target still lands beside
    /// it: spaces in tall rooms are capped in height and hang from the ceiling, so their bottom
    /// can be well above the floor the target stands on (and a low hull's centre sits under the
    /// bottom cell's centre even on the floor right below).
    /// </summary>
    private static bool FallsTo(Vector2 bottom, float targetTop) =>
        FloorUnder(bottom, centreCastSize, GroundMask) <= targetTop;

    private static float FloorUnder(Vector2 from, Vector2 size, int mask)
    {
        var hit = Physics2D.BoxCast(from, size, 0f, -Vector2.UnitY, castLength, mask);
        return hit ? hit.Point.Y : from.Y - castLength;
    }

    protected override void Update()
    {
        base.Update();
        scroll = (scroll + (bitScrollSpeed * Time.DeltaTime)) % bitScrollPeriod;
        if (drillBit is not null && drillBitFrames.Length > 0)
        {
            var frame = Math.Clamp((int)(scroll / bitScrollPeriod * drillBitFrames.Length), 0, drillBitFrames.Length - 1);
            drillBit.SpriteName = drillBitFrames[frame];
        }
    }

    /// <summary>Its only motion is its downward speed; up is positive here as everywhere, so the sign flips.</summary>
    public override Vector2 GetVelocity() => new(0f, -speed);

    public override void SetVelocity(Vector2 velocity) => speed = -velocity.Y;

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        SetSpritesShown(true);
    }
}
