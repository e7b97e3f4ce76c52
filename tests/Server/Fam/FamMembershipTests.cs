/*
 * Follows a fam from its founding to its disbanding on the real server: applications and their
 * fees, acceptance, roles, kicks, transfers and what survives a restart. Commands go through the
 * players' fam components, and the outcome is checked in the notices they receive, in the registry
 * and in the stored rows. Diamonds serve as the main evidence, since a fee has to end up either
 * with the fam or back with the applicant. Calls by one player are kept apart with PastGuard,
 * while calls by different players may share a frame, which some tests use to make them compete.
 */
namespace Varnholt.Tests;

public sealed class FamMembershipTests : FamTest
{
    [Fact]
    public void FoundingIsAnnouncedAndEveryoneSeesTheFamOverTheFounder()
    {
        // He has to be online before the founding to receive its broadcast.
        var onlooker = Join();
        var an = Founder("Rồng Xanh");

        Assert.Contains(
            "🏰 Fam [Rồng Xanh] vừa được " + an.Account.User + " thành lập!",
            onlooker.Peer.Broadcasts<WorldChatBroadcastMsg>().Select(line => L.Hien(line.message))
        );
        // This is the onlooker's own copy of the founder's component, so the assertion covers what
        // other players are shown and not just the server's values.
        var seen = onlooker.Peer.View(an.Stats.Get<PlayerFam>()!)!;
        Assert.Equal(
            ("Rồng Xanh", FamIconLibrary.DefaultId, FamConfig.ROLE_LEADER),
            (seen.Value(fam => fam.famName), seen.Value(fam => fam.famIcon), seen.Value(fam => fam.famRole))
        );
        // The fam was founded with an empty icon. If the default were empty too, the check above
        // would pass without any default having been filled in.
        Assert.NotEqual("", FamIconLibrary.DefaultId);
        Assert.Equal(0, an.Stored.Diamonds);
        Assert.Equal(1, Stored("SELECT COUNT(*) FROM fams WHERE fam_name = 'Rồng Xanh'"));
        // Pins the number that the table holds for the leader's role.
        Assert.Equal(2, Stored("SELECT role FROM fam_members WHERE username = ?", an.Account.User));

        // The table's collation decides which names are the same.
        var binh = Join(diamonds: 1500);
        // Differs from the existing name only in case and in the spaces around it, and must still
        // count as taken.
        Fam(binh).CmdCreateFam(" rồng xanh ", "");
        Step();
        Assert.Equal("Tên fam này đã có người dùng, hãy chọn tên khác!", LastNotice(binh));
        // The refusal must leave the diamonds whole both in memory and in the stored account.
        Assert.Equal((1500, 1500), (binh.Stats.diamonds.Value, binh.Stored.Diamonds));
        PastGuard();
        Fam(binh).CmdCreateFam("Hổ-Đen", "");
        PastGuard();
        Assert.Equal("Tên fam chỉ được dùng chữ, số, dấu cách và gạch dưới!", LastNotice(binh));
    }

    [Fact]
    public void TheLeaderAndHisDeputyFillingTheLastPlaceAtOnceLetOneInAndAnOfflineApplicantGetsHisFeeBack()
    {
        var an = Founder("Đầy Chỗ");
        var dung = Join(diamonds: 1);
        Recruit(an, dung);
        // The deputy may accept as well, so two acceptances can arrive in one frame without one
        // player's guard stopping the second.
        Fam(an).CmdPromote(dung.Account.User);
        Step();
        PastGuard();
        var fam = Registry.GetFam(FamIdOf(an))!;
        // Stops with exactly one place free. Recruit waits out the guard each time, which the
        // leader's repeated acceptances need.
        while (Registry.MemberCount(fam.famId) < fam.memberCap - 1)
            Recruit(an, Join(diamonds: 1));
        var (em, giang) = (Join(diamonds: 1), Join(diamonds: 1));
        Fam(em).CmdApply(fam.famId);
        Fam(giang).CmdApply(fam.famId);
        Step();
        PastGuard();

        Fam(an).CmdAccept(em.Account.User);
        Fam(dung).CmdAccept(giang.Account.User);
        Step();
        PastGuard();
        // Either applicant may win the place, so the test sorts them by outcome and does not rely
        // on the order of the calls.
        var (joined, waiting) = FamIdOf(em) == fam.famId ? (em, giang) : (giang, em);
        Assert.Equal(0, FamIdOf(waiting));
        Assert.Equal(fam.famId, FamIdOf(joined));
        Assert.Equal(fam.memberCap, Stored("SELECT COUNT(*) FROM fam_members WHERE fam_id = ?", fam.famId));
        // The one who found no place keeps his application, and so the claim to his fee, until
        // someone rejects it.
        Assert.Equal(1, Stored("SELECT COUNT(*) FROM fam_applications WHERE username = ?", waiting.Account.User));

        // The refund of an applicant who has left is stored before his next login reads his row.
        waiting.Leave();
        Fam(an).CmdReject(waiting.Account.User);
        Step();
        var back = Join(waiting.Account);
        Assert.Equal(1, back.Stats.diamonds.Value);
        Assert.Equal(0, Stored("SELECT COUNT(*) FROM fam_applications"));
        Restart();
        // Registry now gives the manager loaded after the restart, so this count comes from the
        // stored rows.
        Assert.Equal(fam.memberCap, Registry.MemberCount(fam.famId));
    }

