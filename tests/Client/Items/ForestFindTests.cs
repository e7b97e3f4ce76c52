namespace Varnholt.Tests;

// A world that an earlier test wiped has no finds on the ground until the next batch, minutes later.
public sealed class ForestFindTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void AFindInTheForestIsPickedUpWithAClick()
    {
        LogIn();
        var drop = GoTo<DroppedItem>(SceneNames.Forest);
        Screenshot("dropped-items");

        TapStandingStill(drop.Position);

        Window.RunUntil(() => InventoryManager.Instance!.Stacks.Any());
        Assert.Equal(1, InventoryManager.Instance!.Stacks.Single().Slot.amount);
    }
}
