using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Persistence.Store;

namespace Stonewake.Game.Tests.Persistence.Store;

// Beside each other these classes fail now and then: something of the save store is still shared
// across instances (not found yet), so they run one at a time.
[Collection(SerialCollection.name)]
public sealed class SaveTriggerTests : IDisposable
{
    public void Dispose()
    {
        SaveTriggers.Detach();
        Stonewake.Progression.ProgressionHooks.Reset();
        Stonewake.Progression.Economy.Services.ProgressionServices.Reset();
        Application.Reset();
        SceneManager.ResetToEmpty();
    }

    [Fact]
    public void Losing_focus_pausing_and_quitting_each_save_and_the_quit_save_is_on_disk_when_the_host_returns()
    {
        var f = new StoreFixture();
        var (store, _) = f.BootAndLoad();
        SaveTriggers.Attach(store);
        var written = new List<int>();

        new HeadlessHost().Run(new HostOptions { Frames = 2 }, () =>
        {
            StoreFixture.value = 1;
            Application.NotifyFocus(false);
            Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(5)));
            written.Add(f.SaveFiles().Count());
            StoreFixture.value = 2;
            Application.NotifyPause(true);
            Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(5)));
            written.Add(f.SaveFiles().Count());
            StoreFixture.value = 3;
        });

        Assert.Equal([1, 2], written);
        Assert.Equal(3, f.BootAndLoad().record.ShardCount);
    }
}
