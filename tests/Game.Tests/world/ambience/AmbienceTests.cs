/*
 * Tests how a world's ambience is chosen and played: loop volumes, positional background sounds,
 * mixer snapshots, step and impact effects, and particle emitters per layer. Most tests add an
 * AmbienceManager to a fresh scene, replace its hooks such as clips and spawnEffect, hand it one
 * effect set per entry of worldIds, then call ApplyWorld with a WorldVisual that has been set up.
 * The merging of a world's own entries with the defaults is also tested directly through Over. One
 * test walks the shipped content and checks that the sounds and effects it names exist.
 */
using System.Numerics;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Scene;
using Stonewake.World.Ambience;
using Stonewake.World.Audio;

namespace Stonewake.Game.Tests.World.Ambience;

public sealed class AmbienceTests : IDisposable
{
    public AmbienceTests() => SceneManager.ResetToEmpty("ambience-test");

    /// <summary>
    /// AudioInputs holds static delegates, so a volume setting left behind here would reach later
    /// tests.
    /// </summary>
    public void Dispose() => AudioInputs.Reset();

    [Theory]
    [InlineData(0.35f, 1f, 0.35f)]
    [InlineData(0.35f, 0.5f, 0.175f)]
    [InlineData(0.4f, 0f, 0f)]
    [InlineData(0.4f, 2f, 0.4f)]
    public void Loops_follow_the_ambience_volume(float authored, float setting, float expected)
    {
        var manager = new GameObject("Ambience").AddComponent<AmbienceManager>();
        // The authored volume is a private field, so it is set by reflection. Renaming the field
        // still compiles, but GetField then returns null and the test fails at SetValue.
        var field = typeof(AmbienceManager).GetField("backgroundVolume", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        field.SetValue(manager, authored);
        // The setting under test goes in as the third volume, with the others at 1. The result is
        // authored times setting, as in 0.35 * 0.5 = 0.175, but the setting is capped at 1: 0.4
        // with a setting of 2 stays 0.4 and does not become 0.8.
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
        // The nearest source decides, with full volume within 2 units and silence beyond 14. (39,
        // 5) lies 1 unit from the second source and gives 1, while (20, 50) is about 49 from the
        // nearer one and gives 0. (8, 0) is 8 from the first, so it falls in between; the wide
        // range below leaves the shape of the falloff open.
        Assert.Equal(1f, field.VolumeAt(new Vector2(39f, 5f), 2f, 14f));
        Assert.Equal(0f, field.VolumeAt(new Vector2(20f, 50f), 2f, 14f));
        var mid = field.VolumeAt(new Vector2(8f, 0f), 2f, 14f);
        Assert.InRange(mid, 0.01f, 0.99f);
        // Build closes the field, so all sources must be added before it.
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
        // The mixer is reached through a static and may already hold this snapshot, so an existing
        // one is reused.
        var snap = mixer.FindSnapshot("test-cave") ?? mixer.AddSnapshot("test-cave");
        var visualObject = new GameObject("Visual");
        var visual = visualObject.AddComponent<Stonewake.World.Visuals.WorldVisual>();
        var world = new Stonewake.Data.WorldObject { id = "w", world = Stonewake.Data.WorldId.Hollow, worldName = "W" };
        world.look.snapshot = "test-cave";
        visual.Setup(world, new Stonewake.World.WorldGenerator.WorldPlan(), world.GetLayerCounts(2));
        var manager = new GameObject("Ambience").AddComponent<AmbienceManager>();
        // The clip lookup finds nothing, so the manager must apply the world without a clip and
        // leave the background source stopped, as asserted at the end.
        manager.clips = static _ => null;
        // The sets are matched to worlds by position, so there is one per entry of worldIds in
        // that order. Only the slot of the world under test gets its real look.
        var ambients = AmbienceManager.worldIds.Select(id => id == world.world ? world.look.AmbientEffects() : new AmbientEffects()).ToArray();
        manager.SetWorldEffects([.. ambients.Select(_ => new ImpactEffects())], ambients);
        manager.ApplyWorld(visual);
        mixer.Update(1f);
        Assert.Same(snap, mixer.CurrentSnapshot);
        Assert.False(manager.backgroundAudioSource!.IsPlaying);
    }

    [Fact]
    public void Every_shipped_world_has_a_whole_look_and_its_sounds_exist()
    {
        // Without any loaded worlds there is nothing to check, and the test passes at once.
        if (ContentLibraryFixture.Worlds().Count == 0)
        {
            return;
        }

        BackgroundSoundPatches.Register();
        foreach (var world in ContentLibraryFixture.Worlds())
        {
            Assert.Empty(world.look.BrokenColors());
            foreach (var id in new[] { world.look.ambienceLoop, world.look.secondaryLoop, world.look.submersedLoop })
            {
                // A world may leave a loop empty, so only ids that are filled in must exist in the
                // bank.
                Assert.True(string.IsNullOrEmpty(id) || Stonewake.Engine.Synth.SoundBank.Shared.Contains(id), world.id + " names a missing sound " + id);
            }

            // Over fills the empty entries from the defaults first, so the check covers the ids
            // that would really be used and not just those the world names itself.
            var impacts = world.look.ImpactEffects().Over(new AmbienceManager().defaultImpactEffects);
            foreach (var id in new[] { impacts.smallStep, impacts.altStep, impacts.hullLand, impacts.hullHeavyLand, impacts.smallImpact, impacts.largeImpact })
            {
                Assert.Contains(Stonewake.Data.ContentLibrary.Current.Effects.All, e => e.id == id);
            }

            foreach (var feature in RoomsFeatures(world))
            {
                Assert.True(Stonewake.Engine.Synth.SoundBank.Shared.Contains(feature), world.id + " decoration sound " + feature + " is missing");
            }
        }
    }

    [Theory]
    [InlineData("", "", "step", "bullet_hit")]
    [InlineData("snow_step", "", "snow_step", "bullet_hit")]
    [InlineData("", "thud", "step", "thud")]
    public void A_world_impact_set_takes_the_default_for_each_empty_entry(string step, string impact, string wantStep, string wantImpact)
    {
        var manager = new GameObject("Ambience").AddComponent<AmbienceManager>();
        var world = new ImpactEffects { smallStep = step, smallImpact = impact };
        var set = world.Over(manager.defaultImpactEffects);
        Assert.Equal(wantStep, set.smallStep);
        Assert.Equal(wantImpact, set.smallImpact);
        // This entry is set in none of the rows, so it shows that an untouched entry also takes
        // its default.
        Assert.Equal("heavy_land", set.hullHeavyLand);
    }

    [Theory]
    [InlineData("", 0.9f, "wind-loop", 0.35f)]        // an empty loop takes the default loop and its volume
    [InlineData("drone-loop", 0.9f, "drone-loop", 0.9f)]
    [InlineData("drone-loop", 0f, "drone-loop", 0f)]  // a loop of its own keeps its own volume, even 0
    public void A_world_loop_falls_back_with_its_volume(string loop, float volume, string wantLoop, float wantVolume)
    {
        var manager = new GameObject("Ambience").AddComponent<AmbienceManager>();
        var set = new AmbientEffects { backgroundAudio = loop, backgroundAudioVolume = volume }.Over(manager.defaultAmbientEffects);
        Assert.Equal(wantLoop, set.backgroundAudio);
        Assert.Equal(wantVolume, set.backgroundAudioVolume);
        // The submersed loop was never set, so this value comes from the defaults, even in the
        // rows where the background loop has the same name.
        Assert.Equal("drone-loop", set.submersedAudio);
    }

    /// <summary>
    /// Each row makes just one of the two arrays the wrong size, so both lengths are proven to be
    /// checked. The message lists the impact count first, then the ambient count.
    /// </summary>
    [Theory]
    [InlineData(6, 7, "Expected 7, got 6 and 7 respectively.")]
    [InlineData(7, 8, "Expected 7, got 7 and 8 respectively.")]
    public void World_sets_of_the_wrong_size_are_refused(int impacts, int ambients, string tail)
    {
        var manager = new GameObject("Ambience").AddComponent<AmbienceManager>();
        var error = Assert.Throws<InvalidOperationException>(() => manager.SetWorldEffects(
            [.. Enumerable.Range(0, impacts).Select(_ => new ImpactEffects())],
            [.. Enumerable.Range(0, ambients).Select(_ => new AmbientEffects())]));
        Assert.Equal("World impact effects or ambient effects array size mismatch. " + tail, error.Message);
    }

    [Fact]
    public void Steps_landings_and_impacts_spawn_the_world_effects_at_their_point()
    {
        var manager = new GameObject("Ambience").AddComponent<AmbienceManager>();
        var spawned = new List<(string id, Vector2 at, float angle)>();
        // The hook records instead of spawning, which lets the test compare ids, points, angles
        // and the order of calls in one go.
        manager.spawnEffect = (id, at, angle) => spawned.Add((id, at, angle));
        var impacts = Enumerable.Range(0, AmbienceManager.worldIds.Length).Select(_ => new ImpactEffects()).ToArray();
        // Only the Hollow slot differs. Its own step must win, while the explicitly empty large
        // impact must fall back to the default, "explosion".
        impacts[Array.IndexOf(AmbienceManager.worldIds, Stonewake.Data.WorldId.Hollow)] = new ImpactEffects { smallStep = "snow_step", largeImpact = "" };
        // The sets must be in place before ApplyWorld, which picks the one for the visual's world.
        manager.SetWorldEffects(impacts, [.. Enumerable.Range(0, impacts.Length).Select(_ => new AmbientEffects())]);
        manager.clips = static _ => null;
        var visual = new GameObject("Visual").AddComponent<Stonewake.World.Visuals.WorldVisual>();
        var world = new Stonewake.Data.WorldObject { id = "w", world = Stonewake.Data.WorldId.Hollow, worldName = "W" };
        visual.Setup(world, new Stonewake.World.WorldGenerator.WorldPlan(), world.GetLayerCounts(2));
        manager.ApplyWorld(visual);

        manager.PlaySmallStep(new Vector2(1f, 2f));
        manager.PlayAltStep(new Vector2(1f, 2f));
        manager.PlayHullHeavyLand(new Vector2(3f, 4f));
        manager.PlayLargeImpact(new Vector2(5f, 6f), 90f);

        // Only the first id comes from the world; the other three are defaults. Steps and landings
        // pass no angle and record 0, while the large impact keeps its 90.
        Assert.Equal(
            [("snow_step", new Vector2(1f, 2f), 0f), ("step_alt", new Vector2(1f, 2f), 0f), ("heavy_land", new Vector2(3f, 4f), 0f), ("explosion", new Vector2(5f, 6f), 90f)],
            spawned);
    }

    [Fact]
    public void The_background_particles_get_one_emitter_per_layer_they_appear_in()
    {
        var manager = new GameObject("Ambience").AddComponent<AmbienceManager>();
        manager.clips = static _ => null;
        var visual = new GameObject("Visual").AddComponent<Stonewake.World.Visuals.WorldVisual>();
        var world = new Stonewake.Data.WorldObject { id = "w", world = Stonewake.Data.WorldId.Quarry, worldName = "W" };
        world.look.particleMinLayer = -2;
        world.look.particleMaxLayer = 0;
        visual.Setup(world, new Stonewake.World.WorldGenerator.WorldPlan(), world.GetLayerCounts(3));
        manager.ApplyWorld(visual);

        var ids = manager.Emitters.Select(e => e.layer.layerId).Order().ToArray();
        // The expected ids come from the layers the visual really has, limited to -2 to 0 with
        // both ends included. Both sides are sorted, so the order of the emitters does not matter.
        // The next check stops two empty lists from passing as equal.
        Assert.Equal(visual.Layers.Select(l => l.layerId).Where(id => id is >= -2 and <= 0).Order().ToArray(), ids);
        Assert.NotEmpty(ids);
        foreach (var (system, layer) in manager.Emitters)
        {
            // Simulating in the space of the layer's decorations makes the particles move along
            // with that layer.
            Assert.Same(layer.decorations.Transform, system.customSimulationSpace);
            // Layers are 100 sorting steps apart. Layer 0 takes the positive offset like those
            // above it, so layer -2 gives -200 minus the offset and layer 0 gives just the offset.
            var offset = layer.layerId >= 0 ? AmbienceManager.particleOrderOffset : -AmbienceManager.particleOrderOffset;
            Assert.Equal((layer.layerId * 100) + offset, system.Renderer.sortingOrder);
        }

        // Applying the same world again must replace the emitters, not add a second set.
        manager.ApplyWorld(visual);
        Assert.Equal(ids.Length, manager.Emitters.Count);
    }

    /// <summary>
    /// Reads the background sound ids straight from the world's room file, skipping decorations
    /// that have none or an empty one. A missing file or a missing decorations list gives an empty
    /// sequence, so such a world passes. The method is lazy, so the JSON document stays open until
    /// the caller's loop ends.
    /// </summary>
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
            // The content library is shared static state. It is loaded only while it holds no
            // worlds, and later calls reuse what is there.
            if (Stonewake.Data.ContentLibrary.Current.Worlds.All.Count == 0)
            {
                Stonewake.Data.ContentLibrary.Use(Stonewake.Data.ContentLibrary.Load());
            }

            return Stonewake.Data.ContentLibrary.Current.Worlds.All;
        }
    }
}
