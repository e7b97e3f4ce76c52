/*
 * Drives the panel base and the widgets through a window, mostly on Sampler, a panel that holds
 * the widgets and notes in Heard what its tabs and stepper report. Open runs an action in the
 * window and lets it settle, after which a test clicks, types or presses keys and reads the result
 * from the screen. The small nested types are panels, closing steps and a phone keyboard whose
 * behaviour the test controls. Device.ScreenKeyboard and the keyboard guard's speed outlast a
 * test, so Dispose resets them.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The panel base and the kit's widgets, on a panel that has one of each.</summary>
public partial class KitTests : GameTest
{
    /// <summary>
    /// Set only once Sampler has been shown, and null again after the connection ends.
    /// </summary>
    static Sampler Panel => Sampler.Instance!;

    [Fact]
    public void TheWidgetsWorkAndFollowTheLanguage()
    {
        LogIn();
        Open(Sampler.Show);
        Window.Click("Tabs/Tab1");
        Window.Click("Plus");
        // The stepper runs from 1 to 20, so 500 is cut to 20 on Enter and reported once as that.
        // At the top of the range the plus button can no longer be used.
        Window.Type("Stepper/Amount", "500");
        Window.Press(Key.Enter);
        Assert.Equal(["tab 1", "amount 2", "amount 20"], Panel.Heard);
        Assert.False(Window.Shown<Button>("Plus").IsUsable);

        // The kit has a translation for this word, as the Literal heading shows by turning into
        // "Cancel". Typed by the player, it must stay as it is.
        Window.Type("Field", "Hủy");
        // Going through Japanese first shows that the English is found from the source text, not
        // from whatever the label showed last.
        SwitchLanguage(NgonNgu.ja);
        SwitchLanguage(NgonNgu.en);
        string[] Texts() => [.. new[] { "Literal", "Translated", "Formatted" }.Select(Window.TextOf)];
        Assert.Equal(["Cancel", "Settings", "Day 1, Month 2, Year 3"], Texts());
        Assert.Equal("Hủy", Window.Shown<InputField>("Field").Label.Text);
        ScreenshotInEveryLanguage("kit");
        // The screenshots end in Vietnamese, so the texts must have come back to their first
        // wording.
        Assert.Equal(["Hủy", "Cài đặt", "Ngày 1, Tháng 2, Năm 3"], Texts());
    }

    /// <summary>A text made before the language changed, which a panel kept and shows again, reads in the new one.</summary>
    [Fact]
    public void AKeptTextShownAgainAfterTheLanguageChangedIsInTheNewOne()
    {
        LogIn();
        Open(Sampler.Show);
        var (made, formatted) = ("", "");
        // Both strings are made while the game is in Vietnamese and reach their labels only after
        // the switch.
        Window.Run(() => (made, formatted) = (L.T("Cài đặt"), L.F("Ngày {0}, Tháng {1}, Năm {2}", 1, 2, 3)));
        SwitchLanguage(NgonNgu.en);
        // As a panel that rebuilds its rows gives them the texts it made earlier.
        Window.Run(() =>
        {
            Window.Shown<Label>("Translated").Text = made;
            Window.Shown<Label>("Formatted").Text = formatted;
        });
        Window.Step(2);
        Assert.Equal(("Settings", "Day 1, Month 2, Year 3"), (Window.TextOf("Translated"), Window.TextOf("Formatted")));
        Screenshot("kit-kept-texts-en");
    }

    [Fact]
    public void EscapeLeavesTheFieldAndThenClosesOneWindowAtATime()
    {
        LogIn();
        string answers = "";
        // Each answer adds a letter, so the final string shows which answers came and in what
        // order.
        void Ask() => ConfirmDialog.Ask("Đăng xuất", () => answers += "y", onNo: () => answers += "n");
        Open(Sampler.Show);
        Window.Type("Field", "a");
        Window.Press(Key.Escape);
        Assert.True(Sampler.IsShown);

        Open(Ask);
        ScreenshotInEveryLanguage("confirm");
        // Escape counts as a no and closes only the dialog on top. The second dialog is answered
        // with yes, which leaves the next Escape for the panel: "ny".
        Window.Press(Key.Escape);
        Assert.Equal((false, true), (ConfirmDialog.IsShown, Sampler.IsShown));
        Open(Ask);
        Window.Click("Yes");
        Window.Press(Key.Escape);
        Assert.Equal(("ny", false), (answers, Sampler.IsShown));
    }

    [Fact]
    public void OnAnotherMapThePanelsWithAStepCloseInTheirOrderEvenAfterOneFailsAndAllGoWithTheConnection()
    {
        LogIn();
        var heard = new List<string>();
        // The lock is needed because a line is heard on whichever thread logs it, while the test
        // reads the list on its own.
        void Hear(LogLevel level, string line)
        {
            if (line.StartsWith("[DongPanelKhiQuaMap]"))
                lock (heard)
                    heard.Add(line);
        }
        Log.Written += Hear;
        var closed = new List<string>();
        Window.Run(() =>
        {
            // Added as 3, 1, 2, so that closing in the order of the numbers cannot come from the
            // order of adding. The first to run throws, and the two after it must still close.
            var steps = new Entity("Steps", Scenes.Persistent);
            steps.Add(new Step(new(3, "Ba"), () => closed.Add("Ba")));
            steps.Add(new Step(new(1, "Một"), () => throw new InvalidOperationException("hỏng")));
            steps.Add(new Step(new(2, "Hai"), () => closed.Add("Hai")));
        });
        Open(Sampler.Show);
        Open(Loose.Show);
        Canvas? board = null;
        // The closing action reads board only when it runs, by which time the out argument has
        // filled it.
        Open(() =>
            GiaoDienChung.DungBang(
                new Entity("BoardOwner", Scenes.Persistent),
                "Board",
                "",
                new Vec2(500, 300),
                1,
                () => board!.Hidden(),
                out board
            )
        );
        // A busy Sampler refuses to close, so the sweep passes it over although it has a step.
        Panel.IsBusy = true;
        Window.Run(DongPanelKhiQuaMap.DongHet);
        Assert.True(Sampler.IsShown);
        Assert.Equal(["Hai", "Ba"], closed);
        lock (heard)
            Assert.Equal(["[DongPanelKhiQuaMap] Đóng 'Một' lỗi: hỏng"], heard);
        // The event outlives the test and would go on calling this handler.
        Log.Written -= Hear;

        Panel.IsBusy = false;
        TravelTo(SceneNames.City);
        // A panel with no step of its own is left open over the new map.
        Assert.Equal((false, true, true), (Sampler.IsShown, Loose.IsShown, Window.IsShown("Board")));
        Open(Sampler.Show);
        LogOut();
        // The end of the connection leaves nothing of this account open, with a step or without.
        Assert.False(Window.IsShown("Board"));
        // A null instance asks for more than a hidden panel: nothing is left to show again.
        Assert.Null(Sampler.Instance);
        Assert.Null(Loose.Instance);
        Assert.False(Window.IsShown("Panel_TimeUI"));
    }

    /// <summary>
    /// The number given to a step sets its turn in the sweep, and its name is what the log quotes
    /// when closing fails.
    /// </summary>
    sealed class Step(BuocDong step, Action close) : Component, IClosedOnMapChange
    {
        public BuocDong? BuocKhiQuaMap => step;

        public void CloseOnMapChange() => close();
    }

    /// <summary>
    /// It gives no step for a change of map, so only the end of the connection takes it away.
    /// </summary>
    sealed class Loose() : Panel<Loose>("Lỏng", 600, 400)
    {
        protected override void Build(UiRect body) => body.AddText("Text", "Ở lại");
    }

    /// <summary>
    /// With just one there is nothing to choose, so the answer comes without a prompt. A fixed
    /// amount is offered only when it is below what there is: 10 gives 1 and all, 51 gives 1, 10,
    /// 50 and all.
    /// </summary>
    [Theory]
    [InlineData(1, "", 1)]
    [InlineData(10, "1|Tất cả", 10)]
    [InlineData(51, "1|10|50|Tất cả", 51)]
    public void TheQuantityPromptOffersWhatThereIs(int most, string choices, int answer)
    {
        LogIn();
        int given = 0;
        var item = ItemData.FindItem("Táo Đỏ")!;
        Open(() =>
            AmountDialog.Ask(
                item.icon,
                most,
                amount => given = amount,
                L.T("Cho thú ăn"),
                L.F("Cho ăn bao nhiêu {0}? (đang có {1})", L.T(item.itemName), most)
            )
        );
        if (choices != "")
        {
            Assert.Equal(
                choices.Split('|'),
                Window.Shown("Choices").GetAllInChildren<Label>().Select(label => label.Text)
            );
            ScreenshotInEveryLanguage("quantity");
            // Its board is 760 × 520: the icon stands 95 over the middle, the question 5 over it, and the choices
            // 110 under it, 170 apart from −255 on.
            WindowThread.Run(() =>
            {
                var board = Window.Shown("AmountDialog/Bang");
                // Turns a distance in screen pixels into the board's own units. On a board of 760
                // drawn 380 pixels wide, 50 pixels from the middle count as 100.
                Vec2 At(UiRect box) =>
                    (box.ScreenRect.Center - board.ScreenRect.Center) * board.Size.x / board.ScreenRect.width;
                Assert.Equal(new Vec2(760, 520), board.Size);
                AssertNear(new Vec2(0, 95), At(Window.Shown("NoiDung/Icon")));
                Assert.Equal(new Vec2(110, 110), Window.Shown("NoiDung/Icon").Size);
                AssertNear(new Vec2(0, 5), At(Window.Shown("NoiDung/Hoi")));
                Assert.Equal(new Vec2(660, 60), Window.Shown("NoiDung/Hoi").Size);
                var buttons = Window.Shown("Choices").GetAllInChildren<Button>().ToList();
                // Four choices run from −255 to 255 and so stand centred. Two take the first
                // places, −255 and −85, and leave the rest empty.
                foreach (var (k, button) in buttons.Index())
                    AssertNear(new Vec2(-255 + 170 * k, -110), At(button.Box));
            });
            // The question was formatted before the switch, yet both the sentence and the item's
            // name inside it must turn English.
            SwitchLanguage(NgonNgu.en);
            Assert.Equal($"Feed how many Red Apple? (you have {most})", Window.TextOf("Hoi"));
            // The choice of all is named Nut3 even when only two are shown, so this click gives
            // the whole amount in either case.
            Window.Click("Nut3");
        }
        Assert.Equal((answer, false), (given, Window.IsShown("Choices")));
    }

    [Fact]
    public void TheMessageBoxGrowsWithItsTextAndTakesEscape()
    {
        var box = HopThongBao.Tao("Box", 32400);
        Open(() => box.Hien("Xác nhận", "Ngắn"));
        // Measured with the short text alone. The additions and the long text below must make the
        // board more than 200 taller.
        float small = Window.Shown("Box/Hop/Bang").Size.y;
        box.HienVongXoay(true);
        box.ThemNut("Đồng ý", true, null);
        box.ThemNut("Hủy", false, null, 200);
        // Escape closes the box through the action handed over here.
        box.KhiBamThoat(box.An);
        Open(() => box.Hien("Xác nhận", string.Concat(Enumerable.Repeat("Một dòng chữ khá dài. ", 7)), "Chữ phụ"));
        Assert.True(Window.Shown("Box/Hop/Bang").Size.y > small + 200);
        ScreenshotInEveryLanguage("message-box");
        Window.Press(Key.Escape);
        Assert.False(box.IsShown);
    }

    [Fact]
    public void ANotchOfTheWheelMovesAScrollingColumnByForty()
    {
        (ScrollView list, Canvas screen) = (null!, null!);
        // Twenty rows of 50 make at least 1000 in a view 300 high, so a notch has room to move the
        // column its full way.
        Open(() =>
        {
            screen = Canvas.OnScreen("Scrolling", order: 31000);
            var rows = TcUi.Cuon(screen, "Cuon", Vec2.Zero, new(400, 300), 6, out list);
            for (int i = 0; i < 20; i++)
                rows.AddBox("Row").Fixed(height: 50);
        });
        Window.Scroll("Scrolling/Cuon", -1);
        Window.RunFor(0.3);
        float moved = list.Content.AnchoredPosition.y;
        // Destroyed before the assertion, so that a failure does not leave the canvas over later
        // tests.
        Window.Run(screen.Destroy);
        Assert.Equal(40, moved, 1);
    }

    [Fact]
    public void APhoneKeyboardGetsTheTextLiftsThePanelAndEndsTheEditing()
    {
        LogIn();
        var keyboard = new Keyboard();
        Device.ScreenKeyboard = keyboard;
        Open(Sampler.Show);
        var field = Window.Shown<InputField>("Field");
        float resting = field.Box.ScreenRect.YMin;
        // Set before the field is tapped: the keyboard must then receive this text with the caret
        // after its third letter and nothing selected.
        field.Text = "abc";
        Window.Click("Field");
        Window.RunFor(1);
        keyboard.Status = ScreenKeyboardStatus.Visible;
        Window.RunFor(1);
        Assert.Equal(("abc", (3, 0)), (keyboard.Text, keyboard.Selection));
        // The panel rises until the foot of the field is 24 pixels above the keyboard.
        Assert.Equal(keyboard.Height + 24, field.Box.ScreenRect.YMin, tolerance: 1);
        Screenshot("keyboard-lift");

        // A hidden keyboard does not end the editing at once: the field keeps its focus after 0.2
        // seconds and has lost it by 0.4. The panel then sinks back to where it was.
        keyboard.Status = ScreenKeyboardStatus.Hidden;
        Window.RunFor(0.2);
        Assert.True(field.IsFocused);
        Window.RunFor(0.2);
        Assert.False(field.IsFocused);
        Assert.Equal(resting, field.Box.ScreenRect.YMin, tolerance: 0.1);
    }

    [Fact]
    public void WithoutSmoothingThePanelIsLiftedAtOnce()
    {
        LogIn();
        var keyboard = new Keyboard();
        Device.ScreenKeyboard = keyboard;
        // Zero turns the smoothing off. Dispose sets the speed to 14 again.
        Window.Run(() => MobileKeyboardGuard.Instance!.smoothSpeed = 0);
        Open(Sampler.Show);
        var field = Window.Shown<InputField>("Field");
        float resting = field.Box.ScreenRect.YMin;
        Window.Click("Field");
        Window.RunFor(1);
        keyboard.Status = ScreenKeyboardStatus.Visible;
        // Three frames: a smoothed lift would have gone half the way.
        Window.RunFor(0.05);
        // 0 is the resting place and 1 the full lift. On a screen 720 high the target is 561.6 +
        // 24 = 585.6, so a field resting at 200 must have passed about 547.
        float share = (field.Box.ScreenRect.YMin - resting) / (keyboard.Height + 24 - resting);
        Assert.True(share > 0.9f, $"lifted {share:P0} of the way");
    }

    public override void Dispose()
    {
        // There may be no guard to reset. This still needs the window, so the base is disposed of
        // last.
        Window.Run(() => MobileKeyboardGuard.Instance?.smoothSpeed = 14);
        Device.ScreenKeyboard = null;
        base.Dispose();
    }

    /// <summary>
    /// The wait gives a panel time to appear and be laid out before the test looks at it.
    /// </summary>
    void Open(Action open)
    {
        Window.Run(open);
        Window.RunFor(0.3);
    }

    /// <summary>
    /// Does nothing by itself: the test sets Status, and the game writes Text and Selection for the
    /// test to read.
    /// </summary>
    sealed class Keyboard : IScreenKeyboard
    {
        public ScreenKeyboardStatus Status { get; set; } = ScreenKeyboardStatus.Hidden;

        // As tall a share of the screen at every size, so that it covers the field on a large screen too.
        public float Height => Display.Height * 0.78f;
        public string Text { get; set; } = "";
        public (int Start, int Length) Selection { get; set; }
    }

    sealed class Sampler() : Panel<Sampler>("Cài đặt", 1400, 860)
    {
        public List<string> Heard { get; } = [];
        public bool IsBusy { get; set; }

        /// <summary>
        /// Lets a test hold the panel open against the sweep.
        /// </summary>
        protected override bool CanClose => !IsBusy;

        protected override BuocDong? BuocKhiQuaMap => new(45, "Cài đặt");

        protected override void Build(UiRect body)
        {
            var tabs = body.AsColumn(Kit.Gap)
                .AddTabs("Tabs", ["Âm thanh", "Hình ảnh", "Điều khiển"], tab => Heard.Add($"tab {tab}"));
            tabs[2].AddBadge().Count = 120;
            var halves = body.AddRow("Halves", 20, expand: Axes.Both);
            var list = halves.AddList("List").Prefer(0, 0);
            // The second row is selected. The third is priced in diamonds, cannot be afforded and
            // has its button off, so one picture shows the different states of a row.
            foreach (var (place, item) in ItemData.All.Take(9).Index())
            {
                var row = list.Content.AddListRow(item.name, item.icon, item.itemName, item.itemDescription);
                row.IsSelected = place == 1;
                row.AddPrice("Price", item.buyPrice, place == 2 ? UiIcons.Diamond : null).IsAffordable = place != 2;
                row.AddGoldButton("Buy", "Đồng ý").Sized(130, 58).Interactable = place != 2;
            }
            AddControls(halves.AddColumn("Controls", Kit.Gap).Prefer(0, 0));
        }

        void AddControls(UiRect column)
        {
            var texts = column.AddRow("Texts", 20);
            // Three ways for a text to arrive: a plain string, one from L.T and one formatted by
            // L.F. All three have to follow the language.
            texts.AddHeading("Literal", "Hủy");
            texts.AddText("Translated", L.T("Cài đặt"));
            texts.AddHint("Formatted", L.F("Ngày {0}, Tháng {1}, Năm {2}", 1, 2, 3));
            texts.AddText("Rich", "<color=#FFD24A>12</color> <color=green>34</color>");
            column.AddTextField("Field", "Ngôn ngữ");
            var slots = column.AddRow("Slots", 8);
            // The amounts are 0, 7, 28, 63 and 112, so the slots show none, one, two and three
            // digits.
            foreach (var (place, item) in ItemData.All.Skip(200).Take(5).Index())
                slots.AddItemPicture("Slot", item, place * place * 7).IsSelected = place == 2;
            slots.AddItemPicture("Empty");
            var amounts = column.AddRow("Amounts", 20);
            amounts.AddStepper("Stepper", 1, 20, amount => Heard.Add($"amount {amount}"));
            amounts.AddRangeSlider("Slider", 0.6f);
            column.AddBar("Bar").Show(3, 10, "3 / 10");
            column.AddChoice("Choice", ["Mặc định", "Cảm ứng"]);
            column.AddCheckBox("Check", "Nhạc nền", true);
            var buttons = column.AddRow("Buttons", 8);
            buttons.AddCreamButton("Cream", "Hủy");
            buttons.AddRedButton("Red", "Đăng xuất");
            buttons.AddArrowButton("Next", Align.Right);
            buttons.AddBox("Chart").Sized(120, 56).Add<UILineChart>().SetData([1, 3, 2, 5]);
            TcUi.ChuHang(TcUi.The_(column, "Card", TcUi.NAU_THE), "Hiệu ứng", 24, GiaoDienChung.KEM);
        }
    }

    /// <summary>
    /// Compares each axis by itself and allows one unit, since places worked out from screen pixels
    /// are not exact.
    /// </summary>
    static void AssertNear(Vec2 expected, Vec2 actual)
    {
        Assert.Equal(expected.x, actual.x, 1f);
        Assert.Equal(expected.y, actual.y, 1f);
    }
}
