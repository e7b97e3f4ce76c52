namespace Varnholt;

/// <summary>The font of notices and of the honour panels.</summary>
public static class GameFont
{
    public const string TEN_FILE_CAU_HINH = "GameFontRef";

    public static Font Font => field ??= new Font(GameFontRef.Lay().fontThongBao, Bold: true);

    /// <summary>Puts a text in this font.</summary>
    public static void ApDung(Label? oChu) => oChu?.Font = Font;
}
