/*
 * Tries the admin's calls on a running server: wealth, items, pet cards, the clock, teleports,
 * kicks, bans and the address check. Most tests send a call through Order, or through
 * OrderAnswered when a worker must ask the database first, then compare the notice with the state
 * of the players, the clock or the tables. Writes to the database run behind the loop, so tests
 * flush them, or have the player leave, before they read rows. One test sends the same calls as a
 * villager and expects no effect.
 */
using Platform.Net;
using static Varnholt.FarmPlot;

namespace Varnholt.Tests;

public class AdminCallTests : AdminTest
{
    /// <summary>
    /// Day, month, year, hour and minute as one value to compare, or all zeros while there is no
    /// clock.
    /// </summary>
    static (int, int, int, int, int) Now =>
        TimeManager.Instance is { } clock
            ? (
                clock.currentDay.Value,
                clock.currentMonth.Value,
                clock.currentYear.Value,
                clock.currentHour.Value,
                clock.currentMinute.Value
            )
            : default;

    [Fact]
    public void NoAdminCallOfAVillagerChangesOrAnswersAnything()
    {
        var plot = Sow(0, PlotState.Planted);
        // One report must exist, because SUM over an empty table is NULL and would make the whole
        // count in State NULL.
        Sql.Execute("INSERT INTO bug_reports (username, char_name, title, content) VALUES ('x', 'x', 't', 'c')");
        // The admin stands apart, so that a jump to him would show in An's position.
        Admin.GoTo(new Vec2(5, 5));
        // Everything the calls could touch, as nested tuples, which compare by value: one
        // Assert.Equal then covers coins, inventory, position, clock, crop, connection, bans,
        // report states and command files.
        object State() =>
            (
                (An.Stats.coins.Value, Admin.Stats.coins.Value, An.Stats.serverInventoryJson, An.Stats.Position),
                (Now, plot.currentStage.Value, Admin.Peer.IsConnected, TatMayDeReset.DangChay),
                Flushed(Sql)
                    .Scalar<int>("SELECT COUNT(banned_until) + (SELECT SUM(status) FROM bug_reports) FROM accounts"),
                Directory.GetFiles(PathOf(""), "*.lenh").Length
            );
        var (before, heard) = (State(), An.Peer.Calls().Count);

        var sent = 0;
        // Sends every matching call with each of four texts and three numbers, twelve times in
        // all. Every int parameter gets the number and every other one the text, so a new admin
        // call is covered without a change here.
        foreach (var component in (PeerComponent[])[An.Own<PlayerStats>(), An.Own<BugReportManager>()])
        foreach (var call in NetCalls.Of(component.Type).Where(IsForAdmins))
        foreach (var text in (string[])["", Admin.Account.User, "Hg_", XoaSachDuLieu.CHU_XAC_NHAN])
        foreach (var number in (int[])[1, 2, 3])
        {
            component.Send(call, [.. call.Parameters.Select(each => each.Type == typeof(int) ? (object)number : text)]);
            Step();
            sent++;
        }

        // At least 13 calls with 12 pairs each, 156 sends. Without this floor the test would pass
        // even if the filter matched nothing.
        Assert.True(sent >= 13 * 12);
        Assert.Equal(before, State());
        Assert.Empty(An.Peer.Calls().Skip(heard));
        // The counter-check: the same call from the admin is answered, so the silence towards An
        // is a refusal and not a call that does nothing.
        Order(admin => admin.CmdRequestAdminUI());
        Assert.Single(Admin.Peer.Calls("TargetShowAdminUI"));

        static bool IsForAdmins(NetCall call) => call.Name.StartsWith("CmdAdmin") || call.Name == "CmdRequestAdminUI";
    }

    [Fact]
    public void TheCheatWordIsOrdinaryChatFromAVillagerOnly()
    {
        // Counts the calls a player has received whose text contains "full", whatever the call is.
        static int Heard(TestPlayer player) => player.Peer.Calls().Count(call => $"{call}".Contains("full"));
        Order(admin => admin.CmdChatFull());
        Assert.Equal(0, Heard(An));

        An.Server.CmdChatFull();
        Step(2);
        Assert.Equal(1, Heard(Admin));
    }

