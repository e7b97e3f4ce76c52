/*
 * Runs the mayor's giveaway and the citizens' impeachment, and converts the mayor's powers to and
 * from the JSON stored with the cycle. The giveaway is unlocked by the daily step late in the
 * term, opened by the mayor with a number of shares, then claimed one share per account. An
 * impeachment gathers signatures until enough are in, then switches off the tax, the giveaway and
 * the running charms. The charms use the same JSON, so any change to one of these fields must be
 * made before GiveawayJson is called.
 */
namespace Varnholt;

// The giveaway that pays the budget out to the first comers, and the impeachment that removes the mayor.
public sealed partial class FarmElectionManager
{
    /// <summary>The accounts that took a share of the open offer.</summary>
    readonly HashSet<string> giveawayClaimedNames = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Called for each day after the cycle has been brought up to the calendar, so the phase it
    /// reads is current.
    /// </summary>
    void UnlockGiveawayWhenDue(int month, int day)
    {
        // Only the fourth month of a cycle qualifies: 4, 8 or 12. The day is compared as "at or
        // after", so a missed unlock day is caught up later that month. An impeached mayor is left
        // out, or the next day would unlock again what the impeachment took away.
        if (
            currentPhase.Value != 3
            || giveawayEnabled.Value
            || isImpeached.Value
            || (month - 1) % 4 != 3
            || day < giveawayUnlockDay
        )
            return;
        giveawayEnabled.Value = true;
        SaveGiveawayState();
        BroadcastWorld("Trưởng Nông Trại có thể kích hoạt Tán Tài từ hôm nay!");
        Log.Info("[FarmElection] Tan Tai da duoc mo khoa.");
    }

    /// <summary>
    /// Opening an offer takes nothing from the budget; each claim does that. The mayor can
    /// therefore still buy charms while shares are open.
    /// </summary>
    [ServerCall(5, AnyConnection = true)]
    void SetGiveawayServerRpc(int recipientCount, NetConnection sender)
    {
        if (!IsMayor(sender, out var mayor))
            return;
        // Guarded against division by zero, as it is worked out before the count is checked. The
        // division rounds down: 1,000 coins for 3 people gives 333 each, and 1 coin stays in the
        // budget.
        var share = recipientCount > 0 ? currentBudget.Value / recipientCount : 0;
        if (
            mayor.Refuse(!giveawayEnabled.Value, "Chức năng Tán Tài chưa được mở!")
            || mayor.Refuse(
                recipientCount < minGiveawayRecipients,
                L.S("Số người nhận tối thiểu là {0}!", minGiveawayRecipients)
            )
            || mayor.Refuse(currentBudget.Value < 1, "Ngân Sách đã cạn!")
            || mayor.Refuse(share < 1, "Ngân sách quá ít so với số người nhận!")
        )
            return;
        // A new offer replaces the one before it. Count and names start over, so an account that
        // took a share of the earlier offer can take one of this.
        giveawayMaxRecipients.Value = recipientCount;
        giveawayAmountPerPerson.Value = share;
        giveawayClaimed.Value = 0;
        giveawayClaimedNames.Clear();
        SaveGiveawayState();
        BroadcastWorld(
            L.S(
                "Trưởng [{0}] MỞ TÁN TÀI! {1} người đầu tiên nhận được {2:N0} xu! NHANH CHÂN VÀO NHẬN!",
                mayorCharName.Value,
                recipientCount,
                share
            )
        );
    }

