using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

/// <summary>One of a Voltstriker's tentacles: three joints, each turning the rest, drawn as one layer.</summary>
public sealed class VoltstrikerTentacle(Transform top, Transform middle, Transform bottom, SpriteRenderer[] sprites)
{
    public readonly Transform top = top;
    public readonly Transform middle = middle;
    public readonly Transform bottom = bottom;
    public readonly SpriteRenderer[] sprites = sprites;

    public int SortingOrder => sprites.Length > 0 ? sprites[0].sortingOrder : 0;

    /// <summary>Puts the whole tentacle at one depth among its siblings (its segments keep their own small steps).</summary>
    public void SetSortingOrder(int order)
    {
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i].sortingOrder = order;
        }
    }

    public void SetJoints(float degrees)
    {
        top.LocalRotation = degrees;
        middle.LocalRotation = degrees;
        bottom.LocalRotation = degrees;
    }
}
