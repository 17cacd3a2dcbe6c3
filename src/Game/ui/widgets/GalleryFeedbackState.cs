namespace Stonewake.UI.Widgets;

/// <summary>One game instance's class-level state of <see cref="GalleryFeedback"/>.</summary>
internal sealed class GalleryFeedbackState
{
    public CustomScroll? list;
}
