/*
 * Tracks who is on the fam farm and handles what changes a fam's zone from outside its daily work.
 * A visitor comes in through the panel or the portal, joins the network group numbered after the
 * fam, and gets an Occupant record that lasts until a presence event, the periodic check, a forced
 * leave or the fam's end removes it. The group is what makes the zone's objects visible, so record
 * and group are kept in step. Row purchases and animal releases need the farm ready and the fam
 * bound to a zone, and both lead to a store of the farm's state.
 */
namespace Varnholt;

// Members entering and leaving the farm, the fam's end, the stake's row purchase and animals let into the fam barn.
public sealed partial class FamFarmManager
{
    public void ServerEnterFarm(PlayerFam? pf)
    {
        if (pf == null)
            return;
        // Nobody is let out of prison this way, and nothing about the farm changes for a prisoner.
        if (pf.Stats.isImprisoned.Value)
        {
            pf.SrvNotify("Bạn đang thụ án, không đi đâu được!");
            return;
        }
        if (!ready)
        {
            pf.SrvNotify("Nông trại fam đang khởi động, thử lại sau vài giây!");
            return;
        }
        // False when the zone list is empty or one of its zones has been destroyed. Clearing ready
        // lets Update run the setup again, and entry is refused until that has finished.
        if (!ZonesAlive)
        {
            ready = false;
            pf.SrvNotify("Nông trại đang được dựng lại, thử lại sau vài giây!");
            return;
        }
        if (Registry is not { } registry)
            return;
        if (registry.GetMember(pf.User) is not { } member)
        {
            pf.SrvNotify("Bạn chưa ở trong fam nào!");
            return;
        }
        if (registry.GetFam(member.famId) is not { } fam)
        {
            pf.SrvNotify("Fam của bạn không còn tồn tại!");
            return;
        }
        // Gives the zone already held, else the fam's recorded one if it is free, else the first
        // free one; null means that none is free.
        if (GetOrAssignZone(fam) is not { } zone)
        {
            pf.SrvNotify("Nông trại đã hết khu đất trống! Hãy báo quản trị viên mở thêm.");
            return;
        }
        pf.Conn?.JoinGroup(fam.famId);
        pf.Stats.Travel.ServerTeleportTo(
            farmSceneName,
            PlayerTeleport.ScatterAround(zone.GetSpawnPosition(), ArrivalScatter)
        );
        // Looked up after the teleport, so a record that the portal path has made meanwhile is
        // reused and a player never gets two. The grace time keeps CheckOccupantsLeft from
        // dropping someone whose scene has not changed yet: entry at second 100 is not judged by
        // scene before 108.
        var occupant = FindOccupant(pf) ?? AddOccupant(pf);
        occupant.famId = fam.famId;
        occupant.graceUntil = Clock.Seconds + EntryGraceSeconds;
    }

    Occupant? FindOccupant(PlayerFam pf) => occupants.Find(occupant => occupant.pf == pf);

    Occupant AddOccupant(PlayerFam pf)
    {
        var occupant = new Occupant { pf = pf };
        occupants.Add(occupant);
        return occupant;
    }

    /// <summary>
    /// Leaves the group noted at entry, not the one the registry gives now, so it also works for a
    /// player who has just been removed from the fam. Marking the fam dirty has its farm stored at
    /// the next flush.
    /// </summary>
    void Drop(Occupant occupant)
    {
        occupants.Remove(occupant);
        occupant.pf.Conn?.LeaveGroup(occupant.famId);
        MarkDirty(occupant.famId);
    }

    /// <summary>The player no longer belongs in the farm: removed from the fam, or gone from the game.</summary>
    public static void ServerForceLeave(PlayerFam? pf, bool teleport)
    {
        if (Instance is not { } farm || pf == null || farm.FindOccupant(pf) is not { } occupant)
            return;
        // Dropped before the teleport, so the scene change that follows finds no record left to
        // drop a second time.
        farm.Drop(occupant);
        if (teleport && pf.Conn is { IsActive: true } && pf.Stats.Scene.Name == farm.farmSceneName)
            farm.SendOut(pf);
    }

    void SendOut(PlayerFam pf) =>
        pf.Stats.Travel.ServerTeleportTo(exitSceneName, PlayerTeleport.ScatterAround(exitPosition, ArrivalScatter));

    void OnClientPresenceChanged(NetConnection connection, Scene scene, bool added)
    {
        if (scene.Name != farmSceneName)
            return;
        if (added)
        {
            LetInByPortal(connection);
            return;
        }
        // Runs backwards because Drop removes the entry from the list being walked.
        for (int i = occupants.Count - 1; i >= 0; i--)
            if (occupants[i].pf.IsAlive() && occupants[i].pf.Conn == connection)
                Drop(occupants[i]);
    }

