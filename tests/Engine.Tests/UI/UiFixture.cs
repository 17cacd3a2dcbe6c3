using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Engine.UI.Events;

namespace Stonewake.Engine.Tests.UI;

/// <summary>A fresh scene with a 1920x1080 window and a canvas at scale 1 (canvas units are pixels).</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        SceneManager.ResetToEmpty("ui-test");
        UiScreen.SetSize(new Vector2(1920f, 1080f));
        Canvas = Ui.CreateCanvas("Canvas");
        Events = Ui.EnsureEventSystem();
        Events.UseMouse = false;
        Canvas.Rebuild();
    }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    /// <summary>Canvas point (origin at the centre, y up) to window pixels (y down).</summary>
    public static Vector2 Window(Vector2 canvasPoint) => new(960f + canvasPoint.X, 540f - canvasPoint.Y);

    public void Frame(Vector2 canvasPoint, bool pressed, int pointer = 0)
    {
        Events.SetPointer(pointer, Window(canvasPoint), pressed);
        Events.Process(0f);
    }

    /// <summary>Press, move in steps to the end point, release.</summary>
    public void Gesture(Vector2 from, Vector2 to, int steps = 5, int pointer = 0)
    {
        Frame(from, true, pointer);
        for (var i = 1; i <= steps; i++)
        {
            Frame(Vector2.Lerp(from, to, i / (float)steps), true, pointer);
        }

        Frame(to, false, pointer);
    }
}
