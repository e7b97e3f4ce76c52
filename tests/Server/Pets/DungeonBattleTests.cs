/*
 * Pins the numbers of the dungeon battle's formulas and checks that a battle is decided by its
 * floor, seed, team and log alone. PlayScripted plays a whole battle through HamNgucGhiTran, which
 * steps its own simulation in Tran and records the moves in NhatKy. The replay tests pack that log
 * and give it to HamNgucMoPhong.ChayLai with the same floor, seed and team, then compare the final
 * states or expect null for a log that is refused. The remaining tests call the formulas or the
 * simulation directly, with no server involved.
 */
using static Varnholt.HamNgucConfig;

namespace Varnholt.Tests;

public sealed class DungeonBattleTests
{
    /// <summary>
    /// The last row asks for wave 9 and expects what wave 5 gives, so a wave past 5 is held at 5.
    /// The third value fits 1.5 × floor rounded down (11 gives 16) and does not change with the
    /// wave.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 54, 5, 1)]
    [InlineData(1, 5, 114, 7, 1)]
    [InlineData(10, 1, 182, 13, 15)]
    [InlineData(11, 1, 405, 18, 16)]
    [InlineData(26, 1, 1808, 76, 39)]
    [InlineData(50, 1, 5238, 338, 75)]
    [InlineData(50, 5, 11001, 473, 75)]
    [InlineData(1, 9, 114, 7, 1)]
    public void MonstersGrowByFloorAndWave(int tang, int dot, int mau, int cong, int thu)
    {
        ChiSoQuaiCan(tang, dot, out int m, out int c, out int t);
        Assert.Equal((mau, cong, thu), (m, c, t));
    }

    [Fact]
    public void TheSmallRulesKeepToTheirTables()
    {
        // The prices fit 1000 × 1.35^level rounded up: level 2 is 1822.5 and becomes 1823. The row
        // below does the same with 1500 and 1.45.
        Assert.Equal([1000, 1350, 1823, 2461, 3322], Enumerable.Range(0, 5).Select(level => GiaNangCap(0, level)));
        Assert.Equal([1500, 2175, 3154, 4573], Enumerable.Range(0, 4).Select(level => GiaNangCap(3, level)));
        // At level 500 the growth would run far past an int, so the price stops at 2^30 - 1
        // instead of wrapping round to something cheap.
        Assert.Equal(1073741823, GiaNangCap(1, 500));
        // The team limit steps up at floors 11 and 26, so both sides of each step are tried.
        Assert.Equal([1, 2, 2, 3, 3], new[] { 10, 11, 25, 26, 50 }.Select(SoPetToiDa));
        Assert.Equal([1, 2, 1, 4, 12], new[] { 1, 5, 9, 10, 50 }.Select(HuyChuongLanDau));
        Assert.Equal((7000, 1300, 2), (XuLanDau(10), XuQuaLai(10), QuaNuoiPetQuaLai(10)));
        // The square root is an integer one that rounds down: 15 gives 3, 16 gives 4 and 35 gives
        // 5.
        Assert.Equal(
            (0, 3, 4, 5),
            (HamNgucMoPhong.CanBac(0), HamNgucMoPhong.CanBac(15), HamNgucMoPhong.CanBac(16), HamNgucMoPhong.CanBac(35))
        );
        // The square of 3037000500 no longer fits in a long, so this shows that the search for the
        // root does not overflow at the top of the range.
        Assert.Equal(3037000499, HamNgucMoPhong.CanBac(long.MaxValue));
    }

    /// <summary>
    /// Only health, attack and defence scale with strength. The five rates stay fixed and add up to
    /// 100. Pets made here share one guid, so a team of three holds the same id three times.
    /// </summary>
    internal static HamNgucPetVao Pet(int strength) =>
        new()
        {
            guid = "g",
            petId = "Pet_CaoLua",
            mau = 200 * strength,
            cong = 12 * strength,
            thu = 5 * strength,
            tiLeDanh = 40,
            tiLeThu = 20,
            tiLeChieu = 20,
            tiLeHoi = 10,
            tiLeBo = 10,
        };

    /// <summary>A player who walks in circles, picks the middle card, heals when he can and buys what he can afford.</summary>
    internal static HamNgucGhiTran PlayScripted(int tang, int hatGiong, int strength)
    {
        var start = new HamNgucBatDauGoi
        {
            tang = tang,
            hatGiong = hatGiong,
            doi = [Pet(strength), Pet(strength), Pet(strength)],
        };
        var client = new HamNgucGhiTran(start);
        // The cap of 5000 steps keeps a battle that never ends from hanging the run; callers that
        // need a finished battle must check xong.
        for (int step = 0; !client.Tran.xong && step < 5000; step++)
        {
            // A card can be taken only while an offer is open, and waiting for a seventh step
            // leaves some offers standing for a while.
            if (client.Tran.tickMoiThe > 0 && step % 7 == 0)
                client.Lam(HamNgucMoPhong.SK_THE, 1);
            // One of the four upgrades is tried at each step in turn; a purchase that cannot be
            // paid for is simply refused.
            client.Lam(HamNgucMoPhong.SK_MUA, step % 4);
            if (step % 50 == 0)
                client.Lam(HamNgucMoPhong.SK_CHIEU, step % 100 == 0 ? 0 : 1);
            // Each direction is held for 20 steps, and the nine values, with 0 standing still,
            // make one circle of 180 steps.
            client.Buoc(step / 20 % 9);
        }
        return client;
    }

