/*
 * Turns experience into levels. AddXP scales a gain, adds it to the progress inside the current
 * level and calls LevelUp until the rest no longer fills a level or the top level is reached. Each
 * level gained brings a skill point and full health.
 */
namespace Varnholt;

public sealed partial class PlayerStats
{
    public const int maxLevel = 100;

    const float XpPerLevel = 800;

    public readonly SyncValue<int> currentLevel = new(1);

    /// <summary>The experience inside the current level.</summary>
    public readonly SyncValue<float> currentXP = new();

    /// <summary>Gives the experience and what the level takes.</summary>
    public event Action<float, float>? OnXPChanged;

    /// <summary>Raised by every change of the level.</summary>
    public event Action<int>? OnLevelUp;

    public int CurrentLevel
    {
        get => currentLevel.Value;
        set => currentLevel.Value = Math.Clamp(value, 1, maxLevel);
    }

    public float CurrentXP
    {
        get => currentXP.Value;
        set => currentXP.Value = value;
    }

    public float xpToNextLevel => XpLenCap(CurrentLevel);

    /// <summary>The experience that completes a level.</summary>
    public static float XpLenCap(int level) => level * XpPerLevel;

    public void AddXP(float amount)
    {
        if (CurrentLevel >= maxLevel)
            return;
        var bonus = equipmentBonusExpPercent + ThuocManh(LoaiThuoc.KinhNghiem);
        // The player's own bonuses are summed before the shared multiplier applies: 100 with
        // bonuses 0.2 and 0.1 and a multiplier of 2 gives 260.
        var gained = amount * (1 + bonus) * ExpMultiplierAttribute.Now();
        CurrentXP += gained;
        Log.Info(
            $"<color=yellow>Nhận +{gained:F1} XP (Gốc: {amount}). Kinh nghiệm hiện tại: {CurrentXP:F1}/{xpToNextLevel}</color>"
        );
        // One gain can pass several levels: 2500 at level 1 with no progress pays 800, then 1600,
        // and leaves 100 at level 3.
        while (CurrentXP >= xpToNextLevel && CurrentLevel < maxLevel)
            LevelUp();
    }

    public void LevelUp()
    {
        ToOwner.TargetLevelUpSound();
        // Must come before the level rises, because xpToNextLevel follows CurrentLevel and would
        // otherwise take the next level's larger cost.
        CurrentXP -= xpToNextLevel;
        CurrentLevel++;
        GrantSkillPoints(1);
        CurrentHealth = maxHealth;
        Log.Info($"<color=cyan><b>CHÚC MỪNG! BẠN ĐÃ LÊN CẤP {CurrentLevel}! Nhận +1 Điểm kỹ năng!</b></color>");
    }

    [TargetCall(211)]
    void TargetLevelUpSound() => GameAudioManager.Play("level_up");
}
