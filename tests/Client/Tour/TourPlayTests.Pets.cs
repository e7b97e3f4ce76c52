/*
 * Takes one pet item through three features, each started from a fresh login with an empty pet
 * list. Using the item from the backpack puts the pet out, and Escape then closes the backpack so
 * that the world can be reached. The arena and the dungeon are opened by tapping their villagers
 * with Visit. The waits read the pet manager or the window's state between steps, and Look gathers
 * faults for the theory that calls these methods.
 */
using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

// A pet from the backpack to the field: taken out and fed, sent into the arena and down into the dungeon.
public sealed partial class TourPlayTests
{
    void Pets()
    {
        LogIn(Account(items: [("Pet_CaoTuyet", 1), ("Iteam_dautay", 3)]).Set("pets_data", NoPetsYet));
        UseFromBackpack("Pet_CaoTuyet");
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.ShownPet != null, "the pet out");
        Window.Press(Key.Escape);
        Window.Hold(1, Key.D);
        Window.RunFor(1.5);
        Look("pet-out");
        Window.Click("BtnOpenPetPanel");
        Window.RunUntil(() => PetUIManager.IsPanelActive);
        Look("pet-panel");
        // The experience is noted before the fruit is used, since the wait below compares against
        // it; ActivePet is read afresh there, so a replaced pet object does no harm.
        var fed = Player.Get<PlayerPetManager>()!.ActivePet!.currentExp;
        UseFromBackpack("Iteam_dautay");
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.ActivePet!.currentExp > fed, "the pet fed");
        Look("pet-fed");
        Window.Press(Key.Escape);
        Window.RunFor(0.4);
        LookAndClose("pet-panel-after-feeding");
    }

    void PetArena()
    {
        LogIn(Account(0, 80, ("Pet_CaoTuyet", 1)).Set("pets_data", NoPetsYet));
        UseFromBackpack("Pet_CaoTuyet");
        Window.Press(Key.Escape);
        Visit<NPCArenaInteraction>(SceneNames.City);
        Window.RunUntil(() => ArenaUIManager.IsShown);
        Window.RunFor(0.5);
        Look("pet-arena");
        foreach (var tab in new[] { "btnTabSchedule", "btnTabReward" })
        {
            Window.Click(tab);
            Window.RunFor(0.5);
            // The slice drops the six letters of "btnTab", so "btnTabSchedule" gives the picture
            // "pet-arena-schedule".
            Look($"pet-arena-{tab[6..].ToLowerInvariant()}");
        }
        Window.Click("btnTabStandings");
        Window.RunUntil(() => BangVinhDanhUI.IsShown);
        Look("pet-arena-standings");
        Window.Press(Key.Escape);
        // The standings must be gone before the last picture, as LookAndClose records a fault if
        // no window is left open: Escape has to close the standings alone and leave the arena's
        // window beneath.
        Window.RunUntil(() => !BangVinhDanhUI.IsShown);
        LookAndClose("pet-arena-again");
    }

    void PetDungeon()
    {
        LogIn(Account(items: ("Pet_CaoTuyet", 1)).Set("pets_data", NoPetsYet));
        UseFromBackpack("Pet_CaoTuyet");
        Window.Press(Key.Escape);
        // The id of the active pet is needed next, because the dungeon's window names each pet's
        // button after it.
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.ActivePet != null);
        var pet = Player.Get<PlayerPetManager>()!.ActivePet!.id;
        Visit<NPC_HamNguc>(SceneNames.Forest);
        Window.RunUntil(() => HamNgucUI.IsShown && Window.IsShown("Pet_" + pet));
        Window.Click("Pet_" + pet);
        Window.RunUntil(() => Window.TextOf("Doi").Contains("(1/1)"));
        Look("pet-dungeon");
        Window.Click("VaoAi");
        Window.RunUntil(() => HamNgucTranDau.DangChoi);
        var view = HamNgucTranDau.Current!;
        Window.RunUntil(() => view.MoPhong.quai.Count > 0, "the first monsters");
        Window.RunFor(1);
        Look("pet-dungeon-battle");
        // Holds the value of dot at the last pick. A new pick is due when dot has risen above it,
        // so one offer is not answered twice. With dot rising by one, the clicks go to The0, The1,
        // The2 and then The0 again.
        int picked = 0;
        while (!view.DaGui)
        {
            // At the pace of the server's clock, which takes no floor played faster than it could be.
            Window.RunUntil(
                () => view.DaGui || view.MoPhong.tickMoiThe >= 30 && picked < view.MoPhong.dot,
                "a card to pick or the floor's end",
                TimeSpan.FromSeconds(100)
            );
            // The wait also ends when the floor has been sent in, and then there is no card to
            // click.
            if (view.DaGui)
                break;
            if (picked == 0)
                Look("pet-dungeon-cards");
            Window.Click("The" + picked % 3);
            picked = view.MoPhong.dot;
        }
        // The result's text first says that the server is awaited, so being shown is not enough.
        // IsShown is tested first, so the text is read only once it is there.
        Window.RunUntil(
            () => Window.IsShown("KetQua/Chu") && !Window.TextOf("KetQua/Chu").Contains("Đang chờ máy chủ"),
            "the server's verdict on the floor"
        );
        Look("pet-dungeon-result");
        Window.Click("KetQua/Dong");
        Window.RunUntil(() => !HamNgucTranDau.DangChoi);
    }
}
