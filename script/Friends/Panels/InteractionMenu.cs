namespace Varnholt;

/// <summary>The menu that opens beside the pointer when another player's character is tapped.</summary>
public sealed class InteractionMenu : Component
{
    const float ScreenMargin = 8;

    /// <summary>The part of a character that takes a tap, from its position.</summary>
    static readonly Rect Figure = new(-0.45f, -0.65f, 0.9f, 1.4f);

    /// <summary>What features offer to do with another player, such as a duel of pets.</summary>
    static readonly (PlayerChoiceAttribute Choice, Func<Action<string>?> Offer)[] FeatureChoices =
    [
        .. Boot.MethodsWith<PlayerChoiceAttribute>()
            .OrderBy(found => found.Attribute.Order)
            .Select(found => (found.Attribute, found.Method.CreateDelegate<Func<Action<string>?>>())),
    ];

    UiRect interactionMenuPanel = null!;
    Label interactionTargetText = null!;
    string activeTargetPlayerName = "";

    protected override void OnAwake()
    {
        interactionMenuPanel = Canvas
            .OnScreen("InteractionCanvas", UiOrder.Hud + 1, Entity)
            .AddPlaque("InteractionMenuPanel")
            .AsColumn(6, 18)
            .Fit()
            .Hidden()
            .Box;
        interactionMenuPanel.Add(
            new OpenWindow
            {
                OnEscape = Hide,
                OnMapChange = Hide,
                BuocKhiQuaMap = new(43, "Bạn bè"),
            }
        );
        TuDongC.Gan(interactionMenuPanel);
        interactionTargetText = interactionMenuPanel.AddHeading("TargetNameText", "", 26, Align.Center);
        interactionTargetText.Plain().NoWrap().Fixed(220, 38);

        AddChoice("ThemBan", "Thêm Bạn", name => PlayerFriendManager.Local?.Server.CmdSendFriendRequest(name));
        AddChoice("NhanRieng", "Nhắn Riêng", name => SocialUIManager.Instance?.OpenPrivateWhisperChat(name));
        interactionMenuPanel.AddCreamButton("Btn_TangQua", "Tặng Quà", InteractTrade, 24).Sized(220, 56);
        foreach (var (choice, offer) in FeatureChoices)
            if (offer() is { } act)
                AddChoice(choice.Id, choice.Caption, act);
        AddChoice("ThongTin", "Thông Tin", PlayerInfoManager.RequestPlayerInfo);
    }

    protected override void Update()
    {
        var isPressedElsewhere =
            Input.PointerPressed() && !DetectPlayerClick() && !interactionMenuPanel.ScreenRect.Contains(Input.Pointer);
        if (isPressedElsewhere || (!Input.IsTyping && Input.Axes != Vec2.Zero))
            Hide();
    }

    void AddChoice(string id, string caption, Action<string> act) =>
        interactionMenuPanel
            .AddCreamButton(
                "Btn_" + id,
                caption,
                () =>
                {
                    Hide();
                    act(activeTargetPlayerName);
                },
                24
            )
            .Sized(220, 56);

    void Hide() => interactionMenuPanel.Hidden();

    /// <summary>Answers a press on another character, and tells whether it was one.</summary>
    bool DetectPlayerClick()
    {
        if (UIClickGuard.IsPointerOverUI() || PlayerStats.Instance is not { } me || Camera.Main is not { } camera)
            return false;
        if (NoPlayerTapsAttribute.Keep(me))
            return false;
        if (OtherCharacterAt(camera.PointerInWorld) is not { } tapped)
            return false;

        // The input may have seen the press before this did, or be yet to.
        PlayerInput.Instance?.ClaimPress();
        PlayerInput.Instance?.CancelMovement();
        if (!PlayerTappedAttribute.Answer(tapped))
            ShowInteractionMenu(tapped.playerName.Value, Input.Pointer);
        return true;
    }

    /// <summary>The front-most other character whose figure covers a point of the world: a tap there is about him.</summary>
    public static PlayerStats? OtherCharacterAt(Vec2 point) =>
        PlayerStats.Instance is not { } me
            ? null
            : Find.All<PlayerStats>()
                .Where(other => other != me && other.Scene == me.Scene && !IsUnloaded(other.playerName.Value))
                .Where(other => other.Get<SpriteRenderer>() is { Enabled: true })
                .Where(other => Figure.Contains(point - (Vec2)other.Position))
                .MinBy(other => other.Position.y);

    /// <summary>A character still without its name, or with the placeholder it has until it is loaded, takes no tap.</summary>
    static bool IsUnloaded(string name) => name is "" or "Farmer";

    void ShowInteractionMenu(string name, Vec2 pointer)
    {
        interactionTargetText.Text = activeTargetPlayerName = name;
        interactionMenuPanel.Shown().RebuildLayout();
        var (size, screen) = (interactionMenuPanel.ScreenRect.Size, interactionMenuPanel.Canvas!.ScreenRect.Size);
        // Its top-left corner at the press, kept a little inside the screen.
        var left = Math.Max(Math.Min(pointer.x, screen.x - ScreenMargin - size.x), ScreenMargin);
        var top = Math.Min(Math.Max(pointer.y, size.y + ScreenMargin), screen.y - ScreenMargin);
        interactionMenuPanel.Position = new Vec2(left + size.x / 2, top - size.y / 2);
        Log.Info($"[Social UI] Hiển thị Menu tương tác với '{name}' tại tọa độ {new Vec2(left, top)}");
    }

    /// <summary>Gives the stack that is selected in the backpack, or the one chosen there as a gift.</summary>
    void InteractTrade()
    {
        if (InventoryManager.Instance is not { } backpack || PlayerStats.Instance is not { } me)
            SocialUIManager.ShowAlertNotification("Chưa sẵn sàng, thử lại sau!");
        else if (backpack.GiftSlot is not { currentItem: { } item } slot)
            SocialUIManager.ShowAlertNotification(
                "Chưa chọn quà!\nHãy mở Balo, bấm vào vật phẩm muốn tặng, rồi bấm Tặng Quà lại."
            );
        else if (slot.BackpackIndex < 0)
            SocialUIManager.ShowAlertNotification(
                "Không xác định được vật phẩm đang chọn. Hãy bấm lại vào món trong Balo!"
            );
        else
        {
            var amount = GivenOneAtATimeAttribute.Holds(item) ? 1 : Math.Max(slot.amount, 1);
            GameNotice.Show(L.S("Đang gửi {0}x {1} cho {2}...", amount, L.Ten(item.itemName), activeTargetPlayerName));
            me.Server.CmdGiftItem(slot.BackpackIndex, amount, activeTargetPlayerName, item.StoredName);
            Hide();
        }
    }
}
