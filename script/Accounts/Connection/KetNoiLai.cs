using System.Collections;

namespace Varnholt;

/// <summary>Brings a client whose connection was lost back into the game with its login token.</summary>
public sealed class KetNoiLai : Singleton<KetNoiLai>
{
    const int SO_LAN_THU = 8;

    /// <summary>How often one attempt presents the token, while the server is still closing the old login.</summary>
    const int SO_LAN_DON_PHIEN = 5;

    // The real seconds given to the connection, the account service, an answer, and the closing of the old login.
    const float CHO_KET_NOI = 8;
    const float CHO_AUTH = 8;
    const float CHO_TRA_LOI = 12;
    const float CHO_DON_PHIEN = 4;
    const float VillageSeconds = 10;

    const int DrawOrder = 32000;
    const string Reconnecting = "Đang kết nối lại với máy chủ...";

    /// <summary>The pause before each attempt.</summary>
    static readonly float[] CHO_TRUOC_LAN = [1, 2, 3, 4, 5, 6, 8, 10];

    string taiKhoan = "";
    string maPhien = "";
    AuthManager.Verdict? ketQua;
    string tinNhan = "";
    bool isTrying;
    HopThongBao? hop;

    // What the box's body says, kept to be written again in a new language: its text and the attempt (0 for none).
    (string Text, int Lan) body;

    /// <summary>A reconnect is under way.</summary>
    public static bool DangThu => Instance is { isTrying: true };

    bool HasToken => taiKhoan != "" && maPhien != "";

    /// <summary>Keeps the token of a successful login.</summary>
    public static void GhiPhien(string user, string ma)
    {
        var may = Ensure();
        (may.taiKhoan, may.maPhien) = (user, ma);
    }

    /// <summary>Forgets the token, so that the next end of the connection is final.</summary>
    public static void QuenPhien()
    {
        if (Instance is { } may)
            may.taiKhoan = may.maPhien = "";
    }

    /// <summary>Takes the server's answer to a token.</summary>
    public static void NhanKetQua(int kq, string? msg)
    {
        if (Instance is { } may)
            (may.ketQua, may.tinNhan) = ((AuthManager.Verdict)kq, msg ?? "");
    }

    /// <summary>Whether an end of the connection will be followed by a reconnect.</summary>
    public static bool SeTuKetNoiLai() =>
        DangThu
        || (
            Instance is { HasToken: true }
            && string.IsNullOrEmpty(AuthUIManager.PendingDisconnectMessage)
            && !NetServer.IsRunning
        );

    protected override void OnCreated()
    {
        NetClient.Stopped += KhiDoiTrangThai;
        L.OnDoiNgonNgu += VietNoiDung;
    }

    protected override void OnDestroy()
    {
        NetClient.Stopped -= KhiDoiTrangThai;
        L.OnDoiNgonNgu -= VietNoiDung;
    }

    void KhiDoiTrangThai()
    {
        if (isTrying || Loop.IsQuitting)
            return;
        // A player displaced by a login elsewhere must not come back on his own; any other end keeps the token.
        if (!string.IsNullOrEmpty(AuthUIManager.PendingDisconnectMessage))
            QuenPhien();
        else if (SeTuKetNoiLai())
            Run(Thu());
    }

    IEnumerator Thu()
    {
        isTrying = true;
        HienManChe();
        DongPanelKhiQuaMap.DongHet();
        for (var lan = 1; lan <= SO_LAN_THU; lan++)
        {
            yield return Wait.RealSeconds(CHO_TRUOC_LAN[lan - 1]);
            if (!HasToken)
                break;
            DatChu(Reconnecting, lan);
            yield return Attempt(lan);
            if (!isTrying)
                yield break;
            NetClient.Disconnect();
        }
        ThatBai(
            "Không kết nối lại được máy chủ.\n\nVui lòng kiểm tra mạng rồi đăng nhập lại. Nếu mạng vẫn ổn thì có thể máy chủ đang bảo trì — bạn quay lại sau ít phút nhé."
        );
    }

    IEnumerator Attempt(int lan)
    {
        // A bot has no screen that would take it back there.
        yield return Wait.Until(() => Settings.IsHeadless || Scenes.Active.Name == SceneNames.Village, VillageSeconds);
        NetworkConnectUI.ConnectAsClient();
        yield return Wait.Until(() => !NetClient.IsConnecting, CHO_KET_NOI);
        yield return Wait.Until(() => AuthManager.IsReady || !NetClient.IsConnected, CHO_AUTH);
        for (var call = 0; call < SO_LAN_DON_PHIEN && AuthManager.IsReady; call++)
        {
            ketQua = null;
            AuthManager.Instance!.Server.CmdKetNoiLai(taiKhoan, maPhien);
            yield return Wait.Until(() => ketQua != null || !NetClient.IsConnected, CHO_TRA_LOI);
            if (ketQua == AuthManager.Verdict.Entered && NetClient.IsConnected)
                XongThanhCong();
            else if (ketQua == AuthManager.Verdict.Refused)
                ThatBai(tinNhan);
            else if (ketQua == AuthManager.Verdict.TryAgain && tinNhan != "")
                DatChu(tinNhan, lan);
            if (!isTrying)
                yield break;
            // The fifth call without a final answer is given its pause too, before the attempt is given up.
            yield return Wait.RealSeconds(CHO_DON_PHIEN);
        }
    }

    void XongThanhCong()
    {
        isTrying = false;
        AnManChe();
        GameNotice.Show("Đã kết nối lại!", GameNotice.Kind.Good);
    }

    void ThatBai(string msg)
    {
        QuenPhien();
        isTrying = false;
        AnManChe();
        NetClient.Disconnect();
        AuthUIManager.Instance?.HienManDangNhap(msg);
    }

    /// <summary>Covers the screen with the box that tells of the lost connection.</summary>
    void HienManChe()
    {
        if (Settings.IsHeadless)
            return;
        hop ??= HopThongBao.Tao("ManCheKetNoiLai", DrawOrder);
        hop.Hien(L.T("MẤT KẾT NỐI"), null, L.T("Đừng tắt game nhé — nối lại được là vào chơi tiếp ngay."));
        DatChu(Reconnecting, 0);
        hop.HienVongXoay(true);
    }

    void AnManChe() => hop?.An();

    void DatChu(string text, int lan)
    {
        body = (text, lan);
        VietNoiDung();
    }

    void VietNoiDung()
    {
        if (hop is not { IsShown: true })
            return;
        var (text, lan) = body;
        hop.DatNoiDung(
            lan == 0
                ? L.T(text)
                : $"{L.T(text)}\n<size=75%><color=#C9B895>{L.F("Lần {0}/{1}", lan, SO_LAN_THU)}</color></size>"
        );
    }
}
