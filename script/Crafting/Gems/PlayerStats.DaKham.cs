/*
 * Carries out the forge's gem work on the server: setting a gem into a worn item, combining stat
 * gems into one of the next level, and dismantling white equipment into a gem. Each Cmd method
 * resolves what the client sent, runs the matching private method and passes its CraftOutcome to
 * KetQuaDa, which sends it back to the owner's KhamDaUI. Those methods share one order: read the
 * backpack, refuse what breaks a rule, change the bag, take the price, save. A return before the
 * save leaves the stored backpack as it was.
 */
namespace Varnholt;

/// <summary>The three things that the forge does with gems, by the kinds that its answer carries.</summary>
public enum GemWork
{
    /// <summary>
    /// The values must stay tied to the KQ constants, because the kind travels as an int: KetQuaDa
    /// casts it one way and TargetKetQuaDa casts it back.
    /// </summary>
    Socket = PlayerStats.KQ_KHAM,
    Combine = PlayerStats.KQ_GHEP,
    Dismantle = PlayerStats.KQ_PHAN_GIAI,
}

// Each request works on a copy of the backpack and stores it last, so that a refusal changes nothing.
public sealed partial class PlayerStats
{
    /// <summary>The kinds of gem work that <c>TargetKetQuaDa</c> answers: socketing, combining, dismantling.</summary>
    public const int KQ_KHAM = 0;
    public const int KQ_GHEP = 1;
    public const int KQ_PHAN_GIAI = 2;

    const string BackpackNotLoaded = "Máy chủ chưa nạp xong kho đồ!";
    const string BackpackNotLoadedRetry = "Máy chủ chưa nạp xong kho đồ, thử lại sau!";
    const string NoSuchEquipmentSlot = "Ô trang bị không hợp lệ!";
    /// <summary>
    /// One above the highest stat level that BocDaPhanGiai draws, so a special gem wins when two
    /// ranks are compared.
    /// </summary>
    const int SpecialGemRank = 4;

    /// <summary>
    /// Indexed by rank - 1: rank 1 takes the first colour and the special rank 4 the last. A new
    /// rank needs a new entry.
    /// </summary>
    static readonly string[] GemRankColours = ["#FFD37A", "#7FD8FF", "#FF9E5E", "#E7A6FF"];

    /// <summary>Draws what dismantling gives. The rank is a stat gem's level, 4 for a special gem and 0 for none.</summary>
    public static ItemData? BocDaPhanGiai(DaKhamConfig c, int soMon, out int hang)
    {
        // Special gems get a draw of their own ahead of the levels. With none defined the list
        // pattern fails, and the chance is not drawn at all.
        if (DaKham.TatCaDaDacBiet() is { Count: > 0 } specials && DaKham.DrawPercent() < c.tiLeDacBietPhanGiai)
        {
            hang = SpecialGemRank;
            return Rng.Pick(specials);
        }
        c.TiLePhanGiai(soMon, out var level2, out var level3);
        // One draw decides the level, with the chances laid end to end from the top. If level3 is
        // 5 and level2 is 20, a draw of 3 gives level 3, 12 gives level 2 (below 25) and 60 gives
        // level 1.
        var draw = DaKham.DrawPercent();
        // Where no stat kind has a gem of the drawn level, the loop goes down a level. At each
        // level a random kind is tried first and then the kinds in order, so a missing gem falls
        // back to another kind before the level drops.
        for (
            hang =
                draw < level3 ? 3
                : draw < level3 + level2 ? 2
                : 1;
            hang > 0;
            hang--
        )
            foreach (var kind in DaKham.StatKinds.Prepend(Rng.Pick(DaKham.StatKinds)))
                if (DaKham.TimDaChiSo(kind, hang) is { } gem)
                    return gem;
        // Reached only once hang has counted down to 0, the rank for no gem.
        return null;
    }

