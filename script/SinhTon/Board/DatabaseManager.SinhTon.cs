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

    /// <summary>Reads the day's rows and hands them to the main loop; a failed read hands over nothing.</summary>
    public void NapDiemSinhTon(int ngay, Action<List<(string user, string ten, int diem)>> xong) =>
        Queue("[SinhTon DB] NapDiem error: ", db =>
        {
            var rows = db.Rows($"SELECT username, ten, diem FROM survival_daily WHERE ngay = {ngay}", row =>
                (row.Text("username"), row.Text("ten"), row.Int("diem"))
            );
            Loop.Post(() => xong(rows));
        });

    public void XoaBangSinhTonNgay(int ngay) =>
        Queue("[SinhTon DB] XoaBang error: ", db => db.Execute($"DELETE FROM survival_daily WHERE ngay <= {ngay}"));

    public void CongXuSinhTonChoNhan(string username, int xu)
    {
        if (username == "" || xu < 1)
            return;
        Queue("[SinhTon DB] CongXuChoNhan error: ", db =>
            db.Execute(
                $"INSERT INTO survival_reward (username, xu) VALUES ({username}, {xu}) ON DUPLICATE KEY UPDATE xu = LEAST(2147483647, CAST(xu AS SIGNED) + VALUES(xu))"
            )
        );
    }

    public void GhiNoHaoQuangSinhTon(string username, string tenItem, int soNgay)
    {
        if (username == "" || tenItem == "" || soNgay < 1)
            return;
        Queue("[SinhTon DB] GhiNoHaoQuang error: ", db =>
            db.Execute(
                $"INSERT INTO survival_reward (username, xu, hao_quang, hq_ngay) VALUES ({username}, 0, {tenItem}, {soNgay}) ON DUPLICATE KEY UPDATE hao_quang = VALUES(hao_quang), hq_ngay = VALUES(hq_ngay)"
            )
        );
    }

    /// <summary>
    /// Takes the owed aura and clears it in one transaction; only once that is stored is it handed to the main loop,
    /// so that a clear that fails gives nothing and leaves it owed.
    /// </summary>
    public void LayVaXoaNoHaoQuangSinhTon(string username, Action<string, int> xong)
    {
        if (username == "")
            return;
        Queue("[SinhTon DB] LayNoHaoQuang error: ", db =>
        {
            using var transaction = db.Begin();
            var found = db.Rows(
                $"SELECT hao_quang, hq_ngay FROM survival_reward WHERE username = {username} FOR UPDATE",
                row => (ten: row.Text("hao_quang"), ngay: row.Int("hq_ngay"))
            );
            if (found is not [var no] || no.ngay < 1)
                return;
            db.Execute($"UPDATE survival_reward SET hao_quang = '', hq_ngay = 0 WHERE username = {username}");
            transaction.Commit();
            Loop.Post(() => xong(no.ten, no.ngay));
        });
    }

    /// <summary>Takes the owed coins and clears them in one transaction, then hands them to the main loop.</summary>
    public void LayVaXoaXuSinhTon(string username, Action<int> xong)
    {
        if (username == "")
            return;
        Queue("[SinhTon DB] LayVaXoaXu error: ", db =>
        {
            using var transaction = db.Begin();
            var xu = db.Scalar<int?>($"SELECT xu FROM survival_reward WHERE username = {username} FOR UPDATE") ?? 0;
            if (xu < 1)
                return;
            db.Execute($"UPDATE survival_reward SET xu = 0 WHERE username = {username}");
            transaction.Commit();
            Loop.Post(() => xong(xu));
        });
    }
}
