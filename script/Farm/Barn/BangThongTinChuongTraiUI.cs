/*
 * Shows the animals in the same scene as the sign that opened it. Mo remembers the sign and opens
 * the panel; Build lays out the filter tabs, the list and the notes. Redraw picks and sorts the
 * animals, makes new rows through Rebuild when the list differs, then refreshes the rows. While
 * open, Update closes the panel once the player is away from the sign, and otherwise redraws on a
 * timer.
 */
namespace Varnholt;

/// <summary>The list of a pen's animals: whose they are, how they have been kept today, and what they will give.</summary>
public sealed class BangThongTinChuongTraiUI() : Panel<BangThongTinChuongTraiUI>("", 1600, 900)
{
    protected override BuocDong? BuocKhiQuaMap => new(27, "Chuồng trại");

    const float RefreshSeconds = 1;

    /// <summary>How much farther than the sign's reach the player may walk before it closes.</summary>
    const float Leeway = 3;
    /// <summary>
    /// Index of "Của tôi" in the tab array given in Build, counted from 0; the two must keep the
    /// same order.
    /// </summary>
    const int OwnTab = 1;

    // The chosen filter and the other one, on the dark skin.
    public Color mauNutBat = new(0.95f, 0.72f, 0.25f);
    public Color mauNutTat = new(0.30f, 0.32f, 0.40f);

    /// <summary>
    /// The rows on show, in list order; Redraw compares their animals with the new list.
    /// </summary>
    readonly List<BangChuongTraiHang> cacDong = [];
    BangThongTinChuongTrai? bienDangMo;
    Cooldown hanCapNhat;
    Tabs filter = null!;
    Label chuThich = null!;
    Label chuTrong = null!;
    ScrollView list = null!;

    /// <summary>Only the player's own animals are listed.</summary>
    bool chiCuaToi => filter.Selected == OwnTab;

    /// <summary>Opens it for the animals of the sign's map.</summary>
    public void Mo(BangThongTinChuongTrai sign)
    {
        // Set before opening, because Redraw and Update both read it.
        bienDangMo = sign;
        Open();
    }

    /// <summary>Closes it.</summary>
    public void Dong() => Close();

    protected override void Build(UiRect body)
    {
        Frame.Backdrop.OnClick(Dong);
        body.AsColumn(Kit.Gap);
        filter = body.AddTabs("Filter", ["Tất cả", "Của tôi"], _ => Refresh()).Painted(mauNutBat, mauNutTat);
        list = body.AddList("Animals");
        chuTrong = list.Content.AddEmptyNote("");
        chuThich = body.AddHint("ChuThich", "", 22, Align.Center).Fixed(height: 32).Flex();
    }

    protected override void Redraw()
    {
        // Restarted here, so a redraw from any cause puts the next timed one a full second off.
        hanCapNhat.Start(RefreshSeconds);
        var present = AnimalAI.AllAnimals.FindAll(animal => animal.Scene == bienDangMo?.Scene);
        // True sorts above false when descending, so the player's own animals lead, then owner
        // name, then species, ignoring case.
        var listed = present
            .Where(animal => !chiCuaToi || BangChuongTraiHang.IsMine(animal))
            .OrderByDescending(BangChuongTraiHang.IsMine)
            .ThenBy(animal => animal.chuThaTen.Value, StringComparer.OrdinalIgnoreCase)
            .ThenBy(BarnManager.DisplayName, StringComparer.OrdinalIgnoreCase)
            .ToList();
        // Order counts too: A, B turning into B, A rebuilds the rows, while an unchanged list
        // keeps them.
        if (!listed.SequenceEqual(cacDong.Select(row => row.con)))
            Rebuild(listed);

        // Counts the scene's animals before the filter, so switching tabs leaves the number alone.
        Frame.Title.Text = L.F(
            "Chuồng Trại Làng  |  {0}{1} con",
            present.Count,
            TownManager.Instance != null ? $"/{BarnManager.Capacity}" : ""
        );
        chuTrong.Shown(listed.Count == 0).Text = chiCuaToi
            ? L.T("Bạn chưa thả con vật nào vào chuồng làng.")
            : L.T("Chuồng đang trống.");
        chuThich.Text =
            L.F("Thu hoạch thú người khác: +{0} tội ác ", AnimalAI.TOI_AC_THU_HOACH_HO)
            + L.F("(chỉ +{0} nếu đã vuốt ve nó)  |  ", AnimalAI.TOI_AC_THU_HOACH_HO_DA_CHAM)
            + L.T("Vuốt ve giúp không bị gì  |  Thời gian là giờ thật");
        foreach (var row in cacDong)
            row.Refresh();
    }

    protected override void Update()
    {
        if (!IsOpen)
            return;
        // The sign's life is tested first, since the later tests read it. A reach of 4 keeps the
        // panel open up to a distance of 7.
        bool isAtSign =
            bienDangMo.IsAlive()
            && PlayerStats.Instance is { } player
            && player.Scene == bienDangMo.Scene
            && Vec2.Distance(player.Position, bienDangMo.Position) <= bienDangMo.khoangCachMo + Leeway;
        if (!isAtSign)
            Dong();
        else if (hanCapNhat.IsReady)
            Redraw();
    }

    void Rebuild(List<AnimalAI> animals)
    {
        // Clearing the list drops just the references, so the row entities must be destroyed
        // before it.
        foreach (var row in cacDong)
            row.nen.Entity.DestroyNow();
        cacDong.Clear();
        cacDong.AddRange(animals.Select(animal => new BangChuongTraiHang(list.Content, animal)));
    }
}
