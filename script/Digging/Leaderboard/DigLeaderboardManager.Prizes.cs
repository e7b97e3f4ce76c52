namespace Varnholt;

// The close of a month: the leaders' prizes go into their digging records, online or not, each once even over a
// crash, and world chat names them.
public sealed partial class DigLeaderboardManager
{
    const string Sender = "Hệ Thống";

    const float RecheckDelay = 30;

    /// <summary>The month's winners whose payment is under way in this run, so that none is paid twice meanwhile.</summary>
    readonly HashSet<(int month, string user)> paying = [];
    bool recheckPending;

    /// <summary>The ended months whose winners are not all known to be paid.</summary>
    public IReadOnlyList<ThangNo> Owed => owed;

    /// <summary>Noticed at a day change, since the clock moves the month before it tells the day.</summary>
    public void KhiSangNgay(int ngay)
    {
        if (!Settings.IsServer)
            return;
        int month = ThangHienTai();
        if (month == thangCuoi)
            return;
        var top = ChotThang(thangCuoi);
        bang.Clear();
        var ended = thangCuoi;
        thangCuoi = month;
        // The cleared board and the winners it owes are stored in one write, before anybody is paid.
        Luu();
        TraNo();
        if (top.Count == 0)
            return;
        if (loaKhiTraoThuong)
            Loa(top, TenThang(ended));
        Log.Info($"[DigLB] Da trao thuong {L.Hien(TenThang(ended))} cho {top.Count} nguoi dan dau.");
    }

    /// <summary>Takes the ended month's winners, with their prizes, into the payouts owed.</summary>
    List<DaTinh> ChotThang(int chiSoThangChot)
    {
        if (thuongTheoHang is not { Length: > 0 } prizes)
            return [];
        var top = SapXep().Take(prizes.Length).ToList();
        if (top.Count == 0)
        {
            Log.Info("[DigLB] Sang thang moi nhung khong ai con giu the nao — khong trao thuong.");
            return top;
        }
        if (owed.Any(due => due.thang == chiSoThangChot))
            return top;
        var tenKy = TenThang(chiSoThangChot);
        var due = new ThangNo { thang = chiSoThangChot };
        for (int i = 0; i < top.Count; i++)
            if (prizes[i] is { } prize)
                due.qua.Add(new QuaNo { user = top[i].d.user, qua = QuaCuaHang(prize, tenKy, i + 1) });
        if (due.qua.Count > 0)
            owed.Add(due);
        return top;
    }

    static DigQuaCho QuaCuaHang(PhanThuong prize, string tenKy, int rank) =>
        new()
        {
            lyDo = L.S("BXH Đào Kho Báu {0} — hạng {1}", new L.Nested(tenKy), rank),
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

    /// <summary>
    /// Pays every owed month's winners whom its paid rows do not name yet, reading them on a worker so that the loop
    /// never waits; a month whose winners are all paid is forgotten by the pass that finds it so.
    /// </summary>
    void TraNo()
    {
        if (DatabaseManager.Instance is not { } db)
            return;
        foreach (var due in owed.ToList())
        {
            var month = due.thang;
            Loop.InBackground(
                () => db.DigBoardPaid(month),
                read =>
                {
                    if (!owed.Contains(due))
                        return;
                    if (read.Failed)
                    {
                        XemLai();
                        return;
                    }
                    var unpaid = 0;
                    foreach (var winner in due.qua.Where(winner => !read.Value!.Contains(winner.user)))
                    {
                        unpaid++;
                        if (paying.Add((month, winner.user)))
                            Tra(db, month, winner);
                    }
                    if (unpaid == 0)
                    {
                        owed.Remove(due);
                        Luu();
                    }
                    else
                        XemLai();
                }
            );
        }
    }

    /// <summary>Looks again a little later whether the payouts went through, to forget the months fully paid.</summary>
    void XemLai()
    {
        if (recheckPending)
            return;
        recheckPending = true;
        After(RecheckDelay, () =>
        {
            recheckPending = false;
            TraNo();
        });
    }

    /// <summary>
    /// Puts a prize into the winner's digging record: the player's in the game, with his account's write, or the
    /// stored one on the writer. One whose record is not read yet is left owed, for a later pass.
    /// </summary>
    void Tra(DatabaseManager db, int month, QuaNo winner, bool daThuKho = false)
    {
        void MarkPaid(SqlSession session) => DatabaseManager.MarkDigBoardPaid(session, month, winner.user);
        var player = Find.All<PlayerDigging>()
            .FirstOrDefault(d => d.IsAlive() && d.Stats.IsAlive() && d.Stats.accountUsername == winner.user);
        if (player != null && player.TraoQuaBXH(winner.qua, MarkPaid))
            return;
        if (player != null || daThuKho)
        {
            // In the game without his record read, or still logging in: a later pass pays him.
            paying.Remove((month, winner.user));
            XemLai();
            return;
        }
        db.StoreDigBoardPrize(month, winner.user, winner.qua, () => Tra(db, month, winner, daThuKho: true));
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
