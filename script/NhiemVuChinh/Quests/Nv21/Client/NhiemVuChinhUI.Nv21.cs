/*
 * Shows quest 21 from the progress record TD and reacts to the server's verdict on a guess. The
 * land agent's page opens the scale panel, and a guess made there comes back through
 * NhanKetQuaChiBao. That clears the pan and pointing state shared with the panel, then either
 * opens the closing speech or starts a local wait for new bags. vuaXongNv21, set on a right
 * answer, lets the closing speech show once the record has moved on to quest 22.
 */
using static Varnholt.NhiemVu21DuLieu;

namespace Varnholt;

// Quest 21 on the client: the land agent's pages, the answer to the bag pointed at, the weighing log's lines and the
// book's page.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(21)]
    static string[] LoiGiaoNv21() => [.. LOI_GIAO.Select(loi => L.F(loi, NhiemVuChinhConfig.Lay().soLanCanNv21))];

    /// <summary>
    /// Gives a page only for the land agent, once the quest has been accepted, or when the record
    /// already stands at 22 and this client has just seen 21 finished.
    /// </summary>
    [TrangHoiThoai(270)]
    static Action? TrangNv21(string ma) =>
        ma == NGUOI_GIAO && TD is { } td && (td.nv == 21 && td.buoc != 0 || td.nv == 22 && vuaXongNv21)
            ? () => VeKho21(td)
            : null;

    static void VeKho21(NvChinhTienDo td)
    {
        if (td.nv == 21 && td.buoc == 1)
        {
            // The scale button is withheld while at least one second is left, the same threshold
            // at which the server's NvCanDuoc refuses.
            int cho = GiayChoCan21();
            if (cho >= 1)
                TrangChu(L.F(LOI_CHO_XEP, cho), null, "Đóng", DongHoiThoai);
            else
                TrangChu(L.F(LOI_DANG, NhiemVuChinhConfig.Lay().soLanCanNv21), null, "Ra cân bao", MoBangCan);
        }
        else if (vuaXongNv21)
            TrangKet(21, LOI_KET, "Cảm ơn ông!");
        else
            TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    /// <summary>The land agent's answer to the bag pointed at: right or not, which it was, and whether heavier.</summary>
    public static void NhanKetQuaChiBao(bool dung, int baoDung, bool nangDung)
    {
        if (may != null)
            KhiCoKetQuaChiBao(dung, baoDung, nangDung);
    }

    /// <summary>
    /// Pans and pointing are cleared on either outcome, because after a wrong guess the server
    /// draws twelve new bags and the old masks would describe bags that are gone.
    /// </summary>
    static void KhiCoKetQuaChiBao(bool dung, int baoDung, bool nangDung)
    {
        (choKetQua, choChiBao, canTrai, canPhai, chiBao, chiNang) = (false, false, 0, 0, -1, -1);
        if (dung)
        {
            // The scale closes before the dialogue opens, and trang returns to 0 so that the
            // speech starts from its first page.
            DongBangCan();
            (vuaXongNv21, trang) = (true, 0);
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            MoHoiThoai(NGUOI_GIAO);
            return;
        }
        HopNhac.ChoiLacTong();
        // This wait runs on the local clock from the moment the answer arrives; the server
        // enforces its own deadline, cbHen.
        hetChoCan21 = Clock.RealTime + NhiemVuChinhConfig.Lay().giayXepLaiNv21;
        // Bags are indexed from 0 but numbered from 1, so index 6 is announced as bag 7.
        GameNotice.Show(L.F(LOI_SAI, baoDung + 1, L.T(nangDung ? NANG_HON : NHE_HON)), GameNotice.Kind.Warn);
        // Only an open scale is rebuilt, so a late answer does not reopen one the player has
        // closed.
        if (bangCan.DangMo)
            MoBangCan();
    }

    /// <summary>Weighing <paramref name="i"/> of the record, as the log writes it.</summary>
    public static string DongCan(NvChinhTienDo td, int i) =>
        L.F(
            "Lần {0}:  trái [{1}]  ·  phải [{2}]  →  {3}",
            i + 1,
            DanhSo(td.cbTrai[i]),
            DanhSo(td.cbPhai[i]),
            L.T(TenKq(td.cbKq[i]))
        );

    // A fresh start on the scale: nothing on either pan and no bag pointed at.
    [ThongBaoNhiemVu(21)]
    static void ThongBaoNv21(NvChinhTienDo o, NvChinhTienDo n)
    {
        if (VuaNhan(o, n, 21))
            (canTrai, canPhai, chiBao, chiNang) = (0, 0, -1, -1);
    }

    [TienDoNhiemVu(21)]
    static string TienDoNv21(NvChinhTienDo td) =>
        L.F("Đã cân {0}/{1} lần", td.cbKq.Count, NhiemVuChinhConfig.Lay().soLanCanNv21);

    static string MucTieu21(NvChinhTienDo? td)
    {
        // The order matters: finished is tested first, since the later tests would otherwise
        // describe a completed quest as running.
        if (TinhTrang(21) == 2)
            return L.T("Đã tìm ra bao hạt bị tráo!");
        if (td == null || td.nv < 21)
            return L.T("Xong nhiệm vụ 20 để mở.");
        if (td.buoc == 0)
            return L.T("Xuống ĐỒNG ĐẤT gặp QUẢN LÝ ĐẤT, kho hạt của ông đang có chuyện lạ.");
        return L.F(
            "Đứng cạnh QUẢN LÝ ĐẤT, dùng cân đĩa tìm bao bị tráo · đã cân {0}/{1} lần.",
            td.cbKq.Count,
            NhiemVuChinhConfig.Lay().soLanCanNv21
        );
    }

    [ChiTietNhiemVu(21)]
    static void VeChiTiet21(UiRect p)
    {
        // The record may be null here: MucTieu21 accepts that, and the patterns below then fail,
        // leaving only the rules and the tip.
        var td = TD;
        var c = NhiemVuChinhConfig.Lay();
        VeDauTrang(p, TEN, MucTieu21(td));
        GiaoDienChung
            .Chu(
                p,
                "Luat",
                L.F(
                    "12 bao hạt, đúng một bao bị tráo: NẶNG hơn hoặc NHẸ hơn. Cân đĩa dùng được {0} lần, hai đĩa phải đặt số bao bằng nhau. Cuối cùng chỉ ra bao số mấy và nặng hay nhẹ. Chỉ sai thì phải chờ {1} giây để xếp 12 bao mới.",
                    c.soLanCanNv21,
                    c.giayXepLaiNv21
                ),
                new(0, 75),
                new(1000, 150),
                23,
                GiaoDienChung.KEM,
                Align.TopLeft
            )
            .AutoSize(15, 23);
        GiaoDienChung.Chu(p, "Meo", L.T(MEO), new(0, -45), new(1000, 70), 21, TcUi.MO, Align.TopLeft).AutoSize(14, 21);
        if (td is { nv: 21, buoc: 1 })
        {
            int n = 0;
            // Stopping at the shortest of the three lists keeps DongCan from indexing past a list
            // that is short.
            for (int i = 0; i < td.cbKq.Count && i < td.cbTrai.Count && i < td.cbPhai.Count; i++, n++)
                GiaoDienChung.Chu(
                    p,
                    "Lan" + i,
                    DongCan(td, i),
                    new(0, -110 - 36 * i),
                    new(1000, 34),
                    21,
                    GiaoDienChung.KEM,
                    Align.Left
                );
            // Sits below the last row: after three weighings that row is at -182 and this line at
            // -228.
            if (td.cbLanSai > 0)
                GiaoDienChung.Chu(
                    p,
                    "Sai",
                    L.F("Đã chỉ sai {0} lần.", td.cbLanSai),
                    new(0, -120 - 36 * Math.Max(td.cbKq.Count, 1)),
                    new(1000, 34),
                    21,
                    TcUi.RUBY,
                    Align.Left
                );
        }
        // HideAnswers writes -1 as the bag, so a masked record draws nothing here.
        if (goi?.laAdmin == true && td is { nv: 21, cbBao: >= 0 })
            GiaoDienChung.Chu(
                p,
                "Admin",
                L.F("[Admin] Bao {0} {1}", td.cbBao + 1, td.cbNang == 1 ? NANG_HON : NHE_HON),
                new(0, -320),
                new(1040, 30),
                18,
                TcUi.RUBY,
                Align.Left
            );
    }
}
