namespace Varnholt;

// The bridge festival of the seventh game month: every pair gathers feathers, and at 19 o'clock of its seventh day
// the village learns whether the bridge was built. A built bridge makes every thread glow for a week.
public static partial class KetDuyenServer
{
    /// <summary>A pair's feathers in the loaded year.</summary>
    sealed class Gop
    {
        public int tong;
        public string ngay = "";
        public int longNgay;
        public bool ban;
    }

    const int GIO_BAO_BAT_DAU = 6;
    const long GIAY_MOT_NGAY = 86400;

    static int ttNam = -1;
    static int ttTienDo;
    static int ttMucTieu;
    static bool ttXong;
    static bool ttBan;
    static long ttSangDen = -1;
    static readonly Dictionary<int, Gop> gop = [];

    static void QuenThatTich()
    {
        (ttNam, ttTienDo, ttMucTieu, ttXong, ttBan, ttSangDen) = (-1, 0, 0, false, false, -1);
        gop.Clear();
    }

    public static bool ThatTichDangChay() =>
        TimeManager.Instance is { } time && KetDuyenConfig.DangThatTich(time.currentMonth.Value, time.currentDay.Value);

    public static int NamGame() => TimeManager.Instance?.currentYear.Value ?? 0;

    public static void NapThatTich()
    {
        var nam = NamGame();
        if (nam == ttNam || DatabaseManager.Instance is not { } database)
            return;
        ttNam = nam;
        gop.Clear();
        if (database.KdThatTichDoc(nam, out ttTienDo, out ttMucTieu, out ttXong, out _))
            return;
        (ttTienDo, ttXong, ttBan) = (0, false, true);
        ttMucTieu = Math.Max(
            KetDuyenConfig.LONG_MUC_TIEU_TOI_THIEU,
            KetDuyenConfig.LONG_MUC_TIEU_MOI_CAP * database.KdDemCapDangGanBo()
        );
    }

    public static void GopLong(KdCap? c, int n)
    {
        if (c == null || n <= 0 || !ThatTichDangChay() || DatabaseManager.Instance is not { } database)
            return;
        NapThatTich();
        if (ttXong)
            return;
        if (!gop.TryGetValue(c.id, out var g))
        {
            g = new Gop();
            database.KdGopDoc(ttNam, c.id, out g.tong, out g.ngay, out g.longNgay);
            gop[c.id] = g;
        }
        var today = KetDuyenConfig.HomNay();
        if (g.ngay != today)
            (g.ngay, g.longNgay) = (today, 0);
        var room = KetDuyenConfig.LONG_TRAN_MOI_NGAY - g.longNgay;
        if (room < 1)
            return;
        n = Math.Min(n, room);
        g.longNgay += n;
        g.tong += n;
        g.ban = true;
        ttTienDo += n;
        ttBan = true;
    }

    /// <summary>The minute's feathers of a pair whose partners are both online.</summary>
    static void LongMoiPhut(KdCap c, PlayerStats a, PlayerStats b)
    {
        if (TheoNhau(c))
            GopLong(c, KetDuyenConfig.LONG_NAM_TAY_MOI_PHUT);
        if (
            a.Scene.Name == KetDuyenConfig.MAP_LE
            && b.Scene.Name == KetDuyenConfig.MAP_LE
            && Vec2.Distance((Vec2)a.Position, (Vec2)b.Position) <= KetDuyenConfig.TAM_TO_AM
        )
            GopLong(c, KetDuyenConfig.LONG_TO_AM_MOI_PHUT);
    }

    public static void GhiGopThatTich(KdCap c)
    {
        if (!gop.TryGetValue(c.id, out var g) || !g.ban || DatabaseManager.Instance is not { } database)
            return;
        database.KdGopGhi(ttNam, c, g.tong, g.ngay, g.longNgay);
        g.ban = false;
    }

    public static void GhiThatTich()
    {
        if (!ttBan || ttNam < 0 || DatabaseManager.Instance is not { } database)
            return;
        database.KdThatTichGhi(ttNam, ttTienDo, ttMucTieu, ttXong, Math.Max(0, ttSangDen));
        ttBan = false;
    }

    public static long ThatTichSangDen()
    {
        if (ttSangDen < 0 && DatabaseManager.Instance is { } database)
            ttSangDen = database.KdThatTichSangMoiNhat();
        return ttSangDen;
    }

    static void KhiDoiGio(int gio)
    {
        if (
            TimeManager.Instance is not { } time
            || DatabaseManager.Instance == null
            || time.currentMonth.Value != KetDuyenConfig.THAT_TICH_THANG
        )
            return;
        var day = time.currentDay.Value;
        if (gio == GIO_BAO_BAT_DAU && day == KetDuyenConfig.THAT_TICH_TU_NGAY)
            LoaThe(
                L.S(
                    "Thất Tịch đã tới! Các cặp đôi hãy ở bên nhau để góp lông bắc Cầu Ô Thước — 19 giờ ngày 7 cầu sẽ thành."
                )
            );
        if (gio != KetDuyenConfig.THAT_TICH_GIO_CHOT || day != KetDuyenConfig.THAT_TICH_DEN_NGAY)
            return;
        NapThatTich();
        foreach (var c in new HashSet<KdCap>(capTheoTk.Values))
            GhiGopThatTich(c);
        if (ttXong)
            return;
        if (ttTienDo < ttMucTieu)
        {
            GhiThatTich();
            LoaThe(
                L.S(
                    "Năm nay chưa đủ lông bắc Cầu Ô Thước ({0}/{1}). Hẹn các cặp đôi Thất Tịch năm sau!",
                    ttTienDo,
                    ttMucTieu
                )
            );
            return;
        }
        ttXong = true;
        ttSangDen = Clock.UnixSeconds + KetDuyenConfig.NGAY_SANG_SAU_CAU * GIAY_MOT_NGAY;
        ttBan = true;
        GhiThatTich();
        LoaThe(
            L.S(
                "Cầu Ô Thước đã bắc xong! Ngưu Lang Chức Nữ gặp nhau rồi — sợi chỉ của mọi cặp sẽ lấp lánh suốt {0} ngày.",
                KetDuyenConfig.NGAY_SANG_SAU_CAU
            )
        );
        try
        {
            NetServer.Broadcast(new KdCauBroadcast { sangDen = ttSangDen });
        }
        catch (Exception error)
        {
            Log.Warning("[Kết Duyên] Broadcast cầu: " + error.Message);
        }
    }
}
