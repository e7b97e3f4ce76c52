/*
 * Follows the survival board from points earned to rewards paid. Points go in through a match or
 * ServerCongDiem and are stored in survival_daily; NextDay closes the day, ranks the players and
 * clears those rows. Online players are paid at once, while what cannot be handed over stays in
 * survival_reward until a login collects it. Tests first wait for NgayDangTinh to be above 0, when
 * the board knows its day, and call FlushWrites before reading tables, since database writes
 * finish later than the game step that caused them.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class SurvivalBoardTests : SurvivalTest
{
    /// <summary>
    /// Looked up afresh at each use, because some tests destroy the board and start another; a kept
    /// reference would go on pointing at the old one.
    /// </summary>
    static SurvivalLeaderboard Board => SurvivalLeaderboard.Instance!;

    [Fact]
    public void MatchPointsReachTheDaysBoardAndTheDayChangePaysRankedPlayersOfflineOnesAtLogin()
    {
        RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
        Bo.hqHangNhat = ItemData.FindItem("Hào Quang Hoa Sen");
        var ds = VaoTran(3);
        VaoDau();
        KhongQuai();
        // Points are set directly so that the final order is known; the third player is given none
        // here.
        Ho(ds[0]).diem = 70;
        Ho(ds[1]).diem = 30;
        // The first drops mid-fight: he dies at once and keeps his points.
        var tkVang = ds[0].Account.User;
        ds[0].Leave();
        // With the first gone and the second killed by no player (null), the third is the last one
        // standing and the match ends.
        Bo.TruMau(Ho(ds[1]), 10_000, null, "suong", false);
        Step(3);
        Assert.Equal(SVPhaTran.KetThuc, Bo.Pha);
        var ketQua = ds[2].Peer.Calls("TargetKetQua")[^1].Argument<SVKetQuaMsg>();
        Assert.Equal(Bo.Lay(tkVang)!.diem, Board.DiemTrongNgay(tkVang));
        // The result message must agree with the board, so the match's points have to be added
        // before that message is built.
        Assert.Equal(Board.DiemTrongNgay(ds[2].Account.User), ketQua.diemTrongNgay);
        Assert.Equal(Board.HangTrongNgay(ds[2].Account.User), ketQua.hangTrongNgay);
        // The survivor was set no points, yet ranks first: what the match's end gives him
        // outweighs what the other two hold.
        Assert.Equal(1, Board.HangTrongNgay(ds[2].Account.User));

        Sv(ds[1]).CmdXinBangNgay();
        Step();
        var bang = ds[1].Peer.Calls("TargetBangNgay")[^1].Argument<SVDongDiemMsg[]>();
        Assert.Equal(3, bang.Length);
        Assert.Equal([1, 2, 3], bang.Select(r => r.hang));
        // A day's row names no ultimate and no weapon: both travel absent, which the wire tells from empty.
        Assert.All(bang, r =>
            Assert.Equal((true, 0, null, null, (byte)0), (r.conSong, r.soLanHa, r.tuyetKy, r.vuKhi, r.bacVuKhi))
        );
        // Runs through the closing and clean-up phases, so that the match is over before the day
        // changes.
        RunFor(SurvivalConfig.GIAY_KET_THUC + SurvivalConfig.GIAY_DON_DEP + 0.5);
        FlushWrites();
        Assert.Equal(3L, Sql.Scalar<long>("SELECT COUNT(*) FROM survival_daily"));

        // Taken just before the day ends, so the difference below is the reward and nothing earned
        // earlier.
        var xu = ds[2].Stats.coins.Value;
        NextDay();
        FlushWrites();
        RunUntil(() => ds[2].Stats.coins.Value != xu, 5);
        Assert.Equal(xu + Bo.xuHangNhat, ds[2].Stats.coins.Value);
        Assert.Contains(Bao(ds[2]), t => t.StartsWith("Ravor Azez — bạn xếp hạng 1 ngày hôm qua"));
        Assert.Equal(1, ds[2].Stats.ServerCountItem(Bo.hqHangNhat!));
        FlushWrites();
        // Closing the day removes its rows, so the same points cannot be paid a second time.
        Assert.Equal(0L, Sql.Scalar<long>("SELECT COUNT(*) FROM survival_daily"));

        // The player who was away gets the coins of his place at his next login.
        var ve = Join(ds[0].Account);
        RunUntil(() => ve.Notices.Any(t => t.StartsWith("Ravor Azez — nhận ")), 5);
        // He left with 70 points against the second player's 30, so he is owed the second place's
        // coins.
        Assert.Contains(L.Hien(L.S("Ravor Azez — nhận {0:N0} xu tiền thưởng xếp hạng!", Bo.xuHangNhi)), ve.Notices);
        FlushWrites();
        // The check is on coins still owed, not on the row, which may remain with zero in it.
        Assert.Equal(0L, Sql.Scalar<long>("SELECT COUNT(*) FROM survival_reward WHERE xu > 0"));
    }

    // The server's settings file names the rewards: the first three online get its coins and its aura at the close.
    [Fact]
    public void TheTopThreeArePaidTheCoinsAndAurasThatTheServersSettingsName()
    {
        RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
        // The expected values are read from the settings file itself, so the test follows it when
        // the rewards are changed there.
        var settings = Content.Open("SinhTon/ThuongBangNgay");
        var places = new[] { ("xuHangNhat", "hqHangNhat"), ("xuHangNhi", "hqHangNhi"), ("xuHangBa", "hqHangBa") };
        var players = places.Select(_ => Join(Account())).ToList();
        // Gives 90, 60 and 30 points, so the places follow the order of the list without ties.
        for (var i = 0; i < players.Count; i++)
            Board.ServerCongDiem(players[i].Account.User, $"Hang{i + 1}", 90 - (i * 30));
        FlushWrites();

        NextDay();
        RunUntil(() => players.All(p => Bao(p).Any(t => t.StartsWith("Ravor Azez — bạn xếp hạng "))), 5);
        Assert.All(places.Zip(players), place =>
        {
            // Coins are compared as totals, not differences, because these accounts start with
            // none.
            var ((coins, aura), player) = place;
            Assert.Equal(int.Parse(settings[coins]!.Text), player.Stats.coins.Value);
            Assert.Equal(1, player.Stats.ServerCountItem(ItemData.FindItem(settings[aura]!.Text)!));
        });
    }

    [Fact]
    public void AnOnlinePlayerWhosePlacePaysNothingIsToldNothingAtTheClose()
    {
        RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
        (Bo.xuHangNhat, Bo.hqHangNhat) = (0, null);
        var first = Join(Account());
        var second = Join(Account());
        Board.ServerCongDiem(first.Account.User, "Nhat", 90);
        Board.ServerCongDiem(second.Account.User, "Nhi", 40);
        FlushWrites();

        NextDay();
        // The second player's notice proves that the close has run. The extra half second gives a
        // late notice to the first the chance to show up before its absence is checked.
        RunUntil(() => Bao(second).Any(t => t.StartsWith("Ravor Azez — bạn xếp hạng 2")), 5);
        RunFor(0.5);
        Assert.DoesNotContain(Bao(first), t => t.StartsWith("Ravor Azez"));
        Assert.Equal(0, first.Stats.coins.Value);
    }

    [Fact]
    public void AtLoginTheAuraKeptForAPlayerIsToldBeforeTheCoinsOfHisPlace()
    {
        RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
        var db = DatabaseManager.Instance!;
        var away = Account();
        // A debt is made of coins, an aura and its days. These two calls leave an aura for 2 days
        // and 5000 coins owed to one player.
        db.GhiNoSinhTon(away.User, 0, "Hào Quang Hoa Sen", 2);
        db.GhiNoSinhTon(away.User, 5000);
        // The debts must be in the table before he joins, as the login reads them from there.
        FlushWrites();

        var an = Join(away);
        RunUntil(() => an.Notices.Any(t => t.StartsWith("Ravor Azez — nhận ")), 5);
        // Both kinds of message are taken from the one log in the order they arrived; reading each
        // kind by itself would lose which came first.
        var told = an
            .Peer.Log.OfType<ReceivedCall>()
            .Where(call => call.Name is "TargetBao" or "TargetNotifyClient")
            .Select(call => L.Hien(call.Argument<string>()))
            .Where(text => text.StartsWith("Ravor Azez"))
            .ToList();
        Assert.Equal(
            [
                "Ravor Azez — phần thưởng còn giữ cho bạn:\nKèm Hào Quang Hoa Sen, dùng được 2 ngày trong game.",
                "Ravor Azez — nhận 5,000 xu tiền thưởng xếp hạng!",
            ],
            told
        );
    }

    [Fact]
    public void AnAuraOwedToAFullBagStaysOwedAndANewerOneReplacesIt()
    {
        RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
        var db = DatabaseManager.Instance!;
        // One strawberry in each of the default slots leaves no room for an aura.
        var full = Account(items: [.. Enumerable.Repeat(("Iteam_dautay", 1), InventorySaveData.DefaultSlots)]);
        // Of two auras owed, only the later is kept, with its 2 days, while the two sums of coins
        // add up to 6000.
        db.GhiNoSinhTon(full.User, 0, "Hào Quang Lá Tre", 1);
        db.GhiNoSinhTon(full.User, 0, "Hào Quang Hoa Sen", 2);
        db.GhiNoSinhTon(full.User, 3000);
        db.GhiNoSinhTon(full.User, 3000);
        FlushWrites();

        // The coins are paid and taken off the debt together; the aura waits for room, and then comes once.
        var an = Join(full);
        RunUntil(() => an.Notices.Any(t => t.StartsWith("Ravor Azez — nhận ")), 5);
        FlushWrites();
        Assert.Equal(6000, an.Stats.coins.Value);
        // The row outlives the payment: its coins are down to 0, so they cannot be paid again, but
        // the aura is still owed.
        Assert.Equal(
            [(0, "Hào Quang Hoa Sen", 2)],
            Sql.Rows("SELECT xu, hao_quang, hq_ngay FROM survival_reward WHERE username = ?", full.User)
                .Select(row => (Convert.ToInt32(row[0]), (string)row[1], Convert.ToInt32(row[2])))
        );
        // The stored account already holds the coins too, so clearing the debt never runs ahead of
        // saving the money.
        Assert.Equal(6000, an.Account.Coins);
        // Each stack is a single piece, so using up one frees a slot.
        Assert.True(an.Stats.ServerTryConsumeItem(ItemData.FindItem("Iteam_dautay")!.itemName, 1));
        // Collecting twice in a row, before the first call's writes are through, must still give
        // one aura and no more coins.
        SurvivalLeaderboard.Instance!.ServerTraXuChoNhan(full.User, an.Stats);
        SurvivalLeaderboard.Instance.ServerTraXuChoNhan(full.User, an.Stats);
        var aura = ItemData.FindItem("Hào Quang Hoa Sen")!;
        RunUntil(() => an.Stats.ServerCountItem(aura) > 0, 5);
        // A second aura would come a little after the first; this second of waiting lets it show.
        RunFor(1);
        FlushWrites();
        Assert.Equal(
            (1, 6000),
            (an.Stats.ServerCountItem(ItemData.FindItem("Hào Quang Hoa Sen")!), an.Stats.coins.Value)
        );
        Assert.Equal(0L, Sql.Scalar<long>("SELECT COUNT(*) FROM survival_reward WHERE xu > 0 OR hq_ngay > 0"));
    }

    // An online first place still owed older coins and an older aura collects only his new place at the close: its
    // coins and its aura. What he was owed before waits for his next login. With no room, the new aura takes the slot.
    [Theory]
    [InlineData(2, 1, "Hào Quang Lá Tre")]
    [InlineData(0, 0, "Hào Quang Hoa Sen")]
    public void AtTheCloseAnOnlinePlayerCollectsOnlyHisNewPlaceAndTheOlderDebtWaitsForHisLogin(
        int freeSlots,
        int newInBag,
        string stillOwed
    )
    {
        RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
        var (cu, moi) = (ItemData.FindItem("Hào Quang Lá Tre")!, ItemData.FindItem("Hào Quang Hoa Sen")!);
        Bo.hqHangNhat = moi;
        // Leaves exactly freeSlots slots open: two have room for both the new and the old aura,
        // none for neither.
        var an = Join(
            Account(items: [.. Enumerable.Repeat(("Iteam_dautay", 1), InventorySaveData.DefaultSlots - freeSlots)])
        );
        // Lets the login's own collection finish on an empty debt. If the row below were added
        // sooner, that collection could pay it and the close would find nothing older.
        RunFor(0.5);
        FlushWrites();
        Sql.Execute(
            "INSERT INTO survival_reward (username, xu, hao_quang, hq_ngay) VALUES (?, 5000, ?, 1)",
            an.Account.User,
            cu.name
        );
        Board.ServerCongDiem(an.Account.User, "An", 90);
        FlushWrites();

        NextDay();
        RunUntil(() => Bao(an).Any(t => t.StartsWith("Ravor Azez — bạn xếp hạng 1")), 5);
        RunFor(0.5);
        FlushWrites();
        // The older 5000 coins are not in the sum, either in play or in the stored account, and
        // the new aura is in the bag only if there was room.
        Assert.Equal(
            (0, newInBag, Bo.xuHangNhat, Bo.xuHangNhat),
            (an.Stats.ServerCountItem(cu), an.Stats.ServerCountItem(moi), an.Stats.coins.Value, an.Account.Coins)
        );
        // With room, the old aura is still the one owed. With none, the new aura has taken its
        // place in the row, and the 5000 coins stay as they were.
        Assert.Equal([(5000, ItemData.FindItem(stillOwed)!.name)], Owed(an.Account.User));
        var told = Bao(an).Where(t => t.StartsWith("Ravor Azez")).ToList();
        // Exactly one message: the older debt is neither paid nor mentioned at the close.
        Assert.Single(told);
        // The last placeholder is left empty, so the text is compared only up to the part that
        // tells of the aura, which differs between the two cases.
        Assert.StartsWith(
            L.Hien(L.S("Ravor Azez — bạn xếp hạng {0} ngày hôm qua, nhận {1:N0} xu!{2}", 1, Bo.xuHangNhat, "")),
            told[0]
        );

        // The next login pays the older coins, and the older aura where there is room.
        if (freeSlots == 0)
            return;
        // Calls the collection directly instead of leaving and joining again.
        SurvivalLeaderboard.Instance!.ServerTraXuChoNhan(an.Account.User, an.Stats);
        RunUntil(() => an.Stats.coins.Value == Bo.xuHangNhat + 5000, 5);
        RunFor(0.5);
        FlushWrites();
        Assert.Equal(1, an.Stats.ServerCountItem(cu));
        // Once collected, the row is still there, with 0 coins and an empty aura name.
        Assert.Equal([(0, "")], Owed(an.Account.User));
    }

    /// <summary>
    /// One entry for each stored row of the user, so a comparison with a single entry also shows
    /// that the row was not doubled, and a user without a row gives an empty list.
    /// </summary>
    List<(int Xu, string HaoQuang)> Owed(string user) =>
        [
            .. Sql.Rows("SELECT xu, hao_quang FROM survival_reward WHERE username = ?", user)
                .Select(row => (Convert.ToInt32(row[0]), (string)row[1])),
        ];

    [Fact]
    public void PointsEarnedBeforeTheStoredBoardIsReadAddToTheStoredRowRatherThanOverwriteIt()
    {
        RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
        var ngay = Board.NgayDangTinh;
        var user = Account().User;
        Sql.Execute("INSERT INTO survival_daily (username, ngay, ten, diem) VALUES (?, ?, 'An', 50)", user, ngay);

        // A board that starts while another connection holds the table waits for its read; points come meanwhile.
        var holder = new SqlConnector(Sql.ConnectionString);
        var held = holder.Open();
        // The write lock makes other connections wait even to read the table, which holds the new
        // board between knowing its day and knowing its stored rows.
        held.Execute($"LOCK TABLES survival_daily WRITE");
        Board.Entity.Destroy();
        // The old board has to be gone before Ensure is called, so that a new one is started.
        Step();
        SurvivalLeaderboard.Ensure();
        RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
        Board.ServerCongDiem(user, "An", 20);
        Step();
        // Just the 20 new points show, as the 50 in the table cannot be read yet.
        Assert.Equal(20, Board.DiemTrongNgay(user));
        held.Execute($"UNLOCK TABLES");
        held.Dispose();
        holder.Dispose();

        // Once the lock is released the read comes through, and the board adds the stored 50 to
        // its 20. Writing the 20 over the row would have lost the 50.
        RunUntil(() => Board.DiemTrongNgay(user) == 70, 5);
        FlushWrites();
        Assert.Equal(70L, Sql.Scalar<long>("SELECT diem FROM survival_daily WHERE username = ?", user));
        // Once read, the stored row follows the board's total.
        Board.ServerCongDiem(user, "An", 5);
        FlushWrites();
        Assert.Equal(
            (75, 75L),
            (Board.DiemTrongNgay(user), Sql.Scalar<long>("SELECT diem FROM survival_daily WHERE username = ?", user))
        );
    }

    [Fact]
    public void ADayThatEndedWithNoServerIsNeverPaidAndGoesWithTheNextClose()
    {
        RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
        var (stale, fresh) = (Account().User, Account().User);
        // This row belongs to the day before the one the board is counting.
        Sql.Execute(
            "INSERT INTO survival_daily (username, ngay, ten, diem) VALUES (?, ?, 'Cu', 90)",
            stale,
            Board.NgayDangTinh - 1
        );
        // The board starts again with yesterday's rows still stored: they are left as they are.
        Board.Entity.Destroy();
        Step();
        SurvivalLeaderboard.Ensure();
        RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
        // Reading the rows and acting on them may take several turns between database and game, so
        // writes and game time alternate before concluding that nothing was paid.
        for (var round = 0; round < 3; round++)
        {
            FlushWrites();
            RunFor(0.5);
        }
        FlushWrites();
        Assert.Equal(0L, Sql.Scalar<long>("SELECT COUNT(*) FROM survival_reward"));
        Assert.Equal(1L, Sql.Scalar<long>("SELECT COUNT(*) FROM survival_daily"));

        // Today's close pays today's places only, and takes the older rows with it.
        Board.ServerCongDiem(fresh, "Moi", 5);
        // The close pays by the day being counted but deletes older days as well: both rows go,
        // and only the fresh player appears among the rewards.
        NextDay();
        FlushWrites();
        Assert.Equal(0L, Sql.Scalar<long>("SELECT COUNT(*) FROM survival_daily"));
        Assert.Equal([fresh], Sql.Rows("SELECT username FROM survival_reward").Select(row => (string)row[0]));
    }

    [Fact]
    public void ASwitchedOffBoardLetsTheDayPassUntilItsNextCheck()
    {
        RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
        var user = Account().User;
        var ngay = Board.NgayDangTinh;
        Board.ServerCongDiem(user, "An", 5);
        // While switched off, the board misses the day change: its day and points stay, and nobody
        // is owed anything.
        Board.Enabled = false;
        NextDay();
        FlushWrites();
        Assert.Equal((ngay, 5, 0L), (Board.NgayDangTinh, Board.DiemTrongNgay(user), Owed()));
        // Switched on again, it closes the day at the clock's next change.
        Board.Enabled = true;
        // The points earned before the switch are paid now, though the clock has moved two days
        // on; the board then starts over from 0.
        NextDay();
        FlushWrites();
        Assert.Equal((0, 1L), (Board.DiemTrongNgay(user), Owed()));

        // Inside this test the name stands for a count of the user's reward rows and hides the
        // class's own Owed, which lists what they hold.
        long Owed() => Sql.Scalar<long>("SELECT COUNT(*) FROM survival_reward WHERE username = ?", user);
    }
}
