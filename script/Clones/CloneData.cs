namespace Varnholt;

/// <summary>The fixed rules of clones.</summary>
public static class CloneConfig
{
    /// <summary>The five gems, one of each, that a clone is made of, looked for in this order.</summary>
    public static readonly string[] NGOC_CAN_CO =
    [
        "Gem_Blue2",
        "Gem_Green2",
        "Gem_Red2",
        "Gem_Yellow2",
        "Gem_Rainbow2",
    ];

    public const int TI_LE_GHEP_THANH_CONG = 50;
    public const int SO_PHAN_THAN_TOI_DA = 1;
    public const float MAU_MOI_HANH_DONG = 1;
    public const float MAU_BAY_CA = 2;
    public const float MAU_MAY_DAO = 5;
    public const float MAU_CUOC_MO = 5;
    public const float MAU_MOI_GIO_LINH_HON = 5;
    public const int PHUT_NHIP_TOI_THIEU = 1;
    public const int PHUT_NHIP_TOI_DA = 120;
    public const int PHUT_MAC_DINH_NHAT_DO = 1;
    public const int PHUT_MAC_DINH_GAT = 1;
    public const int PHUT_MAC_DINH_SAN_RUONG = 1;
    public const int PHUT_MAC_DINH_CAU_CA = 10;
    public const int PHUT_MAC_DINH_DAO_KHO = 10;
    public const int PHUT_MAC_DINH_DAO_MO = 10;
    public const int PHUT_MAC_DINH_DAT_RUA = 5;

    /// <summary>Health that one stored diamond restores.</summary>
    public const float MAU_MOI_KIM_CUONG = 20;

    /// <summary>Below this share of its maximum health a clone refills itself from its store.</summary>
    public const float NGUONG_TU_HOI_MAU = 0.35f;
    public const int KIM_CUONG_HOI_MAU_MAC_DINH = 0;
    public const int SO_MON_AN_MOI_LAN_HOI = 20;
    public const float MAU_TOI_THIEU_NHAN_VIEC = 10;
    public const int SO_O_KHO = 30;
    public const long KHO_VANG_TOI_DA = 5_000_000;
    public const long KHO_XP_TOI_DA = 1_000_000;
    public const float TI_LE_CO = 0.78f;
    public const string TIEN_TO_TEN = "PT_";

    /// <summary>Maps into which a clone never follows its owner.</summary>
    public static readonly string[] SCENE_KHONG_DI_THEO = [SceneNames.Arena, "SanBong"];
    public const int SO_PHAN_THAN_HIEN_HINH_TOI_DA = 40;
    public const float GIAY_MOI_NHIP = 15;

    public static bool ChoDiTheo(string? tenScene) =>
        !string.IsNullOrEmpty(tenScene)
        && !SCENE_KHONG_DI_THEO.Any(scene => string.Equals(scene, tenScene, StringComparison.OrdinalIgnoreCase));
}

/// <summary>One stack of the clone's store.</summary>
public sealed class CloneSlot
{
    public string itemName = "";
    public int amount;
}

/// <summary>One account's clone, stored as JSON in the table clone_player.</summary>
public sealed class CloneSaveData
{
    public bool coPhanThan;
    public int nghe;
    public bool theoChu = true;
    public float mau = 100;
    public float mauToiDa = 100;
    public long khoKimCuong;

    /// <summary>At most this many stored diamonds per automatic refill; 0 eats food only.</summary>
    public int kimCuongMoiLanHoi = CloneConfig.KIM_CUONG_HOI_MAU_MAC_DINH;
    public int doBenMayDao;

    /// <summary>The owner's chosen game minutes per action; below 1 is the job's own.</summary>
    public int phutMoiHanhDong;

    /// <summary>The game minute of the last action, 0 before the first.</summary>
    public long mocHanhDongCuoi;
    public int gioiHanVaoRua = 2;
    public int soLanVaoRuaHomNay;
    public long ngayGameDemRua = -1;
    public List<int> oMoDaDao = [];

    /// <summary>The game day on which the mine cycle ends; 0 before the first.</summary>
    public long hetChuKyMo;

    /// <summary>Kept in the stored text for the readers that expect it.</summary>
    public int phutConLaiLuotDao;

    /// <summary>The game minute up to which the hour-based work is paid.</summary>
    public long mocTinhCong;
    public long khoVang;
    public long khoXp;
    public List<CloneSlot> khoDo = [];
    public long tongGioDaLam;
    public string ttCanh = "";
    public string ttTrangPhuc = "";
    public string ttHaoQuang = "";
    public string tenChu = "";

