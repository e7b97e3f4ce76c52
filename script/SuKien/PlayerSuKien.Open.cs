/*
 * Opens boxes in one server call: CmdSkMo checks the chosen slot, lets MoBanh or MoLiXi draw into
 * a KetQuaMo, takes the boxes, sends the reveal and then pays out. KetQuaMo gathers the whole
 * handful, so a call makes one reveal, one payout per item name and at most one world chat line.
 * Apart from that, SkRoiKhiThuHoach listens for harvests and puts drawn ingredients straight into
 * the bag while the event runs.
 */
namespace Varnholt;

// Opening Tet cakes and envelopes, and the ingredients that a long harvest turns up while the Lunar New Year runs.
public sealed partial class PlayerSuKien
{
    public const int BAC_CAO_NHAT = 4;
    /// <summary>
    /// Takes the place of an item name in the reveal's arrays, so coins and diamonds travel in the
    /// same lists as the items.
    /// </summary>
    public const string XU = "#xu";
    public const string KC = "#kc";

    /// <summary>
    /// The position is the kind: 0 and 1 go to MoBanh, 2 and 3 to MoLiXi, and the same number
    /// reaches the client with the reveal. Reordering the list changes which table a box draws
    /// from.
    /// </summary>
    static readonly string[] KieuMo =
    [
        SuKienTetConfig.BANH_CHUNG,
        SuKienTetConfig.BANH_DAY,
        SuKienTetConfig.LI_XI_DO,
        SuKienTetConfig.LI_XI_VANG,
    ];

    [ServerCall(19)]
    void CmdSkMo(int viTri, string tenMon, int so)
    {
        if (SkChanSpam(0.6) || !SkSanSang())
            return;
        if (
            Player.ServerDocBaLo() is not { } bag
            || !Player.KhopMonTaiO(bag, viTri, tenMon)
            || bag.items[viTri].Definition is not { } hop
        )
            return;
        var loai = Array.IndexOf(KieuMo, hop.name);
        if (loai < 0)
        {
            Player.Notify(L.S("Món này mang tới Ông Đồ để gói bánh."));
            return;
        }
        var co = Player.ServerCountItem(hop);
        if (co < 1)
            return;
        // At least one and at most what is held or the limit per call: with 8 held and a limit of
        // 10, asking for 50 opens 8 and asking for 0 opens 1. Math.Clamp throws when its upper
        // bound is under 1, so Cfg.MoiLan must be 1 or more.
        var k = Math.Clamp(so, 1, Math.Min(co, Cfg.MoiLan));
        var mo = loai >= 2 ? MoLiXi(loai == 3, k) : MoBanh(loai == 1, k);
        // The boxes go first: a reveal must never show what a failed removal would not give.
        if (!Player.ServerTryConsumeItem(hop, k))
            return;
        Player.HenGuiKho();
        var (ten, soLuong, bac) = mo.DanhSach();
        ToOwner.TargetSkMo(loai, k, ten, soLuong, bac, mo.trungLon);
        var lyDo = L.S("quà mở {0}", L.Ten(hop.itemName));
        // SkThemDo mails whatever does not fit, so a full backpack does not stop an opening.
        foreach (var (name, count) in mo.Mon())
            SkThemDo(SkMon(name), count, lyDo);
        if (mo.xu > 0)
            Player.AddCoins(Maths.Saturate(mo.xu));
        if (mo.kc >= 1)
            Player.AddDiamonds(Maths.Saturate(mo.kc));
        if (mo.baoChat is { } tin)
            SuKienTet.ChatTheGioi(
                L.S(
                    "{0} mở {1} trúng {2}! Chúc mừng năm mới!",
                    Player.playerName.Value,
                    L.Ten(hop.itemName),
                    new L.Nested(tin)
                )
            );
        ThanhTuu.Cong(Player, LoaiThanhTuu.MoHopQua, k);
    }

