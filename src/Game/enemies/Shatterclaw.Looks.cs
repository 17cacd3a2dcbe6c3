/*
 * Animates the claw's scan, jaws and gears once per frame from its state, and has the cover sort
 * it behind the ground while it is in it. Update also ticks the charge and attack timers, so their
 * progress depends on it running.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Timing;

namespace Stonewake.Enemies;

public sealed partial class Shatterclaw
{
    public const float scanWidth = 0.8f;
    private BurrowCover? cover;

    /// <summary>
    /// Created on first use and then kept, so the sorting state stays with one object.
    /// </summary>
    public BurrowCover Cover => cover ??= new BurrowCover(this);

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        switch (state)
        {
            case ShatterclawState.Charging:
                chargeTimer.Tick(dt);
                var e = Math.Clamp(chargeTimer.Progress, 0f, 1f);
                // The flash reaches full strength at half the charge, the width at two thirds.
                SetScan(EaseMath.EasePower(MathF.Min(1.5f * e, 1f), 0.5f, false) * scanWidth, MathF.Min(2f * e, 1f));
                break;
            case ShatterclawState.Attacking:
                attackTimer.Tick(dt);
                // Fades out over the first 15% of the attack: progress 0.075 gives 0.5, and from
                // 0.15 on it is 0.
                var a = Math.Clamp(1f - (Math.Clamp(attackTimer.Progress, 0f, 1f) / 0.15f), 0f, 1f);
                SetScan(scanWidth * a, a);
                break;
        }

        var before = jawOpen.Value;
        jawOpen.Update(dt);
        // The parts are turned only when the jaw value has changed.
        if (jawOpen.Value != before)
        {
            for (var i = 0; i < jaws.Length; i++)
            {
                // The first jaw turns against the others; each gear turns the opposite way to its
                // jaw at twice the angle, so 10 gives -20.
                var angle = i == 0 ? -jawOpen.Value : jawOpen.Value;
                jaws[i].LocalRotation = angle;
                if (i < jawGears.Length)
                {
                    jawGears[i].LocalRotation = -2f * angle;
                }
            }
        }

        // In the ground (going in, hidden, coming out) it draws behind the ground, so the floor hides it.
        Cover.SortInGround(state is ShatterclawState.Retracting or ShatterclawState.Hiding or ShatterclawState.Emerging);
    }

    /// <summary>The targeting scan under the jaws: its width and the alpha of its flash in the team's colour.</summary>
    private void SetScan(float width, float alpha)
    {
        if (scanTransform is not null)
        {
            // The width is kept just above zero so the scale never collapses to 0.
            scanTransform.LocalScale = new Vector3(MathF.Max(width, 0.0001f), 1f, 1f);
        }

        if (scanFlash is not null)
        {
            scanFlash.color = teamColor.WithAlpha(alpha * 0.6f);
        }
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        foreach (var j in jaws)
        {
            j.LocalRotation = 15.5f;
        }
    }
}
