namespace Stonewake.Menus;

/// <summary>What the menu pages ask of the shell that hosts them; the composition root binds it.</summary>
public static class MenuHooks
{
    /// <summary>Shows a toast over the menu: its text and whether it wraps.</summary>
    [Core.Seam]
    public static Action<string, bool>? showNotification { get => MenuState.Current.showNotification; set => MenuState.Current.showNotification = value; }

    public static void ShowNotification(string text, bool wrap) =>
        Core.Seams.Bound(showNotification, "MenuHooks.showNotification")?.Invoke(text, wrap);

    /// <summary>Offers a rewarded ad: its placement, what it pays, the reward and the word joining the two in the question.</summary>
    [Core.Seam]
    public static Action<string, string, Action, string>? askToWatchAd { get => MenuState.Current.askToWatchAd; set => MenuState.Current.askToWatchAd = value; }

    public static void AskToWatchAd(string placement, string rewardText, Action reward, string connectorWord) =>
        Core.Seams.Bound(askToWatchAd, "MenuHooks.askToWatchAd")?.Invoke(placement, rewardText, reward, connectorWord);
}
