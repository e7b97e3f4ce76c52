using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The shared leaderboard: how it opens, and that a tap beside it closes it.</summary>
public class LeaderboardPanelTests : GameTest
{
    static readonly DongVinhDanh[] Rows =
    [
        new()
        {
            hang = 1,
            ten = "an",
            diem = "30",
        },
        new()
        {
            hang = 2,
            ten = "binh",
            diem = "20",
        },
        new()
        {
            hang = 3,
            ten = "chi",
            diem = "10",
        },
        new()
        {
            hang = 4,
            ten = "dung",
            diem = "5",
            laMinh = true,
        },
    ];

    [Fact]
    public void ItGrowsWithoutOvershootAndATapBesideTheBoardClosesIt()
    {
        LogIn();
        int closings = 0;
        Window.Run(() => BangVinhDanhUI.OnDong += () => closings++);
        Window.Run(() =>
            BangVinhDanhUI.HienDon("BẢNG THỬ", "Phụ đề", Rows, BangVinhDanhUI.DongHangCuaMinh(Rows, null), null)
        );
        var board = Window.Shown("CanvasVinhDanh/Bang");
        // Its layer stands in front of the ordinary panels.
        Assert.Equal(1500, board.Canvas!.Order);
        var scales = new List<float>();
        for (int frame = 0; frame < 12; frame++)
        {
            Window.Step(1);
            Window.Run(() => scales.Add(board.LocalScale.x));
        }
        float full = scales[^1];
        // It grows from 92 % over 0.18 s, slowing down as it comes to its size, and never past it.
        Assert.All(scales, scale => Assert.InRange(scale, 0.92f * full - 0.001f, full + 0.0001f));
        Assert.True(
            scales[3] < full - 0.001f,
            $"After four frames it stands at {scales[3] / full:P1} already: {string.Join(", ", scales)}."
        );
        Assert.Equal(BangVinhDanhUI.W, board.Size.x);
        // The subtitle and the footer are single lines: a footer too long for its line ends in an ellipsis.
        var subtitle = Window.Shown<Label>("CanvasVinhDanh/Bang/NoiDung/PhuDe");
        var footer = Window.Shown<Label>("CanvasVinhDanh/Bang/NoiDung/Chan/Cuoi");
        Assert.Equal(
            (19f, 30f, false, 65f, 65f, false),
            (
                subtitle.FontSize,
                subtitle.Box.Size.y,
                subtitle.Wraps,
                Window.Shown("CanvasVinhDanh/Bang/NoiDung/Chan").Size.y,
                footer.Box.Size.y,
                footer.Wraps
            )
        );
        // The screen behind is darkened by 62 %; the title is in the skin's text colour, with no outline.
        var title = Window.Shown<Label>("CanvasVinhDanh/Bang/BangTen/TieuDe");
        Assert.Equal(
            (0.62f, GiaoDienChung.C_CHU, 0f),
            (Window.Shown<Image>("CanvasVinhDanh/NenToi").Color.a, title.Color, title.OutlineWidth)
        );
        Window.Screenshot("leaderboard");

        // The close button closes it; so does a tap on the darkened screen beside the board.
        Window.Click("CanvasVinhDanh/Bang/NutDong");
        Assert.Equal((false, 1), (BangVinhDanhUI.IsShown, closings));
        Window.Run(() => BangVinhDanhUI.HienDon("BẢNG THỬ", "", Rows, "", null));
        Window.RunFor(0.3);
        var beside = board.ScreenRect;
        Window.Click(new Vec2(beside.XMin / 2, (beside.YMin + beside.YMax) / 2));
        Window.Step(2);
        Assert.Equal((false, 2), (BangVinhDanhUI.IsShown, closings));

        // A tap on the board itself leaves it open.
        Window.Run(() => BangVinhDanhUI.HienDon("BẢNG THỬ", "", Rows, "", null));
        Window.RunFor(0.3);
        Window.Click(new Vec2(board.ScreenRect.XMin + 20, board.ScreenRect.YMin + 20));
        Window.Step(2);
        Assert.True(BangVinhDanhUI.IsShown);

        // A footer with a smaller line of prizes under the rank keeps both in its height.
        Window.Run(() =>
            BangVinhDanhUI.HienDon(
                "BẢNG THỬ",
                "",
                Rows,
                "Hạng của bạn: <b>#4</b> · 5 xu\n<size=17>Thưởng: #1 5.000 xu + 20 KC · #2 3.000 xu · #3 1.000 xu</size>",
                null
            )
        );
        Window.RunFor(0.3);
        Window.Screenshot("leaderboard-prize-footer");
    }

    // The footer's text keeps its place and width whether the side button shows or not, and the button stands at its
    // own place beside it, so neither covers the other.
    [Fact]
    public void TheFooterTextAndItsSideButtonKeepTheirPlaces()
    {
        LogIn();
        const string longLine =
            "Hạng của bạn: <b>#4</b> · 5 xu — thưởng cho ba hạng đầu: 5.000 xu, 3.000 xu và 1.000 xu";
        Window.Run(() => BangVinhDanhUI.HienDon("BẢNG THỬ", "", Rows, longLine, null));
        Window.RunFor(0.3);
        (float x, float y, float w, float h) Place(string path) =>
            WindowThread.Run(() =>
            {
                var box = Window.Shown(path);
                return (box.AnchoredPosition.x, -box.AnchoredPosition.y, box.Size.x, box.Size.y);
            });
        const string text = "CanvasVinhDanh/Bang/NoiDung/Chan/Cuoi";
        const string button = "CanvasVinhDanh/Bang/NoiDung/Chan/NutPhu";
        Assert.Equal((24f, 0f, 950f, 65f), Place(text));
        Window.Screenshot("leaderboard-footer-no-button");
        Window.Run(() => BangVinhDanhUI.DatNutPhu("Nhận thưởng", true, null));
        Window.Step(2);
        Assert.Equal((24f, 0f, 950f, 65f), Place(text));
        Assert.Equal((980f, 10f, 270f, 46f), Place(button));
        Window.Screenshot("leaderboard-footer-button");
    }

