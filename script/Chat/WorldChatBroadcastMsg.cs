namespace Varnholt;

/// <summary>A line for the banner at the top of every screen: a Vietnamese text or a token of <see cref="L.S"/>, tags allowed.</summary>
[NetRecord]
public struct WorldChatBroadcastMsg
{
    const string Verbatim = "{0}";

    // The calendar's festivals speak as this on the wire, in every language; players read the game's own word for it.
    const string SystemSpeaker = "SYSTEM";

    public string senderName;
    public string message;

    readonly bool IsQuote => message.StartsWith(L.S(Verbatim, ""), StringComparison.Ordinal);

    /// <summary>The speaker as a client shows it. The game's own speakers are translated, players are not.</summary>
    public readonly string ShownSender =>
        IsQuote ? senderName
        : senderName == SystemSpeaker ? L.T("Hệ Thống")
        : L.Hien(senderName);

    /// <summary>The line as a client shows it, its tags in force.</summary>
    public readonly string ShownLine => L.Hien(message);

    /// <summary>Sends a line to everybody who has logged in; a connection still at the login window hears none.</summary>
    public static void Announce(string speaker, string line)
    {
        var record = new WorldChatBroadcastMsg { senderName = speaker, message = line };
        foreach (var connection in NetServer.Connections)
            if (AuthManager.IsAuthenticated(connection) || connection.Owned<PlayerStats>() != null)
                connection.Send(record);
    }

    /// <summary>Sends what a player typed, so that it is neither translated nor read for tags.</summary>
    public static void Quote(string player, string line) => Announce(player, L.S(Verbatim, RichText.Escape(line)));
}
