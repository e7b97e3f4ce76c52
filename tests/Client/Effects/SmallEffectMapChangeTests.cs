namespace Varnholt.Tests;

/// <summary>The small effects alive when the player goes through a portal.</summary>
public sealed class SmallEffectMapChangeTests : GameTest
{
    static readonly Color Firefly = new(0.85f, 1, 0.45f, 1);

    /// <summary>A particle lives out its time wherever its player goes: the pool survives the change of map.</summary>
    [Fact]
    public void Effects_alive_at_a_change_of_map_live_out_their_time()
    {
        // By day, so that no firefly of the night's own comes among those counted.
        LogIn(Account().Set("is_admin", 1));
        Player.Server.CmdAdminSetTime(0, 0, 0, 12, 0);
        Window.RunUntil(() => TimeManager.Instance!.currentHour.Value == 12 && Fireflies() == 0);
        TravelTo(SceneNames.City);
        // Where the next map shows its ground on arrival, so that the picture shows what became of them.
        var seen = WindowThread.Run(() => Camera.Main!.ScreenToWorld(Display.Size / 2));
        TravelTo(SceneNames.Village);
        var spots = Enumerable.Range(0, 9).Select(i => seen + new Vec2(-4 + i, 1)).ToList();
        Window.Run(() =>
        {
            foreach (var spot in spots)
            {
                HieuUngNho.DauChan(spot, Vec2.Right, tuyet: true, SortingLayer.Default, 3000);
                HieuUngNho.DomDom(spot + Vec2.Up * 2, 12);
            }
        });
        Window.Step(2);
        Assert.Equal(spots.Count, Fireflies());

        TravelTo(SceneNames.City);
        Window.Step(2);
        Screenshot("effects/small-effects-after-a-map-change");
        Assert.Equal(spots.Count, Fireflies());
        Window.RunFor(12);
        Assert.Equal(0, Fireflies());
    }

    static int Fireflies() =>
        WindowThread.Run(() =>
            HieuUngNho
                .Instance!.Entity.GetAllInChildren<SpriteRenderer>()
                .Count(sr => sr.Entity.ActiveInTree && sr.Color.WithAlpha(1) == Firefly)
        );
}
