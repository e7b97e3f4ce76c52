/*
 * Runs the boss fight on the server as a coroutine, BossCombatLoop, that plays one round a second
 * while the boss is out and has health. In a round PetsTurn lets the pets act and adds up damage
 * by owner name, CheckMilestones drops items for the health lost, and BossTurn answers. A guard
 * chosen by the boss is handed back to the loop and halves the hits of the next pets' turn. The
 * rounds share activePets, currentHp, playerDamageMap and the milestone flags with the rest of the
 * class. A killing hit goes to BossDie, which pays the rewards from playerDamageMap, and ends the
 * loop.
 */
using System.Collections;

namespace Varnholt;

// The fight, one round a second: the pets strike or heal, the milestones drop, and then the boss heals, guards or strikes.
public sealed partial class WorldBossManager
{
    const float RoundSeconds = 1;
    const float TextRise = 1.5f;
    const float DropScatter = 3;
    /// <summary>
    /// Used when soMonMoiMoc is null or has no entry for the milestone.
    /// </summary>
    const int DropsWithoutTable = 10;
    /// <summary>
    /// The attack of a pet whose own is zero or less.
    /// </summary>
    const int AtkOfWeakPet = 50;

    /// <summary>
    /// Shares of the full health, highest first; the index is also the one used by soMonMoiMoc,
    /// MilestoneDropped and SetMilestone, so they must change together.
    /// </summary>
    static readonly float[] Milestones = [0.5f, 0.4f, 0.3f, 0.2f, 0.1f];

    static readonly Color Green = new(0, 1, 0, 1);
    static readonly Color Cyan = new(0, 1, 1, 1);
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    static readonly Color Red = new(1, 0, 0, 1);
    static readonly Color Magenta = new(1, 0, 1, 1);
    static readonly Color Blue = new(0, 0, 1, 1);
    static readonly Color Gold = new(1, 0.92156863f, 0.015686275f, 1);

    /// <summary>Products are rounded to the nearest whole number, halves to the even one.</summary>
    static int R(float x) => (int)MathF.Round(x, MidpointRounding.ToEven);

    Vec3 BossPlace => bossSpawnPoint?.Position ?? Position;

    /// <summary>
    /// The guard lives in a local that passes from one round to the next. Rounds without pets skip
    /// both turns, so a guard raised before them still meets the first pets to return.
    /// </summary>
    IEnumerator BossCombatLoop()
    {
        var bossIsBlocking = false;
        var hasSavedSinceLastCombat = false;
        while (IsBossActive && currentHp.Value >= 1)
        {
            yield return Wait.Seconds(RoundSeconds);
            // Checked again because the boss may have gone during the wait.
            if (!IsBossActive || currentHp.Value < 1)
                yield break;
            if (activePets.Count == 0)
            {
                // The state is saved once when the fight falls quiet, not every idle second; a
                // round with pets arms the save again.
                if (!hasSavedSinceLastCombat)
                {
                    SaveBossState();
                    hasSavedSinceLastCombat = true;
                }
                continue;
            }
            hasSavedSinceLastCombat = false;
            if (PetsTurn(bossIsBlocking))
                yield break;
            // Before the boss's turn, so that its heal cannot lift the health back over a
            // threshold which the pets have just passed.
            CheckMilestones();
            bossIsBlocking = BossTurn(bossIsBlocking);
        }
    }

    /// <summary>Every pet acts once, the last to join first. True when the boss fell.</summary>
    bool PetsTurn(bool bossIsBlocking)
    {
        // Backwards, so that removing an entry does not make the loop skip the next one.
        for (var i = activePets.Count - 1; i >= 0; i--)
        {
            if (i >= activePets.Count)
                continue;
            var pet = activePets[i];
            if (!pet.IsAlive())
            {
                activePets.RemoveAt(i);
                continue;
            }
            if (PetActs(pet, bossIsBlocking))
            {
                // The pets still waiting their turn do not act, and this pet's owner counts as the
                // last striker.
                BossDie(pet.ownerName.Value);
                return true;
            }
        }
        return false;
    }

