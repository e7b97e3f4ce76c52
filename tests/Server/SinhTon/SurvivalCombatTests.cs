/*
 * Exercises fighting, skills, zones, summons and the bag in a running match, as the server decides
 * them. DauTay opens a match and spreads the fighters out, and Cam puts items straight into their
 * slots. A test then sends a Cmd request through Hinh, steps the server so that the request is
 * handled, and reads the outcome from the player's record (Ho), the server's fighter (HinhMayChu)
 * or the messages sent to the peers. Some tests call the match manager Bo directly, where a
 * request would bring in other rules.
 */
namespace Varnholt.Tests;

public sealed class SurvivalCombatTests : SurvivalTest
{
    /// <summary>
    /// Starts the fight without beasts and places the fighters 6 units apart along y, at offsets 0,
    /// 6 and 12 for three players. That is far beyond the 0.9 at which the melee tests strike, so a
    /// blow lands only where a test has moved somebody close.
    /// </summary>
    List<TestPlayer> DauTay(int so = 3)
    {
        var ds = VaoTran(so);
        VaoDau();
        KhongQuai();
        for (var i = 0; i < ds.Count; i++)
            DatCho(ds[i], SurvivalVaCham.GoKet(Tam + new Vec2(0, 6 * i), SurvivalConfig.BAN_KINH_THAN));
        return ds;
    }

    /// <summary>
    /// Fills slot o directly, choosing the skill or weapon array by the item's kind. Writing to the
    /// array does not touch the derived stats, so they are recalculated at the end.
    /// </summary>
    static void Cam(TestPlayer p, string ma, SVBac bac, int o = 0)
    {
        var v = SurvivalCatalog.Tao(ma, bac)!;
        if (v.Goc!.loai == SVLoai.KyNang)
            Ho(p).kyNang[o] = v;
        else
            Ho(p).vuKhi[o] = v;
        Ho(p).TinhLaiChiSo();
    }

    [Fact]
    public void ABareHandHitLandsOnTheServerAndACounterSendsItBack()
    {
        var ds = DauTay();
        var (a, b) = (ds[0], ds[1]);
        // The target stands 0.9 to the right because the swings below are aimed right.
        DatCho(b, HinhMayChu(a).ViTri + new Vec2(0.9f, 0));
        var mau = Ho(b).mau;
        Hinh(a).CmdDanh(Vec2.Right);
        Step(2);
        Assert.InRange(mau - Ho(b).mau, 6, 9.01f);
        Assert.NotEmpty(a.Peer.Calls("TargetDanhTrung"));
        Assert.NotEmpty(b.Peer.Calls("RpcSoSatThuong"));
        // A second swing within the half second of bare hands is refused.
        mau = Ho(b).mau;
        Hinh(a).CmdDanh(Vec2.Right);
        Step();
        Assert.Equal(mau, Ho(b).mau);

        // A counter reflects the blow on the attacker, and nothing else of it lands.
        Cam(b, "kn_phandon", SVBac.Thuong);
        // Waits out the half second of bare hands. Without it the next swing would be refused, and
        // the unchanged health of b would prove nothing about the counter.
        RunFor(0.6);
        Hinh(b).CmdKyNang(0, Vec2.Zero);
        Step();
        Assert.True(Ho(b).hetPhanDon > Clock.Seconds);
        var (mauA, mauB) = (Ho(a).mau, Ho(b).mau);
        Hinh(a).CmdDanh(Vec2.Right);
        Step(2);
        Assert.Equal(mauB, Ho(b).mau);
        Assert.True(Ho(a).mau < mauA);
        // Reflecting one blow uses the counter up: its end time goes back to 0 instead of running
        // on.
        Assert.Equal(0, Ho(b).hetPhanDon);
    }

