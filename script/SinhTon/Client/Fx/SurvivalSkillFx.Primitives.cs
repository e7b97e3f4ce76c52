/*
 * Holds the shared drawing routines, nearly all coroutines that are either started with Run and
 * left alone or yielded to and waited for. A routine that makes a picture or line also destroys it
 * when it ends, and the loops watch IsAlive because a change of map can take the entity away
 * midway. PhatDoan and PhatBaDoan play frame sets numbered from 1; through the optional handles ra
 * and dk, other code can reach the running picture and change when it ends.
 */
using System.Collections;

namespace Varnholt;

// The small routines that the other effects are built of: fades, flashes, shards, rings, bolts and clips.
public sealed partial class SurvivalSkillFx
{
    /// <summary>
    /// Takes over the picture: after the fade it is destroyed, so the caller must not use it again.
    /// The fade scales the alpha it starts with, so 0.75 is 0.375 halfway. A null or dead picture
    /// ends the routine at once, and a giay of 0 destroys it without a fade.
    /// </summary>
    public IEnumerator MoDan(SpriteRenderer? sr, float giay)
    {
        if (!sr.IsAlive())
            yield break;
        var c = sr!.Color;
        for (float t = 0; t < giay && sr.IsAlive(); )
        {
            t += Clock.Delta;
            sr.Color = c.WithAlpha(c.a * Maths.Clamp01(1 - t / giay));
            yield return null;
        }
        if (sr.IsAlive())
            sr.Entity.Destroy();
    }

    public IEnumerator ChopTam(Vec2 p, float co, Color mau, float giay)
    {
        var sr = TaoHinh("fx_chop", AnhTron(), mau, 69);
        sr.Entity.Position = p;
        sr.Entity.SetScale(co);
        for (float t = 0; t < giay && sr.IsAlive(); )
        {
            t += Clock.Delta;
            sr.Color = mau.WithAlpha(mau.a * (1 - t / giay));
            yield return null;
        }
        sr.Entity.Destroy();
    }

    public IEnumerator ManhKinh(Vec2 tam, Color mau, float r)
    {
        var d = Rng.Direction;
        var sr = TaoHinh("fx_manh_kinh", AnhManh(), mau, 68);
        sr.Entity.SetScale(Rng.Range(0.18f, 0.34f));
        var q = tam + d * r * 0.9f;
        var v = d * Rng.Range(2.5f, 5f) + Vec2.Up * Rng.Range(0.5f, 2f);
        float w = Rng.Range(-720f, 720f),
            a = Rng.Range(0f, 360f),
            life = Rng.Range(0.45f, 0.7f);
        for (float t = 0; t < life && sr.IsAlive(); )
        {
            float dt = Clock.Delta;
            t += dt;
            a += dt * w;
            // Gravity is added first, then drag takes away 1.5 times dt of the whole speed, so the
            // shards slow sideways as they fall.
            v = (v + new Vec2(0, -9) * dt) * (1 - 1.5f * dt);
            q += v * dt;
            sr.Entity.Position = q;
            sr.Entity.LocalAngle = a;
            // The factor 1.4 keeps a shard at full strength for about the first 29% of its life
            // before the fade shows.
            sr.Color = mau.WithAlpha(Maths.Clamp01((1 - t / life) * 1.4f));
            yield return null;
        }
        sr.Entity.Destroy();
    }

    public IEnumerator VongLoe(Vec2 p, float tu, float den, Color mau, float giay) =>
        Vong("fx_vong_loe", AnhVanh(), p, tu, den, mau, giay, eased: false);

    public IEnumerator VongLoeAnh(Sprite anh, Vec2 p, float tu, float den, Color mau, float giay) =>
        Vong("fx_vong_day", anh, p, tu, den, mau, giay, eased: true);

    IEnumerator Vong(string ten, Sprite anh, Vec2 p, float tu, float den, Color mau, float giay, bool eased)
    {
        var sr = TaoHinh(ten, anh, mau, 67);
        sr.Entity.Position = p;
        sr.Entity.SetScale(tu);
        for (float t = 0; t < giay && sr.IsAlive(); )
        {
            t += Clock.Delta;
            float k = Maths.Clamp01(t / MathF.Max(giay, 0.0001f));
            // Eased growth is fast at first and slows towards the end: at half time it has covered
            // 0.75 of the way, against 0.5 without easing. The fade stays linear either way.
            float grow = eased ? 1 - (1 - k) * (1 - k) : k;
            sr.Entity.SetScale(tu + (den - tu) * grow);
            sr.Color = mau.WithAlpha((1 - k) * mau.a);
            yield return null;
        }
        if (sr.IsAlive())
            sr.Entity.Destroy();
    }

