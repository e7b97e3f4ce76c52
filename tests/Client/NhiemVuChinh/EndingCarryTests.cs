/*
 * Logs in with quest state 3, sets vuaXongNv2 by hand, and checks that the flag survives travel to
 * the city but is down once another account's state has arrived.
 */
namespace Varnholt.Tests;

public sealed class EndingCarryTests : GameTest
{
    [Fact]
    public void AnEndingStillToBeToldGoesAcrossAMapButNotToAnotherAccount()
    {
        var first = Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 3 }));
        LogIn(first);
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 3, "the first account's state");
        Window.Run(() => NhiemVuChinhUI.vuaXongNv2 = true);

        TravelTo(SceneNames.City);
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 3, "the state after the way to the city");
        Assert.True(NhiemVuChinhUI.vuaXongNv2);

        LogOut();
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 5 })));
        // The differing nv values, 3 and 5, let this wait tell the second account's state from the
        // first's.
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 5, "the second account's state");
        Assert.False(NhiemVuChinhUI.vuaXongNv2);
    }
}
