using System.Collections;
using System.Globalization;

namespace Varnholt;

/// <summary>Shuts the server down for a reset: counts down in the world chat, sends everybody off, and quits.</summary>
public sealed class TatMayDeReset : Singleton<TatMayDeReset>
{
    /// <summary>The seconds of the countdown.</summary>
    public const int GIAY_DEM_NGUOC = 10;

    /// <summary>The longest that the stop waits for the queued writes before the server quits.</summary>
    public const int GIAY_CHO_GHI = 15;

    const int SecondsBetweenWarnings = 5;
    const int SecondsToLeave = 3;

    /// <summary>Whether a shutdown has begun. It cannot be called off.</summary>
    public static bool DangChay => Instance != null;

    /// <summary>Begins the shutdown, once. The announcement has {0} for the seconds that are left.</summary>
    public static void BatDau(string mauThongBao)
    {
        if (!DangChay)
            Ensure().Run(Chay(mauThongBao));
    }

    /// <summary>Sends every client a line of world chat from the system.</summary>
    public static void BaoToanServer(string cau) => WorldChatBroadcastMsg.Announce("[Hệ Thống]", cau);

    static IEnumerator Chay(string mau)
    {
        for (var left = GIAY_DEM_NGUOC; left > 0; left -= SecondsBetweenWarnings)
        {
            BaoToanServer(string.Format(CultureInfo.InvariantCulture, mau, left));
            yield return Wait.RealSeconds(Math.Min(left, SecondsBetweenWarnings));
        }
        AuthManager.HuyTatCaPhien();
        foreach (var connection in NetServer.Connections.ToArray())
            connection.Disconnect();
        yield return Wait.RealSeconds(SecondsToLeave);

        Log.Warning("[Admin] Tắt server để reset. BẬT LẠI SERVER để hoàn tất việc xoá dữ liệu.");
        // The stop waits for the writer, after the last saves of those who left, but no longer than the reset allows.
        if (DatabaseManager.Instance is { } db)
            db.GiayChoGhiKhiTat = GIAY_CHO_GHI;
        Loop.Quit();
    }
}
