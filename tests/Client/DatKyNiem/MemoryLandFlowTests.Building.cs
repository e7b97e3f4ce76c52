using Platform.Ui;
using static Varnholt.DatKyNiemConfig;

namespace Varnholt.Tests;

// On the player's own plot: the land opened, tiles laid from the build bar, a cell's pop-up, and the farm board.
public sealed partial class MemoryLandFlowTests
{
    void BuildsOnThePlot(int plot, int first)
    {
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
        // A drag with two fingers on the screen paints only the cell it started on, with the press.
        WindowThread.Run(() =>
        {
            Vec2 At(int i) => Camera.Main!.WorldToScreen((Vec2)TamO(OCuaMa(plot, first + i + 3 * O_XAY)));
            InputFeed.SetFingers(At(0), At(0) + new Vec2(120, 0));
            InputFeed.MovePointer(At(0));
            InputFeed.SetButton(PointerButton.Left, true);
            InputFeed.MovePointer(At(1));
            InputFeed.MovePointer(At(2));
        });
        Window.Step(6);
        WindowThread.Run(() =>
        {
            InputFeed.SetButton(PointerButton.Left, false);
            InputFeed.SetFingers();
        });
        Window.Step(2);
        Assert.Contains("Lát 6 ô", Window.TextOf(Hud + "BangXay/Tien"));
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
    }

    void TheCellPopUpGoesOnItsOwnTime(int plot, int first)
    {
        Window.ClickWorld((Vec2)TamO(OCuaMa(plot, first + 4 * O_XAY)));
        Window.RunUntil(() => Window.IsShown(Hud + "PopO"));
        ScreenshotInEveryLanguage("datkyniem-cell-popup");
        // A spot near the player and the cell, off the land that is open, where a tap opens no cell.
        var cell = (Vec2)TamO(OCuaMa(plot, first + 4 * O_XAY));
        var away = new[] { new Vec2(0, -1), new Vec2(0, -3), new Vec2(-4, -1), new Vec2(4, -1), new Vec2(-6, 2) }
            .Select(offset => (Vec2)Player.Position + offset)
            .First(point =>
                Vec2.Distance(point, cell) < 6
                && !(
                    DatKyNiemCanh.OTaiManHinh(Camera.Main!.WorldToScreen(point), out var spot)
                    && ManhCuaO(spot, out var spotCell) >= 0
                    && DatKyNiemCanh.Instance!.LayManh(ManhCuaO(spot, out _)) is { d: { } land }
                    && land.ODaMo(spotCell)
                )
            );
        // A tap on the world that opens no cell leaves it as it was.
        Window.ClickWorld(away);
        Window.Step(2);
        Assert.True(Window.IsShown(Hud + "PopO"), "A tap that opened no cell put the pop-up away.");
        Window.Hover(Hud + "PopO");
        Window.RunFor(6);
        Assert.True(Window.IsShown(Hud + "PopO"), "The pop-up closed before its twelve seconds.");
        // Twelve seconds after it opened it goes, even under the pointer, unless a button of it was used.
        Window.RunFor(7);
        Assert.False(Window.IsShown(Hud + "PopO"), "The pop-up stayed past its twelve seconds.");
    }

    void TheFarmOpensOverTheBuildMode()
    {
        // Building puts the farm away; the farm opens over the build bar and leaves the building as it is.
        Window.Click(Bar + "ThanhTren/Nông trại");
        Window.RunUntil(() => Window.IsShown(Hud + "Varnholt/Cuon"));
        Window.Click(Bar + "ThanhTren/Xây");
        Window.RunUntil(() => Window.IsShown(Hud + "BangXay"));
        Assert.False(Window.IsShown(Hud + "Varnholt/Cuon"));
        Window.Click(Bar + "ThanhTren/Nông trại");
        Window.RunUntil(() => Window.IsShown(Hud + "Varnholt/Cuon"));
        Assert.True(Window.IsShown(Hud + "BangXay"));
        Assert.Equal(DatKyNiemHUD.CheDo.Xay, Find.First<DatKyNiemHUD>()!.CheDoHienTai);
        // The build mode's own button ends it, under the farm that stays.
        Window.Click(Bar + "ThanhTren/Xây");
        Window.RunUntil(() => !Window.IsShown(Hud + "BangXay"));
        Assert.Equal(DatKyNiemHUD.CheDo.Thuong, Find.First<DatKyNiemHUD>()!.CheDoHienTai);
        Assert.True(Window.IsShown(Hud + "Varnholt/Cuon"));
        Window.RunFor(0.5);
        // The hint keeps to a row of two lines, its words made smaller where they would not fit.
        var hint = Find.All<Label>().First(label => label.Text?.StartsWith("Trồng cây:") == true);
        Assert.Equal((54f, true), (hint.Box.Size.y, hint.ShownFontSize >= 12));
        ScreenshotInEveryLanguage("datkyniem-farm-panel");
        NoticesOverTheFarmBoard();
        Window.Click(Hud + "Varnholt/Dong");
    }
}
