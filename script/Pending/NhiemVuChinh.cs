namespace Varnholt;

public sealed partial class PlayerStats
{
    public readonly SyncValue<bool> nvDaNhanKhan = new();

    public void NvNgheChat(string line) { }

    void ServerNapNhiemVuChinh() { }
}

/// <summary>The quest book.</summary>
public static partial class NhiemVuChinhUI
{
    public static void MoAdminGoKet() { }
}
