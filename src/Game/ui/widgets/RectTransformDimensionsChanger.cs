/*
 * Passes its own rectangle's size changes to one callback, from Awake, which subscribes, until
 * OnDestroy, which unsubscribes; a change that arrives while no callback is set is simply dropped.
 */
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>Reports size changes of its rectangle.</summary>
public sealed class RectTransformDimensionsChanger : Behaviour
{
    public Action? callback;

    private RectTransform? watched;

    protected override void Awake()
    {
        watched = (RectTransform)Transform;
        watched.DimensionsChanged += OnChanged;
    }

    protected override void OnDestroy()
    {
        if (watched is not null)
        {
            watched.DimensionsChanged -= OnChanged;
        }
    }

    private void OnChanged() => callback?.Invoke();
}
