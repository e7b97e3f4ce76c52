/*
 * Keeps the room's zones and traps and works out which dummies they reach. TaoVungThu adds a zone
 * to vungThu, NhipVungThu moves it, fires its beats and drops it when its time is up, and
 * ApVungThu applies one beat to one dummy. Traps in bay are used up by the first dummy they catch
 * and may leave a zone behind. The soul bomb goes through ApVetSau instead, and the remaining
 * methods search for targets along a path or outline a trace's area.
 */
using System.Collections;

namespace Varnholt;

// The room's zones, traps and the soul bomb, and the dummies they find and the areas they show.
public sealed partial class SurvivalPhongThu
{
    public void TaoVungThu(SVVung z)
    {
        if (!hero.IsAlive())
            return;
        // Kinds in this set exist once at a time, so a new one replaces the old.
        if (SurvivalSkillRules.MotMoiChu.Contains(z.kieu))
            vungThu.RemoveAll(t => t.v.kieu == z.kieu);
        // The first beat comes when the delay ends, and expiry is tested before beats. The 0.1
        // minimum therefore leaves a zone of zero duration time to act: made at 10 with delay 1,
        // it beats from 11 and ends at 11.1.
        var zone = new VungThu
        {
            v = z,
            het = Clock.Time + z.tre + MathF.Max(z.giay, 0.1f),
            hanNhip = Clock.Time + z.tre,
        };
        // Set before drawing, so the picture starts on the hero too.
        if (z.bamChu)
            z.tam = hero.Position;
        vungThu.Add(zone);
        SurvivalSkillFx.VeVung(
            z.kieu,
            z.tam,
            z.vanToc,
            z.banKinh,
            z.giay,
            z.tre,
            z.bamChu ? hero : null,
            hero,
            z.gocNon > 0 ? z.huongNon : Vec2.Zero,
            true
        );
    }

    public void TatVungThu(string kieu)
    {
        // The same drawing call with zero sizes and times takes the picture away, and is made only
        // if a zone was removed.
        if (vungThu.RemoveAll(t => t.v.kieu == kieu) > 0)
            SurvivalSkillFx.VeVung(kieu, Vec2.Zero, Vec2.Zero, 0, 0, 0, null, hero, Vec2.Zero, true);
    }

    void NhipVungThu(float dt)
    {
        // Runs backwards because expired zones are removed by index.
        for (int i = vungThu.Count - 1; i >= 0; i--)
        {
            var t = vungThu[i];
            var z = t.v;
            if (Clock.Time >= t.het)
            {
                vungThu.RemoveAt(i);
                continue;
            }
            if (z.bamChu)
                z.tam = hero.Position;
            else if (z.vanToc.LengthSquared > 0.0001f && Clock.Time >= t.hanNhip - z.nhip)
                z.tam += z.vanToc * dt;
            if (Clock.Time < t.hanNhip)
                continue;
            // Counted from now, so a slow frame delays the following beats instead of bunching
            // them.
            t.hanNhip = Clock.Time + z.nhip;
            // Heals a share of full health each beat, without passing the maximum: 0.02 of 300
            // gives 6.
            if (z.hoiPhanTram > 0 && Vec2.Distance(hero.Position, z.tam) <= z.banKinh)
                heroMau = MathF.Min(heroMauToiDa, heroMau + heroMauToiDa * z.hoiPhanTram);
            if (z.chiChu)
                continue;
            // Listed before any effect is applied, so a dummy moved by this beat does not alter
            // who it hits.
            var inside = Song.Where(b =>
                {
                    float d = Vec2.Distance(b.go.Position, z.tam);
                    // The body's radius counts at both edges: with radius 3, hole 2 and a body of
                    // 0.5, distances from 1.5 to 3.5 are inside.
                    if (d > z.banKinh + b.banKinh || (z.banKinhTrong > 0 && d < z.banKinhTrong - b.banKinh))
                        return false;
                    // A dummy at the centre has no direction, so it skips the cone test.
                    if (z.gocNon > 0 && Vec2.Distance(b.go.Position, z.tam) > 0.001f)
                    {
                        float angle = MathF.Abs(SurvivalCombat.GocGiua(z.huongNon, (Vec2)b.go.Position - z.tam));
                        // Allows 10 degrees beyond each side: a 60-degree cone reaches 40 degrees
                        // from its middle.
                        if (angle > z.gocNon / 2 + 10)
                            return false;
                    }
                    return !z.khongQuai || b.laNguoi;
                })
                .ToList();
            if (z.motKe && inside.Count > 0)
            {
                var one = inside.OrderBy(b => Vec2.Distance(b.go.Position, z.tam)).First();
                Choi("set_chich", z.tam, one.go.Position, 0, 0);
                ApVungThu(t, one);
            }
            else
                foreach (var b in inside)
                    ApVungThu(t, b);
        }
    }

