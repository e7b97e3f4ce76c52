/*
 * Turns presses, drags and keys into server commands on the local fighter, with nearly all methods
 * doing nothing while there is none. The bag, skill and weapon records are read from the last
 * `tui` received, and the pick-up and chest targets from what Update found this frame. Danh,
 * NhaNutKyNang and DatBom also start a local countdown, which the cooldown covers draw. PhimTat
 * ends in the same methods as the on-screen buttons.
 */
namespace Varnholt;

// What the player's buttons and keys do in a match: aim, attack, the skills, pick-up, chests, the weapon switch, the
// soul's bomb and the quick slots.
public sealed partial class SurvivalHUD
{
    /// <summary>Aims an attack with no drag: at the nearest other fighter who is neither a soul nor invisible.</summary>
    public Vec2 HuongTuNham()
    {
        // With no local fighter the loop skips everyone, and the answer falls back to the last
        // stick direction sent, then to straight down.
        var me = SurvivalFighter.Local;
        SurvivalFighter? best = null;
        float bestD = float.MaxValue;
        foreach (var f in SurvivalFighter.TrenMayKhach)
        {
            if (!f.IsAlive() || f == me || f.laHon.Value || f.tangHinh.Value || me == null)
                continue;
            float d = Vec2.Distance(f.Entity.Position, me.Entity.Position);
            if (d < bestD)
                (best, bestD) = (f, d);
        }
        if (best != null && me != null)
            return ((Vec2)(best.Entity.Position - me.Entity.Position)).Normalized;
        return huongCu.LengthSquared > 0.01f ? huongCu : Vec2.Down;
    }

    public Vec2 HuongNhinHoacMacDinh() =>
        (
            HuongNhin.LengthSquared >= 0.01f ? HuongNhin
            : huongCu.LengthSquared > 0.01f ? huongCu
            : Vec2.Down
        ).Normalized;

    public void Danh(Vec2 huong)
    {
        // A direction shorter than 0.1 (squared 0.01) counts as a tap and is replaced by the
        // automatic aim.
        var me = SurvivalFighter.Local;
        if (me == null)
            return;
        if (huong.LengthSquared < 0.01f)
            huong = HuongTuNham();
        me.Server.CmdDanh(huong);
        var w = VuKhiDangCam();
        if (!w.Rong && SurvivalCatalog.Tra(w.ma) is { nhipDanh: > 0 } mon)
        {
            // Speed stones add up and shorten the wait by 60% at most. With nhipDanh 2 and stones
            // worth 0.25, the wait is 1 / 2 * 0.75 = 0.375 seconds.
            float s = 0;
            foreach (var da in w.da ?? [])
                if (
                    !string.IsNullOrEmpty(da.ma)
                    && SurvivalCatalog.Tra(da.ma) is { loai: SVLoai.DaChiSo, chiSo: SVChiSo.Nhanh } stone
                )
                    s += SurvivalConfig.GiaTriDa(stone, (SVBac)da.bac);
            float cd = 1 / mon.nhipDanh * (1 - Math.Clamp(s, 0, 0.6f));
            daiHoiVuKhi = cd;
            hetHoiVuKhi = Clock.Time + cd;
        }
        else
            daiHoiVuKhi = 0;
    }

    public void NhaNutKyNang(int o, Vec2 keo)
    {
        // A press without a drag arrives as zero and takes the facing. The slot test keeps `o`
        // inside the two-element cooldown arrays; the command itself goes out before it.
        var me = SurvivalFighter.Local;
        if (me == null)
            return;
        if (keo.LengthSquared < 0.0001f)
            keo = HuongNhinHoacMacDinh();
        me.Server.CmdKyNang(o, keo);
        if (
            o is >= 0 and < 2
            && !O(tui.kyNang, o).Rong
            && SurvivalCatalog.Tra(O(tui.kyNang, o).ma) is { hoiChieu: > 0 } g
        )
        {
            // A hoiChieu of 10 with a tier reduction of 0.2 gives 8 seconds.
            float len = g.hoiChieu * (1 - SurvivalConfig.GiamHoiChieuBac((SVBac)O(tui.kyNang, o).bac));
            daiHoiKyNang[o] = len;
            hetHoiKyNang[o] = Clock.Time + len;
        }
    }

    public void DungKyNang(int o) => NhaNutKyNang(o, Vec2.Zero);

    public void Nhat()
    {
        if (SurvivalFighter.Local is { } me && idDoDangNgam >= 0)
            me.Server.CmdNhat(idDoDangNgam);
    }

    public void MoRuong()
    {
        if (SurvivalFighter.Local is { } me && chiSoRuongGan >= 0)
            me.Server.CmdMoRuong(chiSoRuongGan);
    }

    /// <summary>
    /// Slot 0 goes to 1, and any other value goes back to 0. `tui` is left alone here; the next bag
    /// record redraws the weapon.
    /// </summary>
    public void DoiVuKhi() => SurvivalFighter.Local?.Server.CmdDoiVuKhi(tui.oVuKhiDangCam == 0 ? 1 : 0);

    public void DatBom()
    {
        if (SurvivalFighter.Local is not { } me)
            return;
        me.Server.CmdHonDatBom(me.Entity.Position);
        hetHoiBom = Clock.Time + HON_HOI_CHIEU;
    }

    public void BamONhanh(int i)
    {
        // An empty slot or a code the catalog lacks does nothing. A consumable is used by its
        // maRieng; other kinds go to the bag window instead.
        if (
            i >= tui.baLo.Length
            || tui.baLo[i].Rong
            || SurvivalFighter.Local is not { } me
            || SurvivalCatalog.Tra(tui.baLo[i].ma) is not { } mon
        )
            return;
        if (mon.loai == SVLoai.TieuHao)
            me.Server.CmdDung(tui.baLo[i].maRieng);
        else
            SurvivalBagUI.Instance?.BatTat();
    }

    void PhimTat()
    {
        if (Input.IsTyping)
            return;
        // Tested before the open-bag check below, so these keys still reach the bag while it is
        // open.
        if (Input.Pressed(Key.Tab) || Input.Pressed(Key.B))
        {
            SurvivalBagUI.Instance?.BatTat();
            return;
        }
        if (SurvivalBagUI.Instance is { DangMo: true } || (tkUI?.DangChonThe ?? false))
            return;
        tkUI?.PhimTat();
        if (Input.Pressed(Key.Space))
            Danh(HuongTuNham());
        if (Input.Pressed(Key.J) || Input.Pressed(Key.Digit1))
            DungKyNang(0);
        if (Input.Pressed(Key.K) || Input.Pressed(Key.Digit2))
            DungKyNang(1);
        if (Input.Pressed(Key.Q))
            DoiVuKhi();
        if (Input.Pressed(Key.E) || Input.Pressed(Key.F))
        {
            // One key serves both, and loot in reach wins over a chest.
            if (idDoDangNgam >= 0)
                Nhat();
            else if (chiSoRuongGan >= 0)
                MoRuong();
        }
    }
}
