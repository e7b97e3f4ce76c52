/*
 * Carries out what a player does with a carried item and returns the message to show, or an empty
 * string when the request is ignored. The entry points find a living player, then the item by
 * maRieng, and change both in place. ServerKeoTha is the hub: a slot number leads to MacVaoO, two
 * stones to GhepDa, two mergeable items to GhepMon, and a stone on an item goes into a socket.
 * Successful changes end with TinhLaiChiSo and then GuiTui, in that order, so the bag is sent
 * after the stats are recalculated.
 */
namespace Varnholt;

// The bag: using, dropping and taking off, and the drag and drop that equips, sockets, unsockets and merges.
public sealed partial class SurvivalMatchManager
{
    /// <summary>
    /// Branches that break share the tail, which spends one unit; branches that return early leave
    /// the stack as it was. Timed effects store an end time, Now + thoiLuong, rather than a
    /// countdown.
    /// </summary>
    public string ServerDungTieuHao(string taiKhoan, int maRieng)
    {
        if (Lay(taiKhoan) is not { daChet: false } n)
            return "";
        if (n.TimTheoMaRieng(maRieng) is not { } v || v.Goc is not { loai: SVLoai.TieuHao } goc)
            return "";
        // A player without a body still gets the healing or shield; just the visual effect is
        // skipped.
        var f = LayHinh(taiKhoan);
        string text;
        switch (goc.tacDung)
        {
            case SVTieuHao.HoiMau:
                // Capped at the maximum: 90 of 100 health with luong 30 ends at 100.
                n.mau = MathF.Min(n.mauToiDa, n.mau + goc.luong);
                text = L.S("Hồi {0:0} máu.", goc.luong);
                f?.SrvHieuUng("hoiphuc", f.ViTri, f.ViTri, 0, 0);
                break;
            case SVTieuHao.HoiNoi:
                n.mp = MathF.Min(n.mpToiDa, n.mp + goc.luong);
                text = L.S("Hồi {0:0} nội lực.", goc.luong);
                break;
            case SVTieuHao.GoTrangThai:
                // Zero is an end time already in the past, so the three effects stop at once. The
                // immunity set next is what GayTrung tests before rooting; it does not hold off a
                // new slow or burn.
                n.hetTroi = n.hetCham = n.hetChay = 0;
                n.hetMienTroi = Now + goc.thoiLuong;
                text = L.S("Đã gỡ trói, chậm và cháy.");
                break;
            case SVTieuHao.TangCong:
                n.mucTangCong = goc.luong;
                n.hetTangCong = Now + goc.thoiLuong;
                text = L.S("Sát thương +{0:0}% trong {1:0} giây.", goc.luong * 100, goc.thoiLuong);
                break;
            case SVTieuHao.KhienTam:
                // A shield that is spent or expired must not pass its grade on, because TruMau
                // reads khienBac for thorns and the burst. A shield still running keeps its grade
                // and is topped up.
                if (n.khien <= 0 || Now >= n.hetKhien)
                    n.khienBac = SVBac.Thuong;
                // The larger value wins and the two are not added: 30 left with luong 50 gives 50,
                // while 80 left stays 80. The end time is replaced in both cases.
                n.khien = MathF.Max(n.khien, goc.luong);
                n.hetKhien = Now + goc.thoiLuong;
                text = L.S("Khiên chắn {0:0} sát thương.", goc.luong);
                f?.SrvHieuUng("khien", f.ViTri, f.ViTri, goc.thoiLuong, 0);
                break;
            case SVTieuHao.DenSoi:
                PlayerSurvival.Tim(taiKhoan)?.ServerBatDenSoi(goc.thoiLuong);
                text = L.Join(L.S("Đèn Soi bật {0:0} giây. ", goc.thoiLuong), SoiNguoiGan(taiKhoan, goc.luong));
                break;
            case SVTieuHao.ThaoDa:
                // The hammer works by being dragged onto a stone in ServerKeoTha, so using it
                // directly gives a hint and costs nothing.
                return L.S("Kéo Búa Tháo Đá thả vào viên đá muốn rút ra.");
            default:
                // Other effects are handled as the manual; dung tells whether it changed something
                // and so whether a unit is spent.
                text = DungBiKip(taiKhoan, n, out var dung);
                if (!dung)
                    return text;
                break;
        }
        v.soLuong--;
        // An emptied stack has to leave the bag, otherwise an item with a count of zero could
        // still be found and used.
        if (v.soLuong <= 0)
            n.GoKhoiMoiNoi(v);
        n.TinhLaiChiSo();
        GuiTui(taiKhoan);
        return text;
    }

