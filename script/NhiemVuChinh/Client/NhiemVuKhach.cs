using System.Reflection;

namespace Varnholt;

// The seams through which a quest joins the client. Each is a static method in the quest's own folder; the frame finds
// them at start-up and names no quest. A method whose shape does not fit stops the game at start-up.

/// <summary>
/// <c>static NhiemVuChinhUI.Viec? X(string ma, NvChinhTienDo td)</c>: what villager <c>ma</c> wants while the record
/// stands at quest <see cref="Nv"/>; null when none of the quest's rules speaks of that villager.
/// </summary>
[Shape(typeof(Func<string, NvChinhTienDo, NhiemVuChinhUI.Viec?>))]
public sealed class ViecNhiemVuAttribute(int nv) : DeclaresAttribute
{
    public int Nv => nv;
}

/// <summary>
/// <c>static void X(NvChinhTienDo cu, NvChinhTienDo moi)</c>: the notices, just-finished flags and resets of quest
/// <see cref="Nv"/> when a new state follows one that stood at it.
/// </summary>
[Shape(typeof(Action<NvChinhTienDo, NvChinhTienDo>))]
public sealed class ThongBaoNhiemVuAttribute(int nv) : DeclaresAttribute
{
    public int Nv => nv;
}

/// <summary><c>static string X(NvChinhTienDo td)</c>: the quest book's short progress of quest <see cref="Nv"/> under way.</summary>
[Shape(typeof(Func<NvChinhTienDo, string>))]
public sealed class TienDoNhiemVuAttribute(int nv) : DeclaresAttribute
{
    public int Nv => nv;
}

/// <summary><c>static void X(UiRect p)</c>: draws the quest book's page of quest <see cref="Nv"/> into its area.</summary>
[Shape(typeof(Action<UiRect>))]
public sealed class ChiTietNhiemVuAttribute(int nv) : DeclaresAttribute
{
    public int Nv => nv;
}

/// <summary>
/// <c>static string[] X()</c>: the pages with which the giver offers quest <see cref="Nv"/>, in Vietnamese. A quest that
/// gives none is not offered on this client.
/// </summary>
[Shape(typeof(Func<string[]>))]
public sealed class LoiGiaoNhiemVuAttribute(int nv) : DeclaresAttribute
{
    public int Nv => nv;

    /// <summary>The label of the last page's button, which accepts.</summary>
    public string Nut { get; init; } = "Nhận lời";
}

/// <summary>
/// <c>static Action? X(string ma)</c>: a row of the dialogue's page table, the page to draw for villager <c>ma</c> now,
/// or null when the row does not apply. Rows are asked in the order of <see cref="Hang"/>, the village chief's
/// (<see cref="TruongLang"/>) apart from everybody else's; the first that answers draws the page.
/// </summary>
[Shape(typeof(Func<string, Action>))]
public sealed class TrangHoiThoaiAttribute(int hang) : DeclaresAttribute
{
    public int Hang => hang;
    public bool TruongLang { get; init; }
}

/// <summary>
/// <c>static string? X(string ma, NvChinhTienDo td)</c>: a row of the greeting button's labels, in Vietnamese, asked in
/// the order of <see cref="Hang"/>; null when it does not apply.
/// </summary>
[Shape(typeof(Func<string, NvChinhTienDo, string>))]
public sealed class NhanNutChaoAttribute(int hang) : DeclaresAttribute
{
    public int Hang => hang;
}

/// <summary>
/// <c>static void X(PlayerStats me, NhiemVuChinhUI.ChonMucTieu chon)</c>: offers the greeting button more targets than
/// the villagers (a dog, a butterfly, another player), in the order of <see cref="Thu"/>, after the villagers; at an
/// equal distance the one offered first keeps the button.
/// </summary>
[Shape(typeof(Action<PlayerStats, NhiemVuChinhUI.ChonMucTieu>))]
public sealed class MucTieuNutAttribute(int thu) : DeclaresAttribute
{
    public int Thu => thu;
}

/// <summary>
/// <c>static void X(PlayerStats? me)</c>: a quest's work in the world every frame, in the order of <see cref="Thu"/>;
/// with <see cref="SauDau"/> it runs after the marks and the greeting button rather than before them.
/// </summary>
[Shape(typeof(Action<PlayerStats>))]
public sealed class CapNhatNhiemVuAttribute(int thu) : DeclaresAttribute
{
    public int Thu => thu;

    public bool SauDau { get; init; }
}

/// <summary><c>static void X()</c>: forgets what a quest keeps on this client only, when the local player changes.</summary>
[Shape(typeof(Action))]
public sealed class QuenKhiDoiNguoiAttribute : DeclaresAttribute;

