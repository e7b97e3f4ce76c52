namespace Varnholt;

/// <summary>The rules of a bet with the warden: its bounds, and the experience that a win pays.</summary>
public static class CuocNhaTu
{
    public const int XU_MOI_XP = 100;
    public const int CUOC_TOI_THIEU = 100;
    public const int CUOC_TOI_DA_SAN = 1000;
    public const decimal TI_LE_XP_MOT_VAN = 0.03m;
    public const int BUOC = 100;

    /// <summary>A game kind pays experience for so many plays a day; after that it is played for fun.</summary>
    public const int LUOT_THUONG_MOI_NGAY = 5;

    /// <summary>The largest bet of a level: a win at it pays 3 % of the level's requirement, 2,400 × level in all.</summary>
    public static int CuocToiDa(int level)
    {
        var l = Math.Max(level, 1);
        // In decimals, so that 3 % of 800 is 24 and not a hair above it.
        var xp = (long)Math.Ceiling((decimal)PlayerStats.XpLenCap(l) * TI_LE_XP_MOT_VAN);
        var bet = (xp * XU_MOI_XP + BUOC - 1) / BUOC * BUOC;
        return (int)Math.Clamp(bet, CUOC_TOI_DA_SAN, int.MaxValue);
    }

    /// <summary>The experience that a won bet pays, before the player's bonuses.</summary>
    public static int XpThang(int bet) => Math.Max(0, bet) / XU_MOI_XP;

    /// <summary>The multiple of a step nearest to a value, halves to the even one, within bounds.</summary>
    public static int LamTron(float value, int min, int max) =>
        Math.Clamp((int)Math.Round(value / BUOC, MidpointRounding.ToEven) * BUOC, min, max);
}
