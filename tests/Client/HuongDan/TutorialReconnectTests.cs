/*
 * Runs the client through a relay, so that the test can cut its connection in the middle of the
 * tour, then waits for the client to reconnect and the guide to return.
 */
using Platform.Net;
using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

/// <summary>A lost connection closes the panels as a change of map does, and pauses the tour with them.</summary>
public class TutorialReconnectTests : TutorialTest
{
    const string LeftTheVillage = "Bạn đã rời khỏi làng — hướng dẫn tạm dừng, vào lại game sẽ làm tiếp.";

    /// <summary>
    /// Made when first asked for and kept from then on, so the port given to the client and the
    /// later cut belong to the same relay.
    /// </summary>
    Relay Line => field ??= new(Server.Port);

    protected override string[] ClientOptions => ["-port", $"{Line.Port}"];

    [Fact]
    public void ALostConnectionPausesTheTourWhichGoesOnOnceBack()
    {
        LogInAt(TRONG_TROT);
        Line.Cut();
        Window.RunUntil(() => KetNoiLai.DangThu);
        Window.Step(2);
        Assert.False(HuongDanUI.DangChay || PlayerInput.KhoaDiChuyen);
        Assert.Contains(LeftTheVillage, GameNotice.Instance!.Texts);
        Screenshot("tutorial-paused-reconnecting");

        Window.RunUntil(() => !KetNoiLai.DangThu && PlayerStats.Instance.IsAlive(), "the way back");
        WaitForTheGuide();
        Screenshot("tutorial-resumed-after-reconnect");
    }
}
