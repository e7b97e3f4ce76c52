/*
 * Builds whole boards with the placing builders, works them through Window as a player would, and
 * then compares what came of it. Both tests give their widgets callbacks made by Hear, which write
 * to the shared list, so the order of the clicks is checked as well as their arrival. Time must
 * pass between building and clicking, as positions on screen are read from the finished layout.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The builders that take a centre and a size, each once on one board.</summary>
public sealed class PlacedWidgetTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the list starts empty and one test's clicks
    /// never show in the other.
    /// </summary>
    readonly List<string> heard = [];

    [Fact]
    public void RowsCardsAndGridsSizeThemselvesAndTakeClicks()
    {
        var board = GiaoDienChung.DungBang(null, "Placed", "Cài đặt", new(1200, 760), UiOrder.Notice - 1, null, out _);
        var list = TcUi.Cuon(board, "List", new(-250, -30), new(600, 560), 8, out _);
        var card = TcUi.The_(list, "Card", TcUi.NAU_THE);
        var row = TcUi.Hang(card, "Row", 48);
        TcUi.ChuHang(
            row,
            "Một dòng chữ dài hơn chỗ dành cho nó rất nhiều, rất nhiều, rất nhiều",
            26,
            GiaoDienChung.KEM,
            flex: 1
        );
        // The text before it is longer than its room and takes the flexible share, yet this button
        // must keep its 150.
        var like = TcUi.NutHang(row, "Đồng ý", -1, 150, TcUi.NAU_NUT, GiaoDienChung.KEM, 22, Hear("row"));
        TcUi.Chu(card, TcUi.TruocDay(Clock.UnixSeconds - 3600), 22, TcUi.MO);
        var grid = TcUi.LuoiIcon(card, "Grid", [1, 2, 3, 4, 5, 6, 7, 8, 9], 40, 4, place => heard.Add($"icon {place}"));
        TcUi.Chu(TcUi.The_(list, "Second", TcUi.NAU_SAM), "<color=#FFD24A>Vàng</color> trên thẻ", 26, Color.White);
        var field = TcUi.ONhap(board, "Field", new(320, 220), new(400, 60), "Tên đăng nhập", 26, 3);
        TcUi.Nut(board, "Red", new(320, 130), new(260, 60), "Hủy", -1, TcUi.RUBY, Color.White, 24, Hear("red"));
        TcUi.NutVang(board, "Gold", new(320, 50), new(260, 60), "Xác nhận", 24, Hear("gold"));
        TcUi.NutIcon(board, "IconButton", new(220, -40), 56, 5, Hear("icon"), out _);
        var note = GiaoDienChung.Khung(board, "Note", new(320, -200), new(360, 160));
        // With null for an action, nothing is heard from this button; the NutDongPanel on it has
        // to put the note away.
        TcUi.NutDong(note, "Shut", new(140, 40), 56, null).Box.Add<NutDongPanel>();
        Window.RunFor(0.3);

        // The field was built with a limit of 3, so only the tag's own three characters stay, as
        // plain text.
        Window.Type("Field", "<b>abc");
        Screenshot("placed-widgets");
        Assert.Equal(("<b>", 132, 150), (field.Text, grid.Size.y, like.Box.Size.x));
        Assert.True(card.ScreenRect.Contains(grid.ScreenRect.Min));
        Window.Click("Row/Nut");
        // The callback gets the place counted from 0, not the listed number: child 6 holds 7 and
        // is heard as "icon 6".
        Window.Click((UiRect)grid.Children[6]);
        Array.ForEach(["Red", "Gold", "IconButton", "Shut"], name => Window.Click(name));
        Assert.All(grid.Children, cell => Assert.Equal("I", cell.Name));
        Assert.Equal(["row", "icon 6", "red", "gold", "icon"], heard);
        Assert.False(note.Active);
    }

    [Fact]
    public void AGameModesDisplayStandsOnTheHudAndCanBeUsed()
    {
        LogIn();
        var panel = PvpUiUtil.Panel(PvpUiUtil.ResolveUIParent(null), "Match", new(640, 420), new(0.1f, 0.12f, 0.16f));
        PvpUiUtil.Label(
            panel,
            "Xác nhận",
            32,
            GiaoDienChung.TD,
            new(0.5f, 1),
            new(0, -20),
            new(560, 44),
            Align.Center,
            true
        );
        PvpUiUtil.Anh(panel, "Rule", new(0, 130), new(520, 3), GiaoDienChung.VANG);
        PvpUiUtil.Bar(panel, new(0, 70), new(480, 30), Kit.Warning).Value = 0.3f;
        var slider = PvpUiUtil.Slider(panel, Vec2.Zero, new(480, 44));
        var button = PvpUiUtil.Button(panel, "Shoot", new(0, -120), new(220, 64), Kit.Green, out var label);
        label.Text = "Đồng ý";
        PvpUiUtil.AddTrigger(button, PointerAction.Down, Hear("down"));
        PvpUiUtil.AddTrigger(button, PointerAction.Up, Hear("up"));
        Window.Step(2);

        // A click in the middle of the track should set about half; the tolerance allows for whole
        // pixels.
        Window.Click(slider.Box.ScreenRect.Center);
        Window.Click("Shoot");
        Screenshot("placed-display");
        Assert.Equal(0.5f, slider.Value, 0.05f);
        Assert.Equal(["down", "up"], heard);
        Assert.Same(Hud.Root, panel.Canvas);
    }

    /// <summary>
    /// Nothing is written until the returned action runs.
    /// </summary>
    Action Hear(string what) => () => heard.Add(what);
}
