/*
 * Runs the boot as a small state machine inside Update. Black holds for a moment, the cover value
 * falls to reveal the logo, and the scene load starts near the end of that reveal. Meanwhile
 * BeginLoading reads the content, starts the services and the sign-in, and the save data load is
 * polled once per frame. When scene, bar, services, sign-in and save data are all done, covering
 * is raised again, and only full black lets the loaded scene activate.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;

namespace Stonewake.UI.Shell;

/// <summary>
/// The boot screen: black, then the logo, then the loading bar while the menu scene loads, the
/// services start and the save data is read; when all of it is ready it fades to black and the
/// menu scene takes over.
/// </summary>
public sealed class LoadingScreenManager : Behaviour
{
    public const float animationSpeed = 1f;
    public const string logCategory = "Boot";

    /// <summary>Frames drawn before the boot starts reading content and saves.</summary>
    public const int framesShownBeforeLoading = 1;

    public static LoadingScreenManager? instance { get => InterfaceState.Current.loadingScreen; set => InterfaceState.Current.loadingScreen = value; }

    /// <summary>
    /// These flags live in the shared interface state and not on the screen, so another boot screen
    /// can skip steps that are already done.
    /// </summary>
    public static bool servicesInitialized { get => InterfaceState.Current.servicesInitialized; set => InterfaceState.Current.servicesInitialized = value; }
    public static bool socialInitialized { get => InterfaceState.Current.socialInitialized; set => InterfaceState.Current.socialInitialized = value; }
    /// <summary>
    /// Means the sign-in has answered, whatever the answer was; it does not mean the player is
    /// signed in.
    /// </summary>
    public static bool socialAuthenticated { get => InterfaceState.Current.socialAuthenticated; set => InterfaceState.Current.socialAuthenticated = value; }
    public static bool analyticsActivated { get => InterfaceState.Current.analyticsActivated; set => InterfaceState.Current.analyticsActivated = value; }
    public static bool analyticsConsentGiven { get => InterfaceState.Current.analyticsConsentGiven; set => InterfaceState.Current.analyticsConsentGiven = value; }

    public RectTransform? loadingBar;
    public RectTransform? loadingBarOutline;
    public Vector2 barSize = new(640f, 26f);
    public Vector2 outlinePadding = new(14f, 14f);
    public Image? fadeImage;
    public Image? logo;
    public Image? logoGlow;
    public RichTextLabel? logoText;
    public RichTextLabel? statusText;
    public CanvasGroup? loadingBarGroup;
    public RectTransform? fullLogo;
    public Color logoGlowColor = GameColors.FromHex(0x5C8DFF, 150);

    public float targetProgress;
    public float shownProgress;
    public ISceneLoadOperation? sceneLoad;
    public Task? servicesTask;
    /// <summary>
    /// Progress of the cover, 1 for black and 0 for clear. It moves at 1.2 per second in the
    /// direction covering gives.
    /// </summary>
    public float coverAmount = 1f;
    public float barReveal;
    public float introDelay = 1f;
    public bool covering = true;
    public bool sceneLoadStarted;
    public bool saveDataLoaded;

    /// <summary>The logo's reveal, 0 hidden to 1 complete.</summary>
    public float logoCompletion;

    /// <summary>Seconds until a failed load step is tried again.</summary>
    public float loadRetryDelay = -1f;

    private Task<BootSaveData>? loadTask;
    private bool loadPending;
    private int framesBeforeLoading = framesShownBeforeLoading;

    /// <summary>The boot phase the player sees, for tests and the log.</summary>
    public BootPhase Phase
    {
        get
        {
            if (covering)
            {
                // covering is true at both ends of the boot; whether the scene load has started
                // tells the opening black from the final fade.
                return sceneLoadStarted ? BootPhase.FadeOut : BootPhase.Black;
            }

            if (!sceneLoadStarted)
            {
                return BootPhase.LogoReveal;
            }

            return sceneLoad is { Progress: >= 0.9f } && shownProgress > 0.95f ? BootPhase.Waiting : BootPhase.Loading;
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // The first frame shows the black screen before the content and the save data are read, so the
    // window has something on it at once instead of after the whole load.
    protected override void Start() => loadPending = true;

    /// <summary>
    /// Runs once per screen, from Update. If cloud saving is not set up yet, the save data load
    /// waits for the sign-in callback.
    /// </summary>
    private void BeginLoading()
    {
        GameComposition.WarmSounds();
        LoadContent();

        // While the boot screen shows, so the first level build runs warm.
        World.Generator.WorldBuildWarmup.Start();
        World.Generator.WorldSceneRehearsal.Begin();
        if (!servicesInitialized)
        {
            servicesTask = Guard(() => BootServices.servicesCore.Initialize("production"));
        }

        if (BootServices.cloudSavingSetUp)
        {
            LoadSaveData();
        }

        if (socialInitialized)
        {
            return;
        }

        // Set before the call, so a second boot screen doesn't start another sign-in while this
        // one is pending.
        socialInitialized = true;
        BootServices.signIn.Activate();
        BootServices.signIn.SignIn(OnSignInStatus);
    }

    /// <summary>
    /// A failed sign-in goes on as well: it still sets socialAuthenticated, which the end of the
    /// boot waits for, and still starts the save data load.
    /// </summary>
    public void OnSignInStatus(SignInStatus status)
    {
        var signedIn = status == SignInStatus.Success;
        Progression.Unlocks.AchievementReporter.signedIn = signedIn;
        socialAuthenticated = true;
        if (!BootServices.cloudSavingSetUp)
        {
            SetupCloudSavingAndLoadSaveData(signedIn);
        }

        Log.Info(logCategory, "Google play auth status: " + status);
    }

    public void SetupCloudSavingAndLoadSaveData(bool authenticated)
    {
        // Without a sign-in, cloud saving stays off; the local files are all there is.
        BootServices.cloudSavingSetUp = true;
        if (!authenticated)
        {
            Log.Info(logCategory, "Not signed in: saves stay on this computer");
        }

        LoadSaveData();
    }

    /// <summary>Starts the load step; it finishes on the main thread in a later frame.</summary>
    public void LoadSaveData()
    {
        // Does nothing while a load is running or after one has succeeded, so the callback, the
        // boot and the retry can all call it.
        if (loadTask is not null || saveDataLoaded)
        {
            return;
        }

        try
        {
            loadTask = BootServices.saveLoader.Load();
        }
        catch (Exception e)
        {
            // An exception thrown before a task exists becomes a failed task, so PollLoad handles
            // both kinds of failure in one place.
            loadTask = Task.FromException<BootSaveData>(e);
        }

        PollLoad();
    }

    public void StartSceneLoad()
    {
        sceneLoad = BootServices.sceneLoader.StartLoad();
        sceneLoadStarted = true;
    }

    public void UpdateBarSize()
    {
        if (loadingBar is null)
        {
            return;
        }

        // Below 26 wide the bar is as high as it is wide: progress 0.02 gives 12.8 by 12.8, and
        // 0.5 gives 320 by 26. barSize.Y must be above zero because the width is divided by it.
        var width = barSize.X * shownProgress;
        var height = barSize.Y * Math.Clamp(width / barSize.Y, 0f, 1f);
        loadingBar.SizeDelta = new Vector2(width, height);
    }

    public void LayoutBar()
    {
        if (loadingBar is not null)
        {
            loadingBar.AnchoredPosition = new Vector2(-barSize.X / 2f, 0f);
        }

        if (loadingBarOutline is not null)
        {
            loadingBarOutline.SizeDelta = barSize + outlinePadding;
        }
    }

    protected override void Update()
    {
        // Content read ahead on a worker is waited for here, a frame at a time, never on the main thread.
        if (loadPending && framesBeforeLoading-- <= 0 && !GameComposition.IsReadingAhead)
        {
            loadPending = false;
            BeginLoading();
        }

        var frame = Time.FrameDeltaTime;
        var dt = frame * animationSpeed;
        PollLoad();
        TickRetry(Time.UnscaledDeltaTime);

        introDelay -= 1.5f * dt;
        // introDelay stays negative for good, so the sceneLoadStarted test is what stops this from
        // undoing the final fade.
        if (introDelay < 0f && !sceneLoadStarted && covering)
        {
            covering = false;
        }

        coverAmount = Math.Clamp(coverAmount + (covering ? 1.2f * dt : -1.2f * dt), 0f, 1f);
        // Reached about 0.6 s into the reveal, when the logo is mostly visible.
        if (coverAmount < 0.3f && !sceneLoadStarted)
        {
            StartSceneLoad();
        }

        barReveal = Math.Clamp(barReveal + (sceneLoadStarted ? 1.2f * dt : -1.2f * dt), 0f, 1f);
        var skipToDamp = false;
        // Full black occurs twice. Before the load starts there is no progress to read; afterwards
        // it is the end of the fade, when swapping scenes can't be seen.
        if (coverAmount >= 1f)
        {
            if (!sceneLoadStarted)
            {
                skipToDamp = true;
            }
            else if (sceneLoad is not null)
            {
                sceneLoad.AllowSceneActivation = true;
            }
        }

        if (!skipToDamp && sceneLoadStarted && sceneLoad is not null)
        {
            // The load stops at 0.9 until activation is allowed, so dividing by 0.9 makes that
            // point a full bar; 0.45 shows as half.
            targetProgress = sceneLoad.Progress / 0.9f;
            // Ready means finished, not successful: a failed start also completes the task and
            // can't hold up the boot.
            var servicesReady = servicesInitialized || servicesTask is null || servicesTask.IsCompleted;
            // Waiting for shownProgress lets the eased bar fill visibly before the fade. The
            // covering test makes this block run once.
            if (sceneLoad.Progress >= 0.9f && shownProgress > 0.95f && servicesReady && socialAuthenticated && saveDataLoaded && !covering)
            {
                if (BootServices.servicesCore.IsInitialized)
                {
                    Log.Info(logCategory, "Online services initialised");
                    servicesInitialized = true;
                }
                else
                {
                    // servicesInitialized stays false here, so a later boot screen would try to
                    // start the services again.
                    Log.Error(logCategory, "Online services failed to initialise; going on without them");
                }

                covering = true;
            }
        }

        // animationSpeed is already in the damping rate, so the raw frame time is passed; using dt
        // would apply the speed twice.
        shownProgress = EaseMath.Damp(shownProgress, targetProgress, 5f * animationSpeed, frame);
        UpdateBarSize();
        ApplyVisuals();
    }

    private void ApplyVisuals()
    {
        // While covering, the logo is held complete and the black image does the fading. Otherwise
        // the reveal is the inverse of the cover, so 0.4 cover gives 0.6.
        var r = covering ? 1f : 1f - coverAmount;
        float Ease(float x, float p) => EaseMath.EasePower(Math.Clamp(x, 0f, 1f), p, !covering);
        logoCompletion = Ease(r, 3f);
        if (logo is not null)
        {
            // With a canvas group the fade takes in the logo's children too; without one only the
            // image's own alpha changes.
            if (logo.GameObject.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = logoCompletion;
            }
            else
            {
                logo.Color = logo.Color.WithAlpha(logoCompletion);
            }

            logo.RectTransform.LocalScale = new Vector3(0.8f + (0.2f * logoCompletion), 0.8f + (0.2f * logoCompletion), 1f);
        }

        if (logoText is not null)
        {
            // The text starts once the reveal passes 0.15 and completes together with the logo.
            logoText.Color = Color.White.WithAlpha(Ease((r - 0.15f) / 0.85f, 2f));
        }

        if (logoGlow is not null)
        {
            logoGlow.Color = logoGlowColor.WithAlpha(logoGlowColor.a * Ease(r, 2f));
        }

        if (fadeImage is not null)
        {
            fadeImage.Color = new Color(0f, 0f, 0f, covering ? EaseMath.EasePower(coverAmount, 2f, true) : 0f);
        }

        if (fullLogo is not null)
        {
            // Lifts the logo by up to 60 as the bar appears beneath it.
            fullLogo.AnchoredPosition = new Vector2(0f, 60f * EaseMath.EasePower(barReveal, 2.5f, true));
        }

        if (loadingBarGroup is not null)
        {
            loadingBarGroup.Alpha = EaseMath.EasePower(barReveal, 2f, true);
        }
    }

    private void PollLoad()
    {
        if (loadTask is not { IsCompleted: true } task)
        {
            return;
        }

        // Cleared before the result is handled, because LoadSaveData refuses to start while a task
        // is held.
        loadTask = null;
        // A cancelled task takes the failure path too; it carries no exception, hence the null
        // check in the message.
        if (task.IsCompletedSuccessfully)
        {
            FinishLoad(task.Result);
            return;
        }

        // Never sit on the boot screen for ever, and never start over on an empty profile either:
        // that could overwrite a save that only failed to read this time.
        Log.Error(logCategory, $"Loading the save data failed: {task.Exception?.GetBaseException().Message}");
        if (statusText is not null)
        {
            statusText.Text = "Your save data could not be loaded. Trying again...";
        }

        loadRetryDelay = 3f;
    }

    private void TickRetry(float dt)
    {
        if (loadRetryDelay < 0f)
        {
            return;
        }

        // Ends below zero, which also disarms the timer until another failure sets it back to 3 s.
        loadRetryDelay -= dt;
        if (loadRetryDelay < 0f)
        {
            if (statusText is not null)
            {
                statusText.Text = "";
            }

            // Comes after the text is cleared, since a load that fails at once writes its message
            // again from inside this call.
            LoadSaveData();
        }
    }

    private void FinishLoad(BootSaveData data)
    {
        try
        {
            data.handOver?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error(logCategory, $"Handing the save data over failed: {e.Message}");
        }

        if (StoreBootSaveLoader.Notice(Persistence.Store.SaveFileStore.Current) is { } notice && statusText is not null)
        {
            statusText.Text = notice;
        }

        saveDataLoaded = true;
        // Activation happens once for the shared state; the flag is set only after the call
        // returns, so a failure leaves it open for a later boot.
        if (analyticsActivated)
        {
            return;
        }

        try
        {
            BootServices.analytics.Activate(BootServices.AnalyticsApiKey, data.progressFileExisted, analyticsConsentGiven);
            analyticsActivated = true;
            Log.Info(logCategory, $"Analytics activated (update: {data.progressFileExisted})");
        }
        catch (Exception e)
        {
            Log.Error(logCategory, $"Analytics could not be activated: {e.Message}");
        }
    }

    private static void LoadContent()
    {
        try
        {
            // Read only for its effect: the content library must be there before the tables and
            // indexes below are built from it.
            _ = ContentLibrary.Current;
            InventoryManager.LoadCatalogue();
            Progression.Crates.CrateTables.Initialize(ContentLibrary.Current.Worlds.All);
            InventoryManager.ComputeMinRarities();
            GoalsManager.BuildIndex();
            GameComposition.EnsureRooms();
        }
        catch (Exception e)
        {
            // A failure skips the remaining steps in the block and is logged, and the boot carries
            // on.
            Log.Error(logCategory, $"Loading the game's content failed: {e.Message}");
        }
    }

    /// <summary>
    /// Turns an exception thrown while starting into a failed task, so the readiness check sees a
    /// completed task instead of the boot breaking off.
    /// </summary>
    private static Task Guard(Func<Task> start)
    {
        try
        {
            return start();
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }
}
