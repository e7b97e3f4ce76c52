namespace Varnholt;

// Quest 36: a placement of gears, turned through the clock's frame.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which the clock takes no new placement.</summary>
    double nvBanhRangHen;

    /// <summary>The most slots a placement may have: two for each axle of the largest frame, and room to spare.</summary>
    const int NvDatToiDa = 32;

    [ServerCall(176)]
    void CmdNvLapBanhRang(int[] dat) => NvChay("Lắp bánh răng", () => LapBanhRang(dat));

    [TargetCall(177)]
    void TargetNvBanhRangKetQua(int trangThai)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaBanhRang(trangThai);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả bánh răng: {error}");
        }
    }

    void LapBanhRang(int[]? dat)
    {
        if (!NvDangLam(36))
        {
            NvGuiTrangThai();
            return;
        }
        if (dat is not { Length: >= 1 and <= NvDatToiDa })
            return;
        if (Clock.Seconds < nvBanhRangHen)
        {
            Notify("Từ từ, để bánh răng quay hết vòng đã!");
            return;
        }
        nvBanhRangHen = Clock.Seconds + NvGiayChoNop;
        var seed = nvChinh.brSeed;
        NvTinhNen(
            "Lắp bánh răng",
            () => NhiemVu36De.Tao(seed) is { } de ? NhiemVu36De.MoPhong(de, dat) : null,
            kq =>
            {
                if (!NvDangLam(36) || nvChinh.brSeed != seed)
                    return;
                if (seed == 0 || kq == null)
                {
                    NvBocBanhRang();
                    NvGhi();
                    NvGuiTrangThai();
                    return;
                }
                ToOwner.TargetNvBanhRangKetQua(kq.trangThai);
                if (kq.Dat)
                    NvXongNv36();
            }
        );
    }

    /// <summary>A new box of gears, never the one before, that the generator can build.</summary>
    public void NvBocBanhRang() => NvBocCoDe(td => td.brSeed, (td, seed) => td.brSeed = seed, NhiemVu36De.Tao);

    public void NvXongNv36() => NvXongTruyen(36, NhiemVu36DuLieu.TEN, them: td => td.lkSeed = 0);
}
