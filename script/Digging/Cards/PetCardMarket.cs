namespace Varnholt;

/// <summary>The counts of one kind of pet card.</summary>
public sealed class PetCardStateRow(string cardId, int issued, int held, long seq = 0)
{
    public readonly string cardId = cardId;
    public int issued = issued;
    public int held = held;

    /// <summary>The number of the last change, so that an older write never overwrites a newer one.</summary>
    public long seq = seq;
}

/// <summary>
/// The server-wide ledger of pet cards: how many of each kind are out and in players' hands, which caps what can be
/// dug and sets what a card sells back for. A change made for a player is stored in the same transaction as that
/// player's backpack, so that a crash can never keep the one without the other.
/// </summary>
public static partial class PetCardMarket
{
    static Dictionary<string, PetCardStateRow> so = [];
    static bool daNap;
    static long lastSeq;

    /// <summary>Whether a read of the stored rows is on its way, after the last one failed.</summary>
    static bool dangDocLai;

    /// <summary>Copies that left players' hands while the ledger could not be read, taken off once it is.</summary>
    static readonly Dictionary<string, int> roiTayChoNap = [];

    const float GiayDocLai = 30f;

    /// <summary>Whether the stored counts are known, without which no card is issued nor bought back.</summary>
    public static bool DaNap
    {
        get
        {
            DamBaoDaNap();
            return daNap;
        }
    }

    /// <summary>Changes made for each player, waiting to be stored with that player's account.</summary>
    static readonly Dictionary<PlayerStats, Dictionary<string, PetCardStateRow>> choGhi = [];

    /// <summary>The ledger is read as the server starts, so that no player's call waits for it.</summary>
    [StartUp(StartUpStage.AfterFirstScene, NeedsServer = true)]
    static void NapKhiMo() => DamBaoDaNap();

    /// <summary>
    /// Reads the stored rows the first time, at start. When they cannot be read the ledger stays unknown rather than
    /// empty, since empty counts would let every quota be dug again and then be written over the stored ones; it is
    /// read again on the writer until it comes.
    /// </summary>
    public static void DamBaoDaNap()
    {
        if (daNap || dangDocLai || DatabaseManager.Instance is not { } database)
            return;
        if (database.LoadAllCardState() is { } rows)
            NhanDong(rows);
        else
            DocLaiSau(database);
    }

    static void DocLaiSau(DatabaseManager database)
    {
        dangDocLai = true;
        Log.Warning("[PetCardMarket] Khong doc duoc so cai the, chua phat hay mua lai the cho toi khi doc lai duoc.");
        Loop.After(GiayDocLai, () => database.LoadAllCardStateLater(rows =>
            {
                if (!dangDocLai)
                    return;
                if (rows is null)
                    DocLaiSau(database);
                else
                    NhanDong(rows);
            }));
    }

    static void NhanDong(Dictionary<string, PetCardStateRow> rows)
    {
        so = rows;
        lastSeq = so.Values.Select(row => row.seq).DefaultIfEmpty(0).Max();
        (daNap, dangDocLai) = (true, false);
        Log.Info($"[PetCardMarket] Nap so cai the: {so.Count} loai da co ban ghi.");
        foreach (var (maThe, count) in roiTayChoNap)
        {
            var row = Dong(maThe);
            row.held = Math.Max(row.held - count, 0);
            LuuDong(row, null);
        }
        roiTayChoNap.Clear();
    }

    public static void NapLai()
    {
        Forget();
        DamBaoDaNap();
    }

    /// <summary>Drops what is in memory; the next use reads the stored rows.</summary>
    public static void Forget()
    {
        (daNap, dangDocLai) = (false, false);
        so = [];
        choGhi.Clear();
        roiTayChoNap.Clear();
    }

    public static PetCardStateRow Dong(string maThe)
    {
        DamBaoDaNap();
        if (!so.TryGetValue(maThe, out var row))
            so[maThe] = row = new PetCardStateRow(maThe, 0, 0);
        return row;
    }

    public static int DaPhat(string maThe) => Dong(maThe).issued;

    public static int DangGiu(string maThe) => Dong(maThe).held;

    public static bool ConHang(ItemData the) =>
        the.LaThePet && DaNap && Dong(the.name).held < Math.Max(the.cardQuota, 0);

    public static int ConLai(ItemData card) => card.LaThePet ? Math.Max(card.cardQuota - Dong(card.name).held, 0) : 0;

    /// <summary>One copy's buy-back price: the tier's floor, rising to its ceiling as the quota fills.</summary>
    public static long GiaThuMua(ItemData the)
    {
        PetCardRarityUtil.KhoangGia((int)the.cardRarity, out var san, out var tran);
        var ratio = Math.Clamp(Dong(the.name).held / (float)Math.Max(the.cardQuota, 1), 0f, 1f);
        return san + (long)(ratio * (tran - san));
    }

