/*
 * Plays survival matches with three clients and checks the arena's chests, loot, effects, death,
 * mist and starting points. Most tests begin with VaoTran, which brings the players into a match,
 * and then VaoDau, before which chests stay shut. Players act through Hinh(...) commands or are
 * placed directly with DatCho; results are read from Bo on the server and from the calls that each
 * client received. Timings run on game time through RunFor, so the waits in a test add up and
 * their order matters.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class SurvivalArenaTests : SurvivalTest
{
    [Fact]
    public void ClientsLayOutTheServersChestsFromTheSeedWhateverTheyDrewBefore()
    {
        var ds = VaoTran(3);
        // The seed is the last TargetVaoTran argument, and it has to be the same for all three
        // clients, since each lays out the chests from it alone.
        var hat = ds[0].Peer.Calls("TargetVaoTran")[^1].Argument<int>();
        Assert.All(ds, p => Assert.Equal(hat, p.Peer.Calls("TargetVaoTran")[^1].Argument<int>()));
        var cuaKhach = new List<SurvivalArena.Ruong>();
        // An extra draw moves the shared generator on, as a client's earlier play would. CacRuong
        // must give the server's layout regardless, and must leave the generator's state as it
        // found it.
        Rng.Range(0, 1000);
        var truoc = Rng.State;
        SurvivalArena.CacRuong(hat, cuaKhach);
        Assert.Equal(truoc, Rng.State);
        Assert.Equal(86, cuaKhach.Count);
        // The sequences are compared in order because a chest is named on the wire by its index:
        // CmdMoRuong(0) and TargetRuongMo both carry it.
        Assert.Equal(Bo.CacRuong.Select(r => (r.viTri, r.loai)), cuaKhach.Select(r => (r.viTri, r.loai)));
        // 70 + 12 + 4 makes up the 86 counted above.
        Assert.Equal(
            (70, 12, 4),
            (
                cuaKhach.Count(r => r.loai == SVNguon.RuongGo),
                cuaKhach.Count(r => r.loai == SVNguon.RuongSat),
                cuaKhach.Count(r => r.loai == SVNguon.KetCo)
            )
        );
        Assert.Equal(SurvivalConfig.SO_QUAI + SurvivalConfig.SO_TRUM, Bo.CacQuai.Count);
    }

    [Fact]
    public void AChestOpensByStandingTimeIsCancelledByWalkingAwayAndFirstGivesAWeapon()
    {
        var ds = VaoTran(3);
        // Sent before VaoDau, so the command is refused because the fight has not begun.
        Hinh(ds[0]).CmdMoRuong(0);
        Step();
        Assert.Equal("Trận chưa bắt đầu!", L.Hien(ds[0].Peer.Calls("TargetBao")[^1].Argument<string>()));
        VaoDau();
        var ruong = Bo.CacRuong[0];
        // Both players stand 1.5 from the chest on opposite sides, within its reach, so the second
        // is turned away for the chest being in use and not for distance.
        DatCho(ds[0], ruong.viTri + new Vec2(1.5f, 0));
        DatCho(ds[1], ruong.viTri + new Vec2(-1.5f, 0));
        Hinh(ds[0]).CmdMoRuong(0);
        Step();
        Assert.Equal("Đang mở... đứng im 1 giây.", BaoCuoi(ds[0]));
        Hinh(ds[1]).CmdMoRuong(0);
        Step();
        Assert.Equal("Người khác đang mở rương này!", BaoCuoi(ds[1]));
        // Stepping past 2.2 away cancels it.
        DatCho(ds[0], ruong.viTri + new Vec2(2.3f, 0));
        // 1.2 s is longer than the 1 s an opening takes, so the chest would be open by now had the
        // step away not cancelled it.
        RunFor(1.2);
        Assert.False(ruong.daMo);
        // Coming back does not resume the opening; a new command starts the second over.
        DatCho(ds[0], ruong.viTri + new Vec2(1, 0));
        Hinh(ds[0]).CmdMoRuong(0);
        RunFor(1.2);
        Assert.True(ruong.daMo);
        Assert.All(ds, p => Assert.Equal(0, p.Peer.Calls("TargetRuongMo")[^1].Argument<int>()));
        // Picks out the loot lying round this chest; the 0.01 above 1 absorbs float rounding.
        var gan = Bo.CacDoRoi.Where(d => Vec2.Distance(d.viTri, ruong.viTri) < 1.01f).ToList();
        Assert.Contains(gan, d => d.mon.Goc!.loai == SVLoai.VuKhi);
        Hinh(ds[0]).CmdMoRuong(0);
        Step();
        Assert.Equal("Rương này mở rồi.", BaoCuoi(ds[0]));

        // The owner's client sees the drops near it, and picks one up into the bag.
        RunFor(0.6);
        // The message holds the drops as the client was last told of them, so the id used for
        // picking up is one that a real client would know.
        var doRoi = ds[0].Peer.Calls("TargetDoRoi")[^1].Argument<SVDoRoiMsg[]>();
        var vk = doRoi.First(d => SurvivalCatalog.Tra(d.mon.ma)!.loai == SVLoai.VuKhi);
        // The loot scatters round the chest, so it may lie beyond reach of where the opener stood.
        DatCho(ds[0], vk.viTri);
        Hinh(ds[0]).CmdNhat(vk.id);
        Step();
        Assert.StartsWith("Nhặt được ", BaoCuoi(ds[0]));
        var tui = ds[0].Peer.Calls("TargetTui")[^1].Argument<SVTuiMsg>();
        // maRieng identifies this very item, whereas ma gives its kind, which other items may
        // share.
        Assert.Contains(tui.baLo, m => m.maRieng == vk.mon.maRieng);
        // Dragging it to the first weapon slot puts it in hand.
        Hinh(ds[0]).CmdKeoTha(vk.mon.maRieng, 0, 0);
        Step(2);
        Assert.Equal(vk.mon.ma, HinhMayChu(ds[0]).vuKhiCam.Value);
        // The second weapon slot stayed empty, and an empty slot has to cross the wire as one:
        // Rong is true and its stones are null rather than an empty list.
        Assert.True(ds[0].Peer.Calls("TargetTui")[^1].Argument<SVTuiMsg>().vuKhi[1].Rong);
        Assert.Null(ds[0].Peer.Calls("TargetTui")[^1].Argument<SVTuiMsg>().vuKhi[1].da);
    }

    [Fact]
    public void AMonstersEffectsAndDamageNumbersReachItsObserversEachByItself()
    {
        var ds = VaoTran(3);
        VaoDau();
        var quai = Bo.CacQuai.First(q => !q.DaChet);
        // The player is put 1.5 from the monster so that his client observes it and receives its
        // calls.
        DatCho(ds[0], quai.ViTri + new Vec2(1.5f, 0));
        quai.SrvHieuUng("choang", quai.ViTri, quai.ViTri, 0, 0.1f);
        // Two numbers are sent within the same step. Both must arrive, in order and with their own
        // flag, instead of being merged or the later replacing the earlier.
        quai.SrvSoSatThuong(12, false);
        quai.SrvSoSatThuong(30, true);
        Step(2);
        // Keeps the calls made on this monster's object, as others in view may send calls of the
        // same name.
        List<ReceivedCall> Cua(string ten) =>
            [.. ds[0].Peer.Calls(ten).Where(call => call.Component.Object.Id == quai.NetObject.Id)];
        Assert.Equal(
            [(12f, false), (30f, true)],
            Cua("RpcSoSatThuong").Select(call => (call.Argument<float>(0), call.Argument<bool>(1)))
        );
        Assert.Equal(["choang"], Cua("RpcHieuUng").Select(call => call.Argument<string>(0)));
    }

    [Fact]
    public void AFightersEffectsAndDamageNumbersReachItsObserversEachByItself()
    {
        var ds = VaoTran(3);
        VaoDau();
        var hinh = HinhMayChu(ds[1]);
        // The first player watches the second, so the calls are checked on a client that does not
        // own the fighter.
        DatCho(ds[0], hinh.ViTri + new Vec2(1.5f, 0));
        hinh.SrvHieuUng("khien", hinh.ViTri, hinh.ViTri, 2, 0);
        hinh.SrvSoSatThuong(12, false);
        hinh.SrvSoSatThuong(30, true);
        Step(2);
        // The fighter's object id separates his calls from those of other fighters that reach the
        // same client.
        List<ReceivedCall> Cua(string ten) =>
            [.. ds[0].Peer.Calls(ten).Where(call => call.Component.Object.Id == hinh.NetObject.Id)];
        Assert.Equal(
            [(12f, false), (30f, true)],
            Cua("RpcSoSatThuong").Select(call => (call.Argument<float>(0), call.Argument<bool>(1)))
        );
        Assert.Equal(["khien"], Cua("RpcHieuUng").Select(call => call.Argument<string>(0)));
    }

    [Fact]
    public void ADeathLeavesASoulThatScattersTheBagAndBombsEveryTwelveSeconds()
    {
        var ds = VaoTran(3);
        VaoDau();
        KhongQuai();
        var n = Ho(ds[0]);
        // One item goes in the bag and one in the first weapon slot. Both must fall at death,
        // which gives the two extra drops counted below.
        n.Nhet(SurvivalCatalog.Tao("th_maunho", SVBac.Thuong));
        n.vuKhi[0] = SurvivalCatalog.Tao("vk_kiem", SVBac.Kha);
        var noi = HinhMayChu(ds[0]).ViTri;
        DatCho(ds[1], noi + new Vec2(1, 0));
        var truoc = Bo.CacDoRoi.Count;
        // 10,000 is far more than a fighter's health, so a single blow kills; the second player is
        // passed as the one who dealt it.
        Bo.TruMau(n, 10_000, Ho(ds[1]), "chem", false);
        Step(2);
        Assert.True(n.daChet && n.laHon && HinhMayChu(ds[0]).laHon.Value);
        // The first of three to die takes the last place, 3.
        Assert.Equal(3, n.hang);
        Assert.Equal(truoc + 2, Bo.CacDoRoi.Count);
        // New drops are added at the end of the list, so skipping the old count leaves just the
        // dead player's. They lie within 1.6 of where he fell, with 0.01 for rounding.
        Assert.All(Bo.CacDoRoi.Skip(truoc), d => Assert.True(Vec2.Distance(d.viTri, noi) <= 1.61f));
        Assert.Empty(n.baLo);

        // The soul walks and bombs; a second bomb within 12 s is refused.
        DatCho(ds[2], noi + new Vec2(0, 1.5f));
        // The third player stands 1.5 from the soul, inside the blast, and his health is the
        // measure of how many bombs went off.
        var mau = Ho(ds[2]).mau;
        Hinh(ds[0]).CmdHonDatBom(Vec2.Zero);
        Step();
        Hinh(ds[0]).CmdHonDatBom(Vec2.Zero);
        // 3.2 s lets the bomb go off. The health lost is then one bomb's damage and not two, so
        // the second command was refused.
        RunFor(3.2);
        Assert.Equal(mau - SurvivalConfig.HON_SAT_THUONG_BOM, Ho(ds[2]).mau, 0.5f);
        // 3.2 s and 9 s make 12.2 s since the first bomb, just past the 12 s wait, so the next
        // command is taken.
        RunFor(9);
        Hinh(ds[0]).CmdHonDatBom(Vec2.Zero);
        RunFor(3.2);
        Assert.Equal(mau - 2 * SurvivalConfig.HON_SAT_THUONG_BOM, Ho(ds[2]).mau, 0.5f);
    }

    [Fact]
    public void AtThreeMinutesTheFirstRingClosesAndTheMistTakesHealthAndStones()
    {
        var ds = VaoTran(3);
        VaoDau();
        KhongQuai();
        var n = Ho(ds[0]);
        // The sword carries two stones, so that the mist can be seen taking them one at a time.
        var kiem = SurvivalCatalog.Tao("vk_kiem", SVBac.Hiem)!;
        kiem.CamDa(SurvivalCatalog.Tao("da_cong", SVBac.Thuong));
        kiem.CamDa(SurvivalCatalog.Tao("da_mau", SVBac.Thuong));
        n.vuKhi[0] = kiem;
        // The weapon was written straight into its slot, so the fighter's stats are worked out
        // again by hand.
        n.TinhLaiChiSo();
        // Nobody is hurt while the ring closes; afterwards one stands outside it, the others in its middle.
        foreach (var p in ds)
            Ho(p).hetChuSuong = Clock.Seconds + 1000;
        // 179 s is just short of three minutes, with no ring yet (-1); the next 1.2 s carry the
        // match past 180.
        RunFor(179);
        Assert.Equal(-1, Bo.VongHienTai);
        Assert.DoesNotContain("Ravor Azez đang siết! Vòng 1.", Bao(ds[0]));
        RunFor(1.2);
        // The ring's index counts from 0, while the notice and vongSuong in the match message
        // count from 1.
        Assert.Equal(0, Bo.VongHienTai);
        Assert.Contains("Ravor Azez đang siết! Vòng 1.", Bao(ds[0]));
        // After 26 s more the ring has finished closing, and its radius stands at 33.6.
        RunFor(26);
        Assert.Equal(33.6f, Bo.BanKinhBo, 0.01f);
        var tran = ds[0].Peer.Calls("TargetTran")[^1].Argument<SVTranMsg>();
        Assert.Equal((byte)1, tran.vongSuong);
        // A point 5 beyond the ring's edge; GoKet then moves it clear of any obstacle, so that the
        // fighter stands somewhere he could really be.
        var ngoai = Bo.TamBo + new Vec2(Bo.BanKinhBo + 5, 0);
        DatCho(ds[0], SurvivalVaCham.GoKet(ngoai, SurvivalConfig.BAN_KINH_THAN));
        foreach (var p in ds.Skip(1))
            DatCho(p, Bo.TamBo);
        // Setting the end of the mist's grace to 0 puts it in the past for everyone, so the
        // measurement starts here. Only the fighter outside may lose health.
        foreach (var p in ds)
            Ho(p).hetChuSuong = 0;
        var mau = n.mau;
        var mauTrong = Ho(ds[1]).mau;
        var soDa = kiem.daCam.Count(d => d != null);
        // Within the first second the mist takes 1 to 2.5 health and already its first stone.
        RunFor(1);
        Assert.InRange(mau - n.mau, 1, 2.5f);
        Assert.Equal(soDa - 1, kiem.daCam.Count(d => d != null));
        Assert.StartsWith("Sương tước mất ", BaoCuoi(ds[0]));
        Assert.Equal(mauTrong, Ho(ds[1]).mau);
        // At 11 s still only one stone is gone, and at 15.5 s the second is: stones go at
        // intervals, while health drains in between.
        RunFor(10);
        Assert.Equal(soDa - 1, kiem.daCam.Count(d => d != null));
        RunFor(4.5);
        Assert.Equal(soDa - 2, kiem.daCam.Count(d => d != null));
    }

    [Fact]
    public void AFighterComesInAtTheFirstAngleDrawnMovedOutOfAnObstacleItFallsIn()
    {
        VaoTran(3);
        var banKinh = 0.85f * SurvivalArena.NUA_BAN_DO;
        bool Vuong(Vec2 p) => SurvivalVaCham.Vuong(p, SurvivalConfig.BAN_KINH_THAN);
        // The loop reseeds the shared generator 400 times; its state is kept here and put back
        // afterwards so that nothing later runs on the test's seeds.
        var truoc = Rng.State;
        var (trong, goRa, sauRut) = (0, 0, 0);
        for (var hat = 1; hat <= 400; hat++)
        {
            Rng.Seed(hat);
            // Repeats by hand the first draw that DiemXuatPhat makes. It must draw in just the
            // same way, one Range(0f, 360f), or the comparison below falls apart.
            var diem = Tam + Vec2.FromAngle(Rng.Range(0f, 360f)) * banKinh;
            var goKet = SurvivalVaCham.GoKet(diem, SurvivalConfig.BAN_KINH_THAN);
            // Seeding again with the same number lets DiemXuatPhat start from the very angle drawn
            // above.
            Rng.Seed(hat);
            var p = SurvivalMatchManager.DiemXuatPhat(banKinh);
            Assert.False(Vuong(p), $"seed {hat}: {p} lies in an obstacle");
            // If GoKet brings the first point into the open, that is the answer expected. If the
            // point is still blocked, another angle is drawn, and only its being free is checked.
            if (!Vuong(goKet))
                Assert.Equal(goKet, p);
            (trong, goRa, sauRut) = (
                trong + (Vuong(diem) ? 0 : 1),
                goRa + (Vuong(diem) && !Vuong(goKet) ? 1 : 0),
                sauRut + (Vuong(goKet) ? 1 : 0)
            );
        }
        Rng.State = truoc;
        // Each kind came up: a first point on the open ring, one moved out of an obstacle, and one in an obstacle too
        // wide to leave, which another angle replaces.
        Assert.True(trong > 0 && goRa > 0 && sauRut > 0, $"{trong} free, {goRa} moved out, {sauRut} drawn again");
    }
}
