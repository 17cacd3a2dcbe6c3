/*
 * Drives coroutines and delayed actions, both held as Routine objects, from a single call to Step
 * per frame. New routines gather in a separate list that Step merges first; it then drops those
 * whose owner is gone, tests the wait of the rest, and runs an action or advances a coroutine to
 * its next wait. Advance records each wait in the routine's fields, and Ready reads and clears
 * them on later steps. Ending a routine only sets IsDone, and the entry leaves the list at the end
 * of Step.
 */
using System.Collections;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Timing;

namespace Stonewake.Engine.Scene;

/// <summary>Steps the scene's routines once per frame, after the per-frame callbacks.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];
    /// <summary>
    /// Kept apart from the list Step walks, so a routine started by another one during Step is
    /// first checked in the following Step.
    /// </summary>
    private readonly List<Routine> added = [];

    /// <summary>
    /// Includes routines already done but not yet swept out by Step.
    /// </summary>
    public int Count => routines.Count + added.Count;

    /// <summary>Starts a coroutine and runs it at once up to its first wait.</summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine { owner = owner, target = owner };
        r.stack.Push(body);
        // Runs before the routine is listed, so a body that finishes or throws before its first
        // wait comes back done and is never stored.
        Advance(r);
        if (!r.IsDone)
        {
            added.Add(r);
        }

        return r;
    }

    /// <summary>Runs <paramref name="action"/> once the delay has passed, unless <paramref name="target"/> is gone.</summary>
    public Routine StartDelayed(Behaviour? owner, EngineObject? target, Action action, float delay, bool unscaled)
    {
        var r = new Routine
        {
            owner = owner,
            target = target,
            action = action,
            unscaledWait = unscaled,
            resumeAt = (unscaled ? Time.UnscaledTimeAsDouble : Time.TimeAsDouble) + delay,
        };
        added.Add(r);
        return r;
    }

    /// <summary>
    /// Only marks routines, leaving both lists unchanged, so a routine may call this while Step is
    /// iterating.
    /// </summary>
    public void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
        {
            if (ReferenceEquals(r.owner, owner))
            {
                r.IsDone = true;
            }
        }

        foreach (var r in added)
        {
            if (ReferenceEquals(r.owner, owner))
            {
                r.IsDone = true;
            }
        }
    }

    internal void Clear()
    {
        routines.Clear();
        added.Clear();
    }

    /// <summary>Resumes every routine whose wait is over. Routines started now wait for the next frame.</summary>
    public void Step()
    {
        if (added.Count > 0)
        {
            routines.AddRange(added);
            added.Clear();
        }

        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsDone)
            {
                continue;
            }

            // Checked before Ready, so a dropped routine's WaitUntil condition is not called. An
            // inactive owner ends the routine for good; reactivating it resumes nothing.
            if (OwnerGone(r))
            {
                r.IsDone = true;
                continue;
            }

            if (!Ready(r))
            {
                continue;
            }

            if (r.action is not null)
            {
                // Set before the call, so an action that throws is still finished and does not run
                // again.
                r.IsDone = true;
                try
                {
                    r.action();
                }
                catch (Exception e)
                {
                    Log.Error("Scene", $"Timed routine of '{r.target?.Name}' failed: {e}");
                }

                continue;
            }

            Advance(r);
        }

        routines.RemoveAll(static r => r.IsDone);
    }

    private static bool OwnerGone(Routine r)
    {
        if (r.target is not null && r.target.IsDestroyed)
        {
            return true;
        }

        // The pattern also matches a null gameObject, which counts as gone. With neither owner nor
        // target, a routine is never dropped here.
        return r.owner is not null && (r.owner.IsDestroyed || r.owner.gameObject is not { ActiveInHierarchy: true });
    }

    /// <summary>
    /// Advance sets one kind of wait per yield and each flag is cleared once met, so the clock test
    /// at the end applies only when no other wait is set.
    /// </summary>
    private static bool Ready(Routine r)
    {
        if (r.nextFrame)
        {
            // "Next frame" means a later frame than the one that yielded.
            if (Time.FrameCount <= r.yieldFrame)
            {
                return false;
            }

            r.nextFrame = false;
            return true;
        }

        if (r.waitStep >= 0)
        {
            if (Time.StepCount <= r.waitStep)
            {
                return false;
            }

            r.waitStep = -1;
            return true;
        }

        if (r.waitUntil is not null)
        {
            if (!r.waitUntil())
            {
                return false;
            }

            r.waitUntil = null;
            return true;
        }

        if (r.waitFor is not null)
        {
            // Stopping the other routine also sets IsDone, so it releases the waiter just as
            // finishing does.
            if (!r.waitFor.IsDone)
            {
                return false;
            }

            r.waitFor = null;
            return true;
        }

        var now = r.unscaledWait ? Time.UnscaledTimeAsDouble : Time.TimeAsDouble;
        return now >= r.resumeAt;
    }

    private static void Advance(Routine r)
    {
        while (r.stack.Count > 0)
        {
            // The top of the stack is the innermost nested iterator; those below are paused until
            // it ends.
            var top = r.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error("Scene", $"Routine of '{r.owner?.gameObject?.Name}' failed: {e}");
                // A throw in a nested iterator ends the whole routine; the outer iterators are not
                // resumed.
                r.IsDone = true;
                return;
            }

            if (!moved)
            {
                r.stack.Pop();
                // The outer iterator continues in the same call, so returning from a nested one
                // costs no frame.
                continue;
            }

            switch (top.Current)
            {
                case null:
                    r.nextFrame = true;
                    // A yield in frame 10 stays blocked while FrameCount is 10, even if Step runs
                    // later in that frame, and resumes from 11.
                    r.yieldFrame = Time.FrameCount;
                    return;
                case WaitForSeconds w:
                    r.unscaledWait = false;
                    r.resumeAt = Time.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.unscaledWait = true;
                    r.resumeAt = Time.UnscaledTimeAsDouble + w.Seconds;
                    return;
                case WaitUntil w:
                    r.waitUntil = w.Condition;
                    return;
                case WaitForFixedUpdate:
                    r.waitStep = Time.StepCount;
                    return;
                case Routine other:
                    r.waitFor = other;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                default:
                    // Any unrecognised value, such as a yielded number, waits one frame like null.
                    r.nextFrame = true;
                    r.yieldFrame = Time.FrameCount;
                    return;
            }
        }

        r.IsDone = true;
    }
}
