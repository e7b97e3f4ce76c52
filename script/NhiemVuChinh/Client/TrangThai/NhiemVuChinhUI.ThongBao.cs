namespace Varnholt;

// Every new state is held against the one before: it tells the player what he has just taken on or moved forward,
// raises the flags that keep a giver's ending on show, and draws again whatever quest window is open.
public static partial class NhiemVuChinhUI
{
    /// <summary>How a finished quest is seen in two states.</summary>
    enum CachXong
    {
        /// <summary>The record goes on to the next quest from step <c>s</c>, or steps to 3 on the same quest.</summary>
        SangHoacXong,

        /// <summary>The record goes on to the next quest from step <c>s</c> (any step when it is -1).</summary>
        Sang,

        /// <summary>The record leaves the quest from step <c>s</c>, to another quest or to step 3.</summary>
        Roi,

        /// <summary>The record goes on to the next quest from step <c>s</c>, or stands at step 3 anywhere.</summary>
        SangHoacBuoc3,

        /// <summary>The record goes past the quest from step <c>s</c>, or steps to 3 on it.</summary>
        QuaHoacXong,
    }

    /// <summary>What a finished quest does to its flag.</summary>
    enum CoXong
    {
        /// <summary>Raised when it was down, and the giver's conversation starts again at its first page.</summary>
        Bat,

        /// <summary>Raised, and nothing more.</summary>
        Danh,

        /// <summary>Raised, and the conversation starts again at its first page.</summary>
        Dat,
    }

    static readonly (int Nv, CachXong Cach, int Buoc, CoXong Co)[] XONG =
    [
        (2, CachXong.SangHoacXong, 1, CoXong.Bat),
        (3, CachXong.SangHoacXong, 1, CoXong.Bat),
        (4, CachXong.SangHoacXong, 2, CoXong.Bat),
        (6, CachXong.SangHoacXong, 2, CoXong.Bat),
        (7, CachXong.SangHoacXong, 2, CoXong.Bat),
        (8, CachXong.Sang, 1, CoXong.Bat),
        (9, CachXong.Sang, 1, CoXong.Bat),
        (10, CachXong.Sang, 1, CoXong.Bat),
        (12, CachXong.Sang, 2, CoXong.Bat),
        (13, CachXong.SangHoacXong, 2, CoXong.Bat),
        (14, CachXong.SangHoacXong, 1, CoXong.Danh),
        (15, CachXong.SangHoacXong, 2, CoXong.Bat),
        (16, CachXong.SangHoacBuoc3, 1, CoXong.Danh),
        (17, CachXong.Sang, 2, CoXong.Bat),
        (18, CachXong.Roi, 2, CoXong.Bat),
        (19, CachXong.Sang, -1, CoXong.Bat),
        (20, CachXong.Roi, 1, CoXong.Danh),
        (21, CachXong.Roi, 1, CoXong.Danh),
        (22, CachXong.Roi, 1, CoXong.Danh),
        (23, CachXong.Roi, 1, CoXong.Danh),
        (24, CachXong.Roi, 1, CoXong.Danh),
        (25, CachXong.Roi, 2, CoXong.Bat),
        (26, CachXong.Roi, 1, CoXong.Danh),
        (27, CachXong.Roi, 1, CoXong.Danh),
        (28, CachXong.Roi, 1, CoXong.Danh),
        (29, CachXong.Roi, 1, CoXong.Danh),
        (30, CachXong.Roi, 1, CoXong.Danh),
        (31, CachXong.Roi, 1, CoXong.Danh),
        (32, CachXong.Roi, 2, CoXong.Dat),
        (33, CachXong.Roi, 2, CoXong.Dat),
        (34, CachXong.Roi, 1, CoXong.Dat),
        (35, CachXong.Roi, 1, CoXong.Dat),
        (36, CachXong.Roi, 1, CoXong.Dat),
        (37, CachXong.Roi, 1, CoXong.Dat),
        (38, CachXong.Roi, 1, CoXong.Dat),
        (39, CachXong.Roi, 1, CoXong.Dat),
        (40, CachXong.QuaHoacXong, 1, CoXong.Bat),
    ];

