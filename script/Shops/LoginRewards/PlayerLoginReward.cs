using static Varnholt.LoginRewardManager;

namespace Varnholt;

/// <summary>A player's login calendar: seven rewards a month, one a day and in order.</summary>
[PlayerPart(Order = 60)]
[StoredRecord(Column, Table = Table, Form = typeof(LoginRewardSave), Label = "Lỗi nạp điểm danh")]
public sealed partial class PlayerLoginReward : PlayerFeature, IStoredRecord
{
    const string Table = "login7_player";
    const string Column = "data";
    const string Record = $"{Table}.{Column}";

    /// <summary>Null until it has been read. What could not be read is never written.</summary>
    LoginRewardSave? duLieu;

    /// <summary>Goes up with every change of <see cref="duLieu"/>.</summary>
    long changes;

    bool IStoredRecord.LoadRecord(string name, string stored)
    {
        changes++;
        // A stored "null" reads as nothing at all, not as a fresh calendar: taking it as one would write over it.
        if (stored.AsSpan().Trim() is not "null" && Json.TryRead(stored, out LoginRewardSave? progress))
            duLieu = progress;
        else
            Log.Error(
                $"[DiemDanh] Tiến độ của '{Player.accountUsername}' hỏng định dạng, KHÔNG ghi đè. Nội dung: {stored}"
            );
        return duLieu != null;
    }

    string? IStoredRecord.SaveRecord(string name) => duLieu == null ? null : Json.Write(duLieu);

    long? IStoredRecord.RecordChanges(string name) => changes;

    /// <summary>Brings the progress that was read up to date.</summary>
    public override string? StepLabel(PlayerMoment moment) => moment == PlayerMoment.Login ? "Lỗi nạp điểm danh" : null;

    public override void OnLogin(DatabaseManager.LoginResult row) => DoiThangThiXoa();

    /// <summary>The progress, read once more if it could not be read before. Null while it cannot be read.</summary>
    LoginRewardSave? ServerNapDiemDanh()
    {
        if (duLieu == null)
            Player.RetryRecord(Record, failed: () =>
                Log.Warning($"[DiemDanh] Đọc tiến độ của '{Player.accountUsername}' HỎNG, sẽ thử lại.")
            );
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

        var reward = rewards.QuaCuaNgay(ngay);
        var (granted, grantText) = Grant(rewards, reward, ngay);
        var text = LoiBao(granted, grantText, ngay);
        if (!granted)
        {
            Player.Notify(text);
            return;
        }
        progress.daNhan.Add(ngay);
        progress.ngayNhanCuoi = NgayNay;
        changes++;
        // The claim and its reward are one write: a crash between the two made the day claimed and the reward lost.
        Player.SaveToDatabaseSoon();
        Player.Notify(text);
        ToOwner.TargetTrangThai(rewards.DungGoiTin(progress), vuaVaoGame: false);
        if (LaNgayTrong(reward))
            Log.Warning(
                $"[LoginReward] Ngày {ngay} chưa cấu hình phần thưởng (0 vàng / 0 kim cương / chưa kéo vật phẩm). Kiểm lại LoginRewardConfig."
            );
    }

    /// <summary>Asks for the calendar.</summary>
    [ServerCall(1)]
    void CmdXemBang() => GuiTrangThai(vuaVaoGame: false);

    /// <summary>Asks for it just after the login, when it may open by itself.</summary>
    [ServerCall(2)]
    void CmdXemBangLanDau() => GuiTrangThai(vuaVaoGame: true);

    /// <summary>Reads the progress and brings it to this month first; a calendar that cannot be read is not answered.</summary>
    void GuiTrangThai(bool vuaVaoGame)
    {
        if (ServerNapDiemDanh() is not { } progress)
            return;
        if (LoginRewardManager.Instance is not { } rewards)
        {
            if (!daKeuThieuBoMay)
                Log.Error(
                    "[DiemDanh] CHƯA GẮN 'LoginRewardManager' vào SampleScene. Bảng điểm danh sẽ không bao giờ hiện và không trao được quà nào."
                );
            daKeuThieuBoMay = true;
            return;
        }
        ToOwner.TargetTrangThai(rewards.DungGoiTin(progress), vuaVaoGame);
    }

    /// <summary>The calendar's manager is missing only when the server was started without it; that is said once.</summary>
    static bool daKeuThieuBoMay;

    /// <summary>Gives the day's reward; a day with none is claimed all the same.</summary>
    (bool Granted, string Text) Grant(LoginRewardManager rewards, PhanThuong? reward, int ngay)
    {
        if (LaNgayTrong(reward))
            return (true, L.S("Ngày {0} không có quà — đã đánh dấu, mai nhận mốc tiếp theo.", ngay));
        return VuongMac(Player, reward) is not "" and var obstacle
            ? (false, obstacle)
            : rewards.ServerTrao(Player, reward);
    }

    /// <summary>What the player is told of a claim, when the reward's own text says nothing.</summary>
    public static string LoiBao(bool granted, string? text, int ngay) =>
        !string.IsNullOrEmpty(text) ? text
        : granted ? L.S("Đã nhận mốc Ngày {0}.", ngay)
        : LoginRewardManager.CouldNotGrant;

    /// <summary>Forgets the claims of a month that is over.</summary>
    void DoiThangThiXoa()
    {
        if (duLieu == null || duLieu.thang == ThangNay)
            return;
        duLieu = new() { thang = ThangNay };
        changes++;
        Player.SaveToDatabase();
    }
}
