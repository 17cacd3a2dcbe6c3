/*
 * Wraps a Modal and its panel as an IMenuDialog. The constructor builds screen and panel, then
 * Finish makes the modal that Open, Close and the layout calls go to; titles, descriptions and
 * button rows are added to the panel afterwards.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Reveal;

/// <summary>A dialog built with <see cref="ModalBuilder"/> that the menus fill with their own parts.</summary>
public sealed class MenuDialogHandle : IMenuDialog
{
    public readonly Modal modal;
    private readonly Image panel;
    private readonly RectTransform screen;
    /// <summary>
    /// Button rows keyed by their bottom offset, so buttons added with the same offset share a row.
    /// </summary>
    private readonly Dictionary<float, ModalElementParent> rows = [];
    private Action? backdropClick;

    public MenuDialogHandle(string name, Transform parent, Vector2 panelSize, bool showPanel)
    {
        (screen, panel) = ModalBuilder.Screen(name, parent, panelSize);
        // The panel stays in place but is invisible and takes no pointer hits, so clicks over it
        // reach the screen behind.
        if (!showPanel)
        {
            panel.Color = new Color(0f, 0f, 0f, 0f);
            panel.OutlineWidth = 0f;
            panel.RaycastTarget = false;
        }

        modal = ModalBuilder.Finish(screen, panel);
    }

    public RectTransform Panel => panel.RectTransform;

    public RectTransform Screen => screen;

    public bool IsOpen => modal.open;

    public void Open() => modal.Open();

    public void Close() => modal.Close();

    public void SetRequiresShardCounter(bool value) => modal.SetRequiresShardCounter(value);

    public void Relayout() => modal.RefreshLayout();

    public void OnCloseComplete(Action action) => modal.closeCompleteAction = action;

    /// <summary>
    /// The button listener is added once and reads the field at click time, so a later call
    /// replaces the action instead of adding a second.
    /// </summary>
    public void OnBackdropClick(Action action)
    {
        if (backdropClick is null)
        {
            var button = screen.GameObject.GetOrAddComponent<Button>();
            button.OnClick.AddListener(() => backdropClick?.Invoke());
        }

        backdropClick = action;
    }

    public RichTextLabel AddTitle(string text) => ModalBuilder.Title(panel, text);

    public RichTextLabel AddDescription(string text) => ModalBuilder.Description(panel, text);

    public IMenuButton AddButton(string text, float bottom = 78f)
    {
        if (!rows.TryGetValue(bottom, out var row))
        {
            row = ModalBuilder.Row(panel, bottom);
            row.parent = modal;
            rows[bottom] = row;
            modal.rows = [.. modal.rows, row];
        }

        var button = ModalBuilder.Button(row.Transform, text);
        row.CollectElements();
        modal.RefreshLayout();
        return new MenuButtonHandle(button, false);
    }

    /// <summary>
    /// A button of another kind, or null, leaves the modal with no close button.
    /// </summary>
    public void SetCloseButton(IMenuButton button) => modal.closeButton = (button as MenuButtonHandle)?.button;
}
