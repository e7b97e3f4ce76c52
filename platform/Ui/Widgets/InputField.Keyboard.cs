/*
 * Applies a frame's keyboard input to the focused field; without one, nothing is read. Shortcuts
 * and edits change the text through the editor, then the label is refreshed, and then the caret
 * moves, since moves up and down measure the label. Changed is raised once for all the edits
 * together, and the keys that leave the field come last, so that their events carry the edited
 * text.
 */
namespace Platform.Ui;

public partial class InputField
{
    internal static void ReadKeyboard()
    {
        if (Focused is not { } field)
            return;
        string before = field.Text;
        field.ReadShortcuts();
        field.ReadEdits();
        field.ShowText();
        field.ReadMoves();
        if (field.Text != before)
        {
            // Edits move the caret without going through MoveCaret, so the blink is held back
            // here.
            field.RestingSince = Clock.RealSeconds;
            field.Changed?.Invoke(field.Text);
        }
        field.ReadExits();
    }

    void ReadShortcuts()
    {
        if (!Input.Held(Key.Control))
            return;
        if (Input.Pressed(Key.A))
            SelectAll();
        bool copies =
            (Input.Pressed(Key.C) || Input.Pressed(Key.X)) && editor.HasSelection && Kind != InputKind.Password;
        if (copies)
            Device.Clipboard.Text = editor.Selection;
        if (IsReadOnly)
            return;
        // While there is a selection, DeleteTo ignores its index and removes the selection.
        if (copies && Input.Pressed(Key.X))
            editor.DeleteTo(Caret);
        if (Input.Repeated(Key.V))
            editor.Insert(Device.Clipboard.Text);
    }

    void ReadEdits()
    {
        if (IsReadOnly)
            return;
        bool word = Input.Held(Key.Control);
        if (Input.TypedText.Length > 0)
            editor.Insert(Input.TypedText);
        // With Control held and the caret at the end, "one two" becomes "one "; a selection, if
        // there is one, is deleted instead.
        if (Input.Repeated(Key.Backspace))
            editor.DeleteTo(editor.Previous(word));
        if (Input.Repeated(Key.Delete))
            editor.DeleteTo(editor.Next(word));
        if (Input.Repeated(Key.Enter) && Kind == InputKind.MultiLine)
            editor.Insert("\n");
    }

    void ReadMoves()
    {
        bool word = Input.Held(Key.Control);
        bool selecting = Input.Held(Key.Shift);
        // Without Shift, Left and Right drop a selection at its edge rather than step: from 2..5
        // they go to 2 and to 5.
        bool collapses = editor.HasSelection && !selecting;
        var caret = Label.Place().CaretAt(Caret);
        if (Input.Repeated(Key.Left))
            MoveCaret(collapses ? editor.SelectionStart : editor.Previous(word), selecting);
        if (Input.Repeated(Key.Right))
            MoveCaret(collapses ? editor.SelectionEnd : editor.Next(word), selecting);
        if (Input.Repeated(Key.Up))
            MoveCaret(IndexAt(caret.Center + new Vec2(0, caret.height)), selecting);
        if (Input.Repeated(Key.Down))
            MoveCaret(IndexAt(caret.Center - new Vec2(0, caret.height)), selecting);
        if (Input.Pressed(Key.Home))
            MoveCaret(word ? 0 : IndexAt(new Vec2(float.MinValue, caret.Center.y)), selecting);
        if (Input.Pressed(Key.End))
            MoveCaret(word ? Text.Length : IndexAt(new Vec2(float.MaxValue, caret.Center.y)), selecting);
    }

    void ReadExits()
    {
        if (Input.Pressed(Key.Escape))
            Unfocus();
        else if (Input.Pressed(Key.Tab) && TabMovesOn)
            FocusNeighbour(Input.Held(Key.Shift) ? -1 : 1);
        else if (Input.Pressed(Key.Enter) && Kind != InputKind.MultiLine)
        {
            // Unfocus raises EditEnded, so that event comes before Submitted.
            Unfocus();
            Submitted?.Invoke(Text);
        }
    }

    void FocusNeighbour(int step)
    {
        var fields = (Box.Canvas ?? Box).GetAllInChildren<InputField>().Where(field => field.IsUsable).ToList();
        if (fields.Count == 0)
            return;
        // Adding the count keeps the remainder from going negative: back from field 0 of 3 gives
        // (0 - 1 + 3) % 3 = 2.
        var next = fields[(fields.IndexOf(this) + step + fields.Count) % fields.Count];
        next.Focus();
        next.SelectAll();
    }
}
