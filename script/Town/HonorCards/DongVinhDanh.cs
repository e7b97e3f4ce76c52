namespace Varnholt;

/// <summary>One row of a leaderboard, drawn as an honor card. The caller fills it in display order.</summary>
public sealed class DongVinhDanh
{
    /// <summary>The rank shown, 1 the first.</summary>
    public int hang;

    /// <summary>The character's name, which also fetches the look when <see cref="ngoaiHinh"/> is null.</summary>
    public string ten = "";
    public string? dong1;

    /// <summary>May hold colour tags.</summary>
    public string? dong2;
    public string? diem;

    /// <summary>The viewing player's own card.</summary>
    public bool laMinh;
    public NgoaiHinhDong? ngoaiHinh;

    /// <summary>A pet species that stands beside the character.</summary>
    public string? petId;
    public Sprite? anhGoc;
    public Color mauGoc = Color.White;
}
