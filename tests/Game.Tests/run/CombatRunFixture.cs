/*
 * Plays the combat test level headlessly and lets a test inspect the game after every frame. The
 * constructor points the static data folder at a fresh temporary one, Play loads the scene with
 * the given weapons and calls back per frame, and Dispose puts the static state back. Run, scene,
 * host and data folder state are all static, so two fixtures must not be live at the same time.
 */
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.Weapons;

namespace Stonewake.Game.Tests.Run;

/// <summary>
/// The combat test level played through the headless host, as `stonewake --headless --scene
/// combat-test-level` plays it (the hull's guns firing at the dummies), watched after every frame.
/// </summary>
public sealed class CombatRunFixture : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "sw-combat-run-" + Guid.NewGuid().ToString("N"));
    private readonly string oldDataDir = DataFolder.Path;

    public CombatRunFixture()
    {
        Directory.CreateDirectory(dataDir);
        DataFolder.Path = dataDir;
    }

    public void Dispose()
    {
        RunHarness.ResetRunState();
        SceneManager.ResetToEmpty("combat-run-done");
        Application.Reset();
        HostOptions.Current = new HostOptions();
        // The shared path is restored before the folder goes, so it never names a deleted one.
        DataFolder.Path = oldDataDir;
        Directory.Delete(dataDir, true);
    }

    public void Play(int frames, Action<HostContext> afterFrame, params string[] weapons)
    {
        RunHarness.ResetRunState();
        SceneManager.ResetToEmpty("combat-run");
        // The scene's settings are static and must be set before the host loads it.
        CombatTestLevelScene.hullId = "tank";
        CombatTestLevelScene.rarity = Rarity.Pure;
        CombatTestLevelScene.weaponIds = weapons;
        HostOptions.Current = new HostOptions { Headless = true, Frames = frames };
        var host = new HeadlessHost();
        host.AddModule(new AfterEachFrame(afterFrame));
        host.Run(HostOptions.Current, () => SceneManager.Load(new CombatTestLevelScene()), null);
    }

    /// <summary>Whether the frame's draw list holds the given vertices, in that order, somewhere.</summary>
    public static bool Holds(DrawList frame, ReadOnlySpan<Vertex> mesh)
    {
        var all = frame.Vertices;
        // Tries each start in turn. In A B A B C the mesh A B C fails at 0 on its third vertex and
        // matches at 2. An empty mesh matches at once, and one longer than the frame never does.
        for (var at = 0; at + mesh.Length <= all.Length; at++)
        {
            var n = 0;
            while (n < mesh.Length && Same(all[at + n], mesh[n]))
            {
                n++;
            }

            if (n == mesh.Length)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Same(in Vertex a, in Vertex b) => a.position == b.position && a.uv == b.uv && a.color.Equals(b.color);
}
