/*
 * Covers matches in which something goes wrong: a fighter that cannot be made, a player jailed or
 * disconnected midway, a pull that leads nowhere, and a recovery rate that must not depend on the
 * frame rate. Faults are provoked by changing the match manager's state, for instance pointing
 * mauHinh at a template that does not exist. The tests then run the clock through the phases Cho,
 * ChuanBi, the fight and KetThuc, and check health, messages and where each player ends up.
 */
namespace Varnholt.Tests;

public sealed class SurvivalFaultTests : SurvivalTest
{
    [Fact]
    public void RulesCountedPerSecondKeepTheirPaceAtThirtyFramesASecond()
    {
        var ds = VaoTran(3);
        VaoDau();
        // Nothing in the arena may cut the count short: no beast to fell him in these ten seconds.
        KhongQuai();
        var n = Ho(ds[0]);
        // MP starts at 0 and the pause on its recovery is lifted, so the count runs for the whole
        // ten seconds.
        n.mp = 0;
        n.hetNgungHoiMp = 0;
        RunFor(10);
        // Four MP a second for ten seconds; a tick that slipped to fifteen a second would give 30.
        Assert.Equal(40, n.mp, 1f);
    }

    [Fact]
    public void NobodyPaysForAMatchWhoseFighterCannotBeMade()
    {
        var ds = DangKy(3);
        var mau = ds.Select(p => p.Stats.CurrentHealth).ToList();
        Bo.mauHinh = "NoSuchFighter";
        // Runs just past the countdown, the moment at which the match would open and take the fee.
        RunFor(SurvivalConfig.GIAY_DEM_NGUOC + 0.2);
        Errors.Expect("[SinhTon] Không mở được trận");
        Assert.Equal(SVPhaTran.Cho, Bo.Pha);
        Assert.Equal(mau, ds.Select(p => p.Stats.CurrentHealth));
        Assert.All(ds, p => Assert.Equal("Chế độ Ravor Azez chưa sẵn sàng. Báo quản trị viên.", BaoCuoi(p)));
        Bo.mauHinh = nameof(SurvivalFighter);
    }

    [Fact]
    public void AFighterThatFailsToSpawnGivesTheFeeBackAndTakesThePlayerOut()
    {
        var ds = DangKy(4);
        var mau = ds[0].Stats.CurrentHealth;
        // Stops between two steps: the fee of 20 health is already taken, but no fighter exists
        // yet. The template must stay valid until here, or the match would not open at all and no
        // fee would need returning.
        RunUntil(() => Bo.Pha == SVPhaTran.ChuanBi, SurvivalConfig.GIAY_DEM_NGUOC + 1);
        Assert.Equal(mau - 20, ds[0].Stats.CurrentHealth);
        Assert.Null(Bo.LayHinh(ds[0].Account.User));
        // The template goes missing between the fee and the spawn.
        Bo.mauHinh = "NoSuchFighter";
        RunFor(1.5);
        Errors.Expect("[SinhTon] Chưa gán mẫu hình chiến đấu");
        Bo.mauHinh = nameof(SurvivalFighter);
        Assert.All(ds, p => Assert.Null(Bo.Lay(p.Account.User)));
        Assert.Equal(mau, ds[0].Stats.CurrentHealth);
        Assert.Equal(0, Bo.SoNguoiConSong);
        Assert.Equal("Không vào được đấu trường, đã trả lại sức khoẻ. Đăng ký lại nhé.", BaoCuoi(ds[0]));
        Assert.Single(ds[0].Peer.Calls("TargetRoiTran"));
        // Everyone has been taken out, so the fight ends as soon as it begins.
        VaoDau();
        Step(3);
        Assert.Equal(SVPhaTran.KetThuc, Bo.Pha);
    }

    [Fact]
    public void AFighterArrestedDuringTheMatchIsTakenBackToPrisonAndTheOthersToWhereTheyCameFrom()
    {
        var ds = VaoTran(3);
        VaoDau();
        var jailed = ds[0];
        jailed.Stats.Get<CrimeSystem>()!.ServerAddCrime(PlayerStats.maxCrimePoints, true);
        Step(3);
        Assert.True(jailed.Stats.isImprisoned.Value);
        // Felling the other two leaves the jailed player as the last one alive, which ends the
        // match while he is still counted in it.
        Bo.TruMau(Ho(ds[1]), 10_000, null, "suong", false);
        Bo.TruMau(Ho(ds[2]), 10_000, null, "suong", false);
        Step(3);
        Assert.Equal(SVPhaTran.KetThuc, Bo.Pha);
        RunFor(SurvivalConfig.GIAY_KET_THUC + SurvivalConfig.GIAY_DON_DEP + 0.5);

        Assert.Equal(
            [CrimeSystem.prisonSceneName, SceneNames.Village, SceneNames.Village],
            ds.Select(p => p.Stats.Scene.Name)
        );
        Assert.Equal(CrimeSystem.prisonSceneName, jailed.Peer.Calls("TargetRoiTran")[^1].Argument<string>(1));
    }

    [Fact]
    public void TheCleanUpBringsBackOnlyThoseWhoEnteredThisArena()
    {
        var ds = VaoTran(3);
        VaoDau();
        var dropped = ds[2];
        var user = dropped.Account.User;
        dropped.Leave();
        // Leaving counts as death, but the player's record stays in the match under his user name.
        Assert.True(Ho(ds[0]) is { daChet: false } && Bo.Lay(user) is { daChet: true });
        var back = Join(dropped.Account);
        // He returns under the same account and takes a place of his own choosing. If the clean-up
        // went by the user name alone, it would move him away from here.
        back.GoTo(new Vec2(3, -2));
        Bo.TruMau(Ho(ds[1]), 10_000, null, "suong", false);
        Step(3);
        Assert.Equal(SVPhaTran.KetThuc, Bo.Pha);
        RunFor(SurvivalConfig.GIAY_KET_THUC + SurvivalConfig.GIAY_DON_DEP + 0.5);
        Assert.Equal(SVPhaTran.Cho, Bo.Pha);
        Assert.Empty(back.Peer.Calls("TargetRoiTran"));
        Assert.Equal(new Vec2(3, -2), (Vec2)back.Stats.Position);
        Assert.Single(ds[0].Peer.Calls("TargetRoiTran"));
    }

    [Fact]
    public void APullThatCannotMoveTheFighterLeavesHimHisWalkThatFrame()
    {
        var ds = VaoTran(3);
        VaoDau();
        KhongQuai();
        var f = HinhMayChu(ds[0]);
        DatCho(ds[0], Tam);
        // The walking direction is sent once and holds over later frames, so the step after the
        // pull should still carry him right.
        Hinh(ds[0]).CmdDiChuyen(new Vec2(1, 0));
        Step();
        var truoc = f.ViTri;
        // A pull toward the point he stands on ends at once without moving him.
        f.SrvKeoToi(truoc, 5, 0);
        Step();
        Assert.True(f.ViTri.x > truoc.x + 0.01f, $"stood still at {f.ViTri} from {truoc}");
    }
}
