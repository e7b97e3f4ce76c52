using static Varnholt.PlayerFriendManager;

namespace Varnholt;

// The messages tab: the partners at the left, the open conversation at the right.
public sealed partial class SocialUIManager
{
    ScrollView partnerList = null!;
    ScrollView messageList = null!;
    Label activeChatTitleText = null!;
    InputField chatInputField = null!;
    string activeChatPartnerName = "";
    int unreadMessagesCount;

    /// <summary>
    /// Whether the next drawing rebuilds the conversation and scrolls it to its newest message: set when the tab is
    /// chosen, a conversation is opened, a message of the open one comes in, or the panel follows a new player. Other
    /// redraws (a friend list or an online state arriving) leave the player's reading place alone.
    /// </summary>
    bool messagesDue;

    public void OpenPrivateWhisperChat(string name)
    {
        if (name == "")
            return;
        activeChatPartnerName = name;
        // Opening runs the tab's refresh once; an open panel runs it on switching.
        tabs.SetSilently((int)Tab.Chat);
        if (IsOpen)
            SelectTab();
        else
            Open();
    }

    // The two columns and the conversation's title bar are plain boxes; in the light skin they become cards.
    static readonly Color LeftColour = new(0.04f, 0.04f, 0.04f, 0.95f);
    static readonly Color RightColour = new(0.12f, 0.12f, 0.12f, 0.95f);
    static readonly Color TitleBarColour = new(0.15f, 0.15f, 0.15f, 0.95f);
    static readonly Color ListColour = new(0, 0, 0, 0.1f);
    static readonly Color TitleColour = new(0.85f, 0.65f, 0.15f);

    UiRect BuildChatPage(UiRect area)
    {
        var page = area.AddRow("ChatTabPanel", 10, expand: Axes.Height).Stretch();
        var left = page.AddImage("LeftPanel", LeftColour)
            .AsColumn(0, 6, expand: Axes.Both)
            .Fixed(width: 340)
            .Flex(0, 1);
        partnerList = PlainList(left, "PartnerList");
        var right = page.AddImage("RightPanel", RightColour)
            .AsColumn(8, new Edges(10, 10, 0, 10), expand: Axes.Width)
            .Prefer(width: 0)
            .Flex(1, 1);
        var bar = right.AddImage("TitleBar", TitleBarColour).Fixed(height: 60).Box;
        activeChatTitleText = bar.AddLabel("ActiveTitleText", "", 26, TitleColour, Align.Center).Bold().Stretch();
        messageList = PlainList(right, "MessageArea");
        var inputRow = right.AddRow("InputArea", 10).Fixed(height: 70);
        chatInputField = inputRow
            .AddTextField("ChatInputField", "Nhập tin nhắn mật...", PlayerChat.MaxLength)
            .Fixed(height: 70)
            .Flex();
        chatInputField.Label.Color = Color.White;
        chatInputField.Placeholder.Italic().Color = new Color(0.6f, 0.6f, 0.6f, 0.8f);
        chatInputField.Submitted += _ => SendPrivateMessage();
        AddButton(inputRow, "SendBtn", "GỬI", Gold, SendPrivateMessage).Sized(110, 70);
        return page;
    }

    /// <summary>A scrolling list over a faint, nearly clear background.</summary>
    static ScrollView PlainList(IWidget parent, string name)
    {
        var list = parent.AddList(name);
        (list.Get<Image>()!.Sprite, list.Get<Image>()!.Color) = (null, ListColour);
        return list;
    }

    void RefreshChatTab()
    {
        unreadMessagesCount = 0;
        messagesDue = true;
        if (activeChatPartnerName == "" && activeChatPartners is [var latest, ..])
            activeChatPartnerName = latest;
        RefreshFriendsTab();
        if (activeChatPartners.Count > 0)
            Local?.Server.CmdRequestOnlineStatus([.. activeChatPartners]);
    }

    /// <summary>One more unread message on the badge.</summary>
    public void IncrementUnreadCount()
    {
        unreadMessagesCount++;
        Refresh();
    }

    /// <summary>Nothing unread on the badge.</summary>
    public void ClearUnreadCount()
    {
        unreadMessagesCount = 0;
        Refresh();
    }

    void HandlePrivateMessageReceived(string partner)
    {
        var isWatching = IsOpen && activeTab == Tab.Chat;
        if (isWatching && activeChatPartnerName == "")
            activeChatPartnerName = partner;
        if (!isWatching || !SameName(partner, activeChatPartnerName))
            unreadMessagesCount++;
        else
            messagesDue = true;
        Refresh();
    }

    void RenderChatPage()
    {
        activeChatTitleText.Text =
            activeChatPartnerName == ""
                ? L.T("Chọn bạn bè để trò chuyện")
                : L.F("Trò chuyện với: <color=#FFD700>{0}</color>", RichText.Escape(activeChatPartnerName));
        RenderChatPartnerList();
        RenderPrivateChatMessages();
    }

    void RenderChatPartnerList()
    {
        partnerList.Content.DestroyChildren();
        if (Local == null)
            return;
        var onlineFriends = cachedFriendsList.Where(friend => friend.isOnline).Select(friend => friend.name);
        var partners = activeChatPartners.Union(onlineFriends, StringComparer.OrdinalIgnoreCase).ToList();
        foreach (var name in partners)
            DongDanhSachUI.DienNguoiChat(
                partnerList.Content,
                name,
                IsFriendOnline(name),
                SameName(name, activeChatPartnerName),
                () => SelectChatPartner(name)
            );
    }

    void SelectChatPartner(string name)
    {
        activeChatPartnerName = name;
        messagesDue = true;
        Refresh();
    }

    void RenderPrivateChatMessages()
    {
        if (!messagesDue)
            return;
        messagesDue = false;
        var history = privateChats.GetValueOrDefault(activeChatPartnerName);
        var ownName = Local?.Player.playerName.Value ?? "";
        messageList.Content.DestroyChildren();
        foreach (var (sender, text, time) in history ?? [])
        {
            var isOwn = SameName(sender, ownName);
            DongDanhSachUI.DienTinNhan(messageList.Content, time, text, isOwn);
        }
        Body.RebuildLayout();
        // A conversation not yet begun has nothing to scroll to.
        if (history != null)
            messageList.ScrollToBottom();
    }

    /// <summary>Whether the friend list has this name, marked online, whatever the server said of strangers.</summary>
    bool IsFriendOnline(string name) =>
        FindOnlinePlayer(name) != null
        || cachedFriendsList.Any(friend => friend.isOnline && SameName(friend.name, name));

    void SendPrivateMessage()
    {
        // Without this player's own friends part there is no one to send through: nothing happens and the text stays.
        if (
            chatInputField.Text.Trim() is not { Length: > 0 } text
            || activeChatPartnerName == ""
            || Local is not { } friends
        )
            return;
        // Only friends who are online can be written to; the typed text waits for a better moment.
        if (!IsFriendOnline(activeChatPartnerName))
        {
            ShowAlertNotification("Không thể gửi! Người chơi này hiện đang Offline.");
            return;
        }
        friends.Server.CmdSendPrivateMessage(activeChatPartnerName, text);
        chatInputField.Text = "";
        chatInputField.Focus();
    }
}
