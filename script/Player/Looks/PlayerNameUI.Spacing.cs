using System.Runtime.InteropServices;

namespace Varnholt;

// Names of characters who stand close would run together. Once a frame the names in view are taken from the front
// (the lowest feet) to the back, and each rises just clear of every name in front of it that it would overlap, with
// whatever hangs over it, so that a crowd's names stack up rather than blot one another out.
public sealed partial class PlayerNameUI
{
    /// <summary>The room kept between two names, in tiles.</summary>
    const float Gap = 0.06f;

    /// <summary>How fast a name rises or settles, in tiles a second, so that it glides rather than jumps.</summary>
    const float LiftSpeed = 4;

    /// <summary>A name overlapped by more than so many in front stays where the last of them put it.</summary>
    const int MostRises = 16;

    static readonly List<PlayerNameUI> shown = [];
    static readonly List<Tag> inView = [];
    static readonly Comparison<Tag> FrontFirst = (a, b) =>
        a.Feet != b.Feet ? a.Feet.CompareTo(b.Feet) : a.Middle.x.CompareTo(b.Middle.x);

    static int spacedIn = -1;

    CanvasRenderer? drawn;

    protected override void LateUpdate()
    {
        if (spacedIn == Clock.Frame)
            return;
        spacedIn = Clock.Frame;
        SpaceApart();
    }

    static void SpaceApart()
    {
        if (Camera.Main is not { } camera)
            return;
        var view = camera.Visible;
        inView.Clear();
        foreach (var name in shown)
            if (name.TagInView(view) is { } tag)
                inView.Add(tag);
        var tags = CollectionsMarshal.AsSpan(inView);
        tags.Sort(FrontFirst);
        for (int i = 0; i < tags.Length; i++)
        {
            tags[i].Lift = WantedLift(tags[..i], tags[i]);
            tags[i].Name.GlideTo(tags[i].Lift);
        }
    }

    /// <summary>The least lift that keeps this name clear of the names in front, as they will stand.</summary>
    static float WantedLift(ReadOnlySpan<Tag> inFront, Tag tag)
    {
        float lift = 0;
        for (int rises = 0; rises < MostRises; rises++)
        {
            float over = 0;
            foreach (var front in inFront)
                if (Overlap(front, tag, lift))
                    over = MathF.Max(over, front.Middle.y + front.Lift + front.Above + Gap + tag.Below - tag.Middle.y);
            if (over <= lift)
                return lift;
            lift = over;
        }
        return lift;
    }

    static bool Overlap(Tag front, Tag behind, float lift) =>
        MathF.Abs(front.Middle.x - behind.Middle.x) < front.HalfWidth + behind.HalfWidth + Gap
        && behind.Middle.y + lift - behind.Below < front.Middle.y + front.Lift + front.Above + Gap
        && front.Middle.y + front.Lift - front.Below < behind.Middle.y + lift + behind.Above + Gap;

    Tag? TagInView(Rect view)
    {
        drawn ??= nameText.Entity.Get<CanvasRenderer>();
        if (!nameText.Box.ActiveInTree || drawn is null or { ForcedOff: true } || !Display.Shows(Entity))
        {
            GlideTo(0);
            return null;
        }
        var middle = (Vec2)Entity.Position + new Vec2(nameText.Entity.LocalPosition.x, NameHeight);
        if (!view.Contains(middle))
            return null;
        return new Tag(this, Entity.Position.y, middle, nameText.PreferredWidth / 2, HalfLine, Reach);
    }

    void GlideTo(float wanted)
    {
        if (Lift == wanted)
            return;
        Lift = Maths.MoveTowards(Lift, wanted, LiftSpeed * Clock.RealDelta);
        standing.LocalPosition = new Vec2(0, Lift);
    }

    /// <summary>One name in view: where it stands before any lift, and how far it reaches each way from its middle.</summary>
    struct Tag(PlayerNameUI name, float feet, Vec2 middle, float halfWidth, float below, float above)
    {
        public readonly PlayerNameUI Name = name;
        public readonly float Feet = feet;
        public readonly Vec2 Middle = middle;
        public readonly float HalfWidth = halfWidth;
        public readonly float Below = below;
        public readonly float Above = above;
        public float Lift;
    }
}
