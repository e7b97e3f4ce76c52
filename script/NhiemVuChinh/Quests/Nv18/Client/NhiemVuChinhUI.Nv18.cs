using static Varnholt.NhiemVu18DuLieu;

namespace Varnholt;

// Quest 18 on the client: the election officer's pages, the button under another player that asks him to sign, the
// invitation that the asked player answers, and the book's page with the petition's three lines.
public static partial class NhiemVuChinhUI
{
    const float GiayChoKy = 5;
    const float GiayQuetNguoi = 1;
    const int ThuTuMoiKy = 3200;

    /// <summary>A signature request waits for its answer, until <see cref="choKyHan"/> in real time.</summary>
    public static bool choKy;

    static double choKyHan;

    /// <summary>The other players of the player's map, looked for again every second.</summary>
    static readonly List<PlayerStats> nguoiTrongScene = [];

    static double henQuetNguoi;

    [LoiGiaoNhiemVu(18, Nut = "Nhận lá đơn")]
    static string[] LoiGiaoNv18() => LOI_GIAO;

    [TrangHoiThoai(310)]
    static Action? TrangNv18(string ma) => NoiVeNv(18, ma) && TD is { } td ? () => VeCanBo18(td) : null;

    static void VeCanBo18(NvChinhTienDo td)
    {
        if (td.nv == 18 && td.buoc == 1)
        {
            TrangChu(L.F(LOI_DANG, td.kyTen.Count), null);
            NutPhu(L.T("Xem lá đơn"), () => MoSachO(18));
            NutDuoi(L.T("Đóng"), DongHoiThoai);
        }
        else if (td.nv == 18 && td.buoc == 2)
        {
            TrangChu(L.T(LOI_CO), null);
            NutGuiCho(L.T("Nộp đơn"), me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNopDon());
        }
        else if (td.nv == 19 && vuaXongNv18)
            TrangKet(18, LOI_KET, "Cảm ơn ông!");
        else
            TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    /// <summary>The other players of the map, refilled once a second.</summary>
    static List<PlayerStats> NguoiTrongScene(PlayerStats me)
    {
        if (Clock.RealSeconds >= henQuetNguoi)
        {
            henQuetNguoi = Clock.RealSeconds + GiayQuetNguoi;
            nguoiTrongScene.Clear();
            foreach (var nguoi in Find.All<PlayerStats>())
                if (nguoi != me && nguoi.Entity.ActiveInTree && nguoi.Scene == me.Scene)
                    nguoiTrongScene.Add(nguoi);
        }
        return nguoiTrongScene;
    }

    // While the petition is being signed, the nearest other player whose name is not on it can be asked.
    [MucTieuNut(50)]
    static void NguoiXinKy(PlayerStats me, ChonMucTieu chon)
    {
        // A request holds the next one back for its whole wait, answered or not, so that one player is not asked
        // twice in a breath.
        if (!DangO(18, 1) || Clock.RealSeconds < choKyHan)
            return;
        foreach (var nguoi in NguoiTrongScene(me))
            if (nguoi.IsAlive() && nguoi.Entity.ActiveInTree && !TD!.kyTen.Contains(nguoi.playerName.Value))
                chon.Thu(MA_KY, nguoi.Entity, () => XinKy(nguoi));
    }

    [NhanNutChao(18)]
    static string? NutXinKy(string ma, NvChinhTienDo td) => ma == MA_KY ? "Xin chữ ký" : null;

    /// <summary>Asks <paramref name="nguoi"/> to sign, and holds new requests for a few seconds.</summary>
    static void XinKy(PlayerStats nguoi)
    {
        if (!nguoi.IsAlive() || PlayerStats.Instance is not { } me)
            return;
        (choKy, choKyHan) = (true, Clock.RealSeconds + GiayChoKy);
        me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvXinKy(nguoi.NetObject);
    }

    // The invitation, above every other quest window.
    static readonly BangNhiemVu bangMoiKy = new("BangMoiKy", "Xin Chữ Ký", new(980, 620), VeMoiKy)
    {
        ThuTu = ThuTuMoiKy,
    };

    /// <summary>Who asks, his player's object, and which invitation is the open one.</summary>
    static string moiKyTu = "";

    static NetObject? moiKyDoiTuong;
    static int lanMoiKy;

    /// <summary>Another player asks the local one to sign his petition.</summary>
    public static void NhanMoiKy(string nguoiXin, NetObject? doiTuong)
    {
        if (may != null)
            MoMoiKy(nguoiXin, doiTuong);
    }

    static void MoMoiKy(string nguoiXin, NetObject? doiTuong)
    {
        DongMoiKy();
        (moiKyTu, moiKyDoiTuong) = (nguoiXin, doiTuong);
        int lan = ++lanMoiKy;
        bangMoiKy.Mo();
        HetHanMoiKy(lan, NhiemVuChinhConfig.Lay().giayMoiKyNv18);
    }

    /// <summary>Closes the invitation after that many seconds, if it is still the one that is open.</summary>
    static void HetHanMoiKy(int lan, float giay) => may?.AfterReal(giay, () =>
        {
            if (lan == lanMoiKy)
                DongMoiKy();
        });

    public static void DongMoiKy() => bangMoiKy.Dong();

    static void VeMoiKy(UiRect ruot)
    {
        var c = NhiemVuChinhConfig.Lay();
        var khung = GiaoDienChung.Khung(ruot, "Moi", new(0, 60), new(880, 330));
        GiaoDienChung
            .Chu(
                khung,
                "Chu",
                L.F(LOI_MOI, moiKyTu, L.T(TEN_DON), L.F("{0:N0}", MucThap(c)), L.F("{0:N0}", MucCao(c))),
                Vec2.Zero,
                new(840, 300),
                27,
                GiaoDienChung.KEM,
                Align.TopLeft
            )
            .AutoSize(18, 27);
        GiaoDienChung
            .NutVang(ruot, "TuChoi", L.T("Từ chối"), new(-200, -200), new(300, 80), 28, out _)
            .OnClick(() => TraLoiMoiKy(false));
        GiaoDienChung
            .NutVang(ruot, "KyTen", L.T("Ký tên"), new(200, -200), new(300, 80), 28, out _)
            .OnClick(() => TraLoiMoiKy(true));
    }

    static void TraLoiMoiKy(bool dongY)
    {
        var doiTuong = moiKyDoiTuong;
        GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvTraLoiKy(doiTuong, dongY));
        DongMoiKy();
    }

