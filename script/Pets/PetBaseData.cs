namespace Varnholt;

/// <summary>How rare a species is; rarer ones are stronger.</summary>
public enum PetRarity
{
    C = 0,
    B = 1,
    A = 2,
    S = 3,
}

/// <summary>One species of pet, from content/Pets: its look, family, base values and how it fights.</summary>
public sealed class PetBaseData : IContentRecord
{
    public string petId = "";
    public string petName = "";

    /// <summary>The species' picture; when unset, the icon of the item that stands for it.</summary>
    public Sprite? icon;

    /// <summary>The figure that walks behind the owner. It has the states "Idle", "Walk" and "attack".</summary>
    public string figure = "";

    /// <summary>The family: a successful star-up turns the pet into another form of it.</summary>
    public string hoPet = "";

    /// <summary>The family's name, as the workshop shows it.</summary>
    public string tenHo = "";
    public PetRarity rarity;
    public int baseHp,
        baseAtk,
        baseDef;
    public int growthHp = 10,
        growthAtk = 2,
        growthDef = 1;
    public string nextStarPetId = "";

    /// <summary>Percent weights of the battle actions.</summary>
    public int attackChance = 40,
        defendChance = 20,
        skillChance = 20,
        healChance = 10,
        skipChance = 10;
    public string skillName = "Đòn Quyết Định";
    public float skillDamageMultiplier = 3;
    public int requiredSkillCharge = 3;

    /// <summary>The species' own attack, defend, heal and skill effects: names of effect drawings, or none.</summary>
    public string? vfxTanCong,
        vfxPhongThu,
        vfxHoiMau,
        vfxSkill;

    /// <summary>A flier rises off its shadow while it moves.</summary>
    public bool loaiBietBay;

    /// <summary>The size of the follower, against its drawing.</summary>
    public float scale = 1.35f;

    /// <summary>The picture to show: its own, or that of its item.</summary>
    public Sprite? Icon => icon ?? PetRegistry.TimVatPham(petId)?.icon;

    public Figure? Figure => figure == "" ? null : Figure.Find(figure);

    /// <summary>The species of that id from content/Pets, or none.</summary>
    public static PetBaseData? Load(string? petId) => PetRegistry.Loai(petId);

    void IContentRecord.OnLoaded(ContentNode source)
    {
        if (figure != "" && Figure.Find(figure) == null)
            throw source.Fault($"there is no figure \"{figure}\"");
    }
}