    [Fact]
    public void AKillThatRaisesTheWeaponTellsTheKillerOfTheTierBeforeEveryoneHearsOfTheKill()
    {
        var ds = DauTay();
        var (a, b) = (ds[0], ds[1]);
        Cam(a, "vk_kiem", SVBac.Thuong);
        var kiem = Ho(a).vuKhi[0]!;
        // The blow's own practice stays short of the tier; the 80 of the kill passes it.
        kiem.luyen = SurvivalConfig.NguongLuyen(kiem.Goc, SVBac.Thuong) - 70;
        DatCho(b, HinhMayChu(a).ViTri + new Vec2(0.9f, 0));
        // One point of health makes the first blow the killing one.
        Ho(b).mau = 1;
        // Messages already received are counted so that only those caused by the blow are
        // searched.
        var truoc = Bao(a).Count;
        Hinh(a).CmdDanh(Vec2.Right);
        Step(2);
        Assert.True(Ho(b).daChet);
        Assert.Equal(SVBac.Kha, kiem.bac);
        var moi = Bao(a).Skip(truoc).ToList();
        // FindIndex gives -1 for a missing message, so asking for lenBac >= 0 and daHa > lenBac
        // proves that both arrived, and in that order.
        var (lenBac, daHa) = (moi.FindIndex(t => t.Contains("lên bậc")), moi.FindIndex(t => t.Contains(" đã hạ ")));
        Assert.True(lenBac >= 0 && daHa > lenBac, string.Join(" | ", moi));
    }

    [Fact]
    public void AShieldTakesTheBlowFirstAndASoulCannotAttack()
    {
        var ds = DauTay();
        var (a, b) = (ds[0], ds[1]);
        Cam(b, "kn_khien", SVBac.Thuong);
        Hinh(b).CmdKyNang(0, Vec2.Zero);
        Step();
        Assert.Equal(80, Ho(b).khien);
        var mau = Ho(b).mau;
        // The shield of 80 takes all of the 30 and keeps 50. The next 70 uses up those 50, and
        // only the remaining 20 comes off health.
        Assert.False(Bo.TruMau(Ho(b), 30, Ho(a), "chem", false));
        Assert.Equal((mau, 50f), (Ho(b).mau, Ho(b).khien));
        Assert.False(Bo.TruMau(Ho(b), 70, Ho(a), "chem", false));
        Assert.Equal((mau - 20, 0f), (Ho(b).mau, Ho(b).khien));

        Bo.TruMau(Ho(a), 1e6f, null, "suong", false);
        Step();
        // An accepted swing would turn the body to its aim, so an unchanged heading shows that the
        // dead player's swing to the left was ignored.
        var huong = HinhMayChu(a).HuongThan;
        Hinh(a).CmdDanh(Vec2.Left);
        Step();
        Assert.Equal(huong, HinhMayChu(a).HuongThan);
    }

    [Fact]
    public void TheDashTeleportAndHookMoveTheFighterOnTheServer()
    {
        var ds = DauTay();
        var a = ds[0];
        Cam(a, "kn_dichchuyen", SVBac.Thuong, 0);
        Cam(a, "kn_luot", SVBac.Co, 1);
        var p = HinhMayChu(a).ViTri;
        // The aim is only half a unit long, yet the jump must cover 3 to 4.5 units: the distance
        // does not shrink with the length of the vector.
        Hinh(a).CmdKyNang(0, new Vec2(0.5f, 0));
        Step();
        var den = HinhMayChu(a).ViTri;
        Assert.True(Vec2.Distance(p, den) is > 3 and < 4.5f, $"teleported {Vec2.Distance(p, den)}");
        // The teleport costs 25 MP; the tolerance of 1 leaves room for what flows back during the
        // step.
        Assert.Equal(100 - 25, Ho(a).mp, 1f);

        // An ancient dash may be used twice for one cooldown; a third use waits for it.
        Hinh(a).CmdKyNang(1, Vec2.Left);
        RunFor(0.6);
        var sau1 = HinhMayChu(a).ViTri;
        Assert.True(den.x - sau1.x > 3, $"dashed {den.x - sau1.x}");
        Hinh(a).CmdKyNang(1, Vec2.Left);
        RunFor(0.6);
        var sau2 = HinhMayChu(a).ViTri;
        Assert.True(sau1.x - sau2.x > 3);
        Hinh(a).CmdKyNang(1, Vec2.Left);
        RunFor(0.6);
        Assert.True(Vec2.Distance(sau2, HinhMayChu(a).ViTri) < 0.2f);
        sau2 = HinhMayChu(a).ViTri;
        // A rooted player cannot dash.
        Ho(a).hetTroi = Clock.Seconds + 10;
        // Clears the teleport's cooldown, so that a refusal cannot be put down to the earlier use.
        Ho(a).hetHoiKyNang[0] = 0;
        Hinh(a).CmdKyNang(0, Vec2.Right);
        Step();
        Assert.True(Vec2.Distance(sau2, HinhMayChu(a).ViTri) < 0.1f);
    }