    /// <summary>The owner's figure: 1 for a woman's.</summary>
    public int gioiTinh;

    public CloneJob Nghe
    {
        get => (CloneJob)nghe;
        set => nghe = (int)value;
    }

    /// <summary>Game minutes between two actions.</summary>
    public int NhipHienTai
    {
        get
        {
            var fixedMinutes = CloneJobInfo.PhutMacDinh(Nghe);
            if (fixedMinutes == 0 || Nghe != CloneJob.NhatDoRoi)
                return fixedMinutes;
            return phutMoiHanhDong < 1 ? fixedMinutes : Math.Min(phutMoiHanhDong, CloneConfig.PHUT_NHIP_TOI_DA);
        }
    }

    /// <summary>A clone that has health left and a job.</summary>
    public bool DangLam => coPhanThan && Nghe != CloneJob.KhongLam && mau > 0;
}

/// <summary>The clone as its owner's panel shows it.</summary>
[NetRecord]
public struct CloneStateMsg
{
    public CloneStateMsg() { }

    public bool coPhanThan;
    public int nghe;
    public float mau;
    public float mauToiDa;
    public long khoVang;
    public long khoKimCuong;
    public long khoXp;
    public long tongGioLam;
    public int gioiHanRua;
    public int nhipPhut;
    public int doBenMayDao;
    public int tranHoiMau;
    public CloneSlotMsg[] kho = [];

    public static CloneStateMsg Of(CloneSaveData p, float ownerMaxHealth) =>
        new()
        {
            coPhanThan = p.coPhanThan,
            nghe = p.nghe,
            mau = p.mau,
            mauToiDa = p.mauToiDa > 0 ? p.mauToiDa : ownerMaxHealth,
            khoVang = p.khoVang,
            khoKimCuong = p.khoKimCuong,
            khoXp = p.khoXp,
            tongGioLam = p.tongGioDaLam,
            gioiHanRua = p.gioiHanVaoRua,
            nhipPhut = p.NhipHienTai,
            doBenMayDao = p.doBenMayDao,
            tranHoiMau = p.kimCuongMoiLanHoi,
            kho =
            [
                .. (p.khoDo ?? []).Select(slot => new CloneSlotMsg { tenMon = slot.itemName, soLuong = slot.amount }),
            ],
        };
}

/// <summary>One stack of the store, as the panel shows it.</summary>
[NetRecord]
public struct CloneSlotMsg
{
    public CloneSlotMsg() { }

    public string tenMon = "";
    public int soLuong;
}

/// <summary>What the jobs that roll for finds may bring.</summary>
public static class CloneRewards
{
    /// <summary>One possible find: the item, its chance in percent per roll, and how many.</summary>
    public readonly record struct DongRoi(string tenFile, float tiLe, int soLuong);

    /// <summary>A job's finds.</summary>
    public sealed record BangThuong(DongRoi[] doRoi);

    /// <summary>Rolls above this many are scaled from this many.</summary>
    const int MostRolls = 500;

    static readonly BangThuong None = new([]);

    static readonly BangThuong Mine = new([
        new("Iteam_satvun", 30, 1),
        new("Iteam_daumo", 20, 1),
        new("Iteam_khoibac", 12, 1),
        new("Iteam_khoivang", 5, 1),
        new("Iteam_kimcuongtho", 2, 1),
    ]);

    public static BangThuong Lay(CloneJob job) => job == CloneJob.DaoMo ? Mine : None;

    /// <summary>What that many hours of the job find.</summary>
    public static Dictionary<string, int> QuayDoRoi(CloneJob job, long soGio)
    {
        Dictionary<string, int> found = [];
        var drops = Lay(job).doRoi;
        if (soGio <= 0 || drops.Length == 0)
            return found;
        for (var roll = 0; roll < Math.Min(soGio, MostRolls); roll++)
            foreach (var drop in drops)
                if (drop.tiLe > Rng.Range(0f, 100f))
                    found[drop.tenFile] = found.GetValueOrDefault(drop.tenFile) + drop.soLuong;
        if (soGio > MostRolls)
        {
            var scale = (float)soGio / MostRolls;
            foreach (var name in found.Keys.ToList())
                found[name] = (int)MathF.Round(found[name] * scale, MidpointRounding.ToEven);
        }
        return found;
    }
}
