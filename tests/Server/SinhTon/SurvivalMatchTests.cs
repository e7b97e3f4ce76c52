namespace Varnholt.Tests;

public sealed class SurvivalMatchTests : SurvivalTest
{
    [Fact]
    public void ThreeQueueThePaidMatchStartsWithCardsAndEndsBackOnTheFarm()
    {
        var ds = DangKy(2);
        Assert.Equal("Đã đăng ký. Cần 3 người mới mở được (hiện có 1).", BaoCuoi(ds[0]));
        Assert.Equal("Đã đăng ký. Cần 3 người mới mở được (hiện có 2).", BaoCuoi(ds[1]));
        Assert.Equal(SVPhaTran.Cho, Bo.Pha);
        var ba = Join();
        // Not queued, the third hears nothing by himself; the registration panel asks as it opens.
        Sv(ba).CmdXinTran();
        Step();
        var tran = ba.Peer.Calls("TargetTran")[^1].Argument<SVTranMsg>();
        Assert.Equal((SVPhaTran.Cho, 2), (tran.pha, tran.soNguoiDangCho));
        var viTriCu = ba.Stats.Position;
        Sv(ba).CmdDangKy();
        Step();
        ds.Add(ba);
        Assert.Equal("Đủ người! Trận bắt đầu sau 60 giây.", BaoCuoi(ba));
        Assert.Equal(SVPhaTran.DemNguoc, Bo.Pha);
        var mau = ds.Select(p => p.Stats.CurrentHealth).ToList();
        ds[0].Stats.dangCuoi.Value = true;

        RunFor(59);
        Assert.Equal(SVPhaTran.DemNguoc, Bo.Pha);
        RunFor(1.2);
        Assert.Equal(SVPhaTran.ChuanBi, Bo.Pha);
        Assert.Equal(mau.Select(m => m - 20), ds.Select(p => p.Stats.CurrentHealth));
        Assert.All(ds, p => Assert.Equal("Vào trận Ravor Azez! -20 sức khoẻ.", BaoCuoi(p)));
        Assert.All(ds, p => Assert.Single(p.Peer.Calls("TargetVaoTran")));
        // Nobody fights on a mount, and nobody gets back on one in the arena.
        Assert.False(ds[0].Stats.dangCuoi.Value);
        Assert.True(DaKham.TatThuCuoi(ds[0].Stats));
        RunUntil(() => ds.All(p => p.Peer.Own<SurvivalFighter>() != null), 5);
        // On the ring 40.8 from the centre, unless an obstacle there pushed the fighter out of it.
        Assert.All(ds, p =>
            Assert.Equal(
                40.8f,
                Vec2.Distance(HinhMayChu(p).ViTri, SurvivalConfig.TAM_BAN_DO),
                8 * SurvivalConfig.BAN_KINH_THAN + 0.01f
            )
        );

        // Cards come during the preparation; a player who picks nothing gets the first at the start.
        RunFor(2);
        Assert.All(ds, p => Assert.Equal(3, p.Peer.Calls("TargetTheTK")[^1].Argument<string[]>().Length));
        var the = ds[0].Peer.Calls("TargetTheTK")[^1].Argument<string[]>();
        Sv(ds[0]).CmdChonTK(99);
        Step();
        Assert.Equal(the[2], Ho(ds[0]).tuyetKy);
        VaoDau();
        Step();
        Assert.All(ds, p => Assert.Contains("Trận bắt đầu! Đi nhặt đồ đi.", Bao(p)));
        Assert.Equal(the[2], Ho(ds[0]).tuyetKy);
        Assert.Equal(ds[1].Peer.Calls("TargetTheTK")[^1].Argument<string[]>()[0], Ho(ds[1]).tuyetKy);
        Assert.StartsWith("Tự chọn Tuyệt Kỹ: ", Bao(ds[1]).First(t => t.StartsWith("Tự chọn")));
        // A pick after the fight began finds the card already fixed.
        Sv(ds[1]).CmdChonTK(2);
        Step();
        Assert.Equal(ds[1].Peer.Calls("TargetTheTK")[^1].Argument<string[]>()[0], Ho(ds[1]).tuyetKy);

        // Two die; the last one standing wins, and everyone is back where they stood 20 s later.
        Bo.ServerThoatGiuaTran(ds[0].Account.User);
        Bo.TruMau(Ho(ds[1]), 10_000, null, "suong", false);
        Step(3);
        Assert.Equal(SVPhaTran.KetThuc, Bo.Pha);
        var ketQua = ds[2].Peer.Calls("TargetKetQua")[^1].Argument<SVKetQuaMsg>();
        Assert.Equal(3, ketQua.bang.Length);
        Assert.True(ketQua.bang.Single(r => r.conSong).diem >= SurvivalConfig.DIEM_DUNG_NHAT);
        RunFor(SurvivalConfig.GIAY_KET_THUC + SurvivalConfig.GIAY_DON_DEP + 0.5);
        Assert.Equal(SVPhaTran.Cho, Bo.Pha);
        Assert.Null(Bo.LayHinh(ba.Account.User));
        Assert.Equal(viTriCu, ba.Stats.Position);
        Assert.Equal(SceneNames.Village, ba.Stats.Scene.Name);
        Assert.Single(ba.Peer.Calls("TargetRoiTran"));
    }

    [Fact]
    public void AFightWithSeveralSurvivorsEndsAtFifteenMinutesAndOnlyTheLeaderGetsTheBonus()
    {
        var ds = VaoTran(3);
        VaoDau();
        KhongQuai();
        foreach (var p in ds)
            Ho(p).hetChuSuong = Clock.Seconds + 2000;
        // The bosses come back to life halfway; they go down again, so that nobody dies where he stands.
        RunFor(SurvivalConfig.GIAY_TRUM_HOI_SINH + 1);
        KhongQuai();
        RunFor(SurvivalConfig.GIAY_MOT_TRAN - 5 - SurvivalConfig.GIAY_TRUM_HOI_SINH - 1);
        Assert.Equal(SVPhaTran.DangDau, Bo.Pha);
        Ho(ds[1]).diem += 7;
        var diem = ds.Select(p => Ho(p).diem).ToList();
        RunFor(6);
        Assert.Equal(SVPhaTran.KetThuc, Bo.Pha);
        Assert.Equal(3, Bo.SoNguoiConSong);
        // Everyone may have had one more survival award in the last seconds; the leader alone has the bonus on top.
        var them = ds.Select((p, i) => Ho(p).diem - diem[i]).ToList();
        Assert.Equal(them[0] + SurvivalConfig.DIEM_DUNG_NHAT, them[1]);
        Assert.Equal(them[0], them[2]);
        Assert.Equal([1, 2, 3], ds[0].Peer.Calls("TargetKetQua")[^1].Argument<SVKetQuaMsg>().bang.Select(r => r.hang));
    }
}