    /// <summary>
    /// Counts living players other than the user whose bodies lie within banKinh, the edge
    /// included. Names are compared without case so the user is not counted as a neighbour.
    /// </summary>
    string SoiNguoiGan(string taiKhoan, float banKinh)
    {
        if (LayHinh(taiKhoan) is not { } f)
            return "";
        var dem = 0;
        foreach (var n in thuTu)
            if (
                !n.taiKhoan.Equals(taiKhoan, StringComparison.OrdinalIgnoreCase)
                && !n.daChet
                && LayHinh(n.taiKhoan) is { } k
                && Vec2.Distance(k.ViTri, f.ViTri) <= banKinh
            )
                dem++;
        return dem == 0 ? L.S("Quanh đây không có ai.") : L.S("Có {0} người trong bán kính {1:0}m!", dem, banKinh);
    }

    /// <summary>
    /// Works in one of two ways: a spent tuyetKy is made usable again, an unspent one is swapped
    /// for another. The out flag stays false on refusal, so the caller keeps the item.
    /// </summary>
    string DungBiKip(string taiKhoan, SVNguoiChoi n, out bool dung)
    {
        dung = false;
        if (n.tuyetKy == "")
            return L.S("Bạn chưa có Tuyệt Kỹ.");
        if (n.tkDaDung)
        {
            // Rage goes back to zero along with the used mark, so the extra use has to be charged
            // from the start.
            n.tkDaDung = false;
            n.no = 0;
            GuiTK(taiKhoan, n);
            dung = true;
            return L.S("Bí Kíp: được dùng Tuyệt Kỹ thêm một lần — nạp đầy Nộ để bật!");
        }
        // The filter lets ordinary rarities through, and a TruyenThuyet one while DemNguoiCam is
        // still below the cap. With a cap of 1 and one holder, it is rejected.
        var moi = SurvivalTuyetKy.RutMot([n.tuyetKy], ma =>
            SurvivalTuyetKy.Tra(ma) is not { doHiem: SVDoHiemTK.TruyenThuyet }
            || DemNguoiCam(ma) < SurvivalTuyetKy.TRUYEN_THUYET_TOI_DA
        );
        // Nothing passed the filter: the current tuyetKy stays and dung is still false, so no unit
        // is lost.
        if (moi == null)
            return "";
        n.tuyetKy = moi;
        GuiTK(taiKhoan, n);
        dung = true;
        return L.S("Bí Kíp đổi Tuyệt Kỹ thành {0}!", L.Ten(SurvivalTuyetKy.Tra(moi)?.ten ?? moi));
    }

    /// <summary>
    /// Drops the whole stack, not one unit. A body is required because the drop is placed around
    /// its position.
    /// </summary>
    public string ServerVut(string taiKhoan, int maRieng)
    {
        if (Lay(taiKhoan) is not { daChet: false } n || LayHinh(taiKhoan) is not { } f)
            return "";
        if (n.TimTheoMaRieng(maRieng) is not { } v)
            return "";
        n.GoKhoiMoiNoi(v);
        ThaXuongDat(v, f.ViTri + TrongDia * 1.1f);
        // The item may have been worn, so its bonuses have to go with it.
        n.TinhLaiChiSo();
        GuiTui(taiKhoan);
        return L.S("Đã vứt {0}.", TenMon(v));
    }

