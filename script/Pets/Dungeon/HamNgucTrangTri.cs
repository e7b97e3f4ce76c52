/*
 * Builds the still and moving scenery of a dungeon arena under one parent entity. DungSan is the
 * entry: it picks the theme from the floor's number, places the floor and the wall, then adds
 * torches, two sheets of smoke and motes through the helpers below it. The layers are held apart
 * by sorting order alone, from -2000 for the floor to 1500 for the motes, so a new layer has to be
 * fitted into that ladder. The emitters come from TaoHat and get their fades from MoDan; the
 * pictures come from VeNen and VeTuong.
 */
namespace Varnholt;

/// <summary>
/// Dresses the dungeon's arena with no drawn art: a floor and a brick wall painted in code by the floor's theme, six
/// torches, two layers of smoke and the theme's floating motes. Boss floors burn red. The same floor always looks the
/// same, for its painting draws from a generator seeded with the floor's number.
/// </summary>
public static partial class HamNgucTrangTri
{
    /// <summary>
    /// Pixels per world unit, used both to size the paintings and to create their sprites, so a
    /// floor 10 units wide is painted 160 pixels wide and shown 10 units wide again.
    /// </summary>
    public const int PPU = 16;

    /// <summary>One look of the arena.</summary>
    public readonly record struct ChuDe(
        string ten,
        Color nen1,
        Color nen2,
        Color chiTiet,
        Color tuong,
        Color tuongVien,
        Color khoi,
        Color hat,
        Color lua,
        int kieuHat
    );

    /// <summary>
    /// The position in this array is the theme's number. SoChuDe returns it, VeNen chooses its
    /// pattern by it and the floor sprite's name ends in it, so moving an entry changes all three.
    /// The motes go by kieuHat instead.
    /// </summary>
    public static readonly ChuDe[] CHU_DE =
    [
        new(
            "Rừng Rêu",
            new(0.2f, 0.31f, 0.18f),
            new(0.29f, 0.42f, 0.22f),
            new(0.4f, 0.55f, 0.26f),
            new(0.22f, 0.17f, 0.12f),
            new(0.12f, 0.09f, 0.06f),
            new(0.7f, 0.95f, 0.7f, 0.07f),
            new(0.85f, 1, 0.45f, 0.9f),
            new(1, 0.65f, 0.2f),
            0
        ),
        new(
            "Hang Đá",
            new(0.24f, 0.25f, 0.3f),
            new(0.33f, 0.34f, 0.39f),
            new(0.45f, 0.46f, 0.52f),
            new(0.2f, 0.21f, 0.25f),
            new(0.1f, 0.1f, 0.13f),
            new(0.75f, 0.8f, 0.95f, 0.06f),
            new(0.9f, 0.9f, 1, 0.5f),
            new(1, 0.7f, 0.3f),
            1
        ),
        new(
            "Đầm Lầy Độc",
            new(0.15f, 0.22f, 0.2f),
            new(0.22f, 0.31f, 0.25f),
            new(0.33f, 0.2f, 0.4f),
            new(0.16f, 0.18f, 0.14f),
            new(0.07f, 0.09f, 0.06f),
            new(0.65f, 0.95f, 0.55f, 0.09f),
            new(0.6f, 1, 0.4f, 0.7f),
            new(0.55f, 1, 0.4f),
            2
        ),
        new(
            "Núi Lửa",
            new(0.17f, 0.12f, 0.11f),
            new(0.25f, 0.17f, 0.15f),
            new(0.95f, 0.45f, 0.12f),
            new(0.14f, 0.1f, 0.09f),
            new(0.06f, 0.04f, 0.04f),
            new(0.95f, 0.55f, 0.35f, 0.07f),
            new(1, 0.6f, 0.2f, 0.95f),
            new(1, 0.45f, 0.15f),
            3
        ),
        new(
            "Băng Giá",
            new(0.58f, 0.68f, 0.78f),
            new(0.72f, 0.82f, 0.9f),
            new(0.88f, 0.95f, 1),
            new(0.4f, 0.5f, 0.62f),
            new(0.22f, 0.28f, 0.38f),
            new(0.95f, 0.98f, 1, 0.08f),
            new(1, 1, 1, 0.9f),
            new(0.55f, 0.85f, 1),
            4
        ),
    ];

    static readonly Color BossFire = new(1, 0.25f, 0.2f);

    /// <summary>
    /// Ten floors share a theme: 1 to 10 give 0, 11 to 20 give 1, and from 41 on it stays at the
    /// last one. Numbers below 1 end at 0.
    /// </summary>
    public static int SoChuDe(int tang) => Math.Clamp((tang - 1) / 10, 0, CHU_DE.Length - 1);

    public static ChuDe LayChuDe(int tang) => CHU_DE[SoChuDe(tang)];

