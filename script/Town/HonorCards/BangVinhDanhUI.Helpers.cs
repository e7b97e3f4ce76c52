namespace Varnholt;

// What callers of the leaderboard add to their own panels: the open button and the line of the viewer's own rank.
public sealed partial class BangVinhDanhUI
{
    static readonly Color MauNutMo = new(0.95f, 0.74f, 0.25f, 1);
    static readonly Color MauChuNutMoToi = new(0.25f, 0.13f, 0.03f, 1);

    /// <summary>The labels of the board's buttons: white on their colours, the skin's ink on the light skin's faces.</summary>
    static Color MauChuNut => GiaoDienChung.CoC ? GiaoDienChung.C_CHU : Color.White;

    static Color MauChuNutMo => GiaoDienChung.CoC ? GiaoDienChung.C_CHU : MauChuNutMoToi;

    /// <summary>
    /// A button of the board: a soft-cornered face of its colour, which the light skin paints with its nearest button,
    /// and a bold label that shrinks to fit.
    /// </summary>
    static Button TaoNut(IWidget cha, string ten, string chu, float co, Color mau, Color mauChu, Action? khiBam)
    {
        var button = cha.AddCreamButton(ten, chu, () => khiBam?.Invoke(), co);
        var face = button.Get<Image>()!;
        (face.Sprite, face.Mode, face.Color) = (TcUi.The, ImageMode.Sliced, mau);
        GiaoDienChung.LamNut(face, mau);
        var label = button.Label!.Bold();
        (label.Color, label.SizeRange) = (mauChu, (10, co));
        return button;
    }

    /// <summary>A button at the head of a feature's list that opens its board; null without a list.</summary>
    public static Button? TaoNutMo(UiRect? danhSach, Action? khiBam)
    {
        if (!danhSach.IsAlive())
            return null;
        var button = TaoNut(danhSach, "NutXemVinhDanh", "XEM BẢNG VINH DANH", 22, MauNutMo, MauChuNutMo, khiBam);
        button.Label!.SizeRange = (12, 22);
        button.Box.Sized(320, 50).Fixed(height: 50);
        button.Box.MoveToFirst();
        return button;
    }

    /// <summary>"Your rank" for the first row that is the viewer's, or the fallback.</summary>
    public static string? DongHangCuaMinh(IReadOnlyList<DongVinhDanh>? ds, string? khiKhongCo)
    {
        var mine = ds?.FirstOrDefault(row => row.laMinh);
        if (mine == null)
            return khiKhongCo;
        var mau = GiaoDienChung.CoC
            ? "Hạng của bạn: <color=#C84F78><b>#{0}</b></color> · {1}"
            : "Hạng của bạn: <color=#FFD24A><b>#{0}</b></color> · {1}";
        return L.F(mau, mine.hang, mine.diem ?? "");
    }
}
