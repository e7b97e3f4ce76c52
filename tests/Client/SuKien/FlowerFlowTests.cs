using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class FlowerFlowTests() : GameTest(freshWorld: true)
{
    const string Flower = "Hoa_Anhdao";

    /// <summary>Presses until it is done: the server takes one admin call of an event a second.</summary>
    void PressUntil(string button, Func<bool> done)
    {
        for (var tries = 0; !done(); tries++)
        {
            Assert.True(tries < 20, $"{button} never took");
            Window.Click(button);
            Window.WaitFor(0.5);
            Thread.Sleep(300);
        }
    }

    (LightPeer Peer, PlayerStats Seen) GirlBeside()
    {
        GoTo((Vec2)Player.Position + new Vec2(-1, -3.5f));
        var account = Account().Set("gender", 1);
        var peer = Join(account);
        Window.RunUntil(() => Find.All<PlayerStats>().Any(player => player.playerName.Value == account.User));
        var seen = Find.All<PlayerStats>().First(player => player.playerName.Value == account.User);
        Place(peer, (Vec2)Player.Position + new Vec2(4, 0));
        Window.RunUntil(() => InteractionMenu.OtherCharacterAt(seen.Position) == seen);
        return (peer, seen);
    }

    [Fact]
    public void AnAdminsOrderRightAfterHisOwnWrapWaitsForTheFestivalsPauseAndIsAnswered()
    {
        LogIn(Account(coins: 50_000, items: [(Flower, 25)]).Set("is_admin", 1));
        Window.Run(SuKienHoaUI.MoAdmin);
        WaitForTheAdminsAnswer(() => IsOnScreen("Sự kiện Hoa đang TẮT."));
        Thread.Sleep(1500);
        // A wrap, as the seller's panel sends it, and at once the start: the server takes one call of the festival
        // at a time from a player, his orders and his own calls alike.
        Window.Run(() =>
        {
            SuKienGoi.Hoa.Bam(0.3, () => PlayerSuKien.Instance?.Server.CmdHoaGoi(0, 1));
            Window.Shown<Button>("Bat").Click();
        });
        Window.RunUntil(() => SuKienHoaClient.DangChay, "the start", TimeSpan.FromSeconds(8));
        Window.RunUntil(() => IsOnScreen("Đã BẬT sự kiện"), "the start's answer");
    }

    [Fact]
    public void TheSellerComesForTheOccasionWrapsABouquetThatAGirlNearReceivesAndTheClosingWiltsTheRest()
    {
        LogIn(Account(coins: 50_000, items: [(Flower, 25)]).Set("is_admin", 1));
        Window.Run(SuKienHoaUI.MoAdmin);
        WaitForTheAdminsAnswer(() => IsOnScreen("Sự kiện Hoa đang TẮT."));
        // The occasion is chosen first, without a click, and stays marked; the start then opens it.
        Window.Run(() =>
        {
            Window.Shown<Button>("Cong1").Click();
            Assert.True(GameAudioManager.ClickQueued);
            Window.Shown<Button>("Tru1").Click();
            Window.Shown<Button>("Dip1").Click();
            Assert.False(GameAudioManager.ClickQueued);
        });
        Window.Click("Dip2");
        PressUntil("Bat", () => SuKienHoaClient.DangChay);
        Assert.Equal((2, 2), (SuKienHoaClient.Dip, SuKienHoaAdminUI.DipAdmin));
        QuestWindows.AssertClearOfHud(Window, "BangAdminHoa");
        ScreenshotInEveryLanguage("sukien/flower-admin");
        Window.Click("BangAdminHoa/Bang/NutDong");

        // The seller stands on the village's event stage, and a tap opens her panel.
        Window.RunUntil(() => SuKienTetCanh.Instance?.Goc != null && SuKienTetCanh.Instance.CheDo == 2, "the stage");
        // The petals that come down lie flat on the ground, two dots wide and one high, behind all that stands.
        List<Vec3> Landed() =>
            WindowThread.Run(() =>
                Find.All<SpriteRenderer>()
                    .Where(petal =>
                        petal is { Enabled: true, SortingLayer: MapLayers.Standing, SortingOrder: -6 }
                        && petal.Entity is { Name: "h", Parent.Name: "TrangTri" }
                    )
                    .Select(petal => petal.Entity.LocalScale)
                    .ToList()
            );
        Window.RunUntil(() => Landed().Count >= 4, "petals on the ground");
        Assert.All(Landed(), scale => Assert.Equal(new Vec3(2, 1, 1), scale));
        var seller = Find.All<SuKienTetCham>().First(tap => tap.loai == 3);
        GoTo((Vec2)seller.Position + new Vec2(0, -3.2f));
        Window.ScreenshotInEnglishToo("sukien/flower-stage");
        // The cart's and the buckets' names hang side by side at one height: in no language do they run together.
        foreach (var language in Enum.GetValues<NgonNgu>())
        {
            SwitchLanguage(language);
            var (cart, buckets) = (ShownName("SapHoa1"), ShownName("SapHoa2"));
            Assert.True(cart.XMax < buckets.XMin || buckets.XMax < cart.XMin, $"the props' names meet in {language}");
        }
        SwitchLanguage(NgonNgu.vi);
        Window.Run(() => seller.Cham());
        Window.RunUntil(() => SuKienHoaUI.IsShown);
        Window.RunFor(0.3);
        Assert.StartsWith("Hoa trong ba lô: 25/10", Window.TextOf("Bo0/HoaCo"));
        Assert.StartsWith("Sẽ dùng: 10 Hoa Anh Đào", Window.TextOf("Bo0/SeDung"));
        Assert.Equal("Gói được tối đa: 2", Window.TextOf("Bo0/GoiDuoc"));
        QuestWindows.AssertClearOfHud(Window, "BangCoBanHoa");
        ScreenshotInEveryLanguage("sukien/flower-wrap-tab");

        // Three pink bouquets cost more flowers than there are: the seller says so and wraps none.
        Window.Click("Bo0/Dem/Cong1");
        Window.Click("Bo0/Dem/Cong1");
        Assert.Equal("Gói 3 bó", Window.TextOf("Bo0/Goi"));
        Window.Click("Bo0/Goi");
        Window.RunUntil(() => IsOnScreen("Thiếu 5 bông hoa để gói 3 Bó Hoa Ruy Băng Hồng."), "the refusal");
        Window.Click("Bo0/Dem/Tru1");
        Window.Click("Bo0/Dem/Tru1");
        Thread.Sleep(400);
        Window.Click("Bo0/Goi");
        Window.RunUntil(() => Held(SuKienHoaConfig.BO_HONG) == 1, "the bouquet");
        Window.RunUntil(() => Window.TextOf("Bo0/HoaCo").StartsWith("Hoa trong ba lô: 15/10"), "the redrawn card");
        Window.Click("The1");
        Window.RunUntil(() => SuKienHoaUI.Instance!.the == 1);
        Window.RunFor(0.3);
        Window.ScreenshotInEnglishToo("sukien/flower-guide");
        Window.Press(Key.Escape);
        // Opened again, the seller shows the tab it was left on, under a title that names her occasion.
        Window.Run(() => seller.Cham());
        Window.RunUntil(() => SuKienHoaUI.IsShown);
        Window.RunFor(0.3);
        Window.Run(() =>
        {
            Assert.Equal(1, SuKienHoaUI.Instance!.the);
            Assert.Equal(
                "Cô Bán Hoa · " + SuKienHoaConfig.TenDip(SuKienHoaClient.Dip),
                SuKienHoaUI.Instance.Frame.Title.Text
            );
        });
        Window.Screenshot("sukien/flower-reopened");
        Window.Press(Key.Escape);

        // The bouquet, used in the backpack as its notice then says, goes to the girl standing near through the gift
        // button: the use closes its menu but leaves it chosen.
        var (girl, seen) = GirlBeside();
        UseFromBackpack(SuKienHoaConfig.BO_HONG);
        Window.RunUntil(() => IsOnScreen("Đã chọn bó hoa — giờ chạm vào một bạn nữ"), "the bouquet's notice");
        Assert.False(Window.IsShown("ActionMenu"));
        Window.Press(Key.Escape);
        Window.ClickWorld(seen.Position);
        Window.RunUntil(() => Window.IsShown("Btn_TangQua"), "the girl's menu");
        Window.Click("Btn_TangQua");
        Window.RunUntil(() => girl.Calls("RpcTangHoa").Count == 1, "the gift");
        Window.RunUntil(() => Held(SuKienHoaConfig.BO_HONG) == 0, "the bouquet given");
        Window.RunUntil(() => IsOnScreen("Đã tặng Bó Hoa Ruy Băng Hồng cho"), "the giver's notice");
        Window.RunFor(0.6);
        Window.ScreenshotInEnglishToo("sukien/flower-given");
        Window.RunUntil(
            () => Server.Sql.Scalar<long>("SELECT tong_loc FROM su_kien WHERE ma = 'hoa'") == 1,
            "the count of bouquets stored"
        );

        // The admin ends it: the stage is bare again.
        Window.Run(SuKienHoaUI.MoAdmin);
        Thread.Sleep(1100);
        Window.Click("KetThuc");
        Thread.Sleep(1100);
        Window.Click("KetThuc");
        Window.RunUntil(() => !SuKienHoaClient.DangChay, "the end");
        Window.RunUntil(() => SuKienTetCanh.Instance?.CheDo != 2, "the stage undressed");
        // The server stores the end behind its loop, at the writer's pace.
        Window.RunUntil(
            () => Server.Sql.Scalar<int>("SELECT trang_thai FROM su_kien WHERE ma = 'hoa'") == 0,
            "the end stored"
        );
    }

    /// <summary>Where on the screen the name over one of the stage's props is written.</summary>
    static Rect ShownName(string prop)
    {
        var name = Find.All<Label>().Single(label => label.Entity.Parent?.Name == prop && label.Entity.Name == "Ten");
        var (box, local, text) = (name.Box.ScreenRect, name.Box.Rect, name.TextBounds);
        float scale = box.width / local.width;
        return new Rect(box.x + (text.x - local.x) * scale, box.y, text.width * scale, box.height);
    }
}
