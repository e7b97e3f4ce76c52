using Platform.Net;
using Platform.Ui;
using static Varnholt.PlayerFriendManager;

namespace Varnholt.Tests;

/// <summary>The community panel's lists, rows and bubbles, with a second player beside the first.</summary>
public sealed class CommunityPanelTests : GameTest
{
    /// <summary>The second player's name.</summary>
    string Binh = "";

    (LightPeer Peer, PeerComponent<PlayerFriendManager> Friends) JoinBinh()
    {
        var account = Account();
        Binh = account.User;
        var peer = Join(account);
        Window.RunUntil(() => Find.All<PlayerStats>().Any(player => player.playerName.Value == Binh));
        Place(peer, (Vec2)Player.Position + new Vec2(4, 0));
        return (peer, peer.Own<PlayerFriendManager>()!);
    }

    /// <summary>Binh joins, asks to be friends, and the player accepts.</summary>
    PeerComponent<PlayerFriendManager> JoinBinhAsFriend()
    {
        var (_, binh) = JoinBinh();
        binh.Server.CmdSendFriendRequest(Me.User);
        Window.RunUntil(() => PlayerFriendManager.Local!.pendingList.Count == 1);
        PlayerFriendManager.Local!.Server.CmdAcceptFriend(Binh);
        Window.RunUntil(() => PlayerFriendManager.Local!.friendsList.Count == 1);
        return binh;
    }

    string TitleOf(string row) => Window.Shown<ListRow>(row).Title.Text ?? "";

    [Fact]
    public void ListsKeepAnsweredRowsUntilTheirTabIsChosenAgainAndShowNoNotes()
    {
        LogIn();
        var (_, binh) = JoinBinh();
        Window.Click("HudSocialBtn");
        Window.Click("TabHeader/TabBtn_LỜI MỜI");
        binh.Server.CmdSendFriendRequest(Me.User);
        Window.RunUntil(() => Window.IsShown("PendingRow_" + Binh), "the invitation at once");
        Window.ScreenshotInEnglishToo("community-invitations");

        // An answered invitation stays where it was until the page is chosen again.
        Window.Click("AcceptBtn");
        Window.RunUntil(() => PlayerFriendManager.Local!.pendingList.Count == 0);
        Window.RunFor(0.5);
        Assert.True(Window.IsShown("PendingRow_" + Binh), "the answered invitation is still drawn");
        Window.Click("TabHeader/TabBtn_BẠN BÈ");
        Window.Click("TabHeader/TabBtn_LỜI MỜI");
        Window.Step(2);
        Assert.False(Window.IsShown("PendingRow_" + Binh));
        Assert.False(IsOnScreen("Chưa có lời mời kết bạn nào."));

        // A friend's row says in brackets whether he is online.
        Window.Click("TabHeader/TabBtn_BẠN BÈ");
        Window.RunUntil(() => Window.IsShown("FriendRow_" + Binh));
        Assert.Equal(Binh + " <color=green>(Online)</color>", TitleOf("FriendRow_" + Binh));
        Assert.False(Window.Shown<ListRow>("FriendRow_" + Binh).Detail.Box.Active);
        Window.ScreenshotInEnglishToo("community-friends");

        // The server's word that a friend has gone offline moves him to the other state at once.
        Window.Run(() => SocialUIManager.Instance!.UpdateFriendOnlineStatus(Binh.ToLowerInvariant(), false));
        Window.Step(2);
        Assert.Equal(Binh + " <color=grey>(Offline)</color>", TitleOf("FriendRow_" + Binh));
        Window.Run(() => SocialUIManager.Instance!.UpdateFriendOnlineStatus(Binh, true));

        // An unfriended row stays until the list is asked for again.
        Window.Click("DelBtn");
        Window.RunUntil(() => PlayerFriendManager.Local!.friendsList.Count == 0);
        Window.RunFor(0.5);
        Assert.True(Window.IsShown("FriendRow_" + Binh), "the unfriended row is still drawn");
        Window.Click("TabHeader/TabBtn_TÌM KIẾM");
        Window.Click("TabHeader/TabBtn_BẠN BÈ");
        Window.RunUntil(() => !Window.IsShown("FriendRow_" + Binh));
        Window.RunFor(0.3);
        Assert.False(IsOnScreen("Chưa có bạn bè nào."));
        Window.Click("TabHeader/TabBtn_TIN NHẮN");
        Window.Step(2);
        Assert.False(IsOnScreen("Chưa có cuộc trò chuyện nào."));
    }

