using System.Runtime.InteropServices;

namespace Varnholt;

public sealed partial class SuuTamVisual
{
    /// <summary>Seconds in one footprint tick.</summary>
    const float NHIP = 0.08f;

    /// <summary>The foot point, below the player's position.</summary>
    const float CHAN_Y = -0.55f;

    const int TRAN_HAT = 60;

    /// <summary>The colour of each footprint's twinkles, streak and halo.</summary>
    static readonly Color[] MAU_CHAN =
    [
        Color.Clear,
        C(250, 160, 195),
        C(235, 145, 50),
        C(200, 235, 255),
        C(255, 185, 215),
        C(185, 150, 255),
        C(255, 150, 40),
        C(200, 220, 255),
        C(130, 215, 90),
        C(255, 210, 70),
        C(165, 225, 255),
    ];

    static readonly Sprite?[] _vetChan = new Sprite?[16];
    static readonly Dictionary<int, Sprite> _elip = [];

    readonly List<Hat> hat = [];
    VeDauChan? ve;

    /// <summary>What the prints on the ground paint, in their order, as of the last tick.</summary>
    readonly List<InDaVe> daVe = [];

    /// <summary>The twinkling stars, painted in front of the walker rather than on the ground.</summary>
    readonly List<InDaVe> daVeTruoc = [];

    /// <summary>The pictures painted on the ground, in the order they are painted.</summary>
    public IEnumerable<Sprite> HinhDangVe => ve?.Order() ?? [];

    /// <summary>How many twinkling stars are painted in front of the walker now.</summary>
    public int SoSaoTruoc => daVeTruoc.Count;

    /// <summary>One print as it is painted: its picture, its box in the world and its colour.</summary>
    readonly record struct InDaVe(Sprite Sprite, Rect Khung, Color32 Mau);

    /// <summary>How many prints, twinkles and streaks of this walker are on the ground now.</summary>
    public int SoDauChan => hat.Count;

    /// <summary>The pictures of the prints of one kind now (40 for the twinkling stars).</summary>
    public IEnumerable<Sprite?> HinhHat(K kind) => hat.Where(h => h.k == kind).Select(h => h.sprite);

    Entity? goHat;
    Vec3 viTriCu;
    float tichLuy;
    int nhipDem;
    int lui = -1;

    /// <summary>
    /// The kinds of particle: the prints of the ten footprints, by their numbers in the catalogue, then the twinkling
    /// star and the glow streak.
    /// </summary>
    public enum K
    {
        HoaDao = 1,
        LaThu = 2,
        Tuyet = 3,
        ChanMeo = 4,
        NotNhac = 5,
        TiaLua = 6,
        SaoBang = 7,
        CoMoc = 8,
        DongXu = 9,
        BongBong = 10,
        Sao = 40,
        VetSang = 41,
    }

    /// <summary>
    /// One print, star or streak, in units of a twenty-sixth of a tile, in ticks. A walker's are kept side by side and
    /// stepped in place, a hundred of them at every tick.
    /// </summary>
    struct Hat
    {
        public Sprite? sprite;
        public Color color;
        public K k;
        public Vec2 p;
        public Vec2 v;
        public float s;
        public float g;
        public float day;
        public int mau;

        /// <summary>Where it was last drawn, in whole units; far off before the first time.</summary>
        public Vec2 daVe;

        /// <summary>The box it is drawn in, in the world, worked out on the tick that placed it.</summary>
        public Rect khung;
    }

