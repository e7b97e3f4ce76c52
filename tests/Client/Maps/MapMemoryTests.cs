using System.Runtime.CompilerServices;

namespace Varnholt.Tests;

/// <summary>A map that the player has left is given back whole: nothing of the client holds on to it or its crowd.</summary>
public sealed class MapMemoryTests : GameTest
{
    [Fact]
    public void The_map_left_and_the_players_seen_in_it_are_let_go()
    {
        LogIn();
        var account = Account();
        Join(account);
        Window.RunUntil(() => Find.All<PlayerStats>().Any(player => player.playerName.Value == account.User));
        // Long enough for everything that looks over the players now and then to have seen the newcomer.
        Window.RunFor(1);
        var (village, seen) = Watch();

        TravelTo(SceneNames.City);
        Window.RunFor(1);
        for (int round = 0; round < 3; round++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        Assert.False(village.IsAlive, "the village left behind is still held");
        Assert.False(seen.IsAlive, "a player seen in the village left behind is still held");
    }

    // Made apart, so that no local of the test itself keeps them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (WeakReference Map, WeakReference Seen) Watch() =>
        (new(Player.Entity.Scene), new(Find.All<PlayerStats>().First(player => player != Player)));
}
