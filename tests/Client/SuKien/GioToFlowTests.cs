namespace Varnholt.Tests;

public class GioToFlowTests() : GameTest(freshWorld: true)
{
    static InventoryItemData Stack(string item, int amount) =>
        new() { itemName = ItemData.FindItem(item)!.StoredName, amount = amount };

    /// <summary>Presses until it is done: the server takes one festival call a second from a player.</summary>
    void PressUntil(string button, Func<bool> done)
    {
        for (var tries = 0; !done(); tries++)
        {
            Assert.True(tries < 20, $"{button} never took");
            // A button that the last press has made faint is waiting for the server's answer, not for another press.
            if (Window.Shown<Platform.Ui.Button>(button).Interactable)
                Window.Click(button);
            Window.WaitFor(0.5);
            Thread.Sleep(300);
        }
    }

    void ShowTab(int tab, string picture)
    {
        Window.Click("The" + tab);
        Window.RunUntil(() => GioToUI.Instance!.the == tab);
        Window.RunFor(0.4);
        Window.ScreenshotInEnglishToo(picture);
    }

    [Fact]
    public void ThuyTinhsSideShowsItsTrapStallBesideTheOffering()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Run(GioToUI.MoAdmin);
        Window.RunUntil(() => IsOnScreen("Sự kiện Giỗ Tổ đang TẮT."));
        PressUntil("Bat", () => GioToClient.DangChay);
        Window.Click("BangAdminGioTo/Bang/NutDong");
        Window.RunUntil(() => SuKienTetCanh.Instance?.Goc != null);
        var keeper = Find.All<SuKienTetCham>().First(tap => tap.loai == 5);
        GoTo((Vec2)keeper.Position + new Vec2(0, -3.2f));
        Window.Run(() => keeper.Cham());
        Window.RunUntil(() => GioToUI.IsShown && GioToClient.CoSoLieu);
        // Each faction's picture is 170 across, over the 62-high button, which the list scrolls down to.
        var (picture, button) = (Window.Shown("Phe2/AnhPhe").ScreenRect, Window.Shown("Phe2/Chon").ScreenRect);
        Assert.Equal(170f / 62, picture.height / button.height, 1);
        Window.Scroll("BangCuThuTu/Bang/NoiDung/NoiDung", -20);
        Window.RunFor(0.4);
        Screenshot("sukien/gioto-choice-below");
        var list = Window.Shown("BangCuThuTu/Bang/NoiDung/NoiDung").ScreenRect;
        foreach (var name in new[] { "Phe1/Chon", "Phe2/Chon" })
        {
            var shown = Window.Shown(name).ScreenRect;
            Assert.True(shown.y >= list.y - 1 && shown.YMax <= list.YMax + 1, $"{name} at {shown} within {list}");
        }
        Window.Click("Phe2/Chon");
        Window.RunUntil(() => IsOnScreen("Bấm lần nữa để chọn"));
        Window.Click("Phe2/Chon");
        Window.RunUntil(() => GioToClient.Phe == 2);
        Window.RunFor(0.4);
        Window.ScreenshotInEnglishToo("sukien/gioto-traps");
        // The traps' names are in the title font, as headings are.
        foreach (var name in new[] { "TB0", "TB1" })
        {
            var trap = Window.Shown<Platform.Ui.Label>(name);
            Assert.Equal(
                (GiaoDienChung.FontTieuDe, 21f, Platform.Ui.Align.Left, false),
                (trap.Font, trap.FontSize, trap.Align, trap.IsBold)
            );
        }
        // The list scrolls down to the buttons under both boxes.
        Window.Scroll("BangCuThuTu/Bang/NoiDung/NoiDung", -20);
        Window.RunFor(0.4);
        Assert.True(Window.IsShown("M11") && Window.IsShown("D1"));
        Screenshot("sukien/gioto-traps-below");
    }

    [Fact]
    public void AnOfferingIsCountedOffTheBackpackOnTheKeepersPanelAtOnce()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Run(() => Player.Server.CmdGtAdmin(1, 15));
        Window.RunUntil(() => GioToClient.DangChay, "the festival running");
        // Offerings found before the festival belong to the temple, so these come while it runs.
        LogOut();
        Window.WaitFor(1.5);
        Me.Set("inventory_data", Json.Write(new InventorySaveData { items = [Stack(GioToConfig.DA_NUI, 12)] }));
        LogIn(Me);
        Window.RunUntil(() => Held(GioToConfig.DA_NUI) == 12, "the offerings put in the backpack while away");
        Window.RunUntil(() => SuKienTetCanh.Instance?.Goc != null);
        var keeper = Find.All<SuKienTetCham>().First(tap => tap.loai == 5);
        GoTo((Vec2)keeper.Position + new Vec2(0, -3.2f));
        Window.Run(() => GioToUI.Mo(0));
        Window.RunUntil(() => GioToUI.IsShown && GioToClient.CoSoLieu);
        Thread.Sleep(1100);
        Window.Run(() => Player.Server.CmdGtChonPhe(1));
        Window.RunUntil(() => GioToClient.Phe == 1, "the faction chosen");
        Window.RunFor(0.4);
        Assert.Equal("Trong ba lô: 12", Window.TextOf("Dang/Dau/Chu/Co"));
        Thread.Sleep(1100);
        Window.Click("D10");
        Window.RunUntil(() => Held(GioToConfig.DA_NUI) == 2, "the offering taken");
        // The server answers the offering with the figures before the backpack reaches the client; the tab counts what
        // the backpack holds, long before the panel's next question.
        Window.RunFor(1.5);
        Assert.Equal("Trong ba lô: 2", Window.TextOf("Dang/Dau/Chu/Co"));
    }

    [Fact]
    public void TwoFactionsOfferAtTheTempleKeeperAndTheDayIsJudgedWhenItEnds()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Run(GioToUI.MoAdmin);
        Window.RunUntil(() => IsOnScreen("Sự kiện Giỗ Tổ đang TẮT."));
        PressUntil("Bat", () => GioToClient.DangChay);
        Window.RunUntil(() => IsOnScreen("Đã BẬT sự kiện Giỗ Tổ 15 ngày."));
        QuestWindows.AssertClearOfHud(Window, "BangAdminGioTo");
        Window.ScreenshotInEnglishToo("sukien/gioto-admin");
        Window.Click("BangAdminGioTo/Bang/NutDong");

        // Offerings found before the festival belong to the temple, so these come while it runs. The logout's own
        // write of the row is queued when its line is logged, and on a busy machine it could land after this one.
        LogOut();
        Window.WaitFor(1.5);
        Me.Set(
            "inventory_data",
            Json.Write(
                new InventorySaveData { items = [Stack(GioToConfig.DA_NUI, 12), Stack(GioToConfig.RUONG_THANG, 2)] }
            )
        );
        LogIn(Me);
        Window.RunUntil(() => Held(GioToConfig.DA_NUI) == 12, "the offerings put in the backpack while away");

        // A player of the other faction offers three pearls meanwhile.
        var rival = Account(items: (GioToConfig.NGOC_SONG, 5));
        var peer = Join(rival);
        var stage = SuKienTetConfig.Lay();
        // At the keeper's, where his calls are taken.
        peer.GoTo(stage.viTriGoc + stage.viTriOngDo, stage.sceneDat);
        var calls = peer.Own<PlayerStats>()!.Server;
        Window.RunUntil(() =>
        {
            calls.CmdGtChonPhe(2);
            Thread.Sleep(300);
            return peer.Calls("TargetGtThongTin").Any(call => call.Argument<int>(0) == 2);
        });
        Thread.Sleep(1100);
        calls.CmdGtDang(3);
        Window.RunUntil(() => peer.Calls("TargetGtThongTin").Any(call => call.Argument<int>(2) == 3));

        Window.RunUntil(() => SuKienTetCanh.Instance?.Goc != null);
        var keeper = Find.All<SuKienTetCham>().First(tap => tap.loai == 5);
        GoTo((Vec2)keeper.Position + new Vec2(0, -3.2f));
        Window.RunFor(1);
        Window.ScreenshotInEnglishToo("sukien/gioto-temple");
        Window.Run(() => keeper.Cham());
        Window.RunUntil(() => GioToUI.IsShown && GioToClient.CoSoLieu);
        QuestWindows.AssertClearOfHud(Window, "BangCuThuTu");
        Window.ScreenshotInEnglishToo("sukien/gioto-choice");

        Window.Click("Phe1/Chon");
        Window.RunUntil(() => IsOnScreen("Bấm lần nữa để chọn"));
        Window.ScreenshotInEnglishToo("sukien/gioto-choice-armed");
        Window.Click("Phe1/Chon");
        Window.RunUntil(() => GioToClient.Phe == 1);
        Window.RunFor(0.4);
        ScreenshotInEveryLanguage("sukien/gioto-offering");

        Thread.Sleep(1100);
        PressUntil("D10", () => GioToClient.HomNay == 10);
        Window.RunUntil(() => Held(GioToConfig.DA_NUI) == 2);
        Window.RunUntil(() => GioToClient.Tong[2] == 3);
        Window.RunFor(0.4);
        Window.ScreenshotInEnglishToo("sukien/gioto-offered");

        Thread.Sleep(1100);
        Window.Click("The1");
        Window.RunUntil(() => GioToUI.Instance!.the == 1);
        PressUntil("Gop10", () => GioToClient.Diem == GioToConfig.Lay().diemRuongThang);
        ShowTab(1, "sukien/gioto-chests");
        Thread.Sleep(600);
        ShowTab(2, "sukien/gioto-ranking");
        Window.RunUntil(() => GioToClient.TopTen[1].Length == 1 && GioToClient.TopTen[2].Length == 1);
        Window.RunFor(0.6);
        Window.ScreenshotInEnglishToo("sukien/gioto-ranking");
        ShowTab(3, "sukien/gioto-guide");
        Window.Click("BangCuThuTu/Bang/NutDong");
        // Sơn Tinh's mountain has grown with its faction's lead, Thủy Tinh's river has shrunk.
        Window.RunFor(1);
        Assert.True(
            Find.All<SuKienTetCham>().First(tap => tap.Entity.Name == "NuiTanVien").Entity.LocalScale.x > 1.05f
        );
        Window.ScreenshotInEnglishToo("sukien/gioto-temple-battle");

        // The admin ends the festival: the day in progress is judged and its chests go out by mail.
        Thread.Sleep(1100);
        Window.Run(GioToUI.MoAdmin);
        Window.RunUntil(() => IsOnScreen("Giỗ Tổ · còn"));
        Window.Click("KetThuc");
        Window.RunUntil(() => IsOnScreen("KẾT THÚC Giỗ Tổ"));
        // The status asked for as the panel opened holds the admin's next call for a second.
        Thread.Sleep(1100);
        Window.Click("KetThuc");
        Window.RunUntil(() => !GioToClient.DangChay);
        Window.RunUntil(() =>
            peer.Broadcasts<WorldChatBroadcastMsg>()
                .Any(line => line.senderName == GioTo.NGUOI_NOI && L.Hien(line.message).Contains("Phe Sơn Tinh THẮNG"))
        );
        Window.RunUntil(() => Held(GioToConfig.DA_NUI) == 0);
        Window.Click("BangAdminGioTo/Bang/NutDong");
        Window.RunUntil(() => SuKienTetCanh.Instance?.Goc == null);
        Window.RunFor(0.5);
        Screenshot("sukien/gioto-ended");

        // A chest opens after the festival as well, once the admin's call no longer holds the player's next one.
        Thread.Sleep(1100);
        UseFromBackpack(GioToConfig.RUONG_THANG);
        Window.RunUntil(() => MoBanhTetFx.DangChay);
        Window.RunFor(1.0);
        Window.ScreenshotInEnglishToo("sukien/gioto-chest-reveal");
        Window.RunFor(1.4);
        Window.ScreenshotInEnglishToo("sukien/gioto-chest-burst");
        Window.Click("MoBanhTet/Nen");
        Window.RunUntil(() => !MoBanhTetFx.DangChay);
        Window.RunUntil(() => Held(GioToConfig.RUONG_THANG) == 0);
    }
}
