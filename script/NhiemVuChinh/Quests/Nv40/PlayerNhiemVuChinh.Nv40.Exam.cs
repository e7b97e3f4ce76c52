namespace Varnholt;

// The exam's rounds as the record keeps them: fresh papers, the clock of a round, and the verdict.
public sealed partial class PlayerNhiemVuChinh
{
    const int NvThiGiayToiThieu = 60;

    /// <summary>A fresh exam: no round drawn, opened or judged.</summary>
    public static void NvThiDeMoi(NvChinhTienDo td)
    {
        td.thiSeed.Clear();
        td.thiKq.Clear();
        td.thiBatDau.Clear();
        NvThiDuMang(td);
    }

    /// <summary>Pads the exam's lists with zeros to five rounds each.</summary>
    public static void NvThiDuMang(NvChinhTienDo td)
    {
        while (td.thiSeed.Count < NhiemVu40De.SO_VONG)
            td.thiSeed.Add(0);
        while (td.thiKq.Count < NhiemVu40De.SO_VONG)
            td.thiKq.Add(NhiemVu40De.CHUA);
        while (td.thiBatDau.Count < NhiemVu40De.SO_VONG)
            td.thiBatDau.Add(0);
    }

    /// <summary>A round's time in seconds; never under a minute.</summary>
    public static int NvThiGiay()
    {
        var giay = NhiemVuChinhConfig.Lay().giayMoiVongNv40;
        return giay < 61 ? NvThiGiayToiThieu : giay;
    }

    public int NvThiDem(int kq) => nvChinh.thiKq.Take(NhiemVu40De.SO_VONG).Count(k => k == kq);

    /// <summary>The exam's verdict: 1 passed, 2 failed, 0 still open.</summary>
    public int NvThiTongKet()
    {
        var can = Math.Clamp(NhiemVuChinhConfig.Lay().soVongDoNv40, 1, NhiemVu40De.SO_VONG);
        if (NvThiDem(NhiemVu40De.DO) >= can)
            return 1;
        return NvThiDem(NhiemVu40De.TRUOT) > NhiemVu40De.SO_VONG - can ? 2 : 0;
    }

    public void NvThiApDung(int tong)
    {
        if (tong == 1)
        {
            NvXongNv40();
            return;
        }
        if (tong == 2)
        {
            nvChinh.thiLanTruot++;
            nvChinh.thiHen = NvGiayNay + NhiemVuChinhConfig.Lay().giayKhoaTruotNv40;
            NvThiDeMoi(nvChinh);
        }
        NvGhi();
        NvGuiTrangThai();
    }

    /// <summary>Fails the rounds whose time ran out unanswered; true when one did, and the verdict then applied.</summary>
    public bool NvThiQuaGio()
    {
        if (!NvDangLam(40))
            return false;
        var td = nvChinh;
        NvThiDuMang(td);
        var doi = false;
        for (var vong = 0; vong < NhiemVu40De.SO_VONG; vong++)
            if (
                td.thiKq[vong] == NhiemVu40De.CHUA
                && td.thiBatDau[vong] >= 1
                && NvGiayNay > td.thiBatDau[vong] + NvThiGiay() + NhiemVu40De.GIAY_DU
            )
                (td.thiKq[vong], doi) = (NhiemVu40De.TRUOT, true);
        if (doi)
            NvThiApDung(NvThiTongKet());
        return doi;
    }
}