    void CapNhatDauChan()
    {
        if (goHat != null && !goHat.IsAlive())
            DonDauChan();
        var (kind, level) = KieuVaCap(st.dauChanId.Value, ChanCuoi, st.CapDauChan);
        var tran =
            level <= 1 ? TRAN_HAT
            : level == 2 ? 90
            : 114;
        var p = Position;
        var d = p - viTriCu;
        viTriCu = p;
        var moving = ((Vec2)d).LengthSquared > 1e-7f;
        var spawn = kind >= 1 && moving && than.Enabled && !than.ForcedOff;
        if (MathF.Abs(d.x) > 1e-4f)
            lui = d.x > 0 ? -1 : 1;
        tichLuy = Math.Min(tichLuy + Clock.Delta, 0.5f);
        var ticked = tichLuy >= NHIP;
        while (tichLuy >= NHIP)
        {
            var n = ++nhipDem;
            tichLuy -= NHIP;
            if (spawn && hat.Count < tran)
            {
                var o = new Vec2(p.x / U, (p.y + CHAN_Y) / U);
                Sinh((K)kind, o, n, tran);
                if (level >= 2)
                {
                    Sinh((K)kind, o + new Vec2(lui, 0), n + 1, tran);
                    if (R < 0.45f && hat.Count < tran)
                        SinhSao(kind, o);
                }
                if (level >= 3 && hat.Count < tran)
                    SinhVet(kind, o);
            }
            // The prints that are left close up in one pass, in their order; the spent go back to the pool.
            var particles = CollectionsMarshal.AsSpan(hat);
            int kept = 0;
            for (int i = 0; i < particles.Length; i++)
            {
                ref var particle = ref particles[i];
                Buoc(ref particle, n);
                if (particle.s > 0)
                    particles[kept++] = particle;
            }
            hat.RemoveRange(kept, hat.Count - kept);
        }
        // A print's picture, place and fading change only with the ticks, which most frames go without: what is
        // painted is taken then, side by side, and the frames between paint it as it stands.
        if (ticked)
        {
            daVe.Clear();
            daVeTruoc.Clear();
            // The glow streaks go first, under every print; the stars to the painter in front of the walker.
            foreach (ref var particle in CollectionsMarshal.AsSpan(hat))
            {
                Ve(ref particle);
                if (particle.k == K.VetSang && particle.sprite is { } sprite && !(particle.color.a <= 0))
                    daVe.Add(new(sprite, particle.khung, particle.color));
            }
            ve?.streaks = daVe.Count;
            foreach (ref readonly var particle in CollectionsMarshal.AsSpan(hat))
                if (particle.k != K.VetSang && particle.sprite is { } sprite && !(particle.color.a <= 0))
                    (particle.k == K.Sao ? daVeTruoc : daVe).Add(new(sprite, particle.khung, particle.color));
            ve?.FitPrints();
            if (daVeTruoc.Count > 0 || veTruoc != null)
            {
                var front = DamBaoVeTruoc();
                front.Entity.Position = new Vec2(MathF.Round(p.x / U), MathF.Round((p.y + CHAN_Y) / U)) * U;
                front.FitPrints();
                front.Refit();
            }
        }
        var halo = kind >= 1 && level >= 4 && than.Enabled && !than.ForcedOff;
        var hadHalo = haoSau.Count > 0;
        CapNhatHaoQuangChan(kind, halo);
        if (ticked || halo || hadHalo)
            ve?.Refit();
    }

    void DonDauChan()
    {
        goHat?.Destroy();
        (goHat, ve, veTruoc) = (null, null, null);
        hat.Clear();
        daVe.Clear();
        daVeTruoc.Clear();
        haoSau.Clear();
        haoTruoc.Clear();
    }

    Entity DamBaoGoHat() => goHat ??= new Entity("DauChan_" + Entity.Name, Scene);

    /// <summary>A new particle of that kind, good until the next is added.</summary>
    ref Hat LayHat(K k)
    {
        DamBaoVe();
        hat.Add(new Hat { k = k, daVe = new(float.MaxValue, 0) });
        return ref CollectionsMarshal.AsSpan(hat)[^1];
    }

    void Sinh(K k, Vec2 o, int f, int tran)
    {
        void Them(Vec2 at, Vec2 v, float life, float g = 0, int mau = 0)
        {
            ref var particle = ref LayHat(k);
            (particle.p, particle.v, particle.s, particle.g, particle.day, particle.mau) = (
                o + at,
                v,
                life,
                g,
                o.y,
                mau
            );
        }
        int Ba() => Rng.Range(0, 3);
        switch (k)
        {
            case K.HoaDao when f % 2 == 0:
                Them(new(lui * (6 - 6 * R), 16 + 8 * R), new(0.3f * R - 0.2f, -0.75f), 46, 6 * R);
                break;
            case K.LaThu when f % 3 == 0:
                Them(new(4 * lui, 1), new(lui * (0.5f + 0.4f * R), 0.6f), 34, mau: Ba());
                break;
            case K.Tuyet when f % 4 == 0:
                Them(new(2 * lui, 0), Vec2.Zero, 40);
                break;
            case K.ChanMeo when f % 6 == 0:
                Them(new(3 * lui, f / 6 % 2 == 0 ? 1 : -1), Vec2.Zero, 48);
                break;
            case K.NotNhac when f % 4 == 0:
                Them(new(4 * lui, 10), new(0.15f * lui, 0.45f), 30, 6 * R, Ba());
                break;
            case K.TiaLua:
                for (int spark = 0; spark < 2 && hat.Count < tran; spark++)
                    Them(
                        new(lui * (4 - 3 * R), 1),
                        new(lui * (0.6f + 0.8f * R), 0.4f + 0.8f * R),
                        10 + 6 * R,
                        mau: Ba()
                    );
                break;
            case K.SaoBang:
                Them(new(3 * lui, 6 + 6 * R), new(0.2f * lui, 0), 14);
                break;
            case K.CoMoc when f % 3 == 0:
                Them(new(lui * (4 - 4 * R), 0), Vec2.Zero, 44, mau: Ba());
                break;
            case K.DongXu when f % 4 == 0:
                Them(new(4 * lui, 6), new(0.3f * lui, 1.3f), 34);
                break;
            case K.BongBong when f % 3 == 0:
                Them(new(lui * (4 - 4 * R), 4 + 6 * R), new(0.1f * lui, 0.3f), 30 + 10 * R, 6 * R);
                break;
        }
    }

