/*
 * Looks for a newer version once per run and offers its download page. Start calls CheckForUpdate,
 * which launches Fetch as a task; Update polls that task, records the result and marks an offer as
 * pending. A later Update opens the dialog when no other one is in the way. OnGetUpdate then saves
 * progress and opens the page from the stored manifest. The once-per-run flag lives outside the
 * component, so creating another manager does not repeat the check.
 */
using System.Globalization;
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Persistence.Store;
using Stonewake.UI.Widgets;

namespace Stonewake.Services.Store;

/// <summary>
/// Checks once an app run whether a newer version is out, from an optional manifest address in the
/// preferences. A desktop cannot update itself in place, so a newer version opens a dialog that saves
/// the progress and opens the download page. With no manifest the check is "not available".
/// </summary>
public sealed class InAppUpdateManager : Behaviour
{
    public const string logCategory = "Update";
    public const string manifestPreference = "update_manifest";
    /// <summary>
    /// Limits the whole fetch, headers and body together, through the token made in Fetch.
    /// </summary>
    public static readonly TimeSpan timeout = TimeSpan.FromSeconds(10);

    public static InAppUpdateManager? instance { get => ServiceWiring.Current.inAppUpdate; set => ServiceWiring.Current.inAppUpdate = value; }

    /// <summary>
    /// One client is shared by all checks. Its own timeout is off, so the token in Fetch alone sets
    /// the deadline.
    /// </summary>
    private static readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private static InAppUpdateState S => InstanceSlot<InAppUpdateState>.Value;

    public Modal? updateModal;
    public RichTextLabel? updateText;
    public ModalButton? laterButton;
    public ModalButton? updateButton;
    public UpdateManifest? available;
    public Func<string, bool> openPage = WebPageLauncher.Open;

    /// <summary>
    /// Set only from the start of a check until Update has taken its result.
    /// </summary>
    private Task<(UpdateCheckResult result, UpdateManifest? manifest, string detail)>? check;
    /// <summary>
    /// Bridges the time between finding an update and the moment no other dialog is open.
    /// </summary>
    private bool offerPending;

    public UpdateCheckResult? LastResult { get; private set; }

    /// <summary>This build's version: its newest changelog entry.</summary>
    public static Version CurrentVersion()
    {
        // Versions compare number by number, so 1.10.0 ranks above 1.9.5, which a text sort would
        // get wrong.
        var newest = ContentLibrary.Current.Updates.All.OrderByDescending(u => u.VersionKey).FirstOrDefault();
        // With no changelog entries the version is 0.0.0, so any higher manifest version counts as
        // an update.
        var (major, minor, patch) = newest?.VersionKey ?? (0, 0, 0);
        return new Version(major, minor, patch);
    }

    /// <summary>Fetches and compares the manifest; never throws.</summary>
    public static async Task<(UpdateCheckResult result, UpdateManifest? manifest, string detail)> Fetch(string? address, Version current)
    {
        // An address that CheckAddress turns down ends here without a request, as NotAvailable
        // with the reason, not as a failure.
        if (UpdateManifest.CheckAddress(address, out var reason) is not { } uri)
        {
            return (UpdateCheckResult.NotAvailable, null, reason);
        }

        try
        {
            using var stop = new CancellationTokenSource(timeout);
            using var response = await client.GetAsync(uri, stop.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return (UpdateCheckResult.Failed, null, "HTTP " + (int)response.StatusCode);
            }

            var manifest = UpdateManifest.Parse(await response.Content.ReadAsStringAsync(stop.Token).ConfigureAwait(false));
            // Only a strictly higher version is offered; an equal or older manifest counts as up
            // to date.
            return manifest.version > current ? (UpdateCheckResult.UpdateAvailable, manifest, "") : (UpdateCheckResult.UpToDate, manifest, "");
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or FormatException)
        {
            // Covers a failed connection, the expired deadline (a cancellation) and a manifest
            // that does not parse. The message becomes the detail that Update logs.
            return (UpdateCheckResult.Failed, null, e.Message);
        }
    }

