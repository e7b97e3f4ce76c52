namespace Varnholt;

public sealed partial class PlayerStats
{
    public readonly SyncValue<bool> nvDaNhanKhan = new();

    public void NvNgheChat(string line) { }

    [PlayerStep(PlayerMoment.Login)]
    static void ServerNapNhiemVuChinh(PlayerStats player) { }
}

public sealed partial class DatabaseManager
{
    /// <summary>The main quest's column, kept for the accounts that already have one.</summary>
    [Tables("[Nhiệm vụ chính DB] Tạo cột: ", Order = -1)]
    static string[] CotNhiemVuChinh() => [AddColumns("accounts", "nv_chinh TEXT NULL")];
}

/// <summary>The quest book.</summary>
public static partial class NhiemVuChinhUI
{
    [AdminTool("Gỡ kẹt nhiệm vụ", Order = 90, Hidden = true)]
    public static void MoAdminGoKet() { }
}
