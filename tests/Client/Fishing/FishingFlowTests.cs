/*
 * Fishes from start to end with the game window and a server: both minigames are won, one is lost
 * by a wrong arrow, and a player standing at the water is tapped. PressArrows and FollowTheFish
 * play the two games by reading the live state of the one shared panel and sending keys or pointer
 * presses, until the game says that it is over.
 */
using System.Diagnostics;

namespace Varnholt.Tests;

public sealed class FishingFlowTests : GameTest
{
    static UI_FishingMinigame Game => UI_FishingMinigame.Instance!;

    [Fact]
    public void A_fish_is_landed_in_each_of_the_two_games()
    {
        LogIn(items: ("BayCa", 3));
        var trap = ItemData.FindItem("BayCa")!;
        var fishing = Player.Entity.Require<PlayerFishing>();
        // Takes the water entity with the greatest y and stands 1.2 above it, on its upper side.
        var shore = Find.AllTagged(MapLayers.WaterTag).MaxBy(shore => shore.Position.y)!.Position.XY;
        Vec2 stand = shore + Vec2.Up * 1.2f;
        GoTo(stand);

        foreach (bool arrows in new[] { true, false })
        {
            UseFromBackpack(trap.name);
            Window.RunFor(0.5);
            var sinceSet = Stopwatch.StartNew();
            // Setting a trap leaves the backpack as it was.
            Assert.True(fishing.isFishing && InventoryManager.IsShown);
            Screenshot("fishing-wait");

            // The server takes no catch within a second of its own time, nor after two minutes of it.
            Window.RunLiveUntil(() => UI_FishingMinigame.IsShown && sinceSet.Elapsed.TotalSeconds > 1);
            Screenshot(arrows ? "fishing-over-the-backpack" : "fishing-over-the-backpack-again");
            // Either game may come up, so the minigame is started again until the wanted one is
            // there: Arrows is set only in the arrow game.
            while (Game.Arrows != null != arrows)
                Window.Run(() => Game.StartMinigame(trap));

            if (arrows)
                PressArrows();
            else
                FollowTheFish();
            Window.RunUntil(() => Find.First<FishCatchEffect>() != null);
            Window.RunFor(0.3);
            Screenshot("fishing-catch");
            Window.RunUntil(() => Find.First<FishCatchEffect>() == null);
        }
        // The catch may be of any kind, so all kinds of fish are summed: one from each game makes
        // two.
        Window.RunUntil(() =>
            ItemData.InFolder("Items/Fish").Sum(fish => InventoryManager.Instance!.GetItemCount(fish.itemName)) == 2
        );
        Assert.Equal(stand, Player.Position.XY);

        // A wrong arrow loses the fish, and the player is told why: the trap and the health are gone all the same.
        while (Game.Arrows == null)
            Window.Run(() => Game.StartMinigame(trap));
        Window.RunFor(0.2);
        // Any direction but the first one asked for will do as the wrong one. It is turned into a
        // key by its name, so each Facing must have a Key of the same name.
        var right = Game.Arrows!.currentSequence[0];
        Window.Press(
            Enum.GetValues<Facing>().First(direction => direction != right) is var wrong
                ? Enum.Parse<Key>(wrong.ToString())
                : default
        );
        Window.RunUntil(() => IsOnScreen("Bấm sai rồi! Cá đã sổng mất!"));
        Assert.False(UI_FishingMinigame.IsShown);
        Window.ScreenshotInEnglishToo("fishing-lost");

        // Another trap may be set while a fish is being landed; the one panel goes on with its game meanwhile.
        Window.Run(() => Game.StartMinigame(trap));
        Window.Run(() => fishing.UseTrapFromInventory(trap));
        Assert.True(fishing.isFishing && Game.DangChoi);
    }

    [Fact]
    public void A_tap_on_a_player_at_the_waters_edge_opens_his_menu()
    {
        LogIn();
        var map = MapFile.Load(Player.Scene.Name);
        // For a water cell (3, 5), bank is (3.5, 4.5), the middle of the cell just south, and
        // beside is (6, 3.5). Both must have room for a player's body, since one player is placed
        // on each.
        var room = Obstacles.In(Player.Scene);
        // A bank with water just north: the standing figure reaches over the water with its head.
        var (feet, mine) = (
            from cell in map.Cells
            let bank = new Vec2(cell.x + 0.5f, cell.y - 0.5f)
            let beside = bank + new Vec2(2.5f, -1)
            where map.GroundAt(cell).water && map.GroundAt(cell + new Vec2Int(0, -1)) is { water: false, blocks: false }
            where room.Fits(bank, PlayerTemplate.Radius) && room.Fits(beside, PlayerTemplate.Radius)
            select (bank, beside)
        ).First();
        GoTo(mine);
        var peer = Join();
        Place(peer, feet);
        var seen = Find.All<PlayerStats>().First(shown => shown != Player && (Vec2)shown.Position == feet);

        // From a bank at y 4.5 this is 5.15, which falls in the water cell at 5, so the tap meets
        // both the water and the figure.
        var overWater = feet + Vec2.Up * 0.65f;
        Assert.True(map.GroundAt(Vec2Int.Floor(overWater)).water);
        Window.ClickWorld(overWater);
        Window.RunUntil(() => Window.IsShown("InteractionMenuPanel"));
        Assert.True(IsOnScreen(seen.playerName.Value));
        Screenshot("fishing-player-at-the-edge");
    }

    void PressArrows()
    {
        // The index is read anew for each press, as the game itself moves it on after a right
        // arrow.
        for (int i = 0; Game.DangChoi; i++)
        {
            if (i == 2)
                Screenshot("fishing-arrows");
            Window.Press(Enum.Parse<Key>(Game.Arrows!.currentSequence[Game.Arrows.currentIndex].ToString()));
        }
    }

    void FollowTheFish()
    {
        for (int i = 0; Game is { DangChoi: true, TensionBar: { } bar }; i++)
        {
            if (i == 80)
                Screenshot("fishing-tension");
            // Compares the middles of fish and net, not their left edges, as their widths differ.
            // A fish at 50 and 20 wide has its middle at 60, a net at 30 and 40 wide at 50, so the
            // pointer is pressed to bring the net right.
            if (bar.caX + TensionGame.FishWidth / 2 > bar.luoiX + TensionGame.luoiRong / 2)
                Window.PressPointer();
            else
                Window.ReleasePointer();
        }
        // The game can end during a press, and a pointer still held down would carry over into the
        // steps that follow.
        Window.ReleasePointer();
    }
}
