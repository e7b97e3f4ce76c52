/*
 * Draws the lower part of quest 35's delivery board and edits loXe, the ordered list of stops.
 * Each edit changes loXe and calls VeBangXe, which redraws the board. GuiXe simulates the route
 * once more and sends a copy to the server. While choXe is set, taps and the player's edit buttons
 * do nothing, so the route stays as sent.
 */
using static Varnholt.NhiemVu35De;

namespace Varnholt;

// Quest 35's delivery board: the status line, the buttons, adding stops and sending the route.
public static partial class NhiemVuChinhUI
{
    static void VeDongTrangThaiXe(UiRect ruot, De d, KetQua kq, bool thi)
    {
        // The exam is tested first so that its board gives no verdict, and an empty route gets
        // instructions instead of an error. Below that, a kienGiao entry under 0 counts as a
        // parcel not delivered, and loiKien, which counts from 0, is shown one higher for an
        // overload.
        var (chu, mau) =
            thi
                ? (
                    L.T(
                        "PHÒNG THI: bảng không báo đúng sai. Tự kiểm thật kỹ rồi bấm \"Nộp bài\", mỗi vòng chỉ nộp được một lần."
                    ),
                    GiaoDienChung.VANG
                )
            : loXe.Count == 0
                ? (
                    L.T("Chạm vào các nhà theo thứ tự xe đi. Chạm Kho Làng để quay về bốc chuyến sau."),
                    GiaoDienChung.KEM
                )
            : kq.loi switch
            {
                LOI_SAI_DIEM => (L.T(NhiemVu35DuLieu.LOI_SAI_DIEM), TcUi.RUBY),
                LOI_THIEU => (L.F(NhiemVu35DuLieu.LOI_THIEU, kq.kienGiao.Count(g => g < 0)), GiaoDienChung.KEM),
                LOI_QUA_TAI => (L.F(NhiemVu35DuLieu.LOI_QUA_TAI, kq.loiKien + 1, TaiCua(kq, kq.loiKien)), TcUi.RUBY),
                LOI_TRE when kq.loiKien is >= 0 and < SO_KIEN => (
                    L.F(
                        NhiemVu35DuLieu.LOI_TRE,
                        L.T(HANG[d.hang[kq.loiKien]].ten) + " → " + L.T(NhiemVu34De.TEN_NOI[d.noi[kq.loiKien]]),
                        Gio(kq.kienGiao[kq.loiKien]),
                        Gio(d.truoc[kq.loiKien])
                    ),
                    TcUi.RUBY
                ),
                LOI_HET_GIO => (L.F(NhiemVu35DuLieu.LOI_HET_GIO, Gio(kq.ketThuc)), TcUi.RUBY),
                _ => (L.F(NhiemVu35DuLieu.DAT, Gio(kq.ketThuc)), TcUi.XANH),
            };
        GiaoDienChung
            .Chu(ruot, "TrangThai", chu, new(TAM_XE.x, -290), new(1000, 34), 22, mau, Align.Center, true)
            .AutoSize(14, 22);
    }

    static void VeNutXe(UiRect ruot, KetQua kq, bool thi)
    {
        var boCuoi = GiaoDienChung.NutVang(
            ruot,
            "BoCuoi",
            L.T("Bỏ điểm cuối"),
            new(TAM_XE.x - 330, -372),
            new(230, 60),
            22,
            out _
        );
        boCuoi.OnClick(() =>
        {
            // The empty test matters: RemoveAt(-1) would throw.
            if (choXe || loXe.Count == 0)
                return;
            loXe.RemoveAt(loXe.Count - 1);
            VeBangXe();
        });
        var xoaHet = GiaoDienChung.NutVang(
            ruot,
            "XoaHet",
            L.T("Xoá hết"),
            new(TAM_XE.x - 100, -372),
            new(200, 60),
            22,
            out _
        );
        xoaHet.OnClick(() =>
        {
            if (choXe)
                return;
            loXe.Clear();
            VeBangXe();
        });
        // An exam route is handed in without being checked here; the button is only told whether
        // there is at least one stop.
        if (thi)
            NutNopThi(ruot, VONG_THI_XE, TAM_XE.x + 200, -372, 320, 66, loXe.Count > 0);
        else
        {
            var chay = GiaoDienChung.NutVang(
                ruot,
                "ChoXeChay",
                choXe ? "..." : L.T("Cho xe chạy"),
                new(TAM_XE.x + 200, -372),
                new(320, 66),
                26,
                out _
            );
            // kq is the result for the route as drawn, so the button opens only for a route that
            // passes and shuts again while an answer is awaited.
            chay.Interactable = kq.dat && !choXe;
            chay.OnClick(GuiXe);
        }
        if (goi?.laAdmin == true)
            GiaoDienChung
                .NutVang(ruot, "AdminDien", "[Admin] Điền lời giải", new(520, -372), new(300, 56), 18, out _)
                .OnClick(() =>
                {
                    // When no solution is found the player's route is left as it was.
                    if (deXe != null && MotLoiGiai(deXe) is { } r)
                    {
                        loXe.Clear();
                        loXe.AddRange(r);
                        VeBangXe();
                    }
                });
    }

    /// <summary>A tap on place <paramref name="n"/> of the map: the next stop of the route.</summary>
    public static void ThemDiemXe(int n)
    {
        if (deXe == null || choXe)
            return;
        // The van starts at KHO, so KHO as first stop or twice in a row would be no move. After a
        // house it is accepted and begins another trip.
        if (n == KHO && (loXe.Count == 0 || loXe[^1] == KHO))
        {
            GameNotice.Show("Xe đang ở kho rồi.", GameNotice.Kind.Info);
            return;
        }
        // A house may appear once in the whole route, even across trips; KHO is exempt because
        // each reload returns there.
        if (n != KHO && loXe.Contains(n))
        {
            GameNotice.Show("Nhà này đã có trong lộ trình.", GameNotice.Kind.Info);
            return;
        }
        // A full route ignores further taps without a notice.
        if (loXe.Count >= SO_DIEM_XE_TOI_DA)
            return;
        loXe.Add(n);
        VeBangXe();
    }

    static void GuiXe()
    {
        // Simulated again at the moment of sending, so a route that fails is not sent even if the
        // button was drawn for another state.
        if (deXe == null || PlayerStats.Instance == null || !MoPhong(deXe, loXe).dat)
            return;
        // A copy, so that the call sends the stops as they were at the tap even if loXe changes
        // before it runs.
        int[] lo = [.. loXe];
        bangXe.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvGiaoHang(lo)));
    }

    /// <summary>A road of the map: a band from place <paramref name="a"/> to place <paramref name="b"/>.</summary>
    static void DoanXe(UiRect map, int a, int b, float rong, Color mau)
    {
        // The band is centred midway, as long as the distance and turned to its slope: from (0, 0)
        // to (30, 40) it sits at (15, 20), 50 long, at about 53 degrees.
        var (pa, pb) = (ViTriNoi(a), ViTriNoi(b));
        var d = pb - pa;
        var doan = GiaoDienChung
            .Anh(map, "Doan", (pa + pb) / 2, new(d.Length, rong), null, mau)
            .Rotated(MathF.Atan2(d.y, d.x) * 180 / MathF.PI);
        // Lets taps through the band, which would otherwise cover places lying beneath it.
        doan.Box.BlocksPointer = false;
    }
}
