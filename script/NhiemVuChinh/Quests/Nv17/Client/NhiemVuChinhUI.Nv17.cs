using static Varnholt.NhiemVu17DuLieu;

namespace Varnholt;

// Quest 17 on the client: Cô Hoa's pages, the two neighbours' pages where a message is taken and passed on, the
// neighbour's answer kept until it has been read, and the book's page with both angers and the deliveries so far.
public static partial class NhiemVuChinhUI
{
    /// <summary>The side whose answer waits to be read (-1 none), and what the delivery came to.</summary>
    public static int hgBen = -1;

    public static int hgKq;

    /// <summary>How the waiting answer was told: the way, the change of anger and the listener's temper.</summary>
    static (int Cach, int Doi, int Tinh) hgNghe;

    /// <summary>The answer waiting to be read, in the player's language; null when none waits.</summary>
    public static string? hgPhanUng => hgBen < 0 ? null : PhanUng17(hgBen, hgNghe.Cach, hgNghe.Doi, hgKq, hgNghe.Tinh);

    [LoiGiaoNhiemVu(17)]
    static string[] LoiGiaoNv17() => LOI_GIAO;

    // An answer is read at the side that gave it: a talk with anybody else forgets it.
    [StartUp(StartUpStage.BeforeFirstScene, NeedsWindow = true)]
    static void TheoDoiHoiThoai17() =>
        KhiMoHoiThoai += ma =>
        {
            if (ChiSoBen(ma) < 0)
                hgBen = -1;
        };

    // A side is asked for his word until he holds the other's, which is then passed on to him.
    [NhanNutChao(4)]
    static string? NutNv17(string ma, NvChinhTienDo td) =>
        td is not { nv: 17, buoc: 1 } || ChiSoBen(ma) is not (>= 0 and var ben) ? null
        : td.hgCam < 0 || td.hgCam == ben ? "Hỏi chuyện"
        : "Đưa lời";

    [ViecNhiemVu(17)]
    static Viec? ViecNv17(string ma, NvChinhTienDo td)
    {
        if (ma == NGUOI_GIAO)
            return td.buoc switch
            {
                0 => Viec.NhanNhiemVu,
                1 => Viec.GapTruongLang,
                2 => Viec.VeTraLoi,
                _ => Viec.Khong,
            };
        int ben = ChiSoBen(ma);
        if (ben < 0 || td.buoc != 1)
            return null;
        return td.hgCam == -1 ? Viec.ChaoHoi
            : td.hgCam == ben ? Viec.GapTruongLang
            : Viec.VeTraLoi;
    }

    [TrangHoiThoai(320)]
    static Action? TrangNv17(string ma)
    {
        if (TD is not { } td)
            return null;
        if (ma == NGUOI_GIAO)
            return NoiVeNv(17, ma) ? () => VeCoHoa17(td) : null;
        if (td.nv != 17 || ChiSoBen(ma) < 0)
            return null;
        return hgPhanUng != null || ViecCua(ma) != Viec.Khong ? () => VeBen17(td) : null;
    }

