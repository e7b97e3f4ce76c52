namespace Varnholt;

/// <summary>The groups of goods that an order can ask for: crops, animal products, mined materials, dishes and fish.</summary>
public enum NhomNhiemVu
{
    CayTrong = 0,
    VatNuoi = 1,
    NguyenLieuMo = 2,
    MonAn = 3,
    Ca = 4,
}

/// <summary>An item that orders may ask for.</summary>
public sealed class QuestItemPool
{
    public ItemData? item;

    /// <summary>The group that it is drawn under.</summary>
    public NhomNhiemVu nhom;

    // The least and the most that are asked for.
    public int soLuongMin = 1;
    public int soLuongMax = 10;

    public int minLevelRequire = 1;
    public int maxLevelAllow = 999;
}

/// <summary>What delivery orders are made from: content/QuestConfig.yaml.</summary>
public sealed class QuestConfig
{
    public List<QuestItemPool> allAvailableItems = [];

    // The weight of each group.
    public int trongSoCayTrong = 45;
    public int trongSoVatNuoi = 30;
    public int trongSoNguyenLieuMo = 17;
    public int trongSoMonAn = 8;
    public int trongSoCa = 8;

    // A line pays what its goods sell for, times a factor between these two.
    public float heSoThapNhat = 0.9f;
    public float heSoCaoNhat = 1.5f;

    // The experience for each unit, and for each coin that the goods are worth.
    public float expMoiCai = DeliveryQuest.EXP_MOI_CAI;
    public float expMoiXu = DeliveryQuest.EXP_VALUE_RATE;

    /// <summary>Whether the level limits of the pool apply.</summary>
    public bool locTheoCap;

    /// <summary>Whether an amount is whatever is worth <see cref="giaTriMoiDong"/> coins, instead of being drawn.</summary>
    public bool canBangTheoGiaTri;
    public int giaTriMoiDong = 20000;

    public static QuestConfig Instance => Content.Load<QuestConfig>("QuestConfig");

    /// <summary>The weight of a group.</summary>
    public int TrongSo(NhomNhiemVu nhom) =>
        Math.Max(
            0,
            nhom switch
            {
                NhomNhiemVu.CayTrong => trongSoCayTrong,
                NhomNhiemVu.VatNuoi => trongSoVatNuoi,
                NhomNhiemVu.NguyenLieuMo => trongSoNguyenLieuMo,
                NhomNhiemVu.MonAn => trongSoMonAn,
                NhomNhiemVu.Ca => trongSoCa,
                _ => 0,
            }
        );
}