    /// <summary>
    /// The client sends only a name. If it matches no item, the null goes into Socket, whose gem
    /// check refuses it.
    /// </summary>
    [ServerCall(244)]
    void CmdKhamDa(int oTrangBi, string tenDa, bool dungKimCuong) =>
        KetQuaDa(GemWork.Socket, Socket(oTrangBi, ItemData.FindItem(tenDa), dungKimCuong));

    [ServerCall(245)]
    void CmdGhepDa(string tenDa) => KetQuaDa(GemWork.Combine, Combine(ItemData.FindItem(tenDa)));

    [ServerCall(246)]
    void CmdPhanGiai(string[] cacMon) => KetQuaDa(GemWork.Dismantle, Dismantle(cacMon));

    [TargetCall(247)]
    void TargetKetQuaDa(int loai, bool thanhCong, string thongBao, bool daTung) =>
        KhamDaUI.Present((GemWork)loai, new(thanhCong, thongBao, daTung));

    /// <summary>
    /// Refusals take this way too, so the client gets an answer to each request that returns an
    /// outcome.
    /// </summary>
    void KetQuaDa(GemWork work, CraftOutcome outcome) =>
        ToOwner.TargetKetQuaDa((int)work, outcome.Success, outcome.Message, outcome.WentThrough);

    /// <summary>
    /// The slot is checked before it is used as an index, and the checks all come before the first
    /// change to the bag.
    /// </summary>
    CraftOutcome Socket(int slot, ItemData? gem, bool withDiamonds)
    {
        var config = DaKhamConfig.Lay();
        if (!TryReadBackpack(out var bag))
            return CraftOutcome.Refused(BackpackNotLoadedRetry);
        if (!IsEquipmentSlot(slot))
            return CraftOutcome.Refused(NoSuchEquipmentSlot);
        if (gem is not { LaDaKham: true })
            return CraftOutcome.Refused("Đó không phải đá khảm!");
        if (bag.equippedItems[slot] == "")
            return CraftOutcome.Refused("Ô này chưa mặc trang bị nào!");
        if (ItemData.FindItem(bag.equippedItems[slot])?.type != ItemType.Equipment)
            return CraftOutcome.Refused("Món ở ô này không khảm đá được!");
        // May add a record to the bag for an item that had none. It is part of the bag, so what
        // SetGem writes to it is stored with the bag, and a refusal further down drops it.
        var worn = WornInstance(bag, slot);
        if (gem.LaDaChiSo && worn.SoDaChiSo >= config.soODaChiSo)
            return CraftOutcome.Refused(L.S("Trang bị đã đủ {0} viên đá chỉ số!", config.soODaChiSo));
        var (gold, diamondPrice, rate) = config.SocketTerms(gem, withDiamonds);
        if (coins.Value < gold)
            return NotEnoughGold(gold);
        if (withDiamonds && diamonds.Value < diamondPrice)
            return CraftOutcome.Refused(L.S("Không đủ kim cương! Cần {0}.", diamondPrice));
        var gemName = L.Ten(gem.StoredName);
        // FindIndex gives -1 when nothing matches, which fails the pattern and refuses; otherwise
        // stack holds the index that TakeAt needs.
        if (bag.items.FindIndex(entry => entry.amount > 0 && IsEntryOf(entry, gem)) is not (>= 0 and var stack))
            return CraftOutcome.Refused(L.S("Không có {0} trong ba lô!", gemName));

        // The gem and the price go before the roll, so success and failure cost the same.
        bag.TakeAt(stack, 1);
        SpendCoins(gold);
        SpendDiamonds(diamondPrice);
        var shownRate = DaKham.CongMayMan(this, rate);
        // ThuTiLe gets the configured rate, while the message shows the one from CongMayMan.
        // SetGem runs only in the winning branch, so a failed roll leaves the item's gems alone.
        var outcome = DaKham.ThuTiLe(this, rate)
            ? CraftOutcome.Succeeded(SetGem(worn, gem))
            : CraftOutcome.Failed(
                L.S("Khảm thất bại! Mất 1 {0} (tỉ lệ {1:0.#}%). Trang bị không hề hấn gì.", gemName, shownRate)
            );
        // Needed after a failure as well, because the gem has left the bag either way.
        SaveAndPushEquipment(bag);
        return outcome;
    }

