/*
 * Keeps a string with a caret and an anchor, and draws them through child objects that Create
 * builds and wires up. Focus follows the event system's selected object: OnSelect and OnDeselect
 * switch it, and Update reads the keyboard while it lasts. Keys go through HandleKey, typing and
 * pasting through Insert, and both change the string through SetText, which applies the limit and
 * raises OnValueChanged. Refresh then derives the label, scroll offset, caret and highlight from
 * that state.
 */
using System.Numerics;
using System.Text;
using Stonewake.Engine.Input;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI.Events;

namespace Stonewake.Engine.UI;

/// <summary>
/// A one-line text field: a press focuses it and places the caret, dragging selects, typing inserts, the usual
/// keys move and delete (Shift extends the selection), Ctrl+A/C/X/V select all, copy, cut and paste, Enter submits.
/// Build it with <see cref="Create"/>; it scrolls its text sideways to keep the caret in view.
/// </summary>
public sealed class TextInputField : Selectable, IPointerClickHandler, IBeginDragHandler, IDragHandler, ISelectHandler, IDeselectHandler
{
    private const float blinkSeconds = 0.53f;
    /// <summary>
    /// Scratch buffer shared by ReadKeyboard and Insert; its content does not outlive a call.
    /// </summary>
    private readonly StringBuilder edit = new();
    private string text = string.Empty;
    private int caret;
    /// <summary>
    /// The fixed end of the selection, while caret is the moving end. Both stay within 0 and
    /// text.Length, and equal values mean that nothing is selected.
    /// </summary>
    private int anchor;
    /// <summary>
    /// Start of the current blink cycle. Resetting it shows the caret at once, so it does not
    /// vanish while the user types or moves it.
    /// </summary>
    private float blinkStart;
    private bool focused;

    public RichTextLabel? TextComponent { get; set; }

    public RichTextLabel? Placeholder { get; set; }

    public Image? Caret { get; set; }

    public Image? SelectionHighlight { get; set; }

    /// <summary>The masked area the text scrolls in.</summary>
    public RectTransform? TextArea { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = Color.White;

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnSubmit;

    public event Action<string>? OnEndEdit;

    public bool IsFocused => focused;

    public int CaretPosition
    {
        get => caret;
        // Also moves the anchor, so setting the caret drops the selection. Out-of-range values are
        // clamped.
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            anchor = caret;
            blinkStart = Time.UnscaledTime;
        }
    }

    public int SelectionStart => Math.Min(caret, anchor);

    public int SelectionEnd => Math.Max(caret, anchor);

    public string SelectedText => text[SelectionStart..SelectionEnd];

    public string Text
    {
        get => text;
        // Null becomes an empty string. Assignments from code raise OnValueChanged just as typing
        // does, provided the text differs.
        set => SetText(value ?? string.Empty, true);
    }

    /// <summary>Builds a field: background, a masked text area with placeholder, selection, text and caret.</summary>
    public static TextInputField Create(string name, Scene.Transform parent, Vector2 size, string placeholder, float fontSize, Vector2? position = null)
    {
        var background = Ui.CreateImage(name, parent, size, new Color(0.12f, 0.13f, 0.17f, 1f), ImageShape.RoundedRectangle, position);
        background.CornerRadius = 10f;
        background.OutlineWidth = 2f;
        background.OutlineColor = new Color(0.45f, 0.5f, 0.62f, 1f);
        var area = Ui.CreateStretched("Text Area", background.Transform, 16f, 6f, 16f, 6f);
        area.GameObject.AddComponent<RectMask>();
        // Created before the text label, so the highlight is drawn behind the letters; the caret
        // comes last and lies over them.
        var selection = Ui.CreateImage("Selection", area, new Vector2(0f, fontSize * 1.2f), new Color(0.3f, 0.5f, 0.95f, 0.55f));
        selection.RectTransform.Anchor = new Vector2(0f, 0.5f);
        selection.RectTransform.Pivot = new Vector2(0f, 0.5f);
        selection.RaycastTarget = false;
        var hint = Ui.CreateLabel("Placeholder", area, placeholder, fontSize, size);
        hint.RectTransform.Stretch();
        hint.Color = new Color(1f, 1f, 1f, 0.35f);
        var label = Ui.CreateLabel("Text", area, string.Empty, fontSize, size);
        label.RectTransform.AnchorMin = new Vector2(0f, 0f);
        label.RectTransform.AnchorMax = new Vector2(0f, 1f);
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // Wide enough for a long line to run on past the visible area. Refresh slides this label
        // sideways beneath the mask.
        label.RectTransform.SizeDelta = new Vector2(100000f, 0f);
        foreach (var l in new[] { hint, label })
        {
            l.WordWrap = false;
            l.VerticalAlignment = VerticalAlignment.Middle;
            // Markup is off, so a typed "<b>" shows as it is and the characters on screen match
            // the string indexes that the caret uses.
            l.RichText = false;
        }

        var caretImage = Ui.CreateImage("Caret", area, new Vector2(2f, fontSize * 1.15f), Color.White);
        caretImage.RectTransform.Anchor = new Vector2(0f, 0.5f);
        caretImage.RaycastTarget = false;
        var field = background.GameObject.AddComponent<TextInputField>();
        field.TargetGraphic = background;
        field.TextComponent = label;
        field.Placeholder = hint;
        field.Caret = caretImage;
        field.SelectionHighlight = selection;
        field.TextArea = area;
        field.HighlightedColor = new Color(1.1f, 1.1f, 1.15f, 1f);
        field.SelectedColor = new Color(1.15f, 1.15f, 1.25f, 1f);
        // Needs the references assigned above: without TextComponent, Refresh returns before
        // drawing anything.
        field.Refresh();
        return field;
    }

