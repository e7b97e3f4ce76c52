/*
 * Changes who belongs to a fam, who leads it and how it presents itself. Each operation first
 * passes RequireRole or RequireMember, which tell the requester why he is refused; those aimed at
 * another member then find him through FellowOf. The change is made in the registry, queued for
 * the database and then sent to the online members. Kicking, leaving, handing over and disbanding
 * are also refused on a tournament day, while promotion, demotion and the settings are not.
 */
namespace Varnholt;

// Kicking, leaving, the roles, disbanding and the fam's own settings.
public sealed partial class FamManager
{
    /// <summary>
    /// A deputy may remove ordinary members, and the leader may remove deputies too.
    /// </summary>
    public void TryKick(PlayerFam? pf, string? targetUser)
    {
        if (!RequireRole(pf, FamConfig.ROLE_DEPUTY, out var fam, out var me) || BiKhoaViNgayThiDau(pf))
            return;
        if (targetUser == pf.User)
        {
            pf.SrvNotify("Bạn không thể tự đuổi chính mình!");
            return;
        }
        if (FellowOf(pf, fam, targetUser) is not { } target)
            return;
        if (RoleOf(me) == FamConfig.ROLE_DEPUTY && RoleOf(target) >= FamConfig.ROLE_DEPUTY)
        {
            pf.SrvNotify("Phó fam chỉ được đuổi thành viên thường!");
            return;
        }
        // A deputy aiming this high was stopped above, so this check is reached with a leader
        // target just when the requester is a leader himself.
        if (RoleOf(target) == FamConfig.ROLE_LEADER)
        {
            pf.SrvNotify("Không thể đuổi chủ fam!");
            return;
        }
        // The target leaves the member list here, so the announcement below does not reach him; he
        // gets the text passed in this call.
        RemoveMemberInternal(fam, target, L.S("Bạn đã bị đuổi khỏi fam [{0}].", fam.famName));
        NotifyFam(fam.famId, L.S("🚪 {0} đã bị đưa ra khỏi fam.", target.charName), null);
        pf.SrvRefreshUI();
    }

    public void TryLeave(PlayerFam? pf)
    {
        if (!RequireMember(pf, out var fam, out var me) || BiKhoaViNgayThiDau(pf))
            return;
        if (RoleOf(me) == FamConfig.ROLE_LEADER)
        {
            pf.SrvNotify("Chủ fam phải chuyển quyền cho người khác hoặc giải tán fam trước khi rời!");
            return;
        }
        // The empty text keeps RemoveMemberInternal from sending a notice, since the leaver gets a
        // fuller one next.
        RemoveMemberInternal(fam, me, "");
        pf.SrvNotify(
            L.S("Bạn đã rời fam [{0}]. Toàn bộ điểm cống hiến và phần đã góp không được hoàn lại.", fam.famName)
        );
        NotifyFam(fam.famId, L.S("🚪 {0} đã rời fam.", me.charName), null);
    }

    public void TryPromote(PlayerFam? pf, string? targetUser)
    {
        if (
            !RequireRole(pf, FamConfig.ROLE_LEADER, out var fam, out _)
            || FellowOf(pf, fam, targetUser) is not { } target
        )
            return;
        // RoleOf reads an unknown stored role as an ordinary member, so such a member can be
        // promoted. A leader who names himself is refused here.
        if (RoleOf(target) != FamConfig.ROLE_MEMBER)
        {
            pf.SrvNotify("Người này đã có chức vụ rồi.");
            return;
        }
        if (CountDeputies(fam.famId) >= FamConfig.MAX_DEPUTIES)
        {
            pf.SrvNotify(L.S("Fam chỉ được có {0} phó fam. Hãy miễn nhiệm người cũ trước!", FamConfig.MAX_DEPUTIES));
            return;
        }
        SetRole(fam, target, FamConfig.ROLE_DEPUTY, L.S("⭐ {0} được bổ nhiệm làm PHÓ FAM!", target.charName));
    }

    public void TryDemote(PlayerFam? pf, string? targetUser)
    {
        if (
            !RequireRole(pf, FamConfig.ROLE_LEADER, out var fam, out _)
            || FellowOf(pf, fam, targetUser) is not { } target
        )
            return;
        // This also refuses the leader himself, so a fam cannot lose its leader through a
        // demotion.
        if (target.role != FamConfig.ROLE_DEPUTY)
        {
            pf.SrvNotify("Người này không phải phó fam.");
            return;
        }
        SetRole(fam, target, FamConfig.ROLE_MEMBER, L.S("{0} đã thôi giữ chức phó fam.", target.charName));
    }

    /// <summary>
    /// The caller has checked the right and the target. The role is set before the row is built and
    /// the client synced, as both read it from the record. The fam's leaderUser is not touched, so
    /// leadership has to change through TryTransferLeader.
    /// </summary>
    void SetRole(FamRecord fam, FamMemberRec target, int role, string announcement)
    {
        target.role = role;
        Write("[Fam DB] UpsertFamMember: ", DatabaseManager.UpsertFamMemberSql(target));
        SyncMembership(target.username);
        NotifyFam(fam.famId, announcement, null);
        RefreshFam(fam.famId);
    }

