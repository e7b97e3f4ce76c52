using Platform.Net;

namespace Varnholt.Tests;

public sealed partial class NightHuntTests : ServerTest
{
    static NightHunterNPC Watchman => Find.All<NightHunterNPC>().Single(npc => npc.IsServer);

    static NightPortalGate Gate(NightPortalGate.GateMode mode) => NightPortalGate.All.Single(gate => gate.mode == mode);

    static Scene HuntMap => Scenes.Get(NightHunt.Scene)!;

    static void SetHour(int hour)
    {
        TimeManager.Instance!.AdminSetTime(0, 0, 0, hour, 0);
        Step();
    }

    static PlayerNightHunter HunterOf(TestPlayer player) => player.Stats.NightHunter;

    static PeerComponent<PlayerNightHunter> Calls(TestPlayer player) => player.Own<PlayerNightHunter>();

    /// <summary>Walks the player to the watchman's gate and through it.</summary>
    static void Enter(TestPlayer player)
    {
        var gate = Gate(NightPortalGate.GateMode.EnterHuntMap);
        player.GoTo((Vec2)gate.Position + new Vec2(0, -0.5f), gate.Scene.Name);
        Calls(player).Server.CmdGateEnter(new Vec3(999, 999));
        Settle();
        Step(3);
    }

    static void Leave(TestPlayer player)
    {
        var gate = Gate(NightPortalGate.GateMode.LeaveHuntMap);
        player.GoTo((Vec2)gate.Position + new Vec2(0, 0.5f), NightHunt.Scene);
        Calls(player).Server.CmdGateLeave();
        Settle();
        Step(3);
    }

    static PeerComponent<NightHunterNPC> Shop(TestPlayer player)
    {
        player.GoTo((Vec2)Watchman.Position + new Vec2(0, -1.5f), Watchman.Scene.Name);
        return player.Peer.View(Watchman)!;
    }

    static string ShopMessage(TestPlayer player) =>
        L.Hien(player.Peer.Calls("TargetShowShop")[^1]["message"] as string);

    static NightShopState ShopState(TestPlayer player) =>
        Json.Read<NightShopState>((string)player.Peer.Calls("TargetShowShop")[^1]["json"]!);