    static bool DangMac(SVNguoiChoi n, SVVatPham v) =>
        Array.IndexOf(n.vuKhi, v) >= 0 || Array.IndexOf(n.kyNang, v) >= 0 || Array.IndexOf(n.giap, v) >= 0;

    /// <summary>
    /// Undoes a removal by using the first free slot of the item's kind, or the fixed slot for
    /// armour. It relies on the item having just been taken out, which is what leaves a slot free;
    /// the item can return to a different weapon or skill slot than before.
    /// </summary>
    static void MacLai(SVNguoiChoi n, SVVatPham v)
    {
        var goc = v.Goc;
        if (goc?.loai == SVLoai.VuKhi && Array.IndexOf(n.vuKhi, null) is >= 0 and var i)
            n.vuKhi[i] = v;
        else if (goc?.loai == SVLoai.KyNang && Array.IndexOf(n.kyNang, null) is >= 0 and var j)
            n.kyNang[j] = v;
        else if (goc?.loai == SVLoai.Giap && n.giap[(int)goc.oGiap] == null)
            n.giap[(int)goc.oGiap] = v;
    }

    /// <summary>
    /// Moves a worn item to the bag. Items already in the bag and stones in sockets fail the
    /// DangMac test and are ignored.
    /// </summary>
    public string ServerThaoRa(string taiKhoan, int maRieng)
    {
        if (Lay(taiKhoan) is not { daChet: false } n)
            return "";
        if (n.TimTheoMaRieng(maRieng) is not { } v || !DangMac(n, v))
            return "";
        if (n.BaLoDay)
            return L.S("Ba lô đầy, không tháo ra được.");
        n.GoKhoiMoiNoi(v);
        // Nhet can still refuse after the earlier check, and by then the item is in no slot, so
        // MacLai puts it back instead of letting it vanish.
        if (!n.Nhet(v))
        {
            MacLai(n, v);
            return L.S("Ba lô đầy, không tháo ra được.");
        }
        n.TinhLaiChiSo();
        GuiTui(taiKhoan);
        return L.S("Đã tháo {0} về ba lô.", TenMon(v));
    }

    /// <summary>
    /// With oDich at zero or above the target is an equipment slot and maDich is not read; a
    /// negative oDich means one item was dropped on another. The order of the cases matters, since
    /// the hammer and stone cases must be settled before the general merge.
    /// </summary>
    public string ServerKeoTha(string taiKhoan, int maNguon, int maDich, int oDich)
    {
        if (Lay(taiKhoan) is not { daChet: false } n)
            return "";
        if (n.TimTheoMaRieng(maNguon) is not { } v || v.Goc is not { } g)
            return "";
        if (oDich >= 0)
            return MacVaoO(n, taiKhoan, v, g, oDich);
        if (n.TimTheoMaRieng(maDich) is not { } d || d.Goc is not { } gd)
            return "";
        var laDa = gd.loai is SVLoai.DaChiSo or SVLoai.DaBienHoa;
        if (g is { loai: SVLoai.TieuHao, tacDung: SVTieuHao.ThaoDa } && laDa)
        {
            // Checked before the stone is pulled, because the hammer still fills its own slot then
            // and a stone taken from its socket would have nowhere to go.
            if (n.BaLoDay)
                return L.S("Ba lô đầy, không rút ra được.");
            if (!RutKhoiO(n, d))
                return L.S("Viên đá này không đang cắm ở đâu cả.");
            n.Nhet(d);
            v.soLuong--;
            if (v.soLuong <= 0)
                n.GoKhoiMoiNoi(v);
            n.TinhLaiChiSo();
            GuiTui(taiKhoan);
            return L.S("Đã rút {0} ra nguyên vẹn.", TenMon(d));
        }
        if (g.loai is SVLoai.DaChiSo or SVLoai.DaBienHoa)
        {
            // A stone dropped on a stone means merging, so this comes before the socket checks,
            // which expect the target to be gear.
            if (laDa)
                return GhepDa(n, taiKhoan, v, d);
            if (gd.loai == SVLoai.KyNang)
                return L.S("Kỹ năng không cắm đá — kỹ năng mạnh lên theo bậc (đánh nhau để luyện, hoặc ghép).");
            if (!d.ConOTrong())
                return L.S("{0} hết ô cắm rồi. Bậc cao hơn mới có thêm ô.", L.Ten(gd.ten));
            // The stone is detached from where it was before being set, so it is never in the bag
            // and a socket at once.
            n.GoKhoiMoiNoi(v);
            d.CamDa(v);
            n.TinhLaiChiSo();
            GuiTui(taiKhoan);
            return L.S("Đã cắm {0} vào {1}.", L.Ten(g.ten), L.Ten(gd.ten));
        }
        return SurvivalLoot.GhepDuoc(v, d) ? GhepMon(n, taiKhoan, v) : "";
    }

