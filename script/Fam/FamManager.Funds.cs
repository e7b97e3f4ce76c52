/*
 * Handles requests that move value between a player, the fam's funds and its warehouse. Each
 * method first checks membership or role, then the amounts, and only then changes the records in
 * memory, queues the database write and refreshes the panels. The fam has two purses: donations
 * fill donaGold and donaDiamond, while farmGold and farmXp are what the leader hands out; a
 * capacity raise may draw gold from both. Contribution points link the methods, as donating earns
 * them and withdrawing spends them. The SQL is built from the records, so it has to come after the
 * changes to them.
 */
namespace Varnholt;

// Donations, the capacity raise, paying members from the farm fund and the warehouse.
public sealed partial class FamManager
{
    const int WithdrawMost = 9999;

    /// <summary>
    /// The whole amount goes into the fund, but only full 5,000s earn points: 12,000 gold gives 2,
    /// and the other 2,000 are not carried over to the next donation.
    /// </summary>
    public void TryDonateGold(PlayerFam? pf, int amount)
    {
        if (!RequireMember(pf, out var fam, out var me) || pf.Stats is not { } player)
            return;
        if (amount < 1)
        {
            pf.SrvNotify("Số vàng góp phải lớn hơn 0!");
            return;
        }
        // Capped before the balance check, so a request above the limit is judged and charged at
        // the limit.
        amount = Math.Min(amount, FamConfig.DONATE_GOLD_MAX);
        if (player.coins.Value < amount)
        {
            pf.SrvNotify("Bạn không đủ vàng!");
            return;
        }
        player.SpendCoins(amount);
        fam.donaGold += amount;
        var cp = FamConfig.CpForGold(amount);
        Donate(player, fam, me, cp);
        pf.SrvNotify(
            amount >= FamConfig.GOLD_PER_CP
                ? L.S("Đã góp {0:N0} vàng vào Quỹ Cống Nạp (+{1} điểm cống hiến).", amount, cp)
                : L.S(
                    "Đã góp {0:N0} vàng. (Cần góp đủ {1:N0} vàng mới được 1 điểm cống hiến)",
                    amount,
                    FamConfig.GOLD_PER_CP
                )
        );
        RefreshFam(fam.famId);
    }

    public void TryDonateDiamond(PlayerFam? pf, int amount)
    {
        if (!RequireMember(pf, out var fam, out var me) || pf.Stats is not { } player)
            return;
        if (amount < 1)
        {
            pf.SrvNotify("Số kim cương góp phải lớn hơn 0!");
            return;
        }
        amount = Math.Min(amount, FamConfig.DONATE_DIAMOND_MAX);
        if (player.diamonds.Value < amount)
        {
            pf.SrvNotify("Bạn không đủ kim cương!");
            return;
        }
        player.SpendDiamonds(amount);
        fam.donaDiamond += amount;
        var cp = FamConfig.CpForDiamond(amount);
        Donate(player, fam, me, cp);
        pf.SrvNotify(L.S("Đã góp {0:N0} kim cương vào Quỹ Cống Nạp (+{1} điểm cống hiến).", amount, cp));
        RefreshFam(fam.famId);
    }

    /// <summary>The player's balance, the fund and the points are written together.</summary>
    void Donate(PlayerStats player, FamRecord fam, FamMemberRec me, long cp)
    {
        // A small gold donation earns no points but still reaches the write below, as the balance
        // and the fund have changed. Withdrawals lower contribution only; totalContribution keeps
        // the sum.
        if (cp > 0)
        {
            me.contribution += cp;
            me.totalContribution += cp;
        }
        WriteWith(player, "[Fam DB] Donate: ", DatabaseManager.SaveFamSql(fam), DatabaseManager.UpsertFamMemberSql(me));
        SyncMembership(me.username);
    }

