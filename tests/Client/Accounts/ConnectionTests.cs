using Platform.Net;

namespace Varnholt.Tests;

public class ConnectionTests : GameTest
{
    Relay Line => field ??= new(Server.Port);

    protected override string[] ClientOptions => ["-port", $"{Line.Port}"];

    [Fact]
    public void ACutConnectionComesBackByItselfWithoutASecondInterface()
    {
        LogIn(coins: 40);
        TravelTo(SceneNames.City);
        Line.Cut();

        // The server has not noticed, so the first answer asks for patience.
        Window.RunUntil(() => IsOnScreen("Đang dọn phiên cũ"));
        Assert.True(IsOnScreen("MẤT KẾT NỐI") && IsOnScreen("Lần 1/8"));
        Screenshot("reconnecting");
        // The box is written again, body and all, in a language chosen while it stands.
        SwitchLanguage(NgonNgu.en);
        Assert.True(IsOnScreen("CONNECTION LOST") && IsOnScreen("Attempt 1/8") && !IsOnScreen("Lần 1/8"));
        Screenshot("reconnecting-en");
        SwitchLanguage(NgonNgu.vi);
        Window.RunUntil(() => IsOnScreen("Đã kết nối lại!"));

        Assert.Equal((SceneNames.Village, "40"), (Player.Scene.Name, Window.TextOf("Purse/Coins")));
        Assert.False(Window.IsShown("AuthWindow") || Window.IsShown("MainMenu") || IsOnScreen("MẤT KẾT NỐI"));
        Assert.Single(Find.AllNamed("Panel_infoplayer", includeInactive: true));
        Assert.Single(Find.All<Camera>(includeInactive: true));
        Screenshot("reconnected");
    }

    [Fact]
    public void WorldLinesWaitingOnTheBannerStillPlayAfterAReconnect()
    {
        LogIn();
        var an = Join(Account(diamonds: 10));
        foreach (var line in new[] { "dòng một", "dòng hai" })
            an.Own<PlayerChat>()!.Server.CmdSendWorldChat(line);
        Window.RunUntil(() => IsOnScreen("dòng một"));
        Line.Cut();
        Window.RunUntil(() => KetNoiLai.DangThu);
        Window.RunUntil(() => IsOnScreen("dòng hai"));
    }

    [Fact]
    public void AWorldLineHeardOnTheWayBackPlaysWhileThePlayerComesBack()
    {
        LogIn();
        var an = Join(Account(diamonds: 10));
        Line.Cut();

        // The server still holds the old login, so the client waits, connected and without a player.
        Window.RunUntil(() => IsOnScreen("Đang dọn phiên cũ"));
        Assert.False(PlayerStats.Instance.IsAlive());
        an.Own<PlayerChat>()!.Server.CmdSendWorldChat("dòng ba");
        Window.RunUntil(() => an.Broadcasts<WorldChatBroadcastMsg>().Count > 0);

        // The banner plays every line it hears, with or without a player in the world.
        Window.RunUntil(() => IsOnScreen("dòng ba"));
        Window.RunUntil(() => PlayerStats.Instance.IsAlive());
        // The notice of the return stands at its place near the top, over the line, until its time is up.
        if (Window.IsShown("NoticeArea/Notice"))
            AssertNoticesAtTheirPlace();
        Window.RunUntil(() => !Window.IsShown("NoticeArea/Notice"), "the notice of the return to go");
        Screenshot("world-line-after-reconnect");
    }

    [Fact]
    public void AConnectionLostAtAPortalDoesNotLeaveTheLoadingScreenUp()
    {
        LogIn();
        Window.Run(() => LoadingManager.Instance!.ShowLoading(SceneNames.City));
        Line.Cut();
        Window.RunUntil(() => KetNoiLai.DangThu);
        Window.RunFor(0.7);
        Assert.False(LoadingManager.Instance!.IsShown);
    }

    [Fact]
    public void AStopInPrisonLeavesTheVillageInViewBehindTheReconnectBox()
    {
        // The village, which the client loaded at its start, is still there when the prison has gone.
        LogIn(Account().Set("crime_points", PlayerStats.maxCrimePoints));
        Assert.Equal(SceneNames.Prison, Player.Scene.Name);
        Line.Cut();
        Window.RunUntil(() => IsOnScreen("MẤT KẾT NỐI"));
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        Screenshot("stopped-in-prison");
        Assert.Equal((SceneNames.Village, true), (Scenes.Active.Name, Display.ShownScene == Scenes.Active));
    }

