/*
 * Offers one button for each entry of VeSuKien.MAP and sends the chosen index together with the
 * viTri and tenMon that Mo stored for the ticket.
 */
namespace Varnholt;

/// <summary>Where a teleport ticket takes its holder: one button for each map it can go to.</summary>
public sealed class VeDichChuyenUI() : Panel<VeDichChuyenUI>("Vé Dịch Chuyển", 760, 600)
{
    /// <summary>
    /// Negative until Mo stores a ticket; Chon then sends nothing and only closes the panel.
    /// </summary>
    int viTri = -1;
    string tenMon = "";

    public static void Mo(int viTri, string tenMon)
    {
        Show();
        if (Instance is { } panel)
            (panel.viTri, panel.tenMon) = (viTri, tenMon);
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(16, align: Align.Center, expand: Axes.None);
        body.AddText("Hint", "Chọn nơi muốn đến. Vé chỉ mất khi đã đáp xuống nơi mới.", align: Align.Center)
            .Fixed(680, 44);
        var grid = body.AddGrid("Maps", 330, 88, 16, columns: 2).Fixed(680, 420);
        for (var i = 0; i < VeSuKien.MAP.Length; i++)
        {
            // A copy for each button: the lambdas would otherwise share i and all send 7, its
            // value after the loop.
            var chiSo = i;
            grid.AddCreamButton("Map" + i, VeSuKien.TenMap(VeSuKien.MAP[i]), () => Chon(chiSo));
        }
    }

    void Chon(int chiSoMap)
    {
        if (PlayerSuKien.Instance?.Server is { } calls && viTri >= 0)
            calls.CmdVeDichChuyen(viTri, tenMon, chiSoMap);
        Hide();
    }
}
