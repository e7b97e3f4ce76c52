/*
 * Plays out what a place or villager offers to a player who already has the coins, mail or pet for
 * it. Each test logs in with those, reaches the window by a HUD button or by walking up to it, and
 * pictures it as it goes. Picture, TourTabs and Close don't stop at a problem with a window but
 * add it to the shared faults list, so the check of that list has to come last.
 */
using Platform.Ui;

namespace Varnholt.Tests;

// The windows that a place or a villager opens once the player has something to show there: his fam, his mail, his pet,
// the pens' sign and the village head's town projects.
public sealed partial class TourPanelTests
{
    [Fact]
    public void AFamFoundedFromThePanelShowsEachOfItsTabs()
    {
        LogIn(diamonds: 1_000);
        Window.RunUntil(() => Window.IsShown("FamOpenButton/OpenFam"));
        Window.Click("FamOpenButton/OpenFam");
        Window.RunUntil(() => Window.IsShown("NoFam/Intro/Buttons/Create"));
        Window.Click("NoFam/Intro/Buttons/Create");
        Window.Type("FamDialogUI/Bang/NoiDung/Answer", "Sen Vàng");
        Picture("fam-name");
        Window.Click("FamDialogUI/Bang/NoiDung/Buttons/Ok");
        Window.RunUntil(() => Window.IsShown("Icon_sao_vang"));
        Picture("fam-icon");
        Window.Click("Icon_sao_vang");
        // The name arrives with the player's data and the tabs with the panel's change of view;
        // both are awaited so that the tour doesn't start on the founding page.
        Window.RunUntil(() =>
            Player.Get<PlayerFam>()!.famName.Value == "Sen Vàng" && Window.IsShown("HasFam/Tabs/Tab0")
        );
        // The tour also closes the window, so no Close follows.
        TourTabs("fam");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void AMailIsReadAndItsGiftClaimedAtTheMailbox()
    {
        // A copy of a real milestone's mail with its own coins and diamonds, so the sum awaited
        // after the claim, 250, doesn't hang on the milestone's figures.
        var gift = RewardMilestone.All[1].ToMail() with { coins = 250, diamonds = 2 };
        var stored = new PlaytimeSave { lastLoginDate = PlaytimeSave.Today, savedMails = [gift] };
        LogIn(Account().Set("mail_data", Json.Write(stored)));
        var mailbox = GoTo<MailboxInteraction>();
        Window.ClickWorld((Vec2)mailbox.Position + new Vec2(0, 0.8f));
        WaitForAWindow("mail");
        Picture("mail");
        Window.Click("Mail0");
        Picture("mail-read");
        Window.Click("Claim");
        Window.RunUntil(() => Window.TextOf("Claim") == "ĐÃ NHẬN" && Player.coins.Value == 250);
        Picture("mail-claimed");
        Close("mail");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void APetTakenOutOfTheBackpackShowsInItsPanel()
    {
        LogIn(items: [("Pet_MeoMun", 1)]);
        ClickHudButton("OpenBackpackBtn");
        Window.RunUntil(() => InventoryManager.IsShown && Held("Pet_MeoMun") == 1, "the pet in the backpack");
        UseFromBackpack("Pet_MeoMun");
        Window.RunUntil(() => Find.All<PetFollower>().Any(), "the pet out of the backpack");
        // The backpack is still open after the use and is closed before the HUD button is clicked.
        Close("pet-out");
        Window.RunFor(1);
        Screenshot("tour-pet-out");
        ClickHudButton("BtnOpenPetPanel");
        TourTabs("pet-panel");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void ThePensSignShowsEachOfItsTabs()
    {
        LogIn(coins: 500);
        var sign = GoTo<BangThongTinChuongTrai>();
        Window.ClickWorldOn(sign, new Vec2(0, 0.3f));
        TourTabs("pen-sign");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheVillageHeadShowsTheTownProjects()
    {
        LogIn(coins: 500);
        TapVillager(SceneNames.Village, nameof(NPCMayorInteraction));
        Window.RunUntil(() => MayorUIManager.IsShown, "the village head");
        WaitForAWindow("town-projects");
        Picture("town-projects");
        // The world is shared with the other tests, which may have funded a project whole: the coins go to the first
        // that still takes them.
        var row = "Project" + Enumerable.Range(0, 10).First(i => !Window.IsShown($"Project{i}/Completed"));
        // Earlier gifts to the shared world make the starting progress unknown, so it is noted
        // here and only a change from it is awaited.
        var before = Window.TextOf(row + "/Progress");
        Window.Type(row + "/Amount", "100");
        Window.Click(row + "/Donate");
        // The gift shows on both sides: the purse falls from 500 to 500 - 100 = 400, and the
        // project's progress text changes.
        Window.RunUntil(
            () => Player.coins.Value == 400 && Window.TextOf(row + "/Progress") != before,
            "the coins given"
        );
        Picture("town-projects-given");
        Close("town-projects");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
