namespace Platform.Ui;

/// <summary>Every canvas and every branch with an order of its own, back to front; joins them to the frame.</summary>
public static class UiLayers
{
    static readonly List<UiRect> layers = [];

    // The screen's size when the canvases were last fitted to it.
    static Vec2 fittedFor;

    static UiLayers()
    {
        // Widgets see a press before the world does: a panel that a press on the world opens is not there yet for
        // that press, which would otherwise also click whatever button of it lies under the pointer.
        Loop.OnFirst(Phase.Events, Pointer.Update);
        Loop.On(Phase.Events, InputField.ReadKeyboard);
        Loop.On(Phase.Layout, () => BeforeDraw.Raise());
        Loop.On(Phase.Layout, RebuildAll);
        Display.PaintOverlay += Paint;
        Input.IsOverUi = point => HitAt(point) != null;
    }

    /// <summary>Raised once a frame, after all updates and before the interface is laid out and drawn.</summary>
    public static event Action? BeforeDraw;

    /// <summary>All canvases, hidden ones too, from back to front.</summary>
    public static IEnumerable<Canvas> Canvases => [.. layers.OfType<Canvas>().Where(canvas => canvas.IsAlive())];

    /// <summary>Lays out everything that is shown, as the end of the frame would. A server shows nothing.</summary>
    public static void RebuildAll()
    {
        layers.RemoveAll(static layer => !layer.IsAlive());
        Sort();
        // A canvas that was hidden while the screen changed size is fitted to the new size too, so that in the frame
        // it is shown again it already measures as it will be drawn, for what keeps clear of it from that frame.
        bool resized = Display.Size != fittedFor;
        fittedFor = Display.Size;
        for (int i = 0; i < layers.Count; i++)
        {
            if (layers[i] is not Canvas canvas || Settings.IsServer)
                continue;
            if (!canvas.IsShown)
            {
                if (resized)
                    canvas.FitToScreen();
                continue;
            }
            canvas.FitToScreen();
            canvas.RebuildLayout();
        }
    }

    internal static void Add(UiRect layer)
    {
        if (!layers.Contains(layer))
            layers.Add(layer);
    }

    internal static bool IsLayer(UiRect box) =>
        box is Canvas || (box.DrawOrder != null && box.Canvas?.IsInWorld == false);

    internal static UiRect? HitAt(Vec2 screenPoint)
    {
        Sort();
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var layer = layers[i];
            if (
                IsOnDisplay(layer)
                && layer.BlocksPointerInTree
                && layer.HitAt(layer.ScreenToLocal(screenPoint)) is { } hit
            )
                return hit;
        }
        return null;
    }

    static void Paint(Painter painter)
    {
        painter.Use(Material.Unlit);
        foreach (var layer in layers)
            if (IsOnDisplay(layer) && !IsInWorld(layer))
                layer.Paint(painter, layer.ToWorld, new Rect(0, 0, Display.Width, Display.Height), layer.AlphaInTree);
    }

    static bool IsInWorld(UiRect layer) => layer is Canvas { IsInWorld: true };

    static bool IsOnDisplay(UiRect layer) =>
        layer.IsShown && IsLayer(layer) && (!IsInWorld(layer) || (Display.Shows(layer) && Camera.Main != null));

    static long Rank(UiRect layer) =>
        IsInWorld(layer)
            ? int.MinValue + (long)((Canvas)layer).Order
            : layer.DrawOrder ?? (layer as Canvas)?.Order ?? 0;

    // An insertion sort: of two layers with one order the newer stays in front, and the list is nearly always sorted.
    static void Sort()
    {
        for (int i = 1; i < layers.Count; i++)
        for (int j = i; j > 0 && Rank(layers[j - 1]) > Rank(layers[j]); j--)
            (layers[j - 1], layers[j]) = (layers[j], layers[j - 1]);
    }
}
