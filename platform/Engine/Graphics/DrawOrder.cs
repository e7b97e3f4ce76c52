using System.Runtime.InteropServices;

namespace Platform.Engine;

/// <summary>Finds the renderers in view and puts them in order, back to front.</summary>
public sealed class DrawOrder
{
    /// <summary>What share of someone has to be covered before the thing in front fades.</summary>
    const float CoveredShare = 0.1f;

    /// <summary>How much of its opacity a faded thing loses, and how fast it gets there, per second.</summary>
    internal const float FadeDepth = 0.8f;
    const float FadeRate = 4;

    /// <summary>How far below someone's feet the feet of something may be that still reaches up to hide them.</summary>
    const float TallestReach = 10;

    /// <summary>Fewer items than this are sorted afresh: there is nothing to win.</summary>
    const int SortedAfreshBelow = 32;

    /// <summary>One item in this many may be new since the last sort before it is sorted afresh.</summary>
    const int NewcomersAtMost = 8;

    /// <summary>Steps of the insertion sort for each item before it is sorted afresh.</summary>
    const int InsertionStepsAtMost = 4;

    // Every sort has a number of its own, so that no two orders take each other's places for their own.
    static int sorts;

    readonly List<Item> loose = [];
    readonly List<Item> newcomers = [];
    Item[] places = new Item[256];
    bool[] placed = new bool[256];
    int lastSort;
    int lastSortLength;
    readonly List<Renderer> sorted = [];
    Rect[] boxes = new Rect[256];
    int[] measured = new int[256];
    int pass;

    /// <summary>The result is good until the next call.</summary>
    public ReadOnlySpan<Renderer> Collect(Rect view)
    {
        foreach (Renderer renderer in Renderer.Active)
            if (renderer.IsIn(view))
                Place(renderer, renderer.Entity);
        sorted.Clear();
        SortFromLastTime(CollectionsMarshal.AsSpan(loose));
        FadeWhatCovers(CollectionsMarshal.AsSpan(loose));
        Drain(loose, isSorted: true);
        return CollectionsMarshal.AsSpan(sorted);
    }

    // From one frame to the next few things change places: each is put back where it stood in the last sort, and an
    // insertion sort settles what moved. The order is total, so it is the order any sort would give; when too much
    // has moved, or there was no last sort to start from, the items are sorted afresh.
    void SortFromLastTime(Span<Item> items)
    {
        int sort = ++sorts;
        if (items.Length < SortedAfreshBelow || !PutBackWhereTheyStood(items))
            items.Sort();
        else
            SettleByInsertion(items);
        for (int i = 0; i < items.Length; i++)
            (items[i].Thing.SortedAt, items[i].Thing.SortedIn) = (i, sort);
        (lastSort, lastSortLength) = (sort, items.Length);
    }

    bool PutBackWhereTheyStood(Span<Item> items)
    {
        int arrived = 0;
        foreach (Item item in items)
            if (!StoodLastTime(item.Thing))
                arrived++;
        if (arrived > items.Length / NewcomersAtMost)
            return false;
        if (places.Length < lastSortLength)
            (places, placed) = (new Item[2 * lastSortLength], new bool[2 * lastSortLength]);
        var taken = placed.AsSpan(0, lastSortLength);
        taken.Clear();
        newcomers.Clear();
        foreach (Item item in items)
        {
            if (StoodLastTime(item.Thing))
                (places[item.Thing.SortedAt], taken[item.Thing.SortedAt]) = (item, true);
            else
                newcomers.Add(item);
        }
        // The places let go of what they held, so that nothing of a map left behind is kept alive by them.
        int next = 0;
        for (int i = 0; i < taken.Length; i++)
            if (taken[i])
                (items[next++], places[i]) = (places[i], default);
        foreach (Item item in newcomers)
            items[next++] = item;
        newcomers.Clear();
        return true;
    }

    bool StoodLastTime(Sortable thing) => thing.SortedIn == lastSort && thing.SortedAt < lastSortLength;

    // Gives up on a frame that moved too much, which a full sort handles in fewer steps.
    static void SettleByInsertion(Span<Item> items)
    {
        int steps = 0;
        for (int i = 1; i < items.Length; i++)
        {
            Item item = items[i];
            int j = i;
            for (; j > 0 && items[j - 1].CompareTo(item) > 0; j--)
                items[j] = items[j - 1];
            items[j] = item;
            steps += i - j;
            if (steps > InsertionStepsAtMost * items.Length)
            {
                items.Sort();
                return;
            }
        }
    }

