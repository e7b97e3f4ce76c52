using System.Reflection;
using Platform.Net;

namespace Varnholt.Tests;

public partial class StageDressingTests() : GameTest(freshWorld: true)
{
    /// <summary>Each festival the game has, by its stage dressing, with the admin's order that starts or ends it.</summary>
    static readonly (int Dressing, string Name, Action<int> Order)[] Festivals =
    [
        (2, "flowers", lenh => SuKienGoi.Hoa.Bam(1, () => Player.Server.CmdHoaAdmin(lenh, 1, 5))),
        (3, "gioto", lenh => SuKienGoi.GioTo.Bam(1, () => Player.Server.CmdGtAdmin(lenh, 5))),
        (7, "halloween", lenh => SuKienGoi.Halloween.Bam(1, () => Player.Server.CmdHwAdmin(lenh, 5))),
        (8, "christmas", lenh => SuKienGoi.GiangSinh.Bam(1, () => Player.Server.CmdGsAdmin(lenh, 5))),
        (1, "tet", lenh => SuKienGoi.Tet.Bam(1, () => PlayerSuKien.Instance!.Server.CmdSkAdmin(lenh, 5, "HUY"))),
    ];

    static SuKienTetCanh.Dressing DressingOf(int dressing) =>
        Content.Load<SuKienTetCanh.SanKhau>("SuKien/SanKhau").dressings.Single(d => d.@event == dressing);

    [Fact]
    public void EachFestivalDressesTheStageWithItsNamesItsLinesItsSwayAndItsAir()
    {
        LogIn(Account().Set("is_admin", 1));
        foreach (var (dressing, name, order) in Festivals)
        {
            Order(order, 1, () => SuKienTetCanh.Instance is { Goc: not null } shown && shown.CheDo == dressing, name);
            var stage = SuKienTetCanh.Instance!;
            var props = stage.Vats.Select(prop => prop!).ToArray();
            // Every dressing's host stands at the one spot of the stage, between the two props.
            var spot = (Vec2)props[0].Position - (Vec2)stage.Goc!.Position;
            Assert.True(Vec2.Distance(spot, new Vec2(-12.11f, -1.23f)) < 0.01f, $"{name}: the host stands at {spot}");
            GoTo((Vec2)props[0].Position + new Vec2(0, -3.2f));
            SetHour(12);
            Window.RunUntil(() => stage.Gan, name + ": near the stage");

            // The names of the props hang over them, and the host says the dressing's own words.
            var d = DressingOf(dressing);
            foreach (var prop in new[] { d.first, d.second })
                Assert.True(IsOnScreen(prop.label), $"{name}: \"{prop.label}\" is not shown");
            Window.Run(() => props[0].Get<NPCChatBubble>()!.NoiChao());
            Window.RunFor(0.3);
            Assert.True(d.greetings.Any(IsOnScreen), $"{name}: the host greets with none of its greetings");

            // A still prop sways by its strips, the top more than the foot; a prop with frames plays them, as Santa
            // plays his own.
            var moving = dressing == 8 ? props : props.Skip(1).ToArray();
            var seen = moving.Select(_ => new HashSet<string>()).ToArray();
            // A flower stall barely moves but in a gust, which comes every 8 to 18 s. The admin's
            // notices are gone by the end of the first four seconds.
            for (var i = 0; i < 300 && (i < 40 || seen.Any(looks => looks.Count < 2)); i++)
            {
                Window.RunFor(0.1);
                foreach (var (prop, looks) in moving.Zip(seen))
                    looks.Add(Look(prop));
            }
            foreach (var (prop, looks) in moving.Zip(seen))
                Assert.True(looks.Count > 1, $"{name}: {prop.Name} neither sways nor plays its frames");
            Window.ScreenshotInEnglishToo($"sukien/stage-{name}");
            if (dressing is 1 or 2)
            {
                // The butterflies play strips of drawn frames, and fly over everything that stands on the stage.
                SpriteRenderer? flying = null;
                Window.RunUntil(
                    () =>
                        (
                            flying = Find.AllNamed("buom")
                                .Select(b => b.Get<SpriteRenderer>()!)
                                .FirstOrDefault(sr => sr.Enabled && sr.SortingOrder == 31998)
                        ) != null,
                    name + ": a butterfly in flight"
                );
                Window.Run(() => Assert.StartsWith("SuKienTet/buom_", flying!.Sprite!.Name));
                Window.Screenshot($"sukien/stage-{name}-butterfly");
            }

            var air = props[0].Parent!.Get<CanhDongFx>();
            if (dressing is 3 or 7 or 8)
                ShowTheAir(name, dressing, air!);
            else
                Assert.Null(air);

            if (dressing == 1)
                break;
            Order(order, 3, () => SuKienTetCanh.Instance!.CheDo != dressing, name + " undressed");
            SetHour(12);
        }
    }

