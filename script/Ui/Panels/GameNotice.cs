namespace Varnholt;

/// <summary>Short messages that stack up near the top of the screen and fade by themselves.</summary>
public sealed class GameNotice : Singleton<GameNotice>
{
    const float FadeSeconds = 0.6f;
    const float TextWidth = 820;
    const float Spacing = 6;

    static readonly Color StripColor = new(0.05f, 0.07f, 0.1f, 0.9f);

    public float noticeDuration = 3.5f;
    public int maxNotices = 4;
    public float topOffset = 150;

    readonly List<Entry> active = [];
    static readonly List<UiRect> barsAbove = [];
    static readonly List<UiRect> floors = [];
    static readonly List<UiRect> speech = [];
    static readonly List<UiRect> controls = [];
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

    /// <summary>Keeps the notices under a bar across the top of the screen, whenever that bar is shown.</summary>
    public static void KeepBelow(UiRect bar) => Keep(barsAbove, bar);

    /// <summary>
    /// Keeps the notices off a line that is said in the world and must be read as it comes, such as the matchmaker's
    /// over a ceremony: whenever it is shown where the stack would stand, and no panel is open, the stack waits low in
    /// the middle of the screen instead.
    /// </summary>
    public static void KeepClearOf(UiRect said)
    {
        if (!speech.Contains(said))
            speech.Add(said);
    }

    /// <summary>
    /// Stacks the notices low on the screen, just above this place, whenever it is shown and no panel is open: for a
    /// screen whose middle and top are all play, such as a match.
    /// </summary>
    public static void StackAbove(UiRect floor) => Keep(floors, floor);

    /// <summary>
    /// Keeps the notices off a control of a HUD that is pressed in play, such as a match's skill button, whenever it
    /// is shown and no panel is open: the stack moves aside of it, or else below it.
    /// </summary>
    public static void StandClearOf(UiRect control) => Keep(controls, control);

    // A bar is made again with its panel, as when the village is loaded anew: one that is gone would otherwise hold on
    // to the whole interface that it was part of.
    static void Keep(List<UiRect> boxes, UiRect box)
    {
        boxes.RemoveAll(old => !old.IsAlive());
        boxes.Add(box);
    }

    [StartUp(NeedsWindow = true)]
    static void AutoCreate() => Ensure();

    protected override void OnCreated() =>
        holder = Canvas
            .OnScreen("NoticeCanvas", UiOrder.Notice, Entity)
            .AddColumn("NoticeArea", Spacing, expand: Axes.None)
            .Anchor(Align.Top)
            .Fit();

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

