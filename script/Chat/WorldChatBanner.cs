using System.Collections;

namespace Varnholt;

/// <summary>
/// The strip across the top of the screen that slides in and runs every line of world chat from right to left, one
/// after another.
/// </summary>
public sealed class WorldChatBanner : Component
{
    const float Height = 52;
    const float HiddenRise = 70;
    const float SlideSeconds = 0.3f;
    const float ScrollSpeed = 160;
    const float RunUp = 20;
    const float ViewportInset = 10;
    const float TextHeight = 40;
    const float BorderHeight = 2;
    static readonly Color StripColour = new(0.06f, 0.06f, 0.06f, 0.95f);
    static readonly Color BorderColour = new(0.85f, 0.65f, 0.15f, 0.8f);

    /// <summary>How far from the top of the screen the strip ends, for what must hang clear of it.</summary>
    public const float LowerEdge = Height;

    readonly Queue<WorldChatBroadcastMsg> worldChatQueue = [];
    bool isWorldChatPlaying;
    Canvas canvas = null!;
    Image worldChatBannerPanel = null!;
    UiRect worldChatBannerRt = null!;
    Label worldChatText = null!;
    WorldChatBroadcastMsg? shown;

    /// <summary>How wide the running line's words are, without the margin its element is given.</summary>
    float lineWidth;

    protected override void OnAwake()
    {
        // Over the HUD, whose top edge it runs across while a line plays.
        canvas = Canvas.OnScreen("WorldChatCanvas", UiOrder.Hud + 1, Entity);
        // With the skin's framed card the strip is that card, and the line is written in the card's ink.
        var card = GiaoDienChung.CoC;
        worldChatBannerPanel = card
            ? canvas.AddCard("WorldChatBannerPanel")
            : canvas.AddImage("WorldChatBannerPanel", StripColour);
        worldChatBannerRt = worldChatBannerPanel.Dock(Align.Top, Height).Hidden().Box;
        worldChatBannerRt
            .AddImage("BottomBorder", card ? Color.White.WithAlpha(0) : BorderColour)
            .Dock(Align.Bottom, BorderHeight);
        var viewport = worldChatBannerRt.AddBox("Viewport").Stretch(new Edges(ViewportInset, 0)).Clipped();
        worldChatText = viewport
            .AddText("WorldChatText", size: 18, color: card ? GiaoDienChung.C_CHU : Color.White)
            .NoWrap()
            .Anchor(Align.Center);
        if (card)
            GiaoDienChung.GanBoMau(worldChatText);
        runningCard = worldChatBannerRt;
    }

    static UiRect? runningCard;

    /// <summary>Adds, in pixels, where the strip stands on the screen now, while a line runs.</summary>
    public static void AddShown(List<Rect> into)
    {
        if (
            runningCard.IsAlive()
            && runningCard!.ActiveInTree
            && runningCard.ScreenRect is { width: > 0, height: > 0 } area
        )
            into.Add(area);
    }

    protected override void OnEnable()
    {
        NetClient.Listen<WorldChatBroadcastMsg>(OnWorldChatReceived);
        L.OnDoiNgonNgu += Write;
    }

    protected override void OnDisable()
    {
        NetClient.StopListening<WorldChatBroadcastMsg>(OnWorldChatReceived);
        L.OnDoiNgonNgu -= Write;
    }

    void OnWorldChatReceived(WorldChatBroadcastMsg line)
    {
        Log.Info($"[ChatUIManager Client] Nhận World Chat Broadcast từ '{line.senderName}': {line.message}");
        worldChatQueue.Enqueue(line);
        if (!isWorldChatPlaying)
            Run(RoutineProcessWorldChatQueue());
    }

    IEnumerator RoutineProcessWorldChatQueue()
    {
        isWorldChatPlaying = true;
        while (worldChatQueue.TryDequeue(out var line))
            yield return RoutinePlayWorldChat(line);
        isWorldChatPlaying = false;
    }

    IEnumerator RoutinePlayWorldChat(WorldChatBroadcastMsg line)
    {
        shown = line;
        Write();
        // The line starts just beyond the right edge and runs until its tail has passed the left one.
        var x = EndX();
        worldChatText.At(x, 0);
        worldChatBannerRt.MoveToLast();
        Slide(HiddenRise);
        worldChatBannerRt.Shown();
        // Each frame counts its own time before the strip is placed, so the frame it appears in already brings it down.
        for (var elapsed = 0f; elapsed < SlideSeconds; )
        {
            elapsed += Clock.Delta;
            Slide(Maths.Lerp(HiddenRise, 0, Maths.Clamp01(elapsed / SlideSeconds)));
            yield return null;
        }
        Slide(0);
        while (x > -EndX())
        {
            x -= ScrollSpeed * Clock.Delta;
            worldChatText.At(x, 0);
            yield return null;
        }
        Slide(HiddenRise);
        worldChatBannerRt.Hidden();
        shown = null;
    }

    /// <summary>How far from the middle of the strip a line stands when wholly out of sight beyond either end.</summary>
    float EndX() => canvasRectWidth / 2 + lineWidth / 2 + RunUp;

    float canvasRectWidth => canvas.Size.x;

    void Slide(float rise) => worldChatBannerRt.Dock(Align.Top, Height, new Edges(0, 0, -rise, 0));

    /// <summary>Puts the running line into the text, in the language of the moment.</summary>
    void Write()
    {
        if (shown is not { } line)
            return;
        worldChatText.Text = L.F(
            "<color=#FFD700><b>[THẾ GIỚI]</b></color> <color=#1E90FF><b>{0}</b></color>: {1}",
            line.ShownSender,
            line.ShownLine
        );
        lineWidth = worldChatText.PreferredWidth;
        worldChatText.Sized(lineWidth + RunUp, TextHeight);
    }
}
