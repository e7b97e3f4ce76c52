/*
 * Keeps the match's summons in one list, which TaoTrieuHoi fills and XoaTrieuHoi empties. On each
 * tick NhipTrieuHoi removes the expired ones and lets NaoTrieuHoi choose whether each of the
 * others waits, walks or strikes the target that TimDichTrieuHoi found. A clone whose owner holds
 * a weapon strikes with that weapon's traces, through ApVet or the delayed queue; other strikes
 * deal their damage directly. Positions and health then go out grouped by owner, through the
 * owner's body. A strike may remove other summons, so the loops must bear a list that shrinks
 * under them.
 */
namespace Varnholt;

/// <summary>A creature the server moves for a few seconds: a clone, a wolf, a turret or a decoy.</summary>
public sealed class SVTrieuHoi
{
    public int id;
    public SVKieuTrieuHoi kieu;
    public string chu = "";
    public Vec2 viTri;
    public Vec2 huong = new(0, -1);
    public float banKinh = 0.42f;
    public float mau;
    public float mauToiDa;
    public double het;
    public bool chet;
    public float toc;
    public float satThuong;
    public float tamDanh;
    public float nhipDanh;
    /// <summary>
    /// Earliest server time of the next strike.
    /// </summary>
    public double hanDanh;
    /// <summary>
    /// Where a clone runs until hetChay, before it looks for targets.
    /// </summary>
    public Vec2 dichChay;
    public double hetChay;
    /// <summary>
    /// Sent to clients: 0 standing, 1 walking, 2 striking.
    /// </summary>
    public byte trangThai;
    /// <summary>
    /// Until this time the summon stays in its striking state and does nothing else.
    /// </summary>
    public double hetDangDanh;
}

// Summons: made by skills and ultimates, moved and fought by the server, sent to clients ten times a second.
public sealed partial class SurvivalMatchManager
{
    /// <summary>
    /// Shared by all owners in the match, not a limit for each player.
    /// </summary>
    public const int TRIEU_HOI_TOI_DA = 40;

    readonly List<SVTrieuHoi> trieuHoi = [];
    /// <summary>
    /// Static, so the numbering goes on from one match to the next.
    /// </summary>
    static int idTrieuHoiKe = 1;
    double hetGuiTrieuHoi;
    /// <summary>
    /// Messages grouped by owner. The lists are kept and cleared between sends to avoid making new
    /// ones ten times a second.
    /// </summary>
    readonly Dictionary<string, List<SVTrieuHoiMsg>> tmpTrieuHoi = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyList<SVTrieuHoi> CacTrieuHoi => trieuHoi;

    /// <summary>
    /// A clone reaches 85 percent as far as the weapon, held between 1.1 and 6.5: a range of 4
    /// gives 3.4, and a range of 1 is lifted to 1.1.
    /// </summary>
    public static float PhanThanTam(SVVatPham? vk) =>
        vk?.Goc == null ? 1.3f : Math.Clamp(SurvivalCombat.Tam(vk) * 0.85f, 1.1f, 6.5f);

    public static float PhanThanNhip(SVVatPham? vk) => vk?.Goc == null ? 1 : MathF.Max(1, SurvivalCombat.NhipDanh(vk));

    /// <summary>
    /// Returns null when the list is full, so callers must allow for no summon. The position passes
    /// through GoKet first, health starts at 1 or more, and the first strike waits at least half a
    /// second.
    /// </summary>
    public SVTrieuHoi? TaoTrieuHoi(
        string chu,
        SVKieuTrieuHoi kieu,
        Vec2 vt,
        float mau,
        float giay,
        float toc,
        float satThuong,
        float tamDanh,
        float nhipDanh,
        Vec2 dichChay,
        float giayChay
    )
    {
        if (trieuHoi.Count >= TRIEU_HOI_TOI_DA)
            return null;
        var th = new SVTrieuHoi
        {
            id = idTrieuHoiKe++,
            kieu = kieu,
            chu = chu ?? "",
            viTri = SurvivalVaCham.GoKet(vt, SurvivalConfig.BAN_KINH_THAN),
            mau = MathF.Max(mau, 1),
            het = Now + giay,
            toc = toc,
            satThuong = satThuong,
            tamDanh = tamDanh,
            nhipDanh = MathF.Max(nhipDanh, 0.2f),
            hanDanh = Now + 0.5,
            dichChay = dichChay,
            hetChay = Now + giayChay,
            banKinh = kieu == SVKieuTrieuHoi.Tru ? 0.5f : 0.42f,
        };
        th.mauToiDa = th.mau;
        trieuHoi.Add(th);
        // Lets the next tick send the newcomer instead of waiting out the current tenth of a
        // second.
        hetGuiTrieuHoi = 0;
        return th;
    }

