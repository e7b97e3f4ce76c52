namespace Varnholt;

/// <summary>The gems that are socketed into equipment: which there are, what they give and who wears them.</summary>
public static partial class DaKham
{
    public const int HighestLevel = 5;

    public static readonly LoaiDaKham[] StatKinds =
    [
        LoaiDaKham.Mau,
        LoaiDaKham.MauPhanTram,
        LoaiDaKham.HoiMau,
        LoaiDaKham.KinhNghiem,
        LoaiDaKham.GiaBan,
    ];

    static ItemData[]? catalogue;

    static DaKhamConfig Config => DaKhamConfig.Lay();

    /// <summary>Every gem.</summary>
    public static IReadOnlyList<ItemData> TatCaDa() => catalogue ??= [.. ItemData.All.Where(item => item.LaDaKham)];

    /// <summary>Every special gem.</summary>
    public static List<ItemData> TatCaDaDacBiet() => [.. TatCaDa().Where(gem => gem.LaDaDacBiet)];

    /// <summary>The stat gem of that kind and level.</summary>
    public static ItemData? TimDaChiSo(LoaiDaKham loai, int cap) =>
        TatCaDa().FirstOrDefault(gem => gem.loaiDaKham == loai && gem.capDaKham == cap);

    /// <summary>The name under which a socket keeps a gem.</summary>
    public static string TenLuu(ItemData? da) => da?.name ?? "";

    /// <summary>What a stat gem adds to its stat.</summary>
    public static float GiaTri(ItemData? da)
    {
        var table = da?.loaiDaKham switch
        {
            LoaiDaKham.Mau => Config.giaTriMau,
            LoaiDaKham.MauPhanTram => Config.giaTriMauPT,
            LoaiDaKham.HoiMau => Config.giaTriHoiMau,
            LoaiDaKham.KinhNghiem => Config.giaTriKinhNghiem,
            LoaiDaKham.GiaBan => Config.giaTriGiaBan,
            _ => null,
        };
        return DaKhamConfig.TheoCap(table, da?.capDaKham ?? 0, 0);
    }

    /// <summary>Adds an item's stat gems to the sum.</summary>
    public static void CongChiSoDa(InventoryItemData? mon, ref EquipmentBonus sum)
    {
        foreach (var name in mon?.daChiSo ?? [])
        {
            var gem = ItemData.FindItem(name);
            EquipmentBonus none = default;
            sum += gem?.loaiDaKham switch
            {
                LoaiDaKham.Mau => none with { MaxHealth = GiaTri(gem) },
                LoaiDaKham.MauPhanTram => none with { HealthPercent = GiaTri(gem) },
                LoaiDaKham.HoiMau => none with { Regen = GiaTri(gem) },
                LoaiDaKham.KinhNghiem => none with { Exp = GiaTri(gem) },
                LoaiDaKham.GiaBan => none with { SellPrice = GiaTri(gem) },
                _ => none,
            };
        }
    }

    /// <summary>The kind of an item's special gem.</summary>
    public static DaDacBiet DacBietCua(InventoryItemData? mon) =>
        ItemData.FindItem(mon?.daDacBiet) is { LaDaDacBiet: true } gem ? gem.daDacBiet : DaDacBiet.Khong;

    /// <summary>Whether it is white gear, which can be dismantled: no stats, level, gem or expiry.</summary>
    public static bool LaDoTrang(ItemData? it, InventoryItemData? mon) =>
        it?.type == ItemType.Equipment
        && mon is { useRandomStatsOnly: true, upgradeLevel: 0, CoDaNao: false, expireAbsDay: 0 }
        && EquipmentBonus.RolledOf(mon) == default;

    /// <summary>Notes which special gems are in the player's worn items.</summary>
    public static void TinhDaDacBietDangDeo(PlayerStats p, InventorySaveData inv)
    {
        p.daDacBietDangDeo.Clear();
        foreach (var (name, worn) in inv.equippedItems.Zip(inv.equippedItemsData))
            if (name != "" && DacBietCua(worn) is not DaDacBiet.Khong and var kind)
                p.daDacBietDangDeo.Add(kind);
    }

    /// <summary>Whether the player wears a special gem of that kind.</summary>
    public static bool Co(PlayerStats? p, DaDacBiet loai) => p != null && p.daDacBietDangDeo.Contains(loai);

    /// <summary>Whether the player is where potions, and gems that act on others, do nothing.</summary>
    public static bool MapTatHieuUng(PlayerStats? p) => p != null && EffectsAreOffIn(p.Scene);

    public static bool EffectsAreOffIn(Scene scene) =>
        scene.Name != "" && Config.mapTatHieuUngVung.Contains(scene.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>What features keep players off mounts for, such as a survival match or a football pitch.</summary>
    static readonly Func<PlayerStats, bool>[] NoRiding =
    [
        .. Boot.MethodsWith<NoRidingAttribute>()
            .Select(found => found.Method.CreateDelegate<Func<PlayerStats, bool>>()),
    ];

    /// <summary>Whether the player may not ride, as one of the features says.</summary>
    public static bool TatThuCuoi(PlayerStats? p)
    {
        if (p == null)
            return false;
        foreach (var rule in NoRiding)
            if (rule(p))
                return true;
        return false;
    }

    /// <summary>The online player with that character name or that account.</summary>
    public static PlayerStats? TimNguoiChoi(string? tenNhanVat, string? taiKhoan) =>
        PlayerStats.Online.FirstOrDefault(player =>
            (taiKhoan is { Length: > 0 } && player.accountUsername.Equals(taiKhoan, StringComparison.OrdinalIgnoreCase))
            || (tenNhanVat is { Length: > 0 } && player.playerName.Value == tenNhanVat)
        );

    /// <summary>The game clock as one count of minutes; 0 without a clock.</summary>
    public static long PhutGameTuyetDoi() =>
        TimeManager.Instance is { } clock
            ? ((long)PlayerStats.GetGameAbsoluteDay() * TimeManager.HoursPerDay + clock.currentHour.Value) * 60
                + clock.currentMinute.Value
            : 0;
}
