namespace Varnholt;

/// <summary>The texts that the shared life of a festival says, each festival in its own words.</summary>
public sealed record LoiSuKien(
    string DangChayRoi,
    string ChaoMung,
    string ChaoMungTiep,
    string DaBat,
    string KhongGiaHan,
    string GiaHanChat,
    string KhongChay,
    string DaKetThuc,
    string DangTat,
    string HetGio,
    string NhacCuoi,
    string ChuaChay
)
{
    public string ChuaDoc { get; init; } = "Chưa đọc được trạng thái sự kiện từ cơ sở dữ liệu, thử lại sau ít phút.";
}
