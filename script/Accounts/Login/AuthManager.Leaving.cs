namespace Varnholt;

public sealed partial class AuthManager
{
    protected override void OnStartServer() => NetServer.Disconnected += Released;

    protected override void OnStopServer()
    {
        NetServer.Disconnected -= Released;
        accepted.Clear();
        HuyTatCaPhien();
        ForgetAttempts();
    }

    /// <summary>
    /// Notes the maps that a connection leaves as it ends, beside the village. They stay loaded on the server for the
    /// others; the connection's place in them is given up by the network layer.
    /// </summary>
    static void Released(NetConnection conn)
    {
        accepted.Remove(conn);
        foreach (var scene in conn.Scenes)
            if (scene.Name != SceneNames.Village)
                Log.Info(
                    $"[AuthManager Server] Đã giải phóng Scene '{scene.Name}' cho Connection {conn.Id} do ngắt kết nối/đăng xuất."
                );
    }
}