    public IEnumerator TiaNoi(Vec2 tu, Vec2 den, Color mau, float giay)
    {
        var line = TaoDuong("fx_tia_noi", 0.1f, mau, 68);
        var v = den - tu;
        var across = v.LengthSquared > 0.0001f ? v.Perpendicular.Normalized : Vec2.Right;
        // Time is counted in steps of 0.04, not read from the clock. A giay of 0.1 gives three
        // redraws, at alpha 1, 0.6 and 0.2, each with a new random shape.
        for (float e = 0; e < giay && line.IsAlive(); e += 0.04f)
        {
            Zigzag(line, tu, v, across, 9, 0.3f);
            line.StartColor = Color.White.WithAlpha(1 - e / giay);
            line.EndColor = mau.WithAlpha(1 - e / giay);
            yield return Wait.Seconds(0.04f);
        }
        line.Entity.Destroy();
    }

    /// <summary>
    /// Lays points along v and pushes each sideways by a random amount. The sine makes the limit
    /// zero at both ends and widest in the middle, so the bolt stays fixed to its two end points.
    /// It needs at least 2 points for the division, and an across of length 1 for wobble to be a
    /// true distance.
    /// </summary>
    static void Zigzag(LineRenderer line, Vec2 from, Vec2 v, Vec2 across, int points, float wobble)
    {
        line.Points.Clear();
        for (int i = 0; i < points; i++)
        {
            float a = i / (points - 1f);
            float w = wobble * MathF.Sin(MathF.PI * a);
            line.Points.Add(from + v * a + across * Rng.Range(-w, w));
        }
    }

    public IEnumerator PhanDonNo(Vec2 tu, Vec2 den)
    {
        var c = tu + SurvivalHaoQuangBua.LECH_THAN;
        Run(VongLoe(c, 1.6f, 2.8f, new Color(1, 0.4f, 0.2f), 0.28f));
        // The ring around the body is drawn in any case; the bolt is left out when the two points
        // are 0.2 apart or less.
        if ((den - tu).LengthSquared <= 0.04f)
            yield break;
        var line = TaoDuong("fx_phandon", 0.12f, Color.White, 68);
        var v = den - c;
        var across = v.Perpendicular.Normalized;
        for (int d = 0; d < 3; d++)
        {
            Zigzag(line, c, v, across, 8, 0.35f);
            line.StartColor = new Color(1, 0.9f, 0.7f, 1 - 0.3f * d);
            line.EndColor = new Color(1, 0.5f - 0.1f * d, 0.2f, 1 - 0.3f * d);
            yield return Wait.Seconds(0.045f);
        }
        line.Entity.Destroy();
        Sang(den, 14, new Color(1, 0.45f, 0.2f), 1.2f, 0.3f);
    }

    public IEnumerator QuaiCao(Vec2 tu, Vec2 den)
    {
        if (SurvivalSpriteFx.Bo("quai_can") is { } k)
        {
            Run(PhatDoan(k, 1, k.Length, 16, den + GIUA_THAN, 2.2f));
            // 0.1875 seconds is three frames at 16 fps, so the sparks come as the fourth frame is
            // due.
            yield return Wait.Seconds(0.1875f);
            Sang(den, 8, new Color(1, 0.3f, 0.25f), 1.4f, 0.25f);
            yield break;
        }
        var h = (den - tu).LengthSquared > 0.0001f ? (den - tu).Normalized : Vec2.Down;
        VetChem.Ve(den - 0.7f * h, h, 1, 100, new Color(1, 0.4f, 0.35f));
        var g = SurvivalMath.Xoay(h, 55);
        var n = g.Perpendicular;
        var lines = new LineRenderer[3];
        for (int j = 0; j < 3; j++)
        {
            // The three scratches lie side by side at -0.18, 0 and 0.18 along n, each 0.76 long,
            // and appear 0.025 seconds apart.
            var m = den + new Vec2(0, -0.05f) + n * ((j - 1) * 0.18f);
            lines[j] = TaoDuong("fx_cao", 0.07f, new Color(1, 0.25f, 0.2f), 67);
            lines[j].WidthCurve = new Curve((0, 0.2f), (0.5f, 1), (1, 0.2f));
            lines[j].SetPoints(m - 0.38f * g, m + 0.38f * g);
            yield return Wait.Seconds(0.025f);
        }
        Sang(den, 8, new Color(1, 0.35f, 0.25f), 1.4f, 0.25f);
        for (float t = 0; t < 0.25f; )
        {
            t += Clock.Delta;
            foreach (var l in lines)
                if (l.IsAlive())
                    l.Color = new Color(1, 0.25f, 0.2f, Maths.Clamp01(1 - 4 * t));
            yield return null;
        }
        foreach (var l in lines)
            l.Entity.Destroy();
    }

