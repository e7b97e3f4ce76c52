using static Varnholt.LoginRewardManager;

namespace Varnholt;

/// <summary>A player's login calendar: seven rewards a month, one a day and in order.</summary>
[PlayerPart(Order = 60)]
public sealed partial class PlayerLoginReward : PlayerFeature
{
    /// <summary>Null until it has been read. What could not be read is never written.</summary>
    LoginRewardSave? duLieu;

    /// <summary>Reads the progress if that is still to do, and brings it up to date. Null when it cannot be read.</summary>
    public override void OnLogin(DatabaseManager.LoginResult row) => ServerNapDiemDanh();

    public LoginRewardSave? ServerNapDiemDanh()
    {
        duLieu ??= Read(Player.accountUsername);
        DoiThangThiXoa();
        return duLieu;
    }

    /// <summary>Claims a day of the calendar.</summary>
    [ServerCall(0)]
    void CmdNhanMoc(int ngay)
    {
        if (LoginRewardManager.Instance is not { } rewards)
            return;
        if (ServerNapDiemDanh() is not { } progress)
        {
            Player.Notify("Máy chủ chưa đọc được dữ liệu, thử lại sau vài giây.");
            return;
        }
        if (
            ngay is < 1 or > LoginRewardConfig.Days
            || Player.Refuse(progress.MocKeTiep == 0, "Bạn đã nhận hết quà tháng này rồi!")
            || Player.Refuse(ngay != progress.MocKeTiep, L.S("Phải nhận Ngày {0} trước đã.", progress.MocKeTiep))
            || Player.Refuse(progress.DaNhanHomNay(NgayNay), "Hôm nay bạn nhận rồi — mai quay lại nhé!")
        )
            return;

        var (granted, text) = Grant(rewards, ngay);
        Player.Notify(text);
        if (!granted)
            return;
        progress.daNhan.Add(ngay);
        progress.ngayNhanCuoi = NgayNay;
        // The claim and its reward are one write: a crash between the two made the day claimed and the reward lost.
        var (account, json) = (Player.accountUsername, Json.Write(progress));
        Player.SaveToDatabaseNowWith(db => DatabaseManager.WriteLoginReward(db, account, json));
        ToOwner.TargetTrangThai(rewards.DungGoiTin(progress), vuaVaoGame: false);
    }

    /// <summary>Asks for the calendar.</summary>
    [ServerCall(1)]
    void CmdXemBang() => GuiTrangThai(vuaVaoGame: false);

    /// <summary>Asks for it just after the login, when it may open by itself.</summary>
    [ServerCall(2)]
    void CmdXemBangLanDau() => GuiTrangThai(vuaVaoGame: true);

    void GuiTrangThai(bool vuaVaoGame)
    {
        if (LoginRewardManager.Instance is { } rewards && ServerNapDiemDanh() is { } progress)
            ToOwner.TargetTrangThai(rewards.DungGoiTin(progress), vuaVaoGame);
    }

    (bool Granted, string Text) Grant(LoginRewardManager rewards, int ngay)
    {
        var reward = rewards.QuaCuaNgay(ngay);
        if (!LaNgayTrong(reward))
            return VuongMac(Player, reward) is not "" and var obstacle
                ? (false, obstacle)
                : rewards.ServerTrao(Player, reward);
        Log.Warning($"[LoginReward] Ngày {ngay} chưa cấu hình phần thưởng. Kiểm lại LoginRewardConfig.");
        return (true, L.S("Ngày {0} không có quà — đã đánh dấu, mai nhận mốc tiếp theo.", ngay));
    }

    /// <summary>Forgets the claims of a month that is over.</summary>
    void DoiThangThiXoa()
    {
        if (duLieu != null && duLieu.thang != ThangNay)
            LuuNgay(duLieu = new() { thang = ThangNay });
    }

    /// <summary>Writes the progress at once.</summary>
    void LuuNgay(LoginRewardSave progress) =>
        DatabaseManager.Instance?.SaveLoginReward(Player.accountUsername, Json.Write(progress));

    static LoginRewardSave? Read(string account)
    {
        if (account == "" || DatabaseManager.Instance is not { } database)
            return null;
        if (!database.TryLoadLoginReward(account, out var json))
            Log.Error($"[DiemDanh] Đọc tiến độ của '{account}' HỎNG, sẽ thử lại.");
        else if (Json.TryRead(json, out LoginRewardSave? progress))
            return progress;
        else
            Log.Error($"[DiemDanh] Tiến độ của '{account}' hỏng định dạng, KHÔNG ghi đè. Nội dung: {json}");
        return null;
    }
}
