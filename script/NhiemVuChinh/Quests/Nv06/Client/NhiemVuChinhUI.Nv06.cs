using static Varnholt.NhiemVu6DuLieu;

namespace Varnholt;

// Quest 6 on the client: the flower woman's pages, the "Vợt" button under the nearest butterfly, what a swing caught,
// the butterfly that flies off when it was the wrong one, and the book's page.
public static partial class NhiemVuChinhUI
{
    const int HangNv6 = 60;
    const float GIAY_CHO_VOT = 5;
    const float GIAY_QUET_BUOM = 2;

    static readonly List<ButterflyAI> dsBuom = [];
    static double henQuetBuom;
    static Scene? sceneBuom;

    // A new map lets go of the last one's butterflies: the one under the button and the one a swing waits on too, whose
    // answer then has nothing left to fly off.
    [QuetLaiKhiNapScene]
    static void QuetLaiBuom()
    {
        (henQuetBuom, sceneBuom, buomNut, buomDangVot) = (0, null, null, null);
        dsBuom.Clear();
    }

    /// <summary>A swing waits for its answer until this real time.</summary>
    public static bool choVot;

    static double henVot;

    /// <summary>The butterfly under the button, and the one being netted.</summary>
    public static ButterflyAI? buomNut;

    public static ButterflyAI? buomDangVot;

    [LoiGiaoNhiemVu(6, Nut = "Nhận lời")]
    static string[] LoiGiaoNv6() => LOI_GIAO;

