/*
 * Leads the player through quest 24 on the client and settles the torch board once the server has
 * replayed the touches. The running quest's page opens the board, and the verdict comes back
 * through NhanKetQuaDuoc. A right one raises vuaXongNv24 and reopens the dialogue for its closing
 * pages; a wrong one returns the board to its start.
 */
using static Varnholt.NhiemVu24DuLieu;

namespace Varnholt;

// Quest 24 on the client: the cellar keeper's pages, the book's page and the answer to a list of touches.
public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// The board's counter, its reset check and the rules text all read the limit here, so they
    /// agree.
    /// </summary>
    static int SoChamToiDaNv24 => NhiemVuChinhConfig.Lay().soChamToiDaNv24;

    [LoiGiaoNhiemVu(24)]
    static string[] LoiGiaoNv24() => [.. LOI_GIAO.Select(trang => L.F(trang, SoChamToiDaNv24))];

    [TrangHoiThoai(240)]
    static Action? VeHam24(string ma)
    {
        if (!NoiVeNv(24, ma) || TD is not { } td)
            return null;
        if (DangO(24, 1))
            return () =>
            {
                TrangChu(L.T(LOI_DANG), null);
                NutDuoi(L.T("Xuống hầm"), MoBangDuoc);
            };
        if (vuaXongNv24 && td.nv == 25)
            return () => TrangKet(24, LOI_KET, "Cảm ơn ông!");
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    [ChiTietNhiemVu(24)]
    static void VeChiTiet24(UiRect p)
    {
        string mucTieu = TinhTrang(24) switch
        {
            2 => L.T("Hầm cũ đã sáng rực!"),
            0 => L.T("Xong nhiệm vụ 23 để mở."),
            _ when TD!.buoc != 0 => L.T("Đứng cạnh NGƯỜI GÁC HẦM, làm cho cả 25 cây đuốc cùng cháy."),
            _ => L.T("Đến KHU RỪNG gặp NGƯỜI GÁC HẦM, tầng hầm cũ đang tối om."),
        };
        string luat = L.F(
            "Lưới 5×5 cây đuốc. Chạm một cây thì cây đó và 4 cây sát bên (trên, dưới, trái, phải) cùng đổi: cháy thành tắt, tắt thành cháy. Mỗi lượt chạm tối đa {0} lần, quá thì gió lùa về như cũ.",
            SoChamToiDaNv24
        );
        VeChiTietChung(p, TEN, mucTieu, luat, MEO);
    }

    /// <summary>The server's answer to a list of touches: whether every torch burns at its end.</summary>
    public static void NhanKetQuaDuoc(bool dung)
    {
        if (may != null)
            KhiCoKetQuaDuoc(dung);
    }

    static void KhiCoKetQuaDuoc(bool dung)
    {
        // Until this is cleared, ChamDuoc and XinBanKhac ignore the player.
        choKetQua = false;
        if (dung)
        {
            DongBangDuoc();
            (duocGoc, trang, vuaXongNv24) = (-1, 0, true);
            // With duocGoc at -1, TheoBanMoi copies the next starting board into duocBan, so that
            // needs no reset here.
            duocCham.Clear();
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            MoHoiThoai(NGUOI_GIAO);
            return;
        }
        HopNhac.ChoiLacTong();
        GameNotice.Show("Có cây đuốc chưa bắt lửa, bày lại thử nhé.", GameNotice.Kind.Warn);
        // Done even when the board is closed: TheoBanMoi keeps old touches while the starting
        // board is unchanged, so they would still be there on reopening.
        duocBan = duocGoc;
        duocCham.Clear();
        if (bangDuoc.DangMo)
            MoBangDuoc();
    }
}
