/*
 * Holds the helpers for the memory land tests, and the tests for buying a plot, loading stored
 * plots, opening pieces, laying tiles and growing crops. Owner joins a player with enough level
 * and coins, and OwnerOnPlot takes him on through entering, buying and standing on a cell. Stored
 * gives the server's live plot, whereas LastPacket decodes the bytes sent to a player, so a test
 * can tell what the server knows from what a neighbour has been shown. After Restart, the plots
 * have to come back from the table dat_manh.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt.Tests;

/// <summary>Memory land on the real server: buying, building, farming, animals, travel and what is stored.</summary>
public sealed partial class MemoryLandTests : ServerTest
{
    const string Radish = "Hg_CuCaiTrang";
    /// <summary>
    /// Plot 41 is column 1, row 1 of the 40-wide grid. Players see it as number 42, one more than
    /// its id.
    /// </summary>
    const int Plot = 41;

    /// <summary>
    /// The defaults pass the two conditions of a purchase: level 50, and coins for the first plot's
    /// 10,000,000 with as much left over.
    /// </summary>
    TestPlayer Owner(int coins = 20_000_000, int diamonds = 0, int level = 50, params (string, int)[] items) =>
        Join(Account(coins, diamonds, items).Set("level", level));

    /// <summary>Enters memory land, buys the plot and stands on a cell of it.</summary>
    TestPlayer OwnerOnPlot(int cell = 0, params (string, int)[] items)
    {
        var owner = Owner(items: items);
        owner.Server.CmdDkVao(-1);
        Settle();
        owner.Server.CmdDkMuaManh(Plot, false);
        Step(2);
        owner.GoTo((Vec2)TamO(OCuaMa(Plot, cell)), TEN_SCENE);
        return owner;
    }

    /// <summary>
    /// Works only while the owner is online, since PlotOwner searches the online players; First
    /// throws when nobody there owns the plot. For an absent owner, ask DatKyNiemServer.ManhCua by
    /// account.
    /// </summary>
    static DatKyNiemManh Stored(int id) => DatKyNiemServer.ManhCua(PlotOwner(id))!;

    static string PlotOwner(int id) =>
        PlayerStats.Online.First(p => DatKyNiemServer.MaManhCua(p.accountUsername) == id).accountUsername;

    /// <summary>The last plot packet a peer got for a plot, as the client renderer reads it.</summary>
    static (bool Sold, string Name, bool Owner, bool Memory, bool Tends, DatKyNiemManh? Plot)? LastPacket(
        TestPlayer p,
        int id
    )
    {
        // Searches from the newest call back. The result is null when no packet for this plot was
        // sent, and has Sold = false when one came for an unsold plot.
        foreach (var call in p.Peer.Calls("TargetDkManh").AsEnumerable().Reverse())
        {
            var r = new BinaryReader(new MemoryStream(call.Argument<byte[]>()));
            // The reads must follow the order in which the server writes: id, a double, the sold
            // flag, then name, three flags and the contents. A field added there has to be read
            // here as well.
            if (r.ReadInt32() != id)
                continue;
            r.ReadDouble();
            if (!r.ReadBoolean())
                return (false, "", false, false, false, null);
            var (name, owner, memory, tends) = (r.ReadString(), r.ReadBoolean(), r.ReadBoolean(), r.ReadBoolean());
            var plot = new DatKyNiemManh();
            plot.DocNoiDung(r);
            return (true, name, owner, memory, tends, plot);
        }
        return null;
    }

    [Fact]
    public void A_level_50_player_buys_one_plot_for_ever_and_it_is_there_after_a_restart()
    {
        var young = Owner(level: 49);
        young.Server.CmdDkMuaManh(Plot, false);
        Settle();
        Assert.Equal("Cần đạt cấp 50 mới mua được đất!", young.Notices[^1]);

        // Has exactly the price of the first plot in coins and no diamonds. Paying in diamonds
        // fails at 10,000,000 / 10,000 = 1000, and the later purchase in coins leaves 0.
        var owner = Owner(coins: 10_000_000);
        owner.Server.CmdDkMuaManh(Plot, true);
        Settle();
        Assert.Equal("Không đủ kim cương! Mua mảnh đất cần 1000 kim cương.", owner.Notices[^1]);
        // 779 belongs to the central square and cannot be sold. Its refusal and the good purchase
        // run in the same step, hence the last two notices.
        owner.Server.CmdDkMuaManh(779, false);
        owner.Server.CmdDkMuaManh(Plot, false);
        Step(2);
        Assert.Equal("Mảnh đất không hợp lệ!", owner.Notices[^2]);
        Assert.Equal("Chúc mừng! Bạn đã sở hữu mảnh đất số 42 — vĩnh viễn.", owner.Notices[^1]);
        Assert.Equal(0, owner.Stored.Coins);
        var overview = owner.Peer.Calls("TargetDkTongQuan")[^1];
        // One plot is sold now, so the overview already offers the next one at GiaManhXu(1), which
        // is 10,023,100.
        Assert.Equal(
            (Plot, 1, GiaManhXu(1)),
            ((int)overview["manhCuaToi"]!, (int)overview["daBan"]!, (int)overview["giaXu"]!)
        );

        // The owner has neither coins nor diamonds left, yet the answer names the limit of one
        // plot, so that rule is checked before the price.
        owner.Server.CmdDkMuaManh(Plot + 1, true);
        young.Server.CmdDkMuaManh(Plot, false);
        Step(2);
        Assert.Equal("Mỗi tài khoản chỉ được một mảnh đất!", owner.Notices[^1]);

        Restart();
        var back = Join(owner.Account);
        Settle();
        Assert.Equal(Plot, DatKyNiemServer.MaManhCua(back.Account.User));
        Assert.True(Stored(Plot).CoMieng(MIENG_DAU));
        Assert.Equal(Plot, DatKyNiemServer.MaManhTheoTen(back.Stats.playerName.Value));
    }

    // A row that cannot be read is no reason to keep every other plot locked away: it keeps its owner and first piece.
    [Fact]
    public void A_stored_plot_that_cannot_be_read_keeps_its_owner_and_first_piece_and_the_others_load()
    {
        var brokenName = new List<byte> { DatKyNiemManh.PHIEN_BAN };
        // Zeros fill the fields in front of the crops, so that reading gets as far as the seed's
        // name and breaks there. When the stored layout changes, this length has to follow it.
        brokenName.AddRange(new byte[8 + 8 + 4 + 4 + 8 + SO_LOP_GACH * 2 + 2]);
        // One crop, on cell 5, whose seed's name has a length that no 7-bit number can hold.
        brokenName.AddRange([1, 0, 5, 0, CayO.DANG_TRONG, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]);
        // The sound row has two pieces and its own vatIdKe, values that the fallback for a broken
        // row would not produce.
        var whole = new DatKyNiemManh { vatIdKe = 9 };
        whole.MoMieng(MIENG_DAU);
        whole.MoMieng(MIENG_DAU + 1);
        // The rows go in during the restart, so the new server finds them when it loads its plots.
        // They take ids 41, 42 and 43.
        Restart(() =>
        {
            (string Account, byte[] Content)[] rows =
            [
                ("old1", [2]),
                ("old2", [.. brokenName]),
                ("old3", whole.NoiDungNhiPhan(kemRieng: true)),
            ];
            foreach (var (i, (account, content)) in rows.Index())
                Sql.Execute(
                    "INSERT INTO dat_manh (manh_id, chu_tk, chu_ten, ngay_mua, lan_cuoi, du_lieu) VALUES (?, ?, ?, 0, 0, ?)",
                    Plot + i,
                    account,
                    "Cũ " + i,
                    content
                );
        });
        Owner();
        Settle();
        Errors.Expect("Mảnh 41 hỏng dữ liệu", "Mảnh 42 hỏng dữ liệu");
        Assert.True(DatKyNiemServer.DaNap);
        // The broken rows fall back to one piece, while the sound one keeps its two. OLD2 finds
        // old2, so the account lookup ignores case.
        Assert.Equal(
            [(Plot, "Cũ 0", 1), (Plot + 1, "Cũ 1", 1), (Plot + 2, "Cũ 2", 2)],
            new[] { "old1", "OLD2", "old3" }
                .Select(account => DatKyNiemServer.ManhCua(account)!)
                .Select(m => (m.id, m.chuTen, m.SoMieng()))
        );
        Assert.True(DatKyNiemServer.ManhCua("old2")!.CoMieng(MIENG_DAU));
        Assert.Equal(9, DatKyNiemServer.ManhCua("old3")!.vatIdKe);
    }

    /// <summary>
    /// The price rises with the pieces owned: 874,000 coins for the second, then 107 and 125
    /// diamonds. The purse covers the plot and the next two pieces and leaves 1 diamond, so the
    /// last request must fail.
    /// </summary>
    [Fact]
    public void Pieces_open_beside_the_owned_ones_at_their_price_in_coins_or_diamonds()
    {
        var owner = Owner(coins: 10_000_000 + 874_000, diamonds: 107 + 1);
        owner.Server.CmdDkMuaManh(Plot, false);
        Step();
        // Pieces lie ten to a row, so 55 is one row on from 45. It is asked for first, while 45 is
        // still closed, and is refused; 45 then takes the last coins.
        owner.Server.CmdDkMoMieng(55, false);
        owner.Server.CmdDkMoMieng(45, false);
        Step();
        Assert.Equal(("Chỉ mở được miếng nằm sát miếng đã có!", 0), (owner.Notices[^2], owner.Stats.coins.Value));
        owner.Server.CmdDkMoMieng(46, true);
        owner.Server.CmdDkMoMieng(47, true);
        Step();
        Assert.Equal("Đã mở thêm miếng đất! Mảnh của bạn giờ có 3/100 miếng.", owner.Notices[^2]);
        Assert.Equal("Không đủ kim cương! Mở miếng đất cần 125 kim cương.", owner.Notices[^1]);
        Assert.Equal(1, owner.Stats.diamonds.Value);
    }

    [Fact]
    public void Tiles_are_paid_for_where_they_change_and_reach_a_neighbour_at_the_next_resend()
    {
        // The 25 cells of the first piece, the one that comes with a purchase.
        var piece = Enumerable.Range(0, 2500).Where(o => MiengCuaO(o) == MIENG_DAU).ToArray();
        var owner = OwnerOnPlot(piece[2]);
        var neighbour = Owner();
        neighbour.GoTo((Vec2)DiemDungManh(Plot), TEN_SCENE);
        // 779 is not for sale and 5000 does not exist, so two of the four ids get an answer.
        neighbour.Server.CmdDkXinManh([Plot, Plot + 1, 779, 5000]);
        Step();
        Assert.Equal(2, neighbour.Peer.Calls("TargetDkManh").Count);
        // The newest packet is for the unsold plot 42: 4 bytes of id, 8 of the double and 1 for
        // the flag make 13.
        Assert.Equal(13, neighbour.Peer.Calls("TargetDkManh")[^1].Argument<byte[]>().Length);

        int coins = owner.Stats.coins.Value;
        var tile = DanhMucXay.Lay()!.gach.First(g => g.lop == 1 && g.capMo <= 50);
        // 401 cells exceed the limit of 400 and the whole order is dropped. In the second order
        // the repeated cell counts once and cells 0 and 3 lie in a piece that is not open, so two
        // tiles are paid for. That order adds no notice, so the last one still comes from the
        // first.
        owner.Server.CmdDkXay(Plot, 1, [.. Enumerable.Range(0, 401)], tile.id);
        owner.Server.CmdDkXay(Plot, 1, [piece[0], piece[0], piece[1], 0, 3], tile.id);
        Step();
        Assert.Equal("Mỗi lần chỉ lát tối đa 400 ô!", owner.Notices[^1]);
        Assert.Equal(coins - 2 * tile.giaXu, owner.Stats.coins.Value);

        // Changes to a plot are gathered before they go out to players nearby, so the neighbour
        // sees the tile after GIAY_GOM_GUI.
        RunFor(GIAY_GOM_GUI);
        var seen = LastPacket(neighbour, Plot)!.Value;
        Assert.Equal((true, owner.Stats.playerName.Value, false), (seen.Sold, seen.Name, seen.Owner));
        Assert.Equal(tile.id, seen.Plot!.Gach(1, piece[1]));

        // Clearing costs nothing; an obstacle is not laid over a crop.
        owner.Server.CmdDkXay(Plot, 1, [piece[0]], 0);
        owner.Server.CmdDkCuoc(piece[2]);
        Step();
        var wall = DanhMucXay.Lay()!.gach.First(g => g.lop == 3 && g.capMo <= 50);
        // One order covers the tilled cell and a free one. The tilled cell is skipped and the
        // other still gets its wall.
        owner.Server.CmdDkXay(Plot, 3, [piece[2], piece[3]], wall.id);
        Step();
        Assert.Equal(
            (0, 0, wall.id),
            (Stored(Plot).Gach(1, piece[0]), Stored(Plot).Gach(3, piece[2]), Stored(Plot).Gach(3, piece[3]))
        );

        Restart();
        Join(owner.Account);
        Settle();
        Assert.Equal(tile.id, Stored(Plot).Gach(1, piece[1]));
    }

    [Fact]
    public void A_crop_is_tilled_sown_watered_ripened_and_harvested_and_a_strangers_harvest_is_theft()
    {
        // One piece allows one growing cell, so tilling the cell beside it is refused.
        int cell = OGocMieng(MIENG_DAU);
        var owner = OwnerOnPlot(cell, (Radish, 2));
        var seed = ItemData.FindItem(Radish)!;
        owner.Server.CmdDkCuoc(cell);
        owner.Server.CmdDkCuoc(cell + 1);
        Step();
        Assert.Equal("Đã đủ 1 ô trồng! Mở thêm miếng đất để có thêm ô.", owner.Notices[^1]);
        owner.Server.CmdDkGieo(cell, Radish);
        Step();
        Assert.Equal(1, owner.Stats.ServerCountItem(seed));
        // A crop reaches its last stage after growthStages.Length - 1 periods, and it is watered
        // before each.
        for (int stage = 0; stage < seed.growthStages.Length - 1; stage++)
        {
            owner.Server.CmdDkTuoi(Plot, cell);
            RunFor(seed.timePerStage + 1);
            // The stored stage still shows the old number although its time has run out. It moves
            // on when something next brings the crop up to date, such as a watering.
            Assert.Equal(stage, Stored(Plot).cay[(short)cell].giaiDoan);
            owner.Server.CmdDkTuoi(Plot, cell);
            Step();
        }
        var crop = Stored(Plot).cay[(short)cell];
        // Brings the crop up to the present by hand, since CayChin judges by the stage held in the
        // object.
        DatKyNiemManh.CapNhatCay(crop, GioUnix());
        Assert.True(DatKyNiemManh.CayChin(crop));

        var thief = Owner(coins: 0);
        thief.GoTo((Vec2)TamO(OCuaMa(Plot, cell)), TEN_SCENE);
        // Two commands from a stranger in one step: watering needs the owner's leave and is
        // refused, while the harvest succeeds as theft and costs 20 crime points.
        thief.Server.CmdDkTuoi(Plot, cell);
        thief.Server.CmdDkThu(Plot, cell);
        Step();
        Assert.Equal("Chỉ chủ đất và người được chủ cho phép mới tưới được!", thief.Notices[^2]);
        Assert.Contains("+20 điểm tội ác", thief.Notices[^1]);
        Assert.Equal(20, thief.Stats.crimePoints.Value);
        Assert.True(thief.Stats.ServerCountItem(seed.harvestItem) > 0);
        // The plot's diary has its newest entry first.
        Assert.Contains(" thu trộm ", Stored(Plot).nhatKy[0]);
        Assert.EndsWith(
            thief.Stats.playerName.Value + " thu trộm " + seed.harvestItem!.StoredName,
            Stored(Plot).nhatKy[0]
        );
        Assert.Contains("vừa thu trộm", owner.Notices[^1]);
        // The harvest leaves the cell tilled, ready to be sown again.
        Assert.Equal(CayO.DA_CUOC, Stored(Plot).cay[(short)cell].trangThai);
    }
}
