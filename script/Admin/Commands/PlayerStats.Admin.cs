namespace Varnholt;

// An admin call is declared admin-only: from anybody else it is dropped without a word, so that a player learns nothing.
public sealed partial class PlayerStats
{
    /// <summary>The gate of the admin calls. Always false on a client.</summary>
    public bool HasAdminRights => IsAdmin >= 1;

    /// <summary>The gate of every call declared admin-only, on any object.</summary>
    [StartUp(StartUpStage.BeforeFirstScene, NeedsServer = true)]
    static void GateAdminCalls() =>
        NetServer.IsAdmin = sender => sender.Owned<PlayerStats>() is { HasAdminRights: true };

    /// <summary>The online player with that character name, in any letter case.</summary>
    public static PlayerStats? FindPlayerByName(string? name) =>
        online.Find(player => player.playerName.Value.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The item that an admin means: the one of that name, or else the first whose name contains it.</summary>
    public static ItemData? FindItemByQueryOnServer(string? itemQuery) =>
        string.IsNullOrEmpty(itemQuery)
            ? null
            : ItemData.FindItem(itemQuery)
                ?? ItemData.All.FirstOrDefault(item =>
                    item.name.Contains(itemQuery, StringComparison.OrdinalIgnoreCase)
                    || item.itemName.Contains(itemQuery, StringComparison.OrdinalIgnoreCase)
                );

    [ServerCall(222, AdminOnly = true)]
    void CmdRequestAdminUI() => ToOwner.TargetShowAdminUI();

    [TargetCall(223)]
    void TargetShowAdminUI() => AdminUIManager.ShowPanel();

    /// <summary>No name means the caller, and a value below 1 leaves its item as it is. Nothing is said back.</summary>
    [ServerCall(224, AdminOnly = true)]
    void CmdAdminAddWealth(string targetName, int coinsToAdd, int diamondsToAdd, int levelToSet, int skillPointsToAdd)
    {
        if ((targetName == "" ? this : FindPlayerByName(targetName)) is not { } target)
            return;
        if (coinsToAdd > 0)
            target.AddCoins(coinsToAdd);
        if (diamondsToAdd > 0)
            target.AddDiamonds(diamondsToAdd);
        if (levelToSet > 0)
        {
            target.CurrentLevel = levelToSet;
            target.RecalculateEquipmentStats();
            target.CurrentHealth = target.maxHealth;
        }
        if (skillPointsToAdd > 0)
        {
            target.SkillPoints = Maths.Saturate((long)target.SkillPoints + skillPointsToAdd);
            target.ToOwner.TargetLoadSkillData(target.ChupBangKyNangServer());
        }
    }

    [ServerCall(226, AdminOnly = true)]
    void CmdAdminSpawnItem(string itemName, int amount)
    {
        if (amount < 1)
            return;
        if (FindItemByQueryOnServer(itemName) is not { } item)
            Notify(L.S("[Admin] Không tìm thấy vật phẩm nào khớp với '{0}'!", itemName));
        else if (!SpawnedByAdminAttribute.Take(this, item, amount) && !RefuseUnreadableBackpack())
            SpawnAllOrNothing(item, amount);
    }

    void SpawnAllOrNothing(ItemData item, int amount)
    {
        var (name, room) = (L.Ten(item.itemName), ServerChoTrongConLai(item, amount));
        if (room < amount)
            Notify(L.S("[Admin] Ba lô không đủ chỗ cho {0} {1} (chỉ còn chỗ cho {2}).", amount, name, room));
        else if (ServerAddItem(item, amount) is var added and > 0)
            Log.Info($"[Admin] Đã thêm {added} {item.itemName} vào kho của {playerName}.");
        else
            Notify("[Admin] Balo đầy, không thêm được vật phẩm!");
    }

    /// <summary>
    /// With nothing given, it jumps to the next morning. Any new date is refused while a feature would lose what is
    /// under way (a tournament half played), since the day's change drops it without its end.
    /// </summary>
    [ServerCall(228, AdminOnly = true)]
    void CmdAdminSetTime(int day, int month, int year, int hour, int minute)
    {
        if (TimeManager.Instance is not { } clock)
            return;
        var nextMorning = day < 1 && month < 1 && year < 1 && hour < 0 && minute < 0;
        if ((nextMorning || day > 0 || month > 0 || year > 0) && DateChangeRefusalAttribute.Of() is { } refusal)
        {
            Notify(refusal);
            return;
        }
        if (nextMorning)
            clock.AdminAdvanceToNextDay();
        else
            clock.AdminSetTime(day, month, year, hour, minute);
    }
}
