namespace Varnholt;

/// <summary>Finds the server's connection string and fills in the settings the operator left out.</summary>
public static class DatabaseConfig
{
    const string VariableName = "VARNHOLT_DBCONN";
    const string FileName = "dbconfig.txt";
    const string PoolSettings = "Pooling=true;MinimumPoolSize=4;MaximumPoolSize=48;ConnectionLifeTime=300;";

    /// <summary>The complete connection string, or "" when none is configured.</summary>
    public static string ResolveConnectionString(IReadOnlyList<string> arguments, string folder)
    {
        string text = ThemCauHinhPool(DocChuoiKetNoi(arguments, folder));
        if (text.Length == 0)
            return text;
        if (!text.Contains("CharSet=") && !text.Contains("charset="))
            text = AppendSuffix(text, "CharSet=utf8mb4;");
        if (!Mentions(text, "connection timeout") && !Mentions(text, "connect timeout"))
            text = AppendSuffix(text, "Connection Timeout=5;");
        return text;
    }

    /// <summary>The string as the operator gave it: after -dbconn, else in the environment, else in dbconfig.txt.</summary>
    static string DocChuoiKetNoi(IReadOnlyList<string> arguments, string folder)
    {
        for (int i = 0; i + 1 < arguments.Count; i++)
        {
            if (arguments[i].Equals("-dbconn", StringComparison.OrdinalIgnoreCase) && arguments[i + 1].Length > 0)
            {
                Log.Info("[DatabaseManager] Đã nạp cấu hình CSDL từ tham số dòng lệnh -dbconn.");
                return arguments[i + 1];
            }
        }
        if (Environment.GetEnvironmentVariable(VariableName) is { Length: > 0 } text)
        {
            Log.Info($"[DatabaseManager] Đã nạp cấu hình CSDL từ biến môi trường {VariableName}.");
            return text;
        }
        return ReadFile(Path.Combine(folder, FileName));
    }

    static string ReadFile(string path)
    {
        try
        {
            if (!File.Exists(path))
                return "";
            string text = File.ReadAllText(path).Trim();
            if (text.Length > 0)
                Log.Info($"[DatabaseManager] Đã nạp cấu hình CSDL từ file: {path}");
            else
                Log.Error($"[DatabaseManager] File {path} tồn tại nhưng RỖNG! Server sẽ không kết nối được CSDL.");
            return text;
        }
        catch (Exception error)
        {
            Log.Error($"[DatabaseManager] Lỗi khi đọc dbconfig.txt: {error.Message}");
            return "";
        }
    }

    /// <summary>Adds the pool settings unless the string has its own.</summary>
    static string ThemCauHinhPool(string chuoi) =>
        chuoi.Length == 0 || Mentions(chuoi, "pooling") ? chuoi : Append(chuoi, PoolSettings);

    static bool Mentions(string text, string keyword) => text.Contains(keyword, StringComparison.OrdinalIgnoreCase);

    // The pool settings follow a ';' that may have blanks after it; the later settings follow only a ';' at the very end.
    static string Append(string text, string setting) => text + (text.TrimEnd().EndsWith(';') ? "" : ";") + setting;

    static string AppendSuffix(string text, string setting) => text + (text.EndsWith(';') ? "" : ";") + setting;
}
