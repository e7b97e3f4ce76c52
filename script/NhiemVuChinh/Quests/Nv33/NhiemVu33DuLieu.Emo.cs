namespace Varnholt;

// Quest 33's faces: finding them by name and checking that the chat has them all.
public static partial class NhiemVu33DuLieu
{
    /// <summary>
    /// Draws <paramref name="so"/> different villagers (at least 1, at most all of them) and, for each, the answer the
    /// guest will give.
    /// </summary>
    public static void Boc(int so, Random rd, out List<int> cau, out List<int> pu)
    {
        var hang = Enumerable.Range(0, CAU.Length).ToList();
        NhiemVu32DuLieu.Tron(hang, rd);
        cau = hang.GetRange(0, Math.Clamp(so, 1, CAU.Length));
        pu = [.. cau.Select(_ => rd.Next(3))];
    }

    /// <summary>Whether a stored draw is sound: three lists of one length, rows once each, answers and steps in range.</summary>
    public static bool HopLe(List<int>? cau, List<int>? pu, List<int>? buoc)
    {
        if (cau is not { Count: > 0 } || pu == null || buoc == null || pu.Count != cau.Count || buoc.Count != cau.Count)
            return false;
        for (int i = 0; i < cau.Count; i++)
            if (!CoCau(cau[i]) || cau.IndexOf(cau[i]) != i || pu[i] is < 0 or > 2 || buoc[i] is < 0 or > 2)
                return false;
        return true;
    }

    /// <summary>Whether <paramref name="cau"/> is a row of the villagers' table.</summary>
    public static bool CoCau(int cau) => cau >= 0 && cau < CAU.Length;

    /// <summary>Whether the face passes row <paramref name="cau"/>'s words on.</summary>
    public static bool Dung(int cau, string? emo) => CoCau(cau) && emo != null && CAU[cau].dung.Contains(emo);

    /// <summary>How many villagers have had their answer translated.</summary>
    public static int SoXong(List<int>? buoc) => buoc?.Count(b => b > 1) ?? 0;

    /// <summary>The first slot of the draw whose row is villager <paramref name="ma"/>'s; -1 for none.</summary>
    public static int ViTri(List<int>? cau, string? ma)
    {
        if (cau == null || ma == null)
            return -1;
        for (int i = 0; i < cau.Count; i++)
            if (CoCau(cau[i]) && CAU[cau[i]].ma == ma)
                return i;
        return -1;
    }

    public static string TenNguoi(string ma) =>
        NhiemVu29DuLieu.ChiSo(ma) is var i and >= 0 ? NhiemVu29DuLieu.MON[i].ten : ma;

    public static string MapNguoi(string ma) =>
        NhiemVu29DuLieu.ChiSo(ma) is var i and >= 0 ? NhiemVu29DuLieu.MON[i].scene : "";

    /// <summary>The order the client lists row <paramref name="cau"/>'s three meanings in, so that the right one moves about.</summary>
    public static int[] ThuTuDich(int cau) =>
        (Math.Abs(5 * cau + 1) % 3) switch
        {
            0 => [0, 1, 2],
            1 => [2, 0, 1],
            _ => [1, 2, 0],
        };

    /// <summary>The number of the animated emoji of that name, -1 when the library has none.</summary>
    public static int SoEmo(string? ten)
    {
        if (ten == null)
            return -1;
        if (soEmo == null)
        {
            if (EmojiLibrary.Get() is not { hoatAnh.Count: > 0 } thuVien)
                return -1;
            soEmo = [];
            for (int i = 0; i < thuVien.hoatAnh.Count; i++)
                if (thuVien.hoatAnh[i] is { ten.Length: > 0 } dong)
                    soEmo.TryAdd(dong.ten, i);
        }
        return soEmo.GetValueOrDefault(ten, -1);
    }

    /// <summary>The name of animated emoji <paramref name="i"/>, null when there is none.</summary>
    public static string? TenEmo(int i) =>
        i >= 0 && EmojiLibrary.Get() is { hoatAnh: var ds } && i < ds.Count && ds[i] is { ten.Length: > 0 } dong
            ? dong.ten
            : null;

    /// <summary>Every face the quest needs is in the emoji library.</summary>
    public static bool DuEmoji() => EmoCan.All(ten => SoEmo(ten) >= 0);

    /// <summary>The faces the quest needs that the library lacks.</summary>
    public static IEnumerable<string> EmojiThieu() => EmoCan.Distinct().Where(ten => SoEmo(ten) < 0);
}
