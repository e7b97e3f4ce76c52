using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

public class GiangSinhFlowTests() : GameTest(freshWorld: true)
{
    void StartChristmas()
    {
        Window.Run(GiangSinhUI.MoAdmin);
        WaitForTheAdminsAnswer(() => IsOnScreen("Sự kiện Giáng Sinh đang TẮT.") || IsOnScreen("Giáng Sinh · còn"));
        PressUntil("Bat", () => GiangSinhClient.DangChay);
    }

    /// <summary>
    /// Presses until it is done: the server takes one admin call of an event a second, and the panel's own question
    /// went a moment ago. Each press is given a second and a half of real time, as a busy server may take that long,
    /// and the button is pressed again only while the panel still shows it: once the call has taken, the panel may
    /// hide it before the answer's notice comes.
    /// </summary>
    void PressUntil(string button, Func<bool> done)
    {
        var pressing = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(pressing.Elapsed < TimeSpan.FromSeconds(45), $"{button} never took");
            if (Window.IsShown(button) && Window.Shown(button).Get<Control>()?.IsUsable != false)
                Window.Click(button);
            var pressed = pressing.Elapsed;
            while (!done() && pressing.Elapsed - pressed < TimeSpan.FromSeconds(1.5))
                Window.WaitFor(TestWindow.FrameSeconds);
        }
    }

    [Fact]
    public void AnAdminStartsChristmasFromItsPanelAndEndsItWithASecondPress()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Run(GiangSinhUI.MoAdmin);
        WaitForTheAdminsAnswer(() => IsOnScreen("Sự kiện Giáng Sinh đang TẮT."));
        Window.Click("Tru5");
        Window.Click("Tru5");
        Window.Click("Tru5");
        Window.Click("Tru5");
        Assert.Equal(1, GiangSinhAdminUI.Instance!.SoNgayAdmin);
        Window.Click("Cong5");
        PressUntil("Bat", () => IsOnScreen("Đã BẬT sự kiện Giáng Sinh 6 ngày."));
        Assert.True(GiangSinhClient.DangChay);
        QuestWindows.AssertClearOfHud(Window, "BangAdminGiangSinh");
        ScreenshotInEveryLanguage("sukien/christmas-admin");
        // The admin's tool and the server's answer in it are shown as written, in every language.
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Bật sự kiện", Window.TextOf("BangAdminGiangSinh/Bang/NoiDung/Nut/Bat"));
        Assert.Equal("Admin · Sự Kiện Giáng Sinh", Window.TextOf("BangAdminGiangSinh/Bang/BangTen/TieuDe"));
        Assert.StartsWith(
            "Đã BẬT sự kiện Giáng Sinh 6 ngày.\nGiáng Sinh · còn",
            Window.TextOf("BangAdminGiangSinh/Bang/NoiDung/TrangThai")
        );
        SwitchLanguage(NgonNgu.vi);

        Window.Click("KetThuc");
        Window.RunUntil(() => IsOnScreen("Bấm lần nữa trong 5 giây để KẾT THÚC Giáng Sinh"));
        Assert.True(GiangSinhClient.DangChay);
        Thread.Sleep(1100);
        Window.Click("KetThuc");
        Window.RunUntil(() => !GiangSinhClient.DangChay);
        Window.RunUntil(() => IsOnScreen("Đã KẾT THÚC sự kiện Giáng Sinh."));
        Assert.Equal(0, Server.Sql.Scalar<int>("SELECT trang_thai FROM su_kien WHERE ma = 'giangsinh'"));
    }

    [Fact]
    public void SantaStandsInTheVillageGivesASnowballAndThePilesGrowIntoSnowmen()
    {
        LogIn(Account(coins: 50000).Set("is_admin", 1));
        StartChristmas();
        Window.Click("BangAdminGiangSinh/Bang/NutDong");
        Window.RunUntil(() => SuKienTetCanh.Instance?.Goc != null);
        var santa = Find.All<SuKienTetCham>().First(tap => tap.loai == 15);
        GoTo((Vec2)santa.Position + new Vec2(0, -3.2f));
        Window.ScreenshotInEnglishToo("sukien/christmas-stage");

        Window.Run(() => santa.Cham());
        Window.RunUntil(() => GiangSinhUI.IsShown);
        QuestWindows.AssertClearOfHud(Window, "BangOngNoel");
        // The building tab is seen whole, without scrolling: both cards end inside the panel's view.
        var view = Window.Shown("Bang/NoiDung").ScreenRect;
        foreach (var card in new[] { "Tuyet", "SoLieu" })
        {
            var box = Window.Shown<Image>(card).Box.ScreenRect;
            Assert.True(
                box.YMin >= view.YMin - 0.5f,
                $"the card {card} ends at {box.YMin}, below the view's {view.YMin}"
            );
        }
        ScreenshotInEveryLanguage("sukien/christmas-snow-tab");
        foreach (var tab in new[] { 1, 2 })
        {
            Window.Click("The" + tab);
            Window.RunUntil(() => GiangSinhUI.Instance!.the == tab);
            Window.RunFor(0.3);
            Window.ScreenshotInEnglishToo("sukien/christmas-tab-" + tab);
        }
        Window.Click("The0");
        Window.RunUntil(() => Window.IsShown("Lay"));
        for (var tries = 0; !Player.gsCamTuyet.Value; tries++)
        {
            Assert.True(tries < 20, "no snowball was given");
            Window.Click("Lay");
            Window.WaitFor(0.7);
        }
        Window.RunUntil(() => !Window.Shown<Platform.Ui.Button>("Lay").Interactable, "the button drawn again");
        // It was the server's figures that drew it again: news of the snowball flag alone redraws nothing.
        var lay = Window.Shown<Platform.Ui.Button>("Lay");
        var flagNews = typeof(SyncValue<bool>).GetField(
            nameof(SyncValue<bool>.Changed),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
        )!;
        Window.Run(() => (flagNews.GetValue(Player.gsCamTuyet) as ValueHook<bool>)?.Invoke(false, true, false));
        Window.RunFor(0.2);
        Assert.Same(lay, Window.Shown<Platform.Ui.Button>("Lay"));
        Window.Click("BangOngNoel/Bang/NutDong");

        // Piles of the village: spread until one stands here, since the server picks among several maps.
        for (var tries = 0; DongTuyetVe.Instance!.DangHien.Count == 0; tries++)
        {
            Assert.True(tries < 20, "no pile came to the village");
            Window.Run(() => Player.Server.CmdGsAdmin(4, 5));
            Window.WaitFor(1.2);
        }
        var pile = Find.All<DongTuyetCham>().First();
        GoTo((Vec2)pile.Position + new Vec2(-1.2f, -0.6f));
        // Stand-ins for piles further grown and a finished snowman, drawn beside the real one.
        Window.Run(() =>
        {
            var at = (Vec2)pile.Position;
            DongTuyetVe.NhanMoi(Player.Scene.Name, -1, 1, at.x + 2.2f, at.y);
            DongTuyetVe.NhanMoi(Player.Scene.Name, -2, 2, at.x + 4.4f, at.y);
            DongTuyetVe.NhanMoi(Player.Scene.Name, -3, 3, at.x - 2.4f, at.y + 0.4f);
        });
        Window.RunFor(0.8);
        Window.ScreenshotInEnglishToo("sukien/christmas-piles");
        Window.Run(() => DongTuyetVe.NhanDi(-1));
        // Every Christmas call waits for the last one, the admin's among them, so a tap that came too soon is made again.
        // On a busy machine the answer can take longer than a tap's wait, so the taps go on for a while.
        var tapping = System.Diagnostics.Stopwatch.StartNew();
        for (var tries = 0; Player.gsCamTuyet.Value; tries++)
        {
            Assert.True(tries < 10 || tapping.Elapsed.TotalSeconds < 60, "the snowball was never built into the pile");
            Thread.Sleep(600);
            Window.ClickWorldOn(pile, new Vec2(0, 0.4f));
            Window.WaitFor(0.6);
        }
        Window.RunUntil(() => IsOnScreen("Đắp thêm 1"));
        Screenshot("sukien/christmas-built");
    }

    [Fact]
    public void TheReindeerSleighCrossesTheCityAndItsBoxesArePickedUp()
    {
        LogIn(Account().Set("is_admin", 1));
        StartChristmas();
        Window.Click("BangAdminGiangSinh/Bang/NutDong");
        GoTo(Vec2.Zero, SceneNames.City);
        // The server drops a Christmas call that comes too soon after the last, so the admin's order is given again.
        for (var tries = 0; XeTuanLocVe.Instance?.DangBay != true; tries++)
        {
            Assert.True(tries < 20, "the sleigh never set out");
            Window.Run(() => Player.Server.CmdGsAdmin(5, 0));
            Window.WaitFor(0.7);
        }
        Window.RunFor(3.2);
        Window.ScreenshotInEnglishToo("sukien/christmas-sleigh");
        // It flies in the people's own layer, just over the player, so that what the map draws above them covers it.
        Window.Run(() =>
        {
            var me = Player.Entity.Get<SpriteRenderer>()!;
            var sleigh = Find.Named("XeTuanLoc")!.Get<SpriteRenderer>()!;
            Assert.Equal((me.SortingLayer, me.SortingOrder + 40), (sleigh.SortingLayer, sleigh.SortingOrder));
        });
        // The reindeer gallops: the sleigh runs through its frames of flight as it crosses.
        var frame = WindowThread.Run(() => XeTuanLocVe.Instance?.KhungDangHien);
        // Its frames are pixel art, each pixel drawn sharp at any size.
        Assert.Equal(TextureFilter.Point, frame?.Texture?.Filter);
        Window.RunFor(0.15);
        Screenshot("sukien/christmas-sleigh-later");
        Assert.NotSame(frame, WindowThread.Run(() => XeTuanLocVe.Instance?.KhungDangHien));
        Window.RunUntil(() => XeTuanLocVe.Instance?.DangBay == false, patience: TimeSpan.FromSeconds(30));
        // The boxes fall where they will, and one may lie on another: take one that nothing covers.
        bool IsUncovered(QuaNoelCham box) => WorldPointer.TargetAt((Vec2)box.Position) == box.Entity;
        var box = Find.All<QuaNoelCham>().OrderByDescending(IsUncovered).First();
        GoTo((Vec2)box.Position + new Vec2(0, -0.8f));
        Screenshot("sukien/christmas-boxes");
        // A passer-by may stand in front of it by now: then any box in reach that nothing covers will do.
        var reach = GiangSinhConfig.Lay().banKinhNhat;
        QuaNoelCham? InReach() =>
            Find.All<QuaNoelCham>()
                .Where(near => Vec2.Distance(Player.Position, near.Position) <= reach)
                .FirstOrDefault(IsUncovered);
        Window.RunUntil(() => InReach() != null, "a box in reach that nothing covers");
        box = InReach()!;
        var count = XeTuanLocVe.Instance!.HopDangHien.Count;
        for (var tries = 0; Held(GiangSinhConfig.HOP_MUA_DONG) == 0; tries++)
        {
            Assert.True(tries < 10, "the box was never picked up");
            Window.ClickWorldOn(box);
            Window.WaitFor(0.7);
        }
        Assert.Equal(1, Held(GiangSinhConfig.HOP_MUA_DONG));
        Window.RunUntil(() => XeTuanLocVe.Instance!.HopDangHien.Count == count - 1);
    }
}
