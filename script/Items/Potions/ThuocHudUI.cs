namespace Varnholt;

/// <summary>The row of running potions on the HUD, each with the time that it has left.</summary>
public sealed class ThuocHudUI : Singleton<ThuocHudUI>
{
    // A cell's side, and the gap between two.
    const float CANH_O = 48;
    const float CACH_O = 6;
    const float FontSize = 12;

    // The strip stands near the top-left corner, 24 from the screen's left edge, with room for six cells in a row. It
    // takes its turn in the HUD's left column, under the player's panel, which reaches lower than its own 150 would
    // leave room for, and above whatever else stacks there.
    const float Left = 24;
    static readonly Vec2 Size = new(318, 66);

    // The time hangs from the cell's lower edge, a little wider than the cell.
    static readonly Vec2 TimePlace = new(0, -2);
    static readonly Vec2 TimeSize = new(60, 16);

    const int SecondsPerHour = 3600;

    /// <summary>The sheet of potion icons, whose places 9 to 14 hold the six kinds.</summary>
    public const string TEN_ANH = "Potions/ThuocIcon";

    const int SO_ANH = 16;

    /// <summary>The sheet's pictures by their place; a place that the sheet leaves out stays empty.</summary>
    readonly Sprite?[] anh = new Sprite?[SO_ANH];

    readonly List<(LoaiThuoc Kind, UiRect Cell, Label Time)> cells = [];

    UiRect goc = null!;
    UiRect place = null!;
    PlayerStats? dangTheoDoi;
    Cooldown lanVeCuoi;

    /// <summary>"2:05" for less than an hour, else "1g59".</summary>
    public static string TimeLeft(int seconds) =>
        seconds < SecondsPerHour
            ? $"{seconds / 60}:{seconds % 60:00}"
            : $"{seconds / SecondsPerHour}g{seconds % SecondsPerHour / 60:00}";

    protected override void OnCreated()
    {
        NapAnh();
        place = Hud.LeftColumn.AddBox("ThuocHudPlace").Sized(Left - Hud.Margin + Size.x, Size.y).Hidden();
        goc = place.AddBox("ThuocHud").Anchor(TopLeft, TopLeft).At(Left - Hud.Margin, 0).Sized(Size);
        foreach (var kind in ThuocBuff.TAT_CA)
        {
            var picture = anh.ElementAtOrDefault(ThuocBuff.OAnhKhung(kind));
            var cell = goc.AddImage("Thuoc_" + kind, picture, picture == null ? Color.Clear : Color.White).KeepAspect();
            cell.Anchor(TopLeft, TopLeft).Sized(CANH_O, CANH_O);
            var time = PvpUiUtil.Label(
                cell,
                "",
                FontSize,
                Color.White,
                BottomCentre,
                TimePlace,
                TimeSize,
                Align.Center,
                true
            );
            cells.Add((kind, cell.Box, time.NoWrap()));
        }
    }

    // Without the sheet the cells stay clear, and the times still show.
    void NapAnh()
    {
        if (Content.LoadOrNull<PotionIconSheet>(TEN_ANH) is not { } sheet)
            return;
        foreach (var (name, picture) in sheet.anh)
            if (PotionIconSheet.PlaceOf(name, SO_ANH) is { } place)
                anh[place] = picture;
    }

    static readonly Vec2 TopLeft = new(0, 1);
    static readonly Vec2 BottomCentre = new(0.5f, 0);

    protected override void Update()
    {
        if (PlayerStats.Instance != dangTheoDoi)
        {
            dangTheoDoi?.OnThuocDoi -= VeLai;
            dangTheoDoi = PlayerStats.Instance;
            dangTheoDoi?.OnThuocDoi += VeLai;
            VeLai();
        }
        if (lanVeCuoi.TryStart(1))
            VeLai();
    }

    // A strip that goes leaves the player it followed without a redraw to call.
    protected override void OnDestroy()
    {
        dangTheoDoi?.OnThuocDoi -= VeLai;
        dangTheoDoi = null;
    }

    [SceneContent(SceneNames.Ui)]
    static void Tao(Scene scene) => new Entity(nameof(ThuocHudUI), scene).Add<ThuocHudUI>();

    /// <summary>Redraws the row. It is empty in a map where potions do nothing.</summary>
    void VeLai()
    {
        var player = dangTheoDoi != null && !DaKham.MapTatHieuUng(dangTheoDoi) ? dangTheoDoi : null;
        int shown = 0;
        foreach (var (kind, cell, time) in cells)
        {
            var seconds = player?.ThuocConLai(kind) ?? 0;
            cell.Shown(seconds > 0);
            if (seconds <= 0)
                continue;
            // The running ones close up from the left.
            cell.At(shown++ * (CANH_O + CACH_O), 0);
            time.Text = TimeLeft(seconds);
        }
        place.Shown(cells.Exists(potion => potion.Cell.Active));
    }
}
