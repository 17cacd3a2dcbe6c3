using System.Numerics;
using Stonewake.Core;
using Stonewake.Enemies;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Synth;
using Stonewake.Menus.Crates;
using Stonewake.Menus.Fuse;
using Stonewake.Menus.Items;
using Stonewake.Menus.Modules;
using Stonewake.Menus.Reveal;
using Stonewake.Persistence;
using Stonewake.Persistence.Backup;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Progress;
using Stonewake.Persistence.Store;
using Stonewake.Persistence.Time;
using Stonewake.Progression;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Goals;
using Stonewake.Run;
using Stonewake.Run.Autoplay;
using Stonewake.Run.Camera;
using Stonewake.Run.Effects;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;
using Stonewake.Run.Projectiles;
using Stonewake.Run.Weapons;
using Stonewake.Services.Ads;
using Stonewake.Services.Analytics;
using Stonewake.Services.Consent;
using Stonewake.Services.Notifications;
using Stonewake.Services.Online;
using Stonewake.Services.Store;
using Stonewake.UI.SaveFiles;
using Stonewake.UI.Settings;
using Stonewake.UI.Shell;
using Stonewake.UI.Shop;
using Stonewake.UI.Tutorial;
using Stonewake.UI.Widgets;
using Stonewake.World;
using Stonewake.World.Ambience;
using Stonewake.World.Audio;
using Stonewake.Run.Gates;
using Stonewake.World.Generator;
using Stonewake.World.Ground;
using Stonewake.Run.Hazards;
using Stonewake.World.Platforms;
using Stonewake.World.Rooms;
using Stonewake.World.Visuals;

namespace Stonewake;

/// <summary>
/// The one place the game is put together: the boot, the menu scene, every level scene and the
/// test scenes call it to create the managers and bind the hooks between the subsystems. After a
/// boot <see cref="Verify"/> names every hook that is still empty.
/// </summary>
public static class GameComposition
{
    public const string logCategory = "Composition";

    private static CompositionInstance S => InstanceSlot<CompositionInstance>.Value;

    /// <summary>
    /// A fresh interface and set of services (their single screens, hooks and boot services) for a
    /// boot: the launcher calls it before the first scene, a test that boots in its set-up.
    /// </summary>
    public static void BeginInterface()
    {
        UI.InterfaceState.Begin();
        Services.ServiceWiring.Begin();
    }

    /// <summary>
    /// The boot's first step: fresh owners for the lower layers (<see cref="BeginLowerLayers"/>),
    /// then the process-wide services (<see cref="BindServiceHooks"/>).
    /// </summary>
    public static void BindServices()
    {
        BeginLowerLayers();
        BindServiceHooks();
    }

    /// <summary>
    /// Process-wide services, bound before the save is handed over: the save format's live sources,
    /// the clocks, the settings readers, analytics and the goals' event sink.
    /// </summary>
    public static void BindServiceHooks()
    {
        // Persistence: what the settings and user-values files capture, and the clocks.
        SaveFormat.sources.currentSettings = static () => SettingsManager.currentSettings;
        SaveFormat.sources.userValues = UserValues.instance;
        TimeManager.timeHost = Preferences.Shared.GetString(TimeManager.timeHostPreference, "");
        ProgressionServices.clock = TimeServiceClock.instance;
        WidgetServices.networkTime = new TimeServiceNetworkTime();
        GameManager.nowMilliseconds = static () => TimeManager.currentTime;

        // Progression: game events reach the goals and analytics; codes go to the backend.
        GoalEvents.Install();
        BindAnalytics();
        PromoCodeManager.backend = new NetworkPromoCodeBackend();

        // Platform services the desktop stands in for: ads, notifications.
        WidgetServices.ads = new AdManagerRewardedAds();
        ShellServices.ads = new ShellAds();
        ShopServices.services = new ShopOnlineServices();
        ProgressionServices.notifications = new SceneNotifications();
        ProgressionHooks.isInGame = static () => GlobalManager.isInGame;

        // The tutorial's state lives in the player profile: the save reads it from there.
        ProgressFile.sources.tutorial = new ProfileTutorialProgress();
        ProgressionHooks.tutorial = new TutorialHooks();
        RunBridge.tutorialCompleted = static () => ProgressionHooks.tutorial.CompletedTutorialLevel;

        // Settings the mixers and the menus read every frame.
        AudioInputs.volumes = static () =>
        {
            var s = SettingsManager.currentSettings;
            return new VolumeSettings(s.MasterVolume, s.SoundEffectVolume, s.AmbienceVolume, s.UiVolume);
        };
        ShellHooks.reduceMenuMotion = static () => SettingsManager.currentSettings.ReduceMenuMotion;
        WidgetSettings.reduceMenuMotion = static () => SettingsManager.currentSettings.ReduceMenuMotion;
        WidgetSettings.showGoalNotifications = static () => SettingsManager.currentSettings.ShowGoalNotifications;
        WidgetSettings.vibration = static () => SettingsManager.currentSettings.DeviceVibration;
        WidgetSettings.settingChanged = AnalyticsEvents.SettingChanged;
        OverlaySettings.showFps = static () => SettingsManager.currentSettings.ShowFps;
        OverlaySettings.showSpeedrunTimer = static () => SettingsManager.currentSettings.ShowSpeedrunTimer;
        ApplySettingsToGame();
    }

