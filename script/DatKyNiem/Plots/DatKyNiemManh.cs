using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

/// <summary>
/// One sold plot of memory land: owner, pieces, tile layers, decorations, crops, animals and the owner's lists. Its owner,
/// his partner and those he lets in keep it; anybody may see it, and what others take from it is theft.
/// </summary>
public sealed partial class DatKyNiemManh : IKeptLand
{
    public const byte PHIEN_BAN = 1;

    public int id;
    public string chuTk = "";
    public string chuTen = "";
    public long ngayMua;
    public long lanCuoi;

    /// <summary>Owned pieces 0 to 63, one bit each.</summary>
    public ulong mieng0;

    /// <summary>Owned pieces 64 to 99.</summary>
    public ulong mieng1;
    public int mangAn;
    public int vatIdKe = 1;

    /// <summary>Building and decorating are locked until this Unix second; 0 when they are not.</summary>
    public long khoaXayToi;

    /// <summary>Each layer is null, every cell 0, or 2500 tile ids by build cell.</summary>
    public ushort[]?[] lop = new ushort[]?[SO_LOP_GACH];
    public List<DoDaDat> doVat = [];
    public Dictionary<short, CayO> cay = [];
    public List<VatNuoiNhe> vat = [];

    /// <summary>Character names that may water, fertilise and harvest without stealing.</summary>
    public List<string> choPhep = [];

    /// <summary>Newest first.</summary>
    public List<string> nhatKy = [];

    public bool CoChu => chuTen != "";

    public bool CoMieng(int m) =>
        m is >= 0 and < SO_MIENG && (m < 64 ? (mieng0 >> m & 1) != 0 : (mieng1 >> (m - 64) & 1) != 0);

    public void MoMieng(int m)
    {
        if (m is < 0 or >= SO_MIENG)
            return;
        if (m < 64)
            mieng0 |= 1UL << m;
        else
            mieng1 |= 1UL << (m - 64);
    }

    public int SoMieng() =>
        System.Numerics.BitOperations.PopCount(mieng0)
        + System.Numerics.BitOperations.PopCount(mieng1 & ((1UL << (SO_MIENG - 64)) - 1));

    /// <summary>Whether piece m may be bought next: not owned, and beside an owned one in its row or column.</summary>
    public bool MiengMoDuoc(int m) =>
        m is >= 0 and < SO_MIENG
        && !CoMieng(m)
        && (
            m % SO_MIENG_CANH != 0 && CoMieng(m - 1)
            || m % SO_MIENG_CANH != SO_MIENG_CANH - 1 && CoMieng(m + 1)
            || m >= SO_MIENG_CANH && CoMieng(m - SO_MIENG_CANH)
            || m < SO_MIENG - SO_MIENG_CANH && CoMieng(m + SO_MIENG_CANH)
        );

    public bool ODaMo(int o) => o is >= 0 and < SO_O_MANH && CoMieng(MiengCuaO(o));

    public ushort Gach(int l, int o) => o is < 0 or >= SO_O_MANH || lop[l] is not { } layer ? (ushort)0 : layer[o];

    public void DatGach(int l, int o, ushort v)
    {
        if (o is < 0 or >= SO_O_MANH)
            return;
        if (lop[l] is { } layer)
            layer[o] = v;
        else if (v != 0)
            (lop[l] = new ushort[SO_O_MANH])[o] = v;
    }

    /// <summary>
    /// The index of a decoration that covers the cell, or -1. <paramref name="loc"/> 0 takes any, preferring a standing
    /// one; 1 only flat ones; 2 only standing ones.
    /// </summary>
    public int DoChiemO(int o, DanhMucDoTrangTri? dm, int loc)
    {
        var (x, y) = (o % O_XAY, o / O_XAY);
        int flat = -1;
        for (int i = 0; i < doVat.Count; i++)
        {
            var placed = doVat[i];
            var entry = dm?.Tim(placed.doId);
            var (rong, cao, phang) = entry == null ? (1, 1, false) : (entry.rong, entry.cao, entry.phang);
            var (ax, ay) = (placed.o % O_XAY, placed.o / O_XAY);
            if (x < ax || x >= ax + rong || y < ay || y >= ay + cao || o < 0)
                continue;
            if (!phang && loc != 1)
                return i;
            if (phang && loc != 2)
            {
                if (loc == 1)
                    return i;
                if (flat < 0)
                    flat = i;
            }
        }
        return flat;
    }

    /// <summary>Whether the cell is already taken for a decoration of the same kind as this one.</summary>
    public bool DoVuong(int o, DoTrangTri? dt, DanhMucDoTrangTri? dm) =>
        DoChiemO(o, dm, dt is { phang: true } ? 1 : 2) >= 0;

    /// <summary>
    /// Brings a crop's growth up to now: a watered stage ends once its seconds have passed, and then it needs water
    /// again. Whether it changed.
    /// </summary>
    public static bool CapNhatCay(CayO? c, double bayGio)
    {
        if (c is not { trangThai: CayO.DANG_TRONG, tuoi: true })
            return false;
        if (ItemData.FindItem(c.hat) is not { growthStages.Length: > 0 } seed)
            return false;
        int last = seed.growthStages.Length - 1;
        if (c.giaiDoan >= last)
        {
            c.tuoi = false;
            return true;
        }
        if (bayGio - c.moc < Math.Max(1, seed.timePerStage))
            return false;
        (c.giaiDoan, c.tuoi, c.moc) = ((byte)(c.giaiDoan + 1), false, bayGio);
        return true;
    }

    public static bool CayChin(CayO? c) =>
        c is { trangThai: CayO.DANG_TRONG }
        && ItemData.FindItem(c.hat) is { growthStages.Length: > 0 } seed
        && c.giaiDoan >= seed.growthStages.Length - 1;

    /// <summary>Whether this character may water, fertilise and harvest here without stealing.</summary>
    public bool DuocThu(string? tenNhanVat) =>
        !string.IsNullOrEmpty(tenNhanVat)
        && (tenNhanVat == chuTen || choPhep.Contains(tenNhanVat) || KetDuyenServer.LaNguoiAy(chuTk, tenNhanVat));

    public bool KeptBy(PlayerStats? player) => DuocThu(player?.playerName.Value);

    public void GhiNhatKy(string dong)
    {
        nhatKy.Insert(0, dong);
        while (nhatKy.Count > NHAT_KY_TOI_DA)
            nhatKy.RemoveAt(nhatKy.Count - 1);
    }
}
