namespace Varnholt;

// Nothing is wiped while the server runs. A request leaves a command file for the next start, and shuts the server down.
public sealed partial class PlayerStats
{
    /// <summary>Orders the full wipe, given the typed confirmation.</summary>
    [ServerCall(197, AdminOnly = true)]
    void CmdAdminXoaSachTatCa(string xacNhan)
    {
        if (
            Refuse(
                !XoaSachDuLieu.IsConfirmedBy(xacNhan),
                "[Admin] Gõ đúng \"BVS KPJ BQ\" vào ô Target Player rồi mới bấm."
            ) || Refuse(TatMayDeReset.DangChay, "[Admin] Đang trong quá trình tắt server rồi.")
        )
            return;
        var path = XoaSachDuLieu.DuongDanLenh;
        var note = $"""
            Lệnh XOÁ SẠCH TOÀN BỘ dữ liệu do admin '{accountUsername}' đặt lúc {Clock.LocalNow:yyyy-MM-dd HH:mm:ss}.
            Lần khởi động tiếp theo: sao lưu DB ra thư mục SaoLuuDB rồi xoá trắng mọi bảng (giữ giftcodes,
            tạo lại tài khoản admin như mới). Xong tự xoá file này.
            Muốn HUỶ thì xoá file này TRƯỚC khi bật lại server.
            """;
        if (WriteCommandFile(path, note) is { } failure)
        {
            Notify(L.S("[Admin] Không ghi được file lệnh: {0}", failure));
            return;
        }
        Log.Warning($"[Admin] {accountUsername} đặt lệnh XOÁ SẠCH TOÀN BỘ. File: {path}");
        TatMayDeReset.BatDau("Server sẽ tắt sau {0} giây để làm mới toàn bộ dữ liệu. Vui lòng thoát game.");
    }

    /// <summary>Returns what went wrong, or null. Even half a file would be an order, so it is written in one piece.</summary>
    static string? WriteCommandFile(string path, string note)
    {
        try
        {
            AtomicFile.Write(path, note);
            return null;
        }
        // Any failure, a bad path as much as a full disk, is the admin's to hear: no order was placed.
        catch (Exception error)
        {
            return error.Message;
        }
    }
}
