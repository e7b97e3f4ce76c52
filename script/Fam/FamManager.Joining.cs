/*
 * Brings players into fams by two paths: founding one, or applying and being let in by a deputy or
 * the leader. Founding takes the diamonds in memory, hands the save to the database and finishes
 * in a callback, so the fam enters the registry after it is stored; applying changes memory first
 * and then queues its write. An application holds its fee until acceptance moves it to the
 * donation fund or a refund gives it back. Both paths meet in the founding set, which blocks a
 * second founding and an acceptance while the first founding is unanswered.
 */
namespace Varnholt;

// Founding a fam, and the applications by which players join one.
public sealed partial class FamManager
{
    /// <summary>
    /// Nothing is charged until the membership, name, balance and database checks have passed. The
    /// outcome arrives later in the callback, so returning from here does not mean that the fam
    /// exists.
    /// </summary>
    public void TryCreateFam(PlayerFam? pf, string? rawName, string? rawIconId)
    {
        if (!Ready(pf))
            return;
        if (GetMember(pf.User) != null)
        {
            pf.SrvNotify("Bạn đang ở trong một fam rồi!");
            return;
        }
        var name = (rawName ?? "").Trim();
        if (FamConfig.ValidateName(name) is { } refusal)
        {
            pf.SrvNotify(refusal);
            return;
        }
        var iconId = NormalizeIconId(rawIconId);
        if (pf.Stats is not { } player)
            return;
        if (player.diamonds.Value < FamConfig.CREATE_COST_DIAMOND)
        {
            pf.SrvNotify(L.S("Lập fam cần {0} kim cương!", FamConfig.CREATE_COST_DIAMOND));
            return;
        }
        // Checked before the diamonds are spent, because without a database no callback would come
        // to refund them.
        if (Db is not { } database)
        {
            pf.SrvNotify("Lỗi hệ thống khi tạo fam, thử lại sau!");
            return;
        }
        // One founding at a time for a player, while the writer stores it.
        if (!founding.Add(pf.User))
            return;
        // Read once, so that the stored fam and the records built in Founded carry the same time.
        var now = Now;
        // The spending comes before the account state is taken for CreateFam below; the other way
        // round, the fam would be stored with a balance that had not paid for it.
        player.SpendDiamonds(FamConfig.CREATE_COST_DIAMOND);
        database.CreateFam(
            name,
            pf.User,
            pf.CharName,
            FamConfig.JOIN_FEE_MIN,
            iconId,
            now,
            player.ChupLuuTaiKhoan(),
            id =>
            {
                // Removed first, on success and failure alike; a name left in the set would block
                // this player from founding and from being accepted anywhere.
                founding.Remove(pf.User);
                // A positive id is the new fam. Anything else failed, so the diamonds go back
                // before the player is told why: -1 is a taken name, while 0 or another negative
                // number is a system error.
                if (id <= 0)
                {
                    player.AddDiamonds(FamConfig.CREATE_COST_DIAMOND);
                    player.SaveUndone();
                }
                if (id == -1)
                    pf.SrvNotify("Tên fam này đã có người dùng, hãy chọn tên khác!");
                else if (id <= 0)
                    pf.SrvNotify("Lỗi hệ thống khi tạo fam, thử lại sau!");
                else
                    Founded(pf, player, id, name, iconId, now);
            }
        );
    }

    /// <summary>The players whose founding of a fam the writer has not answered yet.</summary>
    readonly HashSet<string> founding = new(StringComparer.Ordinal);

    /// <summary>A fam once it is stored with its leader and his payment: it takes its place, and the world is told.</summary>
    void Founded(PlayerFam pf, PlayerStats player, int id, string name, string iconId, long now)
    {
        // No statement is written here for the fam or its leader, as CreateFam has stored both.
        // The fam must be added before SyncMembership, which looks it up to tell the client.
        AddFam(
            new FamRecord
            {
                famId = id,
                famName = name,
                leaderUser = pf.User,
                iconId = iconId,
                createdTime = now,
            }
        );
        var leader = new FamMemberRec
        {
            username = pf.User,
            charName = pf.CharName,
            famId = id,
            role = FamConfig.ROLE_LEADER,
            joinTime = now,
        };
        // A member is held twice, by user name and in the fam's list, and the two must change
        // together.
        memberByUser[pf.User] = leader;
        GetMembers(id).Add(leader);
        // Applications filed before the founding, or while it was waiting, are still held at this
        // point; their fees are returned now that he has a fam.
        RefundAllApplicationsOf(pf.User, "bạn đã lập fam riêng");
        SyncMembership(pf.User);
        pf.SrvNotify(L.S("Chúc mừng! Fam [{0}] đã được thành lập.", name));
        pf.SrvRefreshUI();
        BroadcastWorld(
            L.S("🏰 Fam [{0}] vừa được {1} thành lập!", RichText.Escape(name), RichText.Escape(pf.CharName))
        );
    }

