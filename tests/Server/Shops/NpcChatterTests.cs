/*
 * Checks how villagers are set up for talk: the bounds of their idle pauses, the names they are
 * logged and shown under, and whether they greet before opening a panel. No player takes part.
 * Apart from the pause arithmetic, each test constructs a villager, fills it from the "Npcs"
 * content and reads its fields, so a change to that content can fail these tests without any
 * change in code.
 */
namespace Varnholt.Tests;

public sealed class NpcChatterTests : ServerTest
{
    /// <summary>
    /// Most villagers never pause for less than their shortest pause; the farm workers' agent draws between his five
    /// seconds and his interval, whichever is the shorter.
    /// </summary>
    [Theory]
    [InlineData(3, 8, true, 3, 8)]
    [InlineData(3, 2, true, 3, 3)]
    [InlineData(5, 10, false, 5, 10)]
    [InlineData(5, 2, false, 2, 5)]
    public void AnIdlePauseIsDrawnBetweenItsBounds(
        float shortest,
        float interval,
        bool shortestIsFloor,
        float low,
        float high
    ) => Assert.Equal((low, high), NPCChatBubble.PauseBounds(shortest, interval, shortestIsFloor));

    [Fact]
    public void TheFarmWorkersAgentHasNoFloorUnderHisPause()
    {
        // A bare object that takes its values from Fill. The 5, 10 and false found here are the
        // inputs of the third row above, so he pauses between 5 and 10 seconds.
        var agent = new NPC_FarmWorkerShop();
        Content.Open("Npcs")[nameof(NPC_FarmWorkerShop)]!.Fill(agent);
        Assert.Equal((5f, 10f, false), (agent.shortestPause, agent.chatInterval, agent.shortestPauseIsFloor));
    }

    /// <summary>Six villagers are logged under their names written plain, and wear them on their plates in full.</summary>
    [Theory]
    [InlineData(nameof(NPC_BlackMarket), "Thuong Nhan Cho Den", "Thương Nhân Chợ Đen")]
    [InlineData(nameof(NPC_EquipmentShop), "Tho Ban Trang Bi", "Thợ Bán Trang Bị")]
    [InlineData(nameof(NPC_FarmWorkerShop), "Nguoi Quan Ly Nhan Cong", "Người Quản Lý Nhân Công")]
    [InlineData(nameof(NPC_GemUpgrade), "Tho Ghep Ngoc", "Thợ Ghép Ngọc")]
    [InlineData(nameof(NPC_LandLord), "Quan Ly Dat", "Quản Lý Đất")]
    [InlineData(nameof(NPC_Wanderer), "Ong Lao Lang Thang", "Ông Lão Lang Thang")]
    [InlineData(nameof(NPCMerchantInteraction), "Thương Nhân Phương Xa", "")]
    public void AVillagerIsLoggedAndShownByName(string villager, string logged, string shown)
    {
        // Attributes take only constants, so the row gives the type's name and the type is found
        // in the game's assembly. The prefix has to match its namespace, or GetType returns null
        // and the creation throws.
        var npc = (TownNpc)Activator.CreateInstance(typeof(TownNpc).Assembly.GetType($"Varnholt.{villager}")!)!;
        Content.Open("Npcs")[villager]!.Fill(npc);
        // The merchant is the odd row: his logged name has its accents and his shown name is
        // empty.
        Assert.Equal((logged, shown), (npc.npcName, npc.shownName));
    }

    [Theory]
    [InlineData(nameof(NPCArenaInteraction), true)]
    [InlineData(nameof(NPCElectionInteraction), true)]
    [InlineData(nameof(NPCMayorInteraction), true)]
    [InlineData(nameof(NPCPetUpgradeInteraction), true)]
    [InlineData(nameof(NPC_Digger), true)]
    [InlineData(nameof(NPCMerchantInteraction), false)]
    [InlineData(nameof(NPC_LandLord), false)]
    public void SomeVillagersGreetBeforeTheyOpenTheirPanels(string villager, bool greetsFirst)
    {
        var npc = (TownNpc)Activator.CreateInstance(typeof(TownNpc).Assembly.GetType($"Varnholt.{villager}")!)!;
        Content.Open("Npcs")[villager]!.Fill(npc);
        // Both values are covered, so a villager who gains or loses the greeting by a slip in the
        // content is noticed.
        Assert.Equal(greetsFirst, npc.greetsFirst);
    }
}
