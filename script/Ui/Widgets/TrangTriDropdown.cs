namespace Varnholt;

/// <summary>Dresses a dropdown list in the skin.</summary>
public static class TrangTriDropdown
{
    const float CAO_DONG = 48;

    /// <param name="soDongHienToiDa">The most rows shown without scrolling.</param>
    public static void Ap(Dropdown dd, int soDongHienToiDa = 5)
    {
        var skin = GiaoDienChung.Lay();
        GiaoDienChung.DatAnh(dd.Get<Image>(), skin.oNhap);
        dd.Caption.Color = GiaoDienChung.CoC ? GiaoDienChung.C_CHU : GiaoDienChung.NAU;
        dd.Style = dd.Style with
        {
            ListSprite = skin.theC ?? skin.oNhap,
            ListColor = Color.White,
            RowSprite = skin.theBoGoc,
            MarkColor = GiaoDienChung.C_NHAN,
            FontSize = 24,
            RowHeight = CAO_DONG,
            MaxVisibleRows = soDongHienToiDa,
        };
    }
}