    void NhipTrieuHoi(float buoc)
    {
        for (var i = trieuHoi.Count - 1; i >= 0; i--)
        {
            // Acting on one summon can remove several. If number 4 of five removes two, three are
            // left and index 3 no longer exists.
            if (i >= trieuHoi.Count)
                continue;
            var th = trieuHoi[i];
            if (Now >= th.het)
                XoaTrieuHoi(th, true);
            else
                NaoTrieuHoi(th, buoc);
        }
        if (trieuHoi.Count == 0 || Now < hetGuiTrieuHoi)
            return;
        hetGuiTrieuHoi = Now + 0.1;
        // Owners without summons keep an empty list, which the sending loop below skips.
        foreach (var ds in tmpTrieuHoi.Values)
            ds.Clear();
        foreach (var th in trieuHoi)
        {
            if (!tmpTrieuHoi.TryGetValue(th.chu, out var ds))
                tmpTrieuHoi[th.chu] = ds = [];
            ds.Add(
                new SVTrieuHoiMsg
                {
                    id = th.id,
                    kieu = th.kieu,
                    viTri = th.viTri,
                    huong = th.huong,
                    trangThai = th.trangThai,
                    mau = MauByte(th.mau, th.mauToiDa),
                }
            );
        }
        // The messages are copied for sending because ds is cleared and filled again next time.
        foreach (var (chu, ds) in tmpTrieuHoi)
            if (ds.Count > 0)
                LayHinh(chu)?.SrvTrieuHoi([.. ds]);
    }

    /// <summary>
    /// Packs the share of health left into one byte: 50 of 200 is 63.75, sent as 64. A full health
    /// of zero gives 0 instead of a division by zero.
    /// </summary>
    public static byte MauByte(float mau, float mauToiDa) =>
        (byte)Math.Clamp(Maths.RoundToInt(mauToiDa > 0 ? mau / mauToiDa * 255 : 0), 0, 255);

