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
    const float EmojiSpacing = 6;
    const float EmojiMargin = 6;
    const float PickerInset = 8;
    const float PickerWheelStep = 30;

    // The faces of the chat's pieces, each on the soft-cornered box. The bar and its buttons are drawn again in the
    // light skin's card and buttons when that skin is on.
    static readonly Color BarFace = new(0.08f, 0.08f, 0.08f, 0.9f);
    static readonly Color ChannelFace = new(0.2f, 0.2f, 0.2f, 0.6f);
    static readonly Color FieldFace = new(0.05f, 0.05f, 0.05f, 0.8f);
    static readonly Color HintColour = new(0.6f, 0.6f, 0.6f, 0.6f);
    static readonly Color SendFace = new(0.15f, 0.45f, 0.15f, 0.9f);
    static readonly Color HudButtonFace = new(0.12f, 0.38f, 0.68f, 0.9f);
    static readonly Color EmojiButtonFace = new(0.15f, 0.35f, 0.55f, 0.95f);
    static readonly Color PickerFace = new(0.08f, 0.08f, 0.1f, 0.96f);
    static readonly Color PickerViewport = new(1, 1, 1, 0.01f);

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

    // Whether the bar's own box had the keyboard the frame before.
    bool chatWasFocused;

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
        var button = Soft(Hud.Root, "HudChatBtn", HudButtonFace)
            .Anchor(Align.Right, HudButtonAt.x, HudButtonAt.y)
            .Sized(HudButtonSize, HudButtonSize);
        button.AddText("HudTxt", "CHAT", 14, Color.White, Align.Center).Bold().NoWrap().Stretch();
        hudChatBtn = button.AsButton(ToggleChatInputPanel);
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
        else if (PlayerStats.Instance != null && Input.Pressed(Key.Enter))
        {
            // The bar's own box sends its line on Enter; any other box leaves the open bar to send here.
            if (IsOpen && !chatWasFocused)
                SendChatMessage();
            else if (!IsOpen && !wasTyping && !Input.IsTyping)
                OpenChatInput();
        }
        wasTyping = Input.IsTyping;
        chatWasFocused = chatInputField.IsFocused;
    }

    void InitializeUIElements()
    {
        chatInputPanel = Soft(Hud.Root, "ChatInputPanel", BarFace)
            .Anchor(Align.Bottom, BarAt.x, BarAt.y)
            .Sized(BarSize)
            .AsRow(8, new Edges(8, 8, 5, 5), align: Align.Center);
        var channel = Soft(chatInputPanel, "ChannelButton", ChannelFace).Fixed(130, 50);
        channelBtnText = channel.AddText("ChannelText", "", 14, Color.White, Align.Center).NoWrap().Stretch();
        channelSelectBtn = channel.AsButton(ToggleChatChannel);
        chatInputField = chatInputPanel
            .AddTextField("ChatInputField", "", MAX_CHAT_LENGTH, fontSize: 15)
            .Fixed(320, 50);
        GiaoDienChung.DatAnh(chatInputField.Get<Image>(), UISpriteFactory.RoundedBackground);
        chatInputField.Get<Image>()!.Color = FieldFace;
        (chatInputField.Label.Color, chatInputField.Placeholder.Color) = (Color.White, HintColour);
        var send = Soft(chatInputPanel, "SendButton", SendFace).Fixed(65, 50);
        send.AddText("SendText", "GỬI", 14, Color.White, Align.Center).Bold().NoWrap().Stretch();
        sendBtn = send.AsButton(SendChatMessage);
        TuDongC.Gan(chatInputPanel.Entity);
    }

    /// <summary>A box of that colour on the soft-cornered picture, which takes the pointer.</summary>
    static Image Soft(IWidget parent, string name, Color face) =>
        parent.AddImage(name, UISpriteFactory.RoundedBackground, face).Blocking();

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
        var toggle = Soft(Hud.Root, "EmojiToggleBtn", EmojiButtonFace)
            .Anchor(Align.Bottom, EmojiButtonAt.x, EmojiButtonAt.y)
            .Sized(EmojiButtonSize, EmojiButtonSize);
        toggle.AddImage("Face", face).KeepAspect().Stretch(EmojiFaceInset);
        toggle.AsButton(ToggleEmojiPicker);
        emojiToggleBtn = toggle;

        emojiPickerPanel = Soft(Hud.Root, "EmojiPickerPanel", PickerFace)
            .Anchor(Align.Bottom, PickerAt.x, PickerAt.y)
            .Sized(PickerSize);
        BuildEmojiGrid(emojiPickerPanel, library);
    }

    void BuildEmojiGrid(Image panel, EmojiLibrary library)
    {
        // A still grid of seven across, scrolled up and down by a short step and held at its ends.
        var viewport = panel.AddImage("Viewport", PickerViewport).Stretch(PickerInset);
        var grid = viewport.AddScrollGrid("Emoji", EmojiCell, EmojiCell, EmojiSpacing, EmojiColumns, EmojiMargin);
        grid.Stretch();
        (grid.WheelStep, grid.Elastic) = (PickerWheelStep, false);
        emojiGridContent = grid.Content;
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