    [Fact]
    public void A_night_opens_a_hunter_catches_a_ghost_in_his_light_sells_it_buys_an_upgrade_and_dawn_clears_the_map()
    {
        var an = Join(coins: 1000);
        Enter(an);
        Assert.Equal("Cổng chỉ mở khi trời tối (18h - 6h).", an.Notices[^1]);
        Assert.False(HunterOf(an).IsInHunterMap);

        SetHour(18);
        // The night opens quietly: only the log tells of it.
        Assert.DoesNotContain(an.Peer.Broadcasts<WorldChatBroadcastMsg>(), line =>
            line.message.Contains("Sân Ban Đêm")
        );
        // The client's arrival point is not believed: the gate's own is.
        Enter(an);
        var hunter = HunterOf(an);
        Assert.Equal((true, NightHunt.Scene), (hunter.IsInHunterMap, an.Stats.Scene.Name));
        Assert.True(Vec2.Distance(an.Stats.Position, new Vec2(0, -13.6f)) <= 0.71f);
        Assert.Equal((true, 100f, 5f), (hunter.lanternOn.Value, hunter.dread.Value, hunter.lanternRadius.Value));
        Assert.InRange(hunter.oil.Value, 99, 100);

        // A ghost inside the lantern's circle is lit and held still; one outside it stays unseen.
        var manager = NightHunterManager.Instance!;
        var near = manager.ServerSpawnGhostAt(NightGhostType.Wisp, an.Stats.Position + new Vec2(3, 0), HuntMap, 6)!;
        var far = manager.ServerSpawnGhostAt(NightGhostType.Shadow, an.Stats.Position + new Vec2(0, 12), HuntMap, 1)!;
        RunFor(0.5);
        Assert.Equal((true, true), (near.revealed.Value, near.held.Value));
        Assert.Equal(150, near.hp.Value);
        Assert.All(NightGhostAI.All.Where(ghost => (ghost.Position - an.Stats.Position).Length > 5.2f), ghost =>
            Assert.False(ghost.revealed.Value)
        );
        Assert.False(far.revealed.Value);
        Assert.True(an.Peer.View(far)!.Value(ghost => ghost.hp) == 280);

        // The beam drains it at 26 a second; when it breaks, its 12 to 20 souls go into the pouch.
        Calls(an).Server.CmdChannelTarget(near.NetObject);
        RunFor(1);
        Assert.True(hunter.IsChanneling);
        Assert.True(near.held.Value);
        Assert.InRange(near.hp.Value, 150 - 31, 150 - 20);
        RunUntil(() => !near.IsAlive() || !near.ServerIsAlive(), 10);
        RunFor(0.5);
        Assert.False(hunter.IsChanneling);
        Assert.InRange(hunter.soulPouch.Value, 12, 20);
        var souls = hunter.soulPouch.Value;
        Assert.Equal(souls, NightHunterLeaderboard.Instance!.Entries.Single().souls);

        Leave(an);
        Assert.Equal((false, SceneNames.Village), (hunter.IsInHunterMap, an.Stats.Scene.Name));
        Assert.Equal($"Về an toàn! Đã cất {souls} Linh Hồn vào kho.", an.Notices[^1]);
        Assert.Equal(souls, hunter.bankedSouls.Value);

        // The market stood at 0.4 and lost 0.1 at the hour: 55 gold a soul.
        var shop = Shop(an);
        shop.Server.CmdOpen();
        Step(2);
        Assert.Equal((souls, 55, 55), (ShopState(an).souls, ShopState(an).unitPrice, ShopState(an).basePrice));
        shop.Server.CmdSellSouls(0);
        Step(2);
        Assert.Equal($"Đã bán {souls} Linh Hồn × 55 = {souls * 55:N0} vàng.", ShopMessage(an));
        Assert.Equal((0L, 1000 + souls * 55), (hunter.bankedSouls.Value, an.Stats.coins.Value));
        Assert.Equal(souls * 55, an.Stats.GetSoulGoldWonToday());
        Assert.Equal(0.3 + souls * 0.0002, manager.CurrentSaturation, 4);

        // Five hundred souls buy the first level of an upgrade; a refusal names the price.
        shop.Server.CmdBuyUpgrade(0);
        Step(2);
        Assert.Equal("Cần 500 Linh Hồn (bạn có 0).", ShopMessage(an));
        hunter.ServerAwardBankedSouls(620);
        shop.Server.CmdBuyUpgrade(0);
        Step(2);
        Assert.Equal("Đã nâng Bình dầu lớn lên cấp 1! (+15 dầu tối đa)", ShopMessage(an));
        Assert.Equal((120L, 115f, 1), (hunter.bankedSouls.Value, hunter.maxOil.Value, ShopState(an).upgrades[0]));

        // Dawn sends every hunter home and clears the map.
        var ba = Join();
        Enter(an);
        Enter(ba);
        Assert.Equal(2, PlayerNightHunter.ActiveHunters.Count);
        RunFor(3);
        SetHour(6);
        Step(3);
        Assert.Empty(PlayerNightHunter.ActiveHunters);
        Assert.Empty(NightGhostAI.All);
        Assert.Empty(NightNestAI.All);
        Assert.All(new[] { an, ba }, player => Assert.Equal(SceneNames.Village, player.Stats.Scene.Name));
        Assert.Equal("Trời hửng sáng, lũ ma tan biến. Bạn trở về nông trại.", ba.Notices[^1]);

        // The record and the board outlive a restart.
        FlushWrites();
        Assert.Equal(
            [120L, 1000L + souls * 55],
            [Sql.Scalar<long>("SELECT souls FROM night_hunter WHERE username = ?", an.Account.User), an.Stored.Coins]
        );
        an.Leave();
        ba.Leave();
        Restart();
        Assert.Equal(souls, NightHunterLeaderboard.Instance!.Entries.Single().souls);
        an = Join(an.Account);
        Assert.True(HunterOf(an).ServerEnsureRecord());
        Assert.Equal((120L, 115f), (HunterOf(an).bankedSouls.Value, HunterOf(an).maxOil.Value));
    }

    [Fact]
    public void A_broken_spirit_drops_part_of_the_pouch_and_locks_the_night_and_leaving_the_game_banks_the_rest()
    {
        // The small hours of the world's first day belong to no night: a later one is taken.
        TimeManager.Instance!.AdminSetTime(5, 0, 0, 2, 0);
        var an = Join();
        Enter(an);
        var hunter = HunterOf(an);
        hunter.ServerAddSouls(101);
        Calls(an).Server.CmdSetLantern(false);
        hunter.dread.Value = 1;
        RunFor(1);
        Assert.False(hunter.IsInHunterMap);
        Assert.Equal(
            "Tinh thần sụp đổ! Bạn hoảng loạn bỏ chạy và đánh rơi 30 Linh Hồn. Đêm mai hãy quay lại.",
            an.Notices[^1]
        );
        Assert.Equal(71L, hunter.bankedSouls.Value);
        Enter(an);
        Assert.Equal("Đêm nay màn đêm đã hất bạn ra rồi. Hãy quay lại vào đêm mai.", an.Notices[^1]);

        // The next night has another number, and opens the gate again; the lock is stored with the record.
        SetHour(18);
        Enter(an);
        Assert.True(hunter.IsInHunterMap);
        hunter.ServerAddSouls(10);
        an.Leave();
        FlushWrites();
        Assert.Equal(78L, Sql.Scalar<long>("SELECT souls FROM night_hunter WHERE username = ?", an.Account.User));
        Assert.Empty(PlayerNightHunter.ActiveHunters);
    }

