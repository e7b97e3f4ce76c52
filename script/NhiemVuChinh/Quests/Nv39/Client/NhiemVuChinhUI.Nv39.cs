/*
 * Gives the client its quest 39 pages outside the fire board: the land manager's dialogue, the
 * entry in the quest book and the reaction to the server's verdict. Dialogue and book both lead to
 * MoBangCh while the quest runs. The verdict arrives through NhanKetQuaTruyLua, which unlocks the
 * board and then either closes it with the passer-by's name or leaves it open for another guess.
 */
using static Varnholt.NhiemVu39DuLieu;

namespace Varnholt;

// Quest 39 on the client: the land manager's pages, the book's page and the answer to a reported fire.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(39, Nut = "Nhận lời")]
    static string[] LoiGiaoNv39() => LOI_GIAO;

    [TrangHoiThoai(40)]
    static Action? VeQuanLyDat39(string ma)
    {
        // Null means that quest 39 has no page for this person or that there is no record yet.
        if (!NoiVeNv(39, ma) || TD is not { } td)
            return null;
        if (DangO(39, 1))
            return () =>
            {
                TrangChu(L.T(LOI_DANG) + "\n\n" + L.T(LUAT), null);
                NutPhu(L.T("Đóng"), DongHoiThoai);
                NutDuoi(L.T("Điều tra"), () =>
                {
                    DongHoiThoai();
                    MoBangCh();
                });
            };
        // Checked after the running stage and before the everyday line, so the ending shows while
        // vuaXongNv39 is set. ThuPham39 rebuilds the field from the record's seed to find the name
        // and gives an empty one if the seed is 0.
        if (vuaXongNv39)
            return () => TrangKet(39, LoiKet(ThuPham39(td)), "Cảm ơn ông!");
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    [ChiTietNhiemVu(39)]
    static void VeChiTiet39(UiRect p)
    {
        // Status 2 is finished and 1 is open, where buoc 0 means the offer has not been accepted
        // yet; any other status counts as locked.
        string mucTieu = TinhTrang(39) switch
        {
            2 => "Đã tìm ra chỗ lửa bắt đầu, ngoài đồng giờ treo biển cấm lửa.",
            1 when TD!.buoc == 0 => "Xuống ĐỒNG ĐẤT gặp QUẢN LÝ ĐẤT, đống rơm ngoài đồng vừa cháy đêm qua.",
            1 => "Tìm chỗ và giờ lửa bắt đầu sao cho mô phỏng khớp đúng vệt cháy.",
            _ => "Xong nhiệm vụ 38 để mở.",
        };
        VeTrangBang(
            p,
            TEN,
            L.T(mucTieu),
            L.T(LUAT) + "\n\n" + L.T(MEO),
            DangO(39, 1),
            "MoCh",
            L.T("Mở bảng điều tra"),
            MoBangCh
        );
    }

    /// <summary>The server's answer to a reported fire: the right cell and hour, or not.</summary>
    public static void NhanKetQuaTruyLua(bool dung)
    {
        if (may != null)
            KhiCoKetQuaTruyLua(dung);
    }

    static void KhiCoKetQuaTruyLua(bool dung)
    {
        // Comes first because the board refuses input while it waits, and because the redraw after
        // a wrong guess reads this flag to enable the buttons again.
        bangCh.Cho = false;
        if (dung)
        {
            string ten = ThuPham39(TD);
            bangCh.Dong();
            HopNhac.ChoiDay([2, 4, 6, 4, 6], 0.12f);
            GameNotice.Show(
                L.F("Tìm ra rồi! Lúc đó chỉ có {0} đi ngang chỗ ấy. Về báo Quản Lý Đất.", ten),
                GameNotice.Kind.Good
            );
            return;
        }
        // A wrong guess costs nothing here: the board stays open with the chosen cell, hour and
        // simulation as they were.
        HopNhac.ChoiLacTong();
        GameNotice.Show("Quản Lý Đất lắc đầu: chưa khớp đâu, xem lại nhé.", GameNotice.Kind.Warn);
        bangCh.Ve();
    }
}
