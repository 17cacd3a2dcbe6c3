/*
 * Runs a hazard that anchors itself once and then swings. Start shuffles the core colours; the
 * first live physics step casts up for a ceiling, moves the body there, switches the spring on and
 * fixes the far end of the ropes. Later steps add drift to the body's velocity while there is a
 * target and record that in a smoothed flag. Update turns the flag into the drone's volume, tilts
 * the visuals and keeps the near rope ends on the prism. The anchored flag and hangPoint link the
 * two loops.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Rules.Stats;

namespace Stonewake.Enemies;

/// <summary>
/// A prism hanging from the ceiling on a spring, held by ropes to the ground around it. It has no
/// weapon and hurts by touch; with a target it is pushed about by a random drift and hums. Its
/// cores glow in a fixed set of colours, in an order of its own.
/// </summary>
public sealed partial class Spectrum : EnemyKind
{
    public const float tiltPerUnit = 12f;
    public const float engageRise = 0.5f;
    public const float engageFall = 0.8f;
    public const float anchorCastRadius = 0.8f;
    public const float anchorCastLength = 100f;
    public const float ropeCastLength = 1000f;
    public const float driftAcceleration = 60f;
    public const float droneVolume = 0.35f;
    public const float ropePreviewLength = 5f;

    // Authored parts.
    public SpringJoint2D? springJoint;
    public List<SpriteRenderer> spectrumCores = [];
    public CoreColor[] coreColors = [];
    public LineRenderer[] ropes = [];
    public Transform? visuals;
    public AudioSource? droneSound;

    public readonly WanderPoint wander = new() { period = 1.3f };
    /// <summary>
    /// Takes 0.5 to rise and 0.8 to fall, so the drone outlasts a lost target for a moment instead
    /// of cutting out.
    /// </summary>
    public readonly SmoothBool engaged = new SmoothBool(false).WithTransitions(new Transition(engageRise, Easing.none), new Transition(engageFall, Easing.none));
    public bool anchored;
    public Vector2 hangPoint;
    public float tiltOffset;
    public float pitchPhase;

    protected override void Start()
    {
        // Shuffled before the first colouring, so each Spectrum shows its own order.
        coreColors = CollectionHelpers.ShuffledCopy(coreColors);
        foreach (var r in ropes)
        {
            r.PositionCount = 2;
        }

        base.Start();
        // A random starting phase keeps several Spectrums from wavering in pitch together.
        pitchPhase = 100f * RandomHelpers.Value01();
        if (targetFinder is not null)
        {
            targetFinder.forgetTargets = false;
        }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        if (!anchored)
        {
            // Raised before the cast, so a missed ceiling is reported once and the search is not
            // repeated on later steps.
            anchored = true;
            var hit = Physics2D.CircleCast(Transform.Position2D, anchorCastRadius, Vector2.UnitY, anchorCastLength, GroundMask);
            if (!hit)
            {
                FailAnchoring(ceilingMissed);
                return;
            }

            // Shifted up to 0.3 to either side but only downward in height, so the random offset
            // does not push the prism into the ceiling it has just touched.
            hangPoint = hit.Centroid + new Vector2(0.3f * RandomHelpers.SignedUnit(), -0.3f * RandomHelpers.Value01());
            Transform.Position2D = hangPoint;
            rigidbody.Position = hangPoint;
            if (springJoint is not null)
            {
                springJoint.ConnectedAnchor = hangPoint;
                springJoint.Enabled = true;
            }

            tiltOffset = 30f * RandomHelpers.SignedUnit();
            foreach (var r in ropes)
            {
                // Relies on the body having been moved to hangPoint above: the rope ends ride with
                // it, so the difference is the rope's offset from the prism. The random upward
                // share, 0 to 0.7, varies where the ropes meet the ground.
                var d = Vector2.Normalize(r.Transform.Position2D - hangPoint);
                var dir = d + new Vector2(0f, RandomHelpers.Range(0f, 0.7f));
                var rh = Physics2D.Raycast(hangPoint, Vector2.Normalize(dir), ropeCastLength, GroundMask);
                // The far end is set here as a fixed world point. A ray that meets nothing leaves
                // a rope 5 units long in the same direction.
                r.SetPosition(0, rh ? rh.Point : hangPoint + (Vector2.Normalize(dir) * ropePreviewLength));
            }
        }

        if (Target is not null)
        {
            // Adds to the velocity rather than replacing it, so the spring's pull still counts.
            // With a sample of length 1 and a step of 0.02, one step adds 1.2 units per second.
            rigidbody.Velocity += driftAcceleration * Time.fixedStep * wander.Sample(Time.GameTime * 0.5f);
            engaged.Set(true);
        }
        else
        {
            engaged.Set(false);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (anchored)
        {
            if (visuals is not null)
            {
                // Leans with the sideways swing: 0.5 units left of the hang point gives 6 degrees,
                // on top of the fixed random offset of up to 30 either way.
                visuals.Rotation = ((hangPoint.X - Transform.Position2D.X) * tiltPerUnit) + tiltOffset;
            }

            foreach (var r in ropes)
            {
                r.SetPosition(1, r.Transform.Position2D);
            }
        }

        engaged.Update(Time.DeltaTime);
        if (droneSound is not null)
        {
            if (engaged.HasChanged())
            {
                // Counts as playing until the fade has fully settled at false, so the sound stops
                // at zero volume and not when the target is lost.
                var playing = !engaged.IsSettledAt(false);
                if (playing && !droneSound.IsPlaying)
                {
                    droneSound.PlayFromRandom();
                }
                else if (!playing && droneSound.IsPlaying)
                {
                    droneSound.Stop();
                }

                droneSound.Volume = droneVolume * engaged.Value;
            }

            // Swings between 0.8 and 1.2, one full wave in about 31 seconds of game time. It sits
            // outside the change check because the pitch keeps moving after the volume has
            // settled.
            droneSound.Pitch = 1f + (0.2f * MathF.Sin((Time.GameTime * 0.2f) + pitchPhase));
        }
    }

    public bool DronePlaying => droneSound is { IsPlaying: true };

    /// <summary>Its cores keep their own colours whatever the team; the ropes show their resting look.</summary>
    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        for (var i = 0; i < spectrumCores.Count && i < coreColors.Length; i++)
        {
            spectrumCores[i].color = SpectrumColors.GetColor(coreColors[i]);
        }

        foreach (var r in ropes)
        {
            var p = r.Transform.Position2D;
            var local = r.Transform.LocalPosition;
            var d = new Vector2(local.X, local.Y);
            // Normalising a zero offset would give NaN, so a rope end at the parent's origin
            // points straight up.
            d = d.LengthSquared() > 0f ? Vector2.Normalize(d) : Vector2.UnitY;
            r.SetPosition(0, p + (ropePreviewLength * d));
            r.SetPosition(1, p);
        }
    }
}
