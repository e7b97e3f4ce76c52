/*
 * Runs the Lunar New Year's upkeep from one persistent entity. DamBao creates it unless a live one
 * exists, and Update then calls SuKienTet.Nhip and the reminder check at most once in five real
 * seconds. The reminder flags are static, so they outlast the component and stay set until
 * DatLaiNhac clears them.
 */
namespace Varnholt;

/// <summary>Ticks the Lunar New Year's rules every few seconds on the server: the end, the tree's total, the reminders.</summary>
public sealed class SuKienTetServer : Component
{
    const double GiayMoiNhip = 5;

    static bool daNhac3;
    static bool daNhac1;

    double hen;

    static SuKienTetServer? Instance { get; set; }

    public static void DamBao()
    {
        if (Instance is { } live && live.IsAlive())
            return;
        Instance = new Entity("[SuKienTetServer]", Scenes.Persistent).Add<SuKienTetServer>();
    }

    public static void DatLaiNhac() => (daNhac3, daNhac1) = (false, false);

    protected override void Update()
    {
        if (Clock.RealSeconds < hen)
            return;
        // Set before the work, so a tick that throws also waits five seconds instead of logging
        // again on the next frame.
        hen = Clock.RealSeconds + GiayMoiNhip;
        try
        {
            SuKienTet.Nhip();
            NhacNho();
        }
        catch (Exception error)
        {
            Log.Error("[Sự Kiện Tết] Nhịp: " + error.Message);
        }
    }

    static void NhacNho()
    {
        var r = SuKienTet.ConLaiGiay;
        if (!SuKienTet.DangChay)
            return;
        // With 100000 seconds left neither branch fires; the one-day notice marks both flags, so
        // the three-day one cannot follow it.
        if (!daNhac3 && r is > 172800 and <= 259200)
        {
            daNhac3 = true;
            SuKienTet.ChatTheGioi(
                "Còn 3 ngày nữa Ông Đồ về quê! Dùng hết bánh, lì xì và điểm trước khi sự kiện Tết kết thúc nhé."
            );
        }
        else if (!daNhac1 && r <= 86400)
        {
            (daNhac3, daNhac1) = (true, true);
            SuKienTet.ChatTheGioi(
                "Còn 1 ngày nữa sự kiện Tết kết thúc! Nguyên liệu, bánh, lì xì và điểm sẽ biến mất, nhớ dùng hết nhé."
            );
        }
    }
}
