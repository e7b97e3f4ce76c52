namespace Varnholt.Tests;

public sealed partial class WorldBossTests : ServerTest
{
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";

    static WorldBossManager Boss => WorldBossManager.Instance!;

    static WorldBossNPC Keeper => Find.First<WorldBossNPC>(scene: Scenes.Get(WorldBossManager.SceneName))!;

    /// <summary>
    /// A player whose dog follows him, standing by the keeper. The dog has grown enough to outlast one of the boss's
    /// blows: a round may fall between a test's send and its look at what the send did, and a fresh dog falls to any
    /// blow. Two rounds never come that close together.
    /// </summary>
    TestPlayer WithPet(int diamonds = 0)
    {
        var player = Join(Account(diamonds: diamonds, items: ("SPE_01", 1)).Set("pets_data", NoPetsYet));
        player.Stats.ServerAddItem(ItemData.FindItem("Pet_ChoVang"), 1);
        player.Server.CmdEquipItem(0, PlayerStats.SpecialSlot, ItemData.FindItem("SPE_01")!.StoredName);
        var dog = Pets(player).petSystemData.pets[^1];
        dog.currentLevel = PetConfig.CapToiDa(dog.starLevel);
        player.Own<PlayerPetManager>().Server.CmdActivatePetByGuid(dog.id);
        Step();
        player.GoTo(Keeper.Position + new Vec2(1, 0), WorldBossManager.SceneName);
        return player;
    }

    static PlayerPetManager Pets(TestPlayer player) => player.Stats.Get<PlayerPetManager>()!;

    static string Name(TestPlayer player) => player.Stats.playerName.Value;

    static void Send(TestPlayer player)
    {
        player.Peer.View(Keeper)!.Server.CmdAttackBoss();
        Step(2);
    }

    /// <summary>Makes every fighter strong enough to outlast the boss's blows and land some that its defence does not swallow.</summary>
    static void Strengthen()
    {
        foreach (var pet in Boss.activePets)
            (pet.atk.Value, pet.maxHp.Value, pet.currentHp.Value) = (1000, 100000, 100000);
    }

    static void SetDay(int day, int hour = 6) => TimeManager.Instance!.AdminSetTime(day, 0, 0, hour, 0);

    /// <summary>
    /// The world's chat without the election's lines, which a change of day may bring at any moment after it, once the
    /// election's rows are read.
    /// </summary>
    static List<string> Chat(TestPlayer player) =>
        [
            .. player
                .Peer.Broadcasts<WorldChatBroadcastMsg>()
                .Select(line => L.Hien(line.message))
                .Where(line => !line.StartsWith("[BẦU CỬ]")),
        ];

    [Fact]
    public void TheBossIsAnnouncedOnTheEveOfDay15ComesOutThenAndLeavesOnDay30WithItsHealth()
    {
        var an = Join();
        SetDay(14, 22);
        TimeManager.Instance!.AdminSetTime(0, 0, 0, 23, 0);
        Step();
        Assert.False(Boss.IsBossActive);
        Assert.Equal(
            "Mây máu đang kéo về Quảng Trường... Ngưu Ma Vương sẽ giáng thế sau 1 giờ nữa! Hãy chuẩn bị Pet thật mạnh!",
            Chat(an)[^1]
        );

        SetDay(15);
        Step();
        Assert.True(Boss.IsBossActive);
        Assert.Equal(Boss.bossData!.hp, Boss.currentHp.Value);
        Assert.Equal(
            "Bầu trời nhuốm đỏ! Ngưu Ma Vương đã giáng thế tại Quảng Trường! Hãy đến NPC Boss để tham chiến!",
            Chat(an)[^1]
        );
        Assert.True(Boss.bossSpawnPoint!.Active);

        // A fight that goes unfinished: the boss leaves on day 30 and takes its health along to next month.
        var dog = WithPet();
        Send(dog);
        Boss.currentHp.Value = 4000000;
        SetDay(30);
        Step();
        Assert.Equal(
            (false, 4000000, false),
            (Boss.IsBossActive, Boss.currentHp.Value, Pets(dog).isFightingWorldBoss.Value)
        );
        Assert.Empty(Boss.activePets);
        Assert.Empty(Find.All<WorldBossPetAvatar>());

        // The same day 15 does not bring it twice; that of the next month does.
        SetDay(15);
        Step();
        Assert.False(Boss.IsBossActive);
        TimeManager.Instance.AdminSetTime(15, TimeManager.Instance.currentMonth.Value + 1, 0, 6, 0);
        Step();
        Assert.Equal((true, 4000000), (Boss.IsBossActive, Boss.currentHp.Value));
        Assert.Empty(Boss.playerDamageMap);
    }

