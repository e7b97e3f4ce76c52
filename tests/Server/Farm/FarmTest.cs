using static Varnholt.FarmInteraction;
using static Varnholt.FarmPlot;

namespace Varnholt.Tests;

/// <summary>What the farm's rule tests have in common.</summary>
public abstract class FarmTest : ServerTest
{
    protected const string Seed = "Hạt Giống Củ Cải Trắng";
    protected const string Radish = "Củ Cải Trắng";

    /// <summary>The same plot of the village's common land, also after a restart.</summary>
    protected static FarmPlot Plot => ODatMang.LayScene(SceneNames.Village)!.o.First(plot => plot.zoneID == 0);

    /// <summary>Sends a command from wherever the player stands.</summary>
    protected static void Send(TestPlayer player, FarmPlot plot, HanhDong command, string argument = "")
    {
        Assert.True(ODatMang.LayMa(plot, out var scene, out int id));
        player.Server.CmdODat(scene, id, (byte)command, argument);
        Step();
    }

    /// <summary>Walks up to the plot and sends a command.</summary>
    protected static void Work(TestPlayer player, FarmPlot plot, HanhDong command, string argument = "")
    {
        player.GoTo(plot);
        Send(player, plot, command, argument);
    }

    protected static void Plant(FarmPlot plot, string planter, bool ripe = false)
    {
        plot.Clear(PlotState.Planted);
        (plot.plantedSeedName.Value, plot.cropOwnerName.Value) = (Seed, planter);
        plot.currentStage.Value = ripe ? plot.LastStage : 0;
    }

    protected static string NameOf(TestPlayer player) => player.Stats.playerName.Value;

    protected static int Mailed(TestPlayer player, string item) =>
        player.Stats.Get<PlayerMailbox>()!.mailbox.Where(mail => mail.itemName == item).Sum(mail => mail.itemAmount);

    protected static void FillBackpack(TestPlayer player) =>
        player.Stats.ServerAddItem(ItemData.FindItem("Iteam_le"), 1_000_000);
}
