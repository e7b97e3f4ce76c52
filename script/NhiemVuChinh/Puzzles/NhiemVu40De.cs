namespace Varnholt;

/// <summary>
/// The village exam: five rounds, each a harder draw of an earlier puzzle. It picks a round's seed so that its puzzle
/// is hard, and scores an answer by the round's own rules. The server's alone: the window gets the seeds.
/// </summary>
public static class NhiemVu40De
{
    public const int SO_VONG = 5;
    public const int V_CAU = 0;
    public const int V_XE = 1;
    public const int V_BR = 2;
    public const int V_KHO = 3;
    public const int V_LUA = 4;

    public const int CHUA = 0;
    public const int DO = 1;
    public const int TRUOT = 2;

    public const int XE_LOI_GIAI_TOI_DA = 3;
    public const int BR_SO_BANH_TOI_THIEU = 8;
    public const int KHO_LUOT_TOI_THIEU = 28;
    public const int LUA_SO_O_TOI_THIEU = 42;
    public const int GIAY_DU = 20;

    /// <summary>The seeds tried for one round before settling for any that has a puzzle.</summary>
    const int SoLanBoc = 80;

    /// <summary>The frame with seven axles is hard with a gear fewer.</summary>
    const int MauBayTruc = 2;

    /// <summary>The longest ox-cart route an answer may give: six houses and the trips back between them.</summary>
    const int XeToiDa = 24;

    /// <summary>The gears placed in a clock's known solution.</summary>
    public static int SoBanh(NhiemVu36De.De? d) => d?.loiGiai?.Count(s => s >= 0) ?? 0;

    /// <summary>Whether the round's generator has a puzzle for the seed.</summary>
    public static bool CoDe(int vong, int seed) =>
        vong switch
        {
            V_CAU => NhiemVu34De.Tao(seed) != null,
            V_XE => NhiemVu35De.Tao(seed) != null,
            V_BR => NhiemVu36De.Tao(seed) != null,
            V_KHO => NhiemVu37De.Tao(seed) != null,
            V_LUA => NhiemVu39De.Tao(seed) != null,
            _ => false,
        };

    /// <summary>Whether the round's puzzle for the seed is hard enough for the exam.</summary>
    public static bool Kho(int vong, int seed) =>
        vong switch
        {
            V_CAU => NhiemVu34De.Tao(seed) != null,
            V_XE => NhiemVu35De.Tao(seed) is { soLoiGiai: >= 1 and <= XE_LOI_GIAI_TOI_DA },
            V_BR => NhiemVu36De.Tao(seed) is { } br
                && (
                    SoBanh(br) >= BR_SO_BANH_TOI_THIEU || br.mau == MauBayTruc && SoBanh(br) >= BR_SO_BANH_TOI_THIEU - 1
                ),
            V_KHO => NhiemVu37De.Tao(seed) is { ngan: >= KHO_LUOT_TOI_THIEU },
            V_LUA => NhiemVu39De.Tao(seed) is { SoOChay: >= LUA_SO_O_TOI_THIEU },
            _ => false,
        };

    /// <summary>
    /// A hard seed for a round, else the first drawn that has a puzzle at all, else 0. It may build eighty puzzles, so
    /// it runs off the game loop; <paramref name="range"/> draws from a half-open range.
    /// </summary>
    public static int BocSeed(int vong, Func<int, int, int> range)
    {
        var fallback = 0;
        for (var i = 0; i < SoLanBoc; i++)
        {
            var seed = range(1, int.MaxValue);
            if (Kho(vong, seed))
                return seed;
            if (fallback == 0 && CoDe(vong, seed))
                fallback = seed;
        }
        return fallback;
    }

    /// <summary>Whether an answer solves the round's puzzle of the seed.</summary>
    public static bool Cham(int vong, int seed, int[]? dapAn)
    {
        if (dapAn == null)
            return false;
        switch (vong)
        {
            case V_CAU:
                return dapAn.Length == 1 && NhiemVu34De.Tao(seed) is { } cau && dapAn[0] == cau.trom;
            case V_XE:
                return dapAn.Length is >= 1 and <= XeToiDa
                    && NhiemVu35De.Tao(seed) is { } xe
                    && NhiemVu35De.MoPhong(xe, dapAn).dat;
            case V_BR:
                return NhiemVu36De.Tao(seed) is { } br
                    && dapAn.Length == 2 * br.M.SoTruc
                    && NhiemVu36De.MoPhong(br, dapAn).Dat;
            case V_KHO:
                return dapAn.Length is >= 1 and <= NhiemVu37De.LUOT_TOI_DA
                    && NhiemVu37De.Tao(seed) is { } kho
                    && NhiemVu37De.Chay(kho, dapAn).ketQua == NhiemVu37De.XONG;
            case V_LUA:
                return dapAn.Length == 2
                    && NhiemVu39De.Tao(seed) is { } lua
                    && NhiemVu39De.SoVoiThat(lua, NhiemVu39De.Lan(lua, dapAn[0], dapAn[1])).Dung;
            default:
                return false;
        }
    }
}
