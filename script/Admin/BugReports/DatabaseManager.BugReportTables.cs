/*
 * Supplies the statement that creates bug_reports, the table behind this class's report queries.
 * An existing table is left as it is, so a column changed here does not reach it.
 */
namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>
    /// SubmitBugReport leaves out status and created_at and relies on their defaults; 0 must stay
    /// equal to BugReportData.Waiting.
    /// </summary>
    [Tables(
        "[BugReport DB] Lỗi tạo bảng: ",
        Ready = "[BugReport DB] Bảng bug_reports đã sẵn sàng.",
        Order = SchemaStep.BugReports,
        Whole = true
    )]
    static string[] CreateBugReportTable() =>
        [
            $"""
                CREATE TABLE IF NOT EXISTS bug_reports (
                    id INT AUTO_INCREMENT PRIMARY KEY,
                    username VARCHAR(100) NOT NULL COMMENT 'Ten dang nhap',
                    char_name VARCHAR(100) NOT NULL COMMENT 'Ten nhan vat',
                    title VARCHAR(255) NOT NULL COMMENT 'Tieu de bao loi',
                    content TEXT NOT NULL COMMENT 'Noi dung mo ta loi',
                    status TINYINT DEFAULT 0 COMMENT '0=Cho xu ly, 1=Da tra loi',
                    admin_reply TEXT DEFAULT NULL COMMENT 'Phan hoi cua admin',
                    created_at DATETIME DEFAULT CURRENT_TIMESTAMP,
                    replied_at DATETIME DEFAULT NULL
                ) {TableOptions}
                """,
        ];
}
