/*
 * Checks the rules for pets that need no server: PetConfig's formulas for stats, prices, odds,
 * feeding and permission, and PetRegistry's lookup of species and families. Species builds a small
 * made-up pet for the formula tests, while the registry tests use the real species. Many cases
 * pass values outside the tables, to show that these are held at an end or given a neutral answer.
 * Functions that draw at random are called many times and checked by range or by the set of
 * allowed results.
 */
namespace Varnholt.Tests;

public sealed class PetRuleTests
{
    /// <summary>
    /// Growth in attack and defence is left at the default of PetBaseData, which adds 2 and 1 for
    /// each level in the numbers below.
    /// </summary>
    static PetBaseData Species(PetRarity rarity, int hp = 100, int atk = 20, int def = 10, int growthHp = 10) =>
        new()
        {
            rarity = rarity,
            baseHp = hp,
            baseAtk = atk,
            baseDef = def,
            growthHp = growthHp,
        };

    /// <summary>
    /// Growth counts from level 1 on, so a pet at level 20 has 100 + 10 × 20 = 300 health before
    /// the factor for rarity and star.
    /// </summary>
    [Theory]
    // B at level 20, star 2: 1.4 × (300, 60, 30).
    [InlineData(PetRarity.B, 100, 10, 20, 2, 420, 84, 42)]
    // C at level 1, star 1: 1.02 × (110, 22, 11) = 112.2, 22.44, 11.22.
    [InlineData(PetRarity.C, 100, 10, 1, 1, 112, 22, 11)]
    // Levels and stars below 1 count as 1.
    [InlineData(PetRarity.C, 100, 10, 0, -3, 112, 22, 11)]
    // Exact halves go to the even neighbour: 1.38 × 25 = 34.5 and 1.38 × 75 = 103.5.
    [InlineData(PetRarity.A, 25, 0, 1, 1, 34, 30, 15)]
    [InlineData(PetRarity.A, 75, 0, 1, 1, 104, 30, 15)]
    public void StatsFollowTheFormula(
        PetRarity rarity,
        int hp,
        int growthHp,
        int level,
        int star,
        int eHp,
        int eAtk,
        int eDef
    )
    {
        // The last four arguments, purify and medals, are zero here so that only species, level
        // and star decide the result.
        var (h, a, d) = PetConfig.TinhChiSo(Species(rarity, hp, growthHp: growthHp), level, star, 0, 0, 0, 0);
        Assert.Equal((eHp, eAtk, eDef), (h, a, d));
    }

    [Fact]
    public void AnOwnedPetAddsItsPurifyAndMedalsAndNoPetIsAFreshOne()
    {
        var species = Species(PetRarity.B);
        var pet = PlayerPetData.Moi("x");
        // Purify is stored in thousandths, so 1234 multiplies health by 1.234. It works on the
        // grown stat, while medals are added after the factor.
        pet.thanhTayHp = 1234;
        pet.hnAtk = 5;
        pet.hnDef = -7;
        // 1.2 × 110 × 1.234 = 162.888; 1.2 × 22 + 5; 1.2 × 11 with the negative medal ignored.
        Assert.Equal(new PetConfig.ChiSo(163, 31, 13), PetConfig.TinhChiSo(species, pet, 0));
        // A missing pet counts as level 1 with one star and no extras, which lets a species be
        // shown before anyone owns it.
        Assert.Equal(PetConfig.TinhChiSo(species, 1, 1, 0, 0, 0, 0), PetConfig.TinhChiSo(species, null, 0));
        // Without a species there is nothing to calculate from, so all stats are zero even though
        // a pet was given.
        Assert.Equal(default, PetConfig.TinhChiSo(null, pet, 0));
    }

