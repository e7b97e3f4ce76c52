/*
 * Checks the rules behind the visual effects, mostly by calling a pure function with a table of
 * inputs and expected results. Other tests put an effect on an entity, run some frames and look at
 * what it built. The tests of borders and the rainbow cape go through player commands and read the
 * synced values, notices and calls to the client. One test loads the maps and requires that the
 * server, which draws nothing, creates none of the listed effects.
 */
namespace Varnholt.Tests;

public sealed class EffectRuleTests : ServerTest
{
    /// <summary>
    /// Returns the hours in rising order, so a spell that runs over midnight reads as 0, 22, 23 and
    /// not as 22, 23, 0.
    /// </summary>
    static int[] HoursWhen(Func<int, bool> holds) => [.. Enumerable.Range(0, 24).Where(holds)];

    [Fact]
    public void EveryClientDrawsTheSameWeatherFromTheDate()
    {
        static int[] Spell(int date) => HoursWhen(hour => ZoneWeatherSchedule.IsInDailyWindow(date, hour, 0.6f, 1, 3));
        static int[] Bouts(int count, int hours, int seed) =>
            HoursWhen(hour => ZoneWeatherSchedule.IsInBout(10101, hour, count, hours, seed));

        // The hours are written out because they must come from the arguments alone: clients that
        // work out the weather for themselves agree only if the same date gives the same hours.
        // Any change to the formula changes these lists.
        Assert.Empty(Spell(10101));
        Assert.Equal([0, 22, 23], Spell(10102));
        Assert.Equal([12, 13], Spell(10104));
        // One bout covers 8 to 10, the other starts at 22 and runs over midnight into hour 0.
        Assert.Equal([0, 8, 9, 10, 22, 23], Bouts(2, 3, seed: 7));
        // Three bouts of two hours show only two blocks, because bouts may fall on the same hours.
        Assert.Equal([6, 7, 13, 14], Bouts(3, 2, seed: 0));
        // A length of 0 still gives each bout one hour, at the same starts as above. A count of 0,
        // in the next line, gives no hours however long the bouts.
        Assert.Equal([6, 13], Bouts(3, 0, seed: 0));
        Assert.Empty(Bouts(0, 24, seed: 0));
    }

    /// <summary>
    /// The ground heads for 1 only in the open, in rain and with the switch on. Shelter outweighs
    /// the rain, and an unknown weather (null) counts as dry. Soaking takes 25 seconds and drying
    /// 90, except in the case noted in the table.
    /// </summary>
    [Fact]
    public void TheGroundSoaksInTheRainAndDriesSlowlyAfter()
    {
        (bool Sheltered, bool? Raining, bool Switch, float Target, float Seconds)[] cases =
        [
            (false, true, true, 1, 25),
            // The rain goes on but the wet ground is switched off: the ground dries as fast as it soaked.
            (false, true, false, 0, 25),
            (false, false, true, 0, 90),
            (true, true, true, 0, 90),
            (false, null, true, 0, 90),
        ];
        Assert.All(cases, c =>
            Assert.Equal((c.Target, c.Seconds), HieuUngMoiTruong.MucTieuUot(c.Sheltered, c.Raining, c.Switch))
        );
    }

    /// <summary>
    /// The match minds upper and lower case, and one fitting entry anywhere in the list is enough.
    /// An empty prefix matches nothing here, although string.StartsWith would accept it for every
    /// name; an empty or missing list matches nothing either.
    /// </summary>
    [Fact]
    public void ALayerIsKnownByTheBeginningOfItsName()
    {
        (string Name, List<string>? Prefixes, bool Begins)[] cases =
        [
            ("Tilemap_NenDat_2", ["Tilemap_NenDat"], true),
            ("Tilemap_NenDat", ["Khac", "Tilemap_NenDat"], true),
            ("tilemap_nendat", ["Tilemap_NenDat"], false),
            ("Nen", ["Tilemap_NenDat"], false),
            ("Tilemap_NenDat", [""], false),
            ("Tilemap_NenDat", [], false),
            ("Tilemap_NenDat", null, false),
        ];
        Assert.All(cases, c => Assert.Equal(c.Begins, HieuUngMoiTruong.BatDau(c.Name, c.Prefixes)));
    }

