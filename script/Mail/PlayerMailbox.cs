namespace Varnholt;

/// <summary>A player's mailbox, through which features deliver their rewards.</summary>
[PlayerPart(Order = 50)]
[StoredRecord(MailColumn, Form = typeof(PlaytimeSave), Label = "Lỗi nạp mailbox")]
public sealed partial class PlayerMailbox : PlayerFeature, IStoredRecord
{
    const string MailColumn = "mail_data";

    /// <summary>An unreadable mailbox locks itself, and then has nothing to store.</summary>
    bool IStoredRecord.LoadRecord(string column, string stored)
    {
        Open(stored);
        return true;
    }

    string? IStoredRecord.SaveRecord(string column) => SaveMailboxToJson()?.Text;

    JsonText? IStoredRecord.SaveRecordText(string column) => SaveMailboxToJson();

    /// <summary>The oldest first.</summary>
    public readonly SyncList<MailData> mailbox = new() { OwnerOnly = true };

    /// <summary>The stored document is unreadable. It is never written, so no mail can be taken in.</summary>
    bool isLocked;

    /// <summary>The account for which offline mail is being held off.</summary>
    string openAccount = "";

    /// <summary>Whether mail sent now would be held back, because the stored mailbox could not be read.</summary>
    public bool IsLocked => isLocked;

    public int UnclaimedCount
    {
        get
        {
            var count = 0;
            foreach (var mail in mailbox)
                count += mail.isClaimed ? 0 : 1;
            return count;
        }
    }

    /// <summary>Delivers a mail. The title and the content are Vietnamese texts, or tokens of <see cref="L.S"/>.</summary>
    public void SendMail(
        string title,
        string content,
        int rewardCoins = 0,
        int rewardDiamonds = 0,
        string? rewardItemName = "",
        int rewardItemAmount = 0
    ) => Deliver(MailData.New(title, content, rewardCoins, rewardDiamonds, rewardItemName, rewardItemAmount));

    /// <summary>
    /// Pays a reward's coins and diamonds into the purse as far as it has room, and mails what lies above its cap under
    /// the title, in the write that stores the purse, and tells the player so. Gives what the purse took, for the notice
    /// of the reward.
    /// </summary>
    public (int Coins, int Diamonds) PayOrMail(int coins, int diamonds, string title)
    {
        var paid = (
            Coins: Math.Clamp(coins, 0, int.MaxValue - Player.coins.Value),
            Diamonds: Math.Clamp(diamonds, 0, int.MaxValue - Player.diamonds.Value)
        );
        if (paid.Coins > 0)
            Player.AddCoins(paid.Coins);
        if (paid.Diamonds > 0)
            Player.AddDiamonds(paid.Diamonds);
        var (restCoins, restDiamonds) = (Math.Max(0, coins) - paid.Coins, Math.Max(0, diamonds) - paid.Diamonds);
        if (restCoins == 0 && restDiamonds == 0)
            return paid;
        var rest = new L.Nested(
            (restCoins, restDiamonds) switch
            {
                (> 0, > 0) => L.S("{0:N0} xu và {1:N0} kim cương", restCoins, restDiamonds),
                (> 0, _) => L.S("{0:N0} xu", restCoins),
                _ => L.S("{0:N0} kim cương", restDiamonds),
            }
        );
        var body = L.S("Ví của bạn đã đầy nên {0} được gửi qua thư. Tiêu bớt rồi mở thư để nhận nhé!", rest);
        // Held aside or delivered, the mail goes in the account's next write, which stores the purse too.
        DeliverWith(MailData.New(title, body, restCoins, restDiamonds, "", 0), _ => { });
        Player.Notify(L.S("Ví đầy, phần quà vượt quá ví được gửi vào hộp thư: {0}.", rest));
        return paid;
    }

    public void Deliver(MailData mail)
    {
        if (!IsServer)
            return;
        if (isLocked)
        {
            // Kept aside, to be moved in at a login that finds the stored mailbox readable again.
            DatabaseManager.Instance?.HoldMail(Player.accountUsername, mail);
            return;
        }
        mailbox.Add(mail);
        ToOwner.TargetNotifyNewMail();
        Player.SaveToDatabase();
    }

    /// <summary>
    /// Delivers a mail and stores it in one write with a change elsewhere, such as the note that it was paid;
    /// <paramref name="stored"/> runs on the loop once that write is stored.
    /// </summary>
    public void DeliverWith(MailData mail, Action<SqlSession> change, Action? stored = null)
    {
        if (!IsServer)
            return;
        if (isLocked)
        {
            var user = Player.accountUsername;
            Player.SaveToDatabaseSoonWith(
                DatabaseManager.OnceStored(
                    db =>
                    {
                        change(db);
                        DatabaseManager.HoldMailIn(db, user, mail);
                    },
                    stored
                )
            );
            return;
        }
        mailbox.Add(mail);
        ToOwner.TargetNotifyNewMail();
        Player.SaveToDatabaseSoonWith(DatabaseManager.OnceStored(change, stored));
    }

    /// <summary>
    /// The mailbox of an account that logs in, opened on the login's worker before its text was read again: from then
    /// on a mail sent to it waits for the player, so the text holds whatever reached it after the account row was read.
    /// </summary>
    public sealed record Opened(string Account) : ILoginHold
    {
        public void Release() => DatabaseManager.Instance?.CloseMailbox(Account);
    }

    [LoginRead]
    static Opened OpenAtLogin(DatabaseManager database, DatabaseManager.LoginResult row)
    {
        if (database.OpenMailbox(row.username).Value is { } stored)
            row.records[MailColumn] = stored;
        return new Opened(row.username);
    }

