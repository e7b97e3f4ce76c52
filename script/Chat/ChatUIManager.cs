namespace Varnholt;

/// <summary>The chat button in the HUD's lower left corner, with the bar and the emoji picker that it opens.</summary>
public sealed class ChatUIManager : Singleton<ChatUIManager>
{
    public const int MAX_CHAT_LENGTH = PlayerChat.MaxLength;

    const float ButtonSize = 96;
    const float BarHeight = 88;
    const float BarLeft = ButtonSize + 2 * Hud.Margin;
    const int ButtonEmoji = 1;

    Image chatInputPanel = null!;
    InputField chatInputField = null!;
    Button channelSelectBtn = null!;
    Image emojiPickerPanel = null!;
    bool isWorldChat;

    // A field lets go of the keyboard on Enter before this hears of the key, and that press is spent on it.
    bool wasTyping;

    public bool IsOpen => chatInputPanel.Box.Active;

    static PlayerChat? LocalChat => PlayerStats.Instance?.Get<PlayerChat>();

    public void OpenChatInput()
    {
        chatInputPanel.Shown().Box.MoveToLast();
        chatInputField.Text = "";
        chatInputField.Focus();
    }

    public void CloseChatInput()
    {
        chatInputPanel.Hidden();
        emojiPickerPanel.Hidden();
    }

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity("Chat", scene).Add<ChatUIManager>().Entity.Add<WorldChatBanner>();

    protected override void OnCreated()
    {
        var button = HudButton
            .Add(
                Hud.Root.AddBox("Chat").Stretch(),
                "HudChatBtn",
                UiIcons.Named("chat"),
                "CHAT",
                0,
                ToggleChatInputPanel
            )
            .Anchor(Align.BottomLeft, Hud.Margin, Hud.Margin)
            .Sized(ButtonSize, ButtonSize);
        Hud.Reserve(button.Box);
        BuildBar();
        BuildEmojiPicker();
        ShowChannel();
        CloseChatInput();
    }

    protected override void Update()
    {
        if (IsOpen && (PlayerStats.Instance == null || Input.Pressed(Key.Escape)))
            CloseChatInput();
        else if (PlayerStats.Instance != null && Input.Pressed(Key.Enter) && !wasTyping && !Input.IsTyping)
        {
            if (IsOpen)
                SendChatMessage();
            else
                OpenChatInput();
        }
        wasTyping = Input.IsTyping;
    }

    void BuildBar()
    {
        chatInputPanel = Hud
            .Root.AddPlaque("ChatInputPanel")
            .Anchor(Align.BottomLeft, BarLeft, Hud.Margin + (ButtonSize - BarHeight) / 2)
            .Sized(850, BarHeight)
            .AsRow(8, new Edges(16, 14));
        channelSelectBtn = chatInputPanel.AddCreamButton("ChannelButton", "", ToggleChatChannel, 21).Sized(180, 58);
        chatInputField = chatInputPanel
            .AddTextField("ChatInputField", "", MAX_CHAT_LENGTH, fontSize: 23)
            .Fixed(height: 58)
            .Flex();
        chatInputField.Placeholder.AutoSize(16);
        chatInputField.Submitted += _ => SendChatMessage();
        chatInputPanel
            .AddIcon("EmojiToggleBtn", EmojiLibrary.Get()?.GetPicker(ButtonEmoji), 60)
            .AsButton(ToggleEmojiPicker);
        chatInputPanel.AddGoldButton("SendButton", "GỬI", SendChatMessage, 23).Sized(100, 58);
    }

    void BuildEmojiPicker()
    {
        const float Cell = 84;
        emojiPickerPanel = chatInputPanel
            .AddPlaque("EmojiPickerPanel")
            .OutOfLayout()
            .Anchor(Align.BottomLeft, 0, BarHeight + 6)
            .Sized(690, 320);
        var grid = emojiPickerPanel.AddCellList("Emoji", Cell, Cell, spacing: 6, columns: 7).Stretch(16).Content;
        // A still library shows its pictures; an animated one plays each face.
        var library = EmojiLibrary.Get();
        for (var i = 0; i < (library?.Count ?? 0); i++)
        {
            var index = i;
            EmojiChay.Gan(
                grid.AddIcon($"Emoji_{index}", library!.GetPicker(index), Cell)
                    .AsButton(() => SendEmoji(index))
                    .Get<Image>()!,
                library.LayDong(index)
            );
        }
    }

    void ToggleChatInputPanel()
    {
        if (IsOpen)
            CloseChatInput();
        else
            OpenChatInput();
    }

    void ToggleEmojiPicker() => emojiPickerPanel.Shown(!emojiPickerPanel.Box.Active);

    void ToggleChatChannel()
    {
        isWorldChat = !isWorldChat;
        ShowChannel();
        chatInputField.Focus();
    }

    void ShowChannel() =>
        (channelSelectBtn.Label!.Text, chatInputField.Placeholder.Text) = isWorldChat
            ? (L.T("<color=#FF1493>[THẾ GIỚI]</color>"), L.T("Nhập tin thế giới (Tốn 5 Kim cương)..."))
            : (L.T("<color=#00FFFF>[CÔNG CỘNG]</color>"), L.T("Nhập tin nhắn công cộng..."));

    void SendChatMessage()
    {
        var line = chatInputField.Text.Trim();
        // The server refuses a world line that the player cannot pay for, and says so: what he typed stays in the bar,
        // to be sent on the other channel or once he has the diamonds.
        if (line != "" && !Send(line))
            chatInputField.Focus();
        else if (line == "" && chatInputField.Text != "")
            chatInputField.Focus();
        else
            CloseChatInput();
    }

    /// <returns>False for a world line that the server will refuse for want of diamonds.</returns>
    bool Send(string line)
    {
        if (line.Equals(ChatWords.Get().cheatWord, StringComparison.OrdinalIgnoreCase))
            PlayerStats.Instance?.Server.CmdChatFull();
        else if (line.Equals(ChatWords.Get().adminWord, StringComparison.OrdinalIgnoreCase))
            PlayerStats.Instance?.Server.CmdRequestAdminUI();
        else if (isWorldChat)
        {
            LocalChat?.Server.CmdSendWorldChat(line);
            return PlayerStats.Instance is not { } me || me.diamonds.Value >= PlayerChat.WorldChatFee;
        }
        else
            LocalChat?.Server.CmdSendPublicChat(line);
        return true;
    }

    void SendEmoji(int index)
    {
        LocalChat?.Server.CmdSendPublicChat(EmojiLibrary.Encode(index));
        CloseChatInput();
    }
}
