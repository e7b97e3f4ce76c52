/*
 * Plays the odd-bag quest on the balance board: an uneven load is refused, four bags are weighed
 * against four, and a wrong answer brings new bags and a wait. Pans, picks and the wait live in
 * static fields of NhiemVuChinhUI, while weighings and wrong answers come back in the quest state.
 * Weighing and answering both need the player near the land agent, so the test moves him away and
 * back to see the refusal and then the verdict.
 */
using Platform.Ui;
using static Varnholt.NhiemVu21DuLieu;

namespace Varnholt.Tests;

public sealed class BalanceBoardTests : GameTest
{
    [Fact]
    public void BagsAreWeighedOnTheBalanceAndAWrongAnswerHoldsIt()
    {
        // Static fields keep their values between tests. Empty pans and no wait are 0; the picked
        // bag and its verdict start at -1.
        Window.Run(() =>
            (
                NhiemVuChinhUI.canTrai,
                NhiemVuChinhUI.canPhai,
                NhiemVuChinhUI.chiBao,
                NhiemVuChinhUI.chiNang,
                NhiemVuChinhUI.hetChoCan21
            ) = (0, 0, -1, -1, 0)
        );
        // Bags are stored from 0 and labelled from 1, so cbBao = 4 is the bag shown as number 5,
        // and cbNang = 1 makes it the heavier one.
        var td = new NvChinhTienDo
        {
            nv = 21,
            buoc = 1,
            cbBao = 4,
            cbNang = 1,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)).Set("huong_dan", 1000));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 21, "the quest state");
        // The account holds 4, yet the state that reaches the client says -1: the odd bag is not
        // given away before an answer.
        Assert.Equal(-1, NhiemVuChinhUI.TD!.cbBao);
        GoTo<NPC_LandLord>(SceneNames.Land, distance: 1.6f);
        Window.RunFor(2);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NGUOI_GIAO));
        Assert.Equal("Ra cân bao", Window.TextOf("Ruot/Nut"));
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangCanBao/Bang/Ruot/Can"), "the balance");

        // One bag against two cannot be weighed.
        Window.Click("Bao0");
        // Clicks on a bag cycle through left pan, right pan and off. Bag 0 is clicked once and
        // bags 1 and 2 twice, giving 1 against 2.
        Window.Click("Bao1");
        Window.Click("Bao1");
        Window.Click("Bao2");
        Window.Click("Bao2");
        Assert.False(Window.Shown<Button>("BangCanBao/Bang/Ruot/Can").Interactable);
        Assert.Equal("Đĩa trái: 1 bao  ·  Đĩa phải: 2 bao", Window.TextOf("Dem"));
        Window.Click("Bo");

        // Bags 1 to 4 against 5 to 8: the heavier fifth sinks the right pan.
        for (int i = 0; i < 4; i++)
            Window.Click("Bao" + i);
        for (int i = 4; i < 8; i++)
        {
            Window.Click("Bao" + i);
            Window.Click("Bao" + i);
        }
        Assert.Equal("phải", Window.TextOf("Bao7/Ben"));
        // Until the server has the player beside the land agent, it asks him to come closer, and the board lets go again.
        Window.RunUntil(
            () =>
            {
                // The condition also acts: it clicks again only while no reply is awaited, so
                // requests do not overlap, and it stops once one weighing is recorded.
                if (NhiemVuChinhUI.TD?.cbKq.Count == 1)
                    return true;
                if (!NhiemVuChinhUI.choKetQua)
                    Window.Click("BangCanBao/Bang/Ruot/Can");
                return false;
            },
            "the weighing"
        );
        Window.RunUntil(() => Window.TextOf("KqCan") == "Lần 1: đĩa PHẢI chìm xuống", "the tilted beam");
        // A negative angle turns the beam clockwise, which lowers its right end.
        Assert.True(Window.Shown("Don").LocalAngle < 0);
        Assert.Equal("Lần 1:  trái [1 2 3 4]  ·  phải [5 6 7 8]  →  đĩa PHẢI chìm xuống", Window.TextOf("Lan0"));
        QuestWindows.ShotAtBothSizes(Window, "quest-21-balance", "BangCanBao");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Weighing 1: the RIGHT pan sinks", Window.TextOf("KqCan"));
        QuestWindows.AssertClearOfHud(Window, "BangCanBao");
        Screenshot("quest-21-balance-en");
        SwitchLanguage(NgonNgu.vi);

        // Bag 5 said lighter is wrong: the truth, an empty balance and a countdown.
        Window.Click("Toi");
        // The pick starts at -1, so five clicks in all bring it to index 4, labelled 5.
        for (int i = 0; i < 4; i++)
            Window.Click("Toi");
        Window.Click("Nang1");
        Assert.Equal("Bao số 5", Window.TextOf("LongOSo/Chu"));

        // Sent from too far, the answer waits for the land agent's word, and the board lets go when none comes.
        var agent = Find.First<NPC_LandLord>(scene: Player.Scene)!;
        // About 13 units away, against the 1.6 used for standing beside him.
        GoTo((Vec2)agent.Position + new Vec2(12, -6));
        Window.Click("ChiRa");
        Assert.Equal("...", Window.TextOf("BangCanBao/Bang/Ruot/Kq"));
        Screenshot("quest-21-answer-sent");
        Window.RunUntil(() => IsOnScreen("Hãy lại gần Quản Lý Đất hơn!"), "the refusal");
        Window.RunUntil(() => !NhiemVuChinhUI.choKetQua, "the board let go");
        // The dots are gone, so the same answer can be sent again without picking the bag anew.
        Assert.Equal("", Window.TextOf("BangCanBao/Bang/Ruot/Kq"));
        GoTo((Vec2)agent.Position + new Vec2(0, -1.6f));
        Window.Click("ChiRa");
        Window.RunUntil(() => IsOnScreen("Không phải rồi! Bao bị tráo là bao số 5, nó nặng hơn."), "the wrong answer");
        // The wrong answer also clears the record of weighings, which is why the hint below says
        // none has been made.
        Window.RunUntil(() => NhiemVuChinhUI.TD?.cbLanSai == 1, "new bags");
        Window.RunUntil(() => Window.TextOf("Can").StartsWith("Chờ "), "the wait");
        Assert.False(Window.Shown<Button>("ChiRa").Interactable);
        Assert.Equal(
            "Chưa cân lần nào. Chạm vào bao để đặt lên đĩa: chạm 1 lần = đĩa trái, 2 lần = đĩa phải, 3 lần = bỏ xuống.",
            Window.TextOf("Goi")
        );
        Screenshot("quest-21-waiting");
    }
}