    /// <summary>
    /// One step of a summon's behaviour. The order matters: a strike in progress and a long wait
    /// come before the clone's run, and the run comes before any search for enemies.
    /// </summary>
    void NaoTrieuHoi(SVTrieuHoi th, float buoc)
    {
        if (th.kieu == SVKieuTrieuHoi.AnhGia)
        {
            th.trangThai = 0;
            return;
        }
        // Returning before the reset below keeps state 2 for 0.35 seconds, long enough for the
        // sends every tenth of a second to carry it.
        if (th.hetDangDanh > Now)
            return;
        th.trangThai = 0;
        // Stands idle while the next strike is more than one beat away. A new summon with a beat
        // of 0.2 and a first wait of 0.5 seconds therefore does nothing for 0.3 seconds.
        if (th.hanDanh - Now > th.nhipDanh)
            return;
        if (th.kieu == SVKieuTrieuHoi.PhanThan && th.hetChay > Now)
        {
            DiTrieuHoi(th, th.dichChay, buoc);
            return;
        }
        // A turret cannot walk, so it looks no further than it can strike. The others notice
        // enemies 7 away and close in.
        var tam = th.kieu == SVKieuTrieuHoi.Tru ? th.tamDanh : 7;
        if (TimDichTrieuHoi(th, tam, out var t, out var nguoi, out var q, out var thDich))
        {
            // On top of the target there is no direction to take, so the old one stays.
            if (Vec2.Distance(t, th.viTri) > 0.01f)
                th.huong = (t - th.viTri).Normalized;
            if (th.kieu == SVKieuTrieuHoi.Tru || Vec2.Distance(t, th.viTri) <= th.tamDanh)
            {
                // In reach but between beats: it turns to the target and waits without walking.
                if (th.hanDanh > Now)
                    return;
                th.trangThai = 2;
                th.hanDanh = Now + th.nhipDanh;
                th.hetDangDanh = Now + 0.35;
                var chu = Lay(th.chu);
                // Without an owner's weapon in hand, the clone falls through to the plain hit
                // below.
                if (th.kieu == SVKieuTrieuHoi.PhanThan && chu?.VuKhiDangCam() is { } vk && vk.Goc != null)
                {
                    PhanThanRaDon(th, vk, t);
                    return;
                }
                // TimDichTrieuHoi leaves just one of the three targets set.
                if (nguoi != null)
                    DanhNguoi(chu, null, nguoi, th.satThuong, "trieuhoi");
                else if (q != null)
                    DanhQuai(chu, null, q, th.satThuong, false);
                else if (thDich != null)
                    TrieuHoiAnDon(thDich, th.satThuong, false);
                if (LayHinh(th.chu) is { } f)
                {
                    var (ten, tu) = th.kieu switch
                    {
                        SVKieuTrieuHoi.Tru => ("tru_ban", th.viTri + new Vec2(0, 0.9f)),
                        SVKieuTrieuHoi.Soi => ("quai_danh", th.viTri),
                        _ => ("th_chem", th.viTri),
                    };
                    f.SrvHieuUng(ten, tu, t, 0, 0);
                }
                return;
            }
            DiTrieuHoi(th, t, buoc);
            return;
        }
        // With no enemy in view, only a wolf moves, back towards its owner until it is within 2.
        if (
            th.kieu == SVKieuTrieuHoi.Soi
            && LayHinh(th.chu) is { } chuHinh
            && Vec2.Distance(chuHinh.ViTri, th.viTri) > 2
        )
            DiTrieuHoi(th, chuHinh.ViTri, buoc);
    }

    /// <summary>
    /// Finds the nearest enemy within tam that no cover hides. The three passes share one best
    /// distance and need a strictly smaller one to replace it, so on a tie a player goes before a
    /// monster and a monster before a summon.
    /// </summary>
    bool TimDichTrieuHoi(
        SVTrieuHoi th,
        float tam,
        out Vec2 dich,
        out SVNguoiChoi? nguoi,
        out SurvivalMonster? q,
        out SVTrieuHoi? thDich
    )
    {
        dich = default;
        nguoi = null;
        q = null;
        thDich = null;
        var gan = float.MaxValue;
        foreach (var n in thuTu)
            if (
                NhamDuoc(n, th.chu, out var f)
                && Vec2.Distance(f.ViTri, th.viTri) is var d
                && d <= tam
                && d < gan
                && !SurvivalVaCham.BiChe(th.viTri, f.ViTri)
            )
            {
                gan = d;
                nguoi = n;
                dich = f.ViTri;
            }
        foreach (var m in quai)
            if (
                m.IsAlive()
                && !m.DaChet
                && Vec2.Distance(m.ViTri, th.viTri) is var d
                && d <= tam
                && d < gan
                && !SurvivalVaCham.BiChe(th.viTri, m.ViTri)
            )
            {
                gan = d;
                // Clears the farther player found earlier, so that the caller strikes only the
                // nearest target.
                nguoi = null;
                q = m;
                dich = m.ViTri;
            }
        foreach (var k in trieuHoi)
            if (
                k != th
                && !k.chet
                && !k.chu.Equals(th.chu, StringComparison.OrdinalIgnoreCase)
                && Vec2.Distance(k.viTri, th.viTri) is var d
                && d <= tam
                && d < gan
                && !SurvivalVaCham.BiChe(th.viTri, k.viTri)
            )
            {
                gan = d;
                nguoi = null;
                q = null;
                thDich = k;
                dich = k.viTri;
            }
        return gan < float.MaxValue;
    }

