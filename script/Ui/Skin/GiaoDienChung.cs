namespace Varnholt;

/// <summary>The skin: the sprites and colours that every panel is built from. See docs/panels.md.</summary>
public sealed partial class GiaoDienChung
{
    /// <summary>Body text on the light skin.</summary>
    public static readonly Color C_CHU = Color.Rgb(0x3D4F4A);

    /// <summary>Headings on the light skin.</summary>
    public static readonly Color C_TIEUDE = Color.Rgb(0xC84F78);

    /// <summary>Secondary text on the light skin.</summary>
    public static readonly Color C_PHU = Color.Rgb(0x738780);

    /// <summary>Good news and check marks on the light skin.</summary>
    public static readonly Color C_NHAN = Color.Rgb(0x2E8B6E);

    // The dark skin's gold frame, inside of a frame, title, text, text on gold and background.
    public static readonly Color VANG = Color.Rgb(0xE8B540);
    public static readonly Color LONG = Color.Rgb(0x2A190B, 0.941f);
    public static readonly Color TD = Color.Rgb(0xFFD24A);
    public static readonly Color KEM = Color.Rgb(0xF2E2BF);
    public static readonly Color NAU = Color.Rgb(0x3A2208);
    public static readonly Color NAU_NEN = Color.Rgb(0x6B4513);

    static GiaoDienChung? cache;

    // A panel's board, title plate and close button.
    public Sprite? khungBang;
    public Sprite? bangTen;
    public Sprite? nutDong;

    /// <summary>A white rounded box, to be tinted.</summary>
    public Sprite theBoGoc = null!;

    /// <summary>The light card. Having one switches the light skin on.</summary>
    public Sprite? theC;

    // The gold, red, cream and round buttons.
    public Sprite? nutVang;
    public Sprite nutPhu = null!;
    public Sprite nutKem = null!;
    public Sprite nutTron = null!;

    // Sunken boxes: for typing, in red, and behind lists and items.
    public Sprite oNhap = null!;
    public Sprite oDo = null!;
    public Sprite well = null!;

    /// <summary>The small wooden frame of what floats over the world.</summary>
    public Sprite plaque = null!;

    /// <summary>The ring around what is selected.</summary>
    public Sprite highlight = null!;
    public Sprite badge = null!;
    public Sprite bongBongChat = null!;

    // A slider's rail, its green fill, a white fill to be tinted, and the knob.
    public Sprite ray = null!;
    public Sprite rayDay = null!;
    public Sprite rayRuot = null!;
    public Sprite nutKeo = null!;

    // Rankings: the cards of the first three and of the player, the medals and the crown.
    public Sprite theVang = null!;
    public Sprite theBac = null!;
    public Sprite theDong = null!;
    public Sprite theMinh = null!;
    public Sprite huyVang = null!;
    public Sprite huyBac = null!;
    public Sprite huyDong = null!;
    public Sprite huyThuong = null!;
    public Sprite huyKhoa = null!;

    /// <summary>The achievement book's medals, one per tier from the lowest.</summary>
    public Sprite[] huyThanhTuu = [];
    public Sprite vuongMien = null!;

    // The fonts of titles, of body text and of chat; a skin may leave them out.
    public Font? fontTieuDe;
    public Font? fontChu;
    public Font? fontChat;

    /// <summary>The skin's title font, or else the honour cards' bold one.</summary>
    public static Font FontTieuDe => Lay().fontTieuDe ?? CardFont(bold: true);

    /// <summary>The skin's body font, or else the honour cards' regular one.</summary>
    public static Font FontChu => Lay().fontChu ?? CardFont(bold: false);

    static Font CardFont(bool bold)
    {
        TheVinhDanh.LayFont(out var dam, out var thuong);
        return bold ? dam : thuong;
    }

    /// <summary>Whether the light skin is on.</summary>
    public static bool CoC => Lay().theC != null;

    /// <summary>
    /// The skin, looked up once. Without its file the game has a skin with no art, on which every builder falls back
    /// to plain colours.
    /// </summary>
    public static GiaoDienChung Lay() =>
        cache ??= Content.LoadOrNull<GiaoDienChung>(nameof(GiaoDienChung)) ?? new GiaoDienChung();
}
