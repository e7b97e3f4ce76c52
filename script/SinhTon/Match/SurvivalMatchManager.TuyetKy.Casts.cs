/*
 * Carries out an ultimate at the moment of the cast, chosen by the code in t.ma. ServerTuyetKy
 * checks phase, stun and readiness, calls DungTuyetKy, and marks the card used only when it gets
 * true back. A branch that finds no target therefore returns false before it changes any state.
 * Timed powers write an end time on the caster, which other code compares with Now; zones, summons
 * and delayed hits are handed to TaoVung, TaoTrieuHoi and ThemDonCho.
 */
namespace Varnholt;

// What each of the twenty ultimates does when it is cast.
public sealed partial class SurvivalMatchManager
{
    /// <summary>
    /// ServerTuyetKy derives both h, the aim direction, and phan, the share of the full throw, from
    /// one vector. Returning true spends the ultimate.
    /// </summary>
    bool DungTuyetKy(string tk, SVNguoiChoi n, SurvivalFighter f, SVTuyetKy t, Vec2 h, float phan)
    {
        var p = f.ViTri;
        // With phan at 0.5 this lies half of XA_NEM_TUYET_KY along h. It may be behind an
        // obstacle, so the branches that use it pass it through DiemChan first.
        var nham = p + h * phan * SurvivalSkillRules.XA_NEM_TUYET_KY;
        // A code with no entry gives 0, so a timed power missing from the table would end the
        // moment it starts.
        var giay = SurvivalSkillRules.GiayTuyetKy.GetValueOrDefault(t.ma);
        void Fx(string ten, float r) => f.SrvHieuUng(ten, p, p, r, 0);
        switch (t.ma)
        {
            case "tk_chunhansuong":
                // Until this time NhipSuong passes over the fighter, who then neither loses health
                // nor has gems stripped by the mist.
                n.hetChuSuong = Now + giay;
                Fx("tk_chusuong", giay);
                return true;
            case "tk_thepnguoi":
                n.hetThep = Now + giay;
                Fx("tk_thep", giay);
                return true;
            case "tk_khonglo":
            {
                // The old maximum is kept because TinhLaiChiSo may replace it. The end time is set
                // before that call so the recalculation runs with the effect already on.
                var cu = n.mauToiDa;
                n.hetKhongLo = Now + giay;
                n.TinhLaiChiSo();
                // The gain in maximum is given as health too: at 60 of 100, a new maximum of 150
                // gives 60 + 50 = 110. If the maximum did not rise, nothing is added.
                n.mau = MathF.Min(n.mauToiDa, n.mau + (n.mauToiDa - cu));
                Fx("tk_khonglo", giay);
                return true;
            }
            case "tk_daotac":
                return DaoTac(tk, n, f, p);
            case "tk_bongma":
                // An end time of 0 lies in the past, so a running stun or root is over at once.
                n.hetChoang = n.hetTroi = 0;
                n.hetBongMa = Now + giay;
                // The later end wins, so an immunity with 5 seconds left is not cut down by a
                // shorter one from this cast.
                n.hetMienThuong = Math.Max(n.hetMienThuong, Now + giay);
                Fx("tk_bongma", giay);
                return true;
            case "tk_doicho":
            {
                // The search falls back to the nearest target when nobody stands within 35 degrees
                // of the aim, so this fails only if no valid target is within 8, even behind the
                // caster.
                if (TimNguoiTheoHuong(tk, p, h, 8, 35) is not { } dich)
                {
                    PlayerSurvival.Tim(tk)?.ServerBao(L.S("Không có ai trong tầm để đổi chỗ."));
                    return false;
                }
                f.SrvThoiKeo();
                dich.SrvThoiKeo();
                // Read before anyone moves, since both the swap and the effect need the old place.
                // The caster's own old place is still in p, which was taken at the top.
                var cuDich = dich.ViTri;
                // GoKet fits a body of this radius in at the spot, so either fighter may end
                // slightly beside the exact place the other left.
                f.SrvDatViTri(SurvivalVaCham.GoKet(cuDich, SurvivalConfig.BAN_KINH_THAN));
                dich.SrvDatViTri(SurvivalVaCham.GoKet(p, SurvivalConfig.BAN_KINH_THAN));
                f.SrvHieuUng("tk_doicho", p, cuDich, 0, 0);
                return true;
            }
            case "tk_tuanguoc":
            {
                var tot = -1;
                var lech = double.MaxValue;
                for (var i = 0; i < SVNguoiChoi.SO_TUA; i++)
                {
                    var luc = n.tuaLuc[i];
                    // A negative time marks a slot with no sample. Samples younger than half a
                    // second are passed over, as going back to them would change next to nothing.
                    if (luc < 0 || Now - luc < 0.5)
                        continue;
                    // The sample nearest to 4 seconds ago wins. At Now = 100 with samples from
                    // 95.5, 96.2 and 99.7, the last is too young and the others are off by 0.5 and
                    // 0.2, so 96.2 is taken. If the history is shorter than 4 seconds, its oldest
                    // sample wins.
                    var l = Math.Abs(luc - (Now - 4));
                    if (l < lech)
                    {
                        lech = l;
                        tot = i;
                    }
                }
                if (tot < 0)
                {
                    PlayerSurvival.Tim(tk)?.ServerBao(L.S("Chưa có quá khứ để tua về."));
                    return false;
                }
                // A sample packs the position in x and y and the health in z.
                var cu = n.tuaLichSu[tot];
                f.SrvThoiKeo();
                var den = SurvivalVaCham.GoKet(new Vec2(cu.x, cu.y), SurvivalConfig.BAN_KINH_THAN);
                f.SrvDatViTri(den);
                n.hetChoang = n.hetTroi = 0;
                // Health is set to the old value, not added to it, so the rewind can also lower
                // it: 70 now and 40 then gives 40. The floor of 1 keeps a sample from killing the
                // caster, and the ceiling is today's maximum, not the one of that time.
                n.mau = Math.Clamp(cu.z, 1, n.mauToiDa);
                f.SrvHieuUng("tk_tuanguoc", p, den, 0, 0);
                return true;
            }
            case "tk_trusuong":
            {
                var tru = SurvivalSkillRules.TRU;
                TaoTrieuHoi(
                    tk,
                    SVKieuTrieuHoi.Tru,
                    p + tru.lech,
                    90,
                    tru.giay,
                    tru.toc,
                    tru.satThuong,
                    tru.tam,
                    tru.nhip,
                    p,
                    0
                );
                Fx("tk_trusuong", 0);
                return true;
            }
            case "tk_hoden":
                // A null weapon goes with the zone, so its hits reach DanhNguoi and DanhQuai
                // without one.
                TaoVung(tk, null, SurvivalSkillRules.VungHoDen(SurvivalVaCham.DiemChan(p, nham)));
                return true;
            case "tk_huyetquy":
                n.hetHuyetQuy = Now + giay;
                Fx("tk_huyetquy", giay);
                return true;
            case "tk_ketgioi":
                TaoVung(tk, null, SurvivalSkillRules.VungKetGioi(p));
                return true;
            case "tk_soilinh":
            {
                var soi = SurvivalSkillRules.SOI;
                TaoTrieuHoi(
                    tk,
                    SVKieuTrieuHoi.Soi,
                    p + soi.lech,
                    70,
                    soi.giay,
                    soi.toc,
                    soi.satThuong,
                    soi.tam,
                    soi.nhip,
                    p,
                    0
                );
                Fx("tk_soilinh", 0);
                return true;
            }
            case "tk_phuonghoang":
                n.hetPhuongHoang = Now + giay;
                Fx("tk_phuonghoang_bat", giay);
                return true;
            case "tk_phanthan":
            {
                // Read once for the whole cast: damage, reach and rhythm of the clones are worked
                // out from the weapon held now.
                var vk = n.VuKhiDangCam();
                foreach (var goc in SurvivalSkillRules.GOC_PHAN_THAN)
                {
                    // One clone per angle: the aim is turned by goc, and the clone starts at p
                    // with a run towards a point at most XA_CHAY_PHAN_THAN away, as DiemChan
                    // allows.
                    var huong = SurvivalCombat.Xoay(h, goc);
                    var chay = SurvivalVaCham.DiemChan(p, p + huong * SurvivalSkillRules.XA_CHAY_PHAN_THAN);
                    TaoTrieuHoi(
                        tk,
                        SVKieuTrieuHoi.PhanThan,
                        p,
                        1,
                        SurvivalSkillRules.GIAY_PHAN_THAN,
                        n.TocChay(),
                        SurvivalCombat.SatThuongGoc(n, vk) * SurvivalSkillRules.HE_SO_PHAN_THAN,
                        PhanThanTam(vk),
                        PhanThanNhip(vk),
                        chay,
                        SurvivalSkillRules.GIAY_CHAY_PHAN_THAN
                    );
                }
                Fx("tk_phanthan", 0);
                return true;
            }
            case "tk_ngungdong":
                foreach (var k in thuTu)
                    if (
                        k != n
                        && !k.daChet
                        && Now >= k.hetMienNgung
                        && LayHinh(k.taiKhoan) is { } fk
                        && Vec2.Distance(fk.ViTri, p) <= SurvivalSkillRules.TAM_NGUNG_DONG
                    )
                    {
                        DatChoang(k, fk, SurvivalSkillRules.GIAY_NGUNG_DONG, "ngung");
                        // The 12 seconds count from the freeze, not from its end, and hold whoever
                        // casts next. A fighter frozen at 50 is passed over at 58 and can be
                        // frozen again from 62. Monsters and summons have no such pause.
                        k.hetMienNgung = Now + 12;
                    }
                foreach (var q in quai)
                    if (q.IsAlive() && !q.DaChet && Vec2.Distance(q.ViTri, p) <= SurvivalSkillRules.TAM_NGUNG_DONG)
                        QuaiChoang(q, SurvivalSkillRules.GIAY_NGUNG_DONG, "ngung");
                // Summons are not stunned. Their hanDanh time is moved to the end of the freeze
                // instead, and the caster's own are spared.
                foreach (var th in trieuHoi)
                    if (
                        !th.chet
                        && !th.chu.Equals(tk, StringComparison.OrdinalIgnoreCase)
                        && Vec2.Distance(th.viTri, p) <= SurvivalSkillRules.TAM_NGUNG_DONG
                    )
                        th.hanDanh = Now + SurvivalSkillRules.GIAY_NGUNG_DONG;
                Fx("tk_ngungdong", SurvivalSkillRules.TAM_NGUNG_DONG);
                return true;
            case "tk_lockiem":
                // No place is given here, because TaoVung puts a zone with bamChu on its owner.
                TaoVung(tk, null, SurvivalSkillRules.VungLocKiem());
                return true;
            case "tk_matthan":
                n.hetMatThan = Now + giay;
                // Clearing the next send time lets NhipMatThan send the first positions on its
                // next run, without waiting out a time left from before.
                n.hetGuiMatThan = 0;
                PlayerSurvival.Tim(tk)?.ServerTamNhin(2, giay);
                Fx("tk_matthan", giay);
                return true;
            case "tk_ronglua":
                TaoVung(tk, null, SurvivalSkillRules.VungRongLua(h));
                return true;
            case "tk_daibocpha":
            {
                // ServerTuyetKy refuses a cast while Now is before this time. The blow itself
                // comes v.tre seconds later, with its mark built from the place of the cast.
                n.hetGong = Now + 1;
                var v = SurvivalSkillRules.VetDaiBocPha(p);
                ThemDonCho(Now + v.tre, v, tk, null);
                f.SrvHieuUng("tk_daibocpha", p, p, v.banKinh, v.tre);
                return true;
            }
            case "tk_muasaobang":
            {
                // The centre is put through DiemChan once; the strikes are then scattered within
                // RAI_SAO_BANG of it with no further obstacle check.
                var tam = SurvivalVaCham.DiemChan(p, nham);
                for (var i = 0; i < SurvivalSkillRules.SO_SAO_BANG; i++)
                {
                    var cho = tam + Rng.InsideUnitCircle * SurvivalSkillRules.RAI_SAO_BANG;
                    var v = SurvivalSkillRules.VetSaoBang(cho, i);
                    ThemDonCho(Now + v.tre, v, tk, null);
                    // The effect gets the same delay as the queued hit, so that what is seen and
                    // what hurts fall together.
                    f.SrvHieuUng("thienthach", cho, cho, v.banKinh, v.tre);
                }
                return true;
            }
            default:
                // An unknown code counts as a failed cast, so the caster keeps the card and n.no.
                return false;
        }
    }
}
