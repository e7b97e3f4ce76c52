using System.Runtime.CompilerServices;
using Platform.Net;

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
        WaitUntilLetGo(village, seen);
    }

    /// <summary>
    /// A player who stood under the HUD had his name hidden, and the hiding (or the showing once he came out) is the
    /// last that the names did in the village: neither may keep it once it is left.
    /// </summary>
    [Fact]
    public void A_player_whose_name_hid_under_the_HUD_is_let_go_with_his_map()
    {
        LogIn();
        var account = Account();
        var peer = Join(account);
        Window.RunUntil(() => Find.All<PlayerStats>().Any(player => player.playerName.Value == account.User));
        var buttons = new List<Rect>();
        Window.Run(() => Hud.Buttons(buttons));
        var column = buttons.MaxBy(button => button.XMax);
        Place(peer, Camera.Main!.ScreenToWorld(column.Center));
        Window.RunUntil(
            () => NameTag.PlateOf(Other().Entity) is null,
            "the name of the player under the HUD to be hidden"
        );
        var (village, seen) = Watch();

        TravelTo(SceneNames.City);
        WaitUntilLetGo(village, seen);
    }

    /// <summary>
    /// An animal's map keeps its pen, and the moods of the animals in view are remembered: neither may keep the map, or
    /// anyone seen in it, once it is left.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_animals_of_the_map_left_do_not_keep_it(bool inView)
    {
        Stock(Animal("Cow", 31, "", days: 3));
        LogIn();
        var account = Account();
        Join(account);
        if (inView)
            GoTo<Trough>(distance: -1.2f);
        Window.RunUntil(() =>
            AnimalAI.AllAnimals.Count == 1
            && Find.All<PlayerStats>().Any(player => player.playerName.Value == account.User)
        );
        Window.RunFor(1);
        var (village, seen) = Watch();

        TravelTo(SceneNames.City);
        WaitUntilLetGo(village, seen);
    }

    /// <summary>
    /// The dog that a bone would feed, or the butterfly that the net would swing at, stands under the quest's button
    /// while the player is near it: neither, nor the animals that the quest last looked over, may keep its map once
    /// the player has walked on with his quest unchanged.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void The_animal_under_a_quest_button_does_not_keep_its_map(int quest)
    {
        var td =
            quest == 4
                ? new NvChinhTienDo
                {
                    nv = 4,
                    buoc = 1,
                    xuong = 1,
                }
                : new NvChinhTienDo
                {
                    nv = 6,
                    buoc = 1,
                    buom = [3, 0, 4],
                };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD is { buoc: 1 } state && state.nv == quest, "the quest state");
        var account = Account();
        Join(account);
        UnderTheButton(quest);
        Window.RunUntil(() => Find.All<PlayerStats>().Any(player => player.playerName.Value == account.User));
        Window.RunFor(1);
        var (village, seen) = Watch();

        TravelTo(SceneNames.City);
        WaitUntilLetGo(village, seen);
    }

    void UnderTheButton(int quest)
    {
        var code = quest == 4 ? NhiemVuChinhUI.MA_CHO : NhiemVuChinhUI.MA_BUOM;
        Window.RunUntil(
            () =>
            {
                if (NhiemVuChinhUI.maNutChao == code && Window.IsShown("NutChaoHoi"))
                    return true;
                // A butterfly flies on: the player keeps up with it.
                var animal =
                    quest == 4
                        ? (Vec2)Find.All<DogAI>(scene: Player.Scene).First().Position
                        : (Vec2)Find.All<ButterflyAI>(scene: Player.Scene).First(buom => buom.Enabled).Position;
                Player.Entity.Require<NetPosition>().Teleport(animal + new Vec2(0, -0.5f));
                return false;
            },
            "the quest's button under an animal"
        );
    }

    // What plays out after the arrival (the loading picture's fade, a last look over the crowd) takes its frames,
    // which a loaded machine gives more slowly: the map is looked for again now and then until it is let go or the
    // window's usual patience runs out, so that only a map still held for good fails.
    void WaitUntilLetGo(WeakReference village, WeakReference seen)
    {
        var frames = 0;
        Window.RunUntil(
            () => ++frames % 30 == 0 && LetGo(village, seen),
            "the village left behind, and a player seen in it, to be let go"
        );
    }

    static bool LetGo(WeakReference village, WeakReference seen)
    {
        for (int round = 0; round < 3; round++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return !village.IsAlive && !seen.IsAlive;
    }

    [Fact]
    public void Behind_the_whole_loading_picture_the_map_left_is_not_drawn()
    {
        LogIn();
        var toCity = MapPortal.TatCa.Single(portal =>
            portal.Scene == Player.Scene && portal.targetSceneName == SceneNames.City
        );
        GoTo((Vec2)toCity.Position + new Vec2(-4, 0));
        Window.RunUntil(() => Player.Travel.CanTeleport);
        Assert.False(Display.WorldCovered);
        Window.Run(() => Player.Entity.Require<NetPosition>().Teleport(toCity.Position));
        Window.RunUntil(() => LoadingManager.Instance!.IsShown);
        Window.Step(1);
        Assert.Equal((SceneNames.Village, true), (Display.ShownScene!.Name, Display.WorldCovered));
        Screenshot("loading-picture-on-the-way");

        // The fade shows the new map through the picture from its first frame.
        Window.RunUntil(() => Player.Scene.Name == SceneNames.City);
        Window.RunUntil(() => LoadingManager.Instance!.IsShown is false || !Display.WorldCovered);
        Assert.False(Display.WorldCovered);
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        Screenshot("city-after-the-loading-picture");
    }

    // Made apart, so that no local of the test itself keeps them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (WeakReference Map, WeakReference Seen) Watch() => (new(Player.Entity.Scene), new(Other()));

    static PlayerStats Other() => Find.All<PlayerStats>().First(player => player != Player);
}
