/*
 * Handles the winter festival's commands on the server, their answers on the owner's client, and
 * the stun on the clients. Both festival commands check reach, account, season and day before they
 * touch an item or points. A gift box is consumed first and then stored together with its points,
 * while a purchase runs from CmdBuyWinterShopItem through a points query to Buy, and from there to
 * Bought. ServerChoang starts a stun with two calls, one that stops the owner and one that shows
 * the mark to observers. Update ends both and then sleeps until StunIcon wakes it.
 */
namespace Varnholt;

/// <summary>
/// A player's part in the winter festival: gift boxes for points on days 1 to 24, the shop on days 25 to 30, and the
/// winter boss's stun, which stops the owner's feet and shows a mark to everyone around.
/// </summary>
[PlayerPart(Order = 213)]
public sealed partial class PlayerWinterEvent : PlayerFeature
{
    const int MostPoints = 10;
    const string NoDatabase = "Lỗi kết nối cơ sở dữ liệu.";

    Entity? stunIcon;
    bool isStunned;
    /// <summary>
    /// Seconds left of the owner's own stun, counted down in Update. The mark seen by observers
    /// runs on hienStunDen instead, a moment on the real-time clock.
    /// </summary>
    float stunTimer;
    double hienStunDen;

    public static PlayerWinterEvent? LocalInstance => PlayerStats.Instance?.Get<PlayerWinterEvent>();

    public bool IsStunned => isStunned;

    static DatabaseManager? Db => DatabaseManager.Instance;

    void Reply(bool ok, string message) => ToOwner.TargetReceiveWinterResponse(ok, message);

    /// <summary>The game year and day, when the clock and the database are there and it is winter.</summary>
    (int Year, int Month, int Day)? SanSang()
    {
        // The refusal is sent from here, so a caller that gets null has only to return.
        if (Db == null || TimeManager.Instance is not { } clock || FestivalCore.Ngay() is not { } date)
        {
            Reply(false, "Máy chủ chưa sẵn sàng, thử lại sau.");
            return null;
        }
        if (clock.GetCurrentSeason() != WinterEventCore.MUA_DONG)
        {
            Reply(false, "Sự kiện chỉ diễn ra vào Mùa Đông!");
            return null;
        }
        return date;
    }

    /// <summary>The winter boss's blast: the owner cannot move for that long, and everyone sees the mark.</summary>
    public void ServerChoang(float duration)
    {
        if (!IsServer)
            return;
        // Without an owner there is nobody to freeze, but observers are still shown the mark.
        if (Owner != null)
            ToOwner.TargetFreezePlayer(duration);
        Observers.ObserversHienStun(duration);
    }

    [ObserverCall(0)]
    void ObserversHienStun(float duration)
    {
        if (IsOwner)
            GameAudioManager.Play("stun");
        StunIcon().Active = true;
        // The later end wins: a 5 second stun at 100 followed by a 2 second one at 101 keeps the
        // mark until 105, not 103.
        hienStunDen = Math.Max(hienStunDen, Clock.RealSeconds + duration);
    }

