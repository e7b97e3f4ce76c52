/*
 * Claiming a snapped trap takes two calls to the server. A tap or a bot sends the first, which
 * answers with a refusal or opens the minigame; the player's choice comes back in the second,
 * which draws the server's choice, hands out the prize, despawns the trap and saves. Both go
 * through Claimer, because the player may have moved or the trap been settled in between. The
 * checks in OnPointerPress only spare a call, and the server relies on its own.
 */
namespace Varnholt;

public sealed partial class AnimalTrap
{
    /// <summary>
    /// Added to the server's reach only, so that a player who passed the client's check and drifted
    /// a little is not refused. With an interactRange of 2 the server accepts up to 3.5.
    /// </summary>
    const float ReachAllowance = 1.5f;
    const int TheftPoints = 3;
    const string OwnerOnline = "Không thể trộm khi chủ bẫy đang online!";

    /// <summary>
    /// Set once a choice is accepted. Claimer then turns everyone away, so a second choice cannot
    /// win the same trap again.
    /// </summary>
    bool isRPSResolved;

    /// <summary>Asks to claim the trap, as a bot does without tapping it.</summary>
    public void BotKiemTraBay() => Server.InteractTrapServerRpc();

    protected override void OnPointerPress()
    {
        if (PlayerStats.Instance is not { } me)
            return;
        // Out of reach or still open, a tap only says so in the log.
        if (!me.IsWithin(interactRange, this))
        {
            Log.Warning(
                $"[AnimalTrap] Bạn ở quá xa bẫy ({Vec2.Distance(me.Position, Position):F2}m > {interactRange:F1}m)!"
            );
            return;
        }
        PlayerInput.Instance?.ClaimPress();
        if (isTriggered.Value)
            Server.InteractTrapServerRpc();
        else
            Log.Info("[AnimalTrap] Bẫy này chưa sập. Hãy đợi thêm một thời gian.");
    }

    /// <summary>
    /// Reserves nothing: several players may have the minigame open for one trap, and the first
    /// accepted choice settles it.
    /// </summary>
    [ServerCall(0, AnyConnection = true)]
    void InteractTrapServerRpc(NetConnection sender)
    {
        if (Claimer(sender, choosing: false) is not { } player)
            return;
        // Room first: a full backpack is told so, whoever owns the trap.
        if (!HasRoomForCatch(player))
            To(sender).TargetNotifyClient("Hành trang của bạn đã đầy! Hãy dọn chỗ trống trước khi kiểm tra bẫy.");
        else if (IsTheftWhileOwnerOnline(player))
            To(sender).TargetNotifyClient(OwnerOnline);
        else
            To(sender).TargetOpenRPSMinigame();
    }

    [TargetCall(1)]
    void TargetOpenRPSMinigame() => RPSManager.Ensure().StartMinigame(this);

    /// <summary>A refusal. No outcome will follow it, so the panel must not wait for one.</summary>
    [TargetCall(2)]
    void TargetNotifyClient(string message)
    {
        Log.Warning("[AnimalTrap UI] " + message);
        GameNotice.Show(message, GameNotice.Kind.Warn);
        // A panel open for another trap stays, since this refusal does not concern it.
        if (RPSManager.Instance?.currentTrap == this)
            RPSManager.Hide();
    }

    [ServerCall(3, AnyConnection = true)]
    void SubmitRPSChoiceServerRpc(RPSChoice clientChoice, NetConnection sender)
    {
        if (Claimer(sender, choosing: true) is not { } player)
            return;
        // Asked again because the owner may have come online during the choice. Leaving before
        // isRPSResolved is set keeps the trap claimable.
        if (IsTheftWhileOwnerOnline(player))
        {
            To(sender).TargetNotifyClient(OwnerOnline);
            return;
        }
        isRPSResolved = true;
        var serverChoice = Rng.Pick(RPSChoices.All);
        bool won = clientChoice.Beats(serverChoice);
        // A caught pet goes before a caught animal: if both are set, a win gives only the pet. A
        // loss gives failReward, which may be null.
        var pet = won ? CaughtPet : null;
        var item = won ? CaughtAnimal : failReward;

        // The outcome is sent only if the prize was handed over or there was none to give. An item
        // that did not fit has already sent its own notice, which closes the panel.
        if (pet != null ? TryGivePet(player, pet) : TryGiveItem(player, item, sender))
        {
            string message = won ? WinMessage() : LossMessage(clientChoice, serverChoice);
            player.ToOwner.TargetRPSOutcome(won, serverChoice, clientChoice, message, null, 0);
        }
        // Counts as a crime even if the prize did not fit in the backpack.
        if (won && IsTheftBy(player))
        {
            Log.Info($"[AnimalTrap] {player.playerName} trộm bẫy thú thành công!");
            player.Get<CrimeSystem>()?.ServerAddCrime(TheftPoints, true);
        }
        // Reached after a win, a loss or an overflow alike, so an accepted choice uses up the
        // trap.
        NetServer.Despawn(Entity);
        WorldSaveManager.SaveWithAccount(player);
    }

