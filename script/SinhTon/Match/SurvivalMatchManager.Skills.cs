/*
 * Runs the skill a player has put in one of two slots. ServerDungKyNang checks the player's state,
 * lets a second dash or a return jump through for free, then charges mana and cooldown and
 * branches on the skill's code. Two tier tests, bien and thuc, switch on the extra effects.
 * Lasting effects are end times on the player, compared with Now, while delayed hits go to the
 * queue and areas to TaoVung.
 */
namespace Varnholt;

// The ten skills: what each does when its owner uses it.
public sealed partial class SurvivalMatchManager
{
    /// <summary>The way a stick's aim points, down when it is left at rest.</summary>
    static Vec2 HuongTu(Vec2 huong) => huong.Length < 0.01f ? new Vec2(0, -1) : huong.Normalized;

    /// <summary>How far the stick is pushed, from none to full; one barely moved counts as full.</summary>
    static float PhanNham(Vec2 huong)
    {
        var phan = Math.Clamp(huong.Length, 0, 1);
        return phan < 0.05f ? 1 : phan;
    }

    static SVVetDanh TronCho(Vec2 cho, float banKinh, float st, float tre, string fx) =>
        SurvivalSkillRules.Tron(cho, banKinh, st, tre, fx);

    public void ServerDungKyNang(string taiKhoan, int o, Vec2 huong)
    {
        if (Pha != SVPhaTran.DangDau || Lay(taiKhoan) is not { daChet: false } n || LayHinh(taiKhoan) is not { } f)
            return;
        if (n.DangChoang || n.DangBongMa || Now < n.hetGong)
            return;
        // Any number above zero means the second slot and everything else the first, so the arrays
        // are not indexed out of range.
        var slot = o > 0 ? 1 : 0;
        if (n.kyNang[slot] is not { } kn || kn.Goc is not { loai: SVLoai.KyNang } g)
            return;
        // The or joins the three names into one pattern, so being rooted blocks each of them.
        // Other skills still work while rooted.
        if (g.ma is "kn_luot" or "kn_dichchuyen" or "kn_moccau" && n.DangTroi)
            return;
        // Placed before the cooldown and mana checks, so the second dash costs neither. Clearing
        // the window first makes it a single use, and this path does not open a new one.
        if (g.ma == "kn_luot" && Now < n.hetLuotKep[slot])
        {
            n.hetLuotKep[slot] = 0;
            LuotMotLan(taiKhoan, n, f, kn, g, HuongTu(huong));
            return;
        }
        // Within its window a second use goes back to the spot saved by the first, without mana or
        // cooldown.
        if (g.ma == "kn_dichchuyen" && Now < n.hetQuayVe[slot])
        {
            n.hetQuayVe[slot] = 0;
            var ve = SurvivalVaCham.GoKet(n.viTriQuayVe[slot], SurvivalConfig.BAN_KINH_THAN);
            // Any pull under way is ended before the fighter is placed, so that it does not drag
            // them on from the new position.
            f.SrvThoiKeo();
            var tu = f.ViTri;
            f.SrvDatViTri(ve);
            f.SrvHieuUng("dichchuyen", tu, ve, 0, 0);
            return;
        }
        if (Now < n.hetHoiKyNang[slot])
            return;
        if (g.mpMoiLan > 0)
        {
            // Tested before the cooldown is set, so too little mana costs nothing.
            if (n.mp < g.mpMoiLan)
                return;
            n.mp -= g.mpMoiLan;
            n.hetNgungHoiMp = Now + SurvivalConfig.GIAY_NGUNG_HOI_MP;
        }
        n.hetHoiKyNang[slot] = Now + SurvivalSkillRules.HoiChieu(g, kn.bac);
        // Use alone trains a skill only during combat.
        if (n.hetGiaoTranh > Now)
            CongLuyen(taiKhoan, n, kn, 1);
        var m = PhanNham(huong);
        var d = HuongTu(huong);
        var p = f.ViTri;
        var bac = kn.bac;
        var bien = SurvivalThucTinh.BienChieu(bac);
        var thuc = SurvivalThucTinh.ThucTinh(bac);
        switch (g.ma)
        {
            case "kn_luot":
                LuotMotLan(taiKhoan, n, f, kn, g, d);
                // Only this first dash opens the two-second window for the free one.
                if (thuc)
                    n.hetLuotKep[slot] = Now + 2;
                break;
            case "kn_dichchuyen":
            {
                var xa = SurvivalSkillRules.XaDichChuyen(g, bac, m);
                var den = SurvivalVaCham.GoKet(p + d * xa, SurvivalConfig.BAN_KINH_THAN);
                f.SrvThoiKeo();
                f.SrvDatViTri(den);
                f.SrvHieuUng("dichchuyen", p, den, 0, 0);
                // The decoy is left at p, the place the player has just jumped from.
                if (bien)
                    TaoTrieuHoi(
                        taiKhoan,
                        SVKieuTrieuHoi.AnhGia,
                        p,
                        1,
                        SurvivalSkillRules.GIAY_ANH_GIA,
                        0,
                        0,
                        0,
                        1,
                        p,
                        0
                    );
                if (thuc)
                {
                    n.hetQuayVe[slot] = Now + 3;
                    // p was read before the jump, so the return leads to the starting point.
                    n.viTriQuayVe[slot] = p;
                }
                break;
            }
            case "kn_tanghinh":
                n.hetTangHinh = Now + SurvivalSkillRules.GiayTangHinh(g, bac);
                n.tangHinhBac = kn.bac;
                f.SrvHieuUng("tanghinh", p, p, 0, 0);
                break;
            case "kn_khien":
                // Overwrites whatever shield was there, even a larger one, unlike weapon armour,
                // which keeps the higher value.
                n.khien = SurvivalSkillRules.DiemKhien(g, bac);
                n.hetKhien = Now + g.thoiLuong;
                n.khienBac = kn.bac;
                f.SrvHieuUng(SurvivalSkillRules.HieuUngKhien(bac), p, p, g.thoiLuong, 0);
                break;
            case "kn_phandon":
            {
                // Limited both by a number of uses and by an end time.
                n.phanDonCon = SurvivalSkillRules.LuotPhanDon(bac);
                n.phanDonBac = kn.bac;
                var giay = SurvivalSkillRules.GiayPhanDon(g, bac);
                n.hetPhanDon = Now + giay;
                f.SrvHieuUng("phandon", p, p, giay, 0);
                break;
            }
            case "kn_bocpha":
            {
                var r = SurvivalSkillRules.BanKinhBocPha(g, bac);
                // Training is earned only if at least one player was pushed.
                if (DayMoiNguoiQuanh(taiKhoan, p, r, bien ? SurvivalSkillRules.CHOANG_BOC_PHA : 0) > 0)
                    CongLuyen(taiKhoan, n, kn, 2);
                f.SrvHieuUng("bocpha", p, p, r, 0);
                if (thuc)
                {
                    // The pull inwards is queued by its own delay, so it follows the push instead
                    // of cancelling it at once.
                    var hutVao = SurvivalSkillRules.VetHutBocPha(p, r);
                    ThemDonCho(Now + hutVao.tre, hutVao, taiKhoan, null);
                    f.SrvHieuUng(hutVao.fx, p, p, hutVao.banKinh, hutVao.tre);
                }
                break;
            }
            case "kn_hoiphuc":
                n.mau = MathF.Min(n.mauToiDa, n.mau + SurvivalSkillRules.HoiMau(g, bac));
                f.SrvHieuUng("hoiphuc", p, p, 0, 0);
                if (bien)
                {
                    // An end time of 0 lies in the past, which ends stun, burning, root, slow and
                    // poison together; the poison's stacks are cleared separately.
                    n.hetChoang = n.hetChay = n.hetTroi = n.hetCham = n.hetDoc = 0;
                    n.docTang = 0;
                }
                if (thuc)
                    TaoVung(taiKhoan, null, SurvivalSkillRules.VungSuoiHoi(p));
                break;
            case "kn_tangtoc":
            {
                var t = SurvivalSkillRules.GiayTangToc(g, bac);
                n.mucTangToc = g.giaTri;
                n.hetTangToc = Now + t;
                f.SrvHieuUng("tangtoc", p, p, t, 0);
                if (bien)
                    TaoVung(taiKhoan, null, SurvivalSkillRules.VungTangToc(bac, t));
                break;
            }
            case "kn_moccau":
            {
                var tam = SurvivalSkillRules.TamMocCau(g, bac);
                // Somebody caught settles the skill. Otherwise the hook goes on to pull its user,
                // as it does at lower tiers.
                if (bien && MocCauNguoi(taiKhoan, n, kn, f, p, d, tam, thuc))
                    break;
                var cuoi = SurvivalVaCham.DiemChan(p, p + d * tam);
                var l = Vec2.Distance(p, cuoi);
                // Stops 0.5 short of the hook's end: a hook that reaches 6 brings its user to 5.5.
                // With less than 0.5 to go, the user stays in place.
                var dung = cuoi - d * MathF.Min(l, 0.5f);
                f.SrvKeoToi(dung, SurvivalConfig.MOC_TOC_KEO, l / SurvivalConfig.MOC_TOC_BAY);
                f.SrvHieuUng("moccau", p, cuoi, 0, 0);
                // The stamp waits for the hook's flight and then the user's own travel, so that it
                // falls on landing.
                if (thuc)
                    DapChanMoc(
                        taiKhoan,
                        f,
                        dung,
                        d,
                        l / SurvivalConfig.MOC_TOC_BAY + Vec2.Distance(p, dung) / SurvivalConfig.MOC_TOC_KEO,
                        bac,
                        SurvivalSkillRules.DAY_DAP_CHAN_MOC
                    );
                break;
            }
            case "kn_baytroi":
            {
                var giay = SurvivalSkillRules.GiayBayTroi(g, bac);
                DatBayTroi(taiKhoan, p, giay, kn.bac);
                f.SrvHieuUng("baytroi", p, p, 1, 0);
                if (bien)
                {
                    // Cut off at the first wall, so the second trap cannot end up behind it.
                    var hai = SurvivalVaCham.DiemChan(p, p + d * SurvivalSkillRules.XA_BAY_THU_HAI);
                    DatBayTroi(taiKhoan, hai, giay, kn.bac);
                    f.SrvHieuUng("baytroi", hai, hai, 1, 0);
                }
                break;
            }
        }
        GuiTui(taiKhoan);
    }

