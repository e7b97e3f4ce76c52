namespace Varnholt;

// Christmas's own small world on top of the maps: every real hour a schedule of snow piles spread over several maps,
// the piles that players finish into snowmen, and the sleigh that every so many snowmen sends over the city to drop
// winter gift boxes. It lives in memory; clients hear of it only for the map they are in.
public static partial class GiangSinh
{
    const int RaiMoiNhip = 5;
    const float XeNuaDai = 17;
    const float XeLechDoc = 6;
    const float RoiSau = 0.7f;

    /// <summary>A snow pile, and once finished the snowman standing in its place.</summary>
    public sealed class Dong
    {
        public int id;

        /// <summary>Snowballs it needs; never told to a client.</summary>
        public int can;
        public int da;
        public string map = "";
        public Vec2 p;
        public bool xong;

        /// <summary>The Unix second at which the finished snowman melts away.</summary>
        public long tan;

        public int Dang => GiangSinhConfig.Dang(da, can);
    }

    /// <summary>One pass of the reindeer sleigh, and the boxes it left on the ground.</summary>
    public sealed class Xe
    {
        public int id;
        public Vec2 a,
            b;
        public double batDau;
        public float giay;
        public long het;
        public readonly List<Qua> qua = [];
        public readonly Dictionary<string, int> daNhat = new(StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>A winter gift box, and the seconds after the launch at which it lands.</summary>
    public sealed class Qua
    {
        public int id;
        public Vec2 p;
        public float roi;
    }

    static readonly List<Dong> dong = [];
    static readonly Dictionary<string, List<Vec2>> choCu = [];
    static readonly List<long> lich = [];
    static long gioDangLap = -1;
    static int idKe = 1,
        idXe = 1,
        idQua = 1;

    public static IReadOnlyList<Dong> DanhSachDong => dong;

    public static int SoDongGioNay { get; private set; }

    public static Xe? XeDang { get; private set; }

    static void QuenThe()
    {
        dong.Clear();
        choCu.Clear();
        lich.Clear();
        gioDangLap = -1;
        XeDang = null;
        DemNguoiTuyet = 0;
    }

    /// <summary>The hour's schedule, the piles that are due, the snowmen that melt and the boxes that vanish.</summary>
    static void NhipGio()
    {
        var now = SuKienTetConfig.BayGioUnix;
        var gio = now / 3600;
        if (gio != gioDangLap)
            LapLich(now, gio);
        for (var i = 0; i < RaiMoiNhip && lich.Count > 0 && lich[0] <= now; i++)
        {
            lich.RemoveAt(0);
            RaiMot();
        }
        for (var i = dong.Count - 1; i >= 0; i--)
            if (dong[i].xong && dong[i].tan <= now)
                BoDong(dong[i]);
        if (XeDang is { } xe && now >= xe.het)
        {
            XeDang = null;
            BaoQuaDi(xe);
        }
    }

    // The piles of an hour fall at random moments until its 59th minute, and never all in under half a minute.
    static void LapLich(long now, long gio)
    {
        gioDangLap = gio;
        SoDongGioNay = Cfg.SoDongGio(SoNguoiOnline());
        lich.Clear();
        var het = Math.Max(now + 30, gio * 3600 + 3540);
        for (var i = 0; i < SoDongGioNay; i++)
            lich.Add(now + (long)(Rng.Value * (het - now)));
        lich.Sort();
    }

    public static int SoNguoiOnline() => PlayerStats.Online.Count(player => player.IsAlive() && player.Owner != null);

    public static int SoDongDangDap() => dong.Count(pile => !pile.xong);

    public static Dong? TimDong(int id) => dong.Find(pile => pile.id == id);

    public static Qua? TimQua(int id) => XeDang?.qua.Find(box => box.id == id);

    public static List<PlayerStats> NguoiTrongMap(string map) => TraoCo.NguoiTrongMap(map);

    /// <summary>Spreads one pile on one of the maps, at a free spot away from the recent ones; false when none.</summary>
    public static bool RaiMot()
    {
        var cfg = Cfg;
        if (SoDongDangDap() >= cfg.dongToiDa)
            return false;
        var maps = cfg.cacMap.ToList();
        for (var n = maps.Count; n > 1; n--)
        {
            var k = Rng.Range(0, n);
            (maps[n - 1], maps[k]) = (maps[k], maps[n - 1]);
        }
        var tet = SuKienTetConfig.Lay();
        foreach (var map in maps)
        {
            if (Scenes.Get(map) is not { } scene)
                continue;
            if (!choCu.TryGetValue(map, out var cu))
                choCu[map] = cu = [];
            Func<Vec2, bool>? tranh =
                map == tet.sceneDat ? spot => Vec2.Distance(spot, tet.viTriGoc + tet.viTriOngDo) >= cfg.cachNoel : null;
            if (TraoCoViTri.ChonCho(scene, cu, cfg.cachChoCu, tranh) is not { } cho)
                continue;
            var pile = new Dong
            {
                id = idKe++,
                map = map,
                p = cho,
                can = Rng.Range(cfg.cucIt, cfg.cucNhieu + 1),
            };
            dong.Add(pile);
            cu.Add(cho);
            while (cu.Count > Math.Max(1, cfg.nhoChoCu))
                cu.RemoveAt(0);
            foreach (var player in NguoiTrongMap(map))
                player.GsGuiDong(pile);
            return true;
        }
        return false;
    }

    /// <summary>Adds one snowball to a pile; true only when it finished the snowman.</summary>
    public static bool Dap(Dong? pile)
    {
        if (pile == null || pile.xong)
            return false;
        var truoc = pile.Dang;
        pile.da++;
        if (pile.da >= pile.can)
            (pile.xong, pile.tan) = (true, SuKienTetConfig.BayGioUnix + (long)(Cfg.phutNguoiTuyetDung * 60));
        else if (pile.Dang == truoc)
            return false;
        foreach (var player in NguoiTrongMap(pile.map))
            player.GsGuiDong(pile);
        if (!pile.xong)
            return false;
        TangDemNguoiTuyet();
        return true;
    }

    /// <summary>Counts a finished snowman; enough of them send the sleigh, or try again with the next one.</summary>
    public static void TangDemNguoiTuyet()
    {
        DemNguoiTuyet++;
        var moc = Math.Max(1, Cfg.mocNguoiTuyet);
        if (DemNguoiTuyet >= moc && ThaXe())
            DemNguoiTuyet -= moc;
        DatabaseManager.Instance?.SuKienGhiTrangThai(SuKien.Ma, Dot, KetThuc, 1, DemNguoiTuyet, false);
    }

    /// <summary>Sends the sleigh across the city, with its boxes along the line; false when the city is not loaded.</summary>
    public static bool ThaXe()
    {
        var cfg = Cfg;
        if (Scenes.Get(cfg.sceneXe) is not { } scene || TraoCoViTri.TamMap(scene) is not { } tam)
            return false;
        if (XeDang is { } cu)
        {
            XeDang = null;
            BaoQuaDi(cu);
        }
        var n = cfg.SoHopRoi(SoNguoiOnline());
        var dy = Rng.Range(-XeLechDoc, XeLechDoc);
        var (trai, phai) = (new Vec2(tam.x - XeNuaDai, tam.y + dy), new Vec2(tam.x + XeNuaDai, tam.y + dy));
        var (a, b) = Rng.Value < 0.5f ? (trai, phai) : (phai, trai);
        var xe = new Xe
        {
            id = idXe++,
            a = a,
            b = b,
            batDau = Clock.RealSeconds,
            giay = Math.Max(2, cfg.giayXeBay),
            het = SuKienTetConfig.BayGioUnix + (long)(cfg.phutHopNam * 60) + (long)cfg.giayXeBay,
        };
        for (var thu = 0; thu < 3 * n && xe.qua.Count < n; thu++)
        {
            var t = Math.Clamp(Rng.Range(0.08f, 0.92f), 0, 1);
            var dich = a + (b - a) * t + new Vec2(Rng.Range(-0.6f, 0.6f), Rng.Range(-1.2f, 0.4f));
            if (TraoCoViTri.ChonGanTam(scene, dich, 3) is not { } cho)
                continue;
            if (xe.qua.Any(box => (box.p - cho).LengthSquared < 0.5f))
                continue;
            xe.qua.Add(
                new Qua
                {
                    id = idQua++,
                    p = cho,
                    roi = t * xe.giay + RoiSau,
                }
            );
        }
        XeDang = xe;
        foreach (var player in NguoiTrongMap(cfg.sceneXe))
            player.GsGuiXe();
        ChatTheGioi(
            L.S(
                "Cả server đã đắp đủ {0} người tuyết! Ông Già Noel đang cưỡi xe tuần lộc bay ngang Thành Phố thả {1} Hộp Quà Mùa Đông — chạy ra nhặt nhanh lên!",
                cfg.mocNguoiTuyet,
                xe.qua.Count
            )
        );
        return true;
    }

    public static void BoDong(Dong pile)
    {
        dong.Remove(pile);
        foreach (var player in NguoiTrongMap(pile.map))
            player.GsGuiDongDi(pile.id);
    }

    public static void BoQua(Qua box)
    {
        if (XeDang is not { } xe)
            return;
        xe.qua.Remove(box);
        foreach (var player in NguoiTrongMap(Cfg.sceneXe))
            player.GsGuiQuaDi(box.id);
    }

    static void BaoQuaDi(Xe xe)
    {
        foreach (var player in NguoiTrongMap(Cfg.sceneXe))
        foreach (var box in xe.qua)
            player.GsGuiQuaDi(box.id);
    }

    /// <summary>The closing: the piles leave every view, the sleigh is dropped, the schedule emptied.</summary>
    static void DonThe()
    {
        var cu = dong.ToList();
        dong.Clear();
        lich.Clear();
        foreach (var pile in cu)
        foreach (var player in NguoiTrongMap(pile.map))
            player.GsGuiDongDi(pile.id);
        XeDang = null;
    }

    /// <summary>Whether the player stands by Santa, within his reach and that much more.</summary>
    public static bool GanNoel(PlayerStats? player, float them)
    {
        var tet = SuKienTetConfig.Lay();
        return player.IsAlive()
            && player.Scene.Name == tet.sceneDat
            && Vec2.Distance(player.Position, tet.viTriGoc + tet.viTriOngDo) <= tet.tamVoi + them;
    }

    public static string AdminRaiNgay(int so)
    {
        DamBao();
        if (!DangChay)
            return "Sự kiện Giáng Sinh không chạy.";
        var rai = 0;
        for (var i = Math.Clamp(so, 1, 40); i > 0; i--)
            if (RaiMot())
                rai++;
        return L.S("Đã rải {0} đống tuyết.", rai);
    }

    public static string AdminGoiXe()
    {
        DamBao();
        if (!DangChay)
            return "Sự kiện Giáng Sinh không chạy.";
        return ThaXe()
            ? "Xe tuần lộc đang bay ngang Thành Phố (không trừ mốc người tuyết)."
            : "Không thả được — map Thành Phố chưa nạp?";
    }
}
