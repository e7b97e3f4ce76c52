namespace Varnholt.Tests;

public sealed class FavouriteDishWindowTests : GameTest
{
    const string Page = "HoiThoaiNhiemVu/Bang/Ruot";

    [Fact]
    public void TheChefOffersTheBookAVillagerRefusesAWrongBackpackAndTheChefThanksForHisOwnDish()
    {
        var chef = NhiemVu29DuLieu.MON[NhiemVu29DuLieu.ChiSo(NhiemVu29DuLieu.NGUOI_GIAO)];
        LogIn(
            Account(items: (chef.mon, 1))
                .Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 29 }))
                .Set("huong_dan", 1000)
        );
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 29, "the quest state");
        GoTo<NPCSummerEventInteraction>(SceneNames.City, distance: 1.6f);

        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(chef.ma));
        Window.Click(Page + "/Nut");
        Window.Click(Page + "/Nut");
        Assert.Equal("Nhận lời", Window.TextOf(Page + "/Nut"));
        Window.Click(Page + "/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.buoc == 1, "the quest accepted");

        // The chef describes his own dish like everyone else, and is heard for it.
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(chef.ma));
        Assert.Contains(NhiemVu29DuLieu.LOI_HOI, Window.TextOf(Page + "/VienLoi"));
        Assert.Contains("Đã tặng 0/24 người.", Window.TextOf(Page + "/VienLoi"));
        Window.RunUntil(() => NhiemVuChinhUI.TD!.nghe.Contains(chef.ma), "the chef heard");
        Window.RunFor(0.1);

        // A giver of an earlier quest is asked for his dish like everyone, wherever the dialogue opens.
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(nameof(NPC_BlackMarket)));
        Window.RunFor(0.1);
        Assert.StartsWith(NhiemVu29DuLieu.LOI_HOI, Window.TextOf(Page + "/VienLoi"));
        Window.Run(NhiemVuChinhUI.DongHoiThoai);

        // The gem setter's dish is not in the backpack: he says so and describes it again.
        var setter = NhiemVu29DuLieu.MON[NhiemVu29DuLieu.ChiSo(nameof(NPC_GemUpgrade))];
        GoTo<NPC_GemUpgrade>(SceneNames.City, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(setter.ma));
        Window.RunUntil(() => NhiemVuChinhUI.TD!.nghe.Contains(setter.ma), "the gem setter heard");
        Window.RunFor(0.1);
        Assert.Equal("Tặng món", Window.TextOf(Page + "/Nut"));
        Window.Click(Page + "/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.tangKetQua == 2, "the refusal");
        Assert.StartsWith(NhiemVu29DuLieu.LOI_SAI, Window.TextOf(Page + "/VienLoi"));
        Assert.Contains(setter.goiY, Window.TextOf(Page + "/VienLoi"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-29-wrong-dish");

        // The chef takes his hotpot from the backpack and thanks the player with its picture.
        GoTo<NPCSummerEventInteraction>(SceneNames.City, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(chef.ma));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        Window.RunUntil(() => waited.Elapsed.TotalSeconds > 1.2, "the server's wait");
        Window.Click(Page + "/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.tangKetQua == 1, "the right dish");
        Window.RunUntil(() => NhiemVuChinhUI.TD!.tmTang.Contains(chef.ma), "the chef served");
        var dish = NhiemVu29DuLieu.TenMon(NhiemVu29DuLieu.ChiSo(chef.ma));
        Assert.StartsWith($"Đã tặng {dish}!", Window.TextOf(Page + "/VienLoi"));
        Assert.True(Window.IsShown(Page + "/AnhMon"));
        QuestWindows.ShotAtBothSizes(Window, "quest-29-thanks", "HoiThoaiNhiemVu");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Assert.StartsWith("Gave ", Window.TextOf(Page + "/VienLoi"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-29-thanks-en");
        SwitchLanguage(NgonNgu.vi);

        // Once closed, the chef is served and only counts the rest.
        Window.Click(Page + "/Nut");
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(chef.ma));
        Assert.Contains("Đã tặng 1/24 người.", Window.TextOf(Page + "/VienLoi"));

        // The book lists all twenty-four: the chef given, the others still to ask.
        Window.Run(() =>
        {
            NhiemVuChinhUI.DongHoiThoai();
            NhiemVuChinhUI.bangChon = 29;
            NhiemVuChinhUI.MoBang();
        });
        Window.RunUntil(() => Window.IsShown("Cuon"), "the book's list");
        Assert.True(IsOnScreen("Đã tặng: " + dish));
        Assert.True(IsOnScreen("Chưa hỏi món"));
        QuestWindows.AssertClearOfHud(Window, "BangNhiemVu");
        Screenshot("quest-29-book");
    }
}
