namespace Varnholt;

/// <summary>A line for the banner at the top of every screen: a Vietnamese text or a token of <see cref="L.S"/>, tags allowed.</summary>
[NetRecord]
public struct WorldChatBroadcastMsg
{
    const string Verbatim = "{0}";

    public string senderName;
    public string message;

    /// <summary>The speaker as a client shows it. The game's own speakers are translated, players are not.</summary>
    public readonly string ShownSender =>
        RichText.Escape(
            message.StartsWith(L.S(Verbatim, ""), StringComparison.Ordinal) ? senderName : L.Hien(senderName)
        );

    /// <summary>Sends a line of the game's own to everybody.</summary>
    public static void Announce(string speaker, string line) =>
        NetServer.Broadcast(new WorldChatBroadcastMsg { senderName = speaker, message = line });

    /// <summary>Sends what a player typed, so that it is neither translated nor read for tags.</summary>
    public static void Quote(string player, string line) => Announce(player, L.S(Verbatim, RichText.Escape(line)));
}
