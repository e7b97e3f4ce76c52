/*
 * Hooks quest 18 into the main quest flow: accepting empties the petition, logging out drops the
 * pending invitation, and admin codes reset or fill the record that TraLoiKy normally writes.
 */
namespace Varnholt;

/// <summary>Quest 18, the petition that three other players sign.</summary>
[MainQuest(18)]
sealed class Nv18Rules : MainQuestRules
{
    const int LAM_LAI = 36;
    const int DU_CHU_KY = 37;
    const int XOA_GIOI_HAN = 38;

    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvDonMoi();

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 18, xoaNghe: true);
        return false;
    }

    /// <summary>
    /// TraLoiKy ignores an answer once the asker's nvKyCho is null.
    /// </summary>
    public override void OnLogout(PlayerNhiemVuChinh nv) => nv.NvQuenLoiMoi();

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        var td = nv.nvChinh;
        switch (lenh)
        {
            // Clears this player's count as a signer; his own petition stays.
            case XOA_GIOI_HAN:
                (td.kyNgay, td.kySoLan) = (0, 0);
                return PlayerNhiemVuChinh.AdminCode.Done;
            case LAM_LAI or DU_CHU_KY:
                nv.NvDonMoi();
                (td.nv, td.buoc) = (18, NhiemVuChinhDuLieu.CHUA_NHAN);
                if (lenh == DU_CHU_KY)
                {
                    // The three lists share one index, so each turn adds to all of them.
                    for (int i = 1; i <= NhiemVu18DuLieu.SO_CHU_KY; i++)
                    {
                        td.kyTen.Add($"[Admin thử] {i}");
                        td.kyTk.Add($"__admin{i}");
                        td.kyXu.Add(0);
                    }
                    // TraLoiKy sets this step at the third signature; without it here NopDon would
                    // refuse the full petition.
                    td.buoc = NhiemVuChinhDuLieu.DANG_HOI;
                }
                return PlayerNhiemVuChinh.AdminCode.Done;
            default:
                return PlayerNhiemVuChinh.AdminCode.NotMine;
        }
    }
}
