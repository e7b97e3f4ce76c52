namespace Varnholt;

/// <summary>A player's area chat, whispers and paid world chat.</summary>
[PlayerPart(Order = 20)]
public sealed partial class PlayerChat : PlayerFeature
{
    public const int MaxLength = ChatFilter.LongestLine;
    public const int WorldChatFee = 5;

    const string WhisperMark = "/w ";

    /// <summary>Cuts a text to the longest that a chat carries, keeps it on one line and rids it of hidden marks.</summary>
    public static string AsLine(string? text) => ChatFilter.Line(text);

    /// <summary>Keeps a text on one line and rids it of hidden marks, whatever its length.</summary>
    static string Uncut(string? text) => ChatFilter.Line(text, int.MaxValue);

    /// <summary>Has the player say this to those around, as long as it is.</summary>
    public void ServerChatKhuVuc(string? text)
    {
        if (Uncut(text) is { Length: > 0 } line)
            Observers.RpcReceivePublicChat(line);
    }

    [ServerCall(0)]
    void CmdSendPublicChat(string message)
    {
        // A whisper is rid of hidden marks like any other line but never cut: it reaches its receiver whole.
        if (message.StartsWith(WhisperMark, StringComparison.OrdinalIgnoreCase))
            ProcessPrivateChat(Uncut(message));
        else if (AsLine(message) is { Length: > 0 } line)
        {
            ServerChatKhuVuc(line);
            Player.NvNgheChat(line);
        }
    }

    [ObserverCall(1)]
    void RpcReceivePublicChat(string message) => Get<PlayerChatBubble>()?.ShowBubble(message);

    [ServerCall(2)]
    void CmdSendWorldChat(string message)
    {
        // Emptiness is judged on the cleaned line, so that a line of hidden marks alone is neither paid nor shown.
        var line = AsLine(message);
        if (line == "")
            return;
        if (Player.diamonds.Value < WorldChatFee)
        {
            Player.Notify("Bạn không đủ Kim cương để chat Thế giới (Cần 5 Kim cương)!");
            return;
        }
        Player.SpendDiamonds(WorldChatFee);
        var name = Player.playerName.Value;
        WorldChatBroadcastMsg.Quote(name, line);
        Log.Info($"[Chat Server] Broadcast World Chat: {name}: {line} (Trừ {WorldChatFee} kim cương)");
    }

    /// <summary>Never sent: private messages come through the friends component.</summary>
    [TargetCall(3)]
    void TargetReceivePrivateChat(string senderName, string message) { }

    void ProcessPrivateChat(string line)
    {
        if (line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries) is not [_, var target, var text])
            Player.Notify("<color=yellow>Cú pháp nhắn mật: /w [Tên_Nhân_Vật] [Tin_Nhắn]</color>");
        else if (PlayerFriendManager.SameName(target, Player.playerName.Value))
            Player.Notify("<color=red>Không thể tự nhắn tin mật cho chính mình!</color>");
        else
            Entity.Require<PlayerFriendManager>().ServerSendPrivateMessage(target, text);
    }
}
