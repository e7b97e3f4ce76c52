using static Varnholt.NhiemVu26DuLieu;

namespace Varnholt;

// Quest 26 on the client: the old wanderer's pages, the book's page, the rules of the crossing and the answer to a
// list of trips.
public static partial class NhiemVuChinhUI
{
    /// <summary>The trips of the answer that was taken, for the wanderer's praise; 0 when this client saw none.</summary>
    public static int songSoChuyenNop;

    [LoiGiaoNhiemVu(26)]
    static string[] LoiGiaoNv26() => LOI_GIAO;

    static bool CoSong(NvChinhTienDo td) => HopLe(td.qsDo, td.qsHai, td.qsCho);

    [TrangHoiThoai(220)]
    static Action? VeLaoLang26(string ma)
    {
        if (!NoiVeNv(26, ma) || TD is not { } td)
            return null;
        if (DangO(26, 1))
            return () =>
            {
                TrangChu(L.T(LOI_DANG), null);
                NutDuoi(L.T("Ra bến đò"), MoBangSong);
            };
        if (vuaXongNv26 && td.nv == 27)
        {
            List<string> trang = [];
            if (songSoChuyenNop > 0)
                trang.Add(
                    td.qsIt < songSoChuyenNop ? L.F(LOI_KHA, songSoChuyenNop, td.qsIt) : L.F(LOI_GIOI, songSoChuyenNop)
                );
            trang.AddRange(LOI_KET);
            return () => TrangNhieu(trang, L.T("Cảm ơn ông!"), () =>
                {
                    (vuaXongNv26, songSoChuyenNop) = (false, 0);
                    DongHoiThoai();
                });
        }
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    /// <summary>The rules of the record's crossing, one bullet a line: the seats, a heavy cow, and each pair in force.</summary>
    public static string LuatSong(NvChinhTienDo td)
    {
        // Each line joins the ones before through a format, so that a change of language finds them all again.
        string luat = L.F("• {0}", L.F("Thuyền chở bạn và tối đa {0} con.", td.qsCho));
        if (td.qsBo == 1)
            luat = L.F("{0}\n• {1}", luat, L.T("Bò nặng quá: chở bò thì không chở thêm con nào."));
        foreach (int i in td.qsHai)
            if (i >= 0 && i < LUAT_CAP.Length)
                luat = L.F("{0}\n• {1}", luat, L.T(LUAT_CAP[i]));
        return luat;
    }

    [ChiTietNhiemVu(26)]
    static void VeChiTiet26(UiRect p)
    {
        var td = TD!;
        bool hien = DangO(26, 1) && CoSong(td);
        string mucTieu = TinhTrang(26) switch
        {
            2 => L.T("Cả bầy đã sang sông đi chợ phiên!"),
            0 => L.T("Xong nhiệm vụ 25 để mở."),
            _ when td.buoc != 0 => L.F(
                "Đứng cạnh ÔNG LÃO, chở cả bầy sang bờ bên kia mà không mất con nào · khéo thì {0} chuyến.",
                td.qsIt
            ),
            _ => L.T("Xuống NHÀ TÙ gặp ÔNG LÃO LANG THANG, ông cần người chèo đò đưa bầy thú qua sông."),
        };
        string luat = hien
            ? LuatSong(td)
            : L.T("Bờ nào vắng bạn mà có hai con ghét nhau là hỏng, phải chở lại từ đầu.");
        VeChiTietChung(p, TEN, mucTieu, luat, MEO);
    }

    /// <summary>The server's answer to the trips: all across or not, and how many trips the answer took.</summary>
    public static void NhanKetQuaSong(bool dung, int soChuyen)
    {
        if (may != null)
            KhiCoKetQuaSong(dung, soChuyen);
    }

    static void KhiCoKetQuaSong(bool dung, int soChuyen)
    {
        choKetQua = false;
        if (dung)
        {
            DongBangSong();
            (songKhoa, songKqCuoi, songSoChuyenNop, trang, vuaXongNv26) = ("", "", soChuyen, 0, true);
            DatLaiSong();
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            MoHoiThoai(NGUOI_GIAO);
            return;
        }
        HopNhac.ChoiLacTong();
        songKqCuoi = "Ông Lão đếm lại thấy thiếu, chở lại từ đầu nhé.";
        DatLaiSong();
        if (bangSong.DangMo)
            MoBangSong();
    }
}
