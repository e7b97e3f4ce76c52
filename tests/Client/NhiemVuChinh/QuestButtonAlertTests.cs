/*
 * Samples the scale of the quest button's red dot while quest 2 waits at step 0. It must swell
 * past 1.08 without exceeding about 1.12, then come back under 1.02.
 */
namespace Varnholt.Tests;

public sealed class QuestButtonAlertTests : GameTest
{
    [Fact]
    public void TheQuestButtonsRedDotBeatsWhileTheGiverWaits()
    {
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 2 })).Set("huong_dan", 1000));
        Window.RunUntil(() => NhiemVuChinhUI.goi is { duocNhan: true, td.nv: 2 }, "the quest state");
        // A hidden dot reads as 0, which the last wait rejects, so vanishing cannot pass for
        // shrinking.
        float Scale() =>
            WindowThread.Run(() =>
                Find.Named("Btn_NhiemVu")!.GetInChildren<NhipChamDo>(includeInactive: true)!.Entity
                    is { ActiveInTree: true } dot
                    ? dot.LocalScale.x
                    : 0
            );
        float most = 0;
        Window.RunUntil(
            () =>
            {
                most = Math.Max(most, Scale());
                return most > 1.08f;
            },
            "the dot swelling"
        );
        Assert.InRange(most, 1.08f, 1.12001f);
        Window.RunUntil(() => Scale() is > 0 and < 1.02f, "the dot back to its size");
    }
}
