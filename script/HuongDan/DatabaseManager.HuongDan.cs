namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The tutorial's "finished" step, so that accounts older than the tutorial skip it.</summary>
    const int TutorialFinishedStep = 1000;

    [Tables("[Hướng dẫn DB] Tạo cột: ")]
    static string[] TutorialColumns() =>
        [AddColumns("accounts", $"huong_dan INT NOT NULL DEFAULT {TutorialFinishedStep}")];

    /// <summary>An account's tutorial step. One that cannot be read counts as finished, so that nothing is paid twice.</summary>
    public int HuongDanDoc(string username) =>
        Try($"[Hướng dẫn DB] Đọc {username}: ", db =>
            db.Scalar<int?>($"SELECT huong_dan FROM accounts WHERE username = {username} LIMIT 1")
        ).Value
        ?? HuongDanConfig.DA_XONG;

    /// <summary>Queues the write of an account's tutorial step.</summary>
    public void HuongDanGhi(string username, int buoc) =>
        WriteInOrder("huongdan:" + username, now: false, $"[Hướng dẫn DB] Ghi {username}: ", db =>
            db.Execute($"UPDATE accounts SET huong_dan = {buoc} WHERE username = {username}")
        );
}
