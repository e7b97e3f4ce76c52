/*
 * Checks the fam's rules as plain calculations, without a server, players or a database: levels,
 * prices, points, names, notices and crests, along with the naming of football rounds and the
 * stadium's score board. The tables of cases sit on both sides of each threshold, so a change to a
 * formula or its rounding shows up at the edge where it matters.
 */
namespace Varnholt.Tests;

public sealed class FamRuleTests
{
    /// <summary>
    /// The cases fit a threshold of 500 * n * (n - 1) XP for level n: 500 * 10 * 9 = 45,000 for
    /// level 10. Levels start at 1 and stop at 999, even for the largest long.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(999, 1)]
    [InlineData(1000, 2)]
    [InlineData(2999, 2)]
    [InlineData(3000, 3)]
    [InlineData(45_000, 10)]
    [InlineData(4_005_000, 90)]
    [InlineData(498_500_999, 998)]
    [InlineData(498_501_000, 999)]
    [InlineData(long.MaxValue, 999)]
    public void TheLevelFollowsTheGuildXp(long xp, int level)
    {
        Assert.Equal(level, FamConfig.GuildLevel(xp));
        // Ties the two functions together: the threshold of the level returned may not lie above
        // the XP that was given.
        Assert.True(FamConfig.GuildXpForLevel(level) <= Math.Max(0, xp));
    }

    /// <summary>
    /// The raise's number k is the capacity divided by 5, and at least 1, so a capacity of 3 counts
    /// as the first. Level and diamonds grow evenly with k, gold with its square: for k = 9,
    /// 1,050,000 * 81 = 85,050,000.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 10, 200, 1_050_000)]
    [InlineData(3, 1, 10, 200, 1_050_000)]
    [InlineData(45, 9, 90, 1800, 85_050_000)]
    [InlineData(50, 10, 100, 2000, 105_000_000)]
    public void EachCapacityRaiseCostsMore(int cap, int k, int level, long diamonds, long gold) =>
        Assert.Equal(
            (k, level, diamonds, gold),
            (
                FamConfig.CapRaiseIndex(cap),
                FamConfig.CapRequiredLevel(k),
                FamConfig.CapRaiseDiamond(k),
                FamConfig.CapRaiseGold(k)
            )
        );

    /// <summary>
    /// 2,100,000 times the square of the rows: 7 rows give 2,100,000 * 49 = 102,900,000. Zero rows
    /// are priced as one.
    /// </summary>
    [Theory]
    [InlineData(0, 2_100_000)]
    [InlineData(1, 2_100_000)]
    [InlineData(7, 102_900_000)]
    [InlineData(8, 134_400_000)]
    public void FarmRowsCostTheSquareOfTheRows(int rows, long gold) => Assert.Equal(gold, FamConfig.FarmRowGold(rows));

    /// <summary>
    /// Harvesting earns price / 300 rounded down, at least 1; withdrawing costs price / 100 rounded
    /// up, at least 2. At 599 that is 1 against 6. The two minimums keep the cost above the
    /// earnings even for an item that sells for nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(100, 1, 2)]
    [InlineData(101, 1, 2)]
    [InlineData(250, 1, 3)]
    [InlineData(301, 1, 4)]
    [InlineData(599, 1, 6)]
    [InlineData(600, 2, 6)]
    [InlineData(1000, 3, 10)]
    [InlineData(30_000, 100, 300)]
    public void AUnitWithdrawnCostsMoreThanHarvestingItEarned(int price, long harvestCp, int withdrawCp)
    {
        var item = new ItemData { sellPrice = price };
        Assert.Equal((harvestCp, withdrawCp), (FamConfig.HarvestCp(price), FamConfig.WithdrawCpCost(item)));
    }

