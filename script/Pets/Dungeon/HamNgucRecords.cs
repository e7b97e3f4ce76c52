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

/// <summary>A player's stored dungeon state: best floor and time, and today's runs.</summary>
public sealed class HamNgucLuu
{
    public int tangCaoNhat;
    public int tickTotNhat;
    public string petDanDau = "";

    /// <summary>The server's local date "yyyyMMdd" of the two counters below.</summary>
    public string ngay = "";
    public int luotDaDung;
    public int luotMua;
}

/// <summary>The dungeon figures that the panel shows.</summary>
public sealed class HamNgucThongTinGoi
{
    public int tangCaoNhat;
    public int luotCon;
    public int luotMuaCon;
    public int giaMuaLuot;
}

/// <summary>What the server made of a finished run.</summary>
public sealed class HamNgucKetQuaGoi
{
    public bool hopLe;
    public bool thang;
    public bool lanDau;
    public bool hoanLuot;
    public int tang;
    public int dotToi;
    public int giay;
    public int soLanBiCham;
    public int sucKhoeMat;
    public int xu;
    public int hcMoiLoai;
    public int manh;
    public int hopThuCung;
    public int quaNuoi;
    public string loi = "";
}

/// <summary>One row of the dungeon's leaderboard.</summary>
public sealed class HamNgucBxhDong
{
    public string ten = "";
    public string petId = "";
    public int tang;
    public int tick;
}

/// <summary>The dungeon's leaderboard, with the asking player's own best.</summary>
public sealed class HamNgucBxhGoi
{
    public HamNgucBxhDong[] ds = [];
    public int tangCuaToi;
    public int tickCuaToi;
}
