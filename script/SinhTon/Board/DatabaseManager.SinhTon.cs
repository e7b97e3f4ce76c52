namespace Varnholt;

// The daily board's rows and the rewards it owes. Every statement runs on the writer thread, off the main loop; what a
// read finds is handed back to the main loop.
public sealed partial class DatabaseManager
{
    [Tables("[SinhTon DB] Tạo bảng: ")]
    static string[] EnsureSurvivalTables() =>
        [
            $"""
                CREATE TABLE IF NOT EXISTS survival_daily (
                    username VARCHAR(50) NOT NULL,
                    ngay INT NOT NULL,
                    ten VARCHAR(64) NULL,
                    diem INT NOT NULL DEFAULT 0,
                    PRIMARY KEY (username, ngay)
                ) {TableOptions}
                """,
            $"""
                CREATE TABLE IF NOT EXISTS survival_reward (
                    username VARCHAR(50) PRIMARY KEY,
                    xu INT NOT NULL DEFAULT 0,
                    hao_quang VARCHAR(64) NOT NULL DEFAULT '',
                    hq_ngay INT NOT NULL DEFAULT 0
                ) {TableOptions}
                """,
            AddColumns(
                "survival_reward",
                "hao_quang VARCHAR(64) NOT NULL DEFAULT ''",
                "hq_ngay INT NOT NULL DEFAULT 0"
            ),
        ];

    public void LuuDiemSinhTon(string username, int ngay, string? ten, int diem)
    {
        if (username == "")
            return;
        var name = ten ?? "";
        Queue("[SinhTon DB] LuuDiem error: ", db =>
            db.Execute(
                $"INSERT INTO survival_daily (username, ngay, ten, diem) VALUES ({username}, {ngay}, {name}, {diem}) ON DUPLICATE KEY UPDATE ten = VALUES(ten), diem = VALUES(diem)"
            )
        );
    }

    /// <summary>Adds points to what the day's row holds, for points earned before the stored rows were read.</summary>
    public void CongDiemSinhTon(string username, int ngay, string? ten, int diem)
    {
        if (username == "" || diem < 1)
            return;
        var name = ten ?? "";
        Queue("[SinhTon DB] CongDiem error: ", db =>
            db.Execute(
                $"INSERT INTO survival_daily (username, ngay, ten, diem) VALUES ({username}, {ngay}, {name}, {diem}) ON DUPLICATE KEY UPDATE ten = VALUES(ten), diem = LEAST(2147483647, CAST(diem AS SIGNED) + VALUES(diem))"
            )
        );
    }

    /// <summary>Reads the day's rows and hands them to the main loop; a failed read hands over nothing.</summary>
    public void NapDiemSinhTon(int ngay, Action<List<(string user, string ten, int diem)>> xong) =>
        Queue("[SinhTon DB] NapDiem error: ", db =>
        {
            var rows = db.Rows($"SELECT username, ten, diem FROM survival_daily WHERE ngay = {ngay}", row =>
                (row.Text("username"), row.Text("ten"), row.Int("diem"))
            );
            Loop.Post(() => xong(rows));
        });

    /// <summary>
    /// Closes a day in one transaction: every reward of it is owed to its player and the day's rows go, so that a crash
    /// leaves either the day to be closed again or its rewards owed, never both and never neither. An aura marked to
    /// keep the older one is owed only when no aura is owed yet; the accounts whose older aura was kept, so that the new
    /// one is for the caller to hand out, are handed to the main loop once the close is stored.
    /// </summary>
    public void ChotBangSinhTon(
        int ngay,
        List<(string User, int Xu, string HaoQuang, int SoNgay, bool GiuCu)> thuong,
        Action<HashSet<string>>? xong = null
    ) => Queue("[SinhTon DB] ChotBang error: ", db =>
        {
            var giuCu = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            using var transaction = db.Begin();
            foreach (var (user, xu, haoQuang, soNgay, giu) in thuong)
            {
                if (xu > 0)
                    db.Execute(
                        $"INSERT INTO survival_reward (username, xu) VALUES ({user}, {xu}) ON DUPLICATE KEY UPDATE xu = LEAST(2147483647, CAST(xu AS SIGNED) + VALUES(xu))"
                    );
                if (haoQuang == "" || soNgay <= 0)
                    continue;
                if (giu && ConNoHaoQuang(db, user))
                    giuCu.Add(user);
                else
                    GhiNoHaoQuang(db, user, haoQuang, soNgay);
            }
            db.Execute($"DELETE FROM survival_daily WHERE ngay <= {ngay}");
            transaction.Commit();
            if (xong != null)
                Loop.Post(() => xong(giuCu));
        });

    static bool ConNoHaoQuang(SqlSession db, string username) =>
        db.Rows(
            $"SELECT hq_ngay FROM survival_reward WHERE username = {username} AND hao_quang <> '' FOR UPDATE",
            row => row.Int("hq_ngay")
        )
            is [> 0];

    /// <summary>Owes an account an aura in the single slot it has, in place of the one owed before.</summary>
    public static void GhiNoHaoQuang(SqlSession db, string username, string haoQuang, int soNgay) =>
        db.Execute(
            $"INSERT INTO survival_reward (username, xu, hao_quang, hq_ngay) VALUES ({username}, 0, {haoQuang}, {soNgay}) ON DUPLICATE KEY UPDATE hao_quang = VALUES(hao_quang), hq_ngay = VALUES(hq_ngay)"
        );

    /// <summary>Owes an account coins, or an aura that replaces the one owed; no day is closed.</summary>
    public void GhiNoSinhTon(string username, int xu, string tenItem = "", int soNgay = 0)
    {
        if (username != "" && (xu > 0 || (tenItem != "" && soNgay > 0)))
            ChotBangSinhTon(int.MinValue, [(username, xu, tenItem, soNgay, false)]);
    }

    /// <summary>
    /// What the account is owed, read and handed to the main loop, nothing when a read fails; the read clears nothing.
    /// </summary>
    public void DocThuongSinhTon(string username, Action<int, string, int> xong) =>
        ReadThenAnswer(
            "[SinhTon DB] DocThuong error: ",
            db =>
                db.Rows($"SELECT xu, hao_quang, hq_ngay FROM survival_reward WHERE username = {username}", row =>
                    (xu: row.Int("xu"), ten: row.Text("hao_quang"), ngay: row.Int("hq_ngay"))
                )
                    is [var found]
                    ? found
                    : (xu: 0, ten: "", ngay: 0),
            (xu: 0, ten: "", ngay: 0),
            owed => xong(owed.xu, owed.ten, owed.ngay)
        );

    /// <summary>
    /// Takes what was paid off what is owed, in the transaction of the account row that received it: an aura only if it
    /// is still the one owed.
    /// </summary>
    public static void TruThuongSinhTon(SqlSession db, string username, int xu, string haoQuang, int soNgay)
    {
        if (xu > 0)
            db.Execute(
                $"UPDATE survival_reward SET xu = GREATEST(0, CAST(xu AS SIGNED) - {xu}) WHERE username = {username}"
            );
        if (soNgay > 0)
            db.Execute(
                $"UPDATE survival_reward SET hao_quang = '', hq_ngay = 0 WHERE username = {username} AND hao_quang = {haoQuang} AND hq_ngay = {soNgay}"
            );
    }
}
