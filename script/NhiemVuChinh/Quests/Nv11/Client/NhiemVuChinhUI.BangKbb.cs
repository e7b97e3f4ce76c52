using Platform.Ui;
using static Varnholt.NhiemVu11DuLieu;

namespace Varnholt;

// The rock-paper-scissors board of quest 11: one bout at a time against the current master. The server plays the
// master's hand and judges; the board shows both hands, the run of wins and the last three bouts to read him by.
public static partial class NhiemVuChinhUI
{
    static readonly Color MAU_CHAM_TAT = new(0.2f, 0.14f, 0.08f, 1);

    /// <summary>How long the hands stay hidden after a move, and how long a fallen master stays on the board.</summary>
    const float GIAY_OAN_TU_TI = 0.45f;

    const float GIAY_HA_GUC = 3;

    static readonly BangNhiemVu bangKbb = new("BangKeoBuaBao", "Kéo Búa Bao", new(1200, 840), VeBangKbb)
    {
        DungLuc = () => DangO(11, 1),
        // Let go without an answer, the move and "Oẳn tù tì..." stay on show; only the buttons come back.
        KhiMoKhoa = VeLaiKbb,
        KhiDong = () => (chuBan, chuNpc, chuKetQua, chuLichSu, chamThang, nutNuoc) = (null, null, null, null, [], []),
    };

    /// <summary>The last three bouts against the current master (player's move, master's move, result), oldest first.</summary>
    public static List<int[]> lichSuKbb = [];

    /// <summary>The run of wins as the server last told it.</summary>
    public static int thangLienKbb;

    static Label? chuBan,
        chuNpc,
        chuKetQua,
        chuLichSu;
    static Image[] chamThang = [];
    static Button[] nutNuoc = [];

    /// <summary>When the last move was sent, in real seconds.</summary>
    static double henKbb;

    public static bool choKbb => bangKbb.Cho;

    public static void MoBangKbb()
    {
        DongHoiThoai();
        DongBang();
        DongSo();
        DongBangNhac();
        DongBangGhep();
        // A new board starts idle, even while a move sent from the last one has no answer yet.
        bangKbb.Cho = false;
        bangKbb.Mo();
    }

    public static void DongBangKbb() => bangKbb.Dong();

