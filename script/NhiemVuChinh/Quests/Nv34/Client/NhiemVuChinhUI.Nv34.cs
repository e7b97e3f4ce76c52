/*
 * Draws the warden's dialogue pages and the book page for quest 34, and shows the server's verdict
 * on a pointing. VeQuanGiao34 chooses the page from static flags and the progress record; buttons
 * mostly change those flags and call VeHoiThoai to draw again. A pointing leaves through
 * CmdNvChiMat with choKetQua set as a lock. NhanKetQuaChiMat releases that lock, stores the
 * verdict and redraws, while MoKhoaLenDay releases it if no verdict comes.
 */
using static Varnholt.NhiemVu34DuLieu;

namespace Varnholt;

// Quest 34 on the client: the warden's pages with the face picker, the answer to a pointing and the book's page.
public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// The face picker fills the warden's page, and the villager picked in it, -1 for none. A dialogue that opens starts
    /// on the warden's own page again.
    /// </summary>
    public static bool chiMatDang;

    public static int chiMatChon = -1;

    /// <summary>The last pointing's answer, on the warden's page until it is read or the dialogue closes.</summary>
    public static bool chiMatKq;

    /// <summary>
    /// Meaningful only while chiMatKq is true; resetting the page clears that flag but leaves these
    /// values as they were.
    /// </summary>
    public static bool chiMatDung;
    /// <summary>
    /// chiMatSai holds the villager pointed at even when the pointing was right, so it names a
    /// wrong guess only if chiMatDung is false. chiMatTrangThai is stored as 0 or 2, since a won
    /// run (1) returns before storing.
    /// </summary>
    public static int chiMatSai = -1,
        chiMatThat = -1,
        chiMatTrangThai,
        chiMatSoDung,
        chiMatSoSai;

    /// <summary>
    /// The reset hangs on the opening of a dialogue, so a picker or verdict left behind by the
    /// previous one does not come back.
    /// </summary>
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void QuenChiMatKhiMo() => KhiMoHoiThoai += _ => (chiMatDang, chiMatChon, chiMatKq) = (false, -1, false);

    [LoiGiaoNhiemVu(34, Nut = "Nhận quả cầu")]
    static string[] LoiGiaoNv34() => LOI_GIAO;

    /// <summary>
    /// qcDem counts from 0, hence the + 1: the first of three nights reads "Đêm 1/3". An empty
    /// ConLai means the wait is over.
    /// </summary>
    [TienDoNhiemVu(34)]
    static string TienDoNv34(NvChinhTienDo td) =>
        ConLai(td.qcHen) != ""
            ? L.T("Chờ quả cầu sáng lại")
            : L.F(
                "Đêm {0}/{1} · đúng {2} · sai {3}",
                td.qcDem + 1,
                NhiemVuChinhConfig.Lay().soDemNv34,
                td.qcDung,
                td.qcSaiDem
            );

    [ThongBaoNhiemVu(34)]
    static void ThongBaoNv34(NvChinhTienDo cu, NvChinhTienDo moi)
    {
        // Accepting the quest can happen with the dialogue still open, so the opening reset alone
        // would not cover it.
        if (VuaNhan(cu, moi, 34))
            (chiMatDang, chiMatChon, chiMatKq) = (false, -1, false);
    }

    /// <summary>
    /// Gives an empty name for an index out of range, such as the -1 that stands for nobody.
    /// </summary>
    static string TenNguoi34(int k) => k is >= 0 and < NhiemVu34De.SO_NGUOI ? L.T(NhiemVu34De.TEN_NGUOI[k]) : "";

    [TrangHoiThoai(100)]
    static Action? TrangNv34(string ma)
    {
        if (!NoiVeNv(34, ma) || TD is not { } td)
            return null;
        // The running quest is tested first; after it, the closing speech shows only while
        // vuaXongNv34 is set, and later visits get the single line LOI_DA_XONG.
        if (DangO(34, 1))
            return () => VeQuanGiao34(td);
        if (vuaXongNv34)
            return () => TrangKet(34, LOI_KET, "Cảm ơn ông!");
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    static void VeQuanGiao34(NvChinhTienDo td)
    {
        // The verdict must be tested before the wait: a failed run brings both at once, and the
        // other order would hide who the villager really was.
        if (chiMatKq && chiMatThat >= 0)
        {
            string loi = chiMatDung
                ? L.F(LOI_DUNG, TenNguoi34(chiMatThat))
                : L.F(LOI_SAI, TenNguoi34(chiMatSai), TenNguoi34(chiMatThat));
            // The counts come from the stored verdict, not from td, because the server has already
            // zeroed td's counts for a new run when this one fails.
            string sau =
                chiMatTrangThai == 2 ? L.F(LOI_TRUOT, chiMatSoSai) : L.F(LOI_SANG_DEM, chiMatSoDung, chiMatSoSai);
            TrangChu(loi + "\n\n" + sau, null, L.T("Đã hiểu"), () =>
            {
                // Cleared before the redraw, or VeQuanGiao34 would pick this same page again.
                chiMatKq = false;
                VeHoiThoai();
            });
            return;
        }
        // ConLai returns an empty string once the lock has passed, so this one pattern both tests
        // for the wait and supplies its text.
        if (ConLai(td.qcHen) is { Length: > 0 } conLai)
        {
            TrangChu(L.F(LOI_CHO, conLai), null, "Đóng", DongHoiThoai);
            return;
        }
        if (chiMatDang)
        {
            VeChonMat34(td);
            return;
        }
        TrangChu(L.T(LOI_DANG) + "\n\n" + TienDoLuot(td), null);
        NutPhu(L.T("Xem quả cầu"), () =>
        {
            DongHoiThoai();
            MoBangCau();
        });
        NutDuoi(L.T("Chỉ mặt"), () =>
        {
            (chiMatDang, chiMatChon) = (true, -1);
            VeHoiThoai();
        });
    }

    /// <summary>The eight villagers on the warden's page, of whom the player names one, once a night.</summary>
    static void VeChonMat34(NvChinhTienDo td)
    {
        // Without a dialogue body there is nothing to draw into.
        if (ruotHoiThoai is not { } p)
            return;
        GiaoDienChung.Chu(
            p,
            "Hoi",
            L.T(LOI_HOI_CHI),
            new(0, 228),
            new(740, 40),
            27,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        GiaoDienChung.Chu(
            p,
            "TienDo",
            L.F("Đêm {0}/{1} · chỉ được chọn MỘT lần", td.qcDem + 1, NhiemVuChinhConfig.Lay().soDemNv34),
            new(0, 196),
            new(740, 28),
            19,
            TcUi.MO
        );
        for (int k = 0; k < NhiemVu34De.SO_NGUOI; k++)
        {
            // A for loop shares one k among all its closures; without this copy each button would
            // select SO_NGUOI, the value k ends on.
            int chon = k;
            bool dangChon = k == chiMatChon;
            // Four to a row: k = 5 gives column 1 and row 1, so x = 190 - 285 = -95 and y = 100 -
            // 160 = -60.
            var nut = GiaoDienChung.NutVang(
                p,
                "Nguoi" + k,
                "",
                new(k % 4 * 190 - 285, 100 - k / 4 * 160),
                new(176, 148),
                17,
                out _
            );
            // A tap only marks the face and redraws; nothing is sent until the lower button is
            // pressed.
            nut.OnClick(() =>
            {
                chiMatChon = chon;
                VeHoiThoai();
            });
            GiaoDienChung.Anh(nut, "Anh", new(0, 20), new(90, 90), ChanDung34(k), Color.White).KeepAspect();
            GiaoDienChung
                .Chu(
                    nut,
                    "Ten",
                    (dangChon ? ">> " : "") + TenNguoi34(k),
                    new(0, -50),
                    new(166, 40),
                    17,
                    dangChon ? GiaoDienChung.TD : GiaoDienChung.KEM,
                    Align.Center,
                    dangChon
                )
                .AutoSize(11, 17);
        }
        NutPhu(L.T("Quay lại"), () =>
        {
            chiMatDang = false;
            VeHoiThoai();
        });
        NutDuoi(choKetQua ? "..." : L.T("Chỉ mặt người này"), () =>
        {
            // Refuses a tap while an answer is awaited, with no face marked, or with no player to
            // send through.
            if (choKetQua || chiMatChon < 0 || PlayerStats.Instance is not { } me)
                return;
            int chon = chiMatChon;
            // Locked before sending: a second pointing that reached the server after the first was
            // judged could count against the next night.
            choKetQua = true;
            me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvChiMat(chon);
            VeHoiThoai();
            may?.AfterReal(5, MoKhoaLenDay);
        });
    }

    // A pointing that got no answer lets go of the page after five seconds.
    static void MoKhoaLenDay()
    {
        // An answer that came in time has already cleared the lock. The timer is needed because
        // the server leaves some pointings without a verdict, for instance when the wait still
        // runs or the night has changed meanwhile.
        if (!choKetQua)
            return;
        choKetQua = false;
        VeHoiThoai();
    }

    /// <summary>The server's answer to a pointing: right or wrong, and where the turn stands after it.</summary>
    public static void NhanKetQuaChiMat(bool dung, int chon, int that, int trangThai, int soDung, int soSai)
    {
        if (may != null)
            KhiCoKetQuaChiMat(dung, chon, that, trangThai, soDung, soSai);
    }

    /// <summary>
    /// Releases the lock and closes the picker first, whatever the verdict, so the next redraw
    /// starts from a clear page.
    /// </summary>
    static void KhiCoKetQuaChiMat(bool dung, int chon, int that, int trangThai, int soDung, int soSai)
    {
        (choKetQua, chiMatDang, chiMatChon) = (false, false, -1);
        string ten = TenNguoi34(that);
        if (trangThai == 1)
        {
            // A won run returns from here without setting chiMatKq, so it has a notice and a tune
            // but no verdict page.
            DongBangCau();
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            BaoTot(L.F("Chính xác! Đêm ấy Bóng Sương đội lốt {0}. Đủ {1} đêm đúng rồi!", ten, soDung));
            return;
        }
        if (dung)
            HopNhac.ChoiDay(DAY_BUOC, NHIP_DAY);
        else
            HopNhac.ChoiLacTong();
        (chiMatDung, chiMatSai, chiMatThat, chiMatTrangThai, chiMatSoDung, chiMatSoSai, chiMatKq) = (
            dung,
            chon,
            that,
            trangThai,
            soDung,
            soSai,
            true
        );
        // Only a failed run closes the ball; after an ordinary wrong night it may stay open, as
        // the run goes on.
        if (trangThai == 2)
        {
            DongBangCau();
            GameNotice.Show("Trượt lượt này rồi! Quả cầu mờ hẳn, sau 24 giờ mới soi lại được.", GameNotice.Kind.Warn);
        }
        else if (dung)
            BaoTot(L.F("Đúng rồi! Đêm ấy là {0}. Sang đêm tiếp theo.", ten));
        else
            GameNotice.Show(L.F("Sai rồi, đêm ấy là {0}. Sang đêm tiếp theo.", ten), GameNotice.Kind.Warn);
        // chiMatKq is now true, so an open warden's page turns to the verdict.
        VeHoiThoai();
    }

    [ChiTietNhiemVu(34)]
    static void VeChiTiet34(UiRect p)
    {
        // Status 2 is done and 1 is under way, with buoc 0 meaning the offer is not yet accepted;
        // anything else reads as locked. TD! relies on status 1 implying that a progress record
        // exists.
        string mucTieu = TinhTrang(34) switch
        {
            2 => "Đã lật tẩy Bóng Sương, kho làng yên ổn rồi.",
            1 when TD!.buoc == 0 => "Xuống NHÀ TÙ gặp QUẢN GIÁO, kho làng đêm nào cũng mất trộm.",
            1 => "Soi quả cầu, tìm xem đêm qua Bóng Sương đội lốt ai, rồi về Nhà Tù chỉ mặt ở Quản Giáo.",
            _ => "Xong nhiệm vụ 33 để mở.",
        };
        VeDauTrang(p, TEN, L.T(mucTieu));
        if (DangO(34, 1) && TD is { } td)
        {
            // While the ball is dim the page shows only the wait and the failed runs, although a
            // seed for the next run is already drawn.
            if (ConLai(td.qcHen) is { Length: > 0 } conLai)
            {
                var cho = GiaoDienChung.Khung(p, "Cho", new(0, 70), new(1040, 140));
                string chu =
                    L.F(LOI_CHO, conLai) + (td.qcLanSai >= 1 ? "\n" + L.F("Đã trượt {0} lượt.", td.qcLanSai) : "");
                GiaoDienChung.Chu(cho, "Chu", chu, Vec2.Zero, new(1000, 120), 24, GiaoDienChung.KEM);
            }
            else if (td.qcSeed != 0)
            {
                // The night is rebuilt from its seed, just as the server does when judging, so Tao
                // must yield the same night for the same seed on both sides. It can return null,
                // and the bell's hour is then left out.
                var dem = NhiemVu34De.Tao(td.qcSeed);
                string chu = TienDoLuot(td) + "\n";
                if (dem != null)
                    chu += L.F("Chuông kho reo lúc {0}.", NhiemVu34De.Gio(dem.tChuong)) + "\n";
                chu += L.T(GOI_Y_BANG);
                if (td.qcLanSai > 0)
                    chu += "\n" + L.F("Đã trượt {0} lượt.", td.qcLanSai);
                if (goi?.laAdmin == true && dem != null)
                    chu += $"\n<color=#E0607A>[Admin] Đáp án: {NhiemVu34De.TEN_NGUOI[dem.trom]}</color>";
                var khung = GiaoDienChung.Khung(p, "Dem", new(0, 70), new(1040, 200));
                GiaoDienChung
                    .Chu(khung, "Chu", chu, Vec2.Zero, new(1000, 186), 24, GiaoDienChung.KEM, Align.TopLeft)
                    .AutoSize(15, 24);
                GiaoDienChung
                    .NutVang(p, "XemCau", L.T("Xem quả cầu"), new(0, -120), new(420, 90), 30, out _)
                    .OnClick(() =>
                    {
                        // The book's board is closed before the ball opens.
                        DongBang();
                        MoBangCau();
                    });
            }
        }
        GiaoDienChung.Chu(p, "Meo", L.T(MEO), new(0, -310), new(1040, 70), 19, TcUi.MO, Align.TopLeft).AutoSize(13, 19);
    }
}
