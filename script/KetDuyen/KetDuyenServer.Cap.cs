/*
 * Carries a pair's state from its shared KdCap record to the two partners. CapNhatNgay advances
 * the record, ApDung copies it into the player values of whoever is online, and XoaTrangThai
 * resets those values when a pair is dissolved. Login runs CapNhatNgay before ApDung, so the
 * copied day count already includes today. ThongTin copies nothing to players: it assembles the
 * panel on request from the record, the teleport waits and the shared event totals.
 */
namespace Varnholt;

// A pair's state as its partners see it: the values copied to them, the days counted together, and the status panel.
public static partial class KetDuyenServer
{
    /// <summary>Copies the pair's state into both partners' values, those that are online.</summary>
    public static void ApDung(KdCap c)
    {
        foreach (var tk in (ReadOnlySpan<string>)[c.tkA, c.tkB])
        {
            // An offline partner is skipped here and gets the values from the ApDung of its own
            // login.
            if (Online(tk) is not { } p)
                continue;
            p.kdNguoiAy.Value = c.TenKia(tk);
            p.kdLoai.Value = c.loai;
            p.kdNgay.Value = c.ngayBenNhau;
            p.kdDaLe.Value = c.daLe;
            // The copy can take a worn title off at a low milestone, but does not put one on.
            if (KetDuyenConfig.Moc(c.ngayBenNhau) <= 1)
                p.kdDeoDanhHieu.Value = false;
            // KhiRoiGame takes the leaver out of online before calling this, so the partner who
            // stays receives false.
            p.kdNguoiAyOnline.Value = online.ContainsKey(c.TkKia(tk));
        }
    }

    public static void XoaTrangThai(PlayerStats? p)
    {
        if (!p.IsAlive())
            return;
        p!.kdNguoiAy.Value = "";
        p.kdLoai.Value = 0;
        p.kdNgay.Value = 0;
        p.kdDaLe.Value = false;
        p.kdDeoDanhHieu.Value = false;
        p.kdMapNguoiAy.Value = "";
        p.kdNguoiAyOnline.Value = false;
        p.kdTheoSau.Value = "";
        p.kdKieuTheo.Value = 0;
    }

    /// <summary>Notes who was online today, and counts a shared day once both have been.</summary>
    public static void CapNhatNgay(KdCap c)
    {
        var today = KetDuyenConfig.HomNay();
        // Setting ban marks the record as changed; KhiDangNhap and KhiRoiGame look at it to decide
        // on a write.
        if (online.ContainsKey(c.tkA) && c.ngayVaoA != today)
            (c.ngayVaoA, c.ban) = (today, true);
        if (online.ContainsKey(c.tkB) && c.ngayVaoB != today)
            (c.ngayVaoB, c.ban) = (today, true);
        // The two need not be online at the same moment, just on the same date. If A came in the
        // morning and B comes at night, B's login raises 6 days to 7; a further call that day
        // stops at ngayTinh. A new pair starts with all three dates set to today, so its first day
        // adds nothing.
        if (c.ngayVaoA != today || c.ngayVaoB != today || c.ngayTinh == today)
            return;
        var before = KetDuyenConfig.Moc(c.ngayBenNhau);
        c.ngayTinh = today;
        c.ngayBenNhau++;
        c.ban = true;
        var after = KetDuyenConfig.Moc(c.ngayBenNhau);
        // Comparing the milestone on both sides of the increment announces it on the day it is
        // crossed, not on later ones.
        if (after > before)
            KhiLenMoc(c, after);
    }

    public static void KhiLenMoc(KdCap c, int moc)
    {
        var ten = KetDuyenConfig.TenMoc(c.loai, moc);
        foreach (var tk in (ReadOnlySpan<string>)[c.tkA, c.tkB])
            if (Online(tk) is { } p)
            {
                Bao(p, L.S("Sợi chỉ của hai bạn đã thành {0}!", ten));
                p.Observers.RpcKdHieuUng(4, c.TenKia(tk));
            }
        if (moc >= KetDuyenConfig.MOC_HAO_QUANG)
            LoaThe(L.S("{0} và {1} đã bên nhau {2} ngày — sợi chỉ thành {3}!", c.tenA, c.tenB, c.ngayBenNhau, ten));
    }

    /// <summary>The status of a player's bond and of the bond features.</summary>
    public static KdThongTin ThongTin(PlayerStats p)
    {
        var tk = Tk(p);
        var tt = new KdThongTin();
        var c = CapCua(tk);
        if (c != null)
        {
            var kia = c.TkKia(tk);
            tt.nguoiAy = c.TenKia(tk);
            (tt.loai, tt.ngay, tt.daLe) = (c.loai, c.ngayBenNhau, c.daLe);
            if (Online(kia) is { } partner)
                (tt.nguoiAyOnline, tt.mapNguoiAy) = (true, partner.Scene.Name);
            // Rounded up, so 2.1 seconds left shows as 3; an entry already past gives 0.
            if (choDichChuyen.TryGetValue(tk, out var until))
                tt.giayChoDichChuyen = Math.Max(0, (int)Math.Ceiling(until - Clock.RealSeconds));
            if (c.xinChiaTay != "")
            {
                tt.xinChiaTayBoi = c.LaA(c.xinChiaTay) ? c.tenA : c.tenB;
                // Elapsed days are cut to whole ones: with a wait of 3 days and 1.9 passed, 2 are
                // shown. A request overdue but not yet carried out shows 0.
                tt.ngayConLaiChiaTay = Math.Max(
                    0,
                    KetDuyenConfig.NGAY_CHO_CHIA_TAY_MOT_PHIA - (int)(Clock.LocalNow - c.ngayXin).TotalDays
                );
            }
            tt.coTheTuChia = VangDuLau(c.LaA(kia) ? c.ngayVaoA : c.ngayVaoB);
        }
        tt.leTrangThai = MoTaHangCho(tk);
        tt.thatTichChay = ThatTichDangChay();
        if (tt.thatTichChay)
        {
            NapThatTich();
            (tt.ttTienDo, tt.ttMucTieu, tt.ttXong) = (ttTienDo, ttMucTieu, ttXong);
            if (c != null && gop.TryGetValue(c.id, out var g))
                tt.ttCuaCap = g.tong;
        }
        tt.ttSangDen = ThatTichSangDen();
        return tt;
    }

    /// <summary>Whether a last-seen date lies far enough back for the other to dissolve the pair alone.</summary>
    static bool VangDuLau(string ngay) =>
        DateTime.TryParseExact(
            ngay,
            "yyyy-MM-dd",
            System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.None,
            out var seen
        )
        && (Clock.LocalNow - seen).TotalDays >= KetDuyenConfig.NGAY_VANG_MAT_TU_CHIA;
}
