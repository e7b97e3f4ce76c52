namespace Varnholt;

/// <summary>An account's progress through the month's login calendar.</summary>
public sealed class LoginRewardSave
{
    /// <summary>The month it belongs to, as yyyy-MM.</summary>
    public string thang = "";

    /// <summary>The days of the calendar that are claimed.</summary>
    public List<int> daNhan = [];

    /// <summary>The local date of the last claim.</summary>
    public string ngayNhanCuoi = "";

    /// <summary>The first day that is not claimed; 0 when all are.</summary>
    public int MocKeTiep => Enumerable.Range(1, LoginRewardConfig.Days).FirstOrDefault(day => !DaNhanMoc(day));

    /// <summary>Whether that day of the calendar is claimed.</summary>
    public bool DaNhanMoc(int ngay) => daNhan.Contains(ngay);

    /// <summary>Whether something was claimed on that date.</summary>
    public bool DaNhanHomNay(string homNay) => ngayNhanCuoi != "" && ngayNhanCuoi == homNay;

    /// <summary>Whether something can be claimed on that date.</summary>
    public bool CoTheNhanNgay(string homNay) => MocKeTiep != 0 && !DaNhanHomNay(homNay);
}

/// <summary>One day of the calendar, as the client shows it.</summary>
[NetRecord]
public record struct LoginRewardSlotMsg
{
    public int ngay;

    /// <summary>The reward's text.</summary>
    public string tenMon;

    /// <summary>The asset name of its item.</summary>
    public string tenFileIcon;

    /// <summary>Its <see cref="LoaiThuong"/>.</summary>
    public int loai;
    public bool daNhan;
}

/// <summary>The whole calendar, as the client shows it.</summary>
[NetRecord]
public record struct LoginRewardStateMsg
{
    /// <summary>The feature is open.</summary>
    public bool dangMo;

    /// <summary>The next day to claim; 0 when all are claimed.</summary>
    public int mocKeTiep;

    /// <summary>It can be claimed today.</summary>
    public bool nhanDuocNgay;
    public string thang;
    public LoginRewardSlotMsg[] cacNgay;
}
