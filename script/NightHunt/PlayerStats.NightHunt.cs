namespace Varnholt;

// The day's soul gold, kept in the minigame record.
public sealed partial class PlayerStats
{
    public PlayerNightHunter NightHunter => field ??= Entity.Require<PlayerNightHunter>();

    public long GetSoulGoldWonToday() => IsServer ? Minigames.SoulGoldToday() : 0;

    /// <summary>What is left today of the daily soul-gold target; selling is not held to it.</summary>
    public long GetSoulGoldRemainingToday() => Math.Max(0, NightHunterConfig.DAILY_GOLD_TARGET - GetSoulGoldWonToday());

    public void AddSoulGoldWon(long amount) => Minigames.AddSoulGold(amount);
}
