using System.Numerics;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Engine.Camera;

/// <summary>
/// The scene's camera: its object's position is the view centre. In late update it follows its
/// target, moves its shake on and tells the renderers what it sees; in the draw phase it hands the
/// draw list its transform. The most recently enabled camera is <see cref="Main"/>.
/// </summary>
public sealed class GameCamera : Behaviour, IRenderable
{
    public CameraView View { get; } = new();

    /// <summary>What it follows; null stays put.</summary>
    public Transform? target;

    public Color backgroundColor = new(0.09f, 0.1f, 0.14f, 1f);

    public static GameCamera? Main
    {
        get => CurrentOf<GameCamera>.Value;
        private set => CurrentOf<GameCamera>.Value = value;
    }

    /// <summary>A point shake on the main camera (effects and impacts call this).</summary>
    public static void Shake(Vector2 point, float strength) => Main?.View.Shake(point, strength);

    /// <summary>Jumps straight to the target (or a point) without easing.</summary>
    public void SnapToTarget()
    {
        if (target is { IsDestroyed: false } t)
        {
            View.SnapTo(t.Position2D);
            Transform.Position2D = View.Position;
        }
    }

    public void Render(DrawList list)
    {
        if (Main != this)
        {
            return;
        }

        if (list.ScreenSize.X > 0f && list.ScreenSize.Y > 0f)
        {
            View.ScreenSize = list.ScreenSize;
        }

        list.WorldToScreen = View.WorldToScreen;
        list.WorldView = View.ViewRect;
        list.PixelsPerUnit = View.PixelsPerUnit;
        list.ClearColor = backgroundColor;
        list.Time = Time.UnscaledTime;
    }

    protected internal override void OnEnable()
    {
        Main = this;
        View.Position = Transform.Position2D;
    }

    protected internal override void OnDisable()
    {
        if (Main == this)
        {
            Main = null;
            Renderer2D.CullingView = null;
        }
    }

    protected internal override void LateUpdate()
    {
        View.Position = Transform.Position2D;
        if (target is { IsDestroyed: false } t)
        {
            View.Follow(t.Position2D, Time.FrameDeltaTime);
            Transform.Position2D = View.Position;
        }

        View.Update(Time.UnscaledDeltaTime);
        if (Main == this)
        {
            // A little margin so things at the edge do not pop while the camera shakes.
            Renderer2D.CullingView = View.ViewRect.Expanded(1f + View.MaxShakeOffset);
        }
    }
}
