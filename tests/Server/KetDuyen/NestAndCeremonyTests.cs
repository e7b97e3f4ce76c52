namespace Varnholt.Tests;

public sealed class NestAndCeremonyTests : BondTest
{
    [Fact]
    public void APartnersPieceGoesBackToItsPlacerAlsoWhenTheFirstReadOfTheRecordsFailed()
    {
        RunUntil(() => DatabaseManager.Instance != null);
        Sql.Execute("INSERT INTO to_am_do (manh, o, do_id, tk) VALUES (5, 120, 7, 'binh'), (5, 121, 8, 'binh')");
        Sql.Stop();
        Assert.Equal("an", ToAmDo.LayVaXoa(5, 130, 7, "an"));
        Errors.Expect("[Tổ Ấm DB] Đọc: ");
        Sql.Start();
        RunUntil(() => DatabaseManager.Instance!.ToAmDocHet() != null);
        Errors.Expect();

        Assert.Equal([((short)120, (short)7), ((short)121, (short)8)], ToAmDo.CuaNguoi(5, "BINH"));
        Assert.Equal("binh", ToAmDo.LayVaXoa(5, 121, 8, "an"));
        ToAmDo.GhiDat(5, 122, 9, "binh");
        Assert.Equal("an", ToAmDo.LayVaXoa(5, 122, 10, "an"));
        Assert.Equal(1L, Sql.Scalar<long>("SELECT COUNT(*) FROM to_am_do"));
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
        binh.GoTo(Vec2.Zero, SceneNames.Prison);
        binh.Stats.isImprisoned.Value = true;

        RunFor(KetDuyenConfig.GIAY_BAO_TRUOC_LINH_DINH + 1);
        foreach (var player in new[] { an, binh })
            Assert.Equal("Lễ Se Chỉ bị huỷ vì một người đang không thể tới quảng trường.", LastNotice(player));
        Assert.Equal((3000000, SceneNames.Prison), (an.Stats.coins.Value, binh.Stats.Scene.Name));
        Assert.False(KetDuyenServer.CoLeDangDien);
        Assert.Empty(an.Peer.Calls("RpcKdLe"));
    }
}
