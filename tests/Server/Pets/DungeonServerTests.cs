/*
 * Plays the dungeon through the test server: commands go out through player.Server, Step or Settle
 * lets them be handled, and answers are read back from the recorded peer calls and notices. Hunter
 * makes a player with a strong pet beside the keeper, Start opens a run and plays it locally, and
 * Finish sends a log and returns the verdict. A run must be started before it can be finished, and
 * battle time must really pass on the server before a log is accepted. Two tests alter the
 * accounts table while they run and put it back in a finally block.
 */
using static Varnholt.HamNgucConfig;

namespace Varnholt.Tests;

public sealed class DungeonServerTests : ServerTest
{
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";

    /// <summary>
    /// The pet item must be added before the medals are set, since adding it creates the record
    /// that pets[^1] picks. The player ends up at the keeper because runs are sold and started only
    /// within his reach.
    /// </summary>
    TestPlayer Hunter(int diamonds)
    {
        var player = Join(Account(0, diamonds).Set("pets_data", NoPetsYet));
        player.Stats.ServerAddItem(ItemData.FindItem("Pet_CaoTuyet"), 1);
        // A pet made strong by medals, so that the simple player below clears the first floor.
        var pet = player.Stats.Get<PlayerPetManager>()!.petSystemData.pets[^1];
        (pet.hnHp, pet.hnAtk, pet.hnDef) = (4000, 150, 60);
        // The dungeon's stored state is read on a worker as the player logs in.
        Settle();
        player.GoTo(Find.First<NPC_HamNguc>()!);
        return player;
    }

    static string Guid(TestPlayer player) => player.Stats.Get<PlayerPetManager>()!.petSystemData.pets[^1].id;

    /// <summary>
    /// Takes the newest call of that name and reads its JSON argument. With no such call the index
    /// throws, which fails the test at the right place.
    /// </summary>
    static T Last<T>(TestPlayer player, string call)
        where T : new() => Json.Read<T>(player.Peer.Calls(call)[^1].Argument<string>());

    /// <summary>
    /// Assumes that the server accepts the start. After a refusal, Last would throw or hand back
    /// the packet of an earlier run.
    /// </summary>
    static HamNgucGhiTran Start(TestPlayer player)
    {
        player.Server.CmdHamNgucBatDau(1, [Guid(player)], PHIEN_BAN);
        Step();
        // The battle is played at once on this side from the floor, seed and team in the packet,
        // so no server time passes while the loop runs.
        var client = new HamNgucGhiTran(Last<HamNgucBatDauGoi>(player, "TargetHamNgucBatDau"));
        // Walks to the nearest crystal and buys attack whenever it can.
        for (int step = 0; !client.Tran.xong && step < TICK_TOI_DA + 10; step++)
        {
            // The purchase is tried before every move and is refused until there are enough
            // crystals.
            client.Lam(HamNgucMoPhong.SK_MUA, (int)NangCap.Cong);
            client.Buoc(TowardNearestCrystal(client.Tran));
        }
        return client;
    }

    /// <summary>
    /// Returns the direction number for one step: 0 stands still, and 1 to 8 go clockwise from up.
    /// A crystal to the right and below gives (1, -1), which is 4.
    /// </summary>
    static int TowardNearestCrystal(HamNgucMoPhong battle)
    {
        // MinBy has nothing to pick from an empty list, so the player waits until a crystal lies
        // on the floor.
        if (battle.tinhThe.Count == 0)
            return 0;
        // Nearest is measured as the sum of the distances along both axes, which is enough for a
        // walker and needs no root.
        var crystal = battle.tinhThe.MinBy(t => Math.Abs(t.x - battle.nguoiX) + Math.Abs(t.y - battle.nguoiY))!;
        int dx = Math.Sign(crystal.x - battle.nguoiX),
            dy = Math.Sign(crystal.y - battle.nguoiY);
        return (dx, dy) switch
        {
            (0, 1) => 1,
            (1, 1) => 2,
            (1, 0) => 3,
            (1, -1) => 4,
            (0, -1) => 5,
            (-1, -1) => 6,
            (-1, 0) => 7,
            (-1, 1) => 8,
            _ => 0,
        };
    }

    HamNgucKetQuaGoi Finish(TestPlayer player, byte[] log)
    {
        player.Server.CmdHamNgucKetThuc(log);
        Step();
        return Last<HamNgucKetQuaGoi>(player, "TargetHamNgucKetQua");
    }

