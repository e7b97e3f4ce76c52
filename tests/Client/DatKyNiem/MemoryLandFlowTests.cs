using Platform.Ui;
using static Varnholt.DatKyNiemConfig;

namespace Varnholt.Tests;

/// <summary>Memory land in the real window: the arch, the square, the map panel, buying, building and the farm.</summary>
public sealed class MemoryLandFlowTests() : GameTest(freshWorld: true)
{
    const string Hud = "DatKyNiemHUD/";
    const string Bar = "DatKyNiemThanhTren/";

    /// <summary>Walks in through the arch, and saves the arrival's picture under that name if one is given.</summary>
    void Enter(string? arrival = null)
    {
        Window.RunUntil(() => Find.First<CongDatKyNiem>() != null);
        var arch = Find.First<CongDatKyNiem>()!;
        Player.Entity.Require<Platform.Net.NetPosition>().Teleport((Vec2)arch.Position + new Vec2(0, 3));
        Window.Step(3);
        Player.Entity.Require<Platform.Net.NetPosition>().Teleport((Vec2)arch.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => Player.Scene.Name == TEN_SCENE, "memory land");
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        Window.RunUntil(() => Window.IsShown(Bar + "ThanhTren"));
        // The arrival banner rests under the toolbar, which stays in reach, for as long as it stays.
        var bar = Window.Shown(Bar + "ThanhTren");
        Window.RunUntil(() => MapArrivalBanner.Instance is { IsShown: true });
        var banner = Find.AllNamed("BangChaoMap", includeInactive: true).OfType<Platform.Ui.UiRect>().Single();
        var covered = false;
        Window.RunUntil(() =>
        {
            // It slides in and fades out over the bar; where it rests, it leaves the bar clear.
            covered |= banner.ActiveInTree && banner.Alpha >= 1 && banner.ScreenRect.Overlaps(bar.ScreenRect);
            if (arrival != null && banner.ActiveInTree && banner.Alpha >= 1)
            {
                Window.ScreenshotInEnglishToo(arrival);
                arrival = null;
            }
            return !banner.ActiveInTree;
        });
        Assert.False(covered, "The arrival banner covered the toolbar.");
    }

    // Walked under before the last trip's cooldown is over, the arch takes the player once it is, and not at once.
    [Fact]
    public void The_arch_walked_under_too_soon_takes_the_player_once_the_cooldown_is_over()
    {
        LogIn(Account().Set("level", 50));
        Window.RunUntil(() => Find.First<CongDatKyNiem>() != null);
        var arch = Find.First<CongDatKyNiem>()!;
        GoTo((Vec2)arch.Position + new Vec2(0, 3));
        Window.Run(Player.Travel.SetPortalCooldown);
        Player.Entity.Require<Platform.Net.NetPosition>().Teleport((Vec2)arch.Position + new Vec2(0, 0.3f));
        Window.RunFor(1);
        Assert.Equal(SceneNames.Village, Player.Scene.Name);
        Window.RunUntil(() => Player.Scene.Name == TEN_SCENE, "memory land");
    }