    /// <summary>
    /// The tolerance grows with the size of the values: near 2 a difference of a millionth passes
    /// and a thousandth does not. Beside 0 only a few of the smallest float steps pass, so even
    /// 1e-30 counts as a new value.
    /// </summary>
    [Fact]
    public void ALightsStrengthReadBackWithARoundingIsNotTakenForANewOne()
    {
        (float Read, float Written, bool Same)[] cases =
        [
            (2, 2, true),
            (2 + 1e-6f, 2, true),
            (2.001f, 2, false),
            (0, 0, true),
            (float.Epsilon * 4, 0, true),
            (1e-30f, 0, false),
        ];
        Assert.All(cases, c => Assert.Equal(c.Same, HieuUngMoiTruong.GanBang(c.Read, c.Written)));
    }

    [Fact]
    public void AZoneSwitchedOnAgainIsBuiltAfreshFromItsSettingsOfNow()
    {
        var storm = new Entity("Bao").Add<SandstormZoneEffect>();
        RunFor(0.1);
        var haze = storm.Entity.Child("[Bui]")!;
        Assert.True(haze.Active);

        // The settings change while the effect is off, so only the next switching on can bring
        // them in.
        storm.Enabled = false;
        (storm.dustHaze, storm.density) = (false, 50);
        storm.Enabled = true;
        RunFor(0.1);
        Assert.False(haze.Active);
        // Exactly one emitter on the entity: the one of the first run was not left beside the new
        // one, which would double the grains.
        var grains = Assert.Single(storm.Entity.GetAll<ParticleEmitter>());
        Assert.Equal(50, grains.Rate);

        storm.Enabled = false;
        storm.dustHaze = true;
        storm.Enabled = true;
        RunFor(0.1);
        // The same haze entity as at the start is active again, and it carries one emitter, not
        // one for each time it was built.
        Assert.True(haze.Active);
        Assert.Single(haze.GetAll<ParticleEmitter>());
        // Every speck starts turned at random.
        Assert.All(storm.Entity.GetAllInChildren<ParticleEmitter>(), emitter =>
            Assert.Equal(new Spread(0, 360), emitter.StartRotation)
        );
    }

    /// <summary>
    /// The scale is the wanted height divided by the height of the picture in units. The tall one
    /// has 4 pixels at 2 per unit, so it is 2 units high and 0.5 / 2 gives 0.25. A picture of no
    /// height, or none at all, gets the wanted height itself as its scale, which avoids a division
    /// by zero.
    /// </summary>
    [Fact]
    public void AnOrbitingItemStandsItsHeightWhateverItsPicture()
    {
        var flat = Sprite.White.Cut(new Rect(0, 0, 4, 0), Vec2.Half);
        var tall = Sprite.White.Cut(new Rect(0, 0, 4, 4), Vec2.Half, pixelsPerUnit: 2);
        (Sprite? Sprite, float Scale)[] cases = [(Sprite.White, 0.5f), (tall, 0.25f), (flat, 0.5f), (null, 0.5f)];
        Assert.All(cases, c => Assert.Equal(c.Scale, SpecialOrbitController.TiLeChoCao(c.Sprite, 0.5f)));
    }

    [Fact]
    public void PortalMarkersOnAnObjectWithoutATileLayerDoNothing()
    {
        var marker = new Entity("KhongCoTile").Add<PortalMarkerFX>();
        RunFor(0.2);
        Assert.True(marker.IsAlive());
        Assert.Empty(marker.Entity.Children);
    }

    /// <summary>
    /// Price and kind both count. At the same selling price, a buying price of 6000 instead of 5999
    /// lifts an item from tier 0 to tier 1. Titles, cards, gems and gift boxes get their tier here
    /// with no price set, and a green gem rises from 0 to 2 between levels 2 and 3.
    /// </summary>
    [Fact]
    public void RarityFollowsPriceAndKind()
    {
        (int Tier, ItemData Item)[] cases =
        [
            (0, new() { sellPrice = 2999, buyPrice = 5999 }),
            (1, new() { sellPrice = 2999, buyPrice = 6000 }),
            (3, new() { sellPrice = 100_000, type = ItemType.Equipment }),
            (2, new() { type = ItemType.Title }),
            (3, new() { type = ItemType.PetCard, cardRarity = PetCardRarity.Do }),
            (3, new() { category = ItemCategory.Gem_Rainbow }),
            (0, new() { category = ItemCategory.Gem_Green, gemLevel = 2 }),
            (2, new() { category = ItemCategory.Gem_Green, gemLevel = 3 }),
            (1, new() { isGiftBox = true }),
        ];
        Assert.Equal(cases.Select(one => one.Tier), cases.Select(one => DoHiem.Bac(one.Item)));
    }

