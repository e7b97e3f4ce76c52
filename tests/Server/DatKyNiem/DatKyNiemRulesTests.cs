/*
 * Checks the pure rules of memory land without a running server: prices, limits, the conversion
 * between map cells, plots and build cells, the lookups in the catalogues, and the colours of the
 * overview map. The land is a square of 40 by 40 plots, each 50 by 50 build cells inside a road
 * two cells wide, which gives a pitch of 54 map cells. The expected numbers are written out, so a
 * changed constant in DatKyNiemConfig shows up here as a changed price or position.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt.Tests;

/// <summary>The grid, the prices and the catalogues of memory land, which server and client share.</summary>
public sealed class DatKyNiemRulesTests
{
    /// <summary>
    /// The price is 10,000,000 times 2 to the power of sold / 300, in whole hundreds: 100 sold
    /// gives 12,599,210 and so 12,599,200. The cap of 100,000,000 takes hold between 996 and 997,
    /// and a negative count is priced like 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 10_000_000)]
    [InlineData(0, 10_000_000)]
    [InlineData(1, 10_023_100)]
    [InlineData(100, 12_599_200)]
    [InlineData(300, 20_000_000)]
    [InlineData(600, 40_000_000)]
    [InlineData(996, 99_866_400)]
    [InlineData(997, 100_000_000)]
    [InlineData(5000, 100_000_000)]
    public void A_plot_doubles_in_price_every_300_sold_up_to_its_cap(int sold, int price) =>
        Assert.Equal(price, GiaManhXu(sold));

    /// <summary>
    /// One diamond stands for each 10,000 coins begun, and the least is 1: 874,000 coins are 87.4
    /// and so 88 diamonds, and even 0 coins cost 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(10_000, 1)]
    [InlineData(10_001, 2)]
    [InlineData(874_000, 88)]
    [InlineData(100_000_000, 10_000)]
    public void Diamonds_stand_in_for_coins_rounded_up(int coins, int diamonds) =>
        Assert.Equal(diamonds, QuyKimCuong(coins));

    /// <summary>
    /// The argument is the number of pieces owned. Growing cells follow it one to one up to 100;
    /// the animal limits fit pieces plus 5, up to 50.
    /// </summary>
    [Fact]
    public void Pieces_crop_cells_and_animals_grow_with_the_plot()
    {
        Assert.Equal((874_000, 19_200_000), (GiaMiengXu(1), GiaMiengXu(99)));
        Assert.Equal((1, 100, 100), (OTrongToiDa(1), OTrongToiDa(100), OTrongToiDa(150)));
        Assert.Equal((6, 50, 50), (VatNuoiToiDa(1), VatNuoiToiDa(45), VatNuoiToiDa(100)));
    }

    /// <summary>
    /// Along x, cells 0 and 1 are road, 2 to 51 are build cells, and 52 and 53 are road again, so
    /// plot 1 starts at 54. A road cell still belongs to its plot but has build cell -1. Outside
    /// the map, as at 40 * 54 = 2160, both are -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -1)]
    [InlineData(2, 2, 0, 0)]
    [InlineData(51, 51, 0, 2499)]
    [InlineData(52, 2, 0, -1)]
    [InlineData(54, 2, 1, -1)]
    [InlineData(56, 2, 1, 0)]
    [InlineData(2160, 0, -1, -1)]
    [InlineData(-1, 5, -1, -1)]
    public void A_map_cell_lies_in_a_plot_and_a_build_cell_or_on_its_road(int x, int y, int plot, int cell)
    {
        Assert.Equal(plot, ManhCuaO(new Vec2Int(x, y), out int maO));
        Assert.Equal(cell, maO);
    }

    [Fact]
    public void Build_cells_and_map_cells_convert_both_ways_on_every_plot()
    {
        int valid = 0;
        for (int id = 0; id < SO_MANH; id++)
        {
            if (!MaHopLe(id))
                continue;
            valid++;
            // The samples are the first and last cell of the first row, the start of the second
            // row, one cell inside, and the last of the 2500.
            foreach (int o in new[] { 0, 49, 50, 1234, 2499 })
            {
                Assert.Equal(id, ManhCuaO(OCuaMa(id, o), out int back));
                Assert.Equal(o, back);
            }
        }
        // Of the 1600 ids, the four in the middle (779, 780, 819 and 820) are kept for the square,
        // which leaves 1596.
        Assert.Equal(1596, valid);
        Assert.All(new[] { -1, 1600, 779, 780, 819, 820 }, id => Assert.False(MaHopLe(id)));
        Assert.All(new[] { 0, 778, 1599 }, id => Assert.True(MaHopLe(id)));
        // A piece is 5 by 5 cells and a plot has 10 by 10 pieces, so cell 250, the start of row 5,
        // opens piece 10.
        Assert.Equal((0, 0, 1, 10, 99), (MiengCuaO(0), MiengCuaO(4), MiengCuaO(5), MiengCuaO(250), MiengCuaO(2499)));
        // The land starts at x = 2000. At 1999.9 the offset is -0.1, which must round down to -1;
        // cutting off the fraction would give cell 0, inside the map.
        Assert.Equal(-1, OCuaTheGioi(new Vec3(1999.9f, 3, 0)).x);
        Assert.Equal(new Vec3(3080, 1080, 0), TamQuangTruong);
        // Plot 41 is column 1, row 1. One stands halfway along its width of 54, on the road at its
        // lower edge.
        Assert.Equal(new Vec3(2000 + 54 + 27, 54 + 1, 0), DiemDungManh(41));
    }

    [Fact]
    public void The_catalogues_load_their_pictures_and_find_the_first_entry_of_an_id()
    {
        var tiles = DanhMucXay.Lay()!;
        var decorations = DanhMucDoTrangTri.Lay()!;
        var animals = BangVatNuoiNhe.Lay()!;

        Assert.All(tiles.gach, tile => Assert.True(tile.id > 0 && tile.lop is >= 0 and < 4 && tile.Tile != null));
        Assert.Equal(tiles.gach.Count, tiles.gach.Select(tile => tile.id).Distinct().Count());
        Assert.All(Enumerable.Range(0, 4), layer => Assert.Contains(tiles.gach, tile => tile.lop == layer));
        // Decoration ids have to stay below 32768, so that they fit a signed 16-bit number.
        Assert.All(decorations.doVat, d => Assert.True(d.id is > 0 and < 32768 && d.anh != null && d.rong >= 1));
        Assert.Same(decorations.doVat[0], decorations.Tim(decorations.doVat[0].id));
        Assert.Null(decorations.Tim(0));
        Assert.Null(tiles.Tim(-1));
        Assert.Same(DanhMucXay.Lay(), tiles);

        // The upper-case name shows that the lookup ignores case.
        var chicken = animals.Tim(ItemData.FindItem("Chuong_Ga")!.itemName.ToUpperInvariant());
        Assert.NotNull(chicken);
        Assert.Equal("Iteam_trunggavang", BangVatNuoiNhe.ChiSo(chicken)!.goodHarvestItem!.name);
        Assert.Null(animals.Tim(""));
    }

    [Fact]
    public void Catalogue_ids_that_repeat_find_the_first()
    {
        var catalogue = new DanhMucDoTrangTri
        {
            doVat =
            [
                new DoTrangTri { id = 5, ten = "a" },
                new DoTrangTri { id = 5, ten = "b" },
                new DoTrangTri { id = -2 },
            ],
        };
        Assert.Equal("a", catalogue.Tim(5)!.ten);
        // An entry with id -2 is in the list and is still not found.
        Assert.Null(catalogue.Tim(-2));
        var fresh = new DoTrangTri();
        Assert.Equal((1, 1, true, 100, 0), (fresh.rong, fresh.cao, fresh.coVaCham, fresh.giaRuby, fresh.gioiHan));
        var tile = new GachXay();
        Assert.Equal((1, 50, 0), (tile.lop, tile.giaXu, tile.capMo));
    }
}

/// <summary>The colours of the map of all plots, which the client draws from the overview.</summary>
public sealed class MemoryLandPictureTests
{
    /// <summary>
    /// The own plot's red wins over the memory colour: plot 2 is both. A plot that the overview
    /// does not list gets the same pale colour as a missing overview.
    /// </summary>
    [Fact]
    public void The_map_colours_each_plot_by_its_state_and_the_own_plot_stays_red_as_a_memory()
    {
        var overview = new DkTongQuan
        {
            ids = [0, 1, 2],
            ten = ["An", "Bình", "Chi"],
            kyNiem = [false, true, true],
            manhCuaToi = 2,
        };
        // Maps a plot id to its place in the overview's parallel arrays.
        var index = new Dictionary<int, int>
        {
            [0] = 0,
            [1] = 1,
            [2] = 2,
        };
        Color32 Of(int id) => DatKyNiemHUD.MauManh(id, overview, index);
        Assert.Equal(new Color32(0x6F, 0xBF, 0x5A), Of(0));
        Assert.Equal(new Color32(0x8C, 0x9B, 0xB4), Of(1));
        Assert.Equal(new Color32(0xE8, 0x48, 0x66), Of(2));
        Assert.Equal(new Color32(0xF2, 0xE2, 0xBF), Of(3));
        // Column 19 and row 20 lie in the central square, which has a colour of its own.
        Assert.Equal(new Color32(0xE8, 0xB5, 0x40), Of(DatKyNiemConfig.MaManh(19, 20)));
        Assert.Equal(new Color32(0xF2, 0xE2, 0xBF), DatKyNiemHUD.MauManh(0, null, []));
    }
}
