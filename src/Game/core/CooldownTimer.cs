namespace Stonewake.Core;

/// <summary>
/// Counts down from a cooldown time and reports when it has run out. It reports ended on the
/// first tick that starts at or below 0, one tick after the countdown crossed 0.
/// </summary>
public sealed class CooldownTimer
{
    public float cooldownTime;

    /// <summary>Time left; goes below 0 by the overshoot of the tick that ends it.</summary>
    public float currentTime;

    public bool ended;
    public bool lastReportedEnded;
    public float previousTime;

    /// <param name="time">Length of one cooldown in seconds.</param>
    /// <param name="startFull">Start with the whole cooldown to run (else ended at once).</param>
    /// <param name="autoCheckEnded">Count the starting state as already reported to the change queries.</param>
    public CooldownTimer(float time, bool startFull = true, bool autoCheckEnded = true)
    {
        cooldownTime = time;
        currentTime = startFull ? time : 0f;
        ended = !startFull;
        lastReportedEnded = startFull ^ autoCheckEnded;
    }

    /// <summary>1 - remaining / cooldown: 0 at the start, 1 when run out, above 1 after overshoot. A zero cooldown reads 1.</summary>
    public float Progress => cooldownTime == 0f ? 1f : 1f - (currentTime / cooldownTime);

    public bool IsEnded => ended;

    /// <summary>Starts over; carrying the remainder lets an overshoot below 0 shorten the next cooldown.</summary>
    public void Restart(bool carryRemainder = false)
    {
        currentTime = cooldownTime + (carryRemainder ? currentTime % cooldownTime : 0f);
        ended = false;
    }

    public void SetCooldown(float time, bool carryRemainder, bool restart)
    {
        cooldownTime = time;
        if (restart)
        {
            Restart(carryRemainder);
        }
    }

    public CooldownTimer Finish()
    {
        currentTime = 0f;
        ended = true;
        return this;
    }

    public void Tick(float dt)
    {
        previousTime = currentTime;
        if (!ended)
        {
            if (currentTime <= 0f)
            {
                ended = true;
            }

            currentTime -= dt;
        }
    }

    /// <summary>True at once (without ticking) when ended; else ticks and tells whether it was at or below 0 before.</summary>
    public bool TickIsReady(float dt)
    {
        if (ended)
        {
            return true;
        }

        var ready = currentTime <= 0f;
        Tick(dt);
        return ready;
    }

    /// <summary>Ticks; true only on the tick at which the timer ended (once per ending).</summary>
    public bool TickEndedNow(float dt)
    {
        var wasEnded = ended;
        Tick(dt);
        var r = wasEnded || ended;
        var result = r != lastReportedEnded && r;
        lastReportedEnded = r;
        return result;
    }

    public bool EndedChanged()
    {
        if (ended == lastReportedEnded)
        {
            return false;
        }

        lastReportedEnded = ended;
        return true;
    }

    public bool EndedChangedTo(bool value)
    {
        if (ended == lastReportedEnded)
        {
            return false;
        }

        lastReportedEnded = ended;
        return ended == value;
    }

    /// <summary>The last tick passed the mark t on its way down.</summary>
    public bool PassedThrough(float t) => previousTime >= t && currentTime < t;
}
