/*
 * Login drives the start: it makes sure the server entity exists, which begins the load, then
 * files the player as online. Until daNap is set, SanSang refuses callers and Update does no more
 * than start a due retry. After that LayVi finds or creates wallets and CongRuby changes balances
 * in memory; both put the touched wallet in viBan, which GhiBan empties into the database together
 * with baiBan. Update also runs the timed event awards and the duels. The state declared here is
 * static and outlives the entity, so QuenHet must reset it for a new run.
 */
namespace Varnholt;

/// <summary>
/// The icon network on the server, kept whole in memory: made at the first login, read from its tables in the
/// background, then served from memory. Changed wallets and posts are written every five seconds and at quit.
/// </summary>
public sealed partial class RudivereServer : Component
{
    const double GiayNapLai = 30;
    const double GiayGhiBan = 5;
    const double GiaySuKien = 60;

    /// <summary>
    /// Account names match without regard to case, so "An" and "an" share one wallet, one storage
    /// and one online entry. Character names, in tkTheoTen, do differ by case.
    /// </summary>
    static readonly StringComparer TkSoSanh = StringComparer.OrdinalIgnoreCase;

    static RudivereServer? inst;
    static bool daNap;
    static bool dangNap;
    /// <summary>
    /// When to try the load again, on the Clock.RealSeconds scale; -1 means no retry is due.
    /// </summary>
    static double hanNapLai = -1;

    static readonly List<TcBai> bai = [];
    static readonly Dictionary<long, TcBai> baiTheoId = [];
    static readonly Dictionary<long, HashSet<string>> nguoiTim = [];
    static readonly Dictionary<long, HashSet<string>> nguoiBaoCao = [];
    static readonly Dictionary<string, HashSet<string>> theoDoi = new(TkSoSanh);
    static readonly Dictionary<string, int> soNguoiTheoDoi = new(TkSoSanh);
    static readonly Dictionary<string, TcVi> vi = new(TkSoSanh);

    /// <summary>Character name to account, for profiles, follows and bans.</summary>
    static readonly Dictionary<string, string> tkTheoTen = new(StringComparer.Ordinal);

    /// <summary>Each account's decoration storage: decoration id to count, never 0.</summary>
    static readonly Dictionary<string, Dictionary<int, int>> kho = new(TkSoSanh);
    static readonly Dictionary<int, int> daBanShop = [];

    /// <summary>Duel standings, by week number, "|" and account.</summary>
    static readonly Dictionary<string, TcPkTuan> pkTuan = new(TkSoSanh);
    static readonly HashSet<int> suKienDaTrao = [];
    static readonly Dictionary<string, TcGD> giaoDien = new(TkSoSanh);
    /// <summary>
    /// Filled at login even while the load still runs, so an entry here does not mean the account
    /// has a wallet yet.
    /// </summary>
    static readonly Dictionary<string, PlayerStats> online = new(TkSoSanh);
    static long idKe = 1;
    /// <summary>
    /// Sets, not lists: a wallet changed ten times between two passes is written once, with its
    /// values at the time of writing.
    /// </summary>
    static readonly HashSet<TcVi> viBan = [];
    static readonly HashSet<TcBai> baiBan = [];
    static double hanGhi;
    static double hanSuKien;

    /// <summary>The day key of the heart pairs and riddle guesses below.</summary>
    static string ngayRam = "";
    static readonly Dictionary<string, int> capTim = new(StringComparer.Ordinal);
    static readonly Dictionary<string, int> luotDoan = new(StringComparer.Ordinal);
    static readonly Dictionary<string, double> lanDangCuoi = new(TkSoSanh);
    static readonly Dictionary<string, double> lanBlCuoi = new(TkSoSanh);

    public static bool DaNap => daNap;

    /// <summary>A new process knows nothing of the network until its first login.</summary>
    [StartUp(StartUpStage.BeforeFirstScene, NeedsServer = true)]
    static void QuenHet()
    {
        (inst, daNap, dangNap, hanNapLai, idKe, hanGhi, hanSuKien, ngayRam) = (null, false, false, -1, 1, 0, 0, "");
        XoaDuLieuDaNap();
        online.Clear();
        viBan.Clear();
        baiBan.Clear();
        capTim.Clear();
        luotDoan.Clear();
        lanDangCuoi.Clear();
        lanBlCuoi.Clear();
        noiBat.Clear();
        hanNoiBat = 0;
        blCache.Clear();
        hangCho.Clear();
        cacTran.Clear();
    }

