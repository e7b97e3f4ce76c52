/*
 * Handles the spring festival's hand-in and shop on the server, and shows the server's answers on
 * the owner's client. A hand-in takes the flowers from the bag first and then stores them with
 * their points, so its callback must either confirm or give the flowers back. A purchase runs the
 * other way: the points are read, Buy compares them with the price, FestivalShop stores goods and
 * payment together, and Bought words the answer. The two belong to different halves of the season,
 * each checked against the server's date. Answers reach SpringEventUIManager through the target
 * calls.
 */
namespace Varnholt;

/// <summary>A player's part in the spring flower festival: flowers for points, points for the month's goods.</summary>
[PlayerPart(Order = 210)]
public sealed partial class PlayerSpringEvent : PlayerFeature
{
    public static PlayerSpringEvent? LocalInstance => PlayerStats.Instance?.Get<PlayerSpringEvent>();

    static DatabaseManager? Db => DatabaseManager.Instance;

    const string NoDatabase = "Lỗi kết nối cơ sở dữ liệu.";

    void Reply(bool ok, string message) => ToOwner.TargetReceiveResponse(ok, message);

    [ServerCall(0)]
    void CmdSubmitFlowers(string[]? flowerNames, int[]? quantities)
    {
        if (!Interactable.IsInReachOfOne<NPCSpringEventInteraction>(Player))
        {
            Reply(false, Interactable.TooFar);
            return;
        }
        var user = Player.accountUsername;
        if (string.IsNullOrEmpty(user))
        {
            Reply(false, "Không tìm thấy dữ liệu người chơi.");
            return;
        }
        if (Db is not { } db || FestivalCore.Ngay() is not var (year, month, day))
            return;
        if (!SpringEventCore.IsCollectingPhase(month, day))
        {
            Reply(false, "Chưa đến thời gian nộp Hoa (Từ ngày 1-15 Mùa Xuân).");
            return;
        }
        if (flowerNames == null || quantities == null)
            return;
        // Kept as a long because amounts times worth are summed over the whole request and could
        // pass the range of an int.
        long total = 0;
        List<(ItemData Flower, int Amount)> given = [];
        // Names and quantities are paired by index up to the shorter array: three names with two
        // quantities give two pairs, and the third name is ignored.
        for (var i = 0; i < Math.Min(flowerNames.Length, quantities.Length); i++)
        {
            // A bad entry is skipped rather than failing the request: a quantity of zero or less,
            // an unknown name, or an item that is no spring flower.
            if (
                quantities[i] <= 0
                || ItemData.FindItem(flowerNames[i]) is not { eventKind: EventItemKind.SpringFlower } flower
            )
                continue;
            // The bag is counted afresh for each entry, so a name sent twice can't be paid twice.
            // With 5 in the bag and entries of 3 and 4, the first takes 3 and the second only 2.
            var amount = Math.Min(quantities[i], Player.ServerCountItem(flower));
            if (amount <= 0 || !Player.ServerTryConsumeItem(flower, amount))
                continue;
            // Remembered so that exactly what was taken can be handed back if the store fails.
            given.Add((flower, amount));
            // The worth is drawn from the item's own name, so that no spelling of it scores better than another.
            total += (long)amount * SpringEventCore.GetFlowerPoint(flower.itemName, year, month);
            Player.HenGuiKho();
        }
        if (total <= 0)
        {
            Reply(false, "Không có hoa nào được nộp.");
            return;
        }
        // One figure serves the stored points, the honour points and the message, so the three
        // agree.
        var points = Maths.Saturate(total);
        // The flowers leave the stored backpack in the same transaction as their points arrive.
        Player.TrySaveToDatabaseNowWith(
            "[SpringEvent DB] Lỗi cập nhật điểm: ",
            session => DatabaseManager.StoreFestivalPoints(session, false, user, points, year),
            stored =>
            {
                // The flowers left the bag before the write was tried, so a failure has to return
                // them here, and it grants neither points nor honour.
                if (!stored)
                {
                    // The bag may have filled while the write waited: what no longer fits comes by mail.
                    foreach (var (flower, amount) in given)
                        PlayerAutumnEvent.GiveOrMail(Player, flower, amount, "Lễ Hội Mùa Xuân");
                    Reply(false, NoDatabase);
                    return;
                }
                // Added only once the hand-in is stored, so a failed one leaves no honour behind.
                db.AddLifetimeHonorPoints(user, points);
                Reply(true, L.S("Nộp hoa thành công! Bạn nhận được {0} điểm Mùa Xuân.", points));
            }
        );
    }

