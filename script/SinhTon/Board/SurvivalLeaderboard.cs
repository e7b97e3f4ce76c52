namespace Varnholt;

/// <summary>
/// The day's survival board: each account's points of the game day, kept in memory and mirrored to the database.
/// When the game day changes the day is closed and every ranked player is paid by rank, an absent one at his next
/// login.
/// </summary>
public sealed partial class SurvivalLeaderboard : Singleton<SurvivalLeaderboard>
{
    public const int SO_DONG_GUI = 50;

    /// <summary>One account's row of the day.</summary>
    public sealed class Dong
    {
        public string ten = "";
        public int diem;
    }

    readonly Dictionary<string, Dong> bang = new(StringComparer.OrdinalIgnoreCase);
    int ngayDangTinh = -1;

    /// <summary>
    /// The day whose stored rows have been read into the board. Until then the memory holds only what was added since
    /// the start or the day change, so a row is stored as an addition, never as a total that would overwrite the stored
    /// one, and the day is closed from its stored rows.
    /// </summary>
    int ngayDaNap = -1;

    /// <summary>The latest read of the day's rows: an answer to an earlier one is passed over.</summary>
    int lanNap;

    static DatabaseManager? Db => DatabaseManager.Instance;

    public int NgayDangTinh => ngayDangTinh;

    [StartUp(NeedsServer = true)]
    static void StartOnServer() => Ensure();

    protected override void OnCreated() => Run(ChoRoiNap());

    System.Collections.IEnumerator ChoRoiNap()
    {
        while (!NetServer.IsRunning || Db == null || TimeManager.Instance == null)
            yield return null;
        // A day check may have taken the day, and queued its read, already.
        if (ngayDangTinh >= 0)
            yield break;
        ngayDangTinh = PlayerStats.GetGameAbsoluteDay();
        NapTuDatabase();
    }

    // The clock's day change reaches the board only while it is switched on.
    protected override void OnEnable() => TimeManager.OnDayChanged += KhiSangNgayMoi;

    protected override void OnDisable() => TimeManager.OnDayChanged -= KhiSangNgayMoi;

    /// <summary>
    /// Reads the stored rows of the board's day. It is queued before any point of that day, so what it finds is what was
    /// stored before, and the memory's points go on top.
    /// </summary>
    void NapTuDatabase()
    {
        var lan = ++lanNap;
        ngayDaNap = -1;
        if (Db is not { } db)
            return;
        var ngay = ngayDangTinh;
        db.NapDiemSinhTon(ngay, rows =>
        {
            if (lan != lanNap || ngay != ngayDangTinh)
                return;
            foreach (var (user, ten, diem) in rows)
            {
                // Points added while the read was on its way are kept on top of what was stored.
                var dong = bang.TryGetValue(user, out var co) ? co : bang[user] = new Dong();
                dong.diem += diem;
                if (dong.ten == "")
                    dong.ten = ten;
            }
            ngayDaNap = ngay;
            if (rows.Count > 0)
                Log.Info($"[SinhTon] Nạp lại bảng ngày game {ngay}: {rows.Count} người.");
        });
    }

    /// <summary>A day that changes before the board has taken its first day is the board's first day itself.</summary>
    void KhiSangNgayMoi(int day)
    {
        if (ngayDangTinh >= 0)
            KiemNgay();
    }

    void KiemNgay()
    {
        var d = PlayerStats.GetGameAbsoluteDay();
        if (d <= 0 || d == ngayDangTinh)
            return;
        if (ngayDangTinh >= 0)
            ChotBang(ngayDangTinh);
        ngayDangTinh = d;
        bang.Clear();
        // The new day may have rows stored already: the clock may come back to a day after a restart, or be set by
        // hand. Until they are read, points are stored as additions.
        NapTuDatabase();
    }

    public void ServerCongDiem(string taiKhoan, string tenNhanVat, int diem)
    {
        if (diem < 1 || taiKhoan == "")
            return;
        KiemNgay();
        if (!bang.TryGetValue(taiKhoan, out var dong))
            bang[taiKhoan] = dong = new Dong();
        dong.ten = tenNhanVat;
        dong.diem += diem;
        if (ngayDaNap == ngayDangTinh)
            Db?.LuuDiemSinhTon(taiKhoan, ngayDangTinh, dong.ten, dong.diem);
        else
            Db?.CongDiemSinhTon(taiKhoan, ngayDangTinh, dong.ten, diem);
    }

