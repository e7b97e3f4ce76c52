/*
 * Paints the small pictures that the effects draw with: glows, rings, stars, props and food. A
 * getter passes a size and a rule to a painting helper, and the rule turns one point into a colour
 * or an opacity; the result lands in a static field through ??=, so later reads share it. Inside a
 * rule the first test that matches wins, which makes the order of the tests the layering from
 * front to back. Plain pixel rules count y downwards from the top edge. White and grey shapes take
 * their hue from the renderer's colour, while the props carry their own.
 */
namespace Varnholt;

// The effects ship no pictures of their own: each is painted here from a rule, the first time it is needed, and
// kept. Every painted sprite is one world unit wide.
public sealed partial class HieuUngHanhDong
{
    /// <summary>
    /// White at zero opacity, so averaging an edge point with a white one changes only the opacity:
    /// half and half gives (1, 1, 1, 0.5), with no dark fringe.
    /// </summary>
    static readonly Color Clear = new(1, 1, 1, 0);

    /// <summary>
    /// The hand on the like badge, in units of two pixels around the centre of the disc. It starts
    /// at x = -4 while the cuff ends at -5, and the blue showing through that gap separates the
    /// two.
    /// </summary>
    static readonly Vec2[] NGON_CAI =
    [
        new(-4, -2),
        new(1, -12),
        new(3.5f, -13.5f),
        new(5, -11),
        new(5, -9),
        new(4, -4),
        new(11, -4),
        new(13, -2),
        new(13, 1),
        new(10, 11),
        new(8, 13),
        new(-4, 13),
    ];

    /// <summary>
    /// The three upper tips, (-24, -14), (0, -20) and (24, -14), are also the centres of the pearls
    /// in AnhVuongMien, so a tip and its pearl have to move together.
    /// </summary>
    static readonly Vec2[] VUONG_MIEN =
    [
        new(-22, 8),
        new(-24, -14),
        new(-11, -3),
        new(0, -20),
        new(11, -3),
        new(24, -14),
        new(22, 8),
    ];

    /// <summary>
    /// Runs with the static initialisers, which go in textual order within one file and in no
    /// promised order between the files of a partial class; TaoKem therefore cannot count on static
    /// fields set further down.
    /// </summary>
    static readonly Vec2[] KEM = TaoKem();

    /// <summary>
    /// Null means not painted yet. A filled field is handed to later readers as it is, so a tint
    /// belongs on the renderer that shows the sprite.
    /// </summary>
    static Sprite? anhCham,
        anhTron,
        anhVuong,
        anhVong,
        anhLap,
        anhCanh,
        anhVet,
        anhCot,
        anhTim,
        anhSao,
        anhBong;
    static Sprite? anhDay,
        anhLike,
        anhCaChua,
        anhTrung,
        anhBanh,
        anhXo,
        anhMay,
        anhVuongMien,
        anhRuoi,
        anhBom;
    static Sprite? anhKem,
        anhManh,
        anhTiaUFO,
        anhBongXP,
        anhCungVong;

    /// <summary>
    /// Built once, because the paint rule asks about this polygon again for point after point.
    /// </summary>
    static readonly Vec2[] SaoCaChua = SaoNamCanh(32, 14, 13, 0.4f);
    static readonly Vec2[] SaoAnh = SaoNamCanh(32, 33, 30, 0.45f);

    public static Sprite AnhCham =>
        anhCham ??= Ve(64, 64, (x, y) => TrongTron(x, y, 32, 32, 31) ? Color.White : Color.Clear);

    /// <summary>
    /// Halfway out the opacity is 0.5^1.5, about 0.35. Kep has to come before the power: in the
    /// corners 1 - 1.41 is negative, and a negative base with exponent 1.5 gives NaN.
    /// </summary>
    public static Sprite AnhTron =>
        anhTron ??= VeMem(64, 64, (u, v) => MathF.Pow(Kep(1 - MathF.Sqrt(u * u + v * v)), 1.5f));

