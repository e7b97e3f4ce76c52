using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class SocialFlowTests : GameTest
{
    const string Tagged = "<b>hi</b>";

    /// <summary>Whether a label draws exactly these letters, tags and all.</summary>
    static bool IsDrawn(string text) =>
        Find.All<Label>().Any(label => (label.IsRich ? RichText.Strip(label.Text) : label.Text).EndsWith(text));

    (LightPeer Peer, PlayerStats Seen) JoinBeside(TestAccount account, string? name = null)
    {
        var peer = Join(account);
        name ??= account.User;
        Window.RunUntil(() => Find.All<PlayerStats>().Any(player => player.playerName.Value == name));
        var seen = Find.All<PlayerStats>().First(player => player.playerName.Value == name);
        Place(peer, (Vec2)Player.Position + new Vec2(4, 0));
        return (peer, seen);
    }

    [Fact]
    public void TwoPlayersChatInBubblesAndOnTheBanner()
    {
        LogIn(diamonds: 5);
        var (binh, _) = JoinBeside(Account());
        Window.Press(Key.Enter);
        Window.Type("ChatInputField", Tagged);
        Window.Press(Key.Enter);
        Window.RunUntil(() => binh.Calls("RpcReceivePublicChat").Count == 1 && IsDrawn(Tagged));
        Assert.False(ChatUIManager.Instance!.IsOpen);

        binh.Own<PlayerChat>()!.Server.CmdSendPublicChat("Chào cả làng, hôm nay trời đẹp quá!");
        Window.RunUntil(() => IsDrawn("đẹp quá!"));
        Window.Click("HudChatBtn");
        Window.Click("ChannelButton");
        Window.Click("EmojiToggleBtn");
        Assert.Equal("CHAT", Window.TextOf("HudChatBtn/HudTxt"));
        // The button and the picker keep their own faces, whatever the skin.
        Assert.Equal(
            (new Color(0.12f, 0.38f, 0.68f, 0.9f), new Color(0.08f, 0.08f, 0.1f, 0.96f)),
            (Window.Shown<Image>("HudChatBtn").Color, Window.Shown<Image>("EmojiPickerPanel").Color)
        );
        ScreenshotInEveryLanguage("chat-bar");
        AssertChatPiecesInTheirPlaces();
        Window.Click("Emoji_3");
        Window.RunUntil(() => Window.IsShown("ChatEmoji"));
        Assert.Equal(5, Player.diamonds.Value);

        Window.Click("HudChatBtn");
        Window.Type("ChatInputField", "<color=red>world</color>");
        Window.Click("SendButton");
        Window.RunUntil(() => IsDrawn($"{Me.User}: <color=red>world</color>"));
        Window.RunFor(2.5);
        Window.ScreenshotInEnglishToo("chat-banner");
        Assert.Equal(0, Player.diamonds.Value);

        // The strip runs across the whole top of the screen.
        var strip = Window.Shown("WorldChatBannerPanel").ScreenRect;
        Assert.Equal(Display.Width, strip.width, tolerance: 1);
        Assert.Equal(Display.Height, strip.YMax, tolerance: 1);

        // The channel stays on the world. The client checks no fee: the line goes, the bar closes, and the server
        // says why nothing was said.
        Window.Press(Key.Enter);
        Window.Type("ChatInputField", "lần nữa nhé");
        Window.Press(Key.Enter);
        Window.RunUntil(() => IsOnScreen("Bạn không đủ Kim cương để chat Thế giới (Cần 5 Kim cương)!"));
        Assert.False(ChatUIManager.Instance!.IsOpen);
        Window.Press(Key.Enter);
        Assert.Equal("", Window.Shown<InputField>("ChatInputField").Text);
        // A line of blanks leaves the bar open with the blanks in it.
        Window.Type("ChatInputField", "   ");
        Window.Press(Key.Enter);
        Window.Step();
        Assert.True(ChatUIManager.Instance!.IsOpen);
        Assert.Equal("   ", Window.Shown<InputField>("ChatInputField").Text);
        Window.ScreenshotInEnglishToo("chat-world-refused");
    }

    /// <summary>
    /// The button at the right edge, the bar at the bottom centre, the emoji button just left of it and the picker
    /// just above it, on the HUD's 1920 × 1080 canvas, under no other part of the HUD.
    /// </summary>
    void AssertChatPiecesInTheirPlaces()
    {
        float scale = Hud.Root.ScaleFactor;
        List<Rect> hud = [];
        List<Rect> buttons = [];
        Window.Run(() =>
        {
            Hud.Covered(hud);
            Hud.Buttons(buttons);
        });
        hud.AddRange(buttons);
        var own = Window.Shown("HudChatBtn").ScreenRect;
        hud.RemoveAll(part => part == own);
        foreach (
            var (name, left, bottom, width, height) in new[]
            {
                ("HudChatBtn", 1920 - 35 - 65f, 540 - 457 - 32.5f, 65f, 65f),
                ("ChatInputPanel", 960 - 275f, 100f, 550f, 60f),
                ("EmojiToggleBtn", 960 - 315 - 24f, 100f, 48f, 48f),
                ("EmojiPickerPanel", 960 - 215f, 160f, 430f, 300f),
            }
        )
        {
            var at = Window.Shown(name).ScreenRect;
            float[] want = [left, bottom, width, height];
            float[] seen = [at.x / scale, at.y / scale, at.width / scale, at.height / scale];
            Assert.True(
                want.Zip(seen).All(pair => Math.Abs(pair.First - pair.Second) < 0.6f),
                $"{name} stands at {string.Join(", ", seen)} in place of {string.Join(", ", want)}."
            );
            Assert.DoesNotContain(hud, part => part.Intersection(at) is { width: > 1, height: > 1 });
        }
        // The prompts of the lower edge stand above the open picker.
        Assert.True(
            Hud.BottomColumn.ScreenRect.y >= Window.Shown("EmojiPickerPanel").ScreenRect.YMax,
            $"The prompts start at {Hud.BottomColumn.ScreenRect.y}, under the picker."
        );
    }

    /// <summary>Return sends the open bar's line even while another box has the keyboard, and opens no closed bar then.</summary>
    [Fact]
    public void ReturnSendsTheOpenBarsLineWhateverHasTheKeyboard()
    {
        LogIn();
        Window.Run(() => Hud.Root.AddTextField("OtherBox").Anchor(Align.Top, 0, -300));
        Window.Press(Key.Enter);
        Window.Type("ChatInputField", "xin chào làng");
        Window.Type("OtherBox", "ghi chú");
        Window.Press(Key.Enter);
        var bubble = Player.Get<PlayerChatBubble>()!;
        Window.RunUntil(() => bubble.bubblePanel?.Box.Active == true, "the line in its bubble");
        Assert.Equal("xin chào làng", bubble.bubbleText.Text);
        Assert.False(ChatUIManager.Instance!.IsOpen);

        Window.Type("OtherBox", "thêm");
        Window.Press(Key.Enter);
        Window.Step();
        Assert.False(ChatUIManager.Instance!.IsOpen);
    }

    [Fact]
    public void TheMessagesOfAPlayerWhoHasWrittenToNobodyAreEmpty()
    {
        LogIn();
        Window.Click("HudSocialBtn");
        Window.Click("TabHeader/TabBtn_TIN NHẮN");
        Window.RunUntil(() => IsOnScreen("Chọn bạn bè để trò chuyện"));
        Window.Step(2);
        Assert.DoesNotContain(Find.All<ListRow>(), row => row.Box.Active && row.Box.Name.StartsWith("PartnerRow_"));
        Window.ScreenshotInEnglishToo("social-messages-nobody");
    }

    [Fact]
    public void ACharacterStillNamedFarmerTakesNoTapButIsAFriend()
    {
        LogIn();
        // The placeholder that a character has until it is loaded, here as a name of its own.
        var (binh, seen) = JoinBeside(Account().Set("char_name", "Farmer"), "Farmer");
        Window.ClickWorld(seen.Position);
        Window.Step(2);
        Assert.False(Window.IsShown("InteractionMenuPanel"));

        binh.Own<PlayerFriendManager>()!.Server.CmdSendFriendRequest(Me.User);
        Window.RunUntil(() => PlayerFriendManager.Local!.pendingList.Count == 1);
        Window.Click("HudSocialBtn");
        Window.Click("TabHeader/TabBtn_LỜI MỜI");
        Window.RunUntil(() => Window.IsShown("AcceptBtn"), "the invitation's row");
        // The friend list asked for on opening may come back at any moment: it leaves the invitation's row standing.
        var accept = Window.Shown("AcceptBtn");
        Window.Run(() => SocialUIManager.Instance!.OnReceiveFriendList([]));
        Window.Step();
        Assert.True(accept.IsAlive(), "The invitations were made again for an answer that changed none of them.");
        Window.Click("AcceptBtn");
        Window.RunUntil(() => PlayerFriendManager.Local!.friendsList.Count == 1);
        Window.Click("TabHeader/TabBtn_BẠN BÈ");
        Window.RunUntil(() =>
            Window.IsShown("FriendRow_Farmer")
            && Window.Shown<ListRow>("FriendRow_Farmer").Title.Text == "Farmer <color=green>(Online)</color>"
        );
    }

    [Fact]
    public void TwoPlayersWriteBecomeFriendsAndGiveAnItem()
    {
        LogIn(items: ("Hg_CaChua", 3));
        var wings = new InventoryItemData
        {
            itemName = ItemData.FindItem("Canh_Buom")!.StoredName,
            amount = 1,
            upgradeLevel = 2,
            randExpPercent = 0.125f,
            useRandomStatsOnly = true,
        };
        var worn = new InventorySaveData();
        (worn.equippedItems[1], worn.equippedItemsData[1]) = (wings.itemName, wings);
        var account = Account().Set("inventory_data", Json.Write(worn));
        var (binh, seen) = JoinBeside(account);
        var name = account.User;
        var friends = binh.Own<PlayerFriendManager>()!;
        int HeardFromMe() =>
            binh.Calls("TargetReceivePrivateMessage").Count(call => (string?)call["senderName"] == Me.User);

        Window.ClickWorld(seen.Position);
        Window.ScreenshotInEnglishToo("player-menu");
        Assert.False(PlayerInput.Instance!.hasClickTarget);
        Window.Click("Btn_ThongTin");
        Window.RunUntil(() => IsOnScreen("+12.5%"));
        ScreenshotInEveryLanguage("player-info");
        Window.ClickWorld(seen.Position);
        Assert.False(Window.IsShown("InteractionMenuPanel"));
        Window.Press(Key.Escape);

        Window.ClickWorld(seen.Position);
        Window.Click("Btn_NhanRieng");
        Window.Type(
            "InputArea/ChatInputField",
            "Chào bạn! Mình kết bạn nhé, chiều nay cùng ra sông câu cá rồi về nấu canh chua."
        );
        // A player who is no friend cannot be written to from the panel; what was typed waits.
        Window.Click("SendBtn");
        Window.RunUntil(() => IsOnScreen("Không thể gửi! Người chơi này hiện đang Offline."));
        Assert.StartsWith("Chào bạn!", Window.Shown<InputField>("InputArea/ChatInputField").Text);
        friends.Server.CmdSendPrivateMessage(Me.User, Tagged);
        friends.Server.CmdSendFriendRequest(Me.User);
        Window.RunUntil(() => IsDrawn(Tagged) && PlayerFriendManager.Local!.pendingList.Count == 1);
        // The asked player hears of the request at once, whatever else came with it.
        Window.RunUntil(() => IsOnScreen($"{name} gửi lời mời kết bạn!"));
        Window.ScreenshotInEnglishToo("social-request-notice");
        Window.RunFor(3.6);
        ScreenshotInEveryLanguage("social-messages");
        Window.Click("TabHeader/TabBtn_TÌM KIẾM");
        Window.ScreenshotInEnglishToo("social-search");
        Window.Click("TabHeader/TabBtn_LỜI MỜI");
        Window.ScreenshotInEnglishToo("social-invitations");
        // An invitation is a name alone, with no status dot.
        Assert.False(Window.Shown<ListRow>("PendingRow_" + name).Icon.Box.Active);
        Window.Click("AcceptBtn");
        Window.RunUntil(() => PlayerFriendManager.Local!.friendsList.Count == 1);
        Window.Click("TabHeader/TabBtn_BẠN BÈ");
        Window.RunUntil(() =>
            Window.IsShown("FriendRow_" + name)
            && Window.Shown<ListRow>("FriendRow_" + name).Title.Text == $"{name} <color=green>(Online)</color>"
        );
        Window.ScreenshotInEnglishToo("social-friends");
        // An online friend's name is dark ink on the light card, not white on cream.
        var ink = Window.Shown<ListRow>("FriendRow_" + name).Title.Color;
        Assert.True(0.3f * ink.r + 0.6f * ink.g + 0.1f * ink.b < 0.5f, $"name drawn in {ink}");
        Assert.Equal(0, HeardFromMe());
        Window.Click("WhisperBtn");
        Window.Click("SendBtn");
        Window.RunUntil(() => HeardFromMe() == 1 && IsDrawn("canh chua."));
        Assert.Equal("", Window.Shown<InputField>("InputArea/ChatInputField").Text);
        // The open conversation's row is gold and its name bold; a bubble holds the message alone.
        var partner = Window.Shown<ListRow>("PartnerRow_" + name);
        Assert.True(partner.Title.IsBold, "the open partner's name is bold");
        Assert.Equal(new Color(0.85f, 0.65f, 0.15f, 0.4f), partner.Get<Image>()!.Color);
        var bubbles = Find.All<Label>().Where(label => label.Box.Name is "TxtPhai" or "TxtTrai").ToList();
        Assert.Equal(
            ["TxtPhai", "TxtTrai"],
            bubbles
                .Where(label => label.Text.EndsWith(RichText.Escape(Tagged)) || label.Text.EndsWith("canh chua."))
                .Select(label => label.Box.Name)
                .Order()
        );
        // A long message wraps at 420 units; a short one keeps its own narrower width.
        var widths = bubbles.Select(label => (label.Box.Size.x, label.LineCount)).OrderBy(bubble => bubble.x).ToList();
        Assert.True(widths[0].x < 420 && widths[0].LineCount == 1, $"{widths[0]}");
        Assert.True(widths[^1].x <= 420 && widths[^1].LineCount > 1, $"{widths[^1]}");
        var shortest = bubbles.MinBy(label => label.Box.Size.x)!;
        Assert.Equal(WindowThread.Run(() => shortest.PreferredSize().x), shortest.Box.Size.x, 0.01f);
        Window.ScreenshotInEnglishToo("social-messages-friend");
        Window.Click("TabHeader/TabBtn_BẠN BÈ");
        friends.Server.CmdRemoveFriend(Me.User);
        // Told of the removal, the panel asks for the list again.
        Window.RunUntil(() => !Window.IsShown("FriendRow_" + name));
        Window.Press(Key.Escape);

        Window.Run(InventoryManager.Show);
        Window.Step(2);
        Window.Click(InventoryManager.Instance!.allBackpackSlots[0]);
        Window.Run(InventoryManager.Hide);
        Window.Step(2);
        Window.ClickWorld(seen.Position);
        Window.Click("Btn_TangQua");
        Window.RunUntil(() => IsOnScreen("Đã gửi 3x") && InventoryManager.Instance.allBackpackSlots[0].IsEmpty);

        friends.Server.CmdSendPrivateMessage(Me.User, "Cảm ơn!");
        Window.RunUntil(() => Window.IsShown("HudSocialBtn/NotificationBadge"));
        LogInAgain();
        Assert.False(Window.IsShown("HudSocialBtn/NotificationBadge"));
        Assert.Empty(PlayerFriendManager.privateChats);
    }
}
