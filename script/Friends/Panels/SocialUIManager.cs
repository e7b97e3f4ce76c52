using static Varnholt.PlayerFriendManager;

namespace Varnholt;

/// <summary>The community panel: friends, invitations, the search for a player and private messages. It lasts one login.</summary>
public sealed partial class SocialUIManager() : Panel<SocialUIManager>("CỘNG ĐỒNG & BẠN BÈ", 1240, 820)
{
    protected override BuocDong? BuocKhiQuaMap => new(43, "Bạn bè");

    const int LongestName = 50;

    // The faces of the panel's buttons; in the light skin each becomes the skin's button nearest to its colour.
    static readonly Color Blue = new(0.1f, 0.4f, 0.7f, 0.9f);
    static readonly Color Red = new(0.7f, 0.2f, 0.2f, 0.9f);
    static readonly Color Green = new(0.12f, 0.5f, 0.12f, 0.9f);
    static readonly Color Gold = new(0.85f, 0.65f, 0.15f, 0.9f);

    /// <summary>
    /// Who among the partners in conversation is online, strangers too, as the server last answered. The partners'
    /// marks go by the friend list alone, as the panel writes only to friends who are online.
    /// </summary>
    readonly Dictionary<string, bool> trangThaiNguoiLa = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The friend list as last received, with its online marks kept up to date.</summary>
    List<FriendInfo> cachedFriendsList = [];

    /// <summary>The invitations as shown: taken again when that page opens or the server tells of a change.</summary>
    List<string> shownPending = [];