    // ---- clips ----

    /// <summary>Plays frames of a set (1-based) once with a hold, or looping for a time; may follow a person.</summary>
    public IEnumerator PhatDoan(
        Sprite[] k,
        int tuKhung,
        int denKhung,
        float fps,
        Vec2 viTri,
        float co,
        float gocDo = 0,
        Color? mau = null,
        bool lap = false,
        float giaySong = 0,
        Entity? bamTheo = null,
        Vec2 lechBam = default,
        bool anDen = false,
        int lop = LOP,
        DoanAnh? ra = null,
        bool latX = false,
        bool latY = false
    )
    {
        int n = k.Length;
        // Frame numbers outside the set are pulled into it, and an end before the start becomes
        // the start. The set itself must hold at least one frame, since Clamp throws when its
        // upper bound is below its lower.
        tuKhung = Math.Clamp(tuKhung, 1, n);
        denKhung = Math.Clamp(denKhung, tuKhung, n);
        int so = denKhung - tuKhung + 1;
        fps = MathF.Max(fps, 0.01f);
        var sr = TaoHinh("fx_doan", k[tuKhung - 1], mau ?? Color.White, lop);
        if (anDen)
            sr.Material = SurvivalWorldBar.MatAnDen;
        (sr.FlipX, sr.FlipY) = (latX, latY);
        bool follows = bamTheo != null;
        // A body given but already dead puts the clip at viTri. If the body dies later, the
        // position is no longer updated and the clip plays on where it last was.
        sr.Entity.Position = follows && bamTheo.IsAlive() ? bamTheo!.Position + (Vec3)lechBam : viTri;
        sr.Entity.LocalAngle = gocDo;
        // The scale comes from frame 1 whatever frame the clip starts with, so clips cut from the
        // same set match in size. For that frame co is the drawn width.
        sr.Entity.SetScale(co / MathF.Max(k[0].Size.x, 0.0001f));
        if (ra != null)
            ra.sr = sr;
        float t0 = Clock.Time;
        // For a looping clip giaySong is the whole duration, at least 0.05. Played once, it is
        // extra time held on the last frame: 8 frames at 20 fps with 0.5 last 0.9 seconds.
        float end = lap ? Clock.Time + MathF.Max(giaySong, 0.05f) : Clock.Time + so / fps + MathF.Max(giaySong, 0);
        while (sr.IsAlive())
        {
            // The handle can move the end while the clip runs. hetMoi is a moment on Clock.Time,
            // not a length; it is used once and then set to -1 so that it isn't applied again.
            if (ra is { hetMoi: > 0 })
            {
                end = ra.hetMoi;
                ra.hetMoi = -1;
            }
            if (Clock.Time >= end)
                break;
            int i = (int)MathF.Floor((Clock.Time - t0) * fps);
            i = lap ? i % so : Math.Min(i, so - 1);
            sr.Sprite = k[tuKhung - 1 + i];
            if (follows && bamTheo.IsAlive())
                sr.Entity.Position = bamTheo!.Position + (Vec3)lechBam;
            yield return null;
        }
        // Set also when the picture was taken away early, because GiaHanBamNguoi and
        // BamNguoiDangChay read xong to tell whether the clip still runs.
        if (ra != null)
            ra.xong = true;
        if (sr.IsAlive())
            sr.Entity.Destroy();
    }

