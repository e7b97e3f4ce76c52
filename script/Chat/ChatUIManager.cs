namespace Varnholt;

/// <summary>
/// The chat button at the HUD's right edge, the bar that it opens at the bottom of the screen, and the emoji button
/// and picker beside and above the bar.
/// </summary>
public sealed class ChatUIManager : Singleton<ChatUIManager>
{
    public const int MAX_CHAT_LENGTH = PlayerChat.MaxLength;

    // Places on the HUD's 1920 × 1080 canvas. The button stands at the right edge, low down; the bar stands at the
    // bottom centre, the emoji button just left of it and the picker just above it.
    static readonly Vec2 HudButtonAt = new(-35, -457);
    const float HudButtonSize = 65;

    /// <summary>How far above the HUD's lower edge the chat button's top stands.</summary>
    public const float HudButtonTop = 540 - 457 + HudButtonSize / 2;

    /// <summary>How far in from the HUD's right edge the chat button's left side stands.</summary>
    public const float HudButtonInset = 35 + HudButtonSize;
    static readonly Vec2 BarAt = new(0, 100);
    static readonly Vec2 BarSize = new(550, 60);
    static readonly Vec2 EmojiButtonAt = new(-315, 100);
    const float EmojiButtonSize = 48;
    const float EmojiFaceInset = 6;
    static readonly Vec2 PickerAt = new(0, 160);
    static readonly Vec2 PickerSize = new(430, 300);
    const float EmojiCell = 48;
    const int EmojiColumns = 7;

    Image chatInputPanel = null!;
    InputField chatInputField = null!;
    Button channelSelectBtn = null!;
    Label channelBtnText = null!;
    Button sendBtn = null!;
    Button hudChatBtn = null!;
    Image? emojiToggleBtn;
    Image? emojiPickerPanel;
    UiRect? emojiGridContent;
    bool isWorldChat;

    // A field lets go of the keyboard on Enter before this hears of the key, and that press is spent on it.
    bool wasTyping;

    public bool IsOpen => chatInputPanel.Box.Active;

    /// <summary>The chat of the player on this client, or none.</summary>
    static PlayerChat? FindLocalPlayerChat() => PlayerStats.Instance?.Get<PlayerChat>();

    public void OpenChatInput()
    {
        chatInputPanel.Shown().Box.MoveToLast();
        emojiToggleBtn?.Shown();
        chatInputField.Text = "";
        chatInputField.Focus();
        KeepPromptsClear();
    }

    public void CloseChatInput()
    {
        chatInputField.Unfocus();
        chatInputPanel.Hidden();
        emojiToggleBtn?.Hidden();
        emojiPickerPanel?.Hidden();
        KeepPromptsClear();
    }

    // The prompts of the lower edge stand above the bar, and above the picker, while those are open.
    void KeepPromptsClear() =>
        Hud.LiftPrompts(
            emojiPickerPanel is { Box.Active: true } ? PickerAt.y + PickerSize.y + Hud.Margin
            : IsOpen ? BarAt.y + BarSize.y + Hud.Margin
            : null
        );

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity("Chat", scene).Add<ChatUIManager>().Entity.Add<WorldChatBanner>();

    protected override void OnCreated()
    {
        var button = HudButton
            .Add(Hud.Root, "HudChatBtn", UiIcons.Named("chat"), "CHAT", 0, ToggleChatInputPanel)
            .Anchor(Align.Right, HudButtonAt.x, HudButtonAt.y)
            .Sized(HudButtonSize, HudButtonSize);
        hudChatBtn = button.Button!;
        Hud.Reserve(button.Box);
        InitializeUIElements();
        ConfigureChatInput();
        BuildEmojiPicker();
        RegisterButtonEvents();
        ShowChannel();
        CloseChatInput();
    }

    // The bar belongs to the HUD, which stands only while the player is in the game: on the login screen Return is
    // the login form's, and a bar left open when the player goes would hold the keyboard out of sight.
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

    void InitializeUIElements()
    {
        chatInputPanel = Hud
            .Root.AddPlaque("ChatInputPanel")
            .Anchor(Align.Bottom, BarAt.x, BarAt.y)
            .Sized(BarSize)
            .AsRow(8, new Edges(8, 8, 5, 5), align: Align.Center);
        channelSelectBtn = chatInputPanel.AddCreamButton("ChannelButton", "", fontSize: 14).Fixed(130, 50);
        channelBtnText = channelSelectBtn.Label!.NoWrap();
        chatInputField = chatInputPanel
            .AddTextField("ChatInputField", "", MAX_CHAT_LENGTH, fontSize: 15)
            .Fixed(320, 50);
        sendBtn = chatInputPanel.AddGoldButton("SendButton", "GỬI", fontSize: 14).Fixed(65, 50);
        sendBtn.Label!.Bold();
    }

