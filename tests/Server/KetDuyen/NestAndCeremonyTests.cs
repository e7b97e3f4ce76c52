/*
 * Runs bond features end to end through a live server, test clients and a real SQL database: who
 * placed which piece on a plot, and the ceremonies a tied couple can book. The ceremony tests tie
 * a pair first, place both players, book with CmdKdDatLe and then let game time run. A cozy
 * ceremony starts within a few steps, while a grand one first waits GIAY_BAO_TRUOC_LINH_DINH
 * seconds. Results are read from player stats, recorded client calls and the bond's table row.
 */
namespace Varnholt.Tests;

public sealed class NestAndCeremonyTests : BondTest
{
    [Fact]
    public void APartnersPieceGoesBackToItsPlacerAlsoWhenTheFirstReadOfTheRecordsFailed()
    {
        RunUntil(() => DatabaseManager.Instance != null);
        // The rows go in by SQL, so ToAmDo can learn of them only by reading the table.
        Sql.Execute("INSERT INTO to_am_do (manh, o, do_id, tk) VALUES (5, 120, 7, 'binh'), (5, 121, 8, 'binh')");
        // As if the read at the server's start had failed: the records are read again at the next call.
        ToAmDo.QuenHet();
        Sql.Stop();
        // With the database down the placer is unknown, so the name passed as last argument comes
        // back. Cell 130 has no row, so this call can't use up a record that is checked later.
        Assert.Equal("an", ToAmDo.LayVaXoa(5, 130, 7, "an"));
        Errors.Expect("[Tổ Ấm DB] Đọc: ");
        Sql.Start();
        RunUntil(() => DatabaseManager.Instance!.ToAmDocHet() != null);
        // Whatever the world tried to store while the database was away has failed or been stored again by now.
        FlushWrites();
        Errors.Expect();

        // Both rows survived the failed read, and the name is matched without regard to case.
        Assert.Equal([((short)120, (short)7), ((short)121, (short)8)], ToAmDo.CuaNguoi(5, "BINH"));
        // The piece goes to binh although an is the one asking, and taking it removes the record
        // of cell 121.
        Assert.Equal("binh", ToAmDo.LayVaXoa(5, 121, 8, "an"));
        ToAmDo.GhiDat(5, 122, 9, "binh");
        // Cell 122 was recorded with piece 9, so asking for piece 10 doesn't match and gives the
        // asker's name. The stale record is dropped as well, which is why only cell 120 is left
        // below.
        Assert.Equal("an", ToAmDo.LayVaXoa(5, 122, 10, "an"));
        // The table follows with the plot's next write, which these pieces would travel in.
        Assert.Equal([((short)120, (short)7)], ToAmDo.CuaNguoi(5, "binh"));
    }

    [Fact]
    public void AGrandCeremonyWhosePartnerIsJailedDuringTheWaitIsDroppedAndCostsNothing()
    {
        var an = Man(coins: 3000000, items: (KetDuyenConfig.NHAN_BAC, 1));
        var binh = Woman();
        Tie(an, binh);
        an.GoTo(Square + new Vec2(1, -1));
        binh.GoTo(Square + new Vec2(-1, -1));
        an.Server.CmdKdDatLe(KetDuyenServer.LE_LINH_DINH, false);
        Step(2);
        Assert.Equal("Đã đặt lễ!", LastNotice(an));
        var status = an.Peer.Calls("TargetKdThongTin")[^1].Argument<KdThongTin>();
        Assert.Equal("1 cặp đang chờ làm lễ.", L.Hien(status.leTrangThai));
        // The place and the flag are set separately, because GoTo only moves her.
        binh.GoTo(Vec2.Zero, SceneNames.Prison);
        binh.Stats.isImprisoned.Value = true;

        // One second past the wait brings the booking's turn, when the partners are checked again.
        RunFor(KetDuyenConfig.GIAY_BAO_TRUOC_LINH_DINH + 1);
        foreach (var player in new[] { an, binh })
            Assert.Equal("Lễ Se Chỉ bị huỷ vì một người đang không thể tới quảng trường.", LastNotice(player));
        // The full 3000000 is still there, and binh was not pulled out of prison for the ceremony.
        Assert.Equal((3000000, SceneNames.Prison), (an.Stats.coins.Value, binh.Stats.Scene.Name));
        Assert.False(KetDuyenServer.CoLeDangDien);
        Assert.Empty(an.Peer.Calls("RpcKdLe"));
    }
}

