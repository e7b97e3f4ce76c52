namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>The footprints, chat frame and name effect switched on; 0 for none.</summary>
    public readonly SyncValue<int> dauChanId = new();
    public readonly SyncValue<int> khungChatId = new();
    public readonly SyncValue<int> tenHieuUngId = new();

    /// <summary>The levels of the looks switched on, one digit each, and 1000 when the super tier is on.</summary>
    public readonly SyncValue<int> suuTamCap = new();

    /// <summary>On the owner's client, the learned looks of the last document received.</summary>
    public string suuTamDaHocClient = "";

    public int CapDauChan => suuTamCap.Value % 10;
    public int CapKhungChat => suuTamCap.Value / 10 % 10;
    public int CapTen => suuTamCap.Value / 100 % 10;
    public bool CoSieuCap => suuTamCap.Value / 1000 % 10 == 1;

    static ThuCuoiConfig Cfg => ThuCuoiConfig.Lay();

    public static string MaSuuTam(int loai, int so) =>
        (
            loai switch
            {
                1 => "D",
                2 => "K",
                _ => "T",
            }
        ) + so;

    /// <summary>The code part of an entry of the learned list, before its colon.</summary>
    public static string MaTrongMuc(string muc)
    {
        var colon = muc.IndexOf(':');
        return colon < 0 ? muc : muc[..colon];
    }

    /// <summary>Copies used of one look; 0 when it has not been learned.</summary>
    public static int SoDaDungSuuTam(string? list, int loai, int so)
    {
        if (so < 1 || string.IsNullOrEmpty(list))
            return 0;
        var code = MaSuuTam(loai, so);
        var entry = list.Split(',').FirstOrDefault(entry => MaTrongMuc(entry) == code);
        if (entry == null)
            return 0;
        var colon = entry.IndexOf(':');
        return colon >= 0 && int.TryParse(entry.AsSpan(colon + 1), out var count) && count >= 2 ? count : 1;
    }

    public static bool DaHocSuuTam(string? list, int loai, int so) => SoDaDungSuuTam(list, loai, so) > 0;

    /// <summary>The list with one look's count set.</summary>
    public static string GhiSoDaDung(string? list, string ma, int count)
    {
        var entry = ma + ":" + count;
        if (string.IsNullOrEmpty(list))
            return entry;
        var entries = list.Split(',');
        var at = Array.FindIndex(entries, other => MaTrongMuc(other) == ma);
        if (at < 0)
            return list + "," + entry;
        entries[at] = entry;
        return string.Join(',', entries);
    }

    /// <summary>How many looks of the catalogue are at the top level, of <paramref name="total"/>.</summary>
    public static int DemToiDaSuuTam(string? list, out int total)
    {
        var top = Cfg.MocCuoiSuuTam;
        (total, var count) = (0, 0);
        foreach (var loai in SuuTamBang.BA_LOAI)
        {
            var size = SuuTamBang.Ma((int)loai).Length;
            total += size;
            for (int so = 1; so <= size; so++)
                if (SoDaDungSuuTam(list, (int)loai, so) >= top)
                    count++;
        }
        return count;
    }

    public static bool DuSieuCap(string? list) => DemToiDaSuuTam(list, out var total) >= total && total > 0;

    public static void DatBat(InventorySaveData bag, int loai, int so)
    {
        switch (loai)
        {
            case 1:
                bag.dauChanBat = so;
                break;
            case 2:
                bag.khungChatBat = so;
                break;
            case 3:
                bag.tenBat = so;
                break;
        }
    }

    /// <summary>Writes the collection values from the document; on the owner's client keeps the learned list.</summary>
    public void SuuTamDongBo(InventorySaveData? bag)
    {
        if (bag == null)
            return;
        HoaDongBo(bag);
        if (IsOwner)
            suuTamDaHocClient = bag.suuTamDaHoc ?? "";
        if (!IsServer)
            return;
        (dauChanId.Value, khungChatId.Value, tenHieuUngId.Value) = (bag.dauChanBat, bag.khungChatBat, bag.tenBat);
        var list = bag.suuTamDaHoc;
        int Level(int loai, int so) => Math.Min(Cfg.CapSuuTam(SoDaDungSuuTam(list, loai, so)), 9);
        var packed =
            Level(1, bag.dauChanBat)
            + 10 * Level(2, bag.khungChatBat)
            + 100 * Level(3, bag.tenBat)
            + (!bag.sieuCapTat && DuSieuCap(list) ? 1000 : 0);
        if (suuTamCap.Value != packed)
            suuTamCap.Value = packed;
    }

    /// <summary>Brings every look to the top level and switches the super tier on; returns how many looks there are.</summary>
    public int ServerFullSuuTam()
    {
        if (!TryReadBackpack(out var bag))
            return 0;
        var top = Cfg.MocCuoiSuuTam;
        var looks = 0;
        foreach (var loai in SuuTamBang.BA_LOAI)
            for (int so = 1; so <= SuuTamBang.Ma((int)loai).Length; so++, looks++)
                bag.suuTamDaHoc = GhiSoDaDung(bag.suuTamDaHoc, MaSuuTam((int)loai, so), top);
        (bag.dauChanBat, bag.khungChatBat, bag.tenBat) = (
            Math.Max(bag.dauChanBat, 1),
            Math.Max(bag.khungChatBat, 1),
            Math.Max(bag.tenBat, 1)
        );
        bag.sieuCapTat = false;
        SaveAndPushInventory(bag);
        RecalculateEquipmentStats(bag);
        return looks;
    }
}
