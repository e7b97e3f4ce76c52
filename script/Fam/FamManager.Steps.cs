using System.Diagnostics.CodeAnalysis;

namespace Varnholt;

// The guards and shared steps that the player operations are built on.
public sealed partial class FamManager
{
    const string SystemSender = "Hệ Thống";

    bool Ready([NotNullWhen(true)] PlayerFam? pf)
    {
        if (pf == null)
            return false;
        if (!IsLoaded)
            pf.SrvNotify("Hệ thống fam đang khởi động, thử lại sau vài giây!");
        else if (pf.User == "")
            pf.SrvNotify("Dữ liệu tài khoản chưa sẵn sàng!");
        return IsLoaded && pf.User != "";
    }

    bool RequireMember(
        [NotNullWhen(true)] PlayerFam? pf,
        [NotNullWhen(true)] out FamRecord? fam,
        [NotNullWhen(true)] out FamMemberRec? me
    )
    {
        fam = null;
        me = null;
        if (!Ready(pf))
            return false;
        me = GetMember(pf.User);
        if (me == null)
        {
            pf.SrvNotify("Bạn chưa ở trong fam nào!");
            return false;
        }
        fam = GetFam(me.famId);
        if (fam == null)
            pf.SrvNotify("Fam của bạn không còn tồn tại!");
        return fam != null;
    }

    bool RequireRole(
        [NotNullWhen(true)] PlayerFam? pf,
        int minRole,
        [NotNullWhen(true)] out FamRecord? fam,
        [NotNullWhen(true)] out FamMemberRec? me
    )
    {
        if (!RequireMember(pf, out fam, out me))
            return false;
        if (RoleOf(me) >= minRole)
            return true;
        pf.SrvNotify(
            minRole > FamConfig.ROLE_DEPUTY
                ? "Chỉ chủ fam mới làm được việc này!"
                : "Chỉ chủ fam hoặc phó fam mới làm được việc này!"
        );
        return false;
    }

    /// <summary>Any role the table holds other than deputy and leader counts as an ordinary member.</summary>
    static int RoleOf(FamMemberRec member) =>
        member.role is FamConfig.ROLE_DEPUTY or FamConfig.ROLE_LEADER ? member.role : FamConfig.ROLE_MEMBER;

    /// <summary>True on a tournament day, when leaving, kicking, handing over and disbanding are refused.</summary>
    public bool BiKhoaViNgayThiDau(PlayerFam? pf)
    {
        if (!FootballConfig.IsTournamentDayNow())
            return false;
        pf?.SrvNotify(
            "Hôm nay là NGÀY THI ĐẤU giải đá bóng — không thể rời/đuổi/chuyển chủ/giải tán fam. Hãy chờ sang ngày mai."
        );
        return true;
    }

    /// <summary>Adds points to a member, and guild XP to the fam when asked; announces a new fam level.</summary>
    void AddContribution(FamRecord? fam, FamMemberRec? member, long cp, bool grantGuildXp, long guildXp = -1)
    {
        if (fam == null || member == null || cp <= 0)
            return;
        var level = fam.Level;
        Credit(fam, member, cp, grantGuildXp, guildXp);
        Write(
            "[Fam DB] AddContribution: ",
            DatabaseManager.UpsertFamMemberSql(member),
            DatabaseManager.SaveFamSql(fam)
        );
        AnnounceCredit(fam, member, level);
    }

    /// <summary>The points and guild XP of <see cref="AddContribution"/>, for a caller that writes them itself.</summary>
    static void Credit(FamRecord fam, FamMemberRec member, long cp, bool grantGuildXp, long guildXp = -1)
    {
        member.contribution += cp;
        member.totalContribution += cp;
        if (grantGuildXp)
            fam.guildXp += guildXp < 0 ? cp : guildXp;
    }

    void AnnounceCredit(FamRecord fam, FamMemberRec member, int levelBefore)
    {
        SyncMembership(member.username);
        if (fam.Level > levelBefore)
            NotifyFam(fam.famId, L.S("🎉 Fam [{0}] đã lên cấp {1}!", fam.famName, fam.Level), null);
    }

    /// <summary>Spends the donation fund first and the farm fund after it. The caller writes the fam.</summary>
    static bool TrySpendUpgradeGold(FamRecord fam, long need, out string err)
    {
        err = "";
        if (need <= 0)
            return true;
        if (fam.donaGold + fam.farmGold < need)
        {
            err = L.S("Hai quỹ cộng lại chỉ có {0:N0} vàng, cần {1:N0} vàng.", fam.donaGold + fam.farmGold, need);
            return false;
        }
        var fromDonations = Math.Min(fam.donaGold, need);
        fam.donaGold -= fromDonations;
        fam.farmGold -= need - fromDonations;
        return true;
    }

