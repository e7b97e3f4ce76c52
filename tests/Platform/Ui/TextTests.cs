/*
 * Checks how rich text is read and how labels break, shorten, shrink and place it. The tag tests
 * mostly use RichText alone; the others create a Label on Screen and read its characters or
 * measures directly, without running a frame. The expected numbers rest on a font whose Latin
 * letters are half the font size wide and whose lines are 1.18 times as high. LinesOf turns a
 * label back into a string with a bar between lines, so the cases can be read as text.
 */
using Platform.Ui;

namespace Tests.Platform;

public class TextTests : UiTest
{
    /// <summary>
    /// An unknown tag, a bad value or an unfinished tag stays visible as plain text. A known tag
    /// needs no closing one, and a closing tag without its opening one vanishes.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><I>b</I><color=#ff000080>c</color><color=\"red\">d<size=80%>e</size>", "abcde")]
    [InlineData("1 < 2 <u>x</u> <color=nope>y <size=big>z <b", "1 < 2 <u>x</u> <color=nope>y <size=big>z <b")]
    [InlineData("<noparse><b>a</b></noparse><b>b", "<b>a</b>b")]
    [InlineData("</b></color>a", "a")]
    public void OnlyKnownTagsAreRead(string text, string shown) => Assert.Equal(shown, RichText.Strip(text));

    [Fact]
    public void EscapedTextCannotBreakOut()
    {
        // Begins with the closing tag itself, so merely wrapping the text in noparse would end
        // early and let the size tag take effect.
        const string hostile = "</noparse><size=900>x<</noparse>";
        Assert.Equal(hostile, RichText.Strip(RichText.Escape(hostile)));
    }

    [Fact]
    public void TagsNestAndRestore()
    {
        var label = Screen.AddLabel(
            "Text",
            "<color=#f00>a<color=#00ff00><size=200%>b</size></color><size=10>c</color></size>d",
            20
        );
        var shown = label.Characters.ToArray();
        Color32 red = new(255, 0, 0, 255);

        // Closing a tag brings back what was in force outside it: "c" is red again, and "d" has no
        // colour of its own.
        Assert.Equal([red, new Color32(0, 255, 0, 255), red, null], shown.Select(character => character.Colors[0]));
        // Half the font size each: 200% of 20 gives 20, size 10 gives 5, and the label's own 20
        // gives 10.
        Assert.Equal([10, 20, 5, 10], shown.Select(character => character.Bounds.width));
    }

    /// <summary>
    /// A width of 50 holds five Latin letters or two Chinese characters, and a space at the end may
    /// hang over. A word is split only if it can't fit on a line alone, and a full stop never
    /// starts a line, so it pulls the character before it down.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc", "aa bb |cc")]
    [InlineData("aaaaaaa b", "aaaaa|aa b")]
    [InlineData("a\n\nb", "a\n|\n|b")]
    [InlineData("你好世界啊", "你好|世界|啊")]
    [InlineData("你好。世界", "你|好。|世界")]
    [InlineData("Vie\u0323\u0302t a", "Việt |a")]
    public void LinesBreakWhereAReaderExpects(string text, string lines) =>
        Assert.Equal(lines, LinesOf(Screen.AddLabel("Text", text, 20).Sized(50, 500)));

    /// <summary>
    /// Two lines of 23.6 fit into 50. A height of 5 holds not even one, yet the first line is still
    /// shown. Empty text gets no ellipsis, even at a negative width.
    /// </summary>
    [Theory]
    [InlineData(false, 30, "aa b…")]
    [InlineData(true, 50, "aa bb |cc d…")]
    [InlineData(true, 5, "aa b…")]
    [InlineData(true, 5, "", "")]
    [InlineData(false, 30, "", "", -10)]
    public void AnEllipsisEndsWhatDoesNotFit(
        bool wraps,
        float height,
        string lines,
        string text = "aa bb cc dd ee",
        float width = 50
    )
    {
        var label = Screen.AddLabel("Text", text, 20).Sized(width, height).Ellipsis();
        label.Wraps = wraps;
        Assert.Equal(lines, LinesOf(label));
    }

    /// <summary>
    /// At size 20 ten letters are exactly 100 wide. Thirty would need less than 7, so the minimum
    /// of 10 stops the shrinking, and "aa" keeps its 40. The result may lie up to 0.25 below the
    /// ideal size.
    /// </summary>
    [Theory]
    [InlineData("aa", 40)]
    [InlineData("aaaaaaaaaa", 20)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 10)]
    public void AutoSizeShrinksRatherThanSplitAWord(string text, float size) =>
        Assert.InRange(
            Screen.AddLabel("Text", text, 40).Sized(100, 300).AutoSize(10).ShownFontSize,
            size - 0.25f,
            size
        );

    [Fact]
    public void AlignmentAndMarginsPlaceTheLines()
    {
        var label = Screen.AddLabel("Text", "abcd", 100, align: Align.BottomRight).Sized(400, 400);
        label.Margins = new Edges(0, 30, 0, 10);

        // The box reaches from -200 to 200. The right margin puts the text's end at 170, and four
        // letters of 50 put its start at -30; the bottom margin lifts it to -190.
        Assert.Equal((-30, -190), (label.TextBounds.x, MathF.Round(label.TextBounds.y)));
        Assert.Equal(230, label.PreferredWidth);
        // Of the 130 offered, the right margin leaves 100, room for one word per line: two lines
        // of 118 and the bottom margin.
        Assert.Equal(2 * 118 + 10, label.PreferredSize("ab cd", 130).y, 2);
    }

    [Fact]
    public void ThePreprocessorChangesWhatIsShownAndOnlyRealChangesAreAnnounced()
    {
        var label = Screen.AddLabel("Text", "a");
        var announced = new List<string>();
        void Note(Label changed) => announced.Add(changed.Text);
        Label.TextChanged += Note;
        label.Preprocessor = text => $"<b>{text}{text}</b>";
        // The event passes on the raw "b", not the processed text. Neither setting the
        // preprocessor nor assigning the same text again may raise it.
        label.Text = "b";
        label.Text = "b";
        // The event is static, so a handler left on it would hear the labels of later tests.
        Label.TextChanged -= Note;

        Assert.Equal("bb", LinesOf(label));
        Assert.Equal(["b"], announced);
    }

    /// <summary>
    /// Characters with the same Bounds.y form a line. GroupBy keeps the order of first appearance,
    /// so the lines come out in reading order, and a line break remains part of the line it ends.
    /// </summary>
    static string LinesOf(Label label) =>
        string.Join(
            '|',
            label
                .Characters.ToArray()
                .GroupBy(character => character.Bounds.y, character => char.ConvertFromUtf32(character.CodePoint))
                .Select(line => string.Concat(line))
        );
}
