using System.Runtime.CompilerServices;
using static Varnholt.GiaoDienChung;

namespace Varnholt;

/// <summary>Darkens light texts that stand on a light background, wherever they were made.</summary>
public sealed class QuetChuC : Singleton<QuetChuC>
{
    const float CHU_KY = 1;

    /// <summary>
    /// The colour each darkened text was given and the one it was darkened to, so that it gets its own back once what
    /// lies under it is dark again (a board's cell that was lit while chosen).
    /// </summary>
    static readonly ConditionalWeakTable<Label, Shade> darkened = [];

    readonly List<Label> labels = [];
    double hen;

    sealed record Shade(Color Given, Color Shown);

    [StartUp(NeedsWindow = true)]
    static void KhoiDong()
    {
        if (CoC)
            Ensure();
    }

    /// <summary>An outlined text can be read on anything, and keeps its colour.</summary>
    internal static void Darken(Label label)
    {
        if (label.OutlineWidth != 0)
            return;
        var given = label.Color;
        var shown = MauChuC(label.Box.ParentBox, given);
        if (shown == given)
            return;
        label.Color = shown;
        darkened.AddOrUpdate(label, new Shade(given, shown));
    }

    // A text that its own code has coloured since is left as it is.
    static void Lighten(Label label)
    {
        if (!darkened.TryGetValue(label, out var shade))
            return;
        if (label.Color != shade.Shown)
            darkened.Remove(label);
        else if (!NenSang(label.Box.ParentBox))
        {
            label.Color = shade.Given;
            darkened.Remove(label);
        }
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

    // A text that has just changed is seen to at once, so that it never flashes; all of them once a second, when one
    // whose background has turned dark again is given back its colour.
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
            Lighten(label);
            if (IsLight(label.Color))
                Darken(label);
        }
        labels.Clear();
    }

    static bool IsLight(Color c) =>
        Sang(c) > 0.72f || c is { r: > 0.85f, g: > 0.6f, b: < 0.5f } or { r: < 0.6f, g: > 0.7f, b: < 0.6f };
}