    public static Sprite AnhVuong => anhVuong ??= Ve(8, 8, (_, _) => Color.White, ss: 1);

    /// <summary>
    /// Opacity peaks at radius 0.88 and reaches zero 0.1 to either side, so the ring lies between
    /// 0.78 and 0.98 and is not cut by the picture's edge.
    /// </summary>
    public static Sprite AnhVong =>
        anhVong ??= VeMem(128, 128, (u, v) => Kep(1 - Math.Abs(MathF.Sqrt(u * u + v * v) - 0.88f) / 0.1f));

    /// <summary>
    /// Two thin crossed rays joined by Max, so that they don't add up where they meet, plus a core
    /// that ends at radius 0.4 (1 / 2.5). At radius 0.2 the core adds 0.6 * 0.5^2 = 0.15.
    /// </summary>
    public static Sprite AnhLap =>
        anhLap ??= VeMem(64, 64, (u, v) =>
            Math.Max(
                Kep(1 - Math.Abs(u) / 0.16f) * MathF.Pow(Kep(1 - Math.Abs(v)), 1.5f),
                Kep(1 - Math.Abs(v) / 0.16f) * MathF.Pow(Kep(1 - Math.Abs(u)), 1.5f)
            )
            + 0.6f * MathF.Pow(Kep(1 - 2.5f * MathF.Sqrt(u * u + v * v)), 2)
        );

    public static Sprite AnhCanh =>
        anhCanh ??= Ve(32, 18, (x, y) => TrongElip(x, y, 16, 9, 15, 8) ? Color.White : Color.Clear);

    public static Sprite AnhVet =>
        anhVet ??= VeMem(
            128,
            16,
            (u, v) =>
            {
                // Runs from 0 at the tail to 1 at the head; at the middle the streak has only
                // 0.5^1.8, about 0.29, of its strength.
                float s = (u + 1) / 2;
                // The second term is the bright head around s = 0.94. The factor 64 is 8 squared,
                // so the head reaches 1/8 of the length each way, 16 pixels, against 8 pixels
                // across.
                return Math.Max(
                    MathF.Pow(s, 1.8f) * MathF.Pow(Kep(1 - Math.Abs(v)), 1.6f),
                    Kep(1 - MathF.Sqrt(v * v + 64 * (s - 0.94f) * (s - 0.94f)))
                );
            },
            0.94f
        );

    public static Sprite AnhCot =>
        anhCot ??= VeMem(
            64,
            256,
            (u, v) =>
            {
                // At s = 0 the column is opaque and fills the full width; at s = 1 it has narrowed
                // to 0.61 of it and faded out. The 0.18 is the width of the soft sides.
                float s = Kep((v + 1) / 2);
                return (1 - s) * Kep((1 - 0.39f * s - Math.Abs(u)) / 0.18f);
            },
            0.5f,
            0
        );

    public static Sprite AnhTim => anhTim ??= Ve(64, 60, (x, y) =>
        {
            // Dividing by 28 scales the heart curve to the picture, and 31 - y turns the y axis
            // upwards so that the point of the heart is at the bottom.
            float a = (x - 32) / 28,
                b = (31 - y) / 28,
                c = a * a + b * b - 1;
            if (c * c * c - a * a * b * b * b > 0)
                return Clear;
            // A pure white shine on a body of 0.9 grey, so the shine stays the lighter part under
            // a tint.
            return 0.6f * (x - 20) * (x - 20) + 1.4f * (y - 17) * (y - 17) < 30 ? Color.White : Xam(0.9f);
        });

    public static Sprite AnhSao => anhSao ??= Ve(64, 64, (x, y) => TrongDaGiac(x, y, SaoAnh) ? Color.White : Clear);

