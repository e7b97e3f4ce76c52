namespace Varnholt;

public sealed partial class GameVersionService
{
    /// <summary>The operator's file in the server's data folder. It is read for every request, so edits apply at once.</summary>
    public const string CONFIG_FILE = "clientupdate.txt";

    /// <summary>The download page that applies while the file names none (-downloadlink): the game's website.</summary>
    static string DEFAULT_DOWNLOAD_LINK => Settings.Get("downloadlink", "https://varnholt.example/");

    /// <summary>A file-sharing site to which players are never sent (-blockedhost).</summary>
    static string? BlockedHost => Settings.Get("blockedhost");

    static ServerUpdateConfig ReadServerConfig()
    {
        var path = Settings.DataPath(CONFIG_FILE);
        try
        {
            if (File.Exists(path))
                return ReadConfig(File.ReadLines(path));
            File.WriteAllText(path, BuildConfigTemplate());
            Log.Info(
                $"[GameVersion] Đã tạo file '{path}' với link mặc định. Muốn đổi link thì sửa dòng link= trong file đó."
            );
            return new(DEFAULT_DOWNLOAD_LINK, "");
        }
        catch (Exception error)
        {
            WarnUnreadable(error);
            return new("", "");
        }
    }

    /// <summary>
    /// Reads the operator's lines. When the file breaks off part-way, what came before the failure still counts, so a
    /// link already read is still sent to the players.
    /// </summary>
    public static ServerUpdateConfig ReadConfig(IEnumerable<string> lines)
    {
        Dictionary<string, string> values = new(StringComparer.OrdinalIgnoreCase);
        try
        {
            foreach (var line in lines.Select(line => line.Trim()).Where(line => !line.StartsWith('#')))
                if (line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, var value])
                    values[key] = value;
        }
        catch (Exception error)
        {
            WarnUnreadable(error);
            var readLink = values.GetValueOrDefault("link", "");
            return new(IsBlocked(readLink) ? "" : readLink, values.GetValueOrDefault("message", ""));
        }
        var link = values.GetValueOrDefault("link", "");
        return new(
            link == "" || IsBlocked(link) ? DEFAULT_DOWNLOAD_LINK : link,
            values.GetValueOrDefault("message", "")
        );
    }

    static bool IsBlocked(string link) =>
        BlockedHost is { Length: > 0 } host && link.Contains(host, StringComparison.OrdinalIgnoreCase);

    static void WarnUnreadable(Exception error) =>
        Log.Warning("[GameVersion] Không đọc được clientupdate.txt: " + error.Message);

    static string BuildConfigTemplate() =>
        $"""
            # ===== THONG BAO BAN MOI CHO NGUOI CHOI =====
            # Sua file nay luc nao cung duoc, KHONG can khoi dong lai server.
            #
            # Link trang web tai ban moi nhat (de trong = dung trang web chinh thuc):
            link={DEFAULT_DOWNLOAD_LINK}
            #
            # (Tuy chon) Loi nhan rieng. Bo trong thi dung loi nhan mac dinh.
            # Viet tieng Viet co dau duoc, luu file dang UTF-8.
            message=

            """;

    /// <summary>What the operator wants old clients to be told.</summary>
    public readonly record struct ServerUpdateConfig(string link, string message);
}
