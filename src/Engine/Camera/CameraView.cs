using System.Numerics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Camera;

/// <summary>
/// The orthographic view maths: one tile is one world unit, world y points up, window pixels y
/// down with the origin top-left. <see cref="Size"/> is half the visible height in units. Shake is
/// trauma-based: trauma 0..1 decays over time and the offset grows with its square.
/// </summary>
public sealed class CameraView
{
    private float shakeTime;
    private float sizeMultiplier = 1f;

    public Vector2 Position { get; set; }

    /// <summary>Half the visible height in world units before the multiplier.</summary>
    public float BaseSize { get; set; } = 7f;

    public float SizeMultiplier
    {
        get => sizeMultiplier;
        set => sizeMultiplier = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>When above 0 this half-height wins over base size and multiplier (cutscenes, menus).</summary>
    public float SizeOverride { get; set; }

    public float Size => SizeOverride > 0f ? SizeOverride : BaseSize * SizeMultiplier;

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>Rounds the drawn position to whole pixels so still scenes do not shimmer.</summary>
    public bool PixelSnap { get; set; }

    /// <summary>How fast <see cref="Follow"/> closes the gap, per second (exponential).</summary>
    public float FollowSharpness { get; set; } = 6f;

    public Vector2 FollowOffset { get; set; }

    public float Trauma { get; private set; }

    /// <summary>Multiplies the shake's offset and angle (the player's camera-shake setting); 0 keeps the view still.</summary>
    public float ShakeScale { get; set; } = 1f;

    /// <summary>Trauma lost per second.</summary>
    public float TraumaDecay { get; set; } = 1.4f;

    /// <summary>Offset in world units at trauma 1.</summary>
    public float MaxShakeOffset { get; set; } = 0.5f;

    /// <summary>Roll in degrees at trauma 1.</summary>
    public float MaxShakeAngle { get; set; } = 2.5f;

    public float ShakeFrequency { get; set; } = 22f;

    /// <summary>A point shake this far from the view centre (in view heights) no longer reaches the camera.</summary>
    public float ShakeFalloff { get; set; } = 1.5f;

    public Vector2 ShakeOffset { get; private set; }

    public float ShakeAngle { get; private set; }

    public float PixelsPerUnit => ScreenSize.Y / (2f * MathF.Max(0.01f, Size));

    public float Aspect => ScreenSize.Y <= 0f ? 1f : ScreenSize.X / ScreenSize.Y;

    /// <summary>Where the view is drawn from: position plus shake, snapped when asked.</summary>
    public Vector2 RenderPosition
    {
        get
        {
            var p = Position + ShakeOffset;
            if (PixelSnap)
            {
                var ppu = PixelsPerUnit;
                p = new Vector2(MathF.Round(p.X * ppu) / ppu, MathF.Round(p.Y * ppu) / ppu);
            }

            return p;
        }
    }

    public Matrix3x2 WorldToScreen
    {
        get
        {
            var ppu = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-RenderPosition) *
                   Matrix3x2.CreateRotation(-ShakeAngle * (MathF.PI / 180f)) *
                   Matrix3x2.CreateScale(ppu, -ppu) *
                   Matrix3x2.CreateTranslation(ScreenSize * 0.5f);
        }
    }

    public Matrix3x2 ScreenToWorld => Matrix3x2.Invert(WorldToScreen, out var inv) ? inv : Matrix3x2.Identity;

    /// <summary>What the camera sees (position and size; shake ignored so culling is stable), in world units.</summary>
    public WorldRect ViewRect
    {
        get
        {
            var h = Size;
            var w = h * Aspect;
            return new WorldRect(Position.X - w, Position.Y - h, Position.X + w, Position.Y + h);
        }
    }

    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, WorldToScreen);

    public Vector2 ScreenToWorldPoint(Vector2 screen) => Vector2.Transform(screen, ScreenToWorld);

    /// <summary>Moves toward the target (plus <see cref="FollowOffset"/>) by an exponential step.</summary>
    public void Follow(Vector2 target, float deltaTime)
    {
        var k = 1f - MathF.Exp(-FollowSharpness * MathF.Max(0f, deltaTime));
        Position += (target + FollowOffset - Position) * k;
    }

    /// <summary>Jumps to the target at once (level start, respawn).</summary>
    public void SnapTo(Vector2 target) => Position = target + FollowOffset;

    public void AddTrauma(float amount) => Trauma = Math.Clamp(Trauma + amount, 0f, 1f);

    /// <summary>A shake started at a world point: full strength at the view centre, none beyond the falloff distance.</summary>
    public void Shake(Vector2 point, float strength)
    {
        if (strength <= 0f)
        {
            return;
        }

        var reach = ShakeFalloff * 2f * Size;
        var d = Vector2.Distance(point, Position);
        AddTrauma(strength * Math.Clamp(1f - (d / reach), 0f, 1f));
    }

    public void ClearShake()
    {
        Trauma = 0f;
        ShakeOffset = Vector2.Zero;
        ShakeAngle = 0f;
    }

    /// <summary>Decays trauma and moves the shake along its noise (unscaled time, so shakes finish while paused).</summary>
    public void Update(float deltaTime)
    {
        shakeTime += deltaTime;
        Trauma = MathF.Max(0f, Trauma - (TraumaDecay * deltaTime));
        var s = Trauma * Trauma;
        if (s <= 0f)
        {
            ShakeOffset = Vector2.Zero;
            ShakeAngle = 0f;
            return;
        }

        var t = shakeTime * ShakeFrequency;
        ShakeOffset = new Vector2(Noise(t, 0.13f), Noise(t, 7.31f)) * (MaxShakeOffset * s * ShakeScale);
        ShakeAngle = Noise(t * 0.8f, 3.77f) * MaxShakeAngle * s * ShakeScale;
    }

    /// <summary>Smooth noise in -1..1 from incommensurate sines (no state, no allocation).</summary>
    private static float Noise(float t, float seed) =>
        (MathF.Sin((t * 1.0f) + seed) * 0.5f) + (MathF.Sin((t * 2.37f) + (seed * 1.7f)) * 0.3f) + (MathF.Sin((t * 4.11f) + (seed * 2.9f)) * 0.2f);
}
