using static Varnholt.GiaoDienChung;

namespace Varnholt;

/// <summary>Darkens light texts that stand on a light background, wherever they were made.</summary>
public sealed class QuetChuC : Singleton<QuetChuC>
{
    const float CHU_KY = 1;

    readonly List<Label> labels = [];
    double hen;

    [StartUp(NeedsWindow = true)]
    static void KhoiDong()
    {
        if (CoC && Instance == null)
            new Entity("QuetChuC", Scenes.Persistent).Add<QuetChuC>();
    }

    /// <summary>
    /// Gives a text on a light background the readable colour of its own. An outlined text, as the kit's captions on
    /// ribbons and buttons are, can be read on anything and keeps its colour.
    /// </summary>
    internal static void Darken(Label label)
    {
        if (label.OutlineWidth != 0)
            return;
        var shown = MauChuC(label.Box.ParentBox, label.Color);
        if (shown != label.Color)
            label.Color = shown;
    }

    protected override void OnEnable() => UiLayers.BeforeDraw += Sweep;

    protected override void OnDisable() => UiLayers.BeforeDraw -= Sweep;

    // Once a second is enough: a panel built with the kit has its colours right from the start, and one that paints
    // its texts itself paints them again whenever what lies under them changes.
    void Sweep()
    {
        if (Clock.RealSeconds < hen)
            return;
        hen = Clock.RealSeconds + CHU_KY;
        Find.All(into: labels);
        foreach (var label in labels)
        {
            if (label.Box.Canvas is not { IsInWorld: false })
                continue;
            GanBoMau(label);
            // Only a text that was given the skin's rewriter stands on a light background: one with a rewriter of
            // its own paints itself for what lies under it.
            if (label.Preprocessor == BoMauC && IsLight(label.Color))
                Darken(label);
        }
        labels.Clear();
    }

    static bool IsLight(Color c) =>
        Sang(c) > 0.72f || c is { r: > 0.85f, g: > 0.6f, b: < 0.5f } or { r: < 0.6f, g: > 0.7f, b: < 0.6f };
}
