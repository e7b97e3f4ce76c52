namespace Varnholt;

/// <summary>Quest 13, the impostor among twelve.</summary>
[MainQuest(13)]
sealed class Nv13Rules : MainQuestRules
{
    const int LAM_LAI = 25;
    const int HOI_HET = 26;

    public override IEnumerable<string> NpcCodes => NhiemVu13DuLieu.NGHI_PHAM.Select(p => p.ma);

    public override string? HeardPerson(PlayerNhiemVuChinh nv, string ma) =>
        NhiemVu13DuLieu.ChiSo(ma) is var k and >= 0 ? NhiemVu13DuLieu.NGHI_PHAM[k].ten : null;

    public override void OnAccept(PlayerNhiemVuChinh nv)
    {
        nv.nvChinh.gmLanSai = 0;
        nv.NvBocGiaMao(-1);
    }

    // A draw that was lost or cannot be read is made again; whom the player asked is forgotten with it. A record left
    // done at quest 12 is not moved on: that quest has no such repair.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        if (
            td.nv != 13
            || td.buoc != NhiemVuChinhDuLieu.DANG_CHAO
            || (td.gmCau.Count == NhiemVu13DuLieu.NGHI_PHAM.Length && td.gmGia is >= 0 and < 12)
        )
            return false;
        nv.NvBocGiaMao(-1);
        return true;
    }

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        if (lenh is not (LAM_LAI or HOI_HET))
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        var td = nv.nvChinh;
        td.gmLanSai = 0;
        nv.NvBocGiaMao(-1);
        td.nv = 13;
        td.buoc = lenh == LAM_LAI ? NhiemVuChinhDuLieu.CHUA_NHAN : NhiemVuChinhDuLieu.DANG_CHAO;
        if (lenh == HOI_HET)
            td.nghe = [.. NhiemVu13DuLieu.NGHI_PHAM.Select(p => p.ma)];
        return PlayerNhiemVuChinh.AdminCode.Done;
    }

    // While the player questions them, the impostor is hidden, and so is what nobody has told him yet.
    public override bool HidesAnswers(NvChinhTienDo live) => live.buoc == NhiemVuChinhDuLieu.DANG_CHAO;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live)
    {
        copy.gmGia = -1;
        for (var i = 0; i < Math.Min(copy.gmCau.Count, NhiemVu13DuLieu.NGHI_PHAM.Length); i++)
            if (!live.nghe.Contains(NhiemVu13DuLieu.NGHI_PHAM[i].ma))
                copy.gmCau[i] = -1;
    }
}
