namespace Varnholt;

/// <summary>
/// The far merchant's music box: its eight songs, the three villagers who each remember one silent stretch, the note
/// names and the quest's lines. The server draws and grades with it; the client plays from it.
/// </summary>
public static class NhiemVu8DuLieu
{
    /// <summary>A song of 24 notes, each 0 (Đô) to 6 (Si).</summary>
    public sealed record Bai(string ten, int[] not);

    /// <summary>A villager who remembers a stretch, with the two lines he says before humming it.</summary>
    public sealed record Nguoi(string ma, string ten, string scene, string[] loi);

    public const string TEN = "Hộp Nhạc Phương Xa";

    public const string NGUOI_GIAO = "NPCMerchantInteraction";

    public const string TEN_NGUOI_GIAO = "Thương Nhân Phương Xa";

    public const int SO_NOT = 24;
    public const int NOT_MOI_CAU = 8;
    public const int TONG_NOT_THIEU = 12;

    public static readonly int[] DO_DAI_DOAN = [3, 4, 5];

    public static readonly string[] TEN_NOT = ["Đô", "Rê", "Mi", "Pha", "Son", "La", "Si"];

    public const string LOI_DANG =
        "Ba chỗ lặng trong hộp nhạc dài 3, 4 và 5 nốt. Mỗi người ngân cho cháu một đoạn, đếm số nốt là biết đoạn ấy lấp vào chỗ nào. Điền đủ rồi mang về ta lên dây.";

    public const string LOI_NGAN = "(ngân nga)  La... la la... la...";

    public const string LOI_NGHE_LAI =
        "Muốn nghe lại thì ta ngân lại cho, bao nhiêu lần cũng được. Cháu có thể mở cây đàn ngay đây mà gõ theo.";

    public const string LOI_DA_XONG = "Hộp nhạc giờ chơi trọn bài rồi. Cháu muốn nghe lại không?";

    public static readonly string[] LOI_GIAO =
    [
        "A, cháu tới đúng lúc! Chuyến này ta mua được một cái hộp nhạc cổ ở tận phương xa. Người bán bảo nó từng là của một nhạc công làng mình.",
        "Nhưng nghe này... lên dây xong nó chỉ chơi được nửa bài, có ba chỗ cứ lặng thinh. Bánh răng mòn mất mấy nốt rồi.",
        "Ngày xưa bài này cả làng ai cũng biết hát. Ta nghe nói Lão Ngư Mùa Thu, Người Gác Hầm và cả Quản Giáo đều còn nhớ, mỗi người một khúc.",
        "Cháu đi nghe họ ngân, rồi gõ lại đúng từng nốt trên cây đàn này để ta khắc lại bánh răng. Tai thính một chút là được!",
    ];

    public static readonly string[] LOI_KET =
    [
        "Nghe kìa... đủ cả bài rồi! Đúng là bài ta nghe hồi bé, mẹ ta vẫn hát mỗi chiều.",
        "Cảm ơn cháu nhiều lắm. Cầm lấy chút quà này. Lúc nào nhớ thì ghé đây, ta lên dây cho cháu nghe lại.",
        "À này, sáng nay ta thấy Thợ Ghép Ngọc trên Thành Phố ngồi nhặt nhạnh mảnh giấy vụn, mặt mày ủ rũ lắm. Cháu ghé hỏi xem có chuyện gì.",
    ];

    public static readonly Bai[] BAI =
    [
        new("Bài Ca Mùa Gặt", [0, 2, 4, 4, 5, 4, 2, 0, 1, 2, 4, 2, 1, 0, 1, 1, 0, 2, 4, 5, 4, 2, 1, 0]),
        new("Ru Em Bên Thềm", [4, 2, 4, 5, 4, 2, 1, 0, 2, 1, 2, 4, 5, 5, 4, 4, 5, 4, 2, 1, 2, 1, 0, 0]),
        new("Gió Đồng Chiều", [2, 4, 5, 6, 5, 4, 2, 1, 0, 1, 2, 1, 0, 4, 4, 4, 5, 6, 5, 4, 2, 1, 2, 0]),
        new("Đèn Lồng Đêm Rằm", [4, 5, 4, 2, 4, 5, 6, 5, 4, 2, 1, 2, 4, 4, 2, 2, 1, 2, 1, 0, 1, 2, 1, 0]),
        new("Thuyền Về Bến Cũ", [0, 1, 2, 0, 2, 4, 5, 4, 2, 4, 2, 1, 0, 1, 2, 2, 5, 4, 2, 4, 2, 1, 0, 0]),
        new("Hạt Mưa Đầu Mùa", [5, 5, 4, 2, 4, 4, 2, 1, 2, 2, 1, 0, 1, 2, 4, 4, 5, 6, 5, 4, 2, 4, 1, 0]),
        new("Chim Sáo Sang Sông", [2, 1, 0, 1, 2, 2, 2, 4, 5, 4, 2, 1, 2, 4, 4, 4, 2, 1, 0, 1, 2, 4, 1, 0]),
        new("Khói Bếp Chiều Quê", [4, 4, 2, 1, 0, 1, 2, 4, 5, 5, 4, 2, 4, 2, 1, 1, 0, 2, 1, 0, 1, 2, 1, 0]),
    ];