    /// <summary>
    /// Registers every sound set of the game in the shared bank and renders them on a worker while
    /// the boot screen plays, so menus, level builds and first shots do not synthesise on the main
    /// thread. Once a process.
    /// </summary>
    public static void WarmSounds()
    {
        var bank = SoundBank.Shared;
        if (ReferenceEquals(bank, S.warmedBank))
        {
            return;
        }

        S.warmedBank = bank;
        ShellSoundClips.Register();
        SettingsSoundClips.Register();
        InventorySoundClips.Register();
        FittingSoundClips.Register();
        FuseSoundClips.Register();
        RevealSounds.Register();
        bank.RegisterMissing(UiSoundClips.Patches());

        HullSoundPatches.EnsureRegistered(bank);
        BackgroundSoundPatches.Register();
        EnemySounds.Register();
        GroundSounds.Register();
        BurrowSounds.Register();
        HangerSounds.Register();
        FlierSounds.Register();
        bank.WarmInBackground();
    }

    /// <summary>
    /// Analytics write to the data folder's event file: one service per folder, so what it holds
    /// until sending is enabled survives the boot's rebinding. The boot activates it.
    /// </summary>
    private static void BindAnalytics()
    {
        var file = DataFolder.File(JsonLinesAnalytics.fileName);
        if (AnalyticsEvents.sdk is not JsonLinesAnalytics current || current.Path != file)
        {
            // Events wait for the player's consent before they are written.
            current = new JsonLinesAnalytics(file) { ConsentRequired = true };
            AnalyticsEvents.sdk = current;
        }

        if (BootServices.analytics is DesktopAnalytics or JsonLinesAnalytics)
        {
            BootServices.analytics = current;
        }

        ProgressionHooks.analytics = new AnalyticsEventsSink();
    }

    /// <summary>
    /// What reads a setting only at set moments rather than every frame: the frame limit, the
    /// detail of the next generated area. The settings dialog calls it after every change.
    /// </summary>
    public static void ApplySettingsToGame()
    {
        var s = SettingsManager.currentSettings;
        Engine.Hosting.Application.TargetFrameRate = s.FpsLimit;
        WorldGenerator.graphicsQuality = Math.Clamp(s.BackgroundDetail, 0, 2);
    }

    /// <summary>
    /// The boot's hand-over, in the order the boot gives: a fresh player profile, progress to its owners, the settings, the
    /// user values; then the goals start on the applied state. A file that was not there yet is
    /// written with its defaults, so the next boot finds it.
    /// </summary>
    public static void HandOver(ProgressRecord progress, SettingsRecord settings, UserValuesRecord userValues, bool writeSettings, bool writeUserValues)
    {
        ArgumentNullException.ThrowIfNull(progress);
        BindServiceHooks();
        PlayerProfile.Begin();
        ProgressLoader.Apply(progress);
        SettingsManager.currentSettings = settings;
        UserValues.ApplySaveData(userValues);
        GoalsManager.Start();
        if (writeSettings)
        {
            SettingsManager.Apply(settings);
        }

        if (writeUserValues)
        {
            UserValues.Save();
        }
    }

    /// <summary>
    /// Fresh owners for the lower layers' booted-game state: the helpers' seam reports, the
    /// progression's managers, hooks and services, the settings, clocks and user values, and the
    /// run's and the world's managers and hooks. The boot scene begins them (through
    /// <see cref="BindServices"/>) and so does the tests' set-up, so each boot starts from nothing bound.
    /// </summary>
    public static void BeginLowerLayers()
    {
        var store = SaveFileStore.Current;
        CoreWiring.Begin();
        ProgressionWiring.Begin();
        PersistenceState.Begin();
        RunWiring.Begin();
        World.WorldWiring.Begin();

        // The save store outlives a boot (a slot switch boots again over it): it carries over, its triggers on the fresh owners.
        if (store is not null)
        {
            SaveTriggers.Attach(store);
        }
    }

