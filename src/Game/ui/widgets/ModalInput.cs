/*
 * Lets a text field take part in a dialog row by exposing its rectangle, falling back to its own
 * transform when the object has no field.
 */
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>A text input in a dialog row.</summary>
public sealed class ModalInput : Behaviour, IModalElement
{
    private TextInputField? inputField;

    public ModalElementParent? ParentRow { get; private set; }

    /// <summary>
    /// A found field is cached; a miss is looked up again on the next call.
    /// </summary>
    public TextInputField? GetInputField() => inputField ??= GameObject.GetComponent<TextInputField>();

    public void SetParentRow(ModalElementParent row) => ParentRow = row;

    public GameObject GetSceneObject() => GameObject;

    public RectTransform GetRect() => GetInputField()?.RectTransform() ?? (RectTransform)Transform;
}
