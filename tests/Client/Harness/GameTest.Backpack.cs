namespace Varnholt.Tests;

// Items are named by their asset name or their display name.
public abstract partial class GameTest
{
    /// <summary>The units of an item that the backpack shows.</summary>
    protected static int Held(string item) => InventoryManager.Instance!.GetItemCount(item);

    /// <summary>Opens the backpack, unless it is open, and clicks the item's first stack.</summary>
    protected void SelectInBackpack(string item)
    {
        if (!InventoryManager.IsShown)
        {
            Window.Click(InventoryManager.openBackpackBtn!);
            Window.RunFor(0.4);
        }
        Window.Click(InventoryManager.Instance!.Stacks.First(stack => stack.Item == ItemData.FindItem(item)).Slot);
    }

    /// <summary>Selects the item and presses Use.</summary>
    protected void UseFromBackpack(string item)
    {
        SelectInBackpack(item);
        Window.Click("BtnUse");
    }

    /// <summary>Selects the item and closes the backpack, as for sowing or feeding.</summary>
    protected void TakeInHand(string item)
    {
        SelectInBackpack(item);
        Window.Press(Key.Escape);
    }

    /// <summary>Clicks something within reach, which must not also send the player walking to it.</summary>
    protected void TapStandingStill(Vec2 point)
    {
        var stand = Player.Position;
        Window.ClickWorld(point);
        Window.RunFor(0.3);
        Assert.Equal(stand, Player.Position);
    }

    /// <summary>Taps a thing within reach, beside its position, once nothing that wanders stands in front of it.</summary>
    protected void TapStandingStill(Component meant, Vec2 offset = default)
    {
        var stand = Player.Position;
        Window.ClickWorldOn(meant, offset);
        Window.RunFor(0.3);
        Assert.Equal(stand, Player.Position);
    }
}
