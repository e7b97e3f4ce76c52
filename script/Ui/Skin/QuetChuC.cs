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
        if (CoC)
            Ensure();
    }

    /// <summary>An outlined text can be read on anything, and keeps its colour.</summary>
    internal static void Darken(Label label)
    {
        if (label.OutlineWidth == 0)
            label.Color = MauChuC(label.Box.ParentBox, label.Color);
    }

    protected override void OnEnable()
    {
        Label.TextChanged += labels.Add;
        UiLayers.BeforeDraw += Sweep;
    }

    protected override void OnDisable()
    {
        Label.TextChanged -= labels.Add;
        UiLayers.BeforeDraw -= Sweep;
    }

    // A text that has just changed is seen to at once, so that it never flashes; all of them once a second.
    void Sweep()
    {
        if (Clock.RealSeconds >= hen)
        {
            hen = Clock.RealSeconds + CHU_KY;
            Find.All(into: labels);
        }
        foreach (var label in labels)
        {
            if (label.OutlineWidth > 0 || label.Box.Canvas is not { IsInWorld: false })
                continue;
            GanBoMau(label);
            if (IsLight(label.Color))
                Darken(label);
        }
        labels.Clear();
    }

    static bool IsLight(Color c) =>
        Sang(c) > 0.72f || c is { r: > 0.85f, g: > 0.6f, b: < 0.5f } or { r: < 0.6f, g: > 0.7f, b: < 0.6f };
}
