using Stonewake.Engine.Hosting;
using Stonewake.Persistence.Time;
using Stonewake.Progression;
using Stonewake.Progression.Economy.Services;

namespace Stonewake.Persistence.Store;

/// <summary>
/// Connects a store to the game: it becomes the current store, saves when the app loses focus, is
/// paused or quits (the quit save is on disk before the host returns), takes the throttle's saves
/// and the progression's save requests, and keeps the daily-reward file.
/// </summary>
public static class SaveTriggers
{
    private static SaveTriggersState S => InstanceSlot<SaveTriggersState>.Value;

    public static void Attach(SaveFileStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Detach();
        S.attached = store;
        SaveFileStore.Current = store;
        Application.FocusChanged += OnFocusChanged;
        Application.PauseChanged += OnPauseChanged;
        Application.Quitting += OnQuitting;
        TimeManager.saveProgress = () => store.SaveProgress(true, false);
        ProgressionHooks.saves = ThrottledSaveRequester.instance;
        ProgressionServices.dailyRewardStore = new DailyRewardFileStore(store);
    }

    public static void Detach()
    {
        Application.FocusChanged -= OnFocusChanged;
        Application.PauseChanged -= OnPauseChanged;
        Application.Quitting -= OnQuitting;
        if (S.attached is not null && SaveFileStore.Current == S.attached)
        {
            SaveFileStore.Current = null;
            TimeManager.saveProgress = null;
        }

        S.attached = null;
    }

    private static void OnFocusChanged(bool focused)
    {
        if (!focused)
        {
            S.attached?.SaveProgress(true, false);
        }
    }

    private static void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            S.attached?.SaveProgress(true, false);
        }
    }

    private static void OnQuitting() => S.attached?.SaveBeforeQuit();
}
