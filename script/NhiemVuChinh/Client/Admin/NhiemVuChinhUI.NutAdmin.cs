namespace Varnholt;

// The admin's row of buttons under the quest column, which move his own record on the quest shown.
public static partial class NhiemVuChinhUI
{
    const int MaThuGom = 2000;

    // Each quest's buttons: the label and the operation the server knows it by.
    static readonly Dictionary<int, (string Nhan, int Ma)[]> NUT_ADMIN = new()
    {
        [1] = [("[Admin] Làm lại tất cả", 0), ("[Admin] Chào hết", 1), ("[Admin] Tới phần hỏi", 2)],
        [2] = [("[Admin] Làm lại NV2", 4), ("[Admin] Nghe hết", 3)],
        [3] = [("[Admin] Làm lại NV3", 6), ("[Admin] Mời hết", 5)],
        [4] = [("[Admin] Làm lại NV4", 8), ("[Admin] Có chìa khoá", 7)],
        [5] = [("[Admin] Làm lại NV5", 10), ("[Admin] Giúp việc đi theo", 9)],
        [6] = [("[Admin] Làm lại NV6", 12), ("[Admin] Có bướm", 11)],
        [7] = [("[Admin] Làm lại NV7", 13), ("[Admin] Hỏi hết 7 người", 14), ("[Admin] Đưa hết thư", 15)],
        [8] = [("[Admin] Làm lại NV8", 16), ("[Admin] Nghe hết 3 người", 17)],
        [9] = [("[Admin] Làm lại NV9", 18)],
        [10] = [("[Admin] Làm lại NV10", 19), ("[Admin] Xoá cờ đã nhận khăn", 20)],
        [11] = [("[Admin] Làm lại NV11", 21), ("[Admin] Tới Bà Tuyết", 22)],
        [12] = [("[Admin] Làm lại NV12", 23), ("[Admin] Có hũ bạc", 24)],
        [13] = [("[Admin] Làm lại NV13", 25), ("[Admin] Hỏi hết 12 người", 26)],
        [14] = [("[Admin] Làm lại NV14", 27)],
        [15] = [("[Admin] Làm lại NV15", 28), ("[Admin] Có con bò", 29)],
        [16] = [("[Admin] Làm lại NV16", 32), ("[Admin] Xong ngay NV16", 33)],
        [17] = [("[Admin] Làm lại NV17", 34), ("[Admin] Làm lành ngay", 35)],
        [18] = [("[Admin] Làm lại NV18", 36), ("[Admin] Đủ 3 chữ ký", 37), ("[Admin] Xoá giới hạn ký hôm nay", 38)],
        [19] = [("[Admin] Làm lại NV19", 39), ("[Admin] Hỏi hết 4 người", 40)],
        [25] = [("[Admin] Làm lại NV25", 51), ("[Admin] Nhặt đủ 3 chuông", 52)],
        [32] = [("[Admin] Làm lại NV32", 67), ("[Admin] Giải hết bùa", 68)],
        [33] = [("[Admin] Làm lại NV33", 69), ("[Admin] Xong ngay NV33", 70), ("[Admin] Dịch xong trừ 1", 71)],
        [34] = [("[Admin] Làm lại NV34", 72), ("[Admin] Xong ngay NV34", 73), ("[Admin] Xoá chờ 24 giờ", 74)],
        [38] = [("[Admin] Làm lại NV38", 81), ("[Admin] Xong ngay NV38", 82), ("[Admin] Nghe đủ tin + xoá chờ", 83)],
        [40] =
        [
            ("[Admin] Làm lại NV40", 86),
            ("[Admin] Xong ngay NV40", 87),
            ("[Admin] Kỳ thi mới, đỗ sẵn 3 vòng", 88),
        ],
    };

    // The quests with a button to start over and one to finish at once, by the code of the first.
    static readonly Dictionary<int, int> LAM_LAI_XONG_NGAY = new()
    {
        [20] = 41,
        [21] = 43,
        [22] = 45,
        [23] = 47,
        [24] = 49,
        [26] = 53,
        [27] = 55,
        [28] = 57,
        [29] = 59,
        [30] = 62,
        [31] = 64,
        [35] = 75,
        [36] = 77,
        [37] = 79,
        [39] = 84,
    };

    /// <summary>The admin's buttons for quest <paramref name="nv"/>, in order.</summary>
    public static (string Nhan, int Ma)[] NutAdminCua(int nv)
    {
        if (NUT_ADMIN.TryGetValue(nv, out var nut))
            return nut;
        if (LAM_LAI_XONG_NGAY.TryGetValue(nv, out int ma))
            return [($"[Admin] Làm lại NV{nv}", ma), ($"[Admin] Xong ngay NV{nv}", ma + 1)];
        if (nv is >= NV_THU_GOM and <= SO_NV)
        {
            int goc = MaThuGom + 10 * nv;
            return
            [
                ($"[Admin] Làm lại NV{nv}", goc),
                ("[Admin] Gần đủ (thiếu 1)", goc + 4),
                ("[Admin] Xoá hạn mức hôm nay", goc + 2),
                ($"[Admin] Xong ngay NV{nv}", goc + 3),
            ];
        }
        return [];
    }

    static void VeNutAdmin(UiRect board, int f)
    {
        GiaoDienChung
            .NutVang(board, "AdminGoKet", "[Admin] Gỡ kẹt người chơi", new(XCot, 392), new(320, 44), 19, out _)
            .OnClick(MoBangAdminNv);
        var nut = NutAdminCua(f);
        for (int i = 0; i < nut.Length; i++)
        {
            int ma = nut[i].Ma;
            GiaoDienChung
                .NutVang(board, "Admin" + i, nut[i].Nhan, new(XCot, -252 - 54 * i), new(320, 48), 20, out _)
                .OnClick(() =>
                {
                    GuiQua(me => Gui.Admin(me, ma));
                    DongBang();
                });
        }
    }
}
