namespace Varnholt;

// The owner's trigger: when his client asks the server for a show.
public sealed partial class SieuCapVisual
{
    /// <summary>The owner asks for a show after standing still long enough, and again after a while of more rest.</summary>
    void KichHoat()
    {
        var rest = pc.GiayDungYen;
        if (rest < 0.5f)
        {
            daDienLanDungNay = false;
            return;
        }
        var cfg = ThuCuoiConfig.Lay();
        var now = Clock.RealSeconds;
        if (!st.CoSieuCap || now < henGui || rest < cfg.giayDungYenSieuCap)
            return;
        if (daDienLanDungNay && now - tLanCuoi < cfg.giayLapLaiSieuCap)
            return;
        if (
            pc.DangBiKhoa
            || !than.Enabled
            || DaKham.TatThuCuoi(st)
            || FigureCover.IsOn(st)
            || pc.TrangThaiAnimCucBo.StartsWith("Walk_")
        )
            return;
        // Without the show's drawings there is nothing to play: look again a minute later, and ask for nothing.
        if (!CoAnh())
        {
            henGui = now + GiayChoAnh;
            return;
        }
        (daDienLanDungNay, henGui, tLanCuoi) = (true, now + GiayChoGuiLai, now);
        st.Get<PlayerThuCuoi>()?.Server.CmdSieuCap();
    }
}
