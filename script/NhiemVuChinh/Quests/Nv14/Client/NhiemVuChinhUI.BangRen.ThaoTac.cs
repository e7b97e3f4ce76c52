/*
 * Turns the player's hammer strokes into gaps for the server and acts on its answer. GoBua
 * collects stroke times in renGo and, at the stage's last stroke, sends the gaps and sets choRen,
 * which blocks input. KhiCoKetQuaRen lifts that block, then moves to the next stage, cools the
 * iron, asks for another try or runs RenXong.
 */
using System.Collections;
using Platform.Ui;
using static Varnholt.NhiemVu14DuLieu;

namespace Varnholt;

// Quest 14's forge: the hammer's strokes and the smith's answer.
public static partial class NhiemVuChinhUI
{
    /// <summary>One stroke of the player's; the last of the stage sends the gaps.</summary>
    public static void GoBua()
    {
        if (
            choRen
            || dangNghe
            || renXong
            || NhietDo() <= 0
            || renCd >= renMau.Count
            || PlayerStats.Instance is not { } me
        )
            return;
        double t = Clock.RealSeconds;
        // The stale strokes go before this one is added, so the late stroke counts as the first of
        // a new attempt.
        if (renGo.Count > 0 && t - renGo[^1] > GIAY_NGAT_NHIP)
            renGo.Clear();
        renGo.Add(t);
        HopNhac.ChoiKeng(1);
        nhayDen = t + GIAY_NHAY;
        ToCham(renGo.Count);
        if (renGo.Count < SO_NHAT[renCd])
            return;
        // A stage of n strokes has n - 1 gaps: strokes at 10.0, 10.5 and 11.25 seconds are sent as
        // 500 and 750 milliseconds.
        var khoang = new int[renGo.Count - 1];
        for (int i = 0; i < khoang.Length; i++)
            khoang[i] = (int)MathF.Round((float)(renGo[i + 1] - renGo[i]) * 1000f, MidpointRounding.ToEven);
        renGo.Clear();
        (choRen, henChoRen) = (true, t + GIAY_CHO_REN);
        DatDongRen(() => "...", GiaoDienChung.KEM);
        me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvRenGo(renCd, khoang);
    }

    /// <summary>The server's judgement of one stage.</summary>
    public static void NhanKetQuaRen(int cd, int ketQua)
    {
        if (may != null)
            KhiCoKetQuaRen(cd, ketQua);
    }

    static void KhiCoKetQuaRen(int cd, int kq)
    {
        choRen = false;
        renGo.Clear();
        if (!bangRen.DangMo)
            return;
        if (kq == DAT)
        {
            if (cd >= CONG_DOAN.Length - 1)
            {
                renXong = true;
                may?.Run(RenXong());
                return;
            }
            // renCd must move before VeCongDoan runs, because the header, the number of dots and
            // the status text are all read from it.
            renCd = cd + 1;
            HopNhac.ChoiDay([2, 4], NHIP_DAY);
            VeCongDoan(() => L.F("Đạt! Sang công đoạn {0}. Nghe mẫu mới nào.", L.T(CONG_DOAN[renCd])), TcUi.XANH);
            return;
        }
        if (kq == NGUOI)
        {
            // A start this far back puts NhietDo below zero for any ordinary cooling time, so
            // CapNhatBangRen shows the cold message and offers the reheat.
            renBatDau = -9999;
            return;
        }
        ToCham(0);
        // The stage and its heat stay as they are for the retry. A kq of zero or more is the index
        // of the wrong gap, and the stroke that ends gap 1 is the third, hence kq + 2.
        DatDongRen(
            () =>
                kq < 0
                    ? L.T("Sai số nhát rồi! Gõ lại nhé.")
                    : L.F("Lệch nhịp ở nhát thứ {0}! Nghe lại rồi gõ lại.", kq + 2),
            TcUi.RUBY
        );
    }

    /// <summary>The knife is done: all dots lit, the quench hisses, and the smith has his ending.</summary>
    public static IEnumerator RenXong()
    {
        ToCham(chamRen.Count);
        DatDongRen(() => L.T("Xèo...! Con dao ra lò!"), GiaoDienChung.VANG);
        HopNhac.ChoiKeng(2);
        yield return Wait.RealSeconds(2.2f);
        DongBangRen();
        (vuaXongNv14, trang) = (true, 0);
        // vuaXongNv14 has to be set by now, since TrangNv14 offers the ending page at quest 15
        // only with that flag.
        MoHoiThoai(NGUOI_GIAO);
    }
}