    /// <summary>
    /// One dash, shared by the paid use and the free second one. It expects huong to have length 1,
    /// as HuongTu returns it.
    /// </summary>
    void LuotMotLan(string taiKhoan, SVNguoiChoi n, SurvivalFighter f, SVVatPham kn, SVMon g, Vec2 huong)
    {
        var p = f.ViTri;
        var xa = SurvivalSkillRules.XaLuot(g, kn.bac);
        f.SrvDay(huong * xa * SurvivalSkillRules.DAY_LUOT);
        // Takes the later of the two ends, so a dash cannot shorten protection that already lasts
        // longer.
        n.hetMienThuong = Math.Max(n.hetMienThuong, Now + g.thoiLuong);
        f.SrvHieuUng("luot", p, p + huong * xa, 0, 0);
        f.SrvBongMo(SurvivalSkillRules.GiayBongLuot(g));
        if (!SurvivalThucTinh.BienChieu(kn.bac))
            return;
        // Fire is laid only along the part of the path before a wall.
        var cuoi = SurvivalVaCham.DiemChan(p, p + huong * xa);
        var dem = SurvivalSkillRules.SoLuaLuot(Vec2.Distance(p, cuoi));
        // Each patch sits in the middle of its share of the path: four of them lie at 1/8, 3/8,
        // 5/8 and 7/8.
        for (var i = 0; i < dem; i++)
            TaoVung(taiKhoan, null, SurvivalSkillRules.VungLuaLuot(p + (cuoi - p) * ((i + 0.5f) / dem), i));
    }
}