    /// <summary>The local player has signed another's petition, and paid.</summary>
    public static void NhanDaKy(string nguoiXin, int xu) =>
        GameNotice.Show(L.F("Bạn đã ký đơn giúp {0}, góp {1:N0} xu làm cầu.", nguoiXin, xu), GameNotice.Kind.Info);

    /// <summary>Another player has signed the local player's petition.</summary>
    public static void NhanKetQuaKy(string nguoiKy, int xu, int so)
    {
        if (may != null)
            choKy = false;
        GameNotice.Show(
            so <= SO_CHU_KY - 1
                ? L.F("{0} đã ký (góp {1:N0} xu)! Đơn có {2}/3 chữ ký.", nguoiKy, xu, so)
                : L.F("{0} đã ký (góp {1:N0} xu)! Đủ 3 chữ ký, mang đơn về cho Cán Bộ Bầu Cử.", nguoiKy, xu),
            GameNotice.Kind.Good
        );
    }

    [TienDoNhiemVu(18)]
    static string TienDoNv18(NvChinhTienDo td) =>
        td.buoc == 2 ? L.T("Mang đơn về cho Cán Bộ") : L.F("Đã có {0}/3 chữ ký", td.kyTen.Count);

    static string MucTieu18(NvChinhTienDo? td)
    {
        if (TinhTrang(18) == 2)
            return L.T("Lá đơn đã gửi lên, cầu mới sắp có!");
        if (td == null || td.nv < 18)
            return L.T("Xong nhiệm vụ 17 để mở.");
        return td.buoc switch
        {
            2 => L.T("Đủ 3 chữ ký! Mang đơn về cho CÁN BỘ BẦU CỬ ở Làng."),
            0 => L.T("Đến gặp CÁN BỘ BẦU CỬ ở Làng, ông đang lo một lá đơn cho cả làng."),
            _ => L.F(
                "Xin chữ ký của 3 NGƯỜI CHƠI khác: đứng gần ai thì bấm \"Xin chữ ký\" dưới chân họ · đã có {0}/3.",
                td.kyTen.Count
            ),
        };
    }

    [ChiTietNhiemVu(18)]
    static void VeChiTiet18(UiRect p)
    {
        var td = TD;
        VeDauTrang(p, TEN, MucTieu18(td));
        bool hien = TinhTrang(18) != 0;
        for (int i = 0; i < SO_CHU_KY; i++)
        {
            var dong = GiaoDienChung.Khung(p, "Ky" + i, new(0, 120 - 76 * i), new(1040, 66));
            GiaoDienChung.Chu(
                dong,
                "So",
                $"{i + 1}",
                new(-480, 0),
                new(50, 50),
                28,
                GiaoDienChung.TD,
                Align.Center,
                true
            );
            bool co = hien && td != null && i < td.kyTen.Count;
            GiaoDienChung.Chu(
                dong,
                "Ten",
                co ? td!.kyTen[i] : L.T("(chưa có chữ ký)"),
                new(-160, 0),
                new(560, 50),
                25,
                co ? GiaoDienChung.KEM : TcUi.MO,
                Align.Left,
                true
            );
            if (co && i < td!.kyXu.Count)
                GiaoDienChung.Chu(
                    dong,
                    "Xu",
                    L.F("góp {0:N0} xu", td.kyXu[i]),
                    new(380, 0),
                    new(260, 50),
                    22,
                    GiaoDienChung.VANG,
                    Align.Right
                );
        }
        var c = NhiemVuChinhConfig.Lay();
        string muc = string.Join("  ·  ", (c.mucXuKyNv18 ?? []).Select(xu => L.F("{0:N0}", xu)));
        GiaoDienChung
            .Chu(
                p,
                "Luat",
                L.F(
                    "Người ký không được gì, còn phải góp xu ngẫu nhiên: {0} xu (số to hiếm hơn). Ai không đủ tiền cho mức trúng thì chỉ mất mức cao nhất họ trả nổi, nhưng phải có ít nhất {1:N0} xu mới ký được. Mỗi người một ngày ký tối đa {2} lá đơn.",
                    muc,
                    MucThap(c),
                    Math.Max(1, c.soLanKyMoiNgayNv18)
                ),
                new(0, -195),
                new(1040, 130),
                21,
                TcUi.MO,
                Align.TopLeft
            )
            .AutoSize(14, 21);
    }
}
