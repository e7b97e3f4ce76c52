using static Varnholt.NhiemVu19DuLieu;

namespace Varnholt;

// Quest 19's board: the player sets the four details of what really happened, reads the story they make, and tells
// it to the chef. The board judges nothing; the server counts the details that are wrong.
public static partial class NhiemVuChinhUI
{
    static readonly BangNhiemVu bangKhai = new("BangKhaiTinDon", "Chuyện Thật Là...", new(1200, 820), VeKhai)
    {
        DungLuc = () => DangO(19, 1),
        ChoChung = true,
        GiayMoKhoa = 5,
        KhiDong = () => kqKhai = KQ_KHAI_KHONG,
    };

    static readonly string[] NHAN_KHAI = ["Số con", "Con gì", "Ở đâu", "Lúc mấy giờ"];

    /// <summary>The player's story: how many (1 to 9), which animal, which place, what hour. Kept while the game runs.</summary>
    public static readonly int[] khai = [1, 0, 0, 12];

    /// <summary>What the result line says: nothing, the wait, or how many details the chef found wrong.</summary>
    const int KQ_KHAI_KHONG = -2;

    const int KQ_KHAI_CHO = -1;
    static int kqKhai = KQ_KHAI_KHONG;

    public static void MoBangKhai()
    {
        DongHoiThoai();
        DongBang();
        bangKhai.Mo();
    }

    public static void DongBangKhai() => bangKhai.Dong();

    /// <summary>Steps one detail of the story by <paramref name="d"/>, round its range, and draws the board again.</summary>
    public static void DoiKhai(int i, int d)
    {
        int m = i switch
        {
            1 => VAT.Length,
            2 => NOI.Length,
            _ => 24,
        };
        khai[i] = i == 0 ? (khai[0] + d + 8) % 9 + 1 : (khai[i] + d + m) % m;
        bangKhai.Ve();
    }

    static void VeKhai(UiRect ruot)
    {
        for (int i = 0; i < 4; i++)
        {
            int o = i;
            float y = 230 - 105 * i;
            GiaoDienChung.Chu(
                ruot,
                "Nhan" + i,
                L.T(NHAN_KHAI[i]),
                new(-360, y),
                new(260, 60),
                28,
                GiaoDienChung.KEM,
                Align.Right,
                true
            );
            GiaoDienChung
                .NutVang(ruot, "Tru" + i, "<", new(-130, y), new(90, 80), 40, out _)
                .OnClick(() => DoiKhai(o, -1));
            var hop = GiaoDienChung.Khung(ruot, "O" + i, new(80, y), new(300, 80));
            GiaoDienChung.Chu(
                hop,
                "Chu",
                GiaTriKhai(i),
                Vec2.Zero,
                new(290, 70),
                32,
                GiaoDienChung.VANG,
                Align.Center,
                true
            );
            GiaoDienChung
                .NutVang(ruot, "Cong" + i, ">", new(290, y), new(90, 80), 40, out _)
                .OnClick(() => DoiKhai(o, 1));
        }
        var cau = GiaoDienChung.Khung(ruot, "Cau", new(0, -200), new(1060, 90));
        int ai = TD?.tdAi ?? 0;
        GiaoDienChung
            .Chu(
                cau,
                "Chu",
                "\"" + KeChuyen19(ai, khai[C_SO], khai[C_VAT], khai[C_NOI], khai[C_GIO]) + "\"",
                Vec2.Zero,
                new(1020, 80),
                26,
                GiaoDienChung.KEM
            )
            .AutoSize(16, 26);
        var (kq, mau) = kqKhai switch
        {
            KQ_KHAI_CHO => ("...", GiaoDienChung.KEM),
            > 0 => (L.F("Bếp Trưởng lắc đầu: còn {0} chi tiết chưa đúng.", kqKhai), TcUi.RUBY),
            _ => ("", TcUi.RUBY),
        };
        GiaoDienChung.Chu(ruot, "Kq", kq, new(-250, -315), new(560, 50), 24, mau).AutoSize(15, 24);
        GiaoDienChung
            .NutVang(ruot, "Ke", L.T("Kể cho Bếp Trưởng"), new(300, -315), new(380, 74), 27, out _)
            .OnClick(KeChoBep);
    }

    /// <summary>The value of one detail as the board shows it.</summary>
    static string GiaTriKhai(int i) =>
        i switch
        {
            0 => $"{khai[0]}",
            1 => L.T(Lay(VAT, khai[1])),
            2 => L.T(Lay(NOI, khai[2])),
            _ => L.F("{0} giờ", khai[3]),
        };

    static void KeChoBep()
    {
        if (choKetQua)
            return;
        int[] ke = [.. khai];
        bangKhai.Gui(() =>
        {
            kqKhai = KQ_KHAI_CHO;
            GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvKhaiTinDon(ke));
        });
    }
}
