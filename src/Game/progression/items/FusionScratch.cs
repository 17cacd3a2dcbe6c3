
namespace Stonewake.Progression.Items;

/// <summary>One game instance's class-level state of <see cref="FusionManager"/>.</summary>
internal sealed class FusionScratch
{
    public readonly List<FuseCandidate> candidates = [];
    public readonly List<int> order = [];
    public readonly FuseEvaluation scratch = new();
}
