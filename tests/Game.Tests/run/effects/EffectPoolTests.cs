/*
 * Exercises the effect pools with small hand-made effects, and then with the shipped content. The
 * constructor registers two model builders under string ids; a Kind names one of them,
 * EffectManager.Load prepares it, and the spawn calls hand out instances. Frames steps a manual
 * clock and the frame loop together, so the tests can work out when a lifetime is over. The pools
 * and the scene are static, so the constructor starts from an empty scene and Dispose clears both.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run.Effects;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Run.Effects;

public sealed class EffectPoolTests : IDisposable
{
    private readonly ManualClock clock = new(1.0 / 50.0);
    private readonly FrameLoop loop;

    public EffectPoolTests()
    {
        SceneManager.ResetToEmpty("effects");
        loop = new FrameLoop(clock);
        EffectModels.Register("test.bursts", Bursts);
        EffectModels.Register("test.loop", LoopModel);
    }

    public void Dispose()
    {
        EffectManager.pools.Clear();
        SceneManager.ResetToEmpty("done");
    }

    /// <summary>
    /// The clock moves by one step of 0.02 s before each frame, so n frames cover n / 50 seconds.
    /// </summary>
    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            clock.Advance(clock.FrameSeconds);
            loop.RunFrame();
        }
    }

    // Two burst-only systems: lifetime is the larger delay + lifetime, no duration.
    private static GameObject Bursts(EffectObject k)
    {
        var go = new GameObject(k.id);
        var e = go.AddComponent<Effect>();
        foreach (var (delay, life) in new[] { (0.1f, 0.3f), (0.05f, new MinMaxCurve(0.2f, 0.6f).MaxValue()) })
        {
            var ps = new GameObject("ps", go.Transform).AddComponent<ParticleSystem>();
            ps.Main.startDelay = delay;
            ps.Main.startLifetime = life;
            ps.Main.duration = 5f;
            ps.Emission.rateOverTime = 0f;
            e.particles.Add(ps);
            e.coreParticles.Add(ps);
        }

        return go;
    }

    private static GameObject LoopModel(EffectObject k)
    {
        var go = new GameObject(k.id);
        var e = go.AddComponent<PersistentEffect>();
        var ps = new GameObject("ps", go.Transform).AddComponent<ParticleSystem>();
        // The kind's size serves as the particle lifetime here, which lets a test pick the
        // lifetime through Kind.
        ps.Main.startLifetime = k.size;
        ps.Main.duration = 0f;
        ps.Emission.rateOverTime = 0f;
        e.particles.Add(ps);
        var src = go.AddComponent<Engine.Audio.AudioSource>();
        src.Clip = new Engine.Audio.AudioClip("loop", new float[100], 100);
        src.Volume = 0.8f;
        e.audioSource = src;
        return go;
    }

    private static EffectObject Kind(string id, string model, float size = 1f) => new() { id = id, model = model, size = size };

    [Fact]
    public void BurstOnlySystemsLiveForTheirDelaysAndLifetimes()
    {
        var k = Kind("a", "test.bursts");
        EffectManager.Load([k]);
        // The systems end at 0.1 + 0.3 = 0.4 and 0.05 + 0.6 = 0.65, and the larger is expected. If
        // the duration of 5 counted, the result would be well above it.
        Assert.Equal(0.65f, k.lifetime, 4);
    }

    [Fact]
    public void AFullPoolGrowsByOneAndReturnsWhenTimeIsUp()
    {
        var k = Kind("a", "test.bursts");
        EffectManager.Load([k]);
        var first = EffectManager.SpawnEffect(k, Vector2.Zero, 0f)!;
        // The first effect is still live, so it can't be handed out again and the pool has to hold
        // a second one.
        var second = EffectManager.SpawnEffect(k, new Vector2(3f, 1f), 45f)!;
        Assert.NotSame(first, second);
        Assert.Equal(2, EffectManager.pools[k].Count);
        Assert.Equal(new Vector2(3f, 1f), second.Transform.Position2D);
        Assert.Equal(45f, second.Transform.LocalRotation, 3);

        // 40 frames are 0.8 s, past the lifetime of 0.65, so the first effect has been given back
        // and the next spawn reuses it without growing the pool.
        Frames(40);
        Assert.False(first.active);
        Assert.False(first.GameObject.ActiveSelf);
        var again = EffectManager.SpawnEffect(k, Vector2.Zero, 0f);
        Assert.Same(first, again);
        Assert.Equal(2, EffectManager.pools[k].Count);
    }

    [Fact]
    public void ATransparentColourSwitchesCoreParticlesOff()
    {
        var k = Kind("a", "test.bursts");
        EffectManager.Load([k]);
        var e = EffectManager.SpawnEffectColored(k, Vector2.Zero, 0f, Team.Neutral)!;
        Assert.All(e.coreParticles, p => Assert.False(p.Emission.enabled));
        // Finish ends the effect by hand, with no frames run. The next spawn of the same kind must
        // have its emission on, whatever the transparent colour switched off before.
        e.Finish();
        e = EffectManager.SpawnEffectColored(k, Vector2.Zero, 0f, Team.Enemy)!;
        Assert.All(e.coreParticles, p => Assert.True(p.Emission.enabled));
        Assert.Equal(1f, e.coreParticles[0].Main.startColor.Color.r, 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void AStoppedLoopFadesToSilenceAsItIsRecycled(float lifetime)
    {
        var k = Kind("burn", "test.loop", lifetime);
        EffectManager.Load([k]);
        var e = Assert.IsType<PersistentEffect>(EffectManager.SpawnEffect(k, Vector2.Zero, 0f));
        // 30 frames are 0.6 s, longer than either lifetime, so an effect that is still active here
        // does not end by time but waits for Stop.
        Frames(30);
        Assert.True(e.active);
        Assert.Equal(0.8f, e.audioSource!.Volume, 4);

        e.Stop();
        var last = e.audioSource.Volume;
        // The fade gets at most 60 frames, or 1.2 s, and the volume may not rise on the way. The
        // NaN check matters for the lifetime of 0, where dividing by it could yield one.
        for (var i = 0; i < 60 && e.active; i++)
        {
            Frames(1);
            Assert.False(float.IsNaN(e.audioSource.Volume));
            Assert.True(e.audioSource.Volume <= last + 1e-6f);
            last = e.audioSource.Volume;
        }

        Assert.False(e.active);
        Assert.Equal(0f, e.audioSource.Volume, 2);
    }

    [Fact]
    public void UnknownKindsAreContentErrorsNotCrashes()
    {
        using var log = new CaptureLogSink();
        EffectManager.Load([Kind("bad", "no.such.model"), Kind("good", "test.bursts")]);
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.Contains("no.such.model"));
        Assert.False(EffectManager.IsLoaded("bad"));
        Assert.Null(EffectManager.Spawn("bad", Vector2.Zero, 0f, Team.Player, Stonewake.Rules.Items.Rarity.Scrap));
        Assert.Null(EffectManager.Spawn("missing", Vector2.Zero, 0f, Team.Player, Stonewake.Rules.Items.Rarity.Scrap));
        // Repeating the spawn of the missing name shows that it is logged once and not on each
        // call.
        Assert.Null(EffectManager.Spawn("missing", Vector2.Zero, 0f, Team.Player, Stonewake.Rules.Items.Rarity.Scrap));
        Assert.Single(log.Lines, l => l.message.Contains("\"missing\""));
    }

    [Fact]
    public void ClearAllRecyclesEveryLiveEffect()
    {
        var k = Kind("a", "test.bursts");
        EffectManager.Load([k]);
        // No frame runs between the spawns, so none can expire before the count of five.
        for (var i = 0; i < 5; i++)
        {
            EffectManager.SpawnEffect(k, Vector2.Zero, 0f);
        }

        Assert.Equal(5, EffectManager.ActiveCount());
        EffectManager.ClearAll();
        Assert.Equal(0, EffectManager.ActiveCount());
    }

    [Fact]
    public void EveryShippedEffectLoadsWithALifetime()
    {
        // The sink is set up before the content loads, so warnings from the library and from the
        // effects both fail the test.
        using var log = new CaptureLogSink();
        var lib = ContentLibrary.Load();
        EffectManager.Load(lib.Effects.All);
        Assert.DoesNotContain(log.Lines, l => l.level >= LogLevel.Warning);
        foreach (var name in new[] { RunEffects.heal, RunEffects.spike, RunEffects.burn, RunEffects.ignite, RunEffects.jump, "zap" })
        {
            Assert.True(EffectManager.IsLoaded(name), name);
        }

        Assert.All(lib.Effects.All, k => Assert.True(k.lifetime > 0f, k.id));
    }
}
