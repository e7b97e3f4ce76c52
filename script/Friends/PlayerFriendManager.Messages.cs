using System.Globalization;

namespace Varnholt;

// Private messages. The server only passes them on; the client keeps those of this login.
public sealed partial class PlayerFriendManager
{
    const int MostMessagesKept = 200;
    const string NotToOneself = "<color=red>Không thể nhắn tin riêng cho chính mình!</color>";

    static readonly Dictionary<string, List<PrivateMessage>> s_privateChats = [];
    static readonly List<string> s_activeChatPartners = [];

    /// <summary>A message was stored, the echo of an own one included. Gives the partner's name.</summary>
    public event Action<string>? OnPrivateMessageReceived;

    /// <summary>The conversations by partner.</summary>
    public static IReadOnlyDictionary<string, List<PrivateMessage>> privateChats => s_privateChats;

    /// <summary>The partners, the latest first.</summary>
    public static IReadOnlyList<string> activeChatPartners => s_activeChatPartners;

    /// <summary>Forgets the conversations.</summary>
    public static void XoaLichSuChat()
    {
        s_privateChats.Clear();
        s_activeChatPartners.Clear();
    }

    /// <summary>
    /// Delivers a message, rid of hidden marks, or tells the sender why not. A name that nobody online has
    /// is looked up on a worker, since it may be another spelling of one who is: the stored names are unique under a
    /// comparison that ignores accents, so the name found is the one character the typed one can mean, and calling
    /// him offline while he plays would be false.
    /// </summary>
    public void ServerSendPrivateMessage(string targetName, string message)
    {
        // Neither text is trimmed or cut here: the whisper and the message call have done that in their own ways.
        // Only hidden marks are taken out.
        message = ChatFilter.Line(message, int.MaxValue);
        if (myName == "")
            return;
        if (FindOnlinePlayer(targetName) is { } online)
        {
            Deliver(online, targetName, message);
            return;
        }
        var typed = PlayerChat.AsLine(targetName);
        Player.Ask(
            "[Social Server] Tin nhắn riêng",
            database => database.FindCharName(typed).Value,
            storedName =>
            {
                if (FindOnlinePlayer(storedName) is { } receiver)
                    Deliver(receiver, targetName, message);
                else if (storedName != null)
                    NotifyAbout("<color=yellow>'{0}' hiện đang Offline, tin nhắn không gửi được.</color>", targetName);
                else
                    NotifyAbout(
                        "<color=red>Không có người chơi nào tên '{0}'. Kiểm tra lại tên nhé!</color>",
                        targetName
                    );
            }
        );
    }

    /// <summary>
    /// Hands the message to both owners under the name as the sender typed it, so that the sender's history files it
    /// under that name.
    /// </summary>
    void Deliver(PlayerFriendManager receiver, string typedName, string message)
    {
        // Another spelling of one's own name is found only here, after the look-up.
        if (Player.Refuse(receiver == this, NotToOneself))
            return;
        var shown = PlayerChat.AsLine(typedName);
        receiver.ToOwner.TargetReceivePrivateMessage(myName, shown, message);
        ToOwner.TargetReceivePrivateMessage(myName, shown, message);
    }

    [ServerCall(11)]
    void CmdSendPrivateMessage(string targetName, string message)
    {
        if (targetName == "" || message == "")
            return;
        // Trimmed first and cut after, so that blanks in front cost none of the length; a message of blanks alone goes
        // as an empty text.
        message = message.Trim();
        targetName = targetName.Trim();
        if (!Player.Refuse(SameName(targetName, myName), NotToOneself))
            ServerSendPrivateMessage(targetName, ChatFilter.Line(message));
    }

    [TargetCall(12)]
    void TargetReceivePrivateMessage(string senderName, string receiverName, string message)
    {
        var receipt = Receipt.Of(senderName, receiverName, Player.playerName.Value);
        if (receipt.Chimes)
            GameAudioManager.Play("message");
        var partner = receipt.Partner;
        if (!s_privateChats.TryGetValue(partner, out var conversation))
            s_privateChats[partner] = conversation = [];
        conversation.Add(new(senderName, message, Clock.LocalNow.ToString("HH:mm", CultureInfo.InvariantCulture)));
        if (conversation.Count > MostMessagesKept)
            conversation.RemoveAt(0);
        s_activeChatPartners.Remove(partner);
        s_activeChatPartners.Insert(0, partner);
        OnPrivateMessageReceived.Raise(partner);
        if (receipt.Alerts)
            SocialUIManager.ShowAlertNotification(L.S("Bạn nhận được tin nhắn từ {0}!", senderName));
    }

    /// <summary>
    /// Whose conversation a message that arrives belongs to, and how it is announced: the chime sounds when the
    /// conversation is the sender's, spelled exactly as he is; the alert only for what somebody else wrote.
    /// </summary>
    public readonly record struct Receipt(string Partner, bool Chimes, bool Alerts)
    {
        public static Receipt Of(string sender, string receiver, string ownName)
        {
            bool own = SameName(sender, ownName);
            var partner = own ? receiver : sender;
            return new(partner, partner == sender, !own);
        }
    }

    /// <summary>One message of a conversation, with the local time at which it arrived.</summary>
    public sealed record PrivateMessage(string senderName, string message, string timeStr);
}