    [Fact]
    public void A_player_walks_in_buys_a_plot_from_the_map_builds_on_it_and_goes_home()
    {
        LogIn(Account(coins: 12_000_000, diamonds: 1_000).Set("level", 50));
        // A fam's crest over the name, which the plot's sign must stand clear of.
        Player.Get<PlayerFam>()!.Server.CmdCreateFam("Nhà Lúa", "truc_xanh");
        Window.RunUntil(() => Player.Get<PlayerFam>()!.famId.Value > 0);
        Enter("datkyniem-arrival");
        Window.RunFor(1.5);
        Assert.Equal("Quảng trường", Window.TextOf(Bar + "ViTri"));
        ScreenshotInEveryLanguage("datkyniem-square");

        // Where the square meets the plots: its beds and planters, the kerbed lane, and the grass of the plots beyond.
        const int Side = DatKyNiemScene.QT_CANH;
        var corner = (Vec2)GOC_GRID + new Vec2(DatKyNiemScene.QT_GOC + 6, DatKyNiemScene.QT_GOC + Side - 5);
        Player.DkDiToiTaiCho((Vec3)corner);
        Window.RunUntil(() => Vec2.Distance((Vec2)Player.Position, corner) < 1, "the square's corner");
        var ground = Find.All<TileLayer>(scene: Player.Scene).First(layer => layer.Entity.Name == MapLayers.Ground);
        Window.RunUntil(() =>
            new[] { MaManh(18, 21), MaManh(18, 20), MaManh(19, 21) }.All(id => ground[GocManh(id)] != null)
        );
        Window.Step(3);
        Screenshot("datkyniem-square-edge");

        Window.Click(Bar + "ThanhTren/Bản đồ");
        Window.RunUntil(() =>
            Window.IsShown(Hud + "BanDo/Info") && Window.TextOf(Hud + "BanDo/Info").Contains("Đã có chủ")
        );
        ScreenshotInEveryLanguage("datkyniem-map");

        // The view's zoom stays within 1 to 8, is never lowered by centring, and a corner's point stays put.
        var keo = Find.First<BanDoKeoPhong>()!;
        var content = Window.Shown(Hud + "BanDo/Vien/KhungNhin/BanDo");
        // The hint names the ways of zooming that a window has, and each of them zooms: nothing here pinches.
        var hint = Window.TextOf(Hud + "BanDo/Vien/GoiY");
        Assert.True(hint.Contains("Lăn chuột") && hint.Contains("+ / −") && !hint.Contains("chụm"), hint);
        Window.MovePointer(content.ScreenRect.Center);
        Window.Scroll(1);
        Window.Step(2);
        Assert.True(keo.Phong > 1, $"the wheel left the zoom at {keo.Phong}");
        var wheeled = keo.Phong;
        Window.Click(Hud + "BanDo/Vien/NutPhong/To");
        Assert.True(keo.Phong > wheeled, "+ did not zoom in");
        Window.Click(Hud + "BanDo/Vien/NutPhong/Nho");
        Window.Click(Hud + "BanDo/Vien/NutPhong/Nho");
        Assert.True(keo.Phong < wheeled, "− did not zoom out");
        keo.PhongToi(0.5f, Vec2.Zero);
        Assert.Equal((1f, Vec2.Zero), (keo.Phong, content.AnchoredPosition));
        keo.PhongToi(20, Vec2.Zero);
        keo.DuaVeGiua(new Vec2(0.5f, 0.5f), 2);
        Assert.Equal(8f, keo.Phong);
        keo.PhongToi(1, Vec2.Zero);
        // At twice the size, the content's lower-left corner is still the frame's.
        keo.PhongToi(2, new Vec2(-340, -340));
        Assert.Equal(new Vec2(340, 340), content.AnchoredPosition);

        // The plot just north-west of the square.
        int plot = MaManh(18, 21);
        keo.DuaVeGiua(new Vec2((18 + 0.5f) / 40, (21 + 0.5f) / 40), 4);
        Window.Step(2);
        Window.RunFor(0.5);
        Screenshot("datkyniem-map-zoomed");
        var area = content.ScreenRect;
        var centre = area.Min + new Vec2((18 + 0.5f) / 40 * area.width, (21 + 0.5f) / 40 * area.height);
        Window.Click(centre);
        Window.RunUntil(() => Window.TextOf(Hud + "BanDo/Info").Contains($"Mảnh {plot + 1}"));
        // Its diamond price is grouped as its coin price is, in every language.
        var diamonds = QuyKimCuong(GiaManhXu(0));
        Assert.True(diamonds >= 1000, $"{diamonds} diamonds");
        SwitchLanguage(NgonNgu.en);
        var grouped = diamonds.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(IsOnScreen($"Buy for {grouped} diamonds"), $"No grouped price of {diamonds} diamonds");
        SwitchLanguage(NgonNgu.vi);
        ClickCaption(L.F("Mua bằng {0:N0} xu", GiaManhXu(0)));
        Window.RunUntil(() => Window.IsShown(Hud + "XacNhan/Hop/Xu"));
        ScreenshotInEveryLanguage("datkyniem-buy-dialog");
        Window.Click(Hud + "XacNhan/Hop/Xu");
        Window.RunUntil(() => PlayerStats.DkTongQuanGanNhat is { manhCuaToi: var own } && own == plot);
        Window.RunUntil(() => Window.TextOf(Hud + "BanDo/Info").Contains("Chủ:"));
        ScreenshotInEveryLanguage("datkyniem-map-owned");
        // Once a plot is the player's own, the head's count and price are read as the whole land's, which sells one
        // plot to each account, and not as the player's own tally with a further plot to buy.
        SwitchLanguage(NgonNgu.en);
        Assert.StartsWith("Plots taken in the land: ", Window.TextOf(Hud + "BanDo/Info"));
        Assert.Contains("Next price: ", Window.TextOf(Hud + "BanDo/Info"));
        SwitchLanguage(NgonNgu.vi);
        Window.Click(Hud + "BanDo/Dong");

        Window.Click(Bar + "ThanhTren/Đất của tôi");
        Window.RunUntil(() => DatKyNiemCanh.Instance!.LayManh(plot) is { d: not null });
        Window.RunFor(1);
        Assert.Equal($"Đất của {Player.playerName.Value} · mảnh {plot + 1}", Window.TextOf(Bar + "ViTri"));
        ScreenshotInEveryLanguage("datkyniem-own-plot");
        // Standing where one arrives, the plot's sign is read clear of the player's name and fam crest.
        Window.RunUntil(() => Player.Entity.Descendant("FamNameplate") is { ActiveInTree: true });
        var sign = OnScreen(DatKyNiemCanh.Instance!.LayManh(plot)!.bien!);
        Assert.False(sign.Overlaps(OnScreen(Player.Entity.Descendant("Name")!.Require<Label>())), "over the name");
        var crest = Player.Entity.Descendant("FamNameplate")!.Child("FamName")!.Require<Label>();
        Assert.False(sign.Overlaps(OnScreen(crest)), "over the fam's crest");

        int first = OGocMieng(MIENG_DAU);
        Player.DkDiToiTaiCho(TamO(OCuaMa(plot, first + 2 + 2 * O_XAY)) + new Vec3(0, -2, 0));
        Window.RunFor(1);
        Window.Click(Bar + "ThanhTren/Mở đất");
        Window.RunFor(0.5);
        Screenshot("datkyniem-open-land");
        Window.Click(Bar + "ThanhTren/Mở đất");

        Window.Click(Bar + "ThanhTren/Xây");
        Window.RunUntil(() => Window.IsShown(Hud + "BangXay"));
        var tile = DanhMucXay.Lay()!.gach.First(g => g.lop == 1);
        Window.Click("G" + tile.id);
        for (int i = 0; i < 5; i++)
            Window.ClickWorld((Vec2)TamO(OCuaMa(plot, first + i + 2 * O_XAY)));
        Window.Step(2);
        Screenshot("datkyniem-build-shadows");
        Assert.Contains("Lát 5 ô", Window.TextOf(Hud + "BangXay/Tien"));
        Window.Click(Hud + "BangXay/XacNhan");
        Window.RunUntil(() => DatKyNiemCanh.Instance!.LayManh(plot)?.d?.Gach(1, first + 2 * O_XAY) == tile.id);
        Window.Click(Hud + "BangXay/Lop/L4");
        Window.RunFor(0.5);
        ScreenshotInEveryLanguage("datkyniem-build-decorations");
        // The five layers' captions keep their size and their line in both languages, and the row stays on its panel.
        foreach (var language in new[] { NgonNgu.en, NgonNgu.vi })
        {
            SwitchLanguage(language);
            Assert.Empty(Window.CrampedCaptions());
            var row = Window.Shown(Hud + "BangXay/Lop").ScreenRect;
            var (leftmost, rightmost) = (Window.Shown(Hud + "BangXay/Lop/L0"), Window.Shown(Hud + "BangXay/Lop/L4"));
            Assert.True(leftmost.ScreenRect.XMin >= row.XMin && rightmost.ScreenRect.XMax <= row.XMax, $"{language}");
            Assert.All(
                Enumerable.Range(0, 5).Select(i => Window.Shown<Platform.Ui.Button>(Hud + "BangXay/Lop/L" + i).Label!),
                caption => Assert.Equal(caption.FontSize, caption.ShownFontSize)
            );
        }
        Window.Click(Bar + "ThanhTren/Xây");

        Window.ClickWorld((Vec2)TamO(OCuaMa(plot, first + 4 * O_XAY)));
        Window.RunUntil(() => Window.IsShown(Hud + "PopO"));
        ScreenshotInEveryLanguage("datkyniem-cell-popup");
        // It stays while the pointer rests on it, however long the player reads, and goes a while after it leaves.
        Window.Hover(Hud + "PopO");
        Window.RunFor(20);
        Assert.True(Window.IsShown(Hud + "PopO"), "The pop-up closed under the pointer.");
        // A spot near the player, off the land that is open, where a tap opens no cell.
        var away = new[] { new Vec2(0, -1), new Vec2(0, -3), new Vec2(-4, -1), new Vec2(4, -1), new Vec2(-6, 2) }
            .Select(offset => (Vec2)Player.Position + offset)
            .First(point =>
                !(
                    DatKyNiemCanh.OTaiManHinh(Camera.Main!.WorldToScreen(point), out var spot)
                    && ManhCuaO(spot, out var spotCell) >= 0
                    && DatKyNiemCanh.Instance!.LayManh(ManhCuaO(spot, out _)) is { d: { } land }
                    && land.ODaMo(spotCell)
                )
            );
        Window.MovePointer(Camera.Main!.WorldToScreen(away));
        Window.RunFor(10);
        Assert.False(Window.IsShown(Hud + "PopO"), "The pop-up stayed after the pointer left it.");
        // A tap elsewhere in the world, off the land that is open, puts it away at once.
        Window.ClickWorld((Vec2)TamO(OCuaMa(plot, first + 4 * O_XAY)));
        Window.RunUntil(() => Window.IsShown(Hud + "PopO"));
        Window.ClickWorld(away);
        Window.Step(2);
        Assert.False(Window.IsShown(Hud + "PopO"), "A tap elsewhere left the pop-up open.");

        // The farm and the build bar take turns rather than lie one over the other.
        Window.Click(Bar + "ThanhTren/Nông trại");
        Window.RunUntil(() => Window.IsShown(Hud + "Varnholt/Cuon"));
        Window.Click(Bar + "ThanhTren/Xây");
        Window.RunUntil(() => Window.IsShown(Hud + "BangXay"));
        Assert.False(Window.IsShown(Hud + "Varnholt/Cuon"));
        Window.Click(Bar + "ThanhTren/Nông trại");
        Window.RunUntil(() => Window.IsShown(Hud + "Varnholt/Cuon"));
        Assert.False(Window.IsShown(Hud + "BangXay"));
        Assert.Equal(DatKyNiemHUD.CheDo.Thuong, Find.First<DatKyNiemHUD>()!.CheDoHienTai);
        Window.RunFor(0.5);
        ScreenshotInEveryLanguage("datkyniem-farm-panel");
        NoticesPassTheFarmBoard();
        Window.Click(Hud + "Varnholt/Dong");

        Window.Click(Bar + "ThanhTren/Về làng");
        Window.RunUntil(() => Player.Scene.Name == SceneNames.Village, "the village");
        Window.RunUntil(() => !Window.IsShown(Bar + "ThanhTren"));
    }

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
        ScreenshotInEveryLanguage("datkyniem-popup-crop");

