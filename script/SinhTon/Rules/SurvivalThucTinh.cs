/*
 * Holds the display text for the forms that weapons and skills take at higher tiers, and the two
 * tier tests that decide when a form applies. Lookups in the form table by item code treat a null,
 * empty or unknown code as a plain miss, so the public getters answer with an empty form, null or
 * an empty string instead of throwing. BienChieu and ThucTinh look only at the tier, not the item,
 * and SurvivalSkillRules calls them to choose its zones, effects and counts. A second, separate
 * table maps weapon codes to glow frames. Both tables are filled by static initialisers and only
 * read afterwards.
 */
namespace Varnholt;

/// <summary>The forms a weapon or skill takes as its tier rises: a variant at rare, an awakening at ancient.</summary>
public static class SurvivalThucTinh
{
    /// <summary>A form's name and what it does.</summary>
    public readonly record struct Dang(string? ten, string? moTa);

    /// <summary>What an item gains at good (skills only), rare and ancient.</summary>
    public sealed record Bo(string? kha, Dang hiem, Dang co);

    /// <summary>
    /// Keys starting with vk_ are built with V and keys starting with kn_ with K. The numbers in
    /// these sentences are typed by hand and nothing ties them to the rules, so a change of balance
    /// has to be made in both places: kn_luot promises 30% more length, which is the 1.3f in
    /// SurvivalSkillRules.XaLuot, and its 2.5 seconds of fire is the giay in VungLuaLuot. A key
    /// written twice would not fail, because this indexer form of initialiser lets the later entry
    /// replace the earlier one.
    /// </summary>
    static readonly Dictionary<string, Bo> BANG = new()
    {
        ["vk_dao"] = V(
            "Lao Bổ",
            "Lao tới kẻ gần nhất phía trước trong tầm 4, tự dừng đúng tầm rồi nhảy lên bổ hai dao xuống.",
            "Liên Sát",
            "Bổ trúng thì trong 1,5 giây được Lao Bổ tiếp một lần không tốn hồi, nối tối đa 3 kẻ."
        ),
        ["vk_kiem"] = V(
            "Kiếm Khí",
            "Mỗi nhát bổ phóng ra một vệt kiếm khí bay thẳng 5 ô, xuyên người, 60% sát thương.",
            "Tam Liên",
            "Cứ đòn thứ 3 liên tiếp là chém xoay vòng 360° và bắn kiếm khí ra 3 hướng."
        ),
        ["vk_daidao"] = V(
            "Hồi Đao",
            "Vệt chém bay ra 6 ô rồi quay về người — ai trúng cả lượt đi lẫn lượt về ăn 2 nhát.",
            "Trăng Khuyết",
            "Vệt chém to gấp đôi, lượt về kéo kẻ bị trúng theo về phía mình 2 ô."
        ),
        ["vk_thuong"] = V(
            "Thương Dài",
            "Nhát thọc thứ 3 liên tiếp vươn dài gấp đôi.",
            "Phóng Thương",
            "Nhát thứ 3 ném thương xuyên người, cắm đất ghim kẻ đứng đó 0,6 giây, rồi bay về tay, trúng ai trên đường về."
        ),
        ["vk_bua"] = V(
            "Địa Chấn",
            "Nện xong đất nứt lan ra 3 vòng sóng, vòng sau to hơn và đến trễ hơn.",
            "Lôi Thần",
            "Búa bay ra phía trước rồi quay về tay như Vork — ai trúng cả lượt đi lẫn lượt về ăn 2 đòn."
        ),
        ["vk_cung"] = V(
            "Tam Tiễn",
            "Bắn 3 mũi xoè quạt.",
            "Mưa Tên",
            "Cứ phát thứ 4 là mưa tên rơi xuống vùng bán kính 2,5 quanh chỗ trúng."
        ),
        ["vk_no"] = V(
            "Phá Trận",
            "Tên nỏ xuyên mọi kẻ trên đường và đẩy lùi.",
            "Liên Nỏ",
            "Mỗi lần bắn ra một loạt 3 phát nhanh."
        ),
        ["vk_sungcaosu"] = V(
            "Đạn Nảy",
            "Trúng xong đạn nảy sang kẻ gần nhất, 2 lần.",
            "Đạn Choáng",
            "Nảy 3 lần, mỗi lần trúng choáng 0,5 giây."
        ),
        ["vk_phitieu"] = V(
            "Tiêu Độc",
            "Trúng là trúng độc 3 giây, cộng dồn tới 3 tầng.",
            "Vòng Tiêu",
            "Lần đánh đầu: 3 phi tiêu xoay quanh người 3 giây (ai chạm bị cắt). Lần đánh sau bắn cả 3 ra."
        ),
        ["vk_bom"] = V(
            "Bom Chùm",
            "Nổ xong văng ra 3 bom con, nổ tiếp quanh đó.",
            "Bom Hút",
            "1 giây trước khi nổ hút kẻ xung quanh vào tâm bom."
        ),
        ["vk_luudan"] = V(
            "Lựu Nảy",
            "Nảy 2 lần trên đường bay, mỗi lần chạm đất nổ nhỏ, lần cuối nổ lớn.",
            "Lựu Cháy",
            "Nổ xong để lại bãi lửa 3 giây."
        ),
        ["vk_mindinh"] = V(
            "Lây Lan",
            "Nổ xong dính tiếp một quả sang kẻ đứng gần nhất.",
            "Mìn Ẩn",
            "Ném xuống đất mà không dính ai thì mìn tàng hình với địch, ai đi qua là nổ."
        ),
        ["vk_gaylua"] = V(
            "Đất Cháy",
            "Lửa phun qua chỗ nào, chỗ đó cháy thêm 3 giây.",
            "Lốc Lửa",
            "Cứ 4 giây phóng ra một cột lửa xoáy tiến chậm theo hướng phun trong 3 giây."
        ),
        ["vk_gaybang"] = V(
            "Đóng Băng",
            "Trúng cùng một kẻ 3 lần trong 2 giây thì kẻ đó đóng băng 1 giây.",
            "Tường Gai Băng",
            "Cứ 3 giây, gai băng mọc dọc đường bắn, chặn lối đi 2 giây."
        ),
        ["vk_gayset"] = V(
            "Sét Nảy",
            "Sét nhảy thêm sang 2 kẻ gần đó.",
            "Cầu Sét",
            "Để lại một quả cầu sét lơ lửng 3 giây, cứ 0,5 giây chích kẻ ở gần."
        ),
        ["vk_luoi"] = V(
            "Lưới Rộng",
            "Lưới to gấp rưỡi, bắt được tới 3 người một lúc.",
            "Lưới Điện",
            "Người bị trói mất máu dần và bị kéo dồn vào giữa lưới."
        ),
        ["vk_xichkeo"] = V(
            "Xích Leo",
            "Xích trúng tường thì kéo chính mình tới đó, như móc câu.",
            "Xích Đôi",
            "Xích 2 kẻ một lúc, kéo cả hai về đập vào nhau, choáng 0,8 giây."
        ),
        ["kn_luot"] = K(
            "Lướt dài thêm 30%.",
            "Lướt Lửa",
            "Để lại vệt lửa 2,5 giây dọc đường lướt, đốt ai chạm vào.",
            "Lướt Kép",
            "Trong 2 giây sau khi lướt được lướt thêm một lần nữa, đổi hướng được."
        ),
        ["kn_moccau"] = K(
            "Tầm móc thêm 25%.",
            "Câu Người",
            "Móc trúng người (hoặc quái) thì kéo kẻ đó về phía mình.",
            "Đáp Chấn",
            "Bay tới nơi thì nện đất: đẩy bật và choáng 0,5 giây quanh chỗ đáp."
        ),
        ["kn_dichchuyen"] = K(
            "Tầm nhảy thêm 20%.",
            "Ảnh Giả",
            "Để lại một bóng giả giống hệt ở chỗ cũ 3 giây, bị đánh trúng là tan.",
            "Quay Về",
            "Trong 3 giây bấm lần nữa thì về lại chỗ cũ (không tốn hồi chiêu)."
        ),
        ["kn_bocpha"] = K(
            "Vùng đẩy rộng thêm 20%.",
            "Choáng",
            "Đẩy bật kèm choáng 0,5 giây.",
            "Hai Nhịp",
            "0,6 giây sau nổ lần hai ở vòng to hơn, lần này HÚT vào thay vì đẩy ra."
        ),
        ["kn_tangtoc"] = K(
            "Tăng tốc lâu thêm 1,5 giây.",
            "Vệt Gió",
            "Ai bị mình chạy sượt qua thì chậm lại 1 giây.",
            "Càn Quét",
            "Đâm vào kẻ địch thì gây sát thương và hất văng họ."
        ),
        ["kn_baytroi"] = K(
            "Trói lâu thêm 30%.",
            "Bẫy Đôi",
            "Mỗi lần đặt 2 bẫy: một dưới chân, một ở phía trước theo hướng kéo.",
            "Lồng Gai",
            "Trói xong kéo người vào giữa lồng, gai đâm mỗi giây."
        ),
        ["kn_khien"] = K(
            "Chắn nhiều hơn theo bậc.",
            "Khiên Nổ",
            "Khiên vỡ thì nổ, đẩy bật kẻ xung quanh.",
            "Khiên Gai",
            "Dội lại 30% sát thương đã chắn cho kẻ đánh vào."
        ),
        ["kn_tanghinh"] = K(
            "Tàng hình lâu thêm 1 giây.",
            "Đâm Lén",
            "Đòn đầu tiên khi đang tàng hình mạnh thêm 60% và chắc chắn chí mạng.",
            "Màn Khói",
            "Lúc hiện ra tung khói: tầm nhìn của kẻ đứng gần thu nhỏ 2 giây."
        ),
        ["kn_phandon"] = K(
            "Cửa sổ phản đòn lâu thêm 0,5 giây.",
            "Dội Đôi",
            "Dội được 2 đòn thay vì 1.",
            "Dội Cận Chiến",
            "Kẻ bị dội đòn còn bị hất văng; đòn cận chiến dội lại mạnh gấp rưỡi."
        ),
        ["kn_hoiphuc"] = K(
            "Hồi nhiều hơn theo bậc.",
            "Giải",
            "Hồi kèm giải trói, chậm, cháy, độc, choáng.",
            "Suối Hồi",
            "Để lại vòng hồi trên đất 4 giây, chỉ mình được hồi."
        ),
    };

