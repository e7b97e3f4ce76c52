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

    public string? InvData { get; init; }
    public string? DeliveryData { get; init; }
    public string? MailData { get; init; }
    public string? CookingData { get; init; }
    public string? MiningData { get; init; }
    public string? SkillData { get; init; }
    public string? PetsData { get; init; }

    internal (string Name, string? Json)[] JsonColumns() =>
        [
            ("inventory_data", InvData),
            ("delivery_data", DeliveryData),
            ("mail_data", MailData),
            ("cooking_data", CookingData),
            ("mining_data", MiningData),
            ("skill_data", SkillData),
            ("pets_data", PetsData),
        ];
}
