namespace Varnholt;

// The exam room: a round is entered from the book with a second press, its board opens in exam mode under the clock
// that the server keeps, the answer is handed in by itself when the time is up, and a round left past its time is
// asked about until the server fails it.
public static partial class NhiemVuChinhUI
{
    const float GiayXacNhanVao = 3;

    // The server's grace after a round's time, and a little more, before it is asked about the round.
    const double GiayHoiQuaHan = NhiemVu40De.GIAY_DU + 3;
    const double GiayGiuaHaiLanHoi = 10;

    /// <summary>Enters round <paramref name="vong"/>: at once when it runs, else on a second press within 3 s.</summary>
    public static void VaoThi(int vong, Label? nhan)
    {
        if (PlayerStats.Instance is not { } me || TD is not { } td || vong is < 0 or >= SO_VONG_THI)
            return;
        bool gui =
            DangThiVong(td, vong)
            || (vong == thiXacNhanVaoVong && Clock.RealSeconds - thiXacNhanVaoLuc <= GiayXacNhanVao);
        if (gui)
        {
            thiXacNhanVaoVong = -1;
            me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvThiVao(vong);
            return;
        }
        (thiXacNhanVaoVong, thiXacNhanVaoLuc) = (vong, Clock.RealSeconds);
        if (nhan != null)
            nhan.Text = L.T("Bấm lần nữa");
        GameNotice.Show(
            L.F(
                "Bấm lần nữa để vào thi vòng {0}. Đồng hồ {1} phút chạy ngay, đóng bảng cũng không dừng.",
                vong + 1,
                PhutMoiVong
            ),
            GameNotice.Kind.Info
        );
    }

    /// <summary>Opens the board of round <paramref name="vong"/> in exam mode.</summary>
    public static void MoBangThi(int vong)
    {
        if (vong is >= 0 and < SO_VONG_THI)
            VongCuaThi[vong]?.Bang.Mo();
    }

    /// <summary>Closes the board of round <paramref name="vong"/>.</summary>
    public static void DongBangThi(int vong)
    {
        if (vong is >= 0 and < SO_VONG_THI)
            VongCuaThi[vong]?.Bang.Dong();
    }

    /// <summary>The server has let the player into a round with so many seconds left.</summary>
    public static void NhanThiMo(int vong, int conLai)
    {
        if (may != null)
            KhiThiMo(vong, conLai);
    }

    static void KhiThiMo(int vong, int conLai)
    {
        if (vong is < 0 or >= SO_VONG_THI)
            return;
        thiHan[vong] = Clock.RealSeconds + Math.Max(conLai, 1);
        if (vong != thiVong)
            thiDaNop = false;
        (thiVong, thiXacNhanLuc, thiGiayHien) = (vong, -10, -1);
        DongHoiThoai();
        DongBang();
        for (int v = 0; v < SO_VONG_THI; v++)
            if (v != vong)
                DongBangThi(v);
        MoBangThi(vong);
    }

    /// <summary>A round's result, with the exam's standing after it.</summary>
    public static void NhanKetQuaThi(int vong, bool dung, bool quaGio, int tong, int soDo, int soTruot, int dapAn)
    {
        if (may != null)
            KhiCoKetQuaThi(vong, dung, quaGio, tong, soDo, soTruot, dapAn);
    }

    static void KhiCoKetQuaThi(int vong, bool dung, bool quaGio, int tong, int soDo, int soTruot, int dapAn)
    {
        if (vong is < 0 or >= SO_VONG_THI)
            return;
        thiDaNop = false;
        thiHan[vong] = -1;
        if (vong == thiVong)
        {
            thiVong = -1;
            DongBangThi(vong);
        }
        string dong =
            quaGio ? L.F("Vòng {0}: nộp quá giờ, tính là trượt.", vong + 1)
            : dung ? L.F("Vòng {0}: ĐỖ!", vong + 1)
            : L.F("Vòng {0}: trượt.", vong + 1);
        bool dat = dung && !quaGio;
        if (vong == 0 && !dat && dapAn is >= 0 and < NhiemVu34De.SO_NGUOI)
            dong += " " + L.F("Đêm ấy Bóng Sương đội lốt {0}.", TenNguoi34(dapAn));
        if (tong == 1)
        {
            HopNhac.ChoiDay([2, 4, 6, 4, 6], 0.12f);
            GameNotice.Show(
                dong + "\n" + L.F("Đỗ {0} vòng · ĐỖ TRẠNG NGUYÊN! Về gặp Trưởng Làng.", soDo),
                GameNotice.Kind.Good
            );
            return;
        }
        if (tong == 2)
        {
            HopNhac.ChoiLacTong();
            GameNotice.Show(
                dong
                    + "\n"
                    + L.F(
                        "Trượt {0} vòng, hỏng kỳ thi này rồi. Sang ngày hôm sau mới thi lại được, đề mới hết.",
                        soTruot
                    ),
                GameNotice.Kind.Warn
            );
        }
        else
        {
            if (dat)
                HopNhac.ChoiDay([2, 4, 6], 0.12f);
            else
                HopNhac.ChoiLacTong();
            GameNotice.Show(
                dong + "\n" + L.F("Đã đỗ {0} · trượt {1} · cần đỗ {2} vòng.", soDo, soTruot, SoVongDo),
                dat ? GameNotice.Kind.Good : GameNotice.Kind.Warn
            );
        }
        bangChon = 40;
        MoBang();
    }

    // Every frame: the hand-in when the open round's time is up, and a question about a round left past its time.
    // Out of the exam there is no round to time.
    static partial void KiemPhongThi()
    {
        if (TD is not { nv: 40, buoc: 1 })
            thiVong = -1;
    }

    static partial void CapNhatPhongThi()
    {
        if (TD is not { nv: 40, buoc: 1 } td)
            return;
        double now = Clock.RealSeconds;
        if (thiVong >= 0 && !thiDaNop && thiHan[thiVong] >= 0 && now >= thiHan[thiVong] && DangThiVong(td, thiVong))
        {
            GameNotice.Show("Hết giờ! Máy tự nộp bài đang làm.", GameNotice.Kind.Warn);
            NopThi(thiVong);
        }
        if (now < thiHenHoiKiem || PlayerStats.Instance is not { } me)
            return;
        for (int r = 0; r < SO_VONG_THI; r++)
            if (DangThiVong(td, r) && thiHan[r] >= 0 && now - thiHan[r] > GiayHoiQuaHan)
            {
                thiHenHoiKiem = now + GiayGiuaHaiLanHoi;
                me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvThiVao(r);
                return;
            }
    }
}
