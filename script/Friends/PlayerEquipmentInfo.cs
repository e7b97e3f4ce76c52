using static Varnholt.InventorySaveData;

namespace Varnholt;

/// <summary>What another player wears, slot by slot, and what it adds up to. Bonuses but health are fractions.</summary>
[NetRecord]
public sealed class PlayerEquipmentInfo
{
    public string playerName = "";
    public string[] equippedItemNames = [.. Enumerable.Repeat("", EquipmentSlots)];
    public int[] upgradeLevels = new int[EquipmentSlots];
    public float[] bonusHealthPerSlot = new float[EquipmentSlots];
    public float[] bonusSpeedPerSlot = new float[EquipmentSlots];
    public float[] bonusExpPerSlot = new float[EquipmentSlots];
    public float totalMaxHP;
    public float totalBonusExp;
    public float totalBonusSell;
    public float totalBonusSpeed;
}

/// <summary>Asks what an online character wears.</summary>
[NetRecord]
public struct RequestPlayerInfoBroadcast
{
    public string targetCharName;
}

/// <summary>The answer, which is empty when nobody of that name is online.</summary>
[NetRecord]
public struct ResponsePlayerInfoBroadcast
{
    public PlayerEquipmentInfo? info;
}