    public int DiemTrongNgay(string taiKhoan) => bang.GetValueOrDefault(taiKhoan)?.diem ?? 0;

    public int HangTrongNgay(string taiKhoan)
    {
        var xep = XepHang();
        for (var i = 0; i < xep.Count; i++)
            if (xep[i].Key.Equals(taiKhoan, StringComparison.OrdinalIgnoreCase))
                return i + 1;
        return 0;
    }

    List<KeyValuePair<string, Dong>> XepHang() => [.. bang.OrderByDescending(p => p.Value.diem)];

    public void ServerGuiBang(PlayerSurvival? ps)
    {
        if (ps == null)
            return;
        KiemNgay();
        var xep = XepHang();
        var ra = new SVDongDiemMsg[Math.Min(SO_DONG_GUI, xep.Count)];
        for (var i = 0; i < ra.Length; i++)
            ra[i] = new SVDongDiemMsg
            {
                ten = xep[i].Value.ten,
                diem = xep[i].Value.diem,
                hang = i + 1,
                conSong = true,
                // A day has no ultimate and no weapon of its own.
                tuyetKy = null,
                vuKhi = null,
            };
        ps.ServerGuiBang(ra);
    }

    /// <summary>
    /// Owes every ranked player the reward of his place and clears the day with every older one, in one write; those
    /// online then collect that reward and no more: what they were owed before waits for their next login. An online
    /// player who is still owed an older aura keeps it owed: the new one is handed to him directly, and owed in its place
    /// only when it does not fit. The rows of a day that ended while no server ran are never closed: they pay nothing
    /// and go with this delete.
    /// </summary>
    void ChotBang(int ngay)
    {
        if (SurvivalMatchManager.Instance == null || Db is not { } db)
            return;
        if (ngayDaNap == ngay)
        {
            ChotBang(ngay, [.. XepHang().Select(row => row.Key)]);
            return;
        }
        // The day's stored rows were never read, so the memory holds only part of the day. Every point of it was stored
        // as an addition, and this read follows them all: the day is closed from what it finds.
        db.NapDiemSinhTon(ngay, rows =>
            ChotBang(ngay, [.. rows.OrderByDescending(row => row.diem).Select(row => row.user)])
        );
    }

    void ChotBang(int ngay, List<string> xep)
    {
        if (xep.Count == 0 || SurvivalMatchManager.Instance is not { } bo || Db is not { } db)
            return;
        List<(string, int, string, int, bool)> thuong = [];
        // A place that pays nothing is passed over: no debt, and no word to the player.
        List<(string TaiKhoan, int Hang, int Xu, HaoQuangMoi? Moi)> duocThuong = [];
        for (var i = 0; i < xep.Count; i++)
        {
            var hang = i + 1;
            var xu = Math.Max(0, bo.XuTheoHang(hang));
            var haoQuang = bo.HaoQuangTheoHang(hang);
            var soNgay = haoQuang != null ? bo.SoNgayHaoQuang(hang) : 0;
            if (xu <= 0 && soNgay <= 0)
                continue;
            var online = PlayerSurvival.Tim(xep[i]) != null;
            thuong.Add((xep[i], xu, haoQuang?.name ?? "", soNgay, online));
            duocThuong.Add((xep[i], hang, xu, haoQuang != null && soNgay > 0 ? new(haoQuang, soNgay) : null));
        }
        db.ChotBangSinhTon(ngay, thuong, giuCu =>
        {
            foreach (var (taiKhoan, hang, xu, moi) in duocThuong)
            {
                var giu = giuCu.Contains(taiKhoan);
                var chot = new PhanChot(hang, xu, giu ? moi : null, !giu && moi != null);
                if (PlayerSurvival.Tim(taiKhoan) is { } ps)
                    ServerTraXuChoNhan(taiKhoan, ps.Player, chot);
                else
                    GhiNo(taiKhoan, chot.Moi);
            }
            // Only a close that is stored is told as done; a failed one is logged by the writer.
            Log.Info($"[SinhTon] Đã chốt bảng xếp hạng ngày game {ngay} cho {xep.Count} người.");
        });
    }
}
