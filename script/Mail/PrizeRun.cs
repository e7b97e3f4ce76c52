namespace Varnholt;

/// <summary>
/// The prizes that a feature gives many players at once (a board's ranks, an event's end, a vote's reward), stored in
/// one transaction with the feature's own mark that they are given: a kill leaves them all given and marked, or none,
/// so that they are given once over a restart.
/// </summary>
public sealed class PrizeRun
{
    readonly HashSet<PlayerStats> credited = [];
    readonly List<(string User, MailData Mail)> away = [];
    readonly List<(string User, MailData Mail)> held = [];

    public bool IsEmpty => credited.Count == 0 && away.Count == 0 && held.Count == 0;

    /// <summary>Mails a prize to an account: into the mailbox of a player online, else into the stored row.</summary>
    public void Mail(string user, MailData mail)
    {
        if (string.IsNullOrEmpty(user) || !mail.HasReward)
            return;
        if (!mail.HasItem)
            mail = mail with { itemName = "", itemAmount = 0 };
        if (PlayerStats.FindOnlineInAnyCase(user) is not { } player)
            away.Add((user, mail));
        else if (player.Get<PlayerMailbox>() is { IsLocked: false } mailbox)
        {
            mailbox.Deliver(mail);
            credited.Add(player);
        }
        else
            held.Add((player.accountUsername, mail));
    }

    /// <summary>Counts a player online whose wallet or backpack the caller has just credited.</summary>
    public void Credited(PlayerStats player)
    {
        if (player.accountUsername != "")
            credited.Add(player);
    }

    /// <summary>
    /// Stores every prize and the mark in one transaction now. The rows of the players online are taken as they stand,
    /// prizes and all.
    /// </summary>
    /// <param name="key">Names this run's write, so that no other write makes it void.</param>
    /// <param name="mark">The feature's own change; it may run again after a failure.</param>
    public void Store(string key, string label, Action<SqlSession> mark)
    {
        if (DatabaseManager.Instance is not { } database)
            return;
        var rows = credited.Select(player => player.ChupLuuTaiKhoan()).ToList();
        database.StorePrizes(key, label, rows, [.. away], [.. held], mark);
    }
}
