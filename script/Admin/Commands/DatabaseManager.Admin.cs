namespace Varnholt;

public sealed partial class DatabaseManager
{
    const int MostLoginLines = 50;

    /// <summary>A thousand years, which still ends on a date that can be stored.</summary>
    const int LongestBanHours = 100 * AdminCodes.PermanentBan;

    /// <summary>
    /// Locks an account from now on, or lifts its lock when the hours are below 1: on the writer, among the account's
    /// own writes, and answered on the loop once it is stored with whether the account was there.
    /// </summary>
    public void SetAccountBan(string username, int hours, string? reason, Action<bool> answer)
    {
        DateTime? until = hours > 0 ? Clock.LocalNow.AddHours(Math.Min(hours, LongestBanHours)) : null;
        var why = hours > 0 ? reason ?? "" : null;
        StoreThenAnswer(
            AccountKey(username),
            "[DatabaseManager] Lỗi khoá tài khoản: ",
            db =>
            {
                var rows = db.Execute(
                    $"UPDATE accounts SET banned_until = {until}, ban_reason = {why} WHERE username = {username}"
                );
                Log.Info(
                    $"[DatabaseManager] {(hours > 0 ? $"Khoá {hours} giờ" : "Mở khoá")} tài khoản '{username}' ({rows} dòng)."
                );
                return rows > 0;
            },
            stored => answer(stored.Ok && stored.Value)
        );
    }

    /// <summary>The value is null when no character has that name.</summary>
    public DbResult<string?> GetUsernameByCharName(string charName) =>
        charName == ""
            ? new(null)
            : Try("[DatabaseManager] Lỗi tìm username: ", db =>
                db.Scalar<string>($"SELECT username FROM accounts WHERE char_name = {charName} LIMIT 1")
            );

    /// <summary>A line for each of the account's latest logins.</summary>
    public DbResult<List<string>> GetLoginHistory(string username, int limit) =>
        Try("[DatabaseManager] Lỗi đọc nhật ký IP: ", db => db.Rows(
                $"""
                SELECT ip_address, login_time FROM login_logs WHERE username = {username}
                ORDER BY login_time DESC, id DESC LIMIT {Math.Clamp(limit, 1, MostLoginLines)}
                """,
                row => $"{row.Text("ip_address")} — {row.Time("login_time"):HH:mm dd/MM/yyyy}"
            ));

    /// <summary>A message for each other account and address in common, those with the most pairs of logins first.</summary>
    public DbResult<List<string>> GetAccountsSharingIp(string username, int limit) =>
        Try("[DatabaseManager] Lỗi tra IP chung: ", db => db.Rows(
                $"""
                SELECT other.username, accounts.char_name, other.ip_address, COUNT(*) AS pairs
                FROM login_logs own
                JOIN login_logs other ON other.ip_address = own.ip_address AND other.username <> own.username
                LEFT JOIN accounts ON accounts.username = other.username
                WHERE own.username = {username} AND own.ip_address <> {UnknownAddress}
                GROUP BY other.username, accounts.char_name, other.ip_address
                ORDER BY pairs DESC LIMIT {Math.Clamp(limit, 1, MostLoginLines)}
                """,
                row =>
                    L.S(
                        "{0} ({1}) — IP {2} — {3} lần",
                        row.Text("char_name", ifNull: "?"),
                        RichText.Escape(row.Text("username")),
                        row.Text("ip_address"),
                        row.Long("pairs")
                    )
            ));
}