    [Fact]
    public void WealthGoesToTheNamedPlayerAndStaysWithinBounds()
    {
        // Wealth is given without a word back, and a name that is not online changes nothing and says nothing.
        var (coins, notices) = (An.Stats.coins.Value, Admin.Notices.Count);
        Assert.Equal("", Order(admin => admin.CmdAdminAddWealth("Nobody", 9, 9, 9, 9)));
        // Negative amounts take nothing away: An keeps his coins and stays at level 1.
        Order(admin => admin.CmdAdminAddWealth(AnsName, -1, 0, 0, -1));
        Assert.Equal((0, coins, 1), (Admin.Stats.coins.Value, An.Stats.coins.Value, An.Stats.CurrentLevel));

        // An empty name means the caller himself, so the admin gets the 7 coins.
        Order(admin => admin.CmdAdminAddWealth("", 7, 0, 0, 0));
        // The name is found in capitals too. An has coins already, so int.MaxValue more must stop
        // at the maximum instead of wrapping round, and level 5000 must end at maxLevel.
        Order(admin => admin.CmdAdminAddWealth(AnsName.ToUpperInvariant(), int.MaxValue, 3, 5000, int.MaxValue));
        // Two more skill points on a full total must leave it at int.MaxValue.
        Order(admin => admin.CmdAdminAddWealth(AnsName, 0, 0, 0, 2));
        Assert.Equal(notices, Admin.Notices.Count);
        Assert.DoesNotContain(Admin.Peer.Calls(), call => call.Name == "TargetAdminDone");
        var skills = Json.Read<SkillSaveData>(An.Peer.Calls("TargetLoadSkillData")[^1].Argument<string>());
        Assert.Equal((7, int.MaxValue), (Admin.Stats.coins.Value, skills.skillPoints));
        // Leaving stores his row, which is what the next line reads.
        An.Leave();
        Assert.Equal((int.MaxValue, 3, PlayerStats.maxLevel), (An.Stored.Coins, An.Stored.Diamonds, An.Stored.Level));
    }

    [Fact]
    public void SettingTheLevelHealsUpToWhatTheEquipmentGives()
    {
        // Any piece with a health bonus will do; it lifts the maximum above the bare 100 that is
        // checked below.
        var gear = ItemData.All.First(item =>
            item.type == ItemType.Equipment && EquipmentBonus.Of(item, null).MaxHealth > 0
        );
        var bag = An.Stats.ParseServerInventory();
        bag.equippedItems[PlayerStats.OTrangBiCua(gear)] = gear.StoredName;
        An.Stats.SaveAndPushEquipment(bag);
        var full = An.Stats.maxHealth;
        // Nearly dead, so that the healing shows. Level 30 must bring him to the maximum with the
        // gear counted in, not to the bare one.
        An.Stats.CurrentHealth = 1;

        Order(admin => admin.CmdAdminAddWealth(AnsName, 0, 0, 30, 0));

        Assert.True(full > 100);
        Assert.Equal((30, full, full), (An.Stats.CurrentLevel, An.Stats.maxHealth, An.Stats.CurrentHealth));
    }

    [Fact]
    public void AnItemIsCreatedInFullOrNotAtAll()
    {
        // The order below names this seed only in part and in small letters, "g_cachua", and must
        // still find it.
        var seed = ItemData.FindItem("Hg_CaChua")!;
        // Made without a word back: the backpack shows it.
        Assert.Equal("", Order(admin => admin.CmdAdminSpawnItem("g_cachua", 3)));
        Assert.Equal(
            3,
            Admin.Stats.ParseServerInventory().items.Where(s => s.itemName == seed.StoredName).Sum(s => s.amount)
        );
        Assert.DoesNotContain(Admin.Peer.Calls(), call => call.Name == "TargetAdminDone");
        // The room left once the three seeds are in. Asking for one more than this must give none
        // at all, so the count below is still 3.
        var room = Admin.Stats.ServerChoTrongConLai(seed, int.MaxValue);

        Assert.EndsWith($"(chỉ còn chỗ cho {room}).", Order(admin => admin.CmdAdminSpawnItem(seed.name, room + 1)));
        Assert.EndsWith("khớp với 'xyzzy'!", Order(admin => admin.CmdAdminSpawnItem("xyzzy", 1)));
        // An amount of zero ends the order in silence, even with a name that matches nothing.
        Assert.Equal("", Order(admin => admin.CmdAdminSpawnItem("xyzzy", 0)));
        Assert.Equal(3, Admin.Stats.ServerCountItem(seed));
        // A query may match part of a name, so this makes sure that the full name of each item
        // finds that very item and not another that contains it.
        Assert.All(ItemData.All, item => Assert.Same(item, PlayerStats.FindItemByQueryOnServer(item.itemName)));
    }