    /// <summary>
    /// The sender's player if it stands by the snapped trap with a backpack that can be read. One too far is only
    /// logged, since the client checks the reach itself; an unreadable backpack is told.
    /// </summary>
    PlayerStats? Claimer(NetConnection sender, bool choosing)
    {
        // Turned away without a word, unlike the cases below. The choosing flag alters only the
        // wording of the logs, not the checks.
        if (!isTriggered.Value || isRPSResolved)
            return null;
        if (sender.Owned<PlayerStats>() is not { } player)
        {
            Log.Error(
                choosing
                    ? $"[AnimalTrap] Không tìm thấy PlayerStats cho Client {sender.Id}!"
                    : "[AnimalTrap] Không tìm thấy PlayerStats cho người tương tác!"
            );
            return null;
        }
        if (!player.IsWithin(interactRange + ReachAllowance, this))
        {
            // Positions on different maps cannot be compared, so the log shows infinity there.
            var far = player.Scene == Scene ? Vec2.Distance(player.Position, Position) : float.PositiveInfinity;
            var reach = interactRange + ReachAllowance;
            Log.Warning(
                choosing
                    ? $"[AnimalTrap Server] Client {sender.Id} ở quá xa bẫy khi gửi kết quả RPS ({far:F2}m > {reach}m)!"
                    : $"[AnimalTrap Server] Client {sender.Id} ở quá xa bẫy ({far:F2}m > {reach}m)!"
            );
            return null;
        }
        if (player.IsBackpackReadable)
            return player;
        To(sender).TargetNotifyClient(PlayerStats.UnreadableBackpack);
        return null;
    }

    /// <summary>
    /// Theft as such is allowed while the owner is offline.
    /// </summary>
    bool IsTheftWhileOwnerOnline(PlayerStats player) => IsTheftBy(player) && PlayerStats.IsPlayerOnline(ownerId.Value);

    /// <summary>
    /// An empty ownerId means that nobody owns the trap, so taking from it is not theft.
    /// </summary>
    bool IsTheftBy(PlayerStats player) => ownerId.Value != "" && ownerId.Value != player.accountUsername;

    bool HasRoomForCatch(PlayerStats player)
    {
        // The result is not known yet, so both the catch and the consolation must fit. Each is
        // tried by itself, as only one will be given; a null item needs no room.
        return CaughtPet != null ? player.ServerHasFreeBagSlot() : Fits(CaughtAnimal) && Fits(failReward);

        bool Fits(ItemData? item) => item == null || player.ServerDuChoTrong(item, 1);
    }

    static bool TryGivePet(PlayerStats player, ItemData pet)
    {
        // Comparing with true also catches a player without a PlayerPetManager. The achievement,
        // the event and the save follow only when the pet was taken.
        if (player.Get<PlayerPetManager>()?.AddPetOrFragment(pet) != true)
            return false;
        ThanhTuu.Cong(player, LoaiThanhTuu.BatPet, 1);
        GameEvents.Raise(new AnimalCaught(player, pet));
        player.SaveToDatabase();
        return true;
    }

    bool TryGiveItem(PlayerStats player, ItemData? item, NetConnection sender)
    {
        // Nothing to give counts as success, so that a loss without a failReward still gets its
        // outcome message.
        if (item == null || player.ServerAddItem(item, 1) > 0)
            return true;
        // The backpack as it stands goes first, so that the owner's copy is right when the notice comes.
        player.PushInventoryNow();
        To(sender).TargetNotifyClient(L.S("Balo đầy nên bạn để sổng mất {0}!", L.Ten(item.itemName)));
        return false;
    }

    /// <summary>
    /// Tests the pet first, in the same order as the prize is chosen, so that the message names
    /// what was given.
    /// </summary>
    string WinMessage() =>
        CaughtPet is { } pet ? L.S("Tuyệt vời! Bạn đã bắt thành công và thu phục được {0}!", L.Ten(pet.itemName))
        : CaughtAnimal is { } animal ? L.S("Tuyệt vời! Bạn đã bắt thành công và nhận được {0}!", L.Ten(animal.itemName))
        : "Có lỗi xảy ra: Chỉ số con thú bị bắt không hợp lệ!";

    string LossMessage(RPSChoice clientChoice, RPSChoice serverChoice)
    {
        // None is tested first, so that running out of time is not told as a defeat. A draw that
        // gets here is still a loss and pays the same failReward.
        string lead = L.Ten(
            clientChoice == RPSChoice.None ? "Hết giờ! Bạn đã không đưa ra lựa chọn kịp thời."
            : clientChoice == serverChoice ? "Hòa nhau! Bạn không thể thắng được phản xạ của thú hoang."
            : "Thua cuộc! Lựa chọn của bạn đã bị con thú lừa và chạy thoát."
        );
        return failReward == null
            ? L.S("{0}\nThú hoang dã chạy thoát mất tiêu!", lead)
            : L.S("{0}\nThú chạy thoát, nhưng bẫy VIP đền bù cho bạn 1 {1}!", lead, L.Ten(failReward.itemName));
    }
}
