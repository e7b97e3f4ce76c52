using System.Collections;

namespace Varnholt;

/// <summary>A speech bubble over an NPC, with idle lines from time to time and a greeting on demand.</summary>
public sealed class NPCChatBubble : Component
{
    /// <summary>The sorting order of bubbles: over the characters and their names.</summary>
    public const int Order = 20;
    public const float UsualShortestPause = 3;

    const int CO_CHU = 25;
    const float Scale = 0.01f;

    /// <summary>How far over the canvas's lower edge a line's foot stands.</summary>
    const float FootLift = 15;

    /// <summary>
    /// Frames that a new line stays unseen while it is laid out and pushed clear of the HUD, so that where it will
    /// stand is known before anybody sees it.
    /// </summary>
    const int SettleFrames = 2;

    /// <summary>Every bubble of this client, so that two neighbours take turns instead of talking over each other.</summary>
    static readonly List<NPCChatBubble> All = [];

    static readonly Color MAU_BONG = new(1, 1, 0.2039f, 1);

    /// <summary>The idle lines.</summary>
    public string[]? cauRao;

    /// <summary>The greetings.</summary>
    public string[]? cauChao;

    /// <summary>The longest pause between two idle lines.</summary>
    public float giayGianCach = 8;

    /// <summary>Seconds that a line stays up.</summary>
    public float giayHien = 3;

    /// <summary>Where the bubble's canvas sits, from the NPC.</summary>
    public Vec2 viTri = new(-0.13f, 1.65f);

    /// <summary>The width at which a line wraps.</summary>
    public float rongToiDa = 230;

    UiRect? bong;
    Label? chu;
    Routine? vong;

    // The frame at which a new line is shown or given up, or -1 once it is settled; whether it gives way to a
    // neighbour's line (an idle one does, a greeting does not); and since when it has been up.
    int settlesAt = -1;
    bool yields;
    double since;

    public float ShortestPause { get; set; } = UsualShortestPause;

    /// <summary>
    /// Whether no pause is shorter than <see cref="ShortestPause"/>; when not, it is only one end of the range, and a
    /// shorter interval draws below it.
    /// </summary>
    public bool ShortestPauseIsFloor { get; set; } = true;

    /// <summary>Whether the lines are shown as they are written, in whatever language the client is set to.</summary>
    public bool LinesAsWritten { get; set; }

    /// <summary>The range that an idle pause is drawn from.</summary>
    public static (float Low, float High) PauseBounds(float shortest, float interval, bool shortestIsFloor) =>
        shortestIsFloor || interval >= shortest ? (shortest, Math.Max(shortest, interval)) : (interval, shortest);

    /// <summary>A line is showing.</summary>
    public bool DangHien => bong is { Active: true };

    /// <summary>A line is showing and has found its place, so that it can be seen.</summary>
    public bool IsSeen => DangHien && settlesAt < 0;

    /// <summary>The bubble itself, hidden while no line shows.</summary>
    public UiRect? Shape => bong;

    /// <summary>Gives an NPC its bubble. One that it has already keeps its lines.</summary>
    public static NPCChatBubble? GanVao(Entity? npc, string[]? cauRao, string[]? cauChao, Vec2? viTri = null)
    {
        if (!npc.IsAlive())
            return null;
        var bubble = npc.GetOrAdd<NPCChatBubble>();
        if (bubble.cauRao is null or [])
            bubble.cauRao = cauRao;
        if (bubble.cauChao is null or [])
            bubble.cauChao = cauChao;
        bubble.viTri = viTri ?? bubble.viTri;
        return bubble;
    }

    /// <summary>
    /// Says a line now. It stays until the idle chatter next hides or replaces it, and a neighbour's line that it
    /// would cover gives way to it. A width given wraps this line only; the lines after it wrap at the bubble's own.
    /// </summary>
    public void Noi(string? cau, float? rong = null) => Say(cau, yields: false, rong);

