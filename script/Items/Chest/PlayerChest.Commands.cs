using System.Diagnostics.CodeAnalysis;

namespace Varnholt;

public sealed partial class PlayerChest
{
    /// <summary>What features keep out of the chest, such as festival items that must be used while it lasts.</summary>
    static readonly Func<string, string?>[] KeptOut =
    [
        .. Boot.MethodsWith<KeptOutOfChestAttribute>()
            .OrderBy(found => found.Attribute.Order)
            .Select(found => found.Method.CreateDelegate<Func<string, string?>>()),
    ];

    /// <summary>What features refuse of one player's pieces for now, such as a pet that is out.</summary>
    static readonly Func<PlayerStats, InventoryItemData, string?>[] Refusals =
    [
        .. Boot.MethodsWith<ChestRefusalAttribute>()
            .Select(found => found.Method.CreateDelegate<Func<PlayerStats, InventoryItemData, string?>>()),
    ];

    /// <summary>
    /// Opens the chest, reading it again first if it was unreadable so far: the answer waits for that read, so that a
    /// chest mended meanwhile opens without a word that it could not be read.
    /// </summary>
    [ServerCall(0)]
    void CmdMoRuong()
    {
        if (ruong == null && !Player.RetryRecord(ChestColumn, MoRuong, failed: MoRuong, unreachable: KhongDocDuoc))
            return;
        MoRuong();
    }

    void KhongDocDuoc() =>
        Log.Error($"[Rương] Không đọc được rương của {Player.accountUsername} (lỗi CSDL) — chưa nạp, không ghi đè.");

    void MoRuong()
    {
        if (MayUse())
            GuiRuongVeChuNhan();
    }

    /// <summary>Moves units of a backpack slot into the chest; less than 1 means the whole stack.</summary>
    [ServerCall(1)]
    void CmdCatVaoRuong(int oBaLo, int soLuong)
    {
        if (!MayUse() || Player.ServerDocBaLo() is not { } bag)
            return;
        if (bag.items.ElementAtOrDefault(oBaLo) is not { amount: > 0 } entry)
            return;
        var units = UnitsOf(entry, soLuong);
        if (
            KeptOut.Select(rule => rule(entry.itemName)).FirstOrDefault(refusal => refusal != null) is { } keptOut
                && Player.Refuse(true, L.S(keptOut))
            || Refusals.Select(rule => rule(Player, entry)).FirstOrDefault(refusal => refusal != null) is { } refusal
                && Player.Refuse(true, refusal)
            || Player.Refuse(!ConChoTrong(ruong, entry, units), "Rương đã đầy!")
        )
            return;
        bag.TakeAt(oBaLo, NhetVaoRuong(ruong, entry, units));
        SaveBoth(bag);
    }

    /// <summary>Moves units of a chest slot into the backpack; less than 1 means the whole stack.</summary>
    [ServerCall(2)]
    void CmdLayRaBaLo(int oRuong, int soLuong)
    {
        if (!MayUse() || ruong.items.ElementAtOrDefault(oRuong) is not { amount: > 0 } entry)
            return;
        if (entry.IsExpiredOn(PlayerStats.GetGameAbsoluteDay()))
        {
            ruong.items.RemoveAt(oRuong);
            SaveAndPush();
            Player.Notify(L.S("{0} đã hết hạn sử dụng và biến mất.", entry.itemName));
            return;
        }
        if (Player.RefuseUnreadableBackpack() || Player.ServerDocBaLo() is not { } bag)
            return;
        var units = UnitsOf(entry, soLuong);
        var placed = Player.ServerNhetVaoBaLo(bag, entry, units);
        if (Player.Refuse(placed == 0, "Ba lô đã đầy!"))
            return;
        ruong.TakeAt(oRuong, placed);
        SaveBoth(bag);
        if (placed < units)
            Player.Notify(L.S("Ba lô chỉ còn chỗ cho {0} món.", placed));
    }

