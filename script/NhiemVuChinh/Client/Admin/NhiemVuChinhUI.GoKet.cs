namespace Varnholt;

// The admin's unstick panel: any player, online or not, is looked at, let past the current quest or set back to one.
public static partial class NhiemVuChinhUI
{
    const float GiayXacNhan = 3;

    /// <summary>What the panel asks the server for, by the number the server knows it by.</summary>
    public enum ViecGoKet
    {
        Xem = 0,
        ChoQua = 1,
        HoanThanh = 2,
        Nhay = 3,
    }

    static Canvas? bangAdminNv;
    static InputField? oTenAdminNv;
    static InputField? oSoAdminNv;

    /// <summary>The name of the last confirmed tap, which fills the name field when the panel opens again.</summary>
    static string tenAdminNv = "";

    static int adminNvXacNhan = -1;
    static double adminNvXacNhanLuc;

    /// <summary>Opens the unstick panel from the admin's tools.</summary>
    [AdminTool("Gỡ kẹt nhiệm vụ", Order = 90)]
    public static void MoAdminGoKet()
    {
        if (may == null)
            GameNotice.Show("Bảng nhiệm vụ chưa sẵn sàng, thử lại sau.", GameNotice.Kind.Warn);
        else
            MoBangAdminNv();
    }

    // The board's title ribbon hangs into its top: the panel's rows stand this much lower, spaced as they are.
    const float DuoiRuyBang = 30;

    /// <summary>Builds the panel anew, closing any open one. Only its title is in the admin's language.</summary>
    public static void MoBangAdminNv()
    {
        DongBangAdminNv();
        var b = GiaoDienChung.DungBang(
            may?.Entity,
            "BangAdminNhiemVu",
            L.T("Admin · Gỡ kẹt nhiệm vụ"),
            new(1000, 620),
            THU_TU_ADMIN,
            DongBangAdminNv,
            out var canvas
        );
        bangAdminNv = canvas;
        TranhHud(b);
        GiaoDienChung
            .Chu(
                b,
                "HuongDan",
                "Gõ TÊN NHÂN VẬT (hoặc tên tài khoản) của người bị kẹt — để trống là chính mình. Người đó online hay offline đều sửa được.\n"
                    + "• Cho qua: sang nhiệm vụ sau, KHÔNG quà.  • Hoàn thành: sang nhiệm vụ sau CÓ quà (chỉ khi người đó đang online).\n"
                    + "• Đưa về NV số: về nhiệm vụ đó, trạng thái chưa nhận (đề mới bốc khi nhận). Nút sửa phải bấm 2 lần.",
                new(0, 190 - DuoiRuyBang),
                new(920, 120),
                19,
                GiaoDienChung.KEM,
                Align.TopLeft
            )
            .AutoSize(12, 19)
            .Plain();
        GiaoDienChung
            .Chu(
                b,
                "NhanTen",
                "Tên:",
                new(-400, 85 - DuoiRuyBang),
                new(120, 56),
                24,
                GiaoDienChung.TD,
                Align.Left,
                true
            )
            .Plain();
        oTenAdminNv = TcUi.ONhap(
            b,
            "OTen",
            new(60, 85 - DuoiRuyBang),
            new(780, 60),
            "Tên nhân vật hoặc tài khoản",
            24,
            40
        );
        oTenAdminNv.Placeholder.Plain();
        oTenAdminNv.Text = tenAdminNv;
        NutAdminNv(b, "Xem", "Xem đang ở NV nào", new(-300, -10 - DuoiRuyBang), ViecGoKet.Xem, false);
        NutAdminNv(b, "ChoQua", "Cho qua (không quà)", new(0, -10 - DuoiRuyBang), ViecGoKet.ChoQua, true);
        NutAdminNv(b, "HoanThanh", "Hoàn thành (có quà)", new(300, -10 - DuoiRuyBang), ViecGoKet.HoanThanh, true);
        GiaoDienChung
            .Chu(
                b,
                "NhanSo",
                "Đưa về NV số:",
                new(-330, -110 - DuoiRuyBang),
                new(260, 56),
                24,
                GiaoDienChung.TD,
                Align.Left,
                true
            )
            .Plain();
        oSoAdminNv = TcUi.ONhap(b, "OSo", new(-90, -110 - DuoiRuyBang), new(160, 60), "1–" + SO_NV, 24, 3);
        oSoAdminNv.Kind = InputKind.Integer;
        NutAdminNv(b, "Nhay", "Đưa về", new(200, -110 - DuoiRuyBang), ViecGoKet.Nhay, true);
        GiaoDienChung
            .Chu(b, "KetQua", "Kết quả hiện ở dòng thông báo.", new(0, -210 - DuoiRuyBang), new(900, 40), 18, TcUi.MO)
            .Plain();
    }

    /// <summary>One operation's button; one that changes a record asks for a second tap within three seconds.</summary>
    static void NutAdminNv(UiRect b, string ten, string chu, Vec2 tam, ViecGoKet viec, bool canXacNhan)
    {
        var nut = GiaoDienChung.NutVang(b, ten, chu, tam, new(280, 64), 21, out var nhan);
        nhan.AutoSize(13, 21).Plain();
        nut.OnClick(() =>
        {
            if (PlayerStats.Instance is not { } me || oTenAdminNv == null)
                return;
            if (canXacNhan && (adminNvXacNhan != (int)viec || Clock.RealSeconds - adminNvXacNhanLuc > GiayXacNhan))
            {
                (adminNvXacNhan, adminNvXacNhanLuc) = ((int)viec, Clock.RealSeconds);
                nhan.Text = L.T("Bấm lần nữa");
                return;
            }
            adminNvXacNhan = -1;
            nhan.Text = chu;
            tenAdminNv = oTenAdminNv.Text ?? "";
            int nv = 0;
            if (viec == ViecGoKet.Nhay && !int.TryParse(oSoAdminNv?.Text, out nv))
            {
                GameNotice.Show("Gõ số nhiệm vụ cần đưa về.", GameNotice.Kind.Warn);
                return;
            }
            Gui.AdminNguoi(me, tenAdminNv, (int)viec, nv);
        });
    }

    /// <summary>Closes the panel, which also lets a first tap lapse.</summary>
    public static void DongBangAdminNv()
    {
        if (bangAdminNv.IsAlive())
            bangAdminNv!.Destroy();
        (bangAdminNv, oTenAdminNv, oSoAdminNv, adminNvXacNhan) = (null, null, null, -1);
    }
}
