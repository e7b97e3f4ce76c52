namespace Varnholt;

/// <summary>
/// Paints silhouettes of some sprites just behind them, shifted one sprite pixel right, left, up and down, which leaves
/// an outline one pixel wide.
/// </summary>
public sealed class VienBanSao : Renderer
{
    // A sprite without pixels of its own counts sixteen to the unit.
    const float NoSpritePixel = 1f / 16;
    const float JustBehind = 0.001f;

    static readonly Material vatLieu = new("HieuUng/VienNhanVat");

    readonly List<SpriteRenderer> sources;
    Rect? around;
    float widest;

    public VienBanSao(List<SpriteRenderer> sources) => (this.sources, Material) = (sources, vatLieu);

    public override Rect Bounds => around.GetValueOrDefault().Expanded(widest);

    /// <summary>The box round the shown sprites themselves, without the outline's width; null when none is shown.</summary>
    public Rect? AroundSources => around;

    protected override bool IsBlank => around == null;

    /// <summary>Takes the box around the sprites, and the place in the draw order behind the hindmost.</summary>
    public void FollowSources()
    {
        SpriteRenderer? hindmost = null;
        around = null;
        widest = 0;
        foreach (var source in sources)
        {
            if (!IsShown(source))
                continue;
            around = around?.Union(source.Bounds) ?? source.Bounds;
            widest = Math.Max(widest, SpritePixel(source));
            if (hindmost == null || source.SortingOrder < hindmost.SortingOrder)
                hindmost = source;
        }
        if (hindmost == null)
            return;
        SortLike(hindmost);
        FootOffset = hindmost.Position.y + hindmost.FootOffset - Position.y + JustBehind;
    }

    /// <summary>One pixel of the source's sprite, in world units at the scale of one.</summary>
    static float SpritePixel(SpriteRenderer source) =>
        source.Sprite is { PixelsPerUnit: > 0 } sprite ? 1 / sprite.PixelsPerUnit : NoSpritePixel;

    protected override void Paint(Painter painter)
    {
        foreach (var source in sources)
        {
            if (!IsShown(source))
                continue;
            var flip = Affine.Of(Vec2.Zero, 0, new Vec2(source.FlipX ? -1 : 1, source.FlipY ? -1 : 1));
            // The shift is undone by the character's own scale, so that a grown or shrunk one keeps a border of
            // one pixel as the unscaled sprite has it.
            float pixel = SpritePixel(source);
            Vec3 scale = source.Entity.WorldScale;
            var unscale = new Vec2(Math.Max(Math.Abs(scale.x), 0.0001f), Math.Max(Math.Abs(scale.y), 0.0001f));
            foreach (var shift in VienNhanVat.LECH)
            {
                painter.Transform =
                    painter.View * source.Entity.ToWorld * Affine.Translation(shift * pixel / unscale) * flip;
                painter.Draw(source.Sprite, source.Sprite!.Bounds, source.Color);
            }
        }
    }

    static bool IsShown(SpriteRenderer source) =>
        source is { IsRunning: true, ForcedOff: false, Sprite: not null, Alpha: > 0.05f };
}