/// <summary><c>static void X()</c>: after any scene load, so that what a quest looks for in the map is searched again.</summary>
[Shape(typeof(Action))]
public sealed class QuetLaiKhiNapSceneAttribute : DeclaresAttribute;

public static partial class NhiemVuChinhUI
{
    /// <summary>The seams of the quests, by quest number where they belong to one.</summary>
    static class NhiemVuKhach
    {
        public static readonly Func<string, NvChinhTienDo, Viec?>?[] Viec = TheoNv<
            ViecNhiemVuAttribute,
            Func<string, NvChinhTienDo, Viec?>
        >(a => a.Nv);

        public static readonly Action<NvChinhTienDo, NvChinhTienDo>?[] ThongBao = TheoNv<
            ThongBaoNhiemVuAttribute,
            Action<NvChinhTienDo, NvChinhTienDo>
        >(a => a.Nv);

        public static readonly Func<NvChinhTienDo, string>?[] TienDo = TheoNv<
            TienDoNhiemVuAttribute,
            Func<NvChinhTienDo, string>
        >(a => a.Nv);

        public static readonly Action<UiRect>?[] ChiTiet = TheoNv<ChiTietNhiemVuAttribute, Action<UiRect>>(a => a.Nv);

        public static readonly Func<string[]>?[] LoiGiao = TheoNv<LoiGiaoNhiemVuAttribute, Func<string[]>>(a => a.Nv);

        public static readonly string[] NutNhan = NhanNutNhan();

        static string[] NhanNutNhan()
        {
            var nhan = new string[SO_NV + 1];
            foreach (var (attribute, _) in Boot.MethodsWith<LoiGiaoNhiemVuAttribute>())
                if (attribute.Nv is >= 1 and <= SO_NV)
                    nhan[attribute.Nv] = attribute.Nut;
            return nhan;
        }

        public static readonly Func<string, Action?>[] TrangTruongLang = TheoHang<
            TrangHoiThoaiAttribute,
            Func<string, Action?>
        >(a => a.TruongLang, a => a.Hang);

        public static readonly Func<string, Action?>[] TrangKhac = TheoHang<
            TrangHoiThoaiAttribute,
            Func<string, Action?>
        >(a => !a.TruongLang, a => a.Hang);

        public static readonly Func<string, NvChinhTienDo, string?>[] NhanNut = TheoHang<
            NhanNutChaoAttribute,
            Func<string, NvChinhTienDo, string?>
        >(_ => true, a => a.Hang);

        public static readonly Action<PlayerStats, ChonMucTieu>[] MucTieu = TheoHang<
            MucTieuNutAttribute,
            Action<PlayerStats, ChonMucTieu>
        >(_ => true, a => a.Thu);

        public static readonly Action<PlayerStats?>[] CapNhat = TheoHang<CapNhatNhiemVuAttribute, Action<PlayerStats?>>(
            a => !a.SauDau,
            a => a.Thu
        );

        public static readonly Action<PlayerStats?>[] CapNhatSauDau = TheoHang<
            CapNhatNhiemVuAttribute,
            Action<PlayerStats?>
        >(a => a.SauDau, a => a.Thu);

        public static readonly Action[] QuenKhiDoiNguoi = TheoHang<QuenKhiDoiNguoiAttribute, Action>(_ => true, _ => 0);

        public static readonly Action[] QuetLaiKhiNapScene = TheoHang<QuetLaiKhiNapSceneAttribute, Action>(
            _ => true,
            _ => 0
        );

        static T?[] TheoNv<TA, T>(Func<TA, int> nv)
            where TA : DeclaresAttribute
            where T : Delegate
        {
            var theoNv = new T?[SO_NV + 1];
            foreach (var (attribute, method) in Boot.MethodsWith<TA>())
            {
                int so = nv(attribute);
                if (so is < 1 or > SO_NV)
                    throw new InvalidOperationException($"{Ten(method)}: nhiệm vụ {so} không có");
                if (theoNv[so] != null)
                    throw new InvalidOperationException($"{Ten(method)}: nhiệm vụ {so} đã có {typeof(TA).Name}");
                theoNv[so] = method.CreateDelegate<T>();
            }
            return theoNv;
        }

        static T[] TheoHang<TA, T>(Func<TA, bool> chon, Func<TA, int> hang)
            where TA : DeclaresAttribute
            where T : Delegate =>
            [
                .. Boot.MethodsWith<TA>()
                    .Where(found => chon(found.Attribute))
                    .OrderBy(found => hang(found.Attribute))
                    .ThenBy(found => Ten(found.Method), StringComparer.Ordinal)
                    .Select(found => found.Method.CreateDelegate<T>()),
            ];

        static string Ten(MethodInfo method) => $"{method.DeclaringType?.Name}.{method.Name}";
    }
}
