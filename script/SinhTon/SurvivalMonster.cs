/*
 * Drives an arena monster through SrvNhip, which picks a target and passes the step to NhipChem,
 * NhipBan or, without a target, LangThang. SrvKhoiTao has to run first, as it sets the home, the
 * health and the hit radius. Both ways of fighting share the cooldown in ToiLuot and the damage in
 * GayDon, which finds its victim by the account name in mucTieu. SurvivalQuaiThan reads the table
 * of body sizes on first use and picks a row from the network id, which gives the hit radius.
 */
using System.Globalization;

namespace Varnholt;

/// <summary>Melee or ranged, for an arena monster.</summary>
public enum SVKieuQuai
{
    Chem = 0,
    Ban = 1,
}

/// <summary>
/// An arena monster or boss on the server: it wanders round its home, takes the nearest visible player in sight,
/// walks up and strikes, or keeps its distance and shoots.
/// </summary>
public sealed partial class SurvivalMonster
{
    public SVKieuQuai kieu;
    public float tamBan = 6;
    public float cuLyGiu = 4.5f;
    public float tocDan = 7;
    public float mauThuong = 120;
    public float satThuongThuong = 8;
    public float tocThuong = 1.4f;
    public float tamPhatHien = 7;
    public float tamDanh = 1.3f;
    public float giayMoiDon = 1.6f;
    public float heSoMauTrum = 9;
    public float heSoDonTrum = 2.6f;
    public float heSoTamTrum = 1.5f;

    Vec2 nha;
    Vec2 dich;
    double hanDoiDich;
    double hetHoiDon;
    /// <summary>
    /// The target's account name, empty when there is none.
    /// </summary>
    string mucTieu = "";
    float heSoSuc = 1;
    double hetChoang;
    float banKinhTrung = 0.55f;

    static double Now => Clock.Seconds;

    public bool LaTrum => laTrum.Value;
    /// <summary>
    /// With the default fields a boss hits for 8 * 2.6 = 20.8, and for 31.2 once strengthened by
    /// 1.5.
    /// </summary>
    public float SatThuong => satThuongThuong * (LaTrum ? heSoDonTrum : 1) * heSoSuc;
    public float Toc => tocThuong * (LaTrum ? 0.75f : 1);
    public float TamThay => tamPhatHien * (LaTrum ? heSoTamTrum : 1);
    public float BanKinhTrung => banKinhTrung;
    public string MucTieu => mucTieu;
    public Vec2 Nha => nha;
    public Vec2 ViTri => Position;
    public bool DangChoang => Now < hetChoang;

    public void SrvKhoiTao(bool trum, Vec2 viTriNha)
    {
        if (!RequireServer())
            return;
        laTrum.Value = trum;
        nha = viTriNha;
        heSoSuc = 1;
        hetChoang = 0;
        // Before the factor for shooters, the defaults give 120 for a common monster and 120 * 9 =
        // 1080 for a boss.
        mauToiDa.Value =
            mauThuong * (trum ? heSoMauTrum : 1) * (kieu == SVKieuQuai.Ban ? SurvivalConfig.HE_SO_MAU_QUAI_BAN : 1);
        mau.Value = mauToiDa.Value;
        var tiLe = trum ? SurvivalConfig.TI_LE_TRUM : SurvivalConfig.TI_LE_QUAI;
        Entity.SetScale(tiLe);
        // Uses the same scale as the entity, so that the hit radius grows with the body.
        banKinhTrung = SurvivalQuaiThan.BanKinhTrung(SurvivalQuaiThan.Lay(NetObject.Id).than, tiLe);
        dich = nha;
    }

