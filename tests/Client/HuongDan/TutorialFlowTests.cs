using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

public class TutorialFlowTests : TutorialTest
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ANewcomerPlaysEveryStageAndQuitsOnceOnTheWay(int width, int height)
    {
        ScreenIs(width, height);
        LogInAt(CHUA_HOI);
        if (width == 1280)
            ScreenshotInEveryLanguage("tutorial-0-greeting");
        Answer("Chào mừng");
        Farm();
        Sell();

        Hear("Vaska tặng thêm");
        int coins = Player.coins.Value;
        LogInAgain();
        WaitForTheGuide();
        Assert.Equal(MUA_HAT, StoredStep);

        coins -= Buy();
        Trap();
        KeepHen();
        TourTheScreen();

        Answer("Chúc mừng", "7-farewell");
        Window.RunUntil(() => !HuongDanUI.DangChay && StoredStep == DA_XONG && Count(QUA_CUOI_VAT_PHAM[1]) >= 5);
        Assert.Equal((coins + QUA_CUOI_XU, QUA_CUOI_KC), (Player.coins.Value, Player.diamonds.Value));
        Assert.Equal((QUA_CU_CAI - 1, QUA_TRUNG), (Count(CU_CAI), Count(TRUNG)));
        Assert.False(PlayerInput.KhoaDiChuyen);
    }

    static int Count(string item) => InventoryManager.Instance!.GetItemCount(item);

    void Farm()
    {
        Answer("Nghề chính");
        Hear("ô đất có vòng sáng");
        // A walk's goal frames nothing: the guide stays whole, not a pale ghost over the plots beside her.
        Window.RunFor(0.5);
        Assert.Equal(1f, WindowThread.Run(() => Find.First<HuongDanManPhu>()!.Mascot.Box.Alpha));
        Walk("ô đất có vòng sáng", "1-walk");
        Tap("mở bảng thao tác", "1-plot");
        Tap("Bấm nút Cuốc Đất", "1-till");
        Tap("bấm nút Ba lô");
        Tap("Chạm vào túi hạt giống", "1-seed");
        Answer("Hạt đã được chọn");
        Tap("Chạm lại vào ô đất");
        Tap("Bấm nút Gieo Hạt");
        Hear("Bấm Tưới Nước");
        var watered = Hole!.Value;
        Window.Click(watered.Center);
        // While the crop grows the overlay stays as it was: nothing new is framed.
        Window.RunFor(1);
        Assert.False(
            Hole is { } framed && Vec2.Distance(framed.Center, watered.Center) > 4,
            "The overlay framed something else while the crop grew."
        );
        Answer("Cây lớn thêm");
        Tap("Bấm Bón Phân", "1-fertilise");
        Tap("Củ cải chín rồi", "1-harvest");
        Answer("Thu hoạch xong");
        Assert.DoesNotContain(FarmPlot.AllPlots, plot => plot.DangTap);
        Window.RunUntil(() => Count(CU_CAI) == QUA_CU_CAI);
        Assert.Equal(QUA_HAT_TRONG_TROT, Count(HAT_TAP));
    }

    void Sell()
    {
        Tap("Bấm nút Ba lô để xem");
        Hear("Đây là ba lô", "2-backpack");
        // The framed radish is only to be looked at: a tap on it chooses nothing while the line is read.
        Assert.False(Window.IsShown("Bag/Footer/ActionMenu"));
        var radish = InventoryManager.Instance!.allBackpackSlots.First(slot => slot.currentItem?.itemName == CU_CAI);
        Window.Click(radish.Box.ScreenRect.Center);
        Window.Step(3);
        Assert.False(Window.IsShown("Bag/Footer/ActionMenu"));
        Assert.Contains("Đây là ba lô", Window.TextOf("Bong/Ruot/Loi"));
        Window.Click("HangNut/Nut0");
        Walk("Mang củ cải đi bán");
        Tap("để mở cửa hàng", "2-shopkeeper");
        Hear("Chọn Củ Cải Trắng");
        Window.Click($"Goods/Viewport/Content/{ItemData.FindItem(CU_CAI)!.name}");
        // The guide's bubble makes way for the button that the choice brings up, a frame later.
        Window.Step(2);
        Screenshot("tutorial-2-sell");
        Window.Click("Sell");
        Answer("Bán được rồi");
    }

    /// <summary>Returns the price paid.</summary>
    int Buy()
    {
        Walk("Vaska tặng thêm");
        Tap("để xem hàng", "3-merchant");
        Hear("Hàng đổi theo mùa", "3-buy");
        var stall = Find.First<NPCMerchantManager>()!.normalShop;
        var (slot, seed) = stall.Index().MinBy(offer => offer.Item.price);
        int purse = Player.coins.Value;
        Window.Click($"Slot{slot}/Buy");
        Window.RunUntil(() => Player.coins.Value < purse);
        Answer("Tuyệt!");
        return seed.price;
    }

    void Trap()
    {
        Answer("Giờ tới vật nuôi");
        WalkThroughGate("BƯỚC VÀO cổng", SCENE_RUNG, "4-gate");
        // The new map settles before the player is held again.
        Assert.False(WindowThread.Run(() => PlayerInput.KhoaDiChuyen), "the player was held on arrival");
        Walk("VÙNG ĐẶT BẪY");
        Answer("Bẫy thật CHỈ");
        Hear("bẫy TẬP");
        // The practice trap is the real trap's icon, 1.1 across its larger side, in front of the ground's things.
        var trap = WindowThread.Run(() => Find.Named("BayTap_HuongDan")!.Get<SpriteRenderer>()!);
        Assert.Equal(
            (ItemData.FindItem(BAY_TAP)!.icon, 6, 1.1f),
            WindowThread.Run(() =>
                (trap.Sprite, trap.SortingOrder, MathF.Round(MathF.Max(trap.Bounds.width, trap.Bounds.height), 3))
            )
        );
        Tap("Bẫy sập rồi", "4-trap");
        Answer("Oẳn Tù Tì", "4-throw", choice: 2);
        Answer("Bạn ra Bao, con thú ra Búa");
        WalkThroughGate("cổng về làng", SCENE_LANG, "4-gate-back");
    }

    void KeepHen()
    {
        Walk("giữa CHUỒNG");
        Answer("Vaska thả giúp");
        Tap("MÁNG ĂN", "5-trough");
        // Called to the trough, she goes at the pace she strolls at, as the barn's hens do.
        var hen = Find.First<HuongDanGaTap>()!;
        var from = hen.Position;
        Window.RunFor(0.5);
        Assert.InRange(Vec2.Distance(from, hen.Position), 0.3f, 0.5f * 1.2f + 0.05f);
        Answer("Gà ăn no rồi");
        TapTheHen("Chạm vào con gà");
        Answer("tua nhanh qua một ngày");
        // The day is skipped in her words alone: no night passes over the screen.
        Window.RunFor(0.8);
        Assert.False(Window.IsShown("HuongDanCanvas/Dem"));
        TapTheHen("Gà đẻ trứng rồi", "5-egg");
        Answer("là thật, đã vào ba lô");
    }

    /// <summary>
    /// While she waits for the tap she goes on strolling about the pen, and the tap finds her where she walks.
    /// </summary>
    void TapTheHen(string line, string? picture = null)
    {
        Hear(line, picture);
        var hen = Find.First<HuongDanGaTap>()!;
        var start = hen.Position;
        Window.RunUntil(() => Vec2.Distance(hen.Position, start) > 0.3f, "the hen strolling on");
        Window.Click(Camera.Main!.WorldToScreen(hen.HinhChinh.Bounds.Center));
        Window.RunUntil(() => !Window.TextOf("Bong/Ruot/Loi").Contains(line), "the tap on the hen");
    }

    void TourTheScreen()
    {
        Answer("Cuối cùng");
        Answer("thông tin của bạn", "6-player");
        Answer("Đồng hồ và mùa");
        Answer("Sách hướng dẫn: giải thích", "6-guide");
        Answer("bạn đã biết rồi");
        while (!IsOnScreen("Cài đặt: âm thanh"))
            Answer("");
        Answer("Cài đặt: âm thanh");
    }
}
