namespace Varnholt;

// The grants of achievement progress that wait for offline players, and the reads of the gold board
// and of the looks on honor cards.
public sealed partial class DatabaseManager
{
    /// <summary>A gold board row as read.</summary>
    public sealed record BangVangTho(
        string username,
        string ten,
        string khoDo,
        int capDo,
        int xu,
        int kimCuong,
        int diem,
        int gioiTinh
    );

    /// <summary>A character's look as read.</summary>
    public sealed record NgoaiHinhTho(string ten, string khoDo, int gioiTinh);

    /// <summary>Queues a grant for an account, or, when none is given, for the account of a character.</summary>
    public void ThanhTuuGhiCho(string? username, string? tenNhanVat, string loai, long so)
    {
        if (
            so <= 0
            || string.IsNullOrEmpty(loai)
            || (string.IsNullOrEmpty(username) && string.IsNullOrEmpty(tenNhanVat))
        )
            return;
        if (!string.IsNullOrEmpty(username))
            Queue("[Thành Tựu DB] Ghi hàng chờ: ", db =>
                db.Execute($"INSERT INTO achievement_pending (username, loai, so) VALUES ({username}, {loai}, {so})")
            );
        else
            Queue("[Thành Tựu DB] Ghi hàng chờ: ", db => db.Execute(
                    $"""
                    INSERT INTO achievement_pending (username, loai, so)
                    SELECT username, {loai}, {so} FROM accounts WHERE char_name={tenNhanVat} LIMIT 1
                    """
                ));
    }

    /// <summary>The grants queued for an account, by row, without taking them; null when they could not be read.</summary>
    public List<(long id, string loai, long so)>? ThanhTuuDocCho(string username) =>
        username == ""
            ? []
            : Try($"[Thành Tựu DB] Đọc hàng chờ {username}: ", db =>
                db.Rows($"SELECT id, loai, so FROM achievement_pending WHERE username={username}", row =>
                    (id: row.Long("id"), loai: row.Text("loai"), so: row.Long("so"))
                )
            ).Value;

    /// <summary>Removes the grants read up to that row, inside the transaction that stores the book they went into.</summary>
    public static void ThanhTuuXoaCho(SqlSession db, string username, long last) =>
        db.Execute($"DELETE FROM achievement_pending WHERE username={username} AND id<={last}");

    /// <summary>Takes every grant queued for the account. Rows queued after the read stay for the next login.</summary>
    public List<(string loai, long so)> ThanhTuuLayCho(string username)
    {
        if (username == "")
            return [];
        var taken = Try($"[Thành Tựu DB] Lấy hàng chờ {username}: ", db =>
        {
            var rows = db.Rows($"SELECT id, loai, so FROM achievement_pending WHERE username={username}", row =>
                (id: row.Int("id"), loai: row.Text("loai"), so: row.Long("so"))
            );
            var last = rows.Count == 0 ? 0 : rows.Max(row => row.id);
            if (last >= 1)
                db.Execute($"DELETE FROM achievement_pending WHERE username={username} AND id<={last}");
            return rows.Select(row => (row.loai, row.so)).ToList();
        });
        return taken.Value ?? [];
    }

    /// <summary>The accounts with the most points that are not banned. On a failure, the rows read before it.</summary>
    public List<BangVangTho> ThanhTuuDocBangVang(int soNguoi, bool anAdmin)
    {
        var rows = new List<BangVangTho>();
        var noAdmins = anAdmin ? 1 : 0;
        // Bans are kept in the game's local time, as the login reads them.
        var now = Clock.LocalNow;
        Try("[Thành Tựu DB] Đọc Bảng Vàng: ", db =>
        {
            foreach (
                var row in db.Stream(
                    $"""
                    SELECT username, char_name, IFNULL(gender, 0) AS gender, level, coins, diamonds,
                           achievement_points, inventory_data
                    FROM accounts
                    WHERE achievement_points > 0
                      AND (banned_until IS NULL OR banned_until < {now})
                      AND ({noAdmins} = 0 OR IFNULL(is_admin, 0) = 0)
                    ORDER BY achievement_points DESC, level DESC, coins DESC
                    LIMIT {soNguoi}
                    """
                )
            )
                rows.Add(
                    new BangVangTho(
                        row.Text("username"),
                        row.Text("char_name"),
                        row.Text("inventory_data"),
                        row.Int("level", 1),
                        row.Int("coins"),
                        row.Int("diamonds"),
                        row.Int("achievement_points"),
                        row.Int("gender")
                    )
                );
        });
        return rows;
    }

    /// <summary>The looks of the named characters; names without an account give no row.</summary>
    public List<NgoaiHinhTho> ThanhTuuDocNgoaiHinh(IReadOnlyCollection<string>? ten)
    {
        var rows = new List<NgoaiHinhTho>();
        if (ten == null || ten.Count == 0)
            return rows;
        Try("[Vinh Danh DB] Đọc ngoại hình: ", db =>
        {
            SqlText One(string name) => $"{name}";
            var names = SqlText.List(ten.Select(One));
            foreach (
                var row in db.Stream(
                    $"SELECT char_name, IFNULL(gender, 0) AS gender, inventory_data FROM accounts WHERE char_name IN ({names})"
                )
            )
                rows.Add(new NgoaiHinhTho(row.Text("char_name"), row.Text("inventory_data"), row.Int("gender")));
        });
        return rows;
    }
}
