namespace Varnholt;

/// <summary>
/// What became of a backpack's stacks between two versions of it, for an owner whose copy holds the first: each piece
/// is either a run of stacks kept from that copy or one stack that is new. Everything but the stacks is as it was; a
/// change to anything else goes whole.
/// </summary>
[NetRecord]
public sealed class BackpackChanges
{
    /// <summary>The most new stacks that this form carries; a change of more goes whole.</summary>
    public const int MostNewStacks = 12;

    /// <summary>
    /// The <see cref="from"/> of the changes that follow a whole backpack: none, only the version that it is.
    /// </summary>
    public const int AfterWhole = -1;

    /// <summary>The version that the owner's copy must be at.</summary>
    public int from;

    /// <summary>The version that it is at once the changes are made.</summary>
    public int to;

    /// <summary>The stacks of the new version, in slot order.</summary>
    public List<BackpackPiece> pieces = [];

    /// <summary>
    /// How to make <paramref name="now"/> out of <paramref name="sent"/>, or null when it would be no smaller than the
    /// whole: a stack is kept when it is the very one that was sent or one alike in every field.
    /// </summary>
    public static BackpackChanges? Between(InventorySaveData sent, InventorySaveData now, int from, int to)
    {
        if (!SameBesideStacks(sent, now))
            return null;
        var changes = new BackpackChanges { from = from, to = to };
        var (old, next, added) = (sent.items, 0, 0);
        foreach (var stack in now.items)
        {
            var at = Find(old, stack, next);
            if (at < 0)
            {
                if (++added > MostNewStacks)
                    return null;
                changes.pieces.Add(new() { stack = stack });
                continue;
            }
            if (changes.pieces is [.., { stack: null } last] && last.at + last.kept == at)
                last.kept++;
            else
                changes.pieces.Add(new() { at = at, kept = 1 });
            next = at + 1;
        }
        return changes;
    }

    /// <summary>The version that follows from <paramref name="copy"/>; null when these changes do not fit it.</summary>
    public InventorySaveData? ApplyTo(InventorySaveData copy)
    {
        var stacks = new List<InventoryItemData>(pieces.Count);
        foreach (var piece in pieces)
        {
            if (piece.stack is { } stack)
                stacks.Add(stack);
            else if (piece.kept >= 1 && piece.at >= 0 && piece.at <= copy.items.Count - piece.kept)
                stacks.AddRange(copy.items.GetRange(piece.at, piece.kept));
            else
                return null;
            if (stacks.Count > InventorySaveData.MaxSlots)
                return null;
        }
        var next = copy.CopySharingEntries();
        next.items = stacks;
        next.Tidy();
        return next;
    }

    /// <summary>Where the stack stands in <paramref name="old"/>, looked for from where the last one was found.</summary>
    static int Find(List<InventoryItemData> old, InventoryItemData stack, int from)
    {
        for (var at = from; at < old.Count; at++)
            if (ReferenceEquals(old[at], stack))
                return at;
        for (var at = 0; at < from && at < old.Count; at++)
            if (ReferenceEquals(old[at], stack))
                return at;
        // A command copies every stack of the item it adds to, whether it changes it or not.
        return from < old.Count && old[from].SameAs(stack) ? from : -1;
    }

    static bool SameBesideStacks(InventorySaveData a, InventorySaveData b) =>
        (a.unlockedSlots, a.thuCuoiChon, a.bongBayChon, a.suuTamDaHoc, a.moVinhVien)
            == (b.unlockedSlots, b.thuCuoiChon, b.bongBayChon, b.suuTamDaHoc, b.moVinhVien)
        && (a.dauChanBat, a.khungChatBat, a.tenBat, a.sieuCapTat, a.vaoMapBat)
            == (b.dauChanBat, b.khungChatBat, b.tenBat, b.sieuCapTat, b.vaoMapBat)
        && a.equippedItems.AsSpan().SequenceEqual(b.equippedItems)
        && SameWorn(a.equippedItemsData, b.equippedItemsData);

    static bool SameWorn(InventoryItemData?[] a, InventoryItemData?[] b)
    {
        if (a.Length != b.Length)
            return false;
        for (var slot = 0; slot < a.Length; slot++)
            if (
                !ReferenceEquals(a[slot], b[slot])
                && (a[slot] is not { } worn || b[slot] is not { } other || !worn.SameAs(other))
            )
                return false;
        return true;
    }
}

/// <summary>A run of stacks kept from the owner's copy, or one new stack.</summary>
[NetRecord]
public sealed class BackpackPiece
{
    /// <summary>The slot of the owner's copy at which the run starts.</summary>
    public int at;

    /// <summary>How many stacks the run holds; none for a new stack.</summary>
    public int kept;

    /// <summary>The new stack; null for a run.</summary>
    public InventoryItemData? stack;
}
