using static Varnholt.NhiemVu24DuLieu;

namespace Varnholt;

// The torch board of quest 24: 25 torches in the old cellar, each touch flipping a torch and its four neighbours on
// the client, and the touches sent once all of them burn. The server replays them on its own copy of the board. The
// count of torches is named in full, as the controller has a count of its own by that name.
public static partial class NhiemVuChinhUI
{
    static readonly BangNhiemVu bangDuoc = new("BangThapDuoc", TEN, new(1300, 980), VeBangDuoc)
    {
        DungLuc = () => DangO(24, 1) && HopLe(TD!.dtBan),
        DungLaiKhiCoTrangThai = true,
        ChoChung = true,
        GiayMoKhoa = 5,
        KhiMo = TheoBanMoi,
    };

    /// <summary>The starting board the touches belong to (-1 for none), the board after them, and the touches.</summary>
    public static int duocGoc = -1;

    public static int duocBan;
    public static readonly List<int> duocCham = [];

    static readonly Color MauODuocChay = new(0.36f, 0.22f, 0.10f);
    static readonly Color MauODuocTat = new(0.11f, 0.09f, 0.08f);
    static readonly Color MauCanDuoc = new(0.42f, 0.28f, 0.16f);
    static readonly Color MauTro = new(0.30f, 0.27f, 0.25f);
    static readonly Color MauHaoQuang = new(1, 0.62f, 0.15f, 0.35f);
    static readonly Color MauLua = new(1, 0.55f, 0.12f);
    static readonly Color MauLoiLua = new(1, 0.93f, 0.55f);

    /// <summary>Opens the cellar, or builds it again.</summary>
    public static void MoBangDuoc()
    {
        DongHoiThoai();
        DongBang();
        bangDuoc.Mo();
    }

    /// <summary>A new starting board, on opening or when the state brings one, drops the touches made on the old one.</summary>
    static void TheoBanMoi()
    {
        if (TD!.dtBan == duocGoc)
            return;
        (duocGoc, duocBan) = (TD.dtBan, TD.dtBan);
        duocCham.Clear();
    }

    public static void DongBangDuoc() => bangDuoc.Dong();

    static void VeBangDuoc(UiRect ruot)
    {
        int toiDa = SoChamToiDaNv24;
        GiaoDienChung.Chu(
            ruot,
            "Cham",
            L.F("Đã chạm {0}/{1}", duocCham.Count, toiDa),
            new(-380, 410),
            new(460, 44),
            26,
            toiDa - duocCham.Count > 3 ? GiaoDienChung.TD : TcUi.RUBY,
            Align.Left,
            true
        );
        GiaoDienChung.Chu(
            ruot,
            "Chay",
            L.F("Đang cháy {0}/{1}", Dem(duocBan), NhiemVu24DuLieu.SO_O),
            new(380, 410),
            new(460, 44),
            26,
            GiaoDienChung.VANG,
            Align.Right,
            true
        );
        for (int o = 0; o < NhiemVu24DuLieu.SO_O; o++)
            VeDuoc(ruot, o);
        GiaoDienChung
            .NutVang(ruot, "BayLai", L.T("Bày lại như cũ"), new(-300, -330), new(330, 64), 24, out _)
            .OnClick(() =>
            {
                duocBan = duocGoc;
                duocCham.Clear();
                MoBangDuoc();
            });
        GiaoDienChung
            .NutVang(ruot, "Khac", L.T("Xin bàn khác"), new(300, -330), new(330, 64), 24, out _)
            .OnClick(XinBanKhac);
        GiaoDienChung.Chu(ruot, "Meo", L.T(MEO), new(0, -420), new(1180, 80), 19, TcUi.MO, Align.Top).AutoSize(13, 19);
    }

    static void VeDuoc(UiRect ruot, int o)
    {
        bool chay = (duocBan & (1 << o)) != 0;
        var tam = new Vec2((o % CANH - 2) * 142, (2 - o / CANH) * 142 + 70);
        var oDuoc = GiaoDienChung.Anh(ruot, "O" + o, tam, new(132, 132), null, chay ? MauODuocChay : MauODuocTat);
        int chon = o;
        oDuoc.AsButton(() => ChamDuoc(chon));
        void Dia(string ten, Vec2 cho, Vec2 co, Color mau) =>
            GiaoDienChung.Anh(oDuoc, ten, cho, co, HinhTron, mau).Box.BlocksPointer = false;
        // The handle first: a burning torch's glow lies over it.
        GiaoDienChung.Anh(oDuoc, "Can", new(0, -34), new(14, 56), null, MauCanDuoc).Box.BlocksPointer = false;
        if (chay)
        {
            Dia("HaoQuang", new(0, 14), new(110, 110), MauHaoQuang);
            Dia("Lua", new(0, 14), new(54, 74), MauLua);
            Dia("LoiLua", new(0, 8), new(28, 40), MauLoiLua);
        }
        else
            Dia("Tro", new(0, -4), new(26, 18), MauTro);
    }

    /// <summary>One touch on the client's board; all lit sends the touches, too many puts the board back.</summary>
    public static void ChamDuoc(int o)
    {
        if (choKetQua || o is < 0 or >= NhiemVu24DuLieu.SO_O)
            return;
        bool dangChay = (duocBan & (1 << o)) != 0;
        duocBan = Cham(duocBan, o);
        duocCham.Add(o);
        HopNhac.ChoiNot(dangChay ? 1 : 5);
        if (duocBan == CHAY_HET)
        {
            int[] cham = [.. duocCham];
            bangDuoc.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvThapDuoc(cham)));
        }
        else if (duocCham.Count >= SoChamToiDaNv24)
        {
            GameNotice.Show("Gió lùa qua hầm, đuốc lại về như cũ! Thử lại nhé.", GameNotice.Kind.Warn);
            duocBan = duocGoc;
            duocCham.Clear();
        }
        MoBangDuoc();
    }

    static void XinBanKhac()
    {
        if (choKetQua)
            return;
        bangDuoc.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvBayLaiDuoc()));
    }
}
