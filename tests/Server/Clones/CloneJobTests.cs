/*
 * Each test stores a profile with Away, which joins the owner so that the server loads it and then
 * has him leave, so that the clone works alone. The profile handed back is the one CloneManager
 * holds, so tests read progress from it and can change it while the clone works. RunUntil then
 * lets time pass up to a limit given in game minutes. A few tests skip the waiting and call the
 * rules behind a job directly.
 */
using Platform.Net;
using static Varnholt.FarmPlot;

namespace Varnholt.Tests;

/// <summary>Each job of a clone, worked on its map over game time while the owner is away.</summary>
public sealed class CloneJobTests : FarmTest
{
    /// <summary>Seconds of a game minute.</summary>
    const double Minute = TimeManager.REAL_SECONDS_PER_GAME_MINUTE;

    static CloneManager Clones => CloneManager.Instance!;

    /// <summary>An owner whose stored clone has the job, arranged, and who has just left.</summary>
    (TestAccount Owner, CloneSaveData Profile) Away(CloneJob job, Action<CloneSaveData>? arrange = null)
    {
        var account = Account();
        var profile = new CloneSaveData
        {
            coPhanThan = true,
            Nghe = job,
            tenChu = account.User,
        };
        arrange?.Invoke(profile);
        // The row must exist before the owner joins, since that is when the server takes up his
        // profile.
        Sql.Execute("INSERT INTO clone_player (username, data) VALUES (?, ?)", account.User, Json.Write(profile));
        var owner = Join(account);
        // This is the server's own profile, not the one built above, which served only to be
        // written as JSON. Later changes show up only here.
        var held = Clones.LayHoSo(account.User)!;
        owner.Leave();
        Step(2);
        return (account, held);
    }

    /// <summary>
    /// Holds only while the clone is on a map; once its job has ended, HinhCua gives null.
    /// </summary>
    static ClonePuppet Body(TestAccount owner) => Clones.HinhCua(owner.User)!;

    /// <summary>
    /// Adds up all stacks of the item and gives 0 when there is none. Slots are matched by
    /// StoredName, so the item has to be looked up first.
    /// </summary>
    static int InStore(CloneSaveData p, string item) =>
        p.khoDo.Where(slot => slot.itemName == ItemData.FindItem(item)!.StoredName).Sum(slot => slot.amount);

    static CloneSlot Stack(string item, int amount) =>
        new() { itemName = ItemData.FindItem(item)!.StoredName, amount = amount };

    [Fact]
    public void AHarvestingCloneTakesTheRipeCommonCropsForAnActionEach()
    {
        var (owner, p) = Away(CloneJob.ThuHoachVarnholt);
        Assert.Equal(SceneNames.Village, Body(owner).Scene.Name);
        var commons = ODatMang.LayScene(SceneNames.Village)!.o.Where(plot => plot.zoneID == 0).Take(3).ToList();
        foreach (var plot in commons)
            Plant(plot, "Bình", ripe: true);
        var neighbour = Join();
        neighbour.GoTo(commons[0]);
        // The neighbour must be watching the plots; otherwise the empty list of effects below
        // would prove nothing.
        neighbour.Server.CmdODatXem(SceneNames.Village);
        // Each crop costs one health, so three taken from a full 100 leave 97.
        RunUntil(() => p.mau <= 100 - 3, 20 * Minute);
        Assert.All(commons, plot => Assert.NotEqual(PlotState.Planted, plot.currentState.Value));
        // A neighbour beside the plots sees the clone's own gathering, not a farming effect on the plot.
        Assert.Empty(neighbour.Peer.Calls("TargetODatHieuUng"));
        Assert.InRange(
            InStore(p, "Iteam_cucaitrang"),
            3 * ItemData.FindItem(Seed)!.minYield,
            3 * ItemData.FindItem(Seed)!.maxYield
        );
        Assert.Equal(100 - 3, p.mau);
    }

    [Fact]
    public void AFishingCloneUsesTheNormalTrapsFirstAndStopsWhenTheyAreGone()
    {
        // Three normal and two VIP traps pay for five casts. The VIP stack is checked at the
        // moment the normal one runs out, when it must still be whole.
        var (owner, p) = Away(CloneJob.CauCa, p => p.khoDo = [Stack("BayCaVIP", 2), Stack("BayCa", 3)]);
        RunUntil(() => InStore(p, "BayCa") == 0, 60 * Minute);
        Assert.Equal(2, InStore(p, "BayCaVIP"));
        RunUntil(() => p.Nghe == CloneJob.KhongLam, 60 * Minute);
        Assert.Equal(0, InStore(p, "BayCaVIP"));
        // The sixth cast is paid for before it finds no trap.
        Assert.Equal(100 - 6 * 3, p.mau);
        var tables = FishTables.Loaded;
        var fishes = tables
            .normalTrapDrops.Concat(tables.vipTrapDrops)
            .Select(drop => drop.fishItem.StoredName)
            .ToHashSet();
        var fish = p.khoDo.Where(slot => fishes.Contains(slot.itemName)).Sum(slot => slot.amount);
        // Only five casts had a trap, so five fish are the most there can be.
        Assert.InRange(fish, 1, 5);
        RunFor(20);
        Assert.Null(Clones.HinhCua(owner.User));
    }

