/*
 * Draws quest 33's page in the book and keeps the guest's figure in step with the quest record.
 * VeChiTiet33 picks the goal text from the status and step, then hands the villagers to
 * VeNguoiDich33, which shows the guest's answers through AnhEmo. CapNhatKhach works apart from the
 * page: it turns the record into one of the guest's modes and creates him at first need. The code
 * here reads the record and never writes to it.
 */
using static Varnholt.NhiemVu33DuLieu;

namespace Varnholt;

// Quest 33 on the client: the book's page, the translator's page, the faces, and the guest in the world.
public static partial class NhiemVuChinhUI
{
    [ChiTietNhiemVu(33)]
    static void VeChiTiet33(UiRect p)
    {
        var td = TD;
        int tinhTrang = TinhTrang(33);
        // The order of the arms matters. Step 0 and the ungreeted guest are taken out first, then
        // step 2, so the last arm for status 1 can count finished villagers. Those arms use td
        // without a null check, so status 1 must mean that a record exists.
        string mucTieu = tinhTrang switch
        {
            2 => L.T("Vị khách đã về nước, còn hẹn mùa sau quay lại thăm."),
            1 when td!.buoc == 0 => L.T("Về LÀNG gặp THƯƠNG NHÂN PHƯƠNG XA, ông bạn của ông từ xứ xa vừa tới."),
            1 when !td!.khQuen => L.T(
                "Vị khách đứng cạnh Thương Nhân Phương Xa đang vẫy chào. Đứng gần ông ấy, mở ô chat gửi biểu cảm CHÀO."
            ),
            1 when td!.buoc == 2 => L.T("Phiên dịch xong rồi! Đưa khách về cho Thương Nhân Phương Xa."),
            1 => L.F(
                "Dẫn khách đi gặp từng người, bấm \"Phiên dịch\" dưới chân họ · đã xong {0}/{1}.",
                SoXong(td!.khBuoc),
                td.khCau.Count
            ),
            _ => L.T("Xong nhiệm vụ 32 để mở."),
        };
        VeDauTrang(p, TEN, mucTieu);
        bool xong = tinhTrang == 2;
        // During the quest the list waits until the guest has been greeted. Afterwards it is drawn
        // only if the record still holds villagers.
        if (td != null && ((tinhTrang == 1 && td.buoc is 1 or 2 && td.khQuen) || (xong && td.khCau.Count > 0)))
            VeNguoiDich33(p, td, xong);
        if (td != null && DangO(33, 1) && goi?.laAdmin == true)
            GiaoDienChung
                .NutVang(p, "AdminDich", "[Admin] Dịch xong trừ 1", new(380, 320), new(260, 44), 18, out _)
                .OnClick(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvAdmin(71)));
        GiaoDienChung.Chu(p, "Meo", L.T(MEO), new(0, -320), new(1040, 50), 19, TcUi.MO, Align.TopLeft).AutoSize(13, 19);
    }

    static void VeNguoiDich33(UiRect p, NvChinhTienDo td, bool xong)
    {
        int n = td.khCau.Count;
        // Rows shrink so that the list stays within 430 units: 4 villagers get the full 96 each, 5
        // get 86. Max(1, n) keeps an empty list from dividing by zero.
        float h = Math.Min(96, 430f / Math.Max(1, n));
        // khCau and khBuoc run in parallel, so the loop stops at the shorter one.
        for (int i = 0; i < Math.Min(n, td.khBuoc.Count); i++)
        {
            if (!CoCau(td.khCau[i]))
                continue;
            var cau = CAU[td.khCau[i]];
            // 0 is not met, 1 is understood by the guest but not yet translated, 2 is done. A
            // finished quest shows 2 for all rows, whatever the stored steps say.
            int g = xong ? 2 : td.khBuoc[i];
            var hang = GiaoDienChung.Khung(p, "Nguoi" + i, new(0, 135 - h * i), new(1040, h - 8));
            GiaoDienChung.Chu(
                hang,
                "Ten",
                L.T(TenNguoi(cau.ma)),
                new(-300, 12),
                new(400, 36),
                24,
                g < 2 ? GiaoDienChung.TD : TcUi.XANH,
                Align.Left,
                true
            );
            string map = L.T(TenMap.Hien(MapNguoi(cau.ma)));
            if (goi?.laAdmin == true && g == 0)
                map += "   [Admin: " + string.Join(", ", cau.dung) + "]";
            GiaoDienChung.Chu(hang, "Map", map, new(-300, -18), new(400, 28), 17, TcUi.MO, Align.Left);
            var (tt, mau) = g switch
            {
                >= 2 => (L.T("Đã phiên dịch xong"), TcUi.XANH),
                1 => (L.T("Khách đã hiểu, chờ bạn dịch lại"), GiaoDienChung.VANG),
                _ => (L.T("Chưa gặp"), GiaoDienChung.KEM),
            };
            GiaoDienChung.Chu(hang, "TT", tt, new(200, 0), new(460, 50), 21, mau, Align.Right, true);
            // The face appears once the guest has answered, and only for an answer index from 0 to
            // 2. It shrinks with the row: 80 at four villagers, 74 at five.
            if (g > 0 && i < td.khPu.Count && td.khPu[i] is >= 0 and < 3)
                AnhEmo(hang, cau.pu[td.khPu[i]].emo, 470, 0, Math.Min(80, h - 12));
        }
    }

    /// <summary>A face of the emoji library in its bubble, inside a panel.</summary>
    public static void AnhEmo(IWidget cha, string ten, float x, float y, float co)
    {
        // Without a library or a bubble sprite the bubble gets alpha 0 and only the layout
        // remains. The face's margins match those in the guest's own TaoBong, so change both
        // together.
        var thuVien = EmojiLibrary.Get();
        var dong = thuVien?.LayDong(SoEmo(ten));
        var bong = GiaoDienChung
            .Anh(
                cha,
                "Emo",
                new(x, y),
                new(co, co),
                thuVien?.bongBong,
                thuVien?.bongBong != null ? Color.White : new Color(0, 0, 0, 0)
            )
            .KeepAspect();
        bong.Box.BlocksPointer = false;
        var mat = bong.AddImage("Mat", null, Color.White)
            .Stretch(new Vec2(0.1f, 0.24f), new Vec2(0.9f, 0.93f))
            .KeepAspect();
        mat.Box.BlocksPointer = false;
        EmojiChay.Gan(mat, dong);
    }

    // The guest waits by the merchant until greeted, then follows; he stays while the ending is read.
    [CapNhatNhiemVu(20)]
    static void CapNhatKhach(PlayerStats? me)
    {
        var cheDo = KhachPhuongXaNv33.CheDo.An;
        // This comes before the record because the ending is read after the record has moved on to
        // quest 34; the nv: 33 test alone would hide him.
        if (me != null && vuaXongNv33)
            cheDo = KhachPhuongXaNv33.CheDo.DiTheo;
        else if (me != null && TD is { nv: 33 } td)
            cheDo = td.buoc switch
            {
                1 => td.khQuen ? KhachPhuongXaNv33.CheDo.DiTheo : KhachPhuongXaNv33.CheDo.Cho,
                2 => KhachPhuongXaNv33.CheDo.DiTheo,
                _ => KhachPhuongXaNv33.CheDo.An,
            };
        // A guest who is not needed is not created just to be hidden.
        if (cheDo == KhachPhuongXaNv33.CheDo.An && !khach.IsAlive())
            return;
        if (!khach.IsAlive())
            khach = KhachPhuongXaNv33.Tao(may!.Entity);
        // Repeating the call is cheap, since DatCheDo returns at once when the mode is unchanged.
        khach!.DatCheDo(cheDo);
    }
}
