using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>
/// The real client at its main menu, in Vietnamese, against a server process. The tests share that server and its
/// world, each with accounts of its own.
/// </summary>
public abstract partial class GameTest : IDisposable
{
    static ServerProcess? shared;

    readonly List<LightPeer> peers = [];

    /// <param name="freshWorld">Starts the server anew on an empty database, which costs a few seconds.</param>
    protected GameTest(bool freshWorld = false)
    {
        if (freshWorld)
        {
            shared?.Dispose();
            shared = null;
        }
        Server = shared ??= new(TestDatabase.Fresh(), "-log", "debug");
        Server.Start();
        Log.ToConsole = false;
        Device.Language = nameof(NgonNgu.vi);
        Window = new(ClientOptions);
        Window.StartGame();
    }

    protected ServerProcess Server { get; }

    protected TestWindow Window { get; }

    protected static PlayerStats Player =>
        PlayerStats.Instance ?? throw new InvalidOperationException("Nobody is logged in.");

    protected virtual string[] ClientOptions => Server.ClientOptions;

    /// <summary>The account of the latest <see cref="LogIn(TestAccount)"/>.</summary>
    protected TestAccount Me { get; private set; } = null!;

    /// <summary>Makes an account, to be adjusted before it logs in.</summary>
    protected TestAccount Account(int coins = 0, int diamonds = 0, params (string Item, int Amount)[] items) =>
        Server.Account(coins, diamonds, items).CheckedInToday();

    /// <summary>Makes an account and logs it in.</summary>
    protected TestAccount LogIn(int coins = 0, int diamonds = 0, params (string Item, int Amount)[] items) =>
        LogIn(Account(coins, diamonds, items));

    /// <summary>Logs in without the typing, and waits until the village is in view.</summary>
    protected TestAccount LogIn(TestAccount account)
    {
        NetworkConnectUI.ConnectAsClient();
        Window.RunUntil(() => AuthManager.IsReady);
        AuthManager.Instance!.Server.CmdLogin(account.User, TestAccount.Password);
        WaitForTheWorld();
        return Me = account;
    }

    /// <summary>Waits until the player has arrived and nothing of the way in covers the screen.</summary>
    protected void WaitForTheWorld()
    {
        Window.RunUntil(() => PlayerStats.Instance is { isSkillDataLoadedFromServer: true });
        Window.RunFor(1.1);
        Window.RunUntil(() => !AuthUIManager.Instance!.IsShown);
    }

    /// <summary>Leaves, and waits until the server has written the player.</summary>
    /// <summary>
    /// Logs out and waits until the server's last save of the account is stored, so that what a test writes into the
    /// row next is never written over by it.
    /// </summary>
    protected void LogOut(TestAccount? account = null)
    {
        int Saves() =>
            Server.Output.Count(line =>
                line.Contains($"Đã ghi xong lần lưu cuối của tài khoản '{(account ?? Me).User}'")
            );
        var before = Saves();
        KetNoiLai.QuenPhien();
        Window.Run(NetClient.Disconnect);
        Window.RunFor(0.7);
        Window.RunUntil(() => Saves() > before);
    }

    /// <summary>Logs out and in again, so that what is on screen comes from the database.</summary>
    protected void LogInAgain()
    {
        LogOut();
        LogIn(Me);
    }

    /// <summary>Logs in another player as a light client, which the window's frames keep going.</summary>
    protected LightPeer Join(TestAccount? account = null)
    {
        var peer = LightPeer.Connect(Server.NewTransport());
        peers.Add(peer);
        Window.RunUntil(() => peer.All<AuthManager>().Any());
        peer.First<AuthManager>().Server.CmdLogin((account ?? Account()).User, TestAccount.Password);
        Window.RunUntil(() => peer.Calls("TargetAuthResponse").Count > 0);
        return peer;
    }

    /// <summary>
    /// Moves a light client's player and waits until this window shows it there. A step that reaches the server while
    /// it is still placing the newcomer is dropped, and a light client sends only what it is told, so it tries again.
    /// </summary>
    protected void Place(LightPeer peer, Vec2 point, bool jump = false)
    {
        var other = peer.Own<PlayerStats>()!.Object;
        var frames = 0;
        Window.RunUntil(() =>
        {
            if (frames++ % 30 == 0)
                other.MoveTo(point, jump);
            // Positions travel on a grid of 1/128 of a unit, so a point off it arrives at its nearest grid point.
            return Find.All<PlayerStats>()
                .Exists(shown => shown != Player && Vec2.Distance(shown.Position, point) < 0.01f);
        });
    }

    /// <summary>Whether a label that is shown contains the text.</summary>
    protected static bool IsOnScreen(string text) => Find.All<Label>().Any(label => label.Text?.Contains(text) == true);

    /// <summary>Clicks the one shown button with this caption.</summary>
    protected void ClickCaption(string caption) =>
        Window.Click(Find.All<Button>().Single(button => button.Label?.Text == caption));

    protected void SwitchLanguage(NgonNgu language)
    {
        Window.Run(() => L.Doi(language));
        Window.Step(2);
    }

    /// <summary>Saves artifacts/screens/NAME.png.</summary>
    protected void Screenshot(string name) => Window.Screenshot(name);

    /// <summary>Saves NAME.png, NAME-en.png, NAME-zh.png and NAME-ja.png.</summary>
    protected void ScreenshotInEveryLanguage(string name)
    {
        foreach (var language in Enum.GetValues<NgonNgu>().Reverse())
        {
            SwitchLanguage(language);
            Screenshot(language == NgonNgu.vi ? name : $"{name}-{language}");
        }
    }

    public virtual void Dispose()
    {
        peers.ForEach(peer => peer.Dispose());
        KetNoiLai.QuenPhien();
        Window.Run(() =>
        {
            L.Doi(NgonNgu.vi);
            // As when the window is closed: nothing tries to reconnect or to load the village again.
            Loop.Quit();
            NetClient.Disconnect();
        });
        try
        {
            Window.Dispose();
        }
        finally
        {
            Server.FailOnErrors();
        }
    }
}
