/*
 * Checks what outlives the flower festival: the codes and prize tables in its config, the weighted
 * draw, and the tickets and books that open effects for good. Opened things are kept in the
 * backpack data as a comma-separated list, moVinhVien, where V codes stand for map-entry effects
 * and H codes for actions. The chosen effect is vaoMapBat in the same data and is copied to the
 * player's vaoMapId. Using an item, choosing an effect and wrapping flowers share one guard, so
 * the tests wait between these calls.
 */
namespace Varnholt.Tests;

public sealed class FlowerUnlockTests : ItemsTest
{
    [Fact]
    public void TheCodesNamesAndTablesReadAsTheFestivalWritesThem()
    {
        Assert.Equal("Phụ Nữ Việt Nam 20/10", SuKienHoaConfig.TenDip(2));
        // Only 2 has a name of its own; 0, 3 and -1 fall back to the name of occasion 1 instead of
        // failing.
        Assert.All([0, 1, 3, -1], dip => Assert.Equal("Quốc Tế Phụ Nữ 8/3", SuKienHoaConfig.TenDip(dip)));
        Assert.True(SuKienHoaConfig.DaMo("H16,V3", "V3"));
        // Codes are compared whole: "V" is not found although "V3" contains it. The next line
        // shows that spaces are not trimmed, so a list must be written with bare commas.
        Assert.False(SuKienHoaConfig.DaMo("H16,V3", "V"));
        Assert.False(SuKienHoaConfig.DaMo("H16, V3", "V3"));
        // Adding to an empty list writes no leading comma, and a code already present is not added
        // twice.
        Assert.Equal("V3", SuKienHoaConfig.ThemMa("", "V3"));
        Assert.Equal("H16", SuKienHoaConfig.ThemMa("H16", "H16"));
        Assert.Equal("H16,V3", SuKienHoaConfig.ThemMa("H16", "V3"));
        // The two lookups report an item of the wrong sort differently: SoBiKip gives -1 for a
        // ticket, SoVe gives 0 for a book.
        Assert.Equal((5, -1), (SuKienHoaConfig.SoBiKip("BIKIP_pinata"), SuKienHoaConfig.SoBiKip("VEVM_co")));
        Assert.Equal(
            (2, 11, 0),
            (
                SuKienHoaConfig.SoVe("VEVM_co"),
                SuKienHoaConfig.SoVe("VEVM_loc_xoay"),
                SuKienHoaConfig.SoVe("BIKIP_pinata")
            )
        );
        Assert.True(SuKienHoaConfig.LaBoHoa("BOHOA_hong") && SuKienHoaConfig.LaBoHoa("BOHOA_vang"));
        // Prefixes are matched with their case, so the lower-case name is no bouquet, and an empty
        // name is no flower.
        Assert.False(SuKienHoaConfig.LaBoHoa("bohoa_hong") || SuKienHoaConfig.LaHoa(""));
        Assert.True(SuKienHoaConfig.LaHoa("Hoa_Hong"));

        // Every item the tables name is one the game has, and each table's weights make a hundred.
        var cfg = SuKienHoaConfig.Lay();
        foreach (var table in new[] { cfg.quaHong, cfg.quaVang })
        {
            // Compared to three decimals, because summed fractions need not come to exactly 100.
            Assert.Equal(100, table.Sum(g => g.tiLe), 3);
            Assert.All(table.SelectMany(g => g.mon), m => Assert.NotNull(ItemData.FindItem(m.ten)));
        }
        Assert.DoesNotContain(cfg.quaHong, g => g.ma == "kelvora");
        // The common seeds must also have a harvest item, since the "nong_san" prize gives the
        // harvest of one of them; the good seeds only have to exist.
        Assert.All(SuKienHoaConfig.HAT_THUONG, seed => Assert.NotNull(ItemData.FindItem(seed)?.harvestItem));
        Assert.All(SuKienHoaConfig.HAT_TOT, seed => Assert.NotNull(ItemData.FindItem(seed)));
        Assert.NotNull(ItemData.FindItem(SuKienHoaConfig.BO_HONG));
        Assert.NotNull(ItemData.FindItem(SuKienHoaConfig.BO_VANG));
    }