        Window.Click(Bar + "ThanhTren/Xây");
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

    // Two notices at once, as buying a plot and releasing a hen give, stand beside the farm board, clear of its title,
    // and keep below the toolbars, on either screen and in either language.
    void NoticesPassTheFarmBoard()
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
            var board = Window.Shown(Hud + "Varnholt").ScreenRect;
            var toolbar = Window.Shown(Bar + "ThanhTren").ScreenRect;
            var notices = Find.AllNamed("Notice").OfType<UiRect>().Where(n => n.ActiveInTree).ToList();
            Assert.True(notices.Count >= 2, $"{notices.Count} notices");
            foreach (var notice in notices)
            {
                Assert.False(
                    notice.ScreenRect.Overlaps(board),
                    $"A notice at {notice.ScreenRect} is over the farm at {board}"
                );
                Assert.False(
                    notice.ScreenRect.Overlaps(toolbar),
                    $"A notice at {notice.ScreenRect} is over the toolbar"
                );
                Assert.True(notice.ScreenRect.XMin >= 0, $"A notice at {notice.ScreenRect} runs off the screen");
            }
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

    static Rect OnScreen(Label text) =>
        Rect.MinMax(text.Box.ToScreen(text.TextBounds.Min), text.Box.ToScreen(text.TextBounds.Max));
}
