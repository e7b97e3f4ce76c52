namespace Varnholt;

/// <summary>The window in which a player logs in, registers and changes a password.</summary>
public sealed partial class AuthUIManager : Singleton<AuthUIManager>
{
    /// <summary>What the window is to tell when it is next shown: that another device has taken over the account.</summary>
    public static string PendingDisconnectMessage { get; set; } = "";

    /// <summary>The countdown after a refusal for an account in use; a later one takes its place.</summary>
    Routine? cooldown;

    public bool IsShown => window.Active;

    [StartUp(NeedsWindow = true)]
    static void Create() => Ensure();

    /// <summary>Brings the window back with the login panel, and with a notice when there is one.</summary>
    public void HienManDangNhap(string? thongBao = null)
    {
        window.Shown();
        ShowLoginPanel();
        SetInteractionEnabled(true);
        if (!string.IsNullOrEmpty(thongBao))
            ShowNotificationPanel(thongBao);
        else
            TakeKeyboard();
    }

    /// <summary>
    /// Gives the keyboard to the first empty field of the login form, so that a player who starts typing as soon as
    /// the form comes into sight loses no letter, even before he has clicked a field.
    /// </summary>
    public void TakeKeyboard()
    {
        if (!IsShown || !panelLogin.IsShown || InputField.Focused is { } typing && typing.Box.IsWithin(panelLogin))
            return;
        (inputLoginUser.Text.Length == 0 || inputLoginPass.Text.Length > 0 ? inputLoginUser : inputLoginPass).Focus();
    }

    protected override void OnCreated()
    {
        Build();
        ShowLoginPanel();
        AuthManager.OnAuthResponse += OnAuthResponseReceived;
        AuthManager.OnChangePasswordResponse += OnChangePasswordResponseReceived;
        NetClient.Stopped += OnClientConnectionStateChanged;
    }

    protected override void OnDestroy()
    {
        AuthManager.OnAuthResponse -= OnAuthResponseReceived;
        AuthManager.OnChangePasswordResponse -= OnChangePasswordResponseReceived;
        NetClient.Stopped -= OnClientConnectionStateChanged;
        PendingDisconnectMessage = "";
    }

    protected override void Update() => CheckPendingDisconnectMessage();

    void CheckPendingDisconnectMessage()
    {
        if (!IsShown || string.IsNullOrEmpty(PendingDisconnectMessage))
            return;
        ShowNotificationPanel(PendingDisconnectMessage);
        PendingDisconnectMessage = "";
    }

    /// <summary>
    /// The connection has stopped: unless it is coming back by itself, the player logs in again. A request still
    /// waiting for its answer will get none, so the controls come back too.
    /// </summary>
    void OnClientConnectionStateChanged()
    {
        if (Loop.IsQuitting || KetNoiLai.SeTuKetNoiLai())
            return;
        HienManDangNhap();
    }

    void ShowLoginPanel()
    {
        ShowOnly(panelLogin);
        LoadSavedLogin();
    }

    void ShowRegisterPanel() => ShowOnly(panelRegister);

    void ShowChangePasswordPanel() => ShowOnly(panelChangePassword);

    void LoadSavedLogin()
    {
        var remembered = RememberedLogin.Load();
        toggleRememberMe.IsOn = remembered != null;
        (inputLoginUser.Text, inputLoginPass.Text) = remembered ?? ("", "");
    }

    void SaveOrClearLogin()
    {
        if (toggleRememberMe.IsOn)
            RememberedLogin.Save(inputLoginUser.Text.Trim(), inputLoginPass.Text);
        else
            RememberedLogin.Forget();
    }

    /// <summary>
    /// Switches to one of the three panels, with every field empty. A countdown or a pending hide runs on whatever
    /// panel is shown.
    /// </summary>
    void ShowOnly(UiRect panel)
    {
        foreach (var each in (UiRect[])[panelLogin, panelRegister, panelChangePassword])
            each.Shown(each == panel);
        if (panel != panelChangePassword)
        {
            status.SetParent(panel);
            status.At(0, -Kit.Gap);
        }
        ClearFields();
    }

    void ClearFields()
    {
        inputs.ForEach(input => input.Text = "");
        dropdownGender.Value = 0;
        status.Hidden();
        passwordStatus.Hidden();
    }

    // The notice board stands over the whole screen, not inside the window: it goes with the window, or a notice of
    // the lost connection would stay over the game once the player is back in.
    void HideAuthWindow()
    {
        window.Hidden();
        HideNotificationPanel();
    }

    void HideNotificationPanel() => panelNotification.An();

    /// <summary>Locks what could send a second request. The password panel keeps its controls.</summary>
    void SetInteractionEnabled(bool enabled)
    {
        Control[] controls =
        [
            btnLogin,
            btnRegister,
            btnSwitchToLogin,
            btnSwitchToRegister,
            inputLoginUser,
            inputLoginPass,
            inputRegUser,
            inputRegPass,
            inputRegConfirmPass,
            inputCharName,
            dropdownGender,
        ];
        foreach (var control in controls)
            control.Interactable = enabled;
    }

    void ShowStatusMessage(string message, Color color) => Show(status, txtStatus, message, color);

    void ShowChangePasswordStatusMessage(string message, Color color) =>
        Show(passwordStatus, txtChangePasswordStatus, message, color);

    static void Show(UiRect strip, Label text, string message, Color color)
    {
        (text.Text, text.Color) = (L.Hien(message), color);
        strip.Shown();
    }

    void ShowNotificationPanel(string message) => panelNotification.Hien(null, L.Hien(message));
}
