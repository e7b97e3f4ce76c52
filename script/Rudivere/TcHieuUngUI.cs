/*
 * Gan lays a box over the given rectangle and attaches the component, which then runs by itself.
 * Each frame Update tops up the particles to a number that suits the area and passes each to Buoc,
 * which ages, moves and fades it. A particle that expires or drifts out goes back through DatLai,
 * which gives it a fresh start while keeping its image, so no images are created once the count is
 * reached. Positions are measured from the centre of the box, with y upwards.
 */
namespace Varnholt;

/// <summary>A small particle system over a rectangle: one of the seven profile effects, on the unscaled clock.</summary>
public sealed class TcHieuUngUI : Component
{
    /// <summary>
    /// Autumn leaves pick one of these at random and ignore the theme's own colour.
    /// </summary>
    static readonly Color[] MAU_LA =
    [
        new(0.94f, 0.54f, 0.14f, 1),
        new(0.88f, 0.34f, 0.18f, 1),
        new(0.95f, 0.69f, 0.20f, 1),
        new(0.75f, 0.25f, 0.15f, 1),
    ];

    /// <summary>One particle.</summary>
    public sealed class Hat
    {
        /// <summary>
        /// The age tuoi and the lifetime tho are in seconds; pha is a random offset from 0 to 6.28
        /// that keeps particles from swaying or blinking in step.
        /// </summary>
        public Image im = null!;
        public Vec2 p;
        public Vec2 v;
        public float tuoi;
        public float tho;
        public float xoay;
        public float coGoc = 1;
        public float pha;
        public Color m;
    }

    const float DienTichMoiHat = 9000;
    const int SoHatIt = 4;
    const int SoHatNhieu = 40;

    readonly List<Hat> hat = [];
    int kieu;
    Color mau;
    UiRect khung = null!;
    /// <summary>
    /// Multiplies the particle count, within the limits SoHatIt and SoHatNhieu.
    /// </summary>
    float mat = 1;

    /// <summary>Puts the effect of a theme over a rectangle; null for anything that is not an effect.</summary>
    public static TcHieuUngUI? Gan(UiRect cha, int idHieuUng, float matDo)
    {
        if (TcGiaoDien.Tim(idHieuUng) is not { loai: TcGiaoDien.HIEU_UNG } m)
            return null;
        var vung = cha.AddBox("HieuUng").Stretch();
        var fx = vung.Add<TcHieuUngUI>();
        (fx.kieu, fx.mau, fx.khung, fx.mat) = (m.kieu, m.mau, vung, matDo);
        return fx;
    }

    /// <summary>
    /// Fireflies have no case of their own and take the soft glow of the default.
    /// </summary>
    public Sprite? AnhHat() =>
        kieu switch
        {
            TcGiaoDien.H_LAP_LANH => TcGiaoDien.HatSao(),
            TcGiaoDien.H_HOA_ROI => TcGiaoDien.HatCanh(),
            TcGiaoDien.H_TUYET => TcGiaoDien.HatCham(),
            TcGiaoDien.H_LA_THU => TcGiaoDien.HatLa(),
            TcGiaoDien.H_BONG_BONG => TcGiaoDien.HatVong(),
            TcGiaoDien.H_TIM => RudivereIcon.Lay(RudivereConfig.IC_TIM),
            _ => TcGiaoDien.HatSang(),
        };

    protected override void Update()
    {
        var (w, h) = (khung.Size.x, khung.Size.y);
        // A box without a usable size yet is skipped, and particles are first made once it has
        // one.
        if (w < 4 || h < 4)
            return;
        // One particle per 9000 square units: 300 by 240 at density 1 gives 8. A 100 by 100 box
        // would give 1 and is raised to 4; 800 by 600 would give 53 and is cut to 40.
        int n = Math.Clamp((int)Math.Round(w * h / DienTichMoiHat * mat, MidpointRounding.ToEven), SoHatIt, SoHatNhieu);
        // The list only grows; a box that shrinks keeps the particles it has.
        while (hat.Count < n)
            hat.Add(TaoHat(w, h, true));
        // A long frame counts as 0.05 s at most, so a stall does not fling particles across the
        // box.
        float dt = MathF.Min(Clock.RealDelta, 0.05f);
        float t = Clock.RealTime;
        foreach (var x in hat)
            Buoc(x, w, h, dt, t);
    }

