/*
 * Fills the stalls for a game day and carries them to and from the world save. When the day
 * changes, Update sets LastUpdatedDay, then tries KhoiPhucQuayDaLuu and falls back to
 * GenerateDailyShop. The season and mystery offers, the purchase counts and the day number are
 * saved and cleared together. The food stall is not saved: LamMoiQuanAn draws it anew on either
 * path.
 */
namespace Varnholt;

public sealed partial class NPCMerchantManager : IWorldSaved<WorldShopSaveData>
{
    const int SeasonOffers = 6;

    static readonly int[] MysteryMarketDays = [15, 30];

    /// <summary>
    /// The day number starts at 0, so stalls that were never stocked do not count as saved.
    /// </summary>
    bool IWorldSaved<WorldShopSaveData>.IsWorldSaved => NgayTuyetDoiCuaHang > 0;

    /// <summary>A purchase tag for every unit bought at this mystery market.</summary>
    public List<string> DanhSachDaMuaBiAn() =>
        [.. daMuaBiAn.SelectMany(bought => Enumerable.Repeat(bought.Key, bought.Value))];

    public void SaveTo(WorldShopSaveData record)
    {
        record.lastUpdatedDay = LastUpdatedDay;
        record.ngayTuyetDoi = NgayTuyetDoiCuaHang;
        record.daMuaBiAn = DanhSachDaMuaBiAn();
        record.normalShop =
        [
            .. normalShop.Select(slot => new NPCShopSlotSaveData { itemName = slot.itemName, price = slot.price }),
        ];
        record.mysteryShop =
        [
            .. mysteryShop.Select(slot => new MysteryShopSlotSaveData
            {
                itemName = slot.itemName,
                price = slot.price,
                currentStock = slot.currentStock,
            }),
        ];
    }

    /// <summary>
    /// Clearing comes first, because it empties the lists and counts that are filled below and
    /// takes over the record's day number. LastUpdatedDay is left alone; Update has already set it
    /// when it restores.
    /// </summary>
    public void RestoreFrom(WorldShopSaveData record)
    {
        ClearStalls(record.ngayTuyetDoi);
        foreach (var slot in record.normalShop.Where(slot => IsSold(slot.itemName)))
            normalShop.Add(new() { itemName = slot.itemName, price = slot.price });
        foreach (var slot in record.mysteryShop.Where(slot => IsSold(slot.itemName)))
            mysteryShop.Add(
                new()
                {
                    itemName = slot.itemName,
                    price = slot.price,
                    currentStock = slot.currentStock,
                }
            );
        // Undoes the repetition in DanhSachDaMuaBiAn: the tags "a|x", "a|x", "b|x" come back as 2
        // for "a|x" and 1 for "b|x".
        foreach (var (tag, units) in record.daMuaBiAn.Where(tag => tag != "").CountBy(tag => tag))
            daMuaBiAn[tag] = units;
        Log.Info(
            $"[Merchant Server] Khôi phục quầy đã lưu: thường {normalShop.Count}, bí ẩn {mysteryShop.Count}, "
                + $"{daMuaBiAn.Count} lượt đã mua bí ẩn."
        );

        // Drops saved offers whose item is no longer found or now has a coin price of 0. The
        // offers that stay keep their saved price.
        bool IsSold(string itemName) => GiaQuayXu(ItemData.FindItem(itemName)) > 0;
    }

    /// <summary>Puts the saved stalls back, if they are today's.</summary>
    bool KhoiPhucQuayDaLuu(TimeManager clock)
    {
        // A record with an empty season stall counts as no record, and one from another day is
        // left unused; both make Update generate new stalls.
        if (
            WorldSaveManager.Instance?.ShopDaLuu is not { normalShop.Count: > 0 } saved
            || saved.ngayTuyetDoi != NgayTuyetDoiHienTai(clock)
        )
            return false;
        RestoreFrom(saved);
        return true;
    }