    [Fact]
    public void ZonesAndSummonsKeepToTheirCaps()
    {
        var ds = DauTay();
        // One zone more than the cap, dealt out among three owners, shows that the cap counts the
        // whole arena and not each owner. The zones do no damage and last 100 seconds, so neither
        // a death nor their own expiry changes the count.
        for (var i = 0; i < SurvivalMatchManager.VUNG_TOI_DA + 1; i++)
            Bo.TaoVung(
                ds[i % 3].Account.User,
                null,
                new SVVung
                {
                    kieu = "vung_lua",
                    tam = Tam,
                    giay = 100,
                    satThuong = 0,
                }
            );
        Assert.Equal(SurvivalMatchManager.VUNG_TOI_DA, Bo.CacVung.Count);
        // The oldest zone makes room for the newest: id 1 is gone and id 2 now heads the list.
        Assert.Equal(2, Bo.CacVung[0].id);
        Bo.TaoVung(
            ds[0].Account.User,
            null,
            new SVVung
            {
                kieu = "vung_hoden",
                tam = Tam,
                giay = 100,
            }
        );
        Bo.TaoVung(
            ds[0].Account.User,
            null,
            new SVVung
            {
                kieu = "vung_hoden",
                tam = Tam,
                giay = 100,
            }
        );
        // Two black holes from the same owner leave one. The check does not tell which of them
        // stays.
        Assert.Single(Bo.CacVung, z => z.kieu == "vung_hoden");

        for (var i = 0; i < SurvivalMatchManager.TRIEU_HOI_TOI_DA; i++)
            Assert.NotNull(Bo.TaoTrieuHoi(ds[1].Account.User, SVKieuTrieuHoi.Tru, Tam, 90, 100, 0, 0, 0, 1, Tam, 0));
        // Summons meet their cap differently from zones: the new one is refused with null and the
        // old ones stay.
        Assert.Null(Bo.TaoTrieuHoi(ds[1].Account.User, SVKieuTrieuHoi.Tru, Tam, 90, 100, 0, 0, 0, 1, Tam, 0));
        RunFor(0.3);
        // The player asked here owns none of the summons, so the news reaches others besides the
        // owner.
        Assert.NotEmpty(ds[0].Peer.Calls("RpcTrieuHoi"));
        // The owner's death takes every summon of his away.
        Bo.TruMau(Ho(ds[1]), 1e6f, null, "suong", false);
        Step();
        Assert.Empty(Bo.CacTrieuHoi);
        Assert.DoesNotContain(Bo.CacVung, z => z.chu == ds[1].Account.User);
    }

