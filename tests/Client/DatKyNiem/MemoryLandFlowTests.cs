using Platform.Ui;
using static Varnholt.DatKyNiemConfig;

namespace Varnholt.Tests;

/// <summary>Memory land in the real window: the arch, the square, the map panel, buying, building and the farm.</summary>
public sealed partial class MemoryLandFlowTests() : GameTest(freshWorld: true)
{
    const string Hud = "DatKyNiemHUD/";
    const string Bar = "DatKyNiemThanhTren/";
    const string StillReading = "Đất Kỷ Niệm đang nạp dữ liệu";
    const string TooSoon = "Đợi một chút rồi thử lại!";

    /// <summary>Walks in through the arch, and saves the arrival's picture under that name if one is given.</summary>
    void Enter(string? arrival = null)
    {
        Window.RunUntil(() => Find.First<CongDatKyNiem>() != null);
        var arch = Find.First<CongDatKyNiem>()!;
        var walked = System.Diagnostics.Stopwatch.StartNew();
        void WalkUnder()
        {
            Player.Entity.Require<Platform.Net.NetPosition>().Teleport((Vec2)arch.Position + new Vec2(0, 3));
            Window.Step(3);
            Player.Entity.Require<Platform.Net.NetPosition>().Teleport((Vec2)arch.Position + new Vec2(0, 0.3f));
            walked.Restart();
        }
        WalkUnder();
        // Right after the server's start the land may still be being read, and the server says so: the player steps
        // out from under the arch and walks under it again. So he does when the server finds the last trip's cooldown
        // not over yet: this window's clock, which its frames move by hand, may count the cooldown out a frame or two
        // before the server's clock does.
        Window.RunUntil(
            () =>
            {
                if (Player.Scene.Name == TEN_SCENE)
                    return true;
                if ((IsOnScreen(StillReading) || IsOnScreen(TooSoon)) && walked.Elapsed > TimeSpan.FromSeconds(1.5))
                    WalkUnder();
                return false;
            },
            "memory land"
        );
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        Window.RunUntil(() => Window.IsShown(Bar + "ThanhTren"));
        // The arrival banner greets the player for its few seconds, and then goes.
        Window.RunUntil(() => MapArrivalBanner.Instance is { IsShown: true });
        var banner = Find.AllNamed("BangChaoMap", includeInactive: true).OfType<Platform.Ui.UiRect>().Single();
        Window.RunUntil(() =>
        {
            if (arrival != null && banner.ActiveInTree && banner.Alpha >= 1)
            {
                Window.ScreenshotInEnglishToo(arrival);
                arrival = null;
            }
            return !banner.ActiveInTree;
        });
    }

    // Walked under before the last trip's cooldown is over, the arch takes the player once it is, and not at once.
    [Fact]
    public void The_arch_walked_under_too_soon_takes_the_player_once_the_cooldown_is_over()
    {
        LogIn(Account().Set("level", 50));
        Window.RunUntil(() => Find.First<CongDatKyNiem>() != null);
        var arch = Find.First<CongDatKyNiem>()!;
        GoTo((Vec2)arch.Position + new Vec2(0, 3));
        Window.Run(Player.Travel.SetPortalCooldown);
        Player.Entity.Require<Platform.Net.NetPosition>().Teleport((Vec2)arch.Position + new Vec2(0, 0.3f));
        Window.RunFor(1);
        Assert.Equal(SceneNames.Village, Player.Scene.Name);
        Window.RunUntil(() => Player.Scene.Name == TEN_SCENE, "memory land");
    }