    /// <summary>
    /// The colours of the board's texts and buttons: the dark look's own ones, and the light skin's text colours with
    /// the kit's button faces.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ItsTextsAndButtonsWearTheColoursOfTheSkin(bool dark)
    {
        using var skin = dark ? new DarkSkin() : null;
        LogIn();
        Window.Run(() =>
        {
            BangVinhDanhUI.HienDon("BẢNG THỬ", "Phụ đề", [], "Hạng của bạn: chưa có", null);
            BangVinhDanhUI.DatTab(["Tuần này", "Tuần trước", "Tháng"], 1, null);
            BangVinhDanhUI.DatNutPhu("Nhận thưởng", true, null);
            var list = Canvas.OnScreen("DanhSachThu", 1600).AddColumn("DanhSach").Sized(360, 120);
            BangVinhDanhUI.TaoNutMo(list, null);
        });
        Window.RunFor(0.3);
        var white = Color.White;
        var (gold, brown, green) = (
            new Color(0.95f, 0.74f, 0.25f, 1),
            new Color(0.35f, 0.24f, 0.10f, 1),
            new Color(0.25f, 0.55f, 0.25f, 1)
        );
        Color LabelOf(string path) => Window.Shown(path).GetInChildren<Label>()!.Color;
        var texts = new[]
        {
            LabelOf("CanvasVinhDanh/Bang/BangTen/TieuDe"),
            LabelOf("CanvasVinhDanh/Bang/NoiDung/PhuDe"),
            LabelOf("CanvasVinhDanh/Bang/NoiDung/Trong"),
            LabelOf("CanvasVinhDanh/Bang/NoiDung/Chan/Cuoi"),
            LabelOf("HangTab/Tab0"),
            LabelOf("HangTab/Tab1"),
            LabelOf("Chan/NutPhu"),
            LabelOf("DanhSach/NutXemVinhDanh"),
        };
        if (dark)
        {
            Assert.Equal(
                new[]
                {
                    new Color(1, 0.84f, 0.30f, 1),
                    // The subtitle and the empty-list text lie on the board, which is light in both skins.
                    GiaoDienChung.C_PHU,
                    GiaoDienChung.C_CHU,
                    new Color(1, 0.96f, 0.85f, 1),
                    white,
                    white,
                    white,
                    new Color(0.25f, 0.13f, 0.03f, 1),
                },
                texts
            );
            Assert.Equal(
                new[] { brown, gold, green, gold },
                new[] { "HangTab/Tab0", "HangTab/Tab1", "Chan/NutPhu", "DanhSach/NutXemVinhDanh" }.Select(path =>
                    Window.Shown<Image>(path).Color
                )
            );
        }
        else
        {
            var (ink, faint) = (GiaoDienChung.C_CHU, GiaoDienChung.C_PHU);
            Assert.Equal(new[] { ink, faint, ink, ink, ink, ink, ink, ink }, texts);
        }
        Window.Screenshot(dark ? "leaderboard-tabs-dark" : "leaderboard-tabs-light");
    }

    /// <summary>
    /// The list lies 10 under the tab row and 6 above the footer; the empty-list text wraps at its own size, and the dark
    /// look's footer band is its own brown.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheListsGapsTheEmptyTextAndTheFooterBand(bool dark)
    {
        using var skin = dark ? new DarkSkin() : null;
        LogIn();
        const string empty =
            "Chưa có ai trên bảng tuần này — hãy câu thật nhiều cá, hoàn thành nhiệm vụ và quay lại trước Chủ nhật "
            + "để trở thành người đầu tiên có tên trên bảng vinh danh của làng!";
        Window.Run(() =>
        {
            BangVinhDanhUI.HienDon("BẢNG THỬ", "Phụ đề", [], "Hạng của bạn: chưa có", empty);
            BangVinhDanhUI.DatTab(["Tuần này", "Tuần trước"], 0, null);
        });
        Window.RunFor(0.3);
        const string body = "CanvasVinhDanh/Bang/NoiDung/";
        Rect In(string path) => Window.Shown(body + path).RectIn(Window.Shown(body.TrimEnd('/')));
        var (tabs, list, footer) = WindowThread.Run(() => (In("HangTab"), In("Cuon"), In("Chan")));
        static float Gap(Rect a, Rect b) => MathF.Round(Math.Max(a.YMin - b.YMax, b.YMin - a.YMax), 2);
        Assert.Equal((10f, 6f), (Gap(tabs, list), Gap(list, footer)));
        var text = Window.Shown<Label>(body + "Trong");
        Assert.Equal(24f, WindowThread.Run(() => text.ShownFontSize));
        Assert.True(WindowThread.Run(() => text.LineCount) > 1);
        if (dark)
            Assert.Equal(new Color(0.30f, 0.18f, 0.06f, 1), Window.Shown<Image>(body + "Chan").Color);
        Window.Screenshot(dark ? "leaderboard-empty-dark" : "leaderboard-empty-light");
    }
}