    /// <summary>
    /// Keyed by the same weapon codes as BANG but kept apart from it, so a new weapon needs a row
    /// in each. vk_mindinh is in BANG and has no row here, so callers of BoAnhLoe must be ready for
    /// null even with a valid weapon.
    /// </summary>
    static readonly Dictionary<string, string> AnhLoe = new()
    {
        ["vk_gayset"] = "setmanh",
        ["vk_phitieu"] = "tieumanh",
        ["vk_daidao"] = "daidaomanh",
        ["vk_luudan"] = "luumanh",
        ["vk_luoi"] = "luoimanh",
        ["vk_sungcaosu"] = "caosumanh",
        ["vk_bua"] = "buamanh",
        ["vk_thuong"] = "thuongmanh",
        ["vk_gaybang"] = "bangmanh",
        ["vk_bom"] = "bommanh",
        ["vk_cung"] = "cungmanh",
        ["vk_no"] = "nomanh",
        ["vk_dao"] = "daomanh",
        ["vk_kiem"] = "kiemmanh",
        ["vk_gaylua"] = "luamanh",
        ["vk_xichkeo"] = "xichmanh",
    };

    /// <summary>
    /// Leaves kha null, which is how MoTaKha comes to report nothing for a weapon. The arguments
    /// run name then text, rare before ancient; all are strings, so a swapped pair would still
    /// compile and only show on screen.
    /// </summary>
    static Bo V(string tenHiem, string moTaHiem, string tenCo, string moTaCo) =>
        new(null, new Dang(tenHiem, moTaHiem), new Dang(tenCo, moTaCo));

