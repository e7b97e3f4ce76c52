/*
 * Lets the player split the pullers over the three matches, sends the split to the server and
 * shows its verdict. SanSangKc prepares the puzzle and the lineup, then VeBangKc draws them; the
 * buttons change the static chiaKc and ask for a redraw. RaSanKc sends a copy of the lineup, and
 * NhanKetQuaKeoCo later compares that copy with the rival's strengths. The rumour texts built here
 * also serve the quest's dialogue and book pages.
 */
using static Varnholt.NhiemVu38De;

namespace Varnholt;

// The tug-of-war board of quest 38: three matches, five pullers each, chosen from five strong, five ordinary and five
// thin, against a rival lineup that only the four rumours hint at. The board shapes the lineup; the server judges it.
public static partial class NhiemVuChinhUI
{
    static readonly string[] NHAN_LOAI_KC = ["Khoẻ (sức 3)", "Thường (sức 2)", "Gầy (sức 1)"];

    static readonly BangNhiemVu bangKc = new("BangKeoCo", NhiemVu38DuLieu.TEN, new(1500, 860), VeBangKc)
    {
        DungLuc = SanSangKc,
        DungLaiKhiCoTrangThai = true,
    };

    /// <summary>The puzzle of the seed, the lineup being made for it, the one last sent and what the last loss said.</summary>
    public static De? deKc;

    /// <summary>
    /// The seed chiaKc was made for. It starts at 0, which SanSangKc refuses as a contest, so the
    /// first real seed begins with an empty lineup.
    /// </summary>
    public static int seedKc;
    /// <summary>
    /// One count per match and type, at index 3 * match + type, both from zero: the thin pullers
    /// (type 2) of the second match (1) are at index 5.
    /// </summary>
    public static int[] chiaKc = new int[SO_TRAN * SO_LOAI];
    public static int[]? chiaKcGui;
    /// <summary>
    /// Set by a loss and blanked by any edit of the lineup. A new seed does not clear it, so the
    /// report of the lost contest can still be read on the next one.
    /// </summary>
    public static string kqKc = "";
    public static Color mauKqKc = TcUi.RUBY;

    public static bool choKc => bangKc.Cho;

    public static void MoBangKc() => bangKc.Mo();

    public static void DongBangKc() => bangKc.Dong();

    public static void VeBangKc() => bangKc.Ve();

    static bool SanSangKc()
    {
        // Without the quest in progress, a drawn seed and a puzzle the generator can build, there
        // is nothing to draw and deKc keeps its old value.
        if (!DangO(38, 1) || TD!.kcSeed == 0 || Tao(TD.kcSeed) is not { } de)
            return false;
        // The lineup is thrown away only when the seed changes, so closing and reopening the board
        // during one contest keeps the player's work.
        if (TD.kcSeed != seedKc)
            (chiaKc, seedKc) = (new int[SO_TRAN * SO_LOAI], TD.kcSeed);
        deKc = de;
        return true;
    }

    /// <summary>
    /// Adds up one match across the three types, while DaDungLoai adds up one type across the three
    /// matches. The literal 3 in both ties them to three matches of three types.
    /// </summary>
    static int NguoiTran(int[] p, int t) => p[3 * t] + p[3 * t + 1] + p[3 * t + 2];

    static int DaDungLoai(int[] p, int k) => p[k] + p[3 + k] + p[6 + k];

