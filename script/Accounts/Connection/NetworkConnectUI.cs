namespace Varnholt;

/// <summary>The client's first screen, and the one way in which a client connects.</summary>
public sealed partial class NetworkConnectUI : Singleton<NetworkConnectUI>
{
    [StartUp(NeedsWindow = true)]
    static void Create() => Ensure();

    /// <summary>Starts to connect, also where there is no window. The outcome arrives as an event of the client.</summary>
    public static void ConnectAsClient()
    {
        var serverAddress =
            BotCauHinh.Bat && !string.IsNullOrWhiteSpace(BotCauHinh.MayChu) ? BotCauHinh.MayChu : CauHinhMang.Address;
        if (string.IsNullOrWhiteSpace(serverAddress))
        {
            Log.Error("[NetworkConnectUI] Chưa điền Server Address trong Inspector!");
            return;
        }
        if (!NetClient.IsStopped)
            return;
        CauHinhMang.ApDung();
        NetClient.Transport.Address = serverAddress.Trim();
        NetClient.Connect();
    }

    /// <summary>Runs a server and its client in one process.</summary>
    public static void StartAsHost()
    {
        CauHinhMang.ApDung();
        Boot.StartServerHooks();
        NetClient.Connect();
    }

    protected override void OnCreated()
    {
        BuildMenu();
        NetClient.Started += OnStarted;
        NetClient.Stopped += OnStopped;
    }

    protected override void OnDestroy()
    {
        NetClient.Started -= OnStarted;
        NetClient.Stopped -= OnStopped;
    }

    void OnStopped()
    {
        if (Loop.IsQuitting)
            return;
        if (!everConnected)
            OnFirstConnectionFailed();
        ReturnToVillage();
    }

    /// <summary>The next login starts in the village, so that is where a client without a connection waits.</summary>
    static void ReturnToVillage()
    {
        if (Scenes.Get(SceneNames.Village) is not { } village)
        {
            LoadingManager.Ensure().LoadSceneWithLoading(SceneNames.Village);
            return;
        }
        // The maps that the server had this client load are gone by now, so a village kept from the start may be the
        // active scene already while the map left is still the one shown: it is shown, not loaded again.
        Display.ShownScene = Scenes.Active = village;
        // A portal may have been waiting for an answer that will never come.
        LoadingManager.Instance?.HideLoading();
    }
}
