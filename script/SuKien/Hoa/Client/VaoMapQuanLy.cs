namespace Varnholt;

/// <summary>
/// Plays a player's map-entry effect on this client, and keeps him out of sight from the moment he is seen in the new
/// map until the server's call for the effect comes (0.6 s later, at most 1.6 s): otherwise he would stand there a
/// moment before his show. Also plays the chooser's preview, and stops the local player's own show when he walks off.
/// </summary>
public sealed class VaoMapQuanLy : Singleton<VaoMapQuanLy>
{
    const float GiayChoToiDa = 1.6f;
    const float GiayQuet = 0.2f;
    const float DiXaToiDa = 0.25f;

    /// <summary>One player kept out of sight while his call is awaited, and what his renderers were before.</summary>
    public sealed class Cho(PlayerStats p, double het)
    {
        public readonly PlayerStats p = p;
        public readonly double het = het;
        public readonly List<(Renderer Ve, bool TatTruoc)> an = [];
    }

    readonly Dictionary<PlayerStats, Scene> sceneCu = [];
    readonly Dictionary<PlayerStats, string> tenSceneCu = [];
    readonly Dictionary<PlayerStats, Cho> dangCho = [];
    Scene? sceneToiCu;
    double henQuet;
    PlayerStats? dienToi;
    Vec3 viTriBatDau;

    public static VaoMapQuanLy May => Ensure();

    [StartUp(StartUpStage.AfterFirstScene, NeedsWindow = true)]
    static void KhoiDong()
    {
        if (!Settings.IsHeadless && !GameAudioManager.IsServerProcess)
            _ = May;
    }

    /// <summary>The server's call for player <paramref name="p"/>'s effect, on arriving in a map.</summary>
    public static void Nhan(PlayerStats? p, byte kieu)
    {
        if (!p.IsAlive() || Settings.IsHeadless)
            return;
        var m = May;
        m.HienLai(p!);
        var me = PlayerStats.Instance;
        if (me != null && me.Entity.Scene != p!.Entity.Scene)
            return;
        if (p == me)
            (m.dienToi, m.viTriBatDau) = (p, p.Entity.Position);
        HieuUngHanhDong.PhatVaoMap(kieu, p!.Entity, () => m.XongDien(p));
    }

    /// <summary>The chooser's preview: the effect on the local player, on this screen alone.</summary>
    public static void XemThu(int kieu)
    {
        if (kieu <= 0 || PlayerStats.Instance is not { } me)
            return;
        var m = May;
        (m.dienToi, m.viTriBatDau) = (me, me.Entity.Position);
        HieuUngHanhDong.PhatVaoMap(kieu, me.Entity, () => m.XongDien(me));
    }

    void XongDien(PlayerStats p)
    {
        if (dienToi == p)
            dienToi = null;
    }

    protected override void Update()
    {
        DiThiHuy();
        ThaHetGio();
        double now = Clock.RealSeconds;
        if (now < henQuet)
            return;
        henQuet = now + GiayQuet;
        Quet();
    }

    // Walking off ends the local player's own show.
    void DiThiHuy()
    {
        if (dienToi == null)
            return;
        if (!dienToi.IsAlive())
        {
            dienToi = null;
            return;
        }
        var p = dienToi.Entity.Position;
        if (Vec2.Distance(new(p.x, p.y), new(viTriBatDau.x, viTriBatDau.y)) > DiXaToiDa)
        {
            HieuUngHanhDong.BoQuaVaoMap(dienToi.Entity);
            dienToi = null;
        }
        else if (!HieuUngHanhDong.DangVaoMap(dienToi.Entity))
            dienToi = null;
    }

    void ThaHetGio()
    {
        if (dangCho.Count == 0)
            return;
        double now = Clock.RealSeconds;
        foreach (var p in dangCho.Values.Where(c => !c.p.IsAlive() || c.het < now).Select(c => c.p).ToList())
            HienLai(p);
    }

    // Who has just come into the local player's map from another, with an effect to show.
    void Quet()
    {
        if (PlayerStats.Instance is not { } me)
            return;
        var a = me.Entity.Scene;
        var truoc = sceneToiCu;
        sceneToiCu = a;
        int conSong = 0;
        foreach (var p in Find.All<PlayerStats>())
        {
            if (!p.IsAlive())
                continue;
            conSong++;
            var b = p.Entity.Scene;
            bool daThay = sceneCu.TryGetValue(p, out var cu);
            var tenCu = tenSceneCu.GetValueOrDefault(p);
            (sceneCu[p], tenSceneCu[p]) = (b, b.Name);
            if (
                PlayerStats.MapKhongDienVaoMap(b.Name)
                || PlayerStats.MapKhongDienVaoMap(tenCu)
                || p.vaoMapId.Value <= 0
                || b != a
            )
                continue;
            if (p == me ? a != truoc && daThay : daThay && cu != a && a == truoc)
                GiauCho(p);
        }
        // Whoever is gone is forgotten at once: the map he was last seen in, and with it its whole crowd, would
        // otherwise stay in memory long after the player had left it.
        if (sceneCu.Count > conSong)
            foreach (var p in sceneCu.Keys.Where(p => !p.IsAlive()).ToList())
                (_, _) = (sceneCu.Remove(p), tenSceneCu.Remove(p));
    }

    /// <summary>Keeps a player out of sight until his call comes, or 1.6 s at most.</summary>
    public void GiauCho(PlayerStats? p)
    {
        if (!p.IsAlive() || dangCho.ContainsKey(p!) || HieuUngHanhDong.DangVaoMap(p!.Entity))
            return;
        var cho = new Cho(p, Clock.RealSeconds + GiayChoToiDa);
        foreach (var ve in p.Entity.GetAllInChildren<Renderer>(includeInactive: true))
        {
            cho.an.Add((ve, ve.ForcedOff));
            ve.ForcedOff = true;
        }
        dangCho[p] = cho;
    }

    /// <summary>Shows a player kept out of sight as he was.</summary>
    public void HienLai(PlayerStats? p)
    {
        if (p == null)
            return;
        if (!p.IsAlive())
        {
            CleanNull();
            return;
        }
        if (!dangCho.Remove(p, out var cho))
            return;
        foreach (var (ve, tat) in cho.an)
            if (ve.IsAlive())
                ve.ForcedOff = tat;
    }

    /// <summary>Forgets the players that are gone, without showing anything.</summary>
    public void CleanNull()
    {
        foreach (var p in dangCho.Keys.Where(p => !p.IsAlive()).ToList())
            dangCho.Remove(p);
    }
}