    public static Color C(float r, float g, float b) => new(r, g, b, 1);

    /// <summary>The whole scenery of an arena whose lower-left corner is <paramref name="goc"/>.</summary>
    public static void DungSan(Entity parent, Vec3 goc, float rong, float cao, int tang, bool laTangTrum)
    {
        var cd = LayChuDe(tang);
        // The seed depends on the floor's number only, so the painting repeats. Particles and the
        // torches' flicker do not use this generator.
        var draws = new Random(tang * 7919 + 17);
        int w = (int)Math.Round(rong * PPU, MidpointRounding.ToEven),
            h = (int)Math.Round(cao * PPU, MidpointRounding.ToEven);
        var centre = goc + new Vec3(rong / 2, cao / 2);

        // A sprite found under the theme's name takes precedence; the floor is painted only when
        // there is none. A found sprite is used as it is, without the boss tint that VeNen would
        // add.
        var floor = Sprite.Find("HamNguc/Nen_" + SoChuDe(tang)) ?? VeNen(cd, w, h, SoChuDe(tang), draws, laTangTrum);
        var nen = TaoAnh(parent, "Nen", centre, floor, -2000);
        // Stretches the sprite to the exact arena, whatever its own size. A painted floor needs
        // this only for the rounding to whole pixels: 10.03 units become 160 pixels, or 10 units,
        // and are scaled by 1.003. The test avoids dividing by a width near zero.
        if (floor.Size.x > 0.01f)
            nen.Entity.LocalScale = new Vec3(rong / floor.Size.x, cao / floor.Size.y, 1);
        // The frame is PPU pixels thick, which is one unit, and equally thick on all sides, so it
        // shares the floor's centre.
        TaoAnh(parent, "Tuong", centre, VeTuong(cd, w, h, PPU), -1990);

        var fire = laTangTrum ? BossFire : cd.lua;
        // The four corners and the middles of the upper and lower sides, half a unit outside the
        // floor and so in the middle of the wall's thickness.
        Vec2[] torches =
        [
            new(-0.5f, -0.5f),
            new(rong + 0.5f, -0.5f),
            new(-0.5f, cao + 0.5f),
            new(rong + 0.5f, cao + 0.5f),
            new(rong / 2, cao + 0.5f),
            new(rong / 2, -0.5f),
        ];
        foreach (var at in torches)
            DungDuoc(parent, goc + (Vec3)at, fire);

        // Boss smoke is red and 1.6 times as dense as the theme's: an alpha of 0.07 becomes 0.112.
        var smoke = laTangTrum ? new Color(1, 0.35f, 0.3f, 1.6f * cd.khoi.a) : cd.khoi;
        // One layer lies low and a thinner, smaller one lies high. HamNgucTranDau.ThuTu lowers the
        // order by 100 for each unit of height, so what it orders falls between the two as long as
        // the height stays under 18 units.
        DungKhoi(parent, goc, rong, cao, smoke, -1800, 26, 1);
        DungKhoi(parent, goc, rong, cao, smoke.WithAlpha(0.55f * smoke.a), 1400, 12, 0.7f);
        DungHatBay(parent, goc, rong, cao, cd, laTangTrum);
    }

    static SpriteRenderer TaoAnh(Entity parent, string name, Vec3 at, Sprite sprite, int order)
    {
        var entity = new Entity(name, parent) { Position = at };
        return entity.Add(
            new SpriteRenderer
            {
                Sprite = sprite,
                SortingOrder = order,
                Material = Material.Unlit,
            }
        );
    }

    /// <summary>A torch: its breathing glow and its flame.</summary>
    static void DungDuoc(Entity parent, Vec3 at, Color fire)
    {
        var torch = new Entity("Duoc", parent) { Position = at };
        // The puff is one unit across, so this scale makes the glow 2.6 units wide.
        var glow = new Entity("Quang", torch) { LocalScale = new Vec3(2.6f, 2.6f, 1) };
        glow.Add(
            new SpriteRenderer
            {
                Sprite = AnhTron,
                Color = fire.WithAlpha(0.16f),
                SortingOrder = -1985,
                Material = Material.Unlit,
            }
        );
        // The flicker takes its base alpha from the SpriteRenderer once, when it starts, so the
        // renderer and its colour have to be set first. The alpha of 0.16 then swings between
        // about 0.13 and 0.16.
        glow.Add<HamNgucNhapNhay>();
        var flame = TaoHat(torch, "Lua", true, 60, 1450);
        flame.Lifetime = (0.35f, 0.7f);
        flame.StartSpeed = (0.4f, 1f);
        flame.StartSize = (0.18f, 0.38f);
        flame.StartColor = fire;
        flame.OtherStartColor = new Color(1, 0.95f, 0.6f);
        // At 28 a second and at most 0.7 seconds of life, about 20 flames live at once, well below
        // the cap of 60.
        flame.Rate = 28;
        flame.Shape = EmitterShape.Circle(0.08f);
        flame.VelocityX = (-0.1f, 0.1f);
        flame.VelocityY = (0.6f, 1.1f);
        MoDan(flame, 1, 0.15f);
        flame.Play();
    }