    [ServerCall(1)]
    void CmdSubmitGiftBoxServerRpc(string boxName)
    {
        if (!Interactable.IsInReachOfOne<NPC_WinterEvent>(Player))
        {
            Reply(false, Interactable.TooFar);
            return;
        }
        var user = Player.accountUsername;
        // An empty account name ends the command without a reply; a null from SanSang has already
        // been answered there.
        if (string.IsNullOrEmpty(user) || SanSang() is not var (year, _, day) || Db is not { } db)
            return;
        if (!WinterEventCore.IsSubmitPhase(day))
        {
            Reply(false, "Chưa đến thời gian nộp hộp quà (Ngày 1-24).");
            return;
        }
        if (ItemData.FindItem(boxName) is not { isGiftBox: true } box)
        {
            Reply(false, "Món này không phải hộp quà!");
            return;
        }
        // When LayHopDuocNop gives null, any gift box is accepted. Otherwise the name must match,
        // letter case aside.
        if (
            NPC_WinterEvent.LayHopDuocNop() is { } accepted
            && !string.Equals(accepted.itemName, box.itemName, StringComparison.OrdinalIgnoreCase)
        )
        {
            Reply(false, L.S("Ông già Noel chỉ nhận {0} thôi!", L.Ten(accepted.itemName)));
            return;
        }
        // The box leaves the bag before the write is tried, so every path after this must either
        // store the points or give the box back.
        if (!Player.ServerTryConsumeItem(box, 1))
        {
            Reply(false, "Bạn không có hộp quà này để nộp!");
            return;
        }
        // Drawn once, so the stored points, the lifetime honour points and the message all carry
        // the same number.
        var points = Rng.Range(1, MostPoints + 1);
        // Filled inside the transaction and read in the callback after it. The read follows the
        // store in the same session, so the total already includes the new points.
        var total = 0;
        // The box leaves the stored backpack in the same transaction as its points arrive.
        Player.TrySaveToDatabaseNowWith(
            "[WinterEvent DB] Lỗi AddWinterPoints: ",
            session =>
            {
                DatabaseManager.StoreFestivalPoints(session, true, user, points, year);
                total = DatabaseManager.FestivalPointsIn(session, true, user, year);
            },
            stored =>
            {
                if (!stored)
                {
                    // The bag may have filled while the write waited: then the box comes by mail.
                    PlayerAutumnEvent.GiveOrMail(Player, box, 1, box.itemName);
                    Reply(false, NoDatabase);
                    return;
                }
                Player.HenGuiKho();
                // Reached only when the points were stored; a failed write returns above with the
                // box given back.
                db.AddLifetimeHonorPoints(user, points);
                ToOwner.TargetUpdateWinterPointsLocal(total);
                Reply(true, L.S("Bạn đã nộp hộp quà và nhận được {0} Điểm Mùa Đông!", points));
            }
        );
    }

    const string Label = "[WinterEvent] ";

    [ServerCall(2)]
    void CmdRequestMyPoints()
    {
        // Needs neither the winter season nor the NPC nearby. Without an account name or a date
        // nothing is sent, and the panel goes on treating its points as unknown.
        if (Player.accountUsername is { Length: > 0 } user && FestivalCore.Ngay() is var (year, _, _))
            SendPoints(user, year);
    }

    void SendPoints(string user, int year) =>
        Player.Ask(Label, database => database.GetWinterPoints(user, year), ToOwner.TargetUpdateWinterPointsLocal);

    [ServerCall(3)]
    void CmdBuyWinterShopItem(string itemName)
    {
        if (!Interactable.IsInReachOfOne<NPC_WinterEvent>(Player))
        {
            Reply(false, Interactable.TooFar);
            return;
        }
        var user = Player.accountUsername;
        if (string.IsNullOrEmpty(user) || SanSang() is not var (year, month, day) || Db is not { } db)
            return;
        if (!WinterEventCore.IsShopPhase(day))
        {
            Reply(false, "Cửa hàng chỉ mở từ ngày 25 đến 30.");
            return;
        }
        if (NPC_WinterEvent.LayKhoHang() is not { } stock)
        {
            Log.Error(
                "[WinterEvent] Không tìm thấy NPC_WinterEvent nào có danh sách đồ. Kiểm tra NPC sự kiện có nằm trong scene mà server nạp không."
            );
            Reply(false, "Máy chủ chưa cấu hình cửa hàng. Hãy báo quản trị viên!");
            return;
        }
        // The client sends only a name. The month's goods are worked out here with the same call
        // that the shop panel uses, so a name outside this month's list finds no entry and is
        // refused.
        var entry = WinterEventCore
            .GetRandomShopItems(stock, year, month)
            .FirstOrDefault(line => line.item != null && line.item.itemName == itemName);
        if (entry?.item is not { } item)
        {
            Reply(false, "Món này không có trong cửa hàng!");
            return;
        }
        // Worked out again from the stock entry, by the same function the panel shows its prices
        // with, so the price never comes from the client.
        var price = WinterEventCore.GiaThangNay(item.itemName, entry.pointCost, year, month);
        // A price of 0 is let through. A negative one has to stop here, because the check in Buy
        // would pass it: with 0 points and a price of -5, 0 < -5 is false.
        if (price < 0)
        {
            Log.Error($"[WinterEvent] Món '{itemName}' có giá âm: {price}.");
            Reply(false, "Món này đang cấu hình sai giá, hãy báo quản trị viên!");
            return;
        }
        // Asked before the points are read, so a full bag costs nothing. The bag can still fill up
        // while the query runs, which Bought reports as 0 added.
        if (Player.ServerChoTrongConLai(item, 1) < 1)
        {
            Reply(false, L.S("Ba lô đã đầy, không nhận được {0}! Hãy dọn bớt rồi đổi lại.", L.Ten(itemName)));
            return;
        }
        // The purchase goes on in Buy when the query answers; item, price and year are carried
        // along as they were checked here.
        Player.Ask(Label, database => database.GetWinterPoints(user, year), points => Buy(item, price, year, points));
    }

