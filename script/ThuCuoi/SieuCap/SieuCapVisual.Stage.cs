/*
 * Draws the staged part of the show from its clock: LateUpdate passes t, the seconds since the
 * start, and ket, the time the orbs are done. The gate, pet, stars and circle work out their pose
 * afresh from t each frame, so a skipped frame does not shift them; what persists is mainly the
 * once-a-show flags and the time of the gate's next mote. Va runs once, on the first frame past
 * T_VA, and sets daVa, which lets the stars and circle appear. Places are offsets from chan, the
 * player's spot at the start, mirrored by ben and snapped to the pixel grid by O.
 */
namespace Varnholt;

// The show's stage: the gate, the pet that dashes out and strikes, the dizzy stars and the magic circle.
public sealed partial class SieuCapVisual
{
    void VeCong(float t, float ket)
    {
        // The smaller of an opening spring and a closing ramp. The ramp is capped at 1, which
        // trims the spring's overshoot, and falls to 0 between ket + 1 and ket + 1.3, while the
        // pet runs home.
        var a = Math.Min(DanNay(t / T_CONG_MO), Maths.Clamp01((ket + 1.3f - t) / 0.3f));
        srCong.Enabled = a > 0.02f;
        if (!srCong.Enabled)
            return;
        // Twelve steps of 30 degrees a second, one full turn: t = 0.5 gives step 6, so 180.
        var turn = (int)(t * 12) % 12 * 30;
        srCong.Sprite = Sprite.Load($"effects/sieucap/gate?tint={MAU_CONG[soCong]}&turn={turn}");
        srCong.Entity.Position = O(2.4f * ben, 0.85f + 1.5f * U * MathF.Sin(2.2f * t));
        srCong.Entity.LocalScale = new Vec3(Snap(a), Snap(Math.Min(1.15f * a, 1)), 1);
        srCong.SortingOrder = Lop - 2;
        if (a > 0.5f && Clock.Time >= henHatCong)
        {
            henHatCong = Clock.Time + 0.05f;
            var centre = (Vec2)srCong.Entity.Position;
            // Motes start on a circle of radius 0.95 and head inward at a speed that would reach
            // the centre in their 0.4 s life; the drag in CapNhatHat stops them about three
            // quarters of the way.
            var from = centre + Vec2.FromAngle(R() * 360) * 0.95f;
            SinhHat(
                from,
                (centre - from) / 0.4f,
                0.4f,
                Sang(MauCong, 0.6f),
                MauCong.WithAlpha(0.2f),
                R() < 0.5f ? 2 : 1,
                0,
                Lop + 8
            );
        }
    }

    Color MauCong => Mau(MAU_CONG[soCong]);

    /// <summary>When the gate draws in its next mote.</summary>
    float henHatCong;

