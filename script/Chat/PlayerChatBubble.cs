namespace Varnholt;

/// <summary>The speech bubble over a player, which shows a line or an emoji for a few seconds.</summary>
public sealed class PlayerChatBubble : Component
{
    /// <summary>The name of the canvas the bubble draws on, below the player.</summary>
    public const string TenCanvas = "ChatBubbleCanvas";

    const float FadeSeconds = 0.8f;
    const float Scale = 0.014f;

    // Where the bubble's surface starts, so that its tail ends over the name, or over a worn title.
    const float OverName = 0.75f;
    const float OverTitle = 1.45f;

    public float autoHideTime = 4;
    public float bubbleHeight = 60;
    public float fontSize = 30;
    public float maxBubbleWidth = 260;
    public float emojiSize = 150;

    Canvas? surface;
    Image emojiImage = null!;
    Image matEmoji = null!;
    float hideTimer;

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
        if (EmojiLibrary.Get().LayDong(index) is not { khung.Length: > 0 } emoji)
        {
            ShowText("[icon]");
            return;
        }
        Appear(asEmoji: true);
        EmojiChay.Gan(matEmoji, emoji);
    }

    protected override void Update()
    {
        if (surface is not { Active: true })
            return;
        hideTimer -= Clock.Delta;
        surface.Alpha = Maths.Clamp01(hideTimer / FadeSeconds);
        surface.Active = hideTimer > 0;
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
        bubbleText.Fixed(width: Math.Max(LeastText.x, Math.Min(bubbleText.PreferredSize().x + 2, maxBubbleWidth)));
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
        var wearsTitle = Entity.Require<PlayerStats>().equippedTitleId.Value != "";
        surface.LocalPosition = new Vec2(0, wearsTitle ? OverTitle : OverName);
        (surface.Active, surface.Alpha, hideTimer) = (true, 1, autoHideTime);
        bubblePanel!.Shown(!asEmoji);
        emojiImage.Shown(asEmoji);
    }

    Canvas CreateBubbleProgrammatically()
    {
        const float Tail = 12;
        var canvas = Canvas.InWorld(TenCanvas, Entity, width: 400, height: 0, Scale, NPCChatBubble.Order);
        bubblePanel = canvas
            .AddImage("ChatBubblePanel", Sprite.Load("ui/shops/speech"))
            .Anchor(Align.Bottom, 0, bubbleHeight)
            .AsColumn(padding: new Edges(26, 26, 18, 18), align: Align.Center, expand: Axes.None)
            .Fit();
        bubblePanel
            .AddImage("Tail", Sprite.Load("ui/shops/speech_tail"))
            .OutOfLayout()
            .Anchor(Align.Bottom, 0, -Tail)
            .Sized(24, 16);
        bubbleText = bubblePanel.AddLabel("ChatBubbleText", "", fontSize, GiaoDienChung.C_CHU).Plain();

        emojiImage = canvas
            .AddIcon("ChatEmoji", EmojiLibrary.Get().bongBong, emojiSize)
            .Anchor(Align.Bottom, 0, bubbleHeight);
        matEmoji = emojiImage.AddImage("Mat", null).KeepAspect().Stretch(new Vec2(0.1f, 0.24f), new Vec2(0.9f, 0.93f));
        SpeechOverWorld.Dress(canvas, bubblePanel.Box);
        return canvas;
    }
}
