namespace Varnholt;

// Three butterflies that visit the two trees of the stage: they come from the sky, rest on a branch, and now and then
// cross to the other tree or fly off again. Each is a strip of drawn frames played as it flies and flaps.
public sealed partial class SuKienTetCanh
{
    public const int SO_BUOM = 3;

    /// <summary>The drawing order of a butterfly in flight, over everything else that stands on the stage.</summary>
    const int THU_TU_BUOM_BAY = 31998;

    /// <summary>The butterflies' animations, each a strip of square frames; none when no strip is drawn.</summary>
    static Sprite[][]? khungBuom;

    readonly List<Buom> buom = [];

    sealed class Buom
    {
        public SpriteRenderer sr = null!;
        public Sprite[] khung = [];

        /// <summary>0 away, 1 flying to a perch, 2 resting, 3 flying away.</summary>
        public int trangThai;
        public Vec2 tu,
            toi,
            p;
        public float t01,
            dai,
            cho,
            henVoCanh,
            nhip;
        public int cay,
            khungDang;
    }

    /// <summary>The strips "SuKienTet/buom_1" to "_4" that are drawn, each cut into square frames left to right.</summary>
    static Sprite[][] KhungBuom() =>
        khungBuom ??= [
            .. Enumerable
                .Range(1, 4)
                .Select(i => Sprite.Find("SuKienTet/buom_" + i))
                .OfType<Sprite>()
                .Where(strip => strip.PixelSize.y > 0)
                .Select(strip =>
                {
                    float side = strip.PixelSize.y;
                    int n = Math.Max(1, (int)(strip.PixelSize.x / side));
                    return Enumerable
                        .Range(0, n)
                        .Select(i => strip.Cut(new Rect(i * side, 0, side, side), Vec2.Half, PPU_HAT))
                        .ToArray();
                }),
        ];

    void TaoBuom(Entity root)
    {
        buom.Clear();
        var kinds = KhungBuom();
        if (kinds.Length == 0)
            return;
        for (var i = 0; i < SO_BUOM; i++)
        {
            var entity = new Entity("buom", root);
            var sr = entity.Add(new SpriteRenderer { SortingLayer = MapLayers.Standing, Enabled = false });
            buom.Add(
                new Buom
                {
                    sr = sr,
                    khung = kinds[Rng.Range(0, kinds.Length)],
                    henVoCanh = Rng.Range(1f, 10f),
                }
            );
        }
    }

    /// <summary>The butterflies flying, resting and leaving.</summary>
    void DienBuom(float dt)
    {
        var time = Clock.Time;
        var kinds = KhungBuom();
        foreach (var b in buom)
        {
            if (!b.sr.IsAlive() || b.khung.Length == 0)
                continue;
            int n = b.khung.Length;
            switch (b.trangThai)
            {
                case 0:
                    if ((b.henVoCanh -= dt) > 0)
                        continue;
                    // Each visit is a butterfly of its own kind.
                    b.khung = kinds[Rng.Range(0, kinds.Length)];
                    n = b.khung.Length;
                    b.cay = Rng.Value < 0.5f ? 0 : 1;
                    BatDauBay(b, DiemXa(), DiemDau(b.cay));
                    b.trangThai = 1;
                    b.sr.Enabled = true;
                    break;
                case 1 or 3:
                    b.t01 += dt / b.dai;
                    var d = new Vec2(-(b.toi.y - b.tu.y), b.toi.x - b.tu.x).Normalized;
                    var s = Math.Clamp(b.t01, 0, 1);
                    s = s * s * (3 - 2 * s);
                    var before = b.p.x;
                    b.p =
                        b.tu
                        + (b.toi - b.tu) * s
                        + d * (MathF.Sin(MathF.PI * b.t01) * MathF.Sin(3.1f * time + b.nhip) * 0.55f)
                        + new Vec2(0, 0.06f * MathF.Sin(9 * time + b.nhip));
                    b.sr.FlipX = HuongBuom(b.sr.FlipX ? -1 : 1, before, b.p.x) < 0;
                    b.khungDang = (int)(14 * time + b.nhip) % n;
                    b.sr.SortingOrder = THU_TU_BUOM_BAY;
                    if (b.t01 >= 1 && b.trangThai == 1)
                        (b.trangThai, b.cho) = (2, Rng.Range(3f, 9f));
                    else if (b.t01 >= 1)
                        (b.trangThai, b.henVoCanh, b.sr.Enabled) = (0, Rng.Range(4f, 14f), false);
                    break;
                default:
                    // Resting, it draws two steps in front of the tree it sits on, and now and then beats its wings.
                    if ((b.cay == 0 ? dao : mai) is { } prop)
                        (b.sr.SortingLayer, b.sr.SortingOrder) = (prop.lop, prop.thuTu + 2);
                    b.khungDang = (time + b.nhip) % 2.4f < 0.35f ? (int)(12 * time) % n : 0;
                    if ((b.cho -= dt) > 0)
                        break;
                    if (Rng.Value < 0.45f)
                    {
                        b.cay = 1 - b.cay;
                        BatDauBay(b, b.p, DiemDau(b.cay));
                        b.trangThai = 1;
                    }
                    else
                    {
                        BatDauBay(b, b.p, DiemXa());
                        b.trangThai = 3;
                    }
                    break;
            }
            b.sr.Sprite = b.khung[Math.Clamp(b.khungDang, 0, n - 1)];
            b.sr.Entity.Position = new Vec2(Bam(b.p.x), Bam(b.p.y));
        }
    }

    /// <summary>
    /// Which way a butterfly faces after a step: mirrored while it goes left, and as it was while it barely moves, so
    /// that it does not turn round at the slow ends of a flight.
    /// </summary>
    public static float HuongBuom(float cu, float truoc, float sau) =>
        MathF.Abs(sau - truoc) <= 0.002f ? cu
        : sau < truoc ? -1
        : 1;

    /// <summary>A point on an arc above and around the two trees.</summary>
    Vec2 DiemXa()
    {
        var cfg = SuKienTetConfig.Lay();
        var m = (goc?.Position ?? Vec2.Zero) + (cfg.viTriDao + cfg.viTriMai) / 2;
        var angle = Rng.Value * MathF.Tau;
        return new Vec2(m.x + 7.5f * MathF.Cos(angle), m.y + 1 + 4 * MathF.Abs(MathF.Sin(angle)));
    }

    /// <summary>A place among the upper branches of a tree.</summary>
    Vec2 DiemDau(int cay)
    {
        if ((cay == 0 ? dao : mai) is not { anh: { } sprite } prop)
            return goc?.Position ?? Vec2.Zero;
        var b = sprite.Bounds;
        var pos = (Vec2)prop.t.Position;
        return new Vec2(
            pos.x + Rng.Range(b.XMin * 0.6f, b.XMax * 0.6f),
            pos.y + b.YMin + b.height * Rng.Range(0.55f, 0.88f)
        );
    }

    static void BatDauBay(Buom b, Vec2 from, Vec2 to)
    {
        (b.tu, b.toi, b.p, b.t01) = (from, to, from, 0);
        b.dai = Math.Clamp(Vec2.Distance(from, to) / 1.6f, 1.2f, 6);
        b.nhip = Rng.Range(0, 10f);
    }
}
