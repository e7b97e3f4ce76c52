/*
 * Judges the player's pointings on the server and moves the run of nights along. CmdNvChiMat leads
 * to ChiMat, which checks the request and has the night rebuilt from its seed; XetChiMat then
 * compares, counts and draws what follows. Progress lives in nvChinh, and after a change it is
 * saved with NvGhi and sent with NvGuiTrangThai.
 */
namespace Varnholt;

// Quest 34: naming the villager the shape-shifter wore, night after night.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>
    /// These codes travel to the client, which compares them with the literals 1 and 2, so the
    /// values must change on both sides together.
    /// </summary>
    public const int QC_DEM_SAU = 0;
    public const int QC_XONG = 1;
    public const int QC_TRUOT = 2;

    [ServerCall(172)]
    void CmdNvChiMat(int nguoi) => NvChay("Chỉ mặt", () => ChiMat(nguoi));

    [TargetCall(173)]
    void TargetNvChiMatKetQua(bool dung, int chon, int that, int trangThai, int soDung, int soSai)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaChiMat(dung, chon, that, trangThai, soDung, soSai);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả chỉ mặt: {error}");
        }
    }

    void ChiMat(int nguoi)
    {
        if (!NvDangLam(34))
        {
            NvGuiTrangThai();
            return;
        }
        if (nguoi is < 0 or >= NhiemVu34De.SO_NGUOI)
            return;
        if (!NvCanhHoacBao(NhiemVu34DuLieu.NGUOI_GIAO, NhiemVu34DuLieu.TEN_NGUOI_GIAO))
            return;
        var td = nvChinh;
        if (td.qcHen - NvGiayNay is var d and > 0)
        {
            var (gio, phut) = NvConLai(d);
            Notify(L.S("Quả cầu còn mờ, {0} giờ {1} phút nữa mới soi lại được.", gio, phut));
            NvGuiTrangThai();
            return;
        }
        // With no night drawn there is nothing to judge: a run is started and this pointing costs
        // nothing.
        if (td.qcSeed == 0)
        {
            NvLuotQuaCauMoi();
            NvGhi();
            NvGuiTrangThai();
            return;
        }
        // Kept apart from td so that XetChiMat can tell whether the night changed while it was
        // being built.
        var seed = td.qcSeed;
        NvTinhNen("Chỉ mặt", () => NhiemVu34De.Tao(seed), dem => XetChiMat(seed, nguoi, dem));
    }

    void XetChiMat(int seed, int nguoi, NhiemVu34De.De? dem)
    {
        var td = nvChinh;
        // Two quick pointings may both be waiting on the same night; the first to be judged
        // changes the seed or ends the quest, and the second is dropped here.
        if (!NvDangLam(34) || td.qcSeed != seed)
            return;
        // A seed that yields no night is replaced without counting for or against the player.
        if (dem == null)
        {
            NvBocQuaCau();
            NvGhi();
            NvGuiTrangThai();
            return;
        }
        var cauHinh = NhiemVuChinhConfig.Lay();
        // At least one night, and a needed count between 1 and that number, whatever the
        // configuration says.
        var soDem = Math.Max(1, cauHinh.soDemNv34);
        var can = Math.Clamp(cauHinh.soDungCanNv34, 1, soDem);
        var dung = nguoi == dem.trom;
        if (dung)
            td.qcDung++;
        else
            td.qcSaiDem++;
        // Copied now because NvLuotQuaCauMoi zeroes the counts before the result is sent.
        var (soDung, soSai) = (td.qcDung, td.qcSaiDem);
        if (td.qcDung >= can)
        {
            ToOwner.TargetNvChiMatKetQua(true, nguoi, dem.trom, QC_XONG, soDung, soSai);
            NvXongNv34();
            return;
        }
        int trangThai;
        // With 3 nights and 2 needed the limit is 2: one wrong night goes on, a second fails,
        // since at most one right night would remain possible.
        if (td.qcSaiDem < soDem - can + 1)
        {
            td.qcDem++;
            NvBocQuaCau();
            trangThai = QC_DEM_SAU;
        }
        else
        {
            td.qcLanSai++;
            // The next run is drawn at once, but ChiMat refuses pointings until this second has
            // passed.
            td.qcHen = NvGiayNay + cauHinh.giayKhoaTruotNv34;
            NvLuotQuaCauMoi();
            trangThai = QC_TRUOT;
        }
        NvGhi();
        NvGuiTrangThai();
        ToOwner.TargetNvChiMatKetQua(dung, nguoi, dem.trom, trangThai, soDung, soSai);
    }

    /// <summary>A new night for the ball, never the one before.</summary>
    public void NvBocQuaCau(NvChinhTienDo? td = null)
    {
        td ??= nvChinh;
        td.qcSeed = NvSeedMoi(td.qcSeed);
        var seed = td.qcSeed;
        Loop.InBackground(() => NhiemVu34De.Tao(seed), _ => { });
    }

    /// <summary>A new run of nights: the counts start again and a night is drawn.</summary>
    public void NvLuotQuaCauMoi(NvChinhTienDo? td = null)
    {
        td ??= nvChinh;
        (td.qcDem, td.qcDung, td.qcSaiDem) = (0, 0, 0);
        NvBocQuaCau(td);
    }

    public void NvXongNv34() => NvXongTruyen(34, NhiemVu34DuLieu.TEN, them: td => td.ghSeed = 0);
}