    [Fact]
    public void ASpawnedPetCardComesOutOfItsQuota()
    {
        // The smallest quota, so that all cards left in it fit into one backpack.
        var card = PetCardRegistry.TatCa().MinBy(card => card.cardQuota)!;
        var left = PetCardMarket.ConLai(card);
        Assert.True(left > 0);

        // Three more than the quota has left. Unlike an order that exceeds the room, this one is
        // cut down to what is left and says nothing.
        Assert.Equal("", Order(admin => admin.CmdAdminSpawnItem(card.name, left + 3)));
        Assert.Equal((left, 0), (Admin.Stats.ServerCountItem(card), PetCardMarket.ConLai(card)));
        Assert.Contains("hết hạn ngạch", Order(admin => admin.CmdAdminSpawnItem(card.name, 1)));
        Assert.Equal(left, Admin.Stats.ServerCountItem(card));
    }

    [Fact]
    public void TheCardRecountCountsBackpacksOnlineAndStoredAndKeepsACardGivenWhileTheyAreRead()
    {
        var card = PetCardRegistry.TatCa().MaxBy(card => card.cardQuota)!;
        // Cards that came into backpacks past the ledger: three in An's, not stored yet, two in a stored one.
        Assert.Equal(3, An.Stats.ServerAddItem(card, 3));
        // This player leaves, so his two cards are found only in his stored row.
        var gone = Join();
        Assert.Equal(2, gone.Stats.ServerAddItem(card, 2));
        gone.Leave();
        Step(2);
        // Read after the five cards were added, which the ledger does not know of, so it is the
        // figure the recount starts from.
        var held = PetCardMarket.DangGiu(card.name);

        var before = Admin.Notices.Count;
        // Only sent, not waited for: Order would also be too late for the card that is given while
        // the recount runs.
        Admin.Server.CmdAdminQuetLaiSoThe();
        Step();
        // Given while the stored backpacks are read: it is counted in the ledger as it goes.
        Assert.Equal(1, PetCardMarket.TraoTheCoHanNgach(An.Stats, card, 1));
        RunUntil(() => Admin.Notices.Count > before);
        var report = L.Hien(Admin.Notices[^1]);
        // Everyone online stored his row first: An's three cards are in his stored backpack before his own save is due
        // (the one given meanwhile may be stored too).
        var players = PlayerStats.Online.Count(player => player.accountUsername != "");
        Assert.StartsWith($"[Admin] Đã ép {players} người online ghi kho.", report);
        FlushWrites();
        var stored = Sql.Scalar<string>("SELECT inventory_data FROM accounts WHERE username = ?", An.Account.User);
        var inStore = Json.Read<InventorySaveData>(stored!)
            .items.Where(s => ItemData.FindItem(s.itemName) == card)
            .Sum(s => s.amount);
        Assert.InRange(inStore, 3, 4);
        // The recount finds 3 + 2 cards beyond the ledger. The one given meanwhile is not in the
        // report, but it is in the ledger afterwards, hence held + 6 below.
        Assert.Contains($"sổ ghi {held} → thật {held + 5}", report);
        Assert.Equal(held + 6, PetCardMarket.DangGiu(card.name));
        FlushWrites();
        Assert.Equal(held + 6, Sql.Scalar<int>("SELECT held FROM pet_card_state WHERE card_id = ?", card.name));

        // Once the ledger agrees, a second recount corrects nothing.
        Assert.Contains("sửa 0 loại thẻ", OrderAnswered(admin => admin.CmdAdminQuetLaiSoThe()));
    }

    [Fact]
    public void TheClockTakesWhatIsGivenOrElseJumpsToTheNextMorning()
    {
        // The clock is set without a word back.
        Assert.Equal("", Order(admin => admin.CmdAdminSetTime(0, 0, 0, 12, -1)));
        Assert.Equal((1, 1, 1, 12, 0), Now);
        // Each part is brought within its bounds: day 31 to 30, month 13 to 12, year 0 to 1, hour
        // 30 to 23 and minute 70 to 59.
        Order(admin => admin.CmdAdminSetTime(31, 13, 0, 30, 70));
        Assert.Equal((30, 12, 1, 23, 59), Now);
        // With neither date nor time given, the clock goes to six the next morning. From the last
        // day of year 1 that carries over day, month and year.
        Order(admin => admin.CmdAdminSetTime(0, 0, 0, -1, -1));
        Assert.Equal((1, 1, 2, 6, 0), Now);
    }

