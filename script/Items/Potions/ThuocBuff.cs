namespace Varnholt;

/// <summary>What a potion raises. The numbers are stored.</summary>
public enum LoaiThuoc
{
    Khong,
    HoiMau,
    GiaBan,
    MauToiDa,
    MayMan,
    KinhNghiem,
    MuaMang,
}

/// <summary>The six potions: which item is which, and how strong it is.</summary>
public static class ThuocBuff
{
    const int Percent = 100;

    static readonly Potion[] Potions =
    [
        new(LoaiThuoc.HoiMau, "Iteam_trahoisuc", 0.05f, "Hồi máu", "+{0:0.#}% máu tối đa tự hồi mỗi giờ", 9, Percent),
        new(LoaiThuoc.GiaBan, "Iteam_trathuongnhan", 0.1f, "Giá bán", "+{0:0.#}% giá bán", 10, Percent),
        new(LoaiThuoc.MauToiDa, "Iteam_ruoumachnha", 150, "Máu tối đa", "+{0:0} máu tối đa", 11),
        new(LoaiThuoc.MayMan, "Iteam_matongu", 3, "May mắn", "+{0:0.#} điểm may mắn khi bốc", 12),
        new(LoaiThuoc.KinhNghiem, "Iteam_ruoukinhnghiem", 0.15f, "Kinh nghiệm", "+{0:0.#}% kinh nghiệm", 13, Percent),
        new(LoaiThuoc.MuaMang, "Iteam_ruoumuamang", 10, "Mùa màng", "{0:0.#}% cơ hội thu hoạch thêm 1 phần", 14),
    ];

    /// <summary>Every kind, in the order in which they are shown.</summary>
    public static readonly LoaiThuoc[] TAT_CA = [.. Potions.Select(potion => potion.Kind)];

    /// <summary>The kind of potion that an item is, if any.</summary>
    public static LoaiThuoc LoaiCua(ItemData? item) =>
        item is { buffDuration: > 0 }
        && Array.Find(Potions, potion => potion.Item.Equals(item.name, StringComparison.OrdinalIgnoreCase)) is { } found
            ? found.Kind
            : LoaiThuoc.Khong;

    /// <summary>The strength, in the unit of the rule that reads it.</summary>
    public static float DoManh(LoaiThuoc kind) => Of(kind)?.Strength ?? 0;

    /// <summary>The effect's name.</summary>
    public static string Ten(LoaiThuoc kind) => Of(kind)?.Name ?? "";

    /// <summary>What the effect does, as a message token.</summary>
    public static string MoTa(LoaiThuoc kind) => Of(kind) is { } potion ? L.S(potion.Effect, potion.Shown) : "";

    /// <summary>The kind's place on the potion icon sheet of the HUD's strip, or -1 for none.</summary>
    public static int OAnhKhung(LoaiThuoc kind) => Of(kind)?.Frame ?? -1;

    static Potion? Of(LoaiThuoc kind) => Potions.ElementAtOrDefault((int)kind - 1);

    sealed record Potion(
        LoaiThuoc Kind,
        string Item,
        float Strength,
        string Name,
        string Effect,
        int Frame,
        int ShownTimes = 1
    )
    {
        public float Shown => Strength * ShownTimes;
    }
}
