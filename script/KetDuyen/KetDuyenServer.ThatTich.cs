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

    /// <summary>Seconds between reads of a year that the database did not give.</summary>
    const double GIAY_DOC_LAI = 5;

    static int ttNam = -1;
    static int ttTienDo;
    static int ttMucTieu;
    static bool ttXong;
    static bool ttBan;
    static long ttSangDen = -1;
    static readonly Dictionary<int, Gop> gop = [];

    /// <summary>The year's stored bridge and feathers have been read; until then nothing of the year is written.</summary>
    static bool ttDaDoc;

    /// <summary>Counts the years begun and the forgettings, so that a read that comes back too late is dropped.</summary>
    static int ttLuot;

    static bool ttDangDoc;
    static double ttDocLaiLuc;

    /// <summary>The judging hour came before the year was read: it is held until the read is in.</summary>
    static bool ttChoChot;

    static void QuenThatTich()
    {
        (ttNam, ttTienDo, ttMucTieu, ttXong, ttBan, ttSangDen) = (-1, 0, 0, false, false, -1);
        (ttDaDoc, ttDangDoc, ttDocLaiLuc, ttChoChot) = (false, false, 0, false);
        ttLuot++;
        gop.Clear();
    }

    public static bool ThatTichDangChay() =>
        TimeManager.Instance is { } time && KetDuyenConfig.DangThatTich(time.currentMonth.Value, time.currentDay.Value);

    public static int NamGame() => TimeManager.Instance?.currentYear.Value ?? 0;

    /// <summary>
    /// Asks a worker for the year's bridge once the game's year is new, and again after a failed read. Feathers given
    /// meanwhile are counted in memory and added to what is stored when the read is in.
    /// </summary>
    public static void NapThatTich()
    {
        var nam = NamGame();
        if (nam != ttNam)
        {
            var sangDen = ttSangDen;
            QuenThatTich();
            (ttNam, ttSangDen) = (nam, sangDen);
        }
        if (ttDaDoc || ttDangDoc || Clock.RealSeconds < ttDocLaiLuc || DatabaseManager.Instance is not { } database)
            return;
        // Outside the festival the year is read only for the glow of a bridge built before.
        if (ttSangDen >= 0 && !ThatTichDangChay())
            return;
        ttDangDoc = true;
        var luot = ttLuot;
        Loop.InBackground(
            () => database.KdThatTichDocNam(nam),
            read =>
            {
                if (luot != ttLuot)
                    return;
                ttDangDoc = false;
                if (read == null)
                    ttDocLaiLuc = Clock.RealSeconds + GIAY_DOC_LAI;
                else
                    NhanThatTich(read);
            }
        );
    }

    /// <summary>Takes the stored year, with what was given before it came, each pair still within its daily cap.</summary>
    static void NhanThatTich(DatabaseManager.KdNamThatTich read)
    {
        if (!read.CoDong && !ThatTichDangChay())
        {
            // A year whose festival has not begun has no goal yet: it is set by the pairs bonded when it begins.
            ttSangDen = Math.Max(ttSangDen, read.SangMoiNhat);
            GuiSangDenChoMoiNguoi();
            return;
        }
        var before = new Dictionary<int, Gop>(gop);
        gop.Clear();
        foreach (var (id, stored) in read.Gop)
            gop[id] = new Gop
            {
                tong = stored.Tong,
                ngay = stored.Ngay,
                longNgay = stored.LongNgay,
            };
        (ttTienDo, ttMucTieu, ttXong, ttBan) = (read.TienDo, read.MucTieu, read.Xong, false);
        if (!read.CoDong)
        {
            (ttTienDo, ttXong, ttBan) = (0, false, true);
            ttMucTieu = Math.Max(
                KetDuyenConfig.LONG_MUC_TIEU_TOI_THIEU,
                KetDuyenConfig.LONG_MUC_TIEU_MOI_CAP * read.SoCap
            );
        }
        ttSangDen = Math.Max(ttSangDen, read.SangMoiNhat);
        ttDaDoc = true;
        if (!ttXong)
            foreach (var (id, given) in before)
                Them(id, given.ngay, given.tong);
        GuiSangDenChoMoiNguoi();
        if (ttChoChot)
        {
            ttChoChot = false;
            ChotThatTich();
        }
    }

    static void GuiSangDenChoMoiNguoi()
    {
        if (ttSangDen > 0)
            foreach (var player in online.Values)
                GuiSangDen(player);
    }

    public static void GopLong(KdCap? c, int n)
    {
        if (c == null || n <= 0 || !ThatTichDangChay())
            return;
        NapThatTich();
        if (!ttXong)
            Them(c.id, KetDuyenConfig.HomNay(), n);
    }

    /// <summary>Adds a pair's feathers of a day, as many as its daily cap leaves room for.</summary>
    static void Them(int id, string day, int n)
    {
        if (!gop.TryGetValue(id, out var g))
            gop[id] = g = new Gop();
        if (g.ngay != day)
            (g.ngay, g.longNgay) = (day, 0);
        n = Math.Min(n, KetDuyenConfig.LONG_TRAN_MOI_NGAY - g.longNgay);
        if (n < 1)
            return;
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
        if (!ttDaDoc || !gop.TryGetValue(c.id, out var g) || !g.ban || DatabaseManager.Instance is not { } database)
            return;
        database.KdGopGhi(ttNam, c, g.tong, g.ngay, g.longNgay);
        g.ban = false;
    }

    public static void GhiThatTich()
    {
        if (!ttDaDoc || !ttBan || ttNam < 0 || DatabaseManager.Instance is not { } database)
            return;
        database.KdThatTichGhi(ttNam, ttTienDo, ttMucTieu, ttXong, Math.Max(0, ttSangDen));
        ttBan = false;
    }

    /// <summary>The latest end of a bridge's glow, as the year's read found it; -1 before that.</summary>
    public static long ThatTichSangDen() => ttSangDen;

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
        if (ttDaDoc)
            ChotThatTich();
        else
            ttChoChot = true;
    }

    /// <summary>Judges the year's bridge: short of its goal it stays dark, at it every thread glows for a week.</summary>
    static void ChotThatTich()
    {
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
