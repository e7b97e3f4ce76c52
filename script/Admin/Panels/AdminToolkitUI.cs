namespace Varnholt;

/// <summary>The admins' control panel. It only sends their calls: the server decides, and answers with notices.</summary>
public sealed partial class AdminToolkitUI() : Panel<AdminToolkitUI>("Admin Toolkit", 1500, 940)
{
    const int THU_TU = 900;
    const int ToolsTab = 4;
    const int THE_NGUY_HIEM = 5;

    static readonly string[] TEN_THE = ["Tài sản", "Vật phẩm", "Thời gian", "Khoá & IP", "Boss & Sự kiện", "Nguy hiểm"];

    readonly List<Button> nutThe = [];
    readonly List<UiRect> pages = [];
    InputField oNguoi = null!;

    // What was left typed and the tab that was open. They outlast the panel, which goes with the connection, so that
    // the toolkit opens as it was left for as long as the game runs.
    static int theDang;
    static readonly Dictionary<string, string> daGo = [];

    /// <summary>A game started anew opens the toolkit on its first tab, with nothing typed.</summary>
    [StartUp]
    static void Forget()
    {
        theDang = 0;
        daGo.Clear();
    }

    /// <summary>Whether this process can show the toolkit.</summary>
    public static bool CoThe => !Settings.IsHeadless;

    /// <summary>The character that the commands act on; empty for the admin's own.</summary>
    public string TenDich => oNguoi.Trimmed;

    protected override int Order => THU_TU;

    protected override string CanvasName => "BangAdminToolkit";

    // The toolkit goes without a sound of its own: the close button's click is all that is heard.
    protected override bool SoundsOnClose => false;

    static PlayerStats? Admin => PlayerStats.Instance;

    /// <summary>
    /// Opens the toolkit, on the tab and with the texts that it was left with. Asked again while it is open, it sounds
    /// its opening and is drawn anew, as on a first opening.
    /// </summary>
    public static void Mo()
    {
        if (!CoThe)
            return;
        if (Instance is { IsOpen: true } open)
        {
            GameAudioManager.Play("ui_open");
            open.DrawAnew();
        }
        else
            Show();
    }

    public static void Dong() => Hide();

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        var target = body.AddFormRow("Dich");
        target.AddHeading("NhanNguoi", "Người chơi:", 28, Align.Right).Fixed(250, 50);
        oNguoi = target.AddTextField("ONguoi", "Tên nhân vật (trống = chính bạn)", 60).Prefer(0, 62).Flex();
        target.AddCreamButton("Toi", "Tôi", () => oNguoi.Text = Admin?.playerName.Value ?? "").Fixed(130, 62);
        target.AddCreamButton("XoaTen", "Xoá", () => oNguoi.Text = "").Fixed(130, 62);

        var below = body.AddRow("Than", Kit.Gap, expand: Axes.Height).Flex(1, 1);
        var tabs = below.AddColumn("CotThe", Kit.Gap).Fixed(width: 250).Flex(0, 0);
        var well = below.AddWell("NoiDung").Flex(1, 1);
        Action<UiRect>[] builders = [BuildWealth, BuildItems, BuildTime, BuildBans, BuildTools, BuildDanger];
        foreach (var (tab, build) in builders.Index())
        {
            nutThe.Add(tabs.AddCreamButton($"The{tab}", TEN_THE[tab], () => SelectTab(tab)).Fixed(height: 76));
            pages.Add(well.AddColumn($"Trang{tab}", Kit.Gap).Stretch(new Edges(28, 22)));
            build(pages[tab]);
        }
        nutThe[ToolsTab].Shown(Tools.Any(tool => !tool.IsAwaited));
        // What is typed is kept, but for the wipe's confirmation, which must be typed again each time.
        foreach (var field in body.GetAllInChildren<InputField>(includeInactive: true))
            if (field != oXacNhanXoa && field.Entity.Name is var name)
                field.Changed += typed => daGo[name] = typed;
        DrawAnew();
    }

    protected override void OnOpened() => DrawAnew();

    /// <summary>What each opening starts from: the texts left typed, the search drawn from them, the tab left open.</summary>
    void DrawAnew()
    {
        foreach (var field in Body.GetAllInChildren<InputField>(includeInactive: true))
            if (field != oXacNhanXoa && daGo.TryGetValue(field.Entity.Name, out var text))
                field.SetSilently(text);
        VeGoiY();
        SelectTab(theDang);
    }

    protected override void OnClosed()
    {
        oXacNhanXoa.Text = "";
    }

    static void Warn(string text) => GameNotice.Show(text, GameNotice.Kind.Warn);

    static void AddTitle(UiRect page, string text) => page.AddHeading("TieuDe", text, 28).Fixed(height: 48);

    static Label AddNote(UiRect parent, string text) => parent.AddHint("GhiChu", text).Prefer(0, 60).Flex();

    static void AddQuickButton(UiRect row, string name, string text, Action press) =>
        row.AddCreamButton(name, text, press, 24).Fixed(150, 62);

    /// <summary>The row at the foot of a page, for its main buttons.</summary>
    static UiRect AddFooter(UiRect page)
    {
        page.AddSpacer();
        return page.AddFormRow("Cuoi", Align.Right).Fixed(height: 76);
    }

    void SelectTab(int selected)
    {
        theDang = selected;
        for (var tab = 0; tab < pages.Count; tab++)
        {
            pages[tab].Shown(tab == selected);
            GiaoDienChung.DatNut(nutThe[tab].Get<Image>(), tab == selected);
        }
        if (selected != THE_NGUY_HIEM)
            GiaoDienChung.DatAnh(nutThe[THE_NGUY_HIEM].Get<Image>(), GiaoDienChung.Lay().nutPhu);
        oXacNhanXoa.Text = "";
        // The page is drawn afresh with its danger buttons at rest; one armed before keeps its five seconds.
        foreach (var button in pages[THE_NGUY_HIEM].GetAllInChildren<TwoPressButton>(includeInactive: true))
            button.ShowAtRest();
    }
}
