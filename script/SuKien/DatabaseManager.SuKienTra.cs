namespace Varnholt;

// What a festival's closing owes its ranking. Before the edition is marked closed it is marked owed (a row with no
// account); each ranked account's mail is then stored in one transaction with a row that names him, so that a closing
// cut short by a crash is taken up at the next start and pays each account exactly once.
public sealed partial class DatabaseManager
{
    const string TraLabel = "[Sự Kiện DB] Trả quà chốt: ";

    [Tables("[Sự Kiện DB] Tạo bảng trả quà: ")]
    static string[] TaoBangSuKienTra() =>
        [
            $"""
                CREATE TABLE IF NOT EXISTS su_kien_tra (
                    ma VARCHAR(40) NOT NULL,
                    dot BIGINT NOT NULL,
                    username VARCHAR(50) NOT NULL,
                    PRIMARY KEY (ma, dot, username)
                ) {TableOptions}
                """,
        ];

    /// <summary>Marks the closing of that edition as owed, at once, before anything else of the closing is stored.</summary>
    public void SuKienGhiNo(string ma, long dot) =>
        WriteInOrder($"sk_no/{ma}/{dot}", now: true, TraLabel, db =>
            db.Execute($"INSERT IGNORE INTO su_kien_tra (ma, dot, username) VALUES ({ma}, {dot}, '')")
        );

    /// <summary>
    /// The accounts that the closing of that edition has paid; null when it owes nothing, failed when unreadable. Run it
    /// on a worker.
    /// </summary>
    public DbResult<HashSet<string>?> SuKienDocDaTra(string ma, long dot) => Try(TraLabel, db =>
        {
            var rows = db.Rows($"SELECT username FROM su_kien_tra WHERE ma = {ma} AND dot = {dot}", row =>
                row.Text("username")
            );
            return rows.Contains("") ? rows.Where(user => user != "").ToHashSet() : null;
        });

    /// <summary>The codes under that edition whose closings are owed, of those that begin so. Run it on a worker.</summary>
    public DbResult<List<string>> SuKienDocNo(string tienTo, long dot) =>
        Try(TraLabel, db =>
            db.Rows($"SELECT ma FROM su_kien_tra WHERE dot = {dot} AND username = '' AND ma LIKE {tienTo + "%"}", row =>
                row.Text("ma")
            )
        );

    /// <summary>The editions of that code whose closings are still owed, oldest first. Run it on a worker.</summary>
    public DbResult<List<long>> SuKienDocDotNo(string ma) =>
        Try(TraLabel, db =>
            db.Rows($"SELECT dot FROM su_kien_tra WHERE ma = {ma} AND username = '' ORDER BY dot", row =>
                row.Long("dot")
            )
        );

    /// <summary>Forgets that the closing is owed, once a pass found every ranked account paid.</summary>
    public void SuKienXongNo(string ma, long dot) =>
        WriteInOrder($"sk_no/{ma}/{dot}", now: false, TraLabel, db =>
            db.Execute($"DELETE FROM su_kien_tra WHERE ma = {ma} AND dot = {dot}")
        );

    /// <summary>
    /// Mails the closing's reward to an account, with the row that says it is paid: into the mailbox of one who is
    /// online, in his account's save; else into the stored mailbox, unless the row says it was paid already. Then
    /// <paramref name="daLuu"/> runs on the loop, once the mail and its row are stored or were paid before; never for
    /// one given up.
    /// </summary>
    public void SuKienTraThu(string ma, long dot, string user, MailData mail, Action? daLuu = null)
    {
        if (PlayerStats.FindOnline(user) is { } recipient)
        {
            recipient.Entity.Require<PlayerMailbox>().DeliverWith(mail, db => GhiDaTra(db, ma, dot, user), daLuu);
            return;
        }
        var ketQua = new KetQuaTra();
        WriteInOrder(
            $"sk_tra/{ma}/{dot}/{user}",
            now: false,
            $"{TraLabel}{mail} cho '{user}': ",
            db =>
            {
                lock (mailGate)
                {
                    // Logging in: the mail goes to the player object, which stores it with his account.
                    if (openMailboxes.ContainsKey(user))
                    {
                        ketQua.ChuyenDi = true;
                        Loop.Post(() => SuKienTraThu(ma, dot, user, mail, daLuu));
                        return;
                    }
                    using var transaction = db.Begin();
                    if (GhiDaTra(db, ma, dot, user) == 0)
                    {
                        ketQua.DaLuu = true;
                        return;
                    }
                    if (db.Scalar<string>($"SELECT username FROM accounts WHERE username = {user}") is null)
                        Log.Warning($"{TraLabel}Không thấy tài khoản '{user}'.");
                    else
                        StoreMail(db, user, mail);
                    transaction.Commit();
                    ketQua.DaLuu = true;
                }
            },
            daLuu == null
                ? null
                : () =>
                {
                    if (ketQua.DaLuu && !ketQua.ChuyenDi)
                        Loop.Post(daLuu);
                }
        );
    }

    /// <summary>How a mail's write ended: stored (or found paid), or handed on to the player object that logs in.</summary>
    sealed class KetQuaTra
    {
        public volatile bool DaLuu;
        public volatile bool ChuyenDi;
    }

    static int GhiDaTra(SqlSession db, string ma, long dot, string user) =>
        db.Execute($"INSERT IGNORE INTO su_kien_tra (ma, dot, username) VALUES ({ma}, {dot}, {user})");

    /// <summary>Keeps a mail aside for a mailbox that cannot be read, inside another write.</summary>
    public static void HoldMailIn(SqlSession db, string username, MailData mail) => Hold(db, username, mail);
}
