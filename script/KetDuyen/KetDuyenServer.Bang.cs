namespace Varnholt;

// The three bond boards, the couples board of the square, the trip there, and what other features ask of a bond.
public static partial class KetDuyenServer
{
    public const byte BANG_HIEN_TAI = 1;
    public const byte BANG_TRAM_NAM = 2;
    public const byte BANG_CAU = 3;

    const int DONG_BANG_CAU = 50;
    const float GIAY_GIU_BANG_QT = 60;

    const float GIAY_CHO_BANG_QT = 10;

    static KdDongBang[]? bangQT;
    static double bangQTHet;

    // Who waits for the read of the square's board under way, and when it began.
    static readonly List<(PlayerStats Player, Action<KdDongBang[]> Sau)> choBangQT = [];
    static double bangQTDocLuc;

    const string BangLabel = "[Kết Duyên] Bảng: ";

    /// <summary>Hands over one of the bond boards, read on a worker.</summary>
    public static void Bang(PlayerStats p, byte tab, Action<KdDongBang[]> sau)
    {
        // A server without a database has no bonds to list, and says so with an empty board.
        if (DatabaseManager.Instance is null)
        {
            sau([]);
            return;
        }
        var namThatTich = ThatTichDangChay() ? NamGame() : 0;
        p.Ask(BangLabel, database => DocBang(database, tab, namThatTich), sau);
    }

    static KdDongBang[] DocBang(DatabaseManager database, byte tab, int namThatTich)
    {
        if (tab == BANG_CAU)
        {
            var nam = namThatTich > 0 ? namThatTich : database.KdNamCauGanNhat();
            return nam > 0 ? [.. database.KdCauOThuoc(nam)] : [];
        }
        return
        [
            .. database.KdBang(
                tab == BANG_TRAM_NAM ? DatabaseManager.BANG_KHAC_TEN : 1,
                KetDuyenConfig.SO_CAP_QUANG_TRUONG
            ),
        ];
    }

    /// <summary>
    /// Hands over the couples board of the square, read on a worker at most once a minute: those who ask while it is
    /// being read wait for that read.
    /// </summary>
    public static void BangQuangTruong(PlayerStats p, Action<KdDongBang[]> sau)
    {
        if (bangQT != null && Clock.RealSeconds <= bangQTHet)
        {
            sau(bangQT);
            return;
        }
        if (DatabaseManager.Instance is null)
        {
            sau([]);
            return;
        }
        bool reading = choBangQT.Count > 0 && Clock.RealSeconds - bangQTDocLuc < GIAY_CHO_BANG_QT;
        choBangQT.Add((p, sau));
        if (reading)
            return;
        // A read whose asker left, or that failed, never answers: after a while the next request reads again, for
        // those who waited on it too.
        bangQTDocLuc = Clock.RealSeconds;
        p.Ask(
            BangLabel,
            database => database.KdBang(1, KetDuyenConfig.SO_CAP_QUANG_TRUONG),
            rows =>
            {
                (bangQT, bangQTHet) = ([.. rows], Clock.RealSeconds + GIAY_GIU_BANG_QT);
                var waiting = choBangQT.ToArray();
                choBangQT.Clear();
                foreach (var (player, answer) in waiting)
                    if (player.IsAlive())
                        answer(bangQT);
            }
        );
    }

    public static void DenQuangTruong(PlayerStats? p)
    {
        if (!p.IsAlive())
            return;
        if (p!.isImprisoned.Value)
        {
            Bao(p, "Bạn đang thụ án, không đi đâu được!");
            return;
        }
        if (p.Get<PlayerFootball>() is { InMatch: true })
        {
            Bao(p, "Bạn đang thi đấu!");
            return;
        }
        if (KetDuyenConfig.MAP_CAM.Contains(p.Scene.Name))
        {
            Bao(p, "Bạn không rời chỗ này được.");
            return;
        }
        var board = BangDuyenQuangTruong.TimTheoTenScene(KetDuyenConfig.MAP_LE);
        BuongTayTheoTk(Tk(p));
        DuaToi(p, KetDuyenConfig.MAP_LE, board != null ? board.ChoDungXem : DatKyNiemConfig.TamQuangTruong);
    }

    /// <summary>The bond line of a profile: "", or with whom and for how many days.</summary>
    public static void MoTaHoSo(PlayerStats p, string? tk, Action<string> sau)
    {
        // An online account's pair, if it has one, was read as it logged in.
        var known = CapCua(tk);
        if (known != null || string.IsNullOrEmpty(tk) || Online(tk) != null)
            sau(MoTa(known, tk));
        else
            p.Ask(BangLabel, database => database.KdDocCapCua(tk), stored => sau(MoTa(stored, tk)));
    }

    static string MoTa(KdCap? c, string? tk)
    {
        if (c == null || tk == null)
            return "";
        var kind = new L.Nested(c.loai == KetDuyenConfig.LOAI_TRI_KY ? L.S("kết Tri Kỷ") : L.S("kết duyên"));
        return L.S("đang {0} với {1} · {2} ngày", kind, c.TenKia(tk), c.ngayBenNhau);
    }

    /// <summary>The sign of a memory-land plot: its owner, and the partner when bonded.</summary>
    public static string TenBienToAm(string tkChu, string tenChu) =>
        CapCua(tkChu) is { } c ? tenChu + " & " + c.TenKia(tkChu) : tenChu;

    /// <summary>Whether a character is the plot owner's partner, by its exact name.</summary>
    public static bool LaNguoiAy(string tkChu, string tenNhanVat) =>
        CapCua(tkChu) is { } c
        && tenNhanVat != ""
        && string.Equals(c.TenKia(tkChu), tenNhanVat, StringComparison.Ordinal);
}