    /// <summary>
    /// Code 0 is open from the start. Group g, counted from 0, opens code g + 1 first and then
    /// every eighth code after it: group 1 at 100 percent opens 2, 10, 18 and 26, group 5 at 40
    /// opens 6. At 39 nothing opens. Codes 7 and 15 belong to no single group and open here when
    /// all six stand at 40.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 39, 0, 0, 0, 0, 0 }, new[] { 0 })]
    [InlineData(new byte[] { 0, 100, 0, 0, 0, 40 }, new[] { 0, 2, 6, 10, 18, 26 })]
    [InlineData(new byte[] { 40, 40, 40, 40, 40, 40 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 15 })]
    public void ProgressUnlocksBorders(byte[] percent, int[] unlocked)
    {
        // The mask holds one bit for each border code, so 32 codes cover all of it.
        uint mask = VienDanhVong.VienMoKhoa(percent);
        Assert.Equal(unlocked, Enumerable.Range(0, 32).Where(code => VienDanhVong.DaMoVien(mask, (byte)code)));
    }

    [Fact]
    public void OnlyWhatIsEarnedCanBeWorn()
    {
        var an = Join();
        (an.Stats.daNapThanhTuu, an.Stats.thanhTuu.vien) = (true, 3);
        an.Stats.ServerApDungVien();
        an.Server.CmdChonVien(1);
        an.Server.CmdBatAoCauVong(true);
        Step();
        Assert.Equal(["Bạn chưa mở khoá viền này!", "Bạn chưa có Áo Cầu Vồng!"], an.Notices.TakeLast(2));
        Assert.Equal((0, false), (an.Stats.syncVien.Value, an.Stats.syncAoCauVong.Value));

        an.Stats.thanhTuu.coAoCauVong = true;
        an.Server.CmdBatAoCauVong(true);
        Step();
        Assert.True(an.Stats.syncAoCauVong.Value);
        // This counts over the whole test: two refusals and one success together send a single
        // TargetVien.
        Assert.Single(an.Peer.Calls("TargetVien"));
    }

    /// <summary>An empty line of the achievement list, or one outside the six groups, counts towards no border.</summary>
    [Fact]
    public void AnEmptyOrStrayAchievementLeavesTheBorderSharesAsTheyWere()
    {
        var an = Join();
        ThanhTuu.Cong(an.Stats, LoaiThanhTuu.ThuHoachCay, 100000);
        // Asks the server anew each time and returns the second argument of the newest reply,
        // which holds one byte for each group.
        byte[] Shares()
        {
            an.Server.CmdXemVien();
            Step();
            return an.Peer.Calls("TargetVien")[^1].Argument<byte[]>(1);
        }
        var shares = Shares();
        // A share above 0 is needed first, since comparing nothing but zeros would prove little.
        Assert.NotEqual(0, shares[(int)NhomThanhTuu.Varnholt]);
        var list = ThanhTuuConfig.Lay().danhSach;
        // Group 6 is one past the last, as the six are numbered from 0. Its steps of 1 are long
        // passed by the 100000 harvests, so it would show in the shares if it were counted.
        var stray = new ThanhTuuDinhNghia
        {
            loai = LoaiThanhTuu.ThuHoachCay,
            nhom = (NhomThanhTuu)6,
            moc = [1, 1, 1, 1, 1],
        };
        list.AddRange([null!, stray]);
        try
        {
            Assert.Equal(shares, Shares());
            // Two replies for two requests, so the shares compared above are not the first reply
            // read twice.
            Assert.Equal(2, an.Peer.Calls("TargetVien").Count);
        }
        finally
        {
            // The list belongs to the shared configuration. The two added lines are at its end and
            // are taken off even when an assert fails, so that later code does not meet them.
            list.RemoveRange(list.Count - 2, 2);
        }
    }

    [Fact]
    public void HitsInOneMomentAllHurtButOthersSeeOneFlash()
    {
        // The second player only looks on: the flashes are counted at his connection, the health
        // at the one who is hit.
        var (an, binh) = (Join(), Join());
        an.Stats.ServerNhanDon(5);
        an.Stats.ServerNhanDon(5);
        RunFor(0.2);
        an.Stats.ServerNhanDon(5);
        Step();
        // Three hits of 5 take 100 health down to 85. The first two fall together and show one
        // flash, the third comes 0.2 seconds later and shows another.
        Assert.Equal((85, 2), (an.Stats.CurrentHealth, binh.Peer.Calls("RpcTrungDon").Count));
    }

