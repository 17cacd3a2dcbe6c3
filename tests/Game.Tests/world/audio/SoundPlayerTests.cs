/*
 * Tests how SoundPlayer picks a clip, draws its pitch, works out its volume and passes both on to
 * child players. The clips are silent buffers made in memory, and the outcome is read from
 * PlayCount, LastClip, LastVolume and LastPitch, so nothing has to be heard. Each test starts from
 * an empty scene.
 */
using System.Numerics;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Scene;
using Stonewake.World.Audio;

namespace Stonewake.Game.Tests.World.Audio;

public sealed class SoundPlayerTests : IDisposable
{
    public SoundPlayerTests() => SceneManager.ResetToEmpty("sound");

    public void Dispose()
    {
        // This flag is static and one test turns it off. Left off, it would stop the players in
        // later tests from playing.
        SoundPlayer.gameRunning = true;
        SceneManager.ResetToEmpty("done");
    }

    /// <summary>
    /// At 1000 samples per second, a clip of 0.2 seconds gets 200 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private static SoundPlayer Player(string name) => new GameObject(name).AddComponent<SoundPlayer>();

    [Fact]
    public void AnEmptySetPlaysTheSourcesOwnClip()
    {
        var p = Player("a");
        var own = Clip("own", 0.2f);
        p.Source!.Clip = own;
        p.Play();
        Assert.Equal(1, p.PlayCount);
        Assert.Same(own, p.LastClip);
    }

    [Fact]
    public void ChildrenTakeTheParentsMultipliersBeforePlaying()
    {
        var parent = Player("parent");
        var child = Player("child");
        parent.audioClips = [Clip("p", 0.1f)];
        child.audioClips = [Clip("c", 0.1f)];
        parent.children = [child];
        parent.pitchMultiplier = 1.5f;
        parent.volumeMultiplier = 0.25f;
        child.volume = 0.5f;
        parent.Play();
        Assert.Equal(1.5f, child.pitchMultiplier);
        Assert.Equal(0.25f, child.volumeMultiplier);
        // The child's own volume is scaled by the multiplier it took over: 0.5 * 0.25 = 0.125.
        Assert.Equal(0.125f, child.LastVolume, 4);
        Assert.Equal(1.5f, child.LastPitch, 4);
    }

    [Fact]
    public void NothingPlaysOutsideTheGame()
    {
        var p = Player("a");
        p.audioClips = [Clip("x", 0.1f)];
        SoundPlayer.gameRunning = false;
        p.Play();
        Assert.Equal(0, p.PlayCount);
    }

    [Fact]
    public void PitchIsDrawnFromItsRange()
    {
        var p = Player("a");
        p.audioClips = [Clip("x", 0.1f)];
        p.pitch = new Vector2(0.8f, 1.2f);
        // The pitch is drawn anew on each play, so one play would prove little about the range.
        for (var i = 0; i < 50; i++)
        {
            p.Play();
            Assert.InRange(p.LastPitch, 0.8f, 1.2f);
        }
    }

    [Fact]
    public void ClipLengthIsTheLongestAtTheLowestPitchWithChildren()
    {
        var parent = Player("parent");
        parent.audioClips = [Clip("a", 0.3f), Clip("b", 0.5f)];
        parent.pitch = new Vector2(0.5f, 1f);
        var child = Player("child");
        child.audioClips = [Clip("c", 1.5f)];
        // A lower pitch stretches a clip, so the longest clip counts at the lowest pitch: 0.5 /
        // 0.5 = 1 second.
        Assert.Equal(1f, parent.ClipLength(), 3);
        parent.children = [child];
        // Children sound together with the parent, so the longer one counts: the larger of 1 and
        // 1.5, not their sum of 2.5.
        Assert.Equal(1.5f, parent.ClipLength(), 3);
    }
}