    [Fact]
    public void AFishingCloneWithAFullStoreStillShowsWhatEachCastBroughtUp()
    {
        var (owner, p) = Away(CloneJob.CauCa, p =>
        {
            p.khoDo = [Stack("BayCa", 3)];
            // The traps hold one slot and made-up names fill the others, so a catch finds neither
            // a free slot nor a stack to join. The trap slot can only come free with the third
            // cast.
            for (var i = p.khoDo.Count; i < CloneConfig.SO_O_KHO; i++)
                p.khoDo.Add(new CloneSlot { itemName = $"x{i}", amount = 1 });
        });
        var caught = new List<string>();
        for (var cast = 0; cast < 3; cast++)
        {
            Assert.True(Clones.ServerCauMotMe(owner.User, out var fish));
            caught.Add(fish);
        }
        Assert.All(caught, fish => Assert.NotEqual("", fish));
    }

    /// <summary>
    /// Reach is measured as a straight distance, not per axis. An offset of (0.3, 0.3) is about
    /// 0.42 away and counts as arrived, while (0.4, 0.4) is about 0.57 away and does not, although
    /// each part is below 0.45.
    /// </summary>
    [Theory]
    [InlineData(0.44f, 0f, true)]
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(0.4f, 0.4f, false)]
    [InlineData(0f, -0.46f, false)]
    public void ACloneArrivesOnlyWithinReachAcrossThePlane(float dx, float dy, bool arrived)
    {
        var to = new Vec2(3, -2);
        Assert.Equal(arrived, CloneJobRunner.TrongTamVoi(to + new Vec2(dx, dy), to, 0.45f));
    }

    [Fact]
    public void AMiningCloneDigsItsThirtyCellsThenWaitsTwoGameDays()
    {
        // Thirty cells at 6 health each cost 180, more than the usual 100, so the clone needs a
        // larger supply to finish.
        var (owner, p) = Away(CloneJob.DaoMo, p => p.mau = p.mauToiDa = 400);
        Assert.Equal(SceneNames.Forest, Body(owner).Scene.Name);
        RunUntil(() => p.oMoDaDao.Count == CloneManager.TONG_O_MO, 32 * 10 * Minute);
        Assert.Equal(Enumerable.Range(1, 30), p.oMoDaDao);
        var ores = CloneRewards.Lay(CloneJob.DaoMo).doRoi.Sum(drop => InStore(p, drop.tenFile));
        Assert.InRange(ores, 5, 60);
        Assert.Equal(400 - 30 * 6, p.mau);
        var health = p.mau;
        // With all cells dug the clone must stand idle, and unchanged health shows that it pays
        // for no further digging.
        RunFor(30 * Minute);
        Assert.Equal(health, p.mau);
        TimeManager.Instance!.AdminAdvanceToNextDay();
        TimeManager.Instance!.AdminAdvanceToNextDay();
        // A count of 1 means that the list was emptied for the new round and the first cell has
        // been dug again.
        RunUntil(() => p.oMoDaDao.Count == 1, 12 * Minute);
    }

    [Fact]
    public void ADiggingCloneWearsOutItsMachineTakesTheSpareAndStopsWhenNoneIsLeft()
    {
        // With a durability of 1 the first dig finishes the machine, and the spare from the store
        // takes its place at full durability. That single dig costs 6 health.
        var (_, p) = Away(CloneJob.DaoKhoBau, p => (p.doBenMayDao, p.khoDo) = (1, [Stack("MayDao", 1)]));
        RunUntil(() => p.doBenMayDao == DigQuestManager.Settings.doBenMay, 12 * Minute);
        Assert.Equal(0, InStore(p, "MayDao"));
        Assert.Equal(100 - 6, p.mau);
        // Brings the last machine to its final dig. No spare is left, so the durability stays at 0
        // and the job ends.
        p.doBenMayDao = 1;
        RunUntil(() => p.Nghe == CloneJob.KhongLam, 12 * Minute);
        Assert.Equal(0, p.doBenMayDao);
    }

    [Fact]
    public void ACardDugIntoAFullStoreGoesBackToTheQuota()
    {
        var p = new CloneSaveData { coPhanThan = true };
        var filler = ItemData.FindItem("Iteam_linhchi")!;
        for (var i = 0; i < CloneConfig.SO_O_KHO; i++)
            p.khoDo.Add(new CloneSlot { itemName = i == 0 ? filler.StoredName : $"x{i}", amount = 1 });
        var cards = PetCardRegistry.TatCa();
        // Counts the cards of all kinds that are currently taken from the quota.
        int Held() => cards.Sum(card => PetCardMarket.DangGiu(card.name));
        var (held, settings) = (Held(), DigQuestManager.Settings);
        var chance = settings.tiLeThe;
        // Every dig now draws a card. Settings is shared by the whole server, so the old chance is
        // put back even if a dig throws.
        settings.tiLeThe = 100;
        try
        {
            for (var dig = 0; dig < 20; dig++)
                CloneManager.QuayKetCucDao(p);
        }
        finally
        {
            settings.tiLeThe = chance;
        }
        // A card that finds no slot has to be handed back, or each of the twenty digs could use up
        // quota for a card nobody owns.
        Assert.Equal(held, Held());
        Assert.Equal(CloneConfig.SO_O_KHO, p.khoDo.Count);
    }

    [Fact]
    public void AChestHuntingCloneStaysBesideTheChestWhileItOpensAndTakesTheLoot()
    {
        var (owner, p) = Away(CloneJob.SanRuong);
        var body = Body(owner);
        var chest = Templates.Create(TreasureChest.TemplateName, (Vec2)body.Position + new Vec2(4, 0), body.Scene);
        NetServer.Spawn(chest);
        RunUntil(() => p.khoDo.Count > 0, 5 * Minute);
        // An opened chest may already have been removed, so either a missing chest or an opened
        // one will do.
        Assert.False(chest.IsAlive() && !chest.Get<TreasureChest>()!.hasBeenOpened.Value);
        Assert.Equal(99, p.mau);
    }

    [Fact]
    public void ARacingCloneEntersTwiceADayLeadsTurtlesForGoldAndStopsWhenItsDiamondsRunOut()
    {
        // An entry costs 5 diamonds, so 14 pay for two and leave 4, too few for a third.
        var (owner, p) = Away(CloneJob.DatRua, p => (p.khoKimCuong, p.mau, p.mauToiDa) = (14, 500, 500));
        var body = Body(owner);
        Assert.Equal(SceneNames.Arena, body.Scene.Name);
        RunUntil(() => p.khoVang > 0, 30 * Minute);
        Assert.Equal(9, p.khoKimCuong);
        Assert.InRange(p.khoVang, 100, 1200);

        // Knocked out, it enters once more this day and then waits for the next.
        for (var knockouts = 0; knockouts < 2; knockouts++)
        {
            RunUntil(() => body.DangThiDau, 10 * Minute);
            body.SrvAnDon(1000);
            Clones.ServerPhanThanGucODau(body);
        }
        // Waits long enough for a third entry to show; the diamonds staying at 4 prove that there
        // is none on the same day.
        RunFor(12 * Minute);
        Assert.Equal((4, false), (p.khoKimCuong, body.DangThiDau));
        NextDay();
        // On the new day the clone may enter again but cannot pay, so it gives up the job and
        // keeps its 4 diamonds.
        RunUntil(() => p.Nghe == CloneJob.KhongLam, 12 * Minute);
        Assert.Equal(4, p.khoKimCuong);
    }

    [Fact]
    public void ASoulCollectingCloneIsPaidByTheHourAsLongAsItsHealthLasts()
    {
        var (_, p) = Away(CloneJob.ThuLinhHon, p => p.mau = 12);
        Assert.True(p.mocTinhCong > 0);
        // Moves the start of the unpaid time three game hours back, so the next beat has three
        // hours to settle. The health of 12 covers only two at 6 each, after which the job ends.
        p.mocTinhCong = CloneManager.TongPhutGameHienTai() - 3 * 60;
        RunFor(CloneConfig.GIAY_MOI_NHIP + 1);
        Assert.Equal((2L, 0f, CloneJob.KhongLam), (p.tongGioDaLam, p.mau, p.Nghe));
        // Seven tenths of the slowest hunter's rate, by the hour, at the soul market's price.
        Assert.Equal(21, CloneManager.SoLinhHon(10, 3));
        Assert.Equal(0, CloneManager.SoLinhHon(0, 3));
    }

    [Fact]
    public void AWinterBossHunterPicksUpWhatIsDroppedInTheCityAndLeavesWhatItsFullStoreCannotTake()
    {
        var (owner, p) = Away(CloneJob.SanBossMuaDong);
        var body = Body(owner);
        Assert.Equal(SceneNames.City, body.Scene.Name);
        DroppedItem.Spawn(ItemData.FindItem("Iteam_linhchi"), (Vec2)body.Position + new Vec2(2, 2), body.Scene, 3);
        RunUntil(() => InStore(p, "Iteam_linhchi") == 3, 5 * Minute);

        for (var i = p.khoDo.Count; i < CloneConfig.SO_O_KHO; i++)
            p.khoDo.Add(new CloneSlot { itemName = $"x{i}", amount = 1 });
        var left = DroppedItem.Spawn(
            ItemData.FindItem("Iteam_gung"),
            (Vec2)body.Position + new Vec2(1, 1),
            body.Scene,
            2
        );
        var health = p.mau;
        // The loss of 3 health shows that the clone did try to pick the item up. Without that
        // wait, the item still lying there could just mean that it had not been reached.
        RunUntil(() => p.mau <= health - 3, 5 * Minute);
        Assert.True(left.IsAlive() && left.itemData.Value != null);
        Assert.Equal(0, InStore(p, "Iteam_gung"));
    }
}
