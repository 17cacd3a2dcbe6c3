using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Shell;

/// <summary>The frame rate of one frame, shown every 0.15 s (not an average).</summary>
public sealed class FpsCounter : Behaviour
{
    public const float refreshRate = 20f / 3f;

    public RichTextLabel? fpsCounter;
    public float lastSlot = -1f;

    protected override void Update() => Sample(Time.UnscaledTime, Time.UnscaledDeltaTime);

    /// <summary>Takes this frame's rate when a new 0.15 s slot begins; true when the label changed.</summary>
    public bool Sample(float unscaledTime, float frameTime)
    {
        var s = unscaledTime * refreshRate;
        if (MathF.Floor(s) == MathF.Floor(lastSlot) || frameTime <= 0f)
        {
            return false;
        }

        var fps = 1f / frameTime;
        if (fpsCounter is not null)
        {
            fpsCounter.Color = ColorFor(fps);
            fpsCounter.Text = TextFormat.FormatDecimals(fps, 0);
        }

        lastSlot = s;
        return true;
    }

    public static Color ColorFor(float fps) =>
        fps > 45f ? Color.White : fps > 20f ? GameColors.FromHex(0xFFEB04) : GameColors.FromHex(0xFF0000);
}
