/*
 * Starts effects with plain calls rather than coroutines: short-lived particles go straight into
 * the emitters heSang, heKhoi and heVet, and anything that must animate over time is handed to
 * Run. The static methods can be called without a painter at hand and get one from Lay(). Sprite
 * sets are optional, so methods test for them with Co or Bo and then substitute a ring, draw less
 * or return. Sang, Bui and RungGan are the building blocks that the other blasts share. SetChum
 * also keeps its targets in the shared list setDich.
 */
namespace Varnholt;

// The effects done at once: particle bursts, blasts, lightning, the blink, the screen shake near the local player,
// and where a drawn shot stops.
public sealed partial class SurvivalSkillFx
{
    static readonly List<(Vec2 At, float R)> bodies = [];
    static readonly List<(float Doc, Vec2 At)> onPath = [];

    static Vec2 RandomUnit() => Rng.Direction;

    /// <summary>
    /// Unlike RandomUnit, the length varies here too, so particles placed with it fill an area
    /// instead of lying on a ring.
    /// </summary>
    static Vec2 RandomDisc() => Rng.InsideUnitCircle;

    /// <summary>
    /// Speed varies from 0.6 to 1.2 of tocDo and life from 0.7 to 1.1 of doi, so a spark's reach is
    /// bounded by both: speed 2 and life 0.28 give at most 2.4 * 0.308, about 0.74 units. A count
    /// of zero emits nothing.
    /// </summary>
    public void Sang(Vec2 p, int so, Color mau, float tocDo, float doi)
    {
        for (int i = 0; i < so; i++)
        {
            var u = RandomUnit();
            heSang.Emit(
                p + 0.1f * u,
                u * tocDo * Rng.Range(0.6f, 1.2f),
                Rng.Range(0.7f, 1.1f) * doi,
                Rng.Range(0.1f, 0.22f),
                mau
            );
        }
    }

    public void Bui(Vec2 p, int so, Color mau, float loang)
    {
        for (int i = 0; i < so; i++)
        {
            var c = RandomDisc();
            // The same random vector sets the start and the velocity, so each puff drifts outward
            // from where it appears. The vertical speed is half the horizontal, which keeps the
            // cloud flat; loang changes the speed only, not size or life.
            heKhoi.Emit(
                p + 0.2f * c,
                new Vec2(2.5f * loang * c.x, 1.25f * loang * c.y),
                Rng.Range(0.35f, 0.6f),
                Rng.Range(0.3f, 0.55f),
                mau
            );
        }
    }

    public void BungGio(Vec2 p)
    {
        for (int i = 0; i < 16; i++)
        {
            var u = RandomUnit();
            heVet.Emit(
                p + 0.3f * u,
                u * Rng.Range(3f, 5f),
                Rng.Range(0.15f, 0.25f),
                Rng.Range(0.06f, 0.1f),
                new Color(0.8f, 1, 0.6f, 0.9f)
            );
        }
    }

    public void KhoiTangHinh(Vec2 p)
    {
        for (int i = 0; i < 18; i++)
        {
            var c = RandomDisc();
            heKhoi.Emit(
                p + 0.4f * c,
                c * Rng.Range(0.6f, 1.4f) + 0.4f * Vec2.Up,
                Rng.Range(0.5f, 0.8f),
                Rng.Range(0.5f, 0.9f),
                new Color(0.62f, 0.56f, 0.78f, 0.6f)
            );
        }
        Sang(p, 8, new Color(0.8f, 0.7f, 1), 0.9f, 0.4f);
    }

    public void VetLuot(Vec2 tu, Vec2 den)
    {
        float L = Vec2.Distance(tu, den);
        // Leaves before the division by L below; a dash this short draws neither streaks nor dust.
        if (L < 0.05f)
            return;
        var dir = (den - tu) / L;
        var n = dir.Perpendicular;
        for (int i = 0; i < 14; i++)
            heVet.Emit(
                tu + dir * (L * Rng.Value) + n * Rng.Range(-0.35f, 0.35f),
                dir * Rng.Range(4f, 7f),
                Rng.Range(0.12f, 0.2f),
                Rng.Range(0.05f, 0.09f),
                new Color(0.7f, 0.88f, 1, 0.85f)
            );
        Bui(tu + 0.5f * Vec2.Down, 8, new Color(0.7f, 0.66f, 0.55f, 0.5f), 0.5f);
    }