    /// <summary>
    /// Empties the tables of the network but leaves the online players, the unsaved sets and the
    /// daily counters alone; QuenHet clears those itself.
    /// </summary>
    static void XoaDuLieuDaNap()
    {
        bai.Clear();
        baiTheoId.Clear();
        nguoiTim.Clear();
        nguoiBaoCao.Clear();
        theoDoi.Clear();
        soNguoiTheoDoi.Clear();
        vi.Clear();
        tkTheoTen.Clear();
        kho.Clear();
        daBanShop.Clear();
        pkTuan.Clear();
        suKienDaTrao.Clear();
        giaoDien.Clear();
    }

    static void DamBaoCo()
    {
        // Runs at every login, but the load starts only when a new entity had to be made.
        if (inst.IsAlive())
            return;
        inst = new Entity("[RudivereServer]", Scenes.Persistent).Add<RudivereServer>();
        Nap();
    }

    protected override void Update()
    {
        if (!daNap && !dangNap && hanNapLai > 0 && Clock.RealSeconds > hanNapLai)
        {
            // Cleared before the call, so one deadline starts one attempt; a further retry needs a
            // new deadline.
            hanNapLai = -1;
            Nap();
        }
        // Nothing is written, awarded or fought over until memory holds the stored data.
        if (!daNap)
            return;
        if (Clock.RealSeconds >= hanGhi)
        {
            // Counted from now and not from the missed deadline: a pass due at 100 but reached at
            // 112 is followed by one at 117, with no burst to catch up.
            hanGhi = Clock.RealSeconds + GiayGhiBan;
            GhiBan();
        }
        if (Clock.RealSeconds >= hanSuKien)
        {
            // Moved on before the attempt, so awards that throw are tried again a minute later and
            // not on the next frame.
            hanSuKien = Clock.RealSeconds + GiaySuKien;
            try
            {
                TraoSuKien();
            }
            catch (Exception error)
            {
                Log.Error($"[Rudivere] Trao sự kiện: {error}");
            }
        }
        // Duels advance every frame under their own guard, so a failed event award above does not
        // hold them up.
        try
        {
            CapNhatPk();
        }
        catch (Exception error)
        {
            Log.Error($"[Rudivere] PK: {error}");
        }
    }

    protected override void OnQuit() => GhiBan();

    protected override void OnDestroy()
    {
        // Only the current entity may clear the reference; an older one destroyed late must not
        // drop its successor.
        if (inst == this)
            inst = null;
    }

    /// <summary>Writes the wallets and posts that changed since the last time.</summary>
    public static void GhiBan()
    {
        // Without a database the sets stay as they are, and the changes wait for a later pass.
        if (DatabaseManager.Instance is not { } database)
            return;
        foreach (var v in viBan)
            database.TcGhiVi(v);
        foreach (var b in baiBan)
            database.TcGhiBai(b);
        // Cleared only after both loops: an exception out of a write skips this, so the whole
        // batch stays queued and is written again.
        viBan.Clear();
        baiBan.Clear();
    }

    /// <summary>
    /// The network and then memory land take in a player who logs in, under one guard: a failure of the network's part
    /// leaves memory land's part undone too.
    /// </summary>
    [PlayerStep(PlayerMoment.Login, Order = PlayerSteps.Last, Label = "Lỗi nạp Rudivere/Đất Kỷ Niệm")]
    static void CungDatKyNiemKhiDangNhap(PlayerStats player)
    {
        KhiDangNhap(player);
        DatKyNiemServer.KhiDangNhap(player);
    }

    public static void KhiDangNhap(PlayerStats? p)
    {
        if (p == null || p.accountUsername.Length == 0)
            return;
        DamBaoCo();
        // Replaces any earlier entry for the account, so messages and balances go to the newest
        // login.
        online[p.accountUsername] = p;
        // LayVi takes an account missing from memory for a new one and queues an empty wallet, so
        // it must not be called here before the stored wallets are in.
        if (daNap)
            DamBaoVi(p);
    }

    [PlayerStep(PlayerMoment.Logout, Label = "Rudivere/Đất Kỷ Niệm khi thoát")]
    public static void KhiRoiGame(PlayerStats? p)
    {
        if (p == null)
            return;
        // The duel is left first, while the account is still listed as online.
        PkRoi(p, matKetNoi: true);
        // If the account has already logged in again, the entry belongs to the new player object
        // and the old one's logout must leave it.
        if (online.TryGetValue(p.accountUsername, out var dangCo) && dangCo == p)
            online.Remove(p.accountUsername);
    }

    /// <summary>Every request waits for the load; until then the player is told to try again.</summary>
    public static bool SanSang(PlayerStats? p)
    {
        if (p == null || p.accountUsername.Length == 0)
            return false;
        if (daNap)
            return true;
        Bao(p, "Rudivere đang khởi động, thử lại sau ít giây!");
        return false;
    }