    [Fact]
    public void ThreePetsFightInRoundsAndTheKeeperRefusesBeforeAnyCost()
    {
        Boss.ForceRespawn(khongRoiKimCuong: false);
        var an = WithPet();
        var binh = WithPet();
        var chi = WithPet();

        // Too weak, in prison, or across the square: nothing is taken.
        an.Stats.CurrentHealth = 5;
        Send(an);
        Assert.Equal(
            ("Không đủ sức khoẻ! Thả thú cưng vào trận cần 5 sức khoẻ.", 5f),
            (an.Notices[^1], an.Stats.CurrentHealth)
        );
        an.Stats.CurrentHealth = 6;
        // A prisoner does not even see the keeper; a player across the square is told to come closer.
        var prisoner = WithPet();
        prisoner.GoTo(Vec2.Zero, SceneNames.Prison);
        Assert.Null(prisoner.Peer.View(Keeper));
        var far = WithPet();
        far.GoTo(Keeper.Position + new Vec2(12, 0), WorldBossManager.SceneName);
        Send(far);
        Assert.Equal(
            (WorldBossNPC.TooFar, 100f, false),
            (far.Notices[^1], far.Stats.CurrentHealth, Pets(far).isFightingWorldBoss.Value)
        );

        foreach (var player in new[] { an, binh, chi })
            Send(player);
        Assert.Equal(("Đã đưa Pet vào trận chiến! (−5 sức khoẻ)", 1f), (an.Notices[^1], an.Stats.CurrentHealth));
        Assert.Equal(3, Boss.activePets.Count);
        Assert.All(new[] { an, binh, chi }, player => Assert.True(Pets(player).isFightingWorldBoss.Value));
        Send(binh);
        Assert.Equal(("Pet này đang ở trong trận chiến rồi!", 95f), (binh.Notices[^1], binh.Stats.CurrentHealth));

        // The pets walk out to their places beside the boss, and every round they strike: all three stay in the fight
        // for it, as a pet that healed itself in its first round and then fell would have struck nothing.
        Strengthen();
        RunFor(12);
        var boss = Boss.bossSpawnPoint!.Position.XY;
        Assert.All(Boss.activePets, pet => Assert.InRange(Vec2.Distance(pet.Position.XY, boss), 3.2f, 3.45f));
        Assert.Equal(3, Boss.playerDamageMap.Count);
        Assert.True(Boss.playerDamageMap.Values.All(damage => damage > 0));
        Assert.True(Boss.currentHp.Value < Boss.bossData!.hp);
    }

    [Fact]
    public void AKnockedOutPetRestsAMinuteUnlessItsOwnerPaysFiveDiamonds()
    {
        Boss.ForceRespawn(khongRoiKimCuong: false);
        var an = WithPet(diamonds: 5);
        Send(an);
        var fighter = Boss.activePets.Single();
        fighter.currentHp.Value = 1;
        RunUntil(() => Boss.activePets.Count == 0, 120);
        Assert.Equal("Pet của bạn đã gục ngã! Cần chờ 60 giây để hồi sức.", an.Notices[^1]);
        Assert.False(Pets(an).isFightingWorldBoss.Value);
        Assert.InRange(Boss.GiayChoConLai(Name(an)), 50, 60.1f);

        var health = an.Stats.CurrentHealth;
        Send(an);
        Assert.Equal(("Pet đang hồi sức, chưa thể tấn công!", health), (an.Notices[^1], an.Stats.CurrentHealth));
        an.Peer.View(Keeper)!.Server.CmdSkipCooldown();
        Step(2);
        Assert.Equal(
            ("Đã dùng 5 Kim Cương để bỏ qua thời gian chờ!", 0, 0f),
            (an.Notices[^1], an.Stats.diamonds.Value, Boss.GiayChoConLai(Name(an)))
        );
        an.Peer.View(Keeper)!.Server.CmdSkipCooldown();
        Step(2);
        Assert.Equal(
            ("Thú cưng của bạn đã sẵn sàng rồi, không cần bỏ qua!", 0),
            (an.Notices[^1], an.Stats.diamonds.Value)
        );
        Send(an);
        Assert.Single(Boss.activePets);
    }

