namespace Varnholt;

// All the admin events stand their host on one spot, so only one of them runs at a time.
public abstract partial class SuKienKhung
{
    /// <summary>
    /// The eight admin events in the order they are asked: whether the state is read, whether it runs, and the answer
    /// each gives while it runs.
    /// </summary>
    static readonly (string Ma, Action DamBao, Func<bool> DaNap, Func<bool> DangChay, string Loi)[] CacSuKien =
    [
        (
            SuKienTet.MA,
            SuKienTet.DamBao,
            () => SuKienTet.DaNap,
            () => SuKienTet.DangChay,
            "Sự kiện Tết đang chạy (cùng chỗ đứng NPC) — kết thúc Tết trước đã."
        ),
        (
            "hoa",
            SuKienHoa.DamBao,
            () => SuKienHoa.SuKien.DaNap,
            () => SuKienHoa.DangChay,
            "Sự kiện Hoa đang chạy (cùng chỗ đứng NPC) — kết thúc sự kiện Hoa trước đã."
        ),
        (
            "gioto",
            GioTo.DamBao,
            () => GioTo.SuKien.DaNap,
            () => GioTo.DangChay,
            "Sự kiện Giỗ Tổ đang chạy (cùng chỗ đứng NPC) — kết thúc Giỗ Tổ trước đã."
        ),
        (
            "traoco",
            TraoCo.DamBao,
            () => true,
            () => TraoCo.DangChay,
            "Sự kiện Trao Cờ 30/4 đang chạy (cùng chỗ đứng NPC) — kết thúc Trao Cờ trước đã."
        ),
        (
            "cuakenh",
            CuaKenh.DamBao,
            () => true,
            () => CuaKenh.DangChay,
            "Sự kiện Hè Cua Kềnh đang chạy (cùng chỗ đứng NPC) — kết thúc Cua Kềnh trước đã."
        ),
        (
            "trungthu",
            TrungThu.DamBao,
            () => true,
            () => TrungThu.DangChay,
            "Sự kiện Trung Thu đang chạy (cùng chỗ đứng NPC) — kết thúc Trung Thu trước đã."
        ),
        (
            "halloween",
            Halloween.DamBao,
            () => Halloween.SuKien.DaNap,
            () => Halloween.DangChay,
            "Sự kiện Halloween đang chạy (cùng chỗ đứng NPC) — kết thúc Halloween trước đã."
        ),
        (
            GiangSinhConfig.MA,
            GiangSinh.DamBao,
            () => GiangSinh.SuKien.DaNap,
            () => GiangSinh.DangChay,
            "Sự kiện Giáng Sinh đang chạy (cùng chỗ đứng NPC) — kết thúc Giáng Sinh trước đã."
        ),
    ];

    /// <summary>The refusal of the first other admin event that runs now; null when none does.</summary>
    public static string? SuKienKhacDangChay(SuKienKhung? minh) => SuKienKhacDangChay(minh?.Ma);

    /// <summary>
    /// As above. An event whose state is still being read might be running, so nothing may start until every one is
    /// known: two events on the one spot would stand their hosts on each other.
    /// </summary>
    public static string? SuKienKhacDangChay(string? ma)
    {
        var others = CacSuKien.Where(other => other.Ma != ma).ToList();
        foreach (var other in others)
            other.DamBao();
        foreach (var other in others)
            if (other.DaNap() && other.DangChay())
                return other.Loi;
        return others.Any(other => !other.DaNap()) ? ChuaDocKhac : null;
    }

    const string ChuaDocKhac = "Chưa đọc được trạng thái sự kiện từ cơ sở dữ liệu, thử lại sau ít phút.";
}
