using System.Globalization;

namespace Varnholt;

// The admin's row of buttons under the quest column, which move his own record on the quest shown.
public static partial class NhiemVuChinhUI
{
    const int MaThuGom = 2000;

    /// <summary>One of the admin's buttons: its label in Vietnamese, with the quest's number where it names one.</summary>
    public readonly record struct NutAdmin(string Nhan, int Ma, int Nv = 0)
    {
        // The admins' tools read in Vietnamese whatever the language.
        public string Chu => Nv > 0 ? string.Format(CultureInfo.InvariantCulture, Nhan, Nv) : Nhan;

        public static implicit operator NutAdmin((string Nhan, int Ma) nut) => new(nut.Nhan, nut.Ma);
    }

    static NutAdmin LamLai(int nv, int ma) => new("[Admin] Làm lại NV{0}", ma, nv);

    static NutAdmin XongNgay(int nv, int ma) => new("[Admin] Xong ngay NV{0}", ma, nv);

    // Each quest's buttons: the label and the operation the server knows it by.
    static readonly Dictionary<int, NutAdmin[]> NUT_ADMIN = new()
    {
        [1] = [("[Admin] Làm lại tất cả", 0), ("[Admin] Chào hết", 1), ("[Admin] Tới phần hỏi", 2)],
        [2] = [LamLai(2, 4), ("[Admin] Nghe hết", 3)],
        [3] = [LamLai(3, 6), ("[Admin] Mời hết", 5)],
        [4] = [LamLai(4, 8), ("[Admin] Có chìa khoá", 7)],
        [5] = [LamLai(5, 10), ("[Admin] Giúp việc đi theo", 9)],
        [6] = [LamLai(6, 12), ("[Admin] Có bướm", 11)],
        [7] = [LamLai(7, 13), ("[Admin] Hỏi hết 7 người", 14), ("[Admin] Đưa hết thư", 15)],
        [8] = [LamLai(8, 16), ("[Admin] Nghe hết 3 người", 17)],
        [9] = [LamLai(9, 18)],
        [10] = [LamLai(10, 19), ("[Admin] Xoá cờ đã nhận khăn", 20)],
        [11] = [LamLai(11, 21), ("[Admin] Tới Bà Tuyết", 22)],
        [12] = [LamLai(12, 23), ("[Admin] Có hũ bạc", 24)],
        [13] = [LamLai(13, 25), ("[Admin] Hỏi hết 12 người", 26)],
        [14] = [LamLai(14, 27)],
        [15] = [LamLai(15, 28), ("[Admin] Có con bò", 29)],
        [16] = [LamLai(16, 32), XongNgay(16, 33)],
        [17] = [LamLai(17, 34), ("[Admin] Làm lành ngay", 35)],
        [18] = [LamLai(18, 36), ("[Admin] Đủ 3 chữ ký", 37), ("[Admin] Xoá giới hạn ký hôm nay", 38)],
        [19] = [LamLai(19, 39), ("[Admin] Hỏi hết 4 người", 40)],
        [25] = [LamLai(25, 51), ("[Admin] Nhặt đủ 3 chuông", 52)],
        [32] = [LamLai(32, 67), ("[Admin] Giải hết bùa", 68)],
        [33] = [LamLai(33, 69), XongNgay(33, 70), ("[Admin] Dịch xong trừ 1", 71)],
        [34] = [LamLai(34, 72), XongNgay(34, 73), ("[Admin] Xoá chờ 24 giờ", 74)],
        [38] = [LamLai(38, 81), XongNgay(38, 82), ("[Admin] Nghe đủ tin + xoá chờ", 83)],
        [40] = [LamLai(40, 86), XongNgay(40, 87), ("[Admin] Kỳ thi mới, đỗ sẵn 3 vòng", 88)],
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
    public static NutAdmin[] NutAdminCua(int nv)
    {
        if (NUT_ADMIN.TryGetValue(nv, out var nut))
            return nut;
        if (LAM_LAI_XONG_NGAY.TryGetValue(nv, out int ma))
            return [LamLai(nv, ma), XongNgay(nv, ma + 1)];
        if (nv is >= NV_THU_GOM and <= SO_NV)
        {
            int goc = MaThuGom + 10 * nv;
            return
            [
                LamLai(nv, goc),
                ("[Admin] Gần đủ (thiếu 1)", goc + 4),
                ("[Admin] Xoá hạn mức hôm nay", goc + 2),
                XongNgay(nv, goc + 3),
            ];
        }
        return [];
    }

    // The rows under the column, four at most (a collect quest's), clear of the frame along the book's foot at -430.
    const float DinhNutAdmin = -246;
    const float BuocNutAdmin = 48;

    static void VeNutAdmin(UiRect board, int f)
    {
        GiaoDienChung
            .NutVang(board, "AdminGoKet", "[Admin] Gỡ kẹt người chơi", new(XCot, 392), new(320, 44), 19, out var goKet)
            .OnClick(MoBangAdminNv);
        goKet.Plain();
        var nut = NutAdminCua(f);
        for (int i = 0; i < nut.Length; i++)
        {
            int ma = nut[i].Ma;
            GiaoDienChung
                .NutVang(
                    board,
                    "Admin" + i,
                    nut[i].Chu,
                    new(XCot, DinhNutAdmin - BuocNutAdmin * i),
                    new(320, 42),
                    20,
                    out var nhan
                )
                .OnClick(() =>
                {
                    GuiQua(me => Gui.Admin(me, ma));
                    DongBang();
                });
            nhan.Plain();
        }
    }
}