    /// <summary>Whatever day the clock is set to, what the new day starts is read and written off the loop.</summary>
    [Fact]
    public void SettingTheClockToAnyDayOfTheYearWaitsOnNothing()
    {
        // The football tournament follows the days only once it has read its first.
        RunUntil(() => FootballManager.Instance is { IsLoaded: true });
        // Has an account but never joins, so his prize can only reach him through the mail in his
        // stored row.
        var away = Account();
        string Mail() => Sql.Scalar<string>("SELECT mail_data FROM accounts WHERE username = ?", away.User) ?? "";
        var mailBefore = Mail();
        foreach (var month in Enumerable.Range(1, TimeManager.MonthsPerYear))
        foreach (var day in Enumerable.Range(1, TimeManager.DaysPerMonth))
        {
            // The weekly boards have winners to pay, one here and one away, whenever a week ends.
            NightHunterLeaderboard.Instance!.ServerRecordSouls(AnsName, An.Stats.playerName.Value, 5);
            NightHunterLeaderboard.Instance.ServerRecordSouls(away.User, away.User, 3);
            TurtleLeaderboardManager.Instance!.ServerRecordDelivery(An.Stats);
            Order(admin => admin.CmdAdminSetTime(day, month, 2, 9, 0));
            Assert.Equal((day, month, 2), (Now.Item1, Now.Item2, Now.Item3));
        }
        RunFor(2);
        FlushWrites();
        // The mail has changed, so the player who is away was paid as well.
        Assert.NotEqual(mailBefore, Mail());
    }

    [Fact]
    public void OnlyPlantedCropsRipen()
    {
        var (planted, dead) = (Sow(0, PlotState.Planted), Sow(1, PlotState.Dead));
        // The order is given for the whole farm, and the dead plot must stay at stage 0.
        Order(admin => admin.CmdAdminTimeSpace(AdminCodes.RipenCrops, ""));
        Assert.Equal((true, 0), (planted.IsRipe, dead.currentStage.Value));
    }

    /// <summary>
    /// In the admin's own scene he is moved at once, while for another scene the notice says that
    /// he is on his way.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Village, "[Admin] Đã dịch chuyển tới")]
    [InlineData(SceneNames.City, "[Admin] Đang sang map 'City'")]
    public void TheAdminGoesToAPlayerEvenInAMine(string scene, string notice)
    {
        An.GoTo(new(9, 4), scene);
        // The admin must take over the mine state as well as the place, or he would stand at the
        // spot without being in the mine.
        An.Stats.Get<PlayerVisibility>()!.ServerSetMineState(true);

        Assert.StartsWith(notice, Order(admin => admin.CmdAdminTimeSpace(AdminCodes.GoToPlayer, AnsName)));

        Assert.Equal((scene, true), (Admin.Stats.Scene.Name, Admin.Stats.Get<PlayerVisibility>()!.isInMine.Value));
        Assert.InRange(Vec2.Distance(Admin.Stats.Position, new(9, 4)), 0, 0.8f);
    }

    [Fact]
    public void AKickedPlayerNeedsThePasswordToComeBack()
    {
        Assert.Contains("Đã đá", Order(admin => admin.CmdAdminTimeSpace(AdminCodes.KickPlayer, AnsName)));
        // The second kick finds nobody, which shows that the first had already taken him offline.
        Assert.EndsWith("đang online!", Order(admin => admin.CmdAdminTimeSpace(AdminCodes.KickPlayer, AnsName)));

        // The token of the earlier login is refused after a kick, but a fresh login with the
        // password works.
        Assert.Equal(AuthManager.Verdict.Refused, Reconnect(An));
        Join(An.Account);
    }

