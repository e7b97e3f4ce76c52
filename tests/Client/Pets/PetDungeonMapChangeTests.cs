/*
 * Starts a dungeon battle directly from a hand-built packet, changes map while it runs, and checks
 * that the battle closes, the player's controls unlock and the main camera is enabled.
 */
namespace Varnholt.Tests;

public sealed class PetDungeonMapChangeTests : GameTest
{
    [Fact]
    public void A_battle_ends_with_the_map_it_was_entered_from()
    {
        LogIn(Account());
        string from = Player.Scene.Name;
        var packet = new HamNgucBatDauGoi
        {
            tang = 1,
            hatGiong = 7,
            doi =
            [
                new HamNgucPetVao
                {
                    guid = "fox",
                    petId = "Pet_CaoTuyet",
                    mau = 500,
                    cong = 40,
                    thu = 10,
                },
            ],
        };
        Window.Run(() => HamNgucTranDau.BatDau(Json.Write(packet)));
        Window.RunUntil(() => HamNgucTranDau.DangChoi, "the battle");
        var controller = Player.Get<PlayerController>()!;
        Assert.True(controller.DangBiKhoa);

        // The destination has to differ from the map the login landed on, so that a real map
        // change happens: from City the player goes to Village, from any other map to City.
        TravelTo(from == SceneNames.City ? SceneNames.Village : SceneNames.City);

        // Closed as the battle's own close button closes it: the player walks again and the map's camera is back.
        Assert.False(HamNgucTranDau.DangChoi);
        Assert.False(controller.DangBiKhoa);
        Assert.True(Camera.Main.IsAlive() && Camera.Main!.Enabled);
    }
}
