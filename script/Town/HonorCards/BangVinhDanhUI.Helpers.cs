namespace Varnholt;

// What callers of the leaderboard add to their own panels: the open button and the line of the viewer's own rank.
public sealed partial class BangVinhDanhUI
{
    static readonly Color MauNutMo = new(0.95f, 0.74f, 0.25f, 1);

    /// <summary>A button at the head of a feature's list that opens its board; null without a list.</summary>
    public static Button? TaoNutMo(UiRect? danhSach, Action? khiBam)
    {
        if (!danhSach.IsAlive())
            return null;
        var button = danhSach.AddGoldButton("NutXemVinhDanh", "XEM BẢNG VINH DANH", () => khiBam?.Invoke(), 22);
        button.Box.Sized(320, 50).Fixed(height: 50);
        button.Get<Image>()?.Color = GiaoDienChung.CoC ? Color.White : MauNutMo;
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
