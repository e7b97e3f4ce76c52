namespace Varnholt.Tests;

/// <summary>Festival hand-ins whose write the database refuses after the player filled his backpack meanwhile.</summary>
public sealed class FestivalRefusalTests : ItemsTest
{
    /// <summary>
    /// One festival's hand-in: its host, the item, how many are handed in, the date, the table that its write changes with the
    /// row it must find there, the call, the answer that carries the refusal and the label its failure is logged with.
    /// </summary>
    sealed record HandIn(
        string Name,
        Func<FestivalNpc> Host,
        string Item,
        int Amount,
        (int Day, int Month) Date,
        string Table,
        string Row,
        Action<TestPlayer> Send,
        string Answer,
        string Label
    )
    {
        public override string ToString() => Name;
    }

    const string Fish = "Ca_LongTong";
    const string Rose = "Hoa_Hong";
    const string Box = "Hop_QuaLang";
    static string Dish => PlayerSummerEvent.MonAnHopLe().First();

    static HandIn[] HandIns =>
        [
            new(
                "autumn fish",
                () => Find.First<NPC_AutumnEvent>()!,
                Fish,
                3,
                (5, 9),
                "autumn_event_points",
                "(username, points, last_year_participated) VALUES (?, 0, 3)",
                player => player.Own<PlayerAutumnEvent>().Server.CmdSubmitFish([Fish], [3]),
                "TargetReceiveResponse",
                "[AutumnEvent DB] Lỗi cộng điểm: "
            ),
            new(
                "summer dish",
                () => Find.First<NPCSummerEventInteraction>()!,
                Dish,
                1,
                (10, 5),
                "summer_event_foods",
                "(username, food_list, food_count, last_submit_time, year) VALUES (?, '', 0, 0, 3)",
                player => player.Own<PlayerSummerEvent>().Server.CmdSubmitFoods([Dish]),
                "TargetReceivePopup",
                "[SummerEvent DB] Lỗi nộp món ăn: "
            ),
            new(
                "spring flowers",
                () => Find.First<NPCSpringEventInteraction>()!,
                Rose,
                3,
                (15, 1),
                "spring_event_points",
                "(username, points, last_year_participated) VALUES (?, 0, 3)",
                player => player.Own<PlayerSpringEvent>().Server.CmdSubmitFlowers([Rose], [3]),
                "TargetReceiveResponse",
                "[SpringEvent DB] Lỗi cập nhật điểm: "
            ),
            new(
                "winter gift box",
                () => Find.First<NPC_WinterEvent>()!,
                Box,
                1,
                (24, 10),
                "winter_event_points",
                "(username, points, last_year_participated) VALUES (?, 0, 3)",
                player => player.Own<PlayerWinterEvent>().Server.CmdSubmitGiftBoxServerRpc(Box),
                "TargetReceiveWinterResponse",
                "[WinterEvent DB] Lỗi AddWinterPoints: "
            ),
        ];

    public static TheoryData<string> Cases => [.. HandIns.Select(each => each.Name)];

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatARefusedWriteGivesBackComesByMailWhenItNoLongerFits(string name)
    {
        var handIn = HandIns.Single(each => each.Name == name);
        // Thirty slots: the hand-in and twenty-nine full stacks, so that handing it in frees one slot.
        var an = JoinWith([Stack(handIn.Item, handIn.Amount), .. AllBut(1)]);
        an.GoTo(handIn.Host());
        TimeManager.Instance!.AdminSetTime(handIn.Date.Day, handIn.Date.Month, 3, 8, 0);
        Sql.Execute($"INSERT INTO {handIn.Table} {handIn.Row}", an.Account.User);
        FlushWrites();
        Sql.Execute($"CREATE TRIGGER refuse BEFORE UPDATE ON {handIn.Table} FOR EACH ROW SIGNAL SQLSTATE '45000'");
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            held.Scalar<long>($"SELECT COUNT(*) FROM {SqlText.Name(handIn.Table)} FOR UPDATE");
            WaitsForTheWriter = false;
            try
            {
                handIn.Send(an);
                AwaitALockWait();
                // While the write waits, the freed slot is taken.
                Assert.Equal(1, an.Stats.ServerAddItem(Item(Wood), 1));
                transaction.Commit();
            }
            finally
            {
                WaitsForTheWriter = true;
            }
        }
        RunUntil(() => an.Peer.Calls(handIn.Answer).Any(call => L.Hien(call.Argument<string>(1)).Contains("Lỗi")));
        Settle();
        Sql.Execute("DROP TRIGGER refuse");
        Errors.Expect(handIn.Label);

