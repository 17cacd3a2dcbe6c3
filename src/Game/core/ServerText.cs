namespace Stonewake.Core;

/// <summary>
/// Text that came from a server, made safe to show in a rich-text label: shortened, stripped of
/// control characters, and every tag opener kept literal so the text cannot restyle or hide the
/// dialog around it.
/// </summary>
public static class ServerText
{
    public const int maxLength = 300;
    public const string ellipsis = "…";

    private const string literalOpener = "<noparse><</noparse>";

    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var shown = text.Length > maxLength ? text[..maxLength] + ellipsis : text;
        var builder = new System.Text.StringBuilder(shown.Length + 16);
        foreach (var c in shown)
        {
            if (c == '<')
            {
                builder.Append(literalOpener);
            }
            else if (c == '\n' || !char.IsControl(c))
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }
}