    [Fact]
    public void AnApplicationHoldsItsFeeUntilItIsAcceptedOrRejected()
    {
        var an = Founder("Sen Vàng");
        Fam(an).CmdSetJoinFee(40);
        Step();
        PastGuard();
        var (binh, chi) = (Join(diamonds: 100), Join(diamonds: 40));
        Fam(binh).CmdApply(FamIdOf(an));
        Fam(chi).CmdApply(FamIdOf(an));
        Step();
        // 100 - 40 = 60 and 40 - 40 = 0: the fee is taken on applying and not on acceptance.
        Assert.Equal((60, 0), (binh.Stored.Diamonds, chi.Stored.Diamonds));
        Assert.Contains(L.Hien(L.S("📩 {0} vừa xin vào fam!", chi.Account.User)), an.Notices);

        Fam(an).CmdAccept(binh.Account.User);
        Step();
        PastGuard();
        Fam(an).CmdReject(chi.Account.User);
        Step();
        Assert.Equal(L.Hien(L.S("🎉 Bạn đã được nhận vào fam [{0}]!", "Sen Vàng")), LastNotice(binh));
        Assert.Equal("Đã hoàn 40 kim cương phí xin vào fam (đơn bị từ chối).", LastNotice(chi));
        Assert.Equal(40, chi.Stored.Diamonds);
        // Only the accepted applicant's 40 reaches the fam; the other 40 went back to its owner.
        Assert.Equal(40, Registry.GetFam(FamIdOf(an))!.donaDiamond);
        Assert.Equal(0, Stored("SELECT COUNT(*) FROM fam_applications"));

        Restart();
        Assert.Equal(40, Registry.GetFam(Registry.GetMember(an.Account.User)!.famId)!.donaDiamond);
        Assert.Equal(
            [an.Account.User, binh.Account.User],
            Registry.GetMembers(Registry.GetMember(binh.Account.User)!.famId).Select(member => member.username)
        );
    }

    [Fact]
    public void AnApplicantWhoseOwnFoundingIsStillBeingStoredIsNotAccepted()
    {
        var an = Founder("Cổng Đá");
        // One diamond pays the application and the rest is the exact price of a founding. The
        // founding leaves him with 0, and the returned fee brings him to the 1 checked at the end.
        var binh = Join(diamonds: FamConfig.CREATE_COST_DIAMOND + 1);
        Fam(binh).CmdApply(FamIdOf(an));
        PastGuard();
        FlushWrites();

        // His account's row is held, so the writer cannot answer his founding until it is let go.
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            held.Scalar<long>($"SELECT COUNT(*) FROM accounts WHERE username = {binh.Account.User} FOR UPDATE");
            // The loop must go on stepping while the founding is stuck at the held row. The
            // setting is restored only after the commit, when the writer can answer again.
            WaitsForTheWriter = false;
            Fam(binh).CmdCreateFam("Lối Riêng", "");
            Step(2);
            Fam(an).CmdAccept(binh.Account.User);
            Step(2);
            // While the founding is unanswered he belongs to neither fam, so a check of his
            // membership alone would not stop the acceptance.
            Assert.Null(Registry.GetMember(binh.Account.User));
            transaction.Commit();
        }
        WaitsForTheWriter = true;
        // Gives the founding's answer time to come back to the loop before the outcome is read.
        RunFor(1);

