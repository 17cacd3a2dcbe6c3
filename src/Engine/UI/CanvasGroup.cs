using Stonewake.Engine.Scene;

namespace Stonewake.Engine.UI;

/// <summary>Fades a subtree (alpha multiplies down the tree), and can make it non-interactable or let the pointer through it.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons and fields below take no input while false (they still block the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>While false the pointer passes through everything below to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start again from alpha 1 and full interactivity, ignoring groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
