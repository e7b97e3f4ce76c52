/*
 * Casts ultimates in a running match through the fighter's commands, then reads the result from
 * the match record and from what the peer was sent. The casting tests enter the arena, run the
 * preparation out and kill the monsters before arming a player with San. A command takes effect in
 * the Step after it, so each check follows one. The last test needs no fight and looks at the
 * cards dealt to a full match.
 */
namespace Varnholt.Tests;

public sealed class SurvivalUltimateTests : SurvivalTest
{
    /// <summary>
    /// Arms a player by writing the card, the chosen mark and full rage into his record, past the
    /// card choice. It leaves tkDaDung as it is, so an ultimate already spent stays spent.
    /// </summary>
    static void San(TestPlayer p, string ma)
    {
        Ho(p).tuyetKy = ma;
        Ho(p).tkDaChon = true;
        Ho(p).no = SurvivalConfig.NO_TOI_DA;
    }

    [Fact]
    public void AnUltimateNeedsFullRageAndOneThatFindsNothingSpendsNothing()
    {
        var ds = VaoTran(3);
        VaoDau();
        KhongQuai();
        // Standing about 20 apart, nobody is within reach of the swap, which the first cast relies
        // on.
        foreach (var (p, i) in ds.Select((p, i) => (p, i)))
            DatCho(p, SurvivalVaCham.GoKet(Tam + new Vec2(20 * i, 0), SurvivalConfig.BAN_KINH_THAN));
        var a = ds[0];
        San(a, "tk_doicho");
        // Just under the cap is not enough: 99.9 casts nothing.
        Ho(a).no = 99.9f;
        Hinh(a).CmdTuyetKy(Vec2.Right);
        Step();
        Assert.False(Ho(a).tkDaDung);
        Ho(a).no = SurvivalConfig.NO_TOI_DA;
        Hinh(a).CmdTuyetKy(Vec2.Right);
        Step();
        Assert.Equal("Không có ai trong tầm để đổi chỗ.", BaoCuoi(a));
        Assert.Equal((false, SurvivalConfig.NO_TOI_DA), (Ho(a).tkDaDung, Ho(a).no));

        San(a, "tk_tuanguoc");
        Hinh(a).CmdTuyetKy(Vec2.Zero);
        Step();
        Assert.Equal("Chưa có quá khứ để tua về.", BaoCuoi(a));
        Assert.False(Ho(a).tkDaDung);

        // Swapped with the one nearest the aim.
        var b = ds[1];
        DatCho(b, HinhMayChu(a).ViTri + new Vec2(5, 0));
        // Both places are read before the cast, since afterwards each fighter should stand where
        // the other was.
        var (viA, viB) = (HinhMayChu(a).ViTri, HinhMayChu(b).ViTri);
        San(a, "tk_doicho");
        Hinh(a).CmdTuyetKy(Vec2.Right);
        Step(2);
        Assert.True(Ho(a).tkDaDung);
        Assert.Equal(0, Ho(a).no);
        Assert.True(Vec2.Distance(HinhMayChu(a).ViTri, viB) < 1 && Vec2.Distance(HinhMayChu(b).ViTri, viA) < 1);
        Assert.Equal(
            ("tk_doicho", true),
            a.Peer.Calls("TargetTK")[^1] is var call ? (call.Argument<string>(0), call.Argument<bool>(1)) : default
        );
    }

    [Fact]
    public void StasisFreezesOthersOnceInTwelveSecondsAndAScrollRearmsASpentUltimate()
    {
        var ds = VaoTran(3);
        VaoDau();
        KhongQuai();
        var (a, b) = (ds[0], ds[1]);
        DatCho(b, HinhMayChu(a).ViTri + new Vec2(3, 0));
        San(a, "tk_ngungdong");
        Hinh(a).CmdTuyetKy(Vec2.Zero);
        Step();
        Assert.True(Ho(b).DangChoang);
        Assert.False(Ho(a).DangChoang);
        RunFor(2.5);
        Assert.False(Ho(b).DangChoang);

        var cuon = SurvivalCatalog.Tao("th_bikip", SVBac.Co)!;
        Ho(a).Nhet(cuon);
        Hinh(a).CmdDung(cuon.maRieng);
        Step();
        Assert.Equal("Bí Kíp: được dùng Tuyệt Kỹ thêm một lần — nạp đầy Nộ để bật!", BaoCuoi(a));
        // The scroll clears the used mark but fills no rage, so the player has to earn the second
        // cast.
        Assert.Equal((false, 0f), (Ho(a).tkDaDung, Ho(a).no));
        Ho(a).no = SurvivalConfig.NO_TOI_DA;
        Hinh(a).CmdTuyetKy(Vec2.Zero);
        Step();
        Assert.True(Ho(a).tkDaDung);
        // The second cast counts as spent, yet b stays free: only about 2.5 seconds have passed
        // since he was last frozen, well short of twelve.
        Assert.False(Ho(b).DangChoang);
    }

    [Fact]
    public void NoLegendaryCardIsDealtToAThirdPlayer()
    {
        var ds = VaoTran(SurvivalConfig.NGUOI_TOI_DA);
        // A full match gives the cap its hardest case, with the most hands dealt.
        var huyenThoai = SurvivalTuyetKy.TatCa().Where(t => t.doHiem == SVDoHiemTK.TruyenThuyet).Select(t => t.ma);
        foreach (var ma in huyenThoai)
            Assert.True(ds.Count(p => Ho(p).tkLuaChon!.Contains(ma)) <= SurvivalTuyetKy.TRUYEN_THUYET_TOI_DA);
        Assert.All(ds, p => Assert.Equal(3, Ho(p).tkLuaChon!.Distinct().Count()));
    }
}