    /// <summary>The game scene: the menu shell with the level builder behind it, every hook bound.</summary>
    public static MenuManager BuildMenuScene(bool withWorld = true)
    {
        BindServiceHooks();
        var manager = MenuScene.Create(withWorld);
        BindMenuPages();
        if (TutorialManager.instance is null)
        {
            TutorialManager.Create();
        }

        EnsureSaveStore();
        BuildOnline();
        if (ProgressionTicker.instance is null)
        {
            new GameObject("Progression Clock").AddComponent<ProgressionTicker>();
        }

        if (withWorld)
        {
            Verify();
        }

        return manager;
    }

    /// <summary>The menu shell alone, for the tab preview scenes (no world, save store or ticker), its pages' services bound.</summary>
    public static MenuManager BuildMenuPreview()
    {
        var manager = MenuScene.Create();
        BindMenuPages();
        return manager;
    }

    /// <summary>
    /// Backs the store's files up to the folder the player chose (the preference
    /// <see cref="LocalFolderBackupProvider.folderPreference"/>), or to "backup" in the data folder.
    /// </summary>
    public static void AttachBackup(SaveFileStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.backup ??= new SaveBackup(LocalFolderBackupProvider.ForDataFolder(store.directory), Path.Combine(store.directory, SaveBackup.tombstoneFileName));
    }

    /// <summary>
    /// The menu opened without the boot (`--scene menu`) still has a store, so saving is bound; the
    /// store writes no progress because none was loaded.
    /// </summary>
    private static void EnsureSaveStore()
    {
        if (SaveFileStore.Current is null)
        {
            SaveTriggers.Attach(new SaveFileStore(DataFolder.Path));
            Log.Info(logCategory, "The menu was opened without the boot: progress is not loaded and is not saved");
        }
    }

    /// <summary>
    /// The backend client (its address from the preference, or the environment when testing) and
    /// the player's identity there, which checks for referral rewards once the scene starts.
    /// </summary>
    private static void BuildOnline()
    {
        var address = ApiAddress.Configured(Preferences.Shared.GetString(ApiAddress.preference, ""), Environment.GetEnvironmentVariable(ApiAddress.environmentVariable));
        var network = NetworkManager.Create(address);
        network.secrets = static () => PlayerTokenManager.HasToken ? [PlayerTokenManager.playerToken] : [];
        network.GameObject.AddComponent<PlayerTokenManager>();

        new GameObject("Ads").AddComponent<AdManager>();

        // The scene's own dialogs sit with the shared ones, over the menu.
        if (MessageModal.instance?.Transform.Parent is { } dialogs)
        {
            PromoCodeMenuManager.Create(dialogs);
            ReferralCodeMenuManager.Create(dialogs);
            ConsentManager.Create(dialogs);
            NotificationManager.Create(dialogs);
            InAppUpdateManager.Create(dialogs);
            IncentiveModalsManager.Create(dialogs);
            var settings = SettingsMenuManager.Create(dialogs);
            settings.applyToGame = ApplySettingsToGame;
            settings.openNotificationSettings = NotificationManager.OpenSettings;
            SaveFilesManager.Create(dialogs);
            if (OptionsMenuManager.instance is { } options)
            {
                options.openSettings = SettingsMenuManager.OpenSettings;
                options.openChangelog = ChangelogManager.OpenChangelog;
                options.openSaveFiles = SaveFilesManager.OpenSaveFiles;
                options.Refresh();
            }
        }
    }

    /// <summary>The menu pages the crate rules and every reward talk to: the Crates tab and the reveal dialog.</summary>
    private static void BindMenuPages()
    {
        if (CrateMenuManager.instance is { } crates)
        {
            ProgressionServices.crateMenu = crates;
        }

        if (ItemReceiveModal.instance is { } reveal)
        {
            ProgressionServices.reveal = reveal;
        }
    }

