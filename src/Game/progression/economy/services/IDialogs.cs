namespace Stonewake.Progression.Economy.Services;

/// <summary>The shell's dialogs as the progression uses them; the menus implement it.</summary>
public interface IDialogs
{
    /// <summary>The generic message dialog (title, description, a "Close" button).</summary>
    void ShowMessage(string title, string description)
    {
    }

    /// <summary>The no-connection dialog; back runs when the player leaves it.</summary>
    void ShowNoConnection(Action? back)
    {
    }

    bool IsNoConnectionOpen => false;

    /// <summary>Opens the shard purchase confirmation built by the shards manager.</summary>
    void ShowPurchaseConfirmation(PurchaseConfirmation confirmation)
    {
    }

    /// <summary>A dialog is open now.</summary>
    bool ModalOpen => false;

    /// <summary>The open dialog wants the shard counter on screen.</summary>
    bool ModalWantsShardCounter => false;
}
