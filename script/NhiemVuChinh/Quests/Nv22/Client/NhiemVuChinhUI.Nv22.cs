/*
 * Presents quest 22 in the dialogue and the book, and plays back the lock's answer to each try.
 * The trader's page opens the lock panel, which sends the try; the answer returns through
 * NhanKetQuaKhoa. khoaThu, the gems set for the next try, and khoaKqCuoi, the last answer's line,
 * are shared with that panel, so they are reset here before it is redrawn.
 */
using static Varnholt.NhiemVu22DuLieu;

namespace Varnholt;

// Quest 22 on the client: the black-market trader's pages, the book's page and the lock's answer to a try.
public static partial class NhiemVuChinhUI
{
    static int SoLanThuNv22 => NhiemVuChinhConfig.Lay().soLanThuNv22;

    [LoiGiaoNhiemVu(22)]
    static string[] LoiGiaoNv22() => [.. LOI_GIAO.Select(trang => L.F(trang, SoLanThuNv22))];

    [TrangHoiThoai(260)]
    static Action? VeChoDen22(string ma)
    {
        if (!NoiVeNv(22, ma) || TD is not { } td)
            return null;
        if (DangO(22, 1))
            return () =>
            {
                // okKq holds two numbers per try, right slot then wrong slot, so 6 entries mean 3
                // tries. The floor of 0 covers a limit smaller than the tries already made.
                TrangChu(L.F(LOI_DANG, Math.Max(0, SoLanThuNv22 - td.okKq.Count / 2)), null);
                NutDuoi(L.T("Mở rương"), MoBangKhoa);
            };
        // The closing speech needs both the record at 23 and a finish seen by this client;
        // otherwise the trader gives his later line.
        if (vuaXongNv22 && td.nv == 23)
            return () => TrangKet(22, LOI_KET, "Cảm ơn ông!");
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    [TienDoNhiemVu(22)]
    static string TienDoNv22(NvChinhTienDo td) => L.F("Đã thử {0}/{1} lần", td.okKq.Count / 2, SoLanThuNv22);

    [ThongBaoNhiemVu(22)]
    static void ThongBaoNv22(NvChinhTienDo o, NvChinhTienDo n)
    {
        if (VuaNhan(o, n, 22))
            (khoaThu, khoaKqCuoi) = ([-1, -1, -1, -1], "");
    }

    [ChiTietNhiemVu(22)]
    static void VeChiTiet22(UiRect p)
    {
        var td = TD!;
        // Arms are tried in order, so the step is looked at only when the quest is neither
        // finished nor locked.
        string mucTieu = TinhTrang(22) switch
        {
            2 => L.T("Đã mở được cái rương!"),
            0 => L.T("Xong nhiệm vụ 21 để mở."),
            _ when td.buoc != 0 => L.F(
                "Đứng cạnh THƯƠNG NHÂN CHỢ ĐEN, gắn thử hạt ngọc vào ổ khoá · đã thử {0}/{1} lần.",
                td.okKq.Count / 2,
                SoLanThuNv22
            ),
            _ => L.T("Đến NHÀ TÙ gặp THƯƠNG NHÂN CHỢ ĐEN, ông vừa mua được một cái rương khoá chặt."),
        };
        string luat = L.F(
            "Ổ khoá 4 khe, mỗi khe 1 hạt ngọc trong 6 màu (được trùng màu). Mỗi lần thử: CẠCH = hạt đúng màu đúng khe · TÁCH = hạt đúng màu nhưng sai khe. Được thử {0} lần, hết lượt thì phải thay ổ khoá mới (mã mới).",
            SoLanThuNv22
        );
        VeChiTietChung(p, TEN, mucTieu, luat, MEO);
        if (td.nv == 22 && td.okLanDoi > 0)
            GiaoDienChung.Chu(
                p,
                "Doi",
                L.F("Đã phải thay {0} ổ khoá.", td.okLanDoi),
                new(0, -150),
                new(1000, 34),
                21,
                TcUi.RUBY,
                Align.Left
            );
        // An empty or partial code fails HopLe, so the line appears only when the record carries
        // four known colours.
        if (goi?.laAdmin == true && td.nv == 22 && HopLe(td.okMa))
            GiaoDienChung.Chu(
                p,
                "DapAn",
                "[Admin] " + TenMa(td.okMa),
                new(0, -320),
                new(1040, 30),
                18,
                TcUi.RUBY,
                Align.Left
            );
    }

    /// <summary>The server's answer to a try of the lock: its clicks, and whether it opened or seized.</summary>
    public static void NhanKetQuaKhoa(int dung, int lech, bool doiKhoa, int[] maCu)
    {
        if (may != null)
            KhiCoKetQuaKhoa(dung, lech, doiKhoa, maCu);
    }

    /// <summary>
    /// Each answer ends the wait that blocks ThuMoKhoa and empties the slots, whether or not the
    /// lock opened.
    /// </summary>
    static void KhiCoKetQuaKhoa(int dung, int lech, bool doiKhoa, int[] maCu)
    {
        choKetQua = false;
        khoaThu = [-1, -1, -1, -1];
        // dung counts gems right in both colour and slot, so reaching SO_KHE means the whole code
        // was matched.
        if (dung >= SO_KHE)
        {
            DongBangKhoa();
            (khoaKqCuoi, trang, vuaXongNv22) = ("", 0, true);
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            MoHoiThoai(NGUOI_GIAO);
            return;
        }
        // One note per click, right-slot clicks first: dung 1 and lech 2 give 6, 1, 1. The floors
        // matter because Enumerable.Repeat throws on a negative count.
        int[] tieng = [.. Enumerable.Repeat(6, Math.Max(0, dung)), .. Enumerable.Repeat(1, Math.Max(0, lech))];
        if (tieng.Length == 0)
            HopNhac.ChoiNot(0);
        else
            HopNhac.ChoiDay(tieng, NHIP_TIENG_KHOA);
        khoaKqCuoi =
            dung + lech > 0
                ? L.S("Ổ khoá kêu: cạch ×{0}, tách ×{1}", dung, lech)
                : "Ổ khoá im re... không hạt nào đúng màu.";
        // Comes after the normal answer, so the last try's clicks are still heard while its text
        // gives way to the new-lock line. maCu is the replaced lock's code, shown to the player.
        if (doiKhoa)
        {
            string cu = string.Join(" · ", maCu.Select(mau => mau >= 0 && mau < MAU.Length ? L.T(MAU[mau]) : "?"));
            GameNotice.Show(L.F(LOI_DOI_KHOA, cu), GameNotice.Kind.Warn);
            khoaKqCuoi = "Ổ khoá mới, thử lại từ đầu nhé!";
        }
        if (bangKhoa.DangMo)
            MoBangKhoa();
    }
}