    void Buoc(Hat x, float w, float h, float dt, float t)
    {
        x.tuoi += dt;
        // The margin of 20 is wider than the 10 at which DatLai starts particles outside the edge;
        // otherwise they would be recycled before coming into view.
        if (x.tuoi >= x.tho || x.p.y < -20 - h / 2 || x.p.y > h / 2 + 20 || MathF.Abs(x.p.x) > w / 2 + 20)
        {
            DatLai(x, w, h, false);
            return;
        }
        float f = x.tuoi / x.tho;
        // Fades in over the first fifth of the life and out over the last quarter: f = 0.1 gives
        // 0.5, 0.2 to 0.75 gives 1, and the end gives 0.
        float e = Maths.Clamp01(MathF.Min(5 * f, 4 * (1 - f)));
        var m = x.m;
        if (kieu == TcGiaoDien.H_LAP_LANH)
        {
            // Half a sine wave: the sparkle grows from nothing to full size at mid-life and
            // shrinks again, its opacity following.
            float s = MathF.Sin(MathF.PI * f);
            x.im.Box.SetScale(x.coGoc * s);
            x.im.Color = m.TcA(s);
        }
        else if (kieu == TcGiaoDien.H_DOM_DOM)
        {
            // Smooth noise less one half pushes either way, so the flight wanders; the cap of 22
            // below stops the pushes from building up speed.
            x.v += new Vec2(Noise.Perlin(x.pha, 0.6f * t) - 0.5f, Noise.Perlin(0.6f * t, x.pha) - 0.5f) * 40 * dt;
            if (x.v.Length > 22)
                x.v = x.v.Normalized * 22;
            x.p += x.v * dt;
            x.im.Color = m.TcA(e * (MathF.Abs(MathF.Sin(2.5f * t + x.pha)) * 0.55f + 0.45f));
        }
        else
        {
            // Sideways sway, as a speed. It is added for the step only and not kept in v, so the
            // particle swings about its path.
            float bien =
                kieu is TcGiaoDien.H_HOA_ROI or TcGiaoDien.H_TUYET or TcGiaoDien.H_LA_THU ? 18
                : kieu == TcGiaoDien.H_BONG_BONG ? 8
                : 4;
            x.p += (x.v + new Vec2(bien * MathF.Sin(1.7f * t + x.pha), 0)) * dt;
            // The phase also settles the direction of spin, so about half turn each way and none
            // changes during its life.
            if (kieu is TcGiaoDien.H_HOA_ROI or TcGiaoDien.H_LA_THU)
                x.xoay += (x.pha > 3 ? 90 : -90) * dt;
            x.im.Box.LocalAngle = x.xoay;
            x.im.Color = m.TcA(kieu == TcGiaoDien.H_TUYET ? e * 0.9f : e);
        }
        x.im.Box.AnchoredPosition = x.p;
    }

    Hat TaoHat(float w, float h, bool batKy)
    {
        var im = khung.AddImage("h", AnhHat(), Color.Clear);
        im.Mode = ImageMode.Stretched;
        var x = new Hat { im = im };
        DatLai(x, w, h, batKy);
        return x;
    }

    static float U(float a, float b) => Rng.Range(a, b);

    /// <summary>
    /// Gives a particle new random values for its kind. With batKy true it may start anywhere, so a
    /// new effect looks already under way; with false, falling and rising kinds enter from an edge.
    /// </summary>
    public void DatLai(Hat x, float w, float h, bool batKy)
    {
        float hw = w / 2,
            hh = h / 2;
        (x.tuoi, x.pha, x.xoay) = (0, U(0, 1) * 6.28f, U(0, 1) * 360);
        float co;
        switch (kieu)
        {
            case TcGiaoDien.H_LAP_LANH:
                co = U(12, 22);
                x.tho = U(0.8f, 1.8f);
                x.p = new Vec2(U(-hw, hw), U(-hh, hh));
                x.v = Vec2.Zero;
                // The first sparkles get a random age, or they would all swell together.
                x.tuoi = batKy ? U(0, 1) * x.tho : 0;
                x.xoay = 0;
                break;
            case TcGiaoDien.H_DOM_DOM:
                co = U(10, 18);
                x.tho = U(3, 6);
                x.p = new Vec2(U(-hw, hw), U(-hh, hh));
                x.v = Rng.InsideUnitCircle * 10;
                break;
            case TcGiaoDien.H_BONG_BONG or TcGiaoDien.H_TIM:
                co = kieu == TcGiaoDien.H_TIM ? U(16, 26) : U(12, 24);
                x.tho = U(2.5f, 4.5f);
                // Rising kinds come in from just below the bottom edge.
                x.p = new Vec2(U(-hw, hw), batKy ? U(-hh, hh) : -10 - hh);
                x.v = new Vec2(0, U(24, 46));
                x.xoay = 0;
                break;
            default:
                co = kieu == TcGiaoDien.H_TUYET ? U(3, 7) : U(10, 16);
                x.tho = U(4, 7);
                x.p = new Vec2(U(-hw, hw), batKy ? U(-hh, hh) : hh + 10);
                // Falls at 18 to 36 units a second for 4 to 7 seconds, so a particle covers at
                // most 252 units and fades out above the bottom of a taller box.
                x.v = new Vec2(U(-8, 8), -U(18, 36));
                break;
        }
        var box = x.im.Box;
        // The drawn size co is the height, and the width follows the picture: a petal of 6 by 5
        // pixels at height 10 is 12 wide.
        if (x.im.Sprite is { } s)
            box.Size = new Vec2(co * s.Size.x / MathF.Max(s.Size.y, 0.0001f), co);
        x.coGoc = 1;
        // Undoes the shrinking of a finished sparkle, whose scale was near 0.
        box.SetScale(1);
        box.LocalAngle = x.xoay;
        box.AnchoredPosition = x.p;
        x.m = kieu == TcGiaoDien.H_LA_THU ? MAU_LA[Rng.Range(0, MAU_LA.Length)] : mau;
        // Starts invisible; the next Buoc sets the opacity, so a recycled particle does not flash
        // at its new place.
        x.im.Color = x.m.TcA(0);
    }
}
