namespace Varnholt;

// The citizens' calls: donating to stand, and voting. Any connection may call; it acts for that connection's player.
public sealed partial class FarmElectionManager
{
    static PlayerStats? GetStats(NetConnection? connection) => PlayerStats.GetPlayerStatsOfConnection(connection);

    [ServerCall(0, AnyConnection = true)]
    void DonateForCandidacyServerRpc(int amount, NetConnection sender)
    {
        if (GetStats(sender) is not { } player)
            return;
        if (
            player.Refuse(currentPhase.Value != 1 || currentElectionId < 0, "Hiện không trong giai đoạn tranh cử!")
            || player.Refuse(DayChangeUnderWay, "Máy chủ đang bận, chưa góp được. Thử lại sau nhé!")
            || player.Refuse(player.CurrentLevel < MinLevel, "Cần cấp 10 trở lên để tham gia tranh cử!")
            || player.Refuse(amount <= 0 || player.coins.Value < amount, "Số xu không hợp lệ hoặc không đủ!")
        )
            return;
        // The coins leave the wallet in the write that counts them for the candidate, or not at all.
        var (election, budget) = (currentElectionId, currentBudget.Value + amount);
        var (account, name) = (player.accountUsername, player.playerName.Value);
        var budgetWrite = DatabaseManager.ElectionBudgetWrite(election, budget);
        player.SpendCoins(amount);
        // The budget counts the donation at once, so that the next one, queued behind it, builds on it.
        currentBudget.Value = budget;
        player.TrySaveToDatabaseNowWith(
            DatabaseManager.DonationLabel,
            db => DatabaseManager.StoreDonation(db, election, account, name, amount, budgetWrite),
            stored =>
            {
                if (!stored)
                {
                    player.AddCoins(amount);
                    currentBudget.Value -= amount;
                    // A donation queued behind this one stored a budget that counted it; the budget as it now
                    // stands is written over that, newer than any of them.
                    if (election == currentElectionId)
                        DatabaseManager.Instance?.StoreElectionRows(
                            "[Election DB] UpdateBudget: ",
                            DatabaseManager.ElectionBudgetWrite(election, currentBudget.Value)
                        );
                    player.Notify("Máy chủ đang bận, chưa góp được. Thử lại sau nhé!");
                    return;
                }
                // The common budget as this donation left it, whatever other donations came in after it.
                player.Notify(L.S("Đã góp {0:N0} xu vào quỹ tranh cử! (Ngân sách chung: {1:N0} xu)", amount, budget));
            }
        );
    }

    [ServerCall(1, AnyConnection = true)]
    void CastVoteServerRpc(int candidateIndex, NetConnection sender)
    {
        if (GetStats(sender) is not { } player)
            return;
        var account = player.accountUsername;
        if (
            player.Refuse(currentPhase.Value != 2, "Hiện không trong giai đoạn bầu cử!")
            || player.Refuse(DayChangeUnderWay, "Máy chủ đang bận, chưa bỏ phiếu được. Thử lại sau nhé!")
            || player.Refuse(player.CurrentLevel < MinLevel, "Cần cấp 10 trở lên để bỏ phiếu!")
            || player.Refuse(
                candidateUsernames.Contains(account, StringComparer.OrdinalIgnoreCase),
                "Ứng cử viên không được phép bỏ phiếu!"
            )
            || player.Refuse(account == "", "Không xác định được tài khoản của bạn!")
            || player.Refuse(votedCharNames.Contains(account), "Bạn đã bỏ phiếu rồi! Mỗi người chỉ được bỏ 1 phiếu.")
            || player.Refuse(candidateIndex < 0 || candidateIndex >= candidates.Count, "Ứng cử viên không hợp lệ!")
        )
            return;
        votedCharNames.Add(account);
        DatabaseManager.Instance?.StoreVote(
            currentElectionId,
            candidateUsernames[candidateIndex],
            SerializeList(votedCharNames)
        );
        var row = candidates[candidateIndex];
        candidates[candidateIndex] = row with { votes = row.votes + 1 };
        player.Notify(
            L.S(
                "Đã bỏ phiếu! Bạn sẽ nhận ~{0:N0} xu thưởng cử tri khi kết thúc bầu cử.",
                VoterFund / votedCharNames.Count
            )
        );
    }
}
