namespace Varnholt;

/// <summary>A card on a game's board: its face by suit, the number in its corner and its name along the bottom.</summary>
public sealed class CardView
{
    public static readonly Sprite Back = Sprite.Load("ui/minigames/card?back=1");

    /// <summary>How far in, as shares of the card's width and height, the face's frame lies, and its corner number.</summary>
    public static readonly Vec2 FrameInset = new(0.14f, 0.09f);

    const float DefaultNameShare = 0.3f;

    public UiRect Box { get; }
    readonly Image face;
    readonly Label number;
    readonly Label name;

    /// <param name="nameShare">How much of the card's height, from its foot, its name and any lines under it take.</param>
    public CardView(
        UiRect parent,
        string widgetName,
        Vec2 at,
        Vec2 size,
        Action? onClick = null,
        float nameShare = 0.3f
    )
    {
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
            .Sized(size.x * 0.86f, size.y * nameShare);
        // Lines under the name grow upwards from the card's foot, over the face's lower edge rather than its middle.
        if (nameShare > DefaultNameShare)
            name.Align = Align.Bottom;
        if (onClick != null)
            Box.OnClick(onClick);
    }

    public Vec2 Place => Box.AnchoredPosition;

    public static Sprite Face(string suit) => Sprite.Load($"ui/minigames/card?suit={suit}");

    /// <summary>Shows a face with its corner number and name, or the back with neither.</summary>
    public void Show(Sprite sprite, string corner = "", string title = "")
    {
        face.Sprite = sprite;
        (number.Text, name.Text) = (corner, title);
    }

    public void ShowBack() => Show(Back);

    /// <summary>A card that cannot be played now is dimmed.</summary>
    public void Dim(bool dim) => face.Color = dim ? new Color(0.62f, 0.62f, 0.62f, 1) : Color.White;

    public void Shown(bool shown) => Box.Shown(shown);

    public void Fade(bool hidden) => face.Color = face.Color.WithAlpha(hidden ? 0 : 1);
}
