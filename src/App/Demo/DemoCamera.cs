using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.App.Demo;

/// <summary>A plain side-on camera for the demo: y up, a fixed number of pixels per world unit, easing after a target.</summary>
public sealed class DemoCamera : Behaviour, IRenderable
{
    public float pixelsPerUnit = 40f;
    public Transform? target;
    public Vector2 center = new(0f, 5f);
    public Color background = new(0.09f, 0.11f, 0.16f, 1f);

    protected override void LateUpdate()
    {
        if (target is not null && Exists(target))
        {
            var goal = new Vector2(target.Position2D.X, 5f);
            center = Vector2.Lerp(center, goal, 1f - MathF.Exp(-4f * Time.DeltaTime));
        }
    }

    public void Render(DrawList list)
    {
        var screen = list.ScreenSize;
        list.ClearColor = background;
        list.WorldToScreen = Matrix3x2.CreateTranslation(-center) * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit) * Matrix3x2.CreateTranslation(screen * 0.5f);
    }
}
