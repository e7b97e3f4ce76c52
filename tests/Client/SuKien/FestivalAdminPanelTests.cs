/*
 * Opens festival admin panels without a server and checks the orders they send and how they are
 * laid out. The first two tests use SendingPanel, which writes its orders into a static list that
 * is read once its pacer has nothing left waiting. The others walk a table of the four festivals'
 * panels: open, wait a moment, look, take a screenshot and close before the next one opens. Those
 * that measure turn screen sizes into layout units through the board's width of 900.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The festivals' admin panels, without a server: where their buttons stand and what they send.</summary>
public sealed class FestivalAdminPanelTests : WindowTest
{
    /// <summary>
    /// Keeps the base panel's buttons and pacing and replaces only the last step: Gui notes the
    /// order's number and drops the days. In the list 0 is the status question, 1 comes from Bat, 2
    /// from GiaHan and 3 from the end button.
    /// </summary>
    sealed class SendingPanel() : SuKienAdminPanel<SendingPanel>("BangAdminThu", "Admin · Thử", 900, 560)
    {
        /// <summary>
        /// Static, so it outlives a panel and a test; each test that reads it clears it first.
        /// </summary>
        public static readonly List<int> sent = [];
        /// <summary>
        /// One pacer serves every opening of the panel, so the tests can watch it from outside to
        /// learn when the waiting orders have gone.
        /// </summary>
        public static readonly SuKienGoi pacer = new();

        protected override int SoNgayMacDinh => 15;
        protected override SuKienGoi Nhip => pacer;
        protected override string XacNhanKetThuc => "Bấm lần nữa trong 5 giây để KẾT THÚC thử.";

        protected override void Gui(int lenh, int soNgay) => sent.Add(lenh);
    }

    [Fact]
    public void AnEndPressedOnceStillWaitsForItsSecondPressWhenThePanelIsOpenedAgain()
    {
        SendingPanel.sent.Clear();
        Window.Run(SendingPanel.MoAdmin);
        Window.Run(() => SendingPanel.Instance!.BamKetThuc());
        // Gives a wrongly sent order time to reach the list, while staying well inside the five
        // seconds for the second press.
        Window.RunFor(0.2);
        Assert.DoesNotContain(3, SendingPanel.sent);

        // Opened again within the five seconds, the next press is the second one and ends the festival.
        Window.Run(SendingPanel.MoAdmin);
        // Opening the panel again must not forget the first press, or this one would count as the
        // first and send nothing.
        Window.Run(() => SendingPanel.Instance!.BamKetThuc());
        Window.RunLiveUntil(() => !SendingPanel.pacer.DangCho);
        // Looks for the order instead of comparing the whole list, because opening the panel puts
        // status questions in it too.
        Assert.Contains(3, SendingPanel.sent);
        Window.Run(SendingPanel.Hide);
    }

    /// <summary>
    /// Orders pressed while the server's pause is on wait their turn and all go, in the order pressed; only a status
    /// question asked again replaces one that still waits.
    /// </summary>
    [Fact]
    public void OrdersPressedTogetherAllReachTheServerInTheirOrder()
    {
        SendingPanel.sent.Clear();
        Window.Run(SendingPanel.MoAdmin);
        // The four clicks fall in one block with no frame between them, so they pile up behind the
        // pause.
        Window.Run(() =>
        {
            foreach (var button in new[] { "Bat", "XemLai", "GiaHan", "XemLai" })
                Window.Shown<Button>(button).Click();
        });
        Window.RunLiveUntil(() => !SendingPanel.pacer.DangCho);
        // The leading 0 is the question asked on opening. Bat and GiaHan give 1 and 2, and the
        // second XemLai replaces the first, which still waits, so one 0 comes last; without that
        // the list would be 0, 1, 0, 2, 0.
        Assert.Equal([0, 1, 2, 0], SendingPanel.sent);
        Window.Run(SendingPanel.Hide);
    }

    [Fact]
    public void TheTestAndEndButtonsStandWhereEachFestivalPlacesThem()
    {
        // Centres across the board of 900, for the end button alone or with the tests beside it.
        (Action Open, string Board, (string Button, float X)[] Centres)[] panels =
        [
            (GioToUI.MoAdmin, "BangAdminGioTo", [("KetThuc", 0)]),
            (SuKienHoaUI.MoAdmin, "BangAdminHoa", [("KetThuc", 0)]),
            (HalloweenUI.MoAdmin, "BangAdminHalloween", [("AmNgay", -170), ("KetThuc", 190)]),
            (GiangSinhUI.MoAdmin, "BangAdminGiangSinh", [("Rai", -280), ("Xe", 0), ("KetThuc", 280)]),
        ];
        foreach (var (open, board, centres) in panels)
        {
            Window.Run(open);
            Window.RunFor(0.2);
            var frame = Window.Shown(board + "/Bang").ScreenRect;
            // Screen pixels in one layout unit. On a board 1350 pixels wide it is 1.5, so a button
            // centred 285 pixels right of the middle stands at 190.
            var unit = frame.width / 900;
            foreach (var (button, x) in centres)
            {
                var shown = (Window.Shown(button).ScreenRect.Center.x - frame.Center.x) / unit;
                Assert.True(Math.Abs(shown - x) <= 20, $"{board}: {button} stands at {shown}, not {x}");
            }
            Window.Screenshot("sukien/admin-buttons-" + board);
            // The buttons above are found by bare names such as KetThuc, which the panels share,
            // so this one closes before the next opens.
            Window.Click(board + "/Bang/NutDong");
        }
    }

    [Fact]
    public void EveryButtonOfTheAdminPanelsIsGold()
    {
        string[] shared = ["Tru5", "Tru1", "Cong1", "Cong5", "Bat", "GiaHan", "XemLai", "KetThuc"];
        (Action Open, string Board, string[] Tests)[] panels =
        [
            (GioToUI.MoAdmin, "BangAdminGioTo", []),
            (SuKienHoaUI.MoAdmin, "BangAdminHoa", []),
            (HalloweenUI.MoAdmin, "BangAdminHalloween", ["AmNgay"]),
            (GiangSinhUI.MoAdmin, "BangAdminGiangSinh", ["Rai", "Xe"]),
        ];
        // The shared look is fetched on the window's thread, and the sprite is handed back for the
        // comparisons below.
        var gold = WindowThread.Run(() => GiaoDienChung.Lay().nutVang);
        foreach (var (open, board, tests) in panels)
        {
            Window.Run(open);
            Window.RunFor(0.2);
            // The eight shared buttons come first and then the festival's own, so Halloween has
            // nine checked and Christmas ten.
            foreach (var button in shared.Concat(tests))
                Assert.True(
                    Window.Shown<Image>(board + "/Bang/NoiDung/" + Path(button)).Sprite == gold,
                    $"{board}: {button} is not gold"
                );
            Window.Screenshot("sukien/admin-gold-" + board);
            Window.Click(board + "/Bang/NutDong");
        }

        // Gives the row that holds a button. Names not listed fall to the lower row, so AmNgay
        // becomes NutDuoi/AmNgay; a button added to another row needs its own arm here.
        static string Path(string button) =>
            button switch
            {
                "Tru5" or "Tru1" or "Cong1" or "Cong5" => "SoNgayHang/" + button,
                "Bat" or "GiaHan" or "XemLai" => "Nut/" + button,
                _ => "NutDuoi/" + button,
            };
    }

    [Fact]
    public void EachAdminPanelSizesItsStatusLineNoteAndLowerButtonsAsItsOwn()
    {
        // The status line's font and height, the note's (none where the panel has no note), and the label font of
        // each button in the lower row.
        (
            Action Open,
            string Board,
            float Status,
            float StatusHeight,
            bool Note,
            (string Button, float Font)[] Lower
        )[] panels =
        [
            (GiangSinhUI.MoAdmin, "BangAdminGiangSinh", 20, 140, true, [("Rai", 19), ("Xe", 19), ("KetThuc", 20)]),
            (GioToUI.MoAdmin, "BangAdminGioTo", 21, 130, false, [("KetThuc", 22)]),
            (HalloweenUI.MoAdmin, "BangAdminHalloween", 20, 140, true, [("AmNgay", 22), ("KetThuc", 22)]),
            (SuKienHoaUI.MoAdmin, "BangAdminHoa", 22, 110, false, [("KetThuc", 22)]),
        ];
        foreach (var (open, board, status, statusHeight, note, lower) in panels)
        {
            Window.Run(open);
            Window.RunFor(0.2);
            var body = board + "/Bang/NoiDung/";
            var unit = Window.Shown(board + "/Bang").ScreenRect.width / 900;
            var line = Window.Shown<Label>(body + "TrangThai");
            // The font size is compared exactly, the height after rounding to whole units.
            Assert.Equal((status, statusHeight), (line.FontSize, Height(body + "TrangThai")));
            foreach (var (button, font) in lower)
                Assert.True(
                    Window.Shown<Label>(body + "NutDuoi/" + button + "/Chu").FontSize == font,
                    $"{board}: {button}'s label is not at {font}"
                );
            if (note)
            {
                var ghi = Window.Shown<Label>(body + "Ghi");
                // The panels that have a note share one size and colour for it, so these values
                // are not in the table.
                Assert.Equal((17f, 40f), (ghi.FontSize, Height(body + "Ghi")));
                Assert.Equal(GiaoDienChung.C_PHU, ghi.Color);
            }
            Window.Screenshot("sukien/admin-sizes-" + board);
            Window.Click(board + "/Bang/NutDong");

            // Uses the unit of the panel now open: 210 pixels at 1.5 pixels a unit give 140.
            // Rounding absorbs the fractions left by scaling.
            float Height(string path) => MathF.Round(Window.Shown(path).ScreenRect.height / unit);
        }
    }

    [Fact]
    public void EachAdminPanelSizesItsButtonsAndColoursItsTextsAsOne()
    {
        // Every button: its row, its width, its height and its label font; the lower row as each festival has it.
        (string Row, string Button, float Width, float Height, float Font)[] shared =
        [
            ("SoNgayHang", "Tru5", 80, 52, 22),
            ("SoNgayHang", "Tru1", 70, 52, 22),
            ("SoNgayHang", "Cong1", 70, 52, 22),
            ("SoNgayHang", "Cong5", 80, 52, 22),
            ("Nut", "Bat", 250, 60, 22),
            ("Nut", "GiaHan", 250, 60, 22),
            ("Nut", "XemLai", 250, 60, 22),
        ];
        (Action Open, string Board, (string Button, float Width, float Height)[] Lower)[] panels =
        [
            (GiangSinhUI.MoAdmin, "BangAdminGiangSinh", [("Rai", 250, 60), ("Xe", 250, 60), ("KetThuc", 250, 60)]),
            (GioToUI.MoAdmin, "BangAdminGioTo", [("KetThuc", 320, 60)]),
            (HalloweenUI.MoAdmin, "BangAdminHalloween", [("AmNgay", 320, 60), ("KetThuc", 300, 60)]),
            (SuKienHoaUI.MoAdmin, "BangAdminHoa", [("KetThuc", 320, 60)]),
        ];
        var titleFont = WindowThread.Run(() => GiaoDienChung.Lay().fontTieuDe);
        foreach (var (open, board, lower) in panels)
        {
            Window.Run(open);
            Window.RunFor(0.2);
            var body = board + "/Bang/NoiDung/";
            var frame = Window.Shown(board + "/Bang").ScreenRect;
            var unit = frame.width / 900;
            foreach (var (row, button, width, height, font) in shared)
            {
                var rect = Window.Shown(body + row + "/" + button).ScreenRect;
                var label = Window.Shown<Label>(body + row + "/" + button + "/Chu");
                // Width, height and font are compared as one tuple, so a single message reports
                // all three measures when any of them is off.
                Assert.True(
                    (MathF.Round(rect.width / unit), MathF.Round(rect.height / unit), label.FontSize)
                        == (width, height, font),
                    $"{board}: {button} is {rect.width / unit} × {rect.height / unit} at {label.FontSize}"
                );
            }
            // Centres 280 apart with buttons 250 wide leave a gap of 30 units. The tolerance is 2,
            // so a shift of a few units already fails.
            foreach (var (button, x) in new[] { ("Bat", -280f), ("GiaHan", 0f), ("XemLai", 280f) })
            {
                var shown = (Window.Shown(body + "Nut/" + button).ScreenRect.Center.x - frame.Center.x) / unit;
                Assert.True(Math.Abs(shown - x) <= 2, $"{board}: {button} stands at {shown}, not {x}");
            }
            // Only the size is checked here, since the label fonts of this row differ between
            // festivals and have a test of their own.
            foreach (var (button, width, height) in lower)
            {
                var rect = Window.Shown(body + "NutDuoi/" + button).ScreenRect;
                Assert.True(
                    (MathF.Round(rect.width / unit), MathF.Round(rect.height / unit)) == (width, height),
                    $"{board}: {button} is {rect.width / unit} × {rect.height / unit}"
                );
            }
            Assert.Equal(GiaoDienChung.C_CHU, Window.Shown<Label>(body + "TrangThai").Color);
            Assert.Equal(GiaoDienChung.C_CHU, Window.Shown<Label>(body + "SoNgayHang/NhanNgay").Color);
            var days = Window.Shown<Label>(body + "SoNgayHang/SoNgay");
            // The number of days stands out in the title's colour and font, while the status line
            // and the label beside the number use the plain text colour.
            Assert.Equal((GiaoDienChung.C_TIEUDE, titleFont), (days.Color, days.Font));
            Window.Screenshot("sukien/admin-look-" + board);
            Window.Click(board + "/Bang/NutDong");
        }
    }
}
