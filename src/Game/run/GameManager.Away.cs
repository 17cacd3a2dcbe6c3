using Stonewake.Engine.Logging;

namespace Stonewake.Run;

/// <summary>Saving on pause, focus loss and quit, and the rewards for time spent away.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Adds a reward granted after awaySeconds unfocused. An infinite expiry never lapses (it is kept
    /// as the largest time, not the smallest, which would drop it at once).
    /// </summary>
    public static void AddAwayReward(float expirySeconds, float awaySeconds, Action action)
    {
        var expiry = float.IsPositiveInfinity(expirySeconds)
            ? long.MaxValue
            : nowMilliseconds() + (long)(expirySeconds * 1000.0);
        awayRewards.Add(new AwayReward(expiry, awaySeconds, action));
    }

    public static void ClearAwayRewards() => awayRewards.Clear();

    protected override void OnApplicationQuit()
    {
        saveProgress?.Invoke(false, false);
        GlobalManager.TearDownWorld();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            saveProgress?.Invoke(true, false);
        }
    }

    protected override void OnApplicationFocus(bool focused) => FocusChanged(focused);

    public static void FocusChanged(bool focused)
    {
        if (!focused)
        {
            saveProgress?.Invoke(true, false);
        }

        var now = nowMilliseconds();
        foreach (var reward in awayRewards.ToArray())
        {
            if (reward.started && focused)
            {
                var elapsed = now - reward.startTime;
                if (reward.awaySeconds * 1000.0 <= elapsed)
                {
                    Log.Info("Run", "reward rewarded");
                    awayRewards.Remove(reward);
                    reward.action();
                }
                else
                {
                    Log.Info("Run", "reward not ready yet, time remaining : " + (reward.awaySeconds - (elapsed / 1000.0)));
                }
            }
            else if (reward.expiryTime < now)
            {
                Log.Info("Run", "reward expired");
                awayRewards.Remove(reward);
            }
            else if (!reward.started && !focused)
            {
                Log.Info("Run", "reward started");
                reward.startTime = now;
                reward.started = true;
            }
        }
    }
}
