/*
 * Plays the arena's turtle race on a running test server, with joined players sending the same
 * commands as a client. A racer registers with the clerk, takes a turtle from the keeper, leads it
 * back to the clerk and taps him to be paid; shots, items, monsters and leaving the map can
 * interrupt that path. The helpers move a player into reach, send the command and step the server,
 * after which the tests read notices, balances, health and the calls a peer received. Deliveries
 * also feed a leaderboard that is stored, survives a restart and pays its prizes by mail when the
 * period turns.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class TurtleRaceTests : ServerTest
{
    /// <summary>
    /// The scene and both NPCs are looked up at each use, so a test that restarts the server keeps
    /// no reference from before.
    /// </summary>
    static Scene Arena => Scenes.Get(SceneNames.Arena)!;

    static ArenaTurtleSpawnerNPC Keeper => ArenaTurtleSpawnerNPC.TimTrongScene(Arena)!;

    static ArenaRegistrationNPC Clerk => ArenaRegistrationNPC.Instance!;

    /// <summary>
    /// The player must stand by the clerk before registering, since he refuses anyone far off. The
    /// default of 5 diamonds pays the fee exactly and leaves 0. Success is not checked here: with 4
    /// diamonds the player comes back unregistered, which the fee test uses.
    /// </summary>
    TestPlayer Racer(int diamonds = 5, int coins = 0)
    {
        var racer = Join(coins: coins, diamonds: diamonds);
        racer.GoTo(Clerk.Position + new Vec2(-1.5f, 0), SceneNames.Arena);
        racer.Own<PlayerArenaShooter>().Server.CmdRegister();
        Step(2);
        return racer;
    }

    static bool IsRacing(TestPlayer player) => player.Stats.Get<PlayerArenaShooter>()!.registered.Value;

    static ArenaTurtle Take(TestPlayer racer)
    {
        racer.Peer.View(Keeper)!.Server.CmdTake();
        Step(2);
        // Single throws when no server turtle follows this racer, or more than one, so a refused
        // request stops the test here.
        return ArenaTurtle.All.Single(turtle => turtle.IsServer && turtle.LeadingPlayer == racer.Stats);
    }

    /// <summary>Walks ahead of the turtle, within its leash, until it stands by the point.</summary>
    static void Lead(TestPlayer racer, ArenaTurtle turtle, Vec2 point, float stopWithin = 1.6f)
    {
        // Position and direction are read afresh each round because the turtle has moved in the
        // meantime. The limit of 60 rounds turns a stuck turtle into a failed test instead of an
        // endless loop.
        for (var rounds = 0; Vec2.Distance(turtle.Position, point) > stopWithin; rounds++)
        {
            Assert.True(rounds < 60, "the turtle did not follow");
            var toGo = point - (Vec2)turtle.Position;
            // The racer stands at most 4 units ahead of the turtle, and near the goal 1.3 units
            // past it. At 10 units to go that is min(4, 11.3) = 4; at 2 units it is 3.3, so a
            // turtle that halts behind its leader still gets close enough to the point.
            racer.GoTo((Vec2)turtle.Position + toGo.Normalized * MathF.Min(4, toGo.Length + 1.3f));
            RunFor(1);
        }
    }

    /// <summary>
    /// Two steps do not outlast the cooldown, so a caller who wants the next shot to count must let
    /// a second pass first.
    /// </summary>
    static void Shoot(TestPlayer shooter, NetComponent target)
    {
        shooter.Own<PlayerArenaShooter>().Server.CmdShoot(target.NetObject);
        Step(2);
    }

    [Fact]
    public void ARacersPressesOnAnotherCharacterAreShotsNotItsMenu()
    {
        var an = Join(diamonds: 5);
        Assert.False(NoPlayerTapsAttribute.Keep(an.Stats));
        an.GoTo(Clerk.Position + new Vec2(-1.5f, 0), SceneNames.Arena);
        // Standing in the arena is not enough; the answer changes only once the player is
        // registered.
        Assert.False(NoPlayerTapsAttribute.Keep(an.Stats));
        an.Own<PlayerArenaShooter>().Server.CmdRegister();
        Step(2);
        Assert.True(IsRacing(an) && NoPlayerTapsAttribute.Keep(an.Stats));
    }

    [Fact]
    public void ARacerPutsNoGearOnUntilTheRaceIsOver()
    {
        // The equip command and the worn wing both use the stored name, which is therefore taken
        // from the item and not assumed to equal the id it is found by.
        var wings = ItemData.FindItem("Canh_Buom")!.StoredName;
        var an = Join(diamonds: 5, items: [("Canh_Buom", 1)]);
        an.GoTo(Clerk.Position + new Vec2(-1.5f, 0), SceneNames.Arena);
        an.Own<PlayerArenaShooter>().Server.CmdRegister();
        Step(2);
        Assert.True(IsRacing(an));

        an.Server.CmdEquipItem(0, 1, wings);
        Step(2);
        Assert.Equal(
            ("Đang thi đấu Đấu Trường Rùa — không mặc trang bị được! Muốn mặc thì phải huỷ đăng ký trước.", ""),
            (an.Notices[^1], an.Stats.equippedWingId.Value)
        );

        // Going to the city ends the registration, so the very command that was just refused now
        // puts the wings on.
        an.GoTo(Vec2.Zero, SceneNames.City);
        an.Server.CmdEquipItem(0, 1, wings);
        Step(2);
        Assert.Equal(wings, an.Stats.equippedWingId.Value);
    }

    [Fact]
    public void ARegistrationCostsFiveDiamondsBareAndEndsOffTheMap()
    {
        var geared = Join(diamonds: 9);
        // Worn gear is written straight into the server's inventory record, with the wings in the
        // second slot, so the test needs no equip command to dress the player.
        geared.Stats.serverInventoryJson = Json.Write(
            new InventorySaveData { equippedItems = ["", "Canh_Buom", "", "", ""] }
        );
        geared.GoTo(Clerk.Position, SceneNames.Arena);
        geared.Own<PlayerArenaShooter>().Server.CmdRegister();
        Step(2);
        // The 9 diamonds are untouched: a refusal must come before the fee is taken.
        Assert.Equal(("Phải CỞI HẾT trang bị mới đăng ký được!", 9), (geared.Notices[^1], geared.Stats.diamonds.Value));

        // Asked from another map, or from across the arena, the clerk takes nobody.
        var far = Join(diamonds: 9);
        // The first request comes from the map the player joined on, the second from 8 units away
        // in the arena. Both get the same notice, hence the expected count of 2.
        far.Own<PlayerArenaShooter>().Server.CmdRegister();
        Step(2);
        far.GoTo(Clerk.Position + new Vec2(8, 0), SceneNames.Arena);
        far.Own<PlayerArenaShooter>().Server.CmdRegister();
        Step(2);
        Assert.Equal(
            (2, 9, false),
            (
                far.Notices.Count(n => n == "Quá xa! Hãy lại gần người giữ sổ đua rùa."),
                far.Stats.diamonds.Value,
                IsRacing(far)
            )
        );

        var poor = Racer(diamonds: 4);
        Assert.Equal(("Cần 5 kim cương để đăng ký!", false), (poor.Notices[^1], IsRacing(poor)));

        var an = Join(diamonds: 5);
        // Health is lowered first so that the check below can show that registering fills it up to
        // the maximum.
        an.Stats.CurrentHealth = 20;
        an.GoTo(Clerk.Position, SceneNames.Arena);
        an.Own<PlayerArenaShooter>().Server.CmdRegister();
        Step(2);
        Assert.Equal((0, true, an.Stats.maxHealth), (an.Stats.diamonds.Value, IsRacing(an), an.Stats.CurrentHealth));
        Assert.Equal("Đăng ký thành công! Đi bắt rùa nào.", an.Notices[^1]);
        // Stored reads the account and not the live player, so the server runs on for a while to
        // let the new balance be written.
        RunFor(3);
        Assert.Equal(0, an.Stored.Diamonds);

        // Gear in the bag is no bar; leaving the map ends the race without a word from the client.
        an.GoTo(Vec2.Zero, SceneNames.City);
        Assert.False(IsRacing(an));
    }

    [Fact]
    public void EveryTurtleOfTheKeeperComesOutAtHisOneSpawnPoint()
    {
        var (an, binh) = (Racer(), Racer());
        // Both requests are sent before the server steps, so neither turtle has had time to walk
        // away from the spawn point when they are compared.
        an.Peer.View(Keeper)!.Server.CmdTake();
        binh.Peer.View(Keeper)!.Server.CmdTake();
        Step();
        var turtles = ArenaTurtle.All.Where(turtle => turtle.IsServer).ToList();
        Assert.Equal(2, turtles.Count);
        Assert.True(
            Vec2.Distance(turtles[0].Position, turtles[1].Position) < 0.01f,
            $"{turtles[0].Position} and {turtles[1].Position}"
        );
        // The comparison with the spawn point is looser than the one between the two turtles: half
        // a unit against a hundredth.
        Assert.True(Vec2.Distance(turtles[0].Position, (Vec2)Keeper.Position + Keeper.spawnOffset) < 0.5f);
    }

    [Fact]
    public void ATurtleLedHomePaysWithinItsBracketAndCountsOnTheWeeklyBoard()
    {
        var an = Racer(coins: 100);
        an.Peer.View(Keeper)!.Server.CmdTake();
        Step(2);
        // The stock is 20 and one has just gone out, which leaves 19.
        Assert.Equal("Đã nhả 1 con rùa! Dắt về NPC đăng ký. Còn 19 con.", an.Notices[^1]);
        var turtle = ArenaTurtle.All.Single(t => t.IsServer && t.LeadingPlayer == an.Stats);
        an.Peer.View(Keeper)!.Server.CmdTake();
        Step(2);
        Assert.Equal("Bạn đang dắt 1 con rồi — giao xong hẵng lấy tiếp!", an.Notices[^1]);

        // Too far from the clerk, a tap shows the board; beside it, the same tap hands the turtle in.
        an.Peer.View(Clerk)!.Server.CmdInteract();
        Step(2);
        // Nobody has delivered yet, so the board comes with no rows. Its arrival also shows that
        // the tap handed nothing in, although the player is leading a turtle.
        Assert.Empty(Json.Read<TurtleLbData>(an.Peer.Calls("TargetLeaderboard")[^1].Argument<string>()).rows);
        Lead(an, turtle, Clerk.Position);
        an.Peer.View(Clerk)!.Server.CmdInteract();
        Step(2);
        // The player began with 100 coins, so the rest is the pay. The draw is random, so only its
        // bracket is checked, and the notice must name the same sum.
        var paid = an.Stats.coins.Value - 100;
        Assert.InRange(paid, 100, 1200);
        Assert.Equal(
            $"Giao rùa thành công! Nhận {paid:N0} vàng.",
            an.Notices.First(n => n.StartsWith("Giao rùa")),
            ignoreCase: false
        );
        Assert.False(turtle.IsAlive());
        Assert.Equal(1, an.Stats.thanhTuu.muc.Single(m => m.id == nameof(LoaiThanhTuu.DatRua)).dem);

        // The turtle is gone by now, so a tap beside the clerk shows the board again, this time
        // with one delivery.
        an.Peer.View(Clerk)!.Server.CmdInteract();
        Step(2);
        var board = Json.Read<TurtleLbData>(an.Peer.Calls("TargetLeaderboard")[^1].Argument<string>());
        Assert.Equal([(an.Stats.playerName.Value, 1)], board.rows.Select(row => (row.name, row.count)));

        // The next turtle may be taken at once, and the board outlives a restart.
        Take(an);
        Restart();
        // Entries are kept by account name, whereas the board sent to players shows the
        // character's name.
        Assert.Equal(
            [(an.Account.User, 1)],
            TurtleLeaderboardManager.Instance!.Entries.Select(entry => (entry.user, entry.count))
        );
    }

    [Fact]
    public void ShotsKeepTheirCooldownAndRangeAndAKillPaysByTheTurtlesProgress()
    {
        var (an, binh) = (Racer(), Racer());
        var turtle = Take(binh);
        binh.GoTo((Vec2)turtle.Position + new Vec2(1, 0));
        an.GoTo((Vec2)turtle.Position + new Vec2(-3, 0));

        Shoot(an, turtle);
        // This shot falls within the cooldown of the one before. It must cost the turtle nothing,
        // so 100 drops only to 99, and it must send no second effect to those watching.
        Shoot(an, turtle);
        Assert.Equal(99, turtle.hp.Value);
        var fx = binh.Peer.Calls("RpcShotFx");
        Assert.Equal(false, Assert.Single(fx)["hitPlayer"]);

        // The fifth hit, from any shooter, is bitten back on whoever fired it.
        for (var i = 0; i < 4; i++)
        {
            RunFor(1);
            Shoot(an, turtle);
        }
        // Four more hits bring 99 down to 95. They are the second to the fifth, so exactly one
        // bite of 1 health has reached the shooter.
        Assert.Equal((95, an.Stats.maxHealth - 1), (turtle.hp.Value, an.Stats.CurrentHealth));

        // Racers hit each other from 6 units, not from 6.5.
        binh.GoTo((Vec2)an.Stats.Position + new Vec2(6.5f, 0));
        // Waiting out the cooldown leaves distance as the only reason for the shot to fail.
        RunFor(1);
        Shoot(an, binh.Stats.Get<PlayerArenaShooter>()!);
        Assert.Equal(binh.Stats.maxHealth, binh.Stats.CurrentHealth);
        binh.GoTo((Vec2)an.Stats.Position + new Vec2(5.9f, 0));
        RunFor(1);
        Shoot(an, binh.Stats.Get<PlayerArenaShooter>()!);
        // A hit on a racer costs 2 health, where a hit on a turtle without a shield costs 1.
        Assert.Equal(binh.Stats.maxHealth - 2, binh.Stats.CurrentHealth);

        // A kill where the turtle was handed out pays one coin, whatever the draw; its owner gets nothing.
        var cu = Racer();
        var fresh = Take(cu);
        an.GoTo((Vec2)fresh.Position + new Vec2(-3, 0));
        // With 1 health left a single shot kills, and the turtle is still where the keeper handed
        // it out, so its progress is practically nil.
        fresh.hp.Value = 1;
        RunFor(1);
        var before = (an.Stats.coins.Value, cu.Stats.coins.Value);
        Shoot(an, fresh);
        Assert.False(fresh.IsAlive());
        Assert.Equal((before.Item1 + 1, before.Item2), (an.Stats.coins.Value, cu.Stats.coins.Value));
        Assert.Equal("Hạ rùa! Nhận 1 vàng.", an.Notices[^1]);
    }

    [Fact]
    public void AShieldHalvesTheHitsAndAHealStopsAtTheTop()
    {
        // Of the 12 diamonds 5 go on registering and 5 on the shield. The refused heal must leave
        // the last 2 alone.
        var (an, binh) = (Racer(diamonds: 12), Racer());
        var turtle = Take(an);
        var shop = an.Peer.View(turtle)!;
        shop.Server.CmdBuyItem(ArenaTurtle.ItemShield);
        Step(2);
        shop.Server.CmdBuyItem(ArenaTurtle.ItemHeal);
        Step(2);
        Assert.Equal(("Rùa chỉ dùng được 1 item duy nhất!", 2), (an.Notices[^1], an.Stats.diamonds.Value));

        binh.GoTo((Vec2)turtle.Position + new Vec2(-3, 0));
        // Four hits would cost 4 without the shield and cost 2 with it, so 98 is left. Stopping at
        // four also stays below the fifth hit, which would bite the shooter.
        for (var i = 0; i < 4; i++)
        {
            Shoot(binh, turtle);
            RunFor(1);
        }
        Assert.Equal(98, turtle.hp.Value);

        var other = Racer(diamonds: 10);
        var healed = Take(other);
        healed.hp.Value = 80;
        other.Peer.View(healed)!.Server.CmdBuyItem(ArenaTurtle.ItemHeal);
        Step(2);
        // The heal lifts 80 to the top of 100 and costs the 5 diamonds left after the fee. Having
        // exactly the price is enough, so no notice of a shortage may appear.
        Assert.Equal((100, 0), (healed.hp.Value, other.Stats.diamonds.Value));
        Assert.DoesNotContain(other.Notices, notice => notice.StartsWith("Cần"));
    }

    [Fact]
    public void TheStockIsRenewedEachGameHourAndAMonsterBiteLosesTheTurtle()
    {
        var racers = Enumerable.Range(0, 3).Select(_ => Racer()).ToList();
        var turtles = racers.Select(Take).ToList();
        // Emptying the stock by hand spares the test from taking the other turtles one by one. The
        // three already handed out stay with their racers.
        Keeper.remaining.Value = 0;
        var late = Racer();
        late.Peer.View(Keeper)!.Server.CmdTake();
        Step(2);
        Assert.Equal("Hết rùa rồi! Chờ giờ sau.", late.Notices[^1]);

        var now = TimeManager.Instance!;
        // Only the hour moves on, and 23 wraps round to 0 with the date unchanged. The keeper
        // refills because the hour is a different one.
        now.AdminSetTime(
            now.currentDay.Value,
            now.currentMonth.Value,
            now.currentYear.Value,
            (now.currentHour.Value + 1) % 24,
            0
        );
        Step(2);
        Assert.Equal(20, Keeper.remaining.Value);

        turtles[0].hp.Value = 1;
        turtles[0].ServerHitByMonster(30);
        Step();
        Assert.False(turtles[0].IsAlive());
        Assert.Equal("Rùa của bạn bị quái ăn thịt!", racers[0].Notices[^1]);

        // A racer who leaves the map loses the turtle, unpaid.
        racers[1].GoTo(Vec2.Zero, SceneNames.City);
        Step(2);
        Assert.False(turtles[1].IsAlive());
        Assert.Equal(0, racers[1].Stats.coins.Value);
    }

    [Fact]
    public void AtTheNewPeriodThePrizesAreMailedTheTopThreeAnnouncedAndTheBoardEmptied()
    {
        var board = TurtleLeaderboardManager.Instance!;
        var (an, binh) = (Join(), Join());
        var gone = Join();
        // The name is kept now because the announcement is checked after this player has left.
        var goneName = gone.Stats.playerName.Value;
        // The order of recording decides the ties: binh and gone both have 3, an and dan both have
        // 1, and whoever was recorded first ranks higher. The places are therefore binh, gone, an
        // and dan.
        for (var i = 0; i < 3; i++)
            board.ServerRecordDelivery(binh.Stats);
        for (var i = 0; i < 3; i++)
            board.ServerRecordDelivery(gone.Stats);
        board.ServerRecordDelivery(an.Stats);
        var dan = Join();
        board.ServerRecordDelivery(dan.Stats);
        // The second-placed player leaves before the period turns, so that prize has to reach the
        // stored account without a live mailbox.
        gone.Leave();

        NextDay(TurtleBoardConfig.Loaded.DaysPerPeriod);
        Step(5);
        // The mail of the absent player is read with SQL further down, so pending writes must have
        // reached the database first.
        FlushWrites();

        Assert.Empty(board.Entries);
        Assert.Equal(board.CurrentWeek(), board.LastWeekIndex);
        var first = binh.Stats.Get<PlayerMailbox>()!.mailbox;
        // The winner gets two mails under this title: one with the 60,000 coins and a second that
        // carries none.
        Assert.Equal(2, first.Count(mail => mail.title.Contains("Thưởng BXH Dắt Rùa")));
        Assert.Equal([60000, 0], first.Where(mail => mail.title.Contains("Dắt Rùa")).Select(mail => mail.coins));
        var third = an.Stats.Get<PlayerMailbox>()!.mailbox.Single(mail => mail.title.Contains("Dắt Rùa"));
        Assert.Equal(20000, third.coins);
        // Below the top three the prize is gold alone, and its mail says how much.
        var fourth = dan.Stats.Get<PlayerMailbox>()!.mailbox.Single(mail => mail.title.Contains("Dắt Rùa"));
        Assert.Equal(
            (8000, $"Chúc mừng! Bạn hạng 4 kỳ vừa rồi với 1 rùa đã dắt về. Phần thưởng: {8000:N0} vàng."),
            (fourth.coins, L.Hien(fourth.content))
        );
        // The second prize of 35,000 is looked for in the raw column, since this player has no
        // mailbox in memory.
        var offline = Sql.Scalar<string>("SELECT mail_data FROM accounts WHERE username = ?", gone.Account.User);
        Assert.Contains("35000", offline);
        var line = L.Hien(an.Peer.Broadcasts<WorldChatBroadcastMsg>()[^1].message);
        Assert.Equal(
            $"🏆 BXH DẮT RÙA tuần qua: 1.{binh.Stats.playerName.Value}(3) 2.{goneName}(3) 3.{an.Stats.playerName.Value}(1) — Chúc mừng!",
            line
        );
    }
}
