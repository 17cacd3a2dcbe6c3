/*
 * Builds a generated level, holds right and checks at intervals which particle systems are culled.
 * The static scene settings are filled in before Build, and driving starts only when the generator
 * is done and a hull exists. After each stretch of frames the test compares the bounds of active
 * world-space systems with the culling view. Dispose clears the static gate state, then the
 * harness.
 */
using Stonewake.Engine.Input;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.TestLevel;
using Stonewake.World.Generator;

namespace Stonewake.Game.Tests.Run.Effects;

/// <summary>A generated level driven through: particles away from the camera hold, those in its view play.</summary>
public sealed class OffScreenParticlesRunTests : IDisposable
{
    private readonly RunHarness h = new();

    public void Dispose()
    {
        Stonewake.Run.Gates.Gate.spawner = null;
        GameManager.gates.Clear();
        h.Dispose();
    }

    [Fact]
    public void Only_systems_out_of_the_cameras_view_are_held_as_the_hull_drives_through_a_level()
    {
        Stonewake.Engine.Randomness.SharedRandom.Seed(7);
        RunHarness.EnsureContent();
        Stonewake.World.Rooms.RoomManager.Clear();
        HullTestLevelScene.hullId = "buggy";
        WorldLevelScene.worldName = "scrapyard";
        WorldLevelScene.seed = 7;
        new WorldLevelScene().Build();
        // A generator that is still null counts as building. The loop gives up after 4000 frames,
        // and the sleep lets real time pass as well.
        for (var i = 0; i < 4000 && (WorldLevelScene.generator is not { IsBuilding: false } || GameManager.playerHull is null); i++)
        {
            h.Frame();
            Thread.Sleep(1);
        }

        Assert.NotNull(GameManager.playerHull);
        h.Input.Hold(InputAction.Right);
        var systems = new List<ParticleSystem>();
        var held = 0;
        for (var check = 0; check < 6; check++)
        {
            h.Frames(40);
            var view = Renderer2D.CullingView!.Value;
            systems.Clear();
            SceneManager.ActiveScene.FindAll(systems);
            foreach (var ps in systems)
            {
                if (!ps.IsActiveAndEnabled || ps.Renderer.space != DrawSpace.World)
                {
                    continue;
                }

                // A system without bounds counts as unseen. Only culling in view fails the test; a
                // system out of view may still run.
                var seen = ps.Simulation.TryGetBounds(out var b) && b.Overlaps(view);
                Assert.False(seen && ps.Simulation.IsCulled, $"{ps.GameObject.Name} is held in view");
                held += ps.Simulation.IsCulled ? 1 : 0;
            }
        }

        // Without a single culled system in the six checks, the loop would have proved nothing.
        Assert.True(held > 0);
    }
}