    /// <summary>A member who walks in through the village's portal sees the fam's zone as one who came by the panel.</summary>
    void LetInByPortal(NetConnection connection)
    {
        // Someone already recorded is left alone, as the panel path has done the same work.
        // GetOrAssignZone is called for its effect too: it may bind a free zone to the fam and
        // store that choice, and without a zone the player gets neither group nor record.
        if (
            !ready
            || connection.Owned<PlayerFam>() is not { } pf
            || FindOccupant(pf) != null
            || Registry?.GetMember(pf.User) is not { } member
            || Registry.GetFam(member.famId) is not { } fam
            || GetOrAssignZone(fam) is null
        )
            return;
        connection.JoinGroup(fam.famId);
        var occupant = AddOccupant(pf);
        occupant.famId = fam.famId;
        occupant.graceUntil = Clock.Seconds + EntryGraceSeconds;
    }

    /// <summary>
    /// Called by Tick each second. A destroyed player's record is just removed, with no group left
    /// and no dirty mark, while a living one is dropped only when the grace time is over and the
    /// scene is another.
    /// </summary>
    void CheckOccupantsLeft()
    {
        for (int i = occupants.Count - 1; i >= 0; i--)
        {
            var occupant = occupants[i];
            if (!occupant.pf.IsAlive())
                occupants.RemoveAt(i);
            else if (Clock.Seconds >= occupant.graceUntil && occupant.pf.Stats.Scene.Name != farmSceneName)
                Drop(occupant);
        }
    }

    /// <summary>The fam is gone: its visitors are sent out, its animals removed, its plots locked and its zone freed.</summary>
    public static void ServerOnFamDisbanded(int famId)
    {
        if (Instance is not { } farm || farm.GetZoneOfFam(famId) is not { } zone)
            return;
        for (int i = farm.occupants.Count - 1; i >= 0; i--)
        {
            var occupant = farm.occupants[i];
            if (occupant.famId != famId)
                continue;
            farm.occupants.RemoveAt(i);
            if (!occupant.pf.IsAlive())
                continue;
            occupant.pf.Conn?.LeaveGroup(famId);
            farm.SendOut(occupant.pf);
        }
        // Must come before famId is set to 0, because GetAnimals finds nothing for a zone without
        // a fam and the animals would stay behind.
        DespawnAnimals(zone);
        LockAllPlots(zone);
        zone.famId = 0;
        farm.zoneByFam.Remove(famId);
        SetZoneMatch(zone, EMPTY_MATCH);
        // The fam has no zone any more, so FarmState would give nothing to store for a mark left
        // here.
        farm.dirtyFams.Remove(famId);
    }

    public void ServerUpgradeRow(PlayerFam? pf, FamFarmZone? zone)
    {
        if (pf == null || zone == null)
            return;
        if (!ready)
        {
            pf.SrvNotify("Nông trại đang khởi động, thử lại sau!");
            return;
        }
        if (Registry is not { } registry)
            return;
        if (registry.GetMember(pf.User) is not { } member || member.famId != zone.famId)
        {
            pf.SrvNotify("Đây không phải nông trại của fam bạn!");
            return;
        }
        if (member.role < FamConfig.ROLE_DEPUTY)
        {
            pf.SrvNotify("Chỉ chủ fam hoặc phó fam mới nâng cấp được nông trại!");
            return;
        }
        // Checked before paying, so no fam is charged for a row that its zone lacks: with a
        // RowCount of 4, a fam that owns 4 rows is refused.
        if (registry.GetFarmRows(zone.famId) >= zone.RowCount)
        {
            pf.SrvNotify("Khu đất này không còn hàng nào để mở thêm!");
            return;
        }
        if (registry.ServerTryPayFarmRow(zone.famId, out var message))
        {
            // The count is read again to include the row just paid for. A count of 3 opens rows 0
            // to 2, and only locked plots there change, so growing crops are kept.
            ApplyRows(zone, registry.GetFarmRows(zone.famId));
            MarkDirty(zone.famId);
        }
        pf.SrvNotify(message);
    }

    /// <summary>False only for what is not this farm's: no player, no item, or a player elsewhere.</summary>
    public static bool ServerTryReleaseAnimal(PlayerStats? player, ItemData? animalItem, string? template)
    {
        if (player == null || animalItem == null || Instance is not { } farm || player.Scene.Name != farm.farmSceneName)
            return false;
        farm.Release(player, animalItem, template);
        // True means that the farm has answered the request, even if Release refused it and the
        // item is still in the backpack.
        return true;
    }

