/*
 * Runs the server inside the client's own process, after stopping the separate test server, and
 * checks that play, saving and the login token survive the way such a host shuts down.
 */
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>The server and its client in one process.</summary>
public sealed class HostTests : GameTest
{
    /// <summary>
    /// The host opens the database itself, so it is given the one the test reads.
    /// </summary>
    protected override string[] ClientOptions => ["-port", "0", "-dbconn", Server.Sql.ConnectionString];

    [Fact]
    public void AHostPlaysTravelsAndIsSavedWithItsWorld()
    {
        Server.Stop();
        // With the table emptied first, the single row counted at the end must come from the
        // host's own save.
        Server.Sql.Execute("DELETE FROM server_state");
        Window.Run(NetworkConnectUI.StartAsHost);
        LogIn();
        // The first level takes 800 points, so this gives level 2 and the one skill point asserted
        // below.
        Window.Run(() => Player.AddXP(800));
        Window.Hold(0.3, Key.D);
        TravelTo(SceneNames.City);
        Window.RunFor(1);
        Screenshot("host");
        Assert.Equal((SceneNames.City, 1), (Scenes.Active.Name, Player.SkillPoints));

        Window.Click("Btn_OpenSettings");
        Window.RunFor(0.3);
        Window.Click("BtnLogout");
        Window.RunUntil(() => AuthUIManager.Instance!.IsShown);
        Assert.False(NetServer.IsRunning);
        Assert.Equal((2, 1), (Me.Level, Server.Sql.Scalar<int>("SELECT COUNT(*) FROM server_state")));
    }

    [Fact]
    public void AHostWhoseClientDropsKeepsItsLoginToken()
    {
        Server.Stop();
        Window.Run(NetworkConnectUI.StartAsHost);
        LogIn();
        Window.Run(NetClient.Disconnect);
        Window.RunUntil(() => NetClient.IsStopped);
        Window.Run(NetServer.Stop);
        // Nobody else took the account, so once the host's own server is gone the token can bring the client back.
        Assert.True(WindowThread.Run(KetNoiLai.SeTuKetNoiLai));
    }

    public override void Dispose()
    {
        Window.Run(NetServer.Stop);
        base.Dispose();
    }
}