    /// <summary>Empties the socket that holds the stone; false when no item holds it.</summary>
    static bool RutKhoiO(SVNguoiChoi n, SVVatPham da) =>
        SVNguoiChoi.GoDaKhoi(n.baLo, da)
        || SVNguoiChoi.GoDaKhoiMang(n.vuKhi, da)
        || SVNguoiChoi.GoDaKhoiMang(n.kyNang, da)
        || SVNguoiChoi.GoDaKhoiMang(n.giap, da);

    /// <summary>
    /// Slots 0 and 1 are weapons, 2 and 3 skills, 4 to 6 armour; other numbers are ignored. What
    /// was in the slot goes to the bag, or to the sibling slot when the new item came from there.
    /// </summary>
    string MacVaoO(SVNguoiChoi n, string taiKhoan, SVVatPham v, SVMon g, int oDich)
    {
        SVVatPham? cu;
        if (oDich is >= 0 and <= 3)
        {
            var laVuKhi = oDich <= 1;
            var mang = laVuKhi ? n.vuKhi : n.kyNang;
            // Turns the drag number into an array index: oDich 3 gives kyNang[1], and 1 - o then
            // names its sibling, kyNang[0].
            var o = laVuKhi ? oDich : oDich - 2;
            if (mang[o] == v)
                return "";
            if (laVuKhi && g.loai != SVLoai.VuKhi)
                return L.S("Ô này chỉ nhận vũ khí.");
            if (!laVuKhi && g.loai != SVLoai.KyNang)
                return L.S("Ô này chỉ nhận kỹ năng.");
            cu = mang[o];
            // Must be read before GoKhoiMoiNoi empties the sibling slot. When true, the two items
            // trade places and cu is cleared, so the bag is not involved.
            var tuOKhac = mang[1 - o] == v;
            n.GoKhoiMoiNoi(v);
            mang[o] = v;
            if (tuOKhac && cu != null)
            {
                mang[1 - o] = cu;
                cu = null;
            }
        }
        else if (oDich is >= 4 and <= 6)
        {
            var o = oDich - 4;
            if (n.giap[o] == v)
                return "";
            if (g.loai != SVLoai.Giap)
                return L.S("Ô này chỉ nhận giáp.");
            // Armour has one slot per kind: an oGiap of value 2 fits slot 6 and no other.
            if ((int)g.oGiap + 4 != oDich)
                return L.S("{0} phải mặc vào đúng ô của nó.", L.Ten(g.ten));
            cu = n.giap[o];
            n.GoKhoiMoiNoi(v);
            n.giap[o] = v;
        }
        else
            return "";
        // If the displaced item finds no room, the exchange is reversed: v is detached, cu returns
        // to its slot through the same index mapping, and v is offered to the bag.
        if (cu != null && !n.Nhet(cu))
        {
            n.GoKhoiMoiNoi(v);
            if (oDich <= 1)
                n.vuKhi[oDich] = cu;
            else if (oDich <= 3)
                n.kyNang[oDich - 2] = cu;
            else
                n.giap[oDich - 4] = cu;
            n.Nhet(v);
            return L.S("Ba lô đầy nên không tháo món cũ ra được.");
        }
        n.TinhLaiChiSo();
        GuiTui(taiKhoan);
        return L.S("Đã trang bị {0}.", TenMon(v));
    }