    /// <summary>
    /// From 10 places this is raise 2: it needs level 20, 400 donated diamonds and 4,200,000 gold
    /// from the two funds together, and leads to 15 places.
    /// </summary>
    public void TryUpgradeMemberCap(PlayerFam? pf)
    {
        if (!RequireRole(pf, FamConfig.ROLE_LEADER, out var fam, out _))
            return;
        if (fam.memberCap >= FamConfig.CAP_MAX)
        {
            pf.SrvNotify("Sức chứa đã đạt tối đa!");
            return;
        }
        var k = FamConfig.CapRaiseIndex(fam.memberCap);
        var diamonds = FamConfig.CapRaiseDiamond(k);
        var gold = FamConfig.CapRaiseGold(k);
        // The checks form one chain, so the leader hears of the first unmet condition only, and
        // nothing is spent until all of them hold.
        if (fam.Level < FamConfig.CapRequiredLevel(k))
            pf.SrvNotify(
                L.S(
                    "Fam phải đạt cấp {0} mới nâng được sức chứa lần này (đang cấp {1}).",
                    FamConfig.CapRequiredLevel(k),
                    fam.Level
                )
            );
        else if (fam.donaDiamond < diamonds)
            pf.SrvNotify(L.S("Cần {0:N0} kim cương trong Quỹ Cống Nạp (đang có {1:N0}).", diamonds, fam.donaDiamond));
        else if (fam.donaGold + fam.farmGold < gold)
            pf.SrvNotify(
                L.S(
                    "Cần {0:N0} vàng. Hai quỹ cộng lại mới có {1:N0} (Cống Nạp {2:N0} + Nông Trại {3:N0}).",
                    gold,
                    fam.donaGold + fam.farmGold,
                    fam.donaGold,
                    fam.farmGold
                )
            );
        else
        {
            fam.donaDiamond -= diamonds;
            // The result can be dropped because the chain above has found enough gold in the two
            // funds together.
            TrySpendUpgradeGold(fam, gold, out _);
            fam.memberCap = Math.Min(fam.memberCap + FamConfig.CAP_STEP, FamConfig.CAP_MAX);
            Write("[Fam DB] SaveFam: ", DatabaseManager.SaveFamSql(fam));
            NotifyFam(fam.famId, L.S("🏗️ Fam đã mở rộng lên {0} chỗ!", fam.memberCap), null);
            RefreshFam(fam.famId);
        }
    }

    /// <summary>
    /// Pays one member out of the farm fund; donated gold is not touched. Gold can go to an offline
    /// member, XP cannot. With 1,000 gold and 500 XP for someone offline, the leader is told, the
    /// gold is paid and the XP stays in the fund.
    /// </summary>
    public void TryDistribute(PlayerFam? pf, string? targetUser, int gold, int xp)
    {
        if (
            !RequireRole(pf, FamConfig.ROLE_LEADER, out var fam, out _)
            || FellowOf(pf, fam, targetUser) is not { } target
        )
            return;
        if (gold <= 0 && xp <= 0)
        {
            pf.SrvNotify("Hãy nhập số vàng hoặc XP muốn phát!");
            return;
        }
        // One of the two may be zero or negative as long as the other is positive; the clamp turns
        // it into 0, so it cannot add to the fund.
        var g = Math.Clamp(gold, 0, FamConfig.DISTRIBUTE_MAX);
        var x = Math.Clamp(xp, 0, FamConfig.DISTRIBUTE_MAX);
        if (fam.farmGold < g)
        {
            pf.SrvNotify(L.S("Quỹ Nông Trại chỉ còn {0:N0} vàng!", fam.farmGold));
            return;
        }
        if (fam.farmXp < x)
        {
            pf.SrvNotify(L.S("Quỹ Nông Trại chỉ còn {0:N0} XP!", fam.farmXp));
            return;
        }
        // Null when the member is offline, which decides below whether XP can be paid.
        var receiver = GetOnline(target.username)?.Stats;
        if (xp >= 1 && receiver == null)
        {
            pf.SrvNotify(L.S("{0} đang offline nên chỉ phát được vàng, XP thì phải chờ họ online.", target.charName));
            if (gold <= 0)
                return;
        }
        // Clearing x keeps the fund's XP whole and makes the closing message report what was
        // really paid.
        if (receiver == null || xp < 1)
            x = 0;
        // The fund gives up its XP before its row is written with the gold, and the member hears of the gold first.
        var paysXp = x > 0 && receiver != null;
        if (paysXp)
            fam.farmXp -= x;
        // The fund's row travels with the payment, so the deduction and the member's gold are
        // handed over in one call; without gold the fund is written by itself.
        if (gold >= 1)
        {
            fam.farmGold -= g;
            GiveCurrency(
                target.username,
                g,
                0,
                L.S("Chủ fam đã phát cho bạn {0:N0} vàng từ quỹ nông trại.", g),
                DatabaseManager.SaveFamSql(fam)
            );
        }
        else
            Write("[Fam DB] SaveFam: ", DatabaseManager.SaveFamSql(fam));
        if (paysXp)
        {
            receiver!.AddXP(x);
            GetOnline(target.username)?.SrvNotify(L.S("Chủ fam đã phát cho bạn {0:N0} XP từ quỹ nông trại.", x));
        }
        pf.SrvNotify(L.S("Đã phát cho {0}: {1:N0} vàng, {2:N0} XP.", target.charName, g, x));
        RefreshFam(fam.famId);
    }

