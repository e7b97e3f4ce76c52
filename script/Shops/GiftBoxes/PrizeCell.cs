/*
 * Builds a square prize cell wholly in the constructor, as layers of images with an icon or a name
 * on top. One colour tints the glow, the border and the bottom bar. The box, glow and border stay
 * readable afterwards, and the disc behind the glow is painted once, on first use, then shared.
 */
namespace Varnholt;

/// <summary>One prize of the box-opening show, framed in the colour of its rarity.</summary>
public sealed class PrizeCell
{
    static readonly Color Inside = new(0.12f, 0.13f, 0.17f);

    public PrizeCell(UiRect parent, string itemName, Color colour, float side, Font? font, bool isNamed = true)
    {
        Box = parent.AddBox("O").Sized(side, side);
        // Starts at alpha 0, so it is unseen until its alpha is raised; for a side of 100 it is
        // 190 wide, larger than the cell itself.
        Glow = Box.AddImage("HaoQuang", anhToaTron, colour.WithAlpha(0)).Sized(side * 1.9f, side * 1.9f);
        Border = Box.AddImage("Vien", Color.Lerp(colour, Color.Black, 0.45f)).Stretch();
        Box.AddImage("Ruot", Inside).Stretch(4);
        Box.AddImage("VachHiem", colour).Dock(Align.Bottom, 6, new Edges(4, 4));

        var item = ItemData.FindItem(itemName);
        // True for an unknown item as well as for one without an icon. The name then fills the
        // cell even when isNamed is false, as nothing else would tell the prize.
        if (item?.icon == null)
        {
            InFont(Box.AddLabel("Ten", item?.itemName ?? itemName, 20, Color.White).AutoSize(10).Stretch(10), font);
            return;
        }
        Box.AddIcon("Icon", item.icon, side * 0.62f).At(0, side * 0.08f);
        if (isNamed)
            InFont(
                Box.AddLabel("Ten", item.itemName, 16, Color.White.WithAlpha(0.85f))
                    .Ellipsis()
                    .Dock(Align.Bottom, 24, new Edges(6, 12)),
                font
            );
    }

    /// <summary>Gives a text the show's font, when it has one of its own.</summary>
    public static Label InFont(Label label, Font? font)
    {
        if (font != null)
            label.Font = font;
        return label;
    }

    /// <summary>A white disc that fades towards its edge.</summary>
    public static Sprite anhToaTron =>
        field ??= Sprite.Create(
            Texture.Paint(128, 128, (x, y) =>
                Color.White.WithAlpha(
                    Ease.InQuad(Maths.Clamp01(1 - Vec2.Distance(new(x + 0.5f, y + 0.5f), new(64, 64)) / 64))
                )
            )
        );

    public UiRect Box { get; }
    public Image Glow { get; }
    public Image Border { get; }
}
