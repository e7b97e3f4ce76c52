/*
 * Answers logins, reconnections, registrations and password changes on the server and sends the
 * outcome back to the connection that asked. Each server call hands InTurn the work to do and a
 * way to report a refusal. The work checks the database, the waiting limits and the input first;
 * password checks and hashing then go through Ask or AskAndHold under the account's key, and a
 * callback handles the result. Target calls carry the reply to the client, where they raise an
 * event or pass it to KetNoiLai. Wrong logins, failed reconnections and password changes feed one
 * count, which LoginWait is asked about.
 */
namespace Varnholt;

/// <summary>The account service. Every connection sees it and may call it, also before it has logged in.</summary>
public sealed partial class AuthManager : NetComponent
{
    /// <summary>
    /// The getter can yield null, so code must test it first, as IsReady does with its pattern.
    /// </summary>
    public static AuthManager? Instance
    {
        get => field.IfAlive();
        private set;
    }

    /// <summary>On the client: the connection stands and the service can be called.</summary>
    public static bool IsReady => Instance is { IsClient: true };

    /// <summary>On the client: whether it succeeded, the message, and whether it answers a login or a registration.</summary>
    public static event Action<bool, string, bool>? OnAuthResponse;

    /// <summary>
    /// On the client: whether the password was changed, and the message to show.
    /// </summary>
    public static event Action<bool, string>? OnChangePasswordResponse;

    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Create() => Instance = new Entity(nameof(AuthManager), Scenes.Persistent).Add<AuthManager>();

    /// <summary>
    /// The last argument of the refusal marks it as the answer to a login. The window needs that
    /// flag, because registrations are answered through the same target call.
    /// </summary>
    [ServerCall(0, AnyConnection = true)]
    void CmdLogin(string user, string pass, NetConnection conn) =>
        InTurn(conn, () => Login(user, pass, conn), refusal => To(conn).TargetAuthResponse(false, refusal, true));

    /// <summary>
    /// Tests that the database is there, then the waiting limit, and only then has the password
    /// checked. A request turned away by LoginWait is not counted as another wrong login. The reply
    /// to a checked one is left to Checked.
    /// </summary>
    void Login(string user, string pass, NetConnection conn)
    {
        if (DatabaseManager.Instance == null)
        {
            Log.Error(
                "[AuthManager Server] DatabaseManager.Instance bị null! Hãy chắc chắn có DatabaseManager trong scene của Server."
            );
            To(conn).TargetAuthResponse(false, DatabaseManager.Trouble, true);
        }
        else if (LoginWait(conn, user) is { } refusal)
            To(conn).TargetAuthResponse(false, refusal, true);
        else
            Ask(
                conn,
                AccountKey(user),
                database => database.XacThucDangNhap(user, pass),
                check => Checked(check, user, conn)
            );
    }

    /// <summary>
    /// Tells three results apart: a check that could not be made (Ok is false), which is not held
    /// against the player; an account name, which lets him in; and null with Ok true, which means
    /// the name or the password was wrong and is counted.
    /// </summary>
    void Checked(DbResult<string?> check, string user, NetConnection conn)
    {
        if (!check.Ok)
            To(conn).TargetAuthResponse(false, DatabaseManager.Trouble, true);
        else if (check.Value is { } account)
        {
            // The count goes by the name as typed, the same one that LoginWait and CountWrongLogin
            // receive. VaoGame gets the name that the database returned.
            ForgetWrongLogins(conn, user);
            VaoGame(account, conn, laKetNoiLai: false);
        }
        else
        {
            CountWrongLogin(conn, user);
            Log.Warning(
                $"[AuthManager Server] Từ chối '{Quote(user)}': sai tài khoản hoặc mật khẩu (Connection {conn.Id})."
            );
            // One message covers both causes, so the reply does not tell whether the account
            // exists.
            To(conn).TargetAuthResponse(false, "Sai tài khoản hoặc mật khẩu!", true);
        }
    }

    /// <summary>Logs back in with a token after a dropped connection.</summary>
    [ServerCall(1, AnyConnection = true)]
    void CmdKetNoiLai(string user, string maPhien, NetConnection conn) =>
        InTurn(
            conn,
            () => Reconnect(user, maPhien, conn),
            refusal => TraLoi(conn, laKetNoiLai: true, Verdict.TryAgain, refusal)
        );

