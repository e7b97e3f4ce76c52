namespace Varnholt;

// The connect button starts two things side by side: the attempt, and the shattering of the menu. A failure is shown
// when both are over.
public sealed partial class NetworkConnectUI
{
    const int MaintenanceOrder = 32400;
    const float LongestShatter = 5;

    Canvas mainMenuPanel = null!;
    PanelShatterEffect shatterEffect = null!;
    HopThongBao? hopBaoTri;
    Routine? shatterFallback;

    /// <summary>After the first connection, the login window and the reconnect deal with its ends.</summary>
    bool everConnected;

    /// <summary>An attempt of the connect button is under way.</summary>
    bool dangThuVao;

    /// <summary>The shattering is over.</summary>
    bool voXong;

    /// <summary>The attempt has failed, and the player has not been told yet.</summary>
    bool ketNoiHong;

    void BuildMenu()
    {
        mainMenuPanel = Canvas.OnScreen("MainMenu", FrontDoor.MenuOrder, Entity);
        shatterEffect = mainMenuPanel.Add<PanelShatterEffect>();
        mainMenuPanel.AddPainting(FrontDoor.MenuPainting);
        mainMenuPanel.AddGameTitle(1060).Anchor(Align.Top, 0, -70);
        mainMenuPanel.AddLanguagePicker();
        var clientButton = mainMenuPanel.AddGoldButton("ClientButton", "VÀO GAME", OnClientButtonClicked, 48);
        clientButton
            .Anchor(Vec2.Right / 2, Vec2.Half)
            .At(0, 105, 430, 112)
            .Box.Add(new PhongToKhiRe { doi = clientButton.Box });
        mainMenuPanel.AddCreamButton("HostButton", "Host", StartAsHost).Anchor(Align.BottomLeft, 24, 24).Hidden();
        mainMenuPanel.AddCaption("Build", $"v{GameVersion.BUILD}", 24, Align.Right).Anchor(Align.BottomRight, -20, 8);
    }

    void OnClientButtonClicked()
    {
        (dangThuVao, voXong, ketNoiHong) = (true, false, false);
        hopBaoTri?.An();
        shatterFallback?.Stop();
        if (shatterEffect.IsAlive() && mainMenuPanel.IsShown)
        {
            shatterFallback = AfterReal(LongestShatter, OnShattered);
            shatterEffect.Shatter(Input.Pointer, OnShattered);
        }
        else
        {
            Log.Warning(
                $"[PanelShatter] BỎ QUA hiệu ứng — shatterEffect={Flag(shatterEffect.IsAlive())}, mainMenuPanel={Flag(mainMenuPanel.IsAlive())}, đang bật={Flag(mainMenuPanel.IsShown)}."
            );
            voXong = true;
        }
        // The login form is what the player sees behind the falling shards, and he may type at once.
        AuthUIManager.Instance?.TakeKeyboard();
        ConnectAsClient();
    }

    static string Flag(bool value) => value ? "true" : "false";

    void OnShattered()
    {
        voXong = true;
        ThuHienBaoTri();
    }

    void OnStarted()
    {
        (everConnected, dangThuVao, ketNoiHong) = (true, false, false);
        hopBaoTri?.An();
        mainMenuPanel.Hidden();
    }

    void OnFirstConnectionFailed()
    {
        if (!dangThuVao)
        {
            mainMenuPanel.Shown();
            return;
        }
        (dangThuVao, ketNoiHong) = (false, true);
        ThuHienBaoTri();
    }

    /// <summary>Brings the menu back and tells of maintenance or of a missing network, if that is owed.</summary>
    void ThuHienBaoTri()
    {
        if (!ketNoiHong || !voXong)
            return;
        ketNoiHong = false;
        mainMenuPanel.Shown();
        if (KetNoiLai.DangThu)
            return;
        hopBaoTri ??= HopThongBao.Tao("ThongBaoBaoTri", MaintenanceOrder);
        hopBaoTri.XoaNut();
        if (Device.IsNetworkReachable)
            hopBaoTri.Hien(
                L.T("MÁY CHỦ ĐANG BẢO TRÌ"),
                L.T("Máy chủ đang bảo trì hoặc tạm thời không vào được.\nBạn vui lòng quay lại sau ít phút nhé!"),
                L.T("Đồ đạc và nông trại của bạn vẫn được giữ nguyên.")
            );
        else
            hopBaoTri.Hien(
                L.T("KHÔNG CÓ MẠNG"),
                L.T(
                    "Thiết bị của bạn đang không có kết nối Internet.\nHãy bật Wi-Fi hoặc dữ liệu di động rồi thử lại nhé!"
                )
            );
        hopBaoTri.ThemNut(L.T("Thử lại"), chinh: true, OnClientButtonClicked, 260);
        hopBaoTri.ThemNut(L.T("Đóng"), chinh: false, hopBaoTri.An, 200);
        hopBaoTri.KhiBamThoat(hopBaoTri.An);
    }
}
