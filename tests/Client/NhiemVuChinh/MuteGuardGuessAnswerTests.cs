namespace Varnholt.Tests;

/// <summary>How quest 20's board takes the guard's answer to a wrong guess.</summary>
public sealed class MuteGuardGuessAnswerTests : WindowTest
{
    public MuteGuardGuessAnswerTests()
    {
        MayNhiemVuChinh.Ensure();
        Window.Run(() => (NhiemVuChinhUI.monChon, NhiemVuChinhUI.choKetQua) = (-1, false));
    }

    static void State(NvChinhTienDo td) =>
        NhiemVuChinhUI.NhanTrangThai(Json.Write(new NvChinhGoiTin { td = td, duocNhan = true }));

    // The answer only lets go of the pick; the board is built again from the fresh state that follows it, with the
    // guard's new lost item and no questions asked.
    [Fact]
    public void AWrongGuessLeavesTheBoardToTheFreshState()
    {
        Window.Run(() =>
        {
            State(
                new NvChinhTienDo
                {
                    nv = 20,
                    buoc = 1,
                    gcHoi = [1],
                    gcTra = [1],
                }
            );
            NhiemVuChinhUI.MoBangGac();
        });
        Window.Step();
        Window.Click("Mon5");
        Window.Step();
        Assert.Equal("Đoán: Con mèo", Window.TextOf("Doan"));
        var shown = Window.Shown("Doan");

        Window.Run(() => NhiemVuChinhUI.NhanKetQuaDoan(false, 2));
        Window.Step();
        Assert.Equal((-1, false), (NhiemVuChinhUI.monChon, NhiemVuChinhUI.choKetQua));
        Assert.Same(shown, Window.Shown("Doan"));

        Window.Run(() =>
            State(
                new NvChinhTienDo
                {
                    nv = 20,
                    buoc = 1,
                    gcLanSai = 1,
                }
            )
        );
        Window.Step();
        Assert.NotSame(shown, Window.Shown("Doan"));
        Assert.Equal("Chạm vào một món để đoán", Window.TextOf("Doan"));
        Assert.Equal("Còn 9 câu hỏi", Window.TextOf("BangNguoiGac/Bang/Ruot/Con"));
        Window.Run(NhiemVuChinhUI.DongBangGac);
    }
}
