/*
 * Draws quest 28's pages in the dialogue and the quest book, and takes in the server's verdict on
 * a stroke. VeThayBoi28 returns null when it has no page for the villager, otherwise a closure
 * that draws one. A verdict passes through NhanKetQuaBua to KhiCoKetQuaBua, which clears the
 * stroke, then either redraws an open board or closes it and raises vuaXongNv28 for the ending
 * page.
 */
using static Varnholt.NhiemVu28DuLieu;

namespace Varnholt;

// Quest 28 on the client: the fortune teller's pages, the book's page and the answer to a stroke.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(28, Nut = "Nhận lời")]
    static string[] LoiGiaoNv28() => LOI_GIAO;

    // The offer is the frame's; the quest's own rows are the paper and brush, and the ending while it is fresh.
    [TrangHoiThoai(190)]
    static Action? VeThayBoi28(string ma)
    {
        if (ma != NGUOI_GIAO || TD is not { } td)
            return null;
        // The ending belongs to quest 28 but is due once the record stands at 29, so this test
        // comes before the one that turns other quests away.
        if (td.nv == 29 && vuaXongNv28)
            return () => TrangKet(28, LOI_KET, "Cảm ơn thầy!");
        if (td.nv != 28 || td.buoc == NhiemVuChinhDuLieu.CHUA_NHAN)
            return null;
        if (td.buoc == NhiemVuChinhDuLieu.DANG_CHAO)
            return () => TrangChu(L.T(LOI_DANG), null, "Vẽ bùa", MoBangBua);
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    [ChiTietNhiemVu(28)]
    static void VeChiTiet28(UiRect p)
    {
        // vnCanh holds two dot numbers per line, so 16 entries are shown as 8 lines.
        string mucTieu = TinhTrang(28) switch
        {
            2 => L.T("Lá bùa một nét đã treo đầu chợ!"),
            1 when TD!.buoc == NhiemVuChinhDuLieu.CHUA_NHAN => L.T(
                "Đến THÀNH PHỐ gặp THẦY BÓI VÒNG QUAY, thầy cần người vẽ bùa giúp."
            ),
            1 => L.F(
                "Đứng cạnh THẦY BÓI, vẽ một nét liền qua đủ {0} đường chỉ, không đường nào vẽ hai lần.",
                TD!.vnCanh.Count / 2
            ),
            _ => L.T("Xong nhiệm vụ 27 để mở."),
        };
        VeChiTietChung(
            p,
            TEN,
            mucTieu,
            L.T(
                "Chạm một chấm để đặt bút, rồi chạm lần lượt các chấm có đường chỉ nối thẳng tới để kéo nét. Phải đi qua MỌI đường đúng một lần, không nhấc bút. Bí thì lùi lại hoặc xoá vẽ lại."
            ),
            MEO
        );
    }

    /// <summary>The server's judgement of a whole stroke.</summary>
    public static void NhanKetQuaBua(bool dung)
    {
        if (may != null)
            KhiCoKetQuaBua(dung);
    }

    static void KhiCoKetQuaBua(bool dung)
    {
        choKetQua = false;
        buaNet.Clear();
        if (!dung)
        {
            HopNhac.ChoiLacTong();
            buaKq = "Thầy lắc đầu: nét vẽ chưa đúng. Vẽ lại nhé!";
            if (bangBua.DangMo)
                MoBangBua();
            return;
        }
        DongBangBua();
        (buaKhoa, buaKq, trang) = ("", "", 0);
        // Set before the dialogue opens, because VeThayBoi28 gives the ending only while this is
        // true.
        vuaXongNv28 = true;
        HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
        MoHoiThoai(NGUOI_GIAO);
    }
}
