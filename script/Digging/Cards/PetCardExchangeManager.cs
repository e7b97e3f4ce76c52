/*
 * Offers card exchange recipes to a player and carries out the one chosen. The player's calls
 * arrive in PlayerDigging, which takes the recipes from content, has GomDanhSach build the list
 * with that player's counts, and sends it to the owner, where an event hands it on. A choice runs
 * through ServerDoi, which checks first, gives the reward next and takes the ingredients last, and
 * the list is then sent again. Cards that move are also entered in PetCardMarket's ledger.
 */
namespace Varnholt;

/// <summary>One ingredient of an exchange as the player sees it.</summary>
[NetRecord]
public struct DoiNguyenLieuMsg
{
    public DoiNguyenLieuMsg() { }

    public string maVatPham = "";
    public string tenHienThi = "";
    public int canCo;
    public int dangCo;
}

/// <summary>One exchange recipe, with what the player has of it.</summary>
[NetRecord]
public struct DoiCongThucMsg
{
    public DoiCongThucMsg() { }

    /// <summary>
    /// The recipe's place in the full list, closed ones included, which CmdDoiThe takes back. With
    /// the second of three recipes closed, the player gets 0 and 2.
    /// </summary>
    public int chiSo;
    public string ten = "";
    public DoiNguyenLieuMsg[] nguyenLieu = [];
    public string maNhan = "";
    public string tenNhan = "";
    public int soLuongNhan;
    /// <summary>
    /// True as of when the list was built; ServerDoi counts again and doesn't rely on it.
    /// </summary>
    public bool duNguyenLieu;
}

/// <summary>The recipes offered to one player.</summary>
[NetRecord]
public struct DoiDanhSachMsg
{
    public DoiDanhSachMsg() { }

    public DoiCongThucMsg[] congThuc = [];
}

/// <summary>
/// The digger's exchange of cards for other cards and items, from content/Digging/PetCardExchange.yaml. A card that
/// is given comes out of its quota, and cards that are spent leave circulation, so an exchange never mints a card:
/// it gives the whole reward and takes the ingredients, or changes nothing.
/// </summary>
public sealed class PetCardExchangeManager
{
    public List<CongThuc> congThuc = [];

    /// <summary>The content file the recipes come from; a server whose content lacks it offers no exchange.</summary>
    public static string File = "Digging/PetCardExchange";

    public static PetCardExchangeManager? Loaded => Content.LoadOrNull<PetCardExchangeManager>(File);

    public sealed class CongThuc
    {
        public string ten = "Công thức mới";
        public List<NguyenLieu> nguyenLieu = [];
        public ItemData? vatPhamNhan;
        public int soLuongNhan = 1;
        public bool dangMo = true;

        /// <summary>
        /// The lines that count: those with an item and an amount of at least 1. The list and the
        /// exchange both go by it, so the price shown is the price asked. Lines of 2 cards, no item
        /// and 0 of another leave just the 2 cards.
        /// </summary>
        public IEnumerable<NguyenLieu> Valid => nguyenLieu.Where(line => line is { vatPham: not null, soLuong: >= 1 });
    }

    public sealed class NguyenLieu
    {
        public ItemData? vatPham;
        public int soLuong = 1;
    }

    /// <summary>
    /// Without stats, what the player has counts as 0.
    /// </summary>
    public DoiDanhSachMsg GomDanhSach(PlayerStats? stats)
    {
        List<DoiCongThucMsg> offered = [];
        foreach (var (index, recipe) in congThuc.Index())
        {
            // Leaves out what ServerDoi would refuse: closed recipes and those with no reward set.
            if (recipe is not { dangMo: true, vatPhamNhan: { } reward, soLuongNhan: > 0 })
                continue;
            DoiNguyenLieuMsg[] lines =
            [
                .. recipe.Valid.Select(line => new DoiNguyenLieuMsg
                {
                    maVatPham = line.vatPham!.name,
                    tenHienThi = line.vatPham.itemName,
                    canCo = line.soLuong,
                    dangCo = stats?.ServerCountItem(line.vatPham) ?? 0,
                }),
            ];
            // With no valid line a recipe would cost nothing, and All below would call it ready.
            if (lines.Length == 0)
                continue;
            offered.Add(
                new DoiCongThucMsg
                {
                    chiSo = index,
                    ten = recipe.ten,
                    nguyenLieu = lines,
                    maNhan = reward.name,
                    tenNhan = reward.itemName,
                    soLuongNhan = recipe.soLuongNhan,
                    duNguyenLieu = lines.All(line => line.dangCo >= line.canCo),
                }
            );
        }
        return new DoiDanhSachMsg { congThuc = [.. offered] };
    }

