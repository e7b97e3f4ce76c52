using static Varnholt.NhiemVu17DuLieu;

namespace Varnholt.Tests;

public sealed class FeudQuestWindowTests : GameTest
{
    [Fact]
    public void AMessageIsPassedOnTheWrongWayThenTheRightOneAndTheBookShowsBothAngers()
    {
        // A blunt Bà Tuyết and a blunt Lão Ngư, and the player carrying her message.
        Window.Run(() => NhiemVuChinhUI.hgBen = -1);
        var td = new NvChinhTienDo
        {
            nv = 17,
            buoc = 1,
            hgTinh = [T_THANG, T_THANG],
            hgGian = [70, 70],
            hgCam = 0,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)).Set("huong_dan", 1000));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.hgCam == 0, "the quest state");
        Assert.Empty(NhiemVuChinhUI.TD!.hgTinh);

        // Lão Ngư, who is owed the message, asks how it is passed on.
        GoTo<NPC_AutumnEvent>(SceneNames.City, distance: 1.6f);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == BEN[1],
            "the greeting button under Lão Ngư"
        );
        Assert.Equal("Đưa lời", Window.TextOf("NutChaoHoi"));
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => Window.IsShown("Ruot/Cach2"), "the ways of passing it on");
        Assert.Equal("Thêm chút lời khen", Window.TextOf("Ruot/Cach2"));
        Assert.StartsWith("Lời nhắn của Bà Tuyết Mùa Đông:", Window.TextOf("LongLoiNhan/Chu"));
        Assert.EndsWith("\"" + NhiemVuChinhUI.LoiNhan(NhiemVuChinhUI.TD!, 0) + "\"", Window.TextOf("LongLoiNhan/Chu"));
        QuestWindows.ShotAtBothSizes(Window, "quest-17-ways", "HoiThoaiNhiemVu");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Add a little praise", Window.TextOf("Ruot/Cach2"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-17-ways-en");
        SwitchLanguage(NgonNgu.vi);

        // Praise angers a blunt man; he answers, and the player now carries his reply.
        Window.Click("Ruot/Cach2");
        Window.RunUntil(() => NhiemVuChinhUI.hgPhanUng != null, "his answer");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.hgCam == 1, "his reply carried");
        Window.RunUntil(() => Window.TextOf("Ruot/Nut") == "Đã nhớ", "the answer's page");
        Assert.Contains("(giận thêm 15)", Window.TextOf("LongLoi/Chu"));
        Assert.Contains("Nhớ mang lời ta sang cho Bà Tuyết Mùa Đông đấy:", Window.TextOf("LongLoi/Chu"));
        Assert.Equal("Giận: Bà Tuyết Mùa Đông 70/100  ·  Lão Ngư Mùa Thu 85/100", Window.TextOf("Ruot/Gian"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-17-angered");
        Window.Click("Ruot/Nut");
        Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());

        // Plain words calm a blunt woman. The server sees the player walk over to her before it hears him.
        GoTo<NPC_WinterEvent>(SceneNames.City, distance: 1.6f);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == BEN[0],
            "the greeting button under Bà Tuyết"
        );
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => Window.IsShown("Ruot/Cach0"), "her page");
        // Until the server has the player beside her, it asks him to come closer, and the page lets go again.
        Window.RunUntil(
            () =>
            {
                if (NhiemVuChinhUI.TD?.hgGian[0] == 50)
                    return true;
                if (Window.IsShown("Ruot/Cach0") && !NhiemVuChinhUI.choKetQua)
                    Window.Click("Ruot/Cach0");
                return false;
            },
            "her anger down"
        );
        Window.RunUntil(() => Window.TextOf("LongLoi/Chu").Contains("(nguôi bớt 20)"), "her answer");
        SwitchLanguage(NgonNgu.en);
        Assert.Contains("(calmer by 20)", Window.TextOf("LongLoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-17-calmed-en");
        SwitchLanguage(NgonNgu.vi);
        // A delivery that ends in a break-up, or in peace, gives its words straight after the answer, without the
        // change of anger.
        Window.Run(() => NhiemVuChinhUI.NhanKetQuaHg(0, 2, 30, KQ_VO, T_THANG));
        Window.RunUntil(() => Window.TextOf("LongLoi/Chu").EndsWith("\"\n\n" + L.T(LOI_VO)), "the break-up");
        Assert.DoesNotContain("(giận thêm", Window.TextOf("LongLoi/Chu"));
        Screenshot("quest-17-broken-off");
        Window.Click("Ruot/Nut");

        // The book draws both angers and the deliveries, newest first.
        Window.Run(() =>
        {
            NhiemVuChinhUI.bangChon = 17;
            NhiemVuChinhUI.MoBang();
        });
        Window.RunUntil(() => Window.IsShown("LongNhatKy/Chu"), "the book's page");
        Assert.Equal(
            "Bà Tuyết Mùa Đông nghe \"Nói thật nguyên văn\" → giận -20\nLão Ngư Mùa Thu nghe \"Thêm chút lời khen\" → giận +15",
            Window.TextOf("LongNhatKy/Chu")
        );
        Assert.Equal("giận 85", Window.TextOf("Gian1/So"));
        QuestWindows.ShotAtBothSizes(Window, "quest-17-book", "BangNhiemVu");
    }
}
