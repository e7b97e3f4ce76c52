namespace Varnholt;

/// <summary>
/// The fixed rules of memory land, and the conversions between world positions, map cells, plots, build cells and
/// pieces that server and client share.
/// </summary>
[MapTitle(TEN_SCENE, "Đất Kỷ Niệm", "Mỗi mảnh đất là một câu chuyện, giữ mãi về sau.")]
public static class DatKyNiemConfig
{
    public const string TEN_SCENE = "DatKyNiem";
    public static readonly Vec3 GOC_GRID = new(2000, 0, 0);

    public const int SO_MANH_CANH = 40;
    public const int O_XAY = 50;
    public const int DUONG = 2;
    public const int BUOC = O_XAY + 2 * DUONG;
    public const int CANH_MAP = SO_MANH_CANH * BUOC;
    public const int SO_O_MANH = O_XAY * O_XAY;
    public const int SO_MANH = SO_MANH_CANH * SO_MANH_CANH;
    public const int QT_MIN = 19;
    public const int QT_MAX = 20;
    public const int MIENG = 5;
    public const int SO_MIENG_CANH = 10;
    public const int SO_MIENG = 100;

    /// <summary>The piece that a newly bought plot owns: row 4, column 4.</summary>
    public const int MIENG_DAU = 44;
    public const int SO_LOP_GACH = 4;
    public static readonly string[] TEN_LOP = ["Mặt sàn", "Nền", "Trang trí", "Vật cản"];
    public const int LOP_VAT_CAN = 3;

    public const int CAP_TOI_THIEU = 50;
    public const int GIA_MANH_GOC = 10_000_000;
    public const int GIA_MANH_TRAN = 100_000_000;
    public const double MANH_GAP_DOI = 300.0;
    public const int XU_MOI_KIM_CUONG = 10_000;
    public const int GIA_MIENG_GOC = 500_000;
    public const int GIA_MIENG_BUOC = 187_000;
    public const int O_TRONG_MOI_MIENG = 1;
    public const int O_TRONG_TRAN = 100;
    public const int VAT_NUOI_GOC = 5;
    public const int VAT_NUOI_MOI_MIENG = 1;
    public const int VAT_NUOI_TRAN = 50;
    public const int TOI_AC_THU_TROM = 20;
    public const float MAU_CUOC = 10;
    public const float MAU_GIEO = 5;
    public const float MAU_TUOI = 3;
    public const float XP_CUOC = 15;
    public const float XP_GIEO = 20;
    public const float XP_TUOI = 10;
    public const float CAY_LECH_Y = 0.37f;
    public const string TEN_THUC_AN = "Thức ăn gia súc";
    public const string TEN_PHAN_BON = "Phân Bón";
    public const int KC_BON_PHAN = 5;
    public const int MANG_TOI_DA = 999;
    public const int CHO_PHEP_TOI_DA = 30;
    public const int TEN_TOI_DA = 40;
    public const int NHAT_KY_TOI_DA = 12;
    public const int DO_TOI_DA = 400;
    public const int NGAY_KY_NIEM = 30;
    public const long GIAY_KY_NIEM = NGAY_KY_NIEM * 86_400L;
    public const int BAN_KINH_TAI = 1;
    public const int TOI_DA_O_MOI_LENH_XAY = 400;
    public const int TOI_DA_MANH_MOI_LAN_XIN = 16;
    public const float GIAY_GOM_GUI = 0.25f;
    public const float GIAY_GOM_LUU = 20f;

    /// <summary>The current UTC time as Unix seconds, to the millisecond.</summary>
    public static double GioUnix() => Clock.UnixMilliseconds / 1000.0;

    public static int GiaManhXu(int daBan)
    {
        double a = Math.Pow(2, Math.Max(0, daBan) / MANH_GAP_DOI) * GIA_MANH_GOC / 100;
        return (int)Math.Min(Math.Round(a, MidpointRounding.ToEven) * 100, GIA_MANH_TRAN);
    }

