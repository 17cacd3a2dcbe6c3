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

    [Fact]
    public void Every_shipped_world_has_a_whole_look_and_its_sounds_exist()
    {
        if (ContentLibraryFixture.Worlds().Count == 0)
        {
            return;
        }

        BackgroundSoundPatches.Register();
        foreach (var world in ContentLibraryFixture.Worlds())
        {
            Assert.Empty(world.look.BrokenColors());
            foreach (var id in new[] { world.look.ambienceLoop, world.look.secondaryLoop, world.look.submersedLoop, world.look.smallImpact, world.look.largeImpact, world.look.hullLand })
            {
                Assert.True(string.IsNullOrEmpty(id) || Stonewake.Engine.Synth.SoundBank.Shared.Contains(id), world.id + " names a missing sound " + id);
            }

            foreach (var feature in RoomsFeatures(world))
            {
                Assert.True(Stonewake.Engine.Synth.SoundBank.Shared.Contains(feature), world.id + " decoration sound " + feature + " is missing");
            }
        }
    }

    private static IEnumerable<string> RoomsFeatures(Stonewake.Data.WorldObject world)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "content", "Rooms", world.world + ".json");
        if (!File.Exists(file))
        {
            yield break;
        }

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        if (!doc.RootElement.TryGetProperty("decorations", out var decorations))
        {
            yield break;
        }

        foreach (var d in decorations.EnumerateArray())
        {
            if (d.TryGetProperty("backgroundSound", out var s) && s.GetString() is { Length: > 0 } id)
            {
                yield return id;
            }
        }
    }

    private static class ContentLibraryFixture
    {
        public static IReadOnlyList<Stonewake.Data.WorldObject> Worlds()
        {
            if (Stonewake.Data.ContentLibrary.Current.Worlds.All.Count == 0)
            {
                Stonewake.Data.ContentLibrary.Use(Stonewake.Data.ContentLibrary.Load());
            }

            return Stonewake.Data.ContentLibrary.Current.Worlds.All;
        }
    }
}
