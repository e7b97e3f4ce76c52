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

    /// <summary>Lets the texts go once the write is over: their bytes may then go back to the pool.</summary>
    internal void ReleaseTexts()
    {
        Inventory?.Release();
        foreach (var record in Records)
            record.Json.Release();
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
