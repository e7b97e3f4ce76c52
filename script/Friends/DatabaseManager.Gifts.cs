namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>
    /// Adds a mail to an account's stored mailbox within a larger transaction. It may run again after a failure that
    /// went through all the same, and after the account's own later writes, which hold the mail already.
    /// </summary>
    /// <exception cref="IOException">The stored mailbox cannot be read; the transaction is to be rolled back.</exception>
    public static void AddToStoredMailbox(SqlSession db, string username, MailData mail)
    {
        var stored = db.Scalar<string>($"SELECT mail_data FROM accounts WHERE username = {username} FOR UPDATE");
        if (!PlaytimeSave.TryRead(stored, out var save))
            throw new IOException($"Hộp thư của '{username}' không đọc được.");
        if (save.savedMails.Exists(kept => kept.mailID == mail.mailID))
            return;
        save.savedMails.Add(mail);
        db.Execute($"UPDATE accounts SET mail_data = {Json.Write(save)} WHERE username = {username}");
    }
}