    static bool CoKetNoi(PlayerStats? p) => p.IsAlive() && p!.Owner is { IsActive: true };

    public static void Bao(PlayerStats? p, string msg)
    {
        if (CoKetNoi(p))
            p!.Notify(msg);
    }

    /// <summary>
    /// Gets the live wallet of an account, creating it if needed; null comes back only for an empty
    /// account. It is more than a lookup: it also takes over a changed character name, refreshes
    /// the name index and starts a new day's counters, queueing the wallet when any of its values
    /// change.
    /// </summary>
    public static TcVi? LayVi(string tk, string? ten = null)
    {
        if (string.IsNullOrEmpty(tk))
            return null;
        if (!vi.TryGetValue(tk, out var v))
        {
            v = new TcVi { tk = tk, ten = ten ?? "" };
            vi[tk] = v;
            viBan.Add(v);
        }
        if (!string.IsNullOrEmpty(ten) && ten != v.ten)
        {
            v.ten = ten;
            viBan.Add(v);
        }
        if (v.ten.Length > 0)
            tkTheoTen[v.ten] = tk;
        var homNay = RudivereConfig.NgayVN;
        // There is no midnight job: a wallet's daily counters reset the first time it is fetched
        // under a new day key. Code that reads them should therefore get the wallet through here.
        if (v.ngay != homNay)
        {
            v.ngay = homNay;
            v.DatLaiDem();
            viBan.Add(v);
        }
        return v;
    }

    public static TcVi? DamBaoVi(PlayerStats? p)
    {
        if (p == null)
            return null;
        var v = LayVi(p.accountUsername, p.playerName.Value);
        // The player object carries a copy of the balance for display; the wallet is the one that
        // counts.
        if (v != null)
            p.rubyTc.Value = v.ruby;
        return v;
    }

    /// <summary>The only way a balance changes. Earned rubies also count towards the total.</summary>
    public static void CongRuby(TcVi? v, int so, bool laKiem, string? lyDo)
    {
        if (v == null || so == 0)
            return;
        // The balance stops at 0 and the caller is not told: 30 rubies with -50 gives 0. Check
        // that the player can pay before taking a price.
        v.ruby = Math.Max(0, v.ruby + so);
        if (so > 0 && laKiem)
            v.tongKiem += so;
        viBan.Add(v);
        // An offline account still gets its rubies; it only misses the copy and the message.
        // Deductions are silent, as are gains without a reason.
        if (online.TryGetValue(v.tk, out var p) && p.IsAlive())
        {
            p.rubyTc.Value = v.ruby;
            if (so >= 1 && !string.IsNullOrEmpty(lyDo))
                Bao(p, L.S("+{0} Ruby · {1}", so, new L.Nested(lyDo)));
        }
    }

    /// <summary>
    /// Call before using capTim or luotDoan: both hold counts for one day only, and this empties
    /// them when the day key has changed.
    /// </summary>
    static void DatLaiNgay()
    {
        var homNay = RudivereConfig.NgayVN;
        if (homNay == ngayRam)
            return;
        ngayRam = homNay;
        capTim.Clear();
        luotDoan.Clear();
    }

    public static int SoTheoDoiCua(string tk) => soNguoiTheoDoi.GetValueOrDefault(tk);

    /// <summary>The load-generating bots, whose hearts never earn anything.</summary>
    public static bool LaBot(string? tk) =>
        !string.IsNullOrEmpty(tk) && tk.StartsWith("bot", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The new set is stored before it is returned, so what a caller adds to it stays. A mere read
    /// of an unknown id also leaves an empty set behind.
    /// </summary>
    static HashSet<string> TapCua(Dictionary<long, HashSet<string>> map, long id)
    {
        if (!map.TryGetValue(id, out var tap))
            map[id] = tap = new HashSet<string>(TkSoSanh);
        return tap;
    }

    static HashSet<string> TheoDoiCua(string tk)
    {
        if (!theoDoi.TryGetValue(tk, out var tap))
            theoDoi[tk] = tap = new HashSet<string>(TkSoSanh);
        return tap;
    }

    /// <summary>
    /// Hands out the live dictionary, so a caller that uses up the last piece must remove the key
    /// to keep zero counts out.
    /// </summary>
    static Dictionary<int, int> KhoCua(string tk)
    {
        if (!kho.TryGetValue(tk, out var m))
            kho[tk] = m = [];
        return m;
    }

    /// <summary>
    /// Week 12 and account "an" give "12|an"; the week comes first, so one account has a separate
    /// standing for each week.
    /// </summary>
    static string KhoaPk(int tuan, string tk) => tuan + "|" + tk;

    static bool CungTk(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
