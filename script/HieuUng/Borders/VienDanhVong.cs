namespace Varnholt;

/// <summary>The code of a fame border, with its colour in bits 0 to 2 and its style in bits 3 and 4, and what unlocks it.</summary>
public static class VienDanhVong
{
    /// <summary>No border.</summary>
    public const byte KHONG = 0;

    /// <summary>The rainbow colour. Those before it belong to the achievement groups.</summary>
    public const int CAU_VONG = 7;
    public const int GroupCount = 6;

    /// <summary>The glowing style's first code: a colour added to it glows.</summary>
    public const int SANG = 8;

    // The styles: plain, glowing, running dots and floating sparks.
    public const int KIEU_THUONG = 0;
    public const int KIEU_SANG = 1;
    public const int KIEU_CHAM = 2;
    public const int KIEU_HAT = 3;
    public const int SO_KIEU = 4;

    const int CodesPerStyle = 8;

    public static readonly string[] TEN =
    [
        "Không viền",
        "Nông Trại",
        "Bếp & Mỏ",
        "Trưởng Thành",
        "Thú Cưng",
        "Sưu Tầm",
        "Phiêu Lưu",
        "Cầu Vồng",
    ];

    public static readonly string[] TEN_KIEU = ["Đeo", "Sáng", "Chấm chạy", "Hạt bay"];

    public static readonly Color[] MAU =
    [
        Color.Clear,
        new(0.45f, 0.95f, 0.4f),
        new(1, 0.62f, 0.25f),
        new(0.92f, 0.95f, 1),
        new(1, 0.55f, 0.8f),
        new(0.35f, 0.7f, 1),
        new(0.72f, 0.45f, 1),
        Color.White,
    ];

    /// <summary>A code's colour number.</summary>
    public static int So(byte ma) => ma % CodesPerStyle;

    /// <summary>A code's style.</summary>
    public static int Kieu(byte ma) => ma / CodesPerStyle % SO_KIEU;

    /// <summary>The code of a colour in a style.</summary>
    public static byte Ma(int so, int kieu) => (byte)(kieu % SO_KIEU * CodesPerStyle + so % CodesPerStyle);

    /// <summary>The achievement group that earns a colour.</summary>
    public static NhomThanhTuu Nhom(int so) => (NhomThanhTuu)(so - 1);

    public static bool LaCauVong(byte ma) => So(ma) == CAU_VONG;

    /// <summary>Whether it pulses.</summary>
    public static bool LaSang(byte ma) => Kieu(ma) != KIEU_THUONG || LaCauVong(ma);

    public static Color Mau(byte ma) => MAU[So(ma)];

    /// <summary>One bit for each code that the groups' percentages unlock.</summary>
    public static uint VienMoKhoa(byte[] pt)
    {
        uint mask = 0;
        for (int style = 0; style < SO_KIEU; style++)
        {
            int needed = ThanhTuuConfig.Lay()?.MocKieu(style) ?? 40 + 20 * style;
            for (int group = 0; group < GroupCount; group++)
                if (pt[group] >= needed)
                    mask |= 1u << Ma(group + 1, style);
            if (style != KIEU_SANG && pt.Min() >= needed)
                mask |= 1u << Ma(CAU_VONG, style);
        }
        return mask;
    }

    /// <summary>Whether the mask unlocks a code. The glowing rainbow comes with the plain one.</summary>
    public static bool DaMoVien(uint moKhoa, byte ma)
    {
        if (So(ma) == 0)
            return ma == KHONG;
        int bit = LaCauVong(ma) && Kieu(ma) == KIEU_SANG ? CAU_VONG : Ma(So(ma), Kieu(ma));
        return (moKhoa >> bit & 1) == 1;
    }
}
