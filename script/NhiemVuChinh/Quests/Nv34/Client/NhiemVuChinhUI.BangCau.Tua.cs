/*
 * Draws the replay's timeline and buttons and moves cauT, the position shared with the rest of the
 * board, between 0 and SO_BUOC. Dragging, stepping and jumping to the bell stop playback; PhatCau
 * toggles it, and CapNhatBangCau, the board's update hook, advances cauT while cauChay is set.
 * Each of these ends in VeKhungCau, which places everything from cauT. VeTuaCau has to run before
 * that, or the bar's parts are still null and are skipped.
 */
using static Varnholt.NhiemVu34De;

namespace Varnholt;

// The crystal ball's replay: the bar under the map, its buttons, playing the night and winding it.
public static partial class NhiemVuChinhUI
{
    static void VeTuaCau(UiRect ruot, De dem)
    {
        float x0 = TAM_SO_DO.x;
        var bar = GiaoDienChung.Anh(
            ruot,
            "ThanhTua",
            new(x0, -305),
            new(RongTua, 26),
            HinhTron,
            new Color(0.2f, 0.17f, 0.14f, 1),
            true
        );
        thanhTua = bar.Box;
        bar.Box.Listen(PointerAction.Down, DatTuaCau);
        bar.Box.Listen(PointerAction.DragStart, DatTuaCau);
        bar.Box.Listen(PointerAction.Drag, DatTuaCau);
        phanTua = GiaoDienChung.Anh(
            bar,
            "Phan",
            Vec2.Zero,
            new(26, 26),
            HinhTron,
            new Color(0.95f, 0.78f, 0.38f, 1),
            true
        );
        // The fill, the bell mark and the knob let the pointer through, so a press on top of them
        // still reaches the bar's listeners.
        phanTua.Box.BlocksPointer = false;
        GiaoDienChung
            .Anh(
                bar,
                "MocChuong",
                new(dem.tChuong * RongTua / SO_BUOC - RongTua / 2, 0),
                new(6, 44),
                null,
                new Color(1, 0.38f, 0.32f, 1)
            )
            .Box.BlocksPointer = false;
        var nut = GiaoDienChung.Anh(bar, "Nut", Vec2.Zero, new(38, 38), HinhTron, new Color(1, 0.93f, 0.7f, 1));
        nut.Box.BlocksPointer = false;
        nutTua = nut.Box;
        GiaoDienChung.Chu(ruot, "Dau", Gio(0), new(x0 - 500, -335), new(90, 24), 16, GiaoDienChung.KEM);
        GiaoDienChung.Chu(ruot, "Cuoi", Gio(SO_BUOC), new(x0 + 500, -335), new(90, 24), 16, GiaoDienChung.KEM);
        NutCau(ruot, "Lui6", "<< 30'", x0 - 400, -372, () => TuaCau(-6));
        NutCau(ruot, "Lui1", "<", x0 - 240, -372, () => TuaCau(-1));
        chuNutPhat = NutCau(ruot, "Phat", L.T("Phát"), x0 - 80, -372, PhatCau);
        NutCau(ruot, "Toi1", ">", x0 + 80, -372, () => TuaCau(1));
        NutCau(ruot, "Toi6", "30' >>", x0 + 240, -372, () => TuaCau(6));
        NutCau(ruot, "Chuong", L.T("Lúc chuông reo"), x0 + 420, -372, () =>
        {
            cauChay = false;
            cauT = dem.tChuong;
            VeKhungCau();
        });
    }

    /// <summary>One control under the map; returns its label.</summary>
    public static Label NutCau(UiRect cha, string ten, string chu, float x, float y, Action khiBam)
    {
        GiaoDienChung.NutVang(cha, ten, chu, new(x, y), new(150, 52), 21, out var nhan).OnClick(khiBam);
        nhan.AutoSize(12, 21);
        return nhan;
    }

    static void PhatCau()
    {
        // From the end, playing starts over; otherwise the next update would hit SO_BUOC and stop
        // at once.
        if (cauT >= SO_BUOC - 0.01f)
            cauT = 0;
        cauChay = !cauChay;
        VeKhungCau();
    }

    /// <summary>Moves the replay by whole steps, from the step shown.</summary>
    public static void TuaCau(float d)
    {
        cauChay = false;
        // Rounding comes first, so a position left between steps lands on a whole one: 12.7 with d
        // = 1 gives 14, while 12.5 gives 13 because halves go to the even step.
        cauT = Math.Clamp(MathF.Round(cauT, MidpointRounding.ToEven) + d, 0, SO_BUOC);
        VeKhungCau();
    }

    // The bar under the map, pressed or dragged: the replay stands where the pointer is, between steps too.
    static void DatTuaCau(PointerEvent e)
    {
        if (thanhTua is not { } bar)
            return;
        cauChay = false;
        // The pointer's x counts from the bar's centre, hence the added half width: on a 1000-wide
        // bar, -250 becomes 0.25 of SO_BUOC. The minimum of 1 avoids dividing by zero.
        float rong = Math.Max(1, bar.Size.x);
        cauT = Math.Clamp((e.In(bar).x + rong / 2) / rong, 0, 1) * SO_BUOC;
        VeKhungCau();
    }

    static void CapNhatBangCau()
    {
        if (cauChay)
        {
            cauT += Clock.RealDelta * NhiemVuChinhConfig.Lay().tocDoTuaNv34;
            if (cauT >= SO_BUOC)
                (cauT, cauChay) = (SO_BUOC, false);
        }
        VeKhungCau();
    }
}
