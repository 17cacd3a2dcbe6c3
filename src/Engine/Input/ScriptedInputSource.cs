/*
 * Turns a whole text script into a frame-sorted list of closures up front, then replays them into
 * an InputState as frames pass. Parse cleans each line and hands it to ParseLine, which picks the
 * verb and resolves its arguments through ParseTarget or ParsePoint, so a bad name or number fails
 * while reading and not during play. Poll walks the list with a cursor that only moves forward, so
 * one instance plays its script once. Held inputs stay set until a release event clears them.
 */
using System.Globalization;
using System.Numerics;

namespace Stonewake.Engine.Input;

/// <summary>
/// Input from a small text script, so runs repeat exactly. One event a line: a frame number
/// (counting from 1), a verb and its arguments; '#' starts a comment. Verbs: press, release, tap
/// (press now, release next frame) with an action name or key:/mouse:/pad: name; pointer X Y;
/// click X Y; wheel DY; type TEXT.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly List<ScriptEvent> events;
    private int next;

    private ScriptedInputSource(List<ScriptEvent> events)
    {
        this.events = events;
    }

    public int EventCount => events.Count;

    /// <summary>Reads a script; a mistake throws a <see cref="FormatException"/> naming the line.</summary>
    public static ScriptedInputSource Parse(string text, string sourceName = "input script")
    {
        var list = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            // The cut comes before the verb is known, so text for type cannot hold a '#': "3 type
            // a#b" types only "a".
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }

            // Trimming also drops the carriage return that splitting on line feeds leaves in files
            // with Windows line ends.
            line = line.Trim();
            if (line.Length == 0)
            {
                continue;
            }

            try
            {
                ParseLine(line, list);
            }
            catch (FormatException e)
            {
                // Adds the place to the bare message from ParseLine; n counts from 0, hence the +
                // 1.
                throw new FormatException($"{sourceName}, line {n + 1}: {e.Message} (\"{line}\")", e);
            }
        }

        // Stable: events of one frame keep their order.
        var ordered = list.Select((e, i) => (e, i)).OrderBy(x => x.e.Frame).ThenBy(x => x.i).Select(x => x.e).ToList();
        return new ScriptedInputSource(ordered);
    }

    public static ScriptedInputSource Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>
    /// Applies the events due up to this frame, so skipped frames are caught up in order: going
    /// from frame 3 to 5 applies those of 4, then 5. A tap whose two events fall in one call ends
    /// released, so poll every frame in turn.
    /// </summary>
    public void Poll(InputState state, int frame)
    {
        while (next < events.Count && events[next].Frame <= frame)
        {
            events[next].Apply(state);
            next++;
        }
    }

    private static void ParseLine(string line, List<ScriptEvent> list)
    {
        // At most three parts, so spaces inside the last one survive for type: "5 type big red
        // door" gives "big red door".
        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
        {
            throw new FormatException("expected a frame number and a verb");
        }

        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw new FormatException($"'{parts[0]}' is not a frame number (1 or more)");
        }

        var verb = parts[1].ToLowerInvariant();
        var rest = parts.Length > 2 ? parts[2] : "";
        switch (verb)
        {
            case "press":
            case "release":
            case "tap":
                {
                    var target = ParseTarget(rest.Trim());
                    var down = verb != "release";
                    list.Add(new ScriptEvent(frame, s => target(s, down)));
                    if (verb == "tap")
                    {
                        // The release sorts among the next frame's events by script position: a
                        // press for frame 6 written after a tap for frame 5 leaves the input held;
                        // written before it, the release wins.
                        list.Add(new ScriptEvent(frame + 1, s => target(s, false)));
                    }

                    break;
                }

            case "pointer":
                {
                    var p = ParsePoint(rest);
                    list.Add(new ScriptEvent(frame, s => Point(s, p)));
                    break;
                }

            case "click":
                {
                    var p = ParsePoint(rest);
                    list.Add(new ScriptEvent(frame, s =>
                    {
                        Point(s, p);
                        s.mouseButtons[(int)MouseButton.Left] = true;
                    }));
                    // Only the button is undone a frame later; the pointer stays where the click
                    // put it.
                    list.Add(new ScriptEvent(frame + 1, s => s.mouseButtons[(int)MouseButton.Left] = false));
                    break;
                }

            case "wheel":
                {
                    if (!float.TryParse(rest.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var dy))
                    {
                        throw new FormatException("wheel needs a number");
                    }

                    // Added, not set, so several wheel lines for one frame sum up: 1 and 2 give 3.
                    list.Add(new ScriptEvent(frame, s => s.wheel += new Vector2(0, dy)));
                    break;
                }

            case "type":
                {
                    var text = rest;
                    list.Add(new ScriptEvent(frame, s => s.typed.AddRange(text)));
                    break;
                }

            default:
                throw new FormatException($"unknown verb '{parts[1]}'");
        }
    }

    private static void Point(InputState s, Vector2 p)
    {
        s.pointer = p;
        s.hasPointer = true;
    }

    private static Vector2 ParsePoint(string rest)
    {
        var xy = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            throw new FormatException("expected two numbers X Y");
        }

        return new Vector2(x, y);
    }

    /// <summary>
    /// Resolves a name once into a setter that press, release and tap share. Without a colon the
    /// name is an action; otherwise the part before the colon picks the device. Count is refused
    /// because it is the array's length, one past the last index.
    /// </summary>
    private static Action<InputState, bool> ParseTarget(string name)
    {
        var colon = name.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            if (!Enum.TryParse<InputAction>(name, true, out var action) || action == InputAction.Count)
            {
                throw new FormatException($"unknown action '{name}'");
            }

            return (s, down) => s.actions[(int)action] = down;
        }

        var kind = name[..colon].ToLowerInvariant();
        var what = name[(colon + 1)..];
        switch (kind)
        {
            // A name that fails its guard falls through to the default case and is reported as
            // unknown.
            case "key" when Enum.TryParse<Key>(what, true, out var key) && key is not Key.None and not Key.Count:
                return (s, down) =>
                {
                    s.keys[(int)key] = down;
                    if (down)
                    {
                        // A press marks the key here as well as in keys; a release leaves this
                        // mark alone, since BeginFrame is what clears it.
                        s.keyRepeats[(int)key] = true;
                    }
                };
            case "mouse" when Enum.TryParse<MouseButton>(what, true, out var button):
                return (s, down) => s.mouseButtons[(int)button] = down;
            case "pad" when Enum.TryParse<GamepadButton>(what, true, out var pad) && pad != GamepadButton.Count:
                return (s, down) => s.gamepadButtons[(int)pad] = down;
            default:
                throw new FormatException($"unknown input '{name}'");
        }
    }

    private readonly record struct ScriptEvent(int Frame, Action<InputState> Apply);
}