    public static Sprite AnhBong =>
        anhBong ??= Ve(
            72,
            96,
            (x, y) =>
            {
                // Tested before the knot, whose tip at y = 84 lies inside this ellipse (bottom at
                // 87), so the two join without a gap.
                if (TrongElip(x, y, 36, 44, 34, 43))
                    return Tron(Xam(0.88f), Color.White, Kep(1 - Dist(x, y, 26, 28) / 14));
                return TrongDaGiac(x, y, Nut) ? Xam(0.88f) : Clear;
            },
            0.54f
        );

    static readonly Vec2[] Nut = [new(30, 95), new(42, 95), new(36, 84)];

    /// <summary>
    /// The wave makes exactly one turn over the height: x is 8 at the top, 11 a quarter of the way
    /// down and 8 again at the bottom, so pieces placed end to end line up.
    /// </summary>
    public static Sprite AnhDay =>
        anhDay ??= Ve(16, 96, (x, y) =>
            Math.Abs(x - (8 + 3 * MathF.Sin(Maths.Tau * y / 96))) < 1.2f ? Color.White : Clear
        );

    public static Sprite AnhLike => anhLike ??= Ve(96, 96, (x, y) =>
        {
            float d = Dist(x, y, 48, 48);
            if (d > 47)
                return Clear;
            float hx = (x - 48) / 2,
                hy = (y - 48) / 2;
            // Points beyond 47 have already left, so d > 41 paints a white rim six pixels wide.
            if ((hx >= -11 && hx <= -5 && hy >= -2 && hy <= 12) || TrongDaGiac(hx, hy, NGON_CAI) || d > 41)
                return Color.White;
            return C("#2f7cf6");
        });

    public static Sprite AnhCaChua => anhCaChua ??= Ve(64, 64, (x, y) =>
        {
            if (TrongDaGiac(x, y, SaoCaChua))
                return C("#3e9a2c");
            if (y > 1 && y < 8 && Math.Abs(x - 32) < 2)
                return C("#2f7a22");
            if (TrongElip(x, y, 32, 35, 28, 25))
                return Tron(C("#d8261a"), C("#ff8a6a"), Kep(1 - Dist(x, y, 22, 26) / 22));
            return Clear;
        });

    public static Sprite AnhTrung =>
        anhTrung ??= Ve(48, 60, (x, y) =>
            TrongElip(x, y, 24, 30, 19, 25) ? Tron(C("#e9dcc4"), Color.White, Kep(1 - Dist(x, y, 17, 19) / 26)) : Clear
        );

    public static Sprite AnhBanh => anhBanh ??= VeNua(96, 80, 48, 50, (hx, hy) =>
        {
            if (TrongTron(hx, hy, 0, -15, 4.5f))
                return C("#e01e3c");
            // The cream balls are 7 apart with radius 4, so neighbours overlap into one unbroken
            // trim.
            for (int i = -2; i <= 2; i++)
                if (TrongTron(hx, hy, 7 * i, -9, 4))
                    return Color.White;
            if (TrongChuNhatBo(hx, hy, -19, -10, 38, 11, 6))
                return C("#ffd6e4");
            return TrongChuNhatBo(hx, hy, -18, -2, 36, 14, 3) ? C("#9b5a2e") : Clear;
        });

    public static Sprite AnhXo =>
        anhXo ??= VeNua(
            96,
            112,
            48,
            76,
            (hx, hy) =>
            {
                // Depth below the rim, which lies at hy = -16. The handle is the upper half of a
                // ring around the rim's centre, and the sides narrow from 17 at the rim to 13 at a
                // depth of 32.
                float r = hy + 16;
                if (hy < -16 && Math.Abs(MathF.Sqrt(hx * hx + r * r) - 20) < 1.2f)
                    return C("#5b3315");
                if ((hx / 17) * (hx / 17) + (r / 4) * (r / 4) <= 1)
                    return C("#62c6ff");
                if (hy >= -16 && hy <= 16 && Math.Abs(hx) <= 17 - 4 * Kep(r / 32))
                    return (hy >= -8 && hy <= -5) || (hy >= 6 && hy <= 9) ? C("#5b3315") : C("#8a5326");
                return Clear;
            },
            0.3214286f
        );