    /// <summary>
    /// The flash, rings, sparks and shards are centred on b, the body's offset from p, while the
    /// shake is measured from p itself.
    /// </summary>
    public void KhienVo(Vec2 p)
    {
        var b = p + SurvivalHaoQuangBua.LECH_THAN;
        var blue = new Color(0.55f, 0.92f, 1);
        for (int i = 0; i < 45; i++)
        {
            var u = RandomUnit();
            heSang.Emit(
                b + 1.2f * u,
                u * Rng.Range(2f, 4.5f),
                Rng.Range(0.3f, 0.55f),
                Rng.Range(0.12f, 0.28f),
                Color.Lerp(blue, Color.White, 0.6f * Rng.Value)
            );
        }
        Run(VongLoe(b, 2.4f, 4.2f, blue, 0.3f));
        Run(VongLoe(b, 1, 3, new Color(1, 1, 1, 0.9f), 0.18f));
        Run(ChopTam(b, 2.6f, new Color(0.8f, 0.97f, 1, 0.9f), 0.12f));
        for (int i = 0; i < 16; i++)
            Run(ManhKinh(b, blue, 1.2f));
        // No local body means no shake here, whereas RungGan treats that case as distance 0 and
        // shakes fully.
        if (SurvivalBodies.LocalPos is { } me && Vec2.Distance(me, p) < 4)
            SurvivalHitFeel.Rung(0.35f);
    }

    /// <summary>
    /// Emits a single streak per call, and a dust puff in about half of the calls, so the density
    /// of the trail depends on how often it is called. Both drift against the direction of travel.
    /// </summary>
    public static void GioSauLung(Vec2 p, Vec2 huongDi)
    {
        var m = Lay();
        // A movement shorter than 0.01 has no usable direction, so down is used instead of
        // normalising it.
        var d = huongDi.LengthSquared > 0.0001f ? huongDi.Normalized : Vec2.Down;
        var n = d.Perpendicular;
        m.heVet.Emit(
            p + n * Rng.Range(-0.4f, 0.4f) + Vec2.Up * Rng.Range(-0.2f, 0.5f),
            -d * Rng.Range(3f, 5f),
            Rng.Range(0.14f, 0.22f),
            Rng.Range(0.05f, 0.08f),
            new Color(0.8f, 1, 0.6f, 0.75f)
        );
        if (Rng.Value < 0.5f)
            m.heKhoi.Emit(
                p + 0.55f * Vec2.Down + n * Rng.Range(-0.2f, 0.2f),
                0.2f * Vec2.Up - 0.6f * d,
                0.4f,
                Rng.Range(0.25f, 0.4f),
                new Color(0.7f, 0.66f, 0.55f, 0.35f)
            );
    }

    /// <summary>
    /// Adds one rising spark per call; a steady glimmer needs repeated calls.
    /// </summary>
    public static void DomSangVuKhi(Vec2 p, Color mau)
    {
        var c = RandomDisc();
        Lay()
            .heSang.Emit(
                p + 0.35f * c,
                new Vec2(Rng.Range(-0.25f, 0.25f), Rng.Range(0.35f, 0.9f)),
                Rng.Range(0.35f, 0.6f),
                Rng.Range(0.05f, 0.11f),
                Color.Lerp(mau, Color.White, 0.4f * Rng.Value)
            );
    }

    public static void LoeNhe(Vec2 p, float banKinh)
    {
        // The spark speed is twice the radius, held between 0.8 and 2.5: radius 0.3 is raised to
        // 0.8 and radius 2 is cut to 2.5.
        Lay().Sang(p, 8, new Color(1, 0.95f, 0.8f), Math.Clamp(2 * banKinh, 0.8f, 2.5f), 0.18f);
    }