    /// <summary>Plays a clip in three phases: opening once, middle looped, closing once; a handle can close it early.</summary>
    public IEnumerator PhatBaDoan(
        Sprite[] k,
        int moTu,
        int moDen,
        int lapTu,
        int lapDen,
        int tatTu,
        int tatDen,
        float fps,
        Vec2 viTri,
        float co,
        float giay,
        Entity? bam = null,
        Vec2 lech = default,
        Color? mau = null,
        int lop = LOP,
        DieuKhien? dk = null,
        Func<bool>? hien = null,
        bool latX = false,
        float gocDo = 0,
        bool latY = false
    )
    {
        int n = k.Length;
        moTu = Math.Clamp(moTu, 1, n);
        moDen = Math.Clamp(moDen, moTu, n);
        lapTu = Math.Clamp(lapTu, 1, n);
        lapDen = Math.Clamp(lapDen, lapTu, n);
        // A tatTu of 0 or less means there are no closing frames, and the clip ends straight after
        // its loop.
        bool closes = tatTu > 0;
        if (closes)
        {
            tatTu = Math.Min(tatTu, n);
            tatDen = Math.Clamp(tatDen, tatTu, n);
        }
        fps = MathF.Max(fps, 0.01f);
        float opening = (moDen - moTu + 1) / fps;
        float closing = closes ? (tatDen - tatTu + 1) / fps : 0;
        var sr = TaoHinh("fx_ba_doan", k[moTu - 1], mau ?? Color.White, lop);
        sr.Entity.SetScale(co / MathF.Max(k[0].Size.x, 0.0001f));
        sr.Entity.LocalAngle = gocDo;
        (sr.FlipX, sr.FlipY) = (latX, latY);
        if (dk != null)
            dk.sr = sr;
        float t0 = Clock.Time,
            closingStart = -1,
            loopEnd = Clock.Time + MathF.Max(opening, giay - closing);
        while (sr.IsAlive())
        {
            float now = Clock.Time;
            // An early stop works in the opening as well as in the loop. Setting closingStart
            // sends this and later passes to the last branch, and the test on it keeps the start
            // from being reset each frame.
            if (dk is { tat: true } && closingStart < 0)
                loopEnd = closingStart = now;
            int frame;
            if (closingStart < 0 && now < t0 + opening)
                frame = moTu + Math.Min(moDen - moTu, (int)MathF.Floor((now - t0) * fps));
            else if (closingStart < 0 && now < loopEnd)
                frame = lapTu + (int)MathF.Floor((now - t0 - opening) * fps) % (lapDen - lapTu + 1);
            else
            {
                if (!closes)
                    break;
                if (closingStart < 0)
                    closingStart = now;
                frame = tatTu + (int)MathF.Floor((now - closingStart) * fps);
                if (frame > tatDen)
                    break;
            }
            sr.Sprite = k[Math.Clamp(frame, 1, n) - 1];
            // The place is chosen anew each frame, so once the body is gone the clip is drawn at
            // viTri.
            sr.Entity.Position = bam.IsAlive() ? bam!.Position + (Vec3)lech : viTri;
            // A hidden clip keeps its timing and reappears at the frame then due.
            sr.Enabled = hien?.Invoke() ?? true;
            yield return null;
        }
        if (sr.IsAlive())
            sr.Entity.Destroy();
    }

    public IEnumerator PhatNguoc(Sprite[] k, float fps, Vec2 p, float co, int lop)
    {
        int n = k.Length;
        var sr = TaoHinh("fx_nguoc", k[n - 1], Color.White, lop);
        sr.Entity.Position = p;
        sr.Entity.SetScale(co / MathF.Max(k[0].Size.x, 0.0001f));
        float t0 = Clock.Time;
        // The index is worked out from the clock after each frame, so a slow frame skips pictures
        // rather than stretching the clip. Index 0 shows the last picture and n - 1 the first.
        for (int i = 0; i < n && sr.IsAlive(); i = (int)MathF.Floor((Clock.Time - t0) * fps))
        {
            sr.Sprite = k[n - 1 - i];
            yield return null;
        }
        sr.Entity.Destroy();
    }

    /// <summary>
    /// An iterator method runs none of its body until it is first advanced, so the times viec reads
    /// at its start are taken after the wait. A wait of 0.01 or less is skipped.
    /// </summary>
    public static IEnumerator SauRoi(float cho, IEnumerator viec)
    {
        if (cho > 0.01f)
            yield return Wait.Seconds(cho);
        yield return viec;
    }
}
