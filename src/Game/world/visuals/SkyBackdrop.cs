/*
 * Builds a gradient sprite and, in each LateUpdate, centres it on the main camera's view and
 * stretches it to overfill that view; without a camera it falls back to a fixed centre and size.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.World.Visuals;

/// <summary>The world's sky: a gradient behind every layer that stays with the camera.</summary>
public sealed class SkyBackdrop : Behaviour
{
    public Vector2 fallbackCenter;

    public static SkyBackdrop Create(Transform parent, string name, Color top, Color bottom)
    {
        var go = new GameObject("Sky", parent);
        var sr = go.AddComponent<SpriteRenderer>();
        var shapeName = "sky." + name;
        // Shapes are shared by name, so the colours passed in count only the first time a name is
        // used.
        if (!SpriteShapes.TryGet(shapeName, out var shape))
        {
            var part = ShapePart.Box(Vector2.Zero, new Vector2(1f, 1f), 0f, top);
            part.colorBottom = bottom;
            shape = new SpriteShape(shapeName, part);
            SpriteShapes.Register(shape);
        }

        sr.Sprite = shape;
        sr.sortingLayer = WorldSorting.sky;
        return go.AddComponent<SkyBackdrop>();
    }

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        var view = GameCamera.Main?.View;
        var center = view?.Position ?? fallbackCenter;
        var size = view?.Size ?? 10f;
        var aspect = view?.Aspect ?? 1.8f;
        Transform.Position = new Vector3(center, 0f);
        // Size is doubled for the height, then a fifth is added as margin: without a camera, 10
        // and 1.8 give 43.2 by 24.
        Transform.LocalScale = new Vector3(size * 2f * aspect * 1.2f, size * 2f * 1.2f, 1f);
    }
}
