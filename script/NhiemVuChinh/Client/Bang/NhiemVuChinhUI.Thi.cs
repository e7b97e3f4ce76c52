namespace Varnholt;

/// <summary>
/// <c>static NhiemVuChinhUI.VongThi X()</c>: the board that plays round <see cref="Vong"/> (0 to 4) of the village exam,
/// and how it gives its answer.
/// </summary>
[Shape(typeof(Func<NhiemVuChinhUI.VongThi>))]
public sealed class VongThiAttribute(int vong) : DeclaresAttribute
{
    public int Vong => vong;
}

// The village exam plays each of its five rounds on the board of an earlier quest. What those boards share in exam
// mode is here: whether a board is in it, the round's seed, the clock, the hand-in button with its second press, the
// hand-in itself and the lock that lets go of it when no answer comes. The exam room enters the rounds.
public static partial class NhiemVuChinhUI
{
    public const int SO_VONG_THI = 5;
    const float GiayXacNhanNop = 3;
    const float GiayMoKhoaThi = 6;

    /// <summary>A round's board, and its answer as the server reads it.</summary>
    /// <param name="DungLai">Drawn again by building it anew rather than redrawing its content.</param>
    public sealed record VongThi(BangNhiemVu Bang, Func<int[]> TraLoi, bool DungLai = false);

    /// <summary>The round whose board is open in exam mode, -1 for none.</summary>
    public static int thiVong = -1;

    /// <summary>Per round, its deadline in real seconds on this device; -1 when none is held or the round is over.</summary>
    public static readonly double[] thiHan = [-1, -1, -1, -1, -1];

    /// <summary>The open round's answer was sent and its result has not come.</summary>
    public static bool thiDaNop;

    /// <summary>When the hand-in button was first pressed, for its second press; -10 when it was not.</summary>
    public static double thiXacNhanLuc = -10;

    /// <summary>The round and the time of the first press of a button that enters a round; -1 when none.</summary>
    public static int thiXacNhanVaoVong = -1;

    public static double thiXacNhanVaoLuc = -10;

    /// <summary>The earliest real time at which the server is asked again about a round past its time.</summary>
    public static double thiHenHoiKiem;

    /// <summary>The seconds the clock shows now: -1 none, -2 once handed in.</summary>
    public static int thiGiayHien = -1;

    /// <summary>The exam clock on the open round's board.</summary>
    public static Label? chuDongHoThi;

    // Found on first use, once every quest's board stands.
    static VongThi?[] VongCuaThi => field ??= TimVongThi();

    static VongThi?[] TimVongThi()
    {
        var vong = new VongThi?[SO_VONG_THI];
        foreach (var (attribute, method) in Boot.MethodsWith<VongThiAttribute>())
        {
            if (attribute.Vong is < 0 or >= SO_VONG_THI)
                throw new InvalidOperationException(
                    $"{method.DeclaringType?.Name}.{method.Name}: vòng {attribute.Vong}"
                );
            vong[attribute.Vong] = method.CreateDelegate<Func<VongThi>>()();
        }
        return vong;
    }

    /// <summary>The result of round <paramref name="vong"/> in the record: 0 none yet, 1 passed, 2 failed.</summary>
    public static int KqThi(NvChinhTienDo? td, int vong) =>
        td != null && vong >= 0 && vong < td.thiKq.Count ? td.thiKq[vong] : 0;

    /// <summary>The round runs: it has no result and its clock has started.</summary>
    public static bool DangThiVong(NvChinhTienDo? td, int vong) =>
        KqThi(td, vong) == 0 && td != null && vong >= 0 && vong < td.thiBatDau.Count && td.thiBatDau[vong] > 0;

    /// <summary>How many rounds pass the exam.</summary>
    public static int SoVongDo => Math.Clamp(NhiemVuChinhConfig.Lay().soVongDoNv40, 1, SO_VONG_THI);

    /// <summary>The minutes of one round.</summary>
    public static int PhutMoiVong => Math.Max(1, NhiemVuChinhConfig.Lay().giayMoiVongNv40 / 60);

    /// <summary>The seed of round <paramref name="vong"/>, or 0 while the record is not at the exam or has none.</summary>
    public static int SeedThi(int vong) =>
        TD is { nv: 40 } td && vong >= 0 && vong < td.thiSeed.Count ? td.thiSeed[vong] : 0;

    /// <summary>The title of a board in exam mode: the round and what it tests.</summary>
    public static string TieuDeThi(int vong) =>
        L.F(
            "Phòng Thi · Vòng {0} · {1}",
            vong + 1,
            vong is >= 0 and < SO_VONG_THI ? L.T(NhiemVu40DuLieu.VONG[vong]) : ""
        );

    /// <summary>The board of round <paramref name="vong"/> is open in exam mode.</summary>
    public static bool Thi(int vong) => vong == thiVong && DangO(40, 1);