    public void TryTransferLeader(PlayerFam? pf, string? targetUser)
    {
        if (!RequireRole(pf, FamConfig.ROLE_LEADER, out var fam, out var me) || BiKhoaViNgayThiDau(pf))
            return;
        if (targetUser == pf.User)
        {
            pf.SrvNotify("Bạn đang là chủ fam rồi!");
            return;
        }
        if (FellowOf(pf, fam, targetUser) is not { } target)
            return;
        // The old leader becomes an ordinary member, not a deputy; a deputy who takes over frees
        // his deputy place.
        me.role = FamConfig.ROLE_MEMBER;
        target.role = FamConfig.ROLE_LEADER;
        fam.leaderUser = target.username;
        // Two member roles and the fam's leaderUser describe one fact, so they are stored
        // together; a crash between separate writes could leave two leaders or none.
        Write(
            "[Fam DB] TryTransferLeader: ",
            DatabaseManager.UpsertFamMemberSql(me),
            DatabaseManager.UpsertFamMemberSql(target),
            DatabaseManager.SaveFamSql(fam)
        );
        SyncMembership(me.username);
        SyncMembership(target.username);
        NotifyFam(fam.famId, L.S("👑 {0} đã trở thành CHỦ FAM mới của [{1}]!", target.charName, fam.famName), null);
        RefreshFam(fam.famId);
    }

    /// <summary>
    /// The leader must be the last member, so his is the one membership left to clear.
    /// </summary>
    public void TryDisband(PlayerFam? pf)
    {
        if (!RequireRole(pf, FamConfig.ROLE_LEADER, out var fam, out _) || BiKhoaViNgayThiDau(pf))
            return;
        if (MemberCount(fam.famId) > 1)
        {
            pf.SrvNotify("Phải đưa hết thành viên ra khỏi fam trước khi giải tán!");
            return;
        }
        // Refunds come while the applications are still registered. The loop runs over a copy
        // because RefundApplication removes each one from the list.
        foreach (var application in GetApps(fam.famId).ToList())
            RefundApplication(application, "fam đã giải tán");
        FamFarmManager.ServerOnFamDisbanded(fam.famId);
        memberByUser.Remove(pf.User);
        RemoveFam(fam.famId);
        // After the harvests that were queued before it, which would otherwise bring rows of the fam back.
        Queued("[Fam DB] DeleteFam: ", [], DatabaseManager.DeleteFamSql(fam.famId));
        pf.SrvApplyMembership(0, 0, "", 0, "");
        pf.SrvNotify(L.S("Fam [{0}] đã giải tán. Toàn bộ quỹ, kho đồ và điểm cống hiến đã mất.", fam.famName));
        pf.SrvRefreshUI();
    }

    public void TrySetJoinFee(PlayerFam? pf, int fee)
    {
        if (!RequireRole(pf, FamConfig.ROLE_LEADER, out var fam, out _))
            return;
        // A fee outside the range is pulled to its nearest limit, and the leader is told the
        // stored value, not the one he typed. Applications already filed keep the fee they paid.
        fam.joinFee = Math.Clamp(fee, FamConfig.JOIN_FEE_MIN, FamConfig.JOIN_FEE_MAX);
        Write("[Fam DB] SaveFam: ", DatabaseManager.SaveFamSql(fam));
        pf.SrvNotify(L.S("Đã đặt phí gia nhập: {0} kim cương.", fam.joinFee));
        RefreshFam(fam.famId);
    }

    public void TryChangeIcon(PlayerFam? pf, string? rawIconId)
    {
        if (!RequireRole(pf, FamConfig.ROLE_LEADER, out var fam, out _) || pf.Stats is not { } player)
            return;
        var id = (rawIconId ?? "").Trim();
        // Unlike at founding, an unknown icon is refused rather than replaced by the default, so
        // nobody pays for an icon he did not pick.
        if (!FamIconLibrary.IsValid(id))
        {
            pf.SrvNotify("Icon này không còn tồn tại, hãy chọn cái khác!");
            return;
        }
        if (id == fam.iconId)
        {
            pf.SrvNotify("Fam đang dùng đúng icon này rồi!");
            return;
        }
        if (player.diamonds.Value < FamConfig.CHANGE_ICON_COST_DIAMOND)
        {
            pf.SrvNotify(
                L.S(
                    "Đổi icon fam cần {0} kim cương (của riêng bạn, không lấy từ quỹ fam).",
                    FamConfig.CHANGE_ICON_COST_DIAMOND
                )
            );
            return;
        }
        player.SpendDiamonds(FamConfig.CHANGE_ICON_COST_DIAMOND);
        fam.iconId = id;
        // The leader's own diamonds pay for this, so his account row and the fam row are saved in
        // one transaction.
        WriteWith(player, "[Fam DB] SaveFam: ", DatabaseManager.SaveFamSql(fam));
        // The icon is part of the membership data each client holds, so a refresh of the screen
        // alone would leave the old one showing.
        foreach (var member in GetMembers(fam.famId).ToList())
            SyncMembership(member.username);
        NotifyFam(fam.famId, "🎨 Fam đã đổi icon mới!", null);
        RefreshFam(fam.famId);
    }

    public void TrySetNotice(PlayerFam? pf, string? notice)
    {
        if (!RequireRole(pf, FamConfig.ROLE_LEADER, out var fam, out _))
            return;
        // The notice is not part of the membership data, so unlike the icon it needs no
        // SyncMembership.
        fam.notice = FamConfig.ClampNotice(notice);
        Write("[Fam DB] SaveFam: ", DatabaseManager.SaveFamSql(fam));
        pf.SrvNotify("Đã cập nhật thông báo fam.");
        RefreshFam(fam.famId);
    }

    /// <summary>The named member of the requester's fam, or null after telling the requester.</summary>
    FamMemberRec? FellowOf(PlayerFam pf, FamRecord fam, string? targetUser)
    {
        // The requester himself passes this test, so an operation that must not target him has to
        // check that on its own. A member of another fam gets the same answer as an unknown name.
        if (GetMember(targetUser) is { } target && target.famId == fam.famId)
            return target;
        pf.SrvNotify("Người này không ở trong fam của bạn.");
        return null;
    }
}