    public static InAppUpdateManager Create(Transform parent)
    {
        // The component sits on its own object beside the modal screen, so its polling does not
        // depend on the dialog's object.
        var manager = new GameObject("Update Check", parent).AddComponent<InAppUpdateManager>();
        var (screen, panel) = ModalBuilder.Screen("Update Modal", parent, new Vector2(860f, 390f));
        ModalBuilder.Title(panel, "Update Available");
        manager.updateText = ModalBuilder.Description(panel, "");
        manager.updateText.RectTransform.SetHeight(110f);
        var row = ModalBuilder.Row(panel);
        manager.laterButton = ModalBuilder.Button(row.Transform, "Later");
        manager.updateButton = ModalBuilder.Button(row.Transform, "Get Update");
        manager.updateModal = ModalBuilder.Finish(screen, panel);
        // Makes Later the modal's close button, so closing and postponing amount to the same
        // thing.
        manager.updateModal.closeButton = manager.laterButton;
        manager.laterButton.SetListener(() => manager.updateModal.SetOpen(false));
        manager.updateButton.SetListener(manager.OnGetUpdate);
        instance = manager;
        return manager;
    }

    /// <summary>Starts the check, once an app run.</summary>
    public void CheckForUpdate()
    {
        if (S.checkedThisRun)
        {
            return;
        }

        // Set before the fetch starts, so a check that fails is not tried again in this run.
        S.checkedThisRun = true;
        // Only starts the work; Update picks up the result, so no UI is touched from the fetch.
        check = Fetch(Preferences.Shared.GetString(manifestPreference, ""), CurrentVersion());
    }

    /// <summary>A fresh app run (tests).</summary>
    public static void ResetForTests() => S.checkedThisRun = false;

    public void OnGetUpdate()
    {
        updateModal?.SetOpen(false);
        // Nothing to open until a check has found an update and stored its manifest.
        if (available is null)
        {
            return;
        }

        // The new version replaces this one: nothing of this session may be lost on the way.
        SaveFileStore.Current?.SaveProgress(false, true);
        // Comes after the save, so the progress is handed to the store before the player leaves
        // for the browser.
        openPage(available.page.AbsoluteUri);
    }

    /// <summary>
    /// Takes the slot even if another manager holds it, so the latest one to wake wins.
    /// </summary>
    protected override void Awake() => instance = this;

    protected override void Start() => CheckForUpdate();

    protected override void Update()
    {
        // The offer waits until no other dialog (the first-start questions, say) is open.
        if (offerPending && !ModalManager.modalOpen)
        {
            offerPending = false;
            updateModal?.SetOpen(true);
        }

        if (check is not { IsCompleted: true } done)
        {
            return;
        }

        // Cleared so the result is handled once; later frames return at the check above.
        check = null;
        var (result, manifest, detail) = done.Result;
        LastResult = result;
        switch (result)
        {
            case UpdateCheckResult.Failed:
                Log.Error(logCategory, "Failed to fetch app update for some reason: " + detail);
                break;
            case UpdateCheckResult.UpdateAvailable:
                Log.Info(logCategory, "Asking for flexible update");
                available = manifest;
                if (updateText is not null)
                {
                    // Fetch returns a manifest with every UpdateAvailable, which is why the
                    // null-forgiving mark holds here.
                    updateText.Text = string.Format(CultureInfo.InvariantCulture, "Stonewake {0} is out (you have {1}).\nYour progress is saved before the download page opens.", manifest!.version, CurrentVersion());
                }

                offerPending = true;
                break;
            default:
                // Covers up to date and not available. Only the latter can carry a detail, the
                // reason the address was turned down, shown in brackets.
                Log.Info(logCategory, "Update availability: " + result + (detail.Length > 0 ? " (" + detail + ")" : ""));
                break;
        }
    }

    protected override void OnDestroy()
    {
        // Leaves the slot alone if a newer manager has taken it over.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
