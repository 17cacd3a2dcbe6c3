/*
 * Tests the dialogs for a lost connection, for confirming a rewarded ad and for an ad that failed
 * to load. Each dialog is reached through its static instance, and the services behind it are
 * replaced by assigning fakes to WidgetServices before it opens. The connection dialog polls the
 * time service, so its tests change the fake's properties and step the harness until the next
 * poll. The ad dialogs react within the button press itself.
 */
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

public class ConnectionDialogTests
{
    /// <summary>
    /// A request never ends by itself here. The test plays the outcome by clearing IsRequesting for
    /// a failure or setting HasNetworkTime for a success.
    /// </summary>
    private sealed class FakeTime : INetworkTimeService
    {
        public bool HasNetworkTime { get; set; }

        public bool IsRequesting { get; set; }

        public int Requests { get; private set; }

        public void RequestNetworkTime()
        {
            // Calls are counted even while a request is running, so a duplicate shows up as 2.
            Requests++;
            IsRequesting = true;
        }
    }

    /// <summary>
    /// Grants the reward inside the call and records the placement, so a test can see at once which
    /// offer was used.
    /// </summary>
    private sealed class FakeAds : IRewardedAds
    {
        public readonly List<string> placements = [];

        public void ShowRewarded(Action reward, string placement)
        {
            placements.Add(placement);
            reward();
        }
    }

    [Fact]
    public void Retry_while_a_request_runs_starts_no_second_one_and_success_closes_once()
    {
        using var h = new WidgetHarness();
        var time = new FakeTime();
        WidgetServices.networkTime = time;
        var reconnects = 0;
        var backs = 0;
        NoConnectionModal.Open(() => backs++, () => reconnects++);
        var dialog = NoConnectionModal.instance!;
        Assert.True(NoConnectionModal.IsOpen());
        Assert.Equal(NoConnectionModal.retryText, dialog.retryButton!.text!.Text);

        dialog.retryButton.InvokeOnce();
        Assert.Equal(1, time.Requests);
        Assert.Equal(NoConnectionModal.retryingText, dialog.retryButton.text.Text);
        // The frame lifts the button's limit of one run per frame, so the refusal below comes from
        // the button being disabled.
        h.Frame();
        Assert.False(dialog.retryButton.TryPress());
        // Calling the handler directly goes round the disabled button and shows that OnRetry
        // itself refuses while a request runs.
        dialog.OnRetry();
        Assert.Equal(1, time.Requests);
        Assert.Equal(NoConnectionModal.retryingText, dialog.retryButton.text.Text);

        // The request failed: the button comes back at the next poll.
        time.IsRequesting = false;
        // 0.55 s is long enough for a poll to notice the change; the dialog is not told about it
        // directly.
        h.Run(0.55f);
        Assert.Equal(NoConnectionModal.retryText, dialog.retryButton.text.Text);
        Assert.True(dialog.retryButton.isButtonEnabled);

        time.HasNetworkTime = true;
        h.Run(0.55f);
        Assert.False(NoConnectionModal.IsOpen());
        // The further second gives the closed dialog time to call back again by mistake; reconnect
        // must still have run once and back not at all.
        h.Run(1f);
        Assert.Equal(1, reconnects);
        Assert.Equal(0, backs);
    }

    [Fact]
    public void Back_closes_and_runs_the_back_action()
    {
        using var h = new WidgetHarness();
        WidgetServices.networkTime = new FakeTime();
        var backs = 0;
        NoConnectionModal.Open(() => backs++, null);
        h.Frame();
        // The key goes through ModalManager, which passes it to the open dialog. The back action
        // has run by the time the call returns, and a null reconnect action is accepted.
        Assert.True(ModalManager.HandleKeys(true, false));
        Assert.Equal(1, backs);
        Assert.False(NoConnectionModal.IsOpen());
    }

    [Fact]
    public void Only_the_last_ad_reward_stays_bound()
    {
        using var h = new WidgetHarness();
        var ads = new FakeAds();
        WidgetServices.ads = ads;
        var granted = new List<string>();
        AdConfirmationModal.Open("Crate_Speedup", "30 minutes off", () => granted.Add("speedup"), "to");
        // Both calls use the same dialog, so the second must replace the first reward. If the
        // listeners piled up, one press would grant "speedup" as well.
        AdConfirmationModal.Open("Free_Shards", "3 Shards", () => granted.Add("shards"), "for");
        var ad = AdConfirmationModal.instance!;
        // The last argument of Open is the word placed before the reward, here "for" from the
        // second call.
        Assert.Contains("\n for <font=black>", ad.description!.Text, StringComparison.Ordinal);
        Assert.StartsWith("Do you want to <font=black><color=#FDFD84>watch a short video</font></color>", ad.description.Text, StringComparison.Ordinal);
        h.Frame();
        ad.confirmButton!.InvokeOnce();
        Assert.Equal(["shards"], granted);
        Assert.Equal(["Free_Shards"], ads.placements);
        Assert.False(ad.modal!.open);
    }

    /// <summary>
    /// The flag tells whether ads are supported: true blames the connection, false says they are
    /// unsupported.
    /// </summary>
    [Theory]
    [InlineData(true, AdLoadFailedModal.connectionText)]
    [InlineData(false, AdLoadFailedModal.unsupportedText)]
    public void The_ad_failure_says_why(bool supported, string text)
    {
        using var h = new WidgetHarness();
        AdLoadFailedModal.Open(supported);
        Assert.Equal(text, AdLoadFailedModal.instance!.text!.Text);
        Assert.True(AdLoadFailedModal.instance.modal!.open);
    }

    [Fact]
    public void With_no_ads_service_a_rewarded_request_says_ads_are_unsupported()
    {
        using var h = new WidgetHarness();
        var granted = false;
        // No ads service is assigned in this test, so confirming opens the failure dialog and the
        // reward does not run.
        AdConfirmationModal.Open("Bonus_Items", "double items", () => granted = true, "for");
        h.Frame();
        AdConfirmationModal.instance!.confirmButton!.InvokeOnce();
        Assert.False(granted);
        Assert.Equal(AdLoadFailedModal.unsupportedText, AdLoadFailedModal.instance!.text!.Text);
    }
}
