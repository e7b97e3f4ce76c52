/*
 * Finds targets for aimed ultimates, steals a gem and keeps revealing enemies after the cast.
 * DungTuyetKy calls TimNguoiTheoHuong and DaoTac and treats null or false as a cast that costs
 * nothing. NhipMatThan runs from NhipTuyetKy instead and works off the end time the cast wrote on
 * the fighter.
 */
namespace Varnholt;

// What some ultimates need beside their cast: finding the one aimed at, the theft, and the god's eye that keeps seeing.
public sealed partial class SurvivalMatchManager
{
    /// <summary>
    /// One pass keeps two candidates: the nearest target within tam at any angle, and the best one
    /// within nuaGoc degrees of h. The second is preferred; null means nobody valid is in reach.
    /// </summary>
    public SurvivalFighter? TimNguoiTheoHuong(string tk, Vec2 vt, Vec2 h, float tam, float nuaGoc)
    {
        SurvivalFighter? ganNhat = null,
            totNhat = null;
        var kcGan = float.MaxValue;
        var diemTot = float.MaxValue;
        foreach (var n in thuTu)
        {
            if (!NhamDuoc(n, tk, out var f))
                continue;
            var d = Vec2.Distance(f.ViTri, vt);
            if (d > tam)
                continue;
            if (d < kcGan)
            {
                kcGan = d;
                ganNhat = f;
            }
            var goc = SurvivalCombat.GocGiua(f.ViTri - vt, h);
            // Distance and degrees are simply added, lowest first. A target 3 away and 20 degrees
            // off scores 23 and loses to one 7 away and 5 degrees off with 12, so aim weighs more
            // than closeness.
            if (goc <= nuaGoc && d + goc < diemTot)
            {
                diemTot = d + goc;
                totNhat = f;
            }
        }
        return totNhat ?? ganNhat;
    }

    /// <summary>
    /// The victim is the nearest living fighter within 4 who has a gem set in some item; one
    /// without gems never blocks the theft from another further off.
    /// </summary>
    bool DaoTac(string tk, SVNguoiChoi n, SurvivalFighter f, Vec2 vt)
    {
        SVNguoiChoi? nan = null;
        var gan = float.MaxValue;
        foreach (var k in thuTu)
            if (
                k != n
                && !k.daChet
                && LayHinh(k.taiKhoan) is { } fk
                && Vec2.Distance(fk.ViTri, vt) is var d
                && d <= 4
                && d < gan
                && k.CacMonCoDa().Count > 0
            )
            {
                gan = d;
                nan = k;
            }
        if (nan == null)
        {
            PlayerSurvival.Tim(tk)?.ServerBao(L.S("Không có ai mang đá trong tầm."));
            return false;
        }
        var mon = Rng.Pick(nan.CacMonCoDa());
        // Only filled slots are listed, so the draw cannot land on an empty one.
        var oCo = Enumerable.Range(0, mon.daCam.Length).Where(i => mon.daCam[i] != null).ToList();
        var o = Rng.Pick(oCo);
        var da = mon.daCam[o]!;
        // The slot is emptied before the stats are recalculated, or the victim would keep the
        // gem's bonus. The gem lands on the ground within 0.4 of the caster, not in the bag.
        mon.daCam[o] = null;
        nan.TinhLaiChiSo();
        GuiTui(nan.taiKhoan);
        ThaXuongDat(da, vt + TrongDia * 0.4f);
        PlayerSurvival.Tim(nan.taiKhoan)?.ServerBao(L.S("{0} vừa giật mất {1} của bạn!", n.tenNhanVat, TenMon(da)));
        PlayerSurvival.Tim(tk)?.ServerBao(L.S("Giật được {0}!", TenMon(da)));
        var fNan = LayHinh(nan.taiKhoan);
        f.SrvHieuUng("tk_daotac", fNan?.ViTri ?? vt, vt, 0, 0);
        return true;
    }

    void NhipMatThan()
    {
        foreach (var n in thuTu)
        {
            // hetMatThan ends the power, while hetGuiMatThan spaces the messages half a second
            // apart however often this runs.
            if (n.daChet || Now >= n.hetMatThan || Now < n.hetGuiMatThan)
                continue;
            n.hetGuiMatThan = Now + 0.5;
            var ds = new List<Vec2>();
            // Distance plays no part: the place of every other living fighter with a body is sent.
            foreach (var k in thuTu)
                if (k != n && !k.daChet && LayHinh(k.taiKhoan) is { } fk)
                    ds.Add(fk.ViTri);
            PlayerSurvival.Tim(n.taiKhoan)?.ServerMatThan([.. ds], 0.6f);
        }
    }
}
