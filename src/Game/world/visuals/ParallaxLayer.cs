using System.Numerics;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Scene;

namespace Stonewake.World.Visuals;

/// <summary>
/// Places a visual layer as if it stood at another depth: scaled by its physical scale about the
/// camera's centre, so far layers are smaller and slower and near ones larger and faster.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    public float physicalScale = 1f;

    /// <summary>The camera position used when no camera is in the scene (backdrops, tests).</summary>
    public Vector2 fallbackCenter;

    public static Vector3 PositionFor(Vector2 camera, float scale) => new(camera * (1f - scale), 0f);

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        var cam = GameCamera.Main is { } c ? c.View.Position : fallbackCenter;
        Transform.LocalPosition = PositionFor(cam, physicalScale);
        Transform.LocalScale = new Vector3(physicalScale, physicalScale, 1f);
    }
}