    // Whatever stands in front of someone who stays in sight, and hides much of them, fades while it does. Only
    // things of the same layer and order are compared, and only those whose feet are near enough to reach up.
    void FadeWhatCovers(ReadOnlySpan<Item> items)
    {
        bool anyone = false;
        foreach (Item item in items)
        {
            item.Thing.CoversSomeone = false;
            anyone |= item.Thing.StaysInSight;
        }
        float step = FadeRate * Clock.RealDelta;
        if (anyone)
            FindWhatCovers(items);
        foreach (Item item in items)
            if (item.Thing.SeeThrough > 0 || item.Thing.CoversSomeone)
                item.Thing.SeeThrough = Maths.MoveTowards(
                    item.Thing.SeeThrough,
                    item.Thing.CoversSomeone ? 1 : 0,
                    step
                );
    }

    // Only what stands near someone is measured: the boxes are worked out when first needed, once a frame.
    void FindWhatCovers(ReadOnlySpan<Item> items)
    {
        if (boxes.Length < items.Length)
        {
            int size = Math.Max(items.Length, 2 * boxes.Length);
            (boxes, measured) = (new Rect[size], new int[size]);
        }
        pass++;
        for (int behind = 0; behind < items.Length; behind++)
        {
            if (!items[behind].Thing.StaysInSight)
                continue;
            Rect seen = Box(items, behind);
            float least = CoveredShare * seen.width * seen.height;
            for (int front = behind + 1; front < items.Length; front++)
            {
                if (items[front].Rank != items[behind].Rank || items[behind].Feet - items[front].Feet > TallestReach)
                    break;
                // One who is kept in sight is never faded for another: a player in front of a villager stays whole.
                if (items[front].Thing.StaysInSight)
                    continue;
                if (Box(items, front).Intersection(seen) is { width: > 0, height: > 0 } shared)
                    items[front].Thing.CoversSomeone |= shared.width * shared.height >= least;
            }
        }
    }

    Rect Box(ReadOnlySpan<Item> items, int index)
    {
        if (measured[index] != pass)
            (boxes[index], measured[index]) = (BoundsOf(items[index].Thing), pass);
        return boxes[index];
    }

    static Rect BoundsOf(Sortable thing)
    {
        if (thing is Renderer renderer)
            return renderer.Shown;
        // A group with a renderer of its own, such as a figure, hides what that renderer shows: its name, a balloon
        // overhead or a mount's tail must not make it fade, nor count as covered when only they are overlapped.
        var group = (SortingGroup)thing;
        var members = group.Members;
        foreach (Item member in members)
            if (member.Thing is Renderer own && own.Entity == group.Entity)
                return own.Shown;
        Rect box = BoundsOf(members[0].Thing);
        for (int i = 1; i < members.Count; i++)
            box = box.Union(BoundsOf(members[i].Thing));
        return box;
    }

    // What stands on a later layer than its group, such as speech over a head, leaves the group for that layer.
    void Place(Sortable thing, Entity? searchFrom)
    {
        SortingGroup? group = GroupAround(searchFrom);
        if (group != null && thing.SortingLayer > group.SortingLayer)
            group = null;
        if (group is { Members.Count: 0 })
            Place(group, group.Entity.Parent);
        (group?.Members ?? loose).Add(new Item(thing));
    }

    static SortingGroup? GroupAround(Entity? entity)
    {
        var group = entity?.NearestSortingGroup;
        while (group is { Enabled: false })
            group = group.Entity.Parent?.NearestSortingGroup;
        return group;
    }

    // The members of a group fade with it.
    void Drain(List<Item> items, bool isSorted = false, float seeThrough = 0)
    {
        if (!isSorted)
            CollectionsMarshal.AsSpan(items).Sort();
        foreach (Item item in items)
        {
            if (!isSorted)
                item.Thing.SeeThrough = seeThrough;
            if (item.Thing is SortingGroup group)
                Drain(group.Members, seeThrough: group.SeeThrough);
            else
                sorted.Add((Renderer)item.Thing);
        }
        items.Clear();
    }

    /// <summary>Level feet are settled by depth and then by age, so that the order never flickers.</summary>
    internal readonly struct Item : IComparable<Item>
    {
        readonly long rank;
        readonly float feet;
        readonly float depth;

        public Item(Sortable thing)
        {
            Vec3 position = thing.Entity.Position;
            Thing = thing;
            rank = ((long)thing.SortingLayer << 32) + thing.SortingOrder;
            feet = position.y + thing.FootOffset;
            depth = position.z;
        }

        public Sortable Thing { get; }

        public long Rank => rank;

        public float Feet => feet;

        public int CompareTo(Item other) =>
            rank != other.rank ? rank.CompareTo(other.rank)
            : feet != other.feet ? other.feet.CompareTo(feet)
            : depth != other.depth ? other.depth.CompareTo(depth)
            : Thing.Serial.CompareTo(other.Thing.Serial);
    }
}