    [Fact]
    public void ADisplacedPlayerIsToldWhyAndDoesNotReconnect()
    {
        var account = LogIn(Account(diamonds: 9));
        Player.Server.SpendDiamondsServerRpc(4);
        Window.RunUntil(() => Player.diamonds.Value == 5);

        Join(account);
        Window.RunUntil(() => IsOnScreen(AuthManager.DisplacedNotice));
        Window.RunUntil(() => Window.IsShown("AuthWindow"));
        Window.RunFor(4);

        Assert.True(IsOnScreen(AuthManager.DisplacedNotice));
        Assert.True(NetClient.IsStopped && !KetNoiLai.DangThu);
        Window.RunUntil(() => account.Diamonds == 5);
    }

    [Fact]
    public void AfterEightFailedAttemptsTheLoginWindowExplains()
    {
        LogIn();
        Line.Dispose();
        Window.RunUntil(() => KetNoiLai.DangThu);

        var start = Clock.RealSeconds;
        while (KetNoiLai.DangThu && Clock.RealSeconds < start + 60)
        {
            Window.RunFor(0.5);
            Window.RunUntil(() => NetClient.IsStopped);
        }

        Assert.InRange(Clock.RealSeconds - start, 39, 50);
        Assert.True(Window.IsShown("AuthWindow") && IsOnScreen("Không kết nối lại được máy chủ."));
    }

    [Fact]
    public void AnAttemptWhoseFiveCallsAreAllPutOffWaitsAfterTheFifthToo()
    {
        LogIn();
        Line.Cut();
        // Once the server has found its database silent, it answers each call at once: come back later.
        Server.Sql.Freeze(() =>
        {
            Window.RunUntil(
                () => IsOnScreen("Lần 2/8") && AuthManager.IsReady && NetClient.IsConnected,
                patience: TimeSpan.FromSeconds(60)
            );
            var start = Clock.RealSeconds;
            Window.RunUntil(() => !NetClient.IsConnected, patience: TimeSpan.FromSeconds(40));
            // Five answers that are not final, each followed by its pause of 4 s.
            Assert.InRange(Clock.RealSeconds - start, 19.5, 24);
        });
        // The features that read meanwhile say that the database did not answer.
        Server.TakeErrors();
    }

    [Fact]
    public void AfterARestartOfTheServerThePlayerIsAskedToLogInAgain()
    {
        LogIn();
        Server.Restart();
        Line.Cut();

        Window.RunUntil(() => IsOnScreen("Phiên đăng nhập đã hết hạn, vui lòng đăng nhập lại."));
        Assert.True(Window.IsShown("AuthWindow") && NetClient.IsStopped);
    }

    [Theory]
    [InlineData(true, "MÁY CHỦ ĐANG BẢO TRÌ")]
    [InlineData(false, "KHÔNG CÓ MẠNG")]
    public void WithNoServerTheMenuComesBackAndSaysWhy(bool hasNetwork, string title)
    {
        var probe = Device.NetworkProbe;
        Device.NetworkProbe = () => hasNetwork;
        Line.Dispose();
        Window.Click("ClientButton");
        Window.RunUntil(() => NetClient.IsStopped);
        Window.RunFor(2.5);
        Device.NetworkProbe = probe;

        Assert.True(IsOnScreen(title) && Window.IsShown("MainMenu"));
        Window.ScreenshotInEnglishToo(hasNetwork ? "maintenance" : "no-network");
        ClickCaption("Đóng");
        Assert.False(IsOnScreen(title));
    }

    [Fact]
    public void TheLoadingScreenNamesTheMapAndNeverRepeatsItsPicture()
    {
        var loading = LoadingManager.Instance!;
        List<Sprite?> pictures = [];
        for (var i = 0; i < 30; i++)
        {
            loading.ShowLoading(SceneNames.City);
            pictures.Add(Window.Shown<Painting>("LoadingPanel/Painting").Sprite);
        }
        Screenshot("loading");

        Assert.All(pictures.Zip(pictures.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.StartsWith("Đang tới Thành Phố...\nChợ búa", Window.TextOf("LoadingPanel"));
        // The language is chosen on the main menu, before any map loads, so the words are put together in it.
        SwitchLanguage(NgonNgu.en);
        loading.ShowLoading(SceneNames.City);
        Window.Step(2);
        Screenshot("loading-en");
        Assert.StartsWith("On the way to The City...", Window.TextOf("LoadingPanel"));
        SwitchLanguage(NgonNgu.vi);
        loading.HideLoading();
        Window.RunFor(0.6);
        Assert.False(loading.IsShown);
    }

    public override void Dispose()
    {
        Line.Dispose();
        base.Dispose();
    }
}
