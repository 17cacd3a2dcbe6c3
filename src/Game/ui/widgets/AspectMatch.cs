using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>
/// Scales a canvas so the 1920 x 1080 layout always fits: by height on wide windows, by width on
/// narrow or tall ones; the extra room goes to the long side.
/// </summary>
public sealed class AspectMatch : Behaviour
{
    public const float referenceAspect = 16f / 9f;

    public CanvasScaler? scaler;

    protected override void Awake() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        scaler ??= GameObject.GetComponent<CanvasScaler>();
        if (scaler is null || UiScreen.Height <= 0f)
        {
            return;
        }

        var match = UiScreen.Width / UiScreen.Height >= referenceAspect ? 1f : 0f;
        if (scaler.MatchWidthOrHeight != match)
        {
            scaler.MatchWidthOrHeight = match;
        }
    }
}
