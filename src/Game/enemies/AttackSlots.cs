using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>
/// Attack slots per target, shared by all the enemies of one kind: each slot taken stays taken for
/// a while, so only so many of them go at one target at once, each from its own slot.
/// </summary>
public sealed class AttackSlots(int count, float hold)
{
    public readonly int count = count;
    public readonly float hold = hold;
    private readonly Dictionary<Entity, float[]> freeAt = [];

    public int TargetCount => freeAt.Count;

    public bool IsFree(Entity target, int slot, float now) => !freeAt.TryGetValue(target, out var times) || times[slot] < now;

    /// <summary>
    /// Takes a free slot of the target: walking the free ones from the lowest, each is taken when a
    /// draw falls below the chance, the last one whatever the draw; -1 when none is free.
    /// </summary>
    public int TryTake(Entity target, float now, Func<float> draw, float chance = 0.8f)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(draw);
        if (!freeAt.TryGetValue(target, out var times))
        {
            // A target met for the first time has every slot free, even at the very start of a run.
            times = new float[count];
            Array.Fill(times, float.NegativeInfinity);
            freeAt[target] = times;
        }

        var last = -1;
        for (var i = 0; i < count; i++)
        {
            if (times[i] < now)
            {
                last = i;
            }
        }

        for (var i = 0; i <= last; i++)
        {
            if (times[i] < now && (i == last || draw() < chance))
            {
                times[i] = now + hold;
                return i;
            }
        }

        return -1;
    }
}
