namespace Varnholt;

/// <summary>The speech bubble over a player, which shows a line or an emoji for a few seconds.</summary>
public sealed class PlayerChatBubble : Component
{
    /// <summary>The name of the canvas the bubble draws on, below the player.</summary>
    public const string TenCanvas = "ChatBubbleCanvas";

    const float FadeSeconds = 0.8f;

    /// <summary>The surface's middle over the character's feet, its size in its own units, and their size in tiles.</summary>
    static readonly Vec2 SurfaceAt = new(0, 1.8f);
    const float SurfaceWidth = 400;
    const float SurfaceHeight = 200;
    const float Scale = 0.02f;

    /// <summary>The plain bubble of a skin without the framed card.</summary>
    static readonly Color PlainColour = new(0.12f, 0.12f, 0.12f, 0.85f);

    public float autoHideTime = 4;
    public float bubbleHeight = 60;
    public float fontSize = 30;
    public float maxBubbleWidth = 260;
    public float emojiSize = 150;

    Canvas? surface;

    /// <summary>The emoji bubble "ChatEmoji" and its inner face "Mat", each built the first time it is needed.</summary>
    Image? emojiObj;
    Image? matEmoji;
    float hideTimer;

    /// <summary>The alpha groups that fade the text bubble and the emoji bubble, each on its own.</summary>
    UiRect? canvasGroup;
    UiRect? emojiGroup;

    /// <summary>The least room for the words, which a chat frame asks for so that its corners fit; zero for none.</summary>
    public Vec2 LeastText
    {
        get;
        set
        {
            field = value;
            if (bubblePanel != null)
                FitWidth();
        }
    }

    /// <summary>Null until the player has said something.</summary>
    public Image? bubblePanel { get; private set; }
    public Label bubbleText { get; private set; } = null!;

    /// <summary>Shows a line exactly as it is written, or the emoji whose code it is.</summary>
    public void ShowBubble(string text)
    {
        if (EmojiLibrary.TryDecode(text, out var index))
            ShowEmoji(index);
        else
            ShowText(text);
    }

    /// <summary>Shows a line of the game's own, which is written again in a new language while it shows.</summary>
    public void ShowOwnLine(string line) => ShowText(line, ours: true);

    public void ShowEmoji(int index)
    {
        var library = EmojiLibrary.Get();
        if (library?.GetBubble(index) is not { } still)
        {
            ShowText("[icon]");
            return;
        }
        surface ??= CreateBubbleProgrammatically();
        var emojiImage = EnsureEmojiObject();
        Appear(asEmoji: true);
        // An animated face plays inside the empty bubble; without that bubble, or for a still emoji, the picture stands.
        var playing = library.bongBong != null ? library.LayDong(index) : null;
        if (playing != null)
            EmojiChay.Gan(MatEmoji(emojiImage).Shown(), playing);
        else if (matEmoji != null)
            EmojiChay.Gan(matEmoji.Shown(false), null);
        emojiImage.Sprite = playing != null ? library.bongBong : still;
    }

    // One of the two bubbles shows at a time, and both count down the same timer.
    protected override void Update()
    {
        if (bubblePanel is { Box.Active: true })
            FadeOut(canvasGroup!);
        else if (emojiObj is { Box.Active: true })
            FadeOut(emojiGroup!);
    }

    void FadeOut(UiRect group)
    {
        hideTimer -= Clock.Delta;
        if (hideTimer <= FadeSeconds)
            group.Alpha = Math.Max(0, hideTimer / FadeSeconds);
        if (hideTimer <= 0)
            group.Active = false;
    }

    // What players say is drawn as they typed it; only the game's own lines are read for tags and translated again.
    void ShowText(string text, bool ours = false)
    {
        Appear(asEmoji: false);
        bubbleText.IsRich = ours;
        bubbleText.Text = text;
        FitWidth();
    }

    void FitWidth()
    {
        bubbleText.Fixed(width: Math.Max(LeastText.x, Math.Min(bubbleText.PreferredSize().x, maxBubbleWidth)));
        bubbleText.Box.MinHeight = LeastText.y > 0 ? LeastText.y : null;
    }

    protected override void OnEnable() => L.OnDoiNgonNgu += FollowLanguage;

    protected override void OnDisable() => L.OnDoiNgonNgu -= FollowLanguage;

    void FollowLanguage()
    {
        if (bubblePanel != null && bubbleText.IsRich)
            FitWidth();
    }

    void Appear(bool asEmoji)
    {
        surface ??= CreateBubbleProgrammatically();
        hideTimer = autoHideTime;
        canvasGroup!.Active = !asEmoji;
        canvasGroup.Alpha = 1;
        if (emojiGroup != null)
            (emojiGroup.Active, emojiGroup.Alpha) = (asEmoji, 1);
    }

    Canvas CreateBubbleProgrammatically()
    {
        var canvas = Canvas.InWorld(TenCanvas, Entity, SurfaceWidth, SurfaceHeight, Scale, NPCChatBubble.Order);
        canvas.LocalPosition = SurfaceAt;
        // The bubble's foot stands in the surface's middle, raised by its height.
        var framed = GiaoDienChung.CoC;
        bubblePanel = canvas
            .AddImage("ChatBubblePanel", UiShapes.Rounded, PlainColour)
            .Sliced()
            .AsColumn(
                padding: framed ? new Edges(26, 26, 18, 18) : new Edges(22, 22, 16, 16),
                align: Align.Center,
                expand: Axes.None
            )
            .Fit();
        if (framed)
            GiaoDienChung.DatAnh(bubblePanel, GiaoDienChung.Lay().theC);
        bubbleText = bubblePanel
            .AddLabel("ChatBubbleText", "", fontSize, framed ? GiaoDienChung.C_CHU : Color.White)
            .Plain();
        ApplyBottomPivot(bubblePanel);
        canvasGroup = bubblePanel.Box;
        canvasGroup.Active = false;
        SpeechOverWorld.Dress(canvas, bubblePanel.Box);
        return canvas;
    }

    /// <summary>Stands a bubble on its foot in the surface's middle, raised by the bubble's height.</summary>
    void ApplyBottomPivot(Image bubble) => bubble.Anchor(Vec2.Half, new Vec2(0.5f, 0)).At(0, bubbleHeight);

    /// <summary>The emoji bubble, where the text bubble stands; built once.</summary>
    Image EnsureEmojiObject()
    {
        if (emojiObj != null)
            return emojiObj;
        emojiObj = surface!.AddIcon("ChatEmoji", EmojiLibrary.Get()?.bongBong, emojiSize).Shown(false);
        emojiGroup = emojiObj.Box;
        ApplyBottomPivot(emojiObj);
        return emojiObj;
    }

    /// <summary>The face inside the emoji bubble, which an animated emoji plays on; built once.</summary>
    Image MatEmoji(Image emoji) =>
        matEmoji ??= emoji.AddImage("Mat", null).KeepAspect().Stretch(new Vec2(0.1f, 0.24f), new Vec2(0.9f, 0.93f));
}