    [Fact]
    public void ADrawTakesTheFirstOfNothingWeighedCountsANegativeWeightAsNoneAndNeverGivesLessThanOne()
    {
        // Neither entry sets a weight and both therefore weigh nothing, a case in which the draw
        // takes the first.
        List<SuKienHoaConfig.MonTrongSo> zero = [new() { ten = "a" }, new() { ten = "b" }];
        Assert.Equal("a", SuKienHoa.BocTrongSo(zero));
        List<SuKienHoaConfig.MonTrongSo> negative =
        [
            new() { ten = "a", trongSo = -5 },
            new() { ten = "b", trongSo = 1 },
        ];
        // The draw is random, so it is repeated 50 times. With -5 counted as 0, "b" holds the
        // whole weight and must come up each time.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal("b", SuKienHoa.BocTrongSo(negative)));
        Assert.Null(SuKienHoa.BocTrongSo([]));

        // An unknown item is replaced by the fallback item, and the amount 0 in the prize is
        // raised to 1.
        var lost = SuKienHoa.BocQuaHoa([SuKienHoaConfig.N("x", 1, 0, [new() { ten = "no_such_item", trongSo = 1 }])]);
        Assert.Equal((SuKienHoaConfig.MON_DU_PHONG, 1), (lost.mon.name, lost.so));
        // The item list is empty on purpose: the code "nong_san" makes the draw pick a harvest by
        // itself, and the amount 3 is kept.
        var harvest = SuKienHoa.BocQuaHoa([SuKienHoaConfig.N("nong_san", 1, 3, [])]);
        Assert.Equal(3, harvest.so);
        Assert.Contains(SuKienHoaConfig.HAT_THUONG, seed =>
            ItemData.FindItem(seed)?.harvestItem?.name == harvest.mon.name
        );
    }

    [Fact]
    public void ATicketOpensItsEffectForGoodAndIsChosenFirstABookOpensItsActionAndNeitherOpensTwice()
    {
        // The slots follow the order of the stacks: 0 holds two tickets, 1 the other ticket, 2 the
        // book.
        var an = JoinWith(Stack("VEVM_co", 2), Stack("VEVM_loc_xoay"), Stack("BIKIP_pinata"));
        var calls = an.Own<PlayerStats>().Server;

        calls.CmdHoaDung(0, Named("VEVM_co"));
        Step();
        Assert.StartsWith("Đã mở hiệu ứng vào map", an.Notices[^1]);
        // No effect was chosen before, so the first one opened is also chosen, and the number
        // reaches the player's stats.
        Assert.Equal(("V2", 2, 2), (Bag(an).moVinhVien, Bag(an).vaoMapBat, an.Stats.vaoMapId.Value));

        // The second ticket opens its own effect and leaves the choice where it was.
        RunFor(0.5);
        // Slot 1 is still right, because one ticket of the first stack is left and that stack
        // keeps its place.
        calls.CmdHoaDung(1, Named("VEVM_loc_xoay"));
        Step();
        Assert.Equal(("V2,V11", 2), (Bag(an).moVinhVien, Bag(an).vaoMapBat));

        RunFor(0.5);
        calls.CmdHoaDung(0, Named("VEVM_co"));
        Step();
        Assert.Equal("Bạn đã mở cái này rồi.", an.Notices[^1]);
        // The refused ticket is not used up, so the spare one stays in the bag.
        Assert.Equal(1, Bag(an).Count(Named("VEVM_co")));

        RunFor(0.5);
        // Looked up afresh, since using the single ticket in slot 1 may have moved the book
        // forward.
        int book = Bag(an).items.FindIndex(e => e.itemName == Named("BIKIP_pinata"));
        calls.CmdHoaDung(book, Named("BIKIP_pinata"));
        Step();
        Assert.StartsWith("Đã mở VĨNH VIỄN hành động", an.Notices[^1]);
        // The book's code is H21 while SoBiKip gives 5 for the same item: the two numbers are not
        // interchangeable.
        Assert.Equal("V2,V11,H21", Bag(an).moVinhVien);
        Assert.Equal(0, Bag(an).Count(Named("BIKIP_pinata")));
        Assert.Equal("V2,V11,H21", an.Stored.Bag.moVinhVien);
    }

