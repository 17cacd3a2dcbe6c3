/*
 * Stands in for the crate menu in tests and keeps, in call order, the crates and cooldown flags it
 * is shown.
 */
using Stonewake.Progression.Crates;

namespace Stonewake.Game.Tests.Progression.Crates;

internal sealed class RecordingCrateMenu : ICrateMenu
{
    public readonly List<StoredCrate> full = [];
    public readonly List<bool> cooldownNotices = [];

    public void ShowCratesFull(StoredCrate crate) => full.Add(crate);

    public void ShowCrateCooldown(PotentialCrate potentialCrate, bool onCooldown) => cooldownNotices.Add(onCooldown);
}
