using System.Collections;

namespace Varnholt;

/// <summary>A speech bubble over an NPC, with idle lines from time to time and a greeting on demand.</summary>
public sealed class NPCChatBubble : Component
{
    /// <summary>The sorting order of bubbles: over the characters and their names.</summary>
    public const int Order = 20;
    public const float UsualShortestPause = 3;

    const int CO_CHU = 25;
    const float Scale = 0.014f;
    const float Padding = 16;

    /// <summary>How close two bubbles' feet may come, in tiles, before the widest of them would cover the other.</summary>
    const float NearHeight = 2;

    /// <summary>Every bubble of this client, so that two neighbours take turns instead of talking over each other.</summary>
    static readonly List<NPCChatBubble> All = [];

    static readonly Color MAU_BONG = new(1, 0.97f, 0.78f);
    static readonly Color Ink = new(0.227f, 0.133f, 0.031f);

    /// <summary>The idle lines.</summary>
    public string[]? cauRao;

    /// <summary>The greetings.</summary>
    public string[]? cauChao;

    /// <summary>The longest pause between two idle lines.</summary>
    public float giayGianCach = 8;

    /// <summary>Seconds that a line stays up.</summary>
    public float giayHien = 3;

    /// <summary>Where a bubble of one line sits, from the NPC. Longer ones grow upwards.</summary>
    public Vec2 viTri = new(-0.13f, 1.65f);

    /// <summary>The width at which a line wraps.</summary>
    public float rongToiDa = 230;

    UiRect? bong;
    Label? chu;
    Routine? vong;

    public float ShortestPause { get; set; } = UsualShortestPause;

    /// <summary>A line is showing.</summary>
    public bool DangHien => bong is { Active: true };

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
    /// would cover gives way to it.
    /// </summary>
    public void Noi(string? cau)
    {
        if (bong == null || chu == null || string.IsNullOrEmpty(cau))
            return;
        foreach (var other in All)
            if (other != this && other.DangHien && other.StandsBy(this))
                other.bong!.Active = false;
        chu.Text = L.Hien(cau);
        chu.Fixed(width: Math.Min(chu.PreferredSize().x + 2, rongToiDa));
        bong.Active = true;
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

    /// <summary>Says a greeting, for its full time.</summary>
    public void NoiChao()
    {
        if (bong == null || cauChao is null or [])
            return;
        vong?.Stop();
        Noi(Rng.Pick(cauChao));
        vong = Run(VongRao(bong, alreadyShowing: true));
    }

    protected override void OnDestroy() => All.Remove(this);

    /// <summary>
    /// Whether the two speakers stand so near that their bubbles could meet: within two of the widest bubbles side by
    /// side, since a bubble by the screen's edge or under the HUD is pushed sideways by as much as its own width.
    /// </summary>
    bool StandsBy(NPCChatBubble other)
    {
        var gap = Position + viTri - (other.Position + other.viTri);
        return other.Entity.Scene == Entity.Scene && Math.Abs(gap.x) < 2 * Widest && Math.Abs(gap.y) < NearHeight;
    }

    // A bubble of the longest line, with its margins.
    float Widest => rongToiDa * Scale + 2 * Padding * Scale;

    protected override void OnStart()
    {
        if (Settings.IsHeadless)
            return;
        All.Add(this);
        var canvas = Canvas.InWorld("Canvas", Entity, width: 200, height: 60, Scale, Order);
        canvas.LocalPosition = viTri;
        var picture = canvas
            .AddImage("ChatBubble", Sprite.Load("ui/shops/speech"), MAU_BONG)
            .Anchor(Align.Bottom, 0, 12)
            .AsColumn(padding: new Edges(Padding, 10), align: Align.Center, expand: Axes.None)
            .Fit();
        picture
            .AddImage("Tail", Sprite.Load("ui/shops/speech_tail"), MAU_BONG)
            .OutOfLayout()
            .Anchor(Align.Bottom, 8, -12)
            .Sized(24, 16);
        chu = picture.AddLabel("Txt_Chat", "", CO_CHU, Ink).Bold();
        bong = picture.Box;
        SpeechOverWorld.Dress(canvas, bong);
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
            yield return Wait.Seconds(Rng.Range(ShortestPause, Math.Max(ShortestPause, giayGianCach)));
            // A neighbour who is talking has the floor; this one waits for its next turn.
            if (cauRao is null or [] || All.Exists(other => other != this && other.DangHien && other.StandsBy(this)))
                continue;
            Noi(Rng.Pick(cauRao));
            yield return Wait.Seconds(giayHien);
        }
    }
}
