namespace Varnholt;

/// <summary>One pet entering a dungeon run, with the numbers the battle uses.</summary>
public sealed class HamNgucPetVao
{
    public string guid = "";
    public string petId = "";
    public int mau;
    public int cong;
    public int thu;
    public int tiLeDanh;
    public int tiLeThu;
    public int tiLeChieu;
    public int tiLeHoi;
    public int tiLeBo;
    public int heSoChieu100 = 300;
    public int noCan = 3;
}

/// <summary>The start of a run, from the server: floor, battle seed and team.</summary>
public sealed class HamNgucBatDauGoi
{
    public int phienBan = HamNgucConfig.PHIEN_BAN;
    public int tang;

    /// <summary>A 32-bit pattern carried signed; the battle reads it unsigned.</summary>
    public int hatGiong;
    public HamNgucPetVao[] doi = [];
}
