/*
 * Lands a trace on the dummies after its delay: ApVetSau waits, tests the dummies nearest first,
 * deals damage, then applies holds, pulls and pushes. Afterwards it may start a blast, follow-up
 * traces, a zone and a bounce; all but the zone run through ApVetSau again as coroutines of their
 * own. Holds and pulls are only written to the dummy as end times and targets, while burn and
 * chill state live in chayThu and bangDem, keyed by dummy.
 */
using System.Collections;

namespace Varnholt;

// A simplified local copy of what a trace, a zone, a trap or the soul bomb does when it lands on the room's dummies.
public sealed partial class SurvivalPhongThu
{
    /// <summary>
    /// Moves the trace's own goc, huong and tam while it runs, so the caller's object changes too.
    /// </summary>
    public IEnumerator ApVetSau(SVVetDanh v, SVVatPham? w, BuNhin? mineTarget)
    {
        // The landing time is fixed at the start, and a delay of 0 waits no frame. A living
        // mineTarget drags the centre along; once it dies, the centre stays where it was last
        // followed.
        for (float due = Clock.Time + v.tre; Clock.Time < due; )
        {
            if (mineTarget is { chet: false })
                v.goc = mineTarget.go.Position;
            yield return null;
        }
        // A returning trace aims at where the hero stands on landing, not at launch. Under 0.05
        // there is no usable direction, so the old one is kept.
        if (v.veChu && Vec2.Distance(hero.Position, v.goc) > 0.05f)
        {
            v.huong = ((Vec2)hero.Position - v.goc).Normalized;
            v.tam = Vec2.Distance(hero.Position, v.goc);
        }
        // Nearest first decides who uses up a line's limit, and the list keeps that order even if
        // hits move dummies.
        var targets = buNhin.OrderBy(b => Vec2.Distance(b.go.Position, v.goc)).ToList();
        // Only a line has a limit: xuyen 3 strikes three dummies, 0 still strikes one.
        int limit = v.hinh == SVHinh.Duong ? Math.Max(1, v.xuyen) : int.MaxValue;
        var hitNow = new List<BuNhin>();
        Vec2? first = null,
            last = null;
        foreach (var b in targets)
        {
            if (limit <= 0)
                break;
            // Dummies skipped here do not use up the limit.
            if (b.chet || v.daTrung.Contains(b) || !SurvivalCombat.TrungVet(v, b.go.Position, b.banKinh))
                continue;
            first ??= b.go.Position;
            last = b.go.Position;
            float st = SurvivalCombat.ChotSatThuong(null, w, v, 0, out bool crit);
            TrungBuNhin(b, st, crit);
            if (v.nayNguoi >= 1)
                hitNow.Add(b);
            if (v.dongBang)
                HieuUngNhanVat.Cua(b.go, false)?.DatTrangThai(HieuUngNhanVat.TrangThai.DongBang, v.giayCham);
            TrangThaiThucTinh(b, v);
            limit--;
            // Only dummies with laNguoi set go on to the root, pulls and pushes below; the others
            // stop at damage and statuses.
            if (!b.laNguoi)
                continue;
            // A root does not renew a hold that is still running.
            if (v.troi > 0 && Clock.Time >= b.hetTroi)
            {
                SoTacDong++;
                b.hetTroi = Clock.Time + v.troi;
                Choi(
                    v.fx == "luoi" ? "luoi_trung"
                        : v.fx == "luoi_dien" ? "luoidien_trung"
                        : "re_troi",
                    b.go.Position,
                    b.go.Position,
                    v.troi,
                    0,
                    b.go,
                    false
                );
            }
            if (v.keo > 0)
            {
                // Stops the pull one unit short of the hero: strength 5 at distance 4 pulls 3, and
                // at 0.8 pulls nothing.
                float d = MathF.Min(v.keo, MathF.Max(0, Vec2.Distance(b.go.Position, hero.Position) - 1));
                if (d > 0.05f)
                    KeoBuNhin(b, (Vec2)b.go.Position + ((Vec2)hero.Position - (Vec2)b.go.Position).Normalized * d, 12);
            }
            if (w?.Goc is { ho: SVHo.Can } && SurvivalCombat.NhipDanh(w) is > 0 and <= 0.8f)
                Day(b, v.huong.Normalized * 1.9f);
            // This pull goes to the trace's centre and stops 0.3 short. KeoBuNhin keeps one
            // target, so it replaces the pull towards the hero when a trace has both.
            if (v.hut > 0)
            {
                float d = MathF.Min(v.hut, MathF.Max(0, Vec2.Distance(b.go.Position, v.goc) - 0.3f));
                if (d > 0.05f)
                    KeoBuNhin(b, (Vec2)b.go.Position + (v.goc - (Vec2)b.go.Position).Normalized * d, 7);
            }
            if (v.day > 0)
                Day(b, v.huong.Normalized * v.day);
            if (v.dayRa > 0)
                Day(b, ((Vec2)b.go.Position - v.goc).Normalized * v.dayRa);
        }
        // Runs even when nothing was struck, so a line that misses still bursts at its far end.
        NoTheoDich(v, w, first != null, first ?? v.goc);
        foreach (var follow in v.theoDich ?? [])
        {
            // A circle is followed at its centre, a miss at the end of its reach, a hit at the
            // first dummy struck.
            var at =
                v.hinh == SVHinh.Tron ? v.goc
                : first == null ? v.goc + v.huong.Normalized * v.tam
                : first.Value;
            float speed = SurvivalConfig.TocBayHinh(v.fx);
            var f = follow.Sao();
            f.goc = at;
            f.huong = v.huong;
            // Adds the flight time to the delay: 6 units at speed 12 add 0.5 seconds, and a speed
            // of 0 adds none.
            f.tre = v.tre + (speed > 0 ? Vec2.Distance(v.goc, at) / speed : 0);
            Choi(f.fx, at, at, f.banKinh, f.tre);
            if (hienVung)
                VeVung(f);
            Run(ApVetSau(f, w, null));
        }
        if (v.hinh == SVHinh.Tron && v.vungKhiNo is { } leave)
        {
            var z = leave.Sao();
            z.tam = v.goc;
            TaoVungThu(z);
        }
        if (v.nayNguoi >= 1 && last is { } from)
            NayThu(v, w, from, hitNow);
    }