    void ApVungThu(VungThu t, BuNhin b)
    {
        var z = t.v;
        // Each dummy has its own wait, which can outlast the zone's beat. Until it ends, the whole
        // beat passes that dummy by, pull and push included.
        if (z.giayMoiKe > 0)
        {
            if (t.hanKe.TryGetValue(b, out var next) && Clock.Time < next)
                return;
            t.hanKe[b] = Clock.Time + z.giayMoiKe;
        }
        float d = Vec2.Distance(b.go.Position, z.tam);
        // Moves at most 1.6 beats' worth of travel and stops 0.3 short of the centre. With
        // strength 2 and beat 0.5 that is 1.6 units, or 0.7 from a distance of 1; travel
        // outlasting the beat keeps the pull going into the next one.
        if (z.keoVeTam > 0 && b.laNguoi && d > 0.35f)
            KeoBuNhin(
                b,
                (Vec2)b.go.Position
                    + (z.tam - (Vec2)b.go.Position).Normalized * MathF.Min(d - 0.3f, z.keoVeTam * z.nhip * 1.6f),
                z.keoVeTam
            );
        if (z.satThuong > 0)
            TrungBuNhin(b, z.satThuong, false);
        if (z.chay > 0)
            ChayThu(b, z.chay);
        if (z.choang > 0 && b.laNguoi)
            b.hetTroi = MathF.Max(b.hetTroi, Clock.Time + z.choang);
        if (z.day > 0 && b.laNguoi && d > 0.001f)
            Day(b, ((Vec2)b.go.Position - z.tam).Normalized * z.day);
    }

    /// <summary>
    /// A trap holds its place in x and y and its expiry time in z.
    /// </summary>
    void CapNhatBay()
    {
        for (int i = bay.Count - 1; i >= 0; i--)
        {
            var trap = bay[i];
            if (Clock.Time > trap.z)
            {
                bay.RemoveAt(i);
                continue;
            }
            var at = new Vec2(trap.x, trap.y);
            var prey = Song.FirstOrDefault(b => b.laNguoi && Vec2.Distance(b.go.Position, at) <= 0.9f);
            if (prey == null)
                continue;
            // A missing catalogue entry or a duration of 0 or less gives 1.5 seconds, which tier
            // Kha and above lengthen to 1.95.
            float hold = SurvivalCatalog.Tra("kn_baytroi")?.thoiLuong is > 0 and var g ? g : 1.5f;
            if (bac >= SVBac.Kha)
                hold *= 1.3f;
            prey.hetTroi = Clock.Time + hold;
            Choi(bayCo ? "baytroi_gai" : "baytroi_sap", at, at, hold, 0, prey.go, false);
            if (bayCo)
                TaoVungThu(SurvivalSkillRules.VungLongGai(at, hold));
            // One catch uses up the trap, even if several dummies stand on it.
            bay.RemoveAt(i);
        }
    }

    /// <summary>
    /// The place is fixed at the throw and the blast lands 3 seconds later, the delay given to both
    /// effect and trace.
    /// </summary>
    public void BomHon(Vec2 at)
    {
        Choi("bom_hon", at, at, 2.5f, 3);
        var v = new SVVetDanh
        {
            hinh = SVHinh.Tron,
            goc = at,
            banKinh = 2.5f,
            satThuong = 45,
            tre = 3,
            xuyen = 99,
            fx = "bom_hon",
        };
        if (hienVung)
            VeVung(v);
        Run(ApVetSau(v, null, null));
    }

