namespace Varnholt;

public static partial class DigQuestManager
{
    /// <summary>The title of the mail that holds a card sale's coins which the purse had no room for.</summary>
    public const string TieuDeThuBanThe = "Tiền bán thẻ pet";

    /// <summary>The title of the mail that holds a ranking prize's coins and diamonds which the purse had no room for.</summary>
    public const string TieuDeThuQuaBxh = "Quà bảng xếp hạng Thợ Đào";

    /// <summary>When each account last showed off a card, by the process clock.</summary>
    static readonly Dictionary<string, double> lucKhoeCuoi = [];

    /// <summary>A server starts with no dig running, no show-off remembered and the ledger as stored.</summary>
    [StartUp(StartUpStage.BeforeFirstScene, NeedsServer = true)]
    static void ForgetTheLastServer()
    {
        dangDao.Clear();
        lucKhoeCuoi.Clear();
        DigMarkerRegistry.NapLai();
        PetCardMarket.Forget();
    }

    /// <summary>Buys pet cards back for gold, at the price they had before the sale.</summary>
    public static void ServerBanThe(PlayerDigging nguoi, string maThe, int soLuong)
    {
        var p = nguoi.Stats;
        if (soLuong < 1)
        {
            nguoi.Bao("Số lượng không hợp lệ.");
            return;
        }
        if (ItemData.FindItem(maThe) is not { LaThePet: true } card)
        {
            nguoi.Bao("Đây không phải thẻ pet.");
            return;
        }
        if (p.ServerCountItem(card) is var held && held < soLuong)
        {
            nguoi.Bao(L.S("Bạn chỉ có {0} thẻ này.", held));
            return;
        }
        // Without the ledger the price is not known, and the copies sold could not be counted back.
        if (!PetCardMarket.DaNap)
        {
            nguoi.Bao("Chưa đọc được sổ thẻ, thử lại sau ít phút.");
            return;
        }
        var price = PetCardMarket.GiaThuMua(card);
        if (!p.ServerTryConsumeItem(card, soLuong))
        {
            nguoi.Bao("Không lấy được thẻ khỏi ba lô, thử lại.");
            return;
        }
        PetCardMarket.GhiNhanBanLai(card, soLuong, p);
        DigLeaderboardManager.Instance?.TheRoiTay(p.accountUsername, card.name, soLuong);
        // A purse near its cap takes what it can and the rest is mailed, so the sale still brings its whole price, as
        // far as one purse's worth goes; the notice names the whole price.
        var total = price * soLuong;
        nguoi.Entity.Require<PlayerMailbox>().PayOrMail((int)Math.Min(total, int.MaxValue), 0, TieuDeThuBanThe);
        // The coins, the mail of the rest, the backpack without the cards and the ledger go in one write.
        nguoi.LuuDuLieuNgay();
        nguoi.Bao(L.S("Đã bán {0} × {1} được {2:N0} vàng.", soLuong, L.Ten(card.itemName), total));
        nguoi.GuiTrangThai("");
    }

    /// <summary>Pays the ranking prizes that wait in the record; items that do not fit wait on.</summary>
    public static void ServerNhanQuaCho(PlayerDigging nguoi)
    {
        var (d, p) = (nguoi.DuLieu, nguoi.Stats);
        if (d.quaCho is not { Count: > 0 })
            return;
        List<DigQuaCho> pending = [];
        var collected = 0;
        var mailbox = nguoi.Entity.Require<PlayerMailbox>();
        foreach (var prize in d.quaCho.OfType<DigQuaCho>())
        {
            // What a purse near its cap has no room for is mailed, so a prize's money is never lost.
            if (prize.vang > 0 || prize.kimCuong > 0)
                mailbox.PayOrMail(prize.vang, prize.kimCuong, TieuDeThuQuaBxh);
            (prize.vang, prize.kimCuong) = (0, 0);
            List<DigVatPhamCho> owed = [];
            foreach (var entry in prize.vatPham ?? [])
            {
                if (entry is not { tenVatPham.Length: > 0, soLuong: >= 1 })
                    continue;
                if (ItemData.FindItem(entry.tenVatPham) is not { } item)
                {
                    Log.Warning(
                        $"[DigQuestManager] Qua BXH co vat pham '{entry.tenVatPham}' khong con ton tai. Bo qua mon do."
                    );
                    continue;
                }
                var given = item.LaThePet
                    ? PetCardMarket.TraoTheCoHanNgach(p, item, entry.soLuong)
                    : p.ServerAddItem(item, entry.soLuong);
                if (given < entry.soLuong)
                    owed.Add(new DigVatPhamCho { tenVatPham = entry.tenVatPham, soLuong = entry.soLuong - given });
            }
            prize.vatPham = owed;
            if (owed.Count > 0)
                pending.Add(prize);
            else
                collected++;
        }
        d.quaCho = pending;
        nguoi.LuuDuLieuNgay();
        if (collected > 0)
            nguoi.Bao(L.S("Đã nhận {0} phần thưởng bảng xếp hạng!", collected));
        if (pending.Count > 0)
            nguoi.Bao("Ba lô đầy nên còn ít vật phẩm thưởng chưa nhận được. Dọn ba lô rồi mở lại bảng Thợ Đào.");
    }

    /// <summary>Shows a card to everybody around, once in a while.</summary>
    public static void ServerKhoeThe(PlayerDigging nguoi, string maThe)
    {
        var p = nguoi.Stats;
        if (ItemData.FindItem(maThe) is not { LaThePet: true } card)
            return;
        if (p.ServerCountItem(card) < 1)
        {
            nguoi.Bao("Bạn không có tấm thẻ này.");
            return;
        }
        var now = Clock.Seconds;
        if (
            lucKhoeCuoi.TryGetValue(p.accountUsername, out var last)
            && Settings.giayChoKhoeThe - (now - last) is var wait and > 0
        )
        {
            nguoi.Bao(L.S("Chờ {0:F0} giây nữa mới khoe tiếp được.", wait));
            return;
        }
        lucKhoeCuoi[p.accountUsername] = now;
        nguoi.PhatHieuUngKhoe(card.name, (int)card.cardRarity);
    }
}