    /// <summary>The purchase, once the points are read; the write that takes them checks them again.</summary>
    void Buy(ItemData item, int price, int year, int points)
    {
        var itemName = item.itemName;
        if (points < price)
        {
            Reply(false, "Không đủ điểm Mùa Đông!");
            return;
        }
        FestivalShop.GiveForPoints(Player, item, 1, price, year, winter: true, (added, _, left) =>
            Bought(itemName, added, left)
        );
    }

    /// <summary>
    /// A null added means nothing was stored, 0 means the points were spent but the bag took
    /// nothing, and anything else is a success. The new balance is sent in both stored cases, since
    /// the points have gone in either.
    /// </summary>
    void Bought(string itemName, int? added, int left)
    {
        // Whatever kept the write from storing, the points stay where they were and the purchase is refused as short.
        if (added == null)
        {
            Reply(false, "Không đủ điểm Mùa Đông!");
            return;
        }
        ToOwner.TargetUpdateWinterPointsLocal(left);
        if (added == 0)
            Reply(false, L.S("Balo đầy nên không nhận được {0}! Điểm vẫn bị trừ, hãy dọn balo.", L.Ten(itemName)));
        else
            Reply(true, L.S("Đổi thành công {0}!", L.Ten(itemName)));
    }

    [TargetCall(4)]
    void TargetUpdateWinterPointsLocal(int newPoints) => WinterShopUIManager.Instance?.UpdateMyPointsLocal(newPoints);

    [TargetCall(5)]
    void TargetReceiveWinterResponse(bool isSuccess, string message) =>
        GameNotice.Show(message, isSuccess ? GameNotice.Kind.Good : GameNotice.Kind.Warn);

    [TargetCall(6)]
    void TargetFreezePlayer(float duration)
    {
        // Disabling the controller is what stops the movement; UnstunPlayer must enable it again.
        if (Player.Get<PlayerController>() is { } feet)
            feet.Enabled = false;
        (isStunned, stunTimer) = (true, duration);
        StunIcon().Active = true;
    }

    void UnstunPlayer()
    {
        isStunned = false;
        if (Player.Get<PlayerController>() is { } feet)
            feet.Enabled = true;
        StunIcon().Active = false;
    }

    protected override void Update()
    {
        // Hides the mark by its deadline only where the character is not itself held by a stun.
        // For a stunned owner the mark stays until UnstunPlayer takes it away.
        if (!isStunned && stunIcon is { Active: true } icon && Clock.RealSeconds >= hienStunDen)
            icon.Active = false;
        // The countdown sits last in the condition, so time is taken off only for an owner who is
        // stunned.
        if (IsOwner && isStunned && (stunTimer -= Clock.Delta) <= 0)
            UnstunPlayer();
        // Nothing to count down until the next stun shows its icon.
        if (!isStunned && stunIcon is not { Active: true })
            Sleep();
    }

    Entity StunIcon()
    {
        // Update may be asleep, and without it no mark would ever be hidden. UnstunPlayer wakes it
        // here too, but the check at the end of Update puts it back to sleep in the same pass.
        Wake();
        if (stunIcon.IfAlive() is { } made)
            return made;
        stunIcon = new Entity("StunIcon", Entity) { LocalPosition = new Vec2(0, 1.6f), Active = false };
        // A headless run gets the entity without a picture, so the Active flag that Update reads
        // works there as well.
        if (!Settings.IsHeadless)
            stunIcon.Add(
                new SpriteRenderer { Sprite = Sprite.Find("sukien/stun"), SortingLayer = SortingLayer.Overlay }
            );
        return stunIcon;
    }
}
