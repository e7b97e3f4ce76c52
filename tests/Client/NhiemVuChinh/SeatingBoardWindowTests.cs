using Platform.Ui;
using static Varnholt.NhiemVu3DuLieu;

namespace Varnholt.Tests;

public sealed class SeatingBoardWindowTests : GameTest
{
    [Fact]
    public void TheLastGuestIsInvitedAndTheTableTakesAnUnhappySeatingThenTheHappyOne()
    {
        const string Last = nameof(NPCElectionInteraction);
        // An ending left waiting by an earlier quest's test in this window would be told first.
        Window.Run(() =>
        {
            Array.Fill(NhiemVuChinhUI.ngoi, -1);
            Array.Clear(NhiemVuChinhUI.vuaXongNv);
        });
        var td = new NvChinhTienDo { nv = 3, buoc = 1 };
        td.nghe.AddRange(KHACH.Select(k => k.ma).Where(ma => ma != Last));
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nghe.Count == 6, "the quest state");

        // The guest's button invites him: his two lines, then his wishes beside his picture.
        GoTo<NPCElectionInteraction>(distance: 1.6f);
        Window.RunUntil(() => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == Last, "the invite button");
        Assert.Equal("Mời dự tiệc", Window.TextOf("NutChaoHoi"));
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the dialogue");
        Window.Click("Ruot/Nut");
        Window.Click("Ruot/Nut");
        Assert.Equal("Lời dặn chỗ ngồi:", Window.TextOf("Ruot/TieuDe"));
        Assert.Equal("•  Ngồi CẠNH Bếp Trưởng", Window.TextOf("LongDan/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-3-guest");
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nghe.Count == 7, "the guest's answer");

        Window.Run(NhiemVuChinhUI.MoSoKhach);
        QuestWindows.AssertClearOfHud(Window, "SoKhachMoi");
        Screenshot("quest-3-guest-book");
        // Each guest met is shown by the guest book's own picture of him.
        Assert.Contains(Find.All<Image>(), image =>
            image.Box.ActiveInTree && image.Sprite?.Name.StartsWith("NhiemVuChinh/Khach/kh_") == true
        );
        Window.Run(NhiemVuChinhUI.DongSo);

        // At the chief the table opens; the chief's seat takes nobody, and a picked guest swaps seats with another.
        GoTo<NPCMayorInteraction>(distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVuChinhDuLieu.TRUONG_LANG));
        // The page follows the quest state, which may still be on its way after the last guest's answer.
        Window.RunUntil(() => Window.TextOf("Ruot/Nut") == "Xếp chỗ ngồi", "the chief's seating page");
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangXepCho/Bang"), "the seating board");
        int[] seats = [7, 8, 2, 3, 6, 5, 4];
        for (int k = 0; k < KHACH.Length; k++)
        {
            Window.Click("Ruot/Khach" + k);
            Window.Click("Ruot/Ghe" + seats[k]);
        }
        Assert.Equal([-1, -1, 2, 3, 6, 5, 4, 0, 1], NhiemVuChinhUI.ngoi);

        // Chợ Đen then faces Thợ Đào: one guest is unhappy, and the seats stay.
        Window.RunUntil(() => Window.Shown<Button>("NutMoi").Interactable, "the invite button");
        Window.Click("NutMoi");
        Window.RunUntil(() => NhiemVuChinhUI.thongBaoXep is (TL_KHO_CHIU, 1), "the chief's count");
        Assert.Equal(L.F(TL_KHO_CHIU, 1), Window.TextOf("Ruot/ThongBao"));
        Window.Click("Ruot/Khach0");
        QuestWindows.ShotAtBothSizes(Window, "quest-3-seating-board", "BangXepCho");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Assert.Equal(L.F(TL_KHO_CHIU, 1), Window.TextOf("Ruot/ThongBao"));
        QuestWindows.AssertClearOfHud(Window, "BangXepCho");
        Screenshot("quest-3-seating-board-en");
        foreach (var language in Enum.GetValues<NgonNgu>())
        {
            SwitchLanguage(language);
            Window.Step();
            AssertSeatNamesReadable(language);
        }
        SwitchLanguage(NgonNgu.vi);

        // Picked, Chợ Đen changes places with Phương Xa; the happy table is the chief's to praise.
        Window.Click("Ruot/Ghe8");
        Assert.Equal([-1, -1, 2, 3, 6, 5, 4, 1, 0], NhiemVuChinhUI.ngoi);
        for (int tries = 0; NhiemVuChinhUI.TD?.nv != 4; tries++)
        {
            Assert.True(tries < 5, "The chief never counted the happy table.");
            Window.RunUntil(() => Window.Shown<Button>("NutMoi").Interactable, "the pause after the count");
            Window.Click("NutMoi");
            Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 4 || !NhiemVuChinhUI.choXep, "the chief's answer");
        }
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the chief's ending");
        Assert.Equal(L.T(TL_KET[0]), Window.TextOf("LongLoi/Chu"));
        Assert.All(NhiemVuChinhUI.ngoi, seat => Assert.Equal(-1, seat));
        Screenshot("quest-3-ending");
    }

    /// <summary>The names in the seats stand whole, between 12 and 17 points, inside their room under the face.</summary>
    void AssertSeatNamesReadable(NgonNgu language)
    {
        for (int seat = 1; seat <= SO_GHE; seat++)
        {
            var name = Window.Shown<Label>($"Ruot/Ghe{seat}/Long/Ten");
            Assert.InRange(name.ShownFontSize, 12, 17);
            Assert.False(name.IsShortened, $"seat {seat}'s name is cut in {language}");
            var (text, room) = (name.TextBounds, name.Box.Rect);
            Assert.True(
                text.y >= room.y - 1
                    && text.YMax <= room.YMax + 1
                    && text.x >= room.x - 1
                    && text.XMax <= room.XMax + 1,
                $"seat {seat}'s name {text} runs out of {room} in {language}"
            );
        }
    }

    [Fact]
    public void TheBoardOpensWhenAskedWhateverStepTheRecordIsAt()
    {
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 3, buoc = 0 })));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 3, "the quest state");
        Window.Run(NhiemVuChinhUI.MoBangXep);
        Window.RunUntil(() => Window.IsShown("BangXepCho/Bang"), "the seating board");
        Window.Run(NhiemVuChinhUI.DongBangXep);
    }
}