    [ServerCall(1)]
    void CmdBuySpringItem(string itemCode)
    {
        if (!Interactable.IsInReachOfOne<NPCSpringEventInteraction>(Player))
        {
            Reply(false, Interactable.TooFar);
            return;
        }
        var user = Player.accountUsername;
        if (string.IsNullOrEmpty(user))
            return;
        if (Db is not { } db || FestivalCore.Ngay() is not var (year, month, day))
        {
            Reply(false, "Máy chủ chưa sẵn sàng, thử lại sau.");
            return;
        }
        if (!SpringEventCore.IsShoppingPhase(month, day))
        {
            Reply(false, "Chưa đến thời gian đổi quà (Từ ngày 16-30 Mùa Xuân).");
            return;
        }
        if (NPCSpringEventInteraction.LayKhoHang() is not { } stock)
        {
            Log.Error(
                "[SpringEvent] Không tìm thấy NPCSpringEventInteraction nào có danh sách đồ. Kiểm tra NPC sự kiện có nằm trong scene mà server nạp không."
            );
            Reply(false, "Máy chủ chưa cấu hình cửa hàng sự kiện. Hãy báo quản trị viên!");
            return;
        }
        // The client sends only a name. The month's goods are worked out again here from the
        // stock, year and month, and price and quantity come from the entry found; if two lines
        // share a name, the first one counts.
        var entry = SpringEventCore
            .GetRandomShopItems(stock, year, month)
            .FirstOrDefault(line => line.itemData != null && line.itemData.itemName == itemCode);
        if (entry?.itemData is not { } item)
        {
            Reply(false, "Món này không có trong cửa hàng tháng này!");
            return;
        }
        // A price of 0 passes and makes the goods free. A negative price would turn the payment
        // into a gain, and a quantity of 0 would sell nothing, so both are refused.
        if (entry.pricePoints < 0 || entry.quantity <= 0)
        {
            Log.Error(
                $"[SpringEvent] Món '{itemCode}' cấu hình sai: giá {entry.pricePoints}, số lượng {entry.quantity}."
            );
            Reply(false, "Món này đang cấu hình sai giá, hãy báo quản trị viên!");
            return;
        }
        // The whole lot must fit: 5 pieces with room for 4 are refused before any points are read.
        // The room can still shrink while the answer is awaited, which is why Bought also handles
        // a partial delivery.
        if (Player.ServerChoTrongConLai(item, entry.quantity) < entry.quantity)
        {
            Reply(
                false,
                L.S("Ba lô không đủ chỗ cho {0}x {1}! Hãy dọn bớt rồi đổi lại.", entry.quantity, L.Ten(itemCode))
            );
            return;
        }
        // Year, price and quantity are fixed at this moment, so the purchase keeps to them even if
        // the date moves on before the points arrive.
        Player.Ask(
            Label,
            database => database.GetSpringEventPoints(user, year),
            points => Buy(item, itemCode, entry.quantity, entry.pricePoints, year, points)
        );
    }

    /// <summary>The purchase, once the points are read; the write that takes them checks them again.</summary>
    void Buy(ItemData item, string itemCode, int quantity, int price, int year, int points)
    {
        // Spares a write that would be refused anyway. Points equal to the price are enough.
        if (points < price)
        {
            Reply(false, "Không đủ điểm để đổi vật phẩm này.");
            return;
        }
        FestivalShop.GiveForPoints(Player, item, quantity, price, year, winter: false, (added, tooFew, left) =>
            Bought(itemCode, quantity, added, tooFew, left)
        );
    }

    /// <summary>Answers a purchase with the points that its own write left, whatever was read before it.</summary>
    void Bought(string itemCode, int quantity, int? added, bool tooFew, int left)
    {
        // Null means that nothing was stored, and tooFew tells a lack of points from a database
        // failure. A number, even a small one, means that the purchase went through.
        if (added == null)
        {
            Reply(false, tooFew ? "Không đủ điểm để đổi vật phẩm này." : NoDatabase);
            return;
        }
        // The full price is taken even when less fits: 3 added out of 5 reads as 3/5, with no part
        // of the points returned.
        var message =
            added == quantity
                ? L.S("Đổi thành công {0}x {1}!", quantity, L.Ten(itemCode))
                : L.S(
                    "Balo đầy nên chỉ nhận được {0}/{1}x {2}. Điểm vẫn bị trừ, hãy dọn balo trước khi đổi tiếp!",
                    added,
                    quantity,
                    L.Ten(itemCode)
                );
        ToOwner.TargetReceiveShopResponse(true, message, left);
    }

    const string Label = "[SpringEvent] ";

    [ServerCall(2)]
    void CmdRequestPoints()
    {
        if (Player.accountUsername is { Length: > 0 } user && FestivalCore.Ngay() is var (year, _, _))
            Player.Ask(Label, database => database.GetSpringEventPoints(user, year), ToOwner.TargetReceivePoints);
    }

    [TargetCall(3)]
    void TargetReceivePoints(int points) => SpringEventUIManager.Instance?.UpdatePointsUI(points);

    [TargetCall(4)]
    void TargetReceiveResponse(bool isSuccess, string message)
    {
        GameAudioManager.Play(isSuccess ? "reward" : "error");
        if (SpringEventUIManager.Instance is not { } panel)
            return;
        // The pop-up goes first because it ends the panel's sending state and reads the flower
        // list again. The refresh then asks the server for the points, which this answer does not
        // carry.
        panel.ShowPopup(isSuccess ? "Thành Công" : "Thất Bại", message);
        panel.RefreshPoints();
    }

    [TargetCall(5)]
    void TargetReceiveShopResponse(bool isSuccess, string message, int currentPoints)
    {
        GameAudioManager.Play(isSuccess ? "trade" : "error");
        if (SpringEventUIManager.Instance is not { } panel)
            return;
        panel.ShowPopup(isSuccess ? "Thành Công" : "Thất Bại", message);
        // The total came with the answer, so no further request is needed.
        panel.UpdatePointsUI(currentPoints);
    }
}
