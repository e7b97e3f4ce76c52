namespace Varnholt;

public static partial class NhiemVuChinhUI
{
    // Quest 1 is the chain's door: the chief's offer is the frame's, until the quest's own pages take his dialogue over.
    [LoiGiaoNhiemVu(1, Nut = "Nhận nhiệm vụ")]
    static string[] LoiGiaoNv1() => NhiemVuChinhDuLieu.TL_GIAO;
}