    /// <summary>Puts the gem into the item and says so.</summary>
    string SetGem(InventoryItemData worn, ItemData gem)
    {
        // Counts successes only, as SetGem is not called when the roll fails.
        ThanhTuu.Cong(this, LoaiThanhTuu.KhamDa, 1);
        var name = L.Ten(gem.StoredName);
        if (gem.LaDaChiSo)
        {
            worn.daChiSo.Add(DaKham.TenLuu(gem));
            var value = new L.Nested(DaKham.ValueToken(gem));
            return L.S(
                "Khảm thành công {0} ({1})! [{2}/{3}]",
                name,
                value,
                worn.SoDaChiSo,
                DaKhamConfig.Lay().soODaChiSo
            );
        }
        // Looked up before the next line overwrites the name. It is null when no gem was set or
        // the old name is unknown, and the message then leaves out the replacement.
        var replaced = ItemData.FindItem(worn.daDacBiet);
        worn.daDacBiet = DaKham.TenLuu(gem);
        return replaced == null
            ? L.S("Khảm thành công <color=#E7A6FF>{0}</color>!", name)
            : L.S("Khảm thành công <color=#E7A6FF>{0}</color>! (đã thay {1})", name, L.Ten(replaced.StoredName));
    }

    CraftOutcome Combine(ItemData? gem)
    {
        var config = DaKhamConfig.Lay();
        if (!TryReadBackpack(out var bag))
            return CraftOutcome.Refused(BackpackNotLoaded);
        // Turns away an unknown name (null) and a special gem alike, and takes the level out for
        // the steps below.
        if (gem is not { LaDaChiSo: true, capDaKham: var level })
            return CraftOutcome.Refused("Chỉ ghép được đá chỉ số (đá đặc biệt không có cấp)!");
        if (level >= DaKham.HighestLevel)
            return CraftOutcome.Refused("Đá đã ở cấp cao nhất!");
        // The next level must exist as an item for this same kind; finding it before the roll
        // means a gap in the content costs the player nothing.
        if (DaKham.TimDaChiSo(gem.loaiDaKham, level + 1) is not { } better)
            return CraftOutcome.Refused(
                L.S("Chưa có đá {0} cấp {1}!", L.Ten(DaKham.TenLoai(gem.loaiDaKham)), level + 1)
            );
        var (needed, fee, rate) = (config.GemsPerCombine, config.CombineFee(level), config.TiLeGhepTheoCap(level));
        var gemName = L.Ten(gem.StoredName);
        if (coins.Value < fee)
            return NotEnoughGold(fee);
        if (bag.Count(gem.StoredName) < needed)
            return CraftOutcome.Refused(L.S("Cần {0} viên {1}!", needed, gemName));

        var success = DaKham.ThuTiLe(this, rate);
        // Clamped so that the number taken stays between 0 and needed. With needed at 3, a setting
        // of 1 takes 2 gems on failure, and a setting of 5 counts as 3 and takes none.
        var kept = success ? 0 : Math.Clamp(config.soVienGiuLaiKhiGhepHong, 0, needed);
        // Taken before the new gem is added, so that a place freed by the old ones can hold it.
        bag.Take(gem.StoredName, needed - kept);
        // Adding is tried only after a success. Leaving here skips both the fee and the save,
        // which is what gives the gems back.
        if (success && bag.Add(better, 1) == 0)
            return CraftOutcome.Refused("Ba lô đầy, không có chỗ cho viên đá mới! Đã trả lại đá.");
        SpendCoins(fee);
        SaveAndPushInventory(bag);
        return success
            ? CraftOutcome.Succeeded(
                L.S(
                    "Ghép thành công! {0} {1} → 1 <color=#FFD37A>{2}</color>",
                    needed,
                    gemName,
                    L.Ten(better.StoredName)
                )
            )
            : CraftOutcome.Failed(
                L.S(
                    "Ghép hỏng! (tỉ lệ {0:0.#}%) Mất {1} viên, giữ lại {2} {3}.",
                    DaKham.CongMayMan(this, rate),
                    needed - kept,
                    kept,
                    gemName
                )
            );
    }