    // What the player is told when he takes a quest on, where the words need nothing from the quest's own tables.
    static readonly Dictionary<int, string> DA_NHAN = new()
    {
        [1] = "Đã nhận nhiệm vụ: đi chào hỏi mọi người! Bấm nút Nhiệm Vụ bên phải để xem danh sách.",
        [2] = "Đã nhận vụ án: đi hỏi chuyện 5 nhân chứng! Bấm nút Nhiệm Vụ bên phải để xem là ai.",
        [3] = "Đã nhận lời nhờ: đi mời 7 vị khách dự Tiệc Mùa Gặt! Bấm nút Nhiệm Vụ bên phải để xem là ai.",
        [4] = "Nhận 1 Khúc Xương! Tới gần con chó nào đó, bấm \"Cho ăn\" dưới chân nó.",
        [5] = "Xuống Nhà Tù đón cô giúp việc, cô ấy đứng cạnh Quản Giáo!",
        [6] = "Đã nhận lời Cô Hoa! Lời cô tả con bướm có trong bảng Nhiệm Vụ.",
        [7] = "Đã nhận năm lá thư! Đi hỏi chuyện 7 người gom manh mối, danh sách ở bảng Nhiệm Vụ.",
        [8] = "Đã nhận lời Thương Nhân! Đi nghe Lão Ngư, Người Gác Hầm và Quản Giáo ngân bài hát.",
        [9] = "Đã nhận lời Thợ Ghép Ngọc! Bấm \"Bắt đầu ghép\" khi sẵn sàng.",
        [10] = "Nhận Chiếc Khăn Len May Mắn! Tìm một người chơi chưa từng nhận khăn, đứng gần rồi bấm \"Trao khăn\".",
        [11] = "Đã nhận lời thách! Thầy Bói là cao thủ đầu tiên, bấm \"Kéo Búa Bao\" dưới chân ông.",
        [12] = "Nhận que dò! Tới Đồng Đất, bấm \"Dò\" dưới chân để biết còn bao xa tới hũ bạc.",
        [13] = "Đã nhận lời Quản Giáo! Lên Thành Phố hỏi chuyện 12 người, câu ai kể cũng ghi ở bảng Nhiệm Vụ.",
        [14] = "Đã nhận lời Thợ Rèn! Đứng cạnh ông, bấm \"Vào lò rèn\" khi sẵn sàng.",
        [15] = "Nhận Kẹp Tóc Cũ! Đi hỏi chuyện mọi người xem ai có gì, thèm gì.",
        [16] = "Đã nhận lời Chuyên Gia Thú Cưng! Bấm \"Bắt đầu\" khi sẵn sàng tìm thú.",
        [17] = "Đã nhận lời Cô Hoa! Hỏi chuyện Bà Tuyết hoặc Lão Ngư để nhận lời nhắn.",
        [18] = "Nhận Lá Đơn Làm Lại Cầu Gỗ! Xin chữ ký của 3 người chơi khác.",
        [19] = "Đã nhận lời Bếp Trưởng! Lần ngược tin đồn, bắt đầu từ người kể cho ông.",
        [20] = "Đã nhận lời Người Gác! Bấm \"Hỏi ông\" để bắt đầu hỏi.",
        [21] = "Đã nhận lời Quản Lý Đất! Bấm \"Ra cân bao\" để bắt đầu cân.",
        [22] = "Đã nhận lời Chợ Đen! Bấm \"Mở rương\" để thử gắn hạt ngọc.",
        [24] = "Đã nhận lời Người Gác Hầm! Bấm \"Xuống hầm\" để thắp đuốc.",
        [26] = "Đã nhận lời Ông Lão! Bấm \"Ra bến đò\" để chở bầy thú qua sông.",
        [27] = "Đã nhận lời Thợ Bán Trang Bị! Bấm \"Xếp hàng\" để bắt đầu.",
        [28] = "Đã nhận lời Thầy Bói! Bấm \"Vẽ bùa\" để bắt đầu.",
        [29] = "Đã nhận lời Bếp Trưởng! Đi hỏi món ruột của từng người, bấm \"Hỏi món\" dưới chân họ.",
        [30] = "Đã nhận phiếu điều tra! Mở bảng Nhiệm Vụ xem phiếu rồi tới từng map đếm cho kỹ.",
        [31] = "Đã nhận túi đồ thất lạc! Xem dấu vết trong bảng Nhiệm Vụ rồi mang trả đúng chủ.",
        [32] =
            "Đã nhận lời Thầy Bói! Bùa rơi ở map nào xem trong bảng Nhiệm Vụ. Thấy đồ vật khác thường thì lại gần chạm vào nó.",
        [33] = "Đã nhận lời Thương Nhân! Vị khách đang vẫy chào bạn: mở ô chat, gửi biểu cảm CHÀO để làm quen.",
        [34] = "Đã nhận quả cầu pha lê! Bấm \"Xem quả cầu\" ở Quản Giáo hoặc trong bảng Nhiệm Vụ.",
        [35] = "Đã nhận đơn hàng! Bấm \"Xếp lộ trình\" ở Thương Nhân Bán Đồ hoặc trong bảng Nhiệm Vụ.",
        [36] = "Đã nhận hộp bánh răng! Bấm \"Lắp bánh răng\" ở Thợ Rèn hoặc trong bảng Nhiệm Vụ.",
        [37] = "Đã nhận lời Chợ Đen! Bấm \"Lẻn vào kho\" ở ông hoặc trong bảng Nhiệm Vụ.",
        [38] = "Đã nhận lời chỉ huy kéo co! Đi hỏi 4 người có tên trong bảng Nhiệm Vụ để nghe tin đồn.",
        [39] = "Đã nhận bản vẽ vệt cháy! Bấm \"Điều tra\" ở Quản Lý Đất hoặc trong bảng Nhiệm Vụ.",
        [40] = "Đã ghi danh Kỳ Thi Trạng Nguyên! Mở bảng Nhiệm Vụ để vào phòng thi.",
    };

