namespace Varnholt;

/// <summary>
/// The brine jugs of quest 23: the fisherman's words, the moves between three jugs and the vat, the judge that replays a
/// list of them, and the draw of sizes whose target takes a set number of moves at best.
/// </summary>
public static class NhiemVu23DuLieu
{
    public const string TEN = "Đong Nước Muối";

    public const string NGUOI_GIAO = "NPC_AutumnEvent";

    public const string TEN_NGUOI_GIAO = "Lão Ngư Mùa Thu";

    public const int SO_THUNG = 3;

    /// <summary>The number that stands for the vat in a move: the source of a fill, the drain of an empty.</summary>
    public const int VAI = 3;

    /// <summary>The longest list of moves taken.</summary>
    public const int BUOC_TOI_DA = 300;

    public const string LOI_DANG = "Ba cái thùng ở ngay đây: {1}, {2} và {3} lít. Cần đúng {0} lít nhé.";

    public const string LOI_GIOI = "Chỉ {0} lần rót! Ông nội ta ngày xưa cũng chỉ giỏi đến thế là cùng.";

    public const string LOI_KHA =
        "Được rồi, đúng {0} lít! Rót hơi nhiều lần ({1} lần, khéo thì {2} lần là đủ), nhưng đúng là quý.";

    public const string LOI_DA_XONG = "Mẻ cá giống ấy lớn nhanh lắm. Cảm ơn cháu lần nữa!";

    public static readonly string[] LOI_GIAO =
    [
        "Cháu đến đúng lúc! Ta đang pha nước muối ngâm cá giống. Công thức của ông nội ta dặn phải ĐÚNG số lít, thừa một giọt cá cũng chết.",
        "Khổ nỗi ta chỉ có ba cái thùng to nhỏ khác nhau, chẳng cái nào có vạch chia. Vại nước muối thì cứ múc thoải mái.",
        "Cháu múc, rót qua rót lại, đổ bỏ tuỳ ý. Thùng nào chứa đúng số lít ta cần thì mang cho ta. Rót càng ít lần càng giỏi!",
    ];

    public static readonly string[] LOI_KET =
    [
        "Thả cá giống vào nào... nhìn kìa, con nào cũng quẫy khoẻ re!",
        "Cảm ơn cháu nhé, cầm lấy quà này. Mùa Thu năm nay ta mà thắng Đua Bẫy Cá thì có phần công của cháu.",
        "À, Người Gác Hầm dưới Khu Rừng nhờ ta nhắn: tầng hầm cũ tối om, đuốc tắt cả, ông ấy cần người khéo tay thắp lại.",
    ];

    /// <summary>A draw: the jugs' sizes in jug order, the litres wanted and the fewest moves that give them.</summary>
    public sealed record De(int[] cap, int can, int itNhat);

    /// <summary>
    /// Applies move <paramref name="m"/> (source × 4 + destination, 3 the vat) to the levels. False, and nothing
    /// changes, for a code out of range or one whose source is its destination.
    /// </summary>
    public static bool Di(IReadOnlyList<int> cap, int[] muc, int m)
    {
        if (m is < 0 or >= 16)
            return false;
        int tu = m / 4;
        int toi = m % 4;
        if (tu == toi)
            return false;
        if (tu == VAI)
            muc[toi] = cap[toi];
        else if (toi == VAI)
            muc[tu] = 0;
        else
        {
            int rot = Math.Min(muc[tu], cap[toi] - muc[toi]);
            muc[tu] -= rot;
            muc[toi] += rot;
        }
        return true;
    }

    /// <summary>Some jug holds exactly the litres wanted.</summary>
    public static bool CoDu(IReadOnlyList<int> muc, int can) => muc.Contains(can);

    /// <summary>Whether the moves, from three empty jugs, end with a jug holding the target.</summary>
    public static bool Cham(IReadOnlyList<int>? cap, int can, IReadOnlyList<int>? buoc)
    {
        if (cap is not { Count: SO_THUNG } || buoc is not { Count: >= 1 and <= BUOC_TOI_DA })
            return false;
        var muc = new int[SO_THUNG];
        foreach (int m in buoc)
            if (!Di(cap, muc, m))
                return false;
        return CoDu(muc, can);
    }

    /// <summary>For every volume that a jug can come to hold, the fewest moves after which one does; 0 for none.</summary>
    public static Dictionary<int, int> ItNhatTheoLit(IReadOnlyList<int> cap)
    {
        int khoa(int[] m) => m[0] * (cap[1] + 1) * (cap[2] + 1) + m[1] * (cap[2] + 1) + m[2];
        var ket = new Dictionary<int, int>();
        var da = new HashSet<int>();
        var hang = new Queue<(int[] muc, int xa)>();
        hang.Enqueue((new int[SO_THUNG], 0));
        da.Add(0);
        while (hang.Count > 0)
        {
            var (muc, xa) = hang.Dequeue();
            foreach (int lit in muc)
                ket.TryAdd(lit, xa);
            for (int m = 0; m < 16; m++)
            {
                var sau = (int[])muc.Clone();
                if (Di(cap, sau, m) && da.Add(khoa(sau)))
                    hang.Enqueue((sau, xa + 1));
            }
        }
        return ket;
    }

    /// <summary>Three sizes and a target that takes between <paramref name="it"/> and <paramref name="nhieu"/> moves at best.</summary>
    public static De Sinh(Random r, int it, int nhieu)
    {
        for (int lan = 0; lan < 500; lan++)
        {
            int a = r.Next(7, 14);
            int b = r.Next(3, a);
            int c = r.Next(2, b);
            int[] cap = [a, b, c];
            for (int i = 2; i >= 1; i--)
            {
                int j = r.Next(0, i + 1);
                (cap[i], cap[j]) = (cap[j], cap[i]);
            }
            var ungVien = ItNhatTheoLit(cap)
                .Where(lit => lit.Key >= 1 && !cap.Contains(lit.Key) && lit.Value >= it && lit.Value <= nhieu)
                .ToList();
            if (ungVien.Count == 0)
                continue;
            var chon = ungVien[r.Next(0, ungVien.Count)];
            return new(cap, chon.Key, chon.Value);
        }
        return new([8, 5, 3], 4, 6);
    }

    /// <summary>Three sizes of at least a litre, and a target of at least one.</summary>
    public static bool HopLe(IReadOnlyList<int>? cap, int can) =>
        cap is { Count: SO_THUNG } && cap.All(c => c >= 1) && can >= 1;
}
