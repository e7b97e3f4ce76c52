namespace Varnholt;

/// <summary>
/// A card on a game's board: its face by suit, the number in its corner and its name along the bottom; or, for a card
/// with no picture of its own, its words on a plain dark grey card.
/// </summary>
public sealed class CardView
{
    public static readonly Sprite Back = Sprite.Load("ui/minigames/card?back=1");

    /// <summary>The tint of a card that has no picture, under its words.</summary>
    public static readonly Color Plain = new(0.2f, 0.2f, 0.2f, 1);

    /// <summary>How far in, as shares of the card's width and height, the face's frame lies, and its corner number.</summary>
    public static readonly Vec2 FrameInset = new(0.14f, 0.09f);

    /// <summary>How much of the card's height, from its foot, its name takes.</summary>
    const float NameShare = 0.3f;

    public UiRect Box { get; }
    readonly Image face;
    readonly Label number;
    readonly Label name;
    readonly Label words;
    readonly Vec2 size;
    Color tint = Color.White;

    public CardView(UiRect parent, string widgetName, Vec2 at, Vec2 size, Action? onClick = null)
    {
        this.size = size;
        face = parent.AddImage(widgetName, Back);
        Box = face.Box;
        Box.Anchor(Align.Center, at.x, at.y).Sized(size);
        (face.Mode, face.KeepsAspect) = (ImageMode.Stretched, true);
        // The corner number keeps inside the face's coloured frame, which the art draws a tenth of the way in.
        number = Box.AddCaption("So", "", size.x * 0.24f, Align.Left)
            .Anchor(Align.TopLeft, FrameInset.x * size.x, -FrameInset.y * size.y)
            .Sized(size.x * 0.74f, size.y * 0.2f);
        name = Box.AddCaption("Ten", "", size.x * 0.13f)
            .Anchor(Align.Bottom, 0, size.y * 0.06f)
            .Sized(size.x * 0.86f, size.y * NameShare);
        words = Box.AddCaption("Chu", "", size.x * 0.15f).Stretch(new Edges(size.x * 0.08f, size.y * 0.06f));
        if (onClick != null)
            Box.OnClick(onClick);
    }

    public Vec2 Place => Box.AnchoredPosition;

    public static Sprite Face(string suit) => Sprite.Load($"ui/minigames/card?suit={suit}");

    /// <summary>Shows a face with its corner number and name, or the back with neither.</summary>
    public void Show(Sprite sprite, string corner = "", string title = "")
    {
        (face.Sprite, face.Mode, face.KeepsAspect, tint) = (sprite, ImageMode.Stretched, true, Color.White);
        (number.Text, name.Text, words.Text) = (corner, title, "");
        (face.Color, Box.HitInset) = (tint, default);
    }

    public void ShowBack() => Show(Back);

    /// <summary>
    /// Shows a card's own picture, which draws the card inside a square with a clear margin: only the card drawn
    /// catches a press, not that margin nor what the kept aspect leaves beside the square.
    /// </summary>
    public void GanAnhThe(Sprite picture)
    {
        Show(picture);
        Box.HitInset = PictureInset(size);
    }

    /// <summary>How far in from each side of a box of this size the card of a picture begins.</summary>
    public static Edges PictureInset(Vec2 size)
    {
        var m = Math.Min(size.x, size.y);
        var (px, py) = ((size.x - m) / 2 + 10 * m / 64, (size.y - m) / 2 + 2 * m / 64);
        return new Edges(px, px, py, py);
    }

    /// <summary>A card without a picture: only its words, on dark grey.</summary>
    public void ShowText(string text)
    {
        (face.Sprite, face.Mode, face.KeepsAspect, tint) = (UiShapes.Rounded, ImageMode.Sliced, false, Plain);
        (number.Text, name.Text, words.Text) = ("", "", text);
        (face.Color, Box.HitInset) = (tint, default);
    }

    /// <summary>A card that cannot be played now is dimmed, its words with it.</summary>
    public void Dim(bool dim)
    {
        var shade = dim ? 0.62f : 1;
        face.Color = new Color(tint.r * shade, tint.g * shade, tint.b * shade, tint.a);
        words.Alpha = dim ? 0.55f : 1;
    }

    public void Shown(bool shown) => Box.Shown(shown);

    public void Fade(bool hidden)
    {
        face.Color = face.Color.WithAlpha(hidden ? 0 : 1);
        words.Alpha = hidden ? 0 : 1;
    }
}
