/*
 * Turns a click on a submit button into a server call and shows what comes of it. Each handler
 * checks its form locally and then runs AutoConnectAndAction, which locks the controls, connects
 * if need be, waits for the service and sends, with the texts taken from an Errand. The routine
 * ends once the request is sent. The answer arrives later through the AuthManager events, whose
 * handlers here unlock the controls; a connection that stops first is dealt with by
 * OnClientConnectionStateChanged.
 */
using System.Collections;

namespace Varnholt;

public sealed partial class AuthUIManager
{
    /// <summary>The status line's colour while a request is on its way.</summary>
    static readonly Color Progress = new(1, 0.92156863f, 0.015686275f, 1);

    /// <summary>
    /// Applies to each wait by itself: 5 seconds to connect and 5 more for the service, so a
    /// request can take about 10 seconds to fail.
    /// </summary>
    const float PatienceSeconds = 5;
    const float SecondsToHide = 1;
    const float SecondsBackToLogin = 1.5f;

    /// <summary>Long enough for the server to close the account's older login.</summary>
    const int CooldownSeconds = 5;

    /// <summary>
    /// Unreachable is told when no connection came about, NotReady when the connection stands but
    /// AuthManager did not become ready in time.
    /// </summary>
    static readonly Errand Login = new(
        Connecting: "Đang kết nối đường truyền tới máy chủ...",
        Sending: "Đang xác thực đăng nhập...",
        Unreachable: new(
            "Không thể kết nối tới máy chủ!",
            "Không kết nối được tới máy chủ.\n\nCó thể máy chủ đang BẢO TRÌ hoặc chưa mở cửa.\nVui lòng kiểm tra lại đường truyền và thử lại sau ít phút."
        ),
        NotReady: new(
            "Máy chủ chưa sẵn sàng!",
            "Máy chủ đang khởi động hoặc BẢO TRÌ nên chưa xử lý được yêu cầu.\n\nVui lòng chờ một lát rồi thử lại."
        )
    );

    /// <summary>
    /// Shares everything with Login except the text while sending and the longer notice for an
    /// unreachable server.
    /// </summary>
    static readonly Errand Registration = Login with
    {
        Sending = "Đang tiến hành đăng ký tài khoản...",
        Unreachable = Login.Unreachable with { Notice = "Không kết nối được tới máy chủ. Vui lòng thử lại sau!" },
    };

    /// <summary>
    /// Its failures have no notice, so they appear only in the status line and the board stays
    /// closed.
    /// </summary>
    static readonly Errand PasswordChange = new(
        Connecting: "Đang kết nối tới máy chủ...",
        Sending: "Đang tiến hành đổi mật khẩu...",
        Unreachable: new("Không thể kết nối máy chủ !"),
        NotReady: new("Lỗi kết nối: Máy chủ chưa sẵn sàng (Timeout)!")
    );

    void OnLoginClicked()
    {
        // Only the user name is trimmed. Spaces in a password are part of it and are sent as
        // typed.
        var (user, pass) = (inputLoginUser.Text.Trim(), inputLoginPass.Text);
        if (AnyEmpty(user, pass))
            Fail(ShowStatusMessage, "Vui lòng điền đầy đủ tên đăng nhập và mật khẩu!");
        else
            Run(AutoConnectAndAction(Login, service => service.Server.CmdLogin(user, pass)));
    }

    void OnRegisterClicked()
    {
        var (user, pass, again) = (inputRegUser.Text.Trim(), inputRegPass.Text, inputRegConfirmPass.Text);
        var (charName, gender) = (inputCharName.Text.Trim(), dropdownGender.Value);
        // The repeated password is compared here and not sent, so the server cannot catch a
        // mismatch. A bad name gets a short status line, with the fault and the full rules on the
        // notice board.
        if (AnyEmpty(user, pass, again, charName))
            Fail(ShowStatusMessage, "Vui lòng điền đầy đủ các thông tin đăng ký!");
        else if (pass != again)
            Fail(ShowStatusMessage, "Mật khẩu xác nhận không trùng khớp!");
        else if (!AuthManager.IsValidCharName(charName, out var error))
            Fail(
                ShowStatusMessage,
                "Tên nhân vật chưa hợp lệ, xem bảng hướng dẫn.",
                $"{L.T("TÊN NHÂN VẬT CHƯA HỢP LỆ")}\n\n{error}\n\n{AuthManager.CharNameRules()}"
            );
        else
            Run(
                AutoConnectAndAction(Registration, service => service.Server.CmdRegister(user, pass, charName, gender))
            );
    }

    void OnChangePasswordClicked()
    {
        var (user, old) = (inputChangeUser.Text.Trim(), inputChangeOldPass.Text);
        var (pass, again) = (inputChangeNewPass.Text, inputChangeConfirmPass.Text);
        if (AnyEmpty(user, old, pass, again))
            Fail(ShowChangePasswordStatusMessage, "Vui lòng điền đầy đủ các thông tin đổi mật khẩu!");
        else if (pass != again)
            Fail(ShowChangePasswordStatusMessage, "Mật khẩu mới xác nhận không trùng khớp!");
        else
            Run(AutoConnectAndChangePassword(user, old, pass));
    }

    IEnumerator AutoConnectAndChangePassword(string user, string oldPass, string newPass) =>
        AutoConnectAndAction(PasswordChange, service => service.Server.CmdChangePassword(user, oldPass, newPass));