    [Fact]
    public void AFloorClearedByTheClientIsPaidOnlyForALogThatTheServerReplaysInTime()
    {
        // Five diamonds are just the price of one extra run, as the balance of 0 after the
        // purchase shows.
        var an = Hunter(diamonds: 5);
        string refused =
            "Máy chủ không xác nhận được trận đấu (nhật ký không hợp lệ). Lượt này không được tính thưởng.";

        // Too fast: sent at once.
        var run = Start(an);
        // The win is checked locally first, so the refusal that follows can come only from the
        // server's judgement of the log or its timing.
        Assert.True(run.Tran.thang);
        var result = Finish(an, run.NhatKy.DongGoi());
        Assert.Equal((false, refused), (result.hopLe, result.loi));

        // Cut short, and changed in one byte.
        foreach (
            var spoil in new Func<byte[], byte[]>[]
            {
                log => log[..^3],
                log => [log[0], log[1], log[2], 0xFF, .. log[4..]],
            }
        )
        {
            // A refused run is used up, so each spoiled log needs a fresh start; together with the
            // first one this spends the day's three runs.
            run = Start(an);
            // Ten ticks make a second. Waiting for the full length of the battle rules out the
            // time check, so the spoiled bytes alone cause the refusal.
            RunFor(run.Tran.tick / 10.0);
            result = Finish(an, spoil(run.NhatKy.DongGoi()));
            Assert.Equal((false, refused), (result.hopLe, result.loi));
        }
        // Three refused runs have paid nothing, although each battle was won on the client's side.
        Assert.Equal(0, an.Stats.coins.Value);

        // Three runs are gone: a fourth is bought.
        an.Server.CmdHamNgucBatDau(1, [Guid(an)], PHIEN_BAN);
        Step();
        Assert.Equal("Hôm nay bạn đã hết lượt Hầm Ngục!", an.Notices[^1]);
        an.Server.CmdHamNgucMuaLuot();
        Step();
        // Subtracting 1 from the runs left lets both values be compared with 0: the diamonds are
        // spent and exactly one run was bought.
        Assert.Equal(
            (0, 0),
            (an.Stats.diamonds.Value, Last<HamNgucThongTinGoi>(an, "TargetHamNgucThongTin").luotCon - 1)
        );

        run = Start(an);
        // Nine tenths of the battle's length is enough, so the server must allow some slack. A
        // battle of 600 ticks would be accepted after 54 seconds.
        RunFor(run.Tran.tick / 10.0 * 0.9);
        result = Finish(an, run.NhatKy.DongGoi());
        // The time is reported in whole seconds, so the integer division drops the ticks left
        // over.
        Assert.Equal((true, true, true, run.Tran.tick / 10), (result.hopLe, result.thang, result.lanDau, result.giay));
        Assert.Equal((XuLanDau(1), HuyChuongLanDau(1)), (result.xu, result.hcMoiLoai));
        Assert.Equal(XuLanDau(1), an.Stats.coins.Value);
        foreach (var medal in new[] { ITEM_HC_CONG, ITEM_HC_THU, ITEM_HC_MAU })
            Assert.Equal(1, an.Stats.ServerCountItem(ItemData.FindItem(medal)));

        // The floor is stored and the player is on the board.
        FlushWrites();
        // Saves are written behind the game, so the column is read only after FlushWrites has
        // pushed them out.
        Assert.Equal(1, an.Stored.Read<int>("pet_dungeon_floor"));
        an.Server.CmdHamNgucXinBxh();
        Settle();
        var board = Last<HamNgucBxhGoi>(an, "TargetHamNgucBxh");
        // Looks for the player's own row instead of comparing the whole board, since other
        // accounts may be ranked as well.
        Assert.Contains(board.ds, row => row.ten == an.Stats.playerName.Value && row.tang == 1);

        // Finishing again without a start says so; a medal used makes the pet stronger for good.
        Assert.Equal("Không có lượt Hầm Ngục nào đang chạy.", Finish(an, run.NhatKy.DongGoi()).loi);
        an.Server.CmdHamNgucDungHuyChuong(1, 5, Guid(an));
        Step();
        // The player owns one medal of each kind, so the attack of 150 given by Hunter rises by
        // just one.
        Assert.Equal(151, an.Stats.Get<PlayerPetManager>()!.petSystemData.pets[^1].hnAtk);
    }

