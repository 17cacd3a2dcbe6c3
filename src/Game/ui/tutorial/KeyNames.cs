using System.Text;
using Stonewake.Engine.Input;

namespace Stonewake.UI.Tutorial;

/// <summary>How the texts name the keys bound to an action, read from the live bindings so they stay true.</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => Spaced(key.ToString()),
    };

    /// <summary>Every key of the action, "Space, W or ↑", each name wrapped as given.</summary>
    public static string Action(InputBindings bindings, InputAction action, Func<string, string>? wrap = null) =>
        Join([.. bindings.keys[(int)action].Select(k => (wrap ?? Same)(Of(k)))]);

    /// <summary>The first key of the action, or "" when none is bound.</summary>
    public static string First(InputBindings bindings, InputAction action) =>
        bindings.keys[(int)action] is { Length: > 0 } k ? Of(k[0]) : "";

    /// <summary>Two actions' keys side by side: "A / D or ← / →", each pair wrapped as given.</summary>
    public static string Pairs(InputBindings bindings, InputAction a, InputAction b, Func<string, string>? wrap = null)
    {
        wrap ??= Same;
        var first = bindings.keys[(int)a];
        var second = bindings.keys[(int)b];
        var n = Math.Min(first.Length, second.Length);
        var pairs = new List<string>(n);
        for (var i = 0; i < n; i++)
        {
            pairs.Add(wrap(Of(first[i]) + " / " + Of(second[i])));
        }

        return Join(pairs);
    }

    private static string Same(string s) => s;

    private static string Join(IReadOnlyList<string> names) => names.Count switch
    {
        0 => "",
        1 => names[0],
        _ => string.Join(", ", names.Take(names.Count - 1)) + " or " + names[^1],
    };

    private static string Spaced(string name)
    {
        var b = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
            {
                b.Append(' ');
            }

            b.Append(name[i]);
        }

        return b.ToString();
    }
}
