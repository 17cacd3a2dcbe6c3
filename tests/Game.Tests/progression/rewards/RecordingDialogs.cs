/*
 * Stores each dialog request for tests to inspect, and can answer purchase confirmations itself so
 * that a purchase runs through in one call.
 */
using Stonewake.Progression.Economy.Services;

namespace Stonewake.Game.Tests.Progression.Rewards;

/// <summary>Remembers the dialogs opened; purchase confirmations are confirmed at once when asked to.</summary>
internal sealed class RecordingDialogs : IDialogs
{
    public bool confirmPurchases = true;
    public readonly List<(string title, string description)> messages = [];
    public readonly List<PurchaseConfirmation> confirmations = [];
    public int noConnectionCount;

    public void ShowMessage(string title, string description) => messages.Add((title, description));

    /// <summary>
    /// The back callback is not run.
    /// </summary>
    public void ShowNoConnection(Action? back) => noConnectionCount++;

    public void ShowPurchaseConfirmation(PurchaseConfirmation confirmation)
    {
        // Recorded before confirming, so the entry exists even if confirm throws. A confirmation
        // without confirmText is recorded but not confirmed.
        confirmations.Add(confirmation);
        if (confirmPurchases && confirmation.confirmText is not null)
        {
            confirmation.confirm();
        }
    }
}
