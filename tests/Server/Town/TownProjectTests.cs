/*
 * Runs the town's shared building projects on a test server, from a player's donation to what
 * completion changes in the world. Donations go through a player's client view to TownManager, and
 * the results are read from plots, mailboxes, coins and the barn's capacity. The longer tests then
 * save the world and restart, because finished projects have to survive that. The static Town
 * property looks the manager up at each use, so after a restart it gives the current one.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class TownProjectTests : ServerTest
{
    static TownManager Town => TownManager.Instance!;

    /// <summary>
    /// Sends the donation as the player's client would and runs one step, so the server has dealt
    /// with it before the caller looks at coins or plots.
    /// </summary>
    static void Donate(TestPlayer player, int project, int amount)
    {
        player.Peer.View(Town)!.Server.DonateToProjectServerRpc(project, amount);
        Step();
    }

    /// <summary>
    /// The zone counts just for land projects, since several of those can share a type; for other
    /// types the first match wins. FindIndex gives -1 when nothing matches.
    /// </summary>
    static int Index(ProjectType type, int zone = 0) =>
        Town.projects.FindIndex(p =>
            p.projectType == type && (type != ProjectType.UnlockLand || p.zoneIDToUnlock == zone)
        );

    static IEnumerable<FarmPlot> Zone(int zone) =>
        ODatMang.LayScene(SceneNames.Village)!.o.Where(plot => plot.zoneID == zone);

    [Fact]
    public void AFinishedProjectOpensItsPlotsPaysDiamondsByRankAndHoldsAfterARestart()
    {
        var land = Index(ProjectType.UnlockLand, 1);
        var target = Town.projects[land].targetCoins;
        var (an, binh, chi) = (Join(coins: target), Join(coins: target), Join(coins: 10000));
        Assert.All(Zone(1), plot => Assert.Equal(FarmPlot.PlotState.Locked, plot.currentState.Value));

        // One coin short of a hundredth of the target. This donor is expected to get no mail,
        // which the empty mailbox below confirms.
        Donate(chi, land, target / 100 - 1);
        Donate(binh, land, target / 4);
        // Leaves before the project is finished, so the reward for second place has to reach an
        // account that is offline.
        binh.Leave();
        // Offers the whole target although part is already paid. The server takes just the
        // remainder, so the coins spent equal the target less the two earlier gifts.
        Donate(an, land, target);
        Assert.Equal(target - target / 4 - (target / 100 - 1), target - an.Stats.coins.Value);
        Assert.True(Town.projects[land].isCompleted);
        Assert.All(Zone(1), plot => Assert.Equal(FarmPlot.PlotState.Raw, plot.currentState.Value));
        Assert.All(Zone(2), plot => Assert.Equal(FarmPlot.PlotState.Locked, plot.currentState.Value));

        var mail = Assert.Single(an.Stats.Get<PlayerMailbox>()!.mailbox);
        Assert.Equal((TownManager.KimCuongTheoHang(target, 1), "Thưởng hoàn thành dự án"), (mail.diamonds, mail.title));
        // Pending database writes must land before the absent player's stored mail is read.
        FlushWrites();
        Assert.Contains(
            "\"diamonds\":" + TownManager.KimCuongTheoHang(target, 2),
            binh.Account.Read<string>("mail_data")
        );
        Assert.Empty(chi.Stats.Get<PlayerMailbox>()!.mailbox);

        // A finished project takes no more: the balance still lacks just the first donation, not
        // these ten coins.
        Donate(chi, land, 10);
        Assert.Equal(10000 - (target / 100 - 1), chi.Stats.coins.Value);

        // Saves explicitly so that the restart has the finished project to load; the plots must
        // then come back open as well.
        WorldSaveManager.Instance!.SaveWorldStateNow();
        Restart();
        Assert.True(Town.projects[land].isCompleted);
        Assert.All(Zone(1), plot => Assert.Equal(FarmPlot.PlotState.Raw, plot.currentState.Value));
    }

    [Fact]
    public void TheBarnProjectRaisesThePensCapacity()
    {
        // The bonus is added to the starting capacity, and the same sum is expected again after a
        // restart.
        var barn = Index(ProjectType.ExpandBarn);
        var project = Town.projects[barn];
        Donate(Join(coins: project.targetCoins), barn, project.targetCoins);
        Assert.Equal(TownManager.StartingAnimalCapacity + project.bonusAnimalCapacity, BarnManager.Capacity);
        WorldSaveManager.Instance!.SaveWorldStateNow();
        Restart();
        Assert.Equal(TownManager.StartingAnimalCapacity + project.bonusAnimalCapacity, BarnManager.Capacity);
    }

    /// <summary>
    /// The steps are sharp: second place at exactly 1,000,000 earns 25, while first place one coin
    /// below earns 10. Just above 5,000,000 even rank 11 is paid.
    /// </summary>
    [Theory]
    [InlineData(999_999, 1, 10)]
    [InlineData(1_000_000, 2, 25)]
    [InlineData(5_000_000, 7, 10)]
    [InlineData(5_000_001, 11, 10)]
    [InlineData(20_000_001, 1, 300)]
    public void DiamondsFollowTheTargetAndTheRank(int target, int rank, int diamonds) =>
        Assert.Equal(diamonds, TownManager.KimCuongTheoHang(target, rank));
}
