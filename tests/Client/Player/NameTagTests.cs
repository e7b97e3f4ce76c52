using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>Names over heads: clear of one another, and never hidden by the scenery.</summary>
public sealed class NameTagTests : GameTest
{
    [Fact]
    public void NamesOfPlayersSideBySideStackUpInsteadOfRunningTogether()
    {
        LogIn();
        var spot = new Vec2(1, 0);
        GoTo(spot);
        // One a little behind, one level and beside, both closer than a name is wide.
        var (behind, beside) = (Join(), Join());
        Place(behind, spot + new Vec2(0.5f, 0.25f));
        Place(beside, spot + new Vec2(-0.5f, 0));
        var names = Find.All<PlayerNameUI>().Select(name => name.nameText).ToList();
        Assert.Equal(3, names.Count);
        Window.RunUntil(() => Overlapping(names) == "", "the names to come apart");
        Window.RunFor(0.5);
        Assert.Equal("", Overlapping(names));
        Screenshot("names-side-by-side");

        // Once apart again, every name settles back over its own head.
        var lifted = Find.All<PlayerNameUI>().Where(name => name.Lift > 0).ToList();
        Assert.NotEmpty(lifted);
        Place(behind, spot + new Vec2(4, 0));
        Place(beside, spot + new Vec2(-4, 0));
        Window.RunUntil(() => Find.All<PlayerNameUI>().All(name => name.Lift == 0), "the names to settle");
    }

    /// <summary>
    /// Players sent to one spot (back from a match, or an admin who lands beside the one he went to) stand on or
    /// almost on one another: their names part all the same.
    /// </summary>
    [Fact]
    public void NamesOfPlayersOnOneSpotPart()
    {
        LogIn();
        var spot = new Vec2(1, 0);
        GoTo(spot);
        var (onTop, nearly) = (Join(), Join());
        Place(onTop, spot);
        Place(nearly, spot + new Vec2(0.125f, -0.0625f));
        var names = Find.All<PlayerNameUI>().Select(name => name.nameText).ToList();
        Assert.Equal(3, names.Count);
        Window.RunUntil(() => Overlapping(names) == "", "the names on one spot to part");
        Window.RunFor(0.5);
        Assert.Equal("", Overlapping(names));
        Screenshot("names-on-one-spot");

        // One of them shuffles a hair forwards and back across the others' feet: the names must not swap places at
        // every step and run together on the way.
        const float Hair = 1 / 64f;
        var shuffler = onTop.Own<PlayerStats>()!.Object;
        var (frames, overlapped) = (0, new List<string>());
        Window.RunUntil(() =>
        {
            if (frames % 4 == 0)
                shuffler.MoveTo(spot + new Vec2(0, frames % 8 == 0 ? Hair : -Hair));
            if (frames > 30 && Overlapping(names) is { Length: > 0 } pair)
                overlapped.Add(pair);
            return ++frames > 150;
        });
        Assert.Empty(overlapped);
        Assert.Equal("", Overlapping(names));
    }

    [Fact]
    public void ANameIsDrawnOverTheSignpostThatTheCharacterStandsBehind()
    {
        LogIn();
        var sign = Find.All<Signpost>().Single(sign => sign.map == "DatKyNiem");
        // Behind the board, which hides the body: the name over it must still be drawn in front.
        GoTo((Vec2)sign.Position + new Vec2(0, 0.9f));
        Screenshot("name-behind-signpost");
        var name = Player.Get<PlayerNameUI>()!.nameText.Entity.Require<CanvasRenderer>();
        var board = sign.Entity.GetAllInChildren<Renderer>();
        Assert.NotEmpty(board);
        Window.Run(() =>
        {
            var drawn = new DrawOrder().Collect(Camera.Main!.Visible).ToArray().ToList();
            int nameAt = drawn.IndexOf(name);
            Assert.True(nameAt >= 0, "The name is not drawn.");
            Assert.All(board, part => Assert.InRange(drawn.IndexOf(part), -1, nameAt - 1));
        });
    }

