namespace Varnholt;

// What the fam farm, fam livestock and the football tournament ask of the registry.
public sealed partial class FamManager
{
    /// <summary>
    /// Adds items to a fam's warehouse, as fam livestock's last product does, in one write with its farm as it stands
    /// after the change, so that a crash cannot keep the animal that gave them as well.
    /// </summary>
    public static void ServerAddWarehouse(int famId, string itemName, int amount) =>
        Instance?.AddToWarehouse(famId, itemName, amount);

    void AddToWarehouse(int famId, string itemName, int amount)
    {
        if (amount < 1 || string.IsNullOrEmpty(itemName) || GetFam(famId) == null)
            return;
        var items = GetWarehouse(famId);
        items[itemName] = items.GetValueOrDefault(itemName) + amount;
        Queued(
            "[Fam DB] SaveFamWarehouseItem: ",
            FarmNow(famId),
            DatabaseManager.SaveFamWarehouseItemSql(famId, itemName, items[itemName])
        );
    }

    /// <summary>The fam's farm, to be stored with a change that it made.</summary>
    static RowWrite[] FarmNow(int famId) => FamFarmManager.FarmStateNow(famId) is { } farm ? [farm] : [];

    public List<FamRecord> GetFamsWithZone() => [.. fams.Values.Where(fam => fam.farmZone >= 0)];

    public int GetFarmRows(int famId) =>
        GetFam(famId) is { } fam ? Math.Clamp(fam.farmRows, 1, FamConfig.FARM_ROWS_MAX) : 1;

    public void ServerSetFarmZone(int famId, int zoneIndex)
    {
        if (GetFam(famId) is not { } fam || fam.farmZone == zoneIndex)
            return;
        fam.farmZone = zoneIndex;
        Write("[Fam DB] SaveFam: ", DatabaseManager.SaveFamSql(fam));
    }

    /// <summary>Opens the next plot row; the caller has checked that the requester may.</summary>
    public bool ServerTryPayFarmRow(int famId, out string message)
    {
        message = "";
        if (GetFam(famId) is not { } fam)
        {
            message = "Fam không tồn tại!";
            return false;
        }
        if (fam.farmRows >= FamConfig.FARM_ROWS_MAX)
        {
            message = "Nông trại đã mở hết số hàng tối đa!";
            return false;
        }
        var need = FamConfig.FarmRowGold(fam.farmRows);
        if (!TrySpendUpgradeGold(fam, need, out var err))
        {
            message = L.S("Mở hàng đất kế tiếp cần {0:N0} vàng. {1}", need, new L.Nested(err));
            return false;
        }
        fam.farmRows++;
        Write("[Fam DB] SaveFam: ", DatabaseManager.SaveFamSql(fam));
        NotifyFam(famId, L.S("🌱 Nông trại fam đã mở rộng lên {0} hàng đất!", fam.farmRows), null);
        RefreshFam(famId);
        message = L.S("Đã mở hàng đất thứ {0} (tốn {1:N0} vàng).", fam.farmRows, need);
        return true;
    }

    /// <summary>A crop of the fam's plots: its value fills the farm fund whoever harvests, and pays a member points.</summary>
    public void ServerOnCropHarvest(int famId, ItemData? harvestItem, int yield, PlayerFam? harvester)
    {
        if (GetFam(famId) is not { } fam || harvestItem == null || yield < 1)
            return;
        long value = (long)yield * harvestItem.GetCurrentSellPrice();
        var farmXp = FamConfig.FarmXpFromGold(value);
        fam.farmGold += value;
        fam.farmXp += farmXp;
        var member = Harvester(famId, harvester);
        var (level, cp) = (fam.Level, FamConfig.HarvestCp(value));
        if (member != null && cp > 0)
            Credit(fam, member, cp, grantGuildXp: true, FamConfig.GUILD_XP_CROP_HARVEST);
        // The plot is stored harvested in the same write as its gold and points, or it could be harvested again.
        Queued("[Fam DB] SaveFam: ", FarmNow(famId), [DatabaseManager.SaveFamSql(fam), .. MemberRow(member)]);
        if (member == null || harvester == null)
            return;
        AnnounceCredit(fam, member, level);
        harvester.SrvNotify(
            L.S(
                "+{0} XP bang · Quỹ Nông Trại +{1:N0} vàng, +{2:N0} XP quỹ · +{3:N0} cống hiến.",
                FamConfig.GUILD_XP_CROP_HARVEST,
                value,
                farmXp,
                cp
            )
        );
    }

