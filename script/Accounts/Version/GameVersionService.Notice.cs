/*
 * Builds the notice that tells a player of a newer build. OnAnswer calls ShowNotice with the
 * server's answer; its message and link decide the text and the buttons, and the copy button leads
 * to CopyLink, which writes into the feedback line that ShowNotice made.
 */
namespace Varnholt;

public sealed partial class GameVersionService
{
    const string DEFAULT_MESSAGE =
        "Đã có phiên bản mới của game!\nNếu tiếp tục chơi bản cũ, bạn có thể sẽ gặp lỗi hoặc một số tính năng không hoạt động đúng.\nHãy vào trang web bên dưới để tải bản mới nhất.";
    const string WEB_NOTE = "Trên web luôn có bản mới nhất cho cả máy tính và điện thoại.";
    const int DrawOrder = 32500;
    const float FeedbackSeconds = 2.5f;

    Label txtCopyFeedback = null!;
    Routine? copyFeedback;

    void ShowNotice(GameVersionInfoBroadcast info)
    {
        var notice = HopThongBao.Tao("UpdateNoticeCanvas", DrawOrder);
        notice.Hien(
            L.T("CÓ PHIÊN BẢN MỚI!"),
            string.IsNullOrEmpty(info.message) ? L.T(DEFAULT_MESSAGE) : info.message,
            L.F("Bản của bạn: {0}     •     Bản mới nhất: {1}", GameVersion.BUILD, info.latestBuild)
        );
        if (info.downloadLink?.Trim() is { } link && IsWebLink(link))
        {
            notice.ThemDong(link, 24, GiaoDienChung.TD).Plain().Underlined().NoWrap().Ellipsis();
            notice.ThemDong(L.T(WEB_NOTE), 22, TcUi.MO).Italic();
            notice.ThemNut(L.T("Tải trên web"), chinh: true, () => Device.OpenLink(link), 260);
            notice.ThemNut(L.T("Sao chép link"), chinh: false, () => CopyLink(link), 260);
        }
        else
            notice.ThemDong(L.T("Hãy liên hệ quản trị viên để lấy link tải bản mới."), 24, TcUi.MO).Italic();
        notice.ThemNut(L.T("Để sau"), chinh: false, notice.Huy, 200);
        notice.KhiBamThoat(notice.Huy);
        txtCopyFeedback = notice.ThemDong(" ", 22, TcUi.XANH);
        txtCopyFeedback.Box.MoveToLast();
    }

    static bool IsWebLink(string link) =>
        link.StartsWith("https://", StringComparison.OrdinalIgnoreCase)
        || link.StartsWith("http://", StringComparison.OrdinalIgnoreCase);

    void CopyLink(string link)
    {
        Device.Clipboard.Text = link;
        txtCopyFeedback.Text = L.T("Đã sao chép link!");
        // A second press 2 s after the first would otherwise be blanked by the first timer 0.5 s
        // later, so the running timer is stopped.
        copyFeedback?.Stop();
        copyFeedback = AfterReal(FeedbackSeconds, () => txtCopyFeedback.Text = " ");
    }
}
