namespace Varnholt;

/// <summary>
/// What the hunters' light has left of a ghost or a nest: its health, kept exact here and shown whole to the players,
/// who drained how much of it, for the share of its souls, and the flash of a hit, which shows at most once in so long
/// however many beams land.
/// </summary>
public sealed class NightLightDrain
{
    const float HitFlashSeconds = 0.45f;

    int most;
    double hanChopTiep;

    /// <summary>The health left, to a fraction.</summary>
    public float hpFloat { get; private set; }

    /// <summary>Light dealt by each hunter, in the order they first hit.</summary>
    public readonly List<(PlayerNightHunter Hunter, float Damage)> damageMap = [];

    public bool IsFull => hpFloat >= most;

    /// <summary>Full health of so much, shown in the value the players read.</summary>
    public void Fill(SyncValue<int> shown, int full)
    {
        (most, hpFloat) = (full, full);
        shown.Value = full;
    }

    /// <summary>Heals by so much, up to full health.</summary>
    public void Heal(SyncValue<int> shown, float amount)
    {
        hpFloat = MathF.Min(most, hpFloat + amount);
        SyncHp(shown);
    }

    /// <summary>Drains so much light, counted to the hunter; answers whether the hit should flash for the onlookers.</summary>
    public bool Drain(SyncValue<int> shown, float amount, PlayerNightHunter src)
    {
        hpFloat -= amount;
        bool flash = Clock.Seconds >= hanChopTiep;
        if (flash)
            hanChopTiep = Clock.Seconds + HitFlashSeconds;
        NightSoulShare.AddDamage(damageMap, src, amount);
        SyncHp(shown);
        return flash;
    }

    /// <summary>The health as a whole number, rounded up so that a ghost with any health left never shows none.</summary>
    void SyncHp(SyncValue<int> shown)
    {
        int whole = Math.Clamp((int)MathF.Ceiling(hpFloat), 0, most);
        if (shown.Value != whole)
            shown.Value = whole;
    }
}