    [Fact]
    public void TheServersReplayOfAClientsLogAgreesOnEveryFloor()
    {
        int won = 0;
        for (int tang = 1; tang <= SO_TANG; tang++)
        {
            // Strong teams on odd floors and weak ones on even floors, so that both ends of a battle are played.
            int strength = tang % 2 == 1 ? 6 + tang * tang / 12 : 1;
            // The product wraps within 32 bits, which gives each floor a different seed that is
            // the same on every run.
            uint seed = unchecked(0x9E3779B1u * (uint)tang);
            // The start packet holds the seed as an int while the replay takes a uint; the cast
            // keeps the bits, so both sides get the same seed.
            var client = PlayScripted(tang, unchecked((int)seed), strength);
            var log = client.NhatKy.DongGoi();
            var replay = HamNgucMoPhong.ChayLai(tang, seed, [Pet(strength), Pet(strength), Pet(strength)], log)!;
            var mine = client.Tran;
            // PlayScripted may also stop at its step cap, and comparing two unfinished battles
            // would prove little.
            Assert.True(mine.xong);
            Assert.Equal(
                (
                    mine.thang,
                    mine.tick,
                    mine.dotToi,
                    mine.soLanBiCham,
                    mine.tinhThe100,
                    mine.tongNhat100,
                    mine.nguoiX,
                    mine.nguoiY
                ),
                (
                    replay.thang,
                    replay.tick,
                    replay.dotToi,
                    replay.soLanBiCham,
                    replay.tinhThe100,
                    replay.tongNhat100,
                    replay.nguoiX,
                    replay.nguoiY
                )
            );
            // The health of each pet is compared in team order, so damage dealt to the wrong pet
            // shows even when the outcome is the same.
            Assert.Equal(mine.pets.Select(p => p.mau), replay.pets.Select(p => p.mau));
            Assert.Equal(mine.soThe, replay.soThe);
            Assert.Equal(mine.capNangCap, replay.capNangCap);
            won += mine.thang ? 1 : 0;
        }
        // The script is good enough to win some floors and not all, so both ends are played.
        Assert.InRange(won, 1, SO_TANG - 1);
    }

    [Fact]
    public void ASeedOfZeroPlaysLikeItsStandIn()
    {
        // A zero seed must give the same battle as 0x6D2B79F5, or a start packet with seed 0 would
        // be played differently from its replay.
        var zero = PlayScripted(5, 0, 3).Tran;
        var standIn = PlayScripted(5, 0x6D2B79F5, 3).Tran;
        Assert.Equal((zero.tick, zero.thang, zero.tongNhat100), (standIn.tick, standIn.thang, standIn.tongNhat100));
    }

    [Fact]
    public void ABrokenOrShortLogPaysNothing()
    {
        HamNgucPetVao[] team = [Pet(5)];
        var log = PlayScripted(1, 12345, 5).NhatKy.DongGoi();
        // ChayLai answers null for a log it will not accept: here one of only four bytes, then one
        // whose first byte is not 1.
        Assert.Null(HamNgucMoPhong.ChayLai(1, 12345, team, log[..4]));
        Assert.Null(HamNgucMoPhong.ChayLai(1, 12345, team, [2, .. log[1..]]));
        Assert.Null(HamNgucMoPhong.ChayLai(1, 12345, team, [1, 1, 0, 9, 5, 0, 0, 0]));
        // Runs that end before the battle does lose it.
        var cut = HamNgucMoPhong.ChayLai(1, 12345, team, [1, 1, 0, 0, 10, 0, 0, 0])!;
        // A log that runs out is still accepted: the result is not null but a finished, lost
        // battle whose tick is 10, where the run stopped.
        Assert.Equal((true, false, 10), (cut.xong, cut.thang, cut.tick));
        // No team: lost at once.
        Assert.True(new HamNgucMoPhong(1, 1, []) is { xong: true, thang: false });
    }

    [Fact]
    public void OperationsThatCannotBeDoneAreRefusedAndChangeNothing()
    {
        // Floor 0 is raised to 1, and the second pet is left out because floor 1 takes only one.
        var battle = new HamNgucMoPhong(0, 7, [Pet(1), Pet(1)]);
        Assert.Equal((1, 1), (battle.tang, battle.pets.Count));
        Assert.False(battle.MuaNangCap(0));
        Assert.False(battle.ChonThe(0));
        // The skill works once; the second call comes before any tick has passed and is refused.
        Assert.True(battle.DungChieu(1));
        Assert.False(battle.DungChieu(1));
        Assert.False(battle.ApSuKien(9, 0));
        // The boss floor's last wave: the boss and five others wait to enter.
        var boss = new HamNgucMoPhong(5, 7, [Pet(1)]);
        // The constructor already queues the whole first wave, before any step is played.
        Assert.Equal(SoQuai(5, 1), boss.choSinh.Count);
    }
}
