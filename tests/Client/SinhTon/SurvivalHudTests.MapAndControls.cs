/*
 * Drives the HUD with made-up match state and pointer input, and checks the mini map, the sticks
 * and the aiming shape. The tests build the HUD with Stage, set the static fields it reads (the
 * local body, the match message, the map seed) and only then open it with MoHUD. Those statics
 * outlive a test, so each test that sets the body, the match or the seed puts it back to null or
 * zero at its end. Pictures are saved on the way for looking at by eye.
 */
using Platform.Ui;

namespace Varnholt.Tests;

// The mini map's rings and chests, and the sticks and buttons that steer and aim.
public sealed partial class SurvivalHudTests
{
    [Fact]
    public void TheMiniMapShowsBothRingsTheChestsAndClosesInOnASmallCircle()
    {
        SurvivalHUD hud = null!;
        var centre = SurvivalArena.TAM_BAN_DO;
        Window.Run(() =>
        {
            (_, hud) = Stage();
            SurvivalBodies.LocalGia = new Entity("Me") { Position = centre + new Vec2(-20, 10) };
            SurvivalWorldView.Lay();
            SurvivalWorldView.HatGiong = 777;
            // The next ring lies wholly inside the present one: the centres are 5 apart, and 5 +
            // 15 stays under 30. Both should therefore be shown.
            SurvivalMatchView.TranGia = new SVTranMsg
            {
                pha = SVPhaTran.DangDau,
                tamBo = centre + new Vec2(4, -3),
                banKinhBo = 30,
                tamBoKe = centre + new Vec2(8, -6),
                banKinhBoKe = 15,
            };
            SurvivalHUD.HuongNhin = new Vec2(1, 1).Normalized;
            hud.MoHUD();
        });
        Window.RunFor(0.5);
        Window.ScreenshotInEnglishToo("sinhton/minimap");
        Window.Run(() =>
        {
            var map = hud.MiniMap;
            Assert.True(map.HienVong && map.HienVongKe);
            // Half the width of the view in world units, here the same 48 that the arena test
            // below uses from the centre to the map's edge.
            Assert.Equal(48, map.Nhin.Nua, 0.01f);
            Assert.InRange(map.SoChamRuong, 1, 86);
            // The next ring's centre and radius are left out and so are zero, which is why
            // HienVongKe is expected to be false further down.
            SurvivalMatchView.TranGia = new SVTranMsg
            {
                pha = SVPhaTran.DangDau,
                tamBo = centre,
                banKinhBo = 4,
            };
        });
        // The view needs time to close in from 48 to 12, and the wider tolerance of 0.2 allows for
        // it not having quite settled.
        Window.RunFor(3);
        Window.ScreenshotInEnglishToo("sinhton/minimap-small-circle");
        Window.Run(() =>
        {
            Assert.Equal(12, hud.MiniMap.Nhin.Nua, 0.2f);
            Assert.False(hud.MiniMap.HienVongKe);
            SurvivalMatchView.TranGia = null;
            SurvivalBodies.LocalGia = null;
            SurvivalWorldView.HatGiong = 0;
            hud.DongHUD();
        });
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>
    /// Paints two blocks of plain colour into the arena, one on layer 0 and one on the obstacle
    /// layer, then reads a pixel from the middle of each in the mini map's background.
    /// </summary>
    [Fact]
    public void OnlyATileLayerOnTheObstacleLayerIsPaintedDarkOnTheMiniMap()
    {
        SurvivalHUD hud = null!;
        var centre = SurvivalArena.TAM_BAN_DO;
        // A layer of one colour over a block of ten by ten cells, whose lower left pixel of the map is given.
        TileLayer Block(Scene arena, string name, int layer, Color colour, int left, int bottom)
        {
            var tiles = new Entity(name, arena) { Layer = layer }.Add(
                new TileLayer { SortingLayer = SortingLayer.Ground, SortingOrder = 50 }
            );
            // Four pixels at four to the unit make the tile one unit wide.
            var tile = new Tile(name, Sprite.Create(Texture.Paint(4, 4, (_, _) => colour), pixelsPerUnit: 4));
            for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                tiles[(int)(centre.x - 48) + left + x, (int)(centre.y - 48) + bottom + y] = tile;
            return tiles;
        }
        Window.Run(() =>
        {
            (_, hud) = Stage();
            MapLoader.DefineScenes();
            var arena = Scenes.Load(SurvivalArena.TEN_SCENE);
            Block(arena, "Tilemap_VatCan_Hoa", 0, new Color(1, 0, 0), 10, 43);
            Block(arena, "Tuong", Layers.Named(SurvivalVaCham.LAYER), new Color(0, 0, 1), 76, 43);
            SurvivalBodies.LocalGia = new Entity("Me") { Position = centre };
            SurvivalWorldView.HatGiong = 4242;
            SurvivalHUD.HuongNhin = new Vec2(0, 1);
            hud.MoHUD();
        });
        // The background is not there as soon as the HUD opens, so it is waited for before any
        // pixel is read.
        Window.RunUntil(() => hud.MiniMap.Nen != null, "the painted arena");
        Window.RunFor(0.3);
        Window.ScreenshotInEnglishToo("sinhton/minimap-arena");
        Window.Run(() =>
        {
            var nen = hud.MiniMap.Nen!;
            // A decoration whose name only looks like a wall keeps its colour; a layer that blocks is darkened 45 %.
            Assert.Equal(new Color32(255, 0, 0, 255), nen[15, 48]);
            // A darkening of 45 % leaves 55 %: 255 × 0.55 = 140.25, stored as 140.
            Assert.Equal(new Color32(0, 0, 140, 255), nen[81, 48]);
            SurvivalBodies.LocalGia = null;
            SurvivalWorldView.HatGiong = 0;
            hud.DongHUD();
            Scenes.Unload(Scenes.Get(SurvivalArena.TEN_SCENE)!);
        });
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void SticksAndButtonsGiveDirectionAndAim()
    {
        Window.Run(() =>
        {
            var (_, hud) = Stage();
            hud.MoHUD();
            var stick = hud.Can;
            // A push past the edge is capped at length 1, while 35 gives half. Letting go returns
            // the stick to zero.
            stick.Nhan(new Vec2(140, 0));
            Assert.Equal(new Vec2(1, 0), stick.Huong);
            stick.Keo(new Vec2(35, 0));
            Assert.Equal(new Vec2(0.5f, 0), stick.Huong);
            stick.Tha();
            Assert.Equal(Vec2.Zero, stick.Huong);

            // Starts as null so that the zero expected below proves the callback ran: a release
            // inside the dead zone still reports, with no direction.
            Vec2? released = null;
            var attack = hud.NutDanh;
            attack.KhiNha = aim => released = aim;
            attack.Nhan(new Vec2(10, 5));
            attack.Tha();
            Assert.Equal(Vec2.Zero, released);
            attack.Nhan(new Vec2(0, 40));
            // Half strength comes at 40 here, at 35 on the stick and at 45 on the skill button, so
            // a distance from one control does not carry over to another.
            Assert.Equal(0.5f, attack.HuongNham.Length, 0.001f);
            attack.Keo(new Vec2(0, 200));
            Assert.Equal(1, attack.HuongNham.Length, 0.001f);
            attack.Tha();
            Assert.Equal(new Vec2(0, 1), released);

            (int Slot, Vec2 Aim)? skill = null;
            var button = hud.NutKyNang.Hai;
            button.KhiNha = (o, aim) => skill = (o, aim);
            button.Nhan(new Vec2(45, 0));
            button.Tha();
            // Slots count from zero, so the second skill button reports 1.
            Assert.Equal((1, new Vec2(0.5f, 0)), skill);
        });
        // With no touch the keys steer the stick.
        Window.Run(() =>
        {
            InputFeed.SetKey(Key.D, true);
            InputFeed.SetKey(Key.W, true);
        });
        Window.Step(3);
        Window.Run(() =>
        {
            // Right and up together are brought to length 1, so each part is 1 / √2, about 0.7071.
            Assert.Equal(0.7071f, SurvivalHUD.Instance!.Can.Huong.x, 0.001f);
            // Keys stay down until released here, and would go on steering whatever runs next.
            InputFeed.SetKey(Key.D, false);
            InputFeed.SetKey(Key.W, false);
        });
        Window.Step(3);
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>
    /// The attack button's filled shape stands at the fighter, turned along the drag, while the aim is out of the dead
    /// zone, and is scaled to the weapon's reach, sweep or blast, its one picture kept for every kind. Pictures show a
    /// hammer's fan, a bomb's circle and a bow's line held in the arena, each with its arrow.
    /// </summary>
    [Fact]
    public void TheAttackShapeStandsAtTheFighterAlongTheDragScaledToTheWeapon()
    {
        SurvivalHUD hud = null!;
        var centre = SurvivalArena.TAM_BAN_DO;
        // Writes the scale as text with at most three decimals, so each case can be compared with
        // a short string.
        static string Of(Entity e) => $"{e.LocalScale.x:0.###} {e.LocalScale.y:0.###} {e.LocalScale.z:0.###}";
        Window.Run(() =>
        {
            (_, hud) = Stage();
            MapLoader.DefineScenes();
            var arena = Scenes.Load(SurvivalArena.TEN_SCENE);
            Display.ShownScene = arena;
            new Entity("Camera", arena) { Position = centre + new Vec2(-0.5f, 0.5f) }.Add(
                new Camera { HalfHeight = 4 }
            );
            var me = new Entity("Me", arena) { Position = centre };
            me.AddFigure("SinhTon_1");
            SurvivalBodies.LocalGia = me;
            hud.MoHUD();

            var attack = hud.NutDanh;
            var shape = attack.chiBao!;
            // One picture for every kind: only the scale tells them apart.
            var picture = shape.Get<SpriteRenderer>()!.Sprite;
            Assert.NotNull(picture);
            (SVNutNham.KieuChiBao Kind, float Reach, float Sweep, float Blast, string Scale)[] cases =
            [
                (SVNutNham.KieuChiBao.VongTron, 6, 0, 0, "6 6 1"),
                (SVNutNham.KieuChiBao.VongTron, 0.2f, 0, 0, "0.5 0.5 1"),
                (SVNutNham.KieuChiBao.VongTron, 6, 0, 2.5f, "2.5 2.5 1"),
                (SVNutNham.KieuChiBao.DuongThang, 7, 0, 0, "7 0.18 1"),
                (SVNutNham.KieuChiBao.DuongThang, 0.3f, 0, 3, "0.5 0.18 1"),
                (SVNutNham.KieuChiBao.HinhQuat, 1.2f, 70, 0, "1.2 0.778 1"),
                (SVNutNham.KieuChiBao.HinhQuat, 2, 10, 0, "2 0.3 1"),
                // A kind it does not know leaves the shape as it was.
                ((SVNutNham.KieuChiBao)7, 9, 9, 9, "2 0.3 1"),
            ];
            // A circle takes its blast as its size, or its reach if the blast is 0; a line takes
            // its reach and stays 0.18 thick, whatever its blast. Neither goes below 0.5 in reach.
            // The fan's 0.778 matches 70 / 90, and a narrow sweep of 10 is held at 0.3. The order
            // matters: the unknown kind comes last and expects the scale of the case before it.
            foreach (var (kind, reach, sweep, blast, scale) in cases)
            {
                attack.DatKieu(kind, reach, sweep, blast);
                // Only the last two values can differ; the rest stand on both sides so that a
                // failure names its case.
                Assert.Equal(
                    (kind, reach, sweep, blast, scale, true),
                    (
                        kind,
                        reach,
                        sweep,
                        blast,
                        Of(shape),
                        ReferenceEquals(picture, shape.Get<SpriteRenderer>()!.Sprite)
                    )
                );
            }

            Assert.False(shape.Active);
            attack.Nhan(new Vec2(5, 5));
            Assert.False(shape.Active);
            // Left and up by equal amounts points to 135 degrees. The press before it, about 7
            // long, was still inside the dead zone.
            attack.Keo(new Vec2(-40, 40));
            Assert.True(shape.Active);
            Assert.True(Vec2.Distance(centre, shape.Position) < 1e-4f, $"{shape.Position}");
            Assert.Equal(135, shape.Angle, 0.01f);
            // Coming back to within 5 of the start hides the shape without a release, and the next
            // drag outwards shows it again.
            attack.Keo(new Vec2(3, -4));
            Assert.False(shape.Active);
            attack.Keo(new Vec2(0, -60));
            Assert.Equal((true, -90f), (shape.Active, MathF.Round(shape.Angle, 2)));
            attack.Tha();
            Assert.False(shape.Active);

            attack.DatKieu(SVNutNham.KieuChiBao.HinhQuat, 1.8f, 100, 0);
            // The press is held beyond this call, so the shape is still up when the picture is
            // taken. The next block lets go before it changes the kind.
            attack.Nhan(new Vec2(-60, 45));
        });
        Window.RunFor(0.2);
        Window.Screenshot("sinhton/attack-aim-fan");
        Window.Run(() =>
        {
            hud.NutDanh.Tha();
            hud.NutDanh.DatKieu(SVNutNham.KieuChiBao.VongTron, 5, 0, 1.5f);
            hud.NutDanh.Nhan(new Vec2(50, 30));
        });
        Window.RunFor(0.2);
        Window.Screenshot("sinhton/attack-aim-circle");
        Window.Run(() =>
        {
            hud.NutDanh.Tha();
            hud.NutDanh.DatKieu(SVNutNham.KieuChiBao.DuongThang, 6, 0, 0);
            hud.NutDanh.Nhan(new Vec2(70, -25));
        });
        Window.RunFor(0.2);
        Window.Screenshot("sinhton/attack-aim-line");
        Window.Run(() =>
        {
            hud.NutDanh.Tha();
            SurvivalBodies.LocalGia = null;
            hud.DongHUD();
            Scenes.Unload(Scenes.Get(SurvivalArena.TEN_SCENE)!);
        });
        Assert.Empty(Window.TakeErrors());
    }
}
