/*
 * Keeps the beam's end effect, camera shake, sparks and team colour in step with the beam.
 * PlaceBeamEnd runs from the physics step while the state is not Idle, UpdateSparks runs each
 * frame, and both build on beamLength as MeasureBeam last left it.
 */
using System.Numerics;
using Stonewake.Engine.Particles;

namespace Stonewake.Enemies;

public sealed partial class Annihilator
{
    public const float fireSparksPerUnit = 12f;
    public const float chargeSparksPerUnit = 3.5f;

    /// <summary>Where the beam meets the ground.</summary>
    public Vector2 BeamEnd => GunPosition + (AimDirection * (muzzleOffset + beamLength));

    /// <summary>The hit effect sits where the beam ends; the camera shakes along the beam.</summary>
    private void PlaceBeamEnd()
    {
        if (hitEffect is not null)
        {
            hitEffect.Transform.Position2D = BeamEnd;
        }

        // beamShake is held only from StartFiring until StartCoolingDown or death; at other times
        // there is no line to move.
        beamShake?.SetLine(BeamEnd, GunPosition);
    }

    /// <summary>Sparks run along the beam while it fires, fewer and out from both ends of the charge.</summary>
    private void UpdateSparks()
    {
        var firing = state == AnnihilatorState.Firing;
        var charging = state == AnnihilatorState.Charging;
        for (var i = 0; i < fireSparks.Length; i++)
        {
            // The rate grows with the length so that the density stays even: a 10 unit beam emits
            // 120 sparks a second, a 5 unit one 60.
            SpreadAlongBeam(fireSparks[i], firing ? beamLength * fireSparksPerUnit : 0f, beamLength * 0.5f);
        }

        for (var i = 0; i < chargeSparks.Length; i++)
        {
            SpreadAlongBeam(chargeSparks[i], charging ? beamLength * chargeSparksPerUnit : 0f, i == 1 ? -beamLength * 0.5f : beamLength * 0.5f);
        }
    }

    private void SpreadAlongBeam(ParticleSystem sparks, float rate, float centre)
    {
        sparks.Emission.rateOverTime = rate;
        sparks.Shape.position = new Vector2(centre, 0f);
        sparks.Shape.scale = new Vector2(beamLength, sparks.Shape.scale.Y);
    }

    public override void ApplyTeamColor()
    {
        // The beam and core sprites are not set here because Update recolours them from teamColor
        // each frame.
        base.ApplyTeamColor();
        fireEffect?.SetColor(teamColor);
        chargeEffect?.SetColor(teamColor);
        hitEffect?.SetColor(teamColor);
        foreach (var sparks in fireSparks)
        {
            sparks.SetStartColorKeepAlpha(teamColor);
        }

        foreach (var sparks in chargeSparks)
        {
            sparks.SetStartColorKeepAlpha(teamColor);
        }
    }
}
