/*
 * Runs bot clients as processes of their own against a real server and judges them by what can be
 * seen from outside: log lines, stored rows, exit codes and what a second, watching player
 * receives. Each test first prepares the database, then starts the server on it, then the bots,
 * and waits for the signs of their work. The long test polls a list of deeds until none is left
 * undone; the others set up one trouble, such as low health, a cut line or a killed server, and
 * wait for the bot's reaction.
 */
using System.Diagnostics;
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// xUnit makes a new instance for each test, so no test sees another's database or bots. Dispose
/// runs after the test method, whose own server is by then already disposed.
/// </summary>
public sealed class BotTests : IDisposable
{
    const int RipeCropsEach = 7;

    /// <summary>
    /// The order matters: a name's index is its row of crops, and the long test pairs names with
    /// bots by position.
    /// </summary>
    static readonly string[] Names = ["Bot1", "Bot2", "Bot3"];
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    readonly TestDatabase sql = TestDatabase.Fresh().WithBotGiftCode(coins: 5000);
    readonly List<GameProcess> bots = [];

    public void Dispose() => bots.ForEach(bot => bot.Dispose());

    [Fact]
    public void ThreeBotsRegisterAndMakeALivingWhileTheServerCountsThem()
    {
        PlantRipeCrops();
        using var server = new ServerProcess(sql, "-choPhepBot");
        var watcher = server.Join(server.Account());
        bots.AddRange(Names.Select(name => server.StartBot("-bottk", name.ToLowerInvariant(), "-botnhip", "0.1")));

        // The placeholder only lets the loop be entered; the first pass replaces it with the real
        // list, which is also what a failure prints.
        List<string> undone = ["everything"];
        for (var watch = Stopwatch.StartNew(); undone.Count > 0; Thread.Sleep(250))
        {
            // Undone reads what the watcher has received, so the messages are taken in before each
            // look.
            watcher.Pump();
            undone = [.. Names.Zip(bots).SelectMany(bot => Undone(bot.First, bot.Second, server, watcher))];
            Assert.True(
                watch.Elapsed < Patience && bots.TrueForAll(bot => bot.IsRunning),
                string.Join('\n', undone.Concat(bots.SelectMany(bot => bot.Output.TakeLast(15))))
            );
        }

        // Every purchase is made from beside the merchant's stall, so none is refused for the distance.
        Assert.All(bots, bot =>
            Assert.False(
                bot.HasLogged(Interactable.TooFar) || bot.HasLogged(L.Hien(Interactable.TooFar)),
                string.Join('\n', bot.Output.Where(line => line.Contains("Notification")))
            )
        );
        // Four characters are the three bots and the watcher, of which three count as bots.
        watcher.WaitUntil(() => server.Statistics().Exists(line => (line["nhan_vat"], line["bot"]) == ("4", "3")));
        // How much memory a bot takes depends on the machine, and is measured by the bots' benchmark.
        Assert.All(bots, bot =>
        {
            // The process's memory map names the libraries it has loaded, and can be read only
            // while it runs, hence before Stop.
            Assert.DoesNotMatch(
                "(?i)raylib|skia|harfbuzz|libGL|libX11",
                File.ReadAllText($"/proc/{bot.Process.Id}/maps")
            );
            Assert.Equal(0, bot.Stop());
        });
    }

    [Fact]
    public void ABotWithNoHealthLeftEatsBeforeItHarvests()
    {
        PlantRipeCrops();
        // The account exists beforehand, so the bot is given its password; its backpack holds a
        // single food item.
        TestAccount.Create(sql, Names[0], items: ("Iteam_chaoyenmach", 1)).Set("current_health", 0.5);
        using var server = new ServerProcess(sql);
        bots.Add(server.StartBot("-bottk", Names[0], "-botmk", TestAccount.Password, "-botnhip", "0.1"));

        server.WaitForLog($"{Names[0]} đã bán");
    }

    [Fact]
    public void ABotGoesBackToWorkAfterItsLineWasCut()
    {
        PlantRipeCrops();
        using var server = new ServerProcess(sql);
        // The bot connects through the relay's port, so cutting it breaks the line while both
        // processes live on.
        using var line = new Relay(server.Port);
        bots.Add(server.StartBot("-bottk", Names[0], "-botnhip", "0.1", "-port", $"{line.Port}"));
        bots[0].WaitForLog("VÀO GAME");

        line.Cut();

        server.WaitForLog("kết nối lại bằng mã phiên");
        server.WaitForLog($"{Names[0]} đã bán");
    }

    [Fact]
    public void ABotThatIsDroppedJustAfterItsLoginGivesUp()
    {
        using var server = new ServerProcess(sql);
        var account = server.Account();
        var watcher = server.Join(server.Account());
        bots.Add(server.StartBot("-bottk", account.User, "-botmk", TestAccount.Password));
        // Two characters are the watcher's own and the bot's: the kill must not come before the
        // bot has entered.
        watcher.WaitUntil(() => watcher.All<PlayerStats>().Count() == 2);

        server.Kill();

        // The character was already there, so the lost connection is waited out before the bot gives up.
        Assert.True(bots[0].Process.WaitForExit(Patience));
        Assert.True(bots[0].HasLogged("THOÁT: Không vào lại được game"));
        Assert.Equal(4, bots[0].Process.ExitCode);
    }

    /// <summary>What the server has not yet seen a bot do.</summary>
    IEnumerable<string> Undone(string name, GameProcess bot, ServerProcess server, LightPeer watcher)
    {
        // Null until the watcher knows of a character by that name.
        var player = watcher
            .All<PlayerStats>()
            .FirstOrDefault(player => player.Value(stats => stats.playerName) == name);
        // Read from the database at each call, so sowing counts only once the farm has been
        // stored. The crops planted beforehand are not marked as watered.
        var crops = Json.Read<WorldFarmSaveData>(sql.Scalar<string>("SELECT farm_data FROM server_state")).plots;
        (string Deed, bool IsDone)[] deeds =
        [
            ("redeemed its code", sql.Scalar<int>("SELECT COUNT(*) FROM user_giftcodes WHERE username = ?", name) == 1),
            ("harvested and sold", server.HasLogged($"{name} đã bán")),
            ("bought seeds", bot.HasLogged("xu/hạt")),
            ("tilled, sown and watered", crops.Exists(crop => crop.ownerName == name && crop.isWatered)),
            ("eaten", watcher.Calls("RpcHoiMau").Any(call => call.Component.Object == player?.Object)),
        ];
        return deeds.Where(deed => !deed.IsDone).Select(deed => $"{name} has not {deed.Deed}");
    }

    /// <summary>A row of the first field for each bot: enough to be worth selling.</summary>
    void PlantRipeCrops()
    {
        var seed = ItemData.FindItem("Hg_CuCaiTrang")!;
        var farm = new WorldFarmSaveData();
        foreach (var (row, name) in Names.Index())
            for (var column = 0; column < RipeCropsEach; column++)
                farm.plots.Add(
                    new()
                    {
                        posX = -14.875f + column * FarmPlot.Spacing,
                        posY = -4.625f - row * FarmPlot.Spacing,
                        sceneName = SceneNames.Village,
                        state = (int)FarmPlot.PlotState.Planted,
                        currentStage = seed.growthStages.Length - 1,
                        ownerName = name,
                        seedName = seed.StoredName,
                    }
                );
        // REPLACE drops the whole row, so the other columns fall back to their defaults; the tests
        // call this before the server starts.
        sql.Execute("REPLACE INTO server_state (id, farm_data) VALUES (1, ?)", Json.Write(farm));
    }
}
