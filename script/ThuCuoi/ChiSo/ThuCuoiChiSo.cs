namespace Varnholt;

/// <summary>The rolled stat lines of mounts and balloons: rolling, candy, new lines, stars and what a line is worth.</summary>
public static partial class ThuCuoiChiSo
{
    public const int MAU = 0;
    public const int PT_MAU = 1;
    public const int HOI_MAU = 2;
    public const int KINH_NGHIEM = 3;
    public const int GIA_BAN = 4;
    public const int TOC_DO = 5;

    /// <summary>Lines 0 to 4 are the ordinary ones; line 5 is the riding speed.</summary>
    const int SoDongThuong = 5;

    public static readonly string[] TEN =
    [
        "HP tối đa",
        "% HP tối đa",
        "% HP hồi/giờ",
        "% Kinh nghiệm",
        "% Giá bán",
        "% Tốc độ chạy",
    ];

    static ThuCuoiConfig Cfg => ThuCuoiConfig.Lay();

    public static bool LaDoDongHanh(ItemData? item) => item is { LaThuCuoi: true } or { LaBongBay: true };

    public static float Quay(InventoryItemData mon, int dong) => LineRef(mon, dong, fed: false);

    public static void DatQuay(InventoryItemData mon, int dong, float value) => LineRef(mon, dong, fed: false) = value;

    public static float Boi(InventoryItemData mon, int dong) => LineRef(mon, dong, fed: true);

    public static void DatBoi(InventoryItemData mon, int dong, float value) => LineRef(mon, dong, fed: true) = value;

    public static ThuCuoiConfig.Khoang Dai(ThuCuoiConfig cfg, int dong) =>
        dong switch
        {
            MAU => cfg.daiMau,
            PT_MAU => cfg.daiPhanTramMau,
            HOI_MAU => cfg.daiHoiMau,
            KINH_NGHIEM => cfg.daiKinhNghiem,
            GIA_BAN => cfg.daiGiaBan,
            _ => cfg.daiTocDo,
        };

    /// <summary>The most that rolled value and candy together may reach.</summary>
    public static float Tran(int dong) => Dai(Cfg, dong).max * Math.Max(Cfg.heSoTran, 1);

    public static bool CoDong(InventoryItemData? mon, int dong) => mon != null && Quay(mon, dong) > 0;

    public static bool CoDongTrong(InventoryItemData? mon) =>
        mon != null && Enumerable.Range(0, SoDongThuong).Any(dong => !CoDong(mon, dong));

    public static int Sao(InventoryItemData? mon) => mon == null ? 1 : Math.Clamp(mon.saoThu, 1, Cfg.SoSaoToiDa);

    /// <summary>What a line gives: rolled plus fed, times the star factor of a mount, speed at most its limit.</summary>
    public static float GiaTri(InventoryItemData? mon, ItemData? item, int dong)
    {
        if (mon == null)
            return 0;
        var sum = Quay(mon, dong) + Boi(mon, dong);
        if (item is not { LaBongBay: true })
            sum *= Cfg.HeSoSao(Sao(mon));
        return dong is < 0 or > GIA_BAN ? Math.Min(sum, Cfg.tocDoToiDa) : sum;
    }