    [Fact]
    public void PricesOddsAndTiersKeepToTheirTables()
    {
        // Stars below 1 are read as 1 and give the first value of each table; five stars give the
        // last.
        Assert.Equal(
            (20, 100, 20, 100),
            (
                PetConfig.CapToiDa(0),
                PetConfig.CapToiDa(5),
                PetConfig.SoManhCanDeTienHoa(-1),
                PetConfig.SoManhCanDeTienHoa(5)
            )
        );
        // The second argument picks the currency, so the same star costs 60,000 in one and 60 in
        // the other. Star 9 pays the highest price in the table.
        Assert.Equal(
            (60_000, 60, 300_000, 300),
            (
                PetConfig.GiaNangSao(0, false),
                PetConfig.GiaNangSao(1, true),
                PetConfig.GiaNangSao(9, false),
                PetConfig.GiaNangSao(4, true)
            )
        );
        Assert.Equal((0.55f, 0.45f), (PetConfig.TiLeThanhCong(0, false), PetConfig.TiLeThanhCong(7, true)));
        // The values fit 400 / (400 + defence): 1200 gives 400 / 1600 = 0.25, so more defence
        // helps less and less and damage never reaches zero.
        Assert.Equal(
            (1f, 0.5f, 0.25f),
            (PetConfig.HeSoChiuDon(0), PetConfig.HeSoChiuDon(400), PetConfig.HeSoChiuDon(1200))
        );
        Assert.Equal((1f, 1.234f), (PetConfig.HeSoThanhTay(0), PetConfig.HeSoThanhTay(1234)));
        // Tiers outside 1 to 6 share one neutral name and colour, so an unknown stored tier can
        // still be shown.
        foreach (var tier in new[] { 0, -1, 7 })
            Assert.Equal(
                ("Chưa thanh tẩy", "#CCCCCC"),
                (PetConfig.TenBacThanhTay(tier), PetConfig.MauBacThanhTay(tier))
            );
        Assert.Equal(("Thần Thoại", "#FF7043"), (PetConfig.TenBacThanhTay(6), PetConfig.MauBacThanhTay(6)));
        // Every tier that a purify may draw is named in the reader's language on the board and in the notice.
        foreach (var tier in Enumerable.Range(1, 6))
        foreach (var language in new[] { NgonNgu.en, NgonNgu.zh, NgonNgu.ja })
            Assert.NotEqual(PetConfig.TenBacThanhTay(tier), L.Hien(PetConfig.TenBacThanhTay(tier), language));
        // The chances of each currency must fill 100 exactly; a gap or an excess would shift the
        // odds of a tier.
        Assert.Equal(100f, PetConfig.BANG_THANH_TAY.Sum(row => row.tiLeXu));
        Assert.Equal(100f, PetConfig.BANG_THANH_TAY.Sum(row => row.tiLeKimCuong));
        for (int i = 0; i < 200; i++)
        {
            // An index below the table uses its first row, 800 to 900, and one above uses its
            // last, 1350 to 1500. The 200 rounds are there because the result is random.
            Assert.InRange(PetConfig.BocHeSoPhanNghin(-1), 800, 900);
            Assert.InRange(PetConfig.BocHeSoPhanNghin(9), 1350, 1500);
            // The drawn value is a row index from 0 to 5, while the tier names above count from 1
            // to 6.
            Assert.InRange(PetConfig.BocBacThanhTay(i % 2 == 0), 0, 5);
        }
    }

    [Fact]
    public void FeedingCarriesExperienceFromLevelToLevelAndLosesItAtTheCap()
    {
        // Level 1 costs 100 of the 250 experience. The 150 left is not enough for the next level
        // and is kept.
        Assert.Equal((2, 150), PetConfig.AnThem(1, 250, 20));
        // At the cap the rest is thrown away, so a pet cannot store experience for after its next
        // star.
        Assert.Equal((20, 0), PetConfig.AnThem(19, 10_000, 20));
        Assert.Equal((1, 99), PetConfig.AnThem(1, 99, 20));
    }

    [Fact]
    public void AStarUpNeedsAFamilyOfFormsAndTheLevelCap()
    {
        var cat = PetRegistry.Tim("Pet_MeoMuop")!;
        // An empty string means that evolving is allowed; anything else is the reason to show. The
        // same holds for the purify check below.
        Assert.Equal("", PetConfig.LyDoChuaTienHoaDuoc(cat, 20, 1));
        Assert.Equal(
            "Phải nuôi đủ cấp 20 mới tiến hóa được (đang cấp 19). Cho ăn thêm nhé!",
            L.Hien(PetConfig.LyDoChuaTienHoaDuoc(cat, 19, 1))
        );
        Assert.Equal("Thú cưng đã đạt 5 sao — mức cao nhất rồi!", L.Hien(PetConfig.LyDoChuaTienHoaDuoc(cat, 100, 5)));
        Assert.Equal("Không đọc được dữ liệu thú cưng!", PetConfig.LyDoChuaTienHoaDuoc(null, 20, 1));
        // The family has a name but no second form to turn into, which gets a different answer
        // from a pet with no family at all.
        var loner = new PetBaseData { petId = "lone", hoPet = "lonely" };
        Assert.Equal("Loài này mới có một hình dạng, chưa tiến hóa được!", PetConfig.LyDoChuaTienHoaDuoc(loner, 99, 1));
        Assert.Equal(
            "Thú cưng này chưa được xếp vào loài nào nên không tiến hóa được!",
            PetConfig.LyDoChuaTienHoaDuoc(new PetBaseData(), 99, 1)
        );
        // Of these three cases only (1, 0) is allowed; raising either number by one brings a
        // refusal.
        Assert.Equal("", PetConfig.LyDoChuaThanhTayDuoc(1, 0));
        Assert.NotEqual("", PetConfig.LyDoChuaThanhTayDuoc(1, 1));
        Assert.NotEqual("", PetConfig.LyDoChuaThanhTayDuoc(2, 0));
    }