    static void VeCoHoa17(NvChinhTienDo td)
    {
        if (td.nv == 17 && td.buoc == 1)
        {
            TrangChu(L.T(LOI_DANG), null);
            NutPhu(L.T("Nhật ký"), () => MoSachO(17));
            NutDuoi(L.T("Đóng"), DongHoiThoai);
        }
        else if (td.nv == 17 && td.buoc == 2)
        {
            TrangChu(L.T(LOI_CO), null);
            NutGuiCho(L.T("Kể lại§cô"), me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvHgXong());
        }
        else if (vuaXongNv17)
            TrangKet(17, LoiKet17(td), "Cảm ơn cô!");
        else
            TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    // The first closing page names the two tempers, which the record holds again once the quest is done.
    static string[] LoiKet17(NvChinhTienDo td)
    {
        var tinh = td.hgTinh.Count == 2 ? td.hgTinh.Select(t => L.T(TINH[Math.Clamp(t, 0, 3)])).ToArray() : ["?", "?"];
        return [L.F(LOI_KET[0], tinh[0], tinh[1]), .. LOI_KET.Skip(1)];
    }

    static void VeBen17(NvChinhTienDo td)
    {
        int p = ChiSoBen(maHoiThoai);
        if (p < 0)
        {
            DongHoiThoai();
            return;
        }
        string kia = L.T(TEN_BEN[1 - p]);
        string gian = DongGian17(td);
        if (hgPhanUng is { } chu && hgBen == p)
        {
            if (hgKq == KQ_TIEP && td.nv == 17 && td.hgCam == p)
                chu += "\n\n" + L.F(LOI_DANG_CAM, kia) + "\n\"" + L.T(LoiNhan(td, p)) + "\"";
            TrangChu(chu, null);
            GhiGian17(gian);
            NutDuoi(L.T(hgKq == KQ_HOA ? "Về báo Cô Hoa" : "Đã nhớ"), () =>
            {
                hgBen = -1;
                DongHoiThoai();
            });
            return;
        }
        if (td.nv != 17 || td.buoc != 1)
        {
            DongHoiThoai();
            return;
        }
        if (choKetQua)
        {
            TrangChu("...", null);
            return;
        }
        if (td.hgCam == -1)
        {
            TrangChu(L.F(LOI_CHUA_CAM, kia), null);
            GhiGian17(gian);
            NutGuiCho(L.T("Nghe lời nhắn"), me =>
                GuiVaNha(() => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvHgNhan(BEN[p]))
            );
        }
        else if (td.hgCam == p)
        {
            TrangChu(L.F(LOI_DANG_CAM, kia) + "\n\n\"" + L.T(LoiNhan(td, p)) + "\"", null);
            GhiGian17(gian);
            NutDuoi(L.T("Đi đưa lời"), DongHoiThoai);
        }
        else
            VeChonCach17(td, p, gian);
    }

    // The other side's message, and the three ways of passing it on.
    static void VeChonCach17(NvChinhTienDo td, int p, string gian)
    {
        if (ruotHoiThoai is not { } ruot)
            return;
        int tu = 1 - p;
        var khung = GiaoDienChung.Khung(ruot, "LoiNhan", new(0, 165), new(760, 160));
        GiaoDienChung
            .Chu(
                khung,
                "Chu",
                L.F("Lời nhắn của {0}:", L.T(TEN_BEN[tu])) + "\n\"" + L.T(LoiNhan(td, tu)) + "\"",
                Vec2.Zero,
                new(720, 140),
                24,
                GiaoDienChung.KEM,
                Align.TopLeft
            )
            .AutoSize(15, 24);
        GiaoDienChung.Chu(
            ruot,
            "Hoi",
            L.T("Bạn nói lại thế nào?"),
            new(0, 60),
            new(740, 36),
            23,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        for (int i = 0; i < CACH.Length; i++)
        {
            int cach = i;
            GiaoDienChung
                .NutVang(ruot, "Cach" + i, L.T(CACH[i]), new(0, -72 * i), new(620, 62), 25, out _)
                .OnClick(() => GuiCho(me => GuiVaNha(() => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvHgDua(cach))));
        }
        if (gian != "")
            GiaoDienChung.Chu(ruot, "Gian", gian, new(0, -225), new(740, 30), 18, TcUi.MO);
    }

    /// <summary>The waiting pattern for a page's button other than the main one.</summary>
    static void GuiCho(Action<PlayerStats> gui)
    {
        if (choKetQua)
            return;
        choKetQua = true;
        // Without a player of its own the page still waits, though nothing goes out.
        if (PlayerStats.Instance is { } me)
            gui(me);
        VeHoiThoai();
    }

    /// <summary>Sends, and lets go of the page after five seconds if no answer has come.</summary>
    static void GuiVaNha(Action gui)
    {
        gui();
        may?.AfterReal(5, MoKhoaLenDay);
    }

    /// <summary>The message side <paramref name="ben"/> sends now, by its anger in the record (70 while it has none).</summary>
    public static string LoiNhan(NvChinhTienDo td, int ben) =>
        NhiemVu17DuLieu.LoiNhan(ben, td.hgGian.Count > ben ? td.hgGian[ben] : GIAN_MAC_DINH, td.hgCau);

    static string DongGian17(NvChinhTienDo td) =>
        td.hgGian.Count == 2
            ? L.F("Giận: {0} {1}/100  ·  {2} {3}/100", L.T(TEN_BEN[0]), td.hgGian[0], L.T(TEN_BEN[1]), td.hgGian[1])
            : "";

    static void GhiGian17(string s)
    {
        if (s != "" && ruotHoiThoai is { } ruot)
            GiaoDienChung.Chu(ruot, "Gian", s, new(0, -148), new(740, 26), 17, TcUi.MO);
    }

    /// <summary>The answer to a delivery: which side heard it, how, how far his anger moved, and what it came to.</summary>
    public static void NhanKetQuaHg(int ben, int cach, int doi, int kq, int tinh)
    {
        if (may != null)
            KhiCoKetQuaHg(ben, cach, doi, kq, tinh);
    }

    static void KhiCoKetQuaHg(int ben, int cach, int doi, int kq, int tinh)
    {
        choKetQua = false;
        if (ben is not (0 or 1) || cach is < 0 or > 2 || tinh is < 0 or > 3)
            return;
        (hgBen, hgKq, hgNghe) = (ben, kq, (cach, doi, tinh));
        HopNhac.ChoiNot(doi < 0 ? 4 : 0);
        if (hoiThoai.IsAlive() && maHoiThoai == BEN[ben])
            VeHoiThoai();
    }

    /// <summary>The listener's answer, and what followed: the change of his anger, the break-up or the peace.</summary>
    static string PhanUng17(int ben, int cach, int doi, int kq, int tinh)
    {
        string ai = L.T(GOI[1 - ben]);
        string dong = "\"" + HoaDau(L.F(PHAN_UNG[tinh, cach], ai)) + "\"";
        // A break-up or a peace is told in its own words; only an answer that settles nothing tells how far the
        // anger moved.
        return dong
            + kq switch
            {
                KQ_VO => "\n\n" + L.T(LOI_VO),
                KQ_HOA => "\n\n" + L.F(LOI_HOA, ai),
                _ when doi < 0 => "  " + L.F("(nguôi bớt {0})", -doi),
                _ when doi > 0 => "  " + L.F("(giận thêm {0})", doi),
                _ => "",
            };
    }

    /// <summary>
    /// A line with every sentence begun in capitals, as one whose sentence starts with a name that was put in (a
    /// trailing "..." ends none).
    /// </summary>
    static string HoaDau(string s)
    {
        var chu = s.ToCharArray();
        bool dau = true;
        for (int i = 0; i < chu.Length; i++)
        {
            if (char.IsLetterOrDigit(chu[i]))
            {
                if (dau)
                    chu[i] = char.ToUpper(chu[i]);
                dau = false;
            }
            else if (
                chu[i] is '.' or '!' or '?'
                && (i == 0 || chu[i - 1] != '.')
                && i + 1 < chu.Length
                && chu[i + 1] == ' '
            )
                dau = true;
        }
        return new string(chu);
    }

    /// <summary>Closes the dialogue and opens the quest book at quest <paramref name="nv"/>.</summary>
    static void MoSachO(int nv)
    {
        DongHoiThoai();
        bangChon = nv;
        MoBang();
    }

    [TienDoNhiemVu(17)]
    static string TienDoNv17(NvChinhTienDo td) => L.T(td.buoc == 2 ? "Về báo Cô Hoa" : "Đưa lời giữa hai người");

    static string MucTieu17(NvChinhTienDo? td)
    {
        if (TinhTrang(17) == 2)
            return L.T("Bà Tuyết và Lão Ngư đã làm lành!");
        if (td == null || td.nv < 17)
            return L.T("Xong nhiệm vụ 16 để mở.");
        if (td.buoc == 2)
            return L.T("Hai người đã làm lành! Về báo CÔ HOA MÙA XUÂN.");
        if (td.buoc == 0)
            return L.T("Đến gặp CÔ HOA MÙA XUÂN ở Thành Phố, cô đang rầu rĩ chuyện hàng xóm.");
        if (td.hgCam is not (0 or 1))
            return L.T(
                "Hỏi chuyện BÀ TUYẾT hoặc LÃO NGƯ (Thành Phố) để nhận lời nhắn, rồi mang sang bên kia và chọn cách nói lại."
            );
        return L.F(
            "Đang cầm lời nhắn của {0}. Mang sang cho {1}, chọn cách nói cho khéo.",
            L.T(TEN_BEN[td.hgCam]).ToUpper(),
            L.T(TEN_BEN[1 - td.hgCam]).ToUpper()
        );
    }

    static readonly Color MauGianIt = new(0.95f, 0.75f, 0.30f, 1);
    static readonly Color MauGianNhieu = new(0.85f, 0.20f, 0.15f, 1);
    static readonly Color MauRanh = new(0.12f, 0.08f, 0.04f, 1);
}