    /// <summary>What the progression and the run core ask of the menu shell, HUD and end screen (the menu scene calls it).</summary>
    public static void BindShell()
    {
        ProgressionHooks.menus = new ShellProgressionMenus();

        // A fused item comes up in the reward reveal; a scene without the reveal shows it in the item preview.
        Menus.Fuse.FuseMenuManager.revealResult = static (stack, level) =>
        {
            if (ProgressionServices.reveal is Progression.Economy.Services.SilentServices)
            {
                Menus.Items.ItemPreviewModal.Show(stack);
            }
            else
            {
                ProgressionServices.reveal.ShowStack(stack, level);
            }
        };
        Menus.MenuHooks.showNotification = MenuManager.ShowNotification;
        Menus.MenuHooks.askToWatchAd = static (placement, rewardText, reward, connectorWord) => ShellServices.ads.AskToWatchAd(placement, rewardText, reward, connectorWord);
        ProgressionServices.shell = new ShellMenuShell();
        ProgressionServices.goalsMenu = new ShellGoalsMenu();
        WidgetHooks.Install();
        Menus.Reveal.MenuWidgets.kit = new Menus.Reveal.MenuWidgetKit();
        ShellRunHud.Install();
        AudioInputs.hudLowPassAmount = static () => HUDManager.instance?.audioLowPassAmount ?? 1f;
        AudioInputs.endScreenFade = static () => EndScreenManager.instance?.hudFadingAmount ?? 0f;
        EnemyHitSound.play = HUDManager.PlayEnemyDamageSound;
        Enemy.killHaptic = WidgetHaptics.Medium;
        OverlaySettings.showFps = static () => SettingsManager.currentSettings.ShowFps;
        OverlaySettings.showSpeedrunTimer = static () => SettingsManager.currentSettings.ShowSpeedrunTimer;
    }

    /// <summary>
    /// True while <see cref="PreloadContent"/> still reads and the boot may wait for it frame by
    /// frame before it loads. On a fixed clock never: the frame the boot loads in must not depend
    /// on the worker's speed, so there the boot's own read waits for the worker instead.
    /// </summary>
    public static bool IsReadingAhead => S.preload is { IsCompleted: false } && !S.preloadOnFixedClock;

    /// <summary>
    /// Reads on a worker, while the boot screen is still black, what the boot would read on the
    /// main thread: the content library, the worlds' rooms and the fonts, and the hook scan the
    /// menu's check runs. The boot's own reads then find them read. Only for a start into the boot:
    /// other scenes set up rooms of their own.
    /// </summary>
    public static Task<Exception?> PreloadContent(bool fixedClock = false)
    {
        if (S.preload is { } running)
        {
            return running;
        }

        S.preloadOnFixedClock = fixedClock;

        // What fails here is handed to the boot, which says so and reads it itself: a fault on a
        // worker must never go unseen, nor take the game down.
        var task = Task.Run(static Exception? () =>
        {
            try
            {
                _ = Data.ContentLibrary.Current;
                LoadRooms();
                _ = Engine.Text.FontLibrary.Default;
                _ = Seams.Declared(typeof(GameComposition).Assembly);
                return null;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return e;
            }
        });
        S.preload = task;
        return task;
    }

    /// <summary>
    /// The worlds' room templates, read once a process. The boot reads them behind its loading
    /// screen (or they were read ahead, <see cref="PreloadContent"/>), so the first menu (which
    /// builds a level behind it) does not.
    /// </summary>
    public static void EnsureRooms()
    {
        if (S.preload is { } preload && preload.Result is { } fault)
        {
            Log.Error(LoadingScreenManager.logCategory, $"Reading the game's content ahead failed, so the boot reads it now: {fault.GetBaseException().Message}");
            S.preload = Task.FromResult<Exception?>(null);

            // Rooms read halfway are read again from the start.
            RoomManager.Clear();
        }

        LoadRooms();
    }

    private static void LoadRooms()
    {
        if (RoomManager.worldObjects.Length > 0)
        {
            return;
        }

        foreach (var problem in RoomManager.LoadRooms())
        {
            Log.Warning(WorldGenerator.logCategory, problem);
        }
    }

