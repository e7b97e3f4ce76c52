namespace Varnholt;

public sealed class HieuUngNhanVat : Component
{
    public void HoaTanVao() { }
}