    [Fact]
    public void Leaving_and_coming_back_the_same_night_keeps_oil_and_spirit_and_the_next_night_starts_full()
    {
        SetHour(23);
        var an = Join();
        Enter(an);
        var hunter = HunterOf(an);
        (hunter.oil.Value, hunter.dread.Value) = (12, 40);
        Leave(an);
        var left = (hunter.oil.Value, hunter.dread.Value);
        Assert.InRange(left.Item1, 11, 12);
        var clock = TimeManager.Instance!;
        clock.AdminSetTime(clock.currentDay.Value + 1, 0, 0, 1, 0);
        Step();
        Enter(an);
        Assert.Equal(left.Item1, hunter.oil.Value, 0.5f);
        Assert.Equal(left.Item2, hunter.dread.Value, 1.5f);
        Leave(an);
        SetHour(18);
        Enter(an);
        // Full, less what the lit lantern has burnt in the frames that the entry took, which vary with the machine's
        // pace: the kept oil and spirit of the night before are far below.
        Assert.Equal(100f, hunter.oil.Value, 1f);
        Assert.Equal(100f, hunter.dread.Value);
    }

    [Fact]
    public void A_nest_keeps_its_ward_against_two_beams_and_falls_to_three_who_share_its_souls()
    {
        SetHour(18);
        var hunters = new[] { Join(), Join(), Join() };
        foreach (var player in hunters)
            Enter(player);
        RunUntil(() => NightNestAI.All.Count == 1, 5);
        var nest = NightNestAI.All.Single();
        Assert.Contains(hunters[0].Peer.Broadcasts<WorldChatBroadcastMsg>(), line =>
            line.senderName == "Màn Đêm" && L.Hien(line.message).StartsWith("Một Ổ Ma vừa trồi lên")
        );
        foreach (var player in hunters)
        {
            player.GoTo((Vec2)nest.Position + Rng.InsideUnitCircle, NightHunt.Scene);
            // Each hunter's own beam: ghosts near the nest stay held or drained, so spirits hold up.
            HunterOf(player).maxDread.Value = HunterOf(player).dread.Value = 100_000;
        }

        // Two beams deal 5.2 a second against 50 of healing.
        Calls(hunters[0]).Server.CmdChannelTarget(nest.NetObject);
        Calls(hunters[1]).Server.CmdChannelTarget(nest.NetObject);
        RunFor(4);
        Assert.Equal((true, 2, 4000), (nest.wardActive.Value, nest.channelerCount.Value, nest.hp.Value));

        Calls(hunters[2]).Server.CmdChannelTarget(nest.NetObject);
        foreach (var player in hunters)
            HunterOf(player).oil.Value = HunterOf(player).maxOil.Value = 100_000;
        RunFor(1);
        Assert.False(nest.wardActive.Value);
        RunUntil(() => !nest.IsAlive() || !nest.ServerIsAlive(), 80);
        Step(3);
        var got = hunters.Select(player => HunterOf(player).soulPouch.Value).ToArray();
        Assert.InRange(got.Sum(), 600, 1100);
        Assert.All(got, share => Assert.True(share >= 180, $"a share of {share}"));
        Assert.Contains(hunters[0].Peer.Broadcasts<WorldChatBroadcastMsg>(), line =>
            L.Hien(line.message).StartsWith("Ổ Ma đã bị 3 thợ săn triệt hạ!")
        );
    }

    [Theory]
    [InlineData(NightGhostType.Wisp)]
    [InlineData(NightGhostType.Shadow)]
    [InlineData(NightGhostType.Ancient)]
    public void A_tap_on_a_ghost_s_face_or_hem_reaches_the_ghost_and_one_above_its_crown_does_not(NightGhostType type)
    {
        // Far from every map's furniture, where nothing else could take the tap.
        var at = new Vec2(500, 500);
        var ghost = NightHunterManager.Instance!.ServerSpawnGhostAt(type, at, HuntMap, 1)!;
        Step();
        // The sheet of the drawing, at its scale: the hem 14 units over the shadow, the eyes 72, the crown 104.
        float Drawn(float units) => units * NightGhostAI.DrawnScale(type) / SvgSource.UnitsPerTile;
        var origin = (Vec2)ghost.Position;
        foreach (var (part, point) in new[] { ("eyes", Drawn(72)), ("hem", Drawn(14)), ("waist", Drawn(40)) })
            Assert.True(WorldPointer.TargetAt(origin + new Vec2(0, point)) == ghost.Entity, $"a tap on its {part}");
        Assert.Null(WorldPointer.TargetAt(origin + new Vec2(0, Drawn(104) + 0.5f)));
    }
}