public sealed class SquareCeremonyTests : BondTest
{
    [Fact]
    public void ACozyCeremonyBeforeOngToRunsItsStepsAndTiesTheKnotForGood()
    {
        var an = Man(coins: 500000, items: (KetDuyenConfig.NHAN_BAC, 1));
        var binh = Woman();
        Tie(an, binh);
        var npc = NPC_OngTo.TimTheoTenScene(KetDuyenConfig.MAP_LE)!;
        Assert.NotNull(BangDuyenQuangTruong.TimTheoTenScene(KetDuyenConfig.MAP_LE));
        an.GoTo((Vec2)npc.Position + new Vec2(1, -2), KetDuyenConfig.MAP_LE);
        binh.GoTo((Vec2)npc.Position + new Vec2(-1, -2), KetDuyenConfig.MAP_LE);
        an.Server.CmdKdDatLe(KetDuyenServer.LE_AM_CUNG, false);
        Step(3);
        Assert.True(KetDuyenServer.CoLeDangDien);
        // The cozy ceremony costs 300000, taken when it starts: 500000 - 300000 = 200000.
        Assert.Equal(200000, an.Stats.coins.Value);
        // Which partner counts as A is the pair's own order, not who proposed, and A is the one
        // sent to the spot left of the NPC.
        var a = Pair(an).LaA(an.Account.User) ? an : binh;
        Step(3);
        Assert.Equal(npc.Position + new Vec3(-0.8f, -1.6f, 0), a.Peer.Calls("TargetDkDiToi")[^1].Argument<Vec3>());

        RunFor(KetDuyenConfig.GIAY_LE + 1);
        var steps = a.Peer.Calls("RpcKdLe").Select(call => call.Argument<byte>()).ToArray();
        // Each step reaches the client once and in order, from 0 to 4.
        Assert.Equal([0, 1, 2, 3, 4], steps.Select(s => (int)s));
        Assert.True(an.Stats.kdDaLe.Value && binh.Stats.kdDaLe.Value);
        Assert.Equal((sbyte)1, Convert.ToSByte(Row(an)![3]));
        // Actions within one second of each other count as one, so the next booking needs this
        // pause.
        RunFor(1.1);
        an.Server.CmdKdDatLe(KetDuyenServer.LE_AM_CUNG, false);
        Step(2);
        Assert.Equal("Hai bạn đã làm lễ rồi.", LastNotice(an));
    }
}

public sealed class GuestTests : BondTest
{
    [Fact]
    public void AGuestsFlowersAtTheCoupleOfAGrandCeremonyAreFreeAndPaidOnceItIsOver()
    {
        var an = Man(coins: 3000000, items: (KetDuyenConfig.NHAN_BAC, 1));
        var binh = Woman();
        var guest = Join(coins: 100000);
        Tie(an, binh);
        var npc = NPC_OngTo.TimTheoTenScene(KetDuyenConfig.MAP_LE)!;
        an.GoTo((Vec2)npc.Position + new Vec2(1, -2), KetDuyenConfig.MAP_LE);
        binh.GoTo((Vec2)npc.Position + new Vec2(-1, -2), KetDuyenConfig.MAP_LE);
        // The guest stands in the same map, as the ceremony's calls and the gesture have to be
        // seen there.
        guest.GoTo((Vec2)npc.Position + new Vec2(-1, -10), KetDuyenConfig.MAP_LE);
        an.Server.CmdKdDatLe(KetDuyenServer.LE_LINH_DINH, false);
        Step(2);
        Assert.Contains(guest.Peer.Broadcasts<WorldChatBroadcastMsg>(), line =>
            L.Hien(line.message).StartsWith("Lễ Se Chỉ của")
        );
        RunFor(KetDuyenConfig.GIAY_BAO_TRUOC_LINH_DINH + 1);
        Assert.True(KetDuyenServer.CoLeDangDien);
        // The grand ceremony has taken its price by now: 3000000 goes down to exactly 0.
        Assert.Equal(0, an.Stats.coins.Value);

        guest.Own<PlayerHanhDong>().Server.CmdHanhDongVui((byte)HanhDongVui.TungHoa, binh.Account.User);
        Step(2);
        Assert.Equal(100000, guest.Stats.coins.Value);
        Assert.Single(binh.Peer.Calls("RpcHanhDongVui"));

        RunFor(KetDuyenConfig.GIAY_LE + 1);
        Assert.False(KetDuyenServer.CoLeDangDien);
        // The same gesture at the same player now costs coins, so the running ceremony was what
        // made it free.
        guest.Own<PlayerHanhDong>().Server.CmdHanhDongVui((byte)HanhDongVui.TungHoa, binh.Account.User);
        Step(2);
        Assert.True(guest.Stats.coins.Value < 100000);
    }
}

public sealed class CeremonyStartTests : BondTest
{
    [Fact]
    public void APartnerWhoWanderedOffDuringTheWaitIsBroughtBackToTheSquareAndTheCeremonyGoesOn()
    {
        var an = Man(diamonds: 300, items: (KetDuyenConfig.NHAN_BAC, 1));
        var binh = Woman();
        Tie(an, binh);
        var npc = NPC_OngTo.TimTheoTenScene(KetDuyenConfig.MAP_LE)!;
        an.GoTo((Vec2)npc.Position + new Vec2(1, -2), KetDuyenConfig.MAP_LE);
        binh.GoTo((Vec2)npc.Position + new Vec2(-1, -2), KetDuyenConfig.MAP_LE);
        // The last argument chooses payment in diamonds, and the 300 he holds are exactly the
        // price.
        an.Server.CmdKdDatLe(KetDuyenServer.LE_LINH_DINH, true);
        Step(2);
        // She leaves only after the booking was accepted, so it is the start of the ceremony that
        // has to cope with her absence.
        binh.GoTo(Square, SceneNames.Village);

        RunFor(KetDuyenConfig.GIAY_BAO_TRUOC_LINH_DINH + 1);
        Assert.Equal(KetDuyenConfig.MAP_LE, binh.Stats.Scene.Name);
        Assert.True(KetDuyenServer.CoLeDangDien);
        Assert.Equal(0, an.Stats.diamonds.Value);
        // Still running 25 seconds later, so fetching her did not cut it short. This time has to
        // stay below GIAY_LE.
        RunFor(25);
        Assert.True(KetDuyenServer.CoLeDangDien);
    }
}