    /// <summary>
    /// Each phase sets a full pose, and outside them the pet is hidden. The end of one phase is the
    /// start of the next, such as x = 2.58 between wind-up and dash, so change such numbers in
    /// pairs.
    /// </summary>
    void VeBe(float t, float ket)
    {
        var (show, x, y, s, khung, flip) = (false, 0f, 0f, 1f, 0, ben == 1);
        if (t >= T_BE_RA && t < T_LAO)
        {
            // In the last 0.4 s before the dash the pet backs off by 0.18 and dips, as a wind-up.
            var g = Maths.Clamp01((t - T_BE_XONG) / 0.4f);
            (show, x, y, s, khung) = (
                true,
                2.4f * ben + 0.18f * ben * g,
                0.85f - 0.08f * MathF.Sin(MathF.PI * g),
                Math.Max(0.15f, DanNay((t - T_BE_RA) / 0.45f)),
                BE_LAO + (int)((t - T_BE_RA) * 9) % BE_SO_DI
            );
            if ((t - T_BE_RA) / 0.45f > 0.4f && !daAmThanhVe)
            {
                daAmThanhVe = true;
                AmThanh("box_appear", 0.8f, 1);
            }
        }
        else if (t >= T_LAO && t < T_VA)
        {
            // 0.32 is T_VA - T_LAO, so the dash ends just as Va strikes. Squaring e makes it speed
            // up: halfway in time, q = 0.25, x = 2.005 * ben and the frame is 4 + 2 = 6.
            var e = (t - T_LAO) / 0.32f;
            var q = Math.Min(e * e, 1);
            (show, x, y, khung) = (
                true,
                2.58f * ben + (0.28f * ben - 2.58f * ben) * q,
                0.85f - 0.3f * q,
                BE_SO_DI + Math.Min((int)(5 * e), 4)
            );
            if (!daAmThanhBay)
            {
                daAmThanhBay = true;
                AmThanh("dash", 1, 1);
            }
        }
        else if (t >= T_VA && t < 1.75f)
            (show, x, y, khung) = (true, 0.28f * ben, 0.55f, BE_LAO + BE_SO_LAO - 1);
        else if (t >= 1.75f && t < ket)
        {
            // The hop back takes half a second counted from 1.7, slowing as it lands, with an arc
            // up to 0.55 above the straight path.
            var e = t - 1.7f;
            var f = Maths.Clamp01(2 * e);
            var q = Maths.Clamp01(1 - (1 - f) * (1 - f));
            (show, x, y) = (
                true,
                0.28f * ben + q * (1.4f * ben - 0.28f * ben),
                0.55f + q * (1.55f - 0.55f) + 0.55f * MathF.Sin(MathF.PI * f)
            );
            // The 13 joy frames play once at 13 a second; after that second the pet idles on its
            // walk frames.
            if ((int)(13 * e) <= BE_SO_VUI - 1)
                khung = BE_VUI + (int)(13 * e);
            else
            {
                khung = BE_LAO + (int)((t - 1.7f - BE_SO_VUI / 13f) * 6) % BE_SO_DI;
                // The bob is rounded to whole pixels, at most 2 either way.
                y += MathF.Round(2 * MathF.Sin(4 * t), MidpointRounding.ToEven) * U;
            }
        }
        else if (t >= ket && t < ket + 1)
        {
            (show, x, y, khung) = (true, 1.4f * ben, 1.55f, BE_VUI + Math.Min((int)(13 * (t - ket)), BE_SO_VUI - 1));
            if (!daAmThanhVui)
            {
                daAmThanhVui = true;
                AmThanh("animal_love", 0.8f, 1);
            }
        }
        else if (t >= ket + 1 && t < ket + 1.3f)
        {
            // The run home speeds up while the pet shrinks to 0.15, the size it came out at, and
            // faces the other way on its dash frames. At k = 1.15, e = 0.5, so x = 1.65 * ben and
            // s = 0.575.
            var k = t - ket;
            var e = (k - 1) / 0.3f;
            var q = Math.Min(e * e, 1);
            (show, x, y, s, flip, khung) = (
                true,
                1.4f * ben + q * (2.4f * ben - 1.4f * ben),
                1.55f - 0.7f * q,
                1 - 0.85f * e,
                ben != 1,
                BE_SO_DI + (int)(16 * k) % 5
            );
        }
        // A missing set or an empty state gives no frame, and the pet is then hidden instead of
        // keeping an old sprite.
        srBe.Enabled = show && KhungBe(khung) is not null;
        if (!srBe.Enabled)
            return;
        srBe.Sprite = KhungBe(khung);
        srBe.FlipX = flip;
        srBe.Entity.Position = O(x, y);
        srBe.Entity.SetScale(Snap(s));
        srBe.SortingOrder = Lop + 3;
    }

    /// <summary>
    /// Frame i of the pet's sheet: its walk (0 to 3), its dash (4 to 8) and its joy (9 to 21), each the pet's own
    /// figure state. A state that is short of frames shows its last one.
    /// </summary>
    Sprite? KhungBe(int i)
    {
        // first turns the sheet-wide index into one within the state: i = 11 is Happy frame 2.
        var (state, first) =
            i < BE_SO_DI ? ("Walk", 0)
            : i < BE_VUI ? ("Dash", BE_SO_DI)
            : ("Happy", BE_VUI);
        return beSet?[state]?.Frames is { Count: > 0 } frames ? frames[Math.Min(i - first, frames.Count - 1)] : null;
    }

    /// <summary>
    /// Must run once a show: LateUpdate checks daVa before calling, and BatDau clears it.
    /// </summary>
    void Va()
    {
        daVa = true;
        var p = O(0.2f * ben, 0.55f);
        AmThanh("hit", 1, 1);
        AmThanh("explosion", 0.9f, 1);
        // Three rings from one point, each later, wider and longer lived than the last, read as a
        // spreading wave.
        SinhVong(p, 0.4f, Color.White, 34, 0);
        SinhVong(p, 0.55f, MauCong, 46, 0.06f);
        SinhVong(p, 0.6f, new Color(1, 0.85f, 0.4f), 58, 0.14f);
        // Every third spark is a star, so 6 stars and 12 dots, and the negative gravity pulls them
        // down.
        for (int i = 0; i < 18; i++)
        {
            var v = Vec2.FromAngle(R() * 360) * (1.6f + 1.8f * R());
            SinhHat(
                p,
                v,
                0.6f,
                new Color(1, 0.95f, 0.6f),
                new Color(1, 0.6f, 0.2f, 0),
                i % 3 == 0 ? 5 : 2,
                -3,
                Lop + 8
            );
        }
        SinhChop(p, 0.2f, Color.White, 18);
        SinhFx(No, 0, 10, 22, p, Color.White, Lop + 9, 1, false);
        // Dust puffs up on both sides of the feet.
        foreach (var side in (ReadOnlySpan<float>)[-0.45f, 0.45f])
            SinhFx(Khoi, 0, 7, 16, O(side, -0.41f), new Color(0.95f, 0.9f, 0.85f, 0.85f), Lop - 1, 0.6f, side > 0);
        // The rays are Tau / 16, about 0.39 radians, apart; a jitter of up to 0.15 keeps the fan
        // uneven without letting neighbours swap places.
        for (int i = 0; i < 16; i++)
            SinhTia(p, Maths.Tau * i / 16 + 0.15f * R());
        RungManHinh.RungNeuGan(chan, 8, 0.38f);
        ChopManHinh(0.55f);
        thayThan = true;
        foreach (var orb in mon)
            orb.goc.Active = true;
        // The mount's flag is raised only if one of the orbs is the mount's; Dung lowers it again
        // when the show ends.
        if (Get<ThuCuoiVisual>() is { } mount && mon.Exists(orb => orb.loai == Loai.ThuCuoi))
        {
            mount.sieuCapGiau = true;
            SinhFx(Khoi, 0, 7, 16, O(0, -0.31f), Color.White, Lop + 5, 0.75f, false);
        }
        AmThanh("stun", 0.7f, 1);
    }

