/*
 * Keeps the wording of quest 36 apart from the code that shows it; there is no logic here. The
 * smith's pages, the quest book and the gear board read these texts, and the numbered slots in
 * some of them are filled by position.
 */
namespace Varnholt;

/// <summary>The clock tower's words: the smith's offer, the rules, and what a placement of gears comes to.</summary>
public static class NhiemVu36DuLieu
{
    public const string TEN = "Bánh Răng Tháp Đồng Hồ";

    public const string NGUOI_GIAO = "NPC_UpgradeEquipment";

    public const string TEN_NGUOI_GIAO = "Thợ Rèn";

    /// <summary>
    /// LoiGiaoNv36 returns the array whole, so the order is the order of telling: the fault, the
    /// goal, then the rules of meshing.
    /// </summary>
    public static readonly string[] LOI_GIAO =
    [
        "Ê, cháu! Cái đồng hồ trên Đình Làng chạy loạn cả lên: kim phút quay một vòng thì kim giờ cũng quay một vòng. Cả làng dậy nhầm giờ!",
        "Bộ bánh răng bên trong vỡ hết rồi. Ta có sẵn một hộp bánh răng mới, cháu lắp lại giúp ta: kim phút quay đủ 12 vòng thì kim giờ phải quay đúng 1 vòng, mà phải quay XUÔI chiều kim đồng hồ đấy.",
        "Nhớ mấy điều: hai bánh trên cùng một trục thì quay cùng nhau. Bánh chỉ ăn khớp với bánh CÙNG TẦNG ở trục bên cạnh, và tổng số răng hai bánh phải vừa đúng khoảng cách hai trục. To quá thì kẹt, nhỏ quá thì hở.",
    ];

    /// <summary>
    /// Quotes two button names; "Lắp vào tháp" is quoted again in KQ_DAT, so the two texts must
    /// change together.
    /// </summary>
    public const string LOI_DANG =
        "Hộp bánh răng với khung máy ở trong bảng lắp ráp. Lắp xong cứ bấm \"Quay thử\" xem kim chạy thế nào, ổn rồi thì \"Lắp vào tháp\".";

    public const string LOI_DA_XONG = "Đồng hồ Đình Làng chạy chuẩn từng phút, chẳng sai giây nào.";

    public static readonly string[] LOI_KET =
    [
        "Nghe này... tích tắc, tích tắc! Kim giờ nhích đúng từng chút một. Tay cháu khéo hơn cả ta!",
        "Cầm lấy tiền công. Từ mai cả làng dậy đúng giờ rồi.",
        "À, lão Chợ Đen dưới Nhà Tù vừa sai người lên hỏi xem ai lẻn vào đâu đó giỏi. Ta thấy cháu nhanh nhẹn, xuống đó xem lão cần gì.",
    ];

    /// <summary>
    /// Shown by the smith, in the book and under the gear board, where it has to fit a box 44 high;
    /// longer text shrinks there, down to size 11.
    /// </summary>
    public const string LUAT =
        "Kim phút 12 vòng → kim giờ đúng 1 vòng, xuôi chiều · hai bánh cùng trục quay cùng nhau · bánh chỉ khớp với bánh CÙNG TẦNG ở trục bên cạnh, tổng số răng phải bằng khoảng cách hai trục.";

    /// <summary>
    /// The ratios multiply along the train: 12 teeth driving 36, then 12 driving 48 on the next
    /// axle, gives 1/3 × 1/4 = 1/12. Two meshes reverse the turning twice, so the hour hand runs
    /// forward.
    /// </summary>
    public const string MEO =
        "Mẹo: mỗi lần hai bánh ăn khớp thì chiều quay đảo ngược — kim giờ chạy ngược thì cho truyền qua thêm một trục. Bánh nhỏ kéo bánh to thì chậm lại: 12 răng kéo 36 răng là chậm 3 lần.";

    public const string KQ_TRONG = "Chọn một bánh răng trong hộp rồi chạm vào trục để lắp.";

    public const string KQ_KHONG_TOI = "Kim giờ đứng im: chưa có đường truyền nào nối tới trục kim giờ.";

    /// <summary>
    /// Slots 0 and 1 are the teeth of the two gears, slot 2 the gap between their axles: 20 and 30
    /// teeth make 50, too many for a gap of 45.
    /// </summary>
    public const string KQ_VA = "Kẹt! Bánh {0} răng và bánh {1} răng chồng lên nhau, hai trục chỉ cách {2} răng.";

    public const string KQ_LECH = "Kẹt! {0} bị hai đường kéo quay hai kiểu khác nhau.";

    /// <summary>
    /// Slot 1 follows the word before it without a space, so a text put there must bring its own.
    /// </summary>
    public const string KQ_TI_LE = "Kim phút 12 vòng thì kim giờ quay {0} vòng{1}. Cần đúng 1 vòng, xuôi chiều.";

    public const string KQ_CHIEU =
        "Đúng 1 vòng nhưng kim giờ quay NGƯỢC chiều! Cho truyền qua thêm một lần ăn khớp nữa.";

    public const string KQ_DAT = "Chuẩn rồi: kim phút 12 vòng, kim giờ đúng 1 vòng, xuôi chiều. Bấm \"Lắp vào tháp\".";
}
