using System.Numerics;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Scene;
using Stonewake.World.Ambience;
using Stonewake.World.Audio;

namespace Stonewake.Game.Tests.World.Ambience;

public sealed class AmbienceTests : IDisposable
{
    public AmbienceTests() => SceneManager.ResetToEmpty("ambience-test");

    public void Dispose() => AudioInputs.Reset();

    [Theory]
    [InlineData(0.35f, 1f, 0.35f)]
    [InlineData(0.35f, 0.5f, 0.175f)]
    [InlineData(0.4f, 0f, 0f)]
    [InlineData(0.4f, 2f, 0.4f)]
    public void Loops_follow_the_ambience_volume(float authored, float setting, float expected)
    {
        var manager = new GameObject("Ambience").AddComponent<AmbienceManager>();
        var field = typeof(AmbienceManager).GetField("backgroundVolume", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        field.SetValue(manager, authored);
        AudioInputs.volumes = () => new VolumeSettings(1f, 1f, setting, 1f);
        manager.ApplyVolumes();
        Assert.Equal(expected, manager.backgroundAudioSource!.Volume, 4);
        Assert.Equal(expected, AmbienceManager.LoopVolume(authored, AudioInputs.volumes()), 4);
    }

    [Fact]
    public void A_background_sound_is_loud_near_its_nearest_source_and_silent_far_away()
    {
        var field = new BackgroundSoundField("lamp-buzz");
        field.Add(new Vector2(0f, 0f));
        field.Add(new Vector2(40f, 5f));
        field.Build();
        Assert.Equal(1f, field.VolumeAt(new Vector2(39f, 5f), 2f, 14f));
        Assert.Equal(0f, field.VolumeAt(new Vector2(20f, 50f), 2f, 14f));
        var mid = field.VolumeAt(new Vector2(8f, 0f), 2f, 14f);
        Assert.InRange(mid, 0.01f, 0.99f);
        Assert.Throws<InvalidOperationException>(() => field.Add(Vector2.One));
    }

    [Fact]
    public void A_field_without_sources_is_silent()
    {
        var field = new BackgroundSoundField("none");
        field.Build();
        Assert.Equal(0f, field.VolumeAt(Vector2.Zero, 2f, 14f));
    }

    [Fact]
    public void The_world_snapshot_is_taken_when_the_mixer_has_it()
    {
        var mixer = AudioSystem.Current.MainMixer;
        var snap = mixer.FindSnapshot("test-cave") ?? mixer.AddSnapshot("test-cave");
        var visualObject = new GameObject("Visual");
        var visual = visualObject.AddComponent<Stonewake.World.Visuals.WorldVisual>();
        var world = new Stonewake.Data.WorldObject { id = "w", world = Stonewake.Data.WorldId.Hollow, worldName = "W" };
        world.look.snapshot = "test-cave";
        visual.Setup(world, new Stonewake.World.WorldGenerator.WorldPlan(), world.GetLayerCounts(2));
        var manager = new GameObject("Ambience").AddComponent<AmbienceManager>();
        manager.clips = static _ => null;
        manager.ApplyWorld(visual);
        mixer.Update(1f);
        Assert.Same(snap, mixer.CurrentSnapshot);
        Assert.False(manager.backgroundAudioSource!.IsPlaying);
    }
}
