/*
 * Draws the survival HUD from hand-made messages, with no server, and checks its labels, icons and
 * colours. Stage clears the world and builds the HUD, Bag supplies a stock inventory, and a test
 * passes these in through NhanTran and NhanTui. Frames then pass through Window.Step or RunFor
 * before a later Window.Run reads the result. The language and the item catalog outlive a single
 * stage, so a test that changes either one puts it back.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The match HUD, the bag, the card pick and the two panels, fed the records that a match sends.</summary>
public sealed partial class SurvivalHudTests : WindowTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every one; the expected texts
    /// are mostly Vietnamese.
    /// </summary>
    public SurvivalHudTests()
    {
        Device.Language = nameof(NgonNgu.vi);
        Boot.Scan(typeof(SurvivalSkillFx).Assembly);
    }

    /// <summary>
    /// Builds one item message. Without stones, da is null rather than an empty array, and the
    /// count is one unless given. The tier is cast to a byte, so it has to lie within 0 to 255.
    /// </summary>
    static SVMonMsg Mon(string ma, int bac, int id, int so = 1, params SVDaMsg[] da) =>
        new()
        {
            ma = ma,
            bac = (byte)bac,
            maRieng = id,
            soLuong = so,
            da = da.Length > 0 ? da : null,
        };

    /// <summary>
    /// Returns a new message on each call, so a test may overwrite entries without touching
    /// another's. Positions matter, because tests pick items by index: 0 is a stack of three, 2 the
    /// bow, 3 a loose stone, and 6 is left blank. The first weapon is a sword with stone 31 in one
    /// socket and the other empty.
    /// </summary>
    static SVTuiMsg Bag() =>
        new()
        {
            baLo =
            [
                Mon("th_maunho", 0, 11, 3),
                Mon("th_noi", 0, 12, 2),
                Mon("vk_cung", 1, 13),
                Mon("da_nhanh", 2, 14),
                Mon("dbh_no", 1, 15),
                Mon("gi_mu", 0, 16),
                new(),
                Mon("th_densoi", 2, 18),
            ],
            vuKhi =
            [
                Mon(
                    "vk_kiem",
                    2,
                    21,
                    1,
                    new SVDaMsg
                    {
                        ma = "da_nhanh",
                        bac = 2,
                        maRieng = 31,
                    },
                    new SVDaMsg()
                ),
                new(),
            ],
            kyNang = [Mon("kn_dichchuyen", 1, 22), Mon("kn_luot", 3, 23)],
            giap = [new(), Mon("gi_ao", 1, 24), new()],
            mau = 180,
            mauToiDa = 240,
            mp = 40,
            mpToiDa = 100,
            diem = 1250,
        };

    /// <summary>
    /// Must run inside Window.Run, as its callers do, and before any Instance is read. It leaves
    /// the HUD for the test to open with MoHUD, and returns the owner so that further panels can be
    /// added beside it.
    /// </summary>
    static (Entity Owner, SurvivalHUD Hud) Stage()
    {
        // Removes what an earlier stage left, so that lookups by name which expect a single match
        // do not find two.
        Loop.Clear();
        Display.ShownScene = Scenes.Create("Hud");
        new Entity("Camera").Add(new Camera { HalfHeight = 6, Background = Color.Rgb(0x2E3A28) });
        var owner = new Entity("Ui");
        var hud = new Entity("SurvivalHUD", owner).Add<SurvivalHUD>();
        new Entity("SurvivalBagUI", owner).Add<SurvivalBagUI>();
        // Clearing the world took the game's translator of labels with it: bring it back, as the game always has one.
        ChuTuDich.DichLaiTatCa();
        return (owner, hud);
    }

    [Fact]
    public void TheHudShowsTheMatchTheBagAndItsCooldowns()
    {
        SurvivalHUD hud = null!;
        Window.Run(() =>
        {
            (_, hud) = Stage();
            hud.MoHUD();
            hud.NhanTran(
                new SVTranMsg
                {
                    pha = SVPhaTran.DangDau,
                    giayConLai = 421.5f,
                    soNguoiSong = 17,
                    vongSuong = 2,
                }
            );
            hud.NhanTui(Bag());
        });
        Window.RunFor(0.3);
        Window.ScreenshotInEnglishToo("sinhton/hud");
        // The weapon's name follows a change of language, as the rest of the HUD does.
        Window.Run(() => L.Doi(NgonNgu.en));
        // The language change reaches the drawn label only as frames pass, so step before reading
        // it.
        Window.Step(2);
        Window.Run(() => Assert.StartsWith("Sword", Text(hud.Root, "TenVuKhi")));
        Window.Run(() => L.Doi(NgonNgu.vi));
        Window.Step(2);
        Window.Run(() =>
        {
            // The flag is static: it holds while the HUD is open, and DongHUD below has to lower
            // it again.
            Assert.True(SurvivalHUD.DangTrongTran);
            // 421.5 rounds to the even 422.
            Assert.Equal("07:02", Text(hud.Root, "DongHo"));
            Assert.Equal("Còn sống: 17", Text(hud.Root, "ConSong"));
            Assert.Equal("Sương vòng 2", Text(hud.Root, "BaoSuong"));
            Assert.Equal("180/240", Text(hud.Root, "Mau"));
            Assert.Equal("Điểm: 1250", Text(hud.Root, "Diem"));
            // Slot 0 holds the stack of three and writes its count. Past the first two, Bag's
            // entries are single or blank, so slot 2 writes no number.
            Assert.Equal("3", Text(hud.Root.Descendant("ONhanh_0")!, "TxtSo"));
            Assert.Equal("", Text(hud.Root.Descendant("ONhanh_2")!, "TxtSo"));
        });
        // Below one second the cooldown keeps a decimal, so 0.5 stays 0.5. From one second it is a
        // whole number rounded up: 1.2 shows 2, while exactly 1 stays 1.
        Assert.Equal(["0.5", "2", "1"], new[] { 0.5f, 1.2f, 1f }.Select(SurvivalHUD.SoHoi));
        Window.Run(() =>
        {
            hud.DongHUD();
            Assert.False(SurvivalHUD.DangTrongTran);
        });
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>"Búa" and "Đổi" mean other things elsewhere (the rock of rock, paper, scissors, a card exchange).</summary>
    [Fact]
    public void TheHammerAndTheWeaponSwapAreNotTranslatedAsTheirNamesakes()
    {
        SurvivalHUD hud = null!;
        (string Swap, string Hammer, string Rock, string Exchange) Names()
        {
            // All four names are read in one Window.Run, so they come from the same language. The
            // swap is read off the drawn button, while the other three are translated on the spot.
            var names = ("", "", "", "");
            Window.Run(() =>
                names = (
                    Text(hud.Root.Descendant("DoiVuKhi")!, "Chu"),
                    L.T(SurvivalCatalog.Tra("vk_bua")!.ten),
                    L.T("Búa"),
                    L.T("Đổi")
                )
            );
            return names;
        }
        Window.Run(() =>
        {
            (_, hud) = Stage();
            hud.MoHUD();
            // The stage cleared the world, the game's translator of labels with it.
            ChuTuDich.DichLaiTatCa();
        });
        Window.Step(2);
        // In Vietnamese the pairs look alike, so this alone proves little. The English check below
        // tells them apart, which needs the catalog's hammer name to be looked up differently from
        // the plain word.
        Assert.Equal(("Đổi", "Búa", "Búa", "Đổi"), Names());
        Window.Run(() => L.Doi(NgonNgu.en));
        Window.Step(2);
        try
        {
            Assert.Equal(("Swap", "Hammer", "Rock", "Exchange"), Names());
        }
        finally
        {
            // Restored even when the assertion fails, since the language is shared and later tests
            // expect Vietnamese.
            Window.Run(() => L.Doi(NgonNgu.vi));
        }
        Window.Step(2);
        Assert.Equal("Đổi", Names().Swap);
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>
    /// Searches at any depth below root. A label without text reads as an empty string, but a
    /// missing name or an entity without a Label throws, which fails the test.
    /// </summary>
    static string Text(Entity root, string name) => root.Descendant(name)!.Get<Label>()!.Text ?? "";

    [Fact]
    public void BareHandsShowNoIconAndAnUnknownWeaponKeepsItsTierColour()
    {
        (SVMonMsg Weapon, Color Ink)[] cases =
        [
            (new(), new Color(0.7f, 0.7f, 0.7f)),
            (Mon("vk_khong_co", 2, 21), SurvivalConfig.MauCuaBac(SVBac.Hiem)),
        ];
        // Both cases must read as bare hands. They differ in ink: the blank message gives grey,
        // while the unknown code still has tier 2 and takes that tier's colour.
        foreach (var (weapon, ink) in cases)
        {
            Window.Run(() =>
            {
                var (_, hud) = Stage();
                hud.MoHUD();
                var bag = Bag();
                bag.vuKhi = [weapon, new()];
                // Points the held weapon at index 0, where the case's weapon was just put.
                bag.oVuKhiDangCam = 0;
                hud.NhanTui(bag);
            });
            Window.Step(2);
            Window.Screenshot("sinhton/hud-bare-hands");
            Window.Run(() =>
            {
                var attack = (UiRect)Find.AllNamed("NutDanh").Single();
                // ActiveInTree is also false when a parent is inactive, so this asks whether the
                // icon can really be seen.
                Assert.False(attack.Child("Icon")!.ActiveInTree);
                var name = Find.All<Label>().Single(label => label.Box.Name == "TenVuKhi");
                Assert.Equal(("Tay không", ink.ToString()), (name.Text, name.Color.ToString()));
            });
        }
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void CodesTheCatalogLacksShowNoIconInTheQuickSlotsOrOnTheSkillsAndAnEmptySkillKeepsItsButton()
    {
        Window.Run(() =>
        {
            var (_, hud) = Stage();
            hud.MoHUD();
            var bag = Bag();
            // Only the second quick slot gets an unknown code. The first keeps its real item,
            // which shows that icons do appear when the code is known.
            bag.baLo[1] = Mon("th_khong_co", 1, 12);
            // Two different reasons for a missing icon: a code absent from the catalog, then a
            // blank message.
            bag.kyNang = [Mon("kn_khong_co", 2, 22), new()];
            hud.NhanTui(bag);
        });
        Window.Step(2);
        Window.Screenshot("sinhton/hud-unknown-codes");
        Window.Run(() =>
        {
            bool Shown(string slot) => Find.AllNamed(slot).OfType<UiRect>().Single().Child("Icon")!.ActiveInTree;
            Assert.Equal(
                (true, false, false, false),
                (Shown("ONhanh_0"), Shown("ONhanh_1"), Shown("KyNang1"), Shown("KyNang2"))
            );
            // The empty skill's button is drawn as any other; only its icon is gone.
            Assert.Equal(Color.White, Find.AllNamed("KyNang2").OfType<UiRect>().Single().Get<Image>()!.Color);
        });
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>
    /// Every item of the catalog has the drawing its definition names; an item whose definition names none shows a
    /// plain square in its tier's colour in the quick slots, the bag and on the ground.
    /// </summary>
    [Fact]
    public void AnItemShowsTheDrawingItsDefinitionNamesOrASquareOfItsTier()
    {
        // An item without a drawing yields a null name here, which cannot equal the folder plus
        // its icon, so the check fails for it.
        Window.Run(() =>
            Assert.All(SurvivalCatalog.TatCa(), mon =>
                Assert.Equal(SurvivalIcon.THU_MUC + mon.icon, SurvivalIcon.Lay(mon)?.Name)
            )
        );
        // Tra hands out the catalog's own entry, so changing its icon changes what the HUD and the
        // ground view look up. The old name is kept for restoring it.
        var flask = SurvivalCatalog.Tra("th_noi")!;
        string drawn = flask.icon;
        try
        {
            Window.Run(() =>
            {
                flask.icon = "sv_khong_co";
                var (_, hud) = Stage();
                hud.MoHUD();
                var bag = Bag();
                // Bag gives this flask tier 0. Raising it to 2 makes the expected colour that of
                // SVBac.Hiem.
                bag.baLo[1] = Mon("th_noi", 2, 12);
                hud.NhanTui(bag);
                // Items on the ground come from their own message, not from the bag, so the same
                // flask is sent again at the same tier.
                SurvivalWorldView.Lay().VeDoRoi([new SVDoRoiMsg { viTri = Vec2.Zero, mon = Mon("th_noi", 2, 40) }]);
            });
            Window.Step(2);
            Window.Run(() =>
            {
                var tier = SurvivalConfig.MauCuaBac(SVBac.Hiem);
                var slot = Find.AllNamed("ONhanh_1").OfType<UiRect>().Single().Child("Icon")!.Get<Image>()!;
                // In a slot the plain square is an Image with no sprite, filled with the tier's
                // colour.
                Assert.Equal((true, null, tier), (slot.Box.ActiveInTree, slot.Sprite, slot.Color));
                // On the ground the square is a white sprite tinted with the tier's colour and
                // scaled to 0.42, not a missing sprite as in the slot.
                var drop = Find.Named("do_roi")!;
                Assert.Equal(
                    (Sprite.White, tier, 0.42f),
                    (drop.Get<SpriteRenderer>()!.Sprite, drop.Get<SpriteRenderer>()!.Color, drop.LocalScale.x)
                );
            });
        }
        finally
        {
            // Put back even after a failure, or later tests would find the flask without its
            // drawing.
            Window.Run(() => flask.icon = drawn);
        }
        Assert.Empty(Window.TakeErrors());
    }
}
