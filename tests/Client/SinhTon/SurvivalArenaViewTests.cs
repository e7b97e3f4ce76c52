/*
 * Draws fighters, weapons, tints, bars, the skill range disc and particles on a client with no
 * server, and checks both the rules behind them and the result on screen. Tests that draw run
 * their setup through Window.Run: clear the loop, show a fresh scene, place a camera, then build
 * entities. RunFor then lets frames pass before the screenshot, and the test ends by requiring
 * that the window gathered no errors. Tint, bar, name and stealth rules are also checked as plain
 * tables against static functions, which need no scene.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The arena's bodies, weapons, chests and drops, drawn on a client that no server runs.</summary>
public sealed partial class SurvivalArenaViewTests : WindowTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the scan of the game assembly has run
    /// before any test body starts.
    /// </summary>
    public SurvivalArenaViewTests() => Boot.Scan(typeof(SurvivalSkillFx).Assembly);

    static void Camera(float halfHeight, Vec2 at) =>
        new Entity("Camera") { Position = at }.Add(
            new Camera { HalfHeight = halfHeight, Background = Color.Rgb(0x4E5A3E) }
        );

    [Fact]
    public void EveryColourPoseAndWeaponIsDrawnInTheHand()
    {
        // The rows come from the weapon table's own keys, so a weapon added there is drawn here
        // without a change to this test.
        var weapons = SurvivalVuKhiCam.BANG.Keys.ToArray();
        var bodies = new List<(SurvivalVuKhiCam Hand, SpriteRenderer Body)>();
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Fighters");
            // Twelve columns 1.3 apart reach x = 14.3, so the view is centred near the middle, at
            // 7.2.
            Camera(5.6f, new Vec2(7.2f, -4));
            // A row per weapon pose family, a column per facing and state.
            byte[] states = [0, 1, 2, 3, 4, 7, 9, 16, 20, 24, 28, 13];
            foreach (var (row, code) in weapons.Index())
            foreach (var (column, state) in states.Index())
            {
                // Odd rows keep just the first six columns, states 0 to 7. The states from 9 on,
                // 13 and 16 among them, are therefore drawn on even rows only.
                if (row % 2 == 1 && column > 5)
                    continue;
                // The name carries the weapon code and the state, and the checks at the end pick
                // bodies by it, so its form must stay in step with them. Rows end up 0.65 apart:
                // row 3 has 3 / 2 = 1 in whole numbers, giving -1.3 - 0.65 = -1.95.
                var e = new Entity($"{code}_{state}")
                {
                    Position = new Vec2(column * 1.3f, -(row / 2) * 1.3f - (row % 2) * 0.65f),
                };
                e.AddFigure("SinhTon_1");
                // The figure has to be added first, because the visual is handed the animator and
                // sprite renderer found on the entity.
                var vis = e.Add(new SurvivalVisual { hoatAnh = e.Get<Animator>(), anhThan = e.Get<SpriteRenderer>() });
                // Keeps the colour within 1 to 5 while shifting it from cell to cell: row 2,
                // column 4 gives 1 + 6 % 5 = 2.
                vis.DatMau(1 + (row + column) % 5);
                vis.Dien(state);
                var hand = SurvivalVuKhiCam.Gan(e, e.Get<SpriteRenderer>());
                hand.DatVuKhi(code);
                hand.DatTrangThai(state);
                hand.DatBac((byte)(column % 4));
                if (state is 9 or 20)
                    hand.Vung(new Vec2(1, 0.3f), 0.4f);
                bodies.Add((hand, e.Get<SpriteRenderer>()!));
            }
        });
        Window.RunFor(0.2);
        Window.ScreenshotInEnglishToo("sinhton/fighters");

        Assert.Equal("walk_RIGHT", SurvivalVisual.TenState(7));
        Assert.Equal("idle_DOWN", SurvivalVisual.TenState(12));
        Assert.Equal("", SurvivalVisual.TenState(14));
        // A weapon shows in the hand except for a soul's, a dead body's and a bow while it draws.
        Window.Run(() =>
        {
            // One shown weapon is enough here; without this check, a build that drew no weapon at
            // all would still pass the two that follow.
            Assert.Contains(bodies, b => b.Hand.DangHien);
            Assert.All(bodies.Where(b => b.Hand.Entity.Name.EndsWith("_13")), b => Assert.False(b.Hand.DangHien));
            Assert.All(bodies.Where(b => b.Hand.Entity.Name == "vk_cung_16"), b => Assert.False(b.Hand.DangHien));
        });
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>
    /// Being a soul outranks stealth: the owner's hidden soul has the same pale tint as a visible
    /// one. For a living hidden body, ownership decides between an alpha of 0.35 and 0.
    /// </summary>
    [Fact]
    public void ASoulIsPaleBlueAndAnInvisibleBodyIsFaintOnlyToItsOwner()
    {
        (bool Soul, bool Hidden, bool Mine, Color Tint)[] cases =
        [
            (false, false, false, Color.White),
            (true, false, false, new Color(0.55f, 0.75f, 1, 0.45f)),
            (true, true, true, new Color(0.55f, 0.75f, 1, 0.45f)),
            (false, true, true, new Color(1, 1, 1, 0.35f)),
            (false, true, false, new Color(1, 1, 1, 0)),
        ];
        foreach (var (soul, hidden, mine, tint) in cases)
            Assert.Equal(tint, SurvivalFighterView.MauThan(soul, hidden, mine));
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Souls");
            // Five bodies 1.2 apart span x from 0 to 4.8, hence the centre at 2.4; another case
            // would move that middle.
            Camera(1.9f, new Vec2(2.4f, 0.5f));
            // Each body with the name and bar a fighter in sight wears: a stealthed stranger shows only those.
            foreach (var (i, (soul, hidden, mine, _)) in cases.Index())
            {
                var e = new Entity($"Body{i}") { Position = new Vec2(i * 1.2f, 0) };
                e.AddFigure("SinhTon_1");
                var vis = e.Add(new SurvivalVisual { hoatAnh = e.Get<Animator>(), anhThan = e.Get<SpriteRenderer>() });
                vis.Dien(soul ? (byte)12 : (byte)0);
                e.Get<SpriteRenderer>()!.Color = SurvivalFighterView.MauThan(soul, hidden, mine);
                // The tint colours the sprite renderer alone, so the body's effects are told of
                // the stealth separately.
                HieuUngNhanVat.Cua(e, false)!.TangHinh = SurvivalFighterView.EffectStealthed(soul, hidden);
                // Sight is fixed to true, so the name shows on all five bodies and the bar is
                // missing only on the two souls.
                var (bar, name) = SurvivalFighterView.ThanhVaTen(soul, inSight: true);
                var label = e.AddWorldText("Ten", $"An {i + 1}", 2.4f, Color.White, 701).Plain();
                label.Box.Canvas!.LocalPosition = new Vec3(0, 1.28f, 0);
                label.Box.Canvas!.Active = name;
                var health = SurvivalWorldBar.Gan(e, 0.95f, 1.05f, 700);
                health.Dat(0.7f);
                health.Hien(bar);
            }
        });
        Window.RunFor(0.2);
        Window.Screenshot("sinhton/fighter-tints");
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void TheBarAndNameFollowSightAloneAndTheBarGoesForASoul()
    {
        // Stealth hides the body, not the name and the bar of a fighter in sight.
        (bool Soul, bool Hidden, bool Mine, bool InSight, bool Bar, bool Name)[] cases =
        [
            (false, false, false, true, true, true),
            (false, true, false, true, true, true),
            (false, true, true, true, true, true),
            (false, true, false, false, false, false),
            (false, false, false, false, false, false),
            (true, false, false, true, false, true),
            (true, false, true, true, false, true),
            (true, false, false, false, false, false),
        ];
        // The table amounts to name = in sight, and bar = in sight and not a soul. Hidden and mine
        // are not passed to the function; they vary in the rows to show that they change nothing,
        // and appear in the failure message.
        foreach (var (soul, hidden, mine, inSight, bar, name) in cases)
            Assert.True(
                (bar, name) == SurvivalFighterView.ThanhVaTen(soul, inSight),
                $"soul {soul} hidden {hidden} mine {mine} in sight {inSight}"
            );
    }

    /// <summary>
    /// The four rows cover both flags completely: the result is true only for hidden without soul.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    // A soul wears its pale tint alone, even while its record is still stealthed.
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    public void TheBodysEffectsAreStealthedWithItButNeverForASoul(bool soul, bool hidden, bool stealthed) =>
        Assert.Equal(stealthed, SurvivalFighterView.EffectStealthed(soul, hidden));

    [Fact]
    public void TheSoulAndStealthTintsAreTakenBackWhenTheyEndButAnotherLooksTintIsKept()
    {
        Color gone = new(1, 1, 1, 0),
            faint = new(1, 1, 1, 0.35f),
            pale = new(0.55f, 0.75f, 1, 0.45f);
        (Color Body, Color? Given, bool Soul, bool Hidden, bool Mine, Color? Tint)[] cases =
        [
            // Stealth ends on a client that drew the body fully transparent: it comes back.
            (gone, gone, false, false, false, Color.White),
            (faint, faint, false, false, true, Color.White),
            (pale, pale, false, false, false, Color.White),
            (Color.White, null, false, true, false, gone),
            (Color.White, null, false, true, true, faint),
            (gone, gone, false, true, false, null),
            // A colour set with no figure keeps its tint, and a body something else hid stays hidden.
            (SurvivalVisual.MAU_TAM[1], null, false, false, false, null),
            (gone, null, false, false, false, null),
            (Color.White, null, false, false, false, null),
        ];
        // A null result means the colour is to be left alone. Given is the tint the view itself
        // applied earlier, or null if none: a transparent body with a matching given turns white
        // again, while the same body with no given stays as it is. A body that already wears the
        // right tint also yields null.
        foreach (var (body, given, soul, hidden, mine, tint) in cases)
            Assert.True(
                tint == SurvivalFighterView.MauCanDat(body, given, soul, hidden, mine),
                $"{body} given {given} soul {soul} hidden {hidden} mine {mine}"
            );
    }

    [Fact]
    public void ASkillsRangeIsAFilledDiscWithItsCrosshairAtTheAimedPoint()
    {
        // The fill is opaque through most of the disc and fades only toward its rim.
        var disc = SurvivalSkillIndicator.AnhTron();
        var pixels = disc.Texture!;
        // 128 pixels at 128 per unit make the unscaled disc exactly one unit wide.
        Assert.Equal((128, 128), (pixels.Width, pixels.Height));
        Assert.Equal(128, disc.PixelsPerUnit);
        // Takes the distance from the centre as a fraction of the radius and reads along the
        // middle row. 0.6 lands on pixel 102 and 0.999 on 127, the last column; a full 1 would
        // give 128, outside the texture.
        float Alpha(float d) => pixels[(int)(64 + d * 64), 64].a / 255f;
        Assert.InRange(Alpha(0), 0.99f, 1);
        Assert.InRange(Alpha(0.6f), 0.6f, 0.75f);
        Assert.Equal(0, Alpha(0.999f));

        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Aim");
            Camera(4.5f, new Vec2(3, 0));
            var me = new Entity("Me") { Position = Vec2.Zero };
            me.AddFigure("SinhTon_1");
            var aim = new Entity("SV_ChiBaoKyNang").Add<SurvivalSkillIndicator>();
            aim.Ve(SurvivalSkillIndicator.Kieu.NhamDiem, Vec2.Zero, Vec2.Right, 0.5f, 6);
            // The crosshair is read in the same step as the draw call, so its points must be set
            // at once and not on a later frame. Its ends lie equally far either side of x = 3,
            // which is half of 6 to the right of the origin.
            var cross = aim.Entity.Child("CongNgang")!.Get<LineRenderer>()!;
            Assert.True(Vec2.Distance(new Vec2(3 - 1.1625f, 0), cross.Points[0]) < 1e-4f, $"{cross.Points[0]}");
            Assert.True(Vec2.Distance(new Vec2(3 + 1.1625f, 0), cross.Points[1]) < 1e-4f, $"{cross.Points[1]}");
        });
        Window.RunFor(0.1);
        Window.Screenshot("sinhton/skill-aim-disc");
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void FireAndIceParticlesAreSoftDotsWhoseAlphaIsTheCubeOfTheirNearness()
    {
        var dot = SurvivalMagicFx.AnhHat();
        var pixels = dot.Texture!;
        Assert.Equal((48, 48), (pixels.Width, pixels.Height));
        // 12 pixels out of 24 from the middle: half way, an eighth of the light.
        Assert.InRange(pixels[36, 24].a / 255f, 0.1f, 0.15f);
        // At 23 of 24 pixels from the middle the nearness is about 0.04, whose cube is too small
        // to reach even 1 in 255.
        Assert.Equal(0, pixels[47, 24].a);
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Magic");
            // Both effects run from x = 0 to 5, so the view is centred at 2.5. Their look is left
            // to the screenshot; the code itself checks only that no errors came up.
            Camera(3, new Vec2(2.5f, 0));
            SurvivalMagicFx.PhunLua(new Vec2(0, 1), new Vec2(5, 1), 45);
            SurvivalMagicFx.TiaBang(new Vec2(0, -1.2f), new Vec2(5, -1.2f));
        });
        Window.RunFor(0.12);
        Window.Screenshot("sinhton/magic-particles");
        Assert.Empty(Window.TakeErrors());
    }
}
