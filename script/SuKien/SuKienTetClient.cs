namespace Varnholt;

/// <summary>The client's copy of the Lunar New Year: the state and the player's own figures, as the server last sent them.</summary>
public static class SuKienTetClient
{
    public static bool DangChay { get; private set; }
    public static long Dot { get; private set; }
    public static long KetThuc { get; private set; }
    public static long TongLoc { get; private set; }
    public static int Diem { get; private set; }
    public static int Loc { get; private set; }

    /// <summary>The player's place among the first hundred; 0 when not among them.</summary>
    public static int Hang { get; private set; }

    /// <summary>Today's envelope has been picked at the peach tree.</summary>
    public static bool DaHai { get; private set; }
    public static string[] TopTen { get; private set; } = [];
    public static int[] TopLoc { get; private set; } = [];

    /// <summary>The player's own figures have arrived for this edition.</summary>
    public static bool CoSoLieu { get; private set; }

    /// <summary>Raised on every change.</summary>
    public static event Action? DoiDuLieu;

    public static long ConLaiGiay => Math.Max(0, KetThuc - SuKienTetConfig.BayGioUnix);

    public static void NhanTrangThai(bool chay, long dot, long ketThuc, long tongLoc)
    {
        if (dot != Dot)
            CoSoLieu = false;
        (DangChay, Dot, KetThuc, TongLoc) = (chay, dot, ketThuc, tongLoc);
        SuKienTetCanh.DamBao();
        if (!chay)
            SuKienTetUI.DongNeuMo();
        DoiDuLieu?.Invoke();
    }

    public static void NhanThongTin(
        int diem,
        int loc,
        bool daHai,
        int hang,
        long tongLoc,
        bool coTop,
        string[]? topTen,
        int[]? topLoc
    )
    {
        (Diem, Loc, DaHai, Hang, TongLoc, CoSoLieu) = (diem, loc, daHai, hang, tongLoc, true);
        if (coTop)
            (TopTen, TopLoc) = (topTen ?? [], topLoc ?? []);
        DoiDuLieu?.Invoke();
    }

    public static void NhanGoiXong(bool ok) => SuKienTetUI.KhiGoiXong(ok);

    public static void NhanAdmin(string cau) => SuKienTetUI.HienAdmin(cau);

    /// <summary>The time left, in words.</summary>
    public static string ChuConLai()
    {
        var r = ConLaiGiay;
        if (r < 1)
            return L.T("sắp kết thúc");
        return r < 86400
            ? L.F("còn {0} giờ {1} phút", r / 3600, r % 3600 / 60)
            : L.F("còn {0} ngày {1} giờ", r / 86400, r % 86400 / 3600);
    }

    // A new session on the same client begins from nothing.
    public static void Quen() => NhanTrangThai(false, 0, 0, 0);
}
