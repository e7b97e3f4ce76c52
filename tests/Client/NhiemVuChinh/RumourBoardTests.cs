using static Varnholt.NhiemVu19DuLieu;

namespace Varnholt.Tests;

public sealed class RumourBoardTests : GameTest
{
    // Three dogs led by the chief through the Village at 7, told on by Bà Tuyết (doubles), Lão Ngư (day for night),
    // Cô Hoa (a place further) and the shopkeeper (a bigger animal).
    static NvChinhTienDo Chain() =>
        new()
        {
            nv = 19,
            buoc = 1,
            tdAi = 1,
            tdGoc = [3, 3, 0, 7],
            tdNguoi = [9, 8, 7, 0],
            tdTat = [T_X2, T_DAO_GIO, T_XA, T_TO],
            tdBan = [6, 3, 0, 7, 6, 3, 0, 19, 6, 3, 1, 19, 6, 4, 1, 19],
            tdChuyen = [ChiSoPhang(T_X2, 0), ChiSoPhang(T_DAO_GIO, 1), ChiSoPhang(T_XA, 0), ChiSoPhang(T_TO, 1)],
            nghe = [.. new[] { 9, 8, 7, 0 }.Select(i => NGUOI[i].ma)],
        };

    [Fact]
    public void TheEyewitnessIsReadAndAStoryWithOneWrongDetailIsRefusedThenTheTrueOneEndsTheQuest()
    {
        Window.Run(() =>
            (NhiemVuChinhUI.khai[0], NhiemVuChinhUI.khai[1], NhiemVuChinhUI.khai[2], NhiemVuChinhUI.khai[3]) = (
                1,
                0,
                0,
                12
            )
        );
        LogIn(Account().Set("nv_chinh", Json.Write(Chain())).Set("huong_dan", 1000));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 19, "the quest state");
        Assert.Empty(NhiemVuChinhUI.TD!.tdGoc);

        // The eyewitness tells her own version, and a remark.
        GoTo<NPC_WinterEvent>(SceneNames.City, distance: 1.6f);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == nameof(NPC_WinterEvent),
            "the greeting button under the eyewitness"
        );
        Assert.Equal("Hỏi chuyện", Window.TextOf("NutChaoHoi"));
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(nameof(NPC_WinterEvent)));
        Assert.StartsWith(
            "Chính mắt tôi trông thấy đấy, không ai kể cả:\n\"Trưởng Làng dắt 6 con chó đi qua Làng lúc 7 giờ.\"",
            Window.TextOf("LongLoi/Chu")
        );
        Screenshot("quest-19-eyewitness");
        Window.Run(NhiemVuChinhUI.DongHoiThoai);

        // The chef takes the story on the board.
        GoTo<NPCSummerEventInteraction>(SceneNames.City, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NGUOI_GIAO));
        Assert.Equal("Kể chuyện thật", Window.TextOf("Ruot/Nut"));
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangKhaiTinDon/Bang/Ruot/Ke"), "the rumour board");
        Window.Click("Tru0");
        Assert.Equal("9", Window.TextOf("LongO0/Chu"));
        Window.Click("Cong0");
        Window.Click("Cong0");
        Window.Click("Cong0");
        for (int i = 0; i < 3; i++)
            Window.Click("Cong1");
        Assert.Equal(
            ("3", "chó", "12 giờ"),
            (Window.TextOf("LongO0/Chu"), Window.TextOf("LongO1/Chu"), Window.TextOf("LongO3/Chu"))
        );
        Assert.Equal("\"Trưởng Làng dắt 3 con chó đi qua Làng lúc 12 giờ.\"", Window.TextOf("LongCau/Chu"));
        // Until the server has the player beside the chef, it asks him to come closer, and the board lets go again.
        Window.RunUntil(
            () =>
            {
                if (Window.TextOf("Kq") == "Bếp Trưởng lắc đầu: còn 1 chi tiết chưa đúng.")
                    return true;
                if (!NhiemVuChinhUI.choKetQua)
                    Window.Click("Ke");
                return false;
            },
            "the wrong detail"
        );
        QuestWindows.ShotAtBothSizes(Window, "quest-19-board", "BangKhaiTinDon");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("The chef shakes his head: 1 detail is still wrong.", Window.TextOf("Kq"));
        QuestWindows.AssertClearOfHud(Window, "BangKhaiTinDon");
        Screenshot("quest-19-board-en");
        SwitchLanguage(NgonNgu.vi);

        // The hour set right, the true story ends the quest with the chef's closing pages.
        for (int i = 0; i < 5; i++)
            Window.Click("Tru3");
        Window.RunUntil(
            () =>
            {
                if (NhiemVuChinhUI.TD?.nv == 20)
                    return true;
                if (Window.IsShown("BangKhaiTinDon/Bang/Ruot/Ke") && !NhiemVuChinhUI.choKetQua)
                    Window.Click("Ke");
                return false;
            },
            "quest 20"
        );
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive() && Window.IsShown("LongLoi/Chu"), "the chef's ending");
        Assert.Equal(LOI_KET[0], Window.TextOf("LongLoi/Chu"));
        Assert.False(Window.IsShown("BangKhaiTinDon/Bang"));

        // The book keeps the notebook of the chain.
        Window.Run(() =>
        {
            NhiemVuChinhUI.DongHoiThoai();
            NhiemVuChinhUI.bangChon = 19;
            NhiemVuChinhUI.MoBang();
        });
        Window.RunUntil(() => Window.IsShown("LongSoTin"), "the book's page");
        QuestWindows.ShotAtBothSizes(Window, "quest-19-book", "BangNhiemVu");
    }
}
