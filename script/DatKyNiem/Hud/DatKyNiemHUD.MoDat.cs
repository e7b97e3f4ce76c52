/*
 * Lets the owner buy further pieces of the plot in manhXay. VeMoDat tints the pieces not yet owned
 * by whether they may be bought next, and ChamMoDat turns a tapped cell into its piece, checks it
 * by the same MiengMoDuoc rule and asks before sending the purchase to the server. Both need the
 * plot's data to be loaded in DatKyNiemCanh.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

/// <summary>Opening land: the plot's pieces tinted, and a tap that buys the next one.</summary>
public sealed partial class DatKyNiemHUD
{
    /// <summary>Tints the pieces of the plot being opened: green where one may be bought next.</summary>
    void VeMoDat()
    {
        if (DatKyNiemCanh.Instance is not { } canh)
            return;
        // Cleared before the plot is looked up, so that old tints go even when there is no plot to
        // tint.
        canh.XoaXemTruoc();
        if (canh.LayManh(manhXay) is not { d: { } d })
        {
            GameNotice.Show("Hãy đi tới đất của bạn trước (nút Đất của tôi).", GameNotice.Kind.Warn);
            return;
        }
        for (int m = 0; m < SO_MIENG; m++)
            if (!d.CoMieng(m))
                canh.ToMieng(
                    manhXay,
                    m,
                    d.MiengMoDuoc(m) ? new Color(0.35f, 1, 0.45f, 0.65f) : new Color(0, 0, 0, 0.25f)
                );
    }

    void ChamMoDat(int id, int maO)
    {
        if (id != manhXay)
        {
            GameNotice.Show("Chỉ mở được đất của bạn!", GameNotice.Kind.Warn);
            return;
        }
        if (DatKyNiemCanh.Instance?.LayManh(id) is not { d: { } d })
            return;
        int m = MiengCuaO(maO);
        // A piece already owned needs no answer, so the tap passes without a notice.
        if (d.CoMieng(m))
            return;
        if (!d.MiengMoDuoc(m))
        {
            GameNotice.Show("Chỉ mở được miếng nằm sát phần đất đã có!", GameNotice.Kind.Warn);
            return;
        }
        // The count owned is also the index of the next price: with 3 pieces the question names
        // piece 4 and asks GiaMiengXu(3).
        int k = d.SoMieng();
        int price = GiaMiengXu(k);
        HoiXacNhan(
            L.F(
                "Mở miếng đất thứ {0}/{1}?\nGiá: {2:N0} xu hoặc {3} kim cương.",
                k + 1,
                SO_MIENG,
                price,
                QuyKimCuong(price)
            ),
            () => PlayerStats.Instance?.Server.CmdDkMoMieng(m, false),
            () => PlayerStats.Instance?.Server.CmdDkMoMieng(m, true)
        );
    }
}
