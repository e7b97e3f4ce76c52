namespace Varnholt;

/// <summary>Translates every label that is given a Vietnamese text, and all labels again when the language changes.</summary>
public sealed class ChuTuDich : Singleton<ChuTuDich>
{
    readonly List<Label> choXuLy = [];

    /// <summary>Puts every label, hidden ones too, in the current language.</summary>
    public static void DichLaiTatCa()
    {
        Ensure();
        foreach (var label in Find.All<Label>(includeInactive: true).Where(label => !LaONhap(label)))
            label.Text = L.Retranslate(label.Text);
    }

    [StartUp(StartUpStage.BeforeFirstScene, NeedsWindow = true)]
    static void TaoNeuChuaCo() => Ensure();

    protected override void OnEnable()
    {
        Label.TextChanged += choXuLy.Add;
        UiLayers.BeforeDraw += XuLy;
    }

    protected override void OnDisable()
    {
        Label.TextChanged -= choXuLy.Add;
        UiLayers.BeforeDraw -= XuLy;
    }

    // What players type is shown in plain labels, and stays as they wrote it; so do the labels marked to.
    static bool LaONhap(Label label) => !label.IsRich || ShownAsWritten.Holds(label);

    // Translating a label lists it again, and the second look finds nothing to do. A text that was translated before
    // the language changed, which a panel kept and gives the label again, is put in the current language.
    void XuLy()
    {
        for (int i = 0; i < choXuLy.Count; i++)
        {
            if (choXuLy[i] is not { } label || LaONhap(label))
                continue;
            if (L.IsInAnotherLanguage(label.Text))
                label.Text = L.Retranslate(label.Text);
            else if (L.CoBanDich(label.Text) && !L.IsTranslated(label.Text))
                label.Text = L.T(label.Text);
        }
        choXuLy.Clear();
    }
}
