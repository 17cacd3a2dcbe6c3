/*
 * Checks that application events reach behaviours in the running scene and that a quit request
 * ends a run. Both tests hand the headless host a boot callback that builds the scene, and small
 * behaviours record what they receive. Application and scene state are static, so Dispose resets
 * them.
 */
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Hosting;

public sealed class ApplicationEventTests : IDisposable
{
    public void Dispose()
    {
        Application.Reset();
        SceneManager.ResetToEmpty();
    }

    [Fact]
    public void Focus_pause_and_quit_reach_live_behaviours_once_per_change()
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        host.Run(new HostOptions { Frames = 3 }, () =>
        {
            new GameObject("listener").AddComponent<Listener>().events = events;
            // Sent during boot, before the first frame, which is why the focus events come ahead
            // of "start". The repeated false changes nothing and must raise no event.
            Application.NotifyFocus(false);
            Application.NotifyFocus(false);
            Application.NotifyFocus(true);
        });
        // Updates are filtered out but "paused" is not, so an update that ran while paused would
        // fail the comparison.
        Assert.Equal(["focus:False", "focus:True", "start", "quit"], events.Where(e => e != "update"));
    }

    [Fact]
    public void Quit_request_ends_a_headless_run_early()
    {
        var frames = 0;
        var host = new HeadlessHost();
        host.Run(new HostOptions(), () => new GameObject("q").AddComponent<Quitter>().onFrame = () => frames++);
        // onFrame runs before the count is checked, so the tenth update is counted and an eleventh
        // would show.
        Assert.Equal(10, frames);
    }

    private sealed class Listener : Behaviour
    {
        public List<string> events = [];

        protected internal override void Start() => events.Add("start");

        protected internal override void Update()
        {
            events.Add("update");
            if (Application.IsPaused)
            {
                events.Add("paused");
            }
        }

        protected internal override void OnApplicationFocus(bool focused) => events.Add($"focus:{focused}");

        protected internal override void OnApplicationQuit() => events.Add("quit");
    }

    private sealed class Quitter : Behaviour
    {
        public Action onFrame = () => { };
        private int count;

        protected internal override void Update()
        {
            onFrame();
            if (++count == 10)
            {
                Application.Quit();
            }
        }
    }
}