    /// <summary>
    /// The two sides of the limit: 87600 hours, 3650 days, is announced as for ever, and one hour
    /// less as a number of hours. Only the second case has a reason, and so a line for it.
    /// </summary>
    [Theory]
    [InlineData(87599, "", "87599 giờ.")]
    [InlineData(87600, "gian lận", "VĨNH VIỄN.\nLý do: gian lận")]
    public void ABanSavesAndShutsOutThePlayerUntilItIsLifted(int hours, string reason, string ending)
    {
        // A value that is not stored yet, so finding 44 in the row shows that the ban saved him
        // before it cut him off.
        An.Stats.coins.Value = 44;
        var until = Clock.LocalNow.AddHours(hours);

        // The blanks around the name are trimmed before the account is looked up.
        Assert.EndsWith(ending, OrderAnswered(admin => admin.CmdAdminBanAccount($" {AnsName} ", hours, reason)));

        Assert.Equal(
            (false, 44, reason),
            (An.Peer.IsConnected, An.Stored.Coins, An.Account.Read<string>("ban_reason"))
        );
        // The end is stored as a date in both cases, the permanent one included. Two seconds allow
        // for the time between the two readings of the clock.
        Assert.Equal(until, An.Account.Read<DateTime>("banned_until"), TimeSpan.FromSeconds(2));
        Assert.Equal(AuthManager.Verdict.Refused, Reconnect(An));
        // Unlike a kick, a ban also refuses the login with the password.
        Assert.Contains("đang bị khoá", Assert.Throws<InvalidOperationException>(() => Join(An.Account)).Message);
        Assert.Contains("MỞ KHOÁ", OrderAnswered(admin => admin.CmdAdminBanAccount(AnsName, AdminCodes.LiftBan, "")));
        Join(An.Account);
    }

    [Fact]
    public void ARefusedBanThrowsNobodyOut()
    {
        // A blank name is refused without asking the database, so Order is enough here; the others
        // wait for a worker.
        Assert.Contains("Chưa nhập tên", Order(admin => admin.CmdAdminBanAccount(" ", 1, "")));
        Assert.Contains("Không tìm thấy", OrderAnswered(admin => admin.CmdAdminBanAccount("' OR ''='", 1, "")));
        Assert.Contains("tự khoá", OrderAnswered(admin => admin.CmdAdminBanAccount(Admin.Account.User, 1, "")));
        // A reason of 300 letters makes the write fail, and An must still be connected after that.
        Assert.Contains("thất bại", OrderAnswered(admin => admin.CmdAdminBanAccount(AnsName, 1, new('x', 300))));

        Errors.Expect("Lỗi khoá tài khoản");
        Assert.True(An.Peer.IsConnected && Admin.Peer.IsConnected);
    }

    [Fact]
    public void TheIpCheckListsSharedAddressesButNotUnknownOnesAndOwnsUpToAFailure()
    {
        string Check() => OrderAnswered(admin => admin.CmdAdminCheckIp(AnsName));
        // The logins of the players above are written on the writer's thread, and must not land after the clear.
        FlushWrites();
        Sql.Execute("DELETE FROM login_logs");
        // The (?s) lets the dots run across line ends, so both empty sections are matched in their
        // order.
        Assert.Matches(@"(?s)\(chưa có dữ liệu\).*\(không có\)", Check());

        (string User, string Ip)[] logins =
        [
            (AnsName, "1.1.1.1"),
            (AnsName, "unknown"),
            (Admin.Account.User, "1.1.1.1"),
            ("gone", "1.1.1.1"),
            ("gone", "1.1.1.1"),
            ("stranger", "unknown"),
        ];
        foreach (var (user, ip) in logins)
            Sql.Execute("INSERT INTO login_logs (username, ip_address) VALUES (?, ?)", user, ip);
        // The two logins of "gone" become one line with a count of 2, and its name is "?" because
        // it has no account. "stranger" shares only the address "unknown" with An, so he is not
        // listed.
        Assert.Contains(
            "chung IP ---\n  ? (gone) — IP 1.1.1.1 — 2 lần\n  Player1 (Player1) — IP 1.1.1.1 — 1 lần\n\nLưu ý",
            Check()
        );

        // Without the table the check must answer with an error, not with an empty list.
        Sql.Execute("DROP TABLE login_logs");
        Assert.StartsWith("[Admin] Lỗi cơ sở dữ liệu", Check());
        Errors.Expect("Lỗi đọc nhật ký IP");
    }

    /// <summary>
    /// Sets the plot's values directly, without a player sowing. The stage starts now, so no
    /// growing time has passed yet.
    /// </summary>
    static FarmPlot Sow(int index, PlotState state)
    {
        var plot = AllPlots[index];
        (plot.currentState.Value, plot.plantedSeedName.Value) = (state, "Hg_CaChua");
        plot.stageStartTime.Value = ODatMang.BayGio;
        return plot;
    }
}
