/*
 * Runs the show's small effects, in which dots, stars, rays, rings and flash discs share one
 * record type and one update. The spawners all go through SinhHat, which takes a renderer from the
 * pool kho and appends a record to hat; the special ones then patch that last record. LateUpdate
 * calls CapNhatHat after the stage has spawned its effects, so a new effect gets its position
 * before the frame ends. Renderers of finished effects are switched off and pooled rather than
 * destroyed.
 */
namespace Varnholt;

// The show's dots, stars, sparks, rings and flashes: each moves and fades on its own, from a pool of renderers.
public sealed partial class SieuCapVisual
{
    const int TRAN_HAT = 180;

    /// <summary>One moving dot, star or spark; a ring grows after its delay.</summary>
    sealed class Hat1
    {
        public SpriteRenderer sr = null!;
        public Vec2 p;
        public Vec2 v;
        public float song;
        public float songMax;
        /// <summary>
        /// Upward acceleration for kinds below 100, but for a ring the seconds it waits before it
        /// shows.
        /// </summary>
        public float trongLuc;
        public Color c0;
        public Color c1;
        /// <summary>
        /// Picks the branch in CapNhatHat: below 100 moves (3 is a ray, 5 a star), 100 to 199 is a
        /// ring, 200 and up a flash disc.
        /// </summary>
        public int kieu;
        public float r1;
    }

    /// <summary>
    /// Kept oldest first: the cap evicts index 0, and spawners reach the effect they just made
    /// through hat[^1].
    /// </summary>
    readonly List<Hat1> hat = [];
    readonly Stack<SpriteRenderer> kho = [];

    void SinhHat(Vec2 p, Vec2 v, float life, Color c0, Color c1, int kind, float gravity, int order)
    {
        if (!goc.IsAlive())
            return;
        // At the cap the oldest effect gives up its renderer, which the new one takes straight
        // from the pool.
        if (hat.Count >= TRAN_HAT)
        {
            hat[0].sr.Enabled = false;
            kho.Push(hat[0].sr);
            hat.RemoveAt(0);
        }
        var sr =
            kho.Count > 0
                ? kho.Pop()
                : new Entity("Hat", goc).Add(new SpriteRenderer { SortingLayer = than.SortingLayer });
        (sr.Sprite, sr.SortingOrder, sr.Enabled, sr.Color) = (
            kind == 5 ? SieuCapArt.AnhSao5 : SieuCapArt.AnhCham(kind == 2 ? 2 : 1),
            order,
            true,
            c0
        );
        // A pooled renderer may still carry the scale of a flash disc.
        sr.Entity.SetScale(1);
        hat.Add(
            new Hat1
            {
                sr = sr,
                p = p,
                v = v,
                song = life,
                songMax = life,
                trongLuc = gravity,
                c0 = c0,
                c1 = c1,
                kieu = kind,
            }
        );
    }

    void SinhVong(Vec2 p, float life, Color color, float radius, float delay)
    {
        // The delay travels in the gravity argument and is added to the life, so the ring still
        // has its full life once it shows.
        SinhHat(p, Vec2.Zero, life + delay, color, color.WithAlpha(0), 100, delay, Lop + 8);
        hat[^1].r1 = radius;
        hat[^1].sr.Enabled = false;
    }

    void CapNhatHat()
    {
        var dt = Clock.Delta;
        // Goes backwards so that RemoveAt does not make the loop skip an entry.
        for (int i = hat.Count - 1; i >= 0; i--)
        {
            var h = hat[i];
            h.song -= dt;
            if (h.song <= 0)
            {
                h.sr.Enabled = false;
                kho.Push(h.sr);
                hat.RemoveAt(i);
                continue;
            }
            var k = Maths.Clamp01(1 - h.song / h.songMax);
            if (h.kieu < 100)
            {
                h.v.y += dt * h.trongLuc;
                h.v *= 1 - 1.6f * dt;
                h.p += h.v * dt;
                h.sr.Color = Color.Lerp(h.c0, h.c1, k);
                if (h.kieu == 5 && k > 0.6f)
                    h.sr.Sprite = SieuCapArt.AnhSao3;
                // A ray keeps its speed.
                if (h.kieu == 3)
                    h.v *= 1 + 1.6f * dt;
            }
            else if (h.kieu >= 200)
            {
                h.sr.Color = Color.Lerp(h.c0, h.c1, k);
                h.sr.Entity.SetScale(0.6f + 0.4f * k);
            }
            else
            {
                var age = h.songMax - h.song;
                if (age < h.trongLuc)
                    continue;
                // e runs 0 to 1 after the delay, and the radius eases out from 3 to r1. With r1 =
                // 46, e = 0.5 gives 3 + 0.75 * 43 = 35.25, drawn as 35, with the colour a quarter
                // of the way to clear.
                var e = (age - h.trongLuc) / Math.Max(h.songMax - h.trongLuc, 0.01f);
                var radius = 3 + Maths.Clamp01(1 - (1 - e) * (1 - e)) * (h.r1 - 3);
                (h.sr.Sprite, h.sr.Color, h.sr.Enabled) = (
                    SieuCapArt.AnhVong((int)MathF.Round(radius)),
                    Color.Lerp(h.c0, h.c1, Math.Min(e * e, 1)),
                    true
                );
            }
            h.sr.Entity.Position = DiemAnh(h.p);
        }
    }

    void XoaHat()
    {
        foreach (var h in hat)
        {
            h.sr.Enabled = false;
            kho.Push(h.sr);
        }
        hat.Clear();
    }

    /// <summary>A spark that climbs from round the feet at the finale.</summary>
    void SinhHatLen() =>
        SinhHat(
            chan + new Vec2(0.6f * (R() - 0.5f), -0.3f),
            new Vec2(0, 2.2f + R()),
            0.5f,
            Color.White,
            new Color(1, 0.8f, 0.3f, 0),
            R() < 0.5f ? 2 : 1,
            0,
            Lop + 7
        );

    /// <summary>A flash disc that grows from three fifths of its size and fades.</summary>
    void SinhChop(Vec2 p, float life, Color color, int radius)
    {
        // Kind 200 stays in place, and CapNhatHat leaves its sprite alone, so the disc set below
        // lasts its whole life.
        SinhHat(p, Vec2.Zero, life, color, color.WithAlpha(0), 200, 0, Lop + 9);
        (hat[^1].r1, hat[^1].sr.Sprite) = (radius, SieuCapArt.AnhDia(radius));
        hat[^1].sr.Entity.SetScale(0.6f);
    }

    /// <summary>A one-dot line of light that shoots out from the centre, brightest at its tip.</summary>
    void SinhTia(Vec2 centre, float angle)
    {
        // The angle is in radians here, unlike the degrees given to Vec2.FromAngle elsewhere.
        var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
        var speed = 5 + 3 * R();
        SinhHat(
            centre + 0.35f * new Vec2(cos, sin),
            speed * new Vec2(cos, sin),
            0.22f,
            Color.White,
            new Color(1, 0.9f, 0.5f, 0),
            3,
            0,
            Lop + 8
        );
        hat[^1].sr.Sprite = SieuCapArt.AnhTia(angle, 8 + Rng.Range(0, 8));
    }
}
