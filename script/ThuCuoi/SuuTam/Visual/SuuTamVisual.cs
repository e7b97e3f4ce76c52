namespace Varnholt;

/// <summary>
/// Draws a player's collectible looks on every client: footprints left while walking, the chat bubble's frame and the
/// name's effect. It only reads the player's synchronised values, and puts back what it changed when a look goes off.
/// </summary>
public sealed partial class SuuTamVisual : Component
{
    /// <summary>One unit of the figures in this class: a twenty-sixth of a tile.</summary>
    const float U = 1f / 26;

    /// <summary>The highest number of each family; a larger one draws the highest.</summary>
    const int ChanCuoi = 10;
    const int KhungCuoi = 8;
    const int TenCuoi = 6;

    PlayerStats st = null!;
    SpriteRenderer than = null!;

    protected override void OnStart()
    {
        if (Settings.IsHeadless || Get<PlayerStats>() is not { } stats || Get<SpriteRenderer>() is not { } body)
        {
            Enabled = false;
            return;
        }
        (st, than) = (stats, body);
        viTriCu = Position;
    }

    /// <summary>Whether the camera can see this player's looks this frame.</summary>
    bool thay = true;

    Action? buocChan;
    Action? donChan;
    Action? buocKhung;
    Action? buocTen;

    protected override void LateUpdate()
    {
        // The prints are left out of sight too, so that a camera coming along finds the trail already there, and the
        // bubble makes its entrance when its message comes; only the name's colours and lights wait to be seen.
        thay = TamNhin.ThayDuoc(Position);
        Guarded("[SuuTam] Dấu chân: ", buocChan ??= CapNhatDauChan, donChan ??= DonDauChan);
        Guarded("[SuuTam] Khung chat: ", buocKhung ??= CapNhatKhungChat, null);
        Guarded("[SuuTam] Tên: ", buocTen ??= CapNhatTen, null);
    }

    protected override void OnDestroy()
    {
        DonDauChan();
        TraKhung();
        TraTen();
    }

    static void Guarded(string tag, Action step, Action? reset)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            Log.Warning(tag + error.Message);
            reset?.Invoke();
        }
    }

    /// <summary>The kind and the level 1 to 4 of one family, or kind 0 when it is off.</summary>
    (int Kind, int Level) KieuVaCap(int chosen, int highest, int level) =>
        FigureCover.IsOn(st) || chosen < 1 ? (0, 0) : (Math.Min(chosen, highest), Math.Clamp(level, 1, 4));

    static float R => Rng.Value;

    static Sprite? _saoLon;
    static Sprite? _saoNho;

    /// <summary>A small white star seven dots across; tinted where it is used.</summary>
    static Sprite AnhSaoLon() =>
        _saoLon ??= VeMau(["...W...", "...W...", "..WWW..", "WWWWWWW", "..WWW..", "...W...", "...W..."]);

    /// <summary>A white star three dots across.</summary>
    static Sprite AnhSaoNho() => _saoNho ??= VeMau([".W.", "WWW", ".W."]);

    static Sprite? _diem2;
    static Sprite? _cong5;
    static Sprite? _tuyetTen;

    /// <summary>A white dot two by two.</summary>
    static Sprite AnhDiem2() => _diem2 ??= VeMau(["WW", "WW"]);

    static Sprite? _diem1;

    /// <summary>A single white dot.</summary>
    static Sprite AnhDiem1() => _diem1 ??= VeMau(["W"]);

    /// <summary>A white cross five dots across.</summary>
    static Sprite AnhNguoiCong5() => _cong5 ??= VeMau(["..W..", "..W..", "WWWWW", "..W..", "..W.."]);

    /// <summary>A white snowflake three dots by two.</summary>
    static Sprite AnhTuyetTen() => _tuyetTen ??= VeMau([".W.", "W.W"]);

    /// <summary>Texels a side of one dot of the white pictures.</summary>
    public const int TexelsADot = 8;

    /// <summary>The dots across and up of one of the white pictures.</summary>
    static Vec2 SoDot(Sprite white) => white.PixelSize / TexelsADot;

    /// <summary>
    /// Paints a white picture from rows of dots, the first row on top: 'W' is a dot, anything else is clear. One dot
    /// is a twenty-sixth of a tile. Each dot is a block of texels, so that the dots keep their hard square edges as a
    /// point-filtered picture would, while the picture shares the atlas page of the smoothed drawings beside it: a
    /// page of its own would break every bubble and name into more draw calls.
    /// </summary>
    static Sprite VeMau(string[] rows)
    {
        var width = rows.Max(row => row.Length);
        var texture = Texture.Paint(width * TexelsADot, rows.Length * TexelsADot, (x, y) =>
        {
            var row = rows[rows.Length - 1 - y / TexelsADot];
            return x / TexelsADot < row.Length && row[x / TexelsADot] == 'W' ? Color.White : Color.Clear;
        });
        return Sprite.Create(texture, pixelsPerUnit: 26 * TexelsADot);
    }

    /// <summary>A sharp picture from rows of dots, the first row on top, each letter in its palette's colour.</summary>
    static Sprite VeMau(string[] rows, Dictionary<char, Color> palette, Vec2? pivot = null)
    {
        var width = rows.Max(row => row.Length);
        var texture = Texture.Paint(
            width,
            rows.Length,
            (x, y) =>
            {
                var row = rows[rows.Length - 1 - y];
                return x < row.Length && palette.TryGetValue(row[x], out var colour) ? colour : Color.Clear;
            },
            TextureFilter.Point
        );
        return Sprite.Create(texture, pivot, pixelsPerUnit: 26);
    }

    /// <summary>A colour from channels of 0 to 255, each taken modulo 256, fully opaque.</summary>
    static Color C(int r, int g, int b) => new((r & 255) / 255f, (g & 255) / 255f, (b & 255) / 255f);
}