    /// <summary>Rolls a companion item's lines the first time it is owned; once rolled it keeps them.</summary>
    public static void QuayNeuChuaCo(InventoryItemData? mon, ItemData? item)
    {
        if (mon == null || !LaDoDongHanh(item) || mon.maThuCuoi != "")
            return;
        var cfg = Cfg;
        var bong = item!.LaBongBay;
        var factor = bong ? cfg.bongHeSo : 1;
        mon.maThuCuoi = Guid.NewGuid().ToString("N");
        mon.saoThu = 1;
        mon.randTocDo = bong ? 0 : cfg.daiTocDo.Quay();
        for (int dong = 0; dong < SoDongThuong; dong++)
            DatQuay(mon, dong, 0);

        var lo = Math.Clamp(bong ? cfg.bongSoDongToiThieu : cfg.soDongToiThieu, 0, SoDongThuong);
        var hi = Math.Clamp(bong ? cfg.bongSoDongToiDa : cfg.soDongToiDa, lo, SoDongThuong);
        var count = Rng.Range(lo, hi + 1);
        int[] order = [0, 1, 2, 3, 4];
        for (int i = SoDongThuong - 1; i >= 1; i--)
        {
            var j = Rng.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        foreach (var dong in order.Take(count))
            DatQuay(mon, dong, Rounded(dong, factor * Dai(cfg, dong).Quay()));
    }

    /// <summary>Feeds up to <paramref name="soKeo"/> candies to one line; each closes a small share of the gap.</summary>
    public static int AnKeo(InventoryItemData? mon, int dong, int soKeo, out float tang)
    {
        tang = 0;
        if (mon == null || soKeo <= 0 || !CoDong(mon, dong))
            return 0;
        var cfg = Cfg;
        var cap = Tran(dong);
        var gap = cap - (Quay(mon, dong) + Boi(mon, dong));
        var near = cap * cfg.conCachTranLaDay;
        if (gap <= near)
            return 0;
        var rate = Math.Clamp(cfg.tiLeKeo, 0.001f, 0.5f);
        var least = Math.Clamp(cfg.tiLeKeoToiThieu, 0, rate);
        var skew = Math.Max(cfg.doLechKeo, 1);
        var (remaining, eaten) = (gap, 0);
        do
        {
            remaining -= remaining * (least + (rate - least) * MathF.Pow(Rng.Value, skew));
            eaten++;
        } while (eaten < soKeo && remaining > near);
        tang = gap - remaining;
        DatBoi(mon, dong, Boi(mon, dong) + tang);
        return eaten;
    }

    /// <summary>Opens one missing ordinary line at the bottom of its range; -1 when all five are there.</summary>
    public static int MoDongMoi(InventoryItemData? mon)
    {
        if (mon == null)
            return -1;
        var missing = Enumerable.Range(0, SoDongThuong).Where(dong => !CoDong(mon, dong)).ToList();
        if (missing.Count == 0)
            return -1;
        var dong = Rng.Pick(missing);
        DatQuay(mon, dong, Rounded(dong, Dai(Cfg, dong).min));
        return dong;
    }

    public static string TenChiSo(int dong) => TEN[Math.Clamp(dong, 0, TEN.Length - 1)];

    /// <summary>Flat health as a whole number, every other line as a percentage.</summary>
    public static string Chu(int dong, float value) =>
        dong == MAU ? value.ToString("F0", Device.Culture) : (value * 100).ToString("F1", Device.Culture) + "%";

    /// <summary>The selected balloon or mount in a document, if it is still there.</summary>
    public static InventoryItemData? TimMonDangChon(InventorySaveData? bag, bool bong)
    {
        var code = bong ? bag?.bongBayChon : bag?.thuCuoiChon;
        if (bag?.items == null || string.IsNullOrEmpty(code))
            return null;
        return bag.items.Find(entry =>
            entry.maThuCuoi == code
            && ItemData.FindItem(entry.itemName) is { } item
            && (bong ? item.LaBongBay : item.LaThuCuoi)
        );
    }

    static float Rounded(int dong, float value) => dong == MAU ? Math.Max(1, MathF.Round(value)) : value;

    /// <summary>The stored field of a line: what was rolled for it, or what candy has added to it.</summary>
    static ref float LineRef(InventoryItemData mon, int dong, bool fed)
    {
        switch (dong)
        {
            case MAU:
                return ref fed ? ref mon.boiMau : ref mon.randMaxHealth;
            case PT_MAU:
                return ref fed ? ref mon.boiPhanTramMau : ref mon.randHealthPercent;
            case HOI_MAU:
                return ref fed ? ref mon.boiHoiMau : ref mon.randHealthRegenPercent;
            case KINH_NGHIEM:
                return ref fed ? ref mon.boiKinhNghiem : ref mon.randExpPercent;
            case GIA_BAN:
                return ref fed ? ref mon.boiGiaBan : ref mon.randSellPricePercent;
            default:
                return ref fed ? ref mon.boiTocDo : ref mon.randTocDo;
        }
    }
}
