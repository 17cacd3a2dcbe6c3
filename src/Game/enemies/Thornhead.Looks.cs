/*
 * Moves the hook and the body's visuals once per rendered frame, while the state machine that
 * shoots and releases the hook runs in FixedUpdate. PoseForPreview instead draws a fixed rope.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Enemies;

public sealed partial class Thornhead
{
    public LineRenderer? hookLine;
    public Transform? hookHead;
    public SpriteRenderer? hookHeadSprite;

    protected override void Update()
    {
        base.Update();
        hook.Step(HookOrigin, Time.DeltaTime, Team, visualRarity);
        if (hookSound is not null)
        {
            // Silent once the hook is back; otherwise it fades as the rope tightens, from 0.7 at
            // tension 0 to nothing at 1.
            hookSound.Volume = hook.state == GrappleHookState.Returned ? 0f : 0.7f * (1f - hook.tension);
        }

        if (visuals is not null && animator is not null)
        {
            // Upside down: the body rides away from the ceiling as the legs step.
            visuals.LocalPosition = new Vector3(0f, -0.2f * animator.LegLift, 0f);
        }
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        if (hookLine is not null)
        {
            // BuildModel leaves the rope disabled, so a preview has to switch it on.
            hookLine.Enabled = true;
            hookLine.PositionCount = 2;
            hookLine.SetPosition(0, HookOrigin);
            hookLine.SetPosition(1, HookOrigin + new Vector2(0f, 10f));
        }
    }
}
