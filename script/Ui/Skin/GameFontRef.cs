namespace Varnholt;

/// <summary>The font of notices, and the look of the numbers that float up from a character.</summary>
public sealed class GameFontRef
{
    // The font families of notices and of floating texts.
    public string fontThongBao = Font.GameFamily;
    public string fontChuNoi = Font.GameFamily;

    // A floating text's size, boldness, outline, seconds of life and height of rise.
    public float coChuNoi = 4.5f;
    public bool chuNoiDam = true;
    public float vienChuNoi = 0.25f;
    public Color mauVienChuNoi = Color.Black;
    public float giaySongChuNoi = 1.3f;
    public float doCaoBayChuNoi = 0.9f;

    // The colours of health lost and regained, experience gained and lost, coins and diamonds.
    public Color mauMatSucKhoe = Color.Rgb(0xFF5252);
    public Color mauHoiSucKhoe = Color.Rgb(0xFF8CBF);
    public Color mauCongXp = Color.Rgb(0x59FF59);
    public Color mauTruXp = Color.Rgb(0xFF9940);
    public Color mauXu = Color.Rgb(0xFFDB40);
    public Color mauKimCuong = Color.Rgb(0x73E5FF);

    /// <summary>The settings.</summary>
    public static GameFontRef Lay() => Content.Load<GameFontRef>(GameFont.TEN_FILE_CAU_HINH);
}
