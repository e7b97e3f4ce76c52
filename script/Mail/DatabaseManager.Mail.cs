using System.Collections.Concurrent;

namespace Varnholt;

// A mail column has one writer at a time: the player object while its account is logged in, otherwise whoever holds
// the gate. A mail that finds its recipient logged in after all goes back to the main loop.
public sealed partial class DatabaseManager
{
    readonly Lock mailGate = new();
    readonly ConcurrentDictionary<string, bool> openMailboxes = new();

    /// <summary>Mails a reward to a character, online or not. Call it on the main loop.</summary>
    public void GuiThuVatPhamOffline(
        string tenNhanVat,
        string tieuDe,
        string noiDung,
        string? tenVatPham,
        int soLuong,
        int xu,
        int kimCuong
    )
    {
        var mail = MailData.New(tieuDe, noiDung, xu, kimCuong, tenVatPham, soLuong);
        if (string.IsNullOrEmpty(tenNhanVat) || !mail.HasReward)
            return;
        if (!mail.HasItem)
            mail = mail with { itemName = "", itemAmount = 0 };

        if (PlayerStats.Online.FirstOrDefault(player => player.playerName.Value == tenNhanVat) is { } recipient)
        {
            recipient.Entity.Require<PlayerMailbox>().Deliver(mail);
            return;
        }
        WriteInOrder(KeyOf(mail), now: false, "[DB] GuiThuVatPhamOffline: ", db =>
        {
            if (db.Scalar<string>($"SELECT username FROM accounts WHERE char_name = {tenNhanVat} LIMIT 1") is { } user)
                StoreMail(db, user, mail);
            else
                Log.Warning($"[DB] Không thấy nhân vật '{tenNhanVat}' để gửi thư.");
        });
    }

    /// <summary>Mails coins and diamonds to an account, and writes them at once.</summary>
    public void AddOfflineProjectReward(
        string username,
        string title,
        string content,
        int coinsReward,
        int diamondsReward
    ) => MailAccount(username, MailData.New(title, content, coinsReward, diamondsReward, "", 0));

    /// <summary>Stops offline writes to the account's mail, and reads it as the last of them left it.</summary>
    public DbResult<string?> OpenMailbox(string username)
    {
        lock (mailGate)
            openMailboxes[username] = true;
        return Try("[DB] OpenMailbox: ", db => ReleaseHeldMail(db, username));
    }

    /// <summary>Keeps a mail for an account whose stored mailbox cannot be read, until it can.</summary>
    public void HoldMail(string username, MailData mail) =>
        WriteInOrder(KeyOf(mail), now: true, $"[DB] HoldMail: {mail} cho '{username}': ", db =>
            Hold(db, username, mail)
        );

    static SqlSession EnsureHeldMailTable(SqlSession db) =>
        db.DefineOnce(
            $"""
            CREATE TABLE IF NOT EXISTS held_mail (
                id BIGINT AUTO_INCREMENT PRIMARY KEY,
                mail_id VARCHAR(64) NOT NULL UNIQUE,
                username VARCHAR(50) NOT NULL,
                mail_json TEXT NOT NULL,
                KEY (username)
            ) {TableOptions}
            """
        );

    static void Hold(SqlSession db, string username, MailData mail)
    {
        EnsureHeldMailTable(db)
            .Execute(
                $"INSERT IGNORE INTO held_mail (mail_id, username, mail_json) VALUES ({mail.mailID}, {username}, {Json.Write(mail)})"
            );
        Log.Error($"[DB] Hộp thư của '{username}' không đọc được, giữ thư lại tới khi đọc được: {mail}");
    }

    /// <summary>Reads the stored mailbox. When it can be read, the mail held for it is moved into it first.</summary>
    static string? ReleaseHeldMail(SqlSession db, string username)
    {
        var stored = ReadMail(db, username);
        SqlText query = $"SELECT mail_json FROM held_mail WHERE username = {username} ORDER BY id";
        var held = EnsureHeldMailTable(db).Rows(query, row => row.Text("mail_json"));
        if (held.Count == 0 || !PlaytimeSave.TryRead(stored, out var save))
            return stored;
        List<string> moved = [];
        foreach (var json in held)
        {
            if (!Json.TryRead(json, out MailData mail))
                continue;
            // A move that stopped halfway may have stored it already.
            save.savedMails.RemoveAll(kept => kept.mailID == mail.mailID);
            save.savedMails.Add(mail);
            moved.Add(mail.mailID);
        }
        var merged = Json.Write(save);
        db.Execute($"UPDATE accounts SET mail_data = {merged} WHERE username = {username}");
        foreach (var id in moved)
            db.Execute($"DELETE FROM held_mail WHERE mail_id = {id}");
        Log.Info($"[DB] Đã chuyển {moved.Count} thư được giữ lại vào hộp thư của '{username}'.");
        return merged;
    }

    public void CloseMailbox(string username) => openMailboxes.TryRemove(username, out _);

    static string KeyOf(MailData mail) => "thu/" + mail.mailID;

    static string? ReadMail(SqlSession db, string username) =>
        db.Scalar<string>($"SELECT mail_data FROM accounts WHERE username = {username}");

    void MailAccount(string username, MailData mail)
    {
        if (PlayerStats.FindOnline(username) is { } recipient)
        {
            recipient.Entity.Require<PlayerMailbox>().Deliver(mail);
            return;
        }
        WriteInOrder(
            KeyOf(mail),
            now: true,
            $"[DatabaseManager] Lỗi khi trao thưởng ngoại tuyến cho '{username}': ",
            db =>
            {
                if (db.Scalar<string>($"SELECT username FROM accounts WHERE username = {username}") is { } user)
                    StoreMail(db, user, mail, byAccount: true);
                else
                    Log.Warning($"[DatabaseManager] Không tìm thấy tài khoản '{username}' để trao thưởng ngoại tuyến.");
            }
        );
    }

    /// <summary>Adds the mail to the stored mailbox; an unreadable one is left as it is and the mail kept aside.</summary>
    void StoreMail(SqlSession db, string username, MailData mail, bool byAccount = false)
    {
        lock (mailGate)
        {
            if (openMailboxes.ContainsKey(username))
                Loop.Post(() => MailAccount(username, mail));
            else if (!FinishWritesOf(username))
                throw new IOException("Lần lưu cuối của người nhận chưa ghi xong.");
            else if (ReadMail(db, username) is var stored && PlaytimeSave.TryRead(stored, out var save))
            {
                // An attempt that timed out may have been stored all the same.
                save.savedMails.RemoveAll(stored => stored.mailID == mail.mailID);
                save.savedMails.Add(mail);
                db.Execute($"UPDATE accounts SET mail_data = {Json.Write(save)} WHERE username = {username}");
                if (byAccount)
                    Log.Info(
                        $"[DatabaseManager] Đã gửi thư thưởng ngoại tuyến cho '{username}' (thư mang {mail.coins} xu, {mail.diamonds} Kim Cương)."
                    );
            }
            else
            {
                if (byAccount)
                    Log.Error(
                        "[DatabaseManager] Lỗi giải mã mail JSON ngoại tuyến: " + PlaytimeSave.WhyUnreadable(stored)
                    );
                Hold(db, username, mail);
            }
        }
    }
}