    /// <summary>One pet's action. True when its hit brought the boss's health below 1.</summary>
    bool PetActs(WorldBossPetAvatar pet, bool bossIsBlocking)
    {
        // One draw settles the action: below 0.10 a heal, up to 0.30 a skill, up to 0.45 a
        // critical hit, otherwise a plain hit, so 10, 20, 15 and 55 percent.
        var r = Rng.Value;
        if (r < 0.10f)
        {
            // With 1000 full health the heal is 150. The health stops at its maximum, but the text
            // shows the whole 150.
            var heal = R(pet.maxHp.Value * 0.15f);
            pet.currentHp.Value = Math.Min(pet.maxHp.Value, pet.currentHp.Value + heal);
            effectManager?.Observers.RpcPlayPetHealEffect(pet.Position, pet);
            Text(pet.Position, L.S("+{0}", heal), Green);
            return false;
        }
        var attack = pet.atk.Value > 0 ? pet.atk.Value : AtkOfWeakPet;
        int raw;
        var critical = false;
        if (r < 0.30f)
        {
            raw = R(attack * 1.5f);
            pet.Observers.RpcPlayAttackAnim();
            effectManager?.Observers.RpcPlayPetSkillEffect(BossPlace, pet);
            Text(pet.Position, "SKILL", Cyan);
        }
        else
        {
            critical = r < 0.45f;
            raw = critical ? R(attack * 2f) : R(attack * Rng.Range(0.9f, 1.1f));
            pet.Observers.RpcPlayAttackAnim();
            effectManager?.Observers.RpcPlayPetAttackEffect(BossPlace, PetDungBenPhaiBoss(pet), pet);
        }
        // The defence comes off after the multiplier: an attack of 100 as a skill gives 150, less
        // 60 makes 90, and 45 against a guard. The floor of 1 applies before the halving.
        var damage = Math.Max(1, raw - (bossData?.def ?? 0));
        var halved = bossIsBlocking;
        if (halved)
        {
            damage = R(damage * 0.5f);
            Text(BossPlace, "BLOCK", Grey);
        }
        var owner = pet.ownerName.Value;
        // Credited in full, even beyond the health the boss had left; TopDamageDealer picks the
        // MVP from these sums.
        playerDamageMap[owner] = playerDamageMap.GetValueOrDefault(owner) + damage;
        currentHp.Value -= damage;
        if (critical && !halved)
            Text(BossPlace, L.S("-{0} CRIT", damage), Magenta, 1.2f);
        else
            Text(BossPlace, L.S("-{0}", damage), Red);
        return currentHp.Value < 1;
    }

    public bool PetDungBenPhaiBoss(WorldBossPetAvatar pet) => pet.Position.x > BossPlace.x;

    /// <summary>The boss heals, guards or strikes; whether it guards for the next round.</summary>
    bool BossTurn(bool bossIsBlocking)
    {
        var data = bossData;
        var r = Rng.Value;
        // One draw again: 10 percent heal, 15 percent guard, 75 percent strike.
        if (r < 0.10f)
        {
            var full = data?.hp ?? 0;
            // Without a set amount the heal is 0.2 percent of the full health, 10000 for 5000000.
            var heal = data is { hoiMauMoiLan: >= 1 } ? data.hoiMauMoiLan : R(full * 0.002f);
            currentHp.Value = Math.Min(full, currentHp.Value + heal);
            BossDienHoatAnh(BOSS_HEAL);
            Text(BossPlace, L.S("+{0}", heal), Green);
            return false;
        }
        if (r < 0.25f)
        {
            BossDienHoatAnh(BOSS_DEF);
            Text(BossPlace, "GUARD", Blue);
            return true;
        }
        var least = data?.minTargets ?? 1;
        var most = data?.maxTargets ?? 5;
        // The two limits may be given in either order; the upper end of the range is exclusive,
        // hence the 1 added.
        var n = Rng.Range(Math.Min(least, most), Math.Max(least, most) + 1);
        BossDienHoatAnh(n > 1 ? BOSS_SKILL : BOSS_ATTACK);
        // Sorting by a random key picks different pets without repeats, fewer than n when fewer
        // are alive. The list must be a copy, because KnockOut removes pets from activePets while
        // the strikes go on.
        var targets = activePets
            .Where(pet => pet.IsAlive())
            .Select(pet => (pet, order: Rng.Value))
            .OrderBy(pair => pair.order)
            .Take(n)
            .Select(pair => pair.pet)
            .ToList();
        foreach (var target in targets)
            StrikePet(target, n, data?.atk ?? 0);
        return false;
    }