    /// <summary>
    /// What each list's rows were last made from. A redraw that would make the same rows leaves them standing, so a
    /// press on one of their buttons is not lost to an answer that happens to arrive between press and release.
    /// </summary>
    string? drawnFriends,
        drawnPending;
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
        friends.OnPrivateMessageReceived += HandlePrivateMessageReceived;
        if (IsOpen && activeTab == Tab.Chat)
        {
            messagesDue = true;
            Refresh();
        }
    }

    public void OnReceiveFriendList(List<FriendInfo> friends)
    {
        cachedFriendsList = [.. friends];
        Refresh();
    }

    public void OnReceiveOnlineStatus(List<FriendInfo>? states)
    {
        if (states == null)
            return;
        foreach (var state in states.Where(state => !string.IsNullOrEmpty(state.name)))
            trangThaiNguoiLa[state.name] = state.isOnline;
        Refresh();
    }

    /// <summary>Marks a friend online or not; somebody who is no friend is left out.</summary>
    public void UpdateFriendOnlineStatus(string name, bool isOnline)
    {
        var index = cachedFriendsList.FindIndex(friend => SameName(friend.name, name));
        if (index >= 0)
            cachedFriendsList[index] = cachedFriendsList[index] with { isOnline = isOnline };
        Refresh();
    }

    [SceneContent(SceneNames.Ui)]
    static void AddButton(Scene _)
    {
        var button = Hud.AddButton("HudSocialBtn", "friends", "C.ĐỒNG", order: 30, Toggle)
            .WithBadge(() => Instance?.unreadMessagesCount ?? 0);
        // Every unread message is counted out, however many; the badge widens to hold the number.
        button.Badge.Most = int.MaxValue;
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        string[] captions = ["BẠN BÈ", "LỜI MỜI", "TÌM KIẾM", "TIN NHẮN"];
        tabs = body.AddTabs("TabHeader", captions, _ => SelectTab(), [.. captions.Select(tab => "TabBtn_" + tab)]);
        var area = body.AddBox("TabContentArea").Flex(1, 1);
        friendsTabPanel = area.AddList("FriendsTabPanel").Stretch();
        pendingTabPanel = area.AddList("PendingTabPanel").Stretch();
        pages = [friendsTabPanel, pendingTabPanel, BuildSearchPage(area), BuildChatPage(area)];
        TuDongC.Gan(Frame.Canvas);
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
        else if (activeTab == Tab.Pending)
            shownPending = [.. Local?.pendingList ?? []];
        else if (activeTab == Tab.Chat)
            RefreshChatTab();
        Refresh();
    }

    public static void RefreshFriendsTab() => Local?.Server.CmdRequestFriendList();

    /// <summary>Shows the invitations again from the local player's list.</summary>
    public void RefreshPendingTab()
    {
        shownPending = [.. Local?.pendingList ?? []];
        Refresh();
    }

    void RenderFriendsList()
    {
        var list = friendsTabPanel.Content;
        cachedFriendsList = [.. cachedFriendsList.OrderByDescending(friend => friend.isOnline)];
        if (!Changed(ref drawnFriends, cachedFriendsList.Select(friend => friend.name + (friend.isOnline ? "+" : "-"))))
            return;
        list.DestroyChildren();
        foreach (var (name, isOnline) in cachedFriendsList.Select(friend => (friend.name, friend.isOnline)))
        {
            var row = DongDanhSachUI.DienBanBe(list, name, isOnline);
            AddButton(row, "WhisperBtn", "NHẮN TIN", Blue, () => OpenPrivateWhisperChat(name)).Sized(150, 60);
            AddButton(row, "DelBtn", "HỦY BẠN", Red, () => Local?.Server.CmdRemoveFriend(name)).Sized(130, 60);
        }
    }

    void RenderPendingList()
    {
        var list = pendingTabPanel.Content;
        if (Local is not { } friends)
        {
            drawnPending = null;
            list.DestroyChildren();
            return;
        }
        if (!Changed(ref drawnPending, shownPending))
            return;
        list.DestroyChildren();
        foreach (var name in shownPending)
        {
            var row = DongDanhSachUI.DienLoiMoi(list, name);
            AddButton(row, "AcceptBtn", "ĐỒNG Ý", Green, () => friends.Server.CmdAcceptFriend(name)).Sized(130, 60);
            AddButton(row, "DeclineBtn", "TỪ CHỐI", Red, () => friends.Server.CmdRemoveFriend(name)).Sized(130, 60);
        }
    }

    /// <summary>Whether rows made from these names would differ from the rows standing, in look or in language.</summary>
    static bool Changed(ref string? drawn, IEnumerable<string> names)
    {
        var now = string.Join('\u0001', names.Prepend($"{L.HienTai}{GiaoDienChung.CoC}"));
        if (now == drawn)
            return false;
        drawn = now;
        return true;
    }

    Image BuildSearchPage(UiRect area)
    {
        var page = area.AddWell("SearchTabPanel").Stretch();
        searchInputField = page.AddTextField("SearchInputField", "Nhập tên người chơi...", LongestName, fontSize: 30)
            .Anchor(new Vec2(0.5f, 0.6f), Vec2.Half)
            .Sized(600, 90);
        searchInputField.Label.Color = Color.White;
        searchInputField.Placeholder.Color = new Color(0.5f, 0.5f, 0.5f, 0.6f);
        AddButton(page, "SendRequestBtn", "GỬI LỜI MỜI", Green, SendSearchFriendRequest, 28)
            .Anchor(new Vec2(0.5f, 0.35f), Vec2.Half)
            .Sized(320, 90);
        return page;
    }

    void SendSearchFriendRequest()
    {
        if (searchInputField.Text is not { Length: > 0 } typed || Local is not { } friends)
            return;
        friends.Server.CmdSendFriendRequest(typed.Trim());
        searchInputField.Text = "";
    }

    /// <summary>A button of the panel, with its face's colour and a bold text, white unless given.</summary>
    static Button AddButton(IWidget parent, string name, string text, Color face, Action onClick, float size = 22)
    {
        var button = parent.AddCreamButton(name, text, onClick, size);
        var image = button.Get<Image>()!;
        image.Color = face;
        GiaoDienChung.LamNut(image, face);
        button.Label!.Color = GiaoDienChung.MauChuC(image, face == Gold ? Color.Black : Color.White);
        return button;
    }
}
