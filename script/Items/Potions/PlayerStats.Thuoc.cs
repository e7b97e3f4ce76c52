namespace Varnholt;

// Potions run by real time, so they also wear off while the player is away. Their record is kept in a table of its own,
// and written with the backpack that the potion was taken from.
[StoredRecord("data", Table = "player_buffs", Label = "Lỗi nạp thuốc")]
public sealed partial class PlayerStats
{
    const string PotionRecord = "player_buffs.data";

    /// <summary>When each effect ends, in Unix seconds: the server's own map, and the owner's copy of it.</summary>
    readonly Dictionary<LoaiThuoc, long> hanThuoc = [];
    Dictionary<LoaiThuoc, long> hanThuocClient = [];

    /// <summary>Goes up whenever <see cref="hanThuoc"/> is changed.</summary>
    long potionChanges;

    /// <summary>More kinds of potion than there will ever be, so that a count of those run out fits under it.</summary>
    const int PotionCountStep = 1 << 10;

    /// <summary>On the owner's client: the running effects have changed.</summary>
    public event Action? OnThuocDoi;

    /// <summary>Now, in Unix seconds.</summary>
    public static long GiayUnix => Clock.UnixSeconds;

    /// <summary>Reads "kind|end;kind|end", leaving out what is broken or over.</summary>
    public static Dictionary<LoaiThuoc, long> DocChuoiThuoc(string? text)
    {
        Dictionary<LoaiThuoc, long> ends = [];
        foreach (var piece in (text ?? "").Split(';'))
            if (
                piece.Split('|') is [var first, var second]
                && int.TryParse(first, out var kind)
                && Enum.IsDefined((LoaiThuoc)kind)
                && long.TryParse(second, out var end)
                && end > GiayUnix
            )
                ends[(LoaiThuoc)kind] = end;
        return ends;
    }

    /// <summary>On the server: the effect runs, and works in this map.</summary>
    public bool CoThuoc(LoaiThuoc kind) =>
        kind != LoaiThuoc.Khong && GiayUnix < hanThuoc.GetValueOrDefault(kind) && !DaKham.MapTatHieuUng(this);

    /// <summary>On the server: the effect's strength while it works, else 0.</summary>
    public float ThuocManh(LoaiThuoc kind) => CoThuoc(kind) ? ThuocBuff.DoManh(kind) : 0;

    /// <summary>The seconds that an effect has left.</summary>
    public int ThuocConLai(LoaiThuoc kind) =>
        Maths.Saturate(Math.Max(0, (IsServer ? hanThuoc : hanThuocClient).GetValueOrDefault(kind) - GiayUnix));

    /// <summary>Starts the effect of a potion that was just used up, or starts it anew.</summary>
    public void ServerUongThuoc(ItemData item)
    {
        var kind = ThuocBuff.LoaiCua(item);
        if (kind == LoaiThuoc.Khong)
            return;
        var seconds = Math.Max(1, Maths.RoundToInt(item.buffDuration));
        hanThuoc[kind] = GiayUnix + seconds;
        DonThuocHetHan();
        potionChanges++;
        if (kind == LoaiThuoc.MauToiDa)
            RecalculateEquipmentStats();
        LuuThuocXuongCsdl();
        DayThuocXuongClient();
        Observers.RpcBuff((byte)kind);
        Notify(
            DaKham.MapTatHieuUng(this)
                ? L.S("Đã uống {0}, nhưng map này tắt mọi hiệu lực — ra ngoài mới có tác dụng.", L.Ten(item.itemName))
                : L.S(
                    "{0}: {1} trong {2:0.#} giờ.",
                    L.Ten(item.itemName),
                    new L.Nested(ThuocBuff.MoTa(kind)),
                    seconds / 3600f
                )
        );
    }

    /// <summary>Takes in the stored effects at login; what is broken or over is left out.</summary>
    bool LoadPotionRecord(string stored)
    {
        foreach (var (kind, end) in DocChuoiThuoc(stored))
            hanThuoc.TryAdd(kind, end);
        potionChanges++;
        if (hanThuoc.ContainsKey(LoaiThuoc.MauToiDa))
            RecalculateEquipmentStats();
        DayThuocXuongClient();
        return true;
    }

    /// <summary>Ends the effects whose time is up.</summary>
    void KiemThuocHetHan()
    {
        var hadMaxHealth = hanThuoc.ContainsKey(LoaiThuoc.MauToiDa);
        if (!DonThuocHetHan())
            return;
        if (hadMaxHealth && !hanThuoc.ContainsKey(LoaiThuoc.MauToiDa))
            RecalculateEquipmentStats();
        LuuThuocXuongCsdl();
        DayThuocXuongClient();
    }

    /// <summary>Forgets the effects that are over, and tells whether there were any.</summary>
    bool DonThuocHetHan()
    {
        var before = hanThuoc.Count;
        foreach (var (kind, end) in hanThuoc)
            if (end <= GiayUnix)
                hanThuoc.Remove(kind);
        potionChanges += hanThuoc.Count < before ? 1 : 0;
        return hanThuoc.Count < before;
    }

    /// <summary>
    /// The text below leaves out what has run out, so it changes with the clock as well as with the map: the count is
    /// the changes of the map, and under them how many of its effects have run out since, which only grows until the
    /// next change.
    /// </summary>
    long PotionRecordChanges()
    {
        var over = 0;
        foreach (var (_, end) in hanThuoc)
            over += end <= GiayUnix ? 1 : 0;
        return potionChanges * PotionCountStep + over;
    }

    /// <summary>The running effects, as they are stored and sent.</summary>
    string ChuoiThuoc() =>
        string.Join(';', hanThuoc.Where(buff => buff.Value > GiayUnix).Select(buff => $"{(int)buff.Key}|{buff.Value}"));

    /// <summary>Queues the write of the account now, with the effects and the backpack that paid for them.</summary>
    void LuuThuocXuongCsdl() => SaveToDatabaseSoon();

    /// <summary>Sends the owner the running effects.</summary>
    void DayThuocXuongClient() => ToOwner.TargetDoiThuoc(ChuoiThuoc());

    [TargetCall(273)]
    void TargetDoiThuoc(string chuoi)
    {
        hanThuocClient = DocChuoiThuoc(chuoi);
        OnThuocDoi.Raise();
    }
}
