/*
 * Tests the board's waiting without a server: the constructor feeds in a quest 11 state, clears
 * the static bouts and opens the board, and each test then locks it through Gui or closes it.
 * Results are given by calling LatNuoc directly.
 */
using System.Reflection;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>How quest 11's board waits for the server's bout: reopened, let go without an answer, or shut meanwhile.</summary>
public sealed class RockPaperScissorsWaitTests : WindowTest
{
    /// <summary>
    /// The field is private, so it is reached by reflection; this runs before the constructor's
    /// body, so the object must exist before the board is opened.
    /// </summary>
    readonly BangNhiemVu bang = (BangNhiemVu)
        typeof(NhiemVuChinhUI).GetField("bangKbb", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;

    public RockPaperScissorsWaitTests()
    {
        MayNhiemVuChinh.Ensure();
        NhiemVuChinhUI.NhanTrangThai(
            Json.Write(
                new NvChinhGoiTin
                {
                    td = new NvChinhTienDo { nv = 11, buoc = 1 },
                }
            )
        );
        (NhiemVuChinhUI.lichSuKbb, NhiemVuChinhUI.thangLienKbb) = ([], 0);
        NhiemVuChinhUI.MoBangKbb();
        Window.Step();
    }

    [Fact]
    public void ABoardOpenedAgainWhileAMoveWaitsStartsIdle()
    {
        // Locks the buttons as a move would, with nothing sent and so no answer to come.
        bang.Gui(() => { });
        Assert.False(Window.Shown<Button>("Nuoc0").Interactable);
        NhiemVuChinhUI.DongBangKbb();
        NhiemVuChinhUI.MoBangKbb();
        Window.Step();
        // The lock belongs to the earlier opening and must not carry over.
        Assert.True(Window.Shown<Button>("Nuoc0").Interactable);
    }

    [Fact]
    public void AMoveLetGoWithoutAnAnswerStaysOnShow()
    {
        bang.Gui(() => { });
        // Written by hand, because the empty action given to Gui does not set the waiting words.
        Window.Shown("LongSan/KetQua").GetInChildren<Label>()!.Text = "Oẳn tù tì...";
        Window.RunFor(bang.GiayMoKhoa + 0.3);
        // Here the buttons return on their own once GiayMoKhoa has passed, while the words stay.
        Assert.True(Window.Shown<Button>("Nuoc0").Interactable);
        Assert.Equal("Oẳn tù tì...", Window.TextOf("LongSan/KetQua"));
    }

    [Fact]
    public void AMasterBeatenWhileTheBoardIsShutLeavesNoBoutsAndTheGiverWaitsHisTime()
    {
        NhiemVuChinhUI.DongBangKbb();
        Window.Step();
        (NhiemVuChinhUI.lichSuKbb, NhiemVuChinhUI.thangLienKbb) = (
            [
                [1, 0, 1],
            ],
            4
        );
        // The fifth master: the fortune teller's ending follows, three seconds on.
        NhiemVuChinhUI.LatNuoc(0, 1, 4, true);
        // The run of four and its bout are cleared at once, even with no board to show the result.
        Assert.Equal((0, 0), (NhiemVuChinhUI.lichSuKbb.Count, NhiemVuChinhUI.thangLienKbb));
        Window.Step();
        // One frame later the ending must not have opened yet; the wait below then sees it come.
        Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the giver's ending");
        Assert.True(NhiemVuChinhUI.vuaXongNv11);
        // The flag is static, so it is put back for the tests that follow.
        NhiemVuChinhUI.vuaXongNv11 = false;
    }
}
