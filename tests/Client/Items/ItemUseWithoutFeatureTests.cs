namespace Varnholt.Tests;

/// <summary>Use on an item whose feature has not come up on the player yet.</summary>
public sealed class ItemUseWithoutFeatureTests : GameTest
{
    [Fact]
    public void TheMachineDoesNothingUntilThePlayersDiggingIsThere()
    {
        LogIn(items: [("MayDao", 1)]);
        Window.Run(() => Player.Get<PlayerDigging>()!.Remove());
        Window.RunFor(0.3);
        UseFromBackpack("MayDao");
        Window.RunFor(0.5);
        Assert.Equal((1, ""), (Held("MayDao"), string.Join(" | ", GameNotice.Instance!.Texts)));
    }
}
