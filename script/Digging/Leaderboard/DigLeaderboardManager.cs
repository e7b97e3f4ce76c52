namespace Varnholt;

/// <summary>
/// The server's monthly digging ranking: the pet cards each account dug up this game month and still holds, valued at
/// what they sell back for now. It lives in memory and in dig_leaderboard.json, written after every change; when the
/// clock enters a new month the table starts empty, stored with the leaders it owes prizes, which then go into their
/// digging records.
/// </summary>
public sealed partial class DigLeaderboardManager : Singleton<DigLeaderboardManager>
{
    public const string FileName = "dig_leaderboard.json";

    /// <summary>One rank's prize.</summary>
    public sealed class PhanThuong
    {
        public string ghiChu = "Hạng ?";
        public int vang;
        public int kimCuong;
        public List<VatPhamThuong> vatPham = [];
    }

    /// <summary>An item of a prize, by its name.</summary>
    public sealed class VatPhamThuong
    {
        public string vatPham = "";
        public int soLuong = 1;
    }

    /// <summary>One account's cards of the month.</summary>
    public sealed class Dong
    {
        public string user = "";
        public string ten = "";
        public int diem;
        public int soThe;
        public List<TheDem> the = [];
        public string theQuy = "";

        /// <summary>When the last card was found, in UTC ticks.</summary>
        public long lucCapNhat;
    }

    /// <summary>Copies of one card that the ranking counts as still held.</summary>
    public sealed class TheDem
    {
        public string ma = "";
        public int so;
    }

    /// <summary>The file's top record.</summary>
    public sealed class LuuFile
    {
        public int thangCuoi = -1;
        public List<Dong> dong = [];
        public List<ThangNo> no = [];
    }

    /// <summary>An ended month whose winners are not all paid yet.</summary>
    public sealed class ThangNo
    {
        public int thang;
        public List<QuaNo> qua = [];
    }

    /// <summary>The prize one winner of the month is owed.</summary>
    public sealed class QuaNo
    {
        public string user = "";
        public DigQuaCho qua = new();
    }

    /// <summary>A row valued for the ranking.</summary>
    public readonly record struct DaTinh(Dong d, long giaTri, int soThe);

    public PhanThuong[] thuongTheoHang =
    [
        new()
        {
            ghiChu = "Hạng 1",
            vang = 500000,
            kimCuong = 25,
        },
        new()
        {
            ghiChu = "Hạng 2",
            vang = 300000,
            kimCuong = 15,
        },
        new()
        {
            ghiChu = "Hạng 3",
            vang = 150000,
            kimCuong = 10,
        },
        new()
        {
            ghiChu = "Hạng 4",
            vang = 80000,
            kimCuong = 6,
        },
        new()
        {
            ghiChu = "Hạng 5",
            vang = 50000,
            kimCuong = 3,
        },
    ];
    public int[] diemMoiBac = [1, 3, 10, 30, 100];
    public int soHangHienThi = 10;
    public bool loaKhiTraoThuong = true;

    readonly Dictionary<string, Dong> bang = [];
    readonly List<ThangNo> owed = [];
    int thangCuoi = -1;
    static readonly Dictionary<string, ItemData?> theTheoMa = [];

    /// <summary>The server has it from its start; clients have none.</summary>
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Place()
    {
        if (Settings.IsServer)
            Ensure();
    }

    public static string DuongDanFile() => Settings.DataPath(FileName);

    /// <summary>The month of the game clock, counted from year 1 month 1 as 0; -1 without a clock.</summary>
    public static int ThangHienTai() =>
        TimeManager.Instance is { } clock ? clock.currentMonth.Value + 12 * clock.currentYear.Value - 13 : -1;

    public static string TenThang(int chiSo) =>
        chiSo < 0 ? L.S("tháng vừa rồi")
        : chiSo < 12 ? L.S("tháng {0}", chiSo + 1)
        : L.S("tháng {0} năm {1}", chiSo % 12 + 1, chiSo / 12 + 1);

    /// <summary>Real seconds until the game month ends.</summary>
    public static float GiayConLai() =>
        TimeManager.Instance is { } clock
            ? Math.Max(
                0,
                44640 - 1440 * clock.currentDay.Value - 60 * clock.currentHour.Value - clock.currentMinute.Value
            ) * 15f
            : 0;

    protected override void OnCreated() => Nap();

    protected override void OnStart()
    {
        if (thangCuoi < 0)
            thangCuoi = ThangHienTai();
        TimeManager.OnDayChanged += KhiSangNgay;
        // A payout cut short is taken up where it stopped, once the database is there.
        After(1, TraNo);
    }

    protected override void OnDestroy() => TimeManager.OnDayChanged -= KhiSangNgay;

