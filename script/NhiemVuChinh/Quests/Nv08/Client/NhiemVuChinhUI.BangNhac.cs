using static Varnholt.NhiemVu8DuLieu;

namespace Varnholt;

// The music box's board: the song's 24 notes in three phrases with its silent stretches coloured, seven keys to fill
// them, the singers' stretches to hear again, and the tuning sent to the merchant. The player's notes stay on the device.
public static partial class NhiemVuChinhUI
{
    public const string KHOA_DIEN = "NvChinh8_Dien";
    const float GIAY_KIEM_NUT = 0.5f;
    const float GIAY_MO_KHOA_LEN_DAY = 5;
    const float TI_LE_SANG = 1.1f;

    public static readonly Color[] MAU_DOAN = [Color.Rgb(0x7A2E2A), Color.Rgb(0x244878), Color.Rgb(0x2C5E34)];

    public static readonly Color[] MAU_PHIM =
    [
        Color.Rgb(0xC84B3C),
        Color.Rgb(0xD98436),
        Color.Rgb(0xD8B83A),
        Color.Rgb(0x6EA845),
        Color.Rgb(0x3E9A9A),
        Color.Rgb(0x456FB8),
        Color.Rgb(0x865AB0),
    ];

    static readonly Color MauSang = Color.Rgb(0xFFED8C);

    static readonly BangNhiemVu bangNhac = new("BangHopNhac", TEN, new(1400, 880), VeBangNhac)
    {
        // It needs the song and its silent stretches, whatever the step: only the tune button asks for quest 8 step 1.
        DungLuc = () => TD is { } td && LayBai(td.monDung) != null && td.nhacKhoang.Count == 6,
        DungLaiKhiCoTrangThai = true,
        ChoChung = true,
        GiayMoKhoa = GIAY_MO_KHOA_LEN_DAY,
        // Built anew, the board has its own status line; a tuning let go without an answer leaves the line as it is.
        KhiMo = () => baoNhac = null,
        KhiMoKhoa = () =>
        {
            henKiemGan = 0;
            VeHoiThoai();
        },
        CapNhat = () => CapNhatBangNhac(PlayerStats.Instance),
    };

    static readonly Image?[] oNhac = new Image?[SO_NOT];
    static readonly Color[] mauONhac = new Color[SO_NOT];
    static readonly Label?[] chuONhac = new Label?[SO_NOT];

    /// <summary>The number of the stretch that a cell begins, if it begins one.</summary>
    static readonly Label?[] soONhac = new Label?[SO_NOT];
    static readonly Button?[] nutNgheNguoi = new Button?[3];
    static Button? nutLenDay;
    static Label? chuBaoNhac;
    static double henKiemGan;

    /// <summary>What the status line says, kept over a redraw in another language until the board is built anew.</summary>
    static (string Chu, Color Mau)? baoNhac;

    /// <summary>The cell that the next key fills, and the one that the melody lights now; -1 for none.</summary>
    public static int oChon = -1;

    public static int oSang = -1;

    static int[]? dien;

    /// <summary>The player's twelve notes, stretch after stretch; -1 for an empty one. Loaded from the device once.</summary>
    public static int[] Dien()
    {
        if (dien != null)
            return dien;
        dien = [.. Enumerable.Repeat(-1, TONG_NOT_THIEU)];
        try
        {
            string luu = Preferences.GetString(KHOA_DIEN, "");
            for (int i = 0; i < Math.Min(TONG_NOT_THIEU, luu.Length); i++)
                dien[i] = luu[i] is >= '0' and <= '6' ? luu[i] - '0' : -1;
        }
        catch (Exception)
        {
            // What cannot be read stays empty.
        }
        return dien;
    }

    public static void LuuDien()
    {
        try
        {
            Preferences.Set(KHOA_DIEN, new string([.. Dien().Select(v => v is >= 0 and <= 6 ? (char)('0' + v) : '-')]));
        }
        catch (Exception)
        {
            // The notes stay in memory.
        }
    }

    /// <summary>Forgets the player's notes, on the device too.</summary>
    public static void XoaDien()
    {
        dien = null;
        try
        {
            Preferences.Remove(KHOA_DIEN);
        }
        catch (Exception)
        {
            // Nothing stored is nothing lost.
        }
        dien = [.. Enumerable.Repeat(-1, TONG_NOT_THIEU)];
    }

