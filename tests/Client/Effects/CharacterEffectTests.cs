/*
 * Plays effects on figures in the test window, lets time run and then reads materials, shader
 * values, labels and screenshots. Some tests clear the loop and build a small scene from a camera
 * and figures; the tests of gains log in and act through server commands. HieuUngNhanVat.Cua gives
 * the look that a figure's effects are started on, and IsPlain tells by the sprite's material
 * whether one of them has hold of it. The effect switches are reached through statics, so a test
 * that turns one off turns it on again in a finally block.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed partial class CharacterEffectTests : GameTest
{
    const int Columns = 8;

    // Each effect with the seconds that it needs to show well.
    static readonly (string Name, float Lead, Action<HieuUngNhanVat> Start)[] Sheet =
    [
        ("hit", 0.1f, look => HieuUngNhanVat.ChopTrungDon(look.Entity)),
        ("dissolve", 0.27f, look => look.HoaTanRa()),
        ("frozen", 0.1f, look => look.DatTrangThai(HieuUngNhanVat.TrangThai.DongBang, 2)),
        ("poisoned", 0.1f, look => look.DatTrangThai(HieuUngNhanVat.TrangThai.TrungDoc, 2)),
        ("cloak", 0.1f, look => look.CauVong = true),
        ("invisible", 0.5f, look => look.TangHinh = true),
        ("wading", 0.5f, look => look.Entity.Add<VungNuocLoi>()),
        ("level", 0.5f, look => HieuUngNho.CotSangLenCap(look.Entity)),
        ("plain", 0.1f, look => Outline(look, 1)),
        ("glow", 0.1f, look => Outline(look, 12)),
        ("dots", 0.1f, look => Outline(look, 21)),
        ("sparks", 1, look => Outline(look, 31)),
        ("heal", 0.4f, look => HieuUngNho.HoiMau(look.Entity)),
        ("potion", 0.4f, look => HieuUngNho.Buff(look.Entity, Color.Magenta)),
        ("heart", 0.5f, look => HieuUngNho.Tim(look.Entity)),
        ("thought", 1, look => HieuUngNho.BongSuyNghi(look.Entity, 0.9f)),
        ("splash", 0.2f, look => HieuUngNho.TiaNuoc(look.Position)),
        ("slash", 0.05f, look => VetChem.Ve(look.Position, Vec2.Right, 1, 150, Color.Red)),
        ("tap", 0.3f, look => ClickMoveEffect.Spawn(look.Position, Color.White)),
        ("print", 0.1f, look =>
            HieuUngNho.DauChan(
                look.Position.XY + new Vec2(0.6f, -0.5f),
                Vec2.Left,
                tuyet: false,
                SortingLayer.Player,
                -4
            )
        ),
        ("magnet", 0.5f, look => Emblem(look, HieuUngDau.NamCham)),
        ("luck", 0.5f, look => Emblem(look, HieuUngDau.MayMan)),
    ];

    [Fact]
    public void EveryEffectShowsAndLeavesThePlainSpriteBehind()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Sheet");
        new Entity("Camera").Add(new Camera { HalfHeight = 4.6f, Background = Color.Rgb(0x7DB94E) });
        var looks = new List<HieuUngNhanVat>();
        // The order of Sheet matters beyond the picture: the checks below take its first seven
        // entries as those that change the sprite's material, and expect the names that remain in
        // the same order.
        foreach (var (index, (name, lead, start)) in Sheet.Index())
        {
            // Integer division picks the row: "glow", at index 9, stands in column 1 of row 1, at
            // x = 1 * 2 - 7 = -5 and y = 2.9 - 3 = -0.1. Eight columns reach from -7 to 7.
            var figure = new Entity(name) { Position = new Vec2(index % Columns * 2 - 7, 2.9f - index / Columns * 3) };
            figure.AddFigure(Figures.Female);
            figure.AddWorldText("Name", name, 2.4f).At(0, -0.9f);
            var look = HieuUngNhanVat.Cua(figure, hienRa: false)!;
            looks.Add(look);
            // Starts are staggered so that one picture at 1.1 seconds catches each effect at its
            // lead: "dissolve" begins at 0.83 and is 0.27 seconds old by then. A lead above 1.1
            // would make the delay negative.
            look.After(1.1f - lead, () => start(look));
        }
        Window.RunFor(1.1);
        Screenshot("effects/characters");
        Assert.DoesNotContain(looks.Take(7), IsPlain);

        // Long enough for the hit, the frost and the poison to wear off. The four that remain last
        // until they are ended; the outlines last too, but leave the sprite's own material alone
        // and so count as plain.
        Window.RunFor(3);
        Assert.Equal(
            ["dissolve", "cloak", "invisible", "wading"],
            looks.Where(look => !IsPlain(look)).Select(look => look.Entity.Name)
        );
    }

    [Fact]
    public void GainsFloatUpButTheLoginsOwnFiguresDoNot()
    {
        static string[] Floating() => [.. Find.AllNamed("ChuNoi").Select(text => text.Require<Label>().Text)];

        LogIn(coins: 5000, diamonds: 50, items: [("Gem_Rainbow", 1), ("Hg_CaChua", 1)]);
        var npc = GoTo<TownNpc>();
        // Time for the login's own coins and diamonds to arrive, which must raise no text.
        Window.RunFor(1);
        Assert.Empty(Floating());
        Assert.NotEqual(0, npc.Get<VienNhanVat>()!.Ma);

        Player.Server.CmdUnlockBagSlots();
        Window.RunUntil(() => Floating().Length > 0);
        Window.RunFor(0.3);
        Screenshot("effects/gain-and-outline");
        // Taken from what the player has left, so the test holds at whatever price the slots have.
        var spent = 50 - Player.diamonds.Value;
        Assert.Equal([$"-{spent} KC"], Floating());
        // The text is already in the air here, so this checks that a language switch rewrites a
        // shown text and not just later ones.
        SwitchLanguage(NgonNgu.en);
        Assert.Equal([$"-{spent} {(spent == 1 ? "diamond" : "diamonds")}"], Floating());
        Screenshot("effects/gain-and-outline-en");

        // The outline depends on where the player is: its code was not zero beside the character
        // and must fall back to zero once the player has gone.
        GoTo(Vec2.Zero);
        Assert.Equal(0, npc.Get<VienNhanVat>()!.Ma);

        Window.Run(InventoryManager.Show);
        Window.RunUntil(() => Find.Named("Dai") != null);
        Window.RunFor(0.45);
        Screenshot("effects/slot-shine");
        Assert.Single(Find.All<AnhChayO>());
        // The band runs in the gem's tier colour, whitened by half, at half strength.
        Window.RunUntil(() => Find.Named("Dai") is { Active: true });
        // Looked up from the item, so the expected colour follows the tier table. Whitening by
        // half takes a channel of 0.2 to 0.6.
        var tier = DoHiem.MAU[DoHiem.Bac(ItemData.FindItem("Gem_Rainbow"))];
        Assert.Equal(Color.Lerp(tier, Color.White, 0.5f).WithAlpha(0.5f), Find.Named("Dai")!.Require<Image>().Color);
        Window.RunFor(0.3);
        Window.Screenshot("effects/slot-shine-band");
        // It runs inside a square with rounded corners that is not seen itself, also with the effects switched off.
        var area = Find.Named("AnhChay")!.Require<Image>();
        Assert.Equal((AnhChayO.anhMatNa, true, 0f), (area.Sprite, area.MasksChildren, area.Color.a));
        Assert.Equal(((byte)0, (byte)255), (AnhChayO.anhMatNa.Texture![0, 0].a, AnhChayO.anhMatNa.Texture[1, 1].a));
        try
        {
            EffectsSettings.Enabled = false;
            Window.RunUntil(() => Find.Named("Dai") is { Active: true });
        }
        finally
        {
            EffectsSettings.Enabled = true;
        }
    }

    [Fact]
    public void GainsThatComeTogetherRiseWithoutCoveringEachOther()
    {
        Server.Sql.Execute("INSERT INTO giftcodes (code, coins, diamonds, xp) VALUES ('CHONGCHU', 2000, 10, 30)");
        LogIn();
        // Gain texts stay silent just after a login, so redeeming at once could show nothing.
        Window.RunFor(1);
        Window.Run(() => Player.Get<PlayerGiftcodeManager>()!.Server.CmdRedeemGiftcode("CHONGCHU"));
        Window.RunUntil(() => Find.AllNamed("ChuNoi").Any());

        int mostAtOnce = 0;
        for (int frame = 0; frame < 45; frame++)
        {
            Window.Step();
            Rect[] shown = [.. Find.AllNamed("ChuNoi").Select(text => OnScreen(text.Require<Label>()))];
            mostAtOnce = Math.Max(mostAtOnce, shown.Length);
            // Compares each pair once, by height alone. Texts at 10 to 20 and 19 to 29 share 1,
            // under the limit of 1.5; from 18 to 28 they would share 2 and fail. A gap gives a
            // negative overlap and passes.
            foreach (var (one, other) in shown.SelectMany((one, i) => shown.Skip(i + 1).Select(other => (one, other))))
            {
                float overlap = Math.Min(one.YMax, other.YMax) - Math.Max(one.YMin, other.YMin);
                Assert.True(overlap < 0.15f * Math.Min(one.height, other.height), $"{one} and {other} overlap.");
            }
        }
        // The code grants coins, diamonds and experience, so three texts must have been up
        // together; without this the overlap check could pass with nothing to compare.
        Assert.Equal(3, mostAtOnce);

        static Rect OnScreen(Label text) =>
            Rect.MinMax(text.Box.ToScreen(text.TextBounds.Min), text.Box.ToScreen(text.TextBounds.Max));
    }

    [Fact]
    public void AWaderKeepsItsWaterLineJustBelowItsMiddleWhileItWalks()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Ford");
        new Entity("Camera").Add(new Camera { HalfHeight = 4.6f });
        new Entity("Ford") { Position = new Vec2(0, 0) }.Add<VungNuocLoi>();
        var figure = new Entity("Wader") { Position = new Vec2(0, 0.5f) };
        figure.AddFigure(Figures.Female);
        var look = HieuUngNhanVat.Cua(figure, hienRa: false)!;
        Window.RunFor(0.5);
        Assert.True(look.DangLoiNuoc);
        // The line must follow the move: 0.3 - 0.75 + 0.55 = 0.1, where the old place would still
        // give 0.3.
        figure.Position = new Vec2(0.1f, 0.3f);
        Window.RunFor(0.05);
        // The feet are 0.75 below the middle and the water stands 0.55 over them.
        Assert.Equal(0.1f, look.Get<SpriteRenderer>()!.Values.GetFloat("_MucNuoc"), 3);
    }

    [Fact]
    public void AHitWithTheFlashSwitchedOffStillGivesTheFigureItsEffectsButDoesNotFlash()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Hit");
        new Entity("Camera").Add(new Camera { HalfHeight = 4.6f });
        var figure = new Entity("Struck");
        figure.AddFigure(Figures.Female);
        var settings = CauHinhHieuUng.Lay();
        try
        {
            settings.batChopTrungDon = false;
            // No look is made beforehand: the hit itself must add one, even with its flash off.
            // The wait below matches the lead of "hit" in Sheet, an age at which a flash would
            // show.
            HieuUngNhanVat.ChopTrungDon(figure);
            var look = figure.Get<HieuUngNhanVat>();
            Assert.NotNull(look);
            Window.RunFor(0.1);
            Assert.True(IsPlain(look));
        }
        finally
        {
            settings.batChopTrungDon = true;
        }
    }

    [Fact]
    public void AFigureInABlizzardOrPoisonSmokeIsTintedEvenWhileTheZoneIsNotEmitting()
    {
        foreach (
            var (zone, strength) in new (Func<Entity, ParticleZone>, float)[]
            {
                (place => place.Add<BlizzardZoneEffect>(), 0.45f),
                (place => place.Add<PoisonSmokeEffect>(), 0.3f),
            }
        )
        {
            Window.Run(Loop.Clear);
            Display.ShownScene = Scenes.Create("Pass");
            new Entity("Camera").Add(new Camera { HalfHeight = 4.6f });
            var area = zone(new Entity("Zone") { Position = new Vec2(0, 0) });
            var figure = new Entity("Walker") { Position = new Vec2(0.5f, 0.5f) };
            figure.AddFigure(Figures.Female);
            var look = HieuUngNhanVat.Cua(figure, hienRa: false)!;
            try
            {
                // The switch stops the snow and the smoke; the feet still stand in them.
                EffectsSettings.Enabled = false;
                Window.RunFor(1.5);
                Assert.False(area.IsEmitting);
                // The tolerance gives 0.26 to 0.64 for the blizzard and 0.11 to 0.49 for the
                // smoke. Both ranges leave out zero, so an untinted figure fails, but they overlap
                // and do not tell the two zones apart.
                float tint = look.Get<SpriteRenderer>()!.Values.GetFloat("_Phu");
                Assert.InRange(tint, strength - 0.19f, strength + 0.19f);
            }
            finally
            {
                EffectsSettings.Enabled = true;
            }
        }
    }

    static bool IsPlain(HieuUngNhanVat look) => look.Get<SpriteRenderer>()!.Material == Material.Lit;

    static void Outline(HieuUngNhanVat look, byte code) =>
        look.Entity.Add(new VienNhanVat { Ma = code }).ThemLop(look.Get<SpriteRenderer>()!);

    /// <summary>
    /// The emblem hangs on a child of the figure, 0.6 above its middle, so it moves along with the
    /// figure.
    /// </summary>
    static void Emblem(HieuUngNhanVat look, HieuUngDau kind) =>
        new Entity("Head", look.Entity) { LocalPosition = Vec2.Up * 0.6f }
            .Add<HieuUngDauNguoi>()
            .Phat(kind);
}
