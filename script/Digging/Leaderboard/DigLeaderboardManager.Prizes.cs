namespace Varnholt;

// The close of a month: the leaders' prizes go into their digging records, online or not, and world chat names them.
public sealed partial class DigLeaderboardManager
{
    const string Sender = "Hệ Thống";

    /// <summary>Noticed at a day change, since the clock moves the month before it tells the day.</summary>
    public void KhiSangNgay(int ngay)
    {
        if (!Settings.IsServer)
            return;
        int month = ThangHienTai();
        if (month == thangCuoi)
            return;
        TraoThuong(thangCuoi);
        bang.Clear();
        thangCuoi = month;
        Luu();
    }

    void TraoThuong(int chiSoThangChot)
    {
        if (thuongTheoHang is not { Length: > 0 } prizes)
            return;
        var top = SapXep().Take(prizes.Length).ToList();
        if (top.Count == 0)
        {
            Log.Info("[DigLB] Sang thang moi nhung khong ai con giu the nao — khong trao thuong.");
            return;
        }
        var tenKy = TenThang(chiSoThangChot);
        var online = Find.All<PlayerDigging>().ToList();
        for (int i = 0; i < top.Count; i++)
        {
            if (prizes[i] is not { } prize)
                continue;
            var qua = new DigQuaCho
            {
                lyDo = L.S("BXH Đào Kho Báu {0} — hạng {1}", new L.Nested(tenKy), i + 1),
                vang = Math.Max(0, prize.vang),
                kimCuong = Math.Max(0, prize.kimCuong),
                vatPham =
                [
                    .. (prize.vatPham ?? [])
                        .Where(item => item.soLuong >= 1 && ItemData.FindItem(item.vatPham) != null)
                        .Select(item => new DigVatPhamCho
                        {
                            tenVatPham = ItemData.FindItem(item.vatPham)!.name,
                            soLuong = item.soLuong,
                        }),
                ],
            };
            CatQuaVaoKho(top[i].d.user, qua, online);
        }
        if (loaKhiTraoThuong)
            Loa(top, tenKy);
        Log.Info($"[DigLB] Da trao thuong {L.Hien(tenKy)} cho {top.Count} nguoi dan dau.");
    }

    /// <summary>
    /// Puts a prize into the account's digging record: the online player's, whose own save stores it, or the stored
    /// one. A stored record that cannot be read is never written over, and the prize is then logged whole.
    /// </summary>
    static void CatQuaVaoKho(string user, DigQuaCho qua, List<PlayerDigging> online)
    {
        if (DatabaseManager.Instance is not { } db)
            return;
        var player = online.Find(d => d.IsAlive() && d.Stats.IsAlive() && d.Stats.accountUsername == user);
        if (player != null && player.TraoQuaBXH(qua))
            return;
        // The player is offline, or online with a record that is not read; in both cases the stored one takes it.
        var stored = db.LoadDigPlayer(user);
        if (!stored.Ok)
        {
            Log.Error(
                $"[DigBXH] Không đọc được hồ sơ đào của '{user}' (lỗi CSDL) — CHƯA trao quà BXH: {Json.Write(qua)}"
            );
            return;
        }
        DigSaveData? record = new();
        if (stored.Value is { Length: > 0 } text && !Json.TryRead(text, out record))
        {
            Log.Error($"[DigBXH] Hồ sơ đào của '{user}' hỏng — KHÔNG ghi đè, CHƯA trao quà BXH: {Json.Write(qua)}");
            return;
        }
        record ??= new();
        (record.quaCho ??= []).Add(qua);
        db.QueueDigPlayer(user, Json.Write(record));
    }

    void Loa(List<DaTinh> top, string tenKy)
    {
        if (top.Count == 0)
            return;
        var text = new System.Text.StringBuilder();
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        for (int i = 0; i < Math.Min(3, top.Count); i++)
            text.Append(
                string.Format(culture, "{0}.{1}({2:N0} xu) ", i + 1, RichText.Escape(top[i].d.ten), top[i].giaTri)
            );
        WorldChatBroadcastMsg.Announce(
            Sender,
            L.S("⛏ BXH ĐÀO KHO BÁU {0}: {1}— Chúc mừng!", new L.Nested(tenKy), text.ToString())
        );
    }
}
