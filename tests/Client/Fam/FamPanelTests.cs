using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

public sealed partial class FamPanelTests() : GameTest(freshWorld: true)
{
    const string Panel = "FamPanelUI/Bang/NoiDung/";
    const string Dialog = "FamDialogUI/Bang/NoiDung/";
    const string Browse = "FamBrowseUI/Bang/NoiDung/";

    [Fact]
    public void AFamIsFoundedAndRunFromThePanelAndItsCrestShowsOverItsMembers()
    {
        LogIn(coins: 50_000, diamonds: 2_000);
        var applicant = Join(Account(diamonds: 10).Set("gender", 1));
        // The panel opens from a small green button at the HUD's left edge, 40 below its middle.
        Window.RunUntil(() => Window.IsShown("FamOpenButton/OpenFam"));
        var open = Window.Shown("FamOpenButton");
        Assert.Equal(
            (8f, -40f, 96f, 36f, "🏰 Fam", 14f),
            (
                open.AnchoredPosition.x,
                open.AnchoredPosition.y,
                open.Size.x,
                open.Size.y,
                Window.TextOf("FamOpenButton/OpenFam/Text"),
                Window.Shown<Label>("FamOpenButton/OpenFam/Text").FontSize
            )
        );
        Screenshot("fam-open-button");
        OpenFamPanel();
        Window.RunUntil(() => Window.IsShown(Panel + "NoFam/Intro/Buttons/Create"));
        Screenshot("fam-panel-without-fam");

        Window.Click(Panel + "NoFam/Intro/Buttons/Create");
        Window.Type(Dialog + "Answer", "Sen Vàng");
        Window.Click(Dialog + "Buttons/Ok");
        Window.RunUntil(() => Window.IsShown("Icon_sao_vang"));
        Window.RunUntil(() => IsOnScreen("animation (4 frame)"));
        // Each crest is a row: its picture at the left, its name beside it.
        Assert.Equal(
            (52f, 40f, 14f),
            (
                Window.Shown("Icon_sao_vang").Size.y,
                Window.Shown("Icon_sao_vang/Img").Size.x,
                Window.Shown<Label>("Icon_sao_vang/Label").FontSize
            )
        );
        Assert.Equal("Chọn icon cho fam (lần đầu miễn phí)", Window.TextOf("FamIconPickerUI/Bang/BangTen/TieuDe"));
        ScreenshotInEveryLanguage("fam-icon-picker");
        FamCall(() => Window.Click("Icon_sao_vang"));
        Window.RunUntil(() => Player.Get<PlayerFam>()!.famName.Value == "Sen Vàng");
        Window.RunUntil(() => Window.TextOf(Panel + "HasFam/Page/Info").Contains("Chủ fam"));
        // The fam's name and its details are one line of the header.
        Assert.Matches(
            @"Sen Vàng.*Cấp 1 · 1/\d+ thành viên · Chuồng \d+ con · Bạn là ",
            Window.TextOf(Panel + "Header/Titles/Title")
        );
        AssertTheLeadersPageKeepsInsideTheFrame();
        // The page is written as it stands, whatever language the client is set to.
        foreach (var language in new[] { NgonNgu.en, NgonNgu.vi })
        {
            SwitchLanguage(language);
            Window.Step(3);
            Assert.Contains("Thông báo: (chưa có)", Window.TextOf(Panel + "HasFam/Page/Info"));
            Assert.Contains("Bạn là Chủ fam", Window.TextOf(Panel + "Header/Titles/Title"));
            Screenshot(language == NgonNgu.vi ? "fam-panel-info" : "fam-panel-info-en");
        }
        var body = Window.Shown(Panel + "HasFam/Page/Info").Descendant("Body")!.Require<Label>().Text!;
        Assert.StartsWith("<b>Chủ fam:</b> ", body);
        Assert.Contains("\n<b>Thông báo:</b> <i>(chưa có)</i>\n<b>Cấp bang:</b> 0/1,000 để lên cấp 2 <size=78%>", body);

        applicant.Own<PlayerFam>()!.Server.CmdApply(Player.Get<PlayerFam>()!.famId.Value);
        Window.RunUntil(() => Window.IsShown(Panel + "HasFam/Tabs/Tab2"));
        Window.Click(Panel + "HasFam/Tabs/Tab2");
        Window.RunUntil(() => Window.IsShown("App0"));
        Assert.Matches(
            @"^<b>Player\d+</b>\n<size=80%>đã trả [\d,]+ kim cương</size>$",
            Window.Shown<ListRow>("App0").Title.Text
        );
        Screenshot("fam-panel-applications");
        FamCall(() => Window.Click("App0/Accept"));
        Window.Click(Panel + "HasFam/Tabs/Tab1");
        Window.RunUntil(() => Window.IsShown("Member1"));
        // The open tab is drawn at full strength, the others a shade dimmer.
        Assert.Equal(
            (Color.White, new Color(0.8f, 0.85f, 0.83f)),
            (
                Window.Shown<Platform.Ui.Image>(Panel + "HasFam/Tabs/Tab1").Color,
                Window.Shown<Platform.Ui.Image>(Panel + "HasFam/Tabs/Tab0").Color
            )
        );
        // Each member's row: a light for whether he is on, his name in bold, and under it his rank and his points.
        Assert.Matches(
            @"^<color=#7FE08A>●</color> <b>Player\d+</b>\n<size=80%>Thành viên · 0 điểm \(tổng 0\)</size>$",
            Window.Shown<ListRow>("Member1").Title.Text
        );
        Screenshot("fam-panel-members");
        Window.Resize(1920, 1080);
        Window.Step(3);
        Screenshot("fam-panel-members-1080");
        Window.Resize(1280, 720);

        Window.Click(Panel + "HasFam/CuonNut/ActionBar/DonateGold");
        Window.Type(Dialog + "Answer", "20000");
        Screenshot("fam-dialog-prompt");
        FamCall(() => Window.Click(Dialog + "Buttons/Ok"));
        Window.RunUntil(() => Player.coins.Value == 30_000);
        Window.Click(Panel + "HasFam/Tabs/Tab3");
        Window.RunUntil(() => IsOnScreen("Kho chứa sản phẩm"));
        // A line that only tells is muted text of its own, not a card.
        Assert.Equal(
            "<color=#5F7570>Kho fam đang trống.</color>",
            Window.Shown(Panel + "HasFam/Page/List").Descendant("Trong")!.Require<Label>().Text
        );
        Screenshot("fam-panel-warehouse");
        Window.Click(Panel + "Foot/Close");
        OpenFamPanel();
        FamCall(() => Window.Click(Panel + "HasFam/CuonNut/ActionBar/Farm"));
        Window.RunUntil(() => Player.Scene.Name == FamConfig.FARM_SCENE_NAME);
        Window.RunFor(2);
        Screenshot("fam-farm-zone");
        var stake = GoTo<FamFarmStake>(distance: 0.8f);
        // Standing in the stake's area, the player sees its arrow.
        Window.RunUntil(() => stake.Entity.Child("Arrow")!.Active, "the stake's arrow");
        Window.ClickWorld(stake.Position);
        Window.RunUntil(() =>
            Window.IsShown(Dialog + "Question")
            && Window.TextOf(Dialog + "Question").StartsWith("Mở thêm hàng đất thứ 2?")
        );
        ScreenshotInEveryLanguage("fam-stake-price");
        // The question box shows the stake's price as the server wrote it, in any language.
        SwitchLanguage(NgonNgu.en);
        Window.Step(3);
        Assert.StartsWith("Mở thêm hàng đất thứ 2?", Window.TextOf(Dialog + "Question"));
        SwitchLanguage(NgonNgu.vi);
        Window.Click(Dialog + "Buttons/Cancel");
        TravelTo(SceneNames.Village);

        var member = Find.All<PlayerStats>().Find(player => player != Player)!;
        Window.RunUntil(() => member.Entity.Descendant("FamNameplate") is { ActiveInTree: true });
        Window.Resize(1920, 1080);
        Window.Step(10);
        Screenshot("fam-nameplates");

        // What is spent rises from above the crest, never across it.
        var crest = Player.Entity.Descendant("FamNameplate")!.Child("FamName")!.Require<Label>();
        FamCall(() => Window.Run(() => Player.Get<PlayerFam>()!.Server.CmdDonateGold(1_000)));
        Window.RunUntil(() => Find.AllNamed("ChuNoi").Any(text => text.ActiveInTree), "the coins spent to rise");
        for (var frame = 0; frame < 20; frame++)
        {
            Window.Step();
            var rising = Find.AllNamed("ChuNoi")
                .Where(text => text.ActiveInTree)
                .Select(text => OnScreen(text.Require<Label>()));
            Assert.DoesNotContain(rising, text => text.Overlaps(OnScreen(crest)));
        }
        Screenshot("fam-nameplate-spending");
        Window.Resize(1280, 720);
    }

