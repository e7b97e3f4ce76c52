/*
 * Copies the in-memory registry into row objects and returns them as JSON text, for one viewer or
 * for a ranking. The info, members, applications and warehouse documents concern the viewer's own
 * fam: the user is looked up with GetMember, and a viewer without a membership gets "" instead of
 * a document. Browse and leaderboard run over the whole registry and need no membership. The row
 * queries are lazy: they run when they are spread into the array handed to Json.Write, so each
 * document shows the registry as it stands at that moment.
 */
namespace Varnholt;

// The six documents of the fam panel, built from memory for one viewer.
public sealed partial class FamManager
{
    const int BrowseMost = 50;
    const int LeaderboardMost = 50;

    /// <summary>
    /// Scans the member list for the first leader. An unknown fam gives an empty list, and so "",
    /// the same as a fam without a leader.
    /// </summary>
    string LeaderName(int famId) =>
        GetMembers(famId).Find(member => member.role == FamConfig.ROLE_LEADER)?.charName ?? "";

    (FamRecord Fam, FamMemberRec Me)? ViewerOf(PlayerFam? pf) =>
        pf != null && GetMember(pf.User) is { } me && GetFam(me.famId) is { } fam ? (fam, me) : null;

    public string BuildInfoJson(PlayerFam? pf)
    {
        // ViewerOf gives null for a missing player part, for a user in no fam, and for a member
        // whose famId has no record, so past this point both fam and me are set.
        if (ViewerOf(pf) is not var (fam, me))
            return "";
        // Held in a local because three fields hang on it: at level 3 the panel gets 3,
        // GuildXpForLevel(3) and GuildXpForLevel(4), the two ends of the progress bar.
        var level = fam.Level;
        // One index, taken from the present cap, feeds the gold, the diamonds and the required
        // level, so that the three describe the same raise.
        var k = FamConfig.CapRaiseIndex(fam.memberCap);
        return Json.Write(
            new FamInfoData
            {
                famId = fam.famId,
                famName = fam.famName,
                leaderName = LeaderName(fam.famId),
                notice = fam.notice,
                iconId = fam.iconId,
                level = level,
                guildXp = fam.guildXp,
                xpCurLevel = FamConfig.GuildXpForLevel(level),
                xpNextLevel = FamConfig.GuildXpForLevel(level + 1),
                memberCap = fam.memberCap,
                memberCount = MemberCount(fam.famId),
                joinFee = fam.joinFee,
                appCount = GetApps(fam.famId).Count,
                farmRows = fam.farmRows,
                farmGold = fam.farmGold,
                farmXp = fam.farmXp,
                donaGold = fam.donaGold,
                donaDiamond = fam.donaDiamond,
                myRole = me.role,
                myCp = me.contribution,
                capGold = FamConfig.CapRaiseGold(k),
                capDiamond = FamConfig.CapRaiseDiamond(k),
                capReqLevel = FamConfig.CapRequiredLevel(k),
                capMaxed = fam.memberCap >= FamConfig.CAP_MAX,
                rowGold = FamConfig.FarmRowGold(fam.farmRows),
                rowMaxed = fam.farmRows >= FamConfig.FARM_ROWS_MAX,
            }
        );
    }

    public string BuildMembersJson(PlayerFam? pf)
    {
        if (pf == null || GetMember(pf.User) is not { } me)
            return "";
        // The larger role value comes first, then the larger lifetime contribution. The sort is
        // stable, so members equal in both keep their order in the fam's list.
        var rows = GetMembers(me.famId)
            .OrderByDescending(member => member.role)
            .ThenByDescending(member => member.totalContribution)
            .Select(member => new FamMemberRow
            {
                user = member.username,
                name = member.charName,
                role = member.role,
                cp = member.contribution,
                totalCp = member.totalContribution,
                online = GetOnline(member.username) != null,
                isMe = member.username == pf.User,
            });
        return Json.Write(new FamMemberList { rows = [.. rows] });
    }

    public string BuildApplicationsJson(PlayerFam? pf)
    {
        // A member ranked under deputy gets the same "" as someone in no fam. The test relies on
        // role values growing with rank.
        if (pf == null || GetMember(pf.User) is not { } me || RoleOf(me) < FamConfig.ROLE_DEPUTY)
            return "";
        var rows = GetApps(me.famId)
            .Select(application => new FamAppRow
            {
                user = application.username,
                name = application.charName,
                fee = application.paidFee,
            });
        return Json.Write(new FamAppList { rows = [.. rows] });
    }

    public string BuildWarehouseJson(PlayerFam? pf)
    {
        if (pf == null || GetMember(pf.User) is not { } me)
            return "";
        // Amounts of zero or less can stand in the dictionary, since loading copies them as read,
        // and they are dropped here. Sorting by ordinal item key gives a fixed order that a
        // dictionary does not promise; "a10" comes before "a2".
        var rows = GetWarehouse(me.famId)
            .Where(entry => entry.Value >= 1)
            .Select(entry => new FamItemRow
            {
                item = entry.Key,
                amount = entry.Value,
                cp = FamConfig.WithdrawCpCost(ItemData.FindItem(entry.Key)),
            })
            .OrderBy(row => row.item, StringComparer.Ordinal);
        return Json.Write(new FamWarehouseList { rows = [.. rows], myCp = me.contribution });
    }

    public string BuildBrowseJson(PlayerFam? pf, string? search)
    {
        // Both sides are lowered the same way, so " DRA " finds "Dragon". A null or blank search
        // becomes "", which every name contains, and so lists the richest fams in XP.
        var text = (search ?? "").Trim().ToLowerInvariant();
        // A missing player part is allowed here: user is then "" and applied is false in each row.
        var user = pf?.User ?? "";
        // Filter, sort and cut come before the rows are made, so the scans for leader and
        // application run for at most BrowseMost fams. Equal XP keeps the registry's order.
        var rows = fams
            .Values.Where(fam => fam.famName.ToLowerInvariant().Contains(text, StringComparison.Ordinal))
            .OrderByDescending(fam => fam.guildXp)
            .Take(BrowseMost)
            .Select(fam => new FamBrowseRow
            {
                famId = fam.famId,
                famName = fam.famName,
                leaderName = LeaderName(fam.famId),
                iconId = fam.iconId,
                level = fam.Level,
                memberCount = MemberCount(fam.famId),
                memberCap = fam.memberCap,
                joinFee = fam.joinFee,
                applied = user != "" && FindApplication(fam.famId, user) != null,
            });
        return Json.Write(new FamBrowseList { rows = [.. rows] });
    }

    public string BuildLeaderboardJson(int top)
    {
        // Equal XP puts the earlier createdTime first. The clamp turns a top of 0 or -5 into 1 and
        // one of 200 into 50, so the caller's number needs no check beforehand.
        var rows = fams
            .Values.OrderByDescending(fam => fam.guildXp)
            .ThenBy(fam => fam.createdTime)
            .Take(Math.Clamp(top, 1, LeaderboardMost))
            .Select(fam => new FamLbRow
            {
                famName = fam.famName,
                leaderName = LeaderName(fam.famId),
                iconId = fam.iconId,
                level = fam.Level,
                guildXp = fam.guildXp,
                memberCount = MemberCount(fam.famId),
                farmRows = fam.farmRows,
            });
        return Json.Write(new FamLbList { rows = [.. rows] });
    }
}
