namespace Varnholt;

// Quest 35: a planned route for the ox-cart, driven through the afternoon's parcels.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which the cart takes no new route.</summary>
    double nvGiaoHangHen;

    [ServerCall(174)]
    void CmdNvGiaoHang(int[] lo) => NvChay("Giao hàng", () => GiaoHang(lo));

    [TargetCall(175)]
    void TargetNvGiaoHangKetQua(bool dat, int loi, int loiKien)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaGiaoHang(dat, loi, loiKien);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả giao hàng: {error}");
        }
    }

    void GiaoHang(int[]? lo)
    {
        if (!NvDangLam(35))
        {
            NvGuiTrangThai();
            return;
        }
        if (lo is not { Length: >= 1 and <= NvLoToiDa })
            return;
        if (Clock.Seconds < nvGiaoHangHen)
        {
            Notify("Từ từ, xe bò còn đang quay đầu!");
            return;
        }
        nvGiaoHangHen = Clock.Seconds + NvGiayChoNop;
        var seed = nvChinh.ghSeed;
        NvTinhNen(
            "Giao hàng",
            () => NhiemVu35De.Tao(seed) is { } de ? NhiemVu35De.MoPhong(de, lo) : null,
            kq =>
            {
                if (!NvDangLam(35) || nvChinh.ghSeed != seed)
                    return;
                if (seed == 0 || kq == null)
                {
                    NvBocGiaoHang();
                    NvGhi();
                    NvGuiTrangThai();
                    return;
                }
                ToOwner.TargetNvGiaoHangKetQua(kq.dat, kq.loi, kq.loiKien);
                if (kq.dat)
                    NvXongNv35();
            }
        );
    }

    /// <summary>The most stops a route may have: six houses and the trips back between them.</summary>
    const int NvLoToiDa = 24;

    /// <summary>How long a board waits after an answer before it may send another.</summary>
    const double NvGiayChoNop = 1.5;

    /// <summary>A new run of parcels, never the one before; its puzzle is built off the loop.</summary>
    public void NvBocGiaoHang()
    {
        nvChinh.ghSeed = NvSeedMoi(nvChinh.ghSeed);
        var seed = nvChinh.ghSeed;
        Loop.InBackground(() => NhiemVu35De.Tao(seed), _ => { });
    }

    public void NvXongNv35() => NvXongTruyen(35, NhiemVu35DuLieu.TEN, them: td => td.brSeed = 0);

    /// <summary>
    /// The two admin codes that most seeded quests share: start the quest again from its giver, or draw its puzzle
    /// and finish it with its reward.
    /// </summary>
    public static AdminCode NvAdminLamLaiHoacXong(
        PlayerNhiemVuChinh nv,
        int lenh,
        int so,
        int lamLai,
        int xong,
        Action<NvChinhTienDo> xoa,
        Action boc,
        Action hoanThanh
    )
    {
        var td = nv.nvChinh;
        if (lenh == lamLai)
        {
            xoa(td);
            (td.nv, td.buoc) = (so, NhiemVuChinhDuLieu.CHUA_NHAN);
            return AdminCode.Done;
        }
        if (lenh != xong)
            return AdminCode.NotMine;
        (td.nv, td.buoc) = (so, NhiemVuChinhDuLieu.DANG_CHAO);
        boc();
        hoanThanh();
        return AdminCode.Done;
    }
}
