namespace Varnholt;

/// <summary>Quest 32, the cursed village: a few decorations of the village maps are cursed at accept, to be freed by touch.</summary>
[MainQuest(32)]
sealed class Nv32Rules : MainQuestRules
{
    // The default seed makes the trial the same every time: it only asks whether the catalogue holds enough.
    public override string? RefuseAccept(PlayerNhiemVuChinh nv)
    {
        if (NhiemVu32DuLieu.Boc(NhiemVuChinhConfig.Lay().soChoNv32, new Random(0), out _, out _))
            return null;
        Log.Error(
            "[Nhiệm vụ chính] NV32: chưa có đủ đồ yểm bùa — chạy tool \"NV32 · Quét đồ trang trí yểm bùa\" rồi build lại."
        );
        return "Thầy Bói còn đang bấm quẻ, con quay lại sau nhé!";
    }

    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocYemBua();

    // A draw that no longer fits the catalogue (it was made again with fewer objects) is drawn anew; without enough
    // objects the quest goes back to its offer.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        if (NvSua.Chuyen(td, tu: 32))
            td.khQuen = false;
        if (td.nv != 32 || td.buoc is not (1 or 2) || NhiemVu32DuLieu.HopLe(td.ybVat, td.ybHieu))
            return false;
        td.buoc = nv.NvBocYemBua() ? NhiemVuChinhDuLieu.DANG_CHAO : NhiemVuChinhDuLieu.CHUA_NHAN;
        return true;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        var td = nv.nvChinh;
        switch (lenh)
        {
            case 67:
                (td.nv, td.buoc) = (32, NhiemVuChinhDuLieu.CHUA_NHAN);
                (td.ybVat, td.ybHieu, td.ybXong) = ([], [], []);
                return PlayerNhiemVuChinh.AdminCode.Done;
            case 68:
                if (!nv.NvBocYemBua())
                {
                    nv.Notify("[ADMIN] Chưa có bộ đồ yểm bùa — chạy tool NV32 trước.");
                    return PlayerNhiemVuChinh.AdminCode.Refused;
                }
                (td.nv, td.buoc, td.ybXong) = (32, 2, [.. td.ybVat]);
                return PlayerNhiemVuChinh.AdminCode.Done;
            default:
                return PlayerNhiemVuChinh.AdminCode.NotMine;
        }
    }
}
