/*
 * Creates positioned child objects and sprites for the model builders. Sprite builds on Child,
 * then sets the shape, colour and draw order on the shared entities layer.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Run.Models;

/// <summary>Small builders for model trees.</summary>
public static class ModelParts
{
    public static readonly int entitiesLayer = SortingLayers.Get("Entities");

    public static Transform Child(Transform parent, string name, Vector2 position, float rotation = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        go.Transform.LocalRotation = rotation;
        // Copied once, at creation: a parent's layer must be set before its children are added,
        // and later changes do not reach them.
        go.Layer = parent.GameObject.Layer;
        return go.Transform;
    }

    public static SpriteRenderer Sprite(Transform parent, string name, string shape, Vector2 position, Color color, int order, float rotation = 0f)
    {
        var t = Child(parent, name, position, rotation);
        var sr = t.GameObject.AddComponent<SpriteRenderer>();
        sr.SpriteName = shape;
        sr.color = color;
        sr.sortingLayer = entitiesLayer;
        sr.sortingOrder = order;
        return sr;
    }
}