    /// <summary>Connects if need be, and sends. The controls stay off until the answer comes or the connection ends.</summary>
    IEnumerator AutoConnectAndAction(Errand errand, Action<AuthManager> send)
    {
        SetInteractionEnabled(false);
        var show = StatusLineOf(errand);
        if (!NetClient.IsConnected)
        {
            show(errand.Connecting, Progress);
            NetworkConnectUI.ConnectAsClient();
            // Ends as soon as the attempt is over, successful or not, or when patience runs out.
            // That is why IsConnected is read again afterwards.
            yield return Wait.Until(() => !NetClient.IsConnecting, PatienceSeconds);
        }
        if (!NetClient.IsConnected)
        {
            // After a timeout the attempt may still be under way, so it is ended here. The failure
            // is shown afterwards: a Stopped event raised by the disconnect could bring back the
            // login panel, which hides the status line.
            NetClient.Disconnect();
            Fail(show, errand.Unreachable.Status, errand.Unreachable.Notice);
            yield break;
        }
        // A standing connection is not enough: Instance must also exist and be a client. The send
        // below relies on this check when it uses Instance without a null test.
        yield return Wait.Until(() => AuthManager.IsReady, PatienceSeconds);
        if (!AuthManager.IsReady)
        {
            Fail(show, errand.NotReady.Status, errand.NotReady.Notice);
            yield break;
        }
        show(errand.Sending, Progress);
        send(AuthManager.Instance!);
    }

    /// <summary>
    /// The isLogin flag separates the two kinds of answer that share this event. A refused login
    /// shows its message twice, in the status line and on the notice board.
    /// </summary>
    void OnAuthResponseReceived(bool isSuccess, string message, bool isLogin)
    {
        if (!isLogin)
            Answered(ShowStatusMessage, isSuccess, message);
        else if (isSuccess)
            EnterGame(message);
        else
        {
            Fail(ShowStatusMessage, message, message);
            // The countdown hangs on the word "online" in the server's message, matched with its
            // case. Rewording that message on the server would stop the countdown from starting.
            if (message.Contains("online"))
            {
                // Fail has just unlocked the controls, and the new routine locks them again. An
                // older countdown must stop first, or both would write to the same status line and
                // the older one would unlock too early.
                cooldown?.Stop();
                cooldown = Run(LoginCooldownRoutine());
            }
        }
    }

    void OnChangePasswordResponseReceived(bool isSuccess, string message) =>
        Answered(ShowChangePasswordStatusMessage, isSuccess, message);

    /// <summary>A registration and a password change: on success the login panel comes back a little later.</summary>
    void Answered(Action<string, Color> show, bool isSuccess, string message)
    {
        // After a refusal the panel keeps what was typed, for another try. After a success
        // ShowLoginPanel empties the fields.
        SetInteractionEnabled(true);
        show(message, isSuccess ? Color.Green : Color.Red);
        if (isSuccess)
            After(SecondsBackToLogin, ShowLoginPanel);
    }

    void EnterGame(string message)
    {
        SetInteractionEnabled(true);
        ShowStatusMessage(message, Color.Green);
        // Reads the login fields, so it must run before they are cleared; they still hold what the
        // player entered.
        SaveOrClearLogin();
        PlayerFriendManager.XoaLichSuChat();
        Log.Info("[AuthUI Client] Đăng nhập thành công! Hãy tải dữ liệu nhân vật.");
        After(SecondsToHide, HideAuthWindow);
    }

    /// <summary>
    /// Shows 5, 4, 3, 2 and 1 for a second each, then unlocks the controls. If it is stopped on the
    /// way, they stay locked until something else unlocks them, which the routine that replaces it
    /// does at its end.
    /// </summary>
    IEnumerator LoginCooldownRoutine()
    {
        SetInteractionEnabled(false);
        for (var left = CooldownSeconds; left > 0; left--)
        {
            ShowStatusMessage(L.F("Vui lòng chờ {0} giây để đăng nhập lại...", left), Color.Red);
            yield return Wait.Seconds(1);
        }
        SetInteractionEnabled(true);
        ShowStatusMessage("Bạn có thể thử đăng nhập lại ngay bây giờ.", Progress);
    }

    /// <summary>
    /// The common end of a request that was not sent and of a refused login. It unlocks the
    /// controls, which does no harm when a form check failed before they were locked.
    /// </summary>
    void Fail(Action<string, Color> show, string statusText, string? notice = null)
    {
        SetInteractionEnabled(true);
        show(statusText, Color.Red);
        if (notice != null)
            ShowNotificationPanel(notice);
    }

    /// <summary>
    /// Records compare by content, so this holds because the texts of PasswordChange differ from
    /// those of the other two.
    /// </summary>
    Action<string, Color> StatusLineOf(Errand errand) =>
        errand == PasswordChange ? ShowChangePasswordStatusMessage : ShowStatusMessage;

    /// <summary>
    /// Finds only texts of length zero. A name made of spaces is caught because the callers trim it
    /// first; a password made of spaces gets through.
    /// </summary>
    static bool AnyEmpty(params string[] texts) => texts.Contains("");

    /// <summary>What the player is told on the way of one kind of request.</summary>
    sealed record Errand(string Connecting, string Sending, Failure Unreachable, Failure NotReady);

    /// <summary>A line for the status, and a longer text for the notification panel.</summary>
    sealed record Failure(string Status, string? Notice = null);
}
