/*
 * Sets the pumpkin head straight on the player's stats, then tries to ride and to hold a balloon
 * through the server calls, and tries riding again once the head is off.
 */
namespace Varnholt.Tests;

/// <summary>A cover over the figure comes from its feature: the pumpkin head keeps mounts and balloons put away.</summary>
public sealed class FigureCoverTests : ItemsTest
{
    const string Trau = "ThuCuoi_Trau";

    [Fact]
    public void UnderThePumpkinHeadNoMountOrBalloonComesOutUntilItIsOff()
    {
        var mount = Stack(Trau);
        (mount.maThuCuoi, mount.saoThu) = ("m1", 1);
        var an = JoinWith(mount);
        var calls = an.Own<PlayerThuCuoi>().Server;
        an.Stats.hwBiNgo.Value = true;
        Assert.Equal("Outfit_daubingo", FigureCover.Of(an.Stats)?.Outfit);

        // The choice itself is accepted under the head: the mount's id is set, but the rider stays
        // on foot.
        calls.CmdChonThuCuoi(0, Named(Trau));
        Step(2);
        Assert.Equal((Trau, false), (an.Stats.thuCuoiId.Value, an.Stats.dangCuoi.Value));
        calls.CmdCuoiThu(true);
        Step();
        Assert.Equal((false, "Đang đội bí ngô thì không cưỡi thú được."), (an.Stats.dangCuoi.Value, an.Notices[^1]));
        calls.CmdCamBong(true);
        Step();
        Assert.Equal(
            (false, "Đang đội bí ngô thì không cầm bóng bay được."),
            (an.Stats.dangCamBong.Value, an.Notices[^1])
        );

        an.Stats.hwBiNgo.Value = false;
        Assert.Null(FigureCover.Of(an.Stats));
        // A ride call too soon after another is ignored, so half a second passes first.
        RunFor(0.5);
        calls.CmdCuoiThu(true);
        Step();
        Assert.True(an.Stats.dangCuoi.Value);
    }
}
