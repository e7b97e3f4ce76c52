namespace Varnholt;

/// <summary>Paints silhouettes of some sprites just behind them, shifted to every side, which leaves an outline.</summary>
public sealed class VienBanSao : Renderer
{
    const float Width = 0.06f;
    const int Copies = 8;
    const float JustBehind = 0.001f;

    static readonly Material vatLieu = new("HieuUng/VienNhanVat");

    readonly List<SpriteRenderer> sources;
    Rect? around;

    public VienBanSao(List<SpriteRenderer> sources) => (this.sources, Material) = (sources, vatLieu);

    public override Rect Bounds => around.GetValueOrDefault().Expanded(Width);

    /// <summary>The box round the shown sprites themselves, without the outline's width; null when none is shown.</summary>
    public Rect? AroundSources => around;

    protected override bool IsBlank => around == null;

    /// <summary>Takes the box around the sprites, and the place in the draw order behind the hindmost.</summary>
    public void FollowSources()
    {
        SpriteRenderer? hindmost = null;
        around = null;
        foreach (var source in sources)
        {
            if (!IsShown(source))
                continue;
            around = around?.Union(source.Bounds) ?? source.Bounds;
            if (hindmost == null || source.SortingOrder < hindmost.SortingOrder)
                hindmost = source;
        }
        if (hindmost == null)
            return;
        SortLike(hindmost);
        FootOffset = hindmost.Position.y + hindmost.FootOffset - Position.y + JustBehind;
    }

    protected override void Paint(Painter painter)
    {
        foreach (var source in sources)
        {
            if (!IsShown(source))
                continue;
            Affine placed =
                source.Entity.ToWorld * Affine.Of(Vec2.Zero, 0, new Vec2(source.FlipX ? -1 : 1, source.FlipY ? -1 : 1));
            for (int i = 0; i < Copies; i++)
            {
                painter.Transform =
                    painter.View * Affine.Translation(Vec2.FromAngle(360f * i / Copies) * Width) * placed;
                painter.Draw(source.Sprite, source.Sprite!.Bounds, source.Color);
            }
        }
    }

    // A sprite that is dissolving would show its silhouette through the holes.
    static bool IsShown(SpriteRenderer source) =>
        source is { IsRunning: true, ForcedOff: false, Sprite: not null, Alpha: > 0.05f }
        && source.Values.GetFloat("_Tan") <= 0;
}