    /// <summary>
    /// Needs no password: KiemPhien compares the token with the one held in memory. The verdict
    /// tells the client what kind of refusal it got: TryAgain for a missing database or a waiting
    /// limit, Refused for a token that is wrong, expired or no longer held.
    /// </summary>
    void Reconnect(string user, string maPhien, NetConnection conn)
    {
        if (DatabaseManager.Instance == null)
            TraLoi(conn, laKetNoiLai: true, Verdict.TryAgain, "Máy chủ chưa sẵn sàng.");
        else if (LoginWait(conn, user) is { } refusal)
            TraLoi(conn, laKetNoiLai: true, Verdict.TryAgain, refusal);
        else if (!KiemPhien(user, maPhien))
        {
            // A bad token counts like a bad password, so guesses at either run into the same
            // limit.
            CountWrongLogin(conn, user);
            Log.Warning($"[AuthManager Server] Từ chối kết nối lại '{Quote(user)}': mã phiên sai hoặc hết hạn.");
            TraLoi(conn, laKetNoiLai: true, Verdict.Refused, "Phiên đăng nhập đã hết hạn, vui lòng đăng nhập lại.");
        }
        else
        {
            Log.Info($"[AuthManager Server] '{user}' kết nối lại bằng mã phiên (Connection {conn.Id}).");
            VaoGame(user, conn, laKetNoiLai: true);
        }
    }

    [TargetCall(2)]
    void TargetKetQuaKetNoiLai(int ketQua, string msg) => KetNoiLai.NhanKetQua(ketQua, msg);

    [TargetCall(3)]
    void TargetNhanPhien(string user, string maPhien) => KetNoiLai.GhiPhien(user, maPhien);

    [ServerCall(4, AnyConnection = true)]
    void CmdRegister(string user, string pass, string charName, int gender, NetConnection conn) =>
        InTurn(
            conn,
            () => Register(user, pass, charName, gender, conn),
            refusal => To(conn).TargetAuthResponse(false, refusal, false)
        );

    /// <summary>
    /// Runs the cheap checks first and hashes the password only when all of them have passed. Each
    /// early return sends its own reply, so the client is not left waiting with locked controls.
    /// </summary>
    void Register(string user, string pass, string charName, int gender, NetConnection conn)
    {
        if (Database() == null)
        {
            To(conn).TargetAuthResponse(false, DatabaseManager.Trouble, false);
            return;
        }
        if (RegistrationWait(conn) is { } refusal)
        {
            To(conn).TargetAuthResponse(false, refusal, false);
            return;
        }
        // Counted before the input is looked at, so an attempt with an invalid name or password
        // counts too.
        CountRegistration(conn);
        // The form has made this test already, but a server call can carry any text. The reply
        // adds the full rules to the one that was broken.
        if (!IsValidCharName(charName, out var error))
        {
            Log.Warning($"[AuthManager Server] Từ chối đăng ký '{Quote(user)}': tên nhân vật không hợp lệ. {error}");
            To(conn).TargetAuthResponse(false, error + "\n\n" + CharNameRules(), false);
            return;
        }
        if (DatabaseManager.RegistrationFault(user, pass, charName) is { } fault)
        {
            // Goes through Registered, so a fault found before storing is logged and answered just
            // like one reported by RegisterUser.
            Registered(fault, user, charName, gender, conn);
            return;
        }
        // Taken only for input that has passed the checks, and booked on the network of the
        // address rather than on the single connection.
        newAccounts.Take(LoginLane.NetworkOf(conn.Address), Clock.RealSeconds);
        // The digest is made on the lane; the account is stored by the writer, and the player told once it is.
        AskAndHold(
            conn,
            AccountKey(user),
            _ => PasswordHash.Make(pass),
            (stored, over) => DatabaseManager.Instance!.RegisterUser(user, stored, charName, gender, result =>
                {
                    // The finally block calls over even when the reply is skipped or throws;
                    // otherwise the hold begun by AskAndHold would not be ended here.
                    try
                    {
                        // Storing takes time, and by now the player may have left or the server
                        // stopped. The account stays stored; only the log line and the reply are
                        // dropped.
                        if (conn.IsActive && IsServer)
                            Registered(result, user, charName, gender, conn);
                    }
                    finally
                    {
                        over();
                    }
                })
        );
    }

