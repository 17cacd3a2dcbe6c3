/*
 * Checks a single text field's focus, editing, clipboard use, character limit and submission. The
 * constructor creates a 400x60 field at the canvas centre and rebuilds the layout, so a press at
 * the origin hits it. Only the focus test sends pointer events; the others call Insert and
 * HandleKey directly, which edit the text without the field being focused first. In HandleKey the
 * second argument extends the selection and the third is the control modifier.
 */
using System.Numerics;
using Stonewake.Engine.Input;
using Stonewake.Engine.UI;

namespace Stonewake.Engine.Tests.UI;

public class TextInputFieldTests
{
    private readonly UiFixture ui = new();
    private readonly TextInputField field;

    public TextInputFieldTests()
    {
        field = TextInputField.Create("Field", ui.Canvas.Transform, new Vector2(400, 60), "Name", 28f);
        ui.Canvas.Rebuild();
    }

    [Fact]
    public void A_press_focuses_the_field_and_a_press_elsewhere_takes_focus_away()
    {
        ui.Frame(Vector2.Zero, true);
        ui.Frame(Vector2.Zero, false);
        Assert.True(field.IsFocused);
        // The field reaches 200 units sideways and 30 up from the centre, so this point is well
        // outside it.
        ui.Frame(new Vector2(600, 300), true);
        ui.Frame(new Vector2(600, 300), false);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Typing_inserts_at_the_caret_and_replaces_the_selection()
    {
        field.Insert("Stonwake");
        // Caret positions lie between characters: 4 is after "Ston", and the inserted letter
        // leaves the caret behind itself at 5.
        field.CaretPosition = 4;
        field.Insert("e");
        Assert.Equal("Stonewake", field.Text);
        Assert.Equal(5, field.CaretPosition);

        field.HandleKey(Key.Home, false, false);
        field.HandleKey(Key.Right, true, false);
        field.HandleKey(Key.Right, true, false);
        Assert.Equal("St", field.SelectedText);
        field.Insert("Q");
        Assert.Equal("Qonewake", field.Text);
    }

    [Fact]
    public void Editing_keys_delete_and_move()
    {
        field.Text = "one two";
        field.CaretPosition = 7;
        field.HandleKey(Key.Backspace, false, true);
        // Deleting by word removes "two" but keeps the space before it. The caret is then at 4, so
        // Left and Delete together remove that space.
        Assert.Equal("one ", field.Text);
        field.HandleKey(Key.Left, false, false);
        field.HandleKey(Key.Delete, false, false);
        Assert.Equal("one", field.Text);
        field.HandleKey(Key.A, false, true);
        field.HandleKey(Key.Backspace, false, false);
        Assert.Equal(string.Empty, field.Text);
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_clipboard()
    {
        field.Text = "SW-CODE";
        field.HandleKey(Key.A, false, true);
        field.HandleKey(Key.C, false, true);
        Assert.Equal("SW-CODE", UiClipboard.GetText());
        field.HandleKey(Key.X, false, true);
        Assert.Equal(string.Empty, field.Text);
        UiClipboard.SetText("line one\r\nline two");
        field.HandleKey(Key.V, false, true);
        // The carriage return and line feed together become one space, which keeps the pasted text
        // on one line.
        Assert.Equal("line one line two", field.Text);
    }

    [Fact]
    public void The_character_limit_cuts_typing_and_pasting()
    {
        field.CharacterLimit = 5;
        field.Insert("abcdefgh");
        Assert.Equal("abcde", field.Text);
        field.CaretPosition = 2;
        field.Insert("XY");
        // The field is full, so an insertion in the middle is dropped and pushes nothing off the
        // end.
        Assert.Equal("abcde", field.Text);
    }

    [Fact]
    public void Enter_submits_and_gives_up_focus()
    {
        string? submitted = null;
        field.OnSubmit += s => submitted = s;
        field.ActivateInputField();
        Assert.True(field.IsFocused);
        field.Insert("Ada");
        field.HandleKey(Key.Enter, false, false);
        Assert.Equal("Ada", submitted);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Control_characters_are_not_typed()
    {
        field.Insert("a\u0008b\tc\u007f");
        Assert.Equal("abc", field.Text);
    }
}
