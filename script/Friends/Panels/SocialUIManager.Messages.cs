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

    /// <summary>The last message drawn, so that the list is rebuilt and scrolled only for news.</summary>
    PrivateMessage? newestShown;

    public void OpenPrivateWhisperChat(string name)
    {
        if (name == "")
            return;
        activeChatPartnerName = name;
        tabs.Select((int)Tab.Chat);
        Open();
    }

    UiRect BuildChatPage(UiRect area)
    {
        var page = area.AddRow("ChatTabPanel", Kit.Gap, expand: Axes.Height).Stretch();
        partnerList = page.AddList("LeftPanel").Fixed(width: 340).Flex(0, 1);
        var right = page.AddColumn("RightPanel", 8).Prefer(width: 0).Flex(1, 1);
        activeChatTitleText = right.AddHeading("ActiveTitleText", "", 26, Align.Center).Fixed(height: 40);
        messageList = right.AddList("MessageArea");
        var inputRow = right.AddRow("InputArea", 8).Fixed(height: 62);
        chatInputField = inputRow
            .AddTextField("PrivateInputField", "Nhập tin nhắn mật...", PlayerChat.MaxLength)
            .Fixed(height: 60)
            .Flex();
        chatInputField.Placeholder.Italic();
        chatInputField.Submitted += _ => SendPrivateMessage();
        inputRow.AddGoldButton("SendBtn", "GỬI", SendPrivateMessage).Sized(130, 60);
        return page;
    }

    void RefreshChatTab()
    {
        unreadMessagesCount = 0;
        if (activeChatPartnerName == "" && activeChatPartners is [var latest, ..])
            activeChatPartnerName = latest;
        RefreshFriendsTab();
        if (activeChatPartnerName != "")
            Local?.Server.CmdRequestOnlineStatus([.. activeChatPartners.Prepend(activeChatPartnerName).Distinct()]);
    }

    void HandlePrivateMessageReceived(string partner)
    {
        var isWatching = IsOpen && activeTab == Tab.Chat;
        if (isWatching && activeChatPartnerName == "")
            activeChatPartnerName = partner;
        if (!isWatching || !SameName(partner, activeChatPartnerName))
            unreadMessagesCount++;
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
        var partners = activeChatPartners.Union(cachedFriendsList.Where(LaOnline)).ToList();
        if (partners.Count == 0)
            partnerList.Content.AddEmptyNote("Chưa có cuộc trò chuyện nào.");
        foreach (var name in partners)
            DongDanhSachUI
                .DienNguoiChat(partnerList.Content, name, LaOnline(name), SameName(name, activeChatPartnerName))
                .AsButton(() => SelectChatPartner(name));
    }

    void SelectChatPartner(string name)
    {
        activeChatPartnerName = name;
        Refresh();
    }

    void RenderPrivateChatMessages()
    {
        var messages = privateChats.GetValueOrDefault(activeChatPartnerName) ?? [];
        if (PlayerStats.Instance is not { } me || ReferenceEquals(newestShown, messages.LastOrDefault()))
            return;
        newestShown = messages.LastOrDefault();
        messageList.Content.DestroyChildren();
        var isBonded = me.kdNguoiAy.Value == activeChatPartnerName;
        foreach (var (sender, text, time) in messages)
            DongDanhSachUI.DienTinNhan(
                messageList.Content,
                text,
                time,
                SameName(sender, me.playerName.Value),
                isBonded
            );
        Body.RebuildLayout();
        messageList.ScrollToBottom();
    }

    /// <summary>Whether the friend list has this name, marked online, whatever the server said of strangers.</summary>
    bool IsFriendOnline(string name) =>
        cachedFriendsList.Contains(name, StringComparer.OrdinalIgnoreCase) && LaOnline(name);

    void SendPrivateMessage()
    {
        if (chatInputField.Text.Trim() is not { Length: > 0 } text || activeChatPartnerName == "")
            return;
        // Only friends who are online can be written to; the typed text waits for a better moment.
        if (!IsFriendOnline(activeChatPartnerName))
        {
            ShowAlertNotification("Không thể gửi! Người chơi này hiện đang Offline.");
            return;
        }
        Local?.Server.CmdSendPrivateMessage(activeChatPartnerName, text);
        chatInputField.Text = "";
        chatInputField.Focus();
    }
}
