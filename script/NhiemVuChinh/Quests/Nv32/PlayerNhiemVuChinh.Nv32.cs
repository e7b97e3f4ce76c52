namespace Varnholt;

// Quest 32: freeing the cursed decorations by touch, where they stand, and the report to the fortune teller.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>A second touch this soon after one is dropped: a double tap frees nothing twice.</summary>
    const double GIAY_KHOA_GIAI_BUA = 0.5;

    /// <summary>Engine time before which a touch on a curse is ignored.</summary>
    double nvGiaiBuaHen;

    [ServerCall(165)]
    void CmdNvGiaiBua(int vat) => NvChay("Giải bùa", () => GiaiBua(vat));

    [ServerCall(166)]
    void CmdNvBaoBua() => NvChay("Báo giải bùa", BaoBua);

    [TargetCall(167)]
    void TargetNvGiaiBuaKetQua(int vat, bool duoc, int conLai)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaGiaiBua(vat, duoc, conLai);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả giải bùa: {error}");
        }
    }

    void GiaiBua(int vat)
    {
        var td = nvChinh;
        if (!NvDangLam(32) || !td.ybVat.Contains(vat) || td.ybXong.Contains(vat))
        {
            NvGuiTrangThai();
            return;
        }
        if (BoBuaNv32.LayVat(vat) is not { } v)
        {
            // The catalogue changed under a draw that was still good at login: the curses are laid again.
            if (!NvBocYemBua())
                return;
            NvGhi();
            NvGuiTrangThai();
            return;
        }
        if (Clock.Seconds < nvGiaiBuaHen)
            return;
        nvGiaiBuaHen = Clock.Seconds + GIAY_KHOA_GIAI_BUA;
        var r = NhiemVuChinhConfig.Lay().banKinhGiaiNv32;
        var (dx, dy) = (Position.x - v.tam.x, Position.y - v.tam.y);
        if (Scene is not { } scene || scene.Name != v.scene || dx * dx + dy * dy > r * r)
        {
            ToOwner.TargetNvGiaiBuaKetQua(vat, false, 0);
            return;
        }
        td.ybXong.Add(vat);
        int conLai = td.ybVat.Count - NhiemVu32DuLieu.SoDaGiai(td.ybVat, td.ybXong);
        if (conLai < 1)
            td.buoc = 2;
        NvGhi();
        ToOwner.TargetNvGiaiBuaKetQua(vat, true, conLai);
        NvGuiTrangThai();
    }

    void BaoBua()
    {
        if (!nvChinhDaNap || (nvChinh.nv, nvChinh.buoc) != (32, 2))
            NvGuiTrangThai();
        else if (NvCanhHoacBao(NhiemVu32DuLieu.NGUOI_GIAO, NhiemVu32DuLieu.TEN_NGUOI_GIAO))
            NvXongNv32();
    }

    /// <summary>Lays the curses of quest 32 in the record, freed of none; false, changing nothing, without enough objects.</summary>
    public bool NvBocYemBua()
    {
        var rd = new Random(Rng.Range(int.MinValue, int.MaxValue));
        if (!NhiemVu32DuLieu.Boc(NhiemVuChinhConfig.Lay().soChoNv32, rd, out var vat, out var hieu))
            return false;
        (nvChinh.ybVat, nvChinh.ybHieu, nvChinh.ybXong) = (vat, hieu, []);
        return true;
    }

    public void NvXongNv32() => NvXongTruyen(32, NhiemVu32DuLieu.TEN, them: td =>
        {
            td.khQuen = false;
            (td.khCau, td.khPu, td.khBuoc) = ([], [], []);
        });
}
