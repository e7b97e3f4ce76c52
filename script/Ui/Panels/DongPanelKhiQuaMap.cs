namespace Varnholt;

/// <summary>Where a closing stands in the sweep of a change of view, and the name its failure is logged by.</summary>
public readonly record struct BuocDong(int So, string Ten);

/// <summary>A component that has something to close or stop when the view changes.</summary>
public interface IClosedOnMapChange
{
    /// <summary>Its step in the sweep; none leaves it as it is when the view changes.</summary>
    BuocDong? BuocKhiQuaMap { get; }

    void CloseOnMapChange();
}

/// <summary>
/// Closes the feature panels that have a step, when the view changes under them: on another map, a loading screen or a
/// lost connection. The steps run in their order, and each is logged by its own name when it fails.
/// </summary>
public static class DongPanelKhiQuaMap
{
    /// <summary>True while <see cref="DongHet"/> is at work.</summary>
    public static bool IsClosing { get; private set; }

    /// <summary>Closes them all. One that fails does not keep the others open.</summary>
    public static void DongHet()
    {
        if (IsClosing)
            return;
        IsClosing = true;
        var steps = Find.All<IClosedOnMapChange>()
            .Select(open => (Step: open.BuocKhiQuaMap, Close: (Action)open.CloseOnMapChange))
            .Where(step => step.Step != null)
            .OrderBy(step => step.Step!.Value.So)
            .ToList();
        foreach (var (step, close) in steps)
            Thu(step!.Value.Ten, close);
        IsClosing = false;
    }

    [StartUp(NeedsWindow = true)]
    static void WatchConnection()
    {
        NetClient.Stopped -= EndSession;
        NetClient.Stopped += EndSession;
    }

    // Panels are thrown away as well, so that the next account finds nothing of this one in them.
    static void EndSession()
    {
        DongHet();
        // What has no step stays open across maps, but not past the account that opened it.
        foreach (var open in Find.All<IClosedOnMapChange>().Where(open => open.BuocKhiQuaMap == null).ToList())
            Thu(((Component)open).Entity.Name, open.CloseOnMapChange);
        foreach (var panel in Find.All<Panel>())
            panel.Entity.DestroyNow();
    }

    static void Thu(string ten, Action dong)
    {
        try
        {
            dong();
        }
        catch (Exception error)
        {
            Log.Warning($"[DongPanelKhiQuaMap] Đóng '{ten}' lỗi: {error.Message}");
        }
    }
}
