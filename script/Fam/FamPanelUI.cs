namespace Varnholt;

/// <summary>
/// The fam panel: the fam's information, members, applications and warehouse for a member, the way to found or find a
/// fam for anyone else. It shows what the server last sent and asks again on every change. Its texts, with those of its
/// question box and its pop-ups, are shown as they are written here, whatever language the client is set to.
/// </summary>
public sealed partial class FamPanelUI() : Panel<FamPanelUI>("Fam", Width, Height)
{
    protected override BuocDong? BuocKhiQuaMap => new(22, "Fam");

    protected override bool ClosesOnTapOutside => true;

    // The fam's windows come and go in silence; the press that opens or closes one is heard by itself.
    protected override bool SoundsOnOpen => false;

    protected override bool SoundsOnClose => false;

    public const float Width = 1500;
    public const float Height = 900;

    /// <summary>The pages of a member's view, in the order of their tabs.</summary>
    public enum Tab
    {
        Info = 0,
        Members = 1,
        Apps = 2,
        Warehouse = 3,
        Football = 4,
    }

    static readonly string[] TabCaptions = ["Thông tin", "Thành viên", "Đơn xin", "Kho fam", "⚽ Đá bóng"];

    Tab currentTab = Tab.Info;
    FamInfoData? info;
    FamIconEntry? headerIconEntry;
    Sprite? headerIconLastSprite;

    Image headerIcon = null!;
    Label headerText = null!;
    UiRect noFamRoot = null!;
    UiRect hasFamRoot = null!;
    Tabs tabButtons = null!;
    ScrollView infoView = null!;
    ScrollView listRoot = null!;
    UiRect actionBar = null!;
    ScrollView strip = null!;

    public static string N(long value) => value.ToString("N0", Device.Culture);

    public static void OpenPanel()
    {
        if (PlayerFam.Local == null)
        {
            GameNotice.Show("Chưa vào game xong!", GameNotice.Kind.Warn);
            return;
        }
        // Every opening starts on the fam's information, also one that finds the panel shown already.
        if (Instance is { IsOpen: true } shown)
            shown.SwitchTab(Tab.Info);
        else
            Show();
    }

    protected override void Build(UiRect body)
    {
        // The header is the panel's only title, and "Đóng" its only way to close: no ribbon and no cross.
        Frame.Window.Heading!.Hidden();
        Frame.CloseButton.Hidden();
        body.Stretch(UntitledMargins);
        ShownAsWritten.Beneath(Frame.Canvas);
        body.AsColumn(Kit.Gap, expand: Axes.Width);
        // The fam's crest keeps to the top left corner; the title is centred over the whole panel, clear of it.
        var header = body.AddBox("Header").Fixed(height: HeaderIconSize + 8);
        headerIcon = header
            .AddIcon("HeaderIcon", null, HeaderIconSize)
            .OutOfLayout()
            .Anchor(Align.TopLeft, 0, 0)
            .Sized(HeaderIconSize, HeaderIconSize);
        // Hidden until the fam's crest is known, so that no empty picture stands there before the first answer.
        headerIcon.Box.Hidden();
        var titles = header
            .AddColumn("Titles", 0, align: Align.Center)
            .Stretch(new Edges(HeaderIconSize + 16, HeaderIconSize + 16, 0, 0));
        headerText = titles.AddHeading("Title", "BANG HỘI", 34).NoWrap().AutoSize(20, 34).Bold();
        headerText.Align = Align.Center;
        headerText.Color = GiaoDienChung.MauChuC(titles, HeaderInk);

        noFamRoot = body.AddCard("NoFam").Flex(1, 1).Box;
        BuildNoFam(noFamRoot);

        hasFamRoot = body.AddColumn("HasFam", Kit.Gap).Flex(1, 1);
        tabButtons = hasFamRoot.AddTabs("Tabs", TabCaptions, tab => SwitchTab((Tab)tab)).Fixed(height: 64);
        TintTabs();
        var page = hasFamRoot.AddBox("Page").Flex(1, 1);
        infoView = page.AddList("Info", 6).Stretch();
        listRoot = page.AddList("List").Stretch();
        // The buttons keep their words whole; a bar longer than the panel scrolls sideways.
        strip = hasFamRoot.AddScrollView("CuonNut", Axes.Width, "ActionBar").Fixed(height: 64);
        actionBar = strip.Content.AsRow(10, new Edges(4, 4, 6, 6), Align.Left).Fit(Axes.Width);

        var close = body.AddRow("Foot", 0, align: Align.Center)
            .Fixed(height: 54)
            .AddCreamButton("Close", "Đóng", Close, 22)
            .Fixed(225, 54);
        var face = close.Get<Image>()!;
        face.Color = CloseFace;
        GiaoDienChung.LamNut(face, CloseFace);
        close.Label!.Color = GiaoDienChung.MauChuC(face, Color.White);
    }

    const float HeaderIconSize = 76;

    /// <summary>The board's edges without the band that a ribbon title would take.</summary>
    static readonly Edges UntitledMargins = new(42, 42, 42, 42);

    /// <summary>The close button's face; the open tab is drawn at full strength and the others a shade dimmer.</summary>
    static readonly Color CloseFace = new(0.34f, 0.22f, 0.24f);
    static readonly Color OtherTab = new(0.8f, 0.85f, 0.83f);
    static readonly Color HeaderInk = new(1, 0.86f, 0.55f);
    static readonly Color TabFace = new(0.18f, 0.2f, 0.24f);

    /// <summary>Gives a button its own face colour, which the light skin turns into its button of that kind.</summary>
    internal static void Paint(Button button, Color faceColour)
    {
        var face = button.Get<Image>()!;
        (face.Sprite, face.Color) = (TcUi.The, faceColour);
        GiaoDienChung.LamNut(face, faceColour);
        button.Label!.Color = GiaoDienChung.MauChuC(face, Color.White);
    }

