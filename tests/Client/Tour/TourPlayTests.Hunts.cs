/*
 * Plays two fights through the game window, each from login to its last picture. Both accounts are
 * admins, because the clock and the boss are moved by admin commands. Each method then alternates
 * an action with a RunUntil on game state, so that the next action starts only once the last one
 * has taken effect. Look and LookAndClose add what they find wrong to the shared faults list,
 * which the calling theory asserts to be empty after the method returns.
 */
using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

// The fights of the night and of the whole server: the night hunt and the world boss.
public sealed partial class TourPlayTests
{
    void NightHunt()
    {
        LogIn(Account(coins: 500).Set("is_admin", 1));
        // The gate opens at night; an admin moves the clock there, as nobody can wait for the dusk in a test.
        Player.Server.CmdAdminSetTime(5, 1, 1, 19, 0);
        // The command runs on the server, so the test waits until the client's own clock reads 19
        // before it looks for the gate.
        Window.RunUntil(() => TimeManager.Instance!.currentHour.Value == 19);
        var gate = GoTo<NightPortalGate>(SceneNames.Forest, distance: 2.5f);
        Look("night-gate");
        // The gate takes only a hunter who steps in after his last trip's cooldown, here the way into the forest.
        Window.RunUntil(() => Player.Get<PlayerTeleport>()!.CanTeleport, "the last trip's cooldown");
        // The first approach stopped 2.5 short of the gate for the picture; this one goes onto its
        // position, which starts the trip.
        GoTo((Vec2)gate.Position);
        Window.RunUntil(() => Player.Scene.Name == Varnholt.NightHunt.Scene, "the hunt map");
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        var me = PlayerNightHunter.Local!;
        // Being on the map is not enough: the briefing and the lantern are looked for only after
        // the hunter is registered there and the dark has fallen.
        Window.RunUntil(() => me.IsInHunterMap && NightDarknessController.Instance!.IsDark);
        Window.RunUntil(() => Window.IsShown("NightHuntBriefing/Hop"), "how the hunt goes");
        Look("night-hunt-briefing");
        Window.Click("HangNut/Nut");
        Window.RunUntil(() => Window.IsShown("LanternBtn"));
        Look("night-hunt");
        Window.RunUntil(() => Find.All<NightGhostAI>().Count > 0, "ghosts", TimeSpan.FromSeconds(60));
        // The nearest ghost is chosen to keep the walk short; the list can't be empty here, since
        // the wait above needs at least one.
        var prey = Find.All<NightGhostAI>().MinBy(ghost => Vec2.Distance(ghost.Position, Player.Position))!;
        GoTo((Vec2)prey.Position + new Vec2(0, -2.5f));
        // The click for the beam comes only after the ghost is revealed, and its position is read
        // again then, as it may have moved meanwhile.
        Window.RunUntil(() => prey.revealed.Value, "a lit ghost", TimeSpan.FromSeconds(30));
        Window.ClickWorld((Vec2)prey.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => me.IsChanneling, "the beam");
        Window.RunFor(1);
        Look("night-hunt-beam");
        Window.RunUntil(() => me.soulPouch.Value > 0, "souls in the pouch", TimeSpan.FromSeconds(30));

        // Single makes the test fail if the hunt map holds no leaving gate, or more than one.
        var exit = NightPortalGate.All.Single(g => g.mode == NightPortalGate.GateMode.LeaveHuntMap);
        GoTo((Vec2)exit.Position + new Vec2(0, 3));
        Window.RunUntil(() => Player.Get<PlayerTeleport>()!.CanTeleport, "the last trip's cooldown");
        GoTo((Vec2)exit.Position);
        Window.RunUntil(() => Player.Scene.Name == SceneNames.Village, "home");
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        Visit<NightHunterNPC>(SceneNames.Forest);
        Window.RunUntil(() => NightHunterShopUI.IsShown, "the watchman's shop");
        Window.Click("SellAll");
        Window.RunUntil(() => IsOnScreen("Đã bán"), "the sale");
        LookAndClose("night-watchman-sold");
    }

    void WorldBoss()
    {
        // The pet comes as a backpack item while the stored pet list is empty, so using the item
        // below is what gives the player his pet.
        LogIn(Account(items: ("Pet_PhuongLua", 1)).Set("pets_data", NoPetsYet).Set("is_admin", 1));
        // The boss comes when an admin calls it.
        Window.Run(() => Player.Server.CmdAdminSummonBoss(AdminCodes.WorldBoss));
        UseFromBackpack("Pet_PhuongLua");
        Window.Press(Key.Escape);
        var keeper = GoTo<WorldBossNPC>(WorldBossManager.SceneName, distance: 1.6f);
        Window.RunUntil(() => WorldBossManager.Instance is { IsBossActive: true });
        Look("world-boss-square");
        Window.ClickWorld((Vec2)keeper.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => WorldBossUI.IsShown);
        Look("world-boss-panel");
        Window.Click("NutTha");
        // The server's flag shows that the pet was accepted; its avatar then has to reach the boss
        // before the numbers of a round can be pictured.
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.isFightingWorldBoss.Value, "the pet sent in");
        Window.Press(Key.Escape);
        Window.RunUntil(() => Find.All<WorldBossPetAvatar>().Any(pet => pet.reachedBoss), "the pet at the boss");
        Window.RunUntil(() => Find.All<WorldBossEffectManager.FloatText>().Count > 0, "a round's numbers");
        Look("world-boss-fight");
        Window.ClickWorld((Vec2)keeper.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => WorldBossUI.IsShown);
        LookAndClose("world-boss-panel-fighting");
    }
}
