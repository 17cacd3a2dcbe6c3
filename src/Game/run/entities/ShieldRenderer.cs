/*
 * Eases a shield bubble in and out and plays the sounds and effects that go with it. SetVisible
 * and Break only set the target of the shared shown value; Update moves that value each frame and
 * derives the bubble's scale, its active state and the drone's volume from it. Hit spawns an
 * effect and leaves the value alone.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Audio;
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
    public string? destroyEffect = "shield_break";
    public string? hitEffect = "shield_hit";
    public AudioSource? droneSound;
    public AudioSource? enableSound;
    public AudioSource? disableSound;
    public float enableVolume = 0.5f;
    public float disableVolume = 0.5f;
    public float droneVolume = 0.5f;
    public readonly SmoothBool shown = new SmoothBool(false).WithTransitions(rise, fall);

    public void SetVisible(bool on, bool withSound)
    {
        // Player calls this every fixed step while it has a shield, so an unchanged target must
        // return here or the sounds would start over each time.
        if (shown.Target == on)
        {
            return;
        }

        // Read before the target changes, because the volumes below depend on how far the bubble
        // had got when it turned round.
        var current = shown.Value;
        shown.Set(on);
        if (!withSound)
        {
            return;
        }

        // A shield that was only half gone comes back with a softer sound, and the reverse.
        if (on)
        {
            disableSound?.Stop();
            Play(enableSound, EaseMath.EasePower(1f - current, 6f, false) * enableVolume);
        }
        else
        {
            enableSound?.Stop();
            Play(disableSound, EaseMath.EasePower(current, 3f, false) * disableVolume);
        }
    }

    private static void Play(AudioSource? source, float volume)
    {
        if (source is null)
        {
            return;
        }

        source.Volume = volume;
        source.Play();
    }

    public void Break()
    {
        // Sets the target without sound, so the break effect stands in for the shutdown sound:
        // Player's next call to hide the bubble finds the target already set and returns early.
        SetVisible(false, false);
        RunEffects.Spawn(destroyEffect, Position, Team.Player, default);
    }

    public void Hit() => RunEffects.Spawn(hitEffect, Position, Team.Player, default);

    private Vector2 Position => (visuals ?? Transform).Position2D;

    protected override void Update()
    {
        var before = shown.Value;
        // Advances even without visuals, so shown stays current for SetVisible.
        shown.Update(Time.DeltaTime);
        var value = shown.Value;
        if (visuals is null)
        {
            return;
        }

        if (value != before)
        {
            // Halfway in, a value of 0.5 with a targetSize of 0.72 gives a scale of 0.36.
            visuals.LocalScale = new System.Numerics.Vector3(value * targetSize, value * targetSize, 1f);
        }

        // Acts when the value reaches or leaves exactly zero, or when the object's active state
        // disagrees with it, as it can on the first frame. The drone is thus started once per
        // appearance, not every frame.
        if ((value == 0f) != (before == 0f) || visuals.GameObject.ActiveSelf != (value != 0f))
        {
            visuals.GameObject.SetActive(value != 0f);
            if (droneSound is not null)
            {
                if (value != 0f)
                {
                    droneSound.Play();
                }
                else
                {
                    droneSound.Stop();
                }
            }
        }

        if (droneSound is not null)
        {
            droneSound.Volume = droneVolume * value;
        }
    }
}
