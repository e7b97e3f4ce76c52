namespace Varnholt;

/// <summary>What the events' actions cost in health, from content/SuKien/SucKhoeSuKienConfig.yaml when there is one.</summary>
public sealed class SucKhoeSuKienConfig
{
    const string Duong = "SuKien/SucKhoeSuKienConfig";

    static SucKhoeSuKienConfig? _cache;

    public float tetGoiBanh = 2;
    public float tetHaiLoc = 5;
    public float tetTreoLiXi = 1;
    public float hoaGoiBo = 3;
    public float hoaTang = 1;
    public float gioToDang = 1;
    public int gioToSoLeVat = 5;
    public float traoCoLayCo = 3;
    public float cuaChoAn = 3;
    public float cuaOanTuXi = 3;
    public float cuaBatCuaCon = 2;
    public float ttLamBanh = 2;
    public float ttDatTho = 5;
    public float ttTranhTho = 10;
    public float hwChoKeo = 3;
    public float gsDap = 2;
    public float gsNhatQua = 2;

    public static SucKhoeSuKienConfig Lay() =>
        _cache ??= Content.Exists(Duong + ".yaml")
            ? Content.Load<SucKhoeSuKienConfig>(Duong)
            : new SucKhoeSuKienConfig();
}

// The events' actions take health, never the last of it. A cost of zero or less is free.
public sealed partial class PlayerSuKien
{
    const float ConLai = 0.01f;

    public float SkkChiPhi(float goc) => goc <= 0 ? 0 : DaKham.ChiPhiMau(Player, goc);

    /// <summary>How many of the wanted repetitions the player's health pays for.</summary>
    public int SkkSoLanDu(float goc, int muon)
    {
        var cost = SkkChiPhi(goc);
        if (goc <= 0 || cost <= 0 || muon <= 0)
            return Math.Max(0, muon);
        return (int)Math.Clamp(Math.Floor((Player.CurrentHealth - ConLai) / cost), 0, muon);
    }

    /// <summary>Whether health pays for that many; tells the player when it does not.</summary>
    public bool SkkDu(float goc, int lan)
    {
        var need = SkkChiPhi(goc) * Math.Max(1, lan);
        if (need <= 0 || need < Player.CurrentHealth)
            return true;
        SkkBaoThieu(need);
        return false;
    }

    public void SkkBaoThieu(float need)
    {
        if (Owner != null)
            Player.Notify(L.S("Không đủ sức khoẻ (cần {0:0.#}) — ăn đồ hồi phục rồi làm tiếp nhé!", need));
    }

    public void SkkBaoGiam(int duoc, int muon)
    {
        if (duoc < muon)
            Player.Notify(L.S("Sức khoẻ chỉ đủ làm {0}/{1} lần — ăn đồ hồi phục rồi làm tiếp.", duoc, muon));
    }

    public void SkkTru(float goc, int lan)
    {
        var amount = SkkChiPhi(goc) * Math.Max(0, lan);
        if (amount <= 0)
            return;
        Player.ServerTruSucKhoe(Math.Min(amount, Math.Max(0, Player.CurrentHealth - ConLai)));
    }
}
