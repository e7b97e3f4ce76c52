namespace Varnholt.Tests;

/// <summary>
/// The arena's effects catalogue and its weapons in the hand are data: they read strictly, and a fault names its file
/// and line.
/// </summary>
public sealed class SurvivalFxCatalogueTests
{
    [Theory]
    // A key that no way reads.
    [InlineData("ten: { draw: [{ way: shot }] }\nchay:\n  draw: [{ way: burning, colur: [1, 0, 0] }]\n", 3, "colur")]
    // A way that the painter does not have.
    [InlineData("ten: { draw: [{ way: shot }] }\n\nkhoi: { draw: [{ way: smoke }] }\n", 3, "smoke")]
    // An entry that draws nothing, a sight that is no sight, and a clip of five frames.
    [InlineData("khoi: { draw: [] }\n", 1, "at least one way")]
    [InlineData("khoi:\n  sight: far\n  draw: [{ way: vanish }]\n", 2, "far")]
    [InlineData("x: { draw: [{ way: phases, frames: [1, 2, 3, 4, 5] }] }\n", 1, "six")]
    // An entry's own key that is not one.
    [InlineData("khoi: { glow: { count: 3 }, drawn: [{ way: vanish }] }\n", 1, "drawn")]
    public void AFaultyEntryFailsWithItsFileAndLine(string yaml, int line, string named)
    {
        var fault = Assert.Throws<ContentException>(() => SurvivalFxCatalogue.Parse(yaml, "HieuUng.yaml"));
        Assert.StartsWith($"HieuUng.yaml:{line}: ", fault.Message);
        Assert.Contains(named, fault.Message);
    }

    [Fact]
    public void TheGamesCatalogueReadsAndFindsNamesByPrefixAndPiercingShot()
    {
        var catalogue = SurvivalFxCatalogue.Loaded;
        Assert.Equal("ultimateCast", catalogue.Find("tk_bat:tk_hoden")!.draw[0].way);
        Assert.Null(catalogue.Find("tk_bat:"[..^1]));
        Assert.Null(catalogue.Find("no_such_effect"));
        // A name drawn only when its art exists is not answered for when effects are off, so a fallback may draw it.
        // The names drawn first as one animation of their own set, and how wide.
        string[] oneShots =
        [
            "quai_danh",
            "khien_vo",
            "luoi_trung",
            "phandon_no",
            "re_troi",
            "baytroi_sap",
            "bocpha",
            "tanghinh",
        ];
        Assert.Equal(oneShots.Order(), catalogue.Effects.Keys.Where(SurvivalSkillFx.LaMotPhat).Order());
        Assert.Equal(["tanghinh"], catalogue.Effects.Keys.Where(SurvivalSkillFx.LaLoNguoi));
        Assert.Equal(
            (4.2f, 1f, 1.8f),
            (
                SurvivalSkillFx.CoAnhTay("bocpha", 2),
                SurvivalSkillFx.CoAnhTay("bocpha", 0.1f),
                SurvivalSkillFx.CoAnhTay("re_troi", 3)
            )
        );
        Assert.Contains("tanghinh", SurvivalSkillFx.Catalogue);
        Assert.DoesNotContain("min", SurvivalSkillFx.Catalogue);
    }

    [Fact]
    public void EveryWeaponOfTheArenaHasItsGripAndPoseInTheHand()
    {
        var hand = SurvivalVuKhiCam.BANG;
        Assert.Equal(SurvivalCatalog.VuKhi().Select(weapon => weapon.ma).Order(), hand.Keys.Order());
        var bow = hand["vk_cung"];
        Assert.Equal(
            (new Vec2(0.587f, 0.391f), 45f, 78.5f, 15f, SurvivalVuKhiCam.Kieu.Cung, SurvivalVuKhiCam.CachCam.Tay),
            (bow.cam, bow.gocAnh, bow.daiAnh, bow.daiNguoi, bow.kieu, bow.cach)
        );
    }
}