        var answer = an.Peer.Calls(handIn.Answer).Last(call => L.Hien(call.Argument<string>(1)).Contains("Lỗi"));
        Assert.Equal("Lỗi kết nối cơ sở dữ liệu.", L.Hien(answer.Argument<string>(1)));
        Assert.Equal(0, an.Stats.ServerCountItem(Item(handIn.Item)));
        Assert.Contains(an.Stats.Get<PlayerMailbox>()!.mailbox, mail =>
            mail.itemName == Named(handIn.Item) && mail.itemAmount == handIn.Amount
        );
        Assert.Contains($"Ba lô đầy! {handIn.Amount} ", string.Join("\n", an.Notices));
        // The mail is stored with the backpack that no longer holds what it brings.
        RunFor(PlayerStats.GIAY_GOM_GHI + 0.5);
        FlushWrites();
        var stored = Json.Read<PlaytimeSave>(Sql.Scalar<string>("SELECT mail_data FROM accounts"));
        Assert.Contains(stored.savedMails, mail =>
            mail.itemName == Named(handIn.Item) && mail.itemAmount == handIn.Amount
        );
    }

    /// <summary>
    /// When the year's list of handed-in dishes cannot be read, the hand-in is refused and takes nothing: a dish that
    /// is on the list already would otherwise be eaten for no new dish and no honour.
    /// </summary>
    [Fact]
    public void AHandInWhoseListCannotBeReadTakesNothing()
    {
        var an = JoinWith([Stack(Dish, 1)]);
        an.GoTo(Find.First<NPCSummerEventInteraction>()!);
        TimeManager.Instance!.AdminSetTime(10, 5, 3, 8, 0);
        Sql.Execute(
            "INSERT INTO summer_event_foods (username, food_list, food_count, last_submit_time, year) VALUES (?, ?, 1, 0, 3)",
            an.Account.User,
            Dish
        );
        FlushWrites();
        using var readFailed = new ManualResetEventSlim();
        // The list is out of reach only while it is read, and back before what the answer leads to is read or
        // written: it is put back on the reader's own thread as it tells of the failure, before its answer is handed on.
        void Hear(LogLevel level, string line)
        {
            if (readFailed.IsSet || !line.Contains("[SummerEvent DB] Lỗi get submitted foods: "))
                return;
            Sql.Execute("RENAME TABLE summer_event_foods_away TO summer_event_foods");
            readFailed.Set();
        }
        Log.Written += Hear;
        Sql.Execute("RENAME TABLE summer_event_foods TO summer_event_foods_away");
        try
        {
            WaitsForTheWriter = false;
            an.Own<PlayerSummerEvent>().Server.CmdSubmitFoods([Dish]);
            Step();
            Assert.True(readFailed.Wait(TimeSpan.FromSeconds(30)), "The list was not read.");
        }
        finally
        {
            WaitsForTheWriter = true;
            Log.Written -= Hear;
            if (!readFailed.IsSet)
                Sql.Execute("RENAME TABLE summer_event_foods_away TO summer_event_foods");
        }
        RunUntil(() => an.Peer.Calls("TargetReceivePopup").Any());
        Settle();
        Errors.Expect("[SummerEvent DB] Lỗi get submitted foods: ");

        var answer = an.Peer.Calls("TargetReceivePopup").Single();
        Assert.Equal(
            ("Thất Bại", "Lỗi kết nối cơ sở dữ liệu."),
            (L.Hien(answer.Argument<string>(0)), L.Hien(answer.Argument<string>(1)))
        );
        Assert.Equal(1, an.Stats.ServerCountItem(Item(Dish)));
        Assert.Equal(1, Sql.Scalar<int>("SELECT food_count FROM summer_event_foods"));
        // The refusal still tells the player where he stands, as every other answer to a hand-in does.
        var rank = an.Peer.Calls("TargetReceiveMyRank").Single();
        Assert.Equal((1, 1), (rank.Argument<int>(0), rank.Argument<int>(1)));
        Assert.Single(an.Peer.Calls("TargetReceiveTop10"));
    }

    void AwaitALockWait()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (
            Sql.Scalar<long>("SELECT COUNT(*) FROM information_schema.innodb_trx WHERE trx_state = 'LOCK WAIT'") == 0
        )
        {
            Assert.True(
                waited.Elapsed < TimeSpan.FromSeconds(30),
                "The hand-in's write did not wait for the held row."
            );
            Step();
            Thread.Sleep(TimeSpan.FromSeconds(0.2));
        }
    }
}
