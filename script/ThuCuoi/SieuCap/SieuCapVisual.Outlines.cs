namespace Varnholt;

// Bright outlines laid over a sprite for a moment: where a look lands back, and round the character at the finale.
public sealed partial class SieuCapVisual
{
    /// <summary>The silhouette material: a traced sprite in one colour, drawn over what it traces.</summary>
    static readonly Material vlBong = new("HieuUng/VienNhanVat");

    static readonly Color MauBong = new(1, 0.98f, 0.88f);

    /// <summary>Outlines that last longer than this are set by their owner rather than faded.</summary>
    const float BongLauDai = 100;

    /// <summary>A bright copy of a sprite laid over it for a moment.</summary>
    sealed class Bong
    {
        public SpriteRenderer nguon = null!;
        public SpriteRenderer sr = null!;
        public float t0;
        public float song;
        public float a0;
    }

    readonly List<Bong> dsBong = [];
    Bong? bongTichSang;

    /// <summary>Lays a bright copy over a sprite, which fades over its life unless it is a lasting one.</summary>
    Bong? BongTrang(SpriteRenderer? source, float life, float strength)
    {
        if (source == null || !goc.IsAlive())
            return null;
        var sr = new Entity("BongTrang", goc).Add(
            new SpriteRenderer { Material = vlBong, SortingLayer = source.SortingLayer }
        );
        var outline = new Bong
        {
            nguon = source,
            sr = sr,
            t0 = Clock.Time,
            song = life,
            a0 = strength,
        };
        dsBong.Add(outline);
        DatBong(outline, strength);
        return outline;
    }

    static void DatBong(Bong outline, float strength)
    {
        var (source, sr) = (outline.nguon, outline.sr);
        var shown =
            source.IsAlive()
            && source is { Enabled: true, ForcedOff: false, Sprite: not null }
            && strength > 0.01f
            && source.Entity.ActiveInTree;
        sr.Enabled = shown;
        if (!shown)
            return;
        (sr.Sprite, sr.FlipX, sr.FlipY, sr.Offset) = (source.Sprite, source.FlipX, source.FlipY, source.Offset);
        sr.SortingOrder = source.SortingOrder + 1;
        sr.Entity.Position = source.Entity.Position;
        // A spinning charm is traced as it is turned; the root that holds the outlines never turns.
        var lean = source.Entity.LocalEuler;
        sr.Entity.LocalEuler = new Vec3(lean.x, lean.y, source.Entity.Angle);
        sr.Entity.LocalScale = source.Entity.WorldScale;
        sr.Values.Set("_MauVien", MauBong.WithAlpha(strength));
    }

    void CapNhatBong()
    {
        for (int i = dsBong.Count - 1; i >= 0; i--)
        {
            var outline = dsBong[i];
            var k = (Clock.Time - outline.t0) / Math.Max(outline.song, 0.01f);
            if (k >= 1 || !outline.nguon.IsAlive())
            {
                outline.sr.Entity.Destroy();
                dsBong.RemoveAt(i);
                continue;
            }
            if (outline.song <= BongLauDai)
                DatBong(outline, outline.a0 * (1 - k) * (1 - k));
        }
    }

    void XoaBong()
    {
        foreach (var outline in dsBong)
            outline.sr.Entity.Destroy();
        dsBong.Clear();
        bongTichSang = null;
    }
}
