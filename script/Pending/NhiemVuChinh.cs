namespace Varnholt;

public sealed partial class PlayerStats
{
    public readonly SyncValue<bool> nvDaNhanKhan = new();

    public void NvNgheChat(string line) { }

    [PlayerStep(PlayerMoment.Login)]
    static void ServerNapNhiemVuChinh(PlayerStats player) { }
}

/// <summary>The quest book.</summary>
public static partial class NhiemVuChinhUI
{
    [AdminTool("Gỡ kẹt nhiệm vụ", Order = 90, Hidden = true)]
    public static void MoAdminGoKet() { }
}
