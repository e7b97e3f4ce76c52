namespace Varnholt;

/// <summary>The fam panel.</summary>
public sealed partial class FamPanelUI() : Panel<FamPanelUI>("Fam", 1500, 900)
{
    protected override void Build(UiRect body) { }

    public void OnServerRefresh() { }

    public void ShowInfo(string json) { }

    public void ShowMembers(string json) { }

    public void ShowApplications(string json) { }

    public void ShowWarehouse(string json) { }

    public void ShowBrowse(string json) { }

    public static void ShowLeaderboard(string json) { }
}