    public static int GiaMiengXu(int soMiengDaCo) => GIA_MIENG_GOC + GIA_MIENG_BUOC * (soMiengDaCo + 1);

    /// <summary>The diamonds that stand in for a coin price.</summary>
    public static int QuyKimCuong(int xu) => Math.Max(1, (int)MathF.Ceiling(xu / (float)XU_MOI_KIM_CUONG));

    public static int OTrongToiDa(int soMieng) => Math.Min(soMieng * O_TRONG_MOI_MIENG, O_TRONG_TRAN);

    public static int VatNuoiToiDa(int soMieng) => Math.Min(VAT_NUOI_GOC + soMieng * VAT_NUOI_MOI_MIENG, VAT_NUOI_TRAN);

    public static bool LaQuangTruong(int mx, int my) => mx is >= QT_MIN and <= QT_MAX && my is >= QT_MIN and <= QT_MAX;

    /// <summary>Whether the id names a plot that can be owned: inside the grid and not the square.</summary>
    public static bool MaHopLe(int id) =>
        id is >= 0 and < SO_MANH && !LaQuangTruong(id % SO_MANH_CANH, id / SO_MANH_CANH);

    public static int MaManh(int mx, int my) => mx + SO_MANH_CANH * my;

    /// <summary>The lower-left map cell of a plot, roads included.</summary>
    public static Vec2Int GocManh(int id) => new(id % SO_MANH_CANH * BUOC, id / SO_MANH_CANH * BUOC);

    /// <summary>The lower-left buildable cell of a plot.</summary>
    public static Vec2Int GocXay(int id) => GocManh(id) + new Vec2Int(DUONG, DUONG);

    /// <summary>The plot that holds a map cell, and its build cell (-1 on a road); -1 for both outside the map.</summary>
    public static int ManhCuaO(Vec2Int o, out int maO)
    {
        maO = -1;
        if (o.x is < 0 or >= CANH_MAP || o.y is < 0 or >= CANH_MAP)
            return -1;
        var (lx, ly) = (o.x % BUOC - DUONG, o.y % BUOC - DUONG);
        if (lx is >= 0 and < O_XAY && ly is >= 0 and < O_XAY)
            maO = ly * O_XAY + lx;
        return o.x / BUOC + SO_MANH_CANH * (o.y / BUOC);
    }

    public static Vec2Int OCuaMa(int id, int maO) => GocXay(id) + new Vec2Int(maO % O_XAY, maO / O_XAY);

    /// <summary>The centre of a map cell in the world.</summary>
    public static Vec3 TamO(Vec2Int o) => new(o.x + 0.5f + GOC_GRID.x, o.y + 0.5f + GOC_GRID.y, GOC_GRID.z);

    public static Vec2Int OCuaTheGioi(Vec3 p) =>
        new((int)MathF.Floor(p.x - GOC_GRID.x), (int)MathF.Floor(p.y - GOC_GRID.y));

    public static int MiengCuaO(int maO) => maO % O_XAY / MIENG + maO / (O_XAY * MIENG) * SO_MIENG_CANH;

    /// <summary>Where one arrives at a plot: the middle of its bottom road.</summary>
    public static Vec3 DiemDungManh(int id) =>
        GOC_GRID + new Vec3(id % SO_MANH_CANH * BUOC + BUOC / 2, id / SO_MANH_CANH * BUOC + 1, 0);

    /// <summary>The centre of the square, which is the centre of the whole map.</summary>
    public static Vec3 TamQuangTruong => GOC_GRID + new Vec3(CANH_MAP / 2, CANH_MAP / 2, 0);

    /// <summary>The first build cell of a piece.</summary>
    public static int OGocMieng(int mieng) => mieng % SO_MIENG_CANH * MIENG + mieng / SO_MIENG_CANH * O_XAY * MIENG;
}
