namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>
    /// The one write of a <see cref="PrizeRun"/>: the mail of each account away into its row, the rows of the players
    /// online whole, the mail of an unreadable mailbox held, and the feature's mark, in one transaction at once.
    /// </summary>
    public void StorePrizes(
        string key,
        string label,
        IReadOnlyList<AccountSave> online,
        IReadOnlyList<(string User, MailData Mail)> away,
        IReadOnlyList<(string User, MailData Mail)> held,
        Action<SqlSession> mark
    )
    {
        foreach (var save in online)
            save.ShareTexts();
        WriteInOrder(
            key,
            now: true,
            label,
            db =>
            {
                using var transaction = db.Begin();
                foreach (var (user, mail) in away)
                    StoreMail(db, user, mail);
                foreach (var (user, mail) in held)
                    Hold(db, user, mail);
                foreach (var save in online)
                    WriteOtherAccountIn(db, save);
                mark(db);
                transaction.Commit();
            },
            over: () =>
            {
                foreach (var save in online)
                    save.ReleaseTexts();
            }
        );
    }

    /// <summary>Mails an account that is away, inside the caller's transaction.</summary>
    public void MailIn(SqlSession db, string user, MailData mail) => StoreMail(db, user, mail);

    /// <summary>Mails a character who is away, by name, inside the caller's transaction.</summary>
    public void MailCharacterIn(SqlSession db, string character, MailData mail)
    {
        if (db.Scalar<string>($"SELECT username FROM accounts WHERE char_name = {character} LIMIT 1") is { } user)
            StoreMail(db, user, mail);
        else
            Log.Warning($"[DB] Không thấy nhân vật '{character}' để gửi thư.");
    }
}
