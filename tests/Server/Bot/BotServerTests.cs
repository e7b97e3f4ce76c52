/*
 * Runs a server to check which accounts it dresses as bots and what it writes to its statistics
 * files. Options depends on the dressesBots field, so a test can change the field while the server
 * is down and have the next start go without the option. The gift test compares what an account
 * carries across restarts, and the statistics test steps the loop by hand so that the frame times
 * in the file are known.
 */
namespace Varnholt.Tests;

public sealed class BotServerTests : ServerTest
{
    bool dressesBots = true;

    protected override string[] Options => dressesBots ? ["-CHOPHEPBOT"] : [];

    [Fact]
    public void ABotIsGivenOnceWhatItLacksAndAlwaysTheSame()
    {
        var account = TestAccount.Create(Sql, "BoT7", items: ("Hq_Hoasen", 1));
        var start = account.Read<string>("inventory_data");
        var given = Carried(Join(account));

        Assert.Equal(
            [EquipType.Aura, EquipType.Title, EquipType.Wing, EquipType.Outfit],
            given.Select(item => item.equipType)
        );
        Assert.DoesNotContain(given, item => item.LaQuaBangXepHang);
        Restart();
        Assert.Equal(given, Carried(Join(account)));
        // Putting the first inventory back makes the server give again, so equal items now show
        // that the choice is repeatable and not merely stored.
        Restart(whileDown: () => account.Set("inventory_data", start));
        Assert.Equal(given, Carried(Join(account)));
    }

    [Fact]
    public void NobodyElseIsGivenAnythingNorABotWithoutTheOption()
    {
        Assert.Empty(Carried(Join(TestAccount.Create(Sql, "Robot"))));
        Restart(whileDown: () => dressesBots = false);
        Assert.Empty(Carried(Join(TestAccount.Create(Sql, "bot8"))));
    }

    [Fact]
    public void TheStatisticsCountPlayersAndFramesInAFileForEachRun()
    {
        Join(TestAccount.Create(Sql, "BOT1"));
        Join(TestAccount.Create(Sql, "Robot"));
        Connect();
        RunUntil(() => Directory.Exists(PathOf(ThongKeServer.Folder)));
        // One frame of 12 seconds fills the second row alone: 1/12 frames a second is written as
        // 0.1, with 12000 ms as both mean and longest.
        Loop.Step(12);
        Loop.Step(0.1);
        Loop.Step(10);

        var file = Directory.GetFiles(PathOf(ThongKeServer.Folder)).Single();
        var lines = File.ReadAllText(file).Split('\n');
        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(file)[..3]);
        Assert.Equal(ThongKeServer.Header, lines[0]);
        Assert.Matches(@"^2026-03-04 05:00:10,3,2,1,30\.0,33\.3,33,0,\d+,\d+,-,-$", lines[1]);
        Assert.Matches(@",0\.1,12000\.0,12000,1,\d+,\d+,\d+\.\d,\d+\.\d$", lines[2]);
        // The frames of 0.1 and 10 seconds share this row: 2 frames in 10.1 seconds round to 0.2,
        // and (100 + 10000) / 2 gives the mean of 5050 ms.
        Assert.Contains(",0.2,5050.0,10000,1,", lines[3]);

        Restart();
        RunFor(11);
        Assert.Equal(2, Directory.GetFiles(PathOf(ThongKeServer.Folder)).Length);
    }

    static List<ItemData> Carried(TestPlayer player) =>
        [.. player.Stats.ParseServerInventory().items.Select(stack => stack.Definition!)];
}
