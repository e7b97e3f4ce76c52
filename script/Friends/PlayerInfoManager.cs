/*
 * Answers a client's question about another character's worn gear with a broadcast each way. The
 * client sends a name, the server looks it up in the register of online players, builds a summary
 * from that player's inventory JSON and replies to the asker alone. A reply without a summary
 * means nobody was found, and the client only logs it. Both directions are listened for while the
 * component is enabled.
 */
namespace Varnholt;

/// <summary>Lets a player look at the equipment of anybody who is online.</summary>
public sealed class PlayerInfoManager : Singleton<PlayerInfoManager>
{
    const float BaseHealth = 100;

    public static void RequestPlayerInfo(string charName)
    {
        if (charName != "")
            NetClient.Broadcast(new RequestPlayerInfoBroadcast { targetCharName = charName });
    }

    public static PlayerEquipmentInfo BuildEquipmentInfo(string charName, string inventoryJson)
    {
        // JSON that cannot be read falls back to a new, default inventory, so a summary is still
        // returned.
        var bag = Json.TryRead(inventoryJson, out InventorySaveData? stored) ? stored : new();
        var info = new PlayerEquipmentInfo { playerName = charName, equippedItemNames = bag.equippedItems };
        EquipmentBonus total = default;
        foreach (var (slot, name) in bag.equippedItems.Index())
        {
            if (ItemData.FindItem(name) is not { } item)
                continue;
            var bonus = EquipmentBonus.BaseOf(item);
            if (bag.equippedItemsData[slot] is { } worn)
            {
                // Rolled stats add to the item's base, or replace it when useRandomStatsOnly is
                // set; multipliers then scale that sum, so their order matters.
                bonus = (worn.useRandomStatsOnly ? default : bonus) + EquipmentBonus.RolledOf(worn);
                bonus *= EquipmentBonus.MultipliersOf(worn);
                info.upgradeLevels[slot] = worn.upgradeLevel;
                (info.bonusHealthPerSlot[slot], info.bonusExpPerSlot[slot]) = (bonus.MaxHealth, bonus.Exp);
            }
            total += bonus;
        }
        // The percentage raises base health alone: 50 flat and 0.2 percent give 50 + 100 * 1.2 =
        // 170.
        info.totalMaxHP = total.MaxHealth + BaseHealth * (1 + total.HealthPercent);
        (info.totalBonusExp, info.totalBonusSell) = (total.Exp, total.SellPrice);
        return info;
    }

    [StartUp]
    static void Create() => Ensure();

    protected override void OnEnable()
    {
        NetServer.Listen<RequestPlayerInfoBroadcast>(OnServerReceiveRequest);
        NetClient.Listen<ResponsePlayerInfoBroadcast>(OnClientReceiveResponse);
    }

    protected override void OnDisable()
    {
        NetServer.StopListening<RequestPlayerInfoBroadcast>(OnServerReceiveRequest);
        NetClient.StopListening<ResponsePlayerInfoBroadcast>(OnClientReceiveResponse);
    }

    static void OnServerReceiveRequest(NetConnection asker, RequestPlayerInfoBroadcast request)
    {
        // A connection that owns no PlayerStats gets no reply at all.
        if (asker.Owned<PlayerStats>() == null)
            return;
        var player = PlayerFriendManager.FindOnlinePlayer(request.targetCharName)?.Player;
        var info = player == null ? null : BuildEquipmentInfo(player.playerName.Value, player.serverInventoryJson);
        asker.Send(new ResponsePlayerInfoBroadcast { info = info });
    }

    static void OnClientReceiveResponse(ResponsePlayerInfoBroadcast response)
    {
        if (response.info is { } info)
            PlayerInfoPanelUI.ShowPlayerInfo(info);
        else
            Log.Warning("[PlayerInfoManager] Không tìm thấy dữ liệu người chơi.");
    }
}
