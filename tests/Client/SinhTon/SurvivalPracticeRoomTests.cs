using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The practice room as <c>./play practice</c> opens it: no server, every weapon, skill and ultimate on dummies.</summary>
public sealed partial class SurvivalPracticeRoomTests : IDisposable
{
    readonly TestWindow Window = new("-practice");

    public SurvivalPracticeRoomTests() => Device.Language = nameof(NgonNgu.vi);

    public void Dispose() => Window.Dispose();

    SurvivalPhongThu Room()
    {
        Window.StartGame();
        Window.RunUntil(() => SurvivalPhongThu.Instance is { hero: not null });
        return SurvivalPhongThu.Instance!;
    }

    /// <summary>
    /// Runs frames as fast as they come until the condition holds, for up to ten seconds of the room's own time. The
    /// room has no server to keep pace with, so its waits need not follow the wall clock, nor be cut short by a
    /// loaded machine's slow frames.
    /// </summary>
    void StepUntil(Func<bool> condition, string what)
    {
        for (var frames = 0; !condition(); frames++)
        {
            Assert.True(frames * TestWindow.FrameSeconds < RoomPatience, $"Timed out waiting for {what}");
            Window.Step();
        }
    }

    const double RoomPatience = 10;

    /// <summary>
    /// The panel is a card of the game's skin on a narrow strip at the left, the hero and every dummy stand in view
    /// beside it, on a checkered floor, and its two switches show what the F and L keys made of them.
    /// </summary>
    [Fact]
    public void ThePanelKeepsToAStripBesideTheArenaAndItsSwitchesFollowTheKeys()
    {
        var room = Room();
        Window.Resize(1280, 720);
        Window.RunFor(0.5);
        var box = (UiRect)room.Panel.Child("Khung")!;
        var card = box.ScreenRect;
        Window.Screenshot("sinhton/practice-panel");
        Assert.True(card.width <= 1280 / 5f, $"the panel takes {card.width} of the screen's 1280");
        var bodies = room
            .buNhin.Select(dummy => (dummy.ten, dummy.sr))
            .Append(("hero", room.hero.Get<SpriteRenderer>()!));
        foreach (var (who, body) in bodies)
        {
            var seen = Camera.Main!.WorldToScreen(body.Bounds.Center);
            Assert.True(seen.x > card.XMax && seen.x < 1280, $"{who} at {seen} is not in view beside the panel {card}");
        }
        // Its lines wrap in their own room, which grows with them, clear of the rows under them.
        string[] spilt =
        [
            .. box.GetAllInChildren<Label>()
                .Where(label => label.Box.ActiveInTree && label.Text is { Length: > 0 })
                .Where(label => label.TextBounds.height > label.Box.Size.y + 2 || label.IsShortened)
                .Select(label => RichText.Strip(label.Text!)),
        ];
        Assert.True(spilt.Length == 0, "spilt: " + string.Join(" | ", spilt));
        // A chosen entry is marked by its prefix, bold and gold ink alone, on the same face as the others.
        var marked = box.GetAllInChildren<Label>()
            .Where(label => label.Box.ActiveInTree && label.Text?.StartsWith("> ") == true)
            .ToList();
        Assert.NotEmpty(marked);
        Assert.All(marked, label =>
            Assert.Equal(
                (new Color(1, 0.85f, 0.3f), true, GiaoDienChung.Lay().nutKem),
                (label.Color, label.IsBold, label.Box.ParentBox!.Get<Image>()!.Sprite)
            )
        );

        // The floor is one tile repeated over 60 by 40 units: a grid line on its first row and column, then a checker.
        var floor = room.Entity.Child("Nen")!.Get<SpriteRenderer>()!;
        Assert.Equal((SpriteDrawMode.Tiled, new Vec2(60, 40), -100), (floor.DrawMode, floor.Size, floor.SortingOrder));
        var tile = floor.Sprite!.Texture!;
        Color32 line = new Color(0.30f, 0.33f, 0.27f),
            even = new Color(0.20f, 0.24f, 0.18f),
            odd = new Color(0.18f, 0.22f, 0.16f);
        Assert.Equal((line, line, even, odd, even), (tile[0, 7], tile[9, 0], tile[5, 5], tile[20, 5], tile[20, 20]));

        Toggle Box(string name) => box.GetAllInChildren<Toggle>().Single(t => t.Box.Name == name);
        var (zones, dark) = (Box("HienVung"), Box("BatToi"));
        bool zonesBefore = zones.IsOn,
            darkBefore = dark.IsOn;
        Window.Press(Key.F);
        Window.Press(Key.L);
        Window.RunFor(0.1);
        Assert.Equal((!zonesBefore, !darkBefore), (room.hienVung, room.batToi));
        Assert.Equal((room.hienVung, room.batToi), (zones.IsOn, dark.IsOn));
        Window.Screenshot("sinhton/practice-panel-switched");
    }