    /// <summary>
    /// Pays a player, with the fam statements that go with the payment in the same transaction. An online player is told
    /// why; an offline one is paid in the account row.
    /// </summary>
    void GiveCurrency(string username, int coins, int diamonds, string reasonForMail, params SqlText[] together)
    {
        if (username == "" || (coins < 1 && diamonds < 1))
        {
            Write("[Fam DB] GiveCurrency: ", together);
            return;
        }
        if (GetOnline(username)?.Stats is { } player && player.accountUsername == username)
        {
            if (coins > 0)
                player.AddCoins(coins);
            if (diamonds > 0)
                player.AddDiamonds(diamonds);
            WriteWith(player, "[Fam DB] GiveCurrency: ", together);
            GetOnline(username)?.SrvNotify(reasonForMail);
        }
        else
            Db?.FamPayOffline(
                "[Fam DB] AddOfflineCurrency: ",
                username,
                Math.Max(0, coins),
                Math.Max(0, diamonds),
                together
            );
    }

    void RefundApplication(FamAppRec application, string reason)
    {
        GetApps(application.famId).Remove(application);
        var delete = DatabaseManager.DeleteFamApplicationSql(application.famId, application.username);
        if (application.paidFee >= 1)
            GiveCurrency(
                application.username,
                0,
                application.paidFee,
                L.S("Đã hoàn {0} kim cương phí xin vào fam ({1}).", application.paidFee, L.Ten(reason)),
                delete
            );
        else
            Write("[Fam DB] DeleteFamApplication: ", delete);
    }

    void RefundAllApplicationsOf(string username, string reason)
    {
        var pending = appsByFam.Values.SelectMany(list => list).Where(a => a.username == username).ToList();
        foreach (var application in pending)
            RefundApplication(application, reason);
    }

    void RemoveMemberInternal(FamRecord fam, FamMemberRec member, string noticeToTarget)
    {
        GetMembers(fam.famId).Remove(member);
        memberByUser.Remove(member.username);
        Write("[Fam DB] DeleteFamMember: ", DatabaseManager.DeleteFamMemberSql(member.username));
        if (GetOnline(member.username) is { } target)
        {
            FamFarmManager.ServerForceLeave(target, teleport: true);
            target.SrvApplyMembership(0, 0, "", 0, "");
            if (noticeToTarget != "")
                target.SrvNotify(noticeToTarget);
            target.SrvRefreshUI();
        }
        RefreshFam(fam.famId);
    }

    public void ServerRegister(PlayerFam? pf)
    {
        if (pf == null || pf.User == "")
            return;
        online[pf.User] = pf;
        if (GetMember(pf.User) is { } member && GetFam(member.famId) is { } fam)
        {
            if (pf.CharName != "" && pf.CharName != member.charName)
            {
                member.charName = pf.CharName;
                Write("[Fam DB] UpsertFamMember: ", DatabaseManager.UpsertFamMemberSql(member));
            }
            pf.SrvApplyMembership(fam.famId, member.role, fam.famName, member.contribution, fam.iconId);
        }
        else
            pf.SrvApplyMembership(0, 0, "", 0, "");
    }

    /// <summary>A newer login of the same account keeps its entry.</summary>
    public void ServerUnregister(PlayerFam? pf)
    {
        if (pf != null && online.TryGetValue(pf.User, out var entry) && entry == pf)
            online.Remove(pf.User);
    }

    public void SyncMembership(string username)
    {
        if (GetOnline(username) is not { } pf)
            return;
        if (GetMember(username) is { } member && GetFam(member.famId) is { } fam)
            pf.SrvApplyMembership(fam.famId, member.role, fam.famName, member.contribution, fam.iconId);
        else
            pf.SrvApplyMembership(0, 0, "", 0, "");
    }

    public void RefreshFam(int famId)
    {
        foreach (var member in GetMembers(famId).ToList())
            GetOnline(member.username)?.SrvRefreshUI();
    }

    public void NotifyFam(int famId, string msg, string? exceptUser)
    {
        foreach (var member in GetMembers(famId).ToList())
            if (member.username != exceptUser)
                GetOnline(member.username)?.SrvNotify(msg);
    }

    public static void BroadcastWorld(string msg)
    {
        if (NetServer.IsRunning)
            WorldChatBroadcastMsg.Announce(SystemSender, msg);
    }

    /// <summary>
    /// Fam statements in one transaction on the writer's thread. The registry in memory already holds the change, and
    /// each statement writes one whole row with its ticket, so a write made at once with an account since then is never
    /// written over.
    /// </summary>
    static void Write(string label, params SqlText[] statements)
    {
        if (statements.Length > 0)
            Db?.FamQueue(label, statements);
    }

    /// <summary>
    /// Fam statements and rows in one transaction on the writer's thread, for what the fam farm's harvests write many
    /// times a minute: only rows written whole, so that a newer write made at once is never written over.
    /// </summary>
    static void Queued(string label, RowWrite[] rows, params SqlText[] statements) =>
        Db?.FamQueue(label, rows, statements);

    /// <summary>The fam statements and the player's account row, in one transaction.</summary>
    static void WriteWith(PlayerStats player, string label, params SqlText[] statements)
    {
        if (Db != null)
            player.SaveToDatabaseNowWith(DatabaseManager.FamChange(statements));
    }
}
