namespace Stonewake.Services.Notifications;

/// <summary>One pending notification as it is kept in the schedule file.</summary>
public sealed class ScheduledNotification
{
    public int id;
    public string kind = "";
    public string channel = "";
    public string title = "";
    public string text = "";

    /// <summary>When it is due, in Unix milliseconds (UTC).</summary>
    public long fireAt;

    /// <summary>The player team's colour, as "#RRGGBB".</summary>
    public string color = "";
    public int badge = 1;
    public bool showInForeground = true;
    public bool showTimestamp = true;
    public string smallIcon = "sw_icon_small";
    public string largeIcon = "sw_icon_large";
}
