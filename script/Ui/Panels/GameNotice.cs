namespace Varnholt;

/// <summary>Short messages that stack downwards from near the top of the screen and fade by themselves.</summary>
public sealed class GameNotice : Singleton<GameNotice>
{
    const float FadeSeconds = 0.6f;
    const float TextWidth = 820;
    const float Spacing = 6;

    static readonly Color StripColor = new(0.05f, 0.07f, 0.1f, 0.9f);

    public float noticeDuration = 3.5f;
    public int maxNotices = 4;
    public float topOffset = 150;

    /// <summary>The most times the stack moves down past a HUD bar in one frame; bars are few and seldom stacked.</summary>
    const int MostBarsPassed = 4;

    static readonly List<UiRect> barsAbove = [];

    readonly List<Entry> active = [];
    UiRect holder = null!;

    /// <summary>What kind of news a notice is, which gives its colour and sound.</summary>
    public enum Kind
    {
        Info,
        Good,
        Warn,
    }

    /// <summary>The texts on screen, the oldest first.</summary>
    public IEnumerable<string> Texts => active.Select(entry => entry.Text);

    /// <summary>Shows a Vietnamese text or a server's message token in the player's language.</summary>
    public static void Show(string? message, Kind kind = Kind.Info)
    {
        if (string.IsNullOrWhiteSpace(message))
            return;
        string text = L.Hien(message);
        if (OpenWindow.Top?.TakesNotices is { } panel)
        {
            PlaySound(text, kind);
            panel(message, kind);
        }
        else if (Instance is { } notices)
            notices.Push(message, text, kind);
        else
            Log.Info("[GameNotice] " + text);
    }

    /// <summary>Takes a notice off the screen before its time, once what it says no longer holds.</summary>
    public static void Withdraw(string message)
    {
        if (
            Instance is { } notices
            && notices.active.FindIndex(entry => entry.Message == message) is var shown and >= 0
        )
            notices.Dismiss(shown);
    }

    /// <summary>
    /// Keeps the notices off a bar of a HUD near the top of the screen, such as a match's event line, whenever it is
    /// shown: where the stack would cover it, the stack starts below it instead.
    /// </summary>
    public static void KeepBelow(UiRect bar)
    {
        // A bar is made again with its HUD, as when a map is loaded anew: one that is gone would otherwise hold on to
        // the whole interface that it was part of.
        barsAbove.RemoveAll(old => !old.IsAlive());
        if (!barsAbove.Contains(bar))
            barsAbove.Add(bar);
    }

    [StartUp(NeedsWindow = true)]
    static void AutoCreate() => Ensure();

    protected override void OnCreated() =>
        holder = Canvas
            .OnScreen("NoticeCanvas", UiOrder.Notice, Entity)
            .AddColumn("NoticeArea", Spacing, expand: Axes.None)
            .Anchor(Align.Top)
            .Fit()
            .At(0, -topOffset);

    protected override void Update()
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var entry = active[i];
            entry.timeLeft -= Clock.RealDelta;
            entry.Strip.Alpha = Maths.Clamp01(entry.timeLeft / FadeSeconds);
            if (entry.timeLeft <= 0 || !entry.Strip.IsAlive())
                Dismiss(i);
        }
    }

    // The stack stands at its place near the top, unless the HUD is there: it never covers the toolbar's buttons
    // while they can be used, nor a bar kept clear of it, and then starts just below them; and it passes a side board
    // on its left.
    protected override void LateUpdate()
    {
        if (active.Count == 0)
            return;
        holder.RebuildLayout();
        float scale = holder.Canvas!.ScaleFactor;
        float top = topOffset;
        if (!OpenWindow.HudOutOfUse && Hud.ToolbarFoot > 0)
            top = MathF.Max(top, Hud.ToolbarFoot / scale + Spacing);
        var (width, height) = (holder.Size.x * scale, holder.Size.y * scale);
        for (int pass = 0; pass < MostBarsPassed; pass++)
        {
            var stack = new Rect((Display.Width - width) / 2, Display.Height - top * scale - height, width, height);
            float below = top;
            foreach (var bar in barsAbove)
                if (bar.IsAlive() && bar.ActiveInTree && bar.ScreenRect.Overlaps(stack))
                    below = MathF.Max(below, (Display.Height - bar.ScreenRect.YMin) / scale + Spacing);
            if (below == top)
                break;
            top = below;
        }
        holder.At(BesideSideBoards(top, scale), -top);
    }

    // A board at the side of the screen, such as a farm's, is passed on its left: the stack keeps its height and moves
    // over only as far as it must, though never off the screen.
    float BesideSideBoards(float top, float scale)
    {
        float upper = Display.Height - top * scale;
        if (OpenWindow.LeftOfSideBoards(upper - holder.Size.y * scale, upper) is not { } left)
            return 0;
        float half = Display.Width / scale / 2;
        float x = MathF.Min(0, left / scale - half - Spacing - holder.Size.x / 2);
        return MathF.Max(x, Spacing + holder.Size.x / 2 - half);
    }

    static void PlaySound(string text, Kind kind) =>
        GameAudioManager.PlayNotice(
            kind == Kind.Good ? "notice_good"
            : kind == Kind.Warn && text.Contains("=red>") ? "notice_warn"
            : "notice_info"
        );

    /// <summary>
    /// The same news again renews the strip on screen instead of stacking a second one: the same words, or the same
    /// message sent before the language changed, which now reads otherwise.
    /// </summary>
    void Push(string message, string text, Kind kind)
    {
        PlaySound(text, kind);
        // It stays where it stands in the stack, and starts its time again.
        if (active.Find(entry => entry.Message == message || entry.Text == text) is { } shown)
        {
            (shown.timeLeft, shown.Strip.Alpha) = (noticeDuration, 1);
            return;
        }
        Spawn(message, text, kind).timeLeft = noticeDuration;
        while (active.Count > Math.Max(1, maxNotices))
            Dismiss(0);
    }

    Entry Spawn(string message, string text, Kind kind)
    {
        var colour = kind switch
        {
            Kind.Good => new Color(0.5f, 1, 0.65f),
            Kind.Warn => new Color(1, 0.85f, 0.35f),
            _ => Color.White,
        };
        var strip = holder.AddImage("Notice", StripColor).AsRow(padding: new Edges(22, 10));
        GameFont.ApDung(strip.AddLabel("Txt", text, 26, colour).Prefer(TextWidth));
        active.Add(new Entry(strip.Box, message, text));
        return active[^1];
    }

    void Dismiss(int index)
    {
        active[index].Strip.DestroyNow();
        active.RemoveAt(index);
    }

    sealed record Entry(UiRect Strip, string Message, string Text)
    {
        public float timeLeft;
    }
}