    // The flower woman: her offer waits in the open dialogue for the list it brings; then the list, the hand-in, her thanks.
    [TrangHoiThoai(450)]
    static Action? VeNguoiGiao6(string ma)
    {
        if (ma != NGUOI_GIAO || TD is not { nv: 6 or 7 } td)
            return null;
        if (td.nv == 7)
            return vuaXongNv6 ? () => TrangKet(6, LOI_KET, "Cảm ơn cô!") : null;
        return td.buoc switch
        {
            0 when choKetQua => () => TrangChu("...", null),
            0 => () => TrangNhieu(LOI_GIAO, L.T("Nhận lời"), () =>
                {
                    if (choKetQua || !GuiQua(Gui.Nhan))
                        return;
                    choKetQua = true;
                    VeHoiThoai();
                }),
            1 => () => TrangChu(L.F(LOI_TA, TaDanhSach(td.buom, td.daBat, L.T)), null, "Đi tìm bướm", DongHoiThoai),
            2 => () =>
            {
                TrangChu(L.T(LOI_CO_BUOM), null);
                NutGuiCho(L.T("Đưa bướm"), me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNopBuom());
            },
            _ => () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai),
        };
    }

    // The nearest butterfly of the map that is flying about gets the button while the quest nets and no swing waits.
    [MucTieuNut(10)]
    static void BuomNv6(PlayerStats me, ChonMucTieu chon)
    {
        if (choVot && Clock.RealSeconds >= henVot)
            choVot = false;
        if (!DangO(6, 1) || choVot)
            return;
        foreach (var buom in BuomTrongScene(me))
            if (buom.IsAlive() && buom.Entity.ActiveInTree && buom.Enabled && chon.Thu(MA_BUOM, buom.Entity, VotBuom))
                buomNut = buom;
    }

    [NhanNutChao(HangNv6)]
    static string? NutNv6(string ma, NvChinhTienDo td) => ma == MA_BUOM ? "Vợt" : null;

    static List<ButterflyAI> BuomTrongScene(PlayerStats me)
    {
        if (Clock.RealSeconds >= henQuetBuom || sceneBuom != me.Entity.Scene)
        {
            (henQuetBuom, sceneBuom) = (Clock.RealSeconds + GIAY_QUET_BUOM, me.Entity.Scene);
            Find.All(scene: me.Entity.Scene, into: dsBuom);
        }
        return dsBuom;
    }

    /// <summary>Swings the net at the butterfly under the button, naming its species to the server.</summary>
    public static void VotBuom()
    {
        if (choVot || !buomNut.IsAlive())
            return;
        var buom = buomNut!;
        string loai = LoaiCua(buom);
        if (GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvVotBuom(loai)))
            (choVot, henVot, buomDangVot) = (true, Clock.RealSeconds + GIAY_CHO_VOT, buom);
    }

    /// <summary>A butterfly netted in error flies off, out of sight, and comes back some seconds later.</summary>
    public static void BuomBayMat(ButterflyAI buom, float giay)
    {
        if (!buom.IsAlive() || may == null)
            return;
        buom.Entity.Active = false;
        henQuetBuom = 0;
        may.After(giay, () =>
        {
            if (!buom.IsAlive())
                return;
            buom.Entity.Active = true;
            henQuetBuom = 0;
        });
    }

    /// <summary>What a swing caught: a wanted species (1), one netted before (2), or the wrong one (0).</summary>
    public static void NhanKetQuaVotBuom(int ketQua, int conLai)
    {
        if (may != null)
            KhiCoKetQuaVotBuom(ketQua, conLai);
    }

    static void KhiCoKetQuaVotBuom(int kq, int conLai)
    {
        var buom = buomDangVot;
        (choVot, buomDangVot) = (false, null);
        if (kq == 2)
        {
            GameNotice.Show(L.T("Loài này cháu vợt được rồi, tìm những loài còn lại đi!"), GameNotice.Kind.Info);
            return;
        }
        if (kq == 1)
        {
            if (buom.IsAlive())
                buom!.Entity.Active = false;
            henQuetBuom = 0;
            BaoTot(
                conLai < 1
                    ? L.F("Đủ cả {0} con rồi! Mang về cho {1}.", SO_CAN, L.T(TEN_NGUOI_GIAO))
                    : L.F("Vợt trúng rồi! Còn {0} con nữa.", conLai)
            );
            return;
        }
        if (buom.IsAlive())
            BuomBayMat(buom!, NhiemVuChinhConfig.Lay().giayBuomBayMat);
        GameNotice.Show(
            L.T("Vợt nhầm con rồi, nó bay mất tiêu! Xem lại lời Cô Hoa tả trong bảng Nhiệm Vụ."),
            GameNotice.Kind.Warn
        );
    }

    [TienDoNhiemVu(6)]
    static string TienDoNv6(NvChinhTienDo td) =>
        td.buoc == 2 ? L.T("Mang bướm về cho Cô Hoa") : L.F("Đã vợt {0}/{1} con", td.daBat.Count, td.buom.Count);

    /// <summary>The book's page of quest 6: the three species as described, and those netted with their pictures.</summary>
    [ChiTietNhiemVu(6)]
    static void VeChiTiet6(UiRect p)
    {
        VeDauTrang(p, TEN, MucTieu6(), CO_MUC_TIEU_DAU);
        var td = TD;
        bool xong = TinhTrang(6) == 2;
        bool an = td == null || (td.nv < 7 && !(td.nv == 6 && td.buoc > 0));
        for (int i = 0; i < SO_CAN; i++)
        {
            var buom = !an && i < td!.buom.Count ? LayBuom(td.buom[i]) : null;
            // A finished quest counts every row as netted, even one whose species the record no longer names.
            bool bat = xong || (buom != null && td!.daBat.Contains(td.buom[i]));
            var hang = GiaoDienChung.Khung(p, "Buom" + i, new(0, 110 - 140 * i), new(1040, 128));
            var o = GiaoDienChung.Khung(hang, "O", new(-445, 0), new(110, 110));
            if (bat && buom != null)
                GiaoDienChung.Anh(o, "Anh", Vec2.Zero, new(90, 90), Anh(buom.anh), Color.White).KeepAspect();
            else
                GiaoDienChung.Chu(o, "Hoi", "?", Vec2.Zero, new(100, 100), 54, TcUi.MO, tieuDe: true);
            GiaoDienChung
                .Chu(
                    hang,
                    "Ta",
                    buom != null ? "\"" + L.T(buom.ta) + "\"" : L.T("Nhận lời Cô Hoa rồi cô sẽ tả."),
                    new(70, 14),
                    new(860, 90),
                    22,
                    GiaoDienChung.KEM,
                    Align.TopLeft
                )
                .Italic()
                .AutoSize(15, 22);
            GiaoDienChung.Chu(
                hang,
                "TT",
                bat ? L.F("Đã vợt: {0}", buom != null ? L.T(buom.ten) : "") : L.T("Chưa vợt"),
                new(70, -44),
                new(860, 30),
                20,
                bat ? TcUi.XANH : TcUi.RUBY,
                Align.Left,
                true
            );
        }
        GiaoDienChung
            .Chu(
                p,
                "Meo",
                L.T(
                    "Bướm hay lượn ở Làng và Đồng Đất. Tới gần con nào bấm \"Vợt\" dưới nó. Vợt nhầm thì nó bay mất một lúc."
                ),
                new(0, -325),
                new(1040, 36),
                20,
                TcUi.MO,
                Align.Left
            )
            .AutoSize(14, 20);
    }

    static string MucTieu6()
    {
        if (TinhTrang(6) == 2)
            return L.T("Bộ tranh ép hoa của Cô Hoa đã xong!");
        if (TD is not { nv: 6 } td)
            return L.T("Xong nhiệm vụ 5 để mở.");
        return td.buoc switch
        {
            2 => L.T("Đủ ba con rồi! Mang về cho CÔ HOA MÙA XUÂN."),
            0 => L.T("Đến gặp CÔ HOA MÙA XUÂN ở Thành Phố, cô đang cần người giúp."),
            _ => L.F("Vợt đúng ba loài bướm Cô Hoa tả · đã vợt {0}/{1}.", td.daBat.Count, td.buom.Count),
        };
    }
}
