using Stonewake.Engine.Logging;
using Stonewake.Progression;
using Stonewake.Progression.Unlocks;

namespace Stonewake.UI.Shell;

/// <summary>Until the save store is plugged in the boot starts from a fresh profile and says so.</summary>
public sealed class DefaultBootSaveLoader : IBootSaveLoader
{
    public Task<BootSaveData> Load() => Task.FromResult(new BootSaveData
    {
        handOver = static () =>
        {
            Log.Info(LoadingScreenManager.logCategory, "No save store is plugged in: starting from a fresh profile that is not saved");
            PlayerProfile.Begin();
            UnlockManager.ApplySaveData(new UnlockState());
        },
    });
}
