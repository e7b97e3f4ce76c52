namespace Varnholt;

/// <summary>Turns a process that was started with -server, or a host, into the game server.</summary>
public static class ServerRole
{
    public const int FrameRate = 30;

    /// <summary>What the server allocates between two young collections, which it runs between frames.</summary>
    const long IdleCollectionBudget = 6 << 20;

    /// <summary>Runs after every other start-up hook, so that all services exist before anybody can connect.</summary>
    [StartUp(Order = int.MaxValue, NeedsServer = true)]
    static void AutoConfigureEnvironment()
    {
        if (Settings.IsServer)
            StartAsServer();
        else
            // A host keeps its window's own frame rate, so it has no such start to report.
            StartListening();
    }

    static void StartAsServer()
    {
        Loop.TargetFrameRate = FrameRate;
        IdleCollection.Budget = IdleCollectionBudget;
        StartListening();
        Log.Info("[NetworkConnectUI] Server started successfully. runInBackground=true, FPS=30.");
    }

    static void StartListening()
    {
        NetServer.Start();
        ServerSceneLoader.LoadMaps();
    }
}
