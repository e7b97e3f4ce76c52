/*
 * Moves and stuns those around a skill's user. MocCauNguoi throws the hook and pulls a player or
 * stuns a monster, with DapChanMoc queueing the stamp that may follow; DayMoiNguoiQuanh pushes
 * players away from a point. The effects are timed from hook and pull speeds, so each step starts
 * when the one before it would have ended.
 */
namespace Varnholt;

// What the skills do to those around the user: the hook that catches, the stamp where it lands, the burst's push.
public sealed partial class SurvivalMatchManager
{
    /// <summary>
    /// Returns false only when the hook touches nothing, which lets the kn_moccau skill pull its
    /// user instead. Any contact returns true, even if neither loop below finds whom it struck.
    /// </summary>
    bool MocCauNguoi(
        string taiKhoan,
        SVNguoiChoi n,
        SVVatPham kn,
        SurvivalFighter f,
        Vec2 vt,
        Vec2 h,
        float tam,
        bool co
    )
    {
        // Serves only to measure how far the hook gets; this trace is never launched.
        var vet = new SVVetDanh
        {
            hinh = SVHinh.Duong,
            goc = vt,
            huong = h,
            tam = tam,
        };
        var a = TamXichCham(taiKhoan, vet, out var cham);
        if (!cham)
            return false;
        var can = vt + h * a;
        f.SrvHieuUng("xich", vt, can, 0, 0);
        var giayXich = a / SurvivalConfig.MOC_TOC_BAY;
        // Takes the first match in roster order around the contact point, with a wider margin for
        // a giant.
        foreach (var k in thuTu)
        {
            if (
                k == n
                || k.daChet
                || k.DangTangHinh
                || LayHinh(k.taiKhoan) is not { } fk
                || Vec2.Distance(fk.ViTri, can) > (k.DangKhongLo ? 1.03f : 0.82f)
            )
                continue;
            var v = vt - fk.ViTri;
            // Leaves the victim 1 away from the user: from 5 away the pull is 4, and from within 1
            // it is 0.
            var keo = MathF.Max(0, v.Length - 1);
            var den = fk.ViTri + v.Normalized * keo;
            if (keo > 0.05f)
                fk.SrvKeoToi(den, SurvivalConfig.MOC_TOC_KEO, giayXich);
            CongLuyen(taiKhoan, n, kn, 2);
            // The stamp waits for the hook's flight and then the pull, and so lands where and when
            // the victim arrives.
            if (co)
                DapChanMoc(taiKhoan, f, den, h, giayXich + keo / SurvivalConfig.MOC_TOC_KEO, kn.bac, 0);
            return true;
        }
        // Monsters are not dragged. They are stunned where they stand, so the stamp waits only for
        // the hook.
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet && Vec2.Distance(q.ViTri, can) <= q.BanKinhTrung + 0.4f)
            {
                QuaiChoang(q, 0.6f, "choang");
                if (co)
                    DapChanMoc(taiKhoan, f, q.ViTri, h, giayXich, kn.bac, 0);
                return true;
            }
        return true;
    }

    void DapChanMoc(string taiKhoan, SurvivalFighter f, Vec2 cho, Vec2 h, float tre, SVBac bac, float dayRa)
    {
        var v = SurvivalSkillRules.DapChanMoc(cho, h, bac, tre, dayRa);
        ThemDonCho(Now + tre, v, taiKhoan, null);
        f.SrvHieuUng(v.fx, cho, cho, v.banKinh, tre);
    }

    /// <summary>
    /// Pushes living players other than trongTai within banKinh and returns how many; kn_bocpha
    /// grants training only if that is above zero.
    /// </summary>
    public int DayMoiNguoiQuanh(string trongTai, Vec2 tam, float banKinh, float choang)
    {
        var dem = 0;
        foreach (var n in thuTu)
        {
            if (
                n.taiKhoan.Equals(trongTai, StringComparison.OrdinalIgnoreCase)
                || n.daChet
                || LayHinh(n.taiKhoan) is not { } f
                || Vec2.Distance(f.ViTri, tam) > banKinh
            )
                continue;
            var lech = f.ViTri - tam;
            // A player exactly on the centre has no direction to be pushed in, so (0, 1) stands in
            // for it.
            f.SrvDay((lech.LengthSquared > 0 ? lech.Normalized : new Vec2(0, 1)) * SurvivalSkillRules.DAY_BOC_PHA);
            if (choang > 0)
                DatChoang(n, f, choang, "choang");
            dem++;
        }
        return dem;
    }
}