    /// <summary>
    /// Only records the pull, replacing an earlier one; the dummy does not move here. A negative
    /// delay counts as 0.
    /// </summary>
    void KeoBuNhin(BuNhin b, Vec2 to, float speed, float delay = 0)
    {
        SoTacDong++;
        b.dangKeo = true;
        b.keoDich = to;
        b.keoToc = speed;
        b.keoBatDau = Clock.Time + MathF.Max(delay, 0);
    }

    void NoTheoDich(SVVetDanh v, SVVatPham? w, bool hit, Vec2 hitAt)
    {
        if (v.noBanKinh <= 0)
            return;
        var at =
            v.hinh == SVHinh.Tron ? v.goc
            : !hit ? v.goc + v.huong.Normalized * v.tam
            : hitAt;
        float speed = SurvivalConfig.TocBayHinh(v.fx);
        var blast = new SVVetDanh
        {
            hinh = SVHinh.Tron,
            goc = at,
            huong = v.huong,
            fx = v.noFx,
            banKinh = v.noBanKinh,
            satThuong = v.noSatThuong,
            chay = v.noChay,
            xuyenTuong = v.xuyenTuong,
            xuyen = 99,
            tre = v.noTre + (speed > 0 ? Vec2.Distance(v.goc, at) / speed : 0),
        };
        if (blast.fx.Length > 0)
            Choi(blast.fx, at, at, blast.banKinh, blast.tre);
        if (hienVung)
            VeVung(blast);
        Run(ApVetSau(blast, w, null));
    }

