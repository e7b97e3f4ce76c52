/*
 * Drives the client's window with typed text, clicks and keys against a running server, to check
 * registering, logging in, changing and remembering a password, and what the window does when the
 * connection ends. Tests typically open the window with OpenLoginWindow, send the form with
 * SubmitLogin, and then wait for a Status text or for the world. Answers come from another
 * process, so a test keeps the window running until a condition holds instead of asserting at
 * once.
 */
using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

public class LoginWindowTests : GameTest
{
    [Fact]
    public void ANewcomerRegistersAndLogsInWithMouseAndKeyboard()
    {
        ScreenshotInEveryLanguage("main-menu");
        Window.Click("ClientButton");
        // The menu breaks apart after the click. The two pauses catch two stages of that, and the
        // form is used once the shards are gone.
        Window.RunFor(0.9);
        Screenshot("main-menu-cracked");
        Window.RunFor(0.45);
        Screenshot("main-menu-shattered");
        Window.RunUntil(() => !Window.IsShown("Shards"));

        Window.Click("ToRegister");
        ScreenshotInEveryLanguage("register");
        Window.Type("Register/User", "newcomer");
        Window.Type("Register/Password", "mật khẩu");
        Window.Type("Register/Confirm", "mật khẩu?");
        Window.Type("Register/CharName", "Lú a_Non1234567890123");
        // The accented letter, the space and the underscore are dropped, and the rest is cut to 15
        // characters: 5 letters and the first 10 of 13 digits.
        Assert.Equal("LaNon1234567890", Window.Shown<InputField>("CharName").Text);
        Window.Click("Register/Submit");
        // Asserted with no wait, so the mismatch has to be found by the window without an answer
        // from the server.
        Assert.Equal("Mật khẩu xác nhận không trùng khớp!", Status);
        Window.Type("Register/Confirm", "mật khẩu");
        Window.Click("Gender");
        Window.Step(2);
        Screenshot("register-gender-list");
        Window.Click(Find.All<Label>().Last(label => label.Text == "Nhân vật nữ").Box.ParentBox!);
        Window.Click("Register/Submit");
        Window.RunUntil(() => Status == "Đăng ký tài khoản thành công!");
        // The success message stays for a moment before the login form returns; the pause has to
        // outlast it.
        Window.RunFor(1.6);
        // The login form comes back as it always opens: nothing is remembered yet, so its fields are empty.
        Assert.Equal(
            ("", "", ""),
            (Window.Shown<InputField>("Login/User").Text, Window.Shown<InputField>("Login/Password").Text, Status)
        );
        Screenshot("login-after-registering");

        SubmitLogin("newcomer", "wrong one");
        Window.RunUntil(() => Status == "Sai tài khoản hoặc mật khẩu!");
        Assert.True(Display.SafeArea.Contains(Window.Shown("Status").ScreenRect.Min));
        Window.ScreenshotInEnglishToo("login-refused");
        // A refused login puts up a message box, so Escape comes before the form is used again.
        Window.Press(Key.Escape);
        ScreenshotInEveryLanguage("login");
        // The spaces around the name must not keep the account from being found.
        SubmitLogin(" newcomer ", "mật khẩu");
        WaitForTheWorld();

        Assert.False(Window.IsShown("AuthWindow"));
        Assert.Equal(("100 / 100", "0 / 800"), (Window.TextOf("Health"), Window.TextOf("Xp")));
        Assert.Equal(PlayerTemplate.ForGender(1), Player.Entity.TemplateName);
        Screenshot("first-sight");
        Assert.Empty(ShopkeeperBubbleTests.OnTheirOwnNames(Find.All<NPCChatBubble>(scene: Player.Scene)));
    }

    [Fact]
    public void TheMenuOffersTheLanguages()
    {
        Choose("MainMenu/Language/LanguageChoice", "English");
        Window.Step();
        // The caption is read one frame after the choice, so the open menu has to rewrite its
        // texts in place.
        Assert.Equal((NgonNgu.en, "PLAY"), (L.HienTai, Window.TextOf("ClientButton")));
    }

