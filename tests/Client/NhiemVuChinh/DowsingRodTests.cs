/*
 * Plays quest 12 against the server: a reading four steps from the pot, a dig that misses, a dig
 * on the spot, and the pot handed to the digger. The pot's place is seeded in the account's
 * record, and the client must not be told it. Readings and digs draw on one stock of tries, and
 * the test pauses before each dig.
 */
using Platform.Ui;
using static Varnholt.NhiemVu12DuLieu;

namespace Varnholt.Tests;

public sealed class DowsingRodTests : GameTest
{
    /// <summary>
    /// The test places the pot itself, so it can stand at a known distance: Pot + (4, 0) must read
    /// as 4 steps.
    /// </summary>
    static readonly Vec2 Pot = new(-2.5f, 15.5f);

    /// <summary>
    /// Compares the name plate, turned from world to screen bounds, with the number's rectangle,
    /// after a layout rebuild so that the rectangle is current. An overlap of 1 or less in width or
    /// height does not count, and a missing plate covers nothing.
    /// </summary>
    bool NameCovers(string path)
    {
        UiLayers.RebuildAll();
        var number = Window.Shown(path).ScreenRect;
        return NameTag.PlateOf(Player.Entity) is { } plate
            && Camera.Main!.View.Bounds(plate).Intersection(number) is { width: > 1, height: > 1 };
    }

    [Fact]
    public void TheRodMissesOnceStrikesThePotAndTheDiggerTakesIt()
    {
        // Of the six tries the reading leaves 5 and the miss 4.
        var td = new NvChinhTienDo
        {
            nv = 12,
            buoc = 1,
            luotDo = 6,
            coHu = true,
            huX = Pot.x,
            huY = Pot.y,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 12, "the quest state");
        // The record was seeded with (-2.5, 15.5), yet the client must see zeros: the server keeps
        // the pot's place to itself.
        Assert.Equal((0f, 0f), (NhiemVuChinhUI.TD!.huX, NhiemVuChinhUI.TD.huY));

        // Four steps off, the reading buzzes strongly and a dig finds only earth.
        GoTo(Pot + new Vec2(4, 0), SCENE);
        Window.RunUntil(() => Window.IsShown("NutDo"), "the rod's buttons");
        Assert.Equal("Dò (6)", Window.TextOf("NutDo"));
        Window.Click("NutDo");
        // Asking for a reading must switch the dig button off too, until the rod is ready again.
        Assert.False(Window.Shown<Button>("NutDao").Interactable);
        Window.RunUntil(() => IsOnScreen("Que rung mạnh: còn khoảng 4 bước! (còn 5 lượt)"), "the reading");
        Window.RunUntil(() => Window.IsShown("CocDo/Nen/So"), "the stake");
        Assert.Equal("4", Window.TextOf("CocDo/Nen/So"));
        // Standing on the stake, the player reads its number whole: his name moves aside.
        Window.RunUntil(() => !NameCovers("CocDo/Nen"), "the player's name clear of the stake's number");
        Screenshot("quest-12-stake-underfoot");
        QuestWindows.WaitForTheServer(Window, 1.1);
        Window.Click("NutDao");
        Window.RunUntil(() => IsOnScreen("Chỉ toàn đất với sỏi... (còn 4 lượt)"), "the miss");
        Window.Resize(1280, 720);
        GoTo(Pot + new Vec2(2.5f, -0.5f), SCENE);
        Screenshot("quest-12-rod");
        SwitchLanguage(NgonNgu.en);
        // The buttons change some time after the language does, so the wait is for the Vietnamese
        // label, with its 4 tries left, to go.
        Window.RunUntil(() => Window.TextOf("NutDo") != "Dò (4)", "the buttons in English");
        Screenshot("quest-12-rod-en");
        SwitchLanguage(NgonNgu.vi);

        // On the spot the spade strikes the pot.
        GoTo(Pot, SCENE);
        QuestWindows.WaitForTheServer(Window, 1.1);
        Window.RunUntil(() => Window.Shown<Button>("NutDao").Interactable, "the rod ready");
        Window.Click("NutDao");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.buoc == 2, "the pot found");
        Assert.True(IsOnScreen("Keng! Lưỡi xẻng chạm phải... Hũ Bạc Của Thợ Đào!"));
        Window.RunUntil(() => !Window.IsShown("NutDo"), "the rod put away");

        // The digger takes it: the book shows the readings, and the dialogue hands it over.
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        // The reading is kept as the first stake and is still listed after the pot is found.
        Assert.Equal("Cọc 1: còn 4 bước", Window.TextOf("LongLichSu/Chu"));
        QuestWindows.AssertClearOfHud(Window, "BangNhiemVu");
        Screenshot("quest-12-book");
        Window.Run(NhiemVuChinhUI.DongBang);
        GoTo<NPC_Digger>(SceneNames.Prison, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NGUOI_GIAO));
        Assert.Equal(LOI_CO_HU, Window.TextOf("LongLoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-12-digger");
        SwitchLanguage(NgonNgu.en);
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-12-digger-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 13, "quest 13");
        Window.RunUntil(() => Window.TextOf("Ruot/Nut") == "Tiếp", "the digger's thanks");
        Window.Click("Ruot/Nut");
        // "Tiếp" led on to a further page, and the new label on the same button shows that it was
        // reached.
        Assert.Equal("Cảm ơn bác!", Window.TextOf("Ruot/Nut"));
    }
}
