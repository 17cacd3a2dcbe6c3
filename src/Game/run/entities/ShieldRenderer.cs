using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Entities;

/// <summary>The bubble drawn around a shielded hull: pops in with a little overshoot, shrinks away when it drops.</summary>
public sealed class ShieldRenderer : Behaviour
{
    private static readonly Transition rise = new(0.5f, new BackEase(1.6f, false));
    private static readonly Transition fall = new(0.25f, new PowerEase(1.5f, false));

    public Transform? visuals;
    public float targetSize = 0.72f;
    public string? destroyEffect = "shield-break";
    public string? hitEffect = "shield-hit";
    public readonly SmoothBool shown = new SmoothBool(false).WithTransitions(rise, fall);

    public void SetVisible(bool on, bool withSound)
    {
        if (shown.Target == on)
        {
            return;
        }

        shown.Set(on);
    }

    public void Break()
    {
        SetVisible(false, false);
        RunEffects.Spawn(destroyEffect, Position, Team.Player, default);
    }

    public void Hit() => RunEffects.Spawn(hitEffect, Position, Team.Player, default);

    private Vector2 Position => (visuals ?? Transform).Position2D;

    protected override void Update()
    {
        var before = shown.Value;
        shown.Update(Time.DeltaTime);
        var value = shown.Value;
        if (visuals is null)
        {
            return;
        }

        if (value != before)
        {
            visuals.LocalScale = new System.Numerics.Vector3(value * targetSize, value * targetSize, 1f);
        }

        if ((value == 0f) != (before == 0f) || visuals.GameObject.ActiveSelf != (value != 0f))
        {
            visuals.GameObject.SetActive(value != 0f);
        }
    }
}