    protected override void OnOpened()
    {
        PlayerFam.OnFamStateChanged += OnFamStateChanged;
        currentTab = Tab.Info;
        RefreshCurrentTab();
    }

    protected override void OnClosed() => PlayerFam.OnFamStateChanged -= OnFamStateChanged;

    protected override void OnDestroy() => PlayerFam.OnFamStateChanged -= OnFamStateChanged;

    void OnFamStateChanged()
    {
        if (IsOpen)
            RefreshCurrentTab();
    }

    /// <summary>The server says that something of the player's fam changed.</summary>
    public void OnServerRefresh()
    {
        if (IsOpen)
            RefreshCurrentTab();
        if (FamBrowseUI.IsShown)
            FamBrowseUI.RequestBrowse();
    }

    public void SwitchTab(Tab t)
    {
        if (t == Tab.Football && currentTab != Tab.Football)
            fbSelected.Clear();
        currentTab = t;
        RefreshCurrentTab();
    }

    public void RefreshCurrentTab()
    {
        if (PlayerFam.Local is not { } fam)
            return;
        var inFam = fam.famId.Value > 0;
        noFamRoot.Shown(!inFam);
        hasFamRoot.Shown(inFam);
        if (!inFam)
        {
            headerText.Text = "BANG HỘI — bạn chưa có fam";
            headerIcon.Box.Hidden();
            headerIconEntry = null;
            // A former fam's rows would show under the next fam's tabs until its own answer came.
            ClearList();
            return;
        }
        fam.Server.CmdRequestInfo();
        infoView.Shown(currentTab == Tab.Info);
        listRoot.Shown(currentTab != Tab.Info);
        switch (currentTab)
        {
            case Tab.Members:
                fam.Server.CmdRequestMembers();
                break;
            case Tab.Apps:
                fam.Server.CmdRequestApps();
                break;
            case Tab.Warehouse:
                fam.Server.CmdRequestWarehouse();
                break;
            case Tab.Football:
                RequestFootball(fam);
                break;
        }
        UpdateTabVisuals();
    }

    void UpdateTabVisuals()
    {
        var officer = info is { myRole: > 0 };
        tabButtons[(int)Tab.Apps].Box.Shown(officer);
        if (currentTab == Tab.Apps && !officer)
        {
            currentTab = Tab.Info;
            ClearList();
            infoView.Shown();
        }
        TintTabs();
    }

    // The light skin draws the open tab as its gold button and the others as cream ones; the dark skin keeps the
    // tabs' own dark face. Either way the open tab is at full strength and the others a shade dimmer.
    void TintTabs()
    {
        tabButtons.SetSilently((int)currentTab);
        for (var tab = 0; tab < TabCaptions.Length; tab++)
        {
            var face = tabButtons[tab].Get<Image>()!;
            var tint = tab == (int)currentTab ? Color.White : OtherTab;
            if (GiaoDienChung.CoC)
            {
                face.Color = tint;
                continue;
            }
            (face.Sprite, face.Color) = (TcUi.The, TabFace * tint);
            tabButtons[tab].Label!.Color = Color.White;
        }
    }

    void ClearList()
    {
        ClearRows();
        listDrawnFrom = "";
        listRoot.Hidden();
    }

    /// <summary>The one way a page sends a request.</summary>
    public static void Send(Action<PlayerFam> action)
    {
        if (PlayerFam.Local is not { } fam)
        {
            GameNotice.Show("Mất kết nối với nhân vật!", GameNotice.Kind.Warn);
            return;
        }
        action(fam);
    }

    public static void ShowPrompt(string message, string? defaultValue, Action<string> onOk) =>
        FamDialogUI.Prompt(message, defaultValue ?? "", onOk);

    public static void ShowConfirm(string message, Action? onYes) => FamDialogUI.Confirm(message, onYes);

    protected override void Update()
    {
        if (headerIconEntry is not { IsAnimated: true } || !headerIcon.Entity.ActiveInTree)
            return;
        var frame = headerIconEntry.GetFrameAt((float)Clock.RealSeconds);
        if (frame != null && frame != headerIconLastSprite)
            headerIcon.Sprite = headerIconLastSprite = frame;
    }

    /// <summary>A row of the list: a name as its player wrote it, over a line of detail.</summary>
    /// <param name="typed">False for a title of the game's own, whose markup is drawn.</param>
    ListRow AddRow(UiRect content, string name, Sprite? icon, string title, string? detail, bool typed = true)
    {
        var row = content.AddListRow(name, icon, title, detail);
        if (typed)
            row.Title.Plain();
        return row;
    }

    /// <summary>What a page says in place of rows it has none of.</summary>
    static void AddInfoRowTo(UiRect content, string message) => AddInfoLine(content, "Trong", message);

    /// <summary>The rows of the pages other than the information.</summary>
    UiRect listContent => listRoot.Content;

    void AddInfoRow(string message) => AddInfoRowTo(listContent, message);

    void ClearRows() => listContent.DestroyChildren();

    /// <summary>A line of a page that tells rather than offers: no card behind it, and its words muted.</summary>
    static Label AddInfoLine(UiRect content, string name, string message) =>
        content.AddText(
            name,
            GiaoDienChung.CoC ? $"<color=#5F7570>{message}</color>" : $"<i><color=#9AA4B2>{message}</color></i>",
            24,
            align: Align.TopLeft
        );

    static T? Parse<T>(string? json)
        where T : class, new() => Json.TryRead(json, out T? record) ? record : null;
}
