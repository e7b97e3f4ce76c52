/*
 * Draws the interface's texts, images, controls and world canvases in a real window and judges
 * them by screenshots, by single pixels and by the state that clicks and keys leave behind. Each
 * test adds its widgets to a page covered in one paper colour, then lets Window draw or act, and
 * only then reads positions and pixels. The text test has no assertion and only leaves its
 * picture; the others check values too. The helpers below the caret test count and compare pixels
 * within a widget's area of the screen.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>Each widget and text feature in the real window.</summary>
public class WidgetTests : WindowTest
{
    const string Sentence = "Người dân làng Varnholt trồng lúa, nuôi gà và câu cá bên bờ sông mỗi chiều.";

    static readonly Color Paper = Color.Rgb(0xF6EBD0);
    static readonly Color Ink = UiColors.Ink;

    readonly Canvas page;

    /// <summary>
    /// Runs before each test. The flat paper gives the pixel checks a known colour wherever a clip
    /// or mask must leave nothing drawn.
    /// </summary>
    public WidgetTests()
    {
        page = Canvas.OnScreen("Page");
        page.AddImage("Paper", Paper).Stretch();
    }

    [Fact]
    public void Text()
    {
        var left = page.AddColumn("Left", spacing: 14).Anchor(Align.TopLeft, 40, -30).Sized(1080, 1000);
        Label Line(string text, float size = 36) => left.AddLabel("Line", text, size, Ink, Align.Left);
        foreach (float size in (float[])[14, 18, 22, 28])
            Line(Sentence, size);
        Line("ẮẰẲẴẶ ỄỆỞỮỴ Đđ ươ Nguyễn Thị Hưởng 0123456789", 42).InFont(Font.Title);
        Line(
            "<b>đậm</b> <i>nghiêng</i> <color=#C84F78>hồng <size=150%>to</size></color> <color=#0000ff60>mờ</color> <size=20>nhỏ</size> <noparse><b></noparse> <u>"
        );
        Line("★ ☆ → ← ● ▲ ▼ × — … ✓ ✕ ♥ ⚔ ≤ ∞ 😀🌾🐔");
        Line("村里的人们种稻养鸡。<b>直骨</b> 村の人々は稲を育てます。");
        Line("Gạch chân").Underlined();
        Line("Viền chữ 😀", 60).Bold().Outline(0.25f, Ink).Color = Color.White;
        Line("Đổ bóng", 60).Bold().DropShadow(new Color(0, 0, 0, 0.6f)).Color = UiColors.Button;
        var wave = Line("Tên lấp lánh cầu vồng", 60).Bold().Outline(0.22f, Color.Rgb(0x281E32));
        wave.Shadow = new TextShadow(Color.Magenta, Softness: 0.85f, Spread: 0.7f);
        Line("Rất lớn", 150).Bold();

        var right = page.AddGrid("Right", 230, 150, spacing: 14).Anchor(Align.TopRight, -30, -30).Sized(720, 1000);
        Label Boxed(string text) => right.AddImage("Box", Color.White).AddLabel("Text", text, 26, Ink).Stretch(6);
        foreach (var align in Enum.GetValues<Align>())
            Boxed($"{align}\nhai dòng").Aligned(align);
        Boxed(Sentence).AutoSize(10, 60);
        Boxed(Sentence + Sentence).Ellipsis();
        Boxed(Sentence).NoWrap().Ellipsis();
        Boxed("村里的人们种稻、养鸡，每天下午在河边钓鱼。").Aligned(Align.TopLeft);
        Boxed("Giãn\ndòng").LineSpacing = 60;
        Boxed("Xoay nghiêng").Rotated(20);
        // Lays the texts out at once, as the loop below needs the wave's characters and no frame
        // has passed yet.
        UiLayers.RebuildAll();
        for (int i = 0; i < wave.Characters.Length; i++)
        {
            wave.Characters[i].Paint(Color.FromHsv(0.12f * i, 0.75f, 1));
            // The height follows a sine of up to 6 units, one full wave in about 8 letters (2π /
            // 0.8).
            wave.Characters[i].Move(new Vec2(0, 6 * MathF.Sin(0.8f * i)));
        }
        Window.Screenshot("ui-text");
    }

    [Fact]
    public void ChineseAndJapaneseFormsCanBeSwitched()
    {
        page.AddLabel("Text", "直骨", 400, Ink).NoWrap();
        var chinese = Window.Capture();
        // The same two characters have different shapes in the two languages, so whichever font
        // comes first decides the picture.
        Fonts.Prefer(Font.Japanese, Font.Chinese);
        var japanese = Window.Capture();
        // Puts the order back for whatever is drawn next; the last comparison also proves that the
        // switch leaves no trace.
        Fonts.Prefer(Font.Chinese, Font.Japanese);

        Assert.False(chinese.Pixels.SequenceEqual(japanese.Pixels));
        Assert.True(chinese.Pixels.SequenceEqual(Window.Capture().Pixels));
    }

    [Fact]
    public void Images()
    {
        var grid = page.AddBox("Grid").Stretch(50).AsGrid(330, 220, spacing: 30, align: Align.Center);
        // The comparisons bind before the equality, so a quarter is in the accent colour when both
        // coordinates lie in the same half: (10, 10) and (40, 40) are, (40, 10) is not.
        var checks = Sprite.Create(
            Texture.Paint(64, 64, (x, y) => x < 32 == y < 32 ? UiColors.Accent : UiColors.Button)
        );
        // The caption takes 36 units at the bottom and the image stops 44 above it, which leaves a
        // gap of 8.
        Image Sample(string caption, Sprite? sprite, Color? color = null)
        {
            var cell = grid.AddBox(caption);
            cell.AddLabel("Caption", caption, 26, Ink).Dock(Align.Bottom, 36);
            return cell.AddImage("Sample", sprite, color).Stretch(new Edges(0, 0, 0, 44));
        }
        var plain = Sample("Plain", null, UiColors.Accent);
        Sample("Stretched", checks);
        Sample("Aspect kept", checks).KeepAspect();
        Sample("Nine-slice", UiShapes.Rounded, UiColors.Accent).Sliced(3);
        Sample("Hollow", UiShapes.Rounded, UiColors.Accent).FillsCenter = false;
        Sample("Tiled", checks).Tiled();
        // Six pixels square, cut two in: red corners, edges of blue (and yellow beside it along the top and bottom),
        // and a middle of a green column and a white one, ten units to the pixel.
        var slice = Sprite.Create(
            Texture.Paint(
                6,
                6,
                (x, y) =>
                    (x is < 2 or > 3, y is < 2 or > 3) switch
                    {
                        (true, true) => Color.Red,
                        (false, true) => x == 2 ? Color.Blue : Color.Yellow,
                        (true, false) => Color.Blue,
                        _ => x == 2 ? Color.Green : Color.White,
                    },
                TextureFilter.Point
            ),
            pixelsPerUnit: 1,
            border: new SpriteBorder(2)
        );
        var tiledSlice = Sample("Tiled slice", slice).Tiled(10);
        foreach (var direction in Enum.GetValues<FillDirection>())
            Sample(direction.ToString(), UiShapes.Pill, UiColors.Accent).KeepAspect().Filled(direction, 0.7f);
        Sample("Outline", UiShapes.Check, UiColors.Button).KeepAspect().Outline(Color.Black, 4, 4);
        var clip = Sample("Clip", null, Color.White).Clipped();
        clip.AddImage("Inside", checks).Sized(260, 260).Rotated(30);
        var mask = Sample("Mask", UiShapes.Pill).KeepAspect().AsMask();
        mask.AddImage("Inside", checks).Stretch().Tiled();
        Sample("Nine-slice mask", UiShapes.Rounded).Sliced(4).AsMask().AddImage("Inside", checks).Stretch().Tiled();
        var faded = Sample("Faded branch", null, UiColors.Accent);
        // The label's parent box is the sample itself, so the alpha is set on the branch and has
        // to fade the picture and its text together.
        faded.AddLabel("Text", "Mờ dần", 40).Box.ParentBox!.Alpha = 0.4f;

        var screen = Window.Screenshot("ui-images");
        Color32 At(Vec2 point) => screen[(int)point.x, (int)point.y];
        Assert.Equal((Color32)UiColors.Accent, At(plain.Box.ScreenRect.Center));
        // Just above the sample's top edge. The turned square, 260 wide, would reach about 150
        // units up from the centre and cover this point if it were not clipped.
        Assert.Equal((Color32)Paper, At(clip.Box.ScreenRect.At(new Vec2(0.5f, 1.05f))));
        // Inside the sample's rectangle but beside the rounded end of the pill, where the checks
        // stretched over the whole of it must not show.
        Assert.Equal((Color32)Paper, At(mask.Box.ScreenRect.At(new Vec2(0.27f, 0.95f))));
        // The corners stay as they are; the edges and the middle repeat their pixels every twenty units, the last
        // repeat cut short where the right corner begins.
        var area = tiledSlice.Box.ScreenRect;
        // Screen pixels to one canvas unit, so that the points below can be given in units
        // whatever the canvas's scale.
        var perUnit = area.width / tiledSlice.Box.Size.x;
        // Takes units from the left and from the top edge; a negative fromTop stands for the
        // middle row.
        Color32 Slice(float x, float fromTop) =>
            At(new Vec2(area.x + x * perUnit, fromTop < 0 ? area.Center.y : area.YMax - fromTop * perUnit));
        var width = tiledSlice.Box.Size.x;
        // A point in the last repeat, clear of its column's edges, and the column it falls in.
        var last = width - 23 - ((width - 43) % 10 < 3 ? 4 : 0);
        // Each repeat of 20 units is green for its first 10 and white for the rest: 307 is 287
        // into the middle, 7 into a repeat, hence green.
        var lastColumn = (last - 20) % 20 < 10 ? Color.Green : Color.White;
        // Joined into one string, so that a failure shows all six colours side by side.
        Assert.Equal(
            string.Join(
                " ",
                new[] { Color.Red, Color.Green, Color.White, Color.Yellow, lastColumn, Color.Red }.Select(c =>
                    (Color32)c
                )
            ),
            string.Join(
                " ",
                Slice(5, 5),
                Slice(25, -1),
                Slice(35, -1),
                Slice(35, 5),
                Slice(last, -1),
                Slice(width - 5, 5)
            )
        );
    }

    [Fact]
    public void EveryFieldHasAWideWhiteBlinkingCaretAndABlueSelection()
    {
        var field = page.AddInput("Name").Anchor(Align.Center).Sized(700, 90);
        Window.Type("Name", "Varnholt");
        var area = field.Box.ScreenRect;

        // Lit when it has just moved, dark a third of a second later, lit again at the next blink.
        Window.RunFor(0.1);
        int lit = WhiteColumns(Window.Screenshot("ui-caret"), area);
        Window.RunFor(0.35);
        int dark = WhiteColumns(Window.Capture(), area);
        Window.RunFor(0.35);
        // The caret must be at least 3 columns wide, vanish wholly and return at the same width.
        // The zero also shows that the letters themselves do not count as white columns.
        Assert.Equal((true, 0, true), (lit >= 3, dark, WhiteColumns(Window.Capture(), area) == lit));

        Window.Press(Key.Control, Key.A);
        var screen = Window.Screenshot("ui-selection");
        // Taken near the field's right end, beyond the short text, where the selection does not
        // reach.
        var ground = (Color)screen[(int)area.At(new Vec2(0.9f, 0.5f)).x, (int)area.Center.y];
        // The selection is drawn over the ground at 55%: a channel of 0.2 under a blue of 1
        // becomes 0.64.
        var selected = Color.Lerp(ground, new Color(0.4f, 0.65f, 1), 0.55f);
        Assert.True(Count(screen, area, pixel => Near(pixel, selected)) > 200, "The selection is not its blue.");
    }

    /// <summary>The screen columns of the area that hold a white run, as a caret draws one.</summary>
    static int WhiteColumns(Texture screen, Rect area) =>
        Enumerable
            .Range((int)area.XMin, (int)area.width)
            .Count(x =>
                Enumerable.Range((int)area.YMin, (int)area.height).Count(y => screen[x, y] == (Color32)Color.White)
                >= 12
            );

    /// <summary>
    /// Bounds are cut to whole pixels, and the column at XMax and the row at YMax are left out.
    /// </summary>
    static int Count(Texture screen, Rect area, Func<Color32, bool> test)
    {
        int found = 0;
        for (int x = (int)area.XMin; x < (int)area.XMax; x++)
        for (int y = (int)area.YMin; y < (int)area.YMax; y++)
            found += test(screen[x, y]) ? 1 : 0;
        return found;
    }

    /// <summary>
    /// Allows 4 steps of 255 in each channel for rounding in the blend, so a wanted 100 accepts 96
    /// to 104. Alpha is not compared.
    /// </summary>
    static bool Near(Color32 pixel, Color wanted)
    {
        var w = (Color32)wanted;
        return Math.Abs(pixel.r - w.r) <= 4 && Math.Abs(pixel.g - w.g) <= 4 && Math.Abs(pixel.b - w.b) <= 4;
    }

    [Fact]
    public void Controls()
    {
        var form = page.AddColumn("Form", spacing: 22).Anchor(Align.TopLeft, 80, -60).Sized(520, 960);
        int clicks = 0;
        var buttons = form.AddRow("Buttons", spacing: 20);
        buttons.AddButton("Accept", "Đồng ý", () => clicks++);
        buttons.AddButton("Locked", "Chưa mở khoá được").Interactable = false;
        var sound = form.AddToggle("Sound", "Âm thanh", isOn: false);
        form.AddToggle("Music", "Nhạc nền", isOn: false);
        var volume = form.AddSlider("Volume", 0);
        form.AddProgressBar("Growth", UiColors.Accent, value: 0.7f);
        form.AddInput("Empty", "Nhập tên nhân vật...");
        var password = form.AddInput("Password", kind: InputKind.Password);
        form.AddInput("Letter", kind: InputKind.MultiLine).Fixed(height: 150);
        var name = form.AddInput("Name");
        var server = page.AddDropdown("Server", Enumerable.Range(1, 8).Select(i => $"Máy chủ {i}"))
            .Anchor(Align.Top, -100, -60);
        var list = page.AddScrollList("List", spacing: 8, padding: new Edges(0, 20, 0, 0))
            .Anchor(Align.TopRight, -80, -60)
            .Sized(620, 460)
            .WithBar();
        var bag = page.AddScrollGrid("Bag", 100, 100, spacing: 10)
            .Anchor(Align.BottomRight, -80, 60)
            .Sized(620, 460)
            .WithBar();
        // Forty entries overflow both views, so each has something to scroll: at most 5 slots of
        // 100 with gaps of 10 fit across 620, which makes at least 8 rows, 870 high, in a view of
        // 460.
        for (int i = 0; i < 40; i++)
        {
            var row = list.Content.AddImage($"Row{i}", UiShapes.Rounded).AsRow(spacing: 12, padding: 10);
            row.AddIcon("Icon", UiShapes.Check, 40).Color = UiColors.Accent;
            // Short and long texts take turns, and each gets only the width that the icon and the
            // button leave.
            row.AddLabel("Text", i % 2 == 0 ? $"Hàng số {i}" : Sentence, 24, Ink, Align.Left).Flex();
            row.AddButton("Buy", "Mua").Sized(110, 50);
            bag.Content.AddImage($"Slot{i}", UiShapes.Rounded)
                .AddLabel("Count", $"{i}", 24, Ink, Align.BottomRight)
                .Stretch(8);
        }

        Window.Click("Accept");
        Window.Click("Sound");
        // A click lands in the middle of the slider, hence the 0.5 expected below.
        Window.Click("Volume");
        Window.Scroll("List", -1);
        Window.Type("Password", "mật khẩu");
        Window.Type("Letter", Sentence + "\nThân mến");
        // The list has to be open before one of its options can be clicked.
        Window.Click("Server");
        Window.Click("Option2");
        // Typed last among the fields, so that the keys that follow go to this one.
        Window.Type("Name", "Nguyễn Thị Hưởng");
        Window.Press(Key.Shift, Key.Left);
        Window.Press(Key.Shift, Key.Left);
        // Opened again only for the picture, after the last click, so that the list covers nothing
        // still to be clicked.
        server.Open();
        Window.Screenshot("ui-controls");

        Assert.Equal((1, true, 0.5f, 2), (clicks, sound.IsOn, MathF.Round(volume.Value, 2), server.Value));
        // The name has 16 characters and the caret stood at its end, so two steps left with Shift
        // select from 14 to 16.
        Assert.Equal(("mật khẩu", (14, 16)), (password.Text, name.Selection));
    }

    [Fact]
    public void InTheWorld()
    {
        // The page's paper fills the screen and would hide the world behind it.
        page.Hidden();
        new Entity("Camera").Add<Camera>().Background = Color.Rgb(0x7DB85C);
        var sign = new Entity("Sign") { Position = new Vec2(-3, 0) };
        sign.AddWorldText("Name", "Bác Nông Dân", 2.6f, Color.Rgb(0xFFE680))
            .At(0, 1)
            .Bold()
            .Outline(0.25f, Color.Rgb(0x3C140A));
        sign.AddWorldText("Gain", "+25 <color=#59FF59>XP</color>", 9).At(0, 2.5f).Bold().Outline(0.25f, Color.Black);
        bool rang = false;
        // At this scale the canvas is about 2.6 by 0.6 world units, and the click must find the
        // button where the camera shows it.
        Canvas
            .InWorld("Bell", null, 238, 54, scale: 0.011f)
            .At(3, 1)
            .AddButton("Ring", "Nhặt chuông", () => rang = true)
            .Stretch();

        Window.Click("Ring");
        Window.Screenshot("ui-world");
        Assert.True(rang);
    }

    [Fact]
    public void AGraphicThatThrowsDoesNotTakeTheRestOfTheScreenWithIt()
    {
        // The graphic fails inside a clipped box, so the test also shows that this clip does not
        // stay on and cut the image that comes after.
        page.AddBox("Clip").Clipped().AddBox("Broken").Add<BrokenGraphic>();
        page.AddImage("Later", Color.Red).Stretch();

        // The capture does the drawing, so it must come before the error is read. The pixel is
        // near a corner, far from the broken box.
        Assert.Equal((Color32)Color.Red, Window.Capture()[5, 5]);
        // The message has to name the widget's full path, by which the failing one can be found.
        Assert.Contains("Page/Clip/Broken", Window.TakeErrors()[0]);
    }

    /// <summary>
    /// Each name is out of reach in one way, and the message must say which. "Missing" is never
    /// built.
    /// </summary>
    [Theory]
    [InlineData("Missing", "no widget")]
    [InlineData("Hidden", "hidden")]
    [InlineData("Far", "off the screen")]
    [InlineData("Under", "would hit Page/Cover")]
    public void ClickRefusesWhatAPlayerCouldNotReach(string name, string complaint)
    {
        page.AddButton("Hidden", "").Hidden();
        page.AddButton("Far", "").At(3000, 0);
        page.AddButton("Under", "");
        // Added after the button and at the same default place, so it lies on top and takes the
        // click.
        page.AddBox("Cover").Blocking();
        // Only the message matters here, so any type of exception will do.
        Assert.Contains(complaint, Assert.ThrowsAny<Exception>(() => Window.Click(name)).Message);
    }

    sealed class BrokenGraphic : Graphic
    {
        /// <summary>
        /// Throws each time it is painted, not when it is added, so the failure comes in the middle
        /// of drawing a frame.
        /// </summary>
        protected override void Draw(Painter painter, Color color) => throw new InvalidOperationException();
    }
}
