namespace Varnholt;

public static class DaKhamServer
{
    public static void DangKy(PlayerStats player) { }

    public static void Huy(PlayerStats player) { }
}

public static partial class DaKham
{
    public static int CrimeCleansedPerDay(PlayerStats player) => 0;
}