    [Fact]
    public void TheSearchSendsFromItsButtonAloneAndEmptiesWhatItSent()
    {
        LogIn();
        var (peer, _) = JoinBinh();
        int Asked() => peer.Calls("TargetNotifyClientRequest").Count;
        Window.Click("HudSocialBtn");
        Window.Click("TabHeader/TabBtn_TÌM KIẾM");
        // Blanks alone are sent as nothing, which the server ignores, and leave the field.
        Window.Type("SearchInputField", "   ");
        Window.Click("SendRequestBtn");
        Window.Step(2);
        Assert.Equal("", Window.Shown<InputField>("SearchInputField").Text);

        Window.Type("SearchInputField", Binh);
        Window.Press(Key.Enter);
        Window.RunFor(1);
        Assert.Equal((0, Binh), (Asked(), Window.Shown<InputField>("SearchInputField").Text));
        Window.ScreenshotInEnglishToo("community-search");
        Window.Click("SendRequestBtn");
        Window.RunUntil(() => Asked() == 1);
        Assert.Equal("", Window.Shown<InputField>("SearchInputField").Text);
    }

    /// <summary>
    /// A conversation's mark is the friend list's: a stranger shows hollow even while the server says he is online,
    /// and a friend shows as his entry says, whatever the server last said of strangers.
    /// </summary>
    [Fact]
    public void OnlineMarksComeFromTheFriendListAlone()
    {
        LogIn();
        var (_, binh) = JoinBinh();
        binh.Server.CmdSendPrivateMessage(Me.User, "chào");
        Window.RunUntil(() => activeChatPartners.Count == 1);
        Window.Click("HudSocialBtn");
        Window.Click("TabHeader/TabBtn_TIN NHẮN");
        var Online = "<color=#00FF00>●</color> " + Binh;
        var Offline = "<color=#888888>○</color> " + Binh;
        Window.RunUntil(() => Window.IsShown("PartnerRow_" + Binh));
        // The server has answered for the stranger, who is online.
        Window.WaitFor(1);
        Assert.Equal(Offline, TitleOf("PartnerRow_" + Binh));
        var panel = SocialUIManager.Instance!;
        FriendInfo Said(string name, bool online) => new() { name = name, isOnline = online };
        foreach (
            var (step, shown) in new (Action, string)[]
            {
                (() => panel.OnReceiveOnlineStatus([Said(Binh, true), Said("", false)]), Offline),
                // A friend's state, for one who is no friend, changes nothing and adds no friend.
                (() => panel.UpdateFriendOnlineStatus(Binh, true), Offline),
                (() => panel.OnReceiveFriendList([Said(Binh, false)]), Offline),
                (() => panel.OnReceiveOnlineStatus([Said(Binh, true)]), Offline),
                (() => panel.UpdateFriendOnlineStatus(Binh.ToUpperInvariant(), true), Online),
                (() => panel.OnReceiveOnlineStatus([Said(Binh.ToLowerInvariant(), false)]), Online),
                (() => panel.OnReceiveOnlineStatus(null!), Online),
            }
        )
        {
            Window.Run(step);
            Window.Step(2);
            Assert.Equal(shown, TitleOf("PartnerRow_" + Binh));
        }
    }

