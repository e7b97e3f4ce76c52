using static Varnholt.PlayerFriendManager;

namespace Varnholt;

/// <summary>The community panel: friends, invitations, the search for a player and private messages. It lasts one login.</summary>
public sealed partial class SocialUIManager() : Panel<SocialUIManager>("CỘNG ĐỒNG & BẠN BÈ", 1240, 820)
{
    const int LongestName = 50;

    /// <summary>Who is online, as the server last said of friends and of other partners in conversation.</summary>
    readonly Dictionary<string, bool> onlineStates = new(StringComparer.OrdinalIgnoreCase);

    List<string> cachedFriendsList = [];
    Tabs tabs = null!;
    IWidget[] pages = [];
    ScrollView friendsTabPanel = null!;
    ScrollView pendingTabPanel = null!;
    InputField searchInputField = null!;

    enum Tab
    {
        Friends,
        Pending,
        Search,
        Chat,
    }

    Tab activeTab => (Tab)tabs.Selected;

    public static void ShowAlertNotification(string text)
    {
        Log.Warning("[Social Notification] " + text);
        GameNotice.Show(text, GameNotice.Kind.Warn);
    }

    /// <summary>Keeps the panel up to date with the local player's lists and messages.</summary>
    public void Follow(PlayerFriendManager friends)
    {
        friends.friendsList.Updated += RefreshFriendsTab;
        friends.pendingList.Updated += Refresh;
        friends.OnPrivateMessageReceived += HandlePrivateMessageReceived;
    }

    public void OnReceiveFriendList(List<FriendInfo> friends)
    {
        cachedFriendsList = friends.ConvertAll(friend => friend.name);
        OnReceiveOnlineStatus(friends);
    }

    public void OnReceiveOnlineStatus(List<FriendInfo> states)
    {
        foreach (var state in states)
            onlineStates[state.name] = state.isOnline;
        Refresh();
    }

    public void UpdateFriendOnlineStatus(string name, bool isOnline) =>
        OnReceiveOnlineStatus([new() { name = name, isOnline = isOnline }]);

    [SceneContent(SceneNames.Ui)]
    static void AddButton(Scene _) =>
        Hud.AddButton("HudSocialBtn", "friends", "C.ĐỒNG", order: 30, Toggle)
            .WithBadge(() => Instance?.unreadMessagesCount ?? 0);

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        tabs = body.AddTabs("TabHeader", ["BẠN BÈ", "LỜI MỜI", "TÌM KIẾM", "TIN NHẮN"], _ => SelectTab());
        var area = body.AddBox("TabContentArea").Flex(1, 1);
        friendsTabPanel = area.AddList("FriendsTabPanel").Stretch();
        pendingTabPanel = area.AddList("PendingTabPanel").Stretch();
        pages = [friendsTabPanel, pendingTabPanel, BuildSearchPage(area), BuildChatPage(area)];
        Entity.Add<InteractionMenu>();
    }

    protected override void OnOpened() => SelectTab();

    protected override void Redraw()
    {
        foreach (var (tab, page) in pages.Index())
            page.Box.Active = tab == tabs.Selected;
        if (activeTab == Tab.Friends)
            RenderFriendsList();
        else if (activeTab == Tab.Pending)
            RenderPendingList();
        else if (activeTab == Tab.Chat)
            RenderChatPage();
    }

    void SelectTab()
    {
        if (activeTab == Tab.Friends)
            RefreshFriendsTab();
        else if (activeTab == Tab.Chat)
            RefreshChatTab();
        Refresh();
    }

    static void RefreshFriendsTab() => Local?.Server.CmdRequestFriendList();

    bool LaOnline(string name) => onlineStates.GetValueOrDefault(name);

    void RenderFriendsList()
    {
        var list = friendsTabPanel.Content;
        list.DestroyChildren();
        foreach (var name in cachedFriendsList.OrderByDescending(LaOnline))
        {
            var row = DongDanhSachUI.DienBanBe(list, name, LaOnline(name));
            row.AddGoldButton("WhisperBtn", "NHẮN TIN", () => OpenPrivateWhisperChat(name), 23).Sized(180, 58);
            row.AddRedButton("DelBtn", "HỦY BẠN", () => Local?.Server.CmdRemoveFriend(name), 23).Sized(180, 58);
        }
        if (cachedFriendsList.Count == 0)
            list.AddEmptyNote("Chưa có bạn bè nào.");
    }

    void RenderPendingList()
    {
        var list = pendingTabPanel.Content;
        list.DestroyChildren();
        if (Local is not { pendingList.Count: > 0 } friends)
        {
            list.AddEmptyNote("Chưa có lời mời kết bạn nào.");
            return;
        }
        foreach (var name in friends.pendingList)
        {
            var row = DongDanhSachUI.DienLoiMoi(list, name);
            row.AddGoldButton("AcceptBtn", "ĐỒNG Ý", () => friends.Server.CmdAcceptFriend(name), 23).Sized(180, 58);
            row.AddRedButton("DeclineBtn", "TỪ CHỐI", () => friends.Server.CmdRemoveFriend(name), 23).Sized(180, 58);
        }
    }

    Image BuildSearchPage(UiRect area)
    {
        var page = area.AddWell("SearchTabPanel").Stretch();
        page.AddIcon("Icon", UiIcons.Named("friends"), 150).At(0, 130);
        searchInputField = page.AddTextField("SearchInputField", "Nhập tên người chơi...", LongestName)
            .At(0, -10, 560, 68);
        searchInputField.Submitted += _ => SendSearchFriendRequest();
        page.AddGoldButton("SendRequestBtn", "GỬI LỜI MỜI", SendSearchFriendRequest).At(0, -110, 300, 68);
        return page;
    }

    void SendSearchFriendRequest()
    {
        if (searchInputField.Text.Trim() is { Length: > 0 } name)
            Local?.Server.CmdSendFriendRequest(name);
        searchInputField.Text = "";
    }
}