    /// <summary>
    /// Needs the same ma and grade on both stones, then counts matching bag entries. Thuong becomes
    /// Hiem and Hiem becomes Co, which is the top.
    /// </summary>
    string GhepDa(SVNguoiChoi n, string taiKhoan, SVVatPham a, SVVatPham b)
    {
        if (a.ma != b.ma || a.bac != b.bac)
            return "";
        if (a.bac == SVBac.Co)
            return L.S("Đá Cổ đã là bậc cao nhất.");
        var cung = n.baLo.Where(v => v.ma == a.ma && v.bac == a.bac).ToList();
        var ten = L.Ten(a.Goc!.ten);
        if (cung.Count < SurvivalConfig.SO_DA_DE_GHEP)
            return L.S("Cần {0} viên {1} cùng bậc (đang có {2}).", SurvivalConfig.SO_DA_DE_GHEP, ten, cung.Count);
        // The used stones leave first, so the result has their slots to go into.
        foreach (var v in cung.Take(SurvivalConfig.SO_DA_DE_GHEP))
            n.baLo.Remove(v);
        var moi = SurvivalCatalog.Tao(a.ma, a.bac == SVBac.Thuong ? SVBac.Hiem : SVBac.Co)!;
        n.Nhet(moi);
        n.TinhLaiChiSo();
        GuiTui(taiKhoan);
        return L.S("Ghép được một viên {0} bậc {1}!", ten, L.Ten(SurvivalConfig.TenBac(moi.bac)));
    }

    /// <summary>
    /// Merges k copies of equal ma and grade into one item a grade higher, with k from
    /// SoLuongCanGhep. Copies being worn do not count, as just the bag is searched. Set stones are
    /// returned, not consumed.
    /// </summary>
    string GhepMon(SVNguoiChoi n, string taiKhoan, SVVatPham a)
    {
        var k = SurvivalLoot.SoLuongCanGhep(a);
        var cung = n.baLo.Where(v => v.ma == a.ma && v.bac == a.bac).ToList();
        if (cung.Count < k)
            return L.S("Cần {0} món {1} mới ghép lên bậc được (đang có {2}).", k, TenMon(a), cung.Count);
        // The first k in bag order are used, which decides whose stones come loose.
        var dung = cung.Take(k).ToList();
        var soDa = dung.Sum(v => v.daCam.Count(d => d != null));
        // Free slots once k items are gone and the result is in. With 10 slots, 9 filled and k =
        // 3: 3 - 9 + 9 = 3, so up to three loose stones fit and a fourth stops the merge before
        // something is changed.
        var trong = k - n.baLo.Count + (SurvivalConfig.SO_O_BA_LO - 1);
        if (trong < soDa)
            return L.S(
                "Ba lô không đủ chỗ cho {0} viên đá rơi ra khi ghép. Dọn bớt {1} ô rồi ghép lại.",
                soDa,
                soDa - trong
            );
        // Stones are drawn out before their items are removed, since they would disappear along
        // with them.
        var da = new List<SVVatPham>();
        foreach (var v in dung)
            da.AddRange(v.RutHetDa());
        foreach (var v in dung)
            n.baLo.Remove(v);
        var moi = SurvivalCatalog.Tao(a.ma, a.bac + 1)!;
        n.Nhet(moi);
        foreach (var s in da)
            n.Nhet(s);
        n.TinhLaiChiSo();
        GuiTui(taiKhoan);
        return L.S("Ghép thành công! Nhận {0}.", TenMon(moi));
    }
}
