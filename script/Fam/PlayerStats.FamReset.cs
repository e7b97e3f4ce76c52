/*
 * Takes an admin's order to empty the fam data and restarts the server for it. Nothing is deleted
 * here: the order is written to a command file, which outlives the process, and then the shutdown
 * countdown begins.
 */
namespace Varnholt;

// The fam's data is emptied at the next start, like the full wipe: the admin's order leaves its command file.
public sealed partial class PlayerStats
{
    [ServerCall(196, AdminOnly = true)]
    void CmdAdminResetFam()
    {
        // Stops a second order while a shutdown is already running.
        if (Refuse(TatMayDeReset.DangChay, "[Admin] Đang trong quá trình tắt server để reset rồi."))
            return;
        var path = DatabaseManager.DuongDanFileLenh(FamReset.FILE_LENH_XOA_FAM);
        var note = $"""
            Lệnh reset dữ liệu Bang do admin '{accountUsername}' đặt lúc {Clock.LocalNow:yyyy-MM-dd HH:mm:ss}.
            Server sẽ xoá sạch dữ liệu Bang + giải bóng đá ở LẦN KHỞI ĐỘNG TIẾP THEO rồi tự xoá file này.
            Muốn huỷ thì xoá file này TRƯỚC khi bật lại server.
            """;
        // WriteCommandFile returns null on success and the reason on failure. On failure the
        // server stays up.
        if (WriteCommandFile(path, note) is { } failure)
        {
            Notify(L.S("[Admin] Không ghi được file lệnh reset: {0}", failure));
            return;
        }
        Log.Warning($"[Admin] {accountUsername} đặt lệnh RESET BANG. File: {path}");
        // Must come last: a restart without the file would leave the data as it was.
        TatMayDeReset.BatDau(
            "Server sẽ khởi động lại sau {0} giây để làm mới toàn bộ dữ liệu Bang. Vui lòng thoát game."
        );
    }
}
