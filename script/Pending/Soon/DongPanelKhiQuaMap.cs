/*
 * Gives a change of map one call for closing panels; the call itself closes none.
 */
namespace Varnholt;

public static class DongPanelKhiQuaMap
{
    public static void DongHet() { }
}
