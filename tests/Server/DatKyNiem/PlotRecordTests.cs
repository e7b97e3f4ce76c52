/*
 * Checks the plot record without a server: its byte form, and the questions asked of its pieces,
 * cells, crops and names. The byte tests write a plot with NoiDungNhiPhan and load it into a new
 * one through RoundTrip, or handle a single layer with GhiLop and DocLop. The other tests set up a
 * plot in memory and query it directly. The byte form is stored data, so a change that breaks the
 * exact bytes asserted here also affects plots already written.
 */
namespace Varnholt.Tests;

/// <summary>The plot record's queries and its one byte form, which the database and the plot packet share.</summary>
public sealed class PlotRecordTests
{
    /// <summary>
    /// Loads into a new plot, so a field that the bytes leave out shows up as its default instead
    /// of the source's value.
    /// </summary>
    static DatKyNiemManh RoundTrip(DatKyNiemManh plot, bool withOwnerPart = true)
    {
        var copy = new DatKyNiemManh();
        copy.NapNhiPhan(plot.NoiDungNhiPhan(withOwnerPart));
        return copy;
    }

    static byte[] Layer(ushort[]? cells)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the bytes are taken, so nothing is left in its buffer;
        // ToArray still works on the closed stream.
        using (var w = new BinaryWriter(buffer))
            DatKyNiemManh.GhiLop(w, cells);
        return buffer.ToArray();
    }

    [Fact]
    public void A_new_plot_is_48_bytes_without_its_owner_part_and_reads_back_the_same()
    {
        var fresh = new DatKyNiemManh();
        byte[] bytes = fresh.NoiDungNhiPhan(false);
        Assert.Equal(48, bytes.Length);
        Assert.Equal(1, bytes[0]);
        var back = RoundTrip(fresh);
        Assert.Equal((0UL, 0UL, 0, 1, 0L), (back.mieng0, back.mieng1, back.mangAn, back.vatIdKe, back.khoaXayToi));
        Assert.All(back.lop, Assert.Null);
    }

    [Fact]
    public void Layers_are_runs_of_equal_tiles_and_overlong_runs_are_cut_at_the_last_cell()
    {
        var one = new ushort[2500];
        one[0] = 5;
        // A layer is a 16-bit run count, then a tile and a length of 16 bits for each run, low
        // byte first. Here there are 2 runs: tile 5 for 1 cell, then tile 0 for 0x09C3 = 2499
        // cells, which together fill the 2500.
        Assert.Equal(new byte[] { 2, 0, 5, 0, 1, 0, 0, 0, 0xC3, 0x09 }, Layer(one));
        Assert.Equal(new byte[] { 1, 0, 7, 0, 0xC4, 0x09 }, Layer(Enumerable.Repeat((ushort)7, 2500).ToArray()));
        // A layer with nothing but zeros is written as no runs at all, and zero runs read back as
        // null, the same as a layer that was never laid.
        Assert.Equal(new byte[] { 0, 0 }, Layer(new ushort[2500]));

        // Two runs of 2000 cells: the second is cut at cell 2499.
        byte[] overlong = [2, 0, 3, 0, 0xD0, 0x07, 4, 0, 0xD0, 0x07];
        var cells = DatKyNiemManh.DocLop(new BinaryReader(new MemoryStream(overlong)))!;
        Assert.Equal((3, 4, 4), (cells[1999], cells[2000], cells[2499]));
        Assert.Null(DatKyNiemManh.DocLop(new BinaryReader(new MemoryStream([0, 0]))));
    }

    [Fact]
    public void Everything_a_plot_holds_survives_the_bytes_and_the_owner_part_only_when_asked()
    {
        var plot = new DatKyNiemManh
        {
            mangAn = 12,
            vatIdKe = 9,
            khoaXayToi = 1234,
        };
        plot.MoMieng(44);
        // Piece 99 does not fit in the 64 bits of one word, so the pair 44 and 99 puts both mieng0
        // and mieng1 to use.
        plot.MoMieng(99);
        plot.DatGach(1, 0, 20);
        // Cell 2499 is the last one, so this covers the far end of the layer; layer 2 stays unset
        // and must answer 0 below.
        plot.DatGach(3, 2499, 60);
        plot.doVat.Add(new DoDaDat(2, 101));
        plot.cay[7] = new CayO
        {
            trangThai = CayO.DANG_TRONG,
            hat = "Hạt",
            giaiDoan = 2,
            tuoi = true,
            moc = 17.5,
            nguoiGieo = "An",
        };
        plot.vat.Add(
            new VatNuoiNhe
            {
                id = 3,
                vatPham = "Gà Trắng",
                ngaySong = 4,
                lon = true,
                coSanPham = true,
                cui = true,
                luotCon = 5,
            }
        );
        plot.choPhep.Add("Bình");
        plot.GhiNhatKy("một dòng");

        var back = RoundTrip(plot);
        Assert.Equal(
            (true, true, 2, 12, 9, 1234L),
            (back.CoMieng(44), back.CoMieng(99), back.SoMieng(), back.mangAn, back.vatIdKe, back.khoaXayToi)
        );
        Assert.Equal(((ushort)20, (ushort)60, (ushort)0), (back.Gach(1, 0), back.Gach(3, 2499), back.Gach(2, 5)));
        Assert.Equal(new DoDaDat(2, 101), Assert.Single(back.doVat));
        var crop = back.cay[7];
        Assert.Equal(
            (2, "Hạt", 2, true, 17.5, "An"),
            ((int)crop.trangThai, crop.hat, (int)crop.giaiDoan, crop.tuoi, crop.moc, crop.nguoiGieo)
        );
        var hen = Assert.Single(back.vat);
        // The flags are a mix of true and false, so two that trade places in the bytes, such as
        // vuotVe and cui, would be noticed.
        Assert.Equal(
            (3, "Gà Trắng", 4, true, false, false, true, true, 5),
            (
                hen.id,
                hen.vatPham,
                (int)hen.ngaySong,
                hen.lon,
                hen.vuotVe,
                hen.an,
                hen.coSanPham,
                hen.cui,
                (int)hen.luotCon
            )
        );
        Assert.Equal(["Bình"], back.choPhep);
        Assert.Equal(["một dòng"], back.nhatKy);

        var seen = RoundTrip(plot, withOwnerPart: false);
        Assert.Empty(seen.choPhep);
        Assert.Empty(seen.nhatKy);
    }

    [Fact]
    public void An_unknown_version_changes_nothing_and_a_short_blob_stops_where_it_ends()
    {
        var plot = new DatKyNiemManh { mangAn = 5 };
        // The version is the first byte and is checked before any field is filled, which is why
        // mangAn keeps its 5.
        var error = Assert.Throws<InvalidDataException>(() => plot.NapNhiPhan([2, 0, 0]));
        Assert.Equal("Phiên bản dữ liệu mảnh lạ: 2", error.Message);
        Assert.Equal(5, plot.mangAn);
        // Version 1 and then eight bytes holding the number 1, which is mieng0 with its lowest bit
        // set. Reading fails at the next field, but what was read before stays in the plot, so
        // piece 0 is owned afterwards.
        Assert.Throws<EndOfStreamException>(() => plot.NapNhiPhan([1, 1, 0, 0, 0, 0, 0, 0, 0]));
        Assert.True(plot.CoMieng(0));
    }

    [Fact]
    public void At_most_255_animals_travel()
    {
        var plot = new DatKyNiemManh();
        for (int i = 0; i < 300; i++)
            plot.vat.Add(new VatNuoiNhe { id = i });
        // The animals past the 255th are dropped in writing, and the bytes still load without an
        // error.
        Assert.Equal(255, RoundTrip(plot).vat.Count);
    }

    /// <summary>
    /// Pieces lie in a 10 by 10 grid, numbered row by row from 0 to 99. Piece 44 touches 45 and 54,
    /// while 55 is only diagonal to it. Pieces 49 and 50 follow each other in number, but one ends
    /// row 4 and the other begins row 5. An owned piece and numbers outside the grid are refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { 44 }, 45, true)]
    [InlineData(new[] { 44 }, 54, true)]
    [InlineData(new[] { 44 }, 55, false)]
    [InlineData(new[] { 49 }, 50, false)]
    [InlineData(new[] { 44 }, 44, false)]
    [InlineData(new[] { 44 }, 100, false)]
    [InlineData(new[] { 44 }, -1, false)]
    [InlineData(new[] { 0 }, 10, true)]
    public void A_piece_may_be_bought_beside_an_owned_one_in_its_row_or_column(int[] owned, int piece, bool allowed)
    {
        var plot = new DatKyNiemManh();
        foreach (int m in owned)
            plot.MoMieng(m);
        Assert.Equal(allowed, plot.MiengMoDuoc(piece));
    }

    [Fact]
    public void Cells_layers_and_decorations_answer_what_covers_them()
    {
        var plot = new DatKyNiemManh();
        // Clearing a cell of a layer that does not exist must not create the layer.
        plot.DatGach(2, 10, 0);
        Assert.Null(plot.lop[2]);
        Assert.Equal(0, plot.Gach(2, 10));
        // Cell 2500 is one past the end, and the write is ignored without an exception.
        plot.DatGach(2, 2500, 9);
        Assert.Null(plot.lop[2]);

        var catalogue = new DanhMucDoTrangTri
        {
            doVat =
            [
                new DoTrangTri
                {
                    id = 1,
                    rong = 2,
                    cao = 2,
                    phang = true,
                },
                new DoTrangTri
                {
                    id = 2,
                    rong = 1,
                    cao = 1,
                },
            ],
        };
        // Rows are 50 cells wide, so the flat 2 by 2 piece at anchor 0 covers cells 0, 1, 50 and
        // 51, and the standing piece shares cell 51 with it. The last argument of DoChiemO picks
        // which kind counts: 1 finds the flat one, 2 the standing one, and 0 takes either but
        // gives the standing one where both lie. The answer is an index into doVat, or -1.
        plot.doVat.Add(new DoDaDat(1, 0));
        plot.doVat.Add(new DoDaDat(2, 51));
        Assert.Equal(
            (1, 0, 1, 0),
            (
                plot.DoChiemO(51, catalogue, 0),
                plot.DoChiemO(51, catalogue, 1),
                plot.DoChiemO(51, catalogue, 2),
                plot.DoChiemO(1, catalogue, 0)
            )
        );
        Assert.Equal(-1, plot.DoChiemO(52, catalogue, 0));
        // At anchor 50 another flat piece would overlap the first, but a standing one may be put
        // on top of it, since only a flat piece covers cell 50.
        Assert.True(plot.DoVuong(50, catalogue.Tim(1), catalogue));
        Assert.False(plot.DoVuong(50, catalogue.Tim(2), catalogue));
        // Without a catalogue every decoration stands on its anchor alone.
        Assert.Equal((0, -1), (plot.DoChiemO(0, null, 0), plot.DoChiemO(1, null, 0)));
    }

    [Fact]
    public void A_watered_crop_grows_one_stage_after_its_time_and_the_owner_tends_only_by_exact_name()
    {
        // Three stages at least, so that stage 1 is not yet the last and the dry crop below stands
        // still for lack of water, not because it is ripe.
        var seed = ItemData.All.First(item => item.type == ItemType.Seed && item.growthStages.Length >= 3);
        var crop = new CayO
        {
            trangThai = CayO.DANG_TRONG,
            hat = seed.StoredName,
            tuoi = true,
            moc = 100,
        };
        Assert.False(DatKyNiemManh.CapNhatCay(crop, 100 + seed.timePerStage - 1));
        Assert.True(DatKyNiemManh.CapNhatCay(crop, 100 + seed.timePerStage));
        Assert.Equal((1, false), ((int)crop.giaiDoan, crop.tuoi));
        // Growing used up the water, so no amount of time brings the next stage until the crop is
        // watered again.
        Assert.False(DatKyNiemManh.CapNhatCay(crop, 1e9));

        crop.giaiDoan = (byte)(seed.growthStages.Length - 1);
        crop.tuoi = true;
        // The result says whether the crop changed, not whether it grew: at the last stage the
        // water is cleared and the stage stays.
        Assert.True(DatKyNiemManh.CapNhatCay(crop, 0));
        Assert.Equal(
            (seed.growthStages.Length - 1, false, true),
            ((int)crop.giaiDoan, crop.tuoi, DatKyNiemManh.CayChin(crop))
        );

        var plot = new DatKyNiemManh { chuTen = "An", choPhep = ["Bình"] };
        for (int i = 0; i < 14; i++)
            plot.GhiNhatKy("dòng " + i);
        Assert.Equal(
            (true, true, false, false),
            (plot.DuocThu("An"), plot.DuocThu("Bình"), plot.DuocThu("an"), plot.DuocThu(""))
        );
        // The log keeps 12 lines with the newest first, so of 14 lines number 13 stands at index
        // 0.
        Assert.Equal(12, plot.nhatKy.Count);
        Assert.Equal("dòng 13", plot.nhatKy[0]);
    }
}
