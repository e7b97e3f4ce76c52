/*
 * Runs chest opening as a timed action and keeps the list of items lying on the ground.
 * ServerMoRuong merely reserves a chest and sets its finish time; NhipRuong, run repeatedly,
 * cancels the attempt or completes it and throws the loot down through ThaXuongDat. Both share
 * nguoiDangMo and hetMo on the chest, where an empty nguoiDangMo means nobody is opening it.
 * ServerNhat later moves a drop into a bag, and DoRoiGan lists the drops near a point.
 */
namespace Varnholt;

// The arena's chests and the drops on its ground: opening, refilling, dropping and picking up.
public sealed partial class SurvivalMatchManager
{
    /// <summary>
    /// chiSo is the position in ruong, the same number NhipRuong announces on opening. Asking again
    /// during one's own attempt restarts the wait.
    /// </summary>
    public string ServerMoRuong(string taiKhoan, int chiSo)
    {
        if (Lay(taiKhoan) is not { daChet: false } || LayHinh(taiKhoan) is not { } f)
            return "";
        if (chiSo < 0 || chiSo >= ruong.Count)
            return "";
        if (Pha != SVPhaTran.DangDau)
            return L.S("Trận chưa bắt đầu!");
        var r = ruong[chiSo];
        if (r.daMo)
            return L.S("Rương này mở rồi.");
        // A reservation blocks others just while its holder is alive, has a body and stands in
        // range; otherwise the newcomer takes the chest over without waiting for NhipRuong to
        // clear it.
        if (
            r.nguoiDangMo != ""
            && !r.nguoiDangMo.Equals(taiKhoan, StringComparison.OrdinalIgnoreCase)
            && Lay(r.nguoiDangMo) is { daChet: false }
            && LayHinh(r.nguoiDangMo) is { } khac
            && Vec2.Distance(khac.ViTri, r.viTri) <= TAM_MO_RUONG
        )
            return L.S("Người khác đang mở rương này!");
        if (Vec2.Distance(f.ViTri, r.viTri) > TAM_MO_RUONG)
            return L.S("Lại gần rương đã!");
        var giay = r.loai switch
        {
            SVNguon.KetCo => SurvivalConfig.GIAY_MO_KET_CO,
            SVNguon.RuongSat => SurvivalConfig.GIAY_MO_RUONG_SAT,
            _ => SurvivalConfig.GIAY_MO_RUONG_GO,
        };
        r.nguoiDangMo = taiKhoan;
        r.hetMo = Now + giay;
        return L.S("Đang mở... đứng im {0:0.#} giây.", giay);
    }

    /// <summary>
    /// Walks chests that are reserved and unopened. Death, a missing body or leaving TAM_GIU_RUONG
    /// frees the chest and loses the progress.
    /// </summary>
    void NhipRuong()
    {
        for (var i = 0; i < ruong.Count; i++)
        {
            var r = ruong[i];
            if (r.daMo || r.nguoiDangMo == "")
                continue;
            if (Lay(r.nguoiDangMo) is not { daChet: false } n || LayHinh(r.nguoiDangMo) is not { } f)
            {
                r.nguoiDangMo = "";
                continue;
            }
            if (Vec2.Distance(f.ViTri, r.viTri) > TAM_GIU_RUONG)
            {
                r.nguoiDangMo = "";
                continue;
            }
            if (Now < r.hetMo)
                continue;
            r.daMo = true;
            foreach (var p in thuTu)
                PlayerSurvival.Tim(p.taiKhoan)?.ServerBaoRuongMo(i);
            // Read before the flag is set, because Boc is told whether this is the player's first
            // chest.
            var dauTien = !n.daMoRuongLanNao;
            n.daMoRuongLanNao = true;
            var no = r.loai == SVNguon.KetCo ? SurvivalConfig.NO_MO_KET_CO : SurvivalConfig.NO_MO_RUONG;
            NapNo(n, no);
            foreach (var v in SurvivalLoot.Boc(r.loai, dauTien, false))
                ThaXuongDat(v, r.viTri + TrongDia);
            if (r.loai == SVNguon.KetCo)
            {
                n.diem += SurvivalConfig.DIEM_MO_KET_CO;
                BaoChoMoiNguoi(L.S("{0} vừa mở một Két Cổ!", n.tenNhanVat));
            }
            r.nguoiDangMo = "";
        }
    }

    /// <summary>
    /// Ignores null, so callers can pass loot results unchecked. The running id lets a client name
    /// a drop even after list positions shift.
    /// </summary>
    public void ThaXuongDat(SVVatPham? v, Vec2 vt)
    {
        if (v == null)
            return;
        doRoi.Add(
            new DoRoi
            {
                id = idDoRoiKe++,
                viTri = vt,
                mon = v,
            }
        );
    }

    public string ServerNhat(string taiKhoan, int idDo)
    {
        if (Lay(taiKhoan) is not { daChet: false } n || LayHinh(taiKhoan) is not { } f)
            return "";
        var i = doRoi.FindIndex(d => d.id == idDo);
        if (i < 0)
            return "";
        var d = doRoi[i];
        if (Vec2.Distance(f.ViTri, d.viTri) > TAM_NHAT)
            return L.S("Quá xa!");
        // The drop leaves the ground after the bag has accepted it, so a full bag leaves it lying
        // there.
        if (!n.Nhet(d.mon))
            return L.S("Ba lô đầy! Vứt bớt đi đã.");
        doRoi.RemoveAt(i);
        n.TinhLaiChiSo();
        GuiTui(taiKhoan);
        return L.S("Nhặt được {0}.", TenMon(d.mon));
    }

    /// <summary>The full name of an item as a token the reader's client translates.</summary>
    public static string TenMon(SVVatPham v) =>
        v.Goc is not { } goc ? L.S("(lỗi)")
        : goc.loai is SVLoai.DaChiSo or SVLoai.DaBienHoa or SVLoai.TieuHao ? L.Ten(goc.ten)
        : L.S("{0} [{1}]", L.Ten(goc.ten), L.Ten(SurvivalConfig.TenBac(v.bac)));

    /// <summary>
    /// Limits the list to TAM_THAY_DO_ROI around the point, so a client is not told of distant
    /// drops.
    /// </summary>
    public List<SVDoRoiMsg> DoRoiGan(Vec2 vt)
    {
        var ra = new List<SVDoRoiMsg>();
        foreach (var d in doRoi)
            if (Vec2.Distance(d.viTri, vt) <= SurvivalConfig.TAM_THAY_DO_ROI)
                ra.Add(
                    new SVDoRoiMsg
                    {
                        id = d.id,
                        viTri = d.viTri,
                        mon = SVMonMsg.Tu(d.mon),
                    }
                );
        return ra;
    }
}
