using System.Collections;

namespace Varnholt;

// Getting into the game, and giving up when that fails.
public sealed partial class BotNao
{
    /// <summary>The longest that a bot waits for the reconnect to bring it back.</summary>
    const float GIAY_MAT_KET_NOI_TOI_DA = 150;

    const int LoginAttempts = 6;
    const float ReplySeconds = 25;
    const string NoReply = "không thấy trả lời";

    /// <summary>The game has been entered once.</summary>
    bool daVaoGame;

    /// <summary>When it was lost.</summary>
    double? mocMatKetNoi;

    // The reply to the last login or registration: whether it has come, whether it is a yes, and its message.
    bool coKetQua;
    bool ketQuaOk;
    string ketQuaTin = "";

    /// <summary>The exit codes of a bot process.</summary>
    public enum Exit
    {
        NoServer = 3,
        ConnectionLost = 4,
        NoLogin = 5,
    }

    protected override void Update()
    {
        if (!daVaoGame || TrongGame)
            mocMatKetNoi = null;
        else if (mocMatKetNoi == null)
        {
            mocMatKetNoi = Clock.RealSeconds;
            Ghi("Mất kết nối — chờ tự nối lại...");
        }
        else if (Clock.RealSeconds - mocMatKetNoi > GIAY_MAT_KET_NOI_TOI_DA)
            Thoat("Không vào lại được game", Exit.ConnectionLost);
    }

    /// <summary>Connects, after a moment of its own, so that bots started together do not all arrive at once.</summary>
    static IEnumerator KetNoi()
    {
        yield return Wait.RealSeconds(Rng.Range(0.5f, 2));
        Ghi("Kết nối tới " + (BotCauHinh.MayChu == "" ? "(IP mặc định)" : BotCauHinh.MayChu));
        NetworkConnectUI.ConnectAsClient();
        yield return Wait.Until(() => !NetClient.IsConnecting, 40);
        if (!NetClient.IsConnected)
        {
            Thoat("Không kết nối được máy chủ", Exit.NoServer);
            yield break;
        }
        yield return Wait.Until(() => AuthManager.IsReady, 30);
        if (!AuthManager.IsReady)
            Thoat("AuthManager chưa sẵn sàng", Exit.NoServer);
    }

    /// <summary>Logs in, and registers when the server does not know the account.</summary>
    IEnumerator DangNhap()
    {
        if (AuthManager.Instance == null)
            yield break;
        var isIn = false;
        // The replies matter only while logging in.
        AuthManager.OnAuthResponse += NhanKetQua;
        try
        {
            for (var attempt = 0; attempt < LoginAttempts && !isIn; attempt++)
            {
                coKetQua = false;
                AuthManager.Instance?.Server.CmdLogin(BotCauHinh.TaiKhoan, BotCauHinh.MatKhau);
                yield return ChoKetQua(ReplySeconds);
                if (!coKetQua)
                    Ghi($"Đăng nhập: {NoReply}");
                else if (ketQuaOk)
                    isIn = true;
                else
                {
                    Ghi("Đăng nhập lỗi: " + ketQuaTin);
                    yield return ketQuaTin.Contains("Sai") ? Register() : Wait.RealSeconds(8);
                }
            }
        }
        finally
        {
            AuthManager.OnAuthResponse -= NhanKetQua;
        }
        if (!isIn)
        {
            Thoat("Không đăng nhập được", Exit.NoLogin);
            yield break;
        }

        yield return Wait.Until(() => PlayerStats.Instance != null && InventoryManager.Instance != null, 90);
        if (PlayerStats.Instance == null)
        {
            Thoat("Đăng nhập xong mà không thấy nhân vật", Exit.NoLogin);
            yield break;
        }
        // The character is there, so the game is entered: a connection lost from now on is the watchdog's to wait out.
        daVaoGame = true;
        yield return Wait.RealSeconds(5);
        BoChonOChu();
    }

    IEnumerator Register()
    {
        coKetQua = false;
        var gender = Rng.Range(0, 2);
        AuthManager.Instance?.Server.CmdRegister(
            BotCauHinh.TaiKhoan,
            BotCauHinh.MatKhau,
            BotCauHinh.TenNhanVat,
            gender
        );
        yield return ChoKetQua(ReplySeconds);
        Ghi("Đăng ký: " + (coKetQua ? ketQuaTin : NoReply));
        yield return Wait.RealSeconds(2);
    }

    IEnumerator ChoKetQua(float hetGio) => Wait.Until(() => coKetQua, hetGio);

    void NhanKetQua(bool ok, string tin, bool laDangNhap) => (coKetQua, ketQuaOk, ketQuaTin) = (true, ok, tin);

    /// <summary>Redeems the gift code that pays for the first seeds.</summary>
    static IEnumerator NhapCode()
    {
        if (
            !TrongGame
            || BotCauHinh.MaQua == ""
            || PlayerStats.Instance is not { } player
            || player.Get<PlayerGiftcodeManager>() is not { } giftcodes
        )
            yield break;
        var (coins, diamonds) = (player.coins.Value, player.diamonds.Value);
        giftcodes.Server.CmdRedeemGiftcode(BotCauHinh.MaQua);
        yield return Wait.RealSeconds(3);
        if (TrongGame && PlayerStats.Instance is { } now)
            Ghi(
                $"Nhập code '{BotCauHinh.MaQua}': xu {coins} → {now.coins.Value}, KC {diamonds} → {now.diamonds.Value}"
            );
    }

    /// <summary>Ends the process.</summary>
    static void Thoat(string lyDo, Exit ma)
    {
        Ghi("THOÁT: " + lyDo);
        BotDieuKhien.Stop();
        Loop.Quit((int)ma);
    }
}