    /// <summary>A share of the open offer. It is paid in full even when the budget no longer covers it.</summary>
    [ServerCall(6, AnyConnection = true)]
    void ClaimGiveawayServerRpc(NetConnection sender)
    {
        var player = GetStats(sender);
        // The first two checks also stop a caller without a player, silently; the null test then
        // ends the call for any such caller left, and the checks after it can use the player.
        if (
            Refuse(
                player,
                !giveawayEnabled.Value || giveawayMaxRecipients.Value <= 0 || giveawayAmountPerPerson.Value <= 0,
                "Tán Tài chưa được kích hoạt!"
            )
            || Refuse(player, giveawayClaimed.Value >= giveawayMaxRecipients.Value, "Đã hết phần thưởng Tán Tài rồi!")
            || player == null
            || player.Refuse(player.accountUsername == "", "Không xác định được tài khoản của bạn!")
            || player.Refuse(giveawayClaimedNames.Contains(player.accountUsername), "Bạn đã nhận quà Tán Tài rồi!")
        )
            return;
        var share = giveawayAmountPerPerson.Value;
        giveawayClaimedNames.Add(player.accountUsername);
        giveawayClaimed.Value++;
        // Held at 0 when charms have eaten into the budget: with 200 coins left and a share of
        // 300, the player gets 300 and the budget becomes 0.
        currentBudget.Value = Math.Max(0, currentBudget.Value - share);
        player.AddCoins(SafeToInt(share));
        // The share, the budget it came out of and the list of those who took one are stored together.
        RowWrite[] together =
        [
            DatabaseManager.ElectionBudgetWrite(currentElectionId, currentBudget.Value),
            DatabaseManager.ElectionGiveawayWrite(currentElectionId, GiveawayJson()),
        ];
        // Without a cycle there is no row to write budget and names to, so only the player is
        // saved.
        if (currentElectionId >= 0)
            player.SaveToDatabaseNowWith(db => Array.ForEach(together, db.Write));
        else
            player.SaveToDatabase();
        player.Notify(
            L.S(
                "Bạn đã nhận {0:N0} xu Tán Tài! Còn {1} phần.",
                share,
                giveawayMaxRecipients.Value - giveawayClaimed.Value
            )
        );
        if (giveawayClaimed.Value >= giveawayMaxRecipients.Value)
            BroadcastWorld(
                L.S("Đã hết phần thưởng Tán Tài! Cảm ơn Trưởng [{0}] đã hào phóng chia sẻ!", mayorCharName.Value)
            );
    }

    /// <summary>A refusal that is told only to a caller with a player.</summary>
    static bool Refuse(PlayerStats? player, bool condition, string reason) =>
        condition && (player?.Refuse(true, reason) ?? true);

    /// <summary>
    /// A signature counts once per character name, whereas votes and giveaway shares are kept by
    /// account.
    /// </summary>
    [ServerCall(7, AnyConnection = true)]
    void CastImpeachVoteServerRpc(NetConnection sender)
    {
        var player = GetStats(sender);
        if (
            Refuse(player, currentPhase.Value != 3 || isImpeached.Value, "Hiện không thể ký bãi nhiệm!")
            || player == null
            || player.Refuse(player.CurrentLevel < MinLevel, "Cần cấp 10 để ký bãi nhiệm!")
            || player.Refuse(
                string.Equals(player.accountUsername, mayorUsernameServer, StringComparison.OrdinalIgnoreCase),
                "Trưởng không thể ký bãi nhiệm chính mình!"
            )
            || player.Refuse(impeachedCharNames.Contains(player.playerName.Value), "Bạn đã ký bãi nhiệm rồi!")
        )
            return;
        impeachedCharNames.Add(player.playerName.Value);
        impeachVotes.Value++;
        var needed = ImpeachNeeded;
        player.Notify(L.S("Đã ký bãi nhiệm! ({0}/{1} phiếu cần thiết)", impeachVotes.Value, needed));
        // The impeachment runs before the JSON is built below, so the stored state already has the
        // powers switched off. Short of the needed number, no giveaway write is passed along.
        var impeached = impeachVotes.Value >= needed;
        if (impeached)
            ExecuteImpeachment();
        // The last signature and the impeachment it brings about are stored together.
        DatabaseManager.Instance?.StoreImpeachers(
            currentElectionId,
            SerializeList(impeachedCharNames),
            impeached ? DatabaseManager.ElectionGiveawayWrite(currentElectionId, GiveawayJson()) : null
        );
    }