    static void VeBangKc(UiRect ruot)
    {
        if (deKc is not { } de || TD is not { } td)
            return;
        for (int t = 0; t < SO_TRAN; t++)
            VeTranKc(GiaoDienChung.Khung(ruot, "Tran" + t, new(-480 + 320 * t, 110), new(300, 380)), t);
        // MOI_TRAN is both the size of a team and the stock of each type. Two strong pullers in
        // one match and one in another leave 5 - 3 = 2 to place.
        GiaoDienChung.Chu(
            ruot,
            "Con",
            L.F(
                "Còn chưa xếp: khoẻ {0} · thường {1} · gầy {2}",
                MOI_TRAN - DaDungLoai(chiaKc, 0),
                MOI_TRAN - DaDungLoai(chiaKc, 1),
                MOI_TRAN - DaDungLoai(chiaKc, 2)
            ),
            new(-160, -110),
            new(940, 34),
            21,
            GiaoDienChung.KEM
        );
        if (kqKc != "")
            GiaoDienChung.Chu(ruot, "KetQua", kqKc, new(-160, -190), new(940, 110), 20, mauKqKc).AutoSize(13, 20);
        GiaoDienChung
            .NutVang(ruot, "XepLai", L.T("Xếp lại từ đầu"), new(-400, -300), new(260, 62), 22, out _)
            .OnClick(() =>
            {
                (chiaKc, kqKc) = (new int[SO_TRAN * SO_LOAI], "");
                VeBangKc();
            });
        string cho = ConLaiGio(td.kcHen);
        bool duTin = td.kcNghe.Count > SO_TIN - 1;
        // The label names the first obstacle: an answer pending, then the wait after a loss, then
        // missing rumours. A lineup that HopLe refuses has no label of its own; the button just
        // stays disabled.
        string nhan =
            choKc ? "..."
            : cho != "" ? L.F("Chờ {0}", cho)
            : duTin ? L.T("Ra sân kéo co")
            : L.T("Chưa đủ tin đồn");
        var raSan = GiaoDienChung.NutVang(ruot, "RaSan", nhan, new(-60, -300), new(360, 70), 24, out _);
        raSan.Interactable = !choKc && duTin && cho == "" && HopLe(chiaKc);
        raSan.OnClick(RaSanKc);
        if (goi?.laAdmin == true)
            GiaoDienChung
                .NutVang(ruot, "AdminKc", "[Admin] Xếp cách chắc thắng", new(270, -300), new(260, 50), 15, out _)
                .OnClick(() =>
                {
                    if (CachChac(de) is { } chac)
                    {
                        // Copied into a new array, because the plus and minus buttons change
                        // chiaKc in place and must not alter what CachChac returned.
                        chiaKc = [.. chac];
                        VeBangKc();
                    }
                });
        GiaoDienChung
            .Chu(ruot, "Luat", L.T(NhiemVu38DuLieu.LUAT), new(-160, -365), new(940, 40), 15, TcUi.MO)
            .AutoSize(11, 15);
        var phai = GiaoDienChung.Khung(ruot, "Phai", new(540, 20), new(380, 720));
        GiaoDienChung.Chu(
            phai,
            "TieuDe",
            L.T("Tin đồn về làng bên"),
            new(0, 325),
            new(350, 40),
            22,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        // Boxes 108 high are placed 118 apart, at 240, 122, 4 and so on downwards, which leaves a
        // gap of 10 between them.
        for (int k = 0; k < SO_TIN; k++)
        {
            var o = GiaoDienChung.Hop(phai, "TinO" + k, new(0, 240 - 118 * k), new(360, 108));
            GiaoDienChung
                .Chu(
                    o,
                    "Chu",
                    DongTin38(de, td, k),
                    Vec2.Zero,
                    new(360, 108),
                    18,
                    td.kcNghe.Contains(k) ? GiaoDienChung.KEM : TcUi.MO,
                    Align.Left
                )
                .AutoSize(12, 18);
        }
        GiaoDienChung
            .Chu(phai, "Meo", L.T(NhiemVu38DuLieu.MEO), new(0, -270), new(350, 150), 16, TcUi.MO, Align.TopLeft)
            .AutoSize(11, 16);
    }

    static void VeTranKc(UiRect tran, int t)
    {
        GiaoDienChung.Chu(
            tran,
            "TieuDe",
            L.F("Trận {0}", t + 1),
            new(0, 160),
            new(280, 40),
            26,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        for (int k = 0; k < SO_LOAI; k++)
        {
            float y = 92 - 82 * k;
            // The click handlers run after the loop has ended, when the shared k has moved past
            // the last type. These locals are new in each pass, so each button keeps its own cell
            // and type.
            int o = 3 * t + k,
                loai = k;
            GiaoDienChung.Chu(
                tran,
                "Loai" + k,
                L.T(NHAN_LOAI_KC[k]),
                new(0, y + 22),
                new(280, 26),
                17,
                GiaoDienChung.KEM
            );
            GiaoDienChung
                .NutVang(tran, "Tru" + k, "-", new(-80, y - 14), new(64, 48), 28, out _)
                .OnClick(() =>
                {
                    // Stops a count from going below zero, which would also make the remaining
                    // stock look larger than it is.
                    if (chiaKc[o] <= 0)
                        return;
                    chiaKc[o]--;
                    kqKc = "";
                    VeBangKc();
                });
            GiaoDienChung.Chu(
                tran,
                "So" + k,
                chiaKc[o].ToString(System.Globalization.CultureInfo.InvariantCulture),
                new(0, y - 14),
                new(60, 44),
                30,
                GiaoDienChung.VANG,
                Align.Center,
                true
            );
            GiaoDienChung
                .NutVang(tran, "Cong" + k, "+", new(80, y - 14), new(64, 48), 28, out _)
                .OnClick(() =>
                {
                    // Two limits apply: the match may already have its five pullers, or all five
                    // of this type may be placed across the matches. Either one leaves the lineup
                    // as it was.
                    if (NguoiTran(chiaKc, t) >= MOI_TRAN || DaDungLoai(chiaKc, loai) >= MOI_TRAN)
                        return;
                    chiaKc[o]++;
                    kqKc = "";
                    VeBangKc();
                });
        }
        int nguoi = NguoiTran(chiaKc, t);
        GiaoDienChung.Chu(
            tran,
            "Tong",
            L.F("{0}/5 người · sức {1}", nguoi, Suc(chiaKc, t)),
            new(0, -160),
            new(280, 30),
            20,
            nguoi == MOI_TRAN ? TcUi.XANH : GiaoDienChung.KEM
        );
    }

    static void RaSanKc()
    {
        if (choKc || PlayerStats.Instance is not { } me || !HopLe(chiaKc))
            return;
        // Remembers what was sent. The plus and minus buttons still work while the answer is
        // awaited, and the report must be worked out from the lineup that was judged.
        chiaKcGui = [.. chiaKc];
        int[] gui = [.. chiaKcGui];
        bangKc.Gui(() => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvKeoCo(gui));
    }

    /// <summary>Rumour <paramref name="k"/> as the board and the pages show it: heard in full, else who to ask and where.</summary>
    public static string DongTin38(De de, NvChinhTienDo td, int k)
    {
        // The tellers are the villagers of the dish quest, whose table says where each of them stands.
        string ma = NGUOI_TIN[de.nguoi[k]];
        // The name is shown in both cases, but the rumour's content only once its index is in
        // kcNghe; before that the line gives the teller's map instead.
        string ten = L.T(NhiemVu33DuLieu.TenNguoi(ma));
        if (td.kcNghe.Contains(k))
            return ten + ": \"" + ChuTin38(de.tin[k]) + "\"";
        return L.F("Chưa hỏi: {0} ({1})", ten, L.T(TenMap.Hien(NhiemVu33DuLieu.MapNguoi(ma))));
    }

    /// <summary>A rumour in the player's language, said as the villager says it.</summary>
    public static string ChuTin38(int[] tin)
    {
        // Entry 0 is the kind of rumour and entry 1 the match, from zero. Entry 2 is a puller
        // type, or the other match in T_SO_SANH; entry 3 is a head count or, in T_TONG, a
        // strength. So T_SO_LOAI, 1, 0, 2 says that match 2 has exactly two pullers of type 0.
        int tran = tin[1] + 1;
        return tin[0] switch
        {
            T_SO_LOAI when tin[3] > 0 => L.F("Trận {0} họ cử đúng {1} người {2}.", tran, tin[3], L.T(TEN_LOAI[tin[2]])),
            T_SO_LOAI => L.F("Trận {0} họ chẳng cử ai {1} cả.", tran, L.T(TEN_LOAI[tin[2]])),
            T_TONG => L.F("Đội trận {0} của họ cộng lại sức đúng {1}.", tran, tin[3]),
            T_SO_SANH => L.F("Đội trận {0} của họ mạnh hơn đội trận {1}.", tran, tin[2] + 1),
            T_DON => L.F("Mấy người khoẻ của họ dồn nhiều nhất vào trận {0}.", tran),
            T_IT_NHAT => L.F("Trận {0} họ có ít nhất {1} người {2}.", tran, tin[3], L.T(TEN_LOAI[tin[2]])),
            _ => "",
        };
    }

    /// <summary>The server's judgement of a lineup, with the rival's strength in each match.</summary>
    public static void NhanKetQuaKeoCo(bool thang, int ho0, int ho1, int ho2)
    {
        if (may != null)
            KhiCoKetQuaKeoCo(thang, ho0, ho1, ho2);
    }

    static void KhiCoKetQuaKeoCo(bool thang, int ho0, int ho1, int ho2)
    {
        bangKc.Cho = false;
        // Falls back to the lineup on the board if none has been sent since the client started.
        var minh = chiaKcGui ?? chiaKc;
        int[] ho = [ho0, ho1, ho2];
        string tomTat = string.Join(
            "   ·   ",
            Enumerable
                .Range(0, SO_TRAN)
                .Select(t =>
                {
                    int s = Suc(minh, t);
                    // A tie has its own word: 9 against 9 reads as a draw, not a win. These words
                    // only explain each match; the overall result is the server's thang.
                    string kq =
                        ho[t] < s ? L.T("(thắng)")
                        : ho[t] == s ? L.T("(hoà)")
                        : L.T("(thua)");
                    return L.F("Trận {0}: mình {1} – họ {2} ", t + 1, s, ho[t]) + kq;
                })
        );
        if (thang)
        {
            // The board closes on a win, so the summary of the matches goes into the notice
            // instead of kqKc.
            bangKc.Dong();
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            BaoTot(L.T("Thắng kéo co rồi! Ghé NPC Đấu Trường nhận thưởng.") + "\n" + tomTat);
            return;
        }
        HopNhac.ChoiLacTong();
        (kqKc, mauKqKc) = (tomTat + "\n" + L.T(NhiemVu38DuLieu.LOI_THUA), TcUi.RUBY);
        GameNotice.Show("Thua mất rồi! Sau 24 giờ mới đấu lại được, phải đi hỏi tin đồn mới.", GameNotice.Kind.Warn);
        // Has to come after kqKc and mauKqKc are set and the waiting flag is cleared, since the
        // redraw reads all three.
        bangKc.Ve();
    }
}