    /// <summary>
    /// Centre and radius of the discs whose union is the cloud.
    /// </summary>
    static readonly (float X, float Y, float R)[] Dam =
    [
        (-31.2f, 6, 21.6f),
        (0, -3.6f, 27.6f),
        (31.2f, 4.8f, 21.6f),
        (-14.4f, 10.8f, 24),
        (14.4f, 10.8f, 24),
    ];

    public static Sprite AnhMay => anhMay ??= VeNua(224, 144, 112, 72, (hx, hy) =>
        {
            // Whichever disc matches first, the shade depends on height alone, from 1 at hy = -30
            // down to 0.82 at 35, so no seams show between discs.
            foreach (var (cx, cy, r) in Dam)
                if (TrongTron(hx, hy, cx, cy, r))
                    return Xam(1 - 0.18f * Kep((hy + 30) / 65));
            return Clear;
        });

    public static Sprite AnhVuongMien =>
        anhVuongMien ??= VeNua(
            128,
            96,
            64,
            56,
            (hx, hy) =>
            {
                if (
                    TrongTron(hx, hy, -24, -14, 2.6f)
                    || TrongTron(hx, hy, 0, -20, 2.6f)
                    || TrongTron(hx, hy, 24, -14, 2.6f)
                )
                    return C("#fff7c2");
                if (TrongTron(hx, hy, 0, 1, 3.6f))
                    return C("#e8344e");
                if (TrongTron(hx, hy, -12, 3, 2.6f) || TrongTron(hx, hy, 12, 3, 2.6f))
                    return C("#3db4ff");
                // The distance counts on both sides of the edge, so this must precede the inside
                // test, which would clear the outer half of the outline.
                if (KhoangCachDaGiac(hx, hy, VUONG_MIEN) <= 1)
                    return C("#8a5208");
                if (!TrongDaGiac(hx, hy, VUONG_MIEN))
                    return Clear;
                // Runs from 0 at hy = -20 to 1 at hy = 8. Both blends give #ffc93c at s = 0.5, so
                // the gold changes without a step.
                float s = Kep((hy + 20) / 28);
                return s < 0.5f ? Tron(C("#fff3a0"), C("#ffc93c"), 2 * s) : Tron(C("#ffc93c"), C("#d48b12"), 2 * s - 1);
            },
            0.4166667f
        );

    public static Sprite AnhRuoi => anhRuoi ??= VeNua(40, 32, 20, 18, (hx, hy) =>
        {
            if ((hx / 3.2f) * (hx / 3.2f) + (hy / 2.6f) * (hy / 2.6f) <= 1)
                return C("#1b1b1b");
            // The side is added to hx, so wing(3) is centred at hx = -3. The body is tested first
            // and covers the inner ends of the wings.
            bool wing(float side) => ((hx + side) / 3.5f) * ((hx + side) / 3.5f) + ((hy + 3) / 2) * ((hy + 3) / 2) <= 1;
            return wing(3) || wing(-3) ? C("#dcf0ff", 0.75f) : Clear;
        });

    public static Sprite AnhBom =>
        anhBom ??= Ve(
            48,
            56,
            (x, y) =>
            {
                if (x >= 20 && x <= 28 && y >= 4 && y <= 16)
                    return C("#9acd32");
                if (!TrongTron(x, y, 24, 36, 18))
                    return Clear;
                return TrongTron(x, y, 18, 30, 6) ? C("#6f9446") : C("#4b6b2e");
            },
            0.45f
        );

