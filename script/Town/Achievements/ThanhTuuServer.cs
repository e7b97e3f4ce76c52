/*
 * Merges stored account rows with the live state of online players to answer two requests.
 * XinBangVang sends the remembered board at once or queues the player in dangCho and starts a
 * read; XongDoc then ranks the rows, stores the board and empties the queue through Gui.
 * XinNgoaiHinh takes each look from the online players, from nhoNgoaiHinh or from the database, in
 * that order. The background readers work on their arguments alone, while the requests and the
 * completion callbacks use the static fields.
 */
namespace Varnholt;

/// <summary>
/// Builds the gold board of achievement points and answers the looks of characters on honor cards. Both read the
/// database off the main loop; a board is reused for a while, and players who ask during a read wait for it.
/// </summary>
public static class ThanhTuuServer
{
    public const int TEN_TOI_DA = 30;
    public const int DAI_TEN_TOI_DA = 60;
    public const float GIAY_NHO_NGOAI_HINH = 30;

    static BangVangDong[]? bang;
    /// <summary>
    /// Account names in the same order as bang, so an index here plus 1 is a rank. The rows
    /// themselves carry no account name.
    /// </summary>
    static List<string> taiKhoanTheoHang = [];
    /// <summary>
    /// The Clock.RealSeconds value at which the board stops being reused.
    /// </summary>
    static double hanBang = -1;
    /// <summary>
    /// True from the start of a board read until XongDoc, so that one read serves all who ask
    /// meanwhile.
    /// </summary>
    static bool dangDoc;
    static readonly List<PlayerStats> dangCho = [];
    /// <summary>
    /// Looks read from the database, by character name, with the time at which they arrived.
    /// </summary>
    static readonly Dictionary<string, (double luc, NgoaiHinhDong ngoaiHinh)> nhoNgoaiHinh = [];

    /// <summary>Forgets the board and the looks, as a new process would.</summary>
    public static void QuenHet()
    {
        (bang, taiKhoanTheoHang, hanBang, dangDoc) = (null, [], -1, false);
        dangCho.Clear();
        nhoNgoaiHinh.Clear();
    }

    public static void XinBangVang(PlayerStats? p)
    {
        if (p == null)
            return;
        if (bang != null && Clock.RealSeconds < hanBang)
        {
            Gui(p);
            return;
        }
        // A player who asks again while waiting is queued once and gets one answer.
        if (!dangCho.Contains(p))
            dangCho.Add(p);
        if (dangDoc)
            return;
        // With no database the queue is answered from the last board, or with an empty one if none
        // was ever built.
        if (DatabaseManager.Instance is not { } database)
        {
            GuiChoNguoiDangCho();
            return;
        }
        dangDoc = true;
        var config = ThanhTuuConfig.Lay();
        // Reads five rows more than are shown, 25 for a board of 20, because live points can
        // reorder the rows or drop some below 1.
        var (soNguoi, anAdmin) = (config.soNguoiBangVang + 5, config.anAdminKhoiBangVang);
        Loop.InBackground(() => DocBangVang(database, soNguoi, anAdmin), XongDoc);
    }

    static List<DatabaseManager.BangVangTho> DocBangVang(DatabaseManager database, int soNguoi, bool anAdmin)
    {
        // An error becomes an empty list, so XongDoc has rows to work on and clears dangDoc after
        // a failed read too.
        try
        {
            return database.ThanhTuuDocBangVang(soNguoi, anAdmin);
        }
        catch (Exception error)
        {
            Log.Error("[Bảng Vàng] Đọc CSDL: " + error.Message);
            return [];
        }
    }

    /// <summary>Ranks the rows read, with the live figures of the players who are online.</summary>
    static void XongDoc(List<DatabaseManager.BangVangTho> rows)
    {
        dangDoc = false;
        // Account names are matched without regard to case, here as in Gui.
        var online = OnlineBy(p => p.accountUsername, StringComparer.OrdinalIgnoreCase);
        var ranked = new List<(string user, BangVangDong row)>();
        foreach (var raw in rows)
        {
            var row = new BangVangDong
            {
                ten = raw.ten,
                capDo = raw.capDo,
                xu = raw.xu,
                kimCuong = raw.kimCuong,
                diem = raw.diem,
                gioiTinh = raw.gioiTinh,
            };
            if (online.TryGetValue(raw.username, out var live))
            {
                (row.ten, row.capDo, row.xu, row.kimCuong) = (
                    live.playerName.Value,
                    live.CurrentLevel,
                    live.coins.Value,
                    live.diamonds.Value
                );
                // A negative live figure leaves the stored points in place.
                if (live.ServerDiemThanhTuu() >= 0)
                    row.diem = live.ServerDiemThanhTuu();
                (row.danhHieu, row.canh, row.haoQuang, row.trangPhuc) = Worn(live);
            }
            else
                (row.danhHieu, row.canh, row.haoQuang, row.trangPhuc) = WornIn(raw.khoDo);
            if (row.diem >= 1)
                ranked.Add((raw.username, row));
        }
        // Equal points are decided by level, then by coins; rows still equal keep the order of the
        // read, since the sort is stable.
        var top = ranked
            .OrderByDescending(entry => entry.row.diem)
            .ThenByDescending(entry => entry.row.capDo)
            .ThenByDescending(entry => entry.row.xu)
            .Take(ThanhTuuConfig.Lay().soNguoiBangVang)
            .ToList();
        for (var i = 0; i < top.Count; i++)
            top[i].row.hang = i + 1;
        // The board and its account list are replaced together, because Gui takes a rank from one
        // to go with the other.
        bang = [.. top.Select(entry => entry.row)];
        taiKhoanTheoHang = [.. top.Select(entry => entry.user)];
        // The reuse time counts from the end of the read, not from the request.
        hanBang = Clock.RealSeconds + ThanhTuuConfig.Lay().giayLamMoiBangVang;
        GuiChoNguoiDangCho();
    }