    /// <summary>
    /// Here targets is the number drawn, not the number of pets hit: a draw of 3 against a lone pet
    /// is still a skill, and so critical.
    /// </summary>
    void StrikePet(WorldBossPetAvatar target, int targets, int attack)
    {
        if (targets < 2)
            effectManager?.Observers.RpcPlayAttackEffect(target.Position);
        else
            effectManager?.Observers.RpcPlaySkillEffect(target.Position);
        var g = R(attack * Rng.Range(0.9f, 1.1f));
        var f = R(g * PetConfig.HeSoChiuDon(target.def.Value));
        // At least 1 gets through whatever the pet's defence. With g at 100 and a factor of 0.5
        // the hit is 50, or 75 when critical.
        var b = Math.Max(1, f);
        var critical = targets > 1 || Rng.Value < 0.10f;
        var damage = critical ? R(b * 1.5f) : b;
        target.currentHp.Value -= damage;
        target.Observers.RpcPlayHitAnim();
        if (critical)
            Text(target.Position, L.S("-{0} CRIT!", damage), Gold, 1.2f);
        else
            Text(target.Position, L.S("-{0}", damage), Red);
        if (target.currentHp.Value <= 0)
            KnockOut(target);
    }

    /// <summary>
    /// Starts the owner's wait on the network clock, tells him if he is online, and frees his pet
    /// manager from the fight before the fighter is despawned.
    /// </summary>
    void KnockOut(WorldBossPetAvatar pet)
    {
        var owner = pet.ownerName.Value;
        deathCooldowns[owner] = (float)(GioMang + giayHoiSucPet);
        PlayerStats
            .GetPlayerStatsOfConnection(GetConnectionByName(owner))
            ?.Notify(L.S("Pet của bạn đã gục ngã! Cần chờ {0} giây để hồi sức.", (int)MathF.Ceiling(giayHoiSucPet)));
        if (pet.ownerPetManager.IsAlive())
            pet.ownerPetManager!.isFightingWorldBoss.Value = false;
        activePets.Remove(pet);
        NetServer.Despawn(pet.Entity);
    }

    void Text(Vec3 at, string text, Color colour, float scale = 1) =>
        effectManager?.Observers.RpcShowFloatingText(at, text, colour, scale, TextRise);

    /// <summary>Drops the items of every milestone that the boss's health has just passed, then clears old drops.</summary>
    public void CheckMilestones()
    {
        // Read once for all thresholds. A fall from 0.55 to 0.35 in one round drops the items of
        // both 0.5 and 0.4, and the flags stop a second drop when the boss heals and sinks again.
        var ratio = Ratio;
        for (var i = 0; i < Milestones.Length; i++)
        {
            if (ratio > Milestones[i] || MilestoneDropped(i))
                continue;
            DropItems(i);
            SetMilestone(i);
        }
        DonDoHetHan();
    }

    public bool MilestoneDropped(int i) =>
        i switch
        {
            0 => m50,
            1 => m40,
            2 => m30,
            3 => m20,
            _ => m10,
        };

    void SetMilestone(int i)
    {
        switch (i)
        {
            case 0:
                m50 = true;
                break;
            case 1:
                m40 = true;
                break;
            case 2:
                m30 = true;
                break;
            case 3:
                m20 = true;
                break;
            default:
                m10 = true;
                break;
        }
    }

