/*
 * Spawns short-lived entities that move by themselves and destroy themselves, so a caller fires an
 * effect and keeps no handle. Bung makes one Hat per particle and BayToi makes a single Bay; both
 * set the component's fields right after adding it, since its Update reads them. The exact motion
 * is kept apart from Position, which only receives a copy rounded by Snap.
 */
namespace Varnholt;

// Particle bursts and flying sprites, moved on the pixel grid so that the pixel art stays crisp.
public static partial class PixelFx
{
    /// <summary>
    /// A particle is opaque for the first 70% of its life and then fades evenly, so at 85% its
    /// alpha is 0.5.
    /// </summary>
    const float PHAI_TU = 0.7f;
    const float DO_CAO_VONG = 0.6f;

    /// <summary>One particle of a burst.</summary>
    public sealed class Hat : Component
    {
        public Vec2 v;
        public float song;
        public float tuoi;
        public float trongLuc;
        public float nhapNhay;
        public SpriteRenderer sr = null!;
        /// <summary>
        /// The unrounded position. Adding each step to the snapped Position instead would lose
        /// every step shorter than half a pixel, and slow particles would stand still.
        /// </summary>
        Vec2 thuc;

        public void Bat(Vec2 diem) => thuc = diem;

        protected override void Update()
        {
            tuoi += Clock.Delta;
            // Checked before the division by song below, so a life of zero ends here on the first
            // update.
            if (tuoi >= song)
            {
                Entity.Destroy();
                return;
            }
            v.y -= trongLuc * Clock.Delta;
            thuc += v * Clock.Delta;
            Position = Snap(thuc);
            var u = tuoi / song;
            var alpha = u <= PHAI_TU ? 1 : Maths.Clamp01(1 - (u - PHAI_TU) / (1 - PHAI_TU));
            // nhapNhay is in blinks per second, and the first quarter of each blink is dimmed. At
            // 6, a blink lasts 1/6 s and is dim for 1/24 s of it.
            if (nhapNhay > 0 && Maths.Clamp01(Frac(nhapNhay * tuoi)) < 0.25f)
                alpha *= 0.3f;
            sr.Alpha = alpha;
        }
    }

    /// <summary>One sprite flying in an arc to a target, which runs an action on arrival.</summary>
    public sealed class Bay : Component
    {
        public Vec3 tu;
        public Entity? den;
        public float giay;
        public Action? khiToi;
        float t;

        protected override void Update()
        {
            t += Clock.Delta;
            // A target that disappears in flight ends the sprite without running khiToi.
            if (!den.IsAlive())
            {
                Entity.Destroy();
                return;
            }
            var u = Maths.Clamp01(t / giay);
            var target = den!.Position + new Vec3(0, 0.5f, 0);
            // The target is read anew each frame, so a moving one is still hit. The sine adds
            // nothing at either end and the full 0.6 units halfway.
            var at = tu + (target - tu) * u + new Vec3(0, MathF.Sin(MathF.PI * u) * DO_CAO_VONG, 0);
            Position = Snap((Vec2)at);
            if (u < 1)
                return;
            khiToi?.Invoke();
            Entity.Destroy();
        }
    }

    /// <summary>
    /// At 24 pixels a unit, x = 0.1 is 2.4 pixels, rounds to 2 and becomes about 0.083.
    /// </summary>
    static Vec3 Snap(Vec2 p) => new(Maths.RoundToInt(p.x / PX) * PX, Maths.RoundToInt(p.y / PX) * PX, 0);

    /// <summary>Throws so many copies of a sprite out of a point of a map.</summary>
    public static void Bung(
        Scene? scene,
        Vec3 tam,
        Sprite? sprite,
        int soLuong,
        float tocDo,
        float song,
        float trongLuc,
        float nhapNhay,
        int thuTu,
        float nang
    )
    {
        if (sprite == null || scene == null)
            return;
        for (var i = 0; i < soLuong; i++)
        {
            var angle = Rng.Range(0f, MathF.Tau);
            var s = Rng.Range(0.5f, 1f);
            var hat = new Entity("KdHat", scene).Add<Hat>();
            hat.sr = hat.Entity.Add(
                new SpriteRenderer
                {
                    Sprite = sprite,
                    SortingLayer = Lop,
                    SortingOrder = thuTu,
                    Material = Material.Unlit,
                }
            );
            // nang is added to the vertical speed alone, which lifts the whole burst without
            // changing its spread.
            hat.v = new Vec2(MathF.Cos(angle) * s * tocDo, MathF.Sin(angle) * s * tocDo + nang);
            hat.song = song * Rng.Range(0.8f, 1.2f);
            (hat.trongLuc, hat.nhapNhay) = (trongLuc, nhapNhay);
            var start = (Vec2)tam + Rng.InsideUnitCircle * 0.1f;
            // Bat has to run before the first Update, because the exact position otherwise starts
            // at the world origin.
            hat.Bat(start);
            hat.Position = Snap(start);
        }
    }

    /// <summary>Flies a sprite to a target; without a sprite or a target the action runs at once.</summary>
    public static void BayToi(Scene? scene, Vec3 tu, Entity? den, Sprite? sprite, float giay, Action? khiToi)
    {
        // khiToi then runs inside this call, before BayToi returns.
        if (sprite == null || !den.IsAlive() || scene == null)
        {
            khiToi?.Invoke();
            return;
        }
        var bay = new Entity("KdBay", scene).Add<Bay>();
        bay.Entity.Add(
            new SpriteRenderer
            {
                Sprite = sprite,
                SortingLayer = Lop,
                SortingOrder = 31,
                Material = Material.Unlit,
            }
        );
        (bay.tu, bay.den, bay.giay, bay.khiToi) = (tu, den, giay, khiToi);
        bay.Position = Snap((Vec2)tu);
    }
}
