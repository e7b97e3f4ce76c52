using Platform.Ui;

namespace Varnholt.Tests;

// What a player would see as wrong with the window on top: too little in it, or a text that does not fit its box.
public abstract partial class GameTest
{
    /// <summary>The colour of a shown image, as "#RRGGBB".</summary>
    protected string FaceColour(string image)
    {
        var colour = WindowThread.Run(() => Window.Shown<Image>(image).Color);
        return "#"
            + string.Concat(
                new[] { colour.r, colour.g, colour.b }.Select(part => $"{(int)MathF.Round(part * 255):X2}")
            );
    }

    /// <summary>The faults of the top window, in the language of the moment, or none when no window is open.</summary>
    protected List<string> FaultsOfTheTopWindow(string name)
    {
        Window.Step(8);
        UiLayers.RebuildAll();
        List<string> faults = [];
        if (OpenWindow.Top is not { } window)
            return faults;
        // A window may show a pop-up alone, with its board hidden behind it.
        var board = window.Board is { ActiveInTree: true } shown ? shown : window.Box;
        static bool Shows(UiRect box) => box.ActiveInTree && box.AlphaInTree > 0;
        var labels = board
            .GetAllInChildren<Label>()
            .Where(label => Shows(label.Box) && label.Text is { Length: > 0 })
            .ToList();
        if (labels.Count < 2)
            faults.Add($"{name} shows an empty box");
        foreach (var label in labels)
        {
            var (text, box) = (RichText.Strip(label.Text!), label.Box.Size);
            if (label.IsShortened)
                faults.Add($"{name}: \"{text}\" is cut short");
            else if (
                (label.TextBounds.width > box.x + 2 || label.TextBounds.height > box.y + 2)
                && label.Box.GetInParents<ScrollView>() == null
            )
                faults.Add($"{name}: \"{text}\" spills out of its box");
        }
        // Its close button stands clear of the clock and the HUD's buttons, which it would seem to belong to.
        List<Rect> hud = [];
        Hud.Areas(hud);
        foreach (var close in board.GetAllInChildren<Button>().Where(button => button.Box.Name == "NutDong"))
            if (Shows(close.Box))
                foreach (
                    var part in hud.Where(part =>
                        part.Intersection(close.Box.ScreenRect) is { width: > 1, height: > 1 }
                    )
                )
                    faults.Add($"{name}: its close button at {close.Box.ScreenRect} stands over the HUD at {part}");
        return faults;
    }
}
