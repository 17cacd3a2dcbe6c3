using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Game.Tests.Run.Effects;

/// <summary>
/// A firefight on the combat test level: a particle system that played out and stayed switched on
/// (a shot's sparks, a gun's flash) steps and draws into the frame again once it is played again.
/// </summary>
public sealed class SpentEffectRunTests : IDisposable
{
    // Frames a system played again may take to show its first particles in view.
    private const int showWithin = 10;

    private readonly CombatRunFixture run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Spent_systems_step_and_draw_again_when_played_again()
    {
        var systems = new List<ParticleSystem>();
        var spent = new HashSet<ParticleSystem>();
        var waiting = new Dictionary<ParticleSystem, int>();
        var own = new DrawList();
        var faults = new List<string>();
        var shown = 0;
        run.Play(600, context =>
        {
            systems.Clear();
            SceneManager.ActiveScene.FindAll(systems);
            foreach (var ps in systems)
            {
                if (!ps.IsActiveAndEnabled)
                {
                    // Switched off, it starts over from scratch when it comes on: not what this watches.
                    spent.Remove(ps);
                    waiting.Remove(ps);
                    continue;
                }

                if (!ps.IsPlaying && ps.ParticleCount == 0)
                {
                    spent.Add(ps);
                    waiting.Remove(ps);
                    continue;
                }

                if (spent.Remove(ps))
                {
                    waiting[ps] = 0;
                }

                if (!waiting.TryGetValue(ps, out var frames))
                {
                    continue;
                }

                own.Clear();
                ps.Render(own);
                if (!own.Vertices.IsEmpty)
                {
                    waiting.Remove(ps);
                    shown++;
                    if (!CombatRunFixture.Holds(context.Loop.DrawList, own.Vertices))
                    {
                        faults.Add($"{ps.GameObject.Name} played again but is missing from the frame");
                    }
                }
                else if (frames + 1 >= showWithin && ps.Simulation.TryGetBounds(out var b) && Renderer2D.CullingView is { } view && b.Overlaps(view))
                {
                    faults.Add($"{ps.GameObject.Name} played again but shows nothing");
                    waiting.Remove(ps);
                }
                else if (frames + 1 >= showWithin && ps.ParticleCount == 0)
                {
                    faults.Add($"{ps.GameObject.Name} played again but made no particles");
                    waiting.Remove(ps);
                }
                else
                {
                    waiting[ps] = frames + 1;
                }
            }
        }, "turret", "amp", "ranger");

        Assert.Empty(faults.Distinct().Take(5));
        Assert.True(shown > 0, "no spent system played again in view");
    }
}
