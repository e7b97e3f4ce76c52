namespace Varnholt;

/// <summary>The admins' control panel. It only sends their calls: the server decides, and answers with notices.</summary>
public sealed partial class AdminToolkitUI() : Panel<AdminToolkitUI>("Admin Toolkit", 1500, 920)
{
    const int THU_TU = 900;
    const int ToolsTab = 4;
    const int THE_NGUY_HIEM = 5;

    static readonly string[] TEN_THE = ["Tài sản", "Vật phẩm", "Thời gian", "Khoá & IP", "Boss & Sự kiện", "Nguy hiểm"];

    const int MaxAnswers = 4;

    // A warning on the page reads as one in this brown, where the kit's red would say that something failed.
    static readonly Color WarningColour = Color.Rgb(0xA35A06);

    readonly List<Button> nutThe = [];
    readonly List<UiRect> pages = [];
    readonly List<ScrollView> answerViews = [];

    // Each answer as the server sent it, so that a change of language writes the lines already shown again.
    readonly List<(string Message, GameNotice.Kind Kind)> answers = [];
    InputField oNguoi = null!;

    /// <summary>Whether this process can show the toolkit.</summary>
    public static bool CoThe => !Settings.IsHeadless;

    /// <summary>The character that the commands act on; empty for the admin's own.</summary>
    public string TenDich => oNguoi.Trimmed;

    protected override int Order => THU_TU;

    static PlayerStats? Admin => PlayerStats.Instance;

    /// <summary>Opens the toolkit, on the tab and with the texts that it was left with.</summary>
    public static void Mo()
    {
        if (CoThe)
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
        var well = below.AddWell("Trang").Flex(1, 1);
        Action<UiRect>[] builders = [BuildWealth, BuildItems, BuildTime, BuildBans, BuildTools, BuildDanger];
        foreach (var (tab, build) in builders.Index())
        {
            nutThe.Add(tabs.AddCreamButton($"The{tab}", TEN_THE[tab], () => SelectTab(tab)).Fixed(height: 76));
            pages.Add(well.AddColumn($"Trang{tab}", Kit.Gap).Stretch(new Edges(28, 22)));
            build(pages[tab]);
            if (answerViews.Count == tab)
                AddAnswers(pages[tab]);
        }
        nutThe[ToolsTab].Shown(Tools.Any(tool => !tool.IsAwaited));
        SelectTab(0);
        // The board fills the screen's height, so the server's answers show on the page instead of over it.
        Frame.Window.TakesNotices = TakeNotice;
        L.OnDoiNgonNgu += ShowAnswers;
    }

    protected override void OnDestroy()
    {
        L.OnDoiNgonNgu -= ShowAnswers;
        base.OnDestroy();
    }

    protected override void OnClosed()
    {
        oXacNhanXoa.Text = "";
        answers.Clear();
        ShowAnswers();
    }

    static void Warn(string text) => GameNotice.Show(text, GameNotice.Kind.Warn);

    static void AddTitle(UiRect page, string text) => page.AddHeading("TieuDe", text, 28).Fixed(height: 48);

    static Label AddNote(UiRect parent, string text) => parent.AddHint("GhiChu", text).Prefer(0, 60).Flex();

    static void AddQuickButton(UiRect row, string name, string text, Action press) =>
        row.AddCreamButton(name, text, press, 24).Fixed(150, 62);

    /// <summary>The row at the foot of a page, for its main buttons, with the answers in the room above it.</summary>
    UiRect AddFooter(UiRect page)
    {
        AddAnswers(page);
        return page.AddFormRow("Cuoi", Align.Right).Fixed(height: 76);
    }

    /// <summary>The page's spare room, where the latest answers show, the newest on top.</summary>
    void AddAnswers(UiRect page)
    {
        answerViews.Add(page.AddSpacer().AddList("TraLoi", 4).Stretch().Hidden());
    }

    void TakeNotice(string message, GameNotice.Kind kind)
    {
        answers.RemoveAll(answer => answer.Message == message);
        answers.Insert(0, (message, kind));
        if (answers.Count > MaxAnswers)
            answers.RemoveAt(MaxAnswers);
        ShowAnswers();
    }

    void ShowAnswers()
    {
        foreach (var view in answerViews)
        {
            view.Content.DestroyChildren();
            foreach (var (message, kind) in answers)
            {
                var colour = kind switch
                {
                    GameNotice.Kind.Good => Kit.Good,
                    GameNotice.Kind.Warn => WarningColour,
                    _ => (Color?)null,
                };
                view.Content.AddText("Answer", InLanguage(message), 23, colour, Align.TopLeft);
            }
            // The room stays taken while the list is hidden, so the buttons under it do not move.
            view.Shown(answers.Count > 0);
        }
    }

    // A warning of the page itself comes already translated, and is translated again from what it was made of.
    static string InLanguage(string message) => L.IsTranslated(message) ? L.Retranslate(message) : L.Hien(message);

    void SelectTab(int selected)
    {
        for (var tab = 0; tab < pages.Count; tab++)
        {
            pages[tab].Shown(tab == selected);
            GiaoDienChung.DatNut(nutThe[tab].Get<Image>(), tab == selected);
        }
        if (selected != THE_NGUY_HIEM)
            GiaoDienChung.DatAnh(nutThe[THE_NGUY_HIEM].Get<Image>(), GiaoDienChung.Lay().nutPhu);
        oXacNhanXoa.Text = "";
    }
}