    /// <summary>
    /// With laManh set, the blast gets a random turn, a faster animation and half the sparks, so
    /// that several close together look less alike. Without the "datbom" set, a ring of the blast's
    /// diameter takes its place.
    /// </summary>
    public void NoNho(Vec2 p, float banKinh, bool laManh)
    {
        if (SurvivalSpriteFx.Co("datbom"))
            SurvivalSpriteFx.Choi(
                "datbom",
                p,
                laManh ? Rng.Range(0f, 360f) : 0,
                MathF.Max(0.6f, 2.2f * banKinh),
                laManh ? 16 : 12,
                Color.White
            );
        else
            Run(VongLoe(p, 0.2f, 2 * banKinh, new Color(1, 0.6f, 0.3f), 0.25f));
        Sang(p, laManh ? 6 : 12, new Color(1, 0.6f, 0.25f), 2.5f * banKinh, 0.25f);
    }

    public void NoDaNo(Vec2 p, float banKinh, bool dayDu)
    {
        // A missing set ends the method even when dayDu is true, so there is no ring, spark or
        // shake either. Callers that need a visible blast have to draw something of their own.
        if (SurvivalSpriteFx.Bo("hieuungno") is not { } k)
            return;
        Run(PhatDoan(k, 1, k.Length, 20, p + new Vec2(0, 0.02f * banKinh), MathF.Max(0.9f, 2.4f * banKinh / 0.65f)));
        // Callers that pass false, such as BocPha and NoNguyenTo, add their own flash and rings
        // around these frames.
        if (!dayDu)
            return;
        Run(ChopTam(p, 2.2f * banKinh, new Color(1, 0.92f, 0.7f, 0.9f), 0.1f));
        Run(VongLoeAnh(AnhVanhDay(), p, 0.3f, 2 * banKinh, new Color(1, 0.7f, 0.35f), 0.28f));
        Sang(p, 30, new Color(1, 0.65f, 0.25f), 2.6f * banKinh, 0.32f);
        RungGan(p, banKinh, 0.45f);
    }

    /// <summary>
    /// Prefers the "mindinh" set, then "datbom", and draws nothing when both are missing.
    /// </summary>
    public void NoMin(Vec2 p, float banKinh)
    {
        if (SurvivalSpriteFx.Bo("mindinh") is { } k)
            Run(PhatDoan(k, 1, k.Length, 20, p, MathF.Max(1, 2 * banKinh / 0.72f)));
        else if (SurvivalSpriteFx.Co("datbom"))
            SurvivalSpriteFx.Choi("datbom", p, 0, MathF.Max(1, 2.2f * banKinh), 12, Color.White);
    }

    public static bool NoMinTinh(Vec2 p, float banKinh)
    {
        // The result tells the caller whether the mine's own set was there. On false nothing has
        // been drawn, so NoMin's "datbom" substitute is not reached by this way.
        if (!SurvivalSpriteFx.Co("mindinh"))
            return false;
        Lay().NoMin(p, banKinh);
        return true;
    }

    /// <summary>Shakes the local player's screen, fully at the centre and at 35 % at the edge of the reach.</summary>
    public static void RungGan(Vec2 p, float banKinh, float manh)
    {
        // With no local body the distance is 0 and the shake is full. The reach is radius + 4:
        // radius 2, strength 0.6 and a distance of 3 give 0.6 - 0.39 * 0.5 = 0.405.
        float a = SurvivalBodies.LocalPos is { } me ? Vec2.Distance(me, p) : 0;
        if (a < banKinh + 4)
            SurvivalHitFeel.Rung(manh + (0.35f * manh - manh) * Maths.Clamp01(a / (banKinh + 4)));
    }

    public void SetChum(Vec2 tu, Vec2 den)
    {
        var e = SurvivalMath.DiemChan(tu, den);
        DoThanTrenDuong(tu, e, SET_TRUNG_TOI_DA, setDich);
        // When no body was found on the path, the point where the path stops becomes the only
        // target, so there is at least one cluster.
        if (setDich.Count == 0)
            setDich.Add(e);
        float main = (den - tu).LengthSquared > 0.0001f ? (den - tu).Angle : 0;
        Sang(tu + 0.4f * Vec2.Up, 8, new Color(1, 0.95f, 0.55f), 1, 0.2f);
        // Each target is read from setDich as its coroutine is created, so a later call can refill
        // the list while these still run. Clusters follow one another at 0.06 s.
        for (int i = 0; i < setDich.Count; i++)
            Run(ChumSet(setDich[i], 0.55f, 3, main, 55, 0.06f * i));
    }