    [Fact]
    public void MessageBubblesShowTheirTimeAndTakeTheSendersColours()
    {
        LogIn();
        var binh = JoinBinhAsFriend();
        var longest = string.Join(" ", Enumerable.Repeat("cá rô đồng", 27));
        binh.Server.CmdSendPrivateMessage(Me.User, "<i>chào</i> Ann");
        Window.RunUntil(() => privateChats.Values.Sum(chat => chat.Count) == 1);
        Window.Run(() => SocialUIManager.Instance!.OpenPrivateWhisperChat(Binh));
        Window.RunUntil(() => Window.IsShown("PartnerRow_" + Binh) && TitleOf("PartnerRow_" + Binh).Contains('●'));
        Window.Type("InputArea/ChatInputField", longest);
        Window.Click("SendBtn");
        Window.RunUntil(() => Find.All<Label>().Count(label => label.Box.Name is "TxtPhai" or "TxtTrai") == 2);
        // Past the light skin's next sweep, which paints the others' dark bubble as its light card with dark words,
        // and leaves one's own gold bubble and its black words as they are.
        Window.WaitFor(0.6);

        var chat = privateChats.Values.Single();
        foreach (
            var (name, message, bubble, inkIsDark, shortOne) in new[]
            {
                ("TxtTrai", chat[0], Color.White, true, true),
                ("TxtPhai", chat[1], new Color(0.85f, 0.65f, 0.15f, 0.9f), true, false),
            }
        )
        {
            var text = Find.All<Label>().Single(label => label.Box.Name == name);
            var box = text.Box.Parent!.Get<Image>()!;
            Assert.Equal(
                ("<b>" + message.timeStr + "</b>: " + RichText.Escape(message.message), bubble, inkIsDark),
                (text.Text, box.Color, text.Color.Luminance < 0.4f)
            );
            if (shortOne)
                Assert.True(box.Box.Size.x < 460 && text.LineCount == 1, $"{box.Box.Size.x} wide");
            else
                Assert.Equal((460f, 420f), (box.Box.Size.x, text.Box.Size.x));
        }
        Window.ScreenshotInEnglishToo("community-messages");
    }

    // The conversation is drawn anew at its newest message each time it is shown: on coming back to the tab and on a
    // tap of its own row, though nothing new has come in since the player scrolled up.
    [Fact]
    public void TheConversationShowsItsNewestMessageEachTimeItIsShown()
    {
        LogIn();
        var binh = JoinBinhAsFriend();
        for (var n = 1; n <= 16; n++)
            binh.Server.CmdSendPrivateMessage(Me.User, $"tin thứ {n}: cá rô đồng cá rô đồng cá rô đồng");
        Window.RunUntil(() => privateChats.Values.Sum(chat => chat.Count) == 16);
        Window.Run(() => SocialUIManager.Instance!.OpenPrivateWhisperChat(Binh));
        Window.RunUntil(() => Find.All<Label>().Count(label => label.Box.Name == "TxtTrai") == 16);
        Window.Step(3);
        var list = Window.Shown<ScrollView>("RightPanel/MessageArea");
        float Position() => WindowThread.Run(() => list.VerticalPosition);
        Assert.Equal(0f, Position(), 0.01f);
        foreach (
            var showAgain in new Action[]
            {
                () =>
                {
                    Window.Click("TabHeader/TabBtn_BẠN BÈ");
                    Window.Click("TabHeader/TabBtn_TIN NHẮN");
                },
                () => Window.Click("PartnerRow_" + Binh),
            }
        )
        {
            Window.Run(list.ScrollToTop);
            Window.Step(2);
            Assert.Equal(1f, Position(), 0.01f);
            showAgain();
            Window.Step(3);
            Assert.Equal(0f, Position(), 0.01f);
        }
        Window.Screenshot("community-conversation-at-newest");
    }

    [Fact]
    public void TheBondPartnersConversationHasThePlainBubbles()
    {
        var (me, partner) = (Account(), Account());
        me.TiedTo(partner, days: 40);
        LogIn(me);
        Binh = partner.User;
        var peer = Join(partner);
        Window.RunUntil(() => Player.KdCoNguoiAy && Player.kdNguoiAy.Value == Binh);
        peer.Own<PlayerFriendManager>()!.Server.CmdSendPrivateMessage(Me.User, "chào em");
        Window.RunUntil(() => privateChats.Values.Sum(chat => chat.Count) == 1);
        Window.Run(() => PlayerFriendManager.Local!.Server.CmdSendPrivateMessage(Binh, "chào anh"));
        Window.RunUntil(() => privateChats.Values.Sum(chat => chat.Count) == 2);
        Window.Run(() => SocialUIManager.Instance!.OpenPrivateWhisperChat(Binh));
        Window.RunUntil(() => Find.All<Label>().Count(label => label.Box.Name is "TxtPhai" or "TxtTrai") == 2);
        Window.WaitFor(0.6);

        Color Bubble(string text) =>
            Find.All<Label>().Single(label => label.Box.Name == text).Box.Parent!.Get<Image>()!.Color;
        // The friends' bubbles, in the light skin's colours.
        Assert.Equal((Color.White, new Color(0.85f, 0.65f, 0.15f, 0.9f)), (Bubble("TxtTrai"), Bubble("TxtPhai")));
        Window.Screenshot("community-bond-messages");
    }

