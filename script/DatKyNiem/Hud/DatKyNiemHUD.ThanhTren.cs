/*
 * Builds the HUD's top strip once and keeps its location line current. DungThanhTren, called from
 * Dung, puts the bar and the place label on canvasThanh and keeps the backgrounds of the two mode
 * buttons, which DoiCheDo and ThoatCheDo recolour. VeViTri runs from Update while the player is in
 * memory land.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

/// <summary>The top bar: the way to one's own plot and the line that says where the player stands.</summary>
public sealed partial class DatKyNiemHUD
{
    void DungThanhTren()
    {
        thanhTren = TcUi.O(canvasThanh, "ThanhTren", Vec2.Zero, new Vec2(1010, 84), NEN).Anchor(Align.Top, 0, -200).Box;
        (string Label, int Icon, Action Do)[] buttons =
        [
            ("Về làng", 255, () => PlayerStats.Instance?.Server.CmdDkVe()),
            ("Bản đồ", 254, MoBanDo),
            ("Đất của tôi", 192, VeDatCuaToi),
            ("Xây", 221, () => DoiCheDo(CheDo.Xay)),
            ("Mở đất", 219, () => DoiCheDo(CheDo.MoDat)),
            ("Nông trại", 128, MoVarnholt),
            ("Rudivere", 224, RudivereUI.Mo),
        ];
        foreach (var (i, (label, icon, action)) in buttons.Index())
        {
            // Centres run from -432 to 432 in steps of 144, so seven buttons 138 wide span 1002 of
            // the bar's 1010 units.
            var button = TcUi.Nut(
                thanhTren,
                label,
                new Vec2(-432 + 144 * i, 0),
                new Vec2(138, 66),
                label,
                icon,
                TcUi.NAU_NUT,
                GiaoDienChung.KEM,
                18,
                action
            );
            // The icon stands before the caption; a caption too long for the room after it shrinks rather than lose
            // its end.
            button.Label!.FontSize = 18;
            button.Label!.SizeRange = (12, 18);
            // Positions 3 and 4 are the build and land-opening entries of the array above;
            // reordering it without these tests would light the wrong button.
            if (i == 3)
                nutXayNen = button.Get<Image>()!;
            if (i == 4)
                nutMoNen = button.Get<Image>()!;
        }
        chuViTri = GiaoDienChung
            .Chu(canvasThanh, "ViTri", "", Vec2.Zero, new Vec2(900, 36), 22, GiaoDienChung.TD, Align.Center, true)
            .Outline(0.2f, Color.Rgb(0x1A1005))
            .Anchor(Align.Top, 0, -142);
    }

    void VeDatCuaToi()
    {
        // The pattern also fails while no overview has arrived, so that case opens the map too.
        if (PlayerStats.DkTongQuanGanNhat is { manhCuaToi: >= 0 } overview)
            PlayerStats.Instance?.DkDiToiTaiCho(DiemDungManh(overview.manhCuaToi));
        else
            MoBanDo();
    }

    void VeViTri()
    {
        if (DatKyNiemCanh.Instance is not { } canh)
            return;
        int id = canh.ManhDangDung();
        // The order of the tests matters: LayManh is asked only for a valid plot. Numbers are
        // shown from one, so id 0 reads as plot 1.
        chuViTri.Text =
            id < 0 ? ""
            : !MaHopLe(id) ? T("Quảng trường")
            : canh.LayManh(id) is not { d: not null } m ? L.F("Mảnh {0} · còn trống", id + 1)
            : m.kyNiem ? L.F("Nơi lưu giữ kỷ niệm của {0}", m.chuTen)
            : L.F("Đất của {0} · mảnh {1}", m.chuTen, id + 1);
    }
}
