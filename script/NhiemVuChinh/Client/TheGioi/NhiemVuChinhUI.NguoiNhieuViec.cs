namespace Varnholt;

// A villager whom the quest wants now offers its talk first when he is tapped, before his own panel.
public static partial class NhiemVuChinhUI
{
    [NpcUse(Order = 10)]
    static NpcUse? ViecNhiemVuTrenNpc(string ma)
    {
        if (TD == null || DangMoBang || ViecCua(ma) == Viec.Khong)
            return null;
        return new NpcUse(NhanNutChao(ma), () => MoTuNguoiNhieuViec(ma));
    }

    // The greeting button's own press when it stands under him, which may do more than open his lines.
    static void MoTuNguoiNhieuViec(string ma)
    {
        if (maNutChao == ma && chon.Ma == ma && chon.Bam is { } bam)
            bam();
        else
            MoHoiThoai(ma);
    }
}
