/*
 * Animates the small pictures that fly round a chat bubble. Each update first adds the particles
 * that have fallen due, up to a cap, then places and tints the live ones from their age alone, and
 * retires the expired. Retired particles go to a pool that the spawner draws on before it creates
 * a new image. Pictures are painted once per frame and variant, then shared through a static
 * cache.
 */
using Platform.Ui;

namespace Varnholt;

// A chat frame's particles: each frame scatters its own two little pictures, which fall, rise, drift or twinkle
// round the bubble.
public sealed partial class SuuTamVisual
{
    /// <summary>
    /// Seconds between births, indexed by the numeric value of CachBay; the lifetimes below use the
    /// same index, so both must follow the enum's order. Interval and lifetime together set the
    /// crowd: 2.6 / 0.2 gives about 13 alive at once, unless the cap is lower.
    /// </summary>
    static readonly float[] NHIP_HAT = [0.2f, 0.25f, 0.7f, 0.1f];
    static readonly float[] DOI_HAT = [2.6f, 2.0f, 3.5f, 0.9f];

    static readonly Dictionary<int, Sprite> _hatKhung = [];

    /// <summary>One particle on a frame, in the panel's units from its top-left corner, y downwards.</summary>
    sealed class HatKhung
    {
        public Image img = null!;
        public float t0;
        public float life;
        /// <summary>
        /// The starting place, not the current one: x and y stay fixed after birth, and the update
        /// adds age times velocity.
        /// </summary>
        public float x;
        public float y;
        public float vx;
        public float vy;
        public float ph;
        public float songA;
        public float songF;
        public bool song;
    }

