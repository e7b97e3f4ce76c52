using static Varnholt.NhiemVu22DuLieu;

namespace Varnholt;

// The gem lock of quest 22: four slots to fill from six gems, the try button, and the history of the tries on this
// lock with their clicks. The code never reaches the client; the server scores every try.
public static partial class NhiemVuChinhUI
{
    /// <summary>The seconds between the clicks with which the lock answers a try.</summary>
    const float NHIP_TIENG_KHOA = 0.22f;

    static readonly BangNhiemVu bangKhoa = new("BangOKhoa", TEN, new(1500, 960), VeBangKhoa)
    {
        DungLuc = () => DangO(22, 1),
        DungLaiKhiCoTrangThai = true,
        ChoChung = true,
        GiayMoKhoa = 5,
    };

    /// <summary>The gem in each slot for the next try, -1 for none, and the line the last answer left, as a message.</summary>
    public static int[] khoaThu = [-1, -1, -1, -1];

    public static string khoaKqCuoi = "";

    /// <summary>The gems' colours, by colour index.</summary>
    public static readonly Color[] MAU_NGOC =
    [
        new(0.88f, 0.22f, 0.22f),
        new(0.98f, 0.82f, 0.18f),
        new(0.30f, 0.74f, 0.32f),
        new(0.26f, 0.50f, 0.94f),
        new(0.62f, 0.34f, 0.82f),
        new(0.96f, 0.96f, 0.96f),
    ];

    public static readonly Color MAU_KHE_TRONG = new(0.16f, 0.12f, 0.09f, 0.9f);

    static readonly Color MauVienNgoc = new(0.25f, 0.17f, 0.10f);

    /// <summary>Opens the lock, or builds it again; it closes the dialogue and the book.</summary>
    public static void MoBangKhoa()
    {
        DongHoiThoai();
        DongBang();
        bangKhoa.Mo();
    }

    public static void DongBangKhoa() => bangKhoa.Dong();

    /// <summary>One gem in its setting: the rim, the stone (an empty slot's dark when the colour is none) and its glint.</summary>
    public static Image VeNgoc(IWidget cha, string ten, Vec2 tam, float co, int mau)
    {
        var vien = GiaoDienChung.Anh(cha, ten, tam, new(co + 8, co + 8), HinhTron, MauVienNgoc);
        bool coMau = mau >= 0 && mau < MAU_NGOC.Length;
        GiaoDienChung
            .Anh(vien, "Hat", Vec2.Zero, new(co, co), HinhTron, coMau ? MAU_NGOC[mau] : MAU_KHE_TRONG)
            .Box.BlocksPointer = false;
        if (mau >= 0)
            GiaoDienChung
                .Anh(
                    vien,
                    "Bong",
                    new(-0.18f * co, 0.18f * co),
                    new(0.28f * co, 0.28f * co),
                    HinhTron,
                    Color.White.WithAlpha(0.55f)
                )
                .Box.BlocksPointer = false;
        return vien;
    }