    [Fact]
    public void AStartIsRefusedForAFloorNotYetOpenOrABadTeam()
    {
        var an = Hunter(diamonds: 20);
        // Only the keeper sells a run or lets a team in.
        var keeper = Find.First<NPC_HamNguc>()!;
        // Half a unit beyond the reach and the server's slack is the nearest clear case of
        // standing too far away.
        an.GoTo(keeper.Position + new Vec2(keeper.interactRange + Interactable.ServerSlack + 0.5f, 0));
        an.Server.CmdHamNgucMuaLuot();
        an.Server.CmdHamNgucBatDau(1, [Guid(an)], PHIEN_BAN);
        Step();
        Assert.Equal([Interactable.TooFar, Interactable.TooFar], an.Notices);
        Assert.Equal(20, an.Stats.diamonds.Value);
        an.GoTo(keeper);
        // Each row breaks one rule on its own: a floor not yet opened, a floor below 1, another
        // version, an empty team, and two pets on a floor that takes one. The notices are expected
        // in the order of the commands.
        foreach (
            var (tang, guids, version) in new[]
            {
                (2, new[] { Guid(an) }, PHIEN_BAN),
                (0, [Guid(an)], PHIEN_BAN),
                (1, [Guid(an)], 2),
                (1, [], PHIEN_BAN),
                (1, [Guid(an), Guid(an)], PHIEN_BAN),
            }
        )
            an.Server.CmdHamNgucBatDau(tang, guids, version);
        Step();
        Assert.Equal(
            [
                "Bạn chưa mở tầng này — phải qua tầng trước đã!",
                "Bạn chưa mở tầng này — phải qua tầng trước đã!",
                "Bản game của bạn đã cũ — hãy cập nhật để vào Hầm Ngục!",
                "Bạn chưa chọn thú cưng nào!",
                "Tầng này chỉ thả được 1 thú cưng!",
            ],
            an.Notices[2..]
        );
        // No start packet may go out for any of the refused commands, or a client would begin a
        // battle that the server does not know.
        Assert.Empty(an.Peer.Calls("TargetHamNgucBatDau"));
    }

    /// <summary>
    /// While the stored state cannot be read, the keeper says so to a player who asks about his runs or starts one;
    /// a purchase and the ranking are dropped without a word, and nothing is spent.
    /// </summary>
    [Fact]
    public void WhileTheStateCannotBeReadAPurchaseAndTheRankingAreDroppedSilently()
    {
        // Renaming the column makes the query for the stored state fail without losing data. It
        // happens before Join because the state is read at login.
        Sql.Execute("ALTER TABLE accounts CHANGE pet_dungeon_data unreadable TEXT NULL");
        try
        {
            var an = Join(Account(0, 20).Set("pets_data", NoPetsYet));
            an.GoTo(Find.First<NPC_HamNguc>()!);
            an.Server.CmdHamNgucMuaLuot();
            an.Server.CmdHamNgucXinBxh();
            an.Server.CmdHamNgucXinThongTin();
            an.Server.CmdHamNgucBatDau(1, [], PHIEN_BAN);
            // Four commands were sent but only two notices come back: the purchase and the ranking
            // stay silent, while the questions about runs and the start are answered.
            Settle();
            const string notRead = "Máy chủ chưa đọc được dữ liệu Hầm Ngục, thử lại sau vài giây.";
            Assert.Equal([notRead, notRead], an.Notices);
            Assert.Empty(an.Peer.Calls("TargetHamNgucBxh"));
            Assert.Equal(20, an.Stats.diamonds.Value);
        }
        finally
        {
            // The table outlives this test, so the name is restored even when an assertion fails.
            Sql.Execute("ALTER TABLE accounts CHANGE unreadable pet_dungeon_data TEXT NULL");
        }
        Errors.Expect("[Hầm Ngục DB]");
    }

    /// <summary>A board read that breaks on a later row still shows the players read before it.</summary>
    [Fact]
    public void ABoardReadThatFailsPartWayKeepsTheRowsAlreadyRead()
    {
        var (first, broken) = (Account(), Account());
        // The column becomes text for a moment, because an INT column could not hold the
        // unreadable value that makes one row fail.
        Sql.Execute("ALTER TABLE accounts MODIFY pet_dungeon_time VARCHAR(20) NOT NULL DEFAULT '0'");
        try
        {
            // These floors put the two accounts at the top of the board, with the good row read
            // just before the broken one.
            first.Set("pet_dungeon_floor", 9999).Set("pet_dungeon_time", "40");
            broken.Set("pet_dungeon_floor", 9998).Set("pet_dungeon_time", "unreadable");
            var board = DatabaseManager.Instance!.HamNgucDocBxh(20);
            Assert.Equal([(first.User, 9999, 40)], board.Select(row => (row.ten, row.tang, row.tick)));
        }
        finally
        {
            // The text must be a number again before the column goes back to INT, or the change
            // could fail on that row. Floor 0 takes both accounts off the top of the board.
            broken.Set("pet_dungeon_time", "0").Set("pet_dungeon_floor", 0);
            first.Set("pet_dungeon_floor", 0);
            Sql.Execute("ALTER TABLE accounts MODIFY pet_dungeon_time INT NOT NULL DEFAULT 0");
        }
        Errors.Expect("[Hầm Ngục DB] Đọc BXH: ");
    }
}
