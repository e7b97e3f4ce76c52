namespace Varnholt;

/// <summary>
/// The authority over bonds: who is online with a pair, the cached pairs, every short-lived invitation and wait, who
/// follows whom, the ceremony queue and the bridge festival's totals. Server only; all state lives for the process.
/// </summary>
public static partial class KetDuyenServer
{
    static readonly StringComparer TkSo = StringComparer.OrdinalIgnoreCase;

    static Host? inst;
    static readonly Dictionary<string, PlayerStats> online = new(TkSo);
    static readonly Dictionary<string, KdCap> capTheoTk = new(TkSo);
    static readonly Dictionary<string, double> choDichChuyen = new(TkSo);
    static readonly Dictionary<string, double> choGiat = new(TkSo);
    static readonly Dictionary<string, double> choHanhDong = new(TkSo);

    /// <summary>A scratch list for every step that must walk a copy of keys.</summary>
    static readonly List<string> tam = [];

    /// <summary>Forgets everything, as a new process would, when a server starts again in the same process.</summary>
    [StartUp(StartUpStage.BeforeFirstScene, NeedsServer = true)]
    public static void QuenHet()
    {
        online.Clear();
        capTheoTk.Clear();
        loiMoi.Clear();
        soLanCau.Clear();
        choDichChuyen.Clear();
        choGiat.Clear();
        choHanhDong.Clear();
        moiDiCung.Clear();
        diTheo.Clear();
        hoiChiaTay.Clear();
        lechCho.Clear();
        le = null;
        QuenThatTich();
        (bangQT, bangQTHet) = (null, 0);
        choBangQT.Clear();
        ToAmDo.QuenHet();
    }

    public static void DamBaoCo()
    {
        if (inst.IsAlive())
            return;
        inst = new Entity("[KetDuyenServer]", Scenes.Persistent).Add<Host>();
        TimeManager.OnHourChanged += KhiDoiGio;
    }

    public static string Tk(PlayerStats? p) => p.IsAlive() ? p!.accountUsername ?? "" : "";

    public static KdCap? CapCua(string? tk) => string.IsNullOrEmpty(tk) ? null : capTheoTk.GetValueOrDefault(tk);

    /// <summary>The online object of an account, or null.</summary>
    static PlayerStats? Online(string tk) => online.GetValueOrDefault(tk).IfAlive();

    /// <summary>The partner's object when the player is bonded and the partner is online; otherwise says why not.</summary>
    public static PlayerStats? NguoiAyOnline(PlayerStats p, out KdCap? c)
    {
        var tk = Tk(p);
        c = CapCua(tk);
        if (c == null)
        {
            Bao(p, "Bạn chưa kết duyên với ai.");
            return null;
        }
        if (Online(c.TkKia(tk)) is { } partner)
            return partner;
        Bao(p, L.S("{0} đang không online.", c.TenKia(tk)));
        return null;
    }

    /// <summary>One wait per account: takes it and says yes, or tells how long is left.</summary>
    public static bool Cho(Dictionary<string, double> d, string tk, float giay, PlayerStats p)
    {
        var now = Clock.RealSeconds;
        if (!d.TryGetValue(tk, out var until) || now >= until)
        {
            d[tk] = now + giay;
            return true;
        }
        Bao(p, L.S("Chờ {0} giây nữa nhé.", (int)Math.Ceiling(until - now)));
        return false;
    }

    public static void XoaHetHan<T>(Dictionary<string, T> d, Func<T, bool> het)
    {
        tam.Clear();
        foreach (var (key, value) in d)
            if (het(value))
                tam.Add(key);
        foreach (var key in tam)
            d.Remove(key);
    }
}

/// <summary>Sent to everybody when the bridge is built: until when every thread glows, in Unix seconds.</summary>
[NetRecord]
public struct KdCauBroadcast
{
    public long sangDen;
}
