/*
 * Handles what outlasts or follows an attack. Ice spikes and hidden mines are kept in lists that
 * NhipGaiBang and NhipMinAn walk to expire or trigger them, while LanMin, NayTiep and VetTheoDich
 * derive new traces from one already resolved. Nearly all of them hand a trace and a due time to
 * ThemDonCho instead of dealing damage themselves. Derived traces are made with Sao and then
 * changed, so the source trace keeps its own values.
 */
namespace Varnholt;

// Ice spikes that stand a moment, hidden mines, and what follows a resolved trace: bounces, chain mines and
// follow-up traces.
public sealed partial class SurvivalMatchManager
{
    /// <summary>
    /// Lays a row of spikes from tu towards den. Each one queues a hit for half of st that also
    /// slows and freezes, and each may leave a solid obstacle behind.
    /// </summary>
    public void TaoGaiBang(string tk, SVVatPham? vk, Vec2 tu, Vec2 den, float st)
    {
        var lech = den - tu;
        // Two points that nearly coincide give no direction, so the row falls back to pointing
        // down.
        var huong = lech.Length < 0.001f ? new Vec2(0, -1) : lech.Normalized;
        // One spike at the start plus one for each full gap, held between 1 and 8: a length of 2.5
        // gaps gives 3 spikes.
        var so = Math.Clamp((int)(lech.Length / GAI_BANG_KHOANG) + 1, 1, 8);
        var scene = Scenes.Get(SurvivalConfig.TEN_SCENE);
        var cuoi = tu;
        for (var i = 0; i < so; i++)
        {
            var cho = tu + huong * GAI_BANG_KHOANG * i;
            cuoi = cho;
            var v = TronCho(cho, 0.7f, st * 0.5f, 0, "");
            v.huong = huong;
            v.cham = 0.5f;
            v.giayCham = 1.5f;
            v.dongBang = true;
            v.phu = true;
            // The spikes strike in turn, the first after 0.12 seconds and an eighth after 0.12 + 7
            // * 0.05 = 0.47.
            ThemDonCho(Now + 0.12 + i * 0.05, v, tk, vk);
            // The hit is queued either way; only the solid body is left out where somebody stands,
            // so that no collider appears on top of them. The radius tested is a little wider than
            // the collider.
            if (scene is { IsLoaded: true } && !CoAiDungDo(cho, 0.55f))
            {
                var go = new Entity("SV_GaiBang", scene) { Position = cho, Layer = Layers.Named(SurvivalVaCham.LAYER) };
                go.Add(new CircleCollider { Radius = 0.42f });
                gaiBang.Add(new GaiBang { go = go, het = Now + GAI_BANG_GIAY });
            }
        }
        LayHinh(tk)?.SrvHieuUng("gaibang", tu, cuoi, 2, 0);
    }

