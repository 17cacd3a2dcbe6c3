/*
 * Copies the effect ids, loop ids and volumes of a WorldLook into new ImpactEffects and
 * AmbientEffects objects, through two extension methods that share no state.
 */
using Stonewake.Rules.Worlds;

namespace Stonewake.World.Ambience;

/// <summary>A world look's effect and sound ids as the ambience's effect sets.</summary>
public static class WorldLookEffects
{
    /// <summary>
    /// Empty ids pass through as they are, so ImpactEffects.Over can still fill them from a default
    /// set.
    /// </summary>
    public static ImpactEffects ImpactEffects(this WorldLook look) => new()
    {
        smallStep = look.smallStep,
        altStep = look.altStep,
        hullLand = look.hullLand,
        hullHeavyLand = look.hullHeavyLand,
        smallImpact = look.smallImpact,
        largeImpact = look.largeImpact,
    };

    /// <summary>
    /// Each loop is copied together with its own volume, unchecked.
    /// </summary>
    public static AmbientEffects AmbientEffects(this WorldLook look) => new()
    {
        mixerSnapshot = look.snapshot,
        backgroundAudio = look.ambienceLoop,
        backgroundAudioVolume = look.ambienceVolume,
        secondaryBackgroundAudio = look.secondaryLoop,
        secondaryBackgroundAudioVolume = look.secondaryVolume,
        submersedAudio = look.submersedLoop,
        submersedAudioVolume = look.submersedVolume,
    };
}
