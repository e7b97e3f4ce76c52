/*
 * Takes animal traps through their life: setting one in the glade, the catch, saving, expiry, and
 * the throw of rock, paper, scissors that decides who gets the animal. Placing and claiming go
 * through a player's client view, while other traps are spawned directly or made to look already
 * snapped. Game minutes are passed by setting the clock. The list of traps is searched anew at
 * each use, so it also holds after a restart or a removal.
 */
namespace Varnholt.Tests;

public sealed class TrapTests : ItemsTest
{
    static readonly Vec2 Glade = new(25, -10);

    static List<AnimalTrap> Traps => Find.All<AnimalTrap>();
    static Scene Forest => Find.First<WildAnimalSpawner>()!.Scene;

    [Fact]
    public void A_trap_is_set_only_on_free_ground_in_the_glade()
    {
        // Just one animal trap is given, and the answers depend on the order of the tries: the
        // fifth uses it up, and the same try again is refused for want of one.
        var an = Join(items: [("BayThu", 1), ("BayCa", 1)]);
        var binh = Join();
        // Stands almost exactly where the third try will be made, and is the obstacle that it runs
        // into.
        binh.GoTo(Glade + new Vec2(2, 0.3f), SceneNames.Forest);
        (string Scene, Vec2 Place, string Item, string Answer)[] tries =
        [
            (SceneNames.Village, Glade, "BayThu", "Chỉ có thể"),
            (SceneNames.Forest, Glade + Vec2.Up * 6, "BayThu", "Chỉ có thể"),
            (SceneNames.Forest, Glade + Vec2.Right * 2, "BayThu", "vật cản"),
            (SceneNames.Forest, Glade, "BayCa", "không phải bẫy thú"),
            (SceneNames.Forest, Glade, "BayThu", "Đặt thành công Bẫy Thường"),
            (SceneNames.Forest, Glade, "BayThu", "Bạn không có"),
        ];
        foreach (var (scene, place, item, answer) in tries)
        {
            an.GoTo(place, scene);
            an.Own<PlayerTrapPlacer>().Server.PlaceTrapServerRpc(ItemData.FindItem(item)!);
            Step();
            Assert.Contains(answer, an.Notices[^1]);
        }
        // Five of the six tries were refused, so one trap must exist, owned by the player who set
        // it.
        Assert.Equal(an.Account.User, Assert.Single(Traps).ownerId.Value);
    }

    [Fact]
    public void A_trap_snaps_within_a_day_keeps_its_catch_over_a_restart_and_loses_it_a_day_later()
    {
        AnimalTrap.Spawn(vip: true, "an", Glade, Forest);
        // Nothing may snap in the first 1150 minutes. The loop then allows 291 more, to 1441 in
        // all, so the catch must come within about a day.
        PassMinutes(1150);
        Assert.False(Traps[0].isTriggered.Value);
        for (int i = 0; i < 291 && !Traps[0].isTriggered.Value; i++)
            PassMinutes(1);
        int caught = Traps[0].trappedAnimalIndex.Value;
        Assert.True(caught >= 0);

        Restart();
        // The trap comes back from the save some time after the restart, so the test waits for it
        // before comparing kind, owner and catch.
        RunUntil(() => Traps.Count == 1);
        Assert.Equal(
            (AnimalTrap.TrapType.VIP, "an", caught),
            (Traps[0].trapType, Traps[0].ownerId.Value, Traps[0].trappedAnimalIndex.Value)
        );
        // 1438 minutes after the catch the trap is still there; two more complete the 1440 of a
        // day, and it is gone.
        PassMinutes(1438);
        Assert.Single(Traps);
        PassMinutes(2);
        Assert.Empty(Traps);
    }

