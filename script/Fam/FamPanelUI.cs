using System.Globalization;

namespace Varnholt;

/// <summary>
/// The fam panel: the fam's information, members, applications and warehouse for a member, the way to found or find a
/// fam for anyone else. It shows what the server last sent and asks again on every change; its texts are Vietnamese.
/// </summary>
public sealed partial class FamPanelUI() : Panel<FamPanelUI>("Fam", 1500, 900)
{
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
    Label headerDetail = null!;
    UiRect noFamRoot = null!;
    UiRect hasFamRoot = null!;
    Tabs tabs = null!;
    ScrollView infoView = null!;
    ScrollView listRoot = null!;
    UiRect actionBar = null!;

    public static string N(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    [SceneContent(SceneNames.Ui)]
    static void AddButton(Scene _) =>
        Hud.AddButton("Btn_Fam", "fam", "Fam", order: 50, OpenPanel).ShownWhen(() => PlayerFam.Local != null);

    public static void OpenPanel()
    {
        if (PlayerFam.Local == null)
        {
            GameNotice.Show("Chưa vào game xong!", GameNotice.Kind.Warn);
            return;
        }
        Show();
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap, expand: Axes.Width);
        var header = body.AddRow("Header", 16, align: Align.Left).Fixed(height: 84);
        headerIcon = header.AddIcon("HeaderIcon", null, 76);
        var titles = header.AddColumn("Titles", 0, align: Align.Left).Flex();
        headerText = titles.AddHeading("Title", "", 34).Plain().Ellipsis();
        headerDetail = titles.AddHint("Detail", "", 22).Plain().Ellipsis();

        noFamRoot = body.AddCard("NoFam").Flex(1, 1).Box;
        BuildNoFam(noFamRoot);

        hasFamRoot = body.AddColumn("HasFam", Kit.Gap).Flex(1, 1);
        tabs = hasFamRoot.AddTabs("Tabs", TabCaptions, tab => SwitchTab((Tab)tab)).Fixed(height: 64);
        foreach (var tab in Enumerable.Range(0, TabCaptions.Length))
            tabs[tab].Label!.Plain();
        var page = hasFamRoot.AddBox("Page").Flex(1, 1);
        infoView = page.AddList("Info", 6).Stretch();
        listRoot = page.AddList("List").Stretch();
        actionBar = hasFamRoot.AddRow("ActionBar", 10, align: Align.Center).Fixed(height: 64);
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
            headerDetail.Text = "";
            headerIcon.Box.Hidden();
            headerIconEntry = null;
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
        tabs.SetSilently((int)currentTab);
        var officer = info is { myRole: > 0 };
        tabs[(int)Tab.Apps].Box.Shown(officer);
        if (currentTab == Tab.Apps && !officer)
        {
            currentTab = Tab.Info;
            tabs.SetSilently((int)currentTab);
            listRoot.Content.DestroyChildren();
            listDrawnFrom = "";
            listRoot.Hidden();
            infoView.Shown();
        }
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

    /// <summary>A row of the list: a title over a line of detail, both as the server wrote them.</summary>
    ListRow AddRow(UiRect content, string name, Sprite? icon, string title, string? detail)
    {
        var row = content.AddListRow(name, icon, title, detail);
        row.Title.Plain();
        row.Detail.Plain();
        return row;
    }

    static void AddInfoRow(UiRect content, string message) => content.AddEmptyNote(message).Plain();

    static T? Parse<T>(string? json)
        where T : class, new() => Json.TryRead(json, out T? record) ? record : null;
}
