namespace Varnholt;

// What each villager wants from the player now, from the last quest state alone.
public static partial class NhiemVuChinhUI
{
    /// <summary>What a villager wants now. 1 to 3 draw a head mark; anything but <see cref="Khong"/> offers the greeting button.</summary>
    public enum Viec
    {
        Khong = 0,
        NhanNhiemVu = 1,
        ChaoHoi = 2,
        VeTraLoi = 3,

        /// <summary>The villager has a page for the player (a waiting line, an ending) but shows no mark.</summary>
        GapTruongLang = 4,
    }

    /// <summary>How a giver answers by the step of its quest, where nothing else of the quest decides.</summary>
    enum HinhGiao
    {
        /// <summary>Step 0 offers, 1 has a page, 2 waits for the report; afterwards the ending while it is fresh.</summary>
        TheoBuoc,

        /// <summary>Step 0 offers and 1 waits for the report.</summary>
        ChoBao,

        /// <summary>Step 0 offers and 1 has a page.</summary>
        CoTrang,
    }

    // The quests whose giver follows one of the plain forms; the others say it in their own folders.
    static readonly Dictionary<int, HinhGiao> GIAO_THUONG = new()
    {
        [6] = HinhGiao.TheoBuoc,
        [10] = HinhGiao.CoTrang,
        [13] = HinhGiao.TheoBuoc,
        [14] = HinhGiao.ChoBao,
        [15] = HinhGiao.TheoBuoc,
        [16] = HinhGiao.ChoBao,
        [18] = HinhGiao.TheoBuoc,
        [20] = HinhGiao.ChoBao,
        [21] = HinhGiao.ChoBao,
        [22] = HinhGiao.ChoBao,
        [23] = HinhGiao.ChoBao,
        [24] = HinhGiao.ChoBao,
        [25] = HinhGiao.TheoBuoc,
        [26] = HinhGiao.ChoBao,
        [27] = HinhGiao.ChoBao,
        [28] = HinhGiao.ChoBao,
        [30] = HinhGiao.CoTrang,
        [31] = HinhGiao.CoTrang,
        [32] = HinhGiao.TheoBuoc,
        [34] = HinhGiao.ChoBao,
        [35] = HinhGiao.CoTrang,
        [36] = HinhGiao.CoTrang,
        [37] = HinhGiao.CoTrang,
        [39] = HinhGiao.CoTrang,
        [40] = HinhGiao.CoTrang,
    };

    /// <summary>The first quest that is a collect quest, and the first whose giver keeps an earlier ending.</summary>
    const int NV_THU_GOM = 41;

    const int NV_GIU_KET_TU = 11;

    static List<string>? TAT_CA_MA;

    /// <summary>Whether the client can offer quest <paramref name="nv"/>: its pages are built.</summary>
    public static bool CoTrenMay(int nv) => nv is >= 1 and <= SO_NV && NhiemVuKhach.LoiGiao[nv] != null;

    /// <summary>What villager <paramref name="ma"/> wants from the player now.</summary>
    public static Viec ViecCua(string ma)
    {
        if (TD is not { } td || td.nv is < 1 or > SO_NV)
            return Viec.Khong;
        int q = td.nv;
        if (q >= NV_THU_GOM)
            return ViecThuGom(td, ma);
        if (q >= NV_GIU_KET_TU && ma == NhiemVuChinhDuLieu.NguoiGiao(q - 1) && vuaXongNv[q - 1])
            return Viec.GapTruongLang;
        if (!CoTrenMay(q))
            return Viec.Khong;
        if (GIAO_THUONG.TryGetValue(q, out var hinh) && ma == NhiemVuChinhDuLieu.NguoiGiao(q))
            return ViecNguoiGiao(hinh, q, td.buoc);
        return NhiemVuKhach.Viec[q]?.Invoke(ma, td) ?? Viec.Khong;
    }

    static Viec ViecNguoiGiao(HinhGiao hinh, int q, int s) =>
        (hinh, s) switch
        {
            (_, 0) => Viec.NhanNhiemVu,
            (HinhGiao.ChoBao, 1) => Viec.VeTraLoi,
            (_, 1) => Viec.GapTruongLang,
            (HinhGiao.TheoBuoc, 2) => Viec.VeTraLoi,
            _ => Co(q),
        };

    /// <summary>By the step: 0 offers, 1 has a page, 2 waits for the report, any other the ending while it is fresh.</summary>
    public static Viec TheoBuoc(int nv, int buoc) => ViecNguoiGiao(HinhGiao.TheoBuoc, nv, buoc);

    /// <summary>The ending of quest <paramref name="nv"/> while it is fresh, else nothing.</summary>
    public static Viec Co(int nv) => vuaXongNv[nv] ? Viec.GapTruongLang : Viec.Khong;

    /// <summary>A villager to talk to, who has been talked to in this quest already.</summary>
    public static Viec DaNoi(NvChinhTienDo td, string ma) => td.nghe.Contains(ma) ? Viec.GapTruongLang : Viec.ChaoHoi;

    /// <summary>Whether the giver of the current quest (the first without a state) offers a quest or waits for a report.</summary>
    public static bool CoViecGap =>
        ViecCua(NhiemVuChinhDuLieu.NguoiGiao(TD?.nv ?? 1)) is Viec.NhanNhiemVu or Viec.VeTraLoi;

    /// <summary>Every villager who can carry a quest mark: the chief, quest 1's villagers, and those the quests name.</summary>
    public static List<string> TatCaMa()
    {
        if (TAT_CA_MA != null)
            return TAT_CA_MA;
        TAT_CA_MA = [.. NhiemVuChinhDuLieu.MaDaNeu().Distinct()];
        return TAT_CA_MA;
    }

    /// <summary>The collect quests: only the giver, who offers, takes the goods and keeps the ending of the last one.</summary>
    public static Viec ViecThuGom(NvChinhTienDo td, string ma)
    {
        int q = td.nv;
        if (q == NV_THU_GOM && ma == NhiemVuChinhDuLieu.TRUONG_LANG && vuaXongNv[NV_THU_GOM - 1])
            return Viec.GapTruongLang;
        if (q > NV_THU_GOM && q == vuaXongThuGom + 1 && ma == NhiemVuChinhDuLieu.NguoiGiao(vuaXongThuGom))
            return Viec.GapTruongLang;
        if (!CoTrenMay(q) || ma != NhiemVuChinhDuLieu.NguoiGiao(q))
            return Viec.Khong;
        return td.buoc switch
        {
            0 => Viec.NhanNhiemVu,
            1 => Viec.GapTruongLang,
            2 => Viec.VeTraLoi,
            _ => q == vuaXongThuGom ? Viec.GapTruongLang : Viec.Khong,
        };
    }
}
