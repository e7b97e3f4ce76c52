using static Varnholt.NhiemVu19DuLieu;

namespace Varnholt;

/// <summary>Quest 19, the distorted rumour.</summary>
[MainQuest(19)]
sealed class Nv19Rules : MainQuestRules
{
    const int LAM_LAI = 39;
    const int HOI_HET = 40;

    public override IEnumerable<string> NpcCodes => NGUOI.Select(nguoi => nguoi.ma);

    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocTinDon();

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 18, xoaNghe: true);
        NvSua.Chuyen(td, tu: 19, xoaNghe: true);
        if (
            td is { nv: 19, buoc: NhiemVuChinhDuLieu.DANG_CHAO }
            && (td.tdGoc.Count != 4 || td.tdNguoi.Count != SO_NGUOI || td.tdBan.Count != 4 * SO_NGUOI)
        )
            nv.NvBocTinDon();
        return false;
    }

    // Only the teller whom the player can reach now along the chain is heard: the last one, or the one before somebody heard.
    public override string? HeardPerson(PlayerNhiemVuChinh nv, string ma) =>
        nv.NvNguoiKeHoiDuoc(ma) ? NGUOI[ChiSo(ma)].ten : null;

    public override bool HidesAnswers(NvChinhTienDo live) => true;

    // The true event and the habits are never shown. Who comes next in the chain shows once that one is heard, and
    // each person's version and remark once he is; the last version is what the player starts from.
    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live)
    {
        copy.tdGoc.Clear();
        copy.tdTat.Clear();
        for (var k = 0; k < SO_NGUOI && k < live.tdNguoi.Count; k++)
        {
            if (k < SO_NGUOI - 1)
            {
                if (k + 1 >= live.tdNguoi.Count || !DaNghe(live, live.tdNguoi[k + 1]))
                    copy.tdNguoi[k] = -1;
                if (!DaNghe(live, live.tdNguoi[k]))
                    for (var j = 4 * k; j < 4 * k + 4 && j < copy.tdBan.Count; j++)
                        copy.tdBan[j] = -1;
            }
            if (!DaNghe(live, live.tdNguoi[k]) && k < copy.tdChuyen.Count)
                copy.tdChuyen[k] = -1;
        }
    }

    static bool DaNghe(NvChinhTienDo live, int nguoi) =>
        nguoi >= 0 && nguoi < NGUOI.Length && live.nghe.Contains(NGUOI[nguoi].ma);

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        if (lenh is not (LAM_LAI or HOI_HET))
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        var td = nv.nvChinh;
        td.nv = 19;
        nv.NvBocTinDon();
        td.buoc = lenh == LAM_LAI ? NhiemVuChinhDuLieu.CHUA_NHAN : NhiemVuChinhDuLieu.DANG_CHAO;
        if (lenh == HOI_HET)
            td.nghe.AddRange(td.tdNguoi.Select(k => NGUOI[k].ma));
        return PlayerNhiemVuChinh.AdminCode.Done;
    }
}