    /// <summary>One line of at most <see cref="MAX_CHAT_LENGTH"/> characters, whose hint is cut rather than wrapped.</summary>
    void ConfigureChatInput()
    {
        chatInputField.Placeholder.NoWrap().Ellipsis();
        chatInputField.Submitted += _ => SendChatMessage();
    }

    void RegisterButtonEvents()
    {
        channelSelectBtn.SetAction(ToggleChatChannel);
        sendBtn.SetAction(SendChatMessage);
        hudChatBtn.SetAction(ToggleChatInputPanel);
    }

    /// <summary>The emoji button and its picker, when there are emoji to pick.</summary>
    void BuildEmojiPicker()
    {
        if (EmojiLibrary.Get() is not { Count: > 0 } library)
            return;
        // An animated library shows its second face on the button, a still one its first.
        var face = library.CoDong ? library.GetPicker(1) : library.GetPicker(0);
        var toggle = Hud
            .Root.AddPlaque("EmojiToggleBtn")
            .Anchor(Align.Bottom, EmojiButtonAt.x, EmojiButtonAt.y)
            .Sized(EmojiButtonSize, EmojiButtonSize);
        toggle.AddImage("Face", face).KeepAspect().Stretch(EmojiFaceInset);
        toggle.AsButton(ToggleEmojiPicker);
        emojiToggleBtn = toggle;

        emojiPickerPanel = Hud
            .Root.AddPlaque("EmojiPickerPanel")
            .Anchor(Align.Bottom, PickerAt.x, PickerAt.y)
            .Sized(PickerSize);
        BuildEmojiGrid(emojiPickerPanel, library);
    }

    void BuildEmojiGrid(Image panel, EmojiLibrary library)
    {
        emojiGridContent = panel
            .AddCellList("Emoji", EmojiCell, EmojiCell, spacing: 6, columns: EmojiColumns)
            .Stretch(8)
            .Content;
        for (var i = 0; i < library.Count; i++)
        {
            if (library.GetPicker(i) is not { } picture)
                continue;
            var index = i;
            emojiGridContent.AddIcon($"Emoji_{index}", picture, EmojiCell).AsButton(() => SendEmoji(index));
        }
    }

    void ToggleChatInputPanel()
    {
        if (IsOpen)
            CloseChatInput();
        else
            OpenChatInput();
    }

    void ToggleEmojiPicker()
    {
        emojiPickerPanel?.Shown(!emojiPickerPanel.Box.Active);
        KeepPromptsClear();
    }

    void ToggleChatChannel()
    {
        isWorldChat = !isWorldChat;
        ShowChannel();
    }

    void ShowChannel() =>
        (channelBtnText.Text, chatInputField.Placeholder.Text) = isWorldChat
            ? (L.T("<color=#FF1493>[THẾ GIỚI]</color>"), L.T("Nhập tin thế giới (Tốn 5 Kim cương)..."))
            : (L.T("<color=#00FFFF>[CÔNG CỘNG]</color>"), L.T("Nhập tin nhắn công cộng..."));

    /// <summary>
    /// Sends what is typed and closes the bar. A line of blanks stays, with the bar open. The client checks no fee: the
    /// server refuses a world line that the player cannot pay for, and says so.
    /// </summary>
    void SendChatMessage()
    {
        var typed = chatInputField.Text;
        if (typed != "")
        {
            var line = typed.Trim();
            if (line == "")
            {
                chatInputField.Focus();
                return;
            }
            Send(line);
            chatInputField.Text = "";
        }
        CloseChatInput();
    }

    void Send(string line)
    {
        var lower = line.ToLowerInvariant();
        if (lower == ChatWords.Get().cheatWord)
            PlayerStats.Instance?.Server.CmdChatFull();
        else if (lower == ChatWords.Get().adminWord)
            PlayerStats.Instance?.Server.CmdRequestAdminUI();
        else if (FindLocalPlayerChat() is not { } chat)
            Log.Error("[ChatUIManager] Không tìm thấy Component PlayerChat của Local Player trong cảnh!");
        else if (isWorldChat)
            chat.Server.CmdSendWorldChat(line);
        else
            chat.Server.CmdSendPublicChat(line);
    }

    void SendEmoji(int index)
    {
        FindLocalPlayerChat()?.Server.CmdSendPublicChat(EmojiLibrary.Encode(index));
        CloseChatInput();
    }
}