    /// <summary>The monster dummies are the arena's own beasts, of the body table's entries 0, 7, 14 and 21.</summary>
    [Fact]
    public void TheMonsterDummiesAreTheArenasBeastsWithTheirBodiesHitRadii()
    {
        var room = Room();
        Window.RunFor(0.3);
        Window.Screenshot("sinhton/practice-beasts");
        var bodies = SurvivalQuaiThan.Bang;
        Assert.NotEmpty(bodies);
        var monsters = room.buNhin.Where(b => !b.laNguoi).ToList();
        Assert.Equal(["Quái 1", "Quái 2", "Quái 3", "Trùm"], monsters.Select(b => b.ten));
        foreach (var (i, dummy) in monsters.Index())
        {
            var than = bodies[7 * i % bodies.Length];
            var scale = i == 3 ? SurvivalConfig.TI_LE_TRUM : SurvivalConfig.TI_LE_QUAI;
            Assert.Equal(SurvivalQuaiThan.BanKinhTrung(than, scale), dummy.banKinh, 0.0001f);
            // Drawn at the match's own scale, the bar at 0.9 over its feet.
            Assert.Equal((scale, 0.9f), (dummy.go.LocalScale.y, dummy.thanh.Entity.LocalPosition.y));
            Window.Run(() =>
                Assert.Same(Figures.Get(SurvivalMonsterVisual.THU_MUC_ANIM + "/" + than.ten).Animations, dummy.an!.Set)
            );
        }
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void TheRoomIsBuiltOnceWhenTheGameStartsAgainInTheSameProcess()
    {
        Room();
        Window.Run(Loop.Clear);
        Room();
        Window.Run(() =>
            Assert.Equal(
                (1, 1),
                (Find.All<SurvivalPhongThu>().Count(), Find.AllNamed("PhongThuPanel", includeInactive: true).Count)
            )
        );
    }

    [Fact]
    public void EveryWeaponAtEveryTierHitsTheDummies()
    {
        var room = Room();
        Window.RunFor(0.3);
        Window.Screenshot("sinhton/practice-room");
        Assert.NotEmpty(room.dsVk);
        var silent = new List<string>();
        foreach (var (i, weapon) in room.dsVk.Index())
        foreach (var tier in new[] { SVBac.Thuong, SVBac.Co })
        {
            int before = 0;
            var person = room.buNhin.Single(b => b.laNguoi);
            StepUntil(
                () => room.buNhin.All(b => !b.chet) && room.SanSangDanh,
                "the dummies stand and the weapon is ready"
            );
            Window.Run(() =>
            {
                room.DatLai();
                room.chonVk = i;
                room.bac = tier;
                for (int k = 0; k < 6; k++)
                    room.daBat[k] = tier == SVBac.Co && k == i % 6;
                // The hero stands within the weapon's reach to the right of the person dummy, and aims at it.
                // The dagger dashes 1.3 before it cuts.
                float gap =
                    Math.Clamp(SurvivalCombat.Tam(room.VuKhiDangCam()) * 0.6f, 0.7f, 3)
                    + (weapon.ma == "vk_dao" ? 1.3f : 0);
                room.hero.Position = person.nha + new Vec2(gap, 0);
                before = room.SoTacDong;
                room.Danh(new Vec2(-gap, 0));
            });
            bool struck = false;
            for (int step = 0; step < 16 && !struck; step++)
            {
                Window.RunFor(0.2);
                Window.Run(() => struck = room.SoTacDong > before);
            }
            if (i % 4 == 0 && tier == SVBac.Co)
                Window.Screenshot($"sinhton/practice-{weapon.ma}");
            if (!struck)
                silent.Add($"{weapon.ma} {tier} ({room.ThongTin})");
        }
        Assert.True(silent.Count == 0, "hit nothing: " + string.Join(", ", silent));
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>Where a world label's letters stand on the screen, in pixels.</summary>
    static Rect OnScreen(Label text) =>
        Rect.MinMax(text.Box.ToScreen(text.TextBounds.Min), text.Box.ToScreen(text.TextBounds.Max));

    [Fact]
    public void TheRoomReadsTheItemCatalogAfresh()
    {
        var stale = SurvivalCatalog.VuKhi()[0];
        var name = stale.ten;
        stale.ten = "Cũ";
        try
        {
            var room = Room();
            Assert.DoesNotContain(room.dsVk, weapon => weapon.ten == "Cũ");
            Assert.Contains(room.dsVk, weapon => weapon.ma == stale.ma && weapon.ten == name);
        }
        finally
        {
            stale.ten = name;
        }
    }

    [Fact]
    public void AFlurryOfHitsKeepsItsNumbersApart()
    {
        var room = Room();
        var person = room.buNhin.Single(b => b.laNguoi);
        Window.Run(() =>
        {
            room.DatLai();
            room.hero.Position = person.nha + new Vec2(0.7f, 0);
            for (int hit = 0; hit < 4; hit++)
                room.TrungBuNhin(person, 12 + hit, chiMang: hit == 2);
        });
        Window.Step(3);
        Window.Screenshot("sinhton/practice-flurry");
        Window.Run(() =>
        {
            var numbers = Find.All<SurvivalDamageText>()
                .SelectMany(pool => pool.Entity.Children)
                .Where(number => number.ActiveInTree)
                .Select(number => OnScreen(number.GetInChildren<Label>()!))
                .ToList();
            Assert.Equal(4, numbers.Count);
            foreach (var (i, one) in numbers.Index())
            foreach (var other in numbers.Skip(i + 1))
                Assert.False(one.Overlaps(other), $"numbers at {one} and {other} overlap");
        });
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void ASummonShowsOnTheFrameAfterItIsMade()
    {
        var room = Room();
        SVTuyetKy Tk(string ma) => room.dsTk.First(t => t.ma == ma);
        Window.Run(() =>
        {
            room.DatLai();
            room.ThuTuyetKy(Tk("tk_soilinh"), new Vec2(4, 0));
        });
        Window.Step();
        // A second summon made within the tenth of a second after the first went out is shown at once too.
        Window.Run(() => room.ThuTuyetKy(Tk("tk_trusuong"), new Vec2(4, 0)));
        Window.Step();
        Window.Run(() => Assert.Equal(2, SurvivalTrieuHoiView.Lay().Views.Count));
        Window.Run(room.DatLai);
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>The teleport's after-image is drawn as the hero is: his material, layer and both flips, just behind him.</summary>
    [Fact]
    public void TheTeleportsAfterImageIsDrawnAsTheHeroIs()
    {
        var room = Room();
        SpriteRenderer? copy = null;
        SpriteRenderer hero = null!;
        Window.Run(() =>
        {
            room.DatLai();
            room.bac = SVBac.Co;
            hero = room.hero.Get<SpriteRenderer>()!;
            hero.Material = Material.Unlit;
            hero.SortingLayer = SortingLayer.Overlay;
            (hero.FlipX, hero.FlipY) = (true, true);
            room.DungKyNang(room.dsKn.First(k => k.ma == "kn_dichchuyen"), new Vec2(3, 0));
        });
        StepUntil(
            () =>
            {
                Window.Run(() => copy = Find.Named("AnhGiaThu")?.Get<SpriteRenderer>());
                return copy != null;
            },
            "the after-image"
        );
        Window.Run(() =>
        {
            Assert.Equal(
                (hero.Material, hero.SortingLayer, true, true, hero.SortingOrder - 1),
                (copy!.Material, copy.SortingLayer, copy.FlipX, copy.FlipY, copy.SortingOrder)
            );
            room.DatLai();
        });
        Assert.Empty(Window.TakeErrors());
    }
}
