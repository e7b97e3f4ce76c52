using static Varnholt.NhiemVu18DuLieu;

namespace Varnholt.Tests;

public sealed class PetitionQuestWindowTests : GameTest
{
    static TestAccount AtQuest(TestAccount account, int nv, int buoc) =>
        account.Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = nv, buoc = buoc })).Set("huong_dan", 1000);

    [Fact]
    public void APoorPlayerCannotSignARichOneDoesAndAnInvitationIsSignedInTheWindow()
    {
        var poor = AtQuest(Account(), 1, 0);
        var rich = AtQuest(Account(coins: 5000), 18, 1);
        LogIn(AtQuest(Account(coins: 2000), 18, 1));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 18, "the quest state");
        // Whole units, which the network carries as they are.
        var officer = (Vec2)GoTo<NPCElectionInteraction>(distance: 1.6f).Position;
        var here = new Vec2(MathF.Round(officer.x), MathF.Round(officer.y) - 2);
        GoTo(here);
        var poorPeer = Join(poor);
        var richPeer = Join(rich);
        Place(poorPeer, here + new Vec2(1, 0));
        Place(richPeer, here + new Vec2(9, 0));

        // The nearest player is offered; one with too few coins cannot be asked.
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_KY,
            "the button under the other player"
        );
        Assert.Equal("Xin chữ ký", Window.TextOf("NutChaoHoi"));
        Screenshot("quest-18-ask");
        // The server may not see the two side by side yet, and asks the player to come closer; the button comes back.
        Window.RunUntil(
            () =>
            {
                if (IsOnScreen("không có nổi 11 xu để góp làm cầu."))
                    return true;
                if (Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_KY)
                    Window.Click("NutChaoHoi");
                return false;
            },
            "the refusal"
        );

        // One who can pay is asked, and signs.
        Place(poorPeer, here + new Vec2(-14, 0));
        Place(richPeer, here + new Vec2(1, 0));
        // The server holds a new request for its own 3 s, which may be longer than the button's wait here.
        Window.RunUntil(
            () =>
            {
                if (richPeer.Calls("TargetNvMoiKy").Count > 0)
                    return true;
                if (Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_KY)
                    Window.Click("NutChaoHoi");
                return false;
            },
            "the invitation"
        );
        richPeer.Own<PlayerNhiemVuChinh>()!.Server.CmdNvTraLoiKy(Player.NetObject, true);
        Window.RunUntil(() => NhiemVuChinhUI.TD?.kyTen.Count == 1, "the signature");
        Window.RunUntil(() => IsOnScreen("Đơn có 1/3 chữ ký."), "the signature's notice");
        Assert.Empty(NhiemVuChinhUI.TD!.kyTk);

        // The officer counts it, and the book lists it with what was paid.
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NGUOI_GIAO));
        Assert.StartsWith("Đơn đã có 1/3 chữ ký.", Window.TextOf("LongLoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-18-officer");
        Window.Click("Ruot/NutPhu");
        Window.RunUntil(() => Window.IsShown("LongKy0/Ten"), "the petition's page");
        Assert.Equal(rich.Read<string>("char_name"), Window.TextOf("LongKy0/Ten"));
        Assert.Equal("(chưa có chữ ký)", Window.TextOf("LongKy1/Ten"));
        QuestWindows.ShotAtBothSizes(Window, "quest-18-book", "BangNhiemVu");
        Window.Resize(1280, 720);
        Window.Run(NhiemVuChinhUI.DongBang);

        // The other asks the player here: the invitation opens above everything, and is signed.
        richPeer.Own<PlayerNhiemVuChinh>()!.Server.CmdNvXinKy(Player.NetObject);
        Window.RunUntil(() => Window.IsShown("BangMoiKy/Bang/Ruot/KyTen"), "the invitation");
        Assert.Contains("xin chữ ký của bạn vào Lá Đơn Làm Lại Cầu Gỗ.", Window.TextOf("LongMoi/Chu"));
        // The amounts are written with the client's thousands separator.
        string most = L.F("{0:N0}", 111111);
        Assert.NotEqual("111111", most);
        Assert.Contains($"từ 11 tới {most} xu", Window.TextOf("LongMoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "BangMoiKy");
        Screenshot("quest-18-invitation");
        SwitchLanguage(NgonNgu.en);
        Assert.Contains($"from 11 to {L.F("{0:N0}", 111111)} coins", Window.TextOf("LongMoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "BangMoiKy");
        Screenshot("quest-18-invitation-en");
        SwitchLanguage(NgonNgu.vi);
        int coins = Player.coins.Value;
        Window.Click("BangMoiKy/Bang/Ruot/KyTen");
        Window.RunUntil(() => IsOnScreen("Bạn đã ký đơn giúp"), "the signature given");
        Assert.False(Window.IsShown("BangMoiKy/Bang"));
        Window.RunUntil(() => Player.coins.Value < coins, "the coins given");
    }

    [Fact]
    public void AnAnsweredRequestStillHoldsTheNextOneBackForFiveSeconds()
    {
        var other = AtQuest(Account(coins: 5000), 18, 1);
        LogIn(AtQuest(Account(coins: 2000), 18, 1));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 18, "the quest state");
        var otherPeer = Join(other);
        Place(otherPeer, (Vec2)Player.Position + new Vec2(1, 0));
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_KY,
            "the button under the other player"
        );

        Window.Click("NutChaoHoi");
        // An answer that comes at once lets the request go, but not the pause between two requests.
        Window.Run(() => NhiemVuChinhUI.NhanKetQuaKy("Ai Đó", 11, 1));
        Window.RunFor(1);
        Assert.False(Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_KY);
        Window.RunFor(4.5);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_KY,
            "the button back after the pause"
        );
    }
}
