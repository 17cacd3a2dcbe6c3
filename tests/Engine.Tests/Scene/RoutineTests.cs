/*
 * Steps the harness in 0.1 s frames and checks when delayed calls and coroutines resume. An empty
 * behaviour owns them, since Invoke and StartCoroutine belong to a live component. The delays
 * mostly fall between two frame boundaries, so each expected count follows from adding up frame
 * lengths without resting on rounding.
 */
using System.Collections;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Engine.Tests.Scene;

public sealed class RoutineTests : IDisposable
{
    private readonly EngineHarness h = new(0.1);

    public void Dispose() => h.Dispose();

    [Fact]
    public void Wait_scaled_seconds_then_run()
    {
        var b = new GameObject("o").AddComponent<Host>();
        var ran = 0;
        // Due at 0.25 s: two frames reach 0.2 s, the third reaches 0.3 s and runs it.
        b.Invoke(() => ran++, 0.25f);
        h.Frames(2);
        Assert.Equal(0, ran);
        h.Frame();
        Assert.Equal(1, ran);
        // Three more frames would show a call that wrongly repeats.
        h.Frames(3);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Scaled_waits_stop_at_time_scale_zero_unscaled_ones_do_not()
    {
        var b = new GameObject("o").AddComponent<Host>();
        var scaled = 0;
        var unscaled = 0;
        b.Invoke(() => scaled++, 0.15f);
        b.Invoke(() => unscaled++, 0.15f, unscaled: true);
        Time.TimeScale = 0f;
        // At scale zero game time stands still, yet 0.3 s of unscaled time passes, enough for the
        // second wait.
        h.Frames(3);
        Assert.Equal(0, scaled);
        Assert.Equal(1, unscaled);
        Time.TimeScale = 1f;
        // The scaled wait resumes with its full 0.15 s still to go and ends in the second frame.
        h.Frames(2);
        Assert.Equal(1, scaled);
    }

    [Fact]
    public void Routine_is_skipped_when_its_owner_is_gone()
    {
        var go = new GameObject("o");
        var b = go.AddComponent<Host>();
        var steps = new List<int>();
        b.StartCoroutine(Body(steps));
        Assert.Equal([0], steps); // runs at once up to its first wait
        h.Frame();
        Assert.Equal([0, 1], steps);
        EngineObject.Destroy(go);
        // The pending wait is 0.2 s and 0.5 s go by, so only the destroyed owner keeps the last
        // step from running.
        h.Frames(5);
        Assert.Equal([0, 1], steps);
    }

    [Fact]
    public void Coroutine_waits_for_nested_routines_and_conditions()
    {
        var b = new GameObject("o").AddComponent<Host>();
        var flag = false;
        var done = false;
        b.StartCoroutine(Outer());
        // Long enough for the inner 0.1 s wait to end, which leaves the outer routine held by the
        // flag alone.
        h.Frames(3);
        Assert.False(done);
        flag = true;
        h.Frame();
        Assert.True(done);

        IEnumerator Outer()
        {
            yield return Inner();
            yield return new WaitUntil(() => flag);
            done = true;
        }

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.1f);
        }
    }

    [Fact]
    public void Wait_for_fixed_update_skips_frames_without_a_step()
    {
        var b = new GameObject("o").AddComponent<Host>();
        var resumed = false;
        b.StartCoroutine(Body());
        h.Frame(0.01); // too short for a step
        Assert.False(resumed);
        // Together with the 0.01 s before it this makes 0.03 s, enough for a 0.02 s step.
        h.Frame(0.02);
        Assert.True(resumed);

        IEnumerator Body()
        {
            yield return new WaitForFixedUpdate();
            resumed = true;
        }
    }

    private static IEnumerator Body(List<int> steps)
    {
        steps.Add(0);
        yield return null;
        steps.Add(1);
        yield return new WaitForSeconds(0.2f);
        steps.Add(2);
    }

    private sealed class Host : Behaviour
    {
    }
}