    /// <summary>
    /// The run's side of a scene that builds levels: camera, run managers, combat pools, enemy kinds,
    /// ambience and the world generator, with the world's hooks bound.
    /// </summary>
    public static (WorldGenerator generator, GameCamera camera) BuildLevelScene()
    {
        EnsureRooms();
        RunLevel.tutorialLevelCount = Math.Max(1, RoomManager.tutorialLevels.Length);
        var cameraManager = BuildRunManagers(null);
        new GameObject("AmbienceManager").AddComponent<AmbienceManager>().spawnEffect =
            static (id, at, angle) => RunEffects.Spawn(id, at, Team.Neutral, default, angle, 1f);

        var worldParent = new GameObject("World");
        var visual = new GameObject("World Visual").AddComponent<WorldVisual>();
        var host = new WorldSceneHost(worldParent, visual);
        var generator = new WorldGenerator(host, BuildPacing.ForHost());
        host.generator = generator;
        var driver = new GameObject("World Generator").AddComponent<WorldGeneratorDriver>();
        driver.generator = generator;
        driver.host = host;
        RunLevel.Reset();
        AudioInputs.playerSubmersion = static () => World.Liquids.Liquid.playerSubmersion;
        return (generator, cameraManager.GetComponent<GameCamera>()!);
    }

    /// <summary>
    /// The camera and the run's managers (ground registry, run flow, combat pools, enemy kinds) with
    /// the run's hooks bound; a hand-made level builds its own ground on top.
    /// </summary>
    public static CameraManager BuildRunManagers(Engine.Color? background)
    {
        RunSession.Begin();
        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<GameCamera>();
        if (background is { } color)
        {
            camera.backgroundColor = color;
        }

        var cameraManager = cameraObject.AddComponent<CameraManager>();
        new GameObject("GroundManager").AddComponent<GroundManager>();
        new GameObject("GlobalManager").AddComponent<GlobalManager>();
        new GameObject("GameManager").AddComponent<GameManager>();
        CombatSystems.Install();
        EnemySystems.Install();
        if (Gate.spawner is EnemyGateSpawner { hazards: null } gates)
        {
            gates.hazards = new HazardSpawner();
        }

        if (Engine.Hosting.HostOptions.Current.Autoplay && PeacefulGateSpawner.FromEnvironment)
        {
            Gate.spawner = new PeacefulGateSpawner();
        }

        BindRun();
        return cameraManager;
    }

    /// <summary>The run flow's reports, and the hooks through which the world's objects reach the hull, the effects and the sound.</summary>
    public static void BindRun()
    {
        // The run flow's reports.
        RunHooks.reportDeath = AnalyticsEvents.Died;
        RunHooks.tutorialRunEnded = static win =>
        {
            ProgressionHooks.tutorial.MarkDirty();
            if (!win)
            {
                TutorialManager.instance?.OnPlayerDestroyed();
            }
        };

        Gate.announceSector = static (sector, count) =>
            RunHud.current.ShowTitle(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Sector {0}/{1}", sector, count), "COMPLETED", TeamColors.GetColor(Team.Enemy), false, false, "");
        JoltElevator.launchRider = static speed => GameManager.player?.AddVelocity(new Vector2(0f, speed));
        HazardStrip.playHitEffect = static at => EffectManager.SpawnSpikeEffect(at);
        BreakableGround.playBreakEffect = static at => AmbienceManager.instance?.PlayLargeImpact(at, 0f);
        LandSounds.play = static heavy =>
        {
            if (GameManager.player is { } p && AmbienceManager.instance is { } ambience)
            {
                if (heavy)
                {
                    ambience.PlayHullHeavyLand(p.Position2D);
                }
                else
                {
                    ambience.PlayHullLand(p.Position2D);
                }
            }
        };
        TetherhawkTuskBullet.smallImpact = static (at, angle) => AmbienceManager.instance?.PlaySmallImpact(at, angle);
        WorldSceneHost.spawnTutorialEnemy = static (id, rarity, at) =>
        {
            if (Data.EnemyObject.FindById(id) is { } kind)
            {
                EnemySpawner.Spawn(kind, at, rarity, 0);
            }
        };
        if (!RunHooks.tearDownWorld.Contains(tearDown))
        {
            RunHooks.tearDownWorld.Add(tearDown);
        }
    }

    /// <summary>
    /// Every hook marked as needed that is still empty, each reported once in the log (and thrown
    /// in a debug build or a test). The booted game calls it once its scene is up.
    /// </summary>
    public static List<string> Verify()
    {
        var unbound = Seams.FindUnbound(typeof(GameComposition).Assembly);
        foreach (var name in unbound)
        {
            Log.Error(Seams.logCategory, name + " is not bound");
        }

        if (unbound.Count > 0 && Seams.strict)
        {
            throw new UnboundSeamException(string.Join(", ", unbound));
        }

        return unbound;
    }

    private static readonly Action tearDown = static () =>
    {
        WorldGenerator.DisposeSpawnSpaces();
        AmbienceManager.instance?.StopLoops();
    };
}