    /// <summary>
    /// Changes memory only; the caller stores the result. The phase stays 3 and the mayor's name
    /// remains, so code that asks whether a mayor is in power must test isImpeached as well as the
    /// phase.
    /// </summary>
    void ExecuteImpeachment()
    {
        isImpeached.Value = true;
        currentTaxRate.Value = 0;
        giveawayEnabled.Value = false;
        goldenHourActive.Value = expBuffActive.Value = false;
        (gioVangNgayAbs, expBuffHetGioAbs) = (-1, -1);
        BroadcastWorld(
            L.S(
                "ĐẢO CHÍNH THÀNH CÔNG! Trưởng [{0}] bị phế truất! Thuế về 0%. Server VÔ CHỦ đến hết chu kỳ!",
                mayorCharName.Value
            )
        );
    }

    /// <summary>
    /// Writes the whole state each time, and does nothing when no cycle is in memory.
    /// </summary>
    void SaveGiveawayState()
    {
        if (currentElectionId >= 0)
            DatabaseManager.Instance?.UpdateElectionGiveaway(currentElectionId, GiveawayJson());
    }

    string GiveawayJson()
    {
        // A charm that is not running is written as -1, whatever its end field holds, and
        // RestoreGiveawayState reads a negative value as "not running".
        var state = new GiveawayState
        {
            enabled = giveawayEnabled.Value,
            maxRecipients = giveawayMaxRecipients.Value,
            claimed = giveawayClaimed.Value,
            amountPerPerson = giveawayAmountPerPerson.Value,
            claimedUsers = [.. giveawayClaimedNames],
            buaLanCuoi = [.. buaLanCuoi],
            expHetGio = expBuffActive.Value ? expBuffHetGioAbs : -1,
            gioVangNgay = goldenHourActive.Value ? gioVangNgayAbs : -1,
        };
        return Json.Write(state);
    }

    /// <summary>
    /// Needs the phase and isImpeached to be set first, since they decide whether running charms
    /// are resumed. With empty or unreadable JSON only the claimed names are cleared, and the other
    /// fields keep what they held.
    /// </summary>
    void RestoreGiveawayState(string? json)
    {
        giveawayClaimedNames.Clear();
        if (Json.IsEmpty(json) || !Json.TryRead(json, out GiveawayState? state))
            return;
        giveawayEnabled.Value = state.enabled;
        giveawayMaxRecipients.Value = state.maxRecipients;
        giveawayClaimed.Value = state.claimed;
        giveawayAmountPerPerson.Value = state.amountPerPerson;
        giveawayClaimedNames.UnionWith(state.claimedUsers ?? []);
        // Starts from a fresh array and copies at most five stored dates over it. A stored list of
        // three fills charms 0 to 2 and leaves 3 and 4 at their starting value; a null list leaves
        // all five.
        buaLanCuoi = TaoBuaLanCuoi();
        Array.Copy(state.buaLanCuoi ?? [], buaLanCuoi, Math.Min(5, state.buaLanCuoi?.Length ?? 0));
        var inPower = currentPhase.Value == 3 && !isImpeached.Value;
        // An end that has already passed is restored too: an end hour of 124 loaded at hour 130 is
        // closed by the next hour change.
        if (state.expHetGio >= 0 && inPower)
            (expBuffHetGioAbs, expBuffActive.Value) = (state.expHetGio, true);
        if (state.gioVangNgay >= 0 && inPower)
            (gioVangNgayAbs, goldenHourActive.Value) = (state.gioVangNgay, true);
    }
}

/// <summary>The mayor's powers as they are stored with the cycle.</summary>
public sealed class GiveawayState
{
    public bool enabled;
    public int maxRecipients;
    public int claimed;
    public long amountPerPerson;
    public List<string> claimedUsers = [];
    /// <summary>
    /// Indexed by charm id, each entry holding the absolute game day of the last purchase.
    /// </summary>
    public int[] buaLanCuoi = FarmElectionManager.TaoBuaLanCuoi();
    /// <summary>
    /// Must default to a negative number, as for the golden day below: 0 would be restored as a
    /// charm in force.
    /// </summary>
    public int expHetGio = -1;
    public int gioVangNgay = -1;
}
