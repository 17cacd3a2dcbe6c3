using Stonewake.Engine.Hosting;
using Stonewake.Engine.Input;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Timing;
using Stonewake.World;

namespace Stonewake.Run.Autoplay;

/// <summary>
/// `--autoplay`: the input of a player whose walk and jump come from <see cref="AutoplayPilot"/>;
/// anything else (the menus, a script) comes from the source underneath. When the run ends, or the
/// pilot gives up, it says how it went in one line and ends the game.
/// </summary>
public sealed class AutoplayInput(IInputSource? inner, string worldName, int seed, bool unharmed = false) : IInputSource
{
    /// <summary>Frames the end screen stays up before the game quits, so a screenshot shows it.</summary>
    public const int quitDelayFrames = 90;

    /// <summary>
    /// STONEWAKE_AUTOPLAY_UNHARMED=1: the hull takes no damage, so a sweep learns whether a level's
    /// way can be followed, whatever the fit's strength against that world.
    /// </summary>
    public static bool UnharmedFromEnvironment => Environment.GetEnvironmentVariable("STONEWAKE_AUTOPLAY_UNHARMED") == "1";

    private readonly AutoplayPilot pilot = new();
    private float lastX = float.NaN;
    private bool runSeen;
    private int quitAt = -1;
    private int lastFrame;

    public AutoplayPilot Pilot => pilot;

    /// <summary>The verdict line once the run is over; null until then.</summary>
    public string? Result { get; private set; }

    public void Poll(InputState state, int frame)
    {
        inner?.Poll(state, frame);
        lastFrame = frame;
        if (Result is null)
        {
            if (GameManager.playerAlive && GameManager.playerHull is not null)
            {
                runSeen = true;
                if (unharmed && GameManager.player is { } player)
                {
                    player.resistance = 0f;
                }

                lastX = GameManager.playerHull.Transform.Position2D.X;
                pilot.Drive(state, frame, Time.TimeAsDouble);
                if (pilot.IsStuck)
                {
                    Report("stuck", frame);
                }
            }
            else if (runSeen)
            {
                Report(GameManager.wasLastGameWin ? "exit" : "destroyed", frame);
            }
        }

        if (quitAt >= 0 && frame >= quitAt)
        {
            Application.Quit();
        }
    }

    /// <summary>Called as the game closes: a run that never ended is reported as stuck.</summary>
    public void Finish()
    {
        if (Result is null)
        {
            Report("stuck", lastFrame);
        }
    }

    private void Report(string verdict, int frame)
    {
        var x = GameManager.playerHull is { IsDestroyed: false } h ? h.Transform.Position2D.X : lastX;
        var world = WorldGenerator.currentWorld.ToString().ToLowerInvariant();
        if (!runSeen)
        {
            world = worldName.ToLowerInvariant();
        }

        Result = FormattableString.Invariant($"autoplay: {world} {seed} {verdict} frame {frame} x {x:0.0}");
        Log.Info("Autoplay", Result + (verdict == "stuck" ? $" ({pilot.Activity})" : ""));
        Console.Out.WriteLine(Result);
        Console.Out.Flush();
        quitAt = frame + quitDelayFrames;
    }
}
