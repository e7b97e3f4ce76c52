using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

/// <summary>The payment dialog and the quick confirmation by a second use.</summary>
public sealed partial class DatKyNiemHUD
{
    void DungXacNhan()
    {
        bangXacNhan = canvasGo.AddImage("XacNhan", new Color(0, 0, 0, 0.55f)).Stretch().Blocking().Box;
        var box = TcUi.O(bangXacNhan, "Hop", Vec2.Zero, new Vec2(720, 340), Color.Rgb(0x2A190B, 248 / 255f));
        TcUi.O(box, "Vien", Vec2.Zero, new Vec2(720, 340), Color.Clear);
        ClosedByEscape(box.Box, keptClearOf: true, bangXacNhan);
        chuXacNhan = GiaoDienChung.Chu(
            box,
            "Chu",
            "",
            new Vec2(0, 50),
            new Vec2(660, 180),
            25,
            GiaoDienChung.KEM,
            Align.Center
        );
        nutXacNhanCo = TcUi.NutVang(box, "Xu", new Vec2(-200, -110), new Vec2(220, 62), "Trả xu", 22, () =>
            Tra(xacNhanXu)
        );
        nutXacNhanKc = TcUi.NutVang(box, "Kc", new Vec2(40, -110), new Vec2(240, 62), "Trả kim cương", 22, () =>
            Tra(xacNhanKc)
        );
        TcUi.Nut(
            box,
            "Huy",
            new Vec2(250, -110),
            new Vec2(160, 62),
            "Huỷ",
            -1,
            TcUi.NAU_NUT,
            GiaoDienChung.KEM,
            21,
            () => bangXacNhan.Hidden()
        );
        bangXacNhan.Hidden();
    }

    void Tra(Action? action)
    {
        bangXacNhan.Hidden();
        action?.Invoke();
    }

    /// <summary>The payment dialog: one question, a coin button and a diamond button where they are given.</summary>
    public void HoiXacNhan(string chu, Action? traXu, Action? traKc)
    {
        (xacNhanXu, xacNhanKc) = (traXu, traKc);
        chuXacNhan.Text = chu;
        nutXacNhanCo.Shown(traXu != null);
        nutXacNhanKc.Shown(traKc != null);
        bangXacNhan.Shown();
        bangXacNhan.MoveToLast();
    }

    /// <summary>Runs the action when the same control is used again within 3 seconds; the first use only warns.</summary>
    public void XacNhanNhanh(string loiNhac, Action lam)
    {
        if (khoaXacNhan == loiNhac && Bay < hanXacNhanNhanh)
        {
            khoaXacNhan = null;
            lam();
            return;
        }
        (khoaXacNhan, hanXacNhanNhanh) = (loiNhac, Bay + GIAY_XAC_NHAN);
        GameNotice.Show(loiNhac, GameNotice.Kind.Warn);
    }
}
