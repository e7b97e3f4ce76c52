using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 25 through its calls: three maps drawn at accept, spots chosen on the spot, bells picked and hung.</summary>
public class WindBellQuestTests : StoryQuestTest
{
    internal static Vec2 Spot(TestPlayer an, int k) => new(Live(an).cgX[k], Live(an).cgY[k]);

    /// <summary>The player in bell <paramref name="k"/>'s map, where the spot of its bell is asked for.</summary>
    internal static void AskForSpot(TestPlayer an, int k)
    {
        var scene = Find.All<Component>().First(c => c.Scene.Name == Live(an).cgMap[k]).Scene;
        an.GoTo(Find.All<MapPortal>().First(p => p.Scene == scene).Position, scene.Name);
        RunFor(2.1);
        Answered(() => Nv(an).CmdNvChuongXinCho());
    }

    [Fact]
    public void EveryDrawPutsTheThreeBellsInThreeDifferentMaps()
    {
        for (int seed = 1; seed <= 30; seed++)
        {
            var maps = NhiemVu25DuLieu.BocMap(new Random(seed));
            Assert.Equal(3, maps.Distinct().Count());
            Assert.All(maps, map => Assert.Contains(map, NhiemVu25DuLieu.MAP));
        }
    }

    [Fact]
    public void TheBellsAreFoundWhereTheirMapsChoseThemPickedWithinReachAndHungAtTheKeepers()
    {
        var an = At(25);
        ToGiver(an, 25);
        Accept(an);
        var td = Live(an);
        Assert.True(NhiemVu25DuLieu.HopLe(td));
        Assert.Equal([0, 0, 0], td.cgCo);
        Assert.Equal(td.cgMap, Sent(an).cgMap);

        // The first bell's spot is chosen in its own map, once; a second request there waits for the pause.
        AskForSpot(an, 0);
        Assert.Equal(1, Live(an).cgCo[0]);
        Assert.Equal(Spot(an, 0), new Vec2(Sent(an).cgX[0], Sent(an).cgY[0]));
        var first = Spot(an, 0);

        // The spot's pause holds the pick too. Too far, nothing is picked; within the radius and its margin, the bell is.
        an.GoTo(first);
        Answered(() => Nv(an).CmdNvNhatChuong());
        Assert.Equal(0, Count(an, "TargetNvNhatChuongKetQua"));
        RunFor(2.1);
        an.GoTo(first + new Vec2(2.3f, 0));
        Answered(() => Nv(an).CmdNvNhatChuong());
        Assert.Equal("Chưa thấy chuông đâu cả, lắng tai nghe tiếp nhé!", an.Notices[^1]);
        Answered(() => Nv(an).CmdNvNhatChuong());
        Assert.Equal(1, an.Notices.Count(n => n.StartsWith("Chưa thấy chuông")));
        RunFor(1.1);
        an.GoTo(first + new Vec2(2.1f, 0));
        Answered(() => Nv(an).CmdNvNhatChuong());
        Assert.Equal([0], Last(an, "TargetNvNhatChuongKetQua"));
        Assert.Equal([1, 0, 0], Live(an).cgNhat);

        // The second bell's spot is chosen, then blown away again at the keeper's; the picked one stays picked.
        AskForSpot(an, 1);
        Assert.Equal([1, 1, 0], Live(an).cgCo);
        AwayFromGiver(an, 25);
        Answered(() => Nv(an).CmdNvChuongDoiCho());
        Assert.Equal("Hãy lại gần Người Gác Ravor Azez hơn!", an.Notices[^1]);
        ToGiver(an, 25);
        Answered(() => Nv(an).CmdNvChuongDoiCho());
        Assert.Equal("Gió đổi hướng rồi, chuông bị thổi sang chỗ khác. Quay lại map đó nghe lại nhé!", an.Notices[^1]);
        Assert.Equal([1, 0, 0], Live(an).cgCo);
        Assert.Equal([1, 0, 0], Live(an).cgNhat);
        Answered(() => Nv(an).CmdNvChuongDoiCho());
        Assert.Equal("Chuông nào chưa nhặt thì vào map đó là nghe thấy ngay.", an.Notices[^1]);
        Answered(() => Nv(an).CmdNvTreoChuong());
        Assert.Equal(DANG_CHAO, Live(an).buoc);

        // Over a restart the picked bell is kept; the other two are found and picked.
        an = Back(an);
        Assert.Equal([1, 0, 0], Live(an).cgNhat);
        foreach (int k in new[] { 1, 2 })
        {
            AskForSpot(an, k);
            RunFor(2.1);
            an.GoTo(Spot(an, k));
            Answered(() => Nv(an).CmdNvNhatChuong());
            Assert.Equal([k], Last(an, "TargetNvNhatChuongKetQua"));
        }
        Assert.Equal((25, DANG_HOI), (Live(an).nv, Live(an).buoc));

        ToGiver(an, 25);
        var (coins, diamonds) = (an.Stats.coins.Value, an.Stats.diamonds.Value);
        var config = NhiemVuChinhConfig.Lay();
        Answered(() => Nv(an).CmdNvTreoChuong());
        Assert.Equal((26, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
        Assert.Equal(
            (coins + config.QuaXuCua(25), diamonds + config.QuaKcCua(25)),
            (an.Stored.Coins, an.Stored.Diamonds)
        );
        Assert.Equal(80000, config.QuaXuCua(25));
    }

    [Fact]
    public void BellListsStoredBrokenAreDrawnAgainAtTheNextStart()
    {
        var an = At(25, DANG_CHAO, td => (td.cgMap, td.cgCo) = (["City", "NhaTu"], [1, 1]));
        var td = Live(an);
        Assert.True(NhiemVu25DuLieu.HopLe(td));
        Assert.Equal(td.cgMap, Stored(an.Account).cgMap);
        Assert.Equal([0, 0, 0], td.cgNhat);
    }
}
