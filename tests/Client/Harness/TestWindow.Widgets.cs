using Platform.Ui;

namespace Varnholt.Tests;

// Works the interface as a player would. A widget is named by the end of its path ("Buy" or "Shop/Buy"), and the test
// fails if it is missing, ambiguous, hidden, off the screen or covered.
public sealed partial class TestWindow
{
    /// <summary>The one shown rectangle of that name.</summary>
    public UiRect Shown(string path)
    {
        var named = Named(path);
        var shown = named.FindAll(IsVisible);
        Assert.True(named.Count > 0, $"There is no widget '{path}'.");
        Assert.True(shown.Count > 0, $"'{path}' is hidden.");
        Assert.True(shown.Count == 1, $"'{path}' could be any of {string.Join(", ", shown)}.");
        return shown[0];
    }

    public T Shown<T>(string path)
        where T : Widget => Shown(path).Require<T>();

    public bool IsShown(string path) => Named(path).Exists(IsVisible);

    /// <summary>What the first label on or inside the widget says, without its tags.</summary>
    public string TextOf(string path) => RichText.Strip(Shown(path).GetInChildren<Label>()?.Text ?? "");

    public void Click(string path) => Click(Shown(path));

    public void Click(IWidget widget)
    {
        Assert.True(widget.Box.Get<Control>()?.IsUsable != false, $"'{widget.Box}' is disabled.");
        Click(Reach(widget.Box));
    }

    public void Hover(string path) => MovePointer(Reach(Shown(path)));

    /// <summary>Clicks an input field and types over what it holds.</summary>
    public void Type(string path, string text)
    {
        Click(path);
        Assert.True(Shown<InputField>(path).IsFocused, $"'{path}' did not take the keyboard.");
        Press(Key.Control, Key.A);
        Press(Key.Backspace);
        Type(text);
    }

    public void Drag(string from, string onto) => Drag(Shown(from), Shown(onto));

    public void Drag(IWidget from, IWidget onto) => Drag(Reach(from.Box), Reach(onto.Box));

    /// <summary>Turns the wheel over a widget; negative notches go down the list.</summary>
    public void Scroll(string path, float notches, float sideways = 0)
    {
        Hover(path);
        Scroll(notches, sideways);
    }

    /// <summary>
    /// The captions of the shown buttons that break onto more lines than they hold or are cut short, in the language of the moment:
    /// a button's caption reads at a glance or its button is too small.
    /// </summary>
    public string[] CrampedCaptions()
    {
        // A caption given in Vietnamese is translated just before a frame is drawn.
        Step(DrawEvery);
        UiLayers.RebuildAll();
        return
        [
            .. Find.All<Button>()
                .Where(button => IsVisible(button.Box) && button.Label is { } label && IsVisible(label.Box))
                .Select(button => button.Label!)
                .Where(label =>
                    label.Text is { Length: > 0 } text
                    && (label.LineCount > text.Count(c => c == '\n') + 1 || label.IsShortened)
                )
                .Select(label => RichText.Strip(label.Text!)),
        ];
    }

    static List<UiRect> Named(string path) =>
        [
            .. Find.AllNamed(path.Split('/')[^1], includeInactive: true)
                .OfType<UiRect>()
                .Where(box => $"/{box.Path}".EndsWith($"/{path}")),
        ];

    static bool IsVisible(UiRect box) => box.IsShown && box.AlphaInTree > 0 && box.Canvas != null;

    /// <summary>The middle of the widget on the screen, once it is certain that the pointer would land on it.</summary>
    static Vec2 Reach(UiRect box)
    {
        UiLayers.RebuildAll();
        var point = box.ScreenRect.Center;
        Assert.True(IsVisible(box), $"'{box}' is hidden.");
        Assert.True(Display.SafeArea.Contains(point), $"'{box}' is off the screen, at {point}.");
        var hit = Pointer.HitAt(point);
        Assert.True(
            hit?.IsWithin(box) == true,
            $"'{box}' is covered or clipped: the pointer would hit {hit?.Path ?? "the world"}."
        );
        return point;
    }
}