    /// <summary>The trimmed id cut to its longest, or the default icon when the library has no such icon.</summary>
    static string NormalizeIconId(string? rawIconId)
    {
        // An unusable icon does not stop a founding: null becomes an empty id, a long one is cut,
        // and whatever the library then rejects becomes the default.
        var id = (rawIconId ?? "").Trim();
        if (id.Length > FamConfig.ICON_ID_MAX)
            id = id[..FamConfig.ICON_ID_MAX];
        return FamIconLibrary.IsValid(id) ? id : FamIconLibrary.DefaultId;
    }

    /// <summary>
    /// The refusals come first, then the fee is taken and the application stored. A pending
    /// application reserves no seat, so TryAccept counts the members again.
    /// </summary>
    public void TryApply(PlayerFam? pf, int famId)
    {
        if (!Ready(pf))
            return;
        if (GetMember(pf.User) != null)
        {
            pf.SrvNotify("Bạn đang ở trong một fam rồi!");
            return;
        }
        if (GetFam(famId) is not { } fam)
        {
            pf.SrvNotify("Fam này không còn tồn tại!");
            return;
        }
        if (FindApplication(famId, pf.User) != null)
        {
            pf.SrvNotify("Bạn đã nộp đơn vào fam này rồi, hãy chờ duyệt!");
            return;
        }
        if (MemberCount(famId) >= fam.memberCap)
        {
            pf.SrvNotify("Fam này đã đầy chỗ!");
            return;
        }
        if (CountPendingApplications(pf.User) >= MAX_PENDING_APPLICATIONS)
        {
            pf.SrvNotify(L.S("Bạn đang chờ duyệt ở {0} fam rồi. Hãy huỷ bớt đơn cũ!", MAX_PENDING_APPLICATIONS));
            return;
        }
        // Clamped on reading too, so a stored fee outside the range is never charged as it stands.
        var fee = Math.Clamp(fam.joinFee, FamConfig.JOIN_FEE_MIN, FamConfig.JOIN_FEE_MAX);
        if (pf.Stats is not { } player)
            return;
        if (player.diamonds.Value < fee)
        {
            pf.SrvNotify(L.S("Xin vào fam này cần {0} kim cương!", fee));
            return;
        }
        player.SpendDiamonds(fee);
        // The amount paid is kept with the application, so a refund returns that sum even if the
        // leader changes the join fee meanwhile.
        var application = new FamAppRec
        {
            famId = famId,
            username = pf.User,
            charName = pf.CharName,
            paidFee = fee,
            applyTime = Now,
        };
        GetApps(famId).Add(application);
        // The account row and the application are saved in one transaction, so a crash cannot keep
        // the charge without the application, or the reverse.
        WriteWith(player, "[Fam DB] InsertFamApplication: ", DatabaseManager.InsertFamApplicationSql(application));
        pf.SrvNotify(
            L.S("Đã nộp đơn vào fam [{0}] (giam {1} kim cương, được hoàn nếu không vào được).", fam.famName, fee)
        );
        pf.SrvRefreshUI();
        foreach (var member in GetMembers(famId).ToList())
            if (RoleOf(member) >= FamConfig.ROLE_DEPUTY && GetOnline(member.username) is { } officer)
            {
                officer.SrvNotify(L.S("📩 {0} vừa xin vào fam!", pf.CharName));
                officer.SrvRefreshUI();
            }
    }

