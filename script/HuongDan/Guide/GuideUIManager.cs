/*
 * Shows the guide's articles as a sidebar of buttons beside a page for the chosen one. The
 * articles are loaded with the panel, Build lays out the widgets and makes one row per article,
 * and OnOpened picks the first. Each choice goes through SelectCategory, which stores the article
 * in shown for Redraw to copy into the picture, title and text.
 */
namespace Varnholt;

/// <summary>The guide book: a list of articles, and the chosen one to read.</summary>
public sealed class GuideUIManager() : Panel<GuideUIManager>("Sách hướng dẫn", 1500, 840)
{
    protected override BuocDong? BuocKhiQuaMap => new(46, "Hướng dẫn");

    const float SidebarWidth = 450;

    readonly List<GuideEntry> guideDatabase = InitializeDatabase();
    readonly List<ListRow> rows = [];
    ScrollView sidebar = null!;
    ScrollView page = null!;
    Image picture = null!;
    Label txtGuideTitle = null!;
    Label txtGuideContent = null!;
    /// <summary>
    /// Has no value until SelectCategory sets it, and Redraw reads it unchecked, so a choice must
    /// come before the first redraw.
    /// </summary>
    GuideEntry shown = null!;

    public static void ShowGuide() => Show();

    public static void HideGuide() => Hide();

    public void SelectCategory(GuideEntry entry)
    {
        shown = entry;
        Refresh();
        // Articles differ in length, so the layout is brought up to date with the new text before
        // the page scrolls to its top.
        page.Box.RebuildLayout();
        page.ScrollToTop();
    }

    protected override void Build(UiRect body)
    {
        Frame.Board.Name = "Panel_Guide";
        body.AsRow(16, expand: Axes.Height);

        var left = body.AddColumn("Sidebar", Kit.Gap).Fixed(width: SidebarWidth).Flex(0, 1);
        sidebar = left.AddList("Categories");
        CreateSidebarButtons(sidebar.Content);
        // A preferred width of 0 with flex lets the sheet take what the fixed sidebar leaves,
        // rather than ask for room by its text.
        var sheet = body.AddCard("Article").AsColumn(6, new Edges(24, 16, 14, 20)).Prefer(width: 0).Flex();
        var header = sheet.AddRow("Header", Kit.Gap).Fixed(height: 72);
        picture = header.AddIcon("Picture", null, 68);
        txtGuideTitle = header.AddHeading("Title", size: 36).NoWrap().Flex();
        page = sheet.AddList("Page");
        // Makes the list's own background see-through, so the card shows behind the text. It
        // relies on AddList having put an Image there.
        page.Get<Image>()!.Color = Color.Clear;
        txtGuideContent = page.Content.AddLabel("Text", "", 26, GiaoDienChung.C_CHU, Align.TopLeft);
        (txtGuideContent.Margins, txtGuideContent.LineSpacing) = (new Edges(16, 12), 14);
        GiaoDienChung.GanBoMau(txtGuideContent);
    }

    protected override void OnOpened()
    {
        // Each opening starts over at the first article, whatever was read last. The content must
        // hold at least one, as indexing an empty list throws.
        SelectCategory(guideDatabase[0]);
        sidebar.ScrollToTop();
    }

    // The sidebar is a list of ways in, not a list of tabs: no row stays marked.
    protected override void Redraw() =>
        (picture.Sprite, txtGuideTitle.Text, txtGuideContent.Text) = (shown.icon, shown.categoryName, shown.content);

    [SceneContent(SceneNames.Ui)]
    static void AddButton(Scene _) => Hud.AddTool("Btn_Tutorial", "guide", "Hướng dẫn", order: 10, ShowGuide);

    /// <summary>The articles in sidebar order.</summary>
    static List<GuideEntry> InitializeDatabase() => GuideEntry.All();

    void CreateSidebarButtons(UiRect sidebarContent)
    {
        foreach (var (index, entry) in guideDatabase.Index())
        {
            // Adds exactly one row per pass, which keeps rows[index] in step with the article's
            // index.
            rows.Add(sidebarContent.AddListRow($"Category{index}", entry.icon, entry.categoryName));
            rows[index].AsButton(() => SelectCategory(entry));
        }
    }
}