    [Fact]
    public void BagRequestsEquipSwapSocketAndMerge()
    {
        var ds = DauTay();
        var a = ds[0];
        var n = Ho(a);
        var kiem = SurvivalCatalog.Tao("vk_kiem", SVBac.Kha)!;
        var cung = SurvivalCatalog.Tao("vk_cung", SVBac.Thuong)!;
        n.vuKhi[0] = kiem;
        n.vuKhi[1] = cung;
        // CmdKeoTha takes the dragged item's own id, then a target item's id or 0, then a slot
        // number or -1. Equipping gives a slot, as here; socketing and merging give a target item.
        Hinh(a).CmdKeoTha(kiem.maRieng, 0, 1);
        Step();
        Assert.Equal((cung, kiem), (n.vuKhi[0], n.vuKhi[1]));
        // The two weapons trade places directly, without either passing into the bag.
        Assert.Empty(n.baLo);

        var giay = SurvivalCatalog.Tao("gi_giay", SVBac.Thuong)!;
        n.Nhet(giay);
        Hinh(a).CmdKeoTha(giay.maRieng, 0, 4);
        Step();
        Assert.Equal("Giày phải mặc vào đúng ô của nó.", BaoCuoi(a));
        var da = SurvivalCatalog.Tao("da_cong", SVBac.Thuong)!;
        n.Nhet(da);
        // A sword of tier Kha has one socket: this gem fills daCam[0], and the next one is turned
        // away with a message.
        Hinh(a).CmdKeoTha(da.maRieng, kiem.maRieng, -1);
        Step();
        Assert.Equal("Đã cắm Đá Công vào Kiếm.", BaoCuoi(a));
        Assert.Same(da, kiem.daCam[0]);
        var da2 = SurvivalCatalog.Tao("da_mau", SVBac.Thuong)!;
        n.Nhet(da2);
        Hinh(a).CmdKeoTha(da2.maRieng, kiem.maRieng, -1);
        Step();
        Assert.Equal("Kiếm hết ô cắm rồi. Bậc cao hơn mới có thêm ô.", BaoCuoi(a));

        foreach (var _ in Enumerable.Range(0, 2))
            n.Nhet(SurvivalCatalog.Tao("da_nhanh", SVBac.Kha));
        var ghep = n.baLo.First(v => v.ma == "da_nhanh");
        // First and Last pick two different gems, as an item cannot be merged with itself as the
        // target. The dragged gem counts towards the "đang có 2" of the message.
        Hinh(a).CmdKeoTha(ghep.maRieng, n.baLo.Last(v => v.ma == "da_nhanh").maRieng, -1);
        Step();
        Assert.Equal("Cần 3 viên Đá Nhanh cùng bậc (đang có 2).", BaoCuoi(a));
        // The refused merge used nothing up, so one more gem makes the three, and ghep can still
        // be dragged. The three become a single gem of the next tier.
        n.Nhet(SurvivalCatalog.Tao("da_nhanh", SVBac.Kha));
        Hinh(a).CmdKeoTha(ghep.maRieng, n.baLo.Last(v => v.ma == "da_nhanh").maRieng, -1);
        Step();
        Assert.Equal("Ghép được một viên Đá Nhanh bậc Cổ!", BaoCuoi(a));
        Assert.Single(n.baLo, v => v.ma == "da_nhanh" && v.bac == SVBac.Co);

        var binh = SurvivalCatalog.Tao("th_maunho", SVBac.Thuong)!;
        binh.soLuong = 3;
        n.Nhet(binh);
        n.mau = 10;
        Hinh(a).CmdDung(binh.maRieng);
        Step();
        // The potion adds 50 to the 10 health left, giving 60, and takes one from the stack of 3.
        Assert.Equal(("Hồi 50 máu.", 60f, 2), (BaoCuoi(a), n.mau, binh.soLuong));

        // Weapons of one kind and tier make one of the next; the message names it with its tier.
        var kiemMoi = Enumerable
            .Range(0, SurvivalConfig.SO_MON_DE_GHEP)
            .Select(_ => SurvivalCatalog.Tao("vk_kiem", SVBac.Thuong)!)
            .ToList();
        kiemMoi.ForEach(v => n.Nhet(v));
        Hinh(a).CmdKeoTha(kiemMoi[0].maRieng, kiemMoi[1].maRieng, -1);
        Step();
        Assert.Equal("Ghép thành công! Nhận Kiếm [Khá].", BaoCuoi(a));
    }
}
