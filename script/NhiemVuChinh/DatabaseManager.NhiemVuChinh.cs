namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The main quest's column, made as text rather than with the stored records' type.</summary>
    [Tables("[Nhiệm vụ chính DB] Tạo cột: ", Order = SchemaStep.MainQuest, Whole = true)]
    static string[] TaoCotNhiemVuChinh() => [AddColumns("accounts", "nv_chinh TEXT NULL")];

    /// <summary>
    /// An account's stored main-quest text, for an admin's tool: "" when it has none, null when the read failed;
    /// <paramref name="coTaiKhoan"/> says whether the account exists (true after a failure, which proves nothing).
    /// </summary>
    public string? NhiemVuChinhDocTaiKhoan(string username, out bool coTaiKhoan)
    {
        coTaiKhoan = false;
        if (username == "")
            return null;
        var read = Try($"[Nhiệm vụ chính DB] Đọc {username}: ", db =>
            db.Rows($"SELECT nv_chinh FROM accounts WHERE username = {username} LIMIT 1", row => row.Text("nv_chinh"))
        );
        if (!read.Ok)
        {
            coTaiKhoan = true;
            return null;
        }
        coTaiKhoan = read.Value is [_, ..];
        return read.Value is [var text, ..] ? text : "";
    }

    /// <summary>Writes an offline account's main-quest text through the queue, after what the account still waits for.</summary>
    public void NhiemVuChinhGhi(string username, string json)
    {
        if (username == "")
            return;
        WriteInOrder($"nv_chinh:{username}", now: false, $"[Nhiệm vụ chính DB] Ghi {username}: ", db =>
            db.Execute($"UPDATE accounts SET nv_chinh = {json} WHERE username = {username}")
        );
    }
}
