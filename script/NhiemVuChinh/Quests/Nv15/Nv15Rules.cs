namespace Varnholt;

/// <summary>Quest 15, the barter chain from a hairpin to a cow.</summary>
[MainQuest(15)]
sealed class Nv15Rules : MainQuestRules
{
    const int LAM_LAI = 28;
    const int CO_BO = 29;

    /// <summary>What the copy shows of a trader in the chain whom the player has not talked to yet.</summary>
    const int CHUA_BIET = -2;

    public override IEnumerable<string> NpcCodes => NhiemVu15DuLieu.NGUOI.Select(n => n.ma);

    // Only a trader who has something now can be asked.
    public override string? HeardPerson(PlayerNhiemVuChinh nv, string ma) =>
        nv.NvNguoiDoi(ma) is var k and >= 0 ? NhiemVu15DuLieu.NGUOI[k].ten : null;

    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocDoiDo();

    // Offers that cannot be traded any more are drawn again, and the player starts over with the hairpin.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 14);
        if (td.nv != 15 || td.buoc != NhiemVuChinhDuLieu.DANG_CHAO || NhiemVu15DuLieu.HopLe(td.dcNpc, td.dcCam))
            return false;
        nv.NvBocDoiDo();
        return true;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        if (lenh is not (LAM_LAI or CO_BO))
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        nv.NvBocDoiDo();
        var td = nv.nvChinh;
        td.nv = 15;
        td.buoc = lenh == LAM_LAI ? NhiemVuChinhDuLieu.CHUA_NHAN : NhiemVuChinhDuLieu.DANG_HOI;
        if (lenh == CO_BO)
            td.dcCam = NhiemVu15DuLieu.CON_BO;
        return PlayerNhiemVuChinh.AdminCode.Done;
    }

    public override bool HidesAnswers(NvChinhTienDo live) => live.buoc == NhiemVuChinhDuLieu.DANG_CHAO;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live)
    {
        for (var i = 0; i < NhiemVu15DuLieu.NGUOI.Length && 2 * i + 1 < copy.dcNpc.Count; i++)
            if (live.dcNpc[2 * i] >= 0 && !live.nghe.Contains(NhiemVu15DuLieu.NGUOI[i].ma))
                (copy.dcNpc[2 * i], copy.dcNpc[2 * i + 1]) = (CHUA_BIET, CHUA_BIET);
    }
}