    /// <summary>Adds the exam clock to a round's board, drawn at once.</summary>
    public static void GanDongHoThi(UiRect panel)
    {
        chuDongHoThi = GiaoDienChung.Chu(
            panel,
            "DongHoThi",
            "",
            new(-560, 392),
            new(320, 44),
            30,
            GiaoDienChung.VANG,
            Align.Left,
            true
        );
        chuDongHoThi.Box.BlocksPointer = false;
        thiGiayHien = -1;
        CapNhatDongHoThi();
    }

    /// <summary>
    /// The hand-in button of round <paramref name="vong"/>, which takes a second press within three seconds; it takes
    /// none while the answer is not <paramref name="duoc"/> or one is on its way.
    /// </summary>
    public static Button NutNopThi(UiRect cha, int vong, float x, float y, float rong, float cao, bool duoc)
    {
        var nut = GiaoDienChung.NutVang(
            cha,
            "NopBaiThi",
            thiDaNop ? "..." : L.T("Nộp bài"),
            new(x, y),
            new(rong, cao),
            26,
            out var nhan
        );
        nhan.AutoSize(14, 26);
        nut.Interactable = duoc && !thiDaNop;
        nut.OnClick(() => XacNhanNopThi(vong, nhan));
        return nut;
    }

    /// <summary>A press of the hand-in button: the first asks for another, the second hands in.</summary>
    public static void XacNhanNopThi(int vong, Label nhan)
    {
        if (thiDaNop)
            return;
        if (Clock.RealSeconds - thiXacNhanLuc <= GiayXacNhanNop)
        {
            NopThi(vong);
            return;
        }
        thiXacNhanLuc = Clock.RealSeconds;
        nhan.Text = L.T("Bấm lần nữa để nộp");
    }

    /// <summary>Hands in the answer of round <paramref name="vong"/>, once, while its board is in exam mode.</summary>
    public static void NopThi(int vong)
    {
        if (thiDaNop || PlayerStats.Instance is not { } me || !Thi(vong))
            return;
        (thiDaNop, thiXacNhanLuc, thiGiayHien) = (true, -10, -1);
        Gui.ThiNop(me, vong, TraLoiThi(vong));
        may?.AfterReal(GiayMoKhoaThi, () => MoKhoaThi(vong));
        VeLaiBangThi(vong);
    }

    /// <summary>The answer of round <paramref name="vong"/> as its board holds it now; empty for a round without one.</summary>
    public static int[] TraLoiThi(int vong) =>
        vong is >= 0 and < SO_VONG_THI && VongCuaThi[vong] is { } v ? v.TraLoi() : [];

    // A hand-in that had no answer lets the round be handed in again.
    static void MoKhoaThi(int vong)
    {
        if (!thiDaNop || thiVong != vong)
            return;
        thiDaNop = false;
        VeLaiBangThi(vong);
    }

    /// <summary>Draws an open round's board again; nothing when it is closed.</summary>
    public static void VeLaiBangThi(int vong)
    {
        if (vong is < 0 or >= SO_VONG_THI || VongCuaThi[vong] is not { Bang.DangMo: true } v)
            return;
        if (v.DungLai)
            v.Bang.Mo();
        else
            v.Bang.Ve();
    }

    /// <summary>Closes every round's board.</summary>
    public static void DongBangThiTatCa()
    {
        foreach (var v in VongCuaThi)
            v?.Bang.Dong();
    }

    /// <summary>
    /// The exam's part of every frame: whether the exam still runs, then the clock, which changes at most once a
    /// second, then the exam room's own work (handing in at the bell, asking after an overdue round).
    /// </summary>
    public static void CapNhatThi()
    {
        KiemPhongThi();
        CapNhatDongHoThi();
        CapNhatPhongThi();
    }

    static partial void KiemPhongThi();

    static partial void CapNhatPhongThi();

    static void CapNhatDongHoThi()
    {
        if (chuDongHoThi == null || !chuDongHoThi.Box.IsAlive() || thiVong is < 0 or >= SO_VONG_THI)
            return;
        int giay = thiHan[thiVong] < 0 ? -1 : Math.Max(0, (int)Math.Ceiling(thiHan[thiVong] - Clock.RealSeconds));
        int hien = thiDaNop ? -2 : giay;
        if (hien == thiGiayHien)
            return;
        thiGiayHien = hien;
        chuDongHoThi.Text =
            thiDaNop ? L.T("Đã nộp bài...")
            : giay < 0 ? ""
            : L.F(
                "Còn {0}:{1}",
                giay / 60,
                (giay % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture)
            );
        chuDongHoThi.Color = hien is >= 0 and <= 60 ? TcUi.RUBY : GiaoDienChung.VANG;
    }

    /// <summary>Forgets the exam's clocks and hand-in, as when the player changes.</summary>
    static void QuenThi()
    {
        Array.Fill(thiHan, -1);
        (thiVong, thiDaNop, thiXacNhanLuc, thiXacNhanVaoVong, thiGiayHien, chuDongHoThi) = (
            -1,
            false,
            -10,
            -1,
            -1,
            null
        );
    }
}
