/*
 * Answers questions of aim for the attacks, mostly without dealing with damage. NhamDuoc is the
 * shared test for players, while monsters need only be alive and not yet marked dead.
 * TimDichPhiaTruoc picks the nearest body in a cone, TamXichCham measures how far a chain or net
 * flies before it touches something, and TimDichMin chooses the body that carries a thrown mine.
 * ConDinhDuoc then tells NhipDonCho on each tick whether that carrier still holds it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Varnholt;

// Who an attack reaches before it is resolved: the dagger's target ahead, where a chain or net first touches a body,
// and whom a sticky mine sticks to.
public sealed partial class SurvivalMatchManager
{
    /// <summary>
    /// Whether one of the fight could be reached by what another sends: not the sender, alive, not hidden, with a body
    /// on the map, which it gives.
    /// </summary>
    bool NhamDuoc(SVNguoiChoi n, string chu, [NotNullWhen(true)] out SurvivalFighter? f)
    {
        f =
            !n.taiKhoan.Equals(chu, StringComparison.OrdinalIgnoreCase) && !n.daChet && !n.DangTangHinh
                ? LayHinh(n.taiKhoan)
                : null;
        return f != null;
    }

    /// <summary>
    /// Gives the position of the nearest player or monster within tam and within nuaGoc to either
    /// side of huong. Summons are not considered. On false, dich is only the default value.
    /// </summary>
    public bool TimDichPhiaTruoc(string taiKhoan, Vec2 tu, Vec2 huong, float tam, float nuaGoc, out Vec2 dich)
    {
        var gan = float.MaxValue;
        dich = default;
        foreach (var n in thuTu)
            if (NhamDuoc(n, taiKhoan, out var f))
                XetDich(tu, huong, tam, nuaGoc, f.ViTri, ref gan, ref dich);
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet)
                XetDich(tu, huong, tam, nuaGoc, q.ViTri, ref gan, ref dich);
        return gan < float.MaxValue;
    }

    /// <summary>
    /// gan and dich carry over from the players to the monsters, so the nearest of both groups
    /// wins.
    /// </summary>
    static void XetDich(Vec2 tu, Vec2 huong, float tam, float nuaGoc, Vec2 p, ref float gan, ref Vec2 dich)
    {
        var b = Vec2.Distance(tu, p);
        // A body closer than 0.01 gives no usable direction for the angle test. The distance
        // checks also come first to spare the cover test.
        if (b > tam || b < 0.01f || b >= gan)
            return;
        if (SurvivalCombat.GocGiua(p - tu, huong) > nuaGoc || SurvivalVaCham.BiChe(tu, p))
            return;
        gan = b;
        dich = p;
    }

    public float TamXichCham(string taiKhoan, SVVetDanh v) => TamXichCham(taiKhoan, v, out _);

    /// <summary>
    /// Returns the free length of the flight. cham is true only when a body shortened it, not when
    /// a wall did.
    /// </summary>
    public float TamXichCham(string taiKhoan, SVVetDanh v, out bool cham)
    {
        cham = false;
        var cuoi = v.goc + v.huong * v.tam;
        // The wall cuts the path before bodies are tested, so nobody behind it can be touched.
        if (!v.xuyenTuong)
            cuoi = SurvivalVaCham.DiemChan(v.goc, cuoi);
        var kq = Vec2.Distance(cuoi, v.goc);
        void Xet(Vec2 p, float b, ref float kq, ref bool cham)
        {
            // The body's radius is widened by 0.22 for the chain's own width, and a body at or
            // behind the start is ignored.
            if (SurvivalCombat.TrenDuongBay(v.goc, cuoi, p, b + 0.22f, out var t) && t > 0)
            {
                // The flight ends at the body's edge, not its centre: a radius of 0.4 met at 5
                // gives 4.6. The floor of 0 covers a body that already overlaps the start.
                var c = MathF.Max(0, t - b);
                if (c < kq)
                {
                    kq = c;
                    cham = true;
                }
            }
        }
        foreach (var n in thuTu)
            if (NhamDuoc(n, taiKhoan, out var f))
                Xet(f.ViTri, BanKinhTrungCua(n), ref kq, ref cham);
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet)
                Xet(q.ViTri, q.BanKinhTrung, ref kq, ref cham);
        foreach (var th in trieuHoi)
            if (!th.chet && !th.chu.Equals(taiKhoan, StringComparison.OrdinalIgnoreCase))
                Xet(th.viTri, th.banKinh, ref kq, ref cham);
        return kq;
    }

    /// <summary>
    /// Picks the first body along the throw. A player on the path wins over any monster, even a
    /// nearer one, because monsters are searched only when no player was found.
    /// </summary>
    public Entity? TimDichMin(string taiKhoan, Vec2 tuNem, SVVetDanh v)
    {
        Entity? tot = null;
        var tTot = float.MaxValue;
        foreach (var n in thuTu)
        {
            if (!NhamDuoc(n, taiKhoan, out var f))
                continue;
            if (
                SurvivalCombat.TrenDuongBay(tuNem, v.goc, f.ViTri, 1.32f, out var t)
                && (v.xuyenTuong || !SurvivalVaCham.BiChe(tuNem, f.ViTri))
                && t < tTot
            )
            {
                tTot = t;
                tot = f.Entity;
            }
        }
        if (tot != null)
            return tot;
        SurvivalMonster? quaiTot = null;
        foreach (var q in quai)
        {
            if (!q.IsAlive() || q.DaChet)
                continue;
            if (
                SurvivalCombat.TrenDuongBay(tuNem, v.goc, q.ViTri, q.BanKinhTrung + 0.9f, out var t)
                && (v.xuyenTuong || !SurvivalVaCham.BiChe(tuNem, q.ViTri))
                && t < tTot
            )
            {
                tTot = t;
                quaiTot = q;
            }
        }
        if (quaiTot == null)
            return null;
        // Moves the mine's centre onto the monster at once; for a player the centre is left for
        // NhipDonCho to move.
        v.goc = quaiTot.ViTri;
        return quaiTot.Entity;
    }

    /// <summary>
    /// A player who has become a soul, or a monster marked dead, no longer carries the mine.
    /// </summary>
    static bool ConDinhDuoc(Entity? e) =>
        e.IsAlive()
        && (e!.Get<SurvivalFighter>() is { laHon.Value: false } || e.Get<SurvivalMonster>() is { DaChet: false });

    /// <summary>
    /// The effect goes out through the carrier itself, with the point of the throw, so that clients
    /// can tie the mine to the body.
    /// </summary>
    void GuiMinDinh(Entity dinh, Vec2 tuNem, SVVetDanh v)
    {
        if (dinh.Get<SurvivalFighter>() is { } f)
            f.SrvHieuUng("min_dinh", f.ViTri, tuNem, v.banKinh, v.tre);
        else if (dinh.Get<SurvivalMonster>() is { } q)
            q.SrvHieuUng("min_dinh", q.ViTri, tuNem, v.banKinh, v.tre);
    }
}
