/*
 * Tests the shared board window BangNhiemVu and the notebook and exam parts of NhiemVuChinhUI
 * built around it. Quest states are passed straight to the client's handler as JSON, so no login
 * or quest giver is needed. Boards are redrawn whole, and the tests tell a redraw by counters,
 * button texts and whether the old panel is still alive. Much of the exam and notebook state is
 * static, so tests that set it close everything or put back an early quest at the end.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class BangNhiemVuTests : WindowTest
{
    /// <summary>
    /// Counts how often the board's content is drawn.
    /// </summary>
    int daVe;
    /// <summary>
    /// Read through DungLuc whenever the board asks whether it still fits, so a test can change the
    /// answer while the board is open.
    /// </summary>
    bool vaoDuoc = true;
    readonly BangNhiemVu bang;

    public BangNhiemVuTests()
    {
        MayNhiemVuChinh.Ensure();
        bang = new BangNhiemVu("BangThu", "Bảng Thử", new Vec2(900, 600), ruot =>
        {
            daVe++;
            // The label is fixed when drawn, so a changed text proves both the lock and the
            // redraw. The field is already assigned by then, since drawing waits for Mo.
            GiaoDienChung.NutVang(ruot, "Gui", bang!.Cho ? "..." : "Gửi", Vec2.Zero, new(240, 70), 28, out _);
        }) { DungLuc = () => vaoDuoc, DungLaiKhiCoTrangThai = true };
    }

    [Fact]
    public void ABoardIsBuiltOnceAndClosesWhereItDoesNotFit()
    {
        bang.Mo();
        var first = bang.Panel;
        // Opening an open board replaces its panel instead of adding a second one.
        bang.Mo();
        Window.Step();
        Assert.False(first.IsAlive());
        Assert.True(BangNhiemVu.CoBangMo);
        Assert.Equal(2, daVe);

        vaoDuoc = false;
        // A rebuild asks DungLuc first; with false it closes the board and draws nothing.
        BangNhiemVu.DungLaiKhiDoiTrangThai();
        Window.Step();
        Assert.False(bang.DangMo || first.IsAlive());
    }

    [Fact]
    public void ACallLocksTheBoardUntilItsAnswerOrItsTimeAndNeverTwice()
    {
        int sent = 0;
        bang.Mo();
        // Gui runs the action and returns true only when nothing is awaited; otherwise it returns
        // false and the action is not run.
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
        // With a lock time of T, the third call goes out at T - 1 of the second. After 1.5 seconds
        // more the second's release is past due at T + 0.5, but the third has waited only 1.5
        // seconds and must stay locked.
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
        // With ChoChung the board keeps no wait of its own: Cho follows the static choKetQua, in
        // both directions.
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

    /// <summary>
    /// Hands the client a state with just a quest and a step, as if it had arrived in a packet.
    /// </summary>
    static void State(int nv, int buoc) =>
        NhiemVuChinhUI.NhanTrangThai(
            Json.Write(
                new NvChinhGoiTin
                {
                    td = new NvChinhTienDo { nv = nv, buoc = buoc },
                }
            )
        );

    [Fact]
    public void TheNotebooksShareOneWindowThatANewStateBuildsAgain()
    {
        int drawn = 0;
        State(2, 1);
        NhiemVuChinhUI.MoSoGo(0, "SoVatChung", "Sổ Vật Chứng", _ => drawn++);
        var first = NhiemVuChinhUI.soGo;
        // The first notebook adds 1 and the second 10, so the total tells which was drawn: 1 + 10
        // = 11 here, and 21 once the new state redraws only the second.
        NhiemVuChinhUI.MoSoGo(1, "SoKhachMoi", "Sổ Khách Mời", _ => drawn += 10);
        Window.Step();
        Assert.False(first.IsAlive());
        Assert.Equal((1, 11), (NhiemVuChinhUI.soLoai, drawn));
        Assert.True(NhiemVuChinhUI.DangMoBang);

        State(3, 1);
        Window.Step();
        Assert.Equal((1, 21, true), (NhiemVuChinhUI.soLoai, drawn, Window.IsShown("SoKhachMoi/Bang")));
        NhiemVuChinhUI.DongHet();
        Window.Step();
        Assert.Equal((false, 0), (NhiemVuChinhUI.SoDangMo, NhiemVuChinhUI.soLoai));
    }

    [Fact]
    public void TheExamClockCountsDownTurnsRubyInItsLastMinuteAndTheHandInAsksTwice()
    {
        State(40, 1);
        NhiemVuChinhUI.thiVong = 2;
        // Seconds are rounded up: 60.9 shows as 1:01, and about 59.8 after the run below as 1:00,
        // already ruby because less than a minute is left.
        NhiemVuChinhUI.thiHan[2] = Clock.RealSeconds + 60.9;
        bang.Mo();
        NhiemVuChinhUI.GanDongHoThi(bang.Ruot!);
        var nop = NhiemVuChinhUI.NutNopThi(bang.Ruot!, 2, 0, -200, 290, 56, duoc: true);
        Window.Step();
        Assert.True(NhiemVuChinhUI.Thi(2) && !NhiemVuChinhUI.Thi(1));
        Assert.Equal(
            ("Còn 1:01", GiaoDienChung.VANG),
            (Window.TextOf("DongHoThi"), NhiemVuChinhUI.chuDongHoThi!.Color)
        );
        Window.RunFor(1.05);
        Assert.Equal(("Còn 1:00", TcUi.RUBY), (Window.TextOf("DongHoThi"), NhiemVuChinhUI.chuDongHoThi!.Color));

        // The first click only changes the label to ask again; nothing is handed in and the button
        // stays usable.
        Window.Click("NopBaiThi");
        Assert.Equal("Bấm lần nữa để nộp", Window.TextOf("NopBaiThi"));
        Assert.False(NhiemVuChinhUI.thiDaNop);
        Assert.True(nop.Interactable);

        // Past its time the clock stops at nought; a player who changes forgets the exam.
        Window.RunFor(61);
        Assert.Equal("Còn 0:00", Window.TextOf("DongHoThi"));
        NhiemVuChinhUI.DongHet();
        Assert.Equal((-1, -1.0), (NhiemVuChinhUI.thiVong, NhiemVuChinhUI.thiHan[2]));
        // Leaves quest 40 behind, so the static state does not carry an exam into the next test.
        State(1, 0);
    }

    [Fact]
    public void TheWarehouseInTheExamShowsItsRoundItsClockAndNoWayBack()
    {
        // Tao returns null for seeds that give no warehouse, so the first usable one is searched
        // for.
        int seed = Enumerable.Range(1, 200).First(s => NhiemVu37De.Tao(s) != null);
        // Moves made on the same warehouse by an earlier test would be kept: this one starts from none.
        NhiemVuChinhUI.seedLk = 0;
        // Rounds are counted from 0: the seed at index 3 belongs to the round titled "Vòng 4".
        var td = new NvChinhTienDo
        {
            nv = 40,
            buoc = 1,
            thiSeed = [0, 0, 0, seed, 0],
        };
        NhiemVuChinhUI.NhanTrangThai(Json.Write(new NvChinhGoiTin { td = td }));
        NhiemVuChinhUI.thiVong = 3;
        NhiemVuChinhUI.thiHan[3] = Clock.RealSeconds + 300;
        NhiemVuChinhUI.MoBangLk();
        Window.Step(2);
        Assert.Equal("Phòng Thi · Vòng 4 · Lẻn Vào Kho", Window.TextOf("BangLenKho/Bang/BangTen"));
        Assert.Equal("Còn 5:00", Window.TextOf("DongHoThi"));
        Assert.True(Window.IsShown("ThiLk") && !Window.IsShown("Lui") && !Window.IsShown("LamLai"));
        Window.Screenshot("quest-40-exam-warehouse");

        // A move drawn again keeps the clock on the board.
        NhiemVuChinhUI.HanhDongLk(NhiemVu37De.CHO);
        Window.Step();
        Assert.Equal([NhiemVu37De.CHO], NhiemVuChinhUI.buocLk);
        Assert.True(Window.IsShown("DongHoThi"));
        NhiemVuChinhUI.DongHet();
        State(1, 0);
    }
}