    /// <summary>
    /// Tests living players, the caster included, and living monsters, adding each body's own
    /// radius to r.
    /// </summary>
    bool CoAiDungDo(Vec2 p, float r)
    {
        foreach (var n in thuTu)
            if (
                !n.daChet
                && LayHinh(n.taiKhoan) is { } f
                && Vec2.Distance(f.ViTri, p) < r + SurvivalConfig.BAN_KINH_THAN
            )
                return true;
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet && Vec2.Distance(q.ViTri, p) < q.BanKinhTrung + r)
                return true;
        return false;
    }

    void NhipGaiBang()
    {
        // Goes backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = gaiBang.Count - 1; i >= 0; i--)
            if (Now >= gaiBang[i].het)
            {
                gaiBang[i].go.Destroy();
                gaiBang.RemoveAt(i);
            }
    }

    /// <summary>
    /// Stores the trace object itself and not a copy; NhipMinAn later rewrites its centre and delay
    /// when the mine goes off.
    /// </summary>
    public void DatMinAn(string tk, SVVatPham? vk, SVVetDanh v, Vec2 tuNem)
    {
        var cua = minAn.Where(m => m.chu.Equals(tk, StringComparison.OrdinalIgnoreCase)).ToList();
        // Keeps an owner to three mines. New ones are added at the end, so cua[0] is the oldest,
        // and a fourth mine removes it without a blast.
        if (cua.Count > 2)
        {
            minAn.Remove(cua[0]);
            BaoMinAnTat(cua[0]);
        }
        // The throw takes 40% of the trace's delay, at most 0.2 seconds: a delay of 0.3 gives
        // 0.12. The mine cannot be set off before it has landed.
        var bay = MathF.Min(v.tre * 0.4f, 0.2f);
        var m = new MinAn
        {
            viTri = v.goc,
            chu = tk,
            vk = vk,
            vet = v,
            het = Now + MIN_AN_GIAY,
            hetBay = Now + bay,
        };
        minAn.Add(m);
        LayHinh(tk)?.SrvHieuUng("minan", m.viTri, tuNem, v.banKinh, bay);
    }

    /// <summary>
    /// Expiry is tested first, so a mine whose time is up vanishes without a blast even with an
    /// enemy beside it.
    /// </summary>
    void NhipMinAn()
    {
        for (var i = minAn.Count - 1; i >= 0; i--)
        {
            var m = minAn[i];
            if (Now >= m.het)
            {
                minAn.RemoveAt(i);
                BaoMinAnTat(m);
                continue;
            }
            if (Now < m.hetBay || !CoKeDichGan(m.chu, m.viTri, MIN_AN_TAM))
                continue;
            minAn.RemoveAt(i);
            BaoMinAnTat(m);
            // The stored delay belonged to the throw. The blast now comes 0.15 seconds after
            // triggering, and the trace, the queue and the effect all use that figure.
            m.vet.goc = m.viTri;
            m.vet.tre = 0.15f;
            ThemDonCho(Now + 0.15, m.vet, m.chu, m.vk);
            LayHinh(m.chu)?.SrvHieuUng("min", m.viTri, m.viTri, m.vet.banKinh, 0.15f);
        }
    }

    /// <summary>
    /// An enemy is any living player but the owner, any living monster, or a summon of somebody
    /// else. Stealth is not looked at, so a hidden player sets off a mine too.
    /// </summary>
    bool CoKeDichGan(string chu, Vec2 p, float r)
    {
        foreach (var n in thuTu)
            if (
                !n.taiKhoan.Equals(chu, StringComparison.OrdinalIgnoreCase)
                && !n.daChet
                && LayHinh(n.taiKhoan) is { } f
                && Vec2.Distance(f.ViTri, p) <= r + SurvivalConfig.BAN_KINH_TRUNG_NGUOI
            )
                return true;
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet && Vec2.Distance(q.ViTri, p) <= q.BanKinhTrung + r)
                return true;
        foreach (var th in trieuHoi)
            if (
                !th.chet
                && !th.chu.Equals(chu, StringComparison.OrdinalIgnoreCase)
                && Vec2.Distance(th.viTri, p) <= th.banKinh + r
            )
                return true;
        return false;
    }

    void BaoMinAnTat(MinAn m) => LayHinh(m.chu)?.SrvHieuUng("minan_tat", m.viTri, m.viTri, 0, 0);

    /// <summary>
    /// Sends a mine on to the nearest player or monster between 0.6 and 3 away. The lower bound
    /// passes over whoever stands at the blast itself.
    /// </summary>
    void LanMin(string tk, SVVatPham? vk, SVVetDanh vet)
    {
        Entity? dich = null;
        var gan = float.MaxValue;
        foreach (var n in thuTu)
            if (NhamDuoc(n, tk, out var f) && Vec2.Distance(f.ViTri, vet.goc) is var d and >= 0.6f and <= 3 && d < gan)
            {
                gan = d;
                dich = f.Entity;
            }
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet && Vec2.Distance(q.ViTri, vet.goc) is var d and >= 0.6f and <= 3 && d < gan)
            {
                gan = d;
                dich = q.Entity;
            }
        if (dich == null)
            return;
        var ban = vet.Sao();
        var cu = vet.goc;
        // Cleared so that the new mine does not spread in its turn; the chain ends after one jump.
        ban.lanMin = false;
        ban.noBanKinh = 0;
        ban.tre = 1;
        // A blast of 100 passes on 60.
        ban.satThuong *= 0.6f;
        ban.goc = dich.Position;
        // The target goes along with the queued hit, which ties the mine to that entity during its
        // one-second wait.
        ThemDonCho(Now + 1, ban, tk, vk, dich);
        GuiMinDinh(dich, cu, ban);
    }

    /// <summary>
    /// Finds the nearest target not yet struck and sends a weakened copy of the trace to it.
    /// Players, monsters and summons compete for the same gan and dich, so the order of the three
    /// loops matters only for a tie.
    /// </summary>
    void NayTiep(string tk, SVVatPham? vk, SVVetDanh vet, Vec2 tu, List<object> daTrungLuot)
    {
        // A fresh list joins earlier hits with those of this pass, so a bounce cannot return to a
        // target and the source trace's list stays unchanged.
        var loai = new List<object>(vet.daTrung);
        loai.AddRange(daTrungLuot);
        var gan = float.MaxValue;
        Vec2 dich = default;
        foreach (var n in thuTu)
            if (NhamDuoc(n, tk, out var f) && !loai.Contains(n))
                XetNay(tu, f.ViTri, vet.nayTam, ref gan, ref dich);
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet && !loai.Contains(q))
                XetNay(tu, q.ViTri, vet.nayTam, ref gan, ref dich);
        foreach (var th in trieuHoi)
            if (!th.chet && !th.chu.Equals(tk, StringComparison.OrdinalIgnoreCase) && !loai.Contains(th))
                XetNay(tu, th.viTri, vet.nayTam, ref gan, ref dich);
        // XetNay lowers gan only when it accepts a target, so the untouched value means there is
        // none.
        if (gan == float.MaxValue)
            return;
        var ban = vet.Sao();
        ban.goc = tu;
        ban.huong = (dich - tu).Normalized;
        // Reaches just past the chosen target: one at 4 gives a reach of 4.3.
        ban.tam = gan + 0.3f;
        // The factor compounds over bounces: with 0.5, a hit of 40 becomes 20 and then 10.
        ban.satThuong = vet.satThuong * vet.nayHeSo;
        ban.daTrung = loai;
        // One bounce fewer is left on each copy, which is what brings the chain to an end.
        ban.nayNguoi = vet.nayNguoi - 1;
        ban.tre = 0.08f;
        ban.xuyen = 1;
        ban.fx = vet.nayFx;
        // Follow-ups, the area and the blast are stripped, so they are not repeated at each
        // bounce.
        ban.theoDich = null;
        ban.vungKhiNo = null;
        ban.noBanKinh = 0;
        ban.phu = true;
        ThemDonCho(Now + 0.08, ban, tk, vk);
        if (ban.fx != "")
            LayHinh(tk)?.SrvHieuUng(ban.fx, tu, dich, 0, 0);
    }

    static void XetNay(Vec2 tu, Vec2 p, float tam, ref float gan, ref Vec2 dich)
    {
        var d = Vec2.Distance(tu, p);
        // The wall test comes last, so it runs only for a target that would beat the current best.
        // On equal distances the earlier one stays.
        if (d < 0.2f || d > tam || d >= gan || SurvivalVaCham.BiChe(tu, p))
            return;
        gan = d;
        dich = p;
    }

    /// <summary>
    /// Where what follows a hit lands: a circle's own centre, the one it struck, or else the end of its reach, short of
    /// the first wall unless it passes through walls.
    /// </summary>
    static Vec2 DiemCuoi(SVVetDanh v, bool coDich, Vec2 dich)
    {
        if (v.hinh == SVHinh.Tron)
            return v.goc;
        if (coDich)
            return dich;
        var cuoi = v.goc + v.huong * v.tam;
        return v.xuyenTuong ? cuoi : SurvivalVaCham.DiemChan(v.goc, cuoi);
    }

    /// <summary>How long the hit's shot takes to fly from where it began to that point; nothing for one that does not fly.</summary>
    static float GiayBay(SVVetDanh v, Vec2 den)
    {
        var toc = SurvivalConfig.TocBayHinh(v.fx);
        // A distance of 6 at speed 12 gives 0.5 seconds. A speed of zero means no flight and also
        // avoids the division.
        return toc > 0 ? Vec2.Distance(v.goc, den) / toc : 0;
    }

    /// <summary>
    /// Releases each follow-up where the trace ended, once its shot would have arrived. Direction
    /// and passing through walls come from the parent, the rest from the template.
    /// </summary>
    void VetTheoDich(string tk, SVVatPham? vk, SVVetDanh vet, bool coDich, Vec2 dich)
    {
        if (vet.theoDich is not { Count: > 0 } ds)
            return;
        var diem = DiemCuoi(vet, coDich, dich);
        var bay = GiayBay(vet, diem);
        foreach (var td in ds)
        {
            var ban = td.Sao();
            ban.goc = diem;
            ban.huong = vet.huong;
            // A flight of 0.5 and an own delay of 0.2 make 0.7 seconds; a sum of zero applies the
            // trace at once.
            ban.tre = bay + td.tre;
            ban.xuyenTuong = vet.xuyenTuong;
            if (ban.tre <= 0)
                ApVet(tk, vk, ban);
            else
                ThemDonCho(Now + ban.tre, ban, tk, vk);
            if (ban.fx != "")
                LayHinh(tk)?.SrvHieuUng(ban.fx, diem, diem, ban.banKinh, ban.tre);
        }
    }
}
