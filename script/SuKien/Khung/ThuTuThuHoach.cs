namespace Varnholt;

/// <summary>
/// In which order the festivals hear of a harvest: the new year's and the Hung Kings' drops first, then the summer
/// crab festival's.
/// </summary>
public static class ThuTuThuHoach
{
    public const int Tet = 1;
    public const int GioTo = 2;
    public const int CuaKenh = 3;
}
