/*
 * Lists the town's projects in a scrolling panel that follows TownManager by polling. Redraw, and
 * Update while the panel is open, both go to RefreshUI, which refills the rows in place or
 * rebuilds them when their count no longer matches the projects. Rows stay in project order, so a
 * row's place in spawnedSlots is the project index that its gifts are sent to.
 */
namespace Varnholt;

/// <summary>The village head's panel: one row per town project, with its progress and a field to give coins.</summary>
public sealed class MayorUIManager() : Panel<MayorUIManager>("Dự Án Làng", 1100, 760)
{
    protected override BuocDong? BuocKhiQuaMap => new(17, "Trưởng làng");

    ScrollView contentContainer = null!;
    readonly List<ProjectItemUI> spawnedSlots = [];

    public static void OpenMayorUI() => Show();

    public static void HideMayorUI() => Hide();

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        body.AddHint(
                "Hint",
                "Cả làng cùng góp xu cho các dự án. Dự án xong sẽ mở ruộng mới hoặc nới rộng chuồng trại, người góp nhiều nhận Kim Cương.",
                22
            )
            .Fixed(height: 64);
        contentContainer = body.AddList("Projects", 14).Flex(0, 1);
    }

    protected override void Redraw() => RefreshUI();

    protected override void Update()
    {
        if (IsOpen)
            RefreshUI();
    }

    void RefreshUI()
    {
        if (TownManager.Instance is not { } town)
            return;
        // Only the counts are compared. A project that merely gains coins keeps its row, and with
        // it the amount being typed, since Setup leaves the input text alone.
        if (spawnedSlots.Count != town.projects.Count)
        {
            RebuildUIList(town);
            return;
        }
        for (var i = 0; i < spawnedSlots.Count; i++)
            spawnedSlots[i].Setup(i, town.projects[i]);
    }

    void RebuildUIList(TownManager town)
    {
        spawnedSlots.Clear();
        contentContainer.Content.DestroyChildren();
        for (var i = 0; i < town.projects.Count; i++)
        {
            var row = ProjectItemUI.Create(contentContainer.Content, i);
            row.Setup(i, town.projects[i]);
            spawnedSlots.Add(row);
        }
    }
}