    /// <summary>
    /// The order of the conditions matters: taking the item is the last one, so each earlier
    /// refusal costs the player nothing. With room for 5, a count of 4 lets one more in and a count
    /// of 5 is refused.
    /// </summary>
    void Release(PlayerStats player, ItemData animalItem, string? template)
    {
        var pf = player.Get<PlayerFam>();
        void Tell(string message) => pf?.SrvNotify(message);
        var name = animalItem.StoredName;
        if (!ready)
            Tell("Nông trại đang khởi động, thử lại sau vài giây!");
        else if (Registry is not { } registry || pf == null || registry.GetMember(pf.User) is not { } member)
            Tell("Bạn chưa ở trong fam nào!");
        else if (GetZoneOfFam(member.famId) is not { } zone)
            Tell("Fam bạn chưa được cấp khu đất — hãy vào nông trại bằng nút trong bảng Fam trước!");
        else if (template == null)
            Tell(L.S("Chưa cấu hình prefab con vật cho '{0}'!", L.Ten(name)));
        else if (!zone.barnArea.IsAlive())
            Tell("Khu đất này chưa gán vùng chuồng (Barn Area) — báo quản trị viên!");
        else if (CountAnimals(zone) >= SucChuaChuong(member.famId))
            Tell(
                L.S(
                    "Chuồng fam đã đầy (tối đa {0} con — nâng sức chứa fam để mở rộng chuồng)!",
                    SucChuaChuong(member.famId)
                )
            );
        else if (!player.ServerTryConsumeItem(name, 1))
            Tell(L.S("Bạn không có {0} trong balo!", L.Ten(name)));
        else
        {
            // Spawned before FarmStateNow builds its statement, so that the new animal is part of
            // the stored barn.
            SpawnFamAnimal(zone, template, zone.GetBarnSpawnPosition(), name, null);
            // The cage leaves the backpack in the same write as the animal enters the barn.
            if (FarmStateNow(zone.famId) is { } barn)
                player.SaveToDatabaseNowWith(db => db.Write(barn));
            else
                player.SaveToDatabase();
            Tell(L.S("Đã thả {0} vào chuồng của fam!", L.Ten(name)));
        }
    }

    /// <summary>
    /// Gives a new list, so a caller can despawn the animals while walking it.
    /// </summary>
    static List<AnimalAI> GetAnimals(FamFarmZone zone) =>
        [.. AnimalAI.AllAnimals.Where(animal => animal.IsServer && animal.keptBy == zone && zone.famId > 0)];

    /// <summary>
    /// Includes an animal with no harvests remaining until it is gone, although FarmState already
    /// leaves that one out.
    /// </summary>
    static int CountAnimals(FamFarmZone zone) => GetAnimals(zone).Count;

    static void DespawnAnimals(FamFarmZone zone)
    {
        foreach (var animal in GetAnimals(zone))
            if (animal.IsSpawned)
                NetServer.Despawn(animal.Entity);
            else
                animal.Entity.Destroy();
    }

    /// <summary>
    /// Serves both a fresh release, where saved is null and the template's own values stand, and a
    /// restore from the stored document.
    /// </summary>
    static void SpawnFamAnimal(FamFarmZone zone, string template, Vec2 place, string sourceItem, FamAnimalSave? saved)
    {
        var entity = Templates.Create(template, place, zone.Scene, prepare: made =>
        {
            if (made.Get<AnimalAI>() is not { } animal)
                return;
            animal.keptBy = zone;
            // Stored as the animal's item and used to find its prefab again at the next restore.
            animal.releasedFrom = sourceItem;
            animal.roamArea = zone.barnArea;
        });
        // Set before Spawn, so the animal enters the network already limited to the fam's group.
        // The zone must therefore be bound first, as BindExistingFams does before it restores
        // animals.
        entity.GetOrAdd<NetObject>().Group = zone.famId;
        NetServer.Spawn(entity);
        if (saved == null || entity.Get<AnimalAI>() is not { } restored)
            return;
        restored.isAdult.Value = saved.adult;
        restored.hasEatenToday.Value = saved.eaten;
        restored.hasPettedToday.Value = saved.petted;
        restored.isProductReady.Value = saved.ready;
        restored.isNextProductPoor.Value = saved.poor;
        restored.harvestsRemaining.Value = saved.harvests;
        restored.LivingDays = saved.days;
    }
}