    void CapNhatHatKhung(KieuKhung style, float now, float w, float h)
    {
        // After a gap of more than a second the schedule restarts at now, so a bubble that was
        // idle doesn't release all its overdue particles at once.
        if (hanHatKhung < now - 1)
            hanHatKhung = now;
        while (now >= hanHatKhung)
        {
            // The due time advances even when the cap blocks a birth; otherwise this loop would
            // never end.
            hanHatKhung += NHIP_HAT[(int)style.hat];
            if (hatKhung.Count < TRAN_HAT_KHUNG)
                SinhHatKhung(style, now, w, h);
        }
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = hatKhung.Count - 1; i >= 0; i--)
        {
            var p = hatKhung[i];
            var age = now - p.t0;
            if (age > p.life)
            {
                p.img.Box.Hidden();
                beKhung.Push(p);
                hatKhung.RemoveAt(i);
                continue;
            }
            var sway = p.song ? p.songA * MathF.Sin(age * p.songF + p.ph) : 0;
            var (x, y) = (
                MathF.Round(p.x + age * p.vx + sway, MidpointRounding.ToEven),
                MathF.Round(p.y + age * p.vy, MidpointRounding.ToEven)
            );
            // Particle y grows downwards while the anchored position grows upwards, hence the
            // minus.
            p.img.Box.AnchoredPosition = new Vec2(x * PX, -y * PX);
            if (style.hat == CachBay.NHAY)
            {
                // Half a sine wave: 0 at birth, 1 at mid-life, 0 at the end. With a life of 0.9 s
                // the picture stays small for roughly the first and last 0.1 s.
                var b = MathF.Sin(age / p.life * MathF.PI);
                p.img.Color = Color.White.WithAlpha(Maths.Clamp01(b));
                p.img.Box.LocalScale = b < 0.35f ? new Vec3(0.6f, 0.6f, 1) : Vec3.One;
            }
            else
                p.img.Color = Color.White.WithAlpha(Maths.Clamp01(Math.Min(Math.Min(1, 4 * age), 2 * (p.life - age))));
        }
    }

    /// <summary>
    /// The flight sets the start: ROI falls from the top edge, BAY rises from the bottom, TROI
    /// enters from either side, and the rest stand still. A TROI particle covers 8 * 3.5 = 28 units
    /// before it expires.
    /// </summary>
    void SinhHatKhung(KieuKhung style, float now, float w, float h)
    {
        static float Between(float a, float b) => a + (b - a) * R;
        // A pooled particle whose box has been destroyed is dropped and replaced; creating one
        // needs lopDuoi to be set.
        if (!beKhung.TryPop(out var p) || !p.img.Box.IsAlive())
            p = new HatKhung { img = lopDuoi!.AddImage("Hat", null).Anchor(Align.TopLeft.Point(), Vec2.Half) };
        // The picture follows the kieuKhung field but the motion follows style, so both must
        // describe the same frame.
        var sprite = AnhHatKhung(kieuKhung, R < 0.5f ? 0 : 1);
        p.img.Sprite = sprite;
        p.img.Box.Size = sprite.PixelSize * PX;
        // A reused particle may still have the 0.6 scale of a twinkle.
        p.img.Box.LocalScale = Vec3.One;
        p.img.Box.Shown();
        (p.t0, p.ph, p.songA, p.songF, p.life, p.song) = (
            now,
            6.28f * R,
            Between(1.5f, 3),
            Between(2, 3.5f),
            DOI_HAT[(int)style.hat],
            style.hat is CachBay.ROI or CachBay.BAY
        );
        (p.x, p.y, p.vx, p.vy) = style.hat switch
        {
            CachBay.ROI => (Between(4, w - 4), Between(-4, 6), Between(-3, 3), Between(9, 15)),
            CachBay.BAY => (Between(6, w - 6), h - Between(2, 8), Between(-2, 2), -Between(10, 16)),
            CachBay.TROI => R < 0.5f ? (-6f, Between(-3, 0.35f * h), 8f, 0f) : (w + 2, Between(-3, 0.35f * h), -8f, 0f),
            _ => (Between(3, w - 3), Between(3, h - 3), 0f, 0f),
        };
        p.img.Color = Color.Clear;
        hatKhung.Add(p);
    }

    /// <summary>The sprite of one of a frame's particles: the frame's own little picture, in one of two variants.</summary>
    static Sprite AnhHatKhung(int frame, int variant)
    {
        // Four keys per frame keep the variants apart: frame 3, variant 1 is 13.
        var key = frame * 4 + variant;
        if (_hatKhung.TryGetValue(key, out var sprite))
            return sprite;
        // A frame without its own pictures borrows those of frame 8.
        var (rows, palette) = HAT_KHUNG.TryGetValue(frame, out var art) ? art[variant] : HAT_KHUNG[8][variant];
        return _hatKhung[key] = VeMau(rows, palette);
    }

    /// <summary>
    /// Must stay above HAT_KHUNG: static initialisers run in textual order, and the table copies
    /// this colour.
    /// </summary>
    static readonly Color Trang = C(255, 255, 255);

    /// <summary>Each frame's two particle pictures, as rows of dots and the colour of each letter.</summary>
    static readonly Dictionary<int, (string[] Rows, Dictionary<char, Color> Palette)[]> HAT_KHUNG = new()
    {
        [1] =
        [
            ([".GG", "GGg", "Gg."], new() { ['G'] = C(120, 180, 60), ['g'] = C(70, 125, 40) }),
            (["OO.", "OoO", ".Oo"], new() { ['O'] = C(230, 150, 50), ['o'] = C(180, 100, 30) }),
        ],
        [2] =
        [
            ([".WW.", "WWWW", ".BB."], new() { ['W'] = Trang, ['B'] = C(205, 222, 245) }),
            (["..WW..", ".WWWW.", "WWWWWW", ".BBBB."], new() { ['W'] = Trang, ['B'] = C(205, 222, 245) }),
        ],
        [3] =
        [
            (["..W..", "W.W.W", ".WBW."], new() { ['W'] = Trang, ['B'] = C(170, 225, 255) }),
            ([".W.", "WBW", ".W."], new() { ['W'] = Trang, ['B'] = C(170, 225, 255) }),
        ],
        [4] =
        [
            ([".P", "PQ"], new() { ['P'] = C(245, 140, 180), ['Q'] = C(255, 210, 228) }),
            ([".PP", "PQP", "PP."], new() { ['P'] = C(245, 140, 180), ['Q'] = C(255, 215, 230) }),
        ],
        [5] =
        [
            ([".Y.", "YOY", ".Y."], new() { ['Y'] = C(255, 215, 60), ['O'] = C(235, 120, 30) }),
            (["Y.Y", ".O.", "Y.Y"], new() { ['Y'] = C(255, 225, 90), ['O'] = C(235, 120, 30) }),
        ],
        [6] =
        [
            (["R.R", "RRR", ".R."], new() { ['R'] = C(255, 105, 160) }),
            (["P.P", "PWP", ".P."], new() { ['P'] = C(190, 120, 255), ['W'] = C(255, 220, 250) }),
        ],
        [7] =
        [
            (["..Y..", "..Y..", "YYWYY"], new() { ['Y'] = C(255, 245, 170), ['W'] = Trang }),
            (["Y"], new() { ['Y'] = C(255, 250, 210) }),
        ],
        [8] =
        [
            (["..Y..", ".YWY.", "YWWWY"], new() { ['Y'] = C(255, 210, 60), ['W'] = C(255, 255, 220) }),
            (["W"], new() { ['W'] = C(255, 250, 200) }),
        ],
    };
}
