namespace Varnholt;

// Quest 37: a list of moves, replayed through the warehouse and its dogs.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which the warehouse takes no new list of moves.</summary>
    double nvKhoHen;

    [ServerCall(178)]
    void CmdNvLenKho(int[] buoc) => NvChay("Lẻn kho", () => LenKho(buoc));

    [TargetCall(179)]
    void TargetNvLenKhoKetQua(int ketQua)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaLenKho(ketQua);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả lẻn kho: {error}");
        }
    }

    void LenKho(int[]? buoc)
    {
        if (!NvDangLam(37))
        {
            NvGuiTrangThai();
            return;
        }
        if (buoc is not { Length: >= 1 and <= NhiemVu37De.LUOT_TOI_DA } || Clock.Seconds < nvKhoHen)
            return;
        nvKhoHen = Clock.Seconds + NvGiayChoNop;
        var seed = nvChinh.lkSeed;
        NvTinhNen(
            "Lẻn kho",
            () => NhiemVu37De.Tao(seed) is { } de ? NhiemVu37De.Chay(de, buoc) : null,
            s =>
            {
                if (!NvDangLam(37) || nvChinh.lkSeed != seed)
                    return;
                if (seed == 0 || s == null)
                {
                    NvBocKho();
                    NvGhi();
                    NvGuiTrangThai();
                    return;
                }
                ToOwner.TargetNvLenKhoKetQua(s.ketQua);
                if (s.ketQua == NhiemVu37De.XONG)
                    NvXongNv37();
            }
        );
    }

    /// <summary>A new warehouse, never the one before, that the generator can build.</summary>
    public void NvBocKho() => NvBocCoDe(td => td.lkSeed, (td, seed) => td.lkSeed = seed, NhiemVu37De.Tao);

    public void NvXongNv37() => NvXongTruyen(37, NhiemVu37DuLieu.TEN, them: NvKeoCoMoi);

    /// <summary>The tug of war as it stands before it is accepted: no contest, no rumours, no lock.</summary>
    public static void NvKeoCoMoi(NvChinhTienDo td)
    {
        (td.kcSeed, td.kcHen, td.kcLanThua) = (0, 0, 0);
        td.kcNghe.Clear();
    }
}
