namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>What the login log holds for a connection that gives no address.</summary>
    const string UnknownAddress = "unknown";

    /// <summary>The answer of an operation that went through. Any other answer is a reason to show the player.</summary>
    public const string Success = "Thành công";

    /// <summary>All that a stranger learns of a database failure. Its own message may name hosts and tables.</summary>
    public const string Trouble = "Lỗi kết nối cơ sở dữ liệu trên Server!";

    /// <summary>The refusal of a password change whose old password was wrong.</summary>
    public const string WrongOldPassword = "Tài khoản hoặc mật khẩu cũ không chính xác!";

    const int MinPasswordLength = 6;
    const int PermanentBanDays = 3650;

    /// <summary>
    /// The writer's key of new accounts: its writes take turns, so that two registrations never take one name, and
    /// they wait for nothing else.
    /// </summary>
    const string RegistrationKey = "register";

    /// <summary>The outcome of the check of a password change, made on the login lane.</summary>
    /// <param name="Renewed">The new password's stored form, when the old one was right.</param>
    public readonly record struct PasswordCheck(string Result, string Account, string? Renewed);

    /// <summary>
    /// The password check, on a worker: its digest is slow on purpose. Gives the account's name as stored, or null for a
    /// wrong name or password. Use that name from here on: the database ignores case, accents and trailing spaces, so
    /// many spellings reach one account. An account that still holds an older form of its password is given the new
    /// one, in a queued write that leaves a password changed meanwhile as it is.
    /// </summary>
    public DbResult<string?> XacThucDangNhap(string user, string pass)
    {
        if (string.IsNullOrEmpty(user) || string.IsNullOrEmpty(pass))
            return default;
        var found = Try("[DB] Lỗi xác thực đăng nhập: ", db => StoredPassword(db, user));
        if (found.Value is not var (account, stored))
            return new DbResult<string?>(null, found.Error);
        if (!PasswordHash.Matches(stored, pass, out var outdated))
            return new DbResult<string?>(null);
        if (outdated)
        {
            var renewed = PasswordHash.Make(pass);
            Queue("[DB] Không thay được mật khẩu cũ: ", db =>
                db.Execute(
                    $"UPDATE accounts SET password = {renewed} WHERE username = {account} AND password = {stored}"
                )
            );
        }
        return new DbResult<string?>(account);
    }

    /// <summary>The password check and the read of the account's row, for callers that have not checked it yet.</summary>
    public LoginResult CheckLogin(string user, string pass) =>
        XacThucDangNhap(user, pass) switch
        {
            { Failed: true } => new LoginResult { dbError = true },
            { Value: { } account } => DocTaiKhoan(account),
            _ => new LoginResult(),
        };

    /// <summary>Reads the row of an account that has shown a valid login token.</summary>
    public LoginResult NapTaiKhoanDaXacThuc(string user) => DocTaiKhoan(user);

    /// <summary>Notes where an account logged in from. Queued, so that a login asks nothing of the frame.</summary>
    public void LogLoginIp(string username, string? ipAddress)
    {
        if (string.IsNullOrEmpty(username))
            return;
        string address = string.IsNullOrEmpty(ipAddress) ? UnknownAddress : ipAddress;
        XepHangGhi("login_logs", () =>
            Try(
                "[DatabaseManager] Không ghi được nhật ký IP: ",
                db => db.Execute($"INSERT INTO login_logs (username, ip_address) VALUES ({username}, {address})"),
                warnOnly: true
            )
        );
    }

    /// <summary>Why a registration is refused before the database is asked, or null.</summary>
    public static string? RegistrationFault(string? user, string? pass, string? charName)
    {
        if (string.IsNullOrEmpty(user) || string.IsNullOrEmpty(pass))
            return "Tên đăng nhập hoặc mật khẩu không hợp lệ!";
        if (user.Length is < 3 or > 20)
            return "Tên đăng nhập phải chứa từ 3 đến 20 ký tự!";
        if (pass.Length < MinPasswordLength)
            return "Mật khẩu phải chứa ít nhất 6 ký tự!";
        if (charName?.Trim() is not { Length: >= 2 and <= 20 })
            return "Tên nhân vật phải chứa từ 2 đến 20 ký tự!";
        return null;
    }

    /// <summary>
    /// Creates an account that <see cref="RegistrationFault"/> let through, with its password's stored form. The
    /// writer stores it, trying again for as long as its table is held, and the answer comes on the loop once it is
    /// over: <see cref="Success"/> or the reason of the refusal. The names are checked in the same write.
    /// </summary>
    public void RegisterUser(string user, string stored, string charName, int gender, Action<string> answer)
    {
        var name = charName.Trim();
        StoreThenAnswer(
            RegistrationKey,
            "[DatabaseManager] Lỗi đăng ký tài khoản: ",
            db => CreateAccount(db, user, stored, name, gender),
            result => answer(result.Ok ? result.Value! : "Lỗi hệ thống database: " + result.Error)
        );
    }

    /// <summary>Why a password change is refused before the database is asked, or null.</summary>
    public static string? PasswordChangeFault(string? user, string? oldPass, string? newPass)
    {
        if (string.IsNullOrEmpty(user) || string.IsNullOrEmpty(oldPass) || string.IsNullOrEmpty(newPass))
            return "Vui lòng nhập đầy đủ thông tin!";
        if (newPass.Length < MinPasswordLength)
            return "Mật khẩu mới phải chứa ít nhất 6 ký tự!";
        return null;
    }

    /// <summary>Checks the old password of a change and makes the new one's stored form: slow, on the login lane.</summary>
    public PasswordCheck CheckPasswordChange(string user, string oldPass, string newPass)
    {
        var found = XacThucDangNhap(user, oldPass);
        if (found.Failed)
            return new(Trouble, "", null);
        if (found.Value is not { } account)
            return new(WrongOldPassword, "", null);
        return new(Success, account, PasswordHash.Make(newPass));
    }

    /// <summary>
    /// Stores a checked password change, with the account's name as stored, and answers on the loop once it is stored:
    /// <see cref="Success"/>, or the database's reason when it refused it.
    /// </summary>
    public void StorePassword(string account, string renewed, Action<string> answer) =>
        StoreThenAnswer(
            "acc:" + account,
            "[DatabaseManager] Lỗi đổi mật khẩu: ",
            db => db.Execute($"UPDATE accounts SET password = {renewed} WHERE username = {account}"),
            (DbResult<int> result) => answer(result.Ok ? Success : "Lỗi hệ thống: " + result.Error)
        );

    /// <summary>The account's name as stored and its password's stored form, or null when there is no such account.</summary>
    static (string Account, string Stored)? StoredPassword(SqlSession db, string user) =>
        db.Row($"SELECT username, password FROM accounts WHERE username = {user} LIMIT 1", row =>
            ((string, string)?)(row.Text("username"), row.Text("password"))
        );

    /// <summary>One attempt at a new account, in one transaction, so that an attempt cut short leaves nothing.</summary>
    static string CreateAccount(SqlSession db, string user, string stored, string charName, int gender)
    {
        using var transaction = db.Begin();
        if (db.Exists($"SELECT 1 FROM accounts WHERE username = {user}"))
            return "Tên đăng nhập đã tồn tại!";
        if (db.Exists($"SELECT 1 FROM accounts WHERE char_name = {charName}"))
            return "Tên nhân vật đã tồn tại!";

        db.Execute(
            $"""
            INSERT INTO accounts (username, password, char_name, gender)
            VALUES ({user}, {stored}, {charName}, {gender})
            """
        );
        HuongDanDanhDauMoi(db, user);
        transaction.Commit();
        return Success;
    }

    /// <summary>Sends a new account to the start of the tutorial; the column's default means "finished".</summary>
    static void HuongDanDanhDauMoi(SqlSession db, string username) =>
        Tolerate($"[Hướng dẫn DB] Đánh dấu tài khoản mới {username}: ", () =>
            db.Execute($"UPDATE accounts SET huong_dan = 0 WHERE username = {username}")
        );

    /// <summary>Reads the row of an account whose password or token has been checked.</summary>
    LoginResult DocTaiKhoan(string user)
    {
        if (string.IsNullOrEmpty(user))
            return new LoginResult();
        // A session that has left may still be told that a change was refused, undo it and write the row once more.
        if (!FinishWritesOf(user) || !AnswersRun(user) || !FinishWritesOf(user))
            // A database that answers holds them back by a held row; one that does not is simply away.
            return new LoginResult { dbError = true, writesWaiting = connector.IsReachable && !connector.IsSilent };

        var records = SqlText.List(InAccountRow.Select(record => SqlText.Name(record.Column)));
        SqlText query = $"""
            SELECT username, is_admin, char_name, gender, level, current_xp, current_health, coins, diamonds,
                   inventory_data, crime_points, crime_ngay, banned_until, ban_reason, {records}
            FROM accounts WHERE username = {user}
            """;
        var read = Try("[DatabaseManager] Lỗi kiểm tra đăng nhập: ", db =>
            db.Row(query, ReadAccount) is { } row ? WithOwnTables(db, row) : null
        );
        return read.Value ?? new LoginResult { dbError = read.Failed };
    }

    static IEnumerable<RecordPlace> InAccountRow => StoredRecords.Declared.Where(record => record.InAccountRow);

    static LoginResult ReadAccount(SqlRow row)
    {
        string ban = BanMessage(row.Time("banned_until"), row.Text("ban_reason"));
        return new LoginResult
        {
            success = ban.Length == 0,
            username = row.Text("username"),
            charName = row.Text("char_name"),
            gender = row.Int("gender"),
            level = row.Int("level", ifNull: 1),
            coins = row.Int("coins"),
            diamonds = row.Int("diamonds"),
            inventoryData = row.Text(LoginResult.BackpackColumn),
            currentXP = row.Float("current_xp"),
            currentHealth = row.Float("current_health", ifNull: 100),
            records = InAccountRow.ToDictionary(record => record.Name, record => row.Text(record.Column)),
            isAdmin = row.Int("is_admin"),
            crimePoints = row.Int("crime_points"),
            crimeNgay = row.Int("crime_ngay", ifNull: -1),
            isBanned = ban.Length > 0,
            banMessage = ban,
        };
    }

    /// <summary>What a banned player is told, or "" when there is no ban or it has ended.</summary>
    static string BanMessage(DateTime? until, string reason)
    {
        if (until - Clock.LocalNow is not { Ticks: > 0 } left)
            return "";
        string duration =
            left.TotalDays >= PermanentBanDays
                ? "VĨNH VIỄN"
                : $"còn {(int)left.TotalHours} giờ (tới {until:HH:mm dd/MM/yyyy})";
        return $"Tài khoản của bạn đang bị khoá {duration}." + (reason.Length > 0 ? $"\nLý do: {reason}" : "");
    }
}
