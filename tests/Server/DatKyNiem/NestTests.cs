/*
 * Runs one nest from purchase to break-up on plot 41. Binh buys the plot, An builds on it with his
 * own coins and a bench from his storage, and the break-up sends the bench back to An. The steps
 * share server state and must run in this order: Tie comes before An builds, and the bench must
 * stand with An recorded as its placer before the two part.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt.Tests;

/// <summary>A partner builds and decorates the other's plot, the nest, and takes his pieces back at a break-up.</summary>
public sealed class NestTests : BondTest
{
    const int Nest = 41;

    [Fact]
    public void A_partner_builds_in_the_nest_and_his_decorations_go_back_to_him_at_a_break_up()
    {
        var an = Man(coins: 3_000_000, items: (KetDuyenConfig.NHAN_BAC, 1));
        var binh = Join(Account(coins: 10_000_000).Set("gender", 1).Set("level", 50));
        Tie(an, binh);
        binh.Server.CmdDkMuaManh(Nest, false);
        Step();
        var bench = DanhMucDoTrangTri.Lay()!.doVat.First(d => !d.phang);
        Assert.True(RudivereServer.KhoDoi(an.Account.User, bench.id, 1));
        int anchor = OGocMieng(MIENG_DAU);
        var tile = DanhMucXay.Lay()!.gach.First(g => g.lop == 1 && g.capMo == 0);

        // From outside the nest he may not build; inside it he pays for his tiles and uses his own decorations.
        an.GoTo(new Vec2(5, 5), TEN_SCENE);
        an.Server.CmdDkXay(Nest, 1, [anchor + 2 * O_XAY], tile.id);
        Step();
        Assert.Equal("Hãy đứng trong Tổ Ấm của người ấy để xây!", an.Notices[^1]);
        an.GoTo((Vec2)TamO(OCuaMa(Nest, anchor)), TEN_SCENE);
        int coins = an.Stats.coins.Value;
        an.Server.CmdDkXay(Nest, 1, [anchor + 2 * O_XAY], tile.id);
        an.Server.CmdDkDatDo(Nest, bench.id, anchor);
        Step();
        var nest = DatKyNiemServer.ManhCua(binh.Account.User)!;
        // The coins fall by the tile's price alone, so placing the bench cost none; it came out of
        // An's storage.
        Assert.Equal((coins - tile.giaXu, tile.id), (an.Stats.coins.Value, (int)nest.Gach(1, anchor + 2 * O_XAY)));
        Assert.Single(nest.doVat);
        // LayVaXoa reads who placed the bench and takes that record away, so the next line writes
        // it again. Without it the break-up could not tell that the bench is An's.
        Assert.Equal(an.Account.User, ToAmDo.LayVaXoa(Nest, (short)anchor, (short)bench.id, "nobody"));
        ToAmDo.GhiDat(Nest, (short)anchor, (short)bench.id, an.Account.User);

        // The owner's sign names them both, and the partner may tend the nest's crops.
        Assert.True(nest.DuocThu(an.Stats.playerName.Value));
        an.Server.CmdDkXinManh([Nest]);
        Step();
        var packet = new BinaryReader(new MemoryStream(an.Peer.Calls("TargetDkManh")[^1].Argument<byte[]>()));
        (_, _, _) = (packet.ReadInt32(), packet.ReadDouble(), packet.ReadBoolean());
        Assert.Equal(binh.Stats.playerName.Value + " & " + an.Stats.playerName.Value, packet.ReadString());

        binh.GoTo(Square + new Vec2(1, 0), SceneNames.Village);
        an.GoTo(Square + new Vec2(2, 0), SceneNames.Village);
        an.Server.CmdKdChiaTay(KetDuyenServer.CT_HOI);
        Step(2);
        binh.Server.CmdKdChiaTay(KetDuyenServer.CT_DONG_Y);
        Step(2);
        Assert.Null(KetDuyenServer.CapCua(an.Account.User));
        Assert.Empty(nest.doVat);
        Assert.Equal(1, RudivereServer.KhoSo(an.Account.User, bench.id));
        Assert.Equal(0, RudivereServer.KhoSo(binh.Account.User, bench.id));
    }
}
