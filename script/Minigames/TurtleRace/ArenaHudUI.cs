namespace Varnholt;

/// <summary>The race's controls on the HUD: the shoot button while racing, the own turtle's item menu, and the board.</summary>
public sealed class ArenaHudUI : Singleton<ArenaHudUI>
{
    // The shoot button's own place, from the screen's top right corner, and its size.
    static readonly Vec2 ButtonPlace = new(-40, -120);
    const float ButtonSize = 120;
    const float ButtonFont = 26;
    static readonly Color ShootColor = new(0.8f, 0.25f, 0.2f, 1);
    static readonly Rect Body = new(-0.45f, -0.65f, 0.9f, 1.4f);

    UiRect shootButton = null!;

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity(nameof(ArenaHudUI), scene).Add<ArenaHudUI>();

    protected override void OnCreated()
    {
        shootButton = Hud
            .Root.AddImage("ArenaShootBtn", Sprite.White, ShootColor)
            .Anchor(Align.TopRight, ButtonPlace.x, ButtonPlace.y)
            .Sized(ButtonSize, ButtonSize)
            .Box;
        shootButton.AddText("Label", "BẮN", ButtonFont, Color.White, Align.Center).Stretch();
        shootButton.OnClick(() => PlayerArenaShooter.Local?.FireAtCurrent());
        shootButton.Hidden();
    }

    public static bool Racing => PlayerArenaShooter.Local is { registered.Value: true };

    protected override void Update()
    {
        var racing = Racing;
        shootButton.Shown(racing);
        if (!racing)
        {
            if (ArenaTurtleMenuUI.IsShown)
                ArenaTurtleMenuUI.Hide();
            return;
        }
        KeepClearOfHud();
        if (Input.PointerPressed())
            ShootTappedRacer();
    }

    /// <summary>
    /// The button stands at its own place in the top right corner unless a part of the HUD (the button bar, the clock)
    /// lies there, which would take its taps: then it goes the shortest way out from under it.
    /// </summary>
    void KeepClearOfHud()
    {
        var now = shootButton.ScreenRect;
        if (now.width <= 0)
            return;
        float scale = now.width / ButtonSize;
        var offset = (ButtonPlace - shootButton.AnchoredPosition) * scale;
        var atPlace = now with { x = now.x + offset.x, y = now.y + offset.y };
        var place = Hud.WayClear(atPlace) is { } move ? ButtonPlace + move / scale : ButtonPlace;
        if (shootButton.AnchoredPosition != place)
            shootButton.AnchoredPosition = place;
    }

    /// <summary>A tap on another racer aims at them; the social menu stays shut while racing.</summary>
    static void ShootTappedRacer()
    {
        if (UIClickGuard.IsPointerOverUI() || PlayerStats.Instance is not { } me || Camera.Main is not { } camera)
            return;
        var tapped = PlayerArenaShooter.All.FirstOrDefault(other =>
            other.Player != me
            && other.registered.Value
            && other.Scene == me.Scene
            && Body.Contains(camera.PointerInWorld - (Vec2)other.Position)
        );
        if (tapped == null)
            return;
        PlayerInput.Instance?.ClaimPress();
        PlayerInput.Instance?.CancelMovement();
        PlayerArenaShooter.Local!.FireAt(tapped.NetObject);
    }

    public void OpenTurtleMenu(ArenaTurtle turtle) => ArenaTurtleMenuUI.Toggle(turtle);

    public void ShowLeaderboard(string json)
    {
        var rows = Json.TryRead(json, out TurtleLbData? data) ? data.rows : [];
        var me = PlayerStats.Instance?.playerName.Value ?? "";
        var list = rows.Select(
                (row, i) =>
                    new DongVinhDanh
                    {
                        hang = i + 1,
                        ten = row.name,
                        laMinh = row.name == me,
                        diem = L.F("{0:N0} lượt", row.count),
                    }
            )
            .ToList();
        BangVinhDanhUI.HienDon(
            L.T("BXH DẮT RÙA TUẦN NÀY"),
            L.T("Dắt rùa về đích nhiều nhất tuần — hết tuần, top đầu được thưởng."),
            list,
            BangVinhDanhUI.DongHangCuaMinh(list, L.T("Bạn chưa có tên trên bảng tuần này.")),
            L.T("Chưa có ai dắt rùa tuần này.")
        );
    }
}

/// <summary>The item menu of the racer's own turtle: one purchase, of three kinds.</summary>
public sealed class ArenaTurtleMenuUI() : Panel<ArenaTurtleMenuUI>("Rùa của bạn — mua 1 item", 860, 560)
{
    static readonly (string Label, Color Color)[] Items =
    [
        ("Chạy nhanh (60s)", new(0.2f, 0.45f, 0.3f, 1)),
        ("Bảo hộ 60s (2 phát mất 1 máu)", new(0.25f, 0.4f, 0.6f, 1)),
        ("Hồi 50 máu", new(0.5f, 0.3f, 0.55f, 1)),
    ];

    // The whole title, price included, needs a wider plate than a panel's usual one.
    static readonly Vec2 TitlePlate = new(720, 96);
    static readonly Vec2 TitleRoom = new(640, 56);

    ArenaTurtle? currentTurtle;

    public static void Toggle(ArenaTurtle turtle)
    {
        var menu = Ensure();
        if (IsShown && menu.currentTurtle == turtle)
        {
            Hide();
            return;
        }
        menu.currentTurtle = turtle;
        Show();
        menu.Refresh();
    }

    protected override void Build(UiRect body)
    {
        // A tap beside the menu closes it.
        Frame.Backdrop.OnClick(Hide);
        Frame.Window.Heading!.Size = TitlePlate;
        Frame.Title.Box.Size = TitleRoom;
        body.AsColumn(18, align: Align.Center, expand: Axes.None);
        for (int id = 0; id < Items.Length; id++)
        {
            var item = id;
            body.AddImage($"Item{id}", UiShapes.Rounded, Items[id].Color)
                .Sized(600, 76)
                .Box.OnClick(() => Buy(item))
                .AddCaption("Label", Items[id].Label, 30)
                .Stretch();
        }
        body.AddRedButton("Dong", "Đóng", Hide).Sized(240, 64);
    }

    // The title reads on with the price of the one purchase that this turtle allows.
    protected override void Redraw() =>
        Frame.Title.Text = L.F("Rùa của bạn — mua 1 item ({0} kim cương, 1 lần)", currentTurtle?.itemDiamondCost ?? 0);

    void Buy(int item)
    {
        if (currentTurtle.IsAlive())
            currentTurtle.Server.CmdBuyItem(item);
        Hide();
    }

    protected override void OnClosed() => currentTurtle = null;
}
