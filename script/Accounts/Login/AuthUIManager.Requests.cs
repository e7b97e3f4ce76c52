using System.Collections;

namespace Varnholt;

public sealed partial class AuthUIManager
{
    const float PatienceSeconds = 5;
    const float SecondsToHide = 1;
    const float SecondsBackToLogin = 1.5f;

    /// <summary>Long enough for the server to close the account's older login.</summary>
    const int CooldownSeconds = 5;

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

    static readonly Errand Registration = Login with
    {
        Sending = "Đang tiến hành đăng ký tài khoản...",
        Unreachable = Login.Unreachable with { Notice = "Không kết nối được tới máy chủ. Vui lòng thử lại sau!" },
    };

    static readonly Errand PasswordChange = new(
        Connecting: "Đang kết nối tới máy chủ...",
        Sending: "Đang tiến hành đổi mật khẩu...",
        Unreachable: new("Không thể kết nối máy chủ !"),
        NotReady: new("Lỗi kết nối: Máy chủ chưa sẵn sàng (Timeout)!")
    );

    void OnLoginClicked()
    {
        var (user, pass) = (inputLoginUser.Text.Trim(), inputLoginPass.Text);
        if (AnyEmpty(user, pass))
            Fail("Vui lòng điền đầy đủ tên đăng nhập và mật khẩu!");
        else
            Run(AutoConnectAndAction(Login, service => service.Server.CmdLogin(user, pass)));
    }

    void OnRegisterClicked()
    {
        var (user, pass, again) = (inputRegUser.Text.Trim(), inputRegPass.Text, inputRegConfirmPass.Text);
        var (charName, gender) = (inputCharName.Text.Trim(), dropdownGender.Value);
        if (AnyEmpty(user, pass, again, charName))
            Fail("Vui lòng điền đầy đủ các thông tin đăng ký!");
        else if (pass != again)
            Fail("Mật khẩu xác nhận không trùng khớp!");
        else if (!AuthManager.IsValidCharName(charName, out var error))
            Fail(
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
            Fail("Vui lòng điền đầy đủ các thông tin đổi mật khẩu!");
        else if (pass != again)
            Fail("Mật khẩu mới xác nhận không trùng khớp!");
        else
            Run(AutoConnectAndAction(PasswordChange, service => service.Server.CmdChangePassword(user, old, pass)));
    }

    /// <summary>Connects if need be, and sends. The controls stay off until the answer comes or the connection ends.</summary>
    IEnumerator AutoConnectAndAction(Errand errand, Action<AuthManager> send)
    {
        SetInteractionEnabled(false);
        if (!NetClient.IsConnected)
        {
            ShowStatusMessage(errand.Connecting, Color.Yellow);
            NetworkConnectUI.ConnectAsClient();
            yield return Wait.Until(() => !NetClient.IsConnecting, PatienceSeconds);
        }
        if (!NetClient.IsConnected)
        {
            NetClient.Disconnect();
            Fail(errand.Unreachable.Status, errand.Unreachable.Notice);
            yield break;
        }
        yield return Wait.Until(() => AuthManager.IsReady, PatienceSeconds);
        if (!AuthManager.IsReady)
        {
            Fail(errand.NotReady.Status, errand.NotReady.Notice);
            yield break;
        }
        ShowStatusMessage(errand.Sending, Color.Yellow);
        send(AuthManager.Instance!);
    }

    void OnAuthResponseReceived(bool isSuccess, string message, bool isLogin)
    {
        if (!isLogin)
            OnChangePasswordResponseReceived(isSuccess, message);
        else if (isSuccess)
            EnterGame(message);
        else
        {
            Fail(message, message);
            if (message.Contains("online"))
                sequel = Run(LoginCooldownRoutine());
        }
    }

    /// <summary>A registration is answered in the same way.</summary>
    void OnChangePasswordResponseReceived(bool isSuccess, string message)
    {
        SetInteractionEnabled(true);
        ShowStatusMessage(message, isSuccess ? Color.Green : Color.Red);
        if (isSuccess)
            sequel = After(SecondsBackToLogin, ShowLoginPanel);
    }

    // The controls stay off: there is nothing more to do here, and switching panels would keep the window open.
    void EnterGame(string message)
    {
        ShowStatusMessage(message, Color.Green);
        SaveOrClearLogin();
        PlayerFriendManager.XoaLichSuChat();
        Log.Info("[AuthUI Client] Đăng nhập thành công! Hãy tải dữ liệu nhân vật.");
        HideNotificationPanel();
        sequel = After(SecondsToHide, HideAuthWindow);
    }

    IEnumerator LoginCooldownRoutine()
    {
        SetInteractionEnabled(false);
        for (var left = CooldownSeconds; left > 0; left--)
        {
            ShowStatusMessage(L.F("Vui lòng chờ {0} giây để đăng nhập lại...", left), Color.Red);
            yield return Wait.Seconds(1);
        }
        SetInteractionEnabled(true);
        ShowStatusMessage("Bạn có thể thử đăng nhập lại ngay bây giờ.", Color.Yellow);
    }

    void Fail(string statusText, string? notice = null)
    {
        SetInteractionEnabled(true);
        ShowStatusMessage(statusText, Color.Red);
        if (notice != null)
            ShowNotificationPanel(notice);
    }

    static bool AnyEmpty(params string[] texts) => texts.Contains("");

    /// <summary>What the player is told on the way of one kind of request.</summary>
    sealed record Errand(string Connecting, string Sending, Failure Unreachable, Failure NotReady);

    /// <summary>A line for the status, and a longer text for the notification panel.</summary>
    sealed record Failure(string Status, string? Notice = null);
}
