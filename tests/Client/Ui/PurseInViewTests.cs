namespace Varnholt.Tests;

/// <summary>The panels where the player pays or is paid leave the purse in the top left corner in view.</summary>
public sealed class PurseInViewTests : GameTest
{
    public static TheoryData<string, int, int> Shops =>
        new()
        {
            { nameof(NightHunterShopUI), 1280, 720 },
            { nameof(ShopUIManager), 1280, 720 },
            { nameof(MerchantUI), 1280, 720 },
            { nameof(EquipmentShopUI), 1920, 1080 },
            { nameof(LandRentalUI), 1920, 1080 },
        };

    static readonly Dictionary<string, (Action Show, Action Hide)> Panels = new()
    {
        [nameof(NightHunterShopUI)] = (NightHunterShopUI.Show, NightHunterShopUI.Hide),
        [nameof(ShopUIManager)] = (ShopUIManager.Show, ShopUIManager.Hide),
        [nameof(MerchantUI)] = (MerchantUI.Show, MerchantUI.Hide),
        [nameof(EquipmentShopUI)] = (EquipmentShopUI.Show, EquipmentShopUI.Hide),
        [nameof(LandRentalUI)] = (LandRentalUI.Show, LandRentalUI.Hide),
    };

    [Theory]
    [MemberData(nameof(Shops))]
    public void AShopStandsClearOfThePurse(string panel, int width, int height)
    {
        LogIn();
        Window.Resize(width, height);
        Window.Step(2);
        var (show, hide) = Panels[panel];
        Window.Run(show);
        Window.RunFor(0.5);
        var (board, purse) = (
            Window.Shown($"{panel}/Bang").ScreenRect,
            Window.Shown("Panel_infoplayer/Purse").ScreenRect
        );
        Assert.False(board.Overlaps(purse), $"The board {board} covers the purse at {purse}.");
        Window.Run(hide);
        // Away from the town the equipment shop has no stock to list, and says so in the log.
        if (panel == nameof(EquipmentShopUI))
            Assert.All(Window.TakeErrors(), error => Assert.Contains("Khong tim thay EquipmentShopManager", error));
        Window.Resize(1280, 720);
    }
}