    void VeSaoChoang(float t)
    {
        var shown = t > 1.92f && t < T_DUNG_DAY;
        for (int i = 0; i < saoChoang.Length; i++)
        {
            var star = saoChoang[i];
            star.Enabled = shown;
            if (!shown)
                continue;
            // The stars sit a third of a turn apart, so the 3 must match the length of saoChoang.
            // At 5 radians a second a lap takes about 1.26 s.
            var a = 5 * t + Maths.Tau * i / 3;
            star.Sprite = i == 0 ? SieuCapArt.AnhSao5 : SieuCapArt.AnhSao3;
            star.Color = new Color(1, 0.92f, 0.35f);
            star.Entity.Position = (Vec3)(O(0.36f * MathF.Cos(a), 0.78f + 0.09f * MathF.Sin(a)));
            // The upper half of the ellipse counts as the far side, so a star there goes behind
            // the character and otherwise in front.
            star.SortingOrder = MathF.Sin(a) > 0 ? Lop - 1 : Lop + 2;
        }
    }

    void CapNhatVongPhep(float t)
    {
        // Opens over 0.35 s, starting 0.1 s before the character gets up, and springs to about 1.1
        // before it settles.
        var open = DanNay(Maths.Clamp01((t - (T_DUNG_DAY - 0.1f)) / 0.35f));
        // With an aura the circle goes out just after the aura lands, otherwise a little after the finale.
        var fade =
            mon.Exists(orb => orb.loai == Loai.HaoQuang)
                ? (tTatVong >= 0 ? 1 - Maths.Clamp01((t - tTatVong) / 0.3f) : 1)
            : tVongCuoi >= 0 ? 1 - Maths.Clamp01((t - tVongCuoi - 0.5f) / 0.45f)
            : 1;
        // fade shrinks the circle here and also thins its colour below, so it closes and pales
        // together.
        var m = daVa && t >= T_DUNG_DAY - 0.1f ? open * fade : 0;
        srVong.Enabled = m > 0.02f;
        if (!srVong.Enabled)
            return;
        // The circle brightens as orbs come home: 2 of 4 landed gives an alpha of 0.55 + 0.225 =
        // 0.775 before fading. With no orbs the share is 1, which avoids dividing by zero.
        var landed = mon.Count == 0 ? 1 : mon.Count(orb => orb.daVe) / (float)mon.Count;
        srVong.Sprite = vongDang[(int)(t * KhungVongMoiGiay) % vongDang.Length];
        srVong.Color = Color.White.WithAlpha(fade * (0.55f + 0.45f * landed));
        srVong.Entity.Position = O(0, CHAN_Y);
        // The floor of 0.1 snaps to 0.125; without it, a very small m would round to a scale of 0.
        srVong.Entity.SetScale(Snap(Math.Max(m, 0.1f)));
        (srVong.SortingLayer, srVong.SortingOrder) = (than.SortingLayer, Lop - 6);
    }

    const int SO_KHUNG_VONG = 8;
    const float KhungVongMoiGiay = 10;

    /// <summary>The circle's frames in one colour, each loaded once and kept for every show in that colour.</summary>
    static Sprite[] KhungVong(string mau)
    {
        // The array is shared by every show in this colour, so callers must not write to it.
        if (KhungVongTheoMau.TryGetValue(mau, out var frames))
            return frames;
        frames = new Sprite[SO_KHUNG_VONG];
        for (int k = 0; k < SO_KHUNG_VONG; k++)
            frames[k] = Sprite.Load($"effects/sieucap/circle?tint={mau}&frame={k}");
        return KhungVongTheoMau[mau] = frames;
    }

    static readonly Dictionary<string, Sprite[]> KhungVongTheoMau = [];

    static bool? coAnh;

    /// <summary>
    /// Whether the drawings that the show cannot do without are there, the gate and the first pet; asked once, and
    /// without them the show stays off for good.
    /// </summary>
    static bool CoAnh()
    {
        if (coAnh is { } known)
            return known;
        // Only the first pet is required, as BatDau falls back to it when another is missing. A
        // false answer is kept as well, so the warning is logged once.
        coAnh = Sprite.Art.Exists("effects/sieucap/gate") && Figure.Find("SieuCap_be_" + BE[0]) != null;
        if (coAnh == false)
            Log.Warning("[SieuCap] Thiếu ảnh trong Resources/SieuCap — tắt hiệu ứng Siêu Cấp.");
        return coAnh.Value;
    }
}