    static void VeBangKhoa(UiRect ruot)
    {
        if (TD is not { } td)
            return;
        int daThu = td.okKq.Count / 2;
        int conLai = SoLanThuNv22 - daThu;
        GiaoDienChung.Chu(
            ruot,
            "Con",
            L.F("Còn {0} lần thử", Math.Max(0, conLai)),
            new(-330, 405),
            new(620, 44),
            28,
            conLai >= 3 ? GiaoDienChung.TD : TcUi.RUBY,
            Align.Left,
            true
        );
        var khoa = GiaoDienChung.Khung(ruot, "OKhoa", new(-330, 260), new(640, 170));
        for (int j = 0; j < SO_KHE; j++)
        {
            int khe = j;
            VeNgoc(khoa, "Khe" + j, new(150 * j - 225, 0), 104, khoaThu[j])
                .AsButton(() =>
                {
                    khoaThu[khe] = -1;
                    MoBangKhoa();
                });
        }
        for (int i = 0; i < MAU.Length; i++)
        {
            int mau = i;
            float x = (i - 2.5f) * 104 - 330;
            VeNgoc(ruot, "Ngoc" + i, new(x, 105), 78, i).AsButton(() => GanNgoc(mau));
            GiaoDienChung.Chu(ruot, "TenNgoc" + i, L.T(MAU[i]), new(x, 43), new(100, 28), 19, GiaoDienChung.KEM);
        }
        var thu = GiaoDienChung.NutVang(ruot, "Thu", L.T("Thử mở khoá"), new(-470, -60), new(300, 66), 26, out _);
        thu.Interactable = !khoaThu.Contains(-1) && conLai > 0;
        thu.OnClick(ThuMoKhoa);
        GiaoDienChung
            .NutVang(ruot, "Go", L.T("Gỡ hết hạt"), new(-170, -60), new(260, 66), 24, out _)
            .OnClick(() =>
            {
                khoaThu = [-1, -1, -1, -1];
                MoBangKhoa();
            });
        GiaoDienChung.Chu(
            ruot,
            "Kq",
            L.Hien(khoaKqCuoi),
            new(-330, -150),
            new(640, 60),
            25,
            GiaoDienChung.VANG,
            Align.Center,
            true
        );
        GiaoDienChung
            .Chu(ruot, "Meo", L.T(MEO), new(-330, -300), new(640, 180), 20, TcUi.MO, Align.TopLeft)
            .AutoSize(13, 20);
        VeSoThuKhoa(GiaoDienChung.Khung(ruot, "SoThu", new(390, -20), new(640, 830)), td, daThu);
    }

    static void VeSoThuKhoa(UiRect so, NvChinhTienDo td, int daThu)
    {
        GiaoDienChung.Chu(
            so,
            "TieuDe",
            L.T("Các lần đã thử"),
            new(0, 380),
            new(600, 40),
            25,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        if (td.okKq.Count < 2)
        {
            GiaoDienChung.Chu(
                so,
                "Trong",
                L.T("Chưa thử lần nào. Chạm hạt ngọc bên trái để gắn vào khe, chạm khe để gỡ ra."),
                new(0, 300),
                new(600, 90),
                20,
                TcUi.MO,
                Align.TopLeft
            );
            return;
        }
        float g = Math.Min(66, 720f / Math.Max(1, SoLanThuNv22));
        float co = Math.Min(46, g - 12);
        float h = co + 14;
        for (int i = 0; i < daThu && 4 * i + 3 < td.okThu.Count; i++)
        {
            float y = 320 - g * i;
            GiaoDienChung.Chu(so, "So" + i, $"{i + 1}.", new(-280, y), new(40, 40), 20, GiaoDienChung.KEM, Align.Right);
            for (int k = 0; k < SO_KHE; k++)
                VeNgoc(so, "N" + i + "_" + k, new(h * k - 220, y), co, td.okThu[4 * i + k]);
            int dung = td.okKq[2 * i];
            int lech = td.okKq[2 * i + 1];
            GiaoDienChung.Chu(
                so,
                "Kq" + i,
                L.F("cạch ×{0}  ·  tách ×{1}", dung, lech),
                new(160, y),
                new(300, 40),
                22,
                dung + lech > 0 ? GiaoDienChung.VANG : TcUi.MO,
                Align.Left,
                true
            );
        }
    }

    // A gem goes into the first empty slot, with its own note; with every slot full nothing happens.
    static void GanNgoc(int mau)
    {
        int khe = Array.IndexOf(khoaThu, -1);
        if (khe < 0)
            return;
        khoaThu[khe] = mau;
        HopNhac.ChoiNot(mau);
        MoBangKhoa();
    }

    static void ThuMoKhoa()
    {
        if (choKetQua || khoaThu.Contains(-1))
            return;
        khoaKqCuoi = "...";
        int[] thu = [.. khoaThu];
        bangKhoa.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvThuKhoa(thu)));
    }
}