    // The game's own texts keep a sense behind a mark that a player can type too; what he wrote shows whole, in any
    // language.
    [Fact]
    public void AMessageShowsWholeWhateverMarkItHolds()
    {
        LogIn();
        var binh = JoinBinhAsFriend();
        const string typed = "Búa§vũ khí, 2§3";
        binh.Server.CmdSendPrivateMessage(Me.User, typed);
        Window.RunUntil(() => privateChats.Values.Sum(chat => chat.Count) == 1);
        Window.Run(() => SocialUIManager.Instance!.OpenPrivateWhisperChat(Binh));
        Window.RunUntil(() => Find.All<Label>().Any(label => label.Box.Name == "TxtTrai"));
        Window.Step(3);
        string Shown() => Find.All<Label>().Single(label => label.Box.Name == "TxtTrai").Text;

        var inVietnamese = Shown();
        SwitchLanguage(NgonNgu.en);
        Window.Step(3);
        Assert.Equal(
            ["</b>: " + typed, "</b>: " + typed],
            new[] { inVietnamese, Shown() }.Select(text => text[text.IndexOf("</b>", StringComparison.Ordinal)..])
        );
        Window.Run(() => GameNotice.Show(typed));
        Window.Step(2);
        Assert.Contains(typed, GameNotice.Instance!.Texts);
        SwitchLanguage(NgonNgu.vi);
    }

    // The badge writes out the whole count, however many messages wait; none hides it.
    [Theory]
    [InlineData(1, "1")]
    [InlineData(99, "99")]
    [InlineData(100, "100")]
    [InlineData(1234, "1234")]
    public void TheUnreadBadgeWritesOutTheWholeCount(int unread, string shown)
    {
        LogIn();
        Window.Run(() =>
        {
            for (var i = 0; i < unread; i++)
                SocialUIManager.Instance!.IncrementUnreadCount();
        });
        Window.Step(2);
        Assert.True(Window.IsShown("HudSocialBtn/NotificationBadge"));
        Assert.Equal(shown, Window.Shown<Label>("HudSocialBtn/NotificationBadge/BadgeTxt").Text);
        if (unread > 999)
            Window.Screenshot("community-badge-many");
        Window.Run(() => SocialUIManager.Instance!.ClearUnreadCount());
        Window.Step(2);
        Assert.False(Window.IsShown("HudSocialBtn/NotificationBadge"));
    }

    // Without the player's own friends part, a send does nothing: what he typed stays in the field.
    [Fact]
    public void ASendWithoutThePlayersFriendsPartKeepsTheTypedText()
    {
        LogIn();
        JoinBinhAsFriend();
        Window.Run(() => SocialUIManager.Instance!.OpenPrivateWhisperChat(Binh));
        Window.RunUntil(() => Window.IsShown("PartnerRow_" + Binh) && TitleOf("PartnerRow_" + Binh).Contains('●'));
        Window.Type("InputArea/ChatInputField", "chào anh");
        var instance = typeof(PlayerStats).GetProperty(nameof(PlayerStats.Instance))!;
        var own = PlayerStats.Instance;
        try
        {
            Window.Run(() => instance.SetValue(null, null));
            Window.Click("SendBtn");
            Window.Step(2);
            Assert.Equal("chào anh", Window.Shown<InputField>("InputArea/ChatInputField").Text);
        }
        finally
        {
            Window.Run(() => instance.SetValue(null, own));
        }
    }
}