    /// <summary>
    /// A null refusal means that the name is accepted. Spaces around it are trimmed before its
    /// length is judged, and a tab is refused although a space is allowed.
    /// </summary>
    [Theory]
    [InlineData("  ab  ", null)]
    [InlineData("", "Bạn chưa nhập tên fam!")]
    [InlineData("   ", "Bạn chưa nhập tên fam!")]
    [InlineData("a", "Tên fam phải có ít nhất 2 ký tự!")]
    [InlineData("abcdefghijklmnopq", "Tên fam tối đa 16 ký tự!")]
    [InlineData("Hổ-Đen", "Tên fam chỉ được dùng chữ, số, dấu cách và gạch dưới!")]
    [InlineData("Hổ\tĐen", "Tên fam chỉ được dùng chữ, số, dấu cách và gạch dưới!")]
    [InlineData("Đồng Quê_9", null)]
    public void AFamNameIsLettersDigitsSpacesAndUnderscores(string name, string? refusal) =>
        Assert.Equal(refusal, FamConfig.ValidateName(name) is { } message ? L.Hien(message) : null);

    [Fact]
    public void ANoticeIsStoredAsOneLine()
    {
        // 60 repeats of 7 characters make 420, enough to reach the limit and be cut there.
        var notice = FamConfig.ClampNotice(string.Concat(Enumerable.Repeat("ab\r\ncd ", 60)));
        Assert.Equal(FamConfig.NOTICE_MAX, notice.Length);
        Assert.DoesNotContain('\n', notice);
        Assert.Equal("", FamConfig.ClampNotice(null));
    }

    [Fact]
    public void TheFarmSceneIsKnownInAnyCase() =>
        Assert.Equal((true, false), (FamConfig.IsFamFarmScene("varnholtfam"), FamConfig.IsFamFarmScene("")));

    [Fact]
    public void AnAnimatedCrestRunsOnItsFramesAndTheCatalogueKeepsItsOrder()
    {
        var flame = FamIconLibrary.Get("ngon_lua")!;
        Assert.Equal(4, flame.frames.Length);
        // The times fit eight frames a second: 0.125 * 8 = 1, and 0.5 * 8 = 4 wraps round to the
        // first of the four frames.
        Assert.Equal(
            [flame.frames[0], flame.frames[1], flame.frames[0]],
            new[] { 0f, 0.125f, 0.5f }.Select(flame.GetFrameAt)
        );
        var slow = new FamIconEntry
        {
            crest = flame.crest,
            poses = ["beat=0", "beat=1"],
            fps = 0.5f,
        };
        // At half a frame a second, 1.2 seconds would cover only 0.6 of a frame. The second frame
        // is expected all the same, as at one frame a second.
        Assert.Equal(slow.frames[1], slow.GetFrameAt(1.2f));
        // Crest ids are matched by case, unlike the farm scene's name.
        Assert.Null(FamIconLibrary.Get("NGON_LUA"));
        Assert.Equal("sen_do", FamIconLibrary.DefaultId);
        Assert.All(FamIconLibrary.All, entry => Assert.NotNull(entry.FirstFrame));
    }

    /// <summary>
    /// A number between two full rounds takes the larger one's name: 5 teams play the same round as
    /// 8.
    /// </summary>
    [Theory]
    [InlineData(16, "Vòng 1")]
    [InlineData(8, "Tứ kết")]
    [InlineData(5, "Tứ kết")]
    [InlineData(4, "Bán kết")]
    [InlineData(2, "Chung kết")]
    public void ARoundIsNamedByItsTeams(int teams, string name) => Assert.Equal(name, FootballConfig.RoundName(teams));

    /// <summary>
    /// Five lamps: two for each score and the dash between them. A single digit sits next to the
    /// dash and leaves the outer lamp dark, shown here as an underscore. One negative score darkens
    /// both sides, while zero is lit as a digit.
    /// </summary>
    [Theory]
    [InlineData(3, 12, "_3-12")]
    [InlineData(10, 0, "10-0_")]
    [InlineData(0, 0, "_0-0_")]
    [InlineData(99, 99, "99-99")]
    [InlineData(-1, 0, "__-__")]
    public void TheStadiumBoardPutsEachScoreAgainstTheDash(int left, int right, string lamps) =>
        Assert.Equal(
            lamps,
            string.Concat(
                BangTiSoSan
                    .Lamps(left, right)
                    .Select(lamp =>
                        lamp switch
                        {
                            null => "_",
                            BangTiSoSan.Dash => "-",
                            int digit => digit.ToString(),
                        }
                    )
            )
        );
}