    void SinhSao(int k, Vec2 o)
    {
        ref var star = ref LayHat(K.Sao);
        (star.p, star.v, star.s, star.day, star.mau) = (
            o + new Vec2(lui * (10 * R - 4), 2 + 12 * R),
            Vec2.Zero,
            7,
            o.y,
            k
        );
    }

    void SinhVet(int k, Vec2 o)
    {
        ref var streak = ref LayHat(K.VetSang);
        (streak.p, streak.v, streak.s, streak.day, streak.mau) = (o, Vec2.Zero, 18, o.y, k);
    }

    static void Buoc(ref Hat h, int n)
    {
        switch (h.k)
        {
            case K.HoaDao:
                h.p = new(h.p.x + h.v.x + 0.3f * MathF.Sin(0.4f * n + h.g), Math.Max(h.day, h.p.y + h.v.y));
                break;
            case K.LaThu:
                h.v.y -= 0.06f;
                h.p = new(h.p.x + h.v.x, Math.Max(h.day, h.p.y + h.v.y));
                break;
            case K.NotNhac or K.SaoBang:
                h.p += h.v;
                break;
            case K.TiaLua:
                h.v.y -= 0.05f;
                h.p += h.v;
                break;
            case K.DongXu:
                h.v.y -= 0.15f;
                h.p += h.v;
                if (h.p.y < h.day)
                    (h.p.y, h.v) = (h.day, new(h.v.x * 0.6f, h.v.y * -0.45f));
                break;
            case K.BongBong:
                h.p += new Vec2(h.v.x + 0.3f * MathF.Sin(0.4f * n + h.g), h.v.y);
                break;
        }
        h.s -= 1;
    }

    void Ve(ref Hat h)
    {
        var sway = h.k == K.NotNhac ? 2 * MathF.Sin(h.g + 0.4f * nhipDem) : 0;
        var at = new Vec2(MathF.Round(h.p.x + sway), MathF.Round(h.p.y));
        // A print that lies still keeps its place, so that only what moves touches the world's transforms.
        h.daVe = at;
        var fade = Math.Min(1, h.s / 12);
        (Sprite? sprite, Color color) = h.k switch
        {
            // The small star at the ends of its twinkle, the five-dot cross at its height.
            K.Sao => (
                h.s <= 1.5f || h.s >= 5.5f ? AnhSaoNho() : AnhNguoiCong5(),
                (h.s > 3 ? Color.White : MAU_CHAN[h.mau]).WithAlpha(MathF.Sin(Math.Clamp(h.s, 0, 7) / 7 * MathF.PI))
            ),
            K.VetSang => (AnhVetChan(h.mau), Color.White.WithAlpha(h.s * 0.82f / 18)),
            K.TiaLua => (AnhIn(6, Math.Clamp((int)((16 - h.s) / 5), 0, 2)), Color.White),
            // A fresh snow print glints for its first ten ticks.
            K.Tuyet => (AnhIn(3, 0, h.s > 30 ? 1 : 0), Color.White.WithAlpha(fade)),
            K.CoMoc => (CoMoc(h), Color.White),
            _ => (AnhIn((int)h.k, h.mau), Color.White.WithAlpha(fade)),
        };
        (h.sprite, h.color) = (sprite, color);
        if (sprite is not null)
        {
            var (box, size) = (sprite.Bounds, 1f);
            h.khung = new Rect(at * U + box.Min * size, box.Size * size);
        }
    }
}