    static void VeBangKbb(UiRect ruot)
    {
        int i = Math.Clamp(TD!.kbbNguoi, 0, CAO_THU.Length - 1);
        string ten = L.T(CAO_THU[i].ten);
        GiaoDienChung.Chu(
            ruot,
            "Ten",
            L.F("Cao thủ {0}/{1} · {2}", i + 1, CAO_THU.Length, ten),
            new(0, 320),
            new(1100, 50),
            30,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        int n = Math.Max(1, NhiemVuChinhConfig.Lay().soThangLienNv11);
        GiaoDienChung.Chu(
            ruot,
            "NhanThang",
            L.T("Thắng liền"),
            new(-306, 255),
            new(300, 40),
            24,
            GiaoDienChung.KEM,
            Align.Right
        );
        chamThang = new Image[n];
        for (int j = 0; j < n; j++)
            chamThang[j] = GiaoDienChung.Anh(
                ruot,
                "Cham" + j,
                new(56 * j - 120, 255),
                new(40, 40),
                HinhTron,
                MAU_CHAM_TAT
            );
        var san = GiaoDienChung.Khung(ruot, "San", new(0, 105), new(1000, 220));
        GiaoDienChung.Chu(san, "NhanBan", L.T("Bạn"), new(-300, 75), new(380, 36), 24, TcUi.MO);
        GiaoDienChung.Chu(san, "NhanNpc", ten, new(300, 75), new(380, 36), 24, TcUi.MO);
        chuBan = GiaoDienChung.Chu(
            san,
            "Ban",
            "?",
            new(-300, 10),
            new(380, 80),
            56,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        chuNpc = GiaoDienChung.Chu(
            san,
            "Npc",
            "?",
            new(300, 10),
            new(380, 80),
            56,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        GiaoDienChung.Chu(san, "VS", "VS", new(0, 10), new(120, 60), 30, TcUi.MO, Align.Center, true);
        chuKetQua = GiaoDienChung.Chu(
            san,
            "KetQua",
            L.T("Chọn Kéo, Búa hoặc Bao"),
            new(0, -70),
            new(940, 44),
            28,
            GiaoDienChung.KEM,
            Align.Center,
            true
        );
        GiaoDienChung.Chu(ruot, "NhanLS", L.T("Ba ván gần nhất"), new(0, -28), new(1000, 32), 21, TcUi.MO);
        chuLichSu = GiaoDienChung.Chu(
            ruot,
            "LichSu",
            "",
            new(0, -98),
            new(1000, 100),
            21,
            GiaoDienChung.KEM,
            Align.Top
        );
        nutNuoc = new Button[3];
        for (int k = 0; k < 3; k++)
        {
            int nuoc = k;
            nutNuoc[k] = GiaoDienChung.NutVang(
                ruot,
                "Nuoc" + k,
                L.T(TEN_NUOC[k]),
                new(330 * k - 330, -245),
                new(290, 100),
                38,
                out _
            );
            nutNuoc[k].OnClick(() => RaNuoc(nuoc));
        }
        GiaoDienChung.Chu(ruot, "GoiY", $"\"{L.T(GOI_Y)}\"", new(0, -345), new(1000, 36), 22, TcUi.MO).Italic();
        VeLaiKbb();
    }

    /// <summary>Draws the dots, the last bouts and whether a move may be played, from the shared state.</summary>
    public static void VeLaiKbb()
    {
        for (int j = 0; j < chamThang.Length; j++)
            chamThang[j].Color = j < thangLienKbb ? GiaoDienChung.VANG : MAU_CHAM_TAT;
        if (chuLichSu != null)
        {
            var chu = new System.Text.StringBuilder();
            for (int v = lichSuKbb.Count - 1; v >= 0; v--)
                chu.Append(
                        L.F(
                            "Bạn {0}  ·  Đối thủ {1}  →  {2}",
                            L.T(TEN_NUOC[lichSuKbb[v][0]]),
                            L.T(TEN_NUOC[lichSuKbb[v][1]]),
                            L.T(TenKetQuaKbb(lichSuKbb[v][2]))
                        )
                    )
                    .Append('\n');
            chuLichSu.Text = chu.ToString();
        }
        foreach (var nut in nutNuoc)
            nut.Interactable = !choKbb;
    }

    static string TenKetQuaKbb(int kq) =>
        kq switch
        {
            1 => "Thắng",
            2 => "Thua",
            _ => "Hoà",
        };

    /// <summary>Plays a move: shows it, locks the buttons and sends it; the board lets go by itself after 4 s.</summary>
    public static void RaNuoc(int nuoc)
    {
        if (choKbb || PlayerStats.Instance is not { } me)
            return;
        bangKbb.Gui(() => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvKbb(nuoc));
        // Sending draws the board again, so the hands are set on the new labels.
        henKbb = Clock.RealSeconds;
        chuBan?.Text = L.T(TEN_NUOC[nuoc]);
        chuNpc?.Text = "...";
        if (chuKetQua != null)
            (chuKetQua.Text, chuKetQua.Color) = (L.T("Oẳn tù tì..."), GiaoDienChung.KEM);
        VeLaiKbb();
    }

    /// <summary>Shows the master's hand once the board has said "Oẳn tù tì" long enough, and what the bout did.</summary>
    public static void LatNuoc(int npc, int kq, int caoThu, bool haGuc)
    {
        double cho = henKbb + GIAY_OAN_TU_TI - Clock.RealSeconds;
        if (cho > 0)
            may?.AfterReal((float)cho, () => HienNuoc(npc, kq, caoThu, haGuc));
        else
            HienNuoc(npc, kq, caoThu, haGuc);
    }

    static void HienNuoc(int npc, int kq, int caoThu, bool haGuc)
    {
        if (!bangKbb.DangMo)
        {
            if (!haGuc)
            {
                bangKbb.Cho = false;
                return;
            }
            // The master fell while the board was shut: the next starts with no bouts and no run, as on the board.
            (lichSuKbb, thangLienKbb) = ([], 0);
            may?.AfterReal(GIAY_HA_GUC, () =>
            {
                bangKbb.Cho = false;
                SauHaGuc(caoThu);
            });
            return;
        }
        chuNpc?.Text = L.T(TEN_NUOC[npc]);
        var (chu, mau) = kq switch
        {
            1 => ("Thắng!", TcUi.XANH),
            2 => ("Thua rồi!", TcUi.RUBY),
            _ => ("Hoà!", GiaoDienChung.KEM),
        };
        if (chuKetQua != null)
            (chuKetQua.Text, chuKetQua.Color) = (L.T(chu), mau);
        HopNhac.ChoiNot(
            kq switch
            {
                1 => 4,
                2 => 0,
                _ => 2,
            }
        );
        if (!haGuc)
        {
            bangKbb.Cho = false;
            VeLaiKbb();
            return;
        }
        VeLaiKbb();
        foreach (var nut in nutNuoc)
            nut.Interactable = false;
        var m = CAO_THU[Math.Clamp(caoThu, 0, CAO_THU.Length - 1)];
        if (chuKetQua != null)
            (chuKetQua.Text, chuKetQua.Color) = (L.F("Hạ được {0}!", L.T(m.ten)), GiaoDienChung.VANG);
        // The beaten master's words take the place of the bouts.
        chuLichSu?.Text = $"\"{L.T(m.thua)}\"";
        HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
        (lichSuKbb, thangLienKbb) = ([], 0);
        may?.AfterReal(GIAY_HA_GUC, () =>
        {
            DongBangKbb();
            bangKbb.Cho = false;
            SauHaGuc(caoThu);
        });
    }

    // After the fifth the giver has the ending; otherwise the player is sent on to the next.
    static void SauHaGuc(int caoThu)
    {
        if (caoThu >= CAO_THU.Length - 1)
        {
            (vuaXongNv11, trang) = (true, 0);
            MoHoiThoai(NGUOI_GIAO);
        }
        else
            BaoTot(L.F("Người tiếp theo: {0}, ngay ở Thành Phố.", L.T(CAO_THU[caoThu + 1].ten)));
    }
}
