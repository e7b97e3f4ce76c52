namespace Varnholt.Tests;

public sealed class PetInfoPanelTests : GameTest
{
    [Fact]
    public void A_following_pet_not_yet_in_the_pushed_list_keeps_the_details_in_place_of_the_hint()
    {
        LogIn(Account().Set("pets_data", """{"activePetId":"","pets":[]}"""));
        Window.Click("BtnOpenPetPanel");
        Window.RunUntil(() => PetUIManager.IsPanelActive);
        Window.Step(2);
        Assert.True(Window.IsShown("NoPet"));
        Assert.False(Window.IsShown("Info"));

        // A pet follows whose record this client has not been sent: the hint goes, and the details stay as they were.
        WindowThread.Run(() =>
        {
            Player.Get<PlayerPetManager>()!.petSystemData.activePetId = "0f8fad5b-d9cb-469f-a165-70867728950e";
            PetUIManager.Instance!.RefreshPetInfo();
        });
        Window.Step(2);
        Assert.False(Window.IsShown("NoPet"));
        Assert.True(Window.IsShown("Info"));
    }
}
