/*
 * Casts an ultimate by its code, turning the drag vector into a direction and a throw distance
 * that the aimed cases use. Some cases only play an effect; others move the hero or a dummy, hold
 * dummies, or hand the work on to TaoVungThu, TaoTrieuHoiThu or ApVetSau, which carry it on after
 * this method returns. The panel text is refreshed at the end unless the ultimate found nothing to
 * act on.
 */
namespace Varnholt;

// Every ultimate, cast in the room at any time.
public sealed partial class SurvivalPhongThu
{
    /// <summary>
    /// Does nothing without an ultimate or with a dead hero. No cooldown is checked or started
    /// here.
    /// </summary>
    public void ThuTuyetKy(SVTuyetKy? t, Vec2 keo)
    {
        if (t == null || !hero.IsAlive())
            return;
        // A drag too short to give a direction aims down.
        var d = keo.LengthSquared > 0.0001f ? keo.Normalized : Vec2.Down;
        // The drag as a share of the ultimate's reach, held to 0 to 1; an ultimate without reach
        // counts as fully drawn.
        float a = t.tam <= 0 ? 1 : Maths.Clamp01(keo.Length / t.tam);
        // A share under 0.05 is taken as a tap and throws the full distance. With a reach of 4, a
        // drag of 1 throws a quarter of it, while a drag of 0.1 throws all of it.
        float D = SurvivalSkillRules.XA_NEM_TUYET_KY * (a < 0.05f ? 1 : a);
        // Gives 0 for an ultimate missing from the table.
        float giay = SurvivalSkillRules.GiayTuyetKy.GetValueOrDefault(t.ma);
        Vec2 at = hero.Position;
        Choi("tk_bat:" + t.ma, at, at, (float)t.doHiem, 0);
        // Cleared by a case that cannot act, which leaves the panel's earlier text in place. The
        // opening effect above has played by then.
        bool info = true;
        switch (t.ma)
        {
            case "tk_chunhansuong":
                Choi("tk_chusuong", at, at, giay, 0);
                break;
            case "tk_thepnguoi":
                Choi("tk_thep", at, at, giay, 0);
                break;
            case "tk_khonglo":
                Choi("tk_khonglo", at, at, giay, 0);
                break;
            case "tk_bongma":
                Choi("tk_bongma", at, at, giay, 0);
                break;
            case "tk_matthan":
                Choi("tk_matthan", at, at, giay, 0);
                break;
            case "tk_daotac":
                // Picks the nearest dummy within 30 units; the effect runs from it to the hero and
                // the dummy itself is left unchanged.
                var victim = Song.Where(b => Vec2.Distance(b.go.Position, at) <= 30)
                    .OrderBy(b => Vec2.Distance(b.go.Position, at))
                    .FirstOrDefault();
                if (victim != null)
                    Choi("tk_daotac", victim.go.Position, at, 0, 0);
                break;
            case "tk_doicho":
                // Takes the first match in Song's order, not the nearest.
                var other = Song.FirstOrDefault(b => b.laNguoi);
                if (other == null)
                {
                    info = false;
                    break;
                }
                // Both places are read before either is written, otherwise the two would end up on
                // the same spot.
                var there = (Vec2)other.go.Position;
                other.go.Position = at;
                hero.Position = there;
                Choi("tk_doicho", at, there, 0, 0);
                break;
            case "tk_tuanguoc":
                // Peek below is evaluated even when a match exists and throws on an empty queue,
                // so this check must come first.
                if (lichSuViTri.Count == 0)
                {
                    info = false;
                    break;
                }
                // Entries hold the place in x and y and the time in z. The first one no more than
                // 4 seconds old is used: at time 20, stamps 15, 16.2 and 18 give 16.2. If all are
                // older, the front of the queue serves.
                var past = lichSuViTri.FirstOrDefault(p => p.z >= Clock.Time - 4, lichSuViTri.Peek());
                hero.Position = new Vec2(past.x, past.y);
                Choi("tk_tuanguoc", at, hero.Position, 0, 0);
                break;
            case "tk_trusuong":
                var tru = SurvivalSkillRules.TRU;
                TaoTrieuHoiThu(
                    SVKieuTrieuHoi.Tru,
                    at + tru.lech,
                    tru.giay,
                    tru.toc,
                    tru.satThuong,
                    tru.tam,
                    tru.nhip,
                    at,
                    0
                );
                Choi("tk_trusuong", at, at, 0, 0);
                break;
            case "tk_soilinh":
                var soi = SurvivalSkillRules.SOI;
                TaoTrieuHoiThu(
                    SVKieuTrieuHoi.Soi,
                    at + soi.lech,
                    soi.giay,
                    soi.toc,
                    soi.satThuong,
                    soi.tam,
                    soi.nhip,
                    at,
                    0
                );
                Choi("tk_soilinh", at, at, 0, 0);
                break;
            case "tk_phanthan":
                var w = VuKhiDangCam();
                // One clone for each angle, all starting at the hero and running to a point turned
                // from the aim direction. Their damage, reach and beat come from the weapon held
                // at the cast, so a later change of weapon does not reach them.
                foreach (var turn in SurvivalSkillRules.GOC_PHAN_THAN)
                {
                    var run = at + d.Rotated(turn) * SurvivalSkillRules.XA_CHAY_PHAN_THAN;
                    TaoTrieuHoiThu(
                        SVKieuTrieuHoi.PhanThan,
                        at,
                        SurvivalSkillRules.GIAY_PHAN_THAN,
                        TOC_PHAN_THAN,
                        SurvivalSkillRules.HE_SO_PHAN_THAN * SurvivalCombat.SatThuongGoc(heroNc, w),
                        SurvivalMatchManager.PhanThanTam(w),
                        SurvivalMatchManager.PhanThanNhip(w),
                        run,
                        SurvivalSkillRules.GIAY_CHAY_PHAN_THAN
                    );
                }
                Choi("tk_phanthan", at, at, 0, 0);
                break;
            case "tk_huyetquy":
                Choi("tk_huyetquy", at, at, giay, 0);
                // Casting again restarts the time rather than adding to it.
                hetHuyetQuyThu = Clock.Time + giay;
                break;
            case "tk_phuonghoang":
                Choi("tk_phuonghoang_bat", at, at, giay, 0);
                Choi("phuonghoang", at, at, 0, 0);
                break;
            case "tk_ngungdong":
                const float tam = SurvivalSkillRules.TAM_NGUNG_DONG,
                    dung = SurvivalSkillRules.GIAY_NGUNG_DONG;
                Choi("tk_ngungdong", at, at, tam, 0);
                foreach (var b in Song.Where(b => Vec2.Distance(b.go.Position, at) <= tam))
                {
                    // Keeps a longer hold that is already running.
                    b.hetTroi = MathF.Max(b.hetTroi, Clock.Time + dung);
                    Choi("ngung", b.go.Position, b.go.Position, dung, 0, b.go, false);
                }
                break;
            case "tk_hoden":
                // The aimed place is fixed at the cast from the direction and throw distance.
                TaoVungThu(SurvivalSkillRules.VungHoDen(at + d * D));
                break;
            case "tk_ketgioi":
                TaoVungThu(SurvivalSkillRules.VungKetGioi(at));
                break;
            case "tk_lockiem":
                TaoVungThu(SurvivalSkillRules.VungLocKiem());
                break;
            case "tk_ronglua":
                TaoVungThu(SurvivalSkillRules.VungRongLua(d));
                break;
            case "tk_daibocpha":
                // No weapon is passed, so the weapon-dependent push in ApVetSau does not apply.
                // The effect gets the trace's own radius and delay, which keeps picture and hit
                // together.
                var burst = SurvivalSkillRules.VetDaiBocPha(at);
                burst.xuyen = XUYEN_HET;
                Run(ApVetSau(burst, null, null));
                Choi("tk_daibocpha", at, at, burst.banKinh, burst.tre);
                break;
            case "tk_muasaobang":
                var centre = at + d * D;
                for (int i = 0; i < SurvivalSkillRules.SO_SAO_BANG; i++)
                {
                    // Each meteor gets its own random point around the aimed centre and its own
                    // coroutine, so it lands by its own delay.
                    var p = centre + Rng.InsideUnitCircle * SurvivalSkillRules.RAI_SAO_BANG;
                    var star = SurvivalSkillRules.VetSaoBang(p, i);
                    star.xuyen = XUYEN_HET;
                    Run(ApVetSau(star, null, null));
                    Choi("thienthach", p, p, star.banKinh, star.tre);
                }
                break;
        }
        if (info)
        {
            thongTin = L.T(t.ten) + " (" + L.T(SurvivalTuyetKy.TenDoHiem(t.doHiem)) + "): " + t.moTa;
            VeBang();
        }
    }
}
