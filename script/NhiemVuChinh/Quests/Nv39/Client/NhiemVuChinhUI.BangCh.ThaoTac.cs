using static Varnholt.NhiemVu39De;

namespace Varnholt;

// Quest 39's fire board: the report line, the player's choices, the simulated fire and the report.
public static partial class NhiemVuChinhUI
{
    static (string, Color) BaoCh(De d, bool thi)
    {
        if (thi && !chayCh)
            return (
                L.T(NhiemVu40DuLieu.THI_BAO) + "\n" + L.F("Còn {0} lần mô phỏng.", ConMoPhongCh()),
                GiaoDienChung.VANG
            );
        if (oCh < 0)
            return (L.T(NhiemVu39DuLieu.KQ_CHUA), GiaoDienChung.KEM);
        if (chayCh)
            return (L.T("Lửa đang lan..."), GiaoDienChung.KEM);
        if (ssCh is { Dung: true })
            return (L.T(NhiemVu39DuLieu.KQ_DUNG), TcUi.XANH);
        if (ssCh is { } ss)
            return (L.F(NhiemVu39DuLieu.KQ_SO, ss.khop, d.SoOChay, ss.thua, ss.thieu), GiaoDienChung.KEM);
        return (L.F("Lửa bắt đầu ở ô đã chọn lúc {0}. Bấm \"Mô phỏng\".", Gio(gioCh)), GiaoDienChung.KEM);
    }

    /// <summary>A tap on a grass cell: the fire starts there, and the last fire is forgotten.</summary>
    public static void ChamOCh(int o)
    {
        if (chayCh || choCh || deCh is not { } d || o < 0 || o >= RONG * CAO || d.o[o] != CO)
            return;
        (oCh, simCh, ssCh) = (o, null, null);
        VeBangCh();
    }

    public static void ChonGioCh(int gio)
    {
        if (chayCh || choCh || gio is < 0 or > GIO_BAT_DAU_MAX)
            return;
        (gioCh, simCh, ssCh) = (gio, null, null);
        VeBangCh();
    }

    /// <summary>Runs the fire from the chosen cell and hour; in the exam only as often as the round allows.</summary>
    public static void MoPhongCh()
    {
        if (chayCh || choCh || oCh < 0 || deCh is not { } d)
            return;
        if (Thi(VONG_THI_CH))
        {
            if (ConMoPhongCh() < 1)
                return;
            moPhongThiCh++;
        }
        (simCh, ssCh, tCh, gioHienCh, chayCh) = (Lan(d, oCh, gioCh), null, 0, gioCh, true);
        VeBangCh();
    }

    static void BaoQuanLyDatCh()
    {
        if (ssCh is not { Dung: true } || chayCh || PlayerStats.Instance is not { } me)
            return;
        int o = oCh,
            gio = gioCh;
        bangCh.Gui(() => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvTruyLua(o, gio));
    }

    /// <summary>Moves the running fire on by the frame's real time.</summary>
    public static void CapNhatLuaCh()
    {
        if (!chayCh || deCh is not { } d || simCh == null)
            return;
        tCh += Clock.RealDelta * NhiemVuChinhConfig.Lay().gioMoiGiayNv39;
        int gio = gioCh + (int)tCh;
        int hien = Math.Min(gio, GIO_CUOI);
        bool ve = hien != gioHienCh;
        gioHienCh = hien;
        if (gio >= GIO_CUOI && tCh >= GIO_CUOI - gioCh + GIO_DUNG_CH)
        {
            chayCh = false;
            ssCh = SoVoiThat(d, simCh);
            if (ssCh.Dung && !Thi(VONG_THI_CH))
                HopNhac.ChoiDay([2, 4, 6], 0.12f);
            ve = true;
        }
        if (ve)
            VeBangCh();
    }
}
