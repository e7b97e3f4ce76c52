namespace Varnholt;

public static class HuongDanUI
{
    public static bool DangChay => false;

    public static bool ChoPhepCong(string tenScene) => false;
}