    /// <summary>A fam barn animal's product goes into the warehouse; no gold enters the fund from animals.</summary>
    public void ServerOnAnimalHarvest(int famId, ItemData? product, PlayerFam? harvester)
    {
        if (GetFam(famId) is not { } fam || product == null)
            return;
        var items = GetWarehouse(famId);
        items[product.StoredName] = items.GetValueOrDefault(product.StoredName) + 1;
        var farmXp = FamConfig.FarmXpFromGold(product.GetCurrentSellPrice());
        fam.farmXp += farmXp;
        var member = Harvester(famId, harvester);
        var (level, cp) = (fam.Level, FamConfig.HarvestCp(product.sellPrice));
        if (member != null && cp > 0)
            Credit(fam, member, cp, grantGuildXp: true, FamConfig.GUILD_XP_ANIMAL_HARVEST);
        // The product leaves the animal in the same write as it enters the warehouse, or it could be taken again.
        Queued(
            "[Fam DB] SaveFamWarehouseItem: ",
            FarmNow(famId),
            [
                DatabaseManager.SaveFamWarehouseItemSql(famId, product.StoredName, items[product.StoredName]),
                DatabaseManager.SaveFamSql(fam),
                .. MemberRow(member),
            ]
        );
        if (member == null || harvester == null)
            return;
        AnnounceCredit(fam, member, level);
        harvester.SrvNotify(
            L.S(
                "Đã cất {0} vào kho fam · +{1} XP bang, +{2:N0} XP quỹ, +{3:N0} cống hiến.",
                L.Ten(product.StoredName),
                FamConfig.GUILD_XP_ANIMAL_HARVEST,
                farmXp,
                cp
            )
        );
    }

    static SqlText[] MemberRow(FamMemberRec? member) =>
        member != null ? [DatabaseManager.UpsertFamMemberSql(member)] : [];

    /// <summary>The harvester's membership of the fam, when he is one of it.</summary>
    FamMemberRec? Harvester(int famId, PlayerFam? harvester) =>
        harvester != null && GetMember(harvester.User) is { } member && member.famId == famId ? member : null;

    /// <summary>The football champion's prize: gold to the farm fund, diamonds to the donation fund.</summary>
    public void ServerGiveCurrencyTo(string username, int coins, int diamonds, string lyDo) =>
        GiveCurrency(username, coins, diamonds, lyDo);

    /// <summary>
    /// Pays the end of a tournament, the champion's funds and the top scorer, in one transaction with the statement
    /// that marks it ended: a crash leaves it either running, to end again, or ended and paid.
    /// </summary>
    public void ServerPayTournamentEnd(
        SqlText ended,
        int championFamId,
        long gold,
        long diamond,
        string scorer,
        int scorerGold,
        int scorerDiamond,
        string scorerReason
    )
    {
        List<SqlText> together = [ended];
        var fam = GetFam(championFamId);
        if (fam != null)
        {
            fam.farmGold += Math.Max(0, gold);
            fam.donaDiamond += Math.Max(0, diamond);
            together.Add(DatabaseManager.SaveFamSql(fam));
        }
        GiveCurrency(scorer, scorerGold, scorerDiamond, scorerReason, [.. together]);
        if (fam != null)
            RefreshFam(championFamId);
    }
}