    [Fact]
    public void A_player_walks_in_buys_a_plot_from_the_map_builds_on_it_and_goes_home()
    {
        LogIn(Account(coins: 12_000_000, diamonds: 1_000).Set("level", 50));
        // A fam's crest over the name, which the plot's sign must stand clear of.
        Player.Get<PlayerFam>()!.Server.CmdCreateFam("Nhà Lúa", "truc_xanh");
        Window.RunUntil(() => Player.Get<PlayerFam>()!.famId.Value > 0);
        Enter("datkyniem-arrival");
        Window.RunFor(1.5);
        Assert.Equal("Quảng trường", Window.TextOf(Bar + "ViTri"));
        ScreenshotInEveryLanguage("datkyniem-square");

        // Where the square meets the plots: its beds and planters, the kerbed lane, and the grass of the plots beyond.
        const int Side = DatKyNiemScene.QT_CANH;
        var corner = (Vec2)GOC_GRID + new Vec2(DatKyNiemScene.QT_GOC + 6, DatKyNiemScene.QT_GOC + Side - 5);
        Player.DkDiToiTaiCho((Vec3)corner);
        Window.RunUntil(() => Vec2.Distance((Vec2)Player.Position, corner) < 1, "the square's corner");
        var ground = Find.All<TileLayer>(scene: Player.Scene).First(layer => layer.Entity.Name == MapLayers.Ground);
        Window.RunUntil(() =>
            new[] { MaManh(18, 21), MaManh(18, 20), MaManh(19, 21) }.All(id => ground[GocManh(id)] != null)
        );
        Window.Step(3);
        Screenshot("datkyniem-square-edge");

        // The plot just north-west of the square.
        int plot = MaManh(18, 21);
        var wild = Find.All<TileLayer>(scene: Player.Scene).First(layer => layer.Entity.Name == "Lop_TrangTri");
        int WildTiles() =>
            WindowThread.Run(() =>
                Enumerable
                    .Range(0, SO_O_MANH)
                    .Count(j =>
                        wild[GocXay(plot) + new Vec2Int(j % O_XAY, j / O_XAY)]?.Name.StartsWith("Hoang_") == true
                    )
            );
        // A plot nobody owns: road on both rings of its border, plain grass, and wild tiles among the decorations.
        Assert.Equal(
            ("Duong", "Duong", "Co"),
            WindowThread.Run(() =>
                (
                    ground[GocManh(plot)]?.Name,
                    ground[GocManh(plot) + new Vec2Int(DUONG - 1, DUONG - 1)]?.Name,
                    ground[GocXay(plot) + new Vec2Int(O_XAY / 2, O_XAY / 2)]?.Name
                )
            )
        );
        Assert.InRange(WildTiles(), 1, SO_O_MANH / 2);
        BuysThePlotFromTheMap(plot);

        Window.Click(Bar + "ThanhTren/Đất của tôi");
        Window.RunUntil(() => DatKyNiemCanh.Instance!.LayManh(plot) is { d: not null });
        // Its owner's land has no wild tiles, and its unopened cells are the unopened tile.
        Assert.Equal(0, WildTiles());
        Window.RunFor(1);
        Assert.Equal($"Đất của {Player.playerName.Value} · mảnh {plot + 1}", Window.TextOf(Bar + "ViTri"));
        ScreenshotInEveryLanguage("datkyniem-own-plot");
        // Standing where one arrives, the plot's sign is read clear of the player's name and fam crest.
        Window.RunUntil(() => Player.Entity.Descendant("FamNameplate") is { ActiveInTree: true });
        var sign = OnScreen(DatKyNiemCanh.Instance!.LayManh(plot)!.bien!);
        Assert.False(sign.Overlaps(OnScreen(Player.Entity.Descendant("Name")!.Require<Label>())), "over the name");
        var crest = Player.Entity.Descendant("FamNameplate")!.Child("FamName")!.Require<Label>();
        Assert.False(sign.Overlaps(OnScreen(crest)), "over the fam's crest");

        int first = OGocMieng(MIENG_DAU);
        BuildsOnThePlot(plot, first);
        TheCellPopUpGoesOnItsOwnTime(plot, first);
        TheFarmOpensOverTheBuildMode();

        Window.Click(Bar + "ThanhTren/Về làng");
        Window.RunUntil(() => Player.Scene.Name == SceneNames.Village, "the village");
        Window.RunUntil(() => !Window.IsShown(Bar + "ThanhTren"));
    }

    static Rect OnScreen(Label text) =>
        Rect.MinMax(text.Box.ToScreen(text.TextBounds.Min), text.Box.ToScreen(text.TextBounds.Max));
}
