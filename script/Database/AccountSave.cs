namespace Varnholt;

/// <summary>
/// A snapshot of a player for the account row. A JSON document left null is left out of the write, so that a feature
/// which is missing or failed to load cannot blank what is stored.
/// </summary>
public sealed record AccountSave(string User, int Level, float CurrentXP, float CurrentHealth, int Coins, int Diamonds)
{
    public int CrimePoints { get; init; }

    /// <summary>The crime-day code; a negative one leaves the stored code alone.</summary>
    public int CrimeNgay { get; init; } = -1;

    /// <summary>The backpack's document, made into text only when the write runs, on the writer's thread.</summary>
    public JsonText? Inventory { get; init; }

    public string? InvData
    {
        get => Inventory?.Text;
        init => Inventory = value == null ? null : JsonText.FromText(value);
    }

    /// <summary>The features' numbers in columns of their own (see <see cref="AccountNumberAttribute"/>).</summary>
    public IReadOnlyList<AccountNumber> Numbers { get; init; } = [];

    /// <summary>The features' stored records (see <see cref="StoredRecordAttribute"/>), by column.</summary>
    public IReadOnlyList<RecordText> Records { get; init; } = [];

    internal RecordText?[] JsonColumns() =>
        [Inventory is { } backpack ? new RecordText("inventory_data", backpack) : null, .. Records.Cast<RecordText?>()];

    /// <summary>Holds the texts for a write that may run after their owners have let them go.</summary>
    internal void ShareTexts()
    {
        Inventory?.Share();
        foreach (var record in Records)
            if (!record.IsHanded)
                record.Json.Share();
    }

    /// <summary>
    /// Lets the texts go once the write is over: their bytes may then go back to the pool, and the lists lent for this
    /// save alone go back to their own.
    /// </summary>
    internal void ReleaseTexts()
    {
        Inventory?.Release();
        foreach (var record in Records)
            record.Json.Release();
        (Records as LentList<RecordText>)?.GiveBack();
        (Numbers as LentList<AccountNumber>)?.GiveBack();
    }
}

/// <summary>
/// A list of a save's own, such as its record texts, lent for that one save and handed back when its write is over: a
/// crowd saves hundreds of times a second, and new lists for each were a tenth of what the loop allocated. Only the save
/// that it was lent to may hold it; any thread may give it back.
/// </summary>
sealed class LentList<T> : List<T>
{
    /// <summary>Enough for the saves that wait for the writer while a crowd plays.</summary>
    const int MostKept = 4096;

    static readonly Lock Gate = new();
    static readonly Stack<LentList<T>> Kept = new();

    bool isLent;

    LentList(int capacity)
        : base(capacity) { }

    public static LentList<T> Lend(int capacity)
    {
        LentList<T>? list = null;
        lock (Gate)
            Kept.TryPop(out list);
        list ??= new(capacity);
        list.isLent = true;
        return list;
    }

    public void GiveBack()
    {
        lock (Gate)
        {
            // Handed back once only: a second hand would lend it to two saves at once.
            if (!isLent)
                return;
            isLent = false;
            Clear();
            if (Kept.Count < MostKept)
                Kept.Push(this);
        }
    }
}

/// <summary>The text of one record for a save, which the write reads as its UTF-8 bytes.</summary>
/// <param name="Stamp">
/// Names this very text, unique in the process, or 0 when it is not known: a writer that stored the same stamp last
/// for the account need not look at the text again.
/// </param>
/// <param name="IsHanded">
/// Made for this save alone and kept by nobody else, so that the save's write lets it go for good.
/// </param>
public readonly record struct RecordText(string Name, JsonText Json, long Stamp = 0, bool IsHanded = false);