    /// <summary>
    /// Every dressing holds its three butterflies, hidden; only the new year's and the flowers' let them fly.
    /// </summary>
    [Fact]
    public void TheHungKingsStageHoldsItsThreeButterfliesHidden()
    {
        LogIn(Account().Set("is_admin", 1));
        var (dressing, name, order) = Festivals[1];
        Order(order, 1, () => SuKienTetCanh.Instance is { Goc: not null } shown && shown.CheDo == dressing, name);
        Window.RunFor(1);
        Window.Run(() =>
        {
            var wings = SuKienTetCanh
                .Instance!.Goc!.Children.Where(child => child.Name == "buom")
                .Select(child => child.Get<SpriteRenderer>()!)
                .ToArray();
            Assert.Equal(SuKienTetCanh.SO_BUOM, wings.Length);
            Assert.DoesNotContain(wings, wing => wing.Enabled);
        });
    }

    /// <summary>
    /// The player stands in front of a prop until he is a fifth of a unit above its foot, and behind it from there on,
    /// each check of the stage: every strip of the prop takes the order two steps behind or in front of his. Pictures
    /// show him just above the foot of the peach tree, in front of it, and higher up, behind it.
    /// </summary>
    [Fact]
    public void APropGoesBehindThePlayerUntilHeStandsAFifthOfAUnitAboveItsFoot()
    {
        LogIn(Account().Set("is_admin", 1));
        var (dressing, name, order) = Festivals[4];
        Order(order, 1, () => SuKienTetCanh.Instance is { Goc: not null } shown && shown.CheDo == dressing, name);
        var props = SuKienTetCanh.Instance!.Vats.Select(prop => prop!).ToArray();
        var tree = props[1];
        // Each strip's picture is named for the rows it starts at.
        Window.Run(() =>
        {
            var art = Sprite.Find(DressingOf(dressing).first.art)!;
            Assert.Equal(
                SuKienTetCanh
                    .Dai(art, false)
                    .Select(s =>
                        s.Area == new Rect(Vec2.Zero, art.PixelSize) ? art.Name : $"{art.Name}_{(int)s.Area.y}"
                    ),
                Strips(tree).Select(strip => strip.Sprite!.Name)
            );
        });
        foreach (var (above, inFront) in new[] { (1f, false), (0.2f, false), (0.1f, true), (-1f, true) })
        {
            GoTo((Vec2)tree.Position + new Vec2(0.3f, above));
            Window.RunFor(0.6);
            Window.Run(() =>
            {
                var me = PlayerStats.Instance!.Entity.Get<SortingGroup>()!;
                Assert.All(Strips(tree), strip =>
                    Assert.Equal(
                        (above, me.SortingLayer, me.SortingOrder + (inFront ? -2 : 2)),
                        (above, strip.SortingLayer, strip.SortingOrder)
                    )
                );
            });
            // A petal on its way down is drawn just in front of the tree it left, so behind the player who stands
            // in front of that tree.
            var trees = props.Skip(1).Select(prop => Strips(prop)[0]).ToArray();
            SpriteRenderer[] falling = [];
            Window.RunUntil(
                () =>
                    (
                        falling = Find.AllNamed("h")
                            .Select(dot => dot.Get<SpriteRenderer>()!)
                            .Where(dot => dot.Entity.ActiveInTree && dot.SortingOrder is not (-6 or >= 31999))
                            .ToArray()
                    ).Length > 0,
                "a falling petal"
            );
            Window.Run(() =>
            {
                foreach (var petal in falling)
                    Assert.Contains(
                        (petal.SortingLayer, petal.SortingOrder),
                        trees.Select(strip => (strip.SortingLayer, strip.SortingOrder + 1))
                    );
            });
        }
        foreach (var (above, picture) in new[] { (0.1f, "in-front-of"), (1.6f, "behind") })
        {
            GoTo((Vec2)tree.Position + new Vec2(0.3f, above));
            Window.RunFor(0.6);
            Screenshot($"sukien/stage-tet-player-{picture}-the-tree");
        }
    }