    /// <summary>
    /// Takes one step of toc times buoc without passing the goal, and lets Truot settle it against
    /// obstacles. Within 0.1 of the goal it stays put, which prevents jitter.
    /// </summary>
    static void DiTrieuHoi(SVTrieuHoi th, Vec2 d, float buoc)
    {
        if (Vec2.Distance(th.viTri, d) <= 0.1f)
            return;
        th.huong = (d - th.viTri).Normalized;
        var muon = Vec2.MoveTowards(th.viTri, d, th.toc * buoc);
        th.viTri = SurvivalVaCham.Truot(th.viTri, muon, SurvivalConfig.BAN_KINH_THAN);
        th.trangThai = 1;
    }

    /// <summary>
    /// Turns a clone's strike into traces sent in the owner's name. The delayed ones hold no link
    /// to the clone, so they still land if it vanishes first.
    /// </summary>
    void PhanThanRaDon(SVTrieuHoi th, SVVatPham vk, Vec2 t)
    {
        var g = SurvivalCombat.SatThuongGoc(null, vk);
        // Scales the weapon's traces to the clone's own damage: 12 against a base of 40 gives 0.3.
        // A base near zero would spoil the division, so it takes 0.3 as well.
        var he = g > 0.01f ? th.satThuong / g : 0.3f;
        var huong = Vec2.Distance(t, th.viTri) > 0.01f ? (t - th.viTri).Normalized : th.huong;
        var f = LayHinh(th.chu);
        foreach (var v in SurvivalCombat.DonPhanThan(vk, th.viTri, huong, he))
        {
            if (
                v.hinh == SVHinh.Duong
                && (v.fx.StartsWith("xich", StringComparison.Ordinal) || v.fx is "luoi" or "luoi_dien")
            )
            {
                // A chain or net ends at the first body it touches, plus 0.3 so that the shortened
                // trace still overlaps that body. Its flight time is added to the delay, so the
                // hit lands when the chain or net arrives.
                var xich = TamXichCham(th.chu, v);
                v.tam = MathF.Min(v.tam, xich + 0.3f);
                v.tre +=
                    xich
                    / (
                        v.fx.StartsWith("xich", StringComparison.Ordinal)
                            ? SurvivalConfig.XICH_TOC_BAY
                            : SurvivalConfig.LUOI_TOC_BAY
                    );
            }
            if (v.tre <= 0)
                ApVet(th.chu, vk, v);
            else
                ThemDonCho(Now + v.tre, v, th.chu, vk);
            if (f != null && v.fx != "")
                f.SrvHieuUng("pt:" + v.fx, v.goc, v.goc + v.huong * MathF.Max(v.tam, v.banKinh), v.banKinh, v.tre);
        }
    }

    /// <summary>
    /// Takes the damage as given, with no armour, and removes the summon when its health is gone.
    /// </summary>
    public void TrieuHoiAnDon(SVTrieuHoi? th, float st, bool chiMang)
    {
        if (th == null || th.chet || st <= 0)
            return;
        LayHinh(th.chu)?.SrvHieuUng("th_so", th.viTri, th.viTri, st, chiMang ? 1 : 0);
        th.mau -= st;
        if (th.mau <= 0)
            XoaTrieuHoi(th, true);
    }

    public void XoaTrieuHoi(SVTrieuHoi? th, bool tan)
    {
        if (th == null || th.chet)
            return;
        // A list copied before the removal may still hold this summon; the flag lets ApVet pass
        // over it and makes a second removal do nothing.
        th.chet = true;
        trieuHoi.Remove(th);
        LayHinh(th.chu)?.SrvTrieuHoiXoa(th.id, tan);
    }

    /// <summary>
    /// Runs from the end because each removal shortens the list.
    /// </summary>
    public void XoaTrieuHoiCuaChu(string chu)
    {
        for (var i = trieuHoi.Count - 1; i >= 0; i--)
            if (i < trieuHoi.Count && trieuHoi[i].chu.Equals(chu, StringComparison.OrdinalIgnoreCase))
                XoaTrieuHoi(trieuHoi[i], true);
    }
}