    /// <summary>The swarms and mushrooms that the maps place look as the effects' own settings say.</summary>
    [Fact]
    public void PlacedFirefliesAndMushroomsKeepTheirUsualLook()
    {
        var flies = Templates.Create("Fireflies").Require<FireflyEffect>();
        Assert.Equal((0.22f, 1.3f, 0.9f), (flies.size, flies.lightRadius, flies.lightIntensity));

        var mushroom = Templates.Create("GlowingMushroom").Require<GlowingMushroomEffect>();
        Assert.Equal((0.04f, 0.11f), (mushroom.minSize, mushroom.maxSize));
        var sparkles = mushroom.Entity.Require<ParticleEmitter>();
        Assert.Equal((true, true, 80), (sparkles.Looping, sparkles.Prewarm, sparkles.MaxParticles));
    }

    [Fact]
    public void FallingPetalsAddedOnAServerBuildNothing()
    {
        // A picture is given, so it is not for want of one that nothing falls.
        var fall = new Entity("Fall").Add(new PetalLeafFallEffect { anh = Sprite.White, chiHienVaoMua = "" });
        RunFor(1.5);
        Assert.False(fall.Enabled);
        Assert.False(fall.Entity.Child("_HoaLa").IsAlive());
    }

    /// <summary>
    /// The width is 20, so the edges are at -10 and 10 and still count as inside. Past one, a whole
    /// width is taken off or added: 10.5 becomes -9.5, which keeps the half unit of overshoot.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 10f)]
    [InlineData(-10f, -10f)]
    [InlineData(10.5f, -9.5f)]
    [InlineData(-10.5f, 9.5f)]
    public void AFallingPieceWrapsOnlyOnceItIsPastAnEdge(float x, float wrapped) =>
        Assert.Equal(wrapped, PetalLeafFallEffect.WrapAcross(x, 20), 4);

    [Fact]
    public void AServerCreatesNoEffects()
    {
        Join().Stats.Heal(5);
        foreach (string map in SceneNames.Maps)
            Scenes.Load(map);
        RunFor(2);
        // The maps are there, with what the server does run in them.
        Assert.NotNull(Find.First<BeehiveAI>());
        // Without these two, maps that failed to load would pass the test as well, since no effect
        // would be found in them either.
        Assert.NotNull(Find.First<DogAI>());
        Component?[] effects =
        [
            Find.First<Zone>(),
            Find.First<Light>(),
            Find.First<ParticleEmitter>(),
            Find.First<PortalMarkerFX>(),
            Find.First<HieuUngNhanVat>(),
            Find.First<VienNhanVat>(),
            Find.First<LightSourceEffect>(),
            Find.First<KhoiOngKhoi>(),
            Find.First<SunShaftEffect>(),
            Find.First<WillOWispEffect>(),
            Find.First<PetalLeafFallEffect>(),
            Find.First<FireflyEffect>(),
            Find.First<GlowingMushroomEffect>(),
            Find.First<Critter>(),
            Find.First<FishSpawner>(),
            Find.First<BeeSwarm>(),
            HieuUngNho.Instance,
            HieuUngMoiTruong.Instance,
            HieuUngVarnholt.Instance,
            VisualEffectManager.Instance,
            SeasonalWeatherManager.Instance,
            DayNightLighting.Instance,
            ThunderLightningEffect.Instance,
        ];
        Assert.All(effects, Assert.Null);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(12.5f, 3f)]
    [InlineData(57.3f, 41.7f)]
    [InlineData(99.9f, 1000f)]
    public void AFireflyHeadsWhereItsNoiseAroundTheMiddlePoints(float seed, float time)
    {
        // Half of the noise's range turns the firefly one way, half the other, over one full turn.
        var angle = (Noise.Perlin(seed, time * 0.3f) - 0.5f) * MathF.Tau;
        var heading = FireflyEffect.Heading(seed, time);
        Assert.Equal(MathF.Cos(angle), heading.x, 0.0001f);
        Assert.Equal(MathF.Sin(angle), heading.y, 0.0001f);
    }
}