    public static readonly Nguoi[] NGUOI_NHO =
    [
        new(
            nameof(NPC_AutumnEvent),
            "Lão Ngư Mùa Thu",
            "City",
            [
                "Hộp nhạc của lão Phương Xa à? Bài ấy hồi xưa thuyền chài nào cũng hát lúc kéo lưới về.",
                "Lão già rồi, chỉ còn nhớ được một khúc. Nghe cho kỹ nhé, lão ngân đây...",
            ]
        ),
        new(
            nameof(NPC_HamNguc),
            "Người Gác Hầm",
            "KhuVucRung",
            ["Bài hát ấy... dưới hầm tối, ta hay ngân cho đỡ sợ.", "Ta chỉ thuộc một đoạn thôi. Im lặng mà nghe này..."]
        ),
        new(
            nameof(PrisonWardenNPC),
            "Quản Giáo",
            "NhaTu",
            [
                "Đêm nào trong Nhà Tù cũng có người khe khẽ hát bài đó, ta nghe mãi thành thuộc một khúc.",
                "Đừng kể ai là Quản Giáo hát đấy nhé. Nghe đây...",
            ]
        ),
    ];

    public static Bai? LayBai(int i) => i >= 0 && i < BAI.Length ? BAI[i] : null;

    public static int ChiSoNguoi(string? ma) => Array.FindIndex(NGUOI_NHO, n => n.ma == ma);

    /// <summary>Lengths 3, 4 and 5 in a drawn order, laid through the song with at least one sounding note before each.</summary>
    public static List<int> BocKhoang(Random rd)
    {
        var dai = DO_DAI_DOAN.ToList();
        Tron(dai, rd);
        int[] dem = [1, 1, 1, 0];
        for (int k = 0; k < SO_NOT - TONG_NOT_THIEU - 3; k++)
            dem[rd.Next(4)]++;
        var khoang = new List<int>();
        int p = 0;
        for (int i = 0; i < 3; i++)
        {
            int dau = p + dem[i];
            khoang.AddRange([dau, dai[i]]);
            p = dau + dai[i];
        }
        return khoang;
    }

    /// <summary>Which stretch each singer hums: 0, 1 and 2 in a drawn order.</summary>
    public static List<int> BocNguoi(Random rd)
    {
        List<int> nguoi = [0, 1, 2];
        Tron(nguoi, rd);
        return nguoi;
    }

    static void Tron(List<int> ds, Random rd)
    {
        for (int n = ds.Count; n > 1; )
        {
            int j = rd.Next(n);
            n--;
            (ds[n], ds[j]) = (ds[j], ds[n]);
        }
    }

    /// <summary>The stretch 0 to 2 that holds note <paramref name="vt"/>, or -1 for a note that still sounds.</summary>
    public static int DoanCua(IReadOnlyList<int>? khoang, int vt)
    {
        if (khoang is not { Count: 6 })
            return -1;
        for (int i = 0; i < 3; i++)
            if (vt >= khoang[2 * i] && vt < khoang[2 * i] + khoang[2 * i + 1])
                return i;
        return -1;
    }

    /// <summary>
    /// The stretches that the twelve guesses (stretch after stretch, in the song's order) fill rightly, as bits 1, 2
    /// and 4; -1 for a song, a layout or guesses that do not fit.
    /// </summary>
    public static int Cham(int bai, IReadOnlyList<int>? khoang, IReadOnlyList<int>? dien)
    {
        if (LayBai(bai) is not { } b || khoang is not { Count: 6 } || dien is not { Count: TONG_NOT_THIEU })
            return -1;
        int mat = 0,
            k = 0;
        for (int i = 0; i < 3; i++)
        {
            bool dung = true;
            for (int j = 0; j < khoang[2 * i + 1]; j++, k++)
            {
                int vt = khoang[2 * i] + j;
                if (vt < 0 || vt >= b.not.Length || k >= dien.Count)
                    return -1;
                dung &= b.not[vt] == dien[k];
            }
            if (dung)
                mat |= 1 << i;
        }
        return mat;
    }
}
