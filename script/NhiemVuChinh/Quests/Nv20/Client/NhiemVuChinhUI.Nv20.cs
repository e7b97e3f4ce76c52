/*
 * Shows quest 20 outside its board: the guard's dialogue pages, the outcome of a guess and the
 * quest's page in the book. VeGac20 picks the page from the stored quest and step, and its button
 * leads to the board. After a guess the server's call reaches NhanKetQuaDoan, which ends the wait
 * and clears the pick. A right guess also sets vuaXongNv20 and opens the dialogue again, where
 * that flag brings up the closing pages once the progress stands at quest 21.
 */
using static Varnholt.NhiemVu20DuLieu;

namespace Varnholt;

// Quest 20 on the client: the mute guard's pages, the answer to a guess, and the book's page.
public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// The same count is passed for all three pages, though just the third has a {0} to take it.
    /// </summary>
    [LoiGiaoNhiemVu(20)]
    static string[] LoiGiaoNv20() => [.. LOI_GIAO.Select(loi => L.F(loi, NhiemVuChinhConfig.Lay().soCauNv20))];

    /// <summary>
    /// Gives no page unless NoiVeNv accepts the speaker's code for quest 20 and there is progress
    /// to draw from.
    /// </summary>
    [TrangHoiThoai(280)]
    static Action? TrangNv20(string ma) => NoiVeNv(20, ma) && TD is { } td ? () => VeGac20(td) : null;

    static void VeGac20(NvChinhTienDo td)
    {
        if (td.nv == 20 && td.buoc == 1)
            TrangChu(L.T(LOI_DANG), null, "Hỏi ông", MoBangGac);
        else if (td.nv == 21 && vuaXongNv20)
            TrangKet(20, LOI_KET, "Cảm ơn ông!");
        else
            TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    /// <summary>The guard's answer to a guess: right or not, and what he had really lost.</summary>
    public static void NhanKetQuaDoan(bool dung, int monDung)
    {
        // A result that comes while may is null is dropped, and choKetQua and the pick stay as
        // they were.
        if (may != null)
            KhiCoKetQuaDoan(dung, monDung);
    }

    static void KhiCoKetQuaDoan(bool dung, int monDung)
    {
        (choKetQua, monChon) = (false, -1);
        if (dung)
        {
            DongBangGac();
            (vuaXongNv20, trang) = (true, 0);
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            MoHoiThoai(NGUOI_GIAO);
            return;
        }
        HopNhac.ChoiLacTong();
        // An index outside MON shows as "?" instead of throwing, so the notice still appears.
        string ten = monDung >= 0 && monDung < MON.Length ? L.T(MON[monDung].ten) : "?";
        // The guard has lost another item: the fresh state that follows builds the board again, questions and all.
        GameNotice.Show(L.F("Sai rồi! Thật ra là: {0}.", ten) + " " + L.T(LOI_SAI), GameNotice.Kind.Warn);
    }

    [TienDoNhiemVu(20)]
    static string TienDoNv20(NvChinhTienDo td) =>
        L.F("Đã hỏi {0}/{1} câu", td.gcHoi.Count, NhiemVuChinhConfig.Lay().soCauNv20);

    static string MucTieu20(NvChinhTienDo? td)
    {
        // Tested first: the stored quest number is past 20 after the finish, so the checks below
        // would fall through to the lines for a running quest.
        if (TinhTrang(20) == 2)
            return L.T("Người Gác Quảng Trường đã nói được rồi!");
        if (td == null || td.nv < 20)
            return L.T("Xong nhiệm vụ 19 để mở.");
        return td.buoc != 0
            ? L.T("Đứng cạnh NGƯỜI GÁC QUẢNG TRƯỜNG, hỏi ông những câu có/không rồi đoán xem ông đánh rơi món gì.")
            : L.T("Đến gặp NGƯỜI GÁC QUẢNG TRƯỜNG (map Boss Thế Giới), dạo này ông chẳng nói chẳng rằng.");
    }

    [ChiTietNhiemVu(20)]
    static void VeChiTiet20(UiRect p)
    {
        var td = TD;
        VeDauTrang(p, TEN, MucTieu20(td));
        GiaoDienChung
            .Chu(
                p,
                "Luat",
                L.F(
                    "Ông chỉ gật hoặc lắc. Mỗi câu hỏi một lần, được hỏi tối đa {0} câu rồi phải đoán món trong {1} món. Đoán sai thì ông lại đánh rơi món khác.",
                    NhiemVuChinhConfig.Lay().soCauNv20,
                    MON.Length
                ),
                new(0, 60),
                new(1000, 120),
                23,
                GiaoDienChung.KEM,
                Align.TopLeft
            )
            .AutoSize(15, 23);
        GiaoDienChung.Chu(
            p,
            "Meo",
            L.T("Mẹo: hỏi câu nào chia đôi được nhiều món nhất thì ít câu mà vẫn đoán ra."),
            new(0, -60),
            new(1000, 40),
            21,
            TcUi.MO,
            Align.Left
        );
        if (td is { nv: 20, buoc: 1, gcLanSai: > 0 })
            GiaoDienChung.Chu(
                p,
                "Sai",
                L.F("Đã đoán sai {0} lần.", td.gcLanSai),
                new(0, -110),
                new(1000, 36),
                21,
                TcUi.RUBY,
                Align.Left
            );
        // HideAnswers puts -1 into the copy's gcMon. The range test then leaves this line out and
        // keeps MON from being indexed with it.
        if (goi?.laAdmin == true && td is { nv: 20 } && td.gcMon >= 0 && td.gcMon < MON.Length)
            GiaoDienChung.Chu(
                p,
                "Admin",
                "[Admin] " + MON[td.gcMon].ten,
                new(0, -300),
                new(1040, 30),
                18,
                TcUi.RUBY,
                Align.Left
            );
    }
}