    public void SrvNhip(float buoc, SurvivalMatchManager bo)
    {
        // A stunned monster neither moves nor strikes, but its cooldown is an end time and runs
        // on.
        if (!RequireServer() || DaChet || Now < hetChoang)
            return;
        SVNguoiChoi? tot = null;
        SurvivalFighter? hinhTot = null;
        var dTot = float.MaxValue;
        foreach (var n in bo.MoiNguoi)
        {
            if (n.daChet || n.DangTangHinh || bo.LayHinh(n.taiKhoan) is not { } f)
                continue;
            var d = Vec2.Distance(f.ViTri, ViTri);
            // A player at exactly the same distance does not replace the one found earlier.
            if (d <= TamThay && d < dTot)
            {
                dTot = d;
                tot = n;
                hinhTot = f;
                mucTieu = n.taiKhoan;
            }
        }
        // The line of sight is tested for the nearest player only; if an obstacle hides him, the
        // monster wanders and does not try one farther off.
        if (tot == null || hinhTot == null || SurvivalVaCham.BiChe(ViTri, hinhTot.ViTri))
        {
            mucTieu = "";
            LangThang(buoc);
            return;
        }
        if (kieu == SVKieuQuai.Ban)
            NhipBan(bo, hinhTot, dTot, buoc);
        else
            NhipChem(bo, hinhTot, dTot, buoc);
    }

    /// <summary>
    /// Rests within 0.2 of its goal until hanDoiDich. That time was set when the goal was chosen,
    /// so the walk there counts towards the 1.5 to 4 seconds.
    /// </summary>
    void LangThang(float buoc)
    {
        if (Vec2.Distance(ViTri, dich) <= 0.2f)
        {
            if (Now >= hanDoiDich)
            {
                // A boss stays within 3 of its home, others within 7.
                dich = nha + Rng.InsideUnitCircle * (LaTrum ? 3 : 7);
                hanDoiDich = Now + Rng.Range(1.5f, 4f);
            }
            return;
        }
        Entity.Position = Vec2.MoveTowards(ViTri, dich, Toc * 0.6f * buoc);
    }

    void NhipChem(SurvivalMatchManager bo, SurvivalFighter f, float d, float buoc)
    {
        if (d > tamDanh)
        {
            DiToi(f.ViTri, Toc * buoc);
            return;
        }
        // Asked only within reach, so a monster that has just walked up can strike at once if its
        // cooldown is over.
        if (ToiLuot())
        {
            GayDon(bo);
            f.SrvHieuUng("quai_danh", ViTri, f.ViTri, 0, 0);
        }
    }

    /// <summary>
    /// With the default fields it closes in beyond 6, backs off below 0.75 * 4.5 = 3.375 and stands
    /// still in between. It may shoot in the same step in which it backs off.
    /// </summary>
    void NhipBan(SurvivalMatchManager bo, SurvivalFighter f, float d, float buoc)
    {
        var p = ViTri;
        if (d > tamBan)
            DiToi(f.ViTri, Toc * buoc);
        else if (d < 0.75f * cuLyGiu)
        {
            var lui = p + (p - f.ViTri).Normalized * 2;
            // A retreat to a point more than 14 from home is refused, so a player can't drive it
            // away without end.
            if (Vec2.Distance(lui, nha) <= 14)
                DiToi(lui, Toc * 0.9f * buoc);
        }
        // ToiLuot must come last because it spends the cooldown, which a blocked shot should not
        // do. The distance and the starting point are those from before this step.
        if (d <= tamBan && !SurvivalVaCham.BiChe(p, f.ViTri) && ToiLuot())
        {
            GayDon(bo);
            // The effect's delay is the flight time, at most 0.6: a distance of 3.5 at speed 7
            // gives 0.5. The damage has already been handed over in GayDon and does not wait for
            // it.
            f.SrvHieuUng("quai_ban", p, f.ViTri, 0, Math.Clamp(d / MathF.Max(1, tocDan), 0, 0.6f));
        }
    }

    void DiToi(Vec2 dichDen, float buocDi)
    {
        var cu = ViTri;
        var moi = Vec2.MoveTowards(cu, dichDen, buocDi);
        Entity.Position = SurvivalVaCham.Truot(cu, moi, SurvivalConfig.BAN_KINH_THAN);
    }

    /// <summary>
    /// A true answer also starts the next cooldown, so ask only when the blow will follow.
    /// </summary>
    bool ToiLuot()
    {
        if (Now < hetHoiDon)
            return false;
        hetHoiDon = Now + giayMoiDon;
        return true;
    }

    void GayDon(SurvivalMatchManager bo)
    {
        // If the target's record is gone the blow is lost, though its cooldown is spent.
        if (bo.Lay(mucTieu) is not { } n)
            return;
        var st = SurvivalConfig.SauGiap(SatThuong, n.tongGiap);
        bo.TruMau(n, st, null, kieu == SVKieuQuai.Ban ? "quai_ban" : "quai", false);
    }

