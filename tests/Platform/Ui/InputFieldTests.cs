/*
 * Checks text fields through the keyboard, the clipboard and the pointer. Focused adds a field and
 * clicks it, so the keys that follow go there; a test then types or presses keys and compares the
 * field's Text, the Label that shows it, or what Input reports to the game. Second fields are
 * placed 200 units lower so that they don't cover the first.
 */
using Platform.Ui;

namespace Tests.Platform;

public class InputFieldTests : UiTest
{
    /// <summary>
    /// A limit of 0 means none. The marks in the second case are composed first, so "Việt" counts
    /// as 4; the emoji needs two chars and is dropped whole when only one is left. A line break
    /// becomes one space in a single line, and a minus counts only in front.
    /// </summary>
    [Theory]
    [InlineData(InputKind.Line, 0, "a\r\n<b>", "a <b>")]
    [InlineData(InputKind.Line, 4, "Vie\u0302\u0323t Nam", "Việt")]
    [InlineData(InputKind.Line, 2, "a😀", "a")]
    [InlineData(InputKind.Integer, 0, "-1a2-.٣3", "-123")]
    [InlineData(InputKind.Decimal, 0, "1.5.2x", "1.52")]
    [InlineData(InputKind.MultiLine, 0, "a\r\nb", "a\nb")]
    public void AFieldTakesOnlyWhatItsKindAndLimitAllow(InputKind kind, int limit, string pasted, string kept)
    {
        var field = Focused(kind, limit);
        Device.Clipboard.Text = pasted;
        Press(Key.V, Key.Control);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void KeysEditAtTheCaret()
    {
        var field = Focused();
        Type("xin chao😀");
        // Takes the whole emoji, both of its chars. Left then puts the caret before the "o",
        // Shift+Left selects the "a", and typing replaces it, giving "xin chào" before the first
        // letter is changed.
        Press(Key.Backspace);
        Press(Key.Left);
        Press(Key.Left, Key.Shift);
        Type("à");
        Press(Key.Home);
        Press(Key.Delete);
        Type("X");
        Assert.Equal("Xin chào", field.Text);

        Press(Key.End);
        // With Control held, Backspace removes the word before the caret but keeps the space in
        // front of it.
        Press(Key.Backspace, Key.Control);
        Assert.Equal("Xin ", field.Text);
    }

    [Fact]
    public void APasswordIsNeitherShownNorCopied()
    {
        var field = Focused(InputKind.Password);
        // Emptied first, so that anything found there afterwards can only have come from the cut.
        // The cut must also leave the text in place.
        Device.Clipboard.Text = "";
        Type("abc");
        Press(Key.A, Key.Control);
        Press(Key.X, Key.Control);
        Assert.Equal(("abc", "•••", ""), (field.Text, field.Label.Text, Device.Clipboard.Text));
    }

    [Fact]
    public void TabMovesOnAndEnterSubmits()
    {
        Focused();
        // Stands between the two fields in the order they were added, so Tab has to skip it.
        Screen.AddInput("Hidden").Hidden();
        var second = Screen.AddInput("Second").At(0, -200);
        string? submitted = null;
        second.Submitted += text => submitted = text;
        Press(Key.Tab);
        Type("hai");
        Press(Key.Enter);
        Assert.Equal(("hai", false), (submitted, Input.IsTyping));
    }

    [Fact]
    public void TypingDoesNotWalkUntilTheFieldIsGone()
    {
        var field = Focused();
        InputFeed.SetKey(Key.D, true);
        Settle();
        Assert.Equal(0, Input.Horizontal);
        // The key is still held and no frame runs in between: hiding the field must give the
        // keyboard back to the game at once.
        field.Hidden();
        Assert.Equal(1, Input.Horizontal);
    }

    [Theory]
    [InlineData(InputKind.Line)]
    [InlineData(InputKind.MultiLine)]
    public void TheEndOfALongTextStaysInView(InputKind kind)
    {
        var field = Focused(kind);
        Type(new string('a', 200));
        // The last character's centre is converted to screen coordinates, so this holds only if
        // the view has followed the text to its end.
        Assert.True(field.Viewport.Contains(field.Label.Box.ToScreen(field.Label.Characters[^1].Bounds.Center)));
    }

    [Fact]
    public void WhatWasTypedBeforeAClickStaysInTheFieldItWasTypedIn()
    {
        var first = Focused();
        var second = Screen.AddInput("Second").At(0, -200);
        // A quick typist's last letters and the click on the next field, taken in by the window at once.
        InputFeed.Type("an");
        InputFeed.Click(second.Box.ScreenRect.Center);
        InputFeed.Type("b");
        // One frame handles all three inputs, so they must be taken in the order they were fed.
        // Handling the click first would put "anb" into the second field.
        Settle();
        Assert.Equal(("an", "b"), (first.Text, second.Text));
    }

    InputField Focused(InputKind kind = InputKind.Line, int limit = 0)
    {
        var field = Screen.AddInput("Field", kind: kind, limit: limit);
        Click(field);
        return field;
    }
}
