using System.Text;

namespace Varnholt;

/// <summary>Writes the server's load to a file and to the log, a line every ten seconds.</summary>
public sealed class ThongKeServer : Component
{
    public const string Folder = "ThongKeTai";
    public const string Header =
        "thoi_gian,ket_noi,nhan_vat,bot,fps_tb,khung_tb_ms,khung_max_ms,khung_cham,ram_mb,heap_mb,nhan_kb_s,gui_kb_s";

    const double WindowSeconds = 10;
    const float SlowFrameMs = 100;
    const double Kilobyte = 1024;
    const double Megabyte = 1024 * Kilobyte;

    /// <summary>When the window of the next line began.</summary>
    double moc;

    // The window's frames: their total and the longest in milliseconds, their number, and the number of slow ones.
    float tongKhung;
    float khungMax;
    int soKhung;
    int soKhungCham;

    // The bytes received and sent up to the previous line.
    long? nhanTruoc;
    long? guiTruoc;

    /// <summary>This run's file, from its first line on.</summary>
    string? duongFile;

    [StartUp]
    static void KhoiTao()
    {
        if (Settings.IsServer || Settings.Has("thongke"))
            new Entity(nameof(ThongKeServer), Scenes.Persistent).Add<ThongKeServer>();
    }

    protected override void OnAwake() => moc = Clock.RealSeconds;

    protected override void Update()
    {
        var frameMs = Clock.RealDelta * 1000;
        soKhung++;
        tongKhung += frameMs;
        khungMax = MathF.Max(khungMax, frameMs);
        if (frameMs > SlowFrameMs)
            soKhungCham++;

        var elapsed = Clock.RealSeconds - moc;
        if (elapsed < WindowSeconds)
            return;
        if (NetServer.IsRunning)
            GhiMotDong(elapsed);
        (moc, tongKhung, khungMax, soKhung, soKhungCham) = (Clock.RealSeconds, 0, 0, 0, 0);
    }

    /// <summary>Writes the line of a window.</summary>
    void GhiMotDong(double elapsed)
    {
        int players,
            bots;
        double fps,
            meanMs,
            ram,
            heap;
        string received,
            sent;
        // A figure that cannot be had or a file that cannot be written costs this line only, never the server's frame.
        try
        {
            (players, bots) = (PlayerStats.Online.Count, PlayerStats.Online.Count(player => player.IsBotAccount));
            (fps, meanMs) = (soKhung / elapsed, tongKhung / soKhung);
            (ram, heap) = (Environment.WorkingSet / Megabyte, GC.GetTotalMemory(false) / Megabyte);
            received = Rate(ref nhanTruoc, NetServer.Transport.BytesReceived, elapsed);
            sent = Rate(ref guiTruoc, NetServer.Transport.BytesSent, elapsed);
            File.AppendAllText(
                duongFile ??= StartFile(),
                $"{Clock.LocalNow:yyyy-MM-dd HH:mm:ss},{NetServer.Connections.Count},{players},{bots},"
                    + $"{fps:0.0},{meanMs:0.0},{khungMax:0},{soKhungCham},{ram:0},{heap:0},{received},{sent}\n"
            );
        }
        catch (Exception error)
        {
            Log.Warning("[ThongKe] Lỗi ghi số liệu: " + error.Message);
            return;
        }
        Log.Info(
            $"[ThongKe] online {players} (bot {bots}) · fps {fps:0.0} · khung tb {meanMs:0.0}ms max {khungMax:0}ms chậm {soKhungCham} · "
                + $"RAM {ram:0}MB · mạng vào {received} / ra {sent} KB/s"
        );
    }

    static string Rate(ref long? previous, long bytes, double seconds)
    {
        var rate = previous == null ? "-" : $"{(bytes - previous) / Kilobyte / seconds:0.0}";
        previous = bytes;
        return rate;
    }

    static string StartFile()
    {
        var folder = Directory.CreateDirectory(Settings.DataPath(Folder));
        var path = Path.Combine(folder.FullName, $"thongke_{Clock.LocalNow:yyyyMMdd_HHmmss}.csv");
        File.WriteAllText(path, Header + "\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Log.Info("[ThongKe] Ghi số liệu tải vào: " + path);
        return path;
    }
}
