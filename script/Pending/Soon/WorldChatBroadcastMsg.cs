namespace Varnholt;

/// <summary>A line of world chat. One from the server itself, such as the forge's, is a token of <see cref="L.S"/>.</summary>
[NetRecord]
public struct WorldChatBroadcastMsg
{
    public string senderName;
    public string message;
}
