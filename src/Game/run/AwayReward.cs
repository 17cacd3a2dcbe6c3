namespace Stonewake.Run;

/// <summary>A reward granted once the app has stayed unfocused long enough, unless it expires first.</summary>
public sealed class AwayReward
{
    /// <summary>Time-service milliseconds after which the reward lapses; long.MaxValue never lapses.</summary>
    public long expiryTime;
    public float awaySeconds;
    public Action action;
    public bool started;
    public long startTime;

    public AwayReward(long expiryTime, float awaySeconds, Action action)
    {
        this.expiryTime = expiryTime;
        this.awaySeconds = awaySeconds;
        this.action = action ?? throw new ArgumentNullException(nameof(action));
    }
}
