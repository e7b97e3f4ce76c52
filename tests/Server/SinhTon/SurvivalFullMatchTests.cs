/*
 * Plays one match from entry to clean-up with the full number of players, driven only by requests
 * such as a client sends. Every tenth of a second each living player walks and strikes towards the
 * nearest living foe, while the dead send their soul request instead. Afterwards the test checks
 * the end phase, the result table, and that everyone is back in the village.
 */
namespace Varnholt.Tests;

public sealed class SurvivalFullMatchTests : SurvivalTest
{
    /// <summary>Twenty-four light clients play a whole match: each walks at the nearest foe and keeps attacking.</summary>
    [Fact]
    public void AScriptedMatchOfTwentyFourPlaysToItsEnd()
    {
        var ds = VaoTran(SurvivalConfig.NGUOI_TOI_DA);
        VaoDau();
        var vuKhi = SurvivalCatalog.VuKhi();
        for (var i = 0; i < ds.Count; i++)
        {
            var vk = SurvivalCatalog.Tao(vuKhi[i % vuKhi.Count], SVBac.Hiem)!;
            // The weapon goes into the bag first, since the drag request refers to an item the
            // player already holds.
            Ho(ds[i]).Nhet(vk);
            Hinh(ds[i]).CmdKeoTha(vk.maRieng, 0, 0);
        }
        Step(2);
        Assert.All(ds, p => Assert.NotEqual("", HinhMayChu(p).vuKhiCam.Value));
        // The limit lies 5 seconds past the longest match, so a match that never ends fails the
        // phase check below instead of looping forever.
        for (var giay = 0.0; Bo.Pha == SVPhaTran.DangDau && giay < SurvivalConfig.GIAY_MOT_TRAN + 5; giay += 0.1)
        {
            foreach (var p in ds)
            {
                if (Bo.Lay(p.Account.User) is not { } n || HinhMayChu(p) is not { } f)
                    continue;
                if (n.daChet)
                {
                    Hinh(p).CmdHonDatBom(Vec2.Zero);
                    continue;
                }
                var dich = ds.Select(k => Bo.Lay(k.Account.User) is { daChet: false } && k != p ? HinhMayChu(k) : null)
                    .Where(k => k != null)
                    .MinBy(k => Vec2.Distance(k!.ViTri, f.ViTri));
                // With no foe left the direction is zero, which makes the player stand still.
                var huong = dich == null ? Vec2.Zero : (dich.ViTri - f.ViTri).Normalized;
                Hinh(p).CmdDiChuyen(huong);
                Hinh(p).CmdDanh(huong);
            }
            RunFor(0.1);
        }
        Assert.Equal(SVPhaTran.KetThuc, Bo.Pha);
        // A match may end in two ways: at most one fighter is left, or the time has run out.
        Assert.True(Bo.SoNguoiConSong <= 1 || Bo.TroiTran >= SurvivalConfig.GIAY_MOT_TRAN);
        // The dead receive the final table as well, and it has a row for each entrant, not just
        // the survivors.
        Assert.All(ds, p =>
            Assert.Equal(
                SurvivalConfig.NGUOI_TOI_DA,
                p.Peer.Calls("TargetKetQua")[^1].Argument<SVKetQuaMsg>().bang.Length
            )
        );
        RunFor(SurvivalConfig.GIAY_KET_THUC + SurvivalConfig.GIAY_DON_DEP + 1);
        Assert.Equal(SVPhaTran.Cho, Bo.Pha);
        Assert.All(ds, p => Assert.Equal(SceneNames.Village, p.Stats.Scene.Name));
        Assert.All(ds, p => Assert.Single(p.Peer.Calls("TargetRoiTran")));
    }
}
