using System.Globalization;

namespace Varnholt;

/// <summary>One row of the gem merge's list.</summary>
public sealed class GemRowUI
{
    // The row's words: the count, the chance and what a failure costs.
    const string mauChuSoLuong = "{0}/{1}";
    const string mauChuTiLe = "Tỉ lệ {0}%";
    const string mauChuGhiChu = "Hỏng mất {0} viên";

    /// <summary>The chance and the loss, under the title.</summary>
    static readonly Color mauGhiChu = Color.Rgb(0xAAAAAA);

    static readonly Color Lacking = new(0.55f, 0.55f, 0.55f, 0.45f);

    /// <summary>The count's colour with enough gems, and with too few.</summary>
    static readonly Color mauDu = new(0.5f, 1, 0.65f, 1);
    static readonly Color mauThieu = new(1, 0.42f, 0.42f, 1);

    const float GemSide = 28;
    const float GemStep = 32;
    const float GapAfterTitle = 10;

    readonly ListRow row;
    readonly Label txtSoLuong;
    readonly Button nut;

    public GemRowUI(UiRect list, string name, Action merge)
    {
        row = list.AddListRow(name, null, "");
        txtSoLuong = row.AddText("SoLuong", "", 28, align: Align.Center).Bold().Fixed(width: 100);
        nut = row.AddGoldButton("Merge", "Ghép", merge).Fixed(150, 60);
    }

    /// <summary>Fills the row in.</summary>
    public void DienDuLieu(Sprite? icon, string name, int have, int need, float rate, int lost)
    {
        row.Show(icon, name, $"{L.F(mauChuTiLe, Maths.RoundToInt(rate))}  •  {L.F(mauChuGhiChu, lost)}");
        row.Detail.Color = mauGhiChu;
        txtSoLuong.Text = string.Format(CultureInfo.InvariantCulture, mauChuSoLuong, have, need);
        // The light skin turns the bright green into its own, so that it can be read on the row.
        txtSoLuong.Color = GiaoDienChung.MauChuC(row.Box, have >= need ? mauDu : mauThieu);
        nut.Interactable = have >= need;
    }

    /// <summary>Shows the gems of a rainbow merge just past the end of the title, dimming those that the player lacks.</summary>
    public void DatNguyenLieu(IReadOnlyList<(Sprite? Icon, bool Owned)> gems)
    {
        var txtTen = row.Title;
        txtTen.Box.Children.FirstOrDefault(child => child.Name == "NguyenLieu")?.DestroyNow();
        if (gems.Count == 0)
            return;
        var strip = txtTen.AddBox("NguyenLieu").Anchor(Align.Left).Sized(gems.Count * GemStep, GemSide);
        strip.Add(new AfterTitle(txtTen));
        foreach (var (index, (icon, owned)) in gems.Index())
            strip.AddIcon($"Vien{index}", icon, GemSide).Anchor(Align.Left, index * GemStep).Color = owned
                ? Color.White
                : Lacking;
    }

    /// <summary>Keeps the strip 10 units past the end of the title's text, or of its box when the text is wider.</summary>
    sealed class AfterTitle(Label title) : Component
    {
        protected override void LateUpdate()
        {
            var box = (UiRect)Entity;
            float x = MathF.Min(title.PreferredWidth, title.Box.Size.x) + GapAfterTitle;
            if (box.AnchoredPosition.x != x)
                box.AnchoredPosition = new Vec2(x, 0);
        }
    }
}
