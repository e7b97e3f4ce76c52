/*
 * Follows the scarf of quest 10 in both directions between the window's player and two simulated
 * peers. The player first tries to give his scarf to someone who has walked off, then gives it
 * from close by and reaches quest 11; after that a stranger gives him one. Distances are set with
 * Place relative to where the player stands, and the server decides whether a gift goes through.
 * The book is opened last because its page needs both gifts on record.
 */
using static Varnholt.NhiemVu10DuLieu;

namespace Varnholt.Tests;

public sealed class ScarfQuestWindowTests : GameTest
{
    [Fact]
    public void TheScarfIsRefusedFromAfarThenGivenAndAStrangersScarfBringsItsGift()
    {
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 10, buoc = 1 })));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 10, "the quest state");
        var binh = Account();
        var binhPeer = Join(binh);
        // Every later position is an offset from this point, so the player must not move during
        // the test.
        var here = (Vec2)Player.Position;
        Place(binhPeer, here + new Vec2(1.5f, 0));

        // The button under the other player opens his window, which asks before the scarf is given.
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_NGUOI,
            "the scarf button"
        );
        // The button is shared with the characters of the map; MA_NGUOI marks that it now stands
        // for another player.
        Assert.Equal("Trao khăn", Window.TextOf("NutChaoHoi"));
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the confirmation");
        // The name comes from nguoiTrao, the player the window was opened for, so the question
        // must name the one who would get the scarf.
        Assert.StartsWith(
            "Trao Chiếc Khăn Len May Mắn cho " + NhiemVuChinhUI.nguoiTrao!.playerName.Value + "?",
            Window.TextOf("LongLoi/Chu")
        );
        QuestWindows.ShotAtBothSizes(Window, "quest-10-confirm", "HoiThoaiNhiemVu");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Give the scarf", Window.TextOf("Ruot/Nut"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-10-confirm-en");
        SwitchLanguage(NgonNgu.vi);

        // He walks off before it is given: too far, and the window closes.
        Place(binhPeer, here + new Vec2(NhiemVuChinhConfig.Lay().banKinhServer + 2, 0));
        // The window was opened while he was near and is still up; he now stands two units beyond
        // banKinhServer, so the click is refused.
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => IsOnScreen("hơn chút nữa!"), "the refusal");
        Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());
        // A refusal must not use up the scarf or advance the quest.
        Assert.Equal(10, NhiemVuChinhUI.TD!.nv);

        // Back beside him, it is given; Bà Tuyết tells her ending.
        Place(binhPeer, here + new Vec2(1.5f, 0));
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_NGUOI,
            "the scarf button again"
        );
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the confirmation again");
        // The server takes one scarf call a second.
        var pause = System.Diagnostics.Stopwatch.StartNew();
        // Measured on a real clock, since the server's limit is in its own time; 1.2 seconds
        // leaves a margin over the one second, counted from after the refused call.
        Window.RunUntil(() => pause.Elapsed.TotalSeconds > 1.2, "the server's pause");
        Window.Click("Ruot/Nut");
        // Both are awaited, because the new quest number alone does not show that the giver's
        // dialogue is open.
        Window.RunUntil(
            () => NhiemVuChinhUI.TD?.nv == 11 && NhiemVuChinhUI.maHoiThoai == NGUOI_GIAO,
            "Bà Tuyết's ending"
        );
        Assert.Equal(LOI_KET[0], Window.TextOf("LongLoi/Chu"));
        // Two tries were made, but the receiver must be told of one gift, the one that went
        // through.
        Assert.Single(binhPeer.Calls("TargetNvNhanKhan"));
        Screenshot("quest-10-ending");
        Window.Run(NhiemVuChinhUI.DongHoiThoai);

        // A stranger on the same quest gives his scarf to the player here, who has never had one.
        var stranger = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 10, buoc = 1 })));
        // Placed on the other side of the player from the first peer, and equally near, so the
        // distance rule is met.
        Place(stranger, here + new Vec2(-1.5f, 0));
        // A peer has no window to click in, so its command is called directly with the player as
        // receiver.
        stranger.Own<PlayerNhiemVuChinh>()!.Server.CmdNvTraoKhan(Player.NetObject);
        Window.RunUntil(() => Window.IsShown("QuaKhan/Bang/Ruot/CamOn"), "the stranger's gift");
        Assert.StartsWith("+", Window.TextOf("Ruot/Xu"));
        // The player is on quest 11 by now, which shows that receiving a scarf does not depend on
        // still being on quest 10.
        Assert.True(Player.nvDaNhanKhan.Value);
        QuestWindows.ShotAtBothSizes(Window, "quest-10-gift", "QuaKhan");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.zh);
        QuestWindows.AssertClearOfHud(Window, "QuaKhan");
        Screenshot("quest-10-gift-zh");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("Ruot/CamOn");
        Window.RunUntil(() => !Window.IsShown("QuaKhan/Bang"), "the gift closed");

        // The book tells both sides.
        Window.Run(() =>
        {
            // Chosen before MoBang so that the book opens on quest 10, not on the current quest.
            NhiemVuChinhUI.bangChon = 10;
            NhiemVuChinhUI.MoBang();
        });
        Window.RunUntil(() => Window.IsShown("LongKhan/DaNhan"), "the book's page");
        // DaNhan has text because of the stranger's gift, Trao because of the player's own.
        Assert.StartsWith("Đã trao cho", Window.TextOf("LongKhan/Trao"));
        Assert.StartsWith("Bạn từng nhận khăn của", Window.TextOf("LongKhan/DaNhan"));
        QuestWindows.ShotAtBothSizes(Window, "quest-10-book", "BangNhiemVu");
    }
}
