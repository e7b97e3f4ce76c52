namespace Varnholt;

/// <summary>Dresses a dropdown list in the skin.</summary>
public static class TrangTriDropdown
{
    const float CAO_DONG = 48;
    const float VIEN = 4;
    const float VIEN_DONG = 2;

    /// <param name="soDongHienToiDa">The most rows shown without scrolling.</param>
    public static void Ap(Dropdown dd, int soDongHienToiDa = 5)
    {
        var skin = GiaoDienChung.Lay();
        var light = GiaoDienChung.CoC;
        dd.Caption.Color = light ? GiaoDienChung.C_CHU : GiaoDienChung.NAU;
        // The dark skin's list is a gold-framed card around a deep brown well; the light one is the plain cream card.
        dd.Style = dd.Style with
        {
            ListSprite = light ? skin.theC ?? skin.oNhap : TcUi.The,
            ListColor = light ? Color.White : GiaoDienChung.VANG,
            ViewportSprite = TcUi.The,
            ViewportColor = light ? Color.Clear : TcUi.NAU_SAM,
            ViewportInset = VIEN,
            RowInset = VIEN_DONG,
            RowSprite = light ? skin.nutKem : TcUi.The,
            RowTints = light ? LightRows : DarkRows,
            MarkColor = light ? GiaoDienChung.C_NHAN : GiaoDienChung.TD,
            TextColor = light ? GiaoDienChung.C_CHU : GiaoDienChung.KEM,
            FontSize = 24,
            RowHeight = CAO_DONG,
            MaxVisibleRows = soDongHienToiDa,
        };
    }

    // A row's tints, in the light skin on its cream button and in the dark skin as the browns themselves.
    static readonly Tints LightRows = Tints.Default with
    {
        Normal = Color.White,
        Hovered = new Color(0.93f, 1, 0.96f, 1),
        Pressed = new Color(0.8f, 0.9f, 0.86f, 1),
        Selected = new Color(0.86f, 0.96f, 0.92f, 1),
        FadeSeconds = 0.08f,
    };

    static readonly Tints DarkRows = Tints.Default with
    {
        Normal = Color.Rgb(0x3E2610),
        Hovered = Color.Rgb(0x7A521C),
        Pressed = Color.Rgb(0x8E6322),
        Selected = Color.Rgb(0x6B4513),
        FadeSeconds = 0.08f,
    };
}