    public static bool ThuPhatMotBan(ItemData the, PlayerStats? nguoi = null)
    {
        if (!ConHang(the))
            return false;
        var row = Dong(the.name);
        row.issued++;
        row.held++;
        LuuDong(row, nguoi);
        return true;
    }

    /// <summary>A pet card from a gift box is given within its quota, never by mail.</summary>
    [GiftHandOver]
    static Action<PlayerStats, int>? FromGiftBox(ItemData item) =>
        item.LaThePet ? (player, count) => TraoTheCoHanNgach(player, item, count) : null;

    /// <summary>Gives up to that many copies within the quota and the backpack's room; returns the copies given.</summary>
    public static int TraoTheCoHanNgach(PlayerStats player, ItemData card, int count)
    {
        if (!player.IsAlive() || !card.LaThePet || count <= 0)
            return 0;
        var issued = 0;
        while (issued < count && ThuPhatMotBan(card, player))
            issued++;
        if (issued == 0)
            return 0;
        var added = player.ServerAddItem(card, issued);
        for (var back = added; back < issued; back++)
            HoanLaiMotBan(card, player);
        return added;
    }

    /// <summary>Takes back a copy that was issued but never reached a player.</summary>
    public static void HoanLaiMotBan(ItemData the, PlayerStats? nguoi = null)
    {
        var row = Dong(the.name);
        (row.issued, row.held) = (Math.Max(row.issued - 1, 0), Math.Max(row.held - 1, 0));
        LuuDong(row, nguoi);
    }

    /// <summary>Pet cards that leave the game can be dug up again.</summary>
    [Subscribe]
    static void ThrownAway(StackThrownAway thrown)
    {
        if (thrown.Stack.Definition is not { LaThePet: true } card)
            return;
        var (player, count) = (thrown.Player, Math.Max(thrown.Stack.amount, 1));
        GhiNhanBanLai(card, count, player);
        DigLeaderboardManager.Instance?.TheRoiTay(player.accountUsername, card.name, count);
        Log.Info(
            $"[ThePet] {player.playerName} vứt {count} thẻ '{card.itemName}' — đã trả lại "
                + $"hạn ngạch (còn {ConLai(card)} bản đào được)."
        );
    }

    /// <summary>Copies that left players' hands: sold back, thrown away or spent. Their places can be dug again.</summary>
    public static void GhiNhanBanLai(ItemData card, int count, PlayerStats? nguoi = null)
    {
        if (!card.LaThePet || count <= 0)
            return;
        if (!DaNap)
        {
            roiTayChoNap[card.name] = roiTayChoNap.GetValueOrDefault(card.name) + count;
            return;
        }
        var row = Dong(card.name);
        row.held = Math.Max(row.held - count, 0);
        LuuDong(row, nguoi);
    }

    public static void DatLaiSoLieu(string maThe, int issued, int held)
    {
        var row = Dong(maThe);
        (row.issued, row.held) = (Math.Max(issued, 0), Math.Max(held, 0));
        LuuDong(row, null);
    }

    /// <summary>
    /// Stores a changed row: with the account of the player it was changed for, at the end of this frame, once the
    /// backpack holds the change too; alone when no player is concerned.
    /// </summary>
    static void LuuDong(PetCardStateRow row, PlayerStats? nguoi)
    {
        row.seq = ++lastSeq;
        var snapshot = new PetCardStateRow(row.cardId, row.issued, row.held, row.seq);
        if (DatabaseManager.Instance is not { } database)
            return;
        if (nguoi is not { accountUsername: not "" } || !nguoi.IsAlive())
        {
            database.QueueCardState(snapshot.cardId, snapshot.issued, snapshot.held, snapshot.seq);
            return;
        }
        if (!choGhi.TryGetValue(nguoi, out var waiting))
        {
            choGhi[nguoi] = waiting = [];
            Loop.Post(() => GhiCungTaiKhoan(nguoi));
        }
        waiting[row.cardId] = snapshot;
    }

    /// <summary>Writes the player's account, its digging record and the ledger rows changed for it, as one.</summary>
    static void GhiCungTaiKhoan(PlayerStats nguoi)
    {
        if (nguoi.Get<PlayerDigging>() is { } digging)
            digging.LuuDuLieuNgay();
        else if (LayChoGhi(nguoi) is { Count: > 0 } rows)
            nguoi.SaveToDatabaseNowWith(db => GhiDong(db, rows));
    }

    /// <summary>The rows waiting for this player's next write, which takes them over.</summary>
    public static List<PetCardStateRow> LayChoGhi(PlayerStats nguoi)
    {
        if (!choGhi.Remove(nguoi, out var waiting))
            return [];
        return [.. waiting.Values];
    }

    public static void GhiDong(SqlSession db, List<PetCardStateRow> rows)
    {
        foreach (var row in rows)
            DatabaseManager.SaveCardState(db, row.cardId, row.issued, row.held, row.seq);
    }
}
