namespace Varnholt;

/// <summary>
/// The day's survival board: each account's points of the game day, kept in memory and mirrored to the database.
/// When the game day changes the day is closed and every ranked player is paid by rank, an absent one at his next
/// login.
/// </summary>
public sealed class SurvivalLeaderboard : Singleton<SurvivalLeaderboard>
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

    static DatabaseManager? Db => DatabaseManager.Instance;

    public int NgayDangTinh => ngayDangTinh;

    [StartUp(NeedsServer = true)]
    static void StartOnServer() => Ensure();

    protected override void OnCreated() => Run(ChoRoiNap());

    System.Collections.IEnumerator ChoRoiNap()
    {
        while (!NetServer.IsRunning || Db == null || TimeManager.Instance == null)
            yield return null;
        TimeManager.OnDayChanged += KhiSangNgayMoi;
        ngayDangTinh = PlayerStats.GetGameAbsoluteDay();
        NapTuDatabase();
    }

    protected override void OnDestroy() => TimeManager.OnDayChanged -= KhiSangNgayMoi;

    void NapTuDatabase()
    {
        if (Db is not { } db)
            return;
        var ngay = ngayDangTinh;
        db.NapDiemSinhTon(ngay, rows =>
        {
            if (ngay != ngayDangTinh)
                return;
            foreach (var (user, ten, diem) in rows)
            {
                // Points added while the read was on its way are kept on top of what was stored.
                var dong = bang.TryGetValue(user, out var co) ? co : bang[user] = new Dong();
                dong.diem += diem;
                if (dong.ten == "")
                    dong.ten = ten;
            }
            if (rows.Count > 0)
                Log.Info($"[SinhTon] Nạp lại bảng ngày game {ngay}: {rows.Count} người.");
        });
    }

    void KhiSangNgayMoi(int day) => KiemNgay();

    void KiemNgay()
    {
        var d = PlayerStats.GetGameAbsoluteDay();
        if (d <= 0 || d == ngayDangTinh)
            return;
        ChotBang(ngayDangTinh);
        ngayDangTinh = d;
        bang.Clear();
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
        Db?.LuuDiemSinhTon(taiKhoan, ngayDangTinh, dong.ten, dong.diem);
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
            };
        ps.ServerGuiBang(ra);
    }

    void ChotBang(int ngay)
    {
        if (bang.Count == 0 || SurvivalMatchManager.Instance is not { } bo || Db is not { } db)
            return;
        var xep = XepHang();
        for (var i = 0; i < xep.Count; i++)
        {
            var hang = i + 1;
            var tk = xep[i].Key;
            var xu = bo.XuTheoHang(hang);
            var haoQuang = bo.HaoQuangTheoHang(hang);
            var soNgay = haoQuang != null ? bo.SoNgayHaoQuang(hang) : 0;
            if (xu <= 0 && soNgay <= 0)
                continue;
            if (PlayerSurvival.Tim(tk) is { } ps)
            {
                if (xu > 0)
                    CongXu(ps.Player, xu);
                var xong = TraoHaoQuang(ps.Player, haoQuang, soNgay, out var loi);
                if (!xong && soNgay > 0)
                    db.GhiNoHaoQuangSinhTon(tk, haoQuang!.name, soNgay);
                ps.ServerBao(
                    L.S("Ravor Azez — bạn xếp hạng {0} ngày hôm qua, nhận {1:N0} xu!{2}", hang, xu, new L.Nested(loi))
                );
            }
            else
            {
                db.CongXuSinhTonChoNhan(tk, xu);
                if (soNgay > 0)
                    db.GhiNoHaoQuangSinhTon(tk, haoQuang!.name, soNgay);
            }
        }
        db.XoaBangSinhTonNgay(ngay);
        Log.Info($"[SinhTon] Đã chốt bảng xếp hạng ngày game {ngay} cho {xep.Count} người.");
    }

    /// <summary>Pays coins, never past the largest coin total.</summary>
    public static void CongXu(PlayerStats p, int xu)
    {
        var duoc = Math.Clamp(xu, 0, int.MaxValue - p.coins.Value);
        if (duoc <= 0)
            return;
        p.AddCoins(duoc);
        p.SaveToDatabase();
    }

    /// <summary>Gives the aura for so many days; false when it is still owed. The text tells the player what came.</summary>
    public static bool TraoHaoQuang(PlayerStats? p, ItemData? haoQuang, int soNgay, out string text)
    {
        text = "";
        if (p == null || haoQuang == null || soNgay <= 0)
            return true;
        var het = PlayerStats.CalcExpireAbsDay(soNgay);
        if (het <= 0)
            return false;
        if (!p.ServerThemDoCoHan(haoQuang, het))
        {
            text = L.S("\nBa lô đầy nên chưa nhận được {0} — dọn chỗ rồi vào lại là có.", L.Ten(haoQuang.itemName));
            return false;
        }
        text = L.S("\nKèm {0}, dùng được {1} ngày trong game.", L.Ten(haoQuang.itemName), soNgay);
        return true;
    }

    public void ServerTraXuChoNhan(string taiKhoan, PlayerStats? p)
    {
        if (p == null || Db is not { } db)
            return;
        db.LayVaXoaNoHaoQuangSinhTon(taiKhoan, (ten, soNgay) =>
        {
            // Gone again before the answer came back, or no such item any more: an existing item stays owed.
            var item = ItemData.FindItem(ten);
            if (!p.IsAlive())
            {
                db.GhiNoHaoQuangSinhTon(taiKhoan, ten, soNgay);
                return;
            }
            if (item == null)
                return;
            if (!TraoHaoQuang(p, item, soNgay, out var text))
                db.GhiNoHaoQuangSinhTon(taiKhoan, ten, soNgay);
            if (text != "")
                PlayerSurvival.Tim(taiKhoan)?.ServerBao(L.Join(L.S("Ravor Azez — phần thưởng còn giữ cho bạn:"), text));
        });
        db.LayVaXoaXuSinhTon(taiKhoan, xu =>
        {
            if (!p.IsAlive())
            {
                db.CongXuSinhTonChoNhan(taiKhoan, xu);
                return;
            }
            CongXu(p, xu);
            p.Notify(L.S("Ravor Azez — nhận {0:N0} xu tiền thưởng xếp hạng!", xu));
        });
    }
}