    /// <summary>
    /// Each check answers the player and returns before anything has changed. The index comes from
    /// the player's call, so it is tested against the list first.
    /// </summary>
    public void ServerDoi(PlayerDigging nguoi, int chiSo)
    {
        var p = nguoi.Stats;
        if (chiSo < 0 || chiSo >= congThuc.Count)
        {
            nguoi.Bao("Công thức không tồn tại.");
            return;
        }
        var recipe = congThuc[chiSo];
        if (recipe is not { dangMo: true })
        {
            nguoi.Bao("Công thức này đang đóng.");
            return;
        }
        if (recipe.vatPhamNhan is not { } reward || recipe.soLuongNhan <= 0)
        {
            nguoi.Bao("Công thức chưa đặt vật phẩm nhận.");
            return;
        }
        var lines = recipe.Valid.ToList();
        if (lines.Count == 0)
        {
            nguoi.Bao("Công thức chưa có nguyên liệu.");
            return;
        }
        // Only the first line that is short is reported, for example 5 needed and 3 held.
        if (lines.FirstOrDefault(line => p.ServerCountItem(line.vatPham) < line.soLuong) is { } missing)
        {
            var have = p.ServerCountItem(missing.vatPham);
            nguoi.Bao(L.S("Thiếu {0}: cần {1}, bạn có {2}.", L.Ten(missing.vatPham!.itemName), missing.soLuong, have));
            return;
        }
        // The reward goes first, because only trying shows whether the quota and backpack allow
        // it, and undoing it leaves the ingredients untouched. Room and quota must therefore be
        // free before the spent ingredients release theirs.
        var given = reward.LaThePet
            ? PetCardMarket.TraoTheCoHanNgach(p, reward, recipe.soLuongNhan)
            : p.ServerAddItem(reward, recipe.soLuongNhan);
        // If 2 of 3 cards fit, those 2 are taken out again and HoanLaiMotBan runs twice;
        // TraoTheCoHanNgach has already returned the third to the quota. Other items only leave
        // the backpack.
        if (given < recipe.soLuongNhan)
        {
            // Only the whole reward is given: what came out goes back, and a card's copies back into its quota.
            if (given > 0 && p.ServerTryConsumeItem(reward, given) && reward.LaThePet)
                for (var i = 0; i < given; i++)
                    PetCardMarket.HoanLaiMotBan(reward, p);
            nguoi.Bao(
                reward.LaThePet
                    ? "Không đổi được: hết hạn ngạch thẻ hoặc ba lô đầy."
                    : "Ba lô không đủ chỗ. Dọn bớt rồi đổi lại."
            );
            return;
        }
        foreach (var line in lines)
        {
            var item = line.vatPham!;
            if (!p.ServerTryConsumeItem(item, line.soLuong))
            {
                Log.Error(
                    $"[PetCardExchange] Tru '{item.itemName}' that bai sau khi da kiem du. Nguoi choi: {p.accountUsername}"
                );
                // Skips the ledger for this line, as cards still in the backpack must not be
                // counted as gone.
                continue;
            }
            if (item.LaThePet)
            {
                // Lowers the held count but not the issued one, so the places can be dug again.
                PetCardMarket.GhiNhanBanLai(item, line.soLuong, p);
                DigLeaderboardManager.Instance?.TheRoiTay(p.accountUsername, item.name, line.soLuong);
            }
        }
        // Comes after the last change, so that the save covers the reward, the ingredients and the
        // ledger rows waiting for this player.
        nguoi.LuuDuLieuNgay();
        nguoi.Bao(L.S("Đổi thành công! Nhận {0} × {1}.", recipe.soLuongNhan, L.Ten(reward.itemName)));
    }
}

public sealed partial class PlayerDigging
{
    /// <summary>
    /// Raised where the owner receives the list; with no listener the list is dropped.
    /// </summary>
    public static event Action<DoiDanhSachMsg>? OnDanhSachDoi;

    [ServerCall(2)]
    void CmdXemDoi() => GuiDanhSachDoi();

    [ServerCall(3)]
    void CmdDoiThe(int chiSo)
    {
        if (!SanSangBenTho() || PetCardExchangeManager.Loaded is not { } doi)
            return;
        doi.ServerDoi(this, chiSo);
        // Sent after a refusal too, since ServerDoi returns no result and the counts may have
        // changed.
        GuiDanhSachDoi();
    }

    /// <summary>
    /// Does nothing off the server or without a player. Missing recipes are logged and reported to
    /// the player, whereas CmdDoiThe just returns.
    /// </summary>
    public void GuiDanhSachDoi()
    {
        if (!IsServer || Player == null)
            return;
        if (PetCardExchangeManager.Loaded is not { } doi)
        {
            Log.Error(
                "[PlayerDigging] Khong tim thay PetCardExchangeManager. Chay tool Cai dat he dao the buoc 1 o SampleScene."
            );
            Bao("Chức năng đổi thẻ chưa sẵn sàng. Báo quản trị viên.");
            return;
        }
        ToOwner.TargetDanhSachDoi(doi.GomDanhSach(Player));
    }

    [TargetCall(17)]
    void TargetDanhSachDoi(DoiDanhSachMsg danhSach) => OnDanhSachDoi?.Invoke(danhSach);
}