    /// <summary>
    /// Sends the trace on to the nearest dummy not yet struck. Each bounce carries one less
    /// nayNguoi, which ends the chain: with 2 left and nayHeSo 0.5, 40 damage goes on as 20, then
    /// 10.
    /// </summary>
    void NayThu(SVVetDanh v, SVVatPham? w, Vec2 from, List<BuNhin> hitNow)
    {
        var skip = new HashSet<object>(v.daTrung.Concat(hitNow));
        var next = Song.Where(b => !skip.Contains(b))
            .Select(b => (b, d: Vec2.Distance(b.go.Position, from)))
            .Where(t => t.d >= 0.2f && t.d <= v.nayTam)
            .OrderBy(t => t.d)
            .Select(t => t.b)
            .FirstOrDefault();
        if (next == null)
            return;
        var bounce = v.Sao();
        bounce.goc = from;
        bounce.huong = ((Vec2)next.go.Position - from).Normalized;
        // The extra 0.3 carries the line past the target's centre.
        bounce.tam = Vec2.Distance(next.go.Position, from) + 0.3f;
        bounce.satThuong *= v.nayHeSo;
        // The struck dummies travel with the bounce, so the chain does not return to one.
        bounce.daTrung = [.. skip];
        bounce.nayNguoi = v.nayNguoi - 1;
        bounce.tre = 0.08f;
        bounce.xuyen = 1;
        bounce.fx = v.nayFx;
        // Without these resets each bounce would set off the follow-ups, zone and blast again.
        bounce.theoDich = null;
        bounce.vungKhiNo = null;
        bounce.noBanKinh = 0;
        if (bounce.fx.Length > 0)
            Choi(bounce.fx, from, next.go.Position, bounce.banKinh, bounce.tre);
        Run(ApVetSau(bounce, w, null));
    }

    void TrangThaiThucTinh(BuNhin b, SVVetDanh v)
    {
        if (v.choang > 0)
        {
            // The later end wins: a hold until 12 is not cut by a one-second stun at 10.
            b.hetTroi = MathF.Max(b.hetTroi, Clock.Time + v.choang);
            Choi("choang", b.go.Position, b.go.Position, v.choang, 0, b.go, false);
        }
        if (v.doc > 0)
            Choi("doc", b.go.Position, b.go.Position, 3, 0, b.go, false);
        if (v.chay > 0)
            ChayThu(b, v.chay);
        if (v.demBang)
        {
            // Holds the count in x and its expiry in y. Each hit renews the two seconds, so hits
            // at 10, 11.5 and 13 count 1, 2, 3; the third freezes for a second and restarts the
            // count.
            var c = bangDem.GetValueOrDefault(b);
            int count = Clock.Time > c.y ? 1 : (int)c.x + 1;
            if (count >= 3)
            {
                count = 0;
                b.hetTroi = MathF.Max(b.hetTroi, Clock.Time + 1);
                Choi("dongbang", b.go.Position, b.go.Position, 1, 0, b.go, false);
            }
            bangDem[b] = new Vec2(count, Clock.Time + 2);
        }
    }

    void ChayThu(BuNhin b, float giay)
    {
        if (b.chet)
            return;
        var c = chayThu.GetValueOrDefault(b);
        float end = Clock.Time + giay;
        // Skips a burn that adds 0.25 seconds or less, or comes within 0.5 seconds of the last
        // accepted one. After a 3-second burn at 10, another at 10.6 is taken, since 13.6 is past
        // 13.25.
        if (end <= c.x + 0.25f || Clock.Time < c.y)
            return;
        chayThu[b] = new Vec2(end, Clock.Time + 0.5f);
        Choi("chay", b.go.Position, b.go.Position, giay, 0, b.go, false);
    }
}
