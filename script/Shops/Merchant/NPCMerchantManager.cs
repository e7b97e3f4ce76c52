namespace Varnholt;

/// <summary>The travelling merchant's three stalls, stocked anew every game day. content/Merchant.yaml has the goods.</summary>
public sealed partial class NPCMerchantManager : NetComponent
{
    /// <summary>How long after the start the first stock waits for the saved world.</summary>
    const float WorldWaitSeconds = 60;

    // The season stall sells a season ahead, so that its seeds are in the ground in time.
    public List<ItemData> springItems = [];
    public List<ItemData> summerItems = [];
    public List<ItemData> autumnItems = [];
    public List<ItemData> winterItems = [];

    public List<ItemData> mysterySpringItems = [];
    public List<ItemData> mysterySummerItems = [];
    public List<ItemData> mysteryAutumnItems = [];
    public List<ItemData> mysteryWinterItems = [];

    public readonly SyncList<ShopSlot> normalShop = new();
    public readonly SyncList<MysteryShopSlot> mysteryShop = new();

    /// <summary>The food stall: today's dishes, then the fixed goods.</summary>
    public readonly SyncList<QuanAnSlot> quanAn = new();

    /// <summary>The content folder of the dishes.</summary>
    public string thuMucMonAn = "Cook";

    /// <summary>Dishes on offer each day.</summary>
    public int soMonAnMoiNgay = 6;

    /// <summary>Coins for each point of health, for a dish that has no price.</summary>
    public int heSoGiaTheoHoiMau = 40;

    /// <summary>The least that such a dish costs.</summary>
    public int giaMonAnToiThieu = 100;

    public List<HangCoDinh> hangCoDinh = [];

    /// <summary>Offers at a mystery market.</summary>
    public int soMonBiAn = 4;

    /// <summary>The least and the most stock of such an offer.</summary>
    public int tonKhoBiAnToiThieu = 5,
        tonKhoBiAnToiDa = 20;

    /// <summary>Units of one such offer that a player may buy.</summary>
    public int gioiHanMoiNguoi = 1;

    /// <summary>Units bought at this mystery market, by buyer and item.</summary>
    readonly Dictionary<string, int> daMuaBiAn = [];

    /// <summary>The day of the month that was last handled.</summary>
    public int LastUpdatedDay { get; private set; } = -1;

    /// <summary>The merchant's number of the day that the stalls were stocked for.</summary>
    public int NgayTuyetDoiCuaHang { get; private set; }

    /// <summary>The coin price at the season and mystery stalls; 0 for what they do not sell.</summary>
    public int GiaQuayXu(ItemData? item) =>
        item is null or { buyPrice: <= 0, sellPrice: < 6 }
        || hangCoDinh.Exists(good =>
            good is { traBangKimCuong: true, vatPham: { } sold }
            && string.Equals(sold.StoredName, item.StoredName, StringComparison.OrdinalIgnoreCase)
        )
            ? 0
            : ListPrice(item);

    /// <summary>The price of a dish.</summary>
    public int GiaMonAn(ItemData dish) =>
        ListPrice(dish) is > 0 and var price
            ? price
            : Math.Max(Maths.RoundToInt(dish.healthRestoreAmount * heSoGiaTheoHoiMau), giaMonAnToiThieu);

    protected override void Update()
    {
        if (!IsServer || TimeManager.Instance is not { } clock)
            return;
        if (WorldSaveManager.Instance is { DaNapTheGioi: false } && Clock.RealSeconds < WorldWaitSeconds)
            return;
        if (clock.currentDay.Value == LastUpdatedDay)
        {
            RefillEmptyFoodStall();
            return;
        }
        LastUpdatedDay = clock.currentDay.Value;
        if (KhoiPhucQuayDaLuu(clock))
            LamMoiQuanAn();
        else
            GenerateDailyShop(clock);
    }

    /// <summary>Stocks the food stall again on the same day when it is empty though it has something to offer.</summary>
    void RefillEmptyFoodStall()
    {
        // A folder without dishes would leave it empty again: it is looked at now and then, not every frame.
        if (quanAn.Count > 0 || (soMonAnMoiNgay < 1 && hangCoDinh.Count == 0) || !refillWait.TryStart(RefillSeconds))
            return;
        LamMoiQuanAn();
        Log.Info($"[Merchant Server] Sinh bù quầy món ăn: {quanAn.Count} món.");
    }

    const float RefillSeconds = 30;
    Cooldown refillWait;

    static int ListPrice(ItemData item) => item.buyPrice > 0 ? item.buyPrice : item.sellPrice * 2;

    /// <summary>The merchant's number of today, which the world save keeps beside the stalls.</summary>
    static int NgayTuyetDoiHienTai(TimeManager clock) =>
        clock.currentYear.Value * TimeManager.DaysPerYear
        + clock.currentMonth.Value * TimeManager.DaysPerMonth
        + clock.currentDay.Value;
}
