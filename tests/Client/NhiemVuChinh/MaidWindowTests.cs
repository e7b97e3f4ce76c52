using Platform.Ui;
using static Varnholt.NhiemVu5DuLieu;

namespace Varnholt.Tests;

public sealed class MaidWindowTests : GameTest
{
    [Fact]
    public void TheMaidIsCollectedFollowsToTheSmithRefusesAWrongSickleAndTakesHerOwn()
    {
        var td = new NvChinhTienDo
        {
            nv = 5,
            buoc = 1,
            monDung = 1,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.monDung == 1, "the quest state");

        // She waits beside the warden; her button opens her pages, whose last one has her follow.
        GoTo<PrisonWardenNPC>(SceneNames.Prison, distance: 1.6f);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_GIUP_VIEC,
            "the maid's button"
        );
        Assert.Equal("Dẫn đi", Window.TextOf("NutChaoHoi"));
        Screenshot("quest-5-maid-waiting");
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "her pages");
        Assert.Equal(LOI_GAP[0], Window.TextOf("LongLoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-5-maid-pages");
        for (int page = 1; page < LOI_GAP.Length; page++)
            Window.Click("Ruot/Nut");
        Assert.Equal("Đi theo tôi", Window.TextOf("Ruot/Nut"));
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.buoc == 2, "the maid following");

        // She comes along to the town, where the smith shows three sickles.
        GoTo<NPC_UpgradeEquipment>(SceneNames.City, distance: 1.6f);
        Window.RunUntil(
            () => Vec2.Distance(NhiemVuChinhUI.coGiupViec!.Entity.Position, Player.Position) <= GiupViecDiTheo.XA_QUA,
            "the maid beside the player"
        );
        // The change of map hid her for a moment; she still talks on the way, her sickle's hints among her lines.
        var speech = NhiemVuChinhUI.coGiupViec!.Hinh.Get<NPCChatBubble>()!;
        var heard = new HashSet<string>();
        Window.RunUntil(
            () =>
            {
                if (speech.IsSeen && speech.Entity.GetInChildren<Label>() is { } line)
                    heard.Add(line.Text);
                return heard.Contains(GY_DO) || heard.Contains(GY_KHONG_TREO);
            },
            "a hint of her sickle on the way",
            // Each line is drawn at random among her general lines and the hints: in a minute and a half she says so
            // many that missing every hint is all but impossible.
            TimeSpan.FromSeconds(90)
        );
        Assert.Subset(BongDiTheo(1).ToHashSet(), heard);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == THO_REN,
            "the greeting button under the smith"
        );
        Assert.Equal("Lấy liềm", Window.TextOf("NutChaoHoi"));
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(THO_REN));
        Assert.Equal(LOI_THO_REN, Window.TextOf("LongLoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-5-smith");
        Assert.Equal(20, Window.Shown<Label>("Goi").ShownFontSize);
        Window.Click("Ruot/Liem0");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.monCam == 1, "the first sickle taken");

        // Not hers: she says so, and the sickle is handed back.
        Window.RunUntil(() => Window.TextOf("NutChaoHoi") == "Đưa liềm", "the hand-over button");
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.monCam == 0, "the sickle given back");
        Assert.True(IsOnScreen("Không phải cây liềm của cô ấy!"));
        Screenshot("quest-5-wrong-sickle");

        // Hers, and she thanks the player in her own pages.
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(THO_REN));
        Window.Click("Ruot/Liem1");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.monCam == 2, "her own sickle taken");
        Window.RunUntil(() => Window.IsShown("NutChaoHoi") && !NhiemVuChinhUI.choDuaLiem, "the hand-over button");
        // While a hand-over waits for her word, the button stays under her.
        Window.Run(() => (NhiemVuChinhUI.choDuaLiem, NhiemVuChinhUI.henDuaLiem) = (true, Clock.RealSeconds + 60));
        Window.Step(2);
        Assert.True(Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_GIUP_VIEC);
        Window.Run(() => NhiemVuChinhUI.choDuaLiem = false);
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 6, "quest 6");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "her thanks");
        Assert.Equal(LOI_KET[0], Window.TextOf("LongLoi/Chu"));
        SwitchLanguage(NgonNgu.en);
        Assert.Equal(L.T(LOI_KET[0]), Window.TextOf("LongLoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-5-thanks-en");
        SwitchLanguage(NgonNgu.vi);

        // Closed before the end, her thanks are opened again from the button under her.
        Window.Run(NhiemVuChinhUI.DongHoiThoai);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVuChinhUI.MA_GIUP_VIEC,
            "the maid's button after her sickle"
        );
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "her thanks again");
        Assert.Equal(LOI_KET[0], Window.TextOf("LongLoi/Chu"));
        for (int page = 1; page < LOI_KET.Length; page++)
            Window.Click("Ruot/Nut");
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => !NhiemVuChinhUI.coGiupViec!.NhinThay, "the maid gone home");
    }
}
