using System.Collections;

namespace Varnholt;

/// <summary>The strip along the top of the screen, through which the lines of world chat scroll one after another.</summary>
public sealed class WorldChatBanner : Component
{
    const float Height = 56;
    const float FadeSeconds = 0.3f;
    const float ScrollSpeed = 160;
    const float RunUp = 20;
    const float ViewportInset = 10;

    // The band between the player's panel and the clock, under the toolbar and the button that folds it away, so that
    // a line never covers what the player reads and taps the most. Distances are from the HUD's edges.
    const float BandLeft = 2 * Hud.Margin + 450;
    const float BandRight = TimeUIManager.RightInset + 340 + Hud.Margin;
    const float BandTop = 148;

    /// <summary>How far from the top of the HUD the strip ends, for what must hang clear of it.</summary>
    public const float LowerEdge = BandTop + Height;

    readonly Queue<WorldChatBroadcastMsg> worldChatQueue = [];
    UiRect band = null!;
    UiRect worldChatBannerPanel = null!;
    Label worldChatText = null!;
    Routine? playing;
    WorldChatBroadcastMsg? shown;

    protected override void OnAwake()
    {
        band = Hud
            .Root.AddBox("WorldChatBand")
            .Dock(Align.Top, Height, new Edges(BandLeft, BandRight, BandTop, 0))
            .Clipped();
        worldChatBannerPanel = band.AddCard("WorldChatBannerPanel").Dock(Align.Top, Height).Hidden().Box;
        var viewport = worldChatBannerPanel
            .AddBox("Viewport")
            .Stretch(new Edges(ViewportInset, ViewportInset, 0, 4))
            .Clipped();
        worldChatText = viewport.AddText("WorldChatText", size: 26).NoWrap().Anchor(Align.Left);
        runningCard = worldChatBannerPanel;
    }

    static UiRect? runningCard;

    /// <summary>Adds, in pixels, where the card of a running line stands on the screen now, while one runs.</summary>
    public static void AddShown(List<Rect> into)
    {
        if (
            runningCard.IsAlive()
            && runningCard!.ActiveInTree
            && runningCard.AlphaInTree > 0
            && runningCard.ScreenRect is { width: > 0, height: > 0 } area
        )
            into.Add(area);
    }

    protected override void OnEnable()
    {
        NetClient.Listen<WorldChatBroadcastMsg>(OnWorldChatReceived);
        NetClient.Stopped += OnStopped;
        L.OnDoiNgonNgu += Write;
    }

    protected override void OnDisable()
    {
        NetClient.StopListening<WorldChatBroadcastMsg>(OnWorldChatReceived);
        NetClient.Stopped -= OnStopped;
        L.OnDoiNgonNgu -= Write;
    }

    void OnWorldChatReceived(WorldChatBroadcastMsg line)
    {
        if (!ForThisPlayer)
            return;
        Log.Info($"[ChatUIManager Client] Nhận World Chat Broadcast từ '{line.senderName}': {L.Hien(line.message)}");
        worldChatQueue.Enqueue(line);
        playing ??= Run(RoutineProcessWorldChatQueue());
    }

    /// <summary>
    /// A client that lost its connection and is about to come back keeps the lines that were waiting, as it keeps the
    /// rest of its screen; only a player who leaves the game for good has the banner emptied.
    /// </summary>
    void OnStopped()
    {
        if (!KetNoiLai.SeTuKetNoiLai())
            Clear();
    }

    void Clear()
    {
        playing?.Stop();
        playing = null;
        shown = null;
        worldChatQueue.Clear();
        worldChatBannerPanel.Hidden();
        band.Shown();
    }

    /// <summary>
    /// Whether a line that comes in now is meant for this player: one is in the game, or a login is held and the player
    /// is on the way back (just after a reconnect, before the player's object returns). Lines heard on the login screen
    /// belong to nobody.
    /// </summary>
    static bool ForThisPlayer => PlayerStats.Instance != null || KetNoiLai.SeTuKetNoiLai();

    IEnumerator RoutineProcessWorldChatQueue()
    {
        while (worldChatQueue.Count > 0)
        {
            // Lines kept while the player was away wait for the player, unless the way back has closed.
            while (PlayerStats.Instance == null)
            {
                if (!ForThisPlayer)
                {
                    worldChatQueue.Clear();
                    break;
                }
                yield return null;
            }
            if (worldChatQueue.TryDequeue(out var line))
                yield return RoutinePlayWorldChat(line);
        }
        worldChatBannerPanel.Hidden();
        playing = null;
    }

    // The arrival banner hangs across this band for a moment after each change of map, a panel's board or title may
    // rise into it, and the whole HUD is away while the player is (a lost connection hides it until the way back): a
    // line waits until the band can be seen again, and one that is running stands still, out of sight, until then.
    // Run anywhere else while a panel is open, it crossed the toolbar, whose buttons show through the dimming.
    bool OutOfSight =>
        MapArrivalBanner.Instance is { IsShown: true }
        || PlayerStats.Instance == null
        || OpenWindow.Covers(band.ScreenRect);

    IEnumerator RoutinePlayWorldChat(WorldChatBroadcastMsg line)
    {
        while (OutOfSight && ForThisPlayer)
            yield return null;
        shown = line;
        Write();
        band.MoveToLast();
        worldChatBannerPanel.Shown();
        // The line comes in from just beyond the band's right edge once the card has come in, and runs on until its
        // tail has left by the left edge; the card grows round what there is of it inside the band.
        var x = band.Size.x + RunUp;
        for (var slid = 0f; ForThisPlayer && x + worldChatText.Box.Size.x > -RunUp; )
        {
            if (!OutOfSight)
            {
                if (slid >= FadeSeconds)
                    x -= ScrollSpeed * Clock.Delta;
                slid += Clock.Delta;
            }
            band.Shown(!OutOfSight);
            worldChatBannerPanel.Alpha = Maths.Clamp01(slid / FadeSeconds);
            Wrap(x);
            yield return null;
        }
        // A line can end while it stands out of sight, when a change of language leaves less of it than had still to
        // run: its card goes with it, or it would stand empty while the next line waits.
        worldChatBannerPanel.Hidden();
        shown = null;
        band.Shown();
    }

    /// <summary>
    /// Puts the line this far from the band's left edge, and the card round only what there is of it inside the band:
    /// a card the band's width had stood empty while the line's head came in at its right end, and again while its
    /// tail went out at the left. The card grows from the right edge as the line comes in and shrinks into the left
    /// one as it goes, never crossing either.
    /// </summary>
    void Wrap(float x)
    {
        float width = band.Size.x;
        float left = Math.Clamp(x, 0, width);
        float right = Math.Clamp(x + worldChatText.Box.Size.x - RunUp + 2 * ViewportInset, left, width);
        var edges = new Edges(left, width - right, 0, 0);
        if (edges != cardEdges)
        {
            cardEdges = edges;
            worldChatBannerPanel.Dock(Align.Top, Height, edges);
        }
        worldChatText.At(x - left, 0);
        // The last few pixels of card, once the line has gone, would be a sliver with nothing in it.
        worldChatBannerPanel.Shown(right - left > 2 * ViewportInset);
    }

    Edges cardEdges;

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
        worldChatText.Sized(worldChatText.PreferredSize().x + RunUp, Height);
    }
}
