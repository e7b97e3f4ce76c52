using System.Text;

namespace Varnholt;

/// <summary>
/// The rare butterflies of quest 6: seven species, each told by the flower woman from its looks alone, three of them
/// drawn at accept. A butterfly's species is the name of its figure; the client reports the one it netted.
/// </summary>
public static class NhiemVu6DuLieu
{
    /// <summary>A species: its code, name, the flower woman's words for it, its picture and its look-alikes.</summary>
    public sealed class Buom
    {
        public string ma = "";
        public string ten = "";
        public string ta = "";
        public string anh = "";
        public string giongNhau = "";
    }

    /// <summary>The species of content/NhiemVuChinh/Nv06/BuomHiem.yaml, of which a draw takes three.</summary>
    public sealed class BangBuom : IContentRecord
    {
        public Buom[] buom = [];

        void IContentRecord.OnLoaded(ContentNode source)
        {
            if (buom.Length < SO_CAN)
                throw source.Fault($"quest 6 draws {SO_CAN} different butterflies");
        }
    }

    public const string TEN = "Bắt Bướm Hiếm";
    public const string NGUOI_GIAO = nameof(NPCSpringEventInteraction);
    public const string TEN_NGUOI_GIAO = "Cô Hoa Mùa Xuân";
    public const int SO_CAN = 3;

    /// <summary>The maps where the butterflies live.</summary>
    public static readonly string[] NOI_CO_BUOM = ["SampleScene", "Land"];

    public const string LOI_TA =
        "Ba con bướm cô cần đây:\n\n{0}\nBướm hay lượn ở Làng và Đồng Đất. Tới gần con nào thì bấm \"Vợt\" dưới nó. Nhầm con là nó bay mất đấy!";

    public const string LOI_CO_BUOM = "Đủ cả ba con rồi à? Đưa cô xem nào!";

    public const string LOI_DA_XONG = "Bộ tranh ép hoa xong rồi, ai đi qua cũng khen con bướm. Cảm ơn cháu nhé!";

    public static readonly string[] LOI_GIAO =
    [
        "Ôi cháu! Mùa này cô đang làm bộ tranh ép hoa \"Ba Mùa Bướm Lượn\", ba bức treo cạnh nhau, mỗi bức thiếu đúng một con bướm đậu lên bông hoa giữa tranh.",
        "Bướm trong làng nhiều lắm, đủ loại đủ màu, nhưng mỗi bức cô cần đúng MỘT loài. Bắt nhầm con khác là lệch màu, hỏng cả bộ tranh.",
        "Cháu nhận lời thì cô tả ba con bướm cô cần cho mà nghe. Nghe kỹ nhé, nhiều con trông na ná nhau lắm!",
    ];

    public static readonly string[] LOI_KET =
    [
        "Đúng cả ba con! Đẹp quá đi mất, mỗi bức một con, màu nào ra màu nấy.",
        "Cháu mắt tinh thật đấy. Đây, quà cảm ơn của cô. Bộ tranh xong cô sẽ treo ngay giữa quầy cho cả phố ngắm!",
        "À mà này, tối qua Lão Gác Đêm ở Khu Rừng hỏi cô có biết ai chịu khó chạy việc không. Trông lão buồn buồn thế nào ấy, cháu ghé xem lão cần gì nhé.",
    ];

    public static Buom[] BUOM => Content.Load<BangBuom>("NhiemVuChinh/Nv06/BuomHiem").buom;

    static readonly Dictionary<string, Sprite?> anhDem = [];

    public static Buom? LayBuom(int i) => i >= 0 && i < BUOM.Length ? BUOM[i] : null;

    /// <summary>Three different species, drawn with the engine's chance.</summary>
    public static List<int> BocLoai()
    {
        var loai = Enumerable.Range(0, BUOM.Length).ToList();
        for (int n = loai.Count; n > 1; )
        {
            int j = Rng.Range(0, n);
            n--;
            (loai[n], loai[j]) = (loai[j], loai[n]);
        }
        return loai.GetRange(0, SO_CAN);
    }

    /// <summary>The wanted list as the flower woman tells it, those netted so marked, in the language of <paramref name="dich"/>.</summary>
    public static string TaDanhSach(IReadOnlyList<int> can, IReadOnlyList<int> daBat, Func<string, string> dich)
    {
        var chu = new StringBuilder();
        for (int k = 0; k < can.Count; k++)
            if (LayBuom(can[k]) is { } buom)
                chu.Append(k + 1)
                    .Append(". ")
                    .Append(daBat.Contains(can[k]) ? dich("(đã vợt)") + " " : "")
                    .Append('"')
                    .Append(dich(buom.ta))
                    .Append("\"\n\n");
        return chu.ToString();
    }

    /// <summary>The letters of a name alone, in lower case whatever the culture: "Orange Tip (Clone)" is "orangetipclone".</summary>
    public static string ChuanHoa(string? ten)
    {
        if (string.IsNullOrEmpty(ten))
            return "";
        var chu = new StringBuilder(ten.Length);
        foreach (char c in ten)
            if (char.IsLetter(c))
                chu.Append(char.ToLowerInvariant(c));
        return chu.ToString();
    }

    /// <summary>The species code of a butterfly of the world: its figure's name, or its object's, cut at a "(".</summary>
    public static string LoaiCua(ButterflyAI buom)
    {
        string ten = buom.figure?.Name ?? buom.Entity.Name;
        int mo = ten.IndexOf('(');
        if (mo > 0)
            ten = ten[..mo];
        return ChuanHoa(ten);
    }

    /// <summary>A species' picture, null for none.</summary>
    public static Sprite? Anh(string? ten)
    {
        if (string.IsNullOrEmpty(ten))
            return null;
        if (anhDem.TryGetValue(ten, out var sprite))
            return sprite;
        return anhDem[ten] = Sprite.Find("NhiemVuChinh/Nv6/" + ten);
    }
}