    [Fact]
    public void AFlowerCallOnTheHeelsOfAnotherIsDroppedWhateverItAsks()
    {
        var an = JoinWith(
            new InventorySaveData
            {
                moVinhVien = "V3",
                vaoMapBat = 3,
                items = [Stack("VEVM_co")],
            }
        );
        var (stats, festival) = (an.Own<PlayerStats>().Server, an.Own<PlayerSuKien>().Server);
        Settle();

        // A wrap takes the guard for 0.3 s, a use for 0.4 s: what comes inside the window is dropped unanswered.
        festival.CmdHoaGoi(0, 1);
        Step();
        // Taken after the wrap's own notice, so an equal count later shows that the dropped call
        // said nothing.
        var notices = an.Notices.Count;
        stats.CmdHoaDung(Bag(an).items.FindIndex(e => e.itemName == Named("VEVM_co")), Named("VEVM_co"));
        Step();
        Assert.Equal(("V3", notices), (Bag(an).moVinhVien, an.Notices.Count));
        // 0.35 s lies between the two guards: enough after a wrap, too short after a use.
        RunFor(0.35);
        stats.CmdHoaDung(Bag(an).items.FindIndex(e => e.itemName == Named("VEVM_co")), Named("VEVM_co"));
        Step();
        // New codes go to the end of the list, so it keeps the order of opening and not the order
        // of the numbers.
        Assert.Equal("V3,V2", Bag(an).moVinhVien);
        stats.CmdChonVaoMap(2);
        Step();
        // Effect 2 is open by now, so only the guard started by the ticket keeps the choice at 3.
        Assert.Equal(3, Bag(an).vaoMapBat);
        RunFor(0.45);
        stats.CmdChonVaoMap(2);
        RunFor(0.3);
        Assert.Equal((2, 2), (Bag(an).vaoMapBat, an.Stats.vaoMapId.Value));
    }

    [Fact]
    public void OnlyAnOpenedEffectCanBeChosenAndNoneTurnsItOff()
    {
        var bag = new InventorySaveData { moVinhVien = "V3,V5", vaoMapBat = 3 };
        var an = JoinWith(bag);
        var calls = an.Own<PlayerStats>().Server;
        Settle();
        // The choice saved in the bag is applied at login without any call from the player.
        Assert.Equal(3, an.Stats.vaoMapId.Value);
        // None of these has a code in the list: only V3 and V5 are open. Each attempt must leave
        // the choice at 3 in the bag and in the stats.
        foreach (var so in new[] { 12, -1, 4 })
        {
            calls.CmdChonVaoMap(so);
            RunFor(0.3);
            Assert.Equal((3, 3), (Bag(an).vaoMapBat, an.Stats.vaoMapId.Value));
        }
        calls.CmdChonVaoMap(5);
        RunFor(0.3);
        Assert.Equal((5, 5), (Bag(an).vaoMapBat, an.Stats.vaoMapId.Value));
        // 0 needs no code in the list and clears the choice.
        calls.CmdChonVaoMap(0);
        RunFor(0.3);
        Assert.Equal((0, 0), (Bag(an).vaoMapBat, an.Stats.vaoMapId.Value));
    }

    [Fact]
    public void OutsideTheFestivalBouquetsWiltAtLoginAndNoneCanBeWrapped()
    {
        var an = JoinWith(Stack(SuKienHoaConfig.BO_HONG, 3), Stack("Hoa_Anhdao", 20));
        Settle();
        Assert.Equal(0, Bag(an).Count(Named(SuKienHoaConfig.BO_HONG)));
        Assert.Equal(20, Bag(an).Count(Named("Hoa_Anhdao")));
        // Bouquets removed at login go without a word, whereas the closing tells those who are
        // online.
        Assert.DoesNotContain(an.Notices, n => n.Contains("héo"));
        an.Own<PlayerSuKien>().Server.CmdHoaGoi(0, 1);
        Step();
        Assert.Equal("Sự kiện Hoa chưa diễn ra hoặc đã kết thúc.", an.Notices[^1]);
    }
}