    [Fact]
    public void A_trap_that_snapped_while_its_map_was_not_running_holds_one_of_its_animals_never_a_pet()
    {
        // The pet chance is set to 100 with a pet to catch, so a pet would surely show up if
        // restoring ever drew one.
        var trap = AnimalTrap.Spawn(vip: true, "an", Glade, Forest);
        (trap.petCatchChance, trap.catchablePetItems) = (
            100,
            [.. ItemData.All.Where(item => item.type == ItemType.Pet).Take(1)]
        );
        Assert.NotEmpty(trap.catchablePetItems);
        // The save says that the trap has snapped but names no catch, with both indices at -1.
        // Restoring must then choose an animal from the trap's own list.
        trap.RestoreFrom(
            new TrapSaveData
            {
                ownerId = "an",
                isTriggered = true,
                trappedAnimalIndex = -1,
                trappedPetIndex = -1,
            }
        );
        Assert.Equal(-1, trap.trappedPetIndex.Value);
        Assert.InRange(trap.trappedAnimalIndex.Value, 0, trap.catchableAnimals.Count - 1);
    }

    [Fact]
    public void Only_a_won_throw_gives_the_animal_and_counts_as_theft_and_the_animal_can_go_in_the_pen()
    {
        var an = Join();
        an.GoTo(Glade, SceneNames.Forest);
        HashSet<RPSChoice> seen = [];
        int wins = 0,
            losses = 0;
        // The server's choice is random, so the game is repeated until it has shown all three.
        // That guarantees at least one win and leaves a cage for the last part.
        while (seen.Count < 3)
        {
            // The owner is not online, so the trap may be claimed, and winning it counts as theft.
            var trap = an.Peer.View(Snapped("away"))!;
            trap.Server.SubmitRPSChoiceServerRpc(RPSChoice.Rock);
            // Sent twice on purpose: the second choice must bring no second reward, which the
            // exact totals below would show.
            trap.Server.SubmitRPSChoiceServerRpc(RPSChoice.Rock);
            Step(2);
            var theirs = (RPSChoice)an.Peer.Calls("TargetRPSOutcome")[^1]["serverChoice"]!;
            seen.Add(theirs);
            // Rock beats only scissors, so a draw counts as a loss here. A win gives the cage and
            // 3 crime points; anything else gives a plain trap and no points.
            _ = theirs == RPSChoice.Scissors ? wins++ : losses++;
            Assert.Equal(
                (wins, losses, 3 * wins),
                (
                    an.Stats.ServerCountItem(ItemData.FindItem("Chuong_De")),
                    an.Stats.ServerCountItem(ItemData.FindItem("BayThu")),
                    an.Stats.crimePoints.Value
                )
            );
            Assert.Empty(Traps);
        }

        // The cage won above is used up for a goat in the pen, which joins the list of all
        // animals.
        an.Peer.First<BarnManager>().Server.ReleaseAnimalServerRpc(ItemData.FindItem("Chuong_De")!);
        Step();
        Assert.Contains(AnimalAI.AllAnimals, animal => animal.Entity.Name == "Goat");
    }

