/*
 * Gives each clone job its number and a fixed row of shown text, health cost, default minutes and
 * need for a body. The getters read that row through Of, which answers with the idle row for a job
 * that has none. TatCaNghe is a separate list and decides what is on offer: ConDung and LaNghe
 * read it, and ChamCong stops a clone whose job is missing from it. A new job therefore needs an
 * enum value, a row and a place in that list.
 */
namespace Varnholt;

/// <summary>The jobs a clone can be given. 4 is not used.</summary>
public enum CloneJob
{
    /// <summary>
    /// Giving a clone this value is how DungViecVaBao stops its work. It is not in TatCaNghe, so
    /// ConDung and LaNghe each accept it by a test of their own.
    /// </summary>
    KhongLam = 0,
    NhatDoRoi = 1,
    ThuHoachVarnholt = 2,
    CauCa = 3,
    DaoKhoBau = 5,
    SanRuong = 6,
    DaoMo = 7,
    DatRua = 8,
    ThuLinhHon = 9,
    SanBossMuaDong = 10,
}

/// <summary>What each job is called, where it is worked, and what it costs the clone.</summary>
public static class CloneJobInfo
{
    /// <summary>A job's shown name, where it takes place, and what it does.</summary>
    public readonly record struct Info(string ten, string tenScene, string moTa);

    /// <summary>
    /// PerAction is health charged by ServerTruMauHanhDong for each action; PerHour is health
    /// charged by ChamCong for each 60 game minutes with the owner away. Each working row fills one
    /// of the two and passes 0 for the other.
    /// </summary>
    sealed record Row(Info Info, float PerAction, float PerHour, int Minutes, bool NeedsBody);

    /// <summary>
    /// Must stay above rows: static fields are initialised in textual order, so below it the table
    /// would store null for KhongLam.
    /// </summary>
    static readonly Row Idle = new(new("Đang rảnh", "", "Chưa được giao việc gì."), 0, 0, 0, false);

    /// <summary>
    /// Jobs that use up gear add its charge to the common action cost, as CauCa does with
    /// MAU_BAY_CA. SanBossMuaDong shares its minutes constant with NhatDoRoi, so changing that
    /// constant moves both.
    /// </summary>
    static readonly Dictionary<CloneJob, Row> rows = new()
    {
        [CloneJob.KhongLam] = Idle,
        [CloneJob.NhatDoRoi] = new(
            new("Nhặt đồ rơi", "KhuVucRung", "Đi lượm những thứ người khác đánh rơi trong rừng."),
            CloneConfig.MAU_MOI_HANH_DONG,
            0,
            CloneConfig.PHUT_MAC_DINH_NHAT_DO,
            true
        ),
        [CloneJob.ThuHoachVarnholt] = new(
            new("Thu hoạch nông trại", "nơi có ruộng", "Chạy tới từng luống chín và từng con vật có sản phẩm."),
            CloneConfig.MAU_MOI_HANH_DONG,
            0,
            CloneConfig.PHUT_MAC_DINH_GAT,
            true
        ),
        [CloneJob.CauCa] = new(
            new("Câu cá", "nơi có vùng nước", "Ra bờ nước, đứng im thả bẫy. Ăn bẫy trong kho."),
            CloneConfig.MAU_MOI_HANH_DONG + CloneConfig.MAU_BAY_CA,
            0,
            CloneConfig.PHUT_MAC_DINH_CAU_CA,
            true
        ),
        [CloneJob.DaoKhoBau] = new(
            new("Đào kho báu", "City", "Đi lòng vòng, dừng lại đào. Ăn độ bền máy đào."),
            CloneConfig.MAU_MOI_HANH_DONG + CloneConfig.MAU_MAY_DAO,
            0,
            CloneConfig.PHUT_MAC_DINH_DAO_KHO,
            true
        ),
        [CloneJob.SanRuong] = new(
            new("Săn rương", "KhuVucRung", "Tự tìm rương rồi chạy tới mở."),
            CloneConfig.MAU_MOI_HANH_DONG,
            0,
            CloneConfig.PHUT_MAC_DINH_SAN_RUONG,
            true
        ),
        [CloneJob.DaoMo] = new(
            new("Đào mỏ", "nơi có mỏ", "30 ô mỏ riêng, hết thì chờ 2 ngày game. Việc nặng."),
            CloneConfig.MAU_MOI_HANH_DONG + CloneConfig.MAU_CUOC_MO,
            0,
            CloneConfig.PHUT_MAC_DINH_DAO_MO,
            true
        ),
        [CloneJob.DatRua] = new(
            new("Dắt rùa", "Arena", "Hộ tống rùa, trả thẳng bằng vàng."),
            CloneConfig.MAU_MOI_HANH_DONG,
            0,
            CloneConfig.PHUT_MAC_DINH_DAT_RUA,
            true
        ),
        [CloneJob.ThuLinhHon] = new(
            new("Thu linh hồn", "SanBanDem", "Vào vùng tối gom hồn. Rất hao sức."),
            0,
            CloneConfig.MAU_MOI_GIO_LINH_HON,
            0,
            false
        ),
        [CloneJob.SanBossMuaDong] = new(
            new("Săn boss mùa đông", "City", "Chỉ làm được trong mùa đông."),
            CloneConfig.MAU_MOI_HANH_DONG,
            0,
            CloneConfig.PHUT_MAC_DINH_NHAT_DO,
            true
        ),
    };

    /// <summary>
    /// A value without a row, such as 4, reads as idle with zero costs instead of throwing.
    /// </summary>
    static Row Of(CloneJob job) => rows.GetValueOrDefault(job, Idle);

    public static Info Lay(CloneJob job) => Of(job).Info;

    /// <summary>
    /// At 0, ChamCong only moves the clone's time mark forward and pays nothing, which is the case
    /// for jobs charged by action.
    /// </summary>
    public static float MauMoiGio(CloneJob job) => Of(job).PerHour;

    /// <summary>
    /// At 0, ServerTruMauHanhDong lets the action through without touching health.
    /// </summary>
    public static float MauMoiHanhDong(CloneJob job) => Of(job).PerAction;

    public static int PhutMacDinh(CloneJob job) => Of(job).Minutes;

    /// <summary>Only the drop picker's tempo is the owner's to choose.</summary>
    public static bool ChoDatNhip(CloneJob job) => job == CloneJob.NhatDoRoi;

    public static bool CanVatThe(CloneJob job) => Of(job).NeedsBody;

    /// <summary>The job is still offered.</summary>
    public static bool ConDung(CloneJob job) => job == CloneJob.KhongLam || TatCaNghe().Contains(job);

    /// <summary>The jobs in the order of the clone panel's list.</summary>
    public static CloneJob[] TatCaNghe() =>
        [
            CloneJob.NhatDoRoi,
            CloneJob.ThuHoachVarnholt,
            CloneJob.CauCa,
            CloneJob.DaoKhoBau,
            CloneJob.SanRuong,
            CloneJob.DaoMo,
            CloneJob.DatRua,
            CloneJob.ThuLinhHon,
            CloneJob.SanBossMuaDong,
        ];

    /// <summary>A number that names a job, the idle one included.</summary>
    public static bool LaNghe(int so) => so == 0 || TatCaNghe().Any(job => (int)job == so);
}