    void Say(string? cau, bool yields, float? rong = null)
    {
        if (bong == null || chu == null || string.IsNullOrEmpty(cau))
            return;
        chu.Text = LinesAsWritten ? cau : L.Hien(cau);
        if (LinesAsWritten)
            ShownAsWritten.Under(chu.Entity);
        chu.Fixed(width: Math.Min(chu.PreferredSize().x + 2, rong ?? rongToiDa));
        bong.Active = true;
        bong.Alpha = 0;
        (settlesAt, this.yields, since) = (Clock.Frame + SettleFrames, yields, Clock.RealSeconds);
    }

    /// <summary>Says a line for so many seconds, after which the idle chatter takes over again.</summary>
    public void NoiTrong(string? cau, float giay)
    {
        if (bong == null || string.IsNullOrEmpty(cau))
            return;
        vong?.Stop();
        Noi(cau);
        vong = Run(VongRao(bong, alreadyShowing: true, giay));
    }

    /// <summary>Says a greeting, for its full time. One who has none says nothing, and his chatter goes on as it was.</summary>
    public void NoiChao()
    {
        if (bong == null || cauChao is null or [])
            return;
        vong?.Stop();
        Noi(Rng.Pick(cauChao));
        vong = Run(VongRao(bong, alreadyShowing: true));
    }

    protected override void OnDestroy() => All.Remove(this);

    // Hiding the NPC ends the chatter's routine with it: one who is hidden and shown again, as the maid who follows
    // the player is at every change of map, takes it up afresh, or she would never speak again.
    protected override void OnEnable()
    {
        if (bong != null && vong is not { IsRunning: true })
            vong = Run(VongRao(bong, alreadyShowing: false));
    }

    // Where two lines would stand across each other, the idle one that came later waits for its next turn; a line
    // said on purpose sends the other away.
    protected override void LateUpdate()
    {
        if (bong == null || !DangHien || (settlesAt >= 0 && Clock.Frame < settlesAt))
            return;
        foreach (var other in All)
            if (other != this && other.IsSeen && other.Entity.Scene == Entity.Scene && Overlaps(other))
            {
                if (yields && (settlesAt >= 0 || other.since < since))
                {
                    bong.Active = false;
                    return;
                }
                if (settlesAt >= 0)
                    other.bong!.Active = false;
            }
        if (settlesAt >= 0)
            (settlesAt, bong.Alpha) = (-1, 1);
    }

    bool Overlaps(NPCChatBubble other) =>
        bong!.ScreenRect.Intersection(other.bong!.ScreenRect) is { width: > 0, height: > 0 };

    protected override void OnStart()
    {
        if (Settings.IsHeadless)
            return;
        All.Add(this);
        var kit = GiaoDienChung.Lay();
        var canvas = Canvas.InWorld("Canvas", Entity, width: 200, height: 80, Scale, Order);
        canvas.LocalPosition = viTri;
        var picture = canvas
            .AddImage("ChatBubble", kit.bongBongChat, MAU_BONG)
            // Its foot stays where a line's foot has always been, clear over the speaker and whoever stands at his
            // head; a longer line grows upwards from there.
            .Anchor(Align.Bottom, 0, FootLift)
            .AsColumn(spacing: 10, padding: new Edges(10, 10, 18, 35), align: Align.Center, expand: Axes.None)
            .Fit();
        chu = picture.AddLabel("Txt_Chat", "", CO_CHU, GiaoDienChung.NAU).InFont(kit.fontChat ?? GiaoDienChung.FontChu);
        bong = picture.Box;
        SpeechOverWorld.Dress(canvas, bong, clearOfName: true);
        vong = Run(VongRao(bong, alreadyShowing: false));
    }

    /// <summary>The idle chatter.</summary>
    IEnumerator VongRao(UiRect bubble, bool alreadyShowing, float? firstFor = null)
    {
        if (alreadyShowing)
            yield return Wait.Seconds(firstFor ?? giayHien);
        while (true)
        {
            bubble.Active = false;
            var (low, high) = PauseBounds(ShortestPause, giayGianCach, ShortestPauseIsFloor);
            yield return Wait.Seconds(Rng.Range(low, high));
            if (cauRao is null or [])
                continue;
            Say(Rng.Pick(cauRao), yields: true);
            yield return Wait.Seconds(giayHien);
        }
    }
}
