namespace Varnholt;

/// <summary>The wind bells of quest 25: the fog keeper's words, the bells and how they sound, and the maps they fall in.</summary>
public static class NhiemVu25DuLieu
{
    public const string TEN = "Chuông Gió Lạc";

    public const string NGUOI_GIAO = "SurvivalRegisterNPC";

    public const string TEN_NGUOI_GIAO = "Người Gác Ravor Azez";

    public const int SO_CHUONG = 3;

    public const string LOI_DANG =
        "Đã tìm được {0}/{1} chiếc. Tới đúng vùng chuông rơi rồi lắng tai nghe, tiếng to dần là đi đúng hướng.";

    public const string LOI_CO = "Đủ cả ba chiếc rồi! Nghe xem này... leng keng, leng keng. Để ta treo lên lại nào.";

    public const string LOI_DA_XONG = "Ba chiếc chuông vẫn kêu đều mỗi khi có gió. Phố mình đỡ sương hẳn!";

    public const string MEO =
        "Mẹo: đứng yên nghe vài tiếng rồi mới đi. Tiếng to dần là đúng hướng. Lệch về tai nào thì chuông ở bên ấy. Tiếng cao lên là chuông ở phía trên, trầm xuống là ở phía dưới. Tắt tiếng thì nhìn vòng sóng dưới chân: càng đậm càng gần.";

    /// <summary>The maps a bell can fall in, by scene name.</summary>
    public static readonly string[] MAP = ["SampleScene", "City", "KhuVucRung", "Land", "NhaTu"];

    public static readonly string[] TEN_CHUONG = ["Chuông Bạc", "Chuông Đồng", "Chuông Tre"];

    public static readonly string[] TIENG_CHUONG =
    [
        "tiếng trong và cao",
        "tiếng ấm, ngân dài",
        "tiếng trầm, lộc cộc như gõ mõ",
    ];

    public static readonly string[] LOI_GIAO =
    [
        "Cháu có thấy phố hôm nay sương dày hơn không? Quanh Thành Phố ta treo ba chiếc chuông gió, tiếng chuông xua Ravor Azez đi chỗ khác.",
        "Bão đêm qua thổi bay mất cả ba: Chuông Bạc tiếng trong và cao, Chuông Đồng tiếng ấm ngân dài, Chuông Tre tiếng trầm lộc cộc.",
        "Gió đưa mỗi chiếc đi một ngả. Mắt thì khó thấy, nhưng chuông gió thì cứ có gió là kêu. Cháu cứ tới đúng vùng rồi LẮNG TAI mà tìm.",
        "Tiếng càng to là càng gần. Đeo tai nghe thì nghe được cả tiếng lệch về bên trái hay bên phải. Tìm đủ ba chiếc thì mang về đây giúp ta.",
    ];

    public static readonly string[] LOI_KET =
    [
        "Gió vừa thổi qua là sương đã tan bớt rồi kìa. Tai cháu thính thật đấy!",
        "Cầm lấy quà này. Lần sau vào Ravor Azez mà nghe tiếng chuông thì nhớ là có công của cháu.",
        "À, Ông Lão Lang Thang dưới Nhà Tù đang lo chuyện đưa bầy thú qua sông đi chợ phiên. Cháu xuống giúp ông ấy một tay.",
    ];

    /// <summary>Three different maps of <see cref="MAP"/>, one for each bell.</summary>
    public static List<string> BocMap(Random r)
    {
        string[] ds = [.. MAP];
        for (int n = ds.Length; n >= 2; n--)
        {
            int j = r.Next(0, n);
            (ds[n - 1], ds[j]) = (ds[j], ds[n - 1]);
        }
        return [.. ds.Take(SO_CHUONG)];
    }

    /// <summary>Every list of the bells holds one entry for each.</summary>
    public static bool HopLe(NvChinhTienDo td) =>
        td.cgMap is { Count: SO_CHUONG }
        && td.cgCo is { Count: SO_CHUONG }
        && td.cgX is { Count: SO_CHUONG }
        && td.cgY is { Count: SO_CHUONG }
        && td.cgNhat is { Count: SO_CHUONG };

    /// <summary>The bells picked up; none when the lists are not whole.</summary>
    public static int SoDaNhat(NvChinhTienDo td) => HopLe(td) ? td.cgNhat.Count(nhat => nhat == 1) : 0;
}
