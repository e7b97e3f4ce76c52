using System.Globalization;

namespace Varnholt;

/// <summary>One stack in a backpack or a chest, or one worn item. The fields are its stored form, in this order.</summary>
[NetRecord]
public sealed class InventoryItemData
{
    /// <summary>The upgradeable stats: max health, max health fraction, regeneration, experience, sell price.</summary>
    public const int SO_CHI_SO = 5;

    const float MultiplierTolerance = 0.000001f;

    public string itemName = "";
    public int amount;

    /// <summary>Set for a unique thing: a pet item holds the id of the pet's record.</summary>
    public string instanceId = "";
    public int upgradeLevel;

    // What forging has multiplied each stat by.
    public float heSoMaxHealth = 1;
    public float heSoHealthPercent = 1;
    public float heSoHealthRegen = 1;
    public float heSoExpPercent = 1;
    public float heSoSellPrice = 1;

    public float randMaxHealth;
    public float randHealthPercent;
    public float randHealthRegenPercent;
    public float randExpPercent;
    public float randSellPricePercent;

    /// <summary>Rolled speed of a mount.</summary>
    public float randTocDo;

    /// <summary>Instance code of a mount or a balloon.</summary>
    public string maThuCuoi = "";

    // What care has added to a mount: speed, then the five stats.
    public float boiTocDo;
    public float boiMau;
    public float boiPhanTramMau;
    public float boiHoiMau;
    public float boiKinhNghiem;
    public float boiGiaBan;

    /// <summary>Star level of a mount.</summary>
    public int saoThu;

    /// <summary>Dye of a mount.</summary>
    public int mauNhuom;

    /// <summary>String colour of a balloon.</summary>
    public int mauDay;

    /// <summary>The definition's own bonuses don't count, only the rolled ones.</summary>
    public bool useRandomStatsOnly;

    /// <summary>The last absolute game day on which the item exists; 0 is for ever.</summary>
    public int expireAbsDay;

    /// <summary>Asset names of the socketed stat gems, in socket order.</summary>
    public List<string> daChiSo = [];

    /// <summary>Asset name of the socketed special gem.</summary>
    public string daDacBiet = "";

    public ItemData? Definition => ItemData.FindItem(itemName);

    /// <summary>Whether forging has moved any multiplier off 1.</summary>
    public bool CoHeSoRieng =>
        !(
            IsOne(heSoMaxHealth)
            && IsOne(heSoHealthPercent)
            && IsOne(heSoHealthRegen)
            && IsOne(heSoExpPercent)
            && IsOne(heSoSellPrice)
        );

    /// <summary>The number of socketed stat gems.</summary>
    public int SoDaChiSo => daChiSo.Count;

    /// <summary>Whether any gem is socketed.</summary>
    public bool CoDaNao => SoDaChiSo > 0 || daDacBiet != "";

    /// <summary>Whether both carry the same gems in the same order.</summary>
    public bool SameGems(InventoryItemData other) =>
        daDacBiet == other.daDacBiet && daChiSo.SequenceEqual(other.daChiSo);

    /// <summary>Nothing sets this entry apart from any other of the same item.</summary>
    public bool IsPlain =>
        this is { upgradeLevel: 0, expireAbsDay: 0, useRandomStatsOnly: false, CoHeSoRieng: false, CoDaNao: false }
        && this is { randMaxHealth: 0, randHealthPercent: 0, randHealthRegenPercent: 0, randExpPercent: 0 }
        && this is { randSellPricePercent: 0, randTocDo: 0, maThuCuoi: "" };

    public bool IsExpiredOn(int absoluteDay) => expireAbsDay > 0 && expireAbsDay < absoluteDay;

    /// <summary>The multiplier of a stat, by its number.</summary>
    public float LayHeSo(int chiSo) => Multiplier(chiSo);

    /// <summary>Sets the multiplier of a stat, by its number.</summary>
    public void DatHeSo(int chiSo, float giaTri) => Multiplier(chiSo) = giaTri;

    /// <summary>A text by which panels tell instances of one item apart; empty for a plain entry.</summary>
    public string StatsSignature()
    {
        if (IsPlain)
            return "";

        string[] fields =
        [
            upgradeLevel.ToString(CultureInfo.InvariantCulture),
            expireAbsDay.ToString(CultureInfo.InvariantCulture),
            useRandomStatsOnly ? "R" : "B",
            .. Enumerable.Range(0, SO_CHI_SO).Select(LayHeSo).Select(Fixed),
            Fixed(randMaxHealth),
            Fixed(randHealthPercent),
            Fixed(randHealthRegenPercent),
            Fixed(randExpPercent),
            Fixed(randSellPricePercent),
            string.Join(',', daChiSo),
            daDacBiet,
            Fixed(randTocDo),
            maThuCuoi,
        ];
        return string.Join('|', fields);

        static string Fixed(float value) => value.ToString("F4", CultureInfo.InvariantCulture);
    }