    [Fact]
    public void APlayerWhoLogsInAgainGetsBackTheFighterThatStillFightsAtNoCost()
    {
        Boss.ForceRespawn(khongRoiKimCuong: false);
        var an = WithPet();
        Send(an);
        var fighter = Boss.activePets.Single();
        // The way out and in again may take many rounds on a busy database.
        Strengthen();
        an = an.Rejoin();
        an.GoTo(Keeper.Position + new Vec2(1, 0), WorldBossManager.SceneName);
        var health = an.Stats.CurrentHealth;
        Assert.False(Pets(an).isFightingWorldBoss.Value);

        Send(an);
        Assert.Equal(("Pet này đang ở trong trận chiến rồi!", health), (an.Notices[^1], an.Stats.CurrentHealth));
        Assert.Equal([fighter], Boss.activePets);
        Assert.Same(Pets(an), fighter.ownerPetManager);
        Assert.True(Pets(an).isFightingWorldBoss.Value);
    }

    [Fact]
    public void EachMilestoneDropsOnceAlsoOverARestartInTheMiddle()
    {
        Boss.ForceRespawn(khongRoiKimCuong: false);
        var full = Boss.bossData!.hp;
        var an = Join();
        Boss.currentHp.Value = full * 45 / 100;
        Boss.CheckMilestones();
        Boss.CheckMilestones();
        Step();
        Assert.Equal(
            ["Ngưu Ma Vương vừa rơi ra 8 vật phẩm quý giá! Mau đến nhặt!"],
            Chat(an).Where(line => line.Contains("rơi ra"))
        );
        Assert.Equal(8, Boss.doDaRoi.Count);

        Boss.SaveBossState();
        Restart();
        var binh = Join();
        Assert.True(Boss.IsBossActive);
        Assert.Equal(full * 45 / 100, Boss.currentHp.Value);
        Assert.Equal((true, false), (Boss.m50, Boss.m40));
        // The server makes no picture of the boss it brought back: its players' clients make their own.
        Assert.False(Boss.bossSpawnPoint!.Active || Boss.currentBossVisual.IsAlive());

        // Two milestones passed in one round drop in order; the 50 % one is not dropped again.
        Boss.currentHp.Value = full * 29 / 100;
        Boss.CheckMilestones();
        Step();
        Assert.Equal(
            [
                "Ngưu Ma Vương vừa rơi ra 10 vật phẩm quý giá! Mau đến nhặt!",
                "Ngưu Ma Vương vừa rơi ra 12 vật phẩm quý giá! Mau đến nhặt!",
            ],
            Chat(binh).Where(line => line.Contains("rơi ra"))
        );

        // The drops are taken away when their minute is up, by a round with pets.
        RunFor(61);
        Boss.CheckMilestones();
        Assert.Empty(Boss.doDaRoi);
    }

    [Fact]
    public void ACharmCalledBossPaysNoDiamondsEvenAfterARestartAndAnAdminCanCallOne()
    {
        var admin = Join(Account().Set("is_admin", 1));
        admin.Server.CmdAdminSummonBoss(AdminCodes.WorldBoss);
        Step(2);
        Assert.Equal(
            ("[Admin] Đã gọi Boss Thế Giới ra quảng trường.", true, false),
            (admin.Notices[^1], Boss.IsBossActive, Boss.goiBangBua)
        );

        Boss.ForceRespawn(khongRoiKimCuong: true);
        Boss.SaveBossState();
        Restart();
        Assert.True(Boss.IsBossActive && Boss.goiBangBua);
        var an = WithPet();
        Send(an);
        Assert.Single(Boss.activePets);
        Strengthen();
        Boss.currentHp.Value = 1;
        RunUntil(() => !Boss.IsBossActive, 60);
        Step(3);
        Assert.Contains("Bạn đã tung đòn kết liễu Ngưu Ma Vương! +20000 Xu", an.Notices);
        Assert.Equal(0, an.Stats.diamonds.Value);
        Assert.False(Boss.goiBangBua);
    }
}
