namespace Varnholt;

/// <summary>
/// The pet workshop: the pets in the backpack on the left, and for the chosen one its star-up, salvage and purify.
/// The panel only shows what the rules say and sends one request per button; the server decides.
/// </summary>
public sealed partial class PetUpgradeUIManager() : Panel<PetUpgradeUIManager>("Xưởng Thú Cưng", 1440, 840)
{
    protected override BuocDong? BuocKhiQuaMap => new(14, "Nâng cấp pet");

    const string BangTiLeThanhTay =
        "<b>Bốc lại chỉ số</b> — chỉ dùng khi thú cưng còn <b>cấp 1</b>.\n<size=90%>Hên xui: chỉ số có thể "
        + "<color=#8FE3A8>tăng</color> hoặc <color=#FF8A80>giảm</color>. Kim cương dễ ra bậc cao hơn xu.</size>";

    public static readonly Color selectedRowColor = new(0.35f, 0.75f, 1, 1);
    public static readonly Color normalRowColor = Color.White;

    /// <summary>The shade of the tabs that are not open.</summary>
    public static readonly Color TabTat = new(0.6f, 0.6f, 0.6f, 1);

    ScrollView petListContainer = null!;
    HinhPetUI selectedPetAvatar = null!;
    Label selectedPetName = null!;
    Label selectedPetLevel = null!;
    Label selectedPetStar = null!;
    Label actionMessage = null!;
    Tabs tabs = null!;
    UiRect upgradePanel = null!;
    UiRect salvagePanel = null!;
    UiRect thanhTayPanel = null!;
    Label upgradeFragmentCostText = null!;
    Button upgradeCoinButton = null!;
    Button upgradeDiamondButton = null!;
    Label salvageRewardText = null!;
    Button salvageButton = null!;
    Label thanhTayInfoText = null!;
    Label thanhTayFragmentCostText = null!;
    Button thanhTayCoinButton = null!;
    Button thanhTayDiamondButton = null!;

    readonly Dictionary<string, ListRow> rowImages = [];
    string currentSelectedPetGuid = "";
    string currentSelectedItemName = "";
    int tabDangMo;

    public static void OpenUI() => Show();

    public static void CloseUI() => Hide();

    /// <summary>
    /// The server sent the pets again, after a request it served: what was chosen may have changed or gone, so the
    /// player chooses afresh.
    /// </summary>
    public static void OnPetDataUpdated()
    {
        if (IsShown)
        {
            Instance!.ClearSelection();
            Instance.RefreshPetList();
        }
    }

    protected override void OnOpened()
    {
        PlayerPetManager.PetDataChanged += OnPetDataUpdated;
        ClearSelection();
        tabs.Select(0);
    }

    protected override void OnClosed()
    {
        PlayerPetManager.PetDataChanged -= OnPetDataUpdated;
    }

    protected override void Build(UiRect body)
    {
        body.AsRow(20, expand: Axes.Height);
        petListContainer = body.AddList("PetList").Fixed(width: 470).Flex(0, 1);

        var card = body.AddCard("Selected").AsColumn(Kit.Gap, padding: 22).Flex();
        var header = card.AddRow("Header", 18).Fixed(height: 200);
        var stage = header.AddWell("Avatar").Fixed(220, 200);
        selectedPetAvatar = stage.Box.Add<HinhPetUI>();
        selectedPetAvatar.ChiIcon = true;
        selectedPetAvatar.KhoiTao(110, new Vec2(0, 24), 200, 170);
        var names = header.AddColumn("Names", 6).Flex();
        selectedPetName = names.AddHeading("Name", "", 34).Fixed(height: 54);
        selectedPetLevel = names.AddText("Level", "").Fixed(height: 40);
        selectedPetStar = names.AddText("Star", "").Fixed(height: 40);

        tabs = card.AddTabs(
                "Tabs",
                ["Nâng Sao", "Phân Rã", "Thanh Tẩy"],
                SwitchTab,
                ["TabUpgrade", "TabSalvage", "TabThanhTay"]
            )
            .Fixed(height: 64);
        var pages = card.AddBox("Pages").Flex(1, 1);
        BuildUpgrade(upgradePanel = pages.AddColumn("Upgrade", 14, align: Align.Center).Stretch());
        BuildSalvage(salvagePanel = pages.AddColumn("Salvage", 14, align: Align.Center).Stretch());
        BuildThanhTay(thanhTayPanel = pages.AddColumn("ThanhTay", 12, align: Align.Center).Stretch());
        actionMessage = card.AddHint("ActionMessage", "", 24, Align.Center).Fixed(height: 70);
        // The prices read as a first star's until a pet is chosen; clearing the choice leaves the last ones.
        SetCostTexts(1);
    }

    void BuildUpgrade(UiRect page)
    {
        upgradeFragmentCostText = page.AddHeading("Fragments", "", 28, Align.Center).Fixed(height: 48);
        var buttons = page.AddRow("Buttons", 24, align: Align.Center).Fixed(height: 110);
        upgradeCoinButton = buttons.AddGoldButton("UpgradeCoin", "", OnUpgradeCoinClicked, 26).Sized(300, 100);
        upgradeDiamondButton = buttons
            .AddCreamButton("UpgradeDiamond", "", OnUpgradeDiamondClicked, 26)
            .Sized(300, 100);
    }

    void BuildSalvage(UiRect page)
    {
        salvageRewardText = page.AddText("Reward", "", 28, align: Align.Center).Fixed(height: 100);
        salvageButton = page.AddRedButton("SalvageButton", "Phân rã", OnSalvageClicked).Sized(300, 80);
    }

    void BuildThanhTay(UiRect page)
    {
        thanhTayInfoText = page.AddText("Info", "", 23, align: Align.Center).Fixed(height: 170);
        thanhTayFragmentCostText = page.AddHeading("Fragments", "", 26, Align.Center).Fixed(height: 40);
        var buttons = page.AddRow("Buttons", 24, align: Align.Center).Fixed(height: 80);
        thanhTayCoinButton = buttons
            .AddGoldButton("ThanhTayCoin", "", () => OnThanhTayClicked(false), 26)
            .Sized(280, 76);
        thanhTayDiamondButton = buttons
            .AddCreamButton("ThanhTayDiamond", "", () => OnThanhTayClicked(true), 26)
            .Sized(280, 76);
    }

    // Also in a new language, since the costs are joined from pieces.
    protected override void Redraw()
    {
        RefreshPetList();
        RefreshSelected();
    }

    public void SwitchTab(int tab)
    {
        tabDangMo = tab;
        upgradePanel.Shown(tab == 0);
        salvagePanel.Shown(tab == 1);
        thanhTayPanel.Shown(tab == 2);
        // The open tab's button is left as the skin draws it, the others greyed.
        for (int i = 0; i < 3; i++)
            tabs[i].Get<Image>()!.Color = i == tab ? Color.White : TabTat;
        RefreshSelected();
    }
}
