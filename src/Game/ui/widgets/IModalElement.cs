using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>One element of a dialog's row: a button or a text input.</summary>
public interface IModalElement
{
    void SetParentRow(ModalElementParent row);

    /// <summary>Its active flag decides whether the element takes part in the layout.</summary>
    GameObject GetSceneObject();

    /// <summary>The rectangle that is measured and placed.</summary>
    RectTransform GetRect();

    void FitToContent()
    {
    }
}