    [Fact]
    public void A_refused_claim_says_why_and_leaves_the_trap()
    {
        var an = Join();
        var binh = Join();
        var full = JoinWith(AllBut(0));
        // The owner is online but 4.6 units away, which is too far to claim; the other two stand
        // right at the trap.
        an.GoTo(Glade + Vec2.Left * 4.6f, SceneNames.Forest);
        binh.GoTo(Glade, SceneNames.Forest);
        full.GoTo(Glade, SceneNames.Forest);
        var trap = Snapped(an.Account.User);

        AssertRefused(binh, "chủ bẫy đang online");
        // A full backpack is told first, though the owner is online too.
        full.Peer.View(trap)!.Server.InteractTrapServerRpc();
        Step();
        Assert.StartsWith("Hành trang của bạn đã đầy!", full.Notices[^1]);
        // Played on his own trap though his backpack is full, the catch escapes: the backpack as it stands is sent
        // before the notice, and the trap goes.
        var own = Snapped(full.Account.User);
        // Remembers how many calls had come in, so that those from joining are not taken for the
        // answer.
        var heard = full.Peer.Calls().Count;
        full.Peer.View(own)!.Server.SubmitRPSChoiceServerRpc(RPSChoice.Paper);
        Step(2);
        string[] backpack = ["TargetLoadInventory", "TargetNapKhoNen", "TargetBackpackChanges"];
        // Distinct and Take reduce the calls to the order in which the two kinds first appeared,
        // however many backpack messages there were.
        Assert.Equal(
            ["backpack", "notice"],
            full.Peer.Calls()
                .Skip(heard)
                .Where(call => backpack.Contains(call.Name) || IsEscape(call))
                .Select(call => IsEscape(call) ? "notice" : "backpack")
                .Distinct()
                .Take(2)
        );
        Assert.Empty(full.Peer.Calls("TargetRPSOutcome"));
        // The player's own trap is gone, and the one whose claims were refused is still there.
        Assert.Single(Traps);
        // Too far, the server only logs the claim: no notice, no game.
        an.Peer.View(trap)!.Server.InteractTrapServerRpc();
        an.Peer.View(trap)!.Server.SubmitRPSChoiceServerRpc(RPSChoice.Paper);
        Step();
        Assert.Empty(an.Notices);
        Assert.Empty(an.Peer.Calls("TargetOpenRPSMinigame"));
        Assert.Empty(an.Peer.Calls("TargetRPSOutcome"));
        an.GoTo(Glade);
        // The view is taken while the player is at the trap and used after the change of map, so
        // the request still gets sent.
        var seenBefore = an.Peer.View(trap)!;
        an.GoTo(Glade, SceneNames.Village);
        // The same spot on another map is no nearer.
        seenBefore.Server.SubmitRPSChoiceServerRpc(RPSChoice.Paper);
        Step();
        Assert.Empty(an.Peer.Calls("TargetRPSOutcome"));
        an.GoTo(Glade, SceneNames.Forest);
        // An inventory that cannot be read must lead to a refusal, not to a reward written over
        // it; the trap stays for another try.
        an.Stats.serverInventoryJson = "{broken";
        AssertRefused(an, "Không đọc được");
        Errors.Expect();
        Assert.Single(Traps);

        static bool IsEscape(Platform.Net.ReceivedCall call) =>
            call.Name == "TargetNotifyClient" && $"{call.Arguments[0]}".Contains("sổng mất");

        void AssertRefused(TestPlayer player, string reason)
        {
            player.Peer.View(trap)!.Server.SubmitRPSChoiceServerRpc(RPSChoice.Paper);
            Step();
            Assert.Contains(reason, player.Notices[^1]);
        }
    }

    /// <summary>
    /// The two kinds of trap are taken together, so an animal may belong to either. Comparing sets
    /// ignores order and repeats, yet an animal missing from both lists fails.
    /// </summary>
    [Fact]
    public void Every_farm_animal_can_be_trapped() =>
        Assert.Equal(
            ItemData.All.Where(item => item.category == ItemCategory.AnimalCage).ToHashSet(),
            [.. new[] { false, true }.SelectMany(vip => AnimalTrap.Spawn(vip, "", Glade, Forest).catchableAnimals)]
        );

    /// <summary>
    /// Sets the snapped state directly instead of waiting for a catch. Index 0 makes the animal the
    /// same each time, and the two steps let players' clients see the trap before it is used.
    /// </summary>
    static AnimalTrap Snapped(string owner)
    {
        var trap = AnimalTrap.Spawn(vip: true, owner, Glade, Forest);
        (trap.isTriggered.Value, trap.trappedAnimalIndex.Value) = (true, 0);
        Step(2);
        return trap;
    }

    // Setting the clock is heard as one minute, whatever it is set to.
    static void PassMinutes(int minutes)
    {
        // One call is one minute, and a single step follows them all, so a whole day of trap time
        // takes hardly any running time.
        for (int i = 0; i < minutes; i++)
            TimeManager.Instance!.AdminSetTime(0, 0, 0, -1, -1);
        Step();
    }
}