    void GenerateDailyShop(TimeManager clock)
    {
        var season = clock.GetCurrentSeason();
        // The stall sells one season ahead, so "Xuân" draws from summerItems. The last case takes
        // winter and also a name it does not know.
        var nextSeasonsItems = season switch
        {
            "Xuân" => summerItems,
            "Hạ" => autumnItems,
            "Thu" => winterItems,
            _ => springItems,
        };
        ClearStalls(NgayTuyetDoiHienTai(clock));
        foreach (var item in Draw(ForCoins(nextSeasonsItems), SeasonOffers))
            normalShop.Add(new() { itemName = item.StoredName, price = GiaQuayXu(item) });
        // Relies on Update having set LastUpdatedDay first. On other days the mystery stall stays
        // empty, which also disables its tab in the panel.
        if (MysteryMarketDays.Contains(LastUpdatedDay) && MysteryListOf(season) is { } mysteryItems)
            foreach (var item in Draw(ForCoins(mysteryItems), soMonBiAn))
                mysteryShop.Add(
                    new()
                    {
                        itemName = item.StoredName,
                        price = GiaQuayXu(item),
                        currentStock = DrawStock(),
                    }
                );
        LamMoiQuanAn();

        Log.Info(
            $"[Merchant Server] Đã làm mới kho hàng ngày {LastUpdatedDay} ({season}). "
                + $"Thường: {normalShop.Count} món, Bí ẩn: {mysteryShop.Count} món, Quán ăn: {quanAn.Count} món."
        );
        // Saved once the stalls are full, so that a restart on the same day can restore these
        // offers instead of drawing others.
        WorldSaveManager.Instance?.SaveWorldState();
    }

    /// <summary>Stocks the food stall.</summary>
    void LamMoiQuanAn()
    {
        quanAn.Clear();
        var dishes = ItemData.InFolder(thuMucMonAn).ToList();
        if (dishes.Count == 0)
            Log.Warning($"[Merchant Server] Không thấy món ăn nào trong Resources/{thuMucMonAn}.");
        // With fewer dishes than soMonAnMoiNgay, all of them are offered. Shuffling is harmless
        // here because ToList made a separate list.
        foreach (var dish in Draw(dishes, soMonAnMoiNgay))
            quanAn.Add(new() { itemName = dish.StoredName, price = GiaMonAn(dish) });
        // Entries without an item are skipped. With gia 0, buyPrice 0 and sellPrice 30 the price
        // is 60; an item with no price of its own costs 1.
        foreach (var good in hangCoDinh)
            if (good.vatPham is { } item)
                quanAn.Add(
                    new()
                    {
                        itemName = item.StoredName,
                        price = Math.Max(good.gia > 0 ? good.gia : ListPrice(item), 1),
                        traBangKimCuong = good.traBangKimCuong,
                        laHangCoDinh = true,
                    }
                );
    }

    /// <summary>The mystery list of a season; a name outside the four seasons has none.</summary>
    public List<ItemData>? MysteryListOf(string season) =>
        season switch
        {
            "Xuân" => mysterySpringItems,
            "Hạ" => mysterySummerItems,
            "Thu" => mysteryAutumnItems,
            "Đông" => mysteryWinterItems,
            _ => null,
        };

    /// <summary>
    /// Leaves out the food stall, which LamMoiQuanAn clears for itself.
    /// </summary>
    void ClearStalls(int merchantDay)
    {
        normalShop.Clear();
        mysteryShop.Clear();
        daMuaBiAn.Clear();
        NgayTuyetDoiCuaHang = merchantDay;
    }

    /// <summary>
    /// FindAll returns a new list, so the shuffle in Draw does not reorder the configured season
    /// lists.
    /// </summary>
    List<ItemData> ForCoins(List<ItemData> items) => items.FindAll(item => GiaQuayXu(item) > 0);

    int DrawStock()
    {
        // Keeps the bounds in order: a least below 1 becomes 1, and a most below the least is
        // raised to it. With 5 and 20 the call is Range(5, 21).
        var least = Math.Max(1, tonKhoBiAnToiThieu);
        return Rng.Range(least, Math.Max(least, tonKhoBiAnToiDa) + 1);
    }

    /// <summary>
    /// Shuffles the caller's own list in place, so pass one whose order does not matter. A count
    /// above the list's length yields the whole list.
    /// </summary>
    static IEnumerable<ItemData> Draw(List<ItemData> candidates, int count)
    {
        Rng.Shuffle(candidates);
        return candidates.Take(count);
    }
}