    // The stack starts under the arrival banner and under whatever bar runs across the top of the screen, such as a
    // line of world chat. Before a panel's title it backs up towards that bar, though never over a toolbar in use. Where
    // there is no room left under the bar, it hangs below the open boards, or else in the room over the bar, or,
    // with none of these, at the foot of the screen, over the board's last rows: a panel's title and its first rows,
    // which say what it is and whose, are never covered. It keeps only the newest notices that fit, and the others
    // come back when the panel closes.
    protected override void LateUpdate()
    {
        if (active.Count == 0)
            return;
        // A notice whose words changed with the language is measured as it now reads.
        holder.RebuildLayout();
        float scale = holder.Canvas!.ScaleFactor;
        var (barsTop, barsFoot) = (float.MaxValue, 0f);
        foreach (var bar in barsAbove)
            if (bar.IsAlive() && bar.ActiveInTree)
                (barsTop, barsFoot) = (
                    MathF.Min(barsTop, (Display.Height - bar.ScreenRect.YMax) / scale),
                    MathF.Max(barsFoot, (Display.Height - bar.ScreenRect.YMin) / scale)
                );
        // Only a panel that dims the HUD out of use lets the stack rise over the toolbar's buttons.
        float roof = OpenWindow.HudOutOfUse ? Spacing : MathF.Max(Spacing, Hud.ToolbarFoot / scale + Spacing);
        float ceiling = MathF.Max(roof, barsFoot > 0 ? barsFoot + Spacing : Spacing);
        float top = MathF.Max(
            ceiling,
            MapArrivalBanner.Instance is { IsShown: true } ? MapArrivalBanner.LowerEdge + Spacing : topOffset
        );
        bool panelOpen = OpenWindow.HighestEdge > 0;
        float titleTop = panelOpen ? (Display.Height - OpenWindow.HighestEdge) / scale - Spacing : float.MaxValue;
        float newest = active[^1].Strip.Size.y;
        var (from, to) = (ceiling, titleTop);
        if (panelOpen && newest > to - from)
            (from, to, top) = ElsewhereThanOverTheTitle(newest, roof, barsTop, barsFoot, titleTop, scale);
        bool fits = newest <= to - from;
        float used = -Spacing;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            used += active[i].Strip.Size.y + Spacing;
            active[i].Strip.Shown(i == active.Count - 1 || (fits && used <= to - from));
        }
        holder.RebuildLayout();
        if (!panelOpen && floors.Find(floor => floor.IsAlive() && floor.ActiveInTree) is { } floor)
        {
            holder.At(0, -((Display.Height - floor.ScreenRect.YMax) / scale - Spacing - holder.Size.y));
            return;
        }
        float y = Math.Clamp(to - holder.Size.y, from, MathF.Max(from, top));
        if (!panelOpen && CoversSpeech(y, scale))
            y = OverTheFoot(scale);
        float x = BesideSideBoards(y, scale);
        if (!panelOpen)
            (x, y) = ClearOfControls(x, y, scale);
        holder.At(x, -y);
    }

    // The controls beside the stack's rows bound the room that it has across the screen: those left of the middle from
    // the left, the others from the right. The stack moves over only as far as it must; where it cannot fit between,
    // it goes down below them and looks again.
    (float X, float Y) ClearOfControls(float x, float y, float scale)
    {
        controls.RemoveAll(control => !control.IsAlive());
        var (width, height, gap) = (holder.Size.x * scale, holder.Size.y * scale, Spacing * scale);
        for (int tries = 0; tries < 3; tries++)
        {
            float top = Display.Height - y * scale;
            var (left, right, under) = (gap, Display.Width - gap, float.MaxValue);
            foreach (var control in controls)
            {
                var box = control.ScreenRect;
                if (!control.ActiveInTree || box.YMin >= top || box.YMax <= top - height)
                    continue;
                if (box.Center.x < Display.Width / 2)
                    left = MathF.Max(left, box.XMax + gap);
                else
                    right = MathF.Min(right, box.XMin - gap);
                under = MathF.Min(under, box.YMin);
            }
            if (under == float.MaxValue)
                return (x, y);
            if (right - left >= width)
            {
                float middle = Math.Clamp(Display.Width / 2 + x * scale, left + width / 2, right - width / 2);
                return ((middle - Display.Width / 2) / scale, y);
            }
            y = (Display.Height - under + gap) / scale;
        }
        return (x, y);
    }

    // The band, from its top to its foot in the canvas's units down from the top of the screen, where the stack stands
    // when there is no room between the bars and a panel's title, and the height in it that the stack keeps to. The
    // roof is as high as it may stand.
    static (float From, float To, float Top) ElsewhereThanOverTheTitle(
        float newest,
        float roof,
        float barsTop,
        float barsFoot,
        float titleTop,
        float scale
    )
    {
        float floor = Display.Height / scale - Spacing;
        float underBoards = (Display.Height - OpenWindow.LowestEdge) / scale + Spacing;
        if (newest <= floor - underBoards)
            return (underBoards, floor, underBoards);
        float overBars = MathF.Min(barsTop, titleTop + Spacing) - Spacing;
        if (barsFoot > 0 && newest <= overBars - roof)
            return (roof, overBars, overBars);
        return (MathF.Max(Spacing, floor - newest), floor, floor);
    }

    // Whether the stack, standing this far down, would lie over a line being said in the world.
    bool CoversSpeech(float y, float scale)
    {
        speech.RemoveAll(said => !said.IsAlive());
        float top = Display.Height - y * scale;
        var stack = new Rect(
            (Display.Width - holder.Size.x * scale) / 2,
            top - holder.Size.y * scale,
            holder.Size.x * scale,
            holder.Size.y * scale
        );
        return speech.Exists(said => said.ActiveInTree && said.ScreenRect.Overlaps(stack));
    }

    // Low in the middle of the screen, over the prompts of what the player is doing.
    float OverTheFoot(float scale)
    {
        var foot = Hud.BottomColumn.ScreenRect.YMax;
        return (Display.Height - foot) / scale - Spacing - holder.Size.y;
    }

    // A board at the side of the screen, such as a farm's, is passed on its left: the stack keeps its height and moves
    // over only as far as it must, though never off the screen.
    float BesideSideBoards(float y, float scale)
    {
        float top = Display.Height - y * scale;
        if (OpenWindow.LeftOfSideBoards(top - holder.Size.y * scale, top) is not { } left)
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
    /// The same news again renews the one on screen, found by what was sent rather than by the words, which may be in
    /// the language shown before.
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
        var strip = holder
            .AddImage("Notice", UISpriteFactory.RoundedBackground, StripColor)
            .AsRow(padding: new Edges(22, 10));
        // The named green and red are too dark for the strip.
        var legible = text.Replace("<color=green>", "<color=#80FFA6>").Replace("<color=red>", "<color=#FF8577>");
        GameFont.ApDung(strip.AddLabel("Txt", legible, 26, colour).Prefer(TextWidth));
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
