namespace Varnholt;

/// <summary>
/// When each admin-started event sees to a player who logs in: after every other login step, so that the backpack
/// and the looks are there, and then one event after another in this order.
/// </summary>
public static class ThuTuDangNhap
{
    public const int Tet = PlayerSteps.Last + 1;
    public const int Hoa = PlayerSteps.Last + 2;
    public const int GioTo = PlayerSteps.Last + 3;
    public const int TraoCo = PlayerSteps.Last + 4;
    public const int GiangSinh = PlayerSteps.Last + 5;
    public const int Halloween = PlayerSteps.Last + 6;
    public const int TrungThu = PlayerSteps.Last + 7;
    public const int CuaKenh = PlayerSteps.Last + 8;
}
