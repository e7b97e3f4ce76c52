namespace Varnholt;

/// <summary>
/// The animal census of quest 30: the questions of the form, each the count of some decorative animals in one map, and
/// the draw of a form; the answers are the animals that the maps place.
/// </summary>
public static class NhiemVu30DuLieu
{
    public const string TEN = "Điều Tra Dân Số";

    public const string NGUOI_GIAO = "NPCElectionInteraction";

    public const string TEN_NGUOI_GIAO = "Cán Bộ Bầu Cử";

    public const string BUOM = "ButterflyAI";
    public const string OC = "SnailAI";
    public const string ECH = "FrogAI";
    public const string CHO = "DogAI";
    public const string MEO = "CatAI";

    /// <summary>The largest count that the form takes.</summary>
    public const int SO_MAX = 60;

    public static readonly string[] LOI_GIAO =
    [
        "A, bạn đây rồi! Sắp tới kỳ bầu cử, trên bắt tôi nộp SỔ DÂN SỐ của cả vùng. Người thì tôi đếm xong rồi...",
        "...nhưng ông Trưởng Làng cứ khăng khăng: \"bướm, ốc, ếch, chó mèo cũng là dân làng mình, phải ghi vào sổ!\". Mà tôi thì bận họp suốt.",
        "Bạn cầm giúp tôi tờ PHIẾU ĐIỀU TRA này. Câu nào hỏi map nào thì tới tận nơi đếm cho kỹ, rồi mở bảng Nhiệm Vụ điền số và bấm Nộp.",
    ];

    public const string LOI_DANG =
        "Phiếu điều tra của bạn ở trong bảng Nhiệm Vụ đấy. Đếm kỹ nhé, con nào bay qua bay lại thì đứng yên mà đếm, đừng đếm trùng!";

    public static readonly string[] LOI_KET =
    [
        "Đủ cả phiếu, không sai con nào! Sổ dân số lần này chắc chắn chuẩn nhất từ trước tới giờ.",
        "Bạn có con mắt tinh lắm, làm cán bộ điều tra được đấy. Cầm lấy quà này, coi như tiền công đi khắp vùng.",
        "À, bên Đấu Trường ở Thành Phố vừa đấu xong một giải lớn, nghe nói khán giả bỏ quên đồ đầy khán đài. Bạn ghé xem có giúp được gì không.",
    ];

    public const string LOI_DA_XONG = "Sổ dân số nộp lên rồi, trên khen làng mình đông vui nhất vùng. Cả bướm lẫn ốc!";

    public const string MEO_DEM =
        "Mẹo: con vật trang trí đi lại quanh chỗ nó ở, đứng yên nhìn một vòng rồi đếm. Ếch, ốc hay nấp ở góc; chó mèo chỉ có lẻ tẻ vài con. Nộp sai câu nào thì câu đó khoá một lúc mới nộp lại được.";

    /// <summary>One question: the map to count in, the kinds of animal counted, the question and its count.</summary>
    public sealed record Cau(string scene, string[] loai, string hoi, int dap);

    public static Cau C(string scene, string[] loai, string hoi, int dap) => new(scene, loai, hoi, dap);

    public static readonly Cau[] CAU =
    [
        C("SampleScene", [ECH], "LÀNG có bao nhiêu con ẾCH?", 2),
        C("SampleScene", [OC], "LÀNG có bao nhiêu con ỐC SÊN?", 8),
        C("SampleScene", [BUOM], "LÀNG có bao nhiêu con BƯỚM?", 5),
        C("City", [ECH], "THÀNH PHỐ có bao nhiêu con ẾCH?", 2),
        C("City", [BUOM], "THÀNH PHỐ có bao nhiêu con BƯỚM?", 11),
        C("KhuVucRung", [BUOM], "KHU RỪNG có bao nhiêu con BƯỚM?", 10),
        C("KhuVucRung", [OC], "KHU RỪNG có bao nhiêu con ỐC SÊN?", 5),
        C("KhuVucRung", [CHO, MEO], "KHU RỪNG có bao nhiêu con CHÓ và MÈO (cộng lại)?", 2),
        C("Land", [OC], "ĐỒNG ĐẤT có bao nhiêu con ỐC SÊN?", 8),
        C("Land", [BUOM], "ĐỒNG ĐẤT có bao nhiêu con BƯỚM?", 18),
        C("NhaTu", [CHO, MEO], "NHÀ TÙ có bao nhiêu con CHÓ và MÈO (cộng lại)?", 2),
    ];

    /// <summary>A form of <paramref name="so"/> different questions, in the order of the table.</summary>
    public static List<int> Boc(int so, Random r)
    {
        var hang = Enumerable.Range(0, CAU.Length).ToList();
        for (int m = hang.Count; m >= 2; m--)
        {
            int j = r.Next(m);
            (hang[m - 1], hang[j]) = (hang[j], hang[m - 1]);
        }
        return [.. hang.Take(Math.Clamp(so, 1, CAU.Length)).Order()];
    }

    /// <summary>Whether a stored form is whole: as many different questions of the table as it should hold.</summary>
    public static bool HopLe(List<int>? cau, int canSo) =>
        cau != null
        && cau.Count == Math.Clamp(canSo, 1, CAU.Length)
        && cau.All(c => c >= 0 && c < CAU.Length)
        && cau.Distinct().Count() == cau.Count;

    /// <summary>How many questions of the form have been answered right.</summary>
    public static int SoDung(List<int>? cau, List<int>? dung) =>
        cau == null || dung == null ? 0 : cau.Count(dung.Contains);
}