    [Fact]
    public void EverySpeciesHasItsItemAndEvolvesIntoAnotherFormOfItsFamily()
    {
        // The registry is loaded first, since the checks below walk through its list and would
        // pass without testing anything if it were empty.
        PetRegistry.Nap();
        Assert.All(PetRegistry.TatCaLoai, species => Assert.NotNull(PetRegistry.Tim(species.petId)));
        Assert.All(PetRegistry.TatCaLoai, species => Assert.NotNull(species.Icon));
        // Evolving picks a different form of the same family, so a family with a single form could
        // never evolve.
        Assert.All(PetRegistry.TatCaLoai, species => Assert.True(PetRegistry.SoHinhDang(species.hoPet) >= 2));
        // The family is found whatever its case: MEO here and meo below mean the same three cats.
        Assert.Equal(3, PetRegistry.SoHinhDang("MEO"));
        Assert.Equal(0, PetRegistry.SoHinhDang(""));
        for (int i = 0; i < 50; i++)
        {
            // The current form is left out even though its id is written in another case. Fifty
            // draws make it very unlikely that a wrong pick goes unseen.
            var next = PetRegistry.ChonNgauNhienKhac("meo", "pet_meomuop")!;
            Assert.Contains(next.petId, new[] { "Pet_MeoVang", "Pet_MeoMun" });
            // This family has only one other form, so the draw has a fixed answer.
            Assert.Equal("Pet_ChoVang", PetRegistry.ChonNgauNhienKhac("cho", "Pet_ChoMuc")!.petId);
        }
        Assert.Null(PetRegistry.ChonNgauNhienKhac("nobody", "x"));
    }

    /// <summary>
    /// Each rarity has one colour for the light skin and one for the dark. The value 9 is no known
    /// rarity and falls back to a plain colour that still suits the skin.
    /// </summary>
    [Theory]
    [InlineData(PetRarity.C, true, "#738780")]
    [InlineData(PetRarity.C, false, "#A0A0A0")]
    [InlineData(PetRarity.B, true, "#2E8B6E")]
    [InlineData(PetRarity.B, false, "#00FF00")]
    [InlineData(PetRarity.A, true, "#8E44AD")]
    [InlineData(PetRarity.A, false, "#800080")]
    [InlineData(PetRarity.S, true, "#C9922A")]
    [InlineData(PetRarity.S, false, "#FFD700")]
    [InlineData((PetRarity)9, true, "#3D4F4A")]
    [InlineData((PetRarity)9, false, "#FFFFFF")]
    public void A_pets_name_is_coloured_by_its_rarity_for_the_skin(PetRarity rarity, bool lightSkin, string colour) =>
        Assert.Equal(colour, PetUIManager.NameColour(rarity, lightSkin));

    /// <summary>
    /// The size is taken without its sign, so -2 is drawn at 2, and 0.005 on either side of zero
    /// counts as no size and becomes 1.
    /// </summary>
    [Theory]
    // The drawing's own size as it stands; a vanishing or mirrored scale still shows the pet, at 1 or at its size.
    [InlineData(1.35f, 1.35f)]
    [InlineData(0.005f, 1f)]
    [InlineData(-0.005f, 1f)]
    [InlineData(-2f, 2f)]
    public void A_pets_picture_takes_the_size_of_its_species_drawn_the_right_way_up(float scale, float shown) =>
        Assert.Equal(shown, PetSpecies.LookOf(new PetBaseData { scale = scale }).Scale);
}