    /// <summary>
    /// Smoke that drifts slowly to the right over the whole arena; co scales the puffs, and toiDa
    /// is both their cap and the base of their rate.
    /// </summary>
    static void DungKhoi(Entity parent, Vec3 goc, float rong, float cao, Color colour, int order, int toiDa, float co)
    {
        var smoke = TaoHat(parent, "Khoi", false, toiDa, order);
        smoke.Entity.Position = goc + new Vec3(rong / 2, cao / 2);
        smoke.Lifetime = (9, 14);
        smoke.StartSize = (3.5f * co, 7 * co);
        smoke.StartRotation = (0, 360);
        smoke.StartColor = colour;
        smoke.Prewarm = true;
        // As long as the longest life, so that the prewarmed smoke already hangs there when the
        // battle opens.
        smoke.Duration = 14;
        // Puffs live 11.5 seconds on average, so this rate keeps the number near the cap: 26 / 11
        // is about 2.4 a second, or some 27 alive.
        smoke.Rate = toiDa / 11f;
        // One unit more on each side, which takes in the wall.
        smoke.Shape = EmitterShape.Box(new Vec2(rong + 2, cao + 2));
        smoke.VelocityX = (0.12f, 0.35f);
        smoke.VelocityY = (-0.05f, 0.08f);
        smoke.Spin = (-8.6f, 8.6f);
        MoDan(smoke, 0.2f, 0.25f);
        smoke.Play();
    }

    /// <summary>
    /// The switch sets where motes are born and how they move. Kinds 0 to 2 appear anywhere over
    /// the floor; kind 3 rises from a strip just below it; the rest fall from a strip just above
    /// it, made 4 units wider because they drift left on the way down.
    /// </summary>
    static void DungHatBay(Entity parent, Vec3 goc, float rong, float cao, ChuDe cd, bool trum)
    {
        // Kinds 0 and 3 add their light and so seem to glow; the others are drawn plainly.
        var motes = TaoHat(parent, "HatBay", cd.kieuHat is 0 or 3, 90, 1500);
        var centre = goc + new Vec3(rong / 2, cao / 2);
        // Boss floors redden the motes but keep the theme's alpha. Kind 3 is left alone, being
        // orange already.
        motes.StartColor = trum && cd.kieuHat != 3 ? new Color(1, 0.45f, 0.35f, cd.hat.a) : cd.hat;
        motes.Prewarm = true;
        motes.Duration = 9;
        (Vec2 box, Vec3 at, Spread life, Spread size, float rate, Spread vx, Spread vy, float noise, float freq) =
            cd.kieuHat switch
            {
                0 => (
                    new Vec2(rong, cao),
                    centre,
                    (3f, 6f),
                    (0.08f, 0.16f),
                    7f,
                    (-0.25f, 0.25f),
                    (-0.15f, 0.3f),
                    0.35f,
                    0.4f
                ),
                1 => (new Vec2(rong, cao), centre, (4f, 8f), (0.05f, 0.1f), 9f, (0.05f, 0.2f), (-0.05f, 0.05f), 0f, 0f),
                2 => (
                    new Vec2(rong, cao),
                    centre,
                    (1.5f, 3f),
                    (0.1f, 0.25f),
                    10f,
                    (-0.05f, 0.05f),
                    (0.2f, 0.45f),
                    0f,
                    0f
                ),
                3 => (
                    new Vec2(rong, 0.5f),
                    new Vec3(centre.x, goc.y - 0.3f),
                    (4f, 7f),
                    (0.06f, 0.14f),
                    14f,
                    (-0.2f, 0.25f),
                    (1.2f, 2.4f),
                    0.4f,
                    0.6f
                ),
                _ => (
                    new Vec2(rong + 4, 0.5f),
                    new Vec3(centre.x, goc.y + cao + 0.6f),
                    (6f, 9f),
                    (0.07f, 0.16f),
                    16f,
                    (-0.6f, -0.2f),
                    (-1.6f, -1f),
                    0f,
                    0f
                ),
            };
        motes.Entity.Position = at;
        motes.Shape = EmitterShape.Box(box);
        motes.Lifetime = life;
        motes.StartSize = size;
        motes.Rate = rate;
        motes.VelocityX = vx;
        motes.VelocityY = vy;
        if (noise > 0)
            motes.Turbulence = (noise, freq, 0.3f);
        MoDan(motes, 0.15f, 0.3f);
        motes.Play();
    }
}
