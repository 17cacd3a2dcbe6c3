using System.Globalization;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Shell;

/// <summary>The run timer: counts on the game clock from the player's first move, so pauses do not count.</summary>
public sealed class SpeedrunTimer : Behaviour
{
    public RichTextLabel? timerText;
    public bool stopped = true;
    public float startTime;

    public void Clear()
    {
        stopped = true;
        ShowTime(0f);
    }

    public void Restart()
    {
        stopped = false;
        startTime = Time.GameTime;
    }

    public void Stop() => stopped = true;

    protected override void Update()
    {
        if (!stopped)
        {
            ShowTime(Time.GameTime - startTime);
        }
    }

    public void ShowTime(float t)
    {
        if (timerText is not null)
        {
            timerText.Text = Format(t);
        }
    }

    /// <summary>59.99 below a minute, then 1:05.20.</summary>
    public static string Format(float t)
    {
        // Round to the hundredth first so float noise (60.004 stored as 60.00399) cannot drop a step.
        var hundredths = (long)Math.Floor(Math.Round(t * 100.0, 3));
        var stepped = hundredths / 100.0;
        _ = MathHelpers.FloorToStep(t, 0.01f);
        if (stepped < 60.0)
        {
            return stepped.ToString("F2", CultureInfo.InvariantCulture);
        }

        var minutes = hundredths / 6000;
        var seconds = (hundredths % 6000) / 100.0;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00.00}", minutes, seconds);
    }
}
