/*
 * Plays a scripted fight and, through a callback, inspects the shots in BulletManager's pools
 * while it runs. Each live shot is drawn twice into scratch lists, once through its look as a
 * whole and once layer by layer, and the two results are compared. What the layers drew is then
 * searched for in the frame's own draw list. Faults are gathered during the run and asserted after
 * it, along with counts proving that shots were met both in and out of view.
 */
using Stonewake.Engine.Rendering;
using Stonewake.Run.Projectiles;

namespace Stonewake.Game.Tests.Run.Projectiles;

/// <summary>
/// A firefight on the combat test level: each shot's layers and trail draw from one place, exactly
/// what they would draw one by one, into the frame; shots out of view draw nothing.
/// </summary>
public sealed class ShotLookRunTests : IDisposable
{
    private readonly CombatRunFixture run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("turret", "amp", "ranger")]
    [InlineData("ranger", "turret", "amp")]
    public void Shots_draw_all_their_layers_in_view_and_nothing_out_of_it(params string[] weapons)
    {
        // Both lists are shared by all shots and cleared before each drawing, so a comparison sees
        // the vertices of one shot only.
        var together = new DrawList();
        var oneByOne = new DrawList();
        var faults = new List<string>();
        var inView = 0;
        var outOfView = 0;
        run.Play(600, context =>
        {
            foreach (var pool in BulletManager.pools.Values)
            {
                foreach (var b in pool)
                {
                    // Pools keep idle bullets too, so entries that are destroyed or have no
                    // enabled look are passed over.
                    if (b.IsDestroyed || b.look is not { IsActiveAndEnabled: true } look)
                    {
                        continue;
                    }

                    together.Clear();
                    look.Render(together);
                    oneByOne.Clear();
                    for (var i = 0; i < look.Count; i++)
                    {
                        // Disabled layers are left out of this list, so the lengths match only if
                        // the look adds nothing for them either.
                        if (look[i].IsActiveAndEnabled)
                        {
                            look[i].Render(oneByOne);
                        }
                    }

                    if (together.Vertices.Length != oneByOne.Vertices.Length)
                    {
                        faults.Add($"a {b.type?.id} drew {together.Vertices.Length} vertices together, {oneByOne.Vertices.Length} one by one");
                    }

                    // No vertices means the shot is out of view. The length check above has
                    // already run, so a look that still drew something here is reported as a
                    // fault.
                    if (oneByOne.Vertices.IsEmpty)
                    {
                        outOfView++;
                        continue;
                    }

                    inView++;
                    if (!CombatRunFixture.Holds(context.Loop.DrawList, oneByOne.Vertices))
                    {
                        faults.Add($"a {b.type?.id} in view is missing from the frame");
                    }
                }
            }
        }, weapons);

        // The same fault can recur for many shots and frames, so duplicates are dropped and five
        // are enough for the message.
        Assert.Empty(faults.Distinct().Take(5));
        // Without these two counts the test would pass on a run in which no shot was ever
        // inspected.
        Assert.True(inView > 0, "no shot was seen");
        Assert.True(outOfView > 0, "no shot left the view");
    }
}