    /// <summary>Takes over the mailbox that the login opened, with the text read after the opening.</summary>
    void Open(string stored)
    {
        openAccount = Player.accountUsername;
        // Opened here only when the login's read of it failed: the opening is what keeps offline mail from the text.
        if (Player.LoginRow?.Read<Opened>() is null)
            stored = DatabaseManager.Instance?.OpenMailbox(openAccount).Value ?? stored;
        LoadMailboxFromJson(stored);
    }

    public void LoadMailboxFromJson(string json)
    {
        dayChanges++;
        mailbox.Clear();
        SangNgayMoi(HomNay());
        isLocked = false;
        // A new player's mailbox: nothing to restore.
        if (PlaytimeSave.IsAbsent(json))
            return;
        isLocked = !PlaytimeSave.TryRead(json, out var save);
        if (save == null)
        {
            Log.Error("[Playtime Load] Lỗi khi load dữ liệu hộp thư JSON: " + PlaytimeSave.WhyUnreadable(json));
            return;
        }
        mailbox.AddRange(save.savedMails);
        if (save.lastLoginDate == ngayDuLieu)
        {
            PlayedSeconds = save.totalPlayedSeconds;
            claimedMilestones.AddRange(save.claimedMilestones);
            Log.Info(
                $"[Playtime Server] Đã load thành công mailbox từ database. Phút đã chơi: {PlayedSeconds / 60:F1}"
            );
        }
        else
        {
            SangNgayMoi(ngayDuLieu);
            Log.Info($"[Playtime Server] Đã reset ngày mới cho người chơi (giữ {mailbox.Count} thư chưa nhận).");
        }
    }

    /// <summary>
    /// The record's text, which holds the time played today: only that changes at most saves, so the rest is written
    /// again only when the mail, the milestones or the day change.
    /// </summary>
    readonly JsonAroundNumber<(int Mail, long Day)> savedText = new(nameof(PlaytimeSave.totalPlayedSeconds));

    /// <summary>Goes up whenever the day or its milestones change.</summary>
    long dayChanges;

    Func<float, string>? writeRecord;

    /// <summary>Null for a locked mailbox, which leaves the column as it is.</summary>
    public JsonText? SaveMailboxToJson() =>
        isLocked
            ? null
            : savedText.Write((mailbox.Changes, dayChanges), (float)PlayedSeconds, writeRecord ??= WriteRecord);

    string WriteRecord(float playedSeconds) =>
        Json.Write(
            new PlaytimeSave
            {
                lastLoginDate = ngayDuLieu == "" ? HomNay() : ngayDuLieu,
                totalPlayedSeconds = playedSeconds,
                savedMails = [.. mailbox],
                claimedMilestones = claimedMilestones,
            }
        );

    // PlayerStats comes first on the player object, so its last save has been made by now.
    protected override void OnStopServer() => DatabaseManager.Instance?.CloseMailbox(openAccount);

    [ServerCall(0)]
    void CmdClaimMail(string mailID)
    {
        var index = mailbox.FindIndex(mail => mail.mailID == mailID);
        if (Player.Refuse(index < 0, "Lỗi: Thư không tồn tại!"))
            return;
        var mail = mailbox[index];
        if (Player.Refuse(mail.isClaimed, "Thư này đã được nhận quà trước đó!") || (mail.HasItem && RefuseItemOf(mail)))
            return;

        // Coins or diamonds that the purse cannot take wait in the mail, not lost above its cap.
        if (
            Player.Refuse(
                mail.coins > int.MaxValue - Player.coins.Value || mail.diamonds > int.MaxValue - Player.diamonds.Value,
                "Ví của bạn đã đầy, hãy tiêu bớt rồi nhận thư này!"
            )
        )
            return;

        mailbox[index] = mail with { isClaimed = true };
        if (mail.coins > 0)
            Player.AddCoins(mail.coins);
        if (mail.diamonds > 0)
            Player.AddDiamonds(mail.diamonds);
        if (mail.HasItem && Player.ServerAddItem(ItemData.FindItem(mail.itemName), mail.itemAmount) < mail.itemAmount)
            Player.Notify("Balo vừa đầy nên một phần quà không nhận được!");
        Player.SaveToDatabase();
        Player.Notify("Đã nhận quà thành công!");
    }

    /// <summary>What an unclaimed mail held is lost with it.</summary>
    [ServerCall(1)]
    void CmdDeleteMail(string mailID)
    {
        var index = mailbox.FindIndex(mail => mail.mailID == mailID);
        if (Player.Refuse(index < 0, "Lỗi: Không tìm thấy thư để xóa!"))
            return;
        mailbox.RemoveAt(index);
        Player.SaveToDatabase();
        Player.Notify("Đã xóa thư thành công!");
    }

    [TargetCall(2)]
    void TargetNotifyNewMail()
    {
        GameAudioManager.Play("notify");
        Log.Info("<color=cyan>[Playtime UI] Bạn nhận được hộp thư quà online mới!</color>");
    }

    bool RefuseItemOf(MailData mail)
    {
        if (ItemData.FindItem(mail.itemName) is not { } item)
        {
            Log.Error("[Playtime Server] Không tìm thấy ItemData để trao quà: " + mail.itemName);
            Player.Notify(L.S("Lỗi hệ thống: Không thể trao vật phẩm {0}!", mail.itemName));
            return true;
        }
        var room = Player.ServerChoTrongConLai(item, mail.itemAmount);
        return Player.RefuseUnreadableBackpack()
            || Player.Refuse(
                room < mail.itemAmount,
                L.S(
                    "Ba lô không đủ chỗ cho {0} {1} (chỉ còn chỗ cho {2}). Hãy dọn bớt rồi nhận lại — thư vẫn còn nguyên.",
                    mail.itemAmount,
                    item.itemName,
                    room
                )
            );
    }
}