    /// <summary>
    /// A townsperson's name goes the way a player's does: it rises clear of the name of a player who stands just in
    /// front, and it is drawn over everything that stands, as the player's is.
    /// </summary>
    [Fact]
    public void ATownspersonsNameKeepsClearOfAPlayersAndIsDrawnOverTheScenery()
    {
        LogIn();
        var mayor = Find.All<NPCMayorInteraction>().Single();
        GoTo((Vec2)mayor.Position + new Vec2(0.2f, -0.15f));
        var plate = mayor.Entity.Child($"{NameTag.Holder}/NamePlate")!.Require<CanvasRenderer>();
        var player = Player.Get<PlayerNameUI>()!.nameText;
        Rect PlateLine()
        {
            INameShape shape = mayor;
            return Rect.Around(plate.Entity.Position, new Vec2(shape.HalfWidth, shape.HalfHeight) * 2);
        }
        Window.RunUntil(
            () => PlateLine().Intersection(Line(player)) is not { width: > 0, height: > 0 },
            "the mayor's name to rise clear of the player's"
        );
        Assert.True(mayor.Entity.Child(NameTag.Holder)!.LocalPosition.y > 0.3f);
        ScreenshotInEveryLanguage("names-townsperson-and-player");
        Window.Run(() =>
        {
            var drawn = new DrawOrder().Collect(Camera.Main!.Visible).ToArray().ToList();
            int plateAt = drawn.IndexOf(plate);
            Assert.True(plateAt >= 0, "The mayor's name is not drawn.");
            var standing = drawn.FindLastIndex(thing => thing.SortingLayer == SortingLayer.Default);
            Assert.True(standing < plateAt, $"{drawn[standing].Entity.Name} is drawn over the mayor's name.");
        });
    }

    /// <summary>
    /// A villager whose name stands under one of the HUD's buttons, at the right or at the top, keeps his whole name in
    /// view beside it and by him, and gets it back over his head once he is clear; one who stands under a button
    /// himself is hidden with his name.
    /// </summary>
    [Fact]
    public void AVillagersNameIsNeverCutByTheHudsButtons()
    {
        LogIn();
        GoTo(new Vec2(1, 0));
        var mayor = Find.All<NPCMayorInteraction>().Single();
        var camera = Camera.Main!;
        var home = mayor.Entity.Position;
        List<Rect> bar = [];
        List<Rect> hud = [];
        var buttons = new List<Rect>();
        Window.Run(() => Hud.Buttons(buttons));
        var right = buttons.MaxBy(button => button.XMax);
        var top = buttons.Where(button => button.XMax < Display.Width / 2f + 200).MaxBy(button => button.YMax);
        // A little inside the edge, so that his middle is on the screen even if the camera settles by a pixel or two.
        var edge = new Rect(8, Display.Height / 2f, 0, 0);
        // The icon network's button at the left edge stands over the world as well.
        var network = Window.Shown("RudivereNut/Nut").ScreenRect;
        int beside = 0;
        foreach (var (place, button) in new[] { ("right", right), ("top", top), ("edge", edge), ("network", network) })
        {
            // His name's middle stands on the button's.
            Window.Run(() => mayor.Entity.Position = (Vec3)(camera.ScreenToWorld(button.Center) - new Vec2(0, 1)));
            Window.Step(3);
            Screenshot($"names-beside-the-hud-{place}");
            Window.Run(() =>
            {
                Hud.Buttons(bar);
                bar.Add(network);
                Hud.Covered(hud);
                var figure = camera.WorldToScreen(mayor.Entity.Get<SpriteRenderer>()!.Bounds.Center);
                if (hud.Any(part => part.Contains(figure)))
                {
                    Assert.True(
                        NameTag.PlateOf(mayor.Entity) is null,
                        $"his name shows with him under the HUD ({place})"
                    );
                    return;
                }
                beside++;
                var name = camera.View.Bounds(NameTag.PlateOf(mayor.Entity)!.Value);
                Assert.True(
                    Rect.MinMax(Vec2.Zero, Display.Size).Expanded(0.5f) is var screen
                        && screen.Contains(name.Min)
                        && screen.Contains(name.Max),
                    $"the name at {name} leaves the screen"
                );
                foreach (var part in bar)
                    Assert.False(
                        name.Intersection(part) is { width: > 1, height: > 1 },
                        $"the name at {name} is under the button at {part} ({place})"
                    );
                // Still over him, and not across the screen.
                Assert.InRange(
                    figure.x,
                    name.XMin - 0.6f * camera.PixelsPerUnit,
                    name.XMax + 0.6f * camera.PixelsPerUnit
                );
            });
        }
        Assert.True(beside >= 2, $"he stood clear of the HUD at only {beside} places");
        // Under the right-hand column himself, he and his name are hidden alike, and his name comes back with him.
        Window.Run(() => mayor.Entity.Position = (Vec3)camera.ScreenToWorld(right.Center));
        Window.Step(3);
        Screenshot("names-hidden-under-the-hud");
        Window.Run(() => Assert.Null(NameTag.PlateOf(mayor.Entity)));
        Window.Run(() => mayor.Entity.Position = home);
        Window.Step(3);
        Window.Run(() => Assert.NotNull(NameTag.PlateOf(mayor.Entity)));
        Assert.Equal(0, mayor.Entity.Child(NameTag.Holder)!.LocalPosition.x);
    }

