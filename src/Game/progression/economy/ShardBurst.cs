namespace Stonewake.Progression.Economy;

/// <summary>
/// One animated gain or loss of shards. A gain credits the visual count as its particles reach the
/// counter; a loss takes the whole amount off at once and just plays out.
/// </summary>
public sealed class ShardBurst
{
    public const float homingDelay = 0.6f;
    public const float homingDuration = 0.5f;
    public const float stagger = 0.04f;
    public const float lossDuration = 3f;

    public float elapsed;
    public readonly long amount;
    public long credited;
    public readonly int particleCount;
    public int lastArrived = -1;
    public bool finished;
    public readonly bool isSpend;

    public ShardBurst(long amount)
    {
        this.amount = amount;
        isSpend = amount < 0;
        particleCount = ParticleCount(amount);
        if (isSpend || particleCount == 0)
        {
            credited = amount;
        }
    }

    /// <summary>floor(|n|^(1/2.1) + 2 ln |n|), 0 for 0.</summary>
    public static int ParticleCount(long amount)
    {
        if (amount == 0)
        {
            return 0;
        }

        var n = Math.Abs((double)amount);
        return (int)Math.Floor(Math.Pow(n, 1 / 2.1) + 2 * Math.Log(n));
    }

    /// <summary>The homing progress of particle i at the burst's age, before easing.</summary>
    public float HomingProgress(int i) => Math.Clamp((elapsed - homingDelay - stagger * i) / homingDuration, 0f, 1f);

    /// <summary>Advances the burst; answers the shards to add to the visual count now.</summary>
    public long Advance(float dt)
    {
        if (finished)
        {
            return 0;
        }

        elapsed += dt;
        if (isSpend || particleCount == 0)
        {
            finished = isSpend ? elapsed >= lossDuration : true;
            return 0;
        }

        var arrived = lastArrived;
        while (arrived + 1 < particleCount && HomingProgress(arrived + 1) >= 1f)
        {
            arrived++;
        }

        long delta = 0;
        if (arrived != lastArrived)
        {
            lastArrived = arrived;
            var target = (long)Math.Round(Math.Clamp((arrived + 1) / (double)particleCount, 0, 1) * amount, MidpointRounding.ToEven);
            if (Math.Abs(target) > Math.Abs(credited))
            {
                delta = target - credited;
                credited = target;
            }
        }

        finished = lastArrived == particleCount - 1;
        return delta;
    }
}
