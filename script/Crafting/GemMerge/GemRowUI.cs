using System.Globalization;

namespace Varnholt;

/// <summary>One row of the gem merge's list.</summary>
public sealed class GemRowUI
{
    // The row's words: the count, the chance and what a failure costs.
    const string mauChuSoLuong = "{0}/{1}";
    const string mauChuTiLe = "Tỉ lệ {0}%";
    const string mauChuGhiChu = "Hỏng mất {0} viên";

    static readonly Color Lacking = new(0.55f, 0.55f, 0.55f, 0.45f);

    /// <summary>The count's colour with enough gems, and with too few.</summary>
    static readonly Color mauDu = new(0.5f, 1, 0.65f, 1);
    static readonly Color mauThieu = new(1, 0.42f, 0.42f, 1);

    readonly ListRow row;
    readonly UiRect colours;
    readonly Label txtSoLuong;
    readonly Button nut;

    public GemRowUI(UiRect list, string name, Action merge)
    {
        row = list.AddListRow(name, null, "");
        colours = row.AddRow("NguyenLieu", 2, align: Align.Center).Hidden();
        txtSoLuong = row.AddText("SoLuong", "", 28, align: Align.Center).Bold().Fixed(width: 100);
        nut = row.AddGoldButton("Merge", "Ghép", merge).Fixed(150, 60);
    }

    /// <summary>Fills the row in.</summary>
    public void DienDuLieu(Sprite? icon, string name, int have, int need, float rate, int lost)
    {
        row.Show(icon, name, $"{L.F(mauChuTiLe, Maths.RoundToInt(rate))}  •  {L.F(mauChuGhiChu, lost)}");
        txtSoLuong.Text = string.Format(CultureInfo.InvariantCulture, mauChuSoLuong, have, need);
        // The light skin turns the bright green into its own, so that it can be read on the row.
        txtSoLuong.Color = GiaoDienChung.MauChuC(row.Box, have >= need ? mauDu : mauThieu);
        nut.Interactable = have >= need;
    }

    /// <summary>Shows the gems of a rainbow merge, dimming those that the player lacks.</summary>
    public void DatNguyenLieu(IEnumerable<(Sprite? Icon, bool Owned)> gems)
    {
        colours.Shown().DestroyChildren();
        foreach (var (index, (icon, owned)) in gems.Index())
            colours.AddIcon($"Vien{index}", icon, 48).Color = owned ? Color.White : Lacking;
    }
}
