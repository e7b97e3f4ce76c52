namespace Varnholt.Tests;

public sealed partial class SurvivalPracticeRoomTests
{
    /// <summary>The hero's animation shows the chosen weapon and stones, and makes no item to do it frame by frame.</summary>
    [Fact]
    public void TheHeldWeaponIsDrawnWithoutMakingItemsEveryFrame()
    {
        var room = Room();
        int before = 0,
            after = 0;
        Window.Run(() =>
        {
            Array.Fill(room.daBat, true);
            before = SurvivalCatalog.Tao("vk_dao", SVBac.Thuong)!.maRieng;
        });
        Window.Step(30);
        Window.Run(() => after = SurvivalCatalog.Tao("vk_dao", SVBac.Thuong)!.maRieng);
        Assert.Equal(1, after - before);
        // What is held is still built whole for the attacks.
        Window.Run(() => Assert.Equal(SVBac.Co, room.VuKhiDangCam()!.bac));
    }
}