    /// <summary>Opens the music board in place of the dialogue, the book and the notebook; only where there is a song.</summary>
    public static void MoBangNhac()
    {
        DongHoiThoai();
        DongBang();
        DongSo();
        bangNhac.Mo();
    }

    public static void DongBangNhac() => bangNhac.Dong();

    /// <summary>The place in the player's notes of cell <paramref name="vt"/>: -1 for a note that still sounds.</summary>
    public static int ThuTuTrong(NvChinhTienDo td, int vt)
    {
        if (DoanCua(td.nhacKhoang, vt) < 0)
            return -1;
        int truoc = 0;
        for (int j = 0; j < vt; j++)
            if (DoanCua(td.nhacKhoang, j) >= 0)
                truoc++;
        return truoc;
    }

    static void VeBangNhac(UiRect ruot)
    {
        if (TD is not { } td || LayBai(td.monDung) is not { } bai)
            return;
        GiaoDienChung.Chu(
            ruot,
            "Bai",
            L.F("\"{0}\"  ·  đã nghe {1}/{2} người ngân", L.T(bai.ten), SoDaNgheNv8(td), NGUOI_NHO.Length),
            new(0, 318),
            new(1300, 40),
            25,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        var dien = Dien();
        for (int j = 0; j < SO_NOT; j++)
        {
            int doan = DoanCua(td.nhacKhoang, j);
            mauONhac[j] = doan >= 0 ? MAU_DOAN[doan] : GiaoDienChung.LONG;
            var o = TheNhac(ruot, "O" + j, new(130 * (j % 8) - 455, 245 - 78 * (j / 8)), new(120, 64), mauONhac[j]);
            oNhac[j] = o;
            (chuONhac[j], soONhac[j]) = (null, null);
            if (doan < 0)
            {
                GiaoDienChung.Anh(o, "Not", Vec2.Zero, new(22, 22), HinhTron, GiaoDienChung.VANG).Box.BlocksPointer =
                    false;
                continue;
            }
            int i = ThuTuTrong(td, j);
            var chu = GiaoDienChung.Chu(
                o,
                "Chu",
                TenNotO(dien[i]),
                Vec2.Zero,
                new(110, 56),
                26,
                Color.White,
                Align.Center,
                true
            );
            chu.Box.BlocksPointer = false;
            chuONhac[j] = chu;
            if (j == td.nhacKhoang[2 * doan])
                soONhac[j] = GiaoDienChung.Chu(
                    o,
                    "So",
                    (doan + 1).ToString(),
                    new(-46, 20),
                    new(24, 22),
                    16,
                    GiaoDienChung.KEM,
                    Align.Center,
                    true
                );
            int chon = j;
            o.AsButton(() =>
            {
                oChon = chon;
                ToMauO();
            });
        }
        if (oChon < 0 || oChon >= SO_NOT || DoanCua(td.nhacKhoang, oChon) < 0)
            oChon = td.nhacKhoang[0];
        ToMauO();
        GiaoDienChung.Chu(
            ruot,
            "ChuGiai",
            L.T(
                "Ô màu là chỗ lặng: đỏ = đoạn 1 · xanh dương = đoạn 2 · xanh lá = đoạn 3. Chạm ô rồi gõ phím đàn để điền."
            ),
            // Midway between the last row of cells (its lower edge at 57) and the buttons' top (24), touching neither.
            new(0, 41),
            new(1300, 30),
            18,
            TcUi.MO
        );
        NutNhac(ruot, "NgheGoc", L.T("Nghe hộp nhạc"), -420, () => ChoiCaBai(conLang: true, banDien: false));
        NutNhac(ruot, "NgheDien", L.T("Nghe bản đã điền"), -140, () => ChoiCaBai(conLang: false, banDien: true));
        NutNhac(ruot, "XoaO", L.T("Xoá ô"), 140, () => DienO(-1, false));
        NutNhac(ruot, "XoaHet", L.T("Xoá hết"), 420, () =>
        {
            XoaDien();
            MoBangNhac();
        });
        for (int k = 0; k < TEN_NOT.Length; k++)
        {
            int not = k;
            var phim = TheNhac(ruot, "Phim" + k, new(165 * k - 495, -145), new(150, 170 - 6 * k), MAU_PHIM[k]);
            GiaoDienChung
                .Chu(phim, "Ten", L.T(TEN_NOT[k]), new(0, -50), new(140, 40), 28, Color.White, Align.Center, true)
                .Box.BlocksPointer = false;
            GiaoDienChung
                .Anh(phim, "Dinh1", new(0, 55), new(14, 14), HinhTron, Color.White.WithAlpha(0.55f))
                .Box.BlocksPointer = false;
            phim.AsButton(() =>
            {
                HopNhac.ChoiNot(not);
                DienO(not, true);
            });
        }
        for (int i = 0; i < NGUOI_NHO.Length; i++)
        {
            int k = i;
            var nut = GiaoDienChung.NutVang(
                ruot,
                "NgheNguoi" + i,
                L.F("Nghe {0}", L.T(NGUOI_NHO[i].ten)),
                new(280 * i - 420, -295),
                new(270, 58),
                19,
                out _
            );
            nut.OnClick(() => ChoiDoanCua(k));
            nutNgheNguoi[i] = nut;
        }
        nutLenDay = GiaoDienChung.NutVang(ruot, "LenDay", L.T("Lên dây"), new(430, -295), new(240, 64), 26, out _);
        nutLenDay.OnClick(LenDay);
        var (bao, mau) = baoNhac
            ?? (
                L.T("Muốn nghe lại ai thì tới đứng gần người đó. Lên dây phải đứng cạnh Thương Nhân Phương Xa."),
                TcUi.MO
            );
        chuBaoNhac = GiaoDienChung.Chu(ruot, "Bao", bao, new(0, -360), new(1300, 36), 20, mau);
        if (goi?.laAdmin == true)
            GiaoDienChung
                .NutVang(ruot, "AdminDien", L.T("[Admin] Điền đáp án"), new(520, 318), new(240, 40), 16, out _)
                .OnClick(DienDapAn);
        henKiemGan = 0;
        CapNhatBangNhac(PlayerStats.Instance);
    }

    static string TenNotO(int not) => not is >= 0 and <= 6 ? L.T(TEN_NOT[not]) : "?";

    static void NutNhac(UiRect ruot, string ten, string chu, float x, Action khiBam) =>
        GiaoDienChung.NutVang(ruot, ten, chu, new(x, -5), new(260, 58), 22, out _).OnClick(khiBam);

    /// <summary>The status line of the board, kept for its next drawing.</summary>
    static void BaoNhac(string chu, Color mau)
    {
        baoNhac = (chu, mau);
        if (bangNhac.DangMo && chuBaoNhac.IsAlive())
        {
            chuBaoNhac!.Text = chu;
            chuBaoNhac.Color = GiaoDienChung.MauChuC(bangNhac.Ruot, mau);
        }
    }

    /// <summary>Colours every cell: the one the melody lights, larger; the chosen one; the rest as they are.</summary>
    public static void ToMauO()
    {
        if (!bangNhac.DangMo)
            return;
        for (int j = 0; j < SO_NOT; j++)
        {
            if (!oNhac[j].IsAlive())
                continue;
            var o = oNhac[j]!;
            bool sang = j == oSang;
            o.Color =
                sang ? MauSang
                : j == oChon ? GiaoDienChung.TD
                : mauONhac[j];
            o.Box.LocalScale = Vec3.One * (sang ? TI_LE_SANG : 1);
            // A lit or chosen cell is light, and its writing dark; the others are dark, and written light.
            if (chuONhac[j].IsAlive())
                chuONhac[j]!.Color = GiaoDienChung.MauChuC(o, Color.White);
            if (soONhac[j].IsAlive())
                soONhac[j]!.Color = GiaoDienChung.MauChuC(o, GiaoDienChung.KEM);
        }
    }

    /// <summary>Writes note <paramref name="not"/> (-1 clears) into the chosen cell, moving on to the next when asked.</summary>
    public static void DienO(int not, bool sangO)
    {
        if (TD is not { } td || oChon < 0 || ThuTuTrong(td, oChon) is not (>= 0 and var i))
            return;
        Dien()[i] = not;
        LuuDien();
        if (chuONhac[oChon].IsAlive())
            chuONhac[oChon]!.Text = TenNotO(not);
        if (sangO)
            for (int j = oChon + 1; j < SO_NOT; j++)
                if (DoanCua(td.nhacKhoang, j) >= 0)
                {
                    oChon = j;
                    break;
                }
        ToMauO();
    }
}
