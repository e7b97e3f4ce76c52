/*
 * Checks the look and sound of the fam panel and the windows around it: colours on the dark skin,
 * silence on opening and closing, and the places of header, crest and question. The skin tests set
 * theC of the skin object to null before opening the panel and put the kept value back in a
 * finally block. After logging in, the tests open the windows, wait until what they need is shown,
 * and then read colours, rectangles or the sounds playing.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed partial class FamPanelTests
{
    // The dark skin shows the frame's own colours; the light one turns them into its buttons and inks.
    [Fact]
    public void InTheDarkSkinTheFramesHeaderAndTheButtonsWithoutAFamWearTheirOwnColours()
    {
        LogIn();
        var skin = GiaoDienChung.Lay();
        // Kept so that the finally block can restore it: the skin object outlives the panel, and a
        // null left in it would put later windows on the dark skin too.
        var light = skin.theC;
        try
        {
            // Cleared before the panel is opened, so that the header, tabs and buttons are drawn
            // with the dark skin in force.
            Window.Run(() => skin.theC = null!);
            OpenFamPanel();
            Window.RunUntil(() => Window.IsShown(Panel + "NoFam/Intro/Buttons/Create"));
            var header = Window.Shown<Label>(Panel + "Header/Titles/Title");
            Assert.Equal((new Color(1, 0.86f, 0.55f), true), (header.Color, header.IsBold));
            Assert.Equal(
                (new Color(0.22f, 0.4f, 0.28f), new Color(0.24f, 0.32f, 0.46f)),
                (
                    Window.Shown<Image>(Panel + "NoFam/Intro/Buttons/Create").Color,
                    Window.Shown<Image>(Panel + "NoFam/Intro/Buttons/Find").Color
                )
            );
            // The tabs are dark faces, the open one at full strength and the others a shade dimmer.
            var tabs = Window.Shown(Panel + "NoFam").ParentBox!.Descendant("Tabs")!;
            // A closed tab is this face multiplied channel by channel: 0.18 × 0.8 = 0.144 red, 0.2
            // × 0.85 = 0.17 green, 0.24 × 0.83 = 0.1992 blue.
            var face = new Color(0.18f, 0.2f, 0.24f);
            Assert.Equal(
                (face, face * new Color(0.8f, 0.85f, 0.83f)),
                (tabs.Descendant("Tab0")!.Require<Image>().Color, tabs.Descendant("Tab1")!.Require<Image>().Color)
            );
            Screenshot("fam-panel-frame-dark-skin");
            Window.Click(Panel + "NoFam/Intro/Buttons/Create");
            Window.RunUntil(() => Window.IsShown(Dialog + "Buttons/Ok"));
            Assert.Equal(
                (new Color(0.22f, 0.42f, 0.3f), new Color(0.38f, 0.24f, 0.24f), Color.White),
                (
                    Window.Shown<Image>(Dialog + "Buttons/Ok").Color,
                    Window.Shown<Image>(Dialog + "Buttons/Cancel").Color,
                    Window.Shown<Label>(Dialog + "Question").Color
                )
            );
            Screenshot("fam-dialog-dark-skin");
        }
        finally
        {
            // Runs even when an assertion has failed, so that neither the question nor the panel
            // stays open; the panel may not exist yet, hence the null check.
            Window.Run(() =>
            {
                FamDialogUI.Hide();
                FamPanelUI.Instance?.Close();
                skin.theC = light;
            });
        }
    }

    // The information page is written in a pale blue-white on the dark skin.
    [Fact]
    public void TheInformationPagesBodyIsPaleBlueWhiteOnTheDarkSkin()
    {
        LogIn(diamonds: 2_000);
        FamCall(() => Player.Get<PlayerFam>()!.Server.CmdCreateFam("Sen Trắng", "sao_vang"));
        // The pattern fails on a missing Local as well as on an id of 0, so the wait covers both.
        Window.RunUntil(() => PlayerFam.Local is { famId.Value: > 0 }, "the founding");
        var skin = GiaoDienChung.Lay();
        var light = skin.theC;
        try
        {
            Window.Run(() => skin.theC = null!);
            OpenFamPanel();
            // Waits for words of the text, not just for the page, so that the body is read once it
            // is filled.
            Window.RunUntil(() => Window.TextOf(Panel + "HasFam/Page/Info").Contains("Chủ fam"));
            var body = Window.Shown(Panel + "HasFam/Page/Info").Descendant("Body")!.Require<Label>();
            Assert.Equal((new Color(0.88f, 0.92f, 0.98f, 1), false), (body.Color, body.IsBold));
            Screenshot("fam-panel-info-dark-skin");
        }
        finally
        {
            Window.Run(() =>
            {
                FamPanelUI.Instance?.Close();
                skin.theC = light;
            });
        }
    }

    // The fam's windows open and close in silence: only the press that opens or closes one is heard, and a question
    // asked over a pending one replaces it without a sound of its own.
    [Fact]
    public void TheFamWindowsOpenAndCloseWithoutAWindowSound()
    {
        LogIn();
        // Each window is paired with its way of opening and of closing. The leaderboard is handed
        // an empty list directly, in the form of an answer.
        var windows = new (string Name, Action Open, Action Close)[]
        {
            ("panel", FamPanelUI.OpenPanel, FamPanelUI.Hide),
            ("browse", FamBrowseUI.OpenBrowse, FamBrowseUI.Hide),
            ("leaderboard", () => FamLeaderboardUI.Ensure().ShowLeaderboard("{\"rows\":[]}"), FamLeaderboardUI.Hide),
            (
                "icon picker",
                () => FamIconPickerUI.ShowIconPicker(() => "Chọn icon cho fam", _ => { }),
                FamIconPickerUI.Hide
            ),
            (
                "question over a question",
                () =>
                {
                    // Both calls fall in the same frame, so the confirmation finds the prompt
                    // still unanswered and takes its place.
                    FamDialogUI.Prompt("Tên fam?", "", _ => { });
                    FamDialogUI.Confirm("Chắc chưa?", null);
                },
                FamDialogUI.Hide
            ),
        };
        Window.RunUntil(() => Window.IsShown("FamOpenButton/OpenFam"));
        foreach (var (name, open, close) in windows)
        {
            Window.Run(open);
            Window.Step(2);
            // Only the window's own opening sound is ruled out here; another sound, such as that
            // of a press, would pass.
            Assert.True(!SoundsPlaying().Contains("ui_open"), name + " sounded its opening");
            Window.Run(close);
            Window.Step(2);
            Assert.True(!SoundsPlaying().Contains("ui_close"), name + " sounded its close");
        }
    }

    /// <summary>
    /// The panel is titled by its header alone, centred over it, with the fam's crest on its own at the top left; it
    /// closes by its "Đóng". Its question box asks from the top down.
    /// </summary>
    [Fact]
    public void TheFamPanelIsTitledByItsCentredHeaderAloneAndItsQuestionStandsAtTheTopOfItsBox()
    {
        LogIn(coins: 50_000, diamonds: 2_000);
        Window.Run(() => Player.Get<PlayerFam>()!.Server.CmdCreateFam("Sen Vàng", "sao_vang"));
        Window.RunUntil(() => PlayerFam.Local is { famId.Value: > 0 }, "the fam to be founded");
        OpenFamPanel();
        Window.RunUntil(() =>
            Window.IsShown(Panel + "Header/HeaderIcon")
            && Window.TextOf(Panel + "Header/Titles/Title").Contains("Sen Vàng")
        );
        Window.Step(3);
        // The board's own title and close button must be hidden, since the header and the foot do
        // their work.
        Assert.Equal(
            (false, false),
            (Window.IsShown("FamPanelUI/Bang/BangTen"), Window.IsShown("FamPanelUI/Bang/NutDong"))
        );
        var board = Window.Shown("FamPanelUI/Bang").ScreenRect;
        var body = Window.Shown("FamPanelUI/Bang/NoiDung").ScreenRect;
        var title = Window.Shown<Label>(Panel + "Header/Titles/Title");
        Assert.Equal(Align.Center, title.Align);
        var titles = Window.Shown(Panel + "Header/Titles").ScreenRect;
        Assert.True(MathF.Abs(titles.Center.x - board.Center.x) < 1, $"the title at {titles} on the board at {board}");
        // The crest sits in the body's corner on the side away from the foot's "Đóng".
        var icon = Window.Shown(Panel + "Header/HeaderIcon").ScreenRect;
        // Which way y grows on screen is read from the foot, which lies at the bottom. If the body
        // spans 100 to 500 and the foot's centre is at 480, y grows downward and the top is 100;
        // with the foot at 120 it grows upward and the top is 500.
        var footIsLow = Window.Shown(Panel + "Foot").ScreenRect.Center.y > body.Center.y;
        var (iconTop, bodyTop) = footIsLow ? (icon.y, body.y) : (icon.YMax, body.YMax);
        Assert.True(
            MathF.Abs(icon.x - body.x) < 1 && MathF.Abs(iconTop - bodyTop) < 1,
            $"the crest at {icon} in the body at {body}"
        );
        Assert.False(icon.Overlaps(OnScreen(title)), "the title runs over the crest");
        Screenshot("fam-panel-header");

        Window.RunUntil(() => Window.IsShown(Panel + "HasFam/CuonNut/ActionBar/DonateGold"));
        Window.Click(Panel + "HasFam/CuonNut/ActionBar/DonateGold");
        Window.RunUntil(() => FamDialogUI.IsShown);
        Assert.Equal(Align.Top, Window.Shown<Label>(Dialog + "Question").Align);
        Screenshot("fam-dialog-question-at-top");
        Window.Click(Dialog + "Buttons/Cancel");
    }
}