    public void SetNoi(Vec2 tu, Vec2 den, float manh)
    {
        Run(TiaNoi(tu, den, new Color(1, 0.95f, 0.55f), 0.16f));
        // The connecting beam above needs no sprite set; only the strikes at the far end do. A
        // spread of 180 lets them fall at any angle, and manh widens their scatter.
        if (SurvivalSpriteFx.Co("tiaset"))
            Run(ChumSet(den, 0.4f * manh, 2, Rng.Range(0f, 360f), 180, 0));
        Sang(den, 8, new Color(1, 0.95f, 0.6f), 1.4f * manh, 0.2f);
    }

    public void SetNoiKhuc(Vec2 tu, Vec2 den)
    {
        float L = Vec2.Distance(tu, den);
        if (SurvivalSpriteFx.Bo("tiaset") is not { } k || L < 0.1f)
            return;
        var dir = (den - tu) / L;
        float a = dir.Angle;
        // Splits the path into equal pieces of at most 1.4: a length of 3 gives 3 pieces of 1,
        // centred at 0.5, 1.5 and 2.5. Each is drawn 1 / 0.85 wide, about 1.18, so neighbours
        // overlap, and every second one is turned by 180 degrees to hide the repetition.
        int n = Math.Max(1, (int)MathF.Ceiling(L / 1.4f));
        float s = L / n;
        for (int i = 0; i < n; i++)
            Run(
                PhatDoan(
                    k,
                    1,
                    k.Length,
                    30,
                    tu + dir * s * (i + 0.5f),
                    s / 0.85f,
                    a - 45 + (i % 2 == 1 ? 180 : 0),
                    lop: 67
                )
            );
        Sang(den, 10, new Color(1, 0.95f, 0.5f), 1.6f, 0.25f);
    }

    public void DichChuyen(Entity? chu, Vec2 tu, Vec2 den)
    {
        float g = 0.45f;
        var k = SurvivalSpriteFx.Bo("dichchuyen");
        bool set = k != null;
        if (k != null)
        {
            SurvivalSpriteFx.Choi("dichchuyen", tu, 0, 1.7f, 14, Color.White);
            // The time follows the length of the set: 6 frames give 0.5 s. Without the set it
            // stays at 0.45.
            g = k.Length / 12f;
        }
        // The afterimage is taken from the body's renderer, or failing that from the entity's own,
        // and is skipped when there is no sprite to copy. It is left at the starting point.
        if (chu.IsAlive() && (SurvivalBodies.AnhThan(chu!) ?? chu!.Get<SpriteRenderer>()) is { Sprite: not null } body)
            Run(BongCoLai(body, tu));
        if (set)
            Run(CongDen(den, 0.25f));
        // The 0.25 here is the same as the one given to CongDen, so the body's emergence and the
        // arrival portal stay in step; change both together.
        if (chu.IsAlive())
            SurvivalThanAo.ChuiRa(chu!, 0.25f, g);
    }

    public void BanTayDaoTac(Sprite[] k, Vec2 nan, Vec2 trom)
    {
        var d = (nan - trom).LengthSquared > 0.0001f ? (nan - trom).Normalized : Vec2.Right;
        bool f = d.x < -0.05f;
        float a = d.Angle + (f ? 40 : -40);
        // This is the offset, within the turned picture, of the point that must lie on nan;
        // subtracting it from nan gives the picture's centre. For a leftward direction the picture
        // is flipped by latY, so the offset's y and the 40 degree turn change sign as well.
        var o = new Vec2(0.5414062f, f ? -0.3609375f : 0.3609375f).Rotated(a);
        Run(PhatDoan(k, 1, k.Length, 14, nan - o, 3.3f, a, lop: 67, latY: f));
    }

    // ---- aim points and bodies on a path ----
}
