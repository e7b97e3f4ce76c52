/*
 * Plays quest 13 through its windows, from saved progress written into the account before login.
 * The first test asks the one townsperson left, accuses him wrongly and sees the questioning start
 * over. The second starts at step 2, with the spirit already caught, and reports to the warden for
 * the pay. Both wait for the quest state to reach the client before acting on it.
 */
using static Varnholt.NhiemVu13DuLieu;

namespace Varnholt.Tests;

public sealed class ImpostorWindowTests : GameTest
{
    [Fact]
    public void TheLastTownspersonIsAskedAndAWrongAccusationSendsTheSpiritElsewhere()
    {
        const string Smith = nameof(NPC_UpgradeEquipment);
        var td = new NvChinhTienDo
        {
            nv = 13,
            buoc = 1,
            gmCau = [0, 1, 2, 0, 1, 2, 0, 1, 2, 0, 1, 3],
            gmGia = 11,
            nghe = [.. NGHI_PHAM.Select(p => p.ma).Where(ma => ma != Smith)],
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 13, "the quest state");
        // The client must not learn the answer: the saved 11 arrives as -1. So does the entry of
        // the smith, who is number 2 and still unasked, though 2 was saved for him.
        Assert.Equal(-1, NhiemVuChinhUI.TD!.gmGia);
        Assert.Equal(-1, NhiemVuChinhUI.TD.gmCau[2]);

        GoTo<NPC_UpgradeEquipment>(SceneNames.City, distance: 1.6f);
        // maNutChao says whose button is showing, so the click can't open somebody else's
        // dialogue.
        Window.RunUntil(() => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == Smith, "the greeting button");
        Assert.Equal("Hỏi chuyện", Window.TextOf("NutChaoHoi"));
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the dialogue");
        Assert.Equal("Bạn hỏi Thợ Rèn vài câu về công việc hằng ngày...", Window.TextOf("LongLoi/Chu"));

        // Asked, the smith tells his true line, and with all twelve heard he may be accused.
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nghe.Count == 12, "the smith asked");
        Window.RunUntil(() => IsOnScreen("Đã hỏi đủ 12 người! Ai nói sai về công việc của mình?"), "the notice");
        Window.RunUntil(() => Window.IsShown("Ruot/NutPhu"), "the accusation button");
        Assert.StartsWith("\"Đập hỏng thì mất nguyên liệu thôi, đồ không bị tụt cấp.\"", Window.TextOf("LongLoi/Chu"));
        Assert.Equal("Vạch mặt", Window.TextOf("Ruot/NutPhu"));
        // The window keeps this size to the end of the test, so the later checks against the HUD
        // run at 1280 × 720 in both languages.
        Window.Resize(1280, 720);
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-13-asked");

        // He is no spirit: the accusation fails and the spirit hides in somebody else.
        Window.Click("Ruot/NutPhu");
        // The first click only asks for confirmation; the accusation is made by the next button.
        Assert.StartsWith("Chắc chắn Thợ Rèn là bóng sương đội lốt?", Window.TextOf("LongLoi/Chu"));
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.vachKetQua == 2, "the accusation's answer");
        // The result and the emptied list are waited for separately. With nobody counted as asked,
        // all twelve must be questioned again.
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nghe.Count == 0, "the questioning reset");
        Assert.StartsWith("Thợ Rèn nhíu mày", Window.TextOf("LongLoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-13-wrong");
        SwitchLanguage(NgonNgu.en);
        Assert.StartsWith("Blacksmith frowns", Window.TextOf("LongLoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-13-wrong-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("Ruot/Nut");

        // The book lists the twelve, none asked now.
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        // Row 2 is the smith's. He was asked a moment ago, so his row shows that the reset reached
        // the book too.
        Assert.Equal(("Thợ Rèn", "Chưa hỏi chuyện"), (Window.TextOf("Nguoi2/Ten"), Window.TextOf("Nguoi2/Cau")));
        QuestWindows.AssertClearOfHud(Window, "BangNhiemVu");
        Screenshot("quest-13-book");
    }

    [Fact]
    public void TheWardenHearsHowTheSpiritWasCaughtAndPays()
    {
        var td = new NvChinhTienDo
        {
            nv = 13,
            buoc = 2,
            gmCau = [0, 1, 2, 0, 1, 2, 0, 1, 2, 0, 1, 3],
            gmGia = 11,
            gmLanSai = 1,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.buoc == 2, "the quest state");
        // Read before the report, so that the pay can be checked as an exact difference.
        int coins = Player.coins.Value;
        GoTo<PrisonWardenNPC>(SceneNames.Prison, distance: 1.6f);

        // The warden is a man: in English the player offers to tell the story, not to tell "her".
        SwitchLanguage(NgonNgu.en);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(nameof(PrisonWardenNPC)));
        Assert.Equal("Tell the story", Window.TextOf("Ruot/Nut"));
        Screenshot("quest-13-report-en");
        // The open dialogue changes language in place; it is not opened again.
        SwitchLanguage(NgonNgu.vi);
        Assert.Equal("Kể lại", Window.TextOf("Ruot/Nut"));

        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 14, "quest 14");
        // The amount comes from the config, so changing the reward there does not break this test.
        Window.RunUntil(() => Player.coins.Value == coins + NhiemVuChinhConfig.Lay().quaXuNv13, "the pay");
        Window.RunUntil(() => Window.TextOf("LongLoi/Chu").StartsWith("Ra là vậy."), "the ending story");
    }
}