    BuNhin? BuNhinPhiaTruoc(Vec2 from, Vec2 h, float reach, float halfAngle) =>
        Song.Where(b =>
            {
                var to = (Vec2)b.go.Position - from;
                float d = to.Length;
                if (d > reach)
                    return false;
                // With a dummy on the spot or no facing there is no angle to measure, so it counts
                // as straight ahead.
                float angle = h.LengthSquared * d * d < 1e-30f ? 0 : MathF.Abs(SurvivalCombat.GocGiua(h, to));
                return angle <= halfAngle;
            })
            .OrderBy(b => Vec2.Distance(b.go.Position, from))
            .FirstOrDefault();

    /// <summary>
    /// Shortens a trace's reach to the near edge of the first body on its path: a body of radius
    /// 0.4 met at 5 gives 4.6. With none in the way the full reach stays.
    /// </summary>
    float TamXichCham(SVVetDanh v)
    {
        float best = v.tam;
        var end = v.goc + v.huong.Normalized * v.tam;
        foreach (var b in Song)
            if (SurvivalCombat.TrenDuongBay(v.goc, end, b.go.Position, b.banKinh + 0.22f, out float t) && t > 0)
                best = MathF.Min(best, MathF.Max(0, t - b.banKinh));
        return best;
    }

    /// <summary>
    /// Looks for laNguoi dummies along the whole path first and tries the others only if none is
    /// found, even if one of those is nearer. On success it also moves the trace's centre onto the
    /// dummy; otherwise v is unchanged.
    /// </summary>
    BuNhin? TimDichMin(Vec2 from, SVVetDanh v)
    {
        foreach (var people in new[] { true, false })
        {
            BuNhin? best = null;
            float bestT = float.MaxValue;
            foreach (var b in Song.Where(b => b.laNguoi == people))
                if (SurvivalCombat.TrenDuongBay(from, v.goc, b.go.Position, b.banKinh + 0.9f, out float t) && t < bestT)
                    (best, bestT) = (b, t);
            if (best != null)
            {
                v.goc = best.go.Position;
                return best;
            }
        }
        return null;
    }

    /// <summary>The yellow outline of a trace's area, while the hit areas are shown.</summary>
    void VeVung(SVVetDanh v)
    {
        var line = new Entity("VungTrung", Entity).Add(
            new LineRenderer
            {
                Width = 0.04f,
                SortingOrder = 90,
                Color = new Color(1, 0.9f, 0.2f, 0.9f),
            }
        );
        var d = v.huong.LengthSquared > 0.0001f ? v.huong.Normalized : Vec2.Right;
        switch (v.hinh)
        {
            case SVHinh.Quat:
                // Steps of at most 6 degrees, and never fewer than six: 90 degrees gives 15 steps,
                // 20 gives 6.
                int n = Math.Max(6, (int)MathF.Ceiling(v.gocQuet / 6));
                line.Points.Add(v.goc);
                for (int i = 0; i <= n; i++)
                    line.Points.Add(v.goc + Vec2.FromAngle(d.Angle - v.gocQuet / 2 + v.gocQuet * i / n) * v.tam);
                line.Points.Add(v.goc);
                break;
            case SVHinh.Duong:
                var side = d.Perpendicular * 0.22f;
                var end = v.goc + d * v.tam;
                line.SetPoints(v.goc + side, end + side, end - side, v.goc - side, v.goc + side);
                break;
            default:
                // Forty steps of 9 degrees make 360, so the last point closes the circle.
                for (int i = 0; i <= 40; i++)
                    line.Points.Add(v.goc + Vec2.FromAngle(9f * i) * v.banKinh);
                break;
        }
        // Outlives the delay by half a second, so the outline is still there when the trace lands.
        line.Entity.Destroy(v.tre + 0.5f);
    }
}
