/*
 * Keeps a player's health and its maximum in synced values, and changes the health through a
 * setter that holds it between 0 and the maximum. Damage and fees then send both numbers to the
 * owner's client, which raises OnHealthChanged there. Healing sends no such call, only an effect
 * to the observers.
 */
namespace Varnholt;

public sealed partial class PlayerStats
{
    const float HealEffectSeconds = 0.6f;

    public readonly SyncValue<float> syncMaxHealth = new(100);
    public readonly SyncValue<float> currentHealth = new(100);

    Cooldown hanHoiMauHieuUng;

    /// <summary>Gives the health and its maximum.</summary>
    public event Action<float, float>? OnHealthChanged;

    public float maxHealth
    {
        get => syncMaxHealth.Value;
        set => syncMaxHealth.Value = value;
    }

    public float CurrentHealth
    {
        get => currentHealth.Value;
        // Clamps against the maximum of this moment, so set maxHealth first; lowering maxHealth
        // does not by itself trim the health.
        set => currentHealth.Value = Maths.Clamp(value, 0, maxHealth);
    }

    /// <summary>The cost of an activity or a hit, lessened by endurance.</summary>
    public void TakeDamage(float amount)
    {
        // Endurance takes off 0.03 a level, so at level 5 a hit of 100 costs 85.
        var lost = (1 - Skills.EffectOf(SkillManager.Endurance)) * amount;
        CurrentHealth -= lost;
        Log.Info(
            $"<color=red>Player nhận sát thương: -{lost:F1} (Gốc: {amount:F1}). Máu hiện tại: {CurrentHealth:F1}/{maxHealth:F1}</color>"
        );
        ToOwner.TargetForceUpdateHealthUI(CurrentHealth, maxHealth);
    }

    /// <summary>Pays a fee in health, but never with the last of it. Tells whether it was paid.</summary>
    public bool ServerTruSucKhoe(float amount)
    {
        // The negated test refuses NaN along with zero and negative fees; a fee equal to the whole
        // health is refused too.
        if (!(amount > 0 && amount < CurrentHealth))
            return false;
        CurrentHealth -= amount;
        ToOwner.TargetForceUpdateHealthUI(CurrentHealth, maxHealth);
        SaveToDatabase();
        return true;
    }

    public void Heal(float amount)
    {
        // The cooldown holds back only the effect; the health below is added on every call.
        if (amount > 0 && hanHoiMauHieuUng.TryStart(HealEffectSeconds))
            Observers.RpcHoiMau();
        CurrentHealth += amount;
        Log.Info($"<color=green>Player hồi máu: +{amount}. Máu hiện tại: {CurrentHealth}/{maxHealth}</color>");
    }

    [TargetCall(200)]
    void TargetForceUpdateHealthUI(float currentHp, float maxHp) => OnHealthChanged.Raise(currentHp, maxHp);
}