    /// <summary>
    /// The result is either DatabaseManager.Success or the text of a fault, which is sent to the
    /// player as it stands.
    /// </summary>
    void Registered(string result, string user, string charName, int gender, NetConnection conn)
    {
        var created = result == DatabaseManager.Success;
        if (created)
            Log.Info(
                $"[AuthManager Server] Đăng ký tài khoản '{Quote(user)}' (Tên nhân vật: '{charName}', Giới tính: {gender}) THÀNH CÔNG."
            );
        else
            Log.Warning($"[AuthManager Server] Đăng ký tài khoản '{Quote(user)}' THẤT BẠI: {result}");
        To(conn).TargetAuthResponse(created, created ? "Đăng ký tài khoản thành công!" : result, false);
    }

    [TargetCall(5)]
    void TargetAuthResponse(bool isSuccess, string message, bool isLogin) =>
        OnAuthResponse?.Invoke(isSuccess, message, isLogin);

    [ServerCall(6, AnyConnection = true)]
    void CmdChangePassword(string user, string oldPass, string newPass, NetConnection conn) =>
        InTurn(
            conn,
            () => ChangePassword(user, oldPass, newPass, conn),
            refusal => To(conn).TargetChangePasswordResponse(false, refusal)
        );

    /// <summary>
    /// Works in two steps: CheckPasswordChange tests the request and yields the value to store,
    /// then StorePassword writes it. Nothing is written when the first step refuses.
    /// </summary>
    void ChangePassword(string user, string oldPass, string newPass, NetConnection conn)
    {
        if (Database() == null)
            To(conn).TargetChangePasswordResponse(false, DatabaseManager.Trouble);
        else if (LoginWait(conn, user) is { } refusal)
            To(conn).TargetChangePasswordResponse(false, refusal);
        else if (DatabaseManager.PasswordChangeFault(user, oldPass, newPass) is { } fault)
            To(conn).TargetChangePasswordResponse(false, fault);
        else
        {
            // Each change is a guess at the old password, whatever its outcome, and is counted like a wrong one: a
            // stranger who knows his own password cannot take the lane from the others by changing it again and again.
            CountWrongLogin(conn, user);
            AskAndHold(
                conn,
                AccountKey(user),
                database => database.CheckPasswordChange(user, oldPass, newPass),
                (check, over) =>
                {
                    // Without a Renewed value there is nothing to store: the player gets the
                    // check's Result and the hold ends at once. Otherwise it has to last until
                    // StorePassword has reported back, so over moves into that callback.
                    if (check.Renewed is not { } renewed)
                    {
                        PasswordChanged(check.Result, "", conn);
                        over();
                        return;
                    }
                    DatabaseManager.Instance!.StorePassword(check.Account, renewed, result =>
                    {
                        try
                        {
                            // Stored, it ends the account's token even if the one who asked has gone.
                            if (result == DatabaseManager.Success)
                                HuyPhien(check.Account);
                            // Only the reply depends on the connection still being there; the
                            // token has been dropped above in any case.
                            if (conn.IsActive && IsServer)
                                PasswordChanged(result, check.Account, conn);
                        }
                        finally
                        {
                            over();
                        }
                    });
                }
            );
        }
    }

    /// <summary>
    /// The account is used only on success, which is why the refusal path can pass an empty one.
    /// After a store the token is already gone, and removing it a second time does nothing.
    /// </summary>
    void PasswordChanged(string result, string account, NetConnection conn)
    {
        var changed = result == DatabaseManager.Success;
        if (changed)
            HuyPhien(account);
        To(conn).TargetChangePasswordResponse(changed, changed ? "Đổi mật khẩu thành công!" : result);
    }

    [TargetCall(7)]
    void TargetChangePasswordResponse(bool isSuccess, string message) =>
        OnChangePasswordResponse.Raise(isSuccess, message);

    /// <summary>
    /// Logs a missing database and returns null; the caller still has to answer the player.
    /// </summary>
    static DatabaseManager? Database()
    {
        if (DatabaseManager.Instance == null)
            Log.Error("[AuthManager Server] DatabaseManager.Instance bị null!");
        return DatabaseManager.Instance;
    }

    /// <summary>A stranger's text cut to one short line of the log.</summary>
    static string Quote(string? typed) => string.Concat((typed ?? "").Take(40)).ReplaceLineEndings(" ");
}