    /// <summary>Whether every field holds the same as the other's.</summary>
    public bool SameAs(InventoryItemData other) =>
        (itemName, amount, instanceId, upgradeLevel, maThuCuoi, daDacBiet)
            == (other.itemName, other.amount, other.instanceId, other.upgradeLevel, other.maThuCuoi, other.daDacBiet)
        && (heSoMaxHealth, heSoHealthPercent, heSoHealthRegen, heSoExpPercent, heSoSellPrice)
            == (
                other.heSoMaxHealth,
                other.heSoHealthPercent,
                other.heSoHealthRegen,
                other.heSoExpPercent,
                other.heSoSellPrice
            )
        && (randMaxHealth, randHealthPercent, randHealthRegenPercent, randExpPercent, randSellPricePercent, randTocDo)
            == (
                other.randMaxHealth,
                other.randHealthPercent,
                other.randHealthRegenPercent,
                other.randExpPercent,
                other.randSellPricePercent,
                other.randTocDo
            )
        && (boiTocDo, boiMau, boiPhanTramMau, boiHoiMau, boiKinhNghiem, boiGiaBan)
            == (
                other.boiTocDo,
                other.boiMau,
                other.boiPhanTramMau,
                other.boiHoiMau,
                other.boiKinhNghiem,
                other.boiGiaBan
            )
        && (saoThu, mauNhuom, mauDay, useRandomStatsOnly, expireAbsDay)
            == (other.saoThu, other.mauNhuom, other.mauDay, other.useRandomStatsOnly, other.expireAbsDay)
        && daChiSo.SequenceEqual(other.daChiSo);

    /// <summary>Takes over everything but the name, the amount and the instance id.</summary>
    public void CopyStatsFrom(InventoryItemData? src)
    {
        if (src is null)
            return;

        upgradeLevel = src.upgradeLevel;
        for (int stat = 0; stat < SO_CHI_SO; stat++)
            DatHeSo(stat, src.LayHeSo(stat));
        randMaxHealth = src.randMaxHealth;
        randHealthPercent = src.randHealthPercent;
        randHealthRegenPercent = src.randHealthRegenPercent;
        randExpPercent = src.randExpPercent;
        randSellPricePercent = src.randSellPricePercent;
        randTocDo = src.randTocDo;
        maThuCuoi = src.maThuCuoi;
        boiTocDo = src.boiTocDo;
        boiMau = src.boiMau;
        boiPhanTramMau = src.boiPhanTramMau;
        boiHoiMau = src.boiHoiMau;
        boiKinhNghiem = src.boiKinhNghiem;
        boiGiaBan = src.boiGiaBan;
        saoThu = src.saoThu;
        mauNhuom = src.mauNhuom;
        mauDay = src.mauDay;
        useRandomStatsOnly = src.useRandomStatsOnly;
        expireAbsDay = src.expireAbsDay;
        daChiSo = [.. src.daChiSo];
        daDacBiet = src.daDacBiet;
    }

    /// <summary>A copy that shares nothing that can change with this entry.</summary>
    public InventoryItemData Copy()
    {
        var copy = (InventoryItemData)MemberwiseClone();
        copy.daChiSo = [.. daChiSo];
        return copy;
    }

    /// <summary>A new entry of this very item and instance, holding that many units.</summary>
    public InventoryItemData WithAmount(int units)
    {
        var copy = new InventoryItemData
        {
            itemName = itemName,
            amount = units,
            instanceId = instanceId,
        };
        copy.CopyStatsFrom(this);
        return copy;
    }

    ref float Multiplier(int stat)
    {
        switch (stat)
        {
            case 0:
                return ref heSoMaxHealth;
            case 1:
                return ref heSoHealthPercent;
            case 2:
                return ref heSoHealthRegen;
            case 3:
                return ref heSoExpPercent;
            default:
                return ref heSoSellPrice;
        }
    }

    static bool IsOne(float value) => MathF.Abs(1 - value) < MultiplierTolerance * MathF.Max(MathF.Abs(value), 1);
}
