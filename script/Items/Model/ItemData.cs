namespace Varnholt;

/// <summary>The definition of one item: shared, read-only content from content/Items and content/Cook.</summary>
public sealed partial class ItemData
{
    public const int DefaultMaxStack = 99;

    /// <summary>The asset name: the identifier that code, content and network calls use.</summary>
    public string name = "";

    /// <summary>The display name, which is also what inventories store.</summary>
    public string itemName = "";
    public Sprite? icon;
    public ItemCategory category;
    public EventItemKind eventKind;
    public int buyPrice;
    public int sellPrice = 5;
    public ItemType type;
    public EquipType equipType;
    public bool isStackable = true;
    public int maxStack = DefaultMaxStack;
    public string itemDescription = "";

    /// <summary>The season in which the item sells for double.</summary>
    public Season bestSeason;

    // Seeds

    /// <summary>One picture for each stage; the last is the ripe one.</summary>
    public Sprite[] growthStages = [];
    public Sprite? deadCropSprite;

    /// <summary>Seconds of watered time.</summary>
    public float timePerStage = 21600;
    public ItemData? harvestItem;
    public int minYield = 1;
    public int maxYield = 3;
    public int ownerBonusYield = 2;

    // Food and potions

    public float healthRestoreAmount;

    /// <summary>Seconds that a potion lasts.</summary>
    public float buffDuration;
    public int petExpProvide;

    // Gift boxes

    public bool isGiftBox;
    public List<GiftReward> possibleRewards = [];

    /// <summary>Percent chances of the first, second and third reward.</summary>
    public float tiLeLan1 = 100,
        tiLeLan2 = 66.6667f,
        tiLeLan3 = 50;

    /// <summary>Frames of the box opening.</summary>
    public Sprite[] khungMoHop = [];

    // Refinery gems, socket gems and forge cards

    public int gemLevel = 1;

    /// <summary>Frames of the gem glinting on the refinery machine.</summary>
    public Sprite[] gemAnimator = [];
    public LoaiDaKham loaiDaKham;

    /// <summary>Grade of a stat gem, 1 to 5.</summary>
    public int capDaKham = 1;
    public DaDacBiet daDacBiet;
    public LoaiTheRen loaiTheRen;

    // Equipment. Percentages are fractions: 0.1 is +10 %.

    public float bonusMaxHealth;
    public float bonusHealthPercent;
    public float healthRegenPercent;
    public float bonusExpPercent;
    public float bonusSellPricePercent;

    /// <summary>The look of the worn item. It gives the icon too, unless the item has its own.</summary>
    public Figure? titleAnimator,
        wingAnimator,
        auraAnimator,
        outfitAnimator;

    /// <summary>The clip and the state in which an outfit is shown off.</summary>
    public string? outfitClipKhoe;
    public string outfitStateKhoe = "";

    /// <summary>What circles the wearer of a special item; the icon when unset.</summary>
    public Sprite? specialSprite;

    /// <summary>Frames that replace <see cref="specialSprite"/> when the circling thing moves by itself.</summary>
    public Sprite[] specialAnimator = [];

    /// <summary>How many copies circle the wearer.</summary>
    public int specialSoLuong = 1;

    /// <summary>Height of each copy in world units; 0 takes the usual one.</summary>
    public float specialCo;
    public KieuBaySpecial specialKieuBay;

    /// <summary>Degrees to which the picture points as it is drawn.</summary>
    public float specialHuongAnhGoc;

    // Pets and pet cards

    /// <summary>The species id of a pet item.</summary>
    public string? petReference;
    public PetCardRarity cardRarity;
    public int cardQuota;
    public string cardPetName = "";

    /// <summary>The template that plays when the card is shown off.</summary>
    public string? cardEffectPrefab;

    // Tools

    /// <summary>Is a digging machine.</summary>
    public bool laMayDao;

    /// <summary>Is a treasure map.</summary>
    public bool laBanDoKhoBau;

    /// <summary>Is a clone whistle.</summary>
    public bool laCoiPhanThan;

    // Mounts, balloons and collections

    /// <summary>The id of the mount that this item is.</summary>
    public string? thuCuoi;

    /// <summary>The id of the balloon that this item is.</summary>
    public string? bongBay;
    public LoaiDoNuoiThu doNuoiThu;

    /// <summary>Strength of a mount-care item.</summary>
    public int doNuoiThuSo;
    public LoaiSuuTam suuTam;

    /// <summary>Number of the collectible effect.</summary>
    public int suuTamSo;

    /// <summary>The name under which an inventory keeps this item.</summary>
    public string StoredName => itemName != "" ? itemName : name;

    /// <summary>The most units that one entry holds.</summary>
    public int StackLimit =>
        !isStackable ? 1
        : maxStack < 1 ? DefaultMaxStack
        : maxStack;

    /// <summary>The pet's name as a pet card shows it.</summary>
    public string TenPetHienThi => string.IsNullOrWhiteSpace(cardPetName) ? itemName : cardPetName;

    public int GetCurrentSellPrice() => SellPriceIn(TimeManager.Instance?.GetCurrentSeason());

    /// <summary>The unit price in the season of that name, as the game clock calls it.</summary>
    public int SellPriceIn(string? season) =>
        bestSeason != Season.None && season == bestSeason.DisplayName() ? 2 * sellPrice : sellPrice;

    public override string ToString() => name;
}
