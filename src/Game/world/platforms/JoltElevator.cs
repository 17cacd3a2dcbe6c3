using Stonewake.Run;

namespace Stonewake.World.Platforms;

/// <summary>A pad that throws what lands on it upward: the landing arms it and it kicks back hard.</summary>
public sealed class JoltElevator : Hoverpad
{
    public const float launchSpeed = 16f;

    /// <summary>Called with the launch speed when a rider lands (the hull adds it to its velocity).</summary>
    [Core.Seam]
    public static Action<float>? launchRider { get => RunWiring.Current.launchRider; set => RunWiring.Current.launchRider = value; }

    public override void OnLanded(float impact)
    {
        base.OnLanded(impact * 0.5f);
        Core.Seams.Bound(launchRider, "JoltElevator.launchRider")?.Invoke(launchSpeed);
    }
}