    /// <summary>Moves one chest entry onto another: they join or change places.</summary>
    [ServerCall(3)]
    void CmdSapXepTrongRuong(int tu, int den)
    {
        if (!DuocThaoTac(out _) || tu == den || Math.Min(tu, den) < 0 || Math.Max(tu, den) >= ruong.items.Count)
            return;
        if (!CoTheGop(ruong.items[tu], ruong.items[den]) || !ruong.Merge(tu, den))
            ruong.Swap(tu, den);
        SaveAndPush();
    }

    /// <summary>Buys more slots.</summary>
    [ServerCall(4)]
    void CmdMoThemO()
    {
        if (
            !MayUse()
            || Player.Refuse(ruong.unlockedSlots >= oToiDa, "Rương đã mở tối đa!")
            || Player.Refuse(
                Player.diamonds.Value < giaMoKimCuong,
                L.S("Cần {0} Kim Cương để mở thêm ô.", giaMoKimCuong)
            )
        )
            return;
        Player.SpendDiamonds(giaMoKimCuong);
        ruong.unlockedSlots = Math.Min(oToiDa, ruong.unlockedSlots + oMoiLanMo);
        SaveAndPush();
        Player.Notify(L.S("Đã mở thêm {0} ô rương! Tổng {1}/{2}.", oMoiLanMo, ruong.unlockedSlots, oToiDa));
    }

    /// <summary>Whether the player may use the chest here and now; <paramref name="vuong"/> says why not.</summary>
    [MemberNotNullWhen(true, nameof(ruong))]
    bool DuocThaoTac(out string vuong)
    {
        vuong =
            ruong == null ? "Máy chủ chưa đọc xong rương, thử lại sau vài giây."
            : sceneChoPhep != "" && Scene.Name != sceneChoPhep ? "Chỉ mở được rương ở nông trại."
            : ChestInteraction.GanNhat(Position, tamVoiToiDa) == null ? "Bạn phải đứng cạnh rương."
            : "";
        return ruong != null && vuong == "";
    }

    [MemberNotNullWhen(true, nameof(ruong))]
    bool MayUse()
    {
        if (DuocThaoTac(out var refusal))
            return true;
        Player.Notify(refusal);
        return false;
    }

    /// <summary>
    /// The backpack and the chest go into one write of the account row, so that whenever the process dies a moved
    /// stack is stored on one side or the other, never on both or neither.
    /// </summary>
    void SaveBoth(InventorySaveData bag)
    {
        Player.ServerGhiBaLo(bag);
        SaveAndPush();
    }

    static int UnitsOf(InventoryItemData entry, int asked) => asked < 1 ? entry.amount : Math.Min(asked, entry.amount);

    /// <summary>
    /// Whether units of <paramref name="a"/> may join the stack <paramref name="b"/>. In the chest the names must be the
    /// same but for case: a stored copy's name with a suffix stays a stack of its own.
    /// </summary>
    static bool CoTheGop(InventoryItemData a, InventoryItemData b) =>
        string.Equals(a.itemName, b.itemName, StringComparison.OrdinalIgnoreCase)
        && !a.CoHeSoRieng
        && Stacking.CanMerge(a, b)
        && b.amount < a.Definition!.StackLimit;

    /// <summary>Whether all of the units fit.</summary>
    static bool ConChoTrong(InventorySaveData chest, InventoryItemData mon, int soLuong) =>
        chest.items.Where(other => CoTheGop(mon, other)).Sum(other => (long)mon.Definition!.StackLimit - other.amount)
            + (long)chest.FreeSlots * NewStackSize(mon)
        >= soLuong;

    /// <summary>Puts the units in, and returns how many found a place.</summary>
    static int NhetVaoRuong(InventorySaveData chest, InventoryItemData mon, int soLuong)
    {
        var joined = Stacking.TopUp(
            chest.items.Where(other => CoTheGop(mon, other)),
            mon.Definition?.StackLimit ?? 1,
            soLuong
        );
        return joined + chest.Append(mon, soLuong - joined, NewStackSize(mon));
    }

    static int NewStackSize(InventoryItemData entry) =>
        entry.Definition is { isStackable: true } item ? Math.Max(item.maxStack, 1) : 1;
}