    /// <summary>
    /// True tells the caller that this hit brought the health to zero: 5 left and a hit of 8 gives
    /// 0 and true. A hit on a dead monster gives false.
    /// </summary>
    public bool SrvAnDon(float satThuong)
    {
        if (!RequireServer() || satThuong <= 0 || DaChet)
            return false;
        mau.Value = MathF.Max(0, mau.Value - satThuong);
        return mau.Value <= 0;
    }

    public void SrvChoang(float giay)
    {
        // The later end wins, so a stun of 1 second does not shorten one with 2 seconds left.
        if (RequireServer())
            hetChoang = Math.Max(hetChoang, Now + MathF.Max(0, giay));
    }

    /// <summary>
    /// Keeps the share of health left: 60 of 120 with a factor of 1.5 becomes 90 of 180.
    /// </summary>
    public void SrvTangSuc(float he)
    {
        if (!RequireServer())
            return;
        he = MathF.Max(0.1f, he);
        heSoSuc = he;
        var f = mauToiDa.Value > 0 ? mau.Value / mauToiDa.Value : 1;
        mauToiDa.Value = he * mauToiDa.Value;
        mau.Value = f * mauToiDa.Value;
    }

    public void SrvHoiSinh()
    {
        // Only a boss comes back this way.
        if (!RequireServer() || !LaTrum)
            return;
        mau.Value = mauToiDa.Value;
        Get<NetPosition>()?.Teleport(nha);
        Entity.Position = nha;
        mucTieu = "";
    }

    public void SrvHieuUng(string ten, Vec2 tu, Vec2 den, float banKinh, float tre)
    {
        if (IsServer)
            Observers.RpcHieuUng(ten, tu, den, banKinh, tre);
    }

    public void SrvDongBang(float giay)
    {
        if (IsServer)
            Observers.RpcDongBang(giay);
    }

    public void SrvSoSatThuong(float st, bool chiMang)
    {
        if (IsServer)
            Observers.RpcSoSatThuong(st, chiMang);
    }

    protected override void LateUpdate()
    {
        if (IsClient)
            KhiCapNhatMuonMayKhach();
    }

    partial void KhiCapNhatMuonMayKhach();
}

/// <summary>The monsters' body sizes, one per line of "name|half width|half height", chosen by network id.</summary>
public static class SurvivalQuaiThan
{
    public readonly record struct Than(string ten, float nuaRong, float nuaCao);

    public const string DUONG = "SinhTon/QuaiThan.txt";
    public static readonly Than MAC_DINH = new("", 0.6f, 0.7f);

    /// <summary>
    /// Null until first asked for; after that the table stays for the whole run.
    /// </summary>
    static Than[]? bang;

    public static Than[] Bang => bang ??= Nap();

    static Than[] Nap()
    {
        if (!Content.Exists(DUONG))
            return [];
        var ra = new List<Than>();
        foreach (var dong in Content.ReadText(DUONG).Split('\n'))
        {
            var phan = dong.Trim().Split('|');
            // Lines with too few parts, no name or unreadable numbers are passed over. The
            // invariant culture reads "0.6" alike on machines that write a decimal comma.
            if (
                phan.Length >= 3
                && phan[0].Trim() != ""
                && float.TryParse(phan[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var rong)
                && float.TryParse(phan[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var cao)
            )
                ra.Add(new Than(phan[0].Trim(), rong, cao));
        }
        // The id picks a row by its position, so an ordinal sort keeps the choice free of line
        // order and culture.
        ra.Sort((a, b) => string.CompareOrdinal(a.ten, b.ten));
        return [.. ra];
    }

    /// <summary>
    /// With 3 rows, id 7 gives row 1. An empty table gives the default size and false.
    /// </summary>
    public static (bool co, Than than) Lay(int objectId) =>
        Bang.Length > 0 ? (true, Bang[Math.Abs(objectId) % Bang.Length]) : (false, MAC_DINH);

    /// <summary>
    /// Half the sum of the half sizes plus a margin of 0.08; the default size at scale 1 gives 0.65
    /// + 0.08 = 0.73.
    /// </summary>
    public static float BanKinhTrung(Than t, float tiLe) =>
        MathF.Max(0.1f, tiLe) * ((t.nuaRong + t.nuaCao) / 2 + 0.08f);
}
