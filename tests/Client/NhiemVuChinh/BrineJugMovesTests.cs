/*
 * Checks the jug board without a login: the constructor feeds a quest state straight to
 * NhiemVuChinhUI and opens the board, and each test then plays the server's part by calling or
 * setting the UI's static members.
 */
namespace Varnholt.Tests;

/// <summary>The jug board's result line and its way back to empty jugs, between the fisherman's answers.</summary>
public sealed class BrineJugMovesTests : WindowTest
{
    public BrineJugMovesTests()
    {
        MayNhiemVuChinh.Ensure();
        // The flag is static and one test raises it; a failed assertion there would skip the
        // lowering, so it is cleared before each test.
        NhiemVuChinhUI.choKetQua = false;
        var td = new NvChinhTienDo
        {
            nv = 23,
            buoc = 1,
            rnCap = [3, 5, 8],
            rnCan = 4,
            rnIt = 6,
        };
        NhiemVuChinhUI.NhanTrangThai(Json.Write(new NvChinhGoiTin { td = td }));
        NhiemVuChinhUI.MoBangNuoc();
        Window.Step();
    }

    [Fact]
    public void AMoveAfterAWrongAnswerClearsTheResultLine()
    {
        NhiemVuChinhUI.NhanKetQuaNuoc(false, 3);
        Window.Step();
        Assert.Equal("Lão Ngư lắc đầu: chưa đúng số lít đâu!", Window.TextOf("BangDongNuoc/Bang/Ruot/Kq"));
        Window.Click("Muc0");
        Window.Step();
        Assert.Equal("", Window.TextOf("BangDongNuoc/Bang/Ruot/Kq"));
        NhiemVuChinhUI.DongBangNuoc();
    }

    [Fact]
    public void TheJugsAreEmptiedAgainWhileAnAnswerIsAwaited()
    {
        Window.Click("Muc1");
        Window.Step();
        // Stands in for an answer on its way, during which LamLai must still work.
        NhiemVuChinhUI.choKetQua = true;
        Window.Click("LamLai");
        Window.Step();
        Assert.Empty(NhiemVuChinhUI.nuocBuoc);
        NhiemVuChinhUI.choKetQua = false;
        NhiemVuChinhUI.DongBangNuoc();
    }
}