    [Fact]
    public void ALoginIsRememberedScrambledUntilThePlayerSaysOtherwise()
    {
        var account = Account();
        OpenLoginWindow();
        Window.Click("Remember");
        SubmitLogin(account.User, TestAccount.Password);
        WaitForTheWorld();
        LogOut(account);

        Assert.Equal(TestAccount.Password, Window.Shown<InputField>("Login/Password").Text);
        // The password must come back into the field, yet not stand in the preferences file as
        // plain text.
        Assert.DoesNotContain(TestAccount.Password, File.ReadAllText(Settings.DataPath("preferences.json")));
        // The key file may be read and written by its owner alone. Windows has no Unix file modes,
        // and asking for them there throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Settings.DataPath(RememberedLogin.KeyFile))
            );
        // An exclamation mark is not a Base64 character, so decoding fails. Load must then still
        // give the user name, with an empty password, instead of throwing.
        Preferences.Set(RememberedLogin.PREF_PASS, "not Base64!");
        Assert.Equal((account.User, ""), RememberedLogin.Load());

        // The second click clears the tick. The fields were filled before the stored password was
        // spoiled, so the form can be sent as it stands, and this login must erase what was
        // remembered.
        Window.Click("Remember");
        Window.Click("Login/Submit");
        WaitForTheWorld();
        Assert.Null(RememberedLogin.Load());
    }

    [Fact]
    public void AChangedPasswordIsTheOneThatLogsIn()
    {
        var account = Account();
        OpenLoginWindow();
        Window.Click("ToChangePassword");
        Window.Type("ChangePassword/User", account.User);
        Window.Type("ChangePassword/Old", TestAccount.Password);
        Window.Type("ChangePassword/New", "another");
        Window.Type("ChangePassword/Confirm", "another");
        // Enter sends the form here, in place of its button.
        Window.Press(Key.Enter);
        Window.RunUntil(() => Status == "Đổi mật khẩu thành công!");
        Window.ScreenshotInEnglishToo("change-password");
        Window.RunFor(1.6);

        SubmitLogin(account.User, "another");
        Window.RunUntil(() => Status == "Đăng nhập thành công!");
        // A panel switched to in the last second before the game does not keep the window over it.
        Window.Click("ToChangePassword");
        WaitForTheWorld();
    }

    [Fact]
    public void ARefusedLoginShowsItsMessageAloneUntilTheCloseButtonIsPressed()
    {
        var account = Account();
        OpenLoginWindow();
        SubmitLogin(account.User, "wrong one");
        Window.RunUntil(() => Window.IsShown("Bang/NoiDung"));
        // In order: the message, no title, no row of buttons, and a close button.
        Assert.Equal(
            ("Sai tài khoản hoặc mật khẩu!", false, false, true),
            (
                Window.TextOf("Bang/NoiDung"),
                Window.IsShown("Bang/BangTieuDe"),
                Window.IsShown("Bang/HangNut"),
                Window.IsShown("Bang/NutDong")
            )
        );
        Screenshot("login-refused-notice");
        Window.Click("Bang/NutDong");
        Assert.False(Window.IsShown("Bang/NoiDung"));
    }

    [Fact]
    public void ANewcomerToAnAccountInUseWaitsAndThenGetsIn()
    {
        var account = Account(coins: 12);
        // Another client holds the account first, which is what makes the window's own login wait.
        var first = Join(account);
        OpenLoginWindow();
        SubmitLogin(account.User, TestAccount.Password);
        Window.RunUntil(() => Status == "Vui lòng chờ 5 giây để đăng nhập lại...");
        Window.Press(Key.Escape);
        // Closing the box must not end the countdown, so the button stays locked.
        Assert.False(Window.Shown<Button>("Login/Submit").IsUsable);
        // The countdown runs on through a look at another panel, and frees the login form when it ends.
        Window.Click("ToChangePassword");
        Window.Click("ChangePassword/Back");

        // Both must have happened: the first client's session has ended and the countdown has run
        // out. Trying earlier could meet the old session again.
        Window.RunUntil(() => first.IsStopped && Status == "Bạn có thể thử đăng nhập lại ngay bây giờ.");
        SubmitLogin(account.User, TestAccount.Password);
        WaitForTheWorld();
        Assert.Equal("12", Window.TextOf("Purse/Coins"));
    }

    [Fact]
    public void AConnectionThatEndsBeforeTheAnswerFreesTheControls()
    {
        OpenLoginWindow();
        // The server process is paused, so no answer can arrive and the login is still pending
        // when the connection is cut.
        Server.Signal("STOP");
        try
        {
            SubmitLogin("nobody", "nothing");
            Assert.False(Window.Shown<Button>("Login/Submit").IsUsable);
            Window.Run(NetClient.Disconnect);
            Assert.True(Window.Shown<Button>("Login/Submit").IsUsable);
        }
        finally
        {
            // Resumed even when an assertion fails, or the server would stay paused during the
            // clean-up that follows.
            Server.Signal("CONT");
        }
    }

    [Fact]
    public void AFormLeftOpenUntilTheServerDropsTheConnectionStartsAgainAtTheLoginPanel()
    {
        var account = Account();
        OpenLoginWindow();
        Window.Click("ToRegister");
        Window.Type("Register/User", account.User);
        Window.Run(NetClient.Disconnect);
        // Nothing typed before the drop may remain, neither the open panel nor the name.
        Window.Step(2);
        Assert.Equal(
            (true, false, "", ""),
            (
                Window.IsShown("Login"),
                Window.IsShown("Register"),
                Window.Shown<InputField>("Login/User").Text,
                Window.Shown<InputField>("Login/Password").Text
            )
        );
        // No connect call comes first, so the window has to get its connection back by itself.
        SubmitLogin(account.User, TestAccount.Password);
        WaitForTheWorld();
    }

    [Fact]
    public void AConnectionLostOnAnotherMapGoesBackToTheVillageBehindTheLoadingPicture()
    {
        LogIn();
        GoTo(new Vec2(0, 0), SceneNames.City);
        // The session is dropped first, so that the lost connection leads back to the village and
        // not into reconnect attempts.
        KetNoiLai.QuenPhien();
        Window.Run(NetClient.Disconnect);
        Window.Step();
        // One frame after the drop the picture must already cover the view, before the city is
        // taken away.
        Assert.True(Window.IsShown("LoadingPanel"));
        Window.RunUntil(() => Scenes.Active.Name == SceneNames.Village && !Window.IsShown("LoadingPanel"));
        // The city must be unloaded as well, not just left inactive.
        Assert.Equal([SceneNames.Village], Scenes.All.Select(scene => scene.Name));
    }

    [Fact]
    public void AnOlderBuildIsToldOnceWhereToGetTheNewOne()
    {
        const string Link = "https://example.org/varnholt";
        // One build above the running one is enough to call for the notice. The spaces around the
        // link must be gone when it is copied.
        var newer = new GameVersionInfoBroadcast { latestBuild = GameVersion.BUILD + 1, downloadLink = $" {Link} " };
        OpenLoginWindow();
        Assert.False(Window.IsShown("UpdateNoticeCanvas"));

        Window.Run(() => GameVersionService.Instance!.OnAnswer(newer));
        ClickCaption("Sao chép link");
        Window.ScreenshotInEnglishToo("update-notice");
        Window.Run(() => Assert.Equal(Link, Device.Clipboard.Text));
        ClickCaption("Để sau");
        // The same answer a second time must not bring the dismissed notice back.
        Window.Run(() => GameVersionService.Instance!.OnAnswer(newer));
        Assert.False(IsOnScreen("CÓ PHIÊN BẢN MỚI!"));
    }

    /// <summary>
    /// A hidden status reads as empty, so tests can compare texts without asking first whether it
    /// is shown.
    /// </summary>
    string Status => Window.IsShown("Status") ? Window.TextOf("Status") : "";

    void OpenLoginWindow()
    {
        NetworkConnectUI.ConnectAsClient();
        Window.RunUntil(() => AuthManager.IsReady);
    }

    /// <summary>
    /// Opens the list and finds the option by its caption. The last label with that text is taken,
    /// since the same words may also stand elsewhere, and the click goes to the box around it.
    /// </summary>
    void Choose(string dropdown, string option)
    {
        Window.Click(dropdown);
        Window.Click(Find.All<Label>().Last(label => label.Text == option).Box.ParentBox!);
    }

    void SubmitLogin(string user, string password)
    {
        Window.Type("Login/User", user);
        Window.Type("Login/Password", password);
        Window.Click("Login/Submit");
    }
}
