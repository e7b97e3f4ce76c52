namespace Varnholt;

/// <summary>The row of running potions on the HUD, each with the time that it has left.</summary>
public sealed class ThuocHudUI : Singleton<ThuocHudUI>
{
    // A cell's side, and the gap between two.
    const float CANH_O = 72;
    const float CACH_O = 6;

    const int SecondsPerHour = 3600;

    readonly List<(LoaiThuoc Kind, UiRect Cell, Label Time)> cells = [];

    UiRect goc = null!;
    PlayerStats? dangTheoDoi;
    Cooldown lanVeCuoi;

    /// <summary>"2:05" for less than an hour, else "1g59".</summary>
    public static string TimeLeft(int seconds) =>
        seconds < SecondsPerHour
            ? $"{seconds / 60}:{seconds % 60:00}"
            : L.F("{0}g{1:00}", seconds / SecondsPerHour, seconds % SecondsPerHour / 60);

    protected override void OnCreated()
    {
        goc = Hud.LeftColumn.AddRow("ThuocHud", CACH_O).Hidden();
        foreach (var kind in ThuocBuff.TAT_CA)
        {
            var cell = goc.AddPlaque("Thuoc_" + kind).Sized(CANH_O, CANH_O);
            cell.AddIcon("Icon", ThuocBuff.Icon(kind), CANH_O * 0.68f).At(0, 6);
            cells.Add((kind, cell.Box, cell.AddCaption("Chu", "", 19).NoWrap().Dock(Align.Bottom, 26)));
        }
    }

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

    [SceneContent(SceneNames.Ui)]
    static void Tao(Scene scene) => new Entity(nameof(ThuocHudUI), scene).Add<ThuocHudUI>();

    /// <summary>Redraws the row. It is empty in a map where potions do nothing.</summary>
    void VeLai()
    {
        var player = dangTheoDoi != null && !DaKham.MapTatHieuUng(dangTheoDoi) ? dangTheoDoi : null;
        foreach (var (kind, cell, time) in cells)
        {
            var seconds = player?.ThuocConLai(kind) ?? 0;
            cell.Shown(seconds > 0);
            if (seconds > 0)
                time.Text = TimeLeft(seconds);
        }
        goc.Shown(cells.Exists(potion => potion.Cell.Active));
    }
}
