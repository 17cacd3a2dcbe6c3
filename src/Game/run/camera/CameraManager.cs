using System.Numerics;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Camera;

/// <summary>
/// Follows the player's hull smoothly, snaps to the level start, and carries the run's view size
/// (multiplier from the view-range stat, an override while the hull drops in) and shake.
/// </summary>
public sealed class CameraManager : Behaviour
{
    public const float followSharpness = 5f;
    public const float lookUp = 1.5f;

    public static CameraManager? instance { get => RunWiring.Current.cameraManager; set => RunWiring.Current.cameraManager = value; }

    public GameCamera? gameCamera;
    public float baseSize = 5.5f;
    public float sizeMultiplier = 1f;
    private float sizeOverride;
    private float startHeight;

    public CameraManager() => instance = this;

    public CameraView? View => gameCamera?.View;

    protected override void Awake()
    {
        gameCamera ??= GetComponent<GameCamera>() ?? GameObject.AddComponent<GameCamera>();
        ApplySize();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void SnapTo(Vector2 position)
    {
        Transform.Position2D = position;
        if (View is { } v)
        {
            v.Position = position;
        }
    }

    /// <summary>The camera starts this high above the spawn and settles down onto the hull.</summary>
    public void SetStartHeight(float height)
    {
        startHeight = height;
        Transform.Position2D += new Vector2(0f, height);
    }

    public void SetSizeMultiplier(float multiplier)
    {
        sizeMultiplier = multiplier > 0f ? multiplier : 1f;
        ApplySize();
    }

    public void ResetSizeMultiplier() => SetSizeMultiplier(1f);

    public void SetSizeOverride(float size)
    {
        sizeOverride = size;
        ApplySize();
    }

    public void ClearSizeOverride() => SetSizeOverride(0f);

    public float SizeOverride => sizeOverride;

    public float StartHeight => startHeight;

    public void Shake(Vector2 point, float strength) => View?.Shake(point, strength);

    public void AddTrauma(float amount) => View?.AddTrauma(amount);

    private readonly List<LineShake> lineShakes = [];

    public IReadOnlyList<LineShake> LineShakes => lineShakes;

    /// <summary>A lasting shake along a line; its owner moves the line and tells it to decay.</summary>
    public LineShake StartLineShake(Vector2 start, Vector2 end, float strength)
    {
        var shake = new LineShake(start, end, strength);
        lineShakes.Add(shake);
        return shake;
    }

    /// <summary>Each line shake holds the view's trauma at least at its own level.</summary>
    private void StepLineShakes(float dt)
    {
        lineShakes.RemoveAll(static s => s.Finished);
        if (View is not { } v)
        {
            return;
        }

        var reach = v.ShakeFalloff * 2f * v.Size;
        foreach (var s in lineShakes)
        {
            s.Step(dt);
            var want = s.TraumaAt(v.Position, reach);
            if (v.Trauma < want)
            {
                v.AddTrauma(want - v.Trauma);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (View is { } view)
        {
            view.ShakeScale = Persistence.SettingsManager.currentSettings.CameraShake;
        }

        StepLineShakes(Time.DeltaTime);
        if (GameManager.playerHull is { IsDestroyed: false } hull && GameManager.player is { dead: false })
        {
            var target = hull.Transform.Position2D + new Vector2(0f, lookUp);
            var t = 1f - MathF.Exp(-followSharpness * hull.GetCameraFactor() * Time.DeltaTime);
            Transform.Position2D = Vector2.Lerp(Transform.Position2D, target, t);
        }
    }

    private void ApplySize()
    {
        if (View is { } v)
        {
            v.BaseSize = baseSize;
            v.SizeMultiplier = sizeMultiplier;
            v.SizeOverride = sizeOverride;
        }
    }
}