        Assert.Equal(L.Hien(L.S("{0} đang lập fam riêng, hãy thử lại sau.", binh.Account.User)), LastNotice(an));
        Assert.DoesNotContain(binh.Account.User, Registry.GetMembers(FamIdOf(an)).Select(member => member.username));
        Assert.Equal(FamConfig.ROLE_LEADER, Registry.GetMember(binh.Account.User)!.role);
        Assert.Equal(
            (FamIdOf(binh), 1L),
            (
                Registry.GetMember(binh.Account.User)!.famId,
                Stored("SELECT COUNT(*) FROM fam_members WHERE fam_id = ?", FamIdOf(an))
            )
        );
        // The application ends with his founding, and its fee comes back.
        Assert.Equal((1, 0L), (binh.Stored.Diamonds, Stored("SELECT COUNT(*) FROM fam_applications")));
    }

    [Fact]
    public void ApplicationsAreLimitedAndEndWhenTheApplicantJoinsElsewhere()
    {
        // One fam more than the three applications a player may have open.
        var leaders = new[] { Founder("Mot"), Founder("Hai"), Founder("Ba"), Founder("Bon") };
        var binh = Join(diamonds: 10);
        foreach (var leader in leaders)
        {
            Fam(binh).CmdApply(FamIdOf(leader));
            PastGuard();
        }
        Assert.Equal("Bạn đang chờ duyệt ở 3 fam rồi. Hãy huỷ bớt đơn cũ!", LastNotice(binh));
        // He is also at the limit here, yet is told of the duplicate, so that check has to come
        // before the limit's.
        Fam(binh).CmdApply(FamIdOf(leaders[0]));
        PastGuard();
        Assert.Equal("Bạn đã nộp đơn vào fam này rồi, hãy chờ duyệt!", LastNotice(binh));
        // Three applications at one diamond each: 10 - 3 = 7. Neither refusal took a fee.
        Assert.Equal(7, binh.Stats.diamonds.Value);

        Fam(leaders[1]).CmdAccept(binh.Account.User);
        PastGuard();
        // The two other applications are refunded, 7 + 2 = 9, and the accepted one's fee stays
        // with the fam.
        Assert.Equal(9, binh.Stored.Diamonds);
        Assert.Equal(
            2,
            binh.Notices.Count(notice => notice == "Đã hoàn 1 kim cương phí xin vào fam (bạn đã vào fam khác).")
        );
        Assert.Equal(0, Registry.CountPendingApplications(binh.Account.User));
    }

    [Fact]
    public void RolesDecideWhoMayKickAndTheLeaderCannotLeave()
    {
        var an = Founder("Trúc");
        var (binh, chi) = (Join(diamonds: 1), Join(diamonds: 1));
        Recruit(an, binh);
        Recruit(an, chi);
        Fam(an).CmdPromote(binh.Account.User);
        PastGuard();
        // A second deputy is refused, which also leaves chi an ordinary member for the kicks
        // below.
        Fam(an).CmdPromote(chi.Account.User);
        PastGuard();
        Assert.Equal("Fam chỉ được có 1 phó fam. Hãy miễn nhiệm người cũ trước!", LastNotice(an));

        Fam(chi).CmdKick(binh.Account.User);
        PastGuard();
        Assert.Equal("Chỉ chủ fam hoặc phó fam mới làm được việc này!", LastNotice(chi));
        Fam(binh).CmdKick(an.Account.User);
        PastGuard();
        Assert.Equal("Phó fam chỉ được đuổi thành viên thường!", LastNotice(binh));
        Fam(an).CmdLeave();
        PastGuard();
        Assert.Equal("Chủ fam phải chuyển quyền cho người khác hoặc giải tán fam trước khi rời!", LastNotice(an));

        Fam(binh).CmdKick(chi.Account.User);
        PastGuard();
        Assert.Equal("Bạn đã bị đuổi khỏi fam [Trúc].", LastNotice(chi));
        // Being in no fam shows as id 0 and an empty name, so both must be cleared.
        Assert.Equal((0, ""), (FamIdOf(chi), chi.Stats.Get<PlayerFam>()!.famName.Value));

        // Once the role has passed on, the former leader is an ordinary member and the same call
        // to leave goes through.
        Fam(an).CmdTransfer(binh.Account.User);
        PastGuard();
        Fam(an).CmdLeave();
        PastGuard();
        Assert.Equal(0, FamIdOf(an));
        Assert.Equal(binh.Account.User, Registry.GetFam(FamIdOf(binh))!.leaderUser);
        Assert.Equal(1, Stored("SELECT COUNT(*) FROM fam_members"));
    }

    [Fact]
    public void OnATournamentDayNobodyLeavesIsKickedOrDisbands()
    {
        var an = Founder("Cờ Đỏ");
        var binh = Join(diamonds: 1);
        Recruit(an, binh);
        // The clock is moved only after the recruiting, and the step lets the server take in the
        // new day before the calls.
        TimeManager.Instance!.AdminSetTime(10, 3, 1, 8, 0);
        Step();
        const string locked =
            "Hôm nay là NGÀY THI ĐẤU giải đá bóng — không thể rời/đuổi/chuyển chủ/giải tán fam. Hãy chờ sang ngày mai.";
        Fam(binh).CmdLeave();
        PastGuard();
        Fam(an).CmdKick(binh.Account.User);
        PastGuard();
        Fam(an).CmdTransfer(binh.Account.User);
        PastGuard();
        Assert.Equal([locked, locked], an.Notices.TakeLast(2));
        Assert.Equal(locked, LastNotice(binh));
        // Promotion moves nobody in or out of the fam and stays allowed on the day itself.
        Fam(an).CmdPromote(binh.Account.User);
        PastGuard();
        Assert.Equal(FamConfig.ROLE_DEPUTY, Registry.GetMember(binh.Account.User)!.role);

        NextDay();
        Fam(binh).CmdLeave();
        PastGuard();
        Assert.Equal(0, FamIdOf(binh));
    }

    [Fact]
    public void DisbandingRefundsTheApplicantsAndEmptiesEveryFamTable()
    {
        var an = Founder("Gió", diamonds: 2000, coins: 10_000);
        Fam(an).CmdDonateGold(10_000);
        PastGuard();
        var binh = Join(diamonds: 5);
        Recruit(an, binh);
        var chi = Join(diamonds: 5);
        Fam(chi).CmdApply(FamIdOf(an));
        PastGuard();
        // Refused because binh is still a member; chi's open application does not stand in the way
        // of the later attempt.
        Fam(an).CmdDisband();
        PastGuard();
        Assert.Equal("Phải đưa hết thành viên ra khỏi fam trước khi giải tán!", LastNotice(an));
        Fam(an).CmdKick(binh.Account.User);
        PastGuard();
        // Queues a harvest for the warehouse just before the end, so the disbanding has to remove
        // rows whose write may still be under way.
        Registry.ServerOnAnimalHarvest(FamIdOf(an), ItemData.FindItem("Trứng gà vàng"), null);
        chi.Leave();

        Fam(an).CmdDisband();
        PastGuard();
        // The fam goes on the writer's thread, after the harvest that was queued before it.
        FlushWrites();
        Assert.Equal(0, FamIdOf(an));
        // 5 - 1 for the application + 1 refunded, credited although he has left.
        Assert.Equal(5, chi.Account.Diamonds);
        foreach (var table in new[] { "fams", "fam_members", "fam_applications", "fam_warehouse", "fam_farm_state" })
            Assert.Equal(0, Stored($"SELECT COUNT(*) FROM {table}"));
    }

    [Fact]
    public void RowsLeftBehindByAFamThatIsGoneAreIgnoredAtTheLoad()
    {
        var an = Founder("Còn Lại");
        // No row in fams has the id 999, so nothing in these three inserts belongs to a living
        // fam.
        Sql.Execute("INSERT INTO fam_members (username, char_name, fam_id, role) VALUES ('ghost', 'Ma', 999, 2)");
        Sql.Execute("INSERT INTO fam_warehouse (fam_id, item_name, amount) VALUES (999, 'Trứng gà vàng', 4)");
        Sql.Execute("INSERT INTO fam_farm_state (fam_id, plots_json, animals_json) VALUES (999, '{oops', '')");
        Restart();
        // The farm's state above is not valid JSON, and the farm manager must become ready in
        // spite of it.
        RunUntil(() => FamFarmManager.Instance is { IsReady: true });
        Assert.Null(Registry.GetMember("ghost"));
        Assert.Empty(Registry.GetWarehouse(999));
        // The living fam must still load beside the orphaned rows.
        Assert.NotNull(Registry.GetMember(an.Account.User));
    }
}
