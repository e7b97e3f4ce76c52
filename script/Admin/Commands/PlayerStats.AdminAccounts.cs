namespace Varnholt;

public sealed partial class PlayerStats
{
    const int LoginsInIpReport = 8;
    const int AccountsInIpReport = 10;

    /// <summary>Locks an account for that many hours, or lifts its lock when they are below 1.</summary>
    [ServerCall(231, AdminOnly = true)]
    void CmdAdminBanAccount(string charName, int hours, string reason)
    {
        if (Refuse(string.IsNullOrWhiteSpace(charName), "[Admin] Chưa nhập tên nhân vật cần khoá!"))
            return;
        var own = accountUsername;
        // The name is looked up on a worker, and the lock written by the writer; never on the admin's own account.
        this.Ask(
            "[Admin] Khoá tài khoản",
            database => database.GetUsernameByCharName(charName.Trim()),
            found =>
            {
                var unknown = L.S("[Admin] Không tìm thấy nhân vật '{0}' trong cơ sở dữ liệu!", charName);
                if (
                    Known(found, unknown) is not { } username
                    || Refuse(
                        string.Equals(username, own, StringComparison.OrdinalIgnoreCase),
                        "[Admin] Bạn không thể tự khoá tài khoản của mình!"
                    )
                    || DatabaseManager.Instance is not { } database
                )
                    return;
                database.SetAccountBan(username, hours, reason, stored =>
                    Banned(charName, username, hours, reason, stored)
                );
            }
        );
    }

    void Banned(string charName, string username, int hours, string reason, bool stored)
    {
        if (!this.IsAlive() || Refuse(!stored, "[Admin] Ghi khoá vào cơ sở dữ liệu thất bại!"))
            return;
        if (hours < 1)
        {
            Notify(L.S("[Admin] Đã MỞ KHOÁ cho '{0}'.", charName));
            return;
        }
        // By account, since the database also finds a name that was typed with other accents.
        FindOnline(username)?.ThrowOut();
        var duration = new L.Nested(hours >= AdminCodes.PermanentBan ? "VĨNH VIỄN" : L.S("{0} giờ", hours));
        var locked = L.S("[Admin] Đã khoá '{0}' ({1}) {2}.", charName, username, duration);
        Notify(reason == "" ? locked : L.Join(locked, L.S("\nLý do: {0}", reason)));
    }

    /// <summary>Reports where an account logged in from, and who else did from there.</summary>
    [ServerCall(232, AdminOnly = true)]
    void CmdAdminCheckIp(string charName) =>
        this.Ask(
            "[Admin] Tra IP",
            database =>
            {
                var found = database.GetUsernameByCharName(charName.Trim());
                if (found is not { Error: null, Value.Length: > 0 })
                    return (
                        Found: found,
                        History: default(DbResult<List<string>>),
                        Sharing: default(DbResult<List<string>>)
                    );
                var user = found.Value;
                return (
                    Found: found,
                    History: database.GetLoginHistory(user, LoginsInIpReport),
                    Sharing: database.GetAccountsSharingIp(user, AccountsInIpReport)
                );
            },
            answer =>
            {
                var unknown = L.S("[Admin] Không tìm thấy nhân vật '{0}'!", charName);
                if (
                    Known(answer.Found, unknown) is not { } username
                    || RefuseFailedQuery(answer.History.Error ?? answer.Sharing.Error)
                )
                    return;
                var report = IpReport(charName, username, answer.History.Value!, answer.Sharing.Value!);
                Notify(report);
                Log.Info(L.Hien(report));
            }
        );

    static string IpReport(string charName, string username, List<string> history, List<string> sharing)
    {
        const string Caution =
            "\nLưu ý: 4G, quán net, cùng nhà đều dùng chung IP. Đây chỉ là manh mối, không phải bằng chứng.";
        static string Indented(string line) => L.S("  {0}", new L.Nested(line));

        string[] logins = history.Count > 0 ? [.. history.Select(Indented)] : ["(chưa có dữ liệu)"];
        string[] others = sharing.Count > 0 ? [.. sharing.Select(Indented), Caution] : ["(không có)"];
        string[] lines =
        [
            L.S("[Admin] Tra IP của '{0}' ({1}):", charName, username),
            "\n--- Lần đăng nhập gần đây ---",
            .. logins,
            "\n--- Tài khoản khác dùng chung IP ---",
            .. others,
        ];
        return L.Join([.. lines.SelectMany(line => new[] { line, "\n" })]);
    }

    /// <summary>The account that a look-up of a character found. Otherwise null, and the admin has been told why.</summary>
    string? Known(DbResult<string?> found, string whenUnknown) =>
        RefuseFailedQuery(found.Error) || Refuse(string.IsNullOrEmpty(found.Value), whenUnknown) ? null : found.Value;

    bool RefuseFailedQuery(string? error) => Refuse(error != null, L.S("[Admin] Lỗi cơ sở dữ liệu: {0}", error));

    /// <summary>Ends the connection, which writes the player. Without its token the client cannot slip back in.</summary>
    void ThrowOut()
    {
        AuthManager.HuyPhien(accountUsername);
        Owner?.Disconnect();
    }
}
