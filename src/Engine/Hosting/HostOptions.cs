/*
 * Turns the process's arguments into one object of settings that the host and scenes read. Parse
 * walks the arguments once, left to right, filling a fresh object, and then checks the
 * combinations that can be judged only when everything has been read. The first mistake ends the
 * parse with null and a message, so a caller gets either options or an error. Parse does not touch
 * Current: the caller assigns it, and it lives in an InstanceSlot so that isolated game instances
 * each have their own.
 */
using System.Globalization;

namespace Stonewake.Engine.Hosting;

/// <summary>The command line of `stonewake`, parsed. <see cref="Parse"/> reports mistakes as text, never throws.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// Parse does not read this text, so an option added to its switch has to be described here by
    /// hand.
    /// </summary>
    public const string usage = """
        Usage: stonewake [options]

          --headless            run the game loop with no window and no sound
          --frames N            stop after N frames and exit 0; the last line is 'run digest: <hex>'
          --screenshot FILE     save the last frame as PNG (needs a display: xvfb-run -a)
          --data-dir DIR        where saves, settings, preferences and logs go
          --scene NAME          open a named scene instead of the boot (see the list below)
          --world NAME          boot, then play a generated level of that world (with --seed N)
          --seed N              seed for the level or the scene
          --enemy ID            with --scene enemy-gallery: the one enemy kind to fight
          --input-script FILE   feed scripted input (see below) so that runs repeat exactly
          --autoplay            a bot drives the hull from the start to the exit (with --world);
                                prints 'autoplay: <world> <seed> exit|stuck|destroyed frame F x X'
          --frame-stats FILE    write each frame's game, physics, draw and GC figures to FILE (CSV),
                                with their 50th, 95th and 99th percentiles at exit
          --help                show this text

        Input script, one event a line ('#' starts a comment), frames count from 1:
          <frame> press|release|tap <action>   actions: left right jump dash pause back confirm,
                                               or key:<Key>, mouse:<left|right|middle>, pad:<Button>
          <frame> pointer <x> <y>              move the pointer (window pixels)
          <frame> click <x> <y>                move there and click the left button
          <frame> wheel <dy>                   scroll
          <frame> type <text>                  type characters
        """;

    public bool Headless { get; set; }

    /// <summary>
    /// Null means no count was given; Parse stores only 1 or more.
    /// </summary>
    public int? Frames { get; set; }

    public string? ScreenshotPath { get; set; }

    public string? DataDir { get; set; }

    public string? SceneName { get; set; }

    public string? WorldName { get; set; }

    /// <summary>
    /// Null means not given, which differs from 0: Parse accepts zero and negative seeds.
    /// </summary>
    public int? Seed { get; set; }

    public string? EnemyId { get; set; }

    public string? InputScriptPath { get; set; }

    public bool Autoplay { get; set; }

    public string? FrameStatsPath { get; set; }

    public bool Help { get; set; }

    /// <summary>
    /// The clock runs at a fixed 60 frames a second, whatever the real time of a frame: with a frame
    /// count, an input script or the bot driving, so that runs repeat exactly.
    /// </summary>
    public bool FixedClock => Frames is not null || InputScriptPath is not null || Autoplay;

    /// <summary>The options this process was started with (scenes read the seed from here).</summary>
    public static HostOptions Current
    {
        // Before any assignment the slot supplies a default object, with the switches off and the
        // values null, so an early read gets no seed rather than a failure.
        get => InstanceSlot<HostOptions>.Value;
        // The slot throws on null, so the result of a failed Parse has to be checked before it is
        // stored here.
        set => InstanceSlot<HostOptions>.Value = value;
    }

    /// <summary>
    /// A repeated option overwrites the earlier one: "--frames 10 --frames 20" leaves 20. Help is
    /// only a flag here and does not end the parse, so a mistake after it is still reported.
    /// </summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the next argument as the current option's value and moves the loop's own index
            // past it; without that step the loop would read the value as an unknown option.
            string? Value()
            {
                // Two leading dashes mean the next option, so "--scene --headless" yields null and
                // the error names --scene. A single dash passes, which lets "--seed -5" give -5.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                i++;
                return args[i];
            }

            switch (a)
            {
                case "--headless":
                    o.Headless = true;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--frames":
                    {
                        var v = Value();
                        // The null test comes first because n is assigned only once TryParse has
                        // run. "0", "2.5" and numbers too large for an int all end in the same
                        // error, and the invariant culture keeps the result the same on every
                        // machine.
                        if (v is null || !int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1)
                        {
                            error = "--frames needs a whole number of frames, 1 or more";
                            return null;
                        }

                        o.Frames = n;
                        break;
                    }

                case "--seed":
                    {
                        var v = Value();
                        if (v is null || !int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                        {
                            error = "--seed needs a whole number";
                            return null;
                        }

                        o.Seed = n;
                        break;
                    }

                case "--screenshot" or "--data-dir" or "--scene" or "--world" or "--input-script" or "--enemy" or "--frame-stats":
                    {
                        var v = Value();
                        // Besides a missing value, this turns away a quoted blank such as "--scene
                        // ' '", so these properties are either null or hold visible text.
                        if (string.IsNullOrWhiteSpace(v))
                        {
                            error = $"{a} needs a value";
                            return null;
                        }

                        switch (a)
                        {
                            case "--screenshot":
                                o.ScreenshotPath = v;
                                break;
                            case "--data-dir":
                                o.DataDir = v;
                                break;
                            case "--scene":
                                o.SceneName = v;
                                break;
                            case "--world":
                                o.WorldName = v;
                                break;
                            case "--enemy":
                                o.EnemyId = v;
                                break;
                            case "--frame-stats":
                                o.FrameStatsPath = v;
                                break;
                            // Only --input-script gets here, because the outer case limits the
                            // names. A name added to the outer case without its own case here
                            // would be stored as the script path.
                            default:
                                o.InputScriptPath = v;
                                break;
                        }

                        break;
                    }

                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }

        // The combination checks wait until the loop is done, so the order of the options does not
        // matter: --headless before or after --screenshot gives the same error.
        if (o.Headless && o.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window; drop --headless (and use xvfb-run -a without a display)";
            return null;
        }

        // Only the world is required; without --seed the bot's run goes ahead with Seed null.
        if (o.Autoplay && o.WorldName is null)
        {
            error = "--autoplay drives a generated level: give --world NAME (and --seed N)";
            return null;
        }

        // Together with the check above, this also keeps --autoplay from being combined with
        // --scene.
        if (o.SceneName is not null && o.WorldName is not null)
        {
            error = "use either --scene or --world, not both";
            return null;
        }

        return o;
    }
}
