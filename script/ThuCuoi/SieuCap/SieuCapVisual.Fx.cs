namespace Varnholt;

public sealed partial class SieuCapVisual
{
    /// <summary>A drawn sheet of frames that the show plays once: the burst, the landing flash and the smoke.</summary>
    sealed class Sheet(string drawing, int frames)
    {
        Sprite[]? cut;

        /// <summary>Each frame as a sprite, found once for every show of every player.</summary>
        public Sprite[] Frames =>
            cut ??= [.. Enumerable.Range(0, frames).Select(i => Sprite.Load($"{drawing}?frame={i}"))];
    }

    /// <summary>The burst where the pet strikes ("no").</summary>
    static readonly Sheet No = new("effects/sieucap/explosion", 11);

    /// <summary>The flash on the ground where a look lands back ("trang_bi").</summary>
    static readonly Sheet TrangBi = new("effects/sieucap/equip_flash", 10);

    /// <summary>A puff of smoke ("khoi").</summary>
    static readonly Sheet Khoi = new("effects/sieucap/smoke", 8);

    /// <summary>One sheet playing: its renderer, the frames it runs through and when it began.</summary>
    sealed class Fx
    {
        public SpriteRenderer sr = null!;
        public Sprite[] frames = [];
        public int dau;
        public int den;
        public float fps;
        public float t0;
    }

    readonly List<Fx> dsFx = [];
    readonly Stack<Fx> khoFx = [];

    /// <summary>
    /// Plays frames first to last of a sheet, at a pixel-snapped point. A last frame beyond the sheet stops at its end;
    /// one before the first plays the first alone.
    /// </summary>
    void SinhFx(Sheet sheet, int first, int last, float fps, Vec2 p, Color color, int order, float scale, bool flip)
    {
        if (!goc.IsAlive())
            return;
        var frames = sheet.Frames;
        Fx? fx = null;
        while (fx == null && khoFx.Count > 0)
            fx = khoFx.Pop() is { sr: var spare } kept && spare.IsAlive() ? kept : null;
        fx ??= new Fx { sr = TaoSR("Fx") };
        fx.frames = frames;
        fx.dau = Math.Clamp(first, 0, frames.Length - 1);
        fx.den = last < first ? fx.dau : Math.Min(last, frames.Length - 1);
        (fx.fps, fx.t0) = (fps, Clock.Time);
        (fx.sr.Sprite, fx.sr.Color, fx.sr.SortingOrder, fx.sr.FlipX, fx.sr.Enabled) = (
            frames[fx.dau],
            color,
            order,
            flip,
            true
        );
        fx.sr.Entity.Position = DiemAnh(p);
        fx.sr.Entity.SetScale(scale);
        dsFx.Add(fx);
    }

    void CapNhatFx()
    {
        for (int i = dsFx.Count - 1; i >= 0; i--)
        {
            var fx = dsFx[i];
            var frame = fx.dau + (int)((Clock.Time - fx.t0) * fx.fps);
            if (frame > fx.den || !fx.sr.IsAlive())
            {
                TraFx(fx);
                dsFx.RemoveAt(i);
                continue;
            }
            fx.sr.Sprite = fx.frames[frame];
        }
    }

    void XoaFx()
    {
        foreach (var fx in dsFx)
            TraFx(fx);
        dsFx.Clear();
    }

    void TraFx(Fx fx)
    {
        if (!fx.sr.IsAlive())
            return;
        fx.sr.Enabled = false;
        fx.sr.Entity.SetScale(1);
        khoFx.Push(fx);
    }

    /// <summary>How many sheets are playing now.</summary>
    public int SoFxDangChay => dsFx.Count;

    static Color Sang(Color c, float share) => Color.Lerp(c, Color.White, share).WithAlpha(c.a);
}