    static void Gui(PlayerStats p)
    {
        // The player may have left while the read was running.
        if (!p.IsAlive() || p.Owner == null)
            return;
        // FindIndex gives -1 for an account that is not on the board, so the rank sent is 0; the
        // first account gets 1.
        var hang =
            taiKhoanTheoHang.FindIndex(user =>
                string.Equals(user, p.accountUsername, StringComparison.OrdinalIgnoreCase)
            ) + 1;
        p.GuiBangVang(bang ?? [], hang);
    }

    static void GuiChoNguoiDangCho()
    {
        // The queue is copied and emptied before sending, so the loop runs over a list that
        // nothing else changes.
        var waiting = dangCho.ToList();
        dangCho.Clear();
        foreach (var p in waiting)
            Gui(p);
    }

    /// <summary>
    /// Sends the looks of the named characters in one answer. Online and remembered looks come
    /// first and those read from the database follow, so the order can differ from the request; a
    /// name found nowhere has no entry.
    /// </summary>
    public static void XinNgoaiHinh(PlayerStats? p, string[]? tenNhanVat)
    {
        if (p == null || tenNhanVat == null)
            return;
        var online = OnlineBy(player => player.playerName.Value, StringComparer.Ordinal);
        var kq = new List<NgoaiHinhDong>();
        var canDoc = new List<string>();
        // The limit applies before the checks, so empty and overlong names use up places among the
        // 30.
        foreach (var ten in tenNhanVat.Take(TEN_TOI_DA))
        {
            if (string.IsNullOrEmpty(ten) || ten.Length > DAI_TEN_TOI_DA)
                continue;
            // The live look goes first, since a remembered one may be up to 30 seconds old.
            if (online.TryGetValue(ten, out var live))
                kq.Add(NgoaiHinhSong(live));
            else if (nhoNgoaiHinh.TryGetValue(ten, out var nho) && Clock.RealSeconds - nho.luc < GIAY_NHO_NGOAI_HINH)
                kq.Add(nho.ngoaiHinh);
            else if (!canDoc.Contains(ten))
                canDoc.Add(ten);
        }
        if (canDoc.Count == 0 || DatabaseManager.Instance is not { } database)
        {
            p.GuiNgoaiHinh(kq);
            return;
        }
        Loop.InBackground(
            () => DocNgoaiHinh(database, canDoc),
            rows =>
            {
                // Adds the rows read to the looks already found, then sends the whole list once.
                foreach (var row in rows)
                {
                    var (danhHieu, canh, haoQuang, trangPhuc) = WornIn(row.khoDo);
                    var look = new NgoaiHinhDong
                    {
                        ten = row.ten,
                        gioiTinh = row.gioiTinh,
                        danhHieu = danhHieu,
                        canh = canh,
                        haoQuang = haoQuang,
                        trangPhuc = trangPhuc,
                    };
                    nhoNgoaiHinh[row.ten] = (Clock.RealSeconds, look);
                    kq.Add(look);
                }
                p.GuiNgoaiHinh(kq);
            }
        );
    }

    static List<DatabaseManager.NgoaiHinhTho> DocNgoaiHinh(DatabaseManager database, List<string> names)
    {
        // After an error the answer still goes out, with the looks found without the database.
        try
        {
            return database.ThanhTuuDocNgoaiHinh(names);
        }
        catch (Exception error)
        {
            Log.Error("[Vinh Danh] Đọc ngoại hình: " + error.Message);
            return [];
        }
    }

    /// <summary>How an online player looks now.</summary>
    public static NgoaiHinhDong NgoaiHinhSong(PlayerStats ps)
    {
        var (danhHieu, canh, haoQuang, trangPhuc) = Worn(ps);
        return new NgoaiHinhDong
        {
            ten = ps.playerName.Value,
            gioiTinh = ps.Gender,
            danhHieu = danhHieu,
            canh = canh,
            haoQuang = haoQuang,
            trangPhuc = trangPhuc,
        };
    }

    /// <summary>
    /// The order of title, wing, aura and outfit must match WornIn, as callers take both apart by
    /// position.
    /// </summary>
    static (string, string, string, string) Worn(PlayerStats p) =>
        (p.equippedTitleId.Value, p.equippedWingId.Value, p.equippedAuraId.Value, p.equippedOutfitId.Value);

    /// <summary>The first four worn items of a stored backpack: title, wings, aura, outfit.</summary>
    static (string, string, string, string) WornIn(string khoDo)
    {
        if (khoDo == "" || !Json.TryRead(khoDo, out InventorySaveData? inventory))
            return ("", "", "", "");
        // A missing array, a short one or a null slot counts as nothing worn.
        string At(int i) => inventory.equippedItems is { } worn && i < worn.Length ? worn[i] ?? "" : "";
        return (At(0), At(1), At(2), At(3));
    }

    static Dictionary<string, PlayerStats> OnlineBy(Func<PlayerStats, string> key, StringComparer comparer)
    {
        var map = new Dictionary<string, PlayerStats>(comparer);
        // Players with no key yet are left out, and the first of two with equal keys is kept.
        foreach (var p in PlayerStats.Online)
            if (p.IsServer && key(p) is { Length: > 0 } name)
                map.TryAdd(name, p);
        return map;
    }
}
