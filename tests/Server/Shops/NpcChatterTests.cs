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
        var agent = new NPC_FarmWorkerShop();
        Content.Open("Npcs")[nameof(NPC_FarmWorkerShop)]!.Fill(agent);
        Assert.Equal((5f, 10f, false), (agent.shortestPause, agent.chatInterval, agent.shortestPauseIsFloor));
    }
}
