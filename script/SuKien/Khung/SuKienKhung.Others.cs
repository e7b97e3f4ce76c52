namespace Varnholt;

// All the admin events stand their host on one spot, so only one of them runs at a time.
public abstract partial class SuKienKhung
{
    /// <summary>The eight admin events in the order they are asked, with the answer each gives while it runs.</summary>
    static readonly (string Ma, Action DamBao, Func<bool> DangChay, string Loi)[] CacSuKien =
    [
        (
            SuKienTet.MA,
            SuKienTet.DamBao,
            () => SuKienTet.DangChay,
            "Sự kiện Tết đang chạy (cùng chỗ đứng NPC) — kết thúc Tết trước đã."
        ),
        (
            "hoa",
            SuKienHoa.DamBao,
            () => SuKienHoa.DangChay,
            "Sự kiện Hoa đang chạy (cùng chỗ đứng NPC) — kết thúc sự kiện Hoa trước đã."
        ),
        (
            "gioto",
            GioTo.DamBao,
            () => GioTo.DangChay,
            "Sự kiện Giỗ Tổ đang chạy (cùng chỗ đứng NPC) — kết thúc Giỗ Tổ trước đã."
        ),
        (
            "traoco",
            TraoCo.DamBao,
            () => TraoCo.DangChay,
            "Sự kiện Trao Cờ 30/4 đang chạy (cùng chỗ đứng NPC) — kết thúc Trao Cờ trước đã."
        ),
        (
            "cuakenh",
            CuaKenh.DamBao,
            () => CuaKenh.DangChay,
            "Sự kiện Hè Cua Kềnh đang chạy (cùng chỗ đứng NPC) — kết thúc Cua Kềnh trước đã."
        ),
        (
            "trungthu",
            TrungThu.DamBao,
            () => TrungThu.DangChay,
            "Sự kiện Trung Thu đang chạy (cùng chỗ đứng NPC) — kết thúc Trung Thu trước đã."
        ),
        (
            "halloween",
            Halloween.DamBao,
            () => Halloween.DangChay,
            "Sự kiện Halloween đang chạy (cùng chỗ đứng NPC) — kết thúc Halloween trước đã."
        ),
        (
            GiangSinhConfig.MA,
            GiangSinh.DamBao,
            () => GiangSinh.DangChay,
            "Sự kiện Giáng Sinh đang chạy (cùng chỗ đứng NPC) — kết thúc Giáng Sinh trước đã."
        ),
    ];

    /// <summary>The refusal of the first other admin event that runs now; null when none does.</summary>
    public static string? SuKienKhacDangChay(SuKienKhung? minh) => SuKienKhacDangChay(minh?.Ma);

    public static string? SuKienKhacDangChay(string? ma)
    {
        foreach (var (code, damBao, dangChay, loi) in CacSuKien)
        {
            if (code == ma)
                continue;
            damBao();
            if (dangChay())
                return loi;
        }
        return null;
    }
}