    /// <summary>
    /// Drops nothing when there are no groups or no template, yet CheckMilestones still marks the
    /// milestone as done.
    /// </summary>
    public void DropItems(int milestone)
    {
        if (bossData is not { nhomDoRoi.Count: > 0 } data || string.IsNullOrEmpty(droppedItemTemplate))
            return;
        var counts = data.soMonMoiMoc;
        var n = counts != null && milestone < counts.Length ? Math.Max(1, counts[milestone]) : DropsWithoutTable;
        // Last means the final entry of the count table, or the fifth milestone when there is no
        // table; gift boxes can fall only then.
        var last = milestone == (counts?.Length ?? Milestones.Length) - 1;
        var boxesPossible = last && data.hopQuaMoc10.Count > 0;
        var boxes = 0;
        for (var i = 0; i < n; i++)
        {
            ItemData? pick;
            if (boxesPossible && Rng.Range(0f, 100f) < data.tiLeHopQuaMoc10)
            {
                pick = Rng.Pick(data.hopQuaMoc10);
                boxes++;
            }
            else
                pick = BocTheoNhom();
            if (pick == null)
                continue;
            var at = BossPlace.XY + Rng.InsideUnitCircle * DropScatter;
            var drop = Templates.Create(droppedItemTemplate, at, Scene).Require<DroppedItem>();
            // Item and amount are set before the spawn, so that the drop already has them when it
            // goes out to the clients.
            drop.itemData.Value = pick;
            drop.amount.Value = 1;
            NetServer.Spawn(drop.Entity);
            // Remembered with its end time for DonDoHetHan; a negative duration counts as 0.
            doDaRoi.Add((drop, Clock.Seconds + Math.Max(0, data.giayGiuDoRoi)));
        }
        Announce(
            L.S(
                "{0} vừa rơi ra {1} vật phẩm quý giá! Mau đến nhặt!{2}",
                L.Ten(TenBoss),
                n,
                new L.Nested(boxes >= 1 ? L.S(" Có cả {0} HỘP QUÀ!", boxes) : "")
            )
        );
    }

    /// <summary>An item of a drop group, the group drawn by its weight; none when no group has items.</summary>
    public ItemData? BocTheoNhom()
    {
        // Groups without items are left out first, so their weight takes no share of the draw.
        var groups = bossData?.nhomDoRoi.Where(group => group is { vatPham.Count: > 0 }).ToList() ?? [];
        var total = groups.Sum(group => Math.Max(0, group.tiLe));
        if (total <= 0)
            return null;
        // Each weight is taken off x until it reaches 0 or less. With weights 20, 30 and 50 and x
        // at 35, the first leaves 15 and the second -15, so the second group is drawn.
        var x = Rng.Range(0f, total);
        foreach (var group in groups)
        {
            x -= Math.Max(0, group.tiLe);
            if (x <= 0)
                return BocTheoGia(group.vatPham);
        }
        // Reached only when rounding leaves x just above 0.
        return BocTheoGia(groups[^1].vatPham);
    }

    /// <summary>One of the items, cheaper ones more likely.</summary>
    public ItemData? BocTheoGia(List<ItemData?>? items)
    {
        if (items is not { Count: > 0 })
            return null;
        // At 0 all items are equally likely, at 1 the weight falls in proportion to the price. At
        // 0.5 a price of 100 weighs 0.1 and one of 400 weighs 0.05, half as likely. Prices below 1
        // count as 1.
        var p = bossData == null ? 0.5f : Math.Clamp(bossData.soMuGia, 0, 1);
        float Weight(ItemData item) => MathF.Pow(Math.Max(1, item.sellPrice), -p);
        var total = items.Sum(item => item == null ? 0 : Weight(item));
        // Every item has a positive weight, so this happens only when all entries are null, and
        // the result is null too.
        if (total <= 0)
            return items[Rng.Range(0, items.Count)];
        var x = Rng.Range(0f, total);
        foreach (var item in items)
        {
            if (item == null)
                continue;
            x -= Weight(item);
            if (x <= 0)
                return item;
        }
        return items[^1];
    }

    /// <summary>Takes away the milestone drops whose time is up.</summary>
    public void DonDoHetHan()
    {
        if (!RequireServer())
            return;
        var taken = 0;
        for (var i = doDaRoi.Count - 1; i >= 0; i--)
        {
            var (drop, until) = doDaRoi[i];
            // A drop that has already gone, for instance because it was picked up, is only
            // forgotten and not counted as taken away.
            if (!drop.IsAlive() || !drop.IsSpawned)
            {
                doDaRoi.RemoveAt(i);
                continue;
            }
            if (Clock.Seconds < until)
                continue;
            NetServer.Despawn(drop.Entity);
            doDaRoi.RemoveAt(i);
            taken++;
        }
        if (taken > 0)
            Log.Info($"[WorldBoss] Đã thu {taken} vật phẩm rơi quá hạn.");
    }
}
