namespace Varnholt;

/// <summary>Loads every map on the server as it starts, so that their objects live before anybody arrives.</summary>
public static class ServerSceneLoader
{
    public static void LoadMaps()
    {
        Log.Info("[ServerSceneLoader] Server đã khởi động. Bắt đầu load ngầm các Scene...");
        foreach (var name in SceneNames.Maps)
        {
            if (Scenes.Get(name) != null)
                Log.Info($"[ServerSceneLoader] Scene {name} đã được load từ trước.");
            else if (!Scenes.IsDefined(name))
                Log.Error($"[ServerSceneLoader] KHÔNG nạp được Scene '{name}': không có bản đồ nào mang tên này.");
            else
            {
                Log.Info($"[ServerSceneLoader] Đang load Scene: {name}...");
                Scenes.Load(name);
            }
        }
        Log.Info("[ServerSceneLoader] Hoàn thành load tất cả Scene.");
    }
}
