namespace Varnholt;

/// <summary>
/// The old man's panel. It opens on his errand, which is what a player who walks up to him has come for; the tabs
/// below it open the achievement book, the gold board and the fame borders, each asking the server afresh.
/// </summary>
public sealed class WandererUI() : Panel<WandererUI>("Ông Lão", 1240, 740)
{
    protected override BuocDong? BuocKhiQuaMap => new(28, "Ông Lão");

    public const string TIEU_DE_GOC = "Ông Lão";
    static readonly string[] TEN_THE = ["Nhiệm Vụ", "Thành Tựu", "Bảng Vàng", "Viền Danh Vọng"];
    static readonly string[] TIEU_DE_THE = [TIEU_DE_GOC, "Sổ Thành Tựu", "Bảng Vàng", "Viền Danh Vọng"];

    // The tabs' column, from the panel's top-left corner less the body's margins.
    const float THE_X = 72 - 42 - ThanhTuuUI.LECH_TRAI;
    const float THE_Y = 118 - 104;
    const float THE_CACH = 80;

    /// <summary>The errand's tab; the book's own areas follow it in their order.</summary>
    public const int THE_VIEC = 0;

    readonly List<Button> nutThe = [];
    ThanhTuuUI book = null!;
    WandererQuestPage quest = null!;

    public int TheDangMo { get; private set; }

    public (Font? Detail, Font? Timer) ErrandFonts => quest?.Fonts ?? default;

    public static void OpenUI() => Show();

    public static void CloseUI() => Hide();

    protected override void Build(UiRect body)
    {
        book = Entity.Add<ThanhTuuUI>();
        for (var i = 0; i < TEN_THE.Length; i++)
        {
            var tab = i;
            var button = ThanhTuuUI.TaoNut(body, "The_" + i, TEN_THE[i], 24, () => ChonThe(tab));
            TheVinhDanh.DatTL(button.Box, THE_X, THE_Y + THE_CACH * i, 196, 66);
            nutThe.Add(button);
        }
        book.Dung(body, nutThe[THE_VIEC + 1]);
        quest = Entity.Add<WandererQuestPage>();
        quest.Dung(body);
        var honors = body.AddGoldButton("VinhDanhNam", "Vinh Danh Năm", YearlyHonorUIManager.ShowPanel, 22);
        TheVinhDanh.DatTL(honors.Box, THE_X, THE_Y + THE_CACH * TEN_THE.Length + 24, 196, 66);
    }

    protected override void OnOpened()
    {
        ChonThe(THE_VIEC);
        PlayerStats.Instance?.Server.CmdXinThanhTuu();
        PlayerWanderer.Local?.Server.CmdRequestInfo();
    }

    // In a new language the rows that were joined from pieces are drawn again from what the server last sent.
    protected override void Redraw() => book.VeLai(TheDangMo - 1);

    /// <summary>Shows one tab's area and asks for what it draws.</summary>
    public void ChonThe(int so)
    {
        TheDangMo = so;
        for (var i = 0; i < nutThe.Count; i++)
            GiaoDienChung.ToNut(nutThe[i].Get<Image>(), i == so, Color.White, ThanhTuuUI.MO_CHUA_CHON);
        Frame.Title.Text = so >= 0 && so < TIEU_DE_THE.Length ? TIEU_DE_THE[so] : TIEU_DE_GOC;
        book.Hien(so - 1);
        quest.Hien(so == THE_VIEC);
    }
}
