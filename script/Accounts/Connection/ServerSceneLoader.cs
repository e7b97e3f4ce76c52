namespace Varnholt;

/// <summary>Loads every map on the server as it starts, so that their objects live before anybody arrives.</summary>
public static class ServerSceneLoader
{
    public static void LoadMaps() => LoadMaps(SceneNames.Maps);

    /// <summary>Loads the maps in order. One that cannot be loaded is reported, and the others still load.</summary>
    public static void LoadMaps(IEnumerable<string> names)
    {
        Log.Info("[ServerSceneLoader] Server đã khởi động. Bắt đầu load ngầm các Scene...");
        foreach (var name in names)
        {
            if (string.IsNullOrWhiteSpace(name))
                continue;
            if (Scenes.Get(name) != null)
                Log.Info($"[ServerSceneLoader] Scene {name} đã được load từ trước.");
            else if (!Scenes.IsDefined(name))
                Log.Error(CannotLoad(name));
            else
            {
                Log.Info($"[ServerSceneLoader] Đang load Scene: {name}...");
                Scenes.Load(name);
            }
        }
        Log.Info("[ServerSceneLoader] Hoàn thành load tất cả Scene.");
    }

    static string CannotLoad(string name) =>
        $"[ServerSceneLoader] KHÔNG nạp được Scene '{name}'. "
        + "Hãy kiểm tra lại tên Scene và chắc rằng Scene đó có trong bản build.";
}