    /// <summary>The tune of a quest done, and of a step of it.</summary>
    public static readonly int[] DAY_XONG = [2, 4, 6, 4, 6];

    public static readonly int[] DAY_BUOC = [2, 4, 6];
    public const float NHIP_DAY = 0.12f;

    /// <summary>Quest <paramref name="nv"/> was taken on between the two states.</summary>
    public static bool VuaNhan(NvChinhTienDo o, NvChinhTienDo n, int nv) =>
        o.nv == nv && n.nv == nv && o.buoc == 0 && n.buoc == 1;

    /// <summary>Quest <paramref name="nv"/> was under way in both states.</summary>
    public static bool DangLam(NvChinhTienDo o, NvChinhTienDo n, int nv) =>
        o.nv == nv && n.nv == nv && o.buoc != 0 && n.buoc == 1;

    /// <summary>The record left quest <paramref name="nv"/> from step <paramref name="buoc"/>.</summary>
    public static bool VuaRoi(NvChinhTienDo o, NvChinhTienDo n, int nv, int buoc) =>
        o.nv == nv && o.buoc == buoc && (n.nv != nv || n.buoc == 3);

    /// <summary>Raises quest <paramref name="nv"/>'s flag when it is down, and starts the conversation over. True when raised.</summary>
    public static bool BatCo(int nv)
    {
        if (vuaXongNv[nv])
            return false;
        (vuaXongNv[nv], trang) = (true, 0);
        return true;
    }

    /// <summary>A short notice of good news, in Vietnamese.</summary>
    public static void BaoTot(string chu) => GameNotice.Show(chu, GameNotice.Kind.Good);

    static void KhiDoiTrangThai(NvChinhGoiTin? cu)
    {
        choKetQua = false;
        if (cu?.td is { } o && TD is { } n)
            SoSanh(o, n);
        VeHoiThoai();
        if (bang.IsAlive())
            MoBang();
        DungLaiSo();
        BangNhiemVu.DungLaiKhiDoiTrangThai();
    }

    static void SoSanh(NvChinhTienDo o, NvChinhTienDo n)
    {
        // A quest's own checks come first, so that what it keeps on this client starts afresh before its acceptance is
        // told.
        if (o.nv is >= 1 and <= SO_NV)
            NhiemVuKhach.ThongBao[o.nv]?.Invoke(o, n);
        if (DA_NHAN.TryGetValue(o.nv, out string? nhan) && VuaNhan(o, n, o.nv))
            BaoTot(nhan);
        if (o.nv == 1 && n.nv == 2 && maHoiThoai == NhiemVuChinhDuLieu.TRUONG_LANG)
            (vuaXongNv1, trang) = (true, 0);
        foreach (var (nv, cach, buoc, co) in XONG)
            if (o.nv == nv && DaXong(o, n, nv, cach, buoc))
                DanhCo(nv, co);
        if (o.nv >= NV_THU_GOM && o.nv <= SO_NV && VuaRoi(o, n, o.nv, 2))
            (vuaXongThuGom, trang) = (o.nv, 0);
    }

    static bool DaXong(NvChinhTienDo o, NvChinhTienDo n, int nv, CachXong cach, int buoc) =>
        cach switch
        {
            CachXong.SangHoacXong => (n.nv == nv && o.buoc != 3 && n.buoc == 3) || (o.buoc == buoc && n.nv == nv + 1),
            CachXong.Sang => (buoc < 0 || o.buoc == buoc) && n.nv == nv + 1,
            CachXong.SangHoacBuoc3 => o.buoc == buoc && (n.nv == nv + 1 || n.buoc == 3),
            CachXong.QuaHoacXong => o.buoc == buoc && (n.nv > nv || (n.nv == nv && n.buoc == 3)),
            _ => VuaRoi(o, n, nv, buoc),
        };

    static void DanhCo(int nv, CoXong co)
    {
        switch (co)
        {
            case CoXong.Bat:
                if (BatCo(nv) && nv == 25)
                {
                    // The bells hang again: the chime plays once, as the flag keeps it from playing twice.
                    choKetQua = false;
                    HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
                }
                break;
            case CoXong.Danh:
                vuaXongNv[nv] = true;
                break;
            default:
                (vuaXongNv[nv], trang) = (true, 0);
                break;
        }
    }
}