    /// <summary>
    /// Withdraws the requester's own application; RefundApplication drops it from memory, deletes
    /// its row and returns the fee that was paid.
    /// </summary>
    public void TryCancelApply(PlayerFam? pf, int famId)
    {
        if (!Ready(pf))
            return;
        if (FindApplication(famId, pf.User) is not { } application)
        {
            pf.SrvNotify("Bạn không có đơn nào ở fam này.");
            return;
        }
        RefundApplication(application, "bạn tự huỷ đơn");
        pf.SrvRefreshUI();
    }

    /// <summary>
    /// The application is looked up in the approver's own fam, so an officer cannot accept one
    /// filed elsewhere.
    /// </summary>
    public void TryAccept(PlayerFam? pf, string? targetUser)
    {
        if (!RequireRole(pf, FamConfig.ROLE_DEPUTY, out var fam, out _))
            return;
        if (FindApplication(fam.famId, targetUser ?? "") is not { } application)
        {
            pf.SrvNotify("Đơn này không còn nữa.");
            return;
        }
        // He may have joined or founded a fam since applying. A player belongs to one fam at a
        // time, so the stale application is refunded instead of accepted.
        if (GetMember(application.username) != null)
        {
            RefundApplication(application, "người này đã vào fam khác");
            pf.SrvNotify(L.S("{0} đã gia nhập fam khác, đơn được huỷ và hoàn phí.", application.charName));
            pf.SrvRefreshUI();
            return;
        }
        // His own founding is already on its way to the database; taken in here too, he would lead one fam and
        // belong to another. Once it is answered, he is either a leader (and the application refunded) or free again.
        if (founding.Contains(application.username))
        {
            pf.SrvNotify(L.S("{0} đang lập fam riêng, hãy thử lại sau.", application.charName));
            return;
        }
        if (MemberCount(fam.famId) >= fam.memberCap)
        {
            pf.SrvNotify("Fam đã đầy chỗ! Hãy nâng sức chứa hoặc để lần sau.");
            return;
        }
        // The held fee becomes fam money here: an application that paid 20 adds 20 diamonds to the
        // donation fund.
        fam.donaDiamond += application.paidFee;
        var member = new FamMemberRec
        {
            username = application.username,
            charName = application.charName,
            famId = fam.famId,
            role = FamConfig.ROLE_MEMBER,
            joinTime = Now,
        };
        memberByUser[member.username] = member;
        GetMembers(fam.famId).Add(member);
        // The accepted application must be gone before RefundAllApplicationsOf runs below, or its
        // fee would be paid back to the player as well as kept by the fund.
        GetApps(fam.famId).Remove(application);
        // The fee leaves the application and enters the fund in one step.
        Write(
            "[Fam DB] TryAccept: ",
            DatabaseManager.UpsertFamMemberSql(member),
            DatabaseManager.SaveFamSql(fam),
            DatabaseManager.DeleteFamApplicationSql(fam.famId, member.username)
        );
        RefundAllApplicationsOf(member.username, "bạn đã vào fam khác");
        SyncMembership(member.username);
        if (GetOnline(member.username) is { } newcomer)
        {
            newcomer.SrvNotify(L.S("🎉 Bạn đã được nhận vào fam [{0}]!", fam.famName));
            newcomer.SrvRefreshUI();
        }
        // The newcomer is already in the member list, so he is left out by name; he has had his
        // own message.
        NotifyFam(fam.famId, L.S("👋 {0} vừa gia nhập fam!", member.charName), member.username);
        RefreshFam(fam.famId);
    }

    /// <summary>
    /// The applicant may be offline: the refund then goes to his account row, and the refresh below
    /// does nothing.
    /// </summary>
    public void TryReject(PlayerFam? pf, string? targetUser)
    {
        if (!RequireRole(pf, FamConfig.ROLE_DEPUTY, out var fam, out _))
            return;
        if (FindApplication(fam.famId, targetUser ?? "") is not { } application)
        {
            pf.SrvNotify("Đơn này không còn nữa.");
            return;
        }
        RefundApplication(application, "đơn bị từ chối");
        GetOnline(application.username)?.SrvRefreshUI();
        pf.SrvNotify(L.S("Đã từ chối đơn của {0} và hoàn phí cho họ.", application.charName));
        pf.SrvRefreshUI();
    }
}
