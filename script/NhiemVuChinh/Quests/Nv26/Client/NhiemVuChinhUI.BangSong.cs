/*
 * Plays the river puzzle on the client with bit masks in which bit n stands for animal n. Tiles
 * load and unload the boat, `CheoSong` rows it and records the load, and `LuiSong` rebuilds the
 * position from the recorded trips. Each move ends in `MoBangSong`, which redraws everything from
 * the shared static state. While `choKetQua` is set, moves are refused, so the position cannot
 * drift from the trips already sent.
 */
using static Varnholt.NhiemVu26DuLieu;

namespace Varnholt;

// The river board of quest 26: the animals on the two banks, the boat between them, and the trips rowed on the
// client. A crossing that leaves a feuding pair alone starts over; the last one sends the trips to the server.
public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// `CoSong` reads the record only after `DangO` has confirmed quest 26 at step 1, so the order
    /// of the two tests matters.
    /// </summary>
    static readonly BangNhiemVu bangSong = new("BangQuaSong", TEN, new(1600, 980), VeBangSong)
    {
        DungLuc = () => DangO(26, 1) && CoSong(TD!),
        DungLaiKhiCoTrangThai = true,
        ChoChung = true,
        GiayMoKhoa = 5,
        // Let go without an answer, the board stays as drawn: the oars come back with the next tap or state.
        KhiMoKhoa = () => { },
    };

    /// <summary>The animals on the far bank and in the boat, the boat's side, the trips and the puzzle they are for.</summary>
    public static int songPhai;

    /// <summary>
    /// A load boarding on the far bank keeps its bits in `songPhai` until the boat is rowed.
    /// Drawing must therefore test the boat before the banks.
    /// </summary>
    public static int songThuyen;
    public static bool songOPhai;
    /// <summary>
    /// One load mask per trip, in order. Directions are not stored: the first trip leaves this bank
    /// and each later one goes the opposite way.
    /// </summary>
    public static readonly List<int> songChuyen = [];
    public static string songKhoa = "";

    /// <summary>The line under the river, as a message.</summary>
    public static string songKqCuoi = "";

    static readonly Color MauBoSong = new(0.40f, 0.60f, 0.30f);
    static readonly Color MauNuocSong = new(0.24f, 0.46f, 0.72f);
    static readonly Color MauThuyen = new(0.45f, 0.29f, 0.15f);
    static readonly Color MauOThu = new(1, 1, 1, 0.16f);

    /// <summary>
    /// Joins the values that define the puzzle: its animals, feuding pairs, capacity and cow rule.
    /// The separators keep 1 and 23 from reading the same as 12 and 3.
    /// </summary>
    static string KhoaSong(NvChinhTienDo td) => $"{td.qsDo}|{string.Join(",", td.qsHai)}|{td.qsCho}|{td.qsBo}";

    /// <summary>Opens the river, or draws it again; a puzzle other than the position's own starts over.</summary>
    public static void MoBangSong()
    {
        DongHoiThoai();
        DongBang();
        // Trips survive closing and reopening the board, because only a changed key resets them.
        // Without this, old trips would be replayed against different animals or rules.
        if (DangO(26, 1) && CoSong(TD!) && KhoaSong(TD!) != songKhoa)
        {
            songKhoa = KhoaSong(TD!);
            DatLaiSong();
            songKqCuoi = "";
        }
        bangSong.Mo();
    }

    public static void DongBangSong() => bangSong.Dong();

    /// <summary>Everything back on this bank, the boat empty there, no trips.</summary>
    public static void DatLaiSong()
    {
        (songPhai, songThuyen, songOPhai) = (0, 0, false);
        // `songKqCuoi` is left alone, so a failed crossing can reset the river and still show why;
        // callers wanting a blank line clear it themselves.
        songChuyen.Clear();
    }

    static void VeBangSong(UiRect ruot)
    {
        if (TD is not { } td)
            return;
        GiaoDienChung.Chu(
            ruot,
            "Chuyen",
            L.F("Đã chèo {0} chuyến", songChuyen.Count),
            new(-480, 410),
            new(560, 44),
            26,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        GiaoDienChung.Chu(
            ruot,
            "It",
            L.F("Khéo thì {0} chuyến", td.qsIt),
            new(480, 410),
            new(560, 44),
            22,
            TcUi.MO,
            Align.Right
        );
        var luat = GiaoDienChung.Khung(ruot, "Luat", new(0, 290), new(1500, 170));
        GiaoDienChung
            .Chu(
                luat,
                "Chu",
                L.T("Bờ nào VẮNG BẠN mà có:") + "\n" + LuatSong(td),
                Vec2.Zero,
                new(1460, 160),
                22,
                GiaoDienChung.KEM,
                Align.TopLeft
            )
            .AutoSize(13, 22);
        GiaoDienChung.Anh(ruot, "BoTrai", new(-610, -40), new(330, 440), null, MauBoSong);
        GiaoDienChung.Anh(ruot, "Song", new(0, -40), new(890, 440), null, MauNuocSong);
        GiaoDienChung.Anh(ruot, "BoPhai", new(610, -40), new(330, 440), null, MauBoSong);
        GiaoDienChung.Chu(
            ruot,
            "TenTrai",
            L.T("Bờ bên này"),
            new(-610, 155),
            new(320, 36),
            22,
            GiaoDienChung.KEM,
            Align.Center,
            true
        );
        GiaoDienChung.Chu(
            ruot,
            "TenPhai",
            L.T("Bờ bên kia (chợ phiên)"),
            new(610, 155),
            new(320, 36),
            22,
            GiaoDienChung.KEM,
            Align.Center,
            true
        );
        VeBoSong(ruot, td, -610, false);
        VeBoSong(ruot, td, 610, true);
        float bx = songOPhai ? 255 : -255;
        GiaoDienChung.Anh(ruot, "Thuyen", new(bx, -170), new(330, 64), null, MauThuyen);
        GiaoDienChung.Chu(
            ruot,
            "Ban",
            L.T("Bạn"),
            new(songOPhai ? bx + 120 : bx - 120, -110),
            new(100, 40),
            24,
            GiaoDienChung.VANG,
            Align.Center,
            true
        );
        int m = Dem(songThuyen);
        // `k` counts only the animals drawn, so gaps in the bit numbers leave no gaps in the boat.
        for (int n = 0, k = 0; n < 6; n++)
        {
            if ((songThuyen & (1 << n)) == 0)
                continue;
            // The tap runs after the loop has ended, when `n` would be 6 for every tile; the copy
            // keeps this animal's number.
            int thu = n;
            // Centres the row on a point 40 units away from the player's label. With two animals
            // at this bank, the centre is -215 and the tiles stand at -270 and -160.
            var tam = new Vec2((songOPhai ? bx - 40 : bx + 40) + (k++ - (m - 1) / 2f) * 110, -90);
            VeThuSong(ruot, "TrenThuyen" + n, tam, 104, n)
                .AsButton(() =>
                {
                    if (choKetQua)
                        return;
                    // Clearing the bit is enough to put the animal ashore, since boarding never
                    // changed `songPhai`.
                    songThuyen &= ~(1 << thu);
                    HopNhac.ChoiNot(1);
                    MoBangSong();
                });
        }
        var cheo = GiaoDienChung.NutVang(
            ruot,
            "Cheo",
            L.T(songOPhai ? "Chèo về bờ bên này" : "Chèo sang bờ bên kia"),
            new(0, -330),
            new(440, 70),
            27,
            out _
        );
        cheo.Interactable = !choKetQua;
        cheo.OnClick(CheoSong);
        GiaoDienChung
            .NutVang(ruot, "LamLai", L.T("Làm lại từ đầu§qua sông"), new(-520, -330), new(300, 62), 23, out _)
            .OnClick(() =>
            {
                // This button stays tappable during the wait, so the tap itself has to be refused.
                if (choKetQua)
                    return;
                DatLaiSong();
                songKqCuoi = "";
                MoBangSong();
            });
        var lui = GiaoDienChung.NutVang(ruot, "Lui", L.T("Lùi 1 chuyến"), new(520, -330), new(300, 62), 23, out _);
        lui.Interactable = songChuyen.Count > 0 && !choKetQua;
        lui.OnClick(LuiSong);
        GiaoDienChung.Chu(
            ruot,
            "Kq",
            L.Hien(songKqCuoi),
            new(0, -400),
            new(1400, 40),
            23,
            TcUi.RUBY,
            Align.Center,
            true
        );
        GiaoDienChung
            .Chu(
                ruot,
                "Meo",
                L.T("Chạm con vật ở bờ bạn đang đứng để cho lên thuyền, chạm lần nữa để cho xuống.") + " " + L.T(MEO),
                new(0, -448),
                new(1440, 44),
                18,
                TcUi.MO
            )
            .AutoSize(12, 18);
    }

    // The animals standing on one bank, two to a row; those on the boat's bank board it when tapped.
    static void VeBoSong(UiRect ruot, NvChinhTienDo td, float x, bool phai)
    {
        for (int n = 0, k = 0; n < 6; n++)
        {
            int bit = 1 << n;
            // Skips animals that are not in this puzzle, those aboard, and those on the other
            // bank.
            if ((td.qsDo & bit) == 0 || (songThuyen & bit) != 0 || ((songPhai & bit) != 0) != phai)
                continue;
            // Integer division gives the row: the first two animals stand at height 70, the next
            // two at -65, the last two at -200.
            var tam = new Vec2(k % 2 == 0 ? x - 75 : x + 75, 70 - 135 * (k / 2));
            k++;
            var o = VeThuSong(ruot, "Thu" + n, tam, 128, n);
            int thu = n;
            if (phai == songOPhai)
                o.AsButton(() => ChoLenThuyen(thu));
        }
    }

    /// <summary>One animal's tile: its picture and its name.</summary>
    public static Image VeThuSong(IWidget cha, string ten, Vec2 tam, float co, int n)
    {
        var o = GiaoDienChung.Anh(cha, ten, tam, new(co, co), null, MauOThu);
        // An animal without a picture still gets its name. The picture lets the pointer through,
        // so a tap on it reaches the tile, which carries the button.
        if (Anh(n) is { } anh)
            GiaoDienChung
                .Anh(o, "Hinh", new(0, 10), new(0.7f * co, 0.7f * co), anh, Color.White)
                .KeepAspect()
                .Box.BlocksPointer = false;
        GiaoDienChung.Chu(
            o,
            "Ten",
            L.T(THU[n]),
            new(0, -0.38f * co),
            new(co, 26),
            18,
            GiaoDienChung.KEM,
            Align.Center,
            true
        );
        return o;
    }

    /// <summary>Puts animal <paramref name="n"/> into the boat, when the load may sail.</summary>
    public static void ChoLenThuyen(int n)
    {
        if (choKetQua || TD is not { } td)
            return;
        // The load is tried as a whole before it is kept, so a refusal leaves the boat as it was.
        int tai = songThuyen | (1 << n);
        if (ChoDuoc(td.qsDo, songPhai, songOPhai, tai, td.qsCho, td.qsBo == 1))
        {
            (songThuyen, songKqCuoi) = (tai, "");
            HopNhac.ChoiNot(3);
        }
        else
        {
            HopNhac.ChoiNot(0);
            // Too many animals is reported first; any other refusal is put down to the cow rule.
            songKqCuoi =
                Dem(tai) > td.qsCho
                    ? L.S("Thuyền chỉ chở được {0} con thôi!", td.qsCho)
                    : "Bò nặng quá, chở bò thì không chở thêm con nào!";
        }
        MoBangSong();
    }

    /// <summary>Rows the boat across with its load; the bank left behind must hold no feuding pair.</summary>
    public static void CheoSong()
    {
        if (choKetQua || TD is not { } td)
            return;
        // The load is checked again at departure. A refused one is simply emptied, which returns
        // the animals to the bank they boarded from.
        if (!ChoDuoc(td.qsDo, songPhai, songOPhai, songThuyen, td.qsCho, td.qsBo == 1))
        {
            songThuyen = 0;
            MoBangSong();
            return;
        }
        // With animals 7, an empty far bank and load 2, the far bank becomes 2 and the bank left
        // behind 5. Rowing back with load 2 from a far bank of 3 leaves 1 there.
        int phaiMoi = songOPhai ? songPhai & ~songThuyen : songPhai | songThuyen;
        int boRoi = songOPhai ? phaiMoi : td.qsDo & ~phaiMoi;
        // Only the bank being left is judged, as the player arrives at the other one. The result
        // is an index into `HONG_CAP`, negative when no pair is in trouble.
        int hong = CapHong(boRoi, td.qsHai);
        if (hong >= 0)
        {
            HopNhac.ChoiLacTong();
            songKqCuoi = L.S("Vắng bạn, {0} Làm lại từ đầu nhé.", L.Ten(HONG_CAP[hong]));
            GameNotice.Show(songKqCuoi, GameNotice.Kind.Warn);
            DatLaiSong();
        }
        else
        {
            // Recorded before the next statement empties the boat.
            songChuyen.Add(songThuyen);
            (songPhai, songThuyen, songOPhai, songKqCuoi) = (phaiMoi, 0, !songOPhai, "");
            HopNhac.ChoiNot(2);
            // Having every animal across is not enough by itself; the boat must have ended on the
            // far side too.
            if (songPhai == td.qsDo && songOPhai)
            {
                songKqCuoi = "...";
                // The call gets its own copy, so a later reset of `songChuyen` cannot change what
                // is sent.
                int[] chuyen = [.. songChuyen];
                bangSong.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvQuaSong(chuyen)));
            }
        }
        MoBangSong();
    }

    static void LuiSong()
    {
        if (choKetQua || songChuyen.Count == 0)
            return;
        // Copied out before `DatLaiSong` clears the list it comes from.
        int[] con = [.. songChuyen.Take(songChuyen.Count - 1)];
        DatLaiSong();
        // Replays the remaining trips without checks, since each passed them when first rowed.
        // Undoing the last of 3, 1, 4 gives a far bank of 3, then 2, with the boat back on this
        // side. Animals waiting in the boat go ashore as well.
        foreach (int t in con)
        {
            songPhai = songOPhai ? songPhai & ~t : songPhai | t;
            songOPhai = !songOPhai;
            songChuyen.Add(t);
        }
        songKqCuoi = "";
        MoBangSong();
    }
}
