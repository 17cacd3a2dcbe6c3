using Stonewake.Engine.Scene;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy.Services;

namespace Stonewake.Menus.Crates;

/// <summary>
/// Offers the crates left waiting for a slot at the last quit once the menu has settled, whichever
/// tab shows (the Crates page itself runs only while selected), then switches itself off.
/// </summary>
public sealed class PendingCrateOffer : Behaviour
{
    protected override void Update()
    {
        if (ProgressionServices.shell.IsTransitioning)
        {
            return;
        }

        CrateManager.OfferPendingCrates();
        Enabled = false;
    }
}
