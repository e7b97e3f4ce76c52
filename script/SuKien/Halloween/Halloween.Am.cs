using System.Globalization;

namespace Varnholt;

// The witch's hauntings: every real hour a few online players turn into pumpkins at random moments, each secretly
// real or fake, until their time runs out, somebody frees them with candy, or they leave. The pumpkin look also
// shows on whoever wears the costume by choice; the day's tricks remember each giver and wearer once.
public static partial class Halloween
{
    const int AmMoiNhip = 3;
    const double GiayKiemDo = 15;

    /// <summary>One haunting, which belongs to that player object and does not survive a reconnect.</summary>
    public sealed class Am
    {
        public PlayerStats p = null!;
        public string user = "";

        /// <summary>A real pumpkin; never told to any client.</summary>
        public bool that;

        /// <summary>When it ends, on the loop's real clock.</summary>
        public double het;
    }

    static readonly List<Am> am = [];
    static readonly List<long> lich = [];
    static readonly HashSet<string> daLua = new(StringComparer.OrdinalIgnoreCase);
    static int ngayDaLua = -1;
    static long gioDangLap = -1;
    static double henKiemDo;

    public static IReadOnlyList<Am> DangAm => am;

    public static int SoAmGioNay { get; private set; }

    public static int DaAmGioNay { get; private set; }

    static void QuenAm()
    {
        am.Clear();
        lich.Clear();
        daLua.Clear();
        (ngayDaLua, gioDangLap, SoAmGioNay, DaAmGioNay, henKiemDo) = (-1, -1, 0, 0, 0);
    }

    public static Am? AmCua(PlayerStats? player) => am.Find(entry => entry.p == player);

    public static bool DaLuaCap(string giver, string wearer)
    {
        XemNgayLua();
        return daLua.Contains(giver + "|" + wearer);
    }

    public static void GhiLuaCap(string giver, string wearer)
    {
        XemNgayLua();
        daLua.Add(giver + "|" + wearer);
    }

    static void XemNgayLua()
    {
        var hom = Cfg.HomNay();
        if (hom == ngayDaLua)
            return;
        ngayDaLua = hom;
        daLua.Clear();
    }

    static bool TrucTuyen(PlayerStats? player) =>
        player.IsAlive() && player!.Owner != null && player.accountUsername != "";

    /// <summary>Whether the witch may haunt the player now.</summary>
    public static bool DuocAm(PlayerStats player, HalloweenConfig cfg) =>
        TrucTuyen(player)
        && AmCua(player) == null
        && cfg.cacMap.Contains(player.Scene.Name)
        && !player.isImprisoned.Value
        && !DaKham.TatThuCuoi(player)
        && player.Get<PlayerVisibility>()?.isInMine.Value != true;

    /// <summary>
    /// Haunts one eligible player chosen at random among those whose rows are read; false when there is none, or his
    /// rows cannot be had.
    /// </summary>
    public static bool AmMot()
    {
        var cfg = Cfg;
        var can = PlayerStats.Online.Where(player => DuocAm(player, cfg)).ToList();
        // Rows are read on a worker, so a pick on a player whose rows are still on their way could haunt nobody:
        // those players are asked for their rows and left for a later haunting.
        var docRoi = can.FindAll(player => LayNguoiNeuCo(player) != null);
        foreach (var waiting in can.Except(docRoi))
            LayNguoi(waiting);
        if (docRoi.Count == 0)
            return false;
        var player = docRoi[Rng.Range(0, docRoi.Count)];
        if (LayNguoi(player) == null)
            return false;
        var entry = new Am
        {
            p = player,
            user = player.accountUsername,
            that = Rng.Value < cfg.tiLeThat,
            het = Clock.RealSeconds + cfg.phutAm * 60,
        };
        am.Add(entry);
        CapNhatHien(player);
        player.HwBaoBiAm(true, cfg.phutAm * 60);
        Log.Info($"[Halloween] Ám {entry.user} ({(entry.that ? "THẬT" : "GIẢ")})");
        return true;
    }

    /// <summary>Makes the pumpkin look agree with the rules: haunted, or wearing the costume by choice.</summary>
    public static void CapNhatHien(PlayerStats? player)
    {
        if (!player.IsAlive() || player!.accountUsername == "")
            return;
        var bat = DangChay && (AmCua(player) != null || DangTuMac(LayNguoiNeuCo(player)));
        if (bat == player.hwBiNgo.Value)
            return;
        player.hwBiNgo.Value = bat;
        if (bat)
            (player.dangCuoi.Value, player.dangCamBong.Value) = (false, false);
    }

    public static void BoAm(Am? entry, bool baoHet)
    {
        if (entry == null)
            return;
        am.Remove(entry);
        if (!entry.p.IsAlive())
            return;
        CapNhatHien(entry.p);
        if (baoHet)
            entry.p.HwBaoBiAm(false, 0);
    }

    /// <summary>The hour's schedule, the hauntings that are due, those that run out, and the costumes that left.</summary>
    static void NhipGio()
    {
        var cfg = Cfg;
        var now = SuKienTetConfig.BayGioUnix;
        var gio = now / 3600;
        if (gio != gioDangLap)
        {
            gioDangLap = gio;
            SoAmGioNay = cfg.SoLanAmGio(PlayerStats.Online.Count(TrucTuyen));
            DaAmGioNay = 0;
            lich.Clear();
            var het = Math.Max(now + 30, gio * 3600 + 3570);
            for (var i = 0; i < SoAmGioNay; i++)
                lich.Add(now + (long)(Rng.Value * (het - now)));
            lich.Sort();
        }
        for (var i = 0; i < AmMoiNhip && lich.Count > 0 && lich[0] <= now; i++)
        {
            // An entry is used up whether or not someone could be haunted.
            lich.RemoveAt(0);
            if (AmMot())
                DaAmGioNay++;
        }
        for (var i = am.Count - 1; i >= 0; i--)
        {
            var entry = am[i];
            if (!TrucTuyen(entry.p))
                am.RemoveAt(i);
            else if (Clock.RealSeconds >= entry.het)
                BoAm(entry, true);
        }
        if (Clock.RealSeconds < henKiemDo)
            return;
        henKiemDo = Clock.RealSeconds + GiayKiemDo;
        foreach (var player in PlayerStats.Online.ToList())
            if (DangTuMac(LayNguoiNeuCo(player)) && !player.HwCoBoDo())
            {
                DatTuMac(LayNguoiNeuCo(player)!, false);
                Luu(player, LayNguoiNeuCo(player)!);
                CapNhatHien(player);
            }
    }

    public static string AdminAmNgay(int so)
    {
        DamBao();
        if (!DangChay)
            return "Sự kiện Halloween không chạy.";
        var duoc = 0;
        for (var i = Math.Clamp(so, 1, 30); i > 0; i--)
            if (AmMot())
                duoc++;
        return duoc == 0
            ? "Không có ai đủ điều kiện để ám (map, tù, mỏ, sân bóng…)."
            : string.Format(CultureInfo.InvariantCulture, "Đã ám {0} người.", duoc);
    }

    /// <summary>Whether the player stands by the witch, within her reach and that much more.</summary>
    public static bool GanBaPhuThuy(PlayerStats? player, float them) => GiangSinh.GanNoel(player, them);

    public static List<PlayerStats> NguoiTrongMap(string map) => TraoCo.NguoiTrongMap(map);

    public static PlayerStats? TimNguoiTheoObject(int objectId) => TrungThu.TimNguoiTheoObject(objectId);
}