    /// <summary>
    /// The pumpkin eyes and the cauldron's glow draw just over their prop; a prop with no picture leaves them among
    /// the air's particles, over the player.
    /// </summary>
    [Fact]
    public void GlowsOverPropsWithoutAPictureDrawWithTheAir()
    {
        LogIn();
        CanhDongFx air = null!;
        Entity pumpkins = null!;
        Window.Run(() =>
        {
            var me = PlayerStats.Instance!;
            var root = new Entity("Stage", me.Scene) { Position = me.Position };
            var host = new Entity("Host", root);
            var cauldron = new Entity("Cauldron", root) { LocalPosition = new Vec2(-1.5f, 0) };
            pumpkins = new Entity("Pumpkins", root) { LocalPosition = new Vec2(1.5f, 0) };
            air = root.Add<CanhDongFx>();
            air.Khoi(7, host, cauldron, pumpkins);
        });
        Window.RunFor(0.2);
        Window.Run(() =>
        {
            var above = PlayerStats.Instance!.Get<SpriteRenderer>()!.SortingOrder + 25;
            var eyes = pumpkins
                .Children.Where(child => child.Name == "Sang")
                .Select(glow => glow.Get<SpriteRenderer>()!);
            var glow = air.Entity.Children.Single(child => child.Name == "QuangNoi").Get<SpriteRenderer>()!;
            Assert.Equal(Enumerable.Repeat(above, 5), eyes.Append(glow).Select(renderer => renderer.SortingOrder));
        });
    }

    /// <summary>Gives the order until it shows: a festival takes one admin order a second.</summary>
    void Order(Action<int> order, int lenh, Func<bool> done, string what)
    {
        for (var tries = 0; !done(); tries++)
        {
            Assert.True(
                tries < 10,
                $"{what}: tet {SuKienTetClient.DangChay} {SuKienTetClient.ConLaiGiay}, stage {SuKienTetCanh.Instance?.CheDo}; "
                    + string.Join(
                        " | ",
                        Find.All<Platform.Ui.Label>()
                            .Select(label => label.Text)
                            .Where(text => text?.Contains("ự kiện", StringComparison.OrdinalIgnoreCase) == true)
                    )
            );
            // The festival's pause is the server's, on the wall clock.
            Thread.Sleep(1100);
            Window.Run(() => order(lenh));
            for (var wait = 0; wait < 30 && !done(); wait++)
                Window.RunFor(0.1);
        }
    }

    void ShowTheAir(string name, int dressing, CanhDongFx air)
    {
        CanhDongFx.K[] kinds = dressing switch
        {
            3 => [CanhDongFx.K.Giot],
            7 => [CanhDongFx.K.La, CanhDongFx.K.Doi, CanhDongFx.K.Ma],
            _ => [CanhDongFx.K.Tuyet],
        };
        Window.RunUntil(() => kinds.All(kind => air.Dem(kind) > 0), $"{name}: its air");
        var day = BrightestOver(air, 3);
        SetHour(22);
        Window.RunUntil(() => kinds.All(kind => air.Dem(kind) > 0), $"{name}: its air at night");
        var night = BrightestOver(air, 3);
        if (dressing == 7)
            Assert.True(
                night > day + 0.2f,
                $"the pumpkins and the cauldron glow no brighter at night ({day} by day, {night})"
            );
        Screenshot($"sukien/stage-{name}-night");

        // Far from the host the whole stage is hidden, its air with it, and it comes back on return.
        var host = (Vec2)SuKienTetCanh.Instance!.Vats.First()!.Position;
        GoTo(host + new Vec2(27, -3.2f));
        Window.RunUntil(() => !air.DangHien, $"{name}: hidden from afar");
        Assert.DoesNotContain(SuKienTetCanh.Instance!.Vats, prop => prop!.ActiveInTree);
        GoTo(host + new Vec2(0, -3.2f));
        Window.RunUntil(() => air.DangHien && SuKienTetCanh.Instance!.Vats.All(prop => prop!.ActiveInTree), name);
    }

    float BrightestOver(CanhDongFx air, double seconds)
    {
        var most = 0f;
        for (var t = 0.0; t < seconds; t += 0.1)
        {
            Window.RunFor(0.1);
            most = Math.Max(most, air.DoSangNhat);
        }
        return most;
    }

    /// <summary>Where each strip of a prop stands and what it shows.</summary>
    static string Look(Entity prop) =>
        string.Join(
            ";",
            prop.Children.Single(child => child.Name == "Hinh")
                .Children.Select(strip => $"{strip.LocalPosition.x:0.000}:{strip.Get<SpriteRenderer>()!.Sprite?.Name}")
        );

    /// <summary>Changes this client's copy of the game clock's hour; the server's stays as it is.</summary>
    static void SetHour(int hour)
    {
        var current = typeof(SyncValue<int>).GetField("current", BindingFlags.Instance | BindingFlags.NonPublic)!;
        current.SetValue(TimeManager.Instance!.currentHour, hour);
    }
}