    /// <summary>A card the account dug up and now holds.</summary>
    public void GhiCong(string user, string tenNhanVat, ItemData? the)
    {
        if (!Settings.IsServer || string.IsNullOrEmpty(user) || the == null)
            return;
        int bac = (int)the.cardRarity;
        int points = diemMoiBac != null && bac >= 0 && bac < diemMoiBac.Length ? diemMoiBac[bac] : 1;
        if (!bang.TryGetValue(user, out var row))
            bang[user] = row = new Dong { user = user, ten = tenNhanVat };
        row.ten = tenNhanVat;
        row.diem += points;
        row.soThe++;
        row.lucCapNhat = Clock.UtcNow.Ticks;
        var count = row.the.Find(entry => entry.ma == the.name);
        if (count == null)
            row.the.Add(count = new TheDem { ma = the.name });
        count.so++;
        if (
            TimThe(row.theQuy) is not { } old
            || !(
                old.cardRarity > the.cardRarity
                || old.cardRarity == the.cardRarity && PetCardMarket.GiaThuMua(old) >= PetCardMarket.GiaThuMua(the)
            )
        )
            row.theQuy = the.name;
        Luu();
    }

    /// <summary>Copies of a card left the account's hands: sold, spent in an exchange or thrown away.</summary>
    public void TheRoiTay(string user, string maThe, int so)
    {
        if (!Settings.IsServer || string.IsNullOrEmpty(user) || string.IsNullOrEmpty(maThe) || so < 1)
            return;
        if (!bang.TryGetValue(user, out var row) || row.the.Find(entry => entry.ma == maThe) is not { } count)
            return;
        count.so = Math.Max(0, count.so - so);
        if (count.so < 1)
            row.the.Remove(count);
        Luu();
    }

    /// <summary>The ranked rows: by value, then copies, then who gained his last card first.</summary>
    public List<DaTinh> SapXep() =>
        [
            .. bang
                .Values.Select(Tinh)
                .Where(row => row.giaTri > 0)
                .OrderByDescending(row => row.giaTri)
                .ThenByDescending(row => row.soThe)
                .ThenBy(row => row.d.lucCapNhat),
        ];

    DaTinh Tinh(Dong row)
    {
        long value = 0;
        int copies = 0;
        foreach (var count in row.the)
            if (count.so > 0 && TimThe(count.ma) is { } card)
            {
                value += PetCardMarket.GiaThuMua(card) * count.so;
                copies += count.so;
            }
        return new DaTinh(row, value, copies);
    }

    public DigRankRow[] LayBangXepHang(string userCuaMinh, out int hangCuaMinh, out long giaTriCuaMinh)
    {
        var ranked = SapXep();
        int mine = ranked.FindIndex(row => row.d.user == userCuaMinh);
        (hangCuaMinh, giaTriCuaMinh) = mine < 0 ? (0, 0) : (mine + 1, ranked[mine].giaTri);
        return
        [
            .. ranked
                .Take(Math.Max(1, soHangHienThi))
                .Select(
                    (row, i) =>
                        new DigRankRow
                        {
                            hang = i + 1,
                            ten = row.d.ten == "" ? row.d.user : row.d.ten,
                            giaTri = row.giaTri,
                            soThe = row.soThe,
                            theQuy = row.d.theQuy ?? "",
                            laMinh = row.d.user == userCuaMinh,
                        }
                ),
        ];
    }

    public void LayThuong(out int[] vang, out int[] kimCuong)
    {
        var prizes = thuongTheoHang ?? [];
        vang = [.. prizes.Select(p => p?.vang ?? 0)];
        kimCuong = [.. prizes.Select(p => p?.kimCuong ?? 0)];
    }

    static ItemData? TimThe(string? ma)
    {
        if (string.IsNullOrEmpty(ma))
            return null;
        if (!theTheoMa.TryGetValue(ma, out var card))
            theTheoMa[ma] = card = ItemData.FindItem(ma);
        return card;
    }

    void Nap()
    {
        var path = DuongDanFile();
        if (!File.Exists(path))
            return;
        try
        {
            var text = File.ReadAllText(path);
            if (Json.IsEmpty(text))
                return;
            var stored = Json.Read<LuuFile>(text);
            thangCuoi = stored.thangCuoi;
            bang.Clear();
            foreach (var row in stored.dong ?? [])
                if (row is { user.Length: > 0 })
                {
                    row.the ??= [];
                    bang[row.user] = row;
                }
            owed.Clear();
            owed.AddRange((stored.no ?? []).Where(due => due is { qua.Count: > 0 }));
            Log.Info($"[DigLB] Nap bang: {bang.Count} nguoi, thang {thangCuoi}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Log.Warning("[DigLB] Loi doc bang: " + e.Message);
        }
    }

    void Luu()
    {
        try
        {
            var text = Json.Write(
                new LuuFile
                {
                    thangCuoi = thangCuoi,
                    dong = [.. bang.Values],
                    no = [.. owed],
                }
            );
            // Written beside and moved over, so that a crash in the middle leaves the last whole table.
            var path = DuongDanFile();
            File.WriteAllText(path + ".tmp", text);
            File.Move(path + ".tmp", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[DigLB] Loi luu bang: " + e.Message);
        }
    }
}