    [Fact]
    public void APlayersOwnNameSlidesFromUnderTheChiefsQuestButton()
    {
        LogIn();
        var chief = Find.All<NPCMayorInteraction>().Single().Entity;
        GoTo(chief.Position.XY + new Vec2(0, -1.5f));
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVuChinhDuLieu.TRUONG_LANG,
            "the quest button under the chief"
        );
        var camera = Camera.Main!;
        var button = Window.Shown("NutChaoHoi").ScreenRect;
        // The player's name, as it would stand over his head, is set right on the button.
        var above = NameTag.PlateOf(Player.Entity)!.Value.Center - Player.Entity.Position.XY;
        GoTo(camera.ScreenToWorld(button.Center) - above);
        Window.RunUntil(() => NhiemVuChinhUI.maNutChao == NhiemVuChinhDuLieu.TRUONG_LANG);
        Window.Step(3);
        Screenshot("names-beside-the-quest-button");
        Window.Run(() =>
        {
            var name = camera.View.Bounds(NameTag.PlateOf(Player.Entity)!.Value);
            var now = Window.Shown("NutChaoHoi").ScreenRect;
            Assert.False(name.Intersection(now) is { width: > 1, height: > 1 }, $"the name at {name} hides {now}");
        });
    }

    /// <summary>
    /// The player stands just in front of the signpost at the village's south gate, where his name would be written
    /// across the board's words: it stands beside them instead, and the words are read.
    /// </summary>
    [Fact]
    public void APlayersNameKeepsOffTheWordsOfTheSignpostHeStandsAt()
    {
        LogIn();
        var sign = Find.All<Signpost>(scene: Player.Scene).Single(sign => sign.map == SceneNames.Land);
        var words = (UiRect)sign.Entity.Child("Name")!;
        var camera = Camera.Main!;
        var above = NameTag.PlateOf(Player.Entity)!.Value.Center - Player.Entity.Position.XY;
        GoTo((Vec2)words.Position - above);
        Window.Step(3);
        Screenshot("names-beside-the-signpost");
        Window.Run(() =>
        {
            var name = camera.View.Bounds(NameTag.PlateOf(Player.Entity)!.Value);
            var board = words.ScreenRect;
            Assert.False(name.Intersection(board) is { width: > 1, height: > 1 }, $"the name at {name} hides {board}");
            Assert.True(Vec2.Distance(name.Center, board.Center) < name.width + board.width, $"{name}");
        });
    }

    static Rect Line(Label name) =>
        Rect.Around(name.Entity.Position, new Vec2(name.PreferredWidth, name.FontSize / 10));

    /// <summary>The pairs of names whose lines cross, as "A/B", or nothing.</summary>
    static string Overlapping(List<Label> names)
    {
        return string.Join(
            ", ",
            from a in names
            from b in names
            where a.GetHashCode() < b.GetHashCode() && Line(a).Intersection(Line(b)) is { width: > 0, height: > 0 }
            select $"{a.Text}/{b.Text}"
        );
    }
}
