using Platform.Ui;
using static Varnholt.DatKyNiemConfig;

namespace Varnholt.Tests;

// An owner's farm: a hen released and a crop sown from the cell's pop-up, a bench set down, and the notices that
// pass the farm board.
public sealed partial class MemoryLandFlowTests
{
    [Fact]
    public void An_owner_farms_keeps_a_hen_and_decorates_and_the_plot_draws_them()
    {
        var account = Account(coins: 11_000_000, items: [("Chuong_Ga", 1), ("Hg_CuCaiTrang", 3), (TEN_THUC_AN, 5)])
            .Set("level", 50);
        var bench = DanhMucDoTrangTri.Lay()!.doVat.First(d => d.rong == 2 && !d.phang);
        Server.Sql.Execute("INSERT INTO tc_kho (tk, do_id, so) VALUES (?, ?, 2)", account.User, bench.id);
        LogIn(account);
        Enter();
        int plot = MaManh(21, 18);
        Player.Server.CmdDkMuaManh(plot, false);
        Window.RunUntil(() => PlayerStats.DkTongQuanGanNhat is { manhCuaToi: var own } && own == plot);
        int first = OGocMieng(MIENG_DAU);
        Player.DkDiToiTaiCho(TamO(OCuaMa(plot, first + 2 + 2 * O_XAY)));
        Window.RunUntil(() => DatKyNiemCanh.Instance!.LayManh(plot) is { d: not null });

        Window.Click(Bar + "ThanhTren/Nông trại");
        Window.RunUntil(() => IsOnScreen("Gà Trắng"));
        // The animals of the backpack are further down the board, as a player scrolls to them.
        Window.Scroll(Hud + "Varnholt/Cuon", -3);
        Window.RunFor(0.3);
        ClickCaption("Thả");
        Window.RunUntil(() => DatKyNiemCanh.Instance!.LayManh(plot)!.vat.Count == 1);

        // The farm board tells the player to tap a cell, so the cell's pop-up comes up beside the board, not under it.
        int cell = first + 1 * O_XAY;
        TapCellClearOfAnimals((Vec2)TamO(OCuaMa(plot, cell)));
        Window.Step(2);
        var (board, popUp) = (Window.Shown(Hud + "Varnholt").ScreenRect, Window.Shown(Hud + "PopO").ScreenRect);
        Assert.False(popUp.Overlaps(board), $"The cell's pop-up at {popUp} lies under the farm board at {board}");
        Window.ScreenshotInEnglishToo("datkyniem-popup-beside-farm");
        Window.Click(Hud + "Varnholt/Dong");
        ClickCaption("Cuốc đất");
        Window.RunUntil(() => DatKyNiemCanh.Instance!.LayManh(plot)!.d!.cay.ContainsKey((short)cell));
        Window.RunUntil(() => IsOnScreen("Đất đã cuốc"));
        Window.ScreenshotInEnglishToo("datkyniem-popup-sow");
        ClickCaption(L.F("{0} ({1})", ItemData.FindItem("Hg_CuCaiTrang")!.itemName, 3));
        Window.RunUntil(() => DatKyNiemCanh.Instance!.LayManh(plot)!.cay.ContainsKey((short)cell));
        Window.RunUntil(() => IsOnScreen("đất khô"));
        // The crop lies on the ground, under the player whichever side of it he stands.
        Assert.Equal(
            (SortingLayer.Ground, -6),
            WindowThread.Run(() =>
                DatKyNiemCanh.Instance!.LayManh(plot)!.cay[(short)cell] is var crop
                    ? (crop.SortingLayer, crop.SortingOrder)
                    : default
            )
        );
        ScreenshotInEveryLanguage("datkyniem-popup-crop");

        Window.Click(Bar + "ThanhTren/Xây");
        // The farm board opens over the build mode and leaves it as it was.
        Window.Click(Bar + "ThanhTren/Nông trại");
        Window.Step(2);
        Assert.True(Window.IsShown(Hud + "BangXay") && Window.IsShown(Hud + "Varnholt"));
        Window.Screenshot("datkyniem-farm-over-build");
        Window.Click(Bar + "ThanhTren/Nông trại");
        Window.Click(Hud + "BangXay/Lop/L4");
        Window.RunUntil(() => Window.IsShown("G" + bench.id));
        Window.Click("G" + bench.id);
        int spot = first + 3 + 3 * O_XAY;
        Window.ClickWorld((Vec2)TamO(OCuaMa(plot, spot)));
        Window.Step(2);
        Screenshot("datkyniem-decoration-footprint");
        Window.ClickWorld((Vec2)TamO(OCuaMa(plot, spot)));
        Window.RunUntil(() => DatKyNiemCanh.Instance!.LayManh(plot)!.doVat.Count == 1);
        Window.Click(Bar + "ThanhTren/Xây");
        Window.Click(Hud + "PopO/Dong");
        Player.DkDiToiTaiCho(TamO(OCuaMa(plot, first + 2 * O_XAY)) + new Vec3(-3, 0, 0));
        Window.RunFor(6);
        Screenshot("datkyniem-plot-with-crop-hen-and-bench");

        // Other plots of the shared test world may keep animals of their own.
        var hen = VatNuoiNheHinh.TatCa.First(animal =>
            animal.IsAlive() && animal.Entity.ActiveInTree && animal.idManh == plot
        );
        Window.ClickWorld(hen.Than.Bounds.Center);
        Window.RunUntil(() => DatKyNiemCanh.Instance!.LayManh(plot)!.d!.vat[0].vuotVe);
    }

    // Two notices at once, as buying a plot and releasing a hen give, stand at their place near the top over the farm
    // board, on either screen and in either language.
    void NoticesOverTheFarmBoard()
    {
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
        foreach (var language in new[] { NgonNgu.en, NgonNgu.vi })
        {
            Window.Resize(width, height);
            SwitchLanguage(language);
            Window.Run(() =>
            {
                GameNotice.Show(
                    L.S("Chúc mừng! Bạn đã sở hữu mảnh đất số {0} — vĩnh viễn.", 742),
                    GameNotice.Kind.Good
                );
                GameNotice.Show(L.S("Đã thả {0} lên đất của bạn!", "Gà Trắng"), GameNotice.Kind.Good);
            });
            Window.Step(3);
            var notices = Find.AllNamed("Notice").OfType<UiRect>().Where(n => n.ActiveInTree).ToList();
            Assert.True(notices.Count >= 2, $"{notices.Count} notices");
            AssertNoticesAtTheirPlace();
            Screenshot($"datkyniem-farm-notices-{height}-{language}");
        }
        Window.Resize(1280, 720);
    }

    // The hen wanders over its plot, and a tap on an animal pets it rather than opening the cell,
    // so the tap waits for the cell to be clear and is tried again if the hen walked in meanwhile.
    void TapCellClearOfAnimals(Vec2 point)
    {
        for (int attempt = 0; attempt < 5 && !Window.IsShown(Hud + "PopO"); attempt++)
        {
            Window.RunUntil(() => VatNuoiNheHinh.TimTaiDiem(point) == null, "the hen off the cell");
            Window.ClickWorld(point);
            Window.Step(3);
        }
        Window.RunUntil(() => Window.IsShown(Hud + "PopO"));
    }
}
