namespace Varnholt;

/// <summary>
/// Quests 41 to 50, the collect quests: goods handed in from the backpack over many days, at most so many a day,
/// then reported to the giver. Each quest's rows come from the settings, its giver and words from its story.
/// </summary>
[MainQuest(NhiemVuThuGom.NV_DAU, Last = NhiemVuThuGom.NV_CUOI)]
sealed class Nv41Rules : MainQuestRules
{
    const int MaAdminDau = 2000;
    const int MaAdminCuoi = 2999;

    public override (string Ma, string Ten)? GiverOf(int nv) =>
        NhiemVuThuGom.Cua(Math.Min(nv, NhiemVuThuGom.NV_CUOI)) is { } truyen
            ? (truyen.nguoiGiao, truyen.tenNguoiGiao)
            : null;

    public override IEnumerable<string> NpcCodes => NhiemVuThuGom.TRUYEN.Select(truyen => truyen.nguoiGiao);

    public override string? TitleOf(int nv) => NhiemVuThuGom.Cua(nv)?.ten;

    public override string? RefuseAccept(PlayerNhiemVuChinh nv)
    {
        if (NhiemVuChinhConfig.Lay().ThuGom(nv.nvChinh.nv) != null)
            return null;
        PlayerNhiemVuChinh.NvBaoThieuCauHinh(nv.nvChinh.nv);
        return "Việc này chưa sẵn sàng, bạn quay lại sau nhé!";
    }

    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvThuGomMoi();

    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td) =>
        NhiemVuThuGom.La(td.nv) && td.buoc != NhiemVuChinhDuLieu.DA_XONG && nv.NvThuGomKiemDu(duMang: true);

    public override void OnPutBack(PlayerNhiemVuChinh nv) => nv.NvThuGomDuMang();

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        if (lenh is < MaAdminDau or > MaAdminCuoi)
            return PlayerNhiemVuChinh.AdminCode.NotMine;
        nv.NvAdminThuGom((lenh - MaAdminDau) / 10, (lenh - MaAdminDau) % 10);
        return PlayerNhiemVuChinh.AdminCode.Done;
    }
}