    static Rect OnScreen(Label text) =>
        Rect.MinMax(text.Box.ToScreen(text.TextBounds.Min), text.Box.ToScreen(text.TextBounds.Max));

    [Fact]
    public void TheFamWindowsShowTheirTextsAsWrittenInEveryLanguageAndTheBrowserGivesWayToTheFamThatTakesThePlayerIn()
    {
        var founder = Join(Account(diamonds: 1_000));
        founder.Own<PlayerFam>()!.Server.CmdCreateFam("Trúc Xanh", "truc_xanh");
        LogIn(diamonds: 5);
        SwitchLanguage(NgonNgu.en);
        OpenFamPanel();
        Window.RunUntil(() => Window.IsShown(Panel + "NoFam/Intro/Buttons/Create"));
        Window.Step(3);
        Assert.Equal(
            (
                "BANG HỘI — bạn chưa có fam",
                "Bạn chưa ở trong fam nào.",
                "Lập fam (1,000 KC)",
                "Tìm fam để xin vào",
                "Đóng"
            ),
            (
                Window.TextOf(Panel + "Header/Titles/Title"),
                Window.TextOf(Panel + "NoFam/Intro/GioiThieu"),
                Window.TextOf(Panel + "NoFam/Intro/Buttons/Create"),
                Window.TextOf(Panel + "NoFam/Intro/Buttons/Find"),
                Window.TextOf(Panel + "Foot/Close")
            )
        );
        Window.Click(Panel + "NoFam/Intro/Buttons/Create");
        Window.RunUntil(() => FamDialogUI.IsShown);
        Window.Step(3);
        // The question closes with its own "Huỷ", and has no cross besides.
        Assert.Equal(
            ("Nhập vào đây...", "Huỷ", "Đồng ý", false),
            (
                Window.Shown<InputField>(Dialog + "Answer").Placeholder.Text,
                Window.TextOf(Dialog + "Buttons/Cancel"),
                Window.TextOf(Dialog + "Buttons/Ok"),
                Window.IsShown("FamDialogUI/Bang/NutDong")
            )
        );
        Assert.StartsWith("Đặt tên cho fam của bạn:", Window.TextOf(Dialog + "Question"));
        Screenshot("fam-dialog-en");
        Window.Click(Dialog + "Buttons/Cancel");
        Window.Click(Panel + "NoFam/Intro/Buttons/Find");
        Window.RunUntil(() => Window.IsShown("Fam0/Btn"));
        Window.Step(3);
        Assert.Equal(
            ("🔍 TÌM FAM", "Gõ tên fam để lọc...", "Xin vào", "Trúc Xanh"),
            (
                FamBrowseUI.Instance!.Frame.Title.Text,
                Window.Shown<InputField>(Browse + "SearchBar/Search").Placeholder.Text,
                Window.TextOf("Fam0/Btn"),
                Window.TextOf("Fam0/Texts/Title")
            )
        );
        Assert.StartsWith("Cấp 1 · Chủ: ", Window.TextOf("Fam0/Texts/Detail"));
        Assert.False(Window.Shown<ListRow>("Fam0").Icon.Box.Active, "the search shows the fam's crest");
        // Its buttons wear the faces nearest their own colours: a green application, a slate search.
        var skin = WindowThread.Run(GiaoDienChung.Lay);
        AssertFaces(("Fam0/Btn", skin.nutVang), (Browse + "SearchBar/SearchBtn", skin.nutKem));
        // It lies right over the panel it opened from, and its cross is the only one: the panel has none.
        Window.RunFor(0.5);
        var (panels, own) = (Window.Shown("FamPanelUI/Bang").ScreenRect, Window.Shown("FamBrowseUI/Bang").ScreenRect);
        Assert.True(Vec2.Distance(panels.Center, own.Center) < 1 && MathF.Abs(panels.width - own.width) < 1, $"{own}");
        Assert.False(Window.IsShown("FamPanelUI/Bang/NutDong"));
        Screenshot("fam-browse-en");
        // Another language changes none of it.
        SwitchLanguage(NgonNgu.ja);
        Window.Step(3);
        Assert.Equal(
            ("Xin vào", "🔍 TÌM FAM", "BANG HỘI — bạn chưa có fam"),
            (
                Window.TextOf("Fam0/Btn"),
                FamBrowseUI.Instance!.Frame.Title.Text,
                Window.TextOf(Panel + "Header/Titles/Title")
            )
        );
        SwitchLanguage(NgonNgu.vi);
        Screenshot("fam-browse");

        Window.Click("Fam0/Btn");
        Window.Click(Dialog + "Buttons/Ok");
        Window.RunUntil(() => Window.TextOf("Fam0/Btn") == "Huỷ đơn");
        AssertFaces(("Fam0/Btn", skin.nutKem));
        Assert.Equal(4, Player.diamonds.Value);
        // Taken in, he closes the search himself, and the panel behind it shows his new fam.
        founder.Own<PlayerFam>()!.Server.CmdAccept(Me.User);
        Window.RunUntil(() => PlayerFam.Local is { famId.Value: > 0 }, "the acceptance");
        Window.RunFor(0.5);
        Assert.True(FamBrowseUI.IsShown, "the search closed itself");
        Window.Click("FamBrowseUI/Bang/NutDong");
        Window.RunUntil(() => !FamBrowseUI.IsShown, "the search to close");
        Window.RunUntil(() => Window.TextOf(Panel + "Header/Titles/Title").Contains("Trúc Xanh"));
        Assert.True(Window.IsShown(Panel + "HasFam/Tabs/Tab0"));
        Screenshot("fam-panel-after-joining");
    }

