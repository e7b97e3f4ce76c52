/*
 * Plays quest 4 against the server, from a bone in hand to the foreman's thanks. The loop follows
 * the record: without a bone it fetches one from the foreman in the village, then it feeds the dog
 * in the forest, until the server moves the step on. How many feedings that takes is not fixed, so
 * the waits look at the state that comes back.
 */
using static Varnholt.NhiemVu4DuLieu;

namespace Varnholt.Tests;

public sealed class DogKeysWindowTests : GameTest
{
    [Fact]
    public void TheFeedButtonUnderADogUsesTheBoneUntilTheKeysComeBackToTheForeman()
    {
        // Eight feedings are already counted. With the keys due by the tenth, the loop runs at
        // most twice: a miss at the ninth, then the tenth.
        var td = new NvChinhTienDo
        {
            nv = 4,
            buoc = 1,
            xuong = 1,
            lanChoAn = 8,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.xuong == 1, "the quest state");

        // With the bone still held, the foreman only sends the player off, and the book shows the bone.
        GoTo<NPC_FarmWorkerShop>(distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NGUOI_GIAO));
        Assert.Equal(LOI_CON_XUONG, Window.TextOf("LongLoi/Chu"));
        Assert.Equal("Đi tìm chó", Window.TextOf("Ruot/Nut"));
        Window.Click("Ruot/Nut");
        // Chosen before the book opens, so that it opens on quest 4.
        Window.Run(() => NhiemVuChinhUI.bangChon = 4);
        Window.Run(NhiemVuChinhUI.MoBang);
        Assert.Equal(TEN_XUONG, Window.TextOf("TenCam"));
        QuestWindows.AssertClearOfHud(Window, "BangNhiemVu");
        Screenshot("quest-4-book-bone");
        Window.Run(NhiemVuChinhUI.DongBang);

        // The dog of the forest gets the button; a miss sends the player back for another bone, and the tenth feeding
        // at the latest gives up the keys.
        while (NhiemVuChinhUI.TD?.buoc == 1)
        {
            // The first pass still holds the seeded bone and skips this. Later, no bone means the
            // last feeding missed.
            if (NhiemVuChinhUI.TD.xuong < 1)
            {
                Assert.True(IsOnScreen("mà chẳng nhả ra gì"));
                Screenshot("quest-4-miss");
                GoTo<NPC_FarmWorkerShop>(SceneNames.Village, distance: 1.6f);
                Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NGUOI_GIAO));
                Assert.Equal("Nhận khúc xương", Window.TextOf("Ruot/Nut"));
                Window.Click("Ruot/Nut");
                Window.RunUntil(() => NhiemVuChinhUI.TD?.xuong == 1, "a new bone");
            }
            GoTo<DogAI>(SceneNames.Forest, distance: 1.2f);
            // A visible button is not enough: maNutChao says whom it is for, and that must be the
            // dog.
            Window.RunUntil(
                () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_CHO,
                "the feed button"
            );
            Assert.Equal("Cho ăn", Window.TextOf("NutChaoHoi"));
            // Read before the press, because the answer is recognised by a count one higher.
            // Waiting for choChoAn as well keeps the loop from going on with a feeding still
            // pending.
            int lan = NhiemVuChinhUI.TD.lanChoAn;
            Screenshot("quest-4-feed-button");
            Window.Click("NutChaoHoi");
            Window.RunUntil(
                () => NhiemVuChinhUI.TD?.lanChoAn == lan + 1 && !NhiemVuChinhUI.choChoAn,
                "the dog's answer"
            );
        }
        Window.RunUntil(() => IsOnScreen("Mang về trả"), "the keys' notice");
        Screenshot("quest-4-keys");
        Assert.False(HopNhac.DangChoi);

        // The keys back at the foreman: his thanks, then the next quest.
        GoTo<NPC_FarmWorkerShop>(SceneNames.Village, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NGUOI_GIAO));
        Assert.Equal(LOI_CO_DO, Window.TextOf("LongLoi/Chu"));
        SwitchLanguage(NgonNgu.en);
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-4-return-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 5, "quest 5");
        // The record already stands at quest 5 while quest 4's thanks are being told, so the text
        // needs its own wait.
        Window.RunUntil(() => Window.TextOf("LongLoi/Chu") == LOI_KET[0], "the foreman's thanks");
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-4-ending");
    }
}
