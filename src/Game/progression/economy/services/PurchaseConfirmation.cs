namespace Stonewake.Progression.Economy.Services;

/// <summary>
/// What the purchase confirmation dialog shows and does. <see cref="confirm"/> is what its confirm
/// button runs; the back button runs nothing.
/// </summary>
public sealed class PurchaseConfirmation
{
    public string title = "";
    public string description = "";

    /// <summary>"Confirm", "Get Shards", or null when the confirm button is hidden.</summary>
    public string? confirmText;

    /// <summary>The price shown on the confirm button, -1 for none.</summary>
    public long confirmPrice = -1;

    public bool affordable;

    /// <summary>Run by the dialog's confirm button.</summary>
    public Action confirm = () => { };
}