    public void ActivateInputField() => Ui.EnsureEventSystem().SetSelectedGameObject(GameObject);

    public void DeactivateInputField()
    {
        // Clears the selection just when this field holds it, so another selected control keeps
        // its focus.
        if (EventSystem.Current?.SelectedGameObject == GameObject)
        {
            EventSystem.Current.SetSelectedGameObject(null);
        }
    }

    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }

        eventData.EventSystem.SetSelectedGameObject(GameObject);
        // Sets caret and anchor together, so a drag that follows selects from the point of the
        // press.
        CaretPosition = IndexAt(eventData.Position);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.ClickCount >= 2 && focused)
        {
            SelectAll();
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (focused)
        {
            // Moves the caret alone. The anchor stays where the press put it, and the span between
            // them is the selection.
            caret = IndexAt(eventData.Position);
            blinkStart = Time.UnscaledTime;
        }
    }

    public void OnSelect(BaseEventData eventData)
    {
        focused = true;
        blinkStart = Time.UnscaledTime;
        Refresh();
    }

    public void OnDeselect(BaseEventData eventData)
    {
        focused = false;
        anchor = caret;
        Refresh();
        // Raised after focus is dropped and the visuals are refreshed, so listeners find the field
        // already out of editing.
        OnEndEdit?.Invoke(text);
    }

    /// <summary>Types text at the caret, replacing the selection (what a key press or paste does).</summary>
    public void Insert(string typed)
    {
        edit.Clear();
        foreach (var c in typed)
        {
            // Drops control characters, such as tab and line feed, and the delete character.
            if (c >= ' ' && c != '\u007f')
            {
                edit.Append(c);
            }
        }

        // Empty input ends here unless something is selected. With a selection it carries on and
        // removes it, which is how Backspace, Delete and cut use this method.
        if (edit.Length == 0 && SelectionStart == SelectionEnd)
        {
            return;
        }

        var start = SelectionStart;
        var baseText = text.Remove(start, SelectionEnd - start);
        // Room is counted after the selection is taken out: with a limit of 24, a full field and 4
        // characters selected, 4 new ones fit. Any excess is cut from the end of the typed text.
        var room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - baseText.Length) : int.MaxValue;
        var insert = edit.Length > room ? edit.ToString(0, room) : edit.ToString();
        SetText(baseText.Insert(start, insert), true);
        // SetText merely clamps the old caret, so the new one is set afterwards. Typing "XY" over
        // positions 1 to 3 of "hello" gives "hXYlo" with the caret at 3.
        caret = start + insert.Length;
        anchor = caret;
    }

    /// <summary>One editing key, as the keyboard pass applies it (tests call it directly).</summary>
    public void HandleKey(Key key, bool shift, bool ctrl)
    {
        blinkStart = Time.UnscaledTime;
        switch (key)
        {
            case Key.Backspace:
                if (SelectionStart != SelectionEnd)
                {
                    Insert(string.Empty);
                }
                else if (caret > 0)
                {
                    var from = ctrl ? WordStart(caret) : caret - 1;
                    SetText(text.Remove(from, caret - from), true);
                    caret = anchor = from;
                }

                break;
            case Key.Delete:
                if (SelectionStart != SelectionEnd)
                {
                    Insert(string.Empty);
                }
                else if (caret < text.Length)
                {
                    SetText(text.Remove(caret, 1), true);
                }

                break;
            case Key.Left:
                // Without Shift or Ctrl, a selection collapses to its left end instead of
                // stepping. At position 0, caret - 1 is -1, which Move clamps back to 0.
                Move(ctrl ? WordStart(caret) : (!shift && SelectionStart != SelectionEnd ? SelectionStart : caret - 1), shift);
                break;
            case Key.Right:
                Move(!shift && SelectionStart != SelectionEnd ? SelectionEnd : caret + 1, shift);
                break;
            case Key.Home:
                Move(0, shift);
                break;
            case Key.End:
                Move(text.Length, shift);
                break;
            case Key.A when ctrl:
                SelectAll();
                break;
            case Key.C when ctrl:
                if (SelectionStart != SelectionEnd)
                {
                    UiClipboard.SetText(SelectedText);
                }

                break;
            case Key.X when ctrl:
                if (SelectionStart != SelectionEnd)
                {
                    UiClipboard.SetText(SelectedText);
                    Insert(string.Empty);
                }

                break;
            case Key.V when ctrl:
                // Line feeds become spaces before Insert can filter them out, so "a\r\nb" is
                // pasted as "a b" and not as "ab".
                Insert(UiClipboard.GetText().Replace("\r", string.Empty, StringComparison.Ordinal).Replace('\n', ' '));
                break;
            case Key.Enter:
                // Submit is raised first, while the field still has focus; leaving the field then
                // ends the edit.
                OnSubmit?.Invoke(text);
                DeactivateInputField();
                break;
            case Key.Escape:
                DeactivateInputField();
                break;
            default:
                break;
        }
    }

    protected internal override void Update()
    {
        base.Update();
        if (focused)
        {
            // Covers a selection that has moved elsewhere while this field still counts itself as
            // focused: editing is ended here, OnEndEdit included.
            if (EventSystem.Current?.SelectedGameObject != GameObject)
            {
                OnDeselect(new BaseEventData(EventSystem.Current ?? Ui.EnsureEventSystem()));
            }
            else
            {
                ReadKeyboard();
            }
        }

        // Runs each frame because the blink depends on the time, and because caret moves through
        // Move do not redraw by themselves.
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
        // Covers a field that was focused but no longer the selected object, for which the call
        // above does nothing.
        focused = false;
    }

    private void ReadKeyboard()
    {
        var ctrl = GameInput.Ctrl;
        var shift = GameInput.Shift;
        // Characters are ignored while Ctrl is held, so a shortcut such as Ctrl+A does not also
        // type its letter.
        if (!ctrl && GameInput.TypedCharacters.Count > 0)
        {
            edit.Clear();
            foreach (var c in GameInput.TypedCharacters)
            {
                edit.Append(c);
            }

            // ToString makes a separate string first, because Insert clears the same buffer before
            // it reads its argument.
            Insert(edit.ToString());
            blinkStart = Time.UnscaledTime;
        }

        ReadOnlySpan<Key> keys = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End, Key.Enter, Key.Escape];
        foreach (var k in keys)
        {
            // Focus is tested again for every key, since Enter or Escape may have ended the edit
            // earlier in this loop.
            if (GameInput.GetKeyRepeat(k) && focused)
            {
                HandleKey(k, shift, ctrl);
            }
        }

        if (ctrl)
        {
            ReadOnlySpan<Key> shortcuts = [Key.A, Key.C, Key.X, Key.V];
            foreach (var k in shortcuts)
            {
                // Shortcuts react to the initial press and not to key repeat, so holding Ctrl+V
                // pastes once.
                if (GameInput.GetKeyDown(k))
                {
                    HandleKey(k, shift, true);
                }
            }
        }
    }

    private void Move(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, text.Length);
        if (!extend)
        {
            anchor = caret;
        }
    }

    /// <summary>
    /// Skips spaces to the left, then goes back to the start of the word. In "ab cd" followed by
    /// two spaces, position 7 leads to 3. From 0 neither loop runs, so an empty text is not
    /// indexed.
    /// </summary>
    private int WordStart(int from)
    {
        var i = Math.Max(0, from - 1);
        while (i > 0 && text[i] == ' ')
        {
            i--;
        }

        while (i > 0 && text[i - 1] != ' ')
        {
            i--;
        }

        return i;
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        // Unchanged text stops here, so there is no event and no redraw.
        if (value == text)
        {
            return;
        }

        text = value;
        // Shorter text can leave both ends out of range, so they are clamped before Refresh and
        // the listeners use them.
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        Refresh();
        if (notify)
        {
            OnValueChanged?.Invoke(text);
        }
    }

    /// <summary>The caret's x in the text label's rect space for a string index.</summary>
    private float CaretX(int index)
    {
        if (TextComponent is null)
        {
            return 0f;
        }

        var layout = TextComponent.Layout;
        var r = TextComponent.RectTransform.Rect;
        var glyphs = layout.Glyphs;
        var x = layout.Lines.Count > 0 ? layout.Lines[0].x : 0f;
        for (var i = 0; i < glyphs.Count; i++)
        {
            // Takes the left edge of the first glyph at or after the index, so a character without
            // a glyph of its own borrows the next one's place. Past the last glyph the result is
            // that glyph's right edge; with no glyphs it is the start of the line.
            if (glyphs[i].sourceIndex >= index)
            {
                return r.XMin + glyphs[i].x;
            }

            x = glyphs[i].x + glyphs[i].advance;
        }

        return r.XMin + x;
    }

    private int IndexAt(Vector2 world)
    {
        if (TextComponent is null)
        {
            return text.Length;
        }

        var local = TextComponent.Transform.InverseTransformPoint(world);
        var best = 0;
        var bestDistance = float.MaxValue;
        // Tests all caret places, including the one after the last character, and keeps the
        // nearest. On a glyph from 10 to 20, a press at 14 lands before it and one at 16 after it;
        // a tie keeps the lower index.
        for (var i = 0; i <= text.Length; i++)
        {
            var d = MathF.Abs(CaretX(i) - local.X);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    private void Refresh()
    {
        if (TextComponent is null)
        {
            return;
        }

        // Assigned first, because CaretX measures the layout of this label.
        TextComponent.Text = text;
        if (Placeholder is not null)
        {
            Placeholder.Enabled = text.Length == 0 && !focused;
        }

        // Scroll sideways so the caret stays inside the text area.
        var caretX = CaretX(caret);
        if (TextArea is not null)
        {
            var label = TextComponent.RectTransform;
            var areaWidth = TextArea.Rect.width;
            // The caret's distance from the area's left edge under the current scroll. With an
            // area 300 wide, a caret at 310 and no scroll, the limit is 296, so the label shifts
            // to -14. If the label is at -50 and the caret at 20, shown is -30 and the shift
            // becomes -20.
            var shown = caretX - TextComponent.RectTransform.Rect.XMin + label.AnchoredPosition.X;
            var shift = label.AnchoredPosition.X;
            if (shown > areaWidth - 4f)
            {
                shift -= shown - (areaWidth - 4f);
            }
            else if (shown < 0f)
            {
                shift -= shown;
            }

            // Keeps the start of the text from being pulled to the right of the area's left edge.
            shift = Math.Min(0f, shift);
            label.AnchoredPosition = new Vector2(shift, 0f);
        }

        // Read after the scroll has been applied, so caret and highlight land where the text now
        // is. It turns label x into area x.
        var offset = TextComponent.RectTransform.AnchoredPosition.X - TextComponent.RectTransform.Rect.XMin;
        if (Caret is not null)
        {
            // Visible for the first 0.53 seconds of each 1.06 second cycle, counted from
            // blinkStart.
            var on = focused && ((Time.UnscaledTime - blinkStart) % (2f * blinkSeconds)) < blinkSeconds;
            Caret.Color = on ? CaretColor : CaretColor.WithAlpha(0f);
            Caret.RectTransform.AnchoredPosition = new Vector2(caretX + offset, 0f);
        }

        if (SelectionHighlight is not null)
        {
            var has = focused && SelectionStart != SelectionEnd;
            SelectionHighlight.Enabled = has;
            if (has)
            {
                var x0 = CaretX(SelectionStart) + offset;
                var x1 = CaretX(SelectionEnd) + offset;
                SelectionHighlight.RectTransform.AnchoredPosition = new Vector2(x0, 0f);
                // The start is not greater than the end, so the width cannot be negative whichever
                // way the user dragged. The height given in Create is kept.
                SelectionHighlight.RectTransform.SizeDelta = new Vector2(x1 - x0, SelectionHighlight.RectTransform.SizeDelta.Y);
            }
        }
    }
}
