/*
 * Opens the river board from a packet handed straight to NhanTrangThai, locks it as a sent
 * crossing would, and lets the lock run out with no answer. The wait ends by itself, but the oars
 * come back only when a tap draws the board again.
 */
using System.Reflection;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The river board while a crossing waits for the wanderer's answer and after it lets go without one.</summary>
public sealed class RiverCrossingWaitTests : WindowTest
{
    [Fact]
    public void ALetGoWithoutAnAnswerLeavesTheOarsAsTheyAreUntilTheNextTap()
    {
        MayNhiemVuChinh.Ensure();
        NhiemVuChinhUI.songKhoa = "";
        NhiemVuChinhUI.choKetQua = false;
        var td = new NvChinhTienDo
        {
            nv = 26,
            buoc = 1,
            qsDo = 1 | 2 | 16,
            qsHai = [1, 3],
            qsCho = 1,
            qsIt = 7,
        };
        NhiemVuChinhUI.NhanTrangThai(Json.Write(new NvChinhGoiTin { td = td }));
        NhiemVuChinhUI.MoBangSong();
        Window.Step();
        var bang = (BangNhiemVu)
            typeof(NhiemVuChinhUI).GetField("bangSong", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;

        // The action sends nothing, so no answer can arrive and the time limit alone ends the
        // wait.
        bang.Gui(() => { });
        Assert.False(Window.Shown<Button>("Cheo").Interactable);
        Window.RunFor(bang.GiayMoKhoa + 0.3);
        Assert.False(NhiemVuChinhUI.choKetQua);
        // choKetQua is already false here, yet the button still shows its locked state.
        Assert.False(Window.Shown<Button>("Cheo").Interactable);

        Window.Click("LamLai");
        Window.Step();
        Assert.True(Window.Shown<Button>("Cheo").Interactable);
        NhiemVuChinhUI.DongBangSong();
    }
}
