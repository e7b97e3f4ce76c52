namespace Varnholt;

/// <summary>A component that has something to close or stop when the view changes. Panels have this already.</summary>
public interface IClosedOnMapChange
{
    void CloseOnMapChange();
}

/// <summary>Closes every panel when the view changes under them: on another map, a loading screen or a lost connection.</summary>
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
        foreach (var open in Find.All<IClosedOnMapChange>())
            Thu(((Component)open).Entity.Name, open.CloseOnMapChange);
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
