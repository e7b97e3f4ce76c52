/*
 * Runs the version check on both ends of a connection. When the client starts, it sends its build;
 * the server replies with its own build and the operator's link and message; the client compares
 * the two and shows the notice at most once per instance.
 */
namespace Varnholt;

/// <summary>Compares the builds of client and server at every connection, and tells the player of a newer one once.</summary>
public sealed partial class GameVersionService : Singleton<GameVersionService>
{
    bool noticeShownThisSession;

    [StartUp]
    static void Boot() => Ensure();

    protected override void OnCreated()
    {
        NetServer.Started += PrepareConfigFile;
        NetServer.Listen<GameVersionRequestBroadcast>(Answer);
        NetClient.Started += SendRequest;
        NetClient.Listen<GameVersionInfoBroadcast>(OnAnswer);
    }

    protected override void OnDestroy()
    {
        NetServer.Started -= PrepareConfigFile;
        NetServer.StopListening<GameVersionRequestBroadcast>(Answer);
        NetClient.Started -= SendRequest;
        NetClient.StopListening<GameVersionInfoBroadcast>(OnAnswer);
    }

    /// <summary>
    /// Called for its side effect: reading the config writes the template when the file is missing,
    /// so the operator finds it right after the server starts.
    /// </summary>
    static void PrepareConfigFile() => ReadServerConfig();

    static void Answer(NetConnection conn, GameVersionRequestBroadcast request)
    {
        var config = ReadServerConfig();
        // The comparison only decides the log line. Up-to-date clients are answered too, and each
        // client judges for itself in OnAnswer.
        if (request.clientBuild < GameVersion.BUILD)
            Log.Info(
                $"[GameVersion] Connection {conn.Id} đang dùng bản CŨ ({request.clientBuild} < {GameVersion.BUILD}), đã gửi lời nhắc."
            );
        conn.Send(
            new GameVersionInfoBroadcast
            {
                latestBuild = GameVersion.BUILD,
                downloadLink = config.link,
                message = config.message,
            }
        );
    }

    void SendRequest()
    {
        if (!noticeShownThisSession)
            NetClient.Broadcast(new GameVersionRequestBroadcast { clientBuild = GameVersion.BUILD });
    }

    /// <summary>Takes in the server's answer.</summary>
    public void OnAnswer(GameVersionInfoBroadcast info)
    {
        Log.Info($"[GameVersion] Bản của bạn: {GameVersion.BUILD} | Bản mới nhất trên máy chủ: {info.latestBuild}");
        // With BUILD 27, an answer of 27 or 26 ends here and 28 goes on.
        if (info.latestBuild <= GameVersion.BUILD || noticeShownThisSession || Settings.IsHeadless)
            return;
        noticeShownThisSession = true;
        ShowNotice(info);
    }
}