    readonly System.Diagnostics.Stopwatch sinceFamCall = new();

    /// <summary>
    /// The server takes one call that changes the fam each quarter second and drops the next without a word. It counts
    /// by its game clock, which falls behind the real one over a slow frame, and the window's frames run faster still,
    /// so a call waits a whole second after the last.
    /// </summary>
    void FamCall(Action click)
    {
        Window.RunUntil(
            () => !sinceFamCall.IsRunning || sinceFamCall.Elapsed.TotalSeconds > 4 * PlayerFam.CMD_COOLDOWN,
            "the last fam call's quarter second to pass"
        );
        click();
        sinceFamCall.Restart();
    }

    /// <summary>Opens the panel from its button at the HUD's left edge.</summary>
    /// <summary>
    /// A tap outside the board closes the panel, and outside the question box closes the box without its answer;
    /// only "Đồng ý" gives an answer, not the Return key.
    /// </summary>
    [Fact]
    public void ATapOutsideClosesAFamWindowAndOnlyAgreeingAnswersItsQuestion()
    {
        LogIn(coins: 50_000, diamonds: 2_000);
        var outside = new Vec2(Display.Width * 0.02f, Display.Height * 0.5f);
        OpenFamPanel();
        Window.RunUntil(() => Window.IsShown(Panel + "NoFam/Intro/Buttons/Create"));
        Window.Click(outside);
        Assert.False(FamPanelUI.IsShown);
        // Its own button at the foot closes it too.
        OpenFamPanel();
        Assert.Equal("Đóng", Window.TextOf(Panel + "Foot/Close"));
        Window.Click(Panel + "Foot/Close");
        Assert.False(FamPanelUI.IsShown);

        OpenFamPanel();
        Window.Click(Panel + "NoFam/Intro/Buttons/Create");
        // The question box has no title: its question says what it asks.
        Window.RunUntil(() => FamDialogUI.IsShown);
        Assert.False(Window.IsShown("FamDialogUI/Bang/BangTen"));
        Window.Type(Dialog + "Answer", "Sen Vàng");
        Window.Press(Key.Enter);
        Window.Step(3);
        Assert.True(FamDialogUI.IsShown);
        Window.Click(outside);
        Assert.False(FamDialogUI.IsShown);
        Window.Step(10);
        Assert.False(FamIconPickerUI.IsShown);
        Assert.True(FamPanelUI.IsShown);
    }

    void OpenFamPanel()
    {
        Window.RunUntil(() => Window.IsShown("FamOpenButton/OpenFam"));
        Window.Click("FamOpenButton/OpenFam");
    }

    // A leader has the most buttons on the action bar; the bar and the tabs above it must stay within the panel's
    // body, or the page is pushed out over the frame on both sides.
    void AssertTheLeadersPageKeepsInsideTheFrame()
    {
        Window.RunUntil(() => Window.IsShown(Panel + "HasFam/CuonNut/ActionBar/Disband"));
        Window.Step(2);
        var body = Window.Shown("FamPanelUI/Bang/NoiDung").ScreenRect;
        foreach (
            var part in new[]
            {
                "HasFam",
                "HasFam/Tabs",
                "HasFam/CuonNut/ActionBar/Farm",
                "HasFam/CuonNut/ActionBar/Disband",
            }
        )
        {
            var rect = Window.Shown(Panel + part).ScreenRect;
            Assert.True(
                rect.x > body.x - 0.5f && rect.XMax < body.XMax + 0.5f,
                $"{part} at {rect} leaves the body at {body}"
            );
        }
    }
}
