namespace Varnholt;

public sealed partial class PlayerStats
{
    void ServerNapThanhTuu() { }

    void LuuThanhTuu(bool ngay) { }
}
