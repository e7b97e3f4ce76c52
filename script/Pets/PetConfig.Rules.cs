namespace Varnholt;

public static partial class PetConfig
{
    /// <summary>"" when a star-up is allowed, else why not.</summary>
    public static string LyDoChuaTienHoaDuoc(PetBaseData? goc, int cap, int sao)
    {
        if (goc == null)
            return "Không đọc được dữ liệu thú cưng!";
        if (sao >= SAO_TOI_DA)
            return L.S("Thú cưng đã đạt {0} sao — mức cao nhất rồi!", SAO_TOI_DA);
        if (goc.hoPet == "")
            return "Thú cưng này chưa được xếp vào loài nào nên không tiến hóa được!";
        if (PetRegistry.SoHinhDang(goc.hoPet) < 2)
            return "Loài này mới có một hình dạng, chưa tiến hóa được!";
        if (BAT_BUOC_DU_CAP && cap < CapToiDa(sao))
            return L.S("Phải nuôi đủ cấp {0} mới tiến hóa được (đang cấp {1}). Cho ăn thêm nhé!", CapToiDa(sao), cap);
        return "";
    }

    /// <summary>"" when purifying is allowed: only an unfed level-1 pet, also one purified before.</summary>
    public static string LyDoChuaThanhTayDuoc(int cap, int exp) =>
        exp < 1 && cap < 2 ? "" : "Chỉ thanh tẩy được thú cưng còn nguyên (cấp 1, chưa cho ăn)!";

    /// <summary>Draws a purify row, 0 to 5, by the weights of the way it is paid.</summary>
    public static int BocBacThanhTay(bool dungKimCuong)
    {
        float Weight(BacThanhTay row) => dungKimCuong ? row.tiLeKimCuong : row.tiLeXu;

        float tong = 0;
        foreach (var row in BANG_THANH_TAY)
            tong += Weight(row);
        float x = Rng.Value * tong;
        for (int i = 0; i < BANG_THANH_TAY.Length; i++)
        {
            if (x < Weight(BANG_THANH_TAY[i]))
                return i;
            x -= Weight(BANG_THANH_TAY[i]);
        }
        return 0;
    }

    /// <summary>A stat factor of that row, in per mille.</summary>
    public static int BocHeSoPhanNghin(int chiSoBac)
    {
        var row = BANG_THANH_TAY[Math.Clamp(chiSoBac, 0, BANG_THANH_TAY.Length - 1)];
        float y = row.heSoMin + (row.heSoMax - row.heSoMin) * Rng.Value;
        return (int)Math.Round((double)(y * 1000f), MidpointRounding.ToEven);
    }

    public static float HeSoThanhTay(int phanNghin) => phanNghin < 1 ? 1f : phanNghin / 1000f;

    public static string TenBacThanhTay(int bac) =>
        bac is >= 1 and <= 6 ? BANG_THANH_TAY[bac - 1].ten : "Chưa thanh tẩy";

    public static string MauBacThanhTay(int bac) => bac is >= 1 and <= 6 ? BANG_THANH_TAY[bac - 1].mauHex : "#CCCCCC";
}

public static partial class PetConfig
{
    /// <summary>Level and experience once exp has been taken in, level by level; at the cap the rest is lost.</summary>
    public static (int Level, int Exp) AnThem(int level, int exp, int cap)
    {
        while (level < cap && exp >= EXP_MOI_CAP * level)
        {
            exp -= EXP_MOI_CAP * level;
            level++;
        }
        return (level, level >= cap ? 0 : exp);
    }
}
