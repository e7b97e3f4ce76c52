using Platform.Ui;

namespace Varnholt.Tests;

public sealed class BangNhiemVuTests : WindowTest
{
    int daVe;
    bool vaoDuoc = true;
    readonly BangNhiemVu bang;

    public BangNhiemVuTests()
    {
        MayNhiemVuChinh.Ensure();
        bang = new BangNhiemVu("BangThu", "Bảng Thử", new Vec2(900, 600), ruot =>
        {
            daVe++;
            GiaoDienChung.NutVang(ruot, "Gui", bang!.Cho ? "..." : "Gửi", Vec2.Zero, new(240, 70), 28, out _);
        }) { DungLuc = () => vaoDuoc, DungLaiKhiCoTrangThai = true };
    }

    [Fact]
    public void ABoardIsBuiltOnceAndClosesWhereItDoesNotFit()
    {
        bang.Mo();
        var first = bang.Panel;
        bang.Mo();
        Window.Step();
        Assert.False(first.IsAlive());
        Assert.True(BangNhiemVu.CoBangMo);
        Assert.Equal(2, daVe);

        vaoDuoc = false;
        BangNhiemVu.DungLaiKhiDoiTrangThai();
        Window.Step();
        Assert.False(bang.DangMo || first.IsAlive());
    }

    [Fact]
    public void ACallLocksTheBoardUntilItsAnswerOrItsTimeAndNeverTwice()
    {
        int sent = 0;
        bang.Mo();
        Assert.True(bang.Gui(() => sent++));
        Assert.False(bang.Gui(() => sent++));
        Assert.Equal((1, "..."), (sent, Window.TextOf("Gui")));

        // Closed and opened again before its time, it still waits; after it, it lets go and draws itself again.
        bang.Dong();
        bang.Mo();
        Assert.True(bang.Cho);
        Window.RunFor(bang.GiayMoKhoa + 0.2);
        Assert.Equal((false, "Gửi"), (bang.Cho, Window.TextOf("Gui")));

        // An older call's release leaves a newer one waiting.
        Assert.True(bang.Gui(() => sent++));
        Window.RunFor(bang.GiayMoKhoa - 1);
        bang.Cho = false;
        Assert.True(bang.Gui(() => sent++));
        Window.RunFor(1.5);
        Assert.True(bang.Cho);
        Window.RunFor(bang.GiayMoKhoa);
        Assert.False(bang.Cho);
        Assert.Equal(3, sent);
    }

    [Fact]
    public void TheBoardsThatShareTheDialoguesWaitLetGoWhenThePageDoes()
    {
        var chung = new BangNhiemVu("BangChung", "Bảng Chung", new Vec2(600, 400), _ => { }) { ChoChung = true };
        chung.Mo();
        chung.Gui(() => { });
        Assert.True(NhiemVuChinhUI.choKetQua);
        NhiemVuChinhUI.choKetQua = false;
        Assert.False(chung.Cho);
        BangNhiemVu.DongHet();
        Window.Step();
        Assert.False(chung.DangMo || bang.DangMo);
    }
}
