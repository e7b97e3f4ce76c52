namespace Varnholt;

/// <summary>
/// The one pool of world-space sprite particles that the festivals' small bursts share: each is emitted alone, then
/// moved, scaled and faded here every frame. It never holds more than <see cref="TRAN"/>.
/// </summary>
public sealed class HatTheGioi : Component
{
    public const int TRAN = 160;

    // Frames longer than this are taken as this long, so that a stall does not throw the particles across the map.
    const float DT_TOI_DA = 0.05f;
    const float SONG_IT_NHAT = 0.05f;

    // Speed kept each frame: a falling particle drags a little, a floating one more.
    const float GIU_KHI_ROI = 0.995f;
    const float GIU_KHI_BAY = 0.97f;

    static HatTheGioi? inst;
    readonly List<Hat> be = [];

    /// <summary>One particle of the pool.</summary>
    sealed class Hat
    {
        public SpriteRenderer sr = null!;
        public Vec2 p,
            v;
        public float g,
            t,
            song,
            co0,
            co1,
            a0;
        public bool song_;
    }

    /// <summary>Particles alive now.</summary>
    public static int DangSong => inst.IfAlive()?.be.Count(h => h.song_) ?? 0;

    /// <summary>The pool, made on first use and kept across scene loads.</summary>
    public static HatTheGioi Lay()
    {
        if (!inst.IsAlive())
            inst = new Entity("[HatTheGioi]", Scenes.Persistent).Add<HatTheGioi>();
        return inst!;
    }

    /// <summary>
    /// Emits one particle: gravity pulls down when positive; its size goes from <paramref name="co0"/> to
    /// <paramref name="co1"/> over its life while its alpha, times <paramref name="alpha"/>, falls away.
    /// </summary>
    public static void Phun(
        Sprite? sp,
        Vec3 p,
        Vec2 v,
        float trongLuc,
        float song,
        float co0,
        float co1,
        Color mau,
        float alpha,
        SortingLayer lop,
        int thuTu
    )
    {
        if (sp == null || Settings.IsHeadless)
            return;
        Lay().Them(sp, p, v, trongLuc, song, co0, co1, mau, alpha, lop, thuTu);
    }

    void Them(
        Sprite sp,
        Vec3 p,
        Vec2 v,
        float g,
        float song,
        float co0,
        float co1,
        Color mau,
        float a,
        SortingLayer lop,
        int thuTu
    )
    {
        var h = be.Find(hat => !hat.song_);
        if (h == null)
        {
            if (be.Count >= TRAN)
                return;
            be.Add(h = new Hat { sr = new Entity("h", Entity).Add(new SpriteRenderer()) });
        }
        h.sr.Sprite = sp;
        h.sr.Enabled = true;
        h.sr.Color = mau;
        h.sr.SortingLayer = lop;
        h.sr.SortingOrder = thuTu;
        (h.p, h.v, h.t, h.g, h.song_) = ((Vec2)p, v, 0, g, true);
        (h.song, h.co0, h.co1, h.a0) = (MathF.Max(song, SONG_IT_NHAT), co0, co1, a);
        h.sr.Entity.Position = p;
        h.sr.Entity.SetScale(co0);
    }

    protected override void Update()
    {
        var dt = MathF.Min(Clock.Delta, DT_TOI_DA);
        foreach (var h in be)
        {
            if (!h.song_)
                continue;
            h.t += dt;
            if (h.t >= h.song)
            {
                h.song_ = false;
                h.sr.Enabled = false;
                continue;
            }
            h.v.y -= h.g * dt;
            h.v *= h.g > 0 ? GIU_KHI_ROI : GIU_KHI_BAY;
            h.p += h.v * dt;
            h.sr.Entity.Position = new Vec3(h.p.x, h.p.y, 0);
            var u = h.t / h.song;
            h.sr.Entity.SetScale(h.co0 + Maths.Clamp01(u) * (h.co1 - h.co0));
            h.sr.Color = h.sr.Color.WithAlpha((1 - u * u) * h.a0);
        }
    }
}