    /// <summary>
    /// Sums k separate draws. A negative figure in the table counts as 0, and a single big payout
    /// marks the whole handful as a big win.
    /// </summary>
    KetQuaMo MoLiXi(bool vang, int k)
    {
        var mo = new KetQuaMo();
        var bang = vang ? Cfg.liXiVang : Cfg.liXiDo;
        if (bang.Count == 0)
            return mo;
        for (var i = 0; i < k; i++)
        {
            var moc = SuKienTet.BocLiXi(bang);
            (mo.xu, mo.kc) = (mo.xu + Math.Max(0, moc.xu), mo.kc + Math.Max(0, moc.kc));
            if (moc.xu >= Cfg.xuTrungLon || moc.kc >= Cfg.kcTrungLon)
                mo.trungLon = true;
            // The last payout with diamonds is the one announced over payouts of coins.
            if (moc.baoChat && (mo.baoChat == null || moc.kc >= 1))
                mo.baoChat = moc.kc >= 1 ? L.S("{0} Kim Cương", moc.kc) : L.S("{0:N0} xu", moc.xu);
        }
        return mo;
    }

    KetQuaMo MoBanh(bool day, int k)
    {
        var mo = new KetQuaMo();
        var nhom = day ? Cfg.ruotDay : Cfg.ruotChung;
        if (nhom.Count == 0)
            return mo;
        for (var i = 0; i < k; i++)
        {
            // Only the BANH_CHUNG kind can draw twice. With a rate of 25, a roll of 0.20 becomes
            // 20 and gives two draws, while 0.30 becomes 30 and gives one.
            var lan = !day && Rng.Value * 100 < Cfg.tiLeMonHaiChung ? 2 : 1;
            for (var j = 0; j < lan; j++)
                mo.Them(SuKienTet.BocNhom(nhom));
        }
        return mo;
    }

    /// <summary>What a handful of boxes held.</summary>
    sealed class KetQuaMo
    {
        /// <summary>
        /// Both dictionaries hold the same keys, because Cong writes them together; Mon and
        /// DanhSach look up bac by gom's keys and would throw on a missing one.
        /// </summary>
        public readonly Dictionary<string, int> gom = [];
        public readonly Dictionary<string, int> bac = [];
        public long xu;
        public long kc;
        public bool trungLon;
        public string? baoChat;

        public void Them(SuKienTetConfig.NhomRuot group)
        {
            // This group hands over each of its lines without a draw, at tier 0, which leaves a
            // higher tier already kept for that name as it is.
            if (group.ma == "goi_tiep")
            {
                foreach (var line in group.goiTiep)
                    Cong(gom, bac, line.ten, line.so, 0);
                return;
            }
            if (SuKienTet.BocTrongSo(group.mon) is { } ten)
                Cong(gom, bac, ten, Math.Max(1, group.soLuong), Math.Max(SuKienTetConfig.BacCua(ten), group.bac));
        }

        /// <summary>The items, rarest last, and most of a tier before fewer.</summary>
        public IEnumerable<(string Ten, int So)> Mon() =>
            gom.OrderBy(entry => bac[entry.Key]).ThenByDescending(entry => entry.Value).Select(e => (e.Key, e.Value));

        public (string[], int[], int[]) DanhSach()
        {
            var list = Mon().Select(entry => (entry.Ten, entry.So, Bac: bac[entry.Ten])).ToList();
            // Coins get the top tier only when they are the big win themselves: with diamonds in
            // the same handful they stay at 2 and the diamonds, added last, take the top.
            if (xu >= 1)
                list.Add((XU, Maths.Saturate(xu), trungLon && kc == 0 ? BAC_CAO_NHAT : 2));
            if (kc >= 1)
                list.Add((KC, Maths.Saturate(kc), BAC_CAO_NHAT));
            return ([.. list.Select(e => e.Ten)], [.. list.Select(e => e.So)], [.. list.Select(e => e.Bac)]);
        }
    }

    [TargetCall(20)]
    void TargetSkMo(int loai, int soCai, string[] ten, int[] so, int[] bac, bool trungLon)
    {
        if (MoBanhTetFx.Phat(loai, soCai, ten, so, bac, trungLon))
            PlayerStats.BatDauHoanKho();
    }

    [Subscribe(Order = ThuTuThuHoach.Tet)]
    static void SkRoiKhiThuHoach(CropHarvested harvest)
    {
        if (!SuKienTet.DangChay)
            return;
        var player = harvest.Player;
        // Each round draws on its own and may yield nothing. An ingredient that finds no room is
        // not mailed, unlike a box's reward.
        for (var i = SuKienTet.SoRoi(harvest.GrowingSeconds); i > 0; i--)
            if (SuKienTet.BocTrongSo(Cfg.nguyenLieuRoi) is { } ten && player.ServerAddItem(SkMon(ten), 1) > 0)
                player.HenGuiKho();
    }
}
