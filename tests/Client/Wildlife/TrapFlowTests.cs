/*
 * Follows animal traps through one visit to the forest. A trap that has already snapped is written
 * into the saved world state before login; the player then sets a second one from the backpack and
 * plays scissors for the first. The number of traps tells how far things are: two once the new one
 * is set, one after the game.
 */
namespace Varnholt.Tests;

public sealed class TrapFlowTests() : GameTest(freshWorld: true)
{
    static readonly Vec2 Glade = new(25, -10);

    [Fact]
    public void A_trap_is_set_and_a_snapped_one_is_played_for()
    {
        var me = Account(items: ("BayThu", 1));
        TrapSaveData snapped = new()
        {
            posX = Glade.x + 2,
            posY = Glade.y,
            sceneName = SceneNames.Forest,
            isVip = true,
            isTriggered = true,
            ownerId = me.User,
        };
        Server.Restart(() =>
            me.Sql.Execute(
                "UPDATE server_state SET trap_data = ?",
                Json.Write(new WorldTrapSaveData { traps = [snapped] })
            )
        );
        LogIn(me);

        GoTo(Glade + Vec2.Left * 1.5f, SceneNames.Forest);
        Window.RunFor(0.5);
        UseFromBackpack("BayThu");
        Window.RunUntil(() => Find.All<AnimalTrap>().Count == 2);
        Window.Press(Key.Escape);
        GoTo(Glade);
        Window.RunFor(1);
        Screenshot("trap-glade");

        // Two to the right of the glade is (27, -10), the very spot the snapped trap was saved at.
        Window.ClickWorld(Glade + Vec2.Right * 2);
        Window.RunUntil(() => RPSManager.IsShown);
        ScreenshotInEveryLanguage("trap-throw");
        Window.Click("Choices/Scissors");
        Window.RunUntil(() => Window.IsShown("Duel"));
        Screenshot("trap-outcome");
        Window.RunUntil(() => !RPSManager.IsShown);

        // The goat, or else a plain trap as consolation.
        Assert.Equal(
            1,
            InventoryManager.Instance!.GetItemCount("Dê Núi")
                + InventoryManager.Instance.GetItemCount("Bẫy Bắt Thú (Thường)")
        );
        // Two traps less the one that was played for.
        Assert.Single(Find.All<AnimalTrap>());
    }
}