    public static Sprite AnhKem =>
        anhKem ??= VeNua(
            128,
            128,
            64,
            70,
            (hx, hy) =>
            {
                if (TrongTron(hx, hy, 3, -13, 4.5f))
                    return C("#e01e3c");
                if (((hx - 3) / 10) * ((hx - 3) / 10) + ((hy + 4) / 6) * ((hy + 4) / 6) <= 1)
                    return C("#ffd6e4");
                return TrongDaGiac(hx, hy, KEM) ? C("#fffaf3") : Clear;
            },
            0.453125f
        );

    static readonly Vec2[] Manh = [new(1, 13), new(8, 1), new(15, 13)];

    public static Sprite AnhManh => anhManh ??= Ve(16, 16, (x, y) => TrongDaGiac(x, y, Manh) ? Color.White : Clear);

    public static Sprite AnhTiaUFO =>
        anhTiaUFO ??= VeMem(
            64,
            128,
            (u, v) =>
            {
                // From v = 1 to v = -1 the beam widens from 0.3 to the full half-width while its
                // opacity falls from 0.6 to 0.2.
                float s = Kep((1 - v) / 2);
                return (0.6f - 0.4f * s) * Kep((0.3f + 0.7f * s - Math.Abs(u)) / 0.12f);
            },
            0.5f,
            1
        );

    public static Sprite AnhBongXP => anhBongXP ??= Ve(160, 160, (x, y) =>
        {
            float rho = Dist(x, y, 80, 80) / 78;
            if (rho > 1)
                return Clear;
            float theta = MathF.Atan2(y - 80, x - 80) / Maths.Tau + 0.5f;
            // The rainbow goes round the bubble twice. Hue 0 and hue 1 are the same red, so the
            // wrap leaves no seam.
            float hue = 2 * theta - MathF.Floor(2 * theta);
            var baseColor = Color.FromHsv(hue, 0.45f, 1);
            float g = Kep(1 - Math.Abs(rho - 0.93f) / 0.07f);
            // A fainter inner band, kept to the upper half: with y counted downwards, theta from 0
            // to 0.5 lies above the centre, and the sine is negative for the rest.
            float h = Kep(1 - Math.Abs(rho - 0.8f) / 0.08f) * 0.35f * Kep(1.5f * MathF.Sin(Maths.Tau * theta));
            // Full hue on the two bands, 0.3 of it elsewhere, so the middle stays a pale blue.
            float l = Math.Max(g, h) > 0.05f ? 1 : 0.3f;
            var pale = new Color(0.85f, 0.93f, 1);
            var color = pale + (baseColor - pale) * l;
            // The film itself goes from 0.06 in the centre to 0.24 at the edge; Max lets the
            // stronger of film, rim and band decide.
            float alpha = Math.Max(Math.Max(0.06f + 0.18f * rho * rho, 0.95f * g), h);
            float f = Kep(1 - ((x - 44) / 14) * ((x - 44) / 14) - ((y - 42) / 7) * ((y - 42) / 7));
            if (f > 0)
            {
                color = Tron(color, Color.White, f);
                alpha = Math.Max(alpha, 0.95f * f);
            }
            return color.WithAlpha(alpha);
        });

    /// <summary>
    /// Ordered from the outermost band inwards; the loop in AnhCungVong reads exactly six entries.
    /// </summary>
    static readonly string[] MauCung = ["#ff6b6b", "#ffb04a", "#ffe66b", "#7ee08a", "#6bc8ff", "#a98bff"];

    public static Sprite AnhCungVong =>
        anhCungVong ??= Ve(
            200,
            104,
            (x, y) =>
            {
                // Distance from the middle of the bottom edge. Bands are 6 wide, from 90 to 96 for
                // n = 0 down to 60 to 66 for n = 5; excluding the lower bound and including the
                // upper gives a shared border to one band only.
                float rho = Dist(x, 104 - y, 100, 0);
                for (int n = 0; n < 6; n++)
                    if (rho > 90 - 6 * n && rho <= 96 - 6 * n)
                        return C(MauCung[n], 0.85f);
                return Clear;
            },
            0
        );
}