    CraftOutcome Dismantle(string[] names)
    {
        var config = DaKhamConfig.Lay();
        if (!TryReadBackpack(out var bag))
            return CraftOutcome.Refused(BackpackNotLoaded);
        if (names.Length < config.soMonPhanGiaiToiThieu)
            return CraftOutcome.Refused(L.S("Cần ít nhất {0} món đồ trắng!", config.soMonPhanGiaiToiThieu));
        if (names.Length > config.soMonPhanGiaiToiDa)
            return CraftOutcome.Refused(L.S("Tối đa {0} món một lần!", config.soMonPhanGiaiToiDa));
        if (coins.Value < config.giaPhanGiai)
            return NotEnoughGold(config.giaPhanGiai);
        // A name given twice needs two pieces: each pass takes one from the bag, so the next
        // search sees what is left.
        foreach (var name in names)
        {
            // LaDoTrang is asked of the entry and not just of the name, because two pieces of the
            // same name can differ in gems or stats.
            var stack = bag.items.FindIndex(entry =>
                entry.amount > 0 && ItemNameMatches(entry.itemName, name) && DaKham.LaDoTrang(entry.Definition, entry)
            );
            if (stack < 0)
                return CraftOutcome.Refused(
                    L.S(
                        "Thiếu đồ trắng '{0}' (chỉ phân giải được trang bị cấp 0, chưa khảm, không chỉ số)!",
                        L.Ten(name)
                    )
                );
            bag.TakeAt(stack, 1);
        }
        // Drawn after the pieces leave the bag, yet a refusal here costs nothing, as the bag is
        // not saved. A gem that is found has a rank of at least 1, which the colour lookup at the
        // end relies on.
        if (BocDaPhanGiai(config, names.Length, out var rank) is not { } gem)
            return CraftOutcome.Refused("Máy chủ chưa có đá nào để phân giải ra (chưa tạo asset đá)!");
        // The second draw is made only if DuocBocLai allows it, and wins only with a strictly
        // higher rank. After a first rank of 2, a 3 replaces it, while another 2 keeps the first
        // gem and reports no luck.
        if (
            DaKham.DuocBocLai(this)
            && BocDaPhanGiai(config, names.Length, out var secondRank) is { } second
            && secondRank > rank
        )
        {
            (gem, rank) = (second, secondRank);
            DaKham.BaoMayManBocLai(this);
        }
        if (bag.Add(gem, 1) == 0)
            return CraftOutcome.Refused("Ba lô đầy!");

        // The fee waits until the gem has found its place, so a full backpack is refused free of
        // charge.
        SpendCoins(config.giaPhanGiai);
        SaveAndPushInventory(bag);
        return CraftOutcome.Succeeded(
            L.S(
                "Phân giải {0} món → <color={1}>{2}</color>!",
                names.Length,
                GemRankColours[rank - 1],
                L.Ten(gem.StoredName)
            )
        );
    }

    static CraftOutcome NotEnoughGold(int price) => CraftOutcome.Refused(L.S("Không đủ vàng! Cần {0:N0}.", price));

    /// <summary>
    /// An entry may carry either the item's StoredName or its name, so both are tried.
    /// </summary>
    static bool IsEntryOf(InventoryItemData entry, ItemData item) =>
        ItemNameMatches(entry.itemName, item.StoredName) || ItemNameMatches(entry.itemName, item.name);

    /// <summary>The instance data of a worn item, made now if it has none.</summary>
    static InventoryItemData WornInstance(InventorySaveData bag, int slot) =>
        bag.equippedItemsData[slot] ??= new() { itemName = bag.equippedItems[slot], amount = 1 };
}
