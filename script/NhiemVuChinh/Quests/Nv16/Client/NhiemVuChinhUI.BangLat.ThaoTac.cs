using System.Collections;
using static Varnholt.NhiemVu16DuLieu;

namespace Varnholt;

// Quest 16's boxes: what a press sends, and how the board takes the server's answer to it.
public static partial class NhiemVuChinhUI
{
    const float GIAY_CHO_HOP = 3;
    const float GIAY_CHO_BAY = 4;

    /// <summary>How long a missed pair stays on show, and how long the last pair before the board closes.</summary>
    const float GIAY_UP_HOP = 0.85f;

    const float GIAY_LAT_XONG = 2;

    /// <summary>A wait that has outlived its time no longer holds the board.</summary>
    static bool DangChoLat => choLat && Clock.RealSeconds < henChoLat;

    /// <summary>A press on box <paramref name="i"/>.</summary>
    public static void MoHop(int i)
    {
        if (!bangLat.DangMo || khoaLat || i < 0 || i >= latMo.Length || latMo[i] || i == latDau)
            return;
        if (PlayerStats.Instance is not { } me || DangChoLat)
            return;
        (choLat, henChoLat) = (true, Clock.RealSeconds + GIAY_CHO_HOP);
        me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvLat(i);
    }

    /// <summary>Asks the expert for a new layout; his answer builds the board again.</summary>
    static void LatLai()
    {
        if (DangChoLat || PlayerStats.Instance is not { } me)
            return;
        (choLat, henChoLat) = (true, Clock.RealSeconds + GIAY_CHO_BAY);
        me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvBatDauLat();
    }

    /// <summary>The server's answer to an opening.</summary>
    public static void NhanKetQuaLat(int o, string thu, int ketQua, int conLuot, int soDoi)
    {
        if (may != null)
            KhiCoKetQuaLat(o, thu, ketQua, conLuot, soDoi);
    }

    static void KhiCoKetQuaLat(int o, string thu, int kq, int luot, int soDoi)
    {
        choLat = false;
        if (!bangLat.DangMo || o < 0 || latHop.Length == 0 || o >= soHopLat)
            return;
        HienHop(o, thu, true);
        HopNhac.ChoiNot(
            kq is KQ_CAP or KQ_XONG ? 4
            : kq == KQ_DAU ? 2
            : 0
        );
        GhiSoLat(luot, soDoi);
        if (kq == KQ_DAU)
        {
            latDau = o;
            return;
        }
        int dau = latDau;
        latDau = -1;
        if (kq is KQ_SAI or KQ_HET_LUOT)
        {
            may?.Run(UpHop(dau, o, kq == KQ_HET_LUOT));
            return;
        }
        foreach (int i in new[] { dau, o })
            if (i >= 0 && i < latMo.Length)
            {
                latMo[i] = true;
                HienHop(i, latHien[i], latHien[i] != null);
            }
        if (kq == KQ_XONG)
            may?.Run(LatXong());
    }

    /// <summary>Shows a missed pair for a moment, then closes it, or, when the turns are gone, leaves it and says so.</summary>
    public static IEnumerator UpHop(int dau, int o, bool hetLuot)
    {
        khoaLat = true;
        yield return Wait.RealSeconds(GIAY_UP_HOP);
        if (!bangLat.DangMo)
            yield break;
        if (hetLuot)
        {
            latHetLuot = true;
            nutLatLai?.Box.Active = true;
            DatDongLat(() => L.T("Hết lượt! Lũ thú chạy tán loạn, đổi chỗ hết rồi..."), TcUi.RUBY);
            HopNhac.ChoiLacTong();
            yield break;
        }
        HienHop(dau, null, false);
        HienHop(o, null, false);
        khoaLat = false;
    }

    /// <summary>All pairs caught: the board lights up, plays its tune and hands over to the expert's ending.</summary>
    public static IEnumerator LatXong()
    {
        khoaLat = true;
        DatDongLat(() => L.T("Bắt đủ cả rồi!"), GiaoDienChung.VANG);
        HopNhac.ChoiDay([2, 4, 6, 4, 6], 0.12f);
        yield return Wait.RealSeconds(GIAY_LAT_XONG);
        DongBangLat();
        (vuaXongNv16, trang) = (true, 0);
        MoHoiThoai(NGUOI_GIAO);
    }
}
