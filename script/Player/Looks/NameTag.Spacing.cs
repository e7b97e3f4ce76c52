using System.Runtime.InteropServices;

namespace Varnholt;

// Names of characters who stand close would run together. Once a frame the names in view are taken from the front
// (the lowest feet) to the back, and each rises just clear of every name in front of it that it would overlap, with
// whatever hangs over it, so that a crowd's names stack up rather than blot one another out.
//
// Two who stand on one spot, or a hair apart, would swap places in that order at every twitch, and each name would
// glide towards the other's place in turn without either getting clear. So a name that is up counts as standing a
// little further back, the more the higher it went, and stays behind those it rose over until its feet are clearly in
// front; names level with one another keep the order they first had.
//
// What keeps its own place (a worn title's banner) is never lifted: it is placed before all the others, and every
// name, in front of it or behind, rises clear of it.
public sealed partial class NameTag
{
    /// <summary>The room kept between two names, in tiles.</summary>
    const float Gap = 0.06f;

    /// <summary>How fast a name rises or settles, in tiles a second, so that it glides rather than jumps.</summary>
    const float LiftSpeed = 4;

    /// <summary>A name overlapped by more than so many in front stays where the last of them put it.</summary>
    const int MostRises = 16;

    /// <summary>How much further back a name counts, in tiles, for each tile that it rose last frame.</summary>
    const float HeldBack = 0.3f;

    static readonly List<NameTag> shown = [];
    static readonly List<Tag> inView = [];
    static readonly Comparison<Tag> FrontFirst = (a, b) =>
        a.Pinned != b.Pinned ? b.Pinned.CompareTo(a.Pinned)
        : a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank)
        : a.Name.serial.CompareTo(b.Name.serial);

    static int spacedIn = -1;
    static long made;

    readonly long serial = made++;

    /// <summary>The lift this name wanted last frame, 0 while it was out of view.</summary>
    float wanted;

    protected override void LateUpdate() => SpaceThisFrame();

    /// <summary>Spaces the names in view apart, once a frame, so that whatever stands over them can follow them at once.</summary>
    public static void SpaceThisFrame()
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
        GatherHud();
        inView.Clear();
        foreach (var name in shown)
            if (name.TagInView(camera, view) is { } tag)
                inView.Add(tag);
        var tags = CollectionsMarshal.AsSpan(inView);
        tags.Sort(FrontFirst);
        for (int i = 0; i < tags.Length; i++)
        {
            tags[i].Lift = tags[i].Pinned ? 0 : WantedLift(tags[..i], tags[i]);
            tags[i].Name.wanted = tags[i].Lift;
            if (tags[i].Pinned)
                tags[i].Name.SetLift(0);
            else
                tags[i].Name.GlideTo(tags[i].Lift);
        }
        SlideClearOfHud(camera, tags);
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

    Tag? TagInView(Camera camera, Rect view)
    {
        var rose = wanted;
        wanted = 0;
        if (Entity.Parent is not { } character || !shape.IsShown || !Display.Shows(character))
        {
            GlideTo(0);
            TuckOutOfView(null);
            return null;
        }
        var middle = (Vec2)character.Position + shape.Middle;
        if (!view.Contains(middle))
        {
            // Off the screen no part of the HUD stands over it: it comes back to its place, not to where it last slid.
            // Its owner may still stand on the screen under the HUD, and is hidden with it.
            SlideTo(Vec2.Zero);
            TuckOutOfView(camera);
            return null;
        }
        float feet = character.Position.y;
        float rank = feet + rose * HeldBack;
        return new Tag(
            this,
            rank,
            middle,
            shape.HalfWidth,
            shape.HalfHeight,
            MathF.Max(shape.HalfHeight, shape.Reach),
            shape.StaysPut
        );
    }

    void GlideTo(float target)
    {
        if (Lift == target)
            return;
        SetLift(Maths.MoveTowards(Lift, target, LiftSpeed * Clock.RealDelta));
    }

    void SetLift(float lift)
    {
        if (Lift == lift)
            return;
        Lift = lift;
        Place();
    }

    /// <summary>One name in view: where it stands before any lift, and how far it reaches each way from its middle.</summary>
    struct Tag(NameTag name, float rank, Vec2 middle, float halfWidth, float below, float above, bool pinned)
    {
        public readonly NameTag Name = name;

        /// <summary>Its place from front to back: the feet, held back a little for a name that is up.</summary>
        public readonly float Rank = rank;
        public readonly Vec2 Middle = middle;
        public readonly float HalfWidth = halfWidth;
        public readonly float Below = below;
        public readonly float Above = above;

        /// <summary>It keeps its own place, and the others keep clear of it.</summary>
        public readonly bool Pinned = pinned;
        public float Lift;
    }
}