    /// <summary>
    /// Takes the good-tier text first, ahead of the same four strings as V. That text has no name
    /// beside it, and TenDangHienTai accordingly names no form at Kha.
    /// </summary>
    static Bo K(string kha, string tenHiem, string moTaHiem, string tenCo, string moTaCo) =>
        new(kha, new Dang(tenHiem, moTaHiem), new Dang(tenCo, moTaCo));

    /// <summary>
    /// Stays true for an awakened item too, so code that wants the variant alone must also rule out
    /// ThucTinh. The comparison relies on SVBac being declared in rising order. LuotPhanDon uses it
    /// to allow two reflects instead of one.
    /// </summary>
    public static bool BienChieu(SVBac bac) => bac > SVBac.Kha;

    /// <summary>
    /// The comparison is strict: Hiem itself has the variant but not the awakening. HieuUngKhien
    /// switches from khien to khien_gai on this test.
    /// </summary>
    public static bool ThucTinh(SVBac bac) => bac > SVBac.Hiem;

    /// <summary>
    /// The null and empty test comes first because ContainsKey throws on a null key.
    /// </summary>
    public static bool Co(string? ma) => !string.IsNullOrEmpty(ma) && BANG.ContainsKey(ma);

    /// <summary>
    /// For an unknown code the null from Tim becomes the default struct, whose ten and moTa are
    /// both null. Callers can read the fields straight away but must allow for null strings.
    /// </summary>
    public static Dang DangHiem(string? ma) => Tim(ma)?.hiem ?? default;

    /// <summary>
    /// Takes no tier, so it also describes an awakening the item has not reached; a caller that
    /// wants only the active form has to check ThucTinh itself.
    /// </summary>
    public static Dang DangCo(string? ma) => Tim(ma)?.co ?? default;

    /// <summary>
    /// Null has two causes that look alike here: a code not in BANG, or a weapon, whose row V built
    /// without this text. Co tells them apart.
    /// </summary>
    public static string? MoTaKha(string? ma) => Tim(ma)?.kha;

    /// <summary>
    /// Tests the awakening first, since a tier above Hiem passes BienChieu as well and would
    /// otherwise get the rare name. For kn_luot, Hiem gives Lướt Lửa, a higher tier gives Lướt Kép,
    /// and Kha or lower gives no name.
    /// </summary>
    public static string TenDangHienTai(string? ma, SVBac bac) =>
        Tim(ma) is not { } bo ? ""
        : ThucTinh(bac) ? bo.co.ten ?? ""
        : BienChieu(bac) ? bo.hiem.ten ?? ""
        : "";

    /// <summary>The set of glow frames of a weapon, by its code; null for a weapon without one.</summary>
    public static string? BoAnhLoe(string? maVuKhi) =>
        string.IsNullOrEmpty(maVuKhi) ? null : AnhLoe.GetValueOrDefault(maVuKhi);

    /// <summary>
    /// Guards against null because a dictionary lookup throws on a null key. An unknown code also
    /// comes back as null, so the getters have one kind of miss to handle.
    /// </summary>
    static Bo? Tim(string? ma) => string.IsNullOrEmpty(ma) ? null : BANG.GetValueOrDefault(ma);
}
