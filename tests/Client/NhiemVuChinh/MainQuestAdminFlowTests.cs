/*
 * Drives the admin's quest tools through the window: the step buttons in the quest book and the
 * unstick panel opened from it. The first test changes three records in turn, the admin's own,
 * that of a player who has joined and that of one who exists only in the store, and follows each
 * to its notice, then reads the two players' records back from the store. The second measures the
 * admin buttons of a collect quest against the book's edges. Both log in with is_admin set and
 * wait for the quest state before opening the book.
 */
namespace Varnholt.Tests;

public sealed class MainQuestAdminFlowTests : GameTest
{
    /// <summary>
    /// Step 0 means the quest is not yet accepted and step 1 that it is under way, which is how the
    /// notices below word them: Record(5, 1) reads "NV5 đang làm (bước 1)" and Record(12, 0) reads
    /// "NV12 chưa nhận".
    /// </summary>
    static string Record(int nv, int buoc) => Json.Write(new NvChinhTienDo { nv = nv, buoc = buoc });

    [Fact]
    public void AnAdminMovesHisOwnRecordFromTheBookAndUnsticksPlayersOnlineAndOffline()
    {
        var online = Account().Set("nv_chinh", Record(5, 1));
        // This account is never joined, so the panel has to find it by name in the store.
        var offline = Account().Set("nv_chinh", Record(12, 0));
        LogIn(Account().Set("is_admin", 1).Set("nv_chinh", Record(1, 1)));
        Join(online);
        Window.RunUntil(() => NhiemVuChinhUI.TD?.buoc == 1, "the admin's quest state");

        // His own record: the book's row for quest 1 greets every villager at once.
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        Assert.Equal("[Admin] Chào hết", Window.TextOf("BangNhiemVu/Bang/Admin1"));
        QuestWindows.ShotAtBothSizes(Window, "quest-book-admin", "BangNhiemVu");
        // The admins' tools read in Vietnamese whatever the language.
        SwitchLanguage(NgonNgu.en);
        Assert.Equal(
            ("[Admin] Chào hết", "[Admin] Làm lại tất cả", "[Admin] Gỡ kẹt người chơi"),
            (Window.TextOf("Admin1"), Window.TextOf("Admin0"), Window.TextOf("AdminGoKet"))
        );
        Screenshot("quest-book-admin-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("BangNhiemVu/Bang/Admin1");
        Window.RunUntil(() => IsOnScreen("[ADMIN] Đã chỉnh tiến độ nhiệm vụ chính."), "the admin's notice");
        Window.RunUntil(() => NhiemVuChinhUI.TD!.gap.Count == NhiemVuChinhDuLieu.NPC.Count, "everybody greeted");
        // The admin's step closes the book, which is why it is opened again for the panel.
        Assert.False(NhiemVuChinhUI.bang.IsAlive());

        // The unstick panel, from the book: an online player is let past his quest, on a second press only.
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        Window.Click("AdminGoKet");
        Window.RunUntil(() => Window.IsShown("BangAdminNhiemVu/Bang/OTen"), "the unstick panel");
        QuestWindows.AssertClearOfHud(Window, "BangAdminNhiemVu");
        SwitchLanguage(NgonNgu.en);
        Assert.StartsWith("Gõ TÊN NHÂN VẬT", Window.TextOf("BangAdminNhiemVu/Bang/HuongDan"));
        Assert.Equal(
            ("Tên:", "Đưa về NV số:", "Cho qua (không quà)", "Kết quả hiện ở dòng thông báo."),
            (Window.TextOf("NhanTen"), Window.TextOf("NhanSo"), Window.TextOf("ChoQua"), Window.TextOf("KetQua"))
        );
        Screenshot("quest-admin-unstick-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Type("OTen", online.User);
        Window.Click("ChoQua");
        // The first press only arms the button and changes its label; the second one acts, and the
        // label then returns to its own words.
        Assert.Equal("Bấm lần nữa", Window.TextOf("ChoQua"));
        Window.Click("ChoQua");
        // The notice gives the record before and after: quest 5 at step 1 becomes quest 6 at step
        // 0, the same values the store is checked for at the end.
        string skipped = $"[ADMIN] {online.User} (online): NV5 đang làm (bước 1) → cho qua (không quà) → NV6 chưa nhận";
        Window.RunUntil(() => IsOnScreen(skipped), "the online player skipped");
        Assert.Equal("Cho qua (không quà)", Window.TextOf("ChoQua"));

        // An offline player is put back on quest 3 in the store.
        Window.Type("OTen", offline.User);
        Window.Type("OSo", "3");
        Window.Click("Nhay");
        Window.Click("Nhay");
        Window.RunUntil(
            () => IsOnScreen($"[ADMIN] {offline.User} (offline): NV12 chưa nhận → đưa về NV3 chưa nhận"),
            "the offline player put back"
        );
        Screenshot("quest-admin-unstick");
        // The notice does not prove the write, so the stored record itself is polled until it
        // shows quest 3 at step 0.
        Window.RunUntil(
            () => Json.Read<NvChinhTienDo>(offline.Read<string>("nv_chinh")!) is { nv: 3, buoc: 0 },
            "the offline record stored"
        );
        Window.RunUntil(
            () => Json.Read<NvChinhTienDo>(online.Read<string>("nv_chinh")!) is { nv: 6, buoc: 0 },
            "the online record stored"
        );
    }

    /// <summary>A collect quest has the most buttons under its column, and every one of them stays on the book.</summary>
    [Fact]
    public void TheAdminsButtonsOfACollectQuestStayOnTheBook()
    {
        LogIn(Account().Set("is_admin", 1).Set("nv_chinh", Record(42, 0)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 42, "the admin's quest state");
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        // The frame is drawn over the book's edge: a button keeps clear of it.
        var book = Window.Shown("BangNhiemVu/Bang").ScreenRect.Expanded(-8);
        // The count is pinned first, since the loop looks only at Admin0 to Admin3 and would miss
        // a fifth button.
        Assert.Equal(4, NhiemVuChinhUI.NutAdminCua(42).Length);
        for (int i = 0; i < 4; i++)
        {
            var button = Window.Shown($"BangNhiemVu/Bang/Admin{i}").ScreenRect;
            Assert.True(
                book.Contains(button.Min) && book.Contains(button.Max - new Vec2(1, 1)),
                $"Admin{i} at {button} leaves the book at {book}"
            );
        }
        Screenshot("quest-book-admin-collect");
    }
}