    /// <summary>
    /// The units handed out are the least of the request, the stock, the points' worth and what the
    /// backpack takes. At a cost of 10, with 57 points, 8 in stock and 20 asked for, n is 5; if
    /// only 3 fit, 30 points are charged and 5 units stay.
    /// </summary>
    public void TryWithdraw(PlayerFam? pf, string? itemName, int amount)
    {
        if (!RequireMember(pf, out var fam, out var me) || pf.Stats is not { } player)
            return;
        var items = GetWarehouse(fam.famId);
        // A dictionary lookup throws on a null key, so a missing name is looked up as an empty
        // one.
        var name = itemName ?? "";
        if (!items.TryGetValue(name, out var stock) || stock < 1)
        {
            pf.SrvNotify("Kho fam không còn vật phẩm này!");
            return;
        }
        if (ItemData.FindItem(name) is not { } item)
        {
            pf.SrvNotify("Vật phẩm này không còn tồn tại trong game!");
            return;
        }
        var cost = FamConfig.WithdrawCpCost(item);
        // A request below 1 counts as 1, so n falls under 1 only when the points do not cover a
        // single unit. The divisor is held at 1 or more against division by zero, and the cast
        // fits since the result is at most 9,999.
        var n = (int)
            Math.Min(Math.Min(Math.Clamp(amount, 1, WithdrawMost), stock), me.contribution / Math.Max(1, cost));
        if (n < 1)
        {
            pf.SrvNotify(L.S("Cần {0} điểm cống hiến để rút 1 {1} (bạn có {2}).", cost, L.Ten(name), me.contribution));
            return;
        }
        // The backpack is filled first because it may take fewer than n; stock and points are then
        // reduced by what was added, and a full backpack costs nothing.
        var added = player.ServerAddItem(item, n);
        if (added < 1)
        {
            pf.SrvNotify("Balo của bạn đã đầy!");
            return;
        }
        var left = stock - added;
        // An emptied item leaves the dictionary, while its zero is still passed to the warehouse
        // statement below so that the stored row follows.
        if (left < 1)
            items.Remove(name);
        else
            items[name] = left;
        // Multiplied as long, so that many units at a high cost do not overflow.
        me.contribution = Math.Max(0, me.contribution - (long)added * cost);
        // The units leave the warehouse and enter the backpack in one step.
        WriteWith(
            player,
            "[Fam DB] TryWithdraw: ",
            DatabaseManager.SaveFamWarehouseItemSql(fam.famId, name, left),
            DatabaseManager.UpsertFamMemberSql(me)
        );
        SyncMembership(me.username);
        player.PushInventoryNow();
        pf.SrvNotify(L.S("Đã rút {0} {1} (tốn {2} điểm cống hiến).", added, L.Ten(name), (long)added * cost));
        pf.SrvRefreshUI();
    }
}
