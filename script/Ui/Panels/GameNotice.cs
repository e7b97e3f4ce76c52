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
    public IEnumerable<string> Texts => active.Select(entry => entry.Shown ?? entry.Text);

    /// <summary>Shows a Vietnamese text or a server's message token in the player's language.</summary>
    public static void Show(string? message, Kind kind = Kind.Info)
    {
        if (string.IsNullOrWhiteSpace(message))
            return;
        string text = L.Hien(message);
        if (Instance is { } notices)
            notices.Push(text, kind);
        else
            Log.Info("[GameNotice] " + text);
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

    static void PlaySound(string text, Kind kind) =>
        GameAudioManager.PlayNotice(
            kind == Kind.Good ? "notice_good"
            : kind == Kind.Warn && text.Contains("=red>") ? "notice_warn"
            : "notice_info"
        );

    /// <summary>
    /// The same words again renew the strip on screen instead of stacking a second one: the words it shows now, in
    /// the language the player may have changed to since it came.
    /// </summary>
    void Push(string text, Kind kind)
    {
        PlaySound(text, kind);
        // It stays where it stands in the stack, and starts its time again.
        if (
            active.Find(entry => entry.Strip.IsAlive() && string.Equals(entry.Shown, text, StringComparison.Ordinal)) is
            { } shown
        )
        {
            (shown.timeLeft, shown.Strip.Alpha) = (noticeDuration, 1);
            return;
        }
        Spawn(text, kind).timeLeft = noticeDuration;
        while (active.Count > Math.Max(1, maxNotices))
            Dismiss(0);
    }

    Entry Spawn(string text, Kind kind)
    {
        var colour = kind switch
        {
            Kind.Good => new Color(0.5f, 1, 0.65f),
            Kind.Warn => new Color(1, 0.85f, 0.35f),
            _ => Color.White,
        };
        var strip = holder.AddImage("Notice", StripColor).AsRow(padding: new Edges(22, 10));
        var label = strip.AddLabel("Txt", text, 26, colour);
        GameFont.ApDung(label.Prefer(TextWidth));
        active.Add(new Entry(strip.Box, label, text));
        return active[^1];
    }

    void Dismiss(int index)
    {
        active[index].Strip.DestroyNow();
        active.RemoveAt(index);
    }

    sealed record Entry(UiRect Strip, Label Words, string Text)
    {
        public float timeLeft;

        /// <summary>The words as the strip shows them now: a change of language writes them anew.</summary>
        public string? Shown => Words.IsAlive() ? Words.Text : Text;
    }
}
