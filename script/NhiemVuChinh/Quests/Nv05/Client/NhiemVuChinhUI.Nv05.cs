using static Varnholt.NhiemVu5DuLieu;

namespace Varnholt;

// Quest 5 on the client: the foreman's pages, the maid who waits at the prison and then follows, her button and her
// pages, the smith's three sickles, her word on the one brought, and the book's page.
public static partial class NhiemVuChinhUI
{
    const int HangNv5 = 50;
    const float GIAY_CHO_DUA_LIEM = 5;

    /// <summary>The maid, once she has been needed.</summary>
    public static GiupViecDiTheo? coGiupViec;

    /// <summary>A sickle handed to her waits for her word, until the real time <see cref="henDuaLiem"/>.</summary>
    public static bool choDuaLiem;

    public static double henDuaLiem;

    [LoiGiaoNhiemVu(5, Nut = "Đi đón cô ấy")]
    static string[] LoiGiaoNv5() => LOI_GIAO;

    [ViecNhiemVu(5)]
    static Viec? ViecNv5(string ma, NvChinhTienDo td)
    {
        if (ma == NhiemVu4DuLieu.NGUOI_GIAO)
            return td.buoc == 0 ? Viec.NhanNhiemVu : Co(4);
        // Holding a sickle, the smith has nothing new to say: no mark, but his page stays open to pick another.
        if (ma == THO_REN && td.buoc == 2)
            return td.monCam > 0 ? Viec.GapTruongLang : Viec.ChaoHoi;
        return null;
    }

    // The foreman while the maid is away, and his word once she is home.
    [TrangHoiThoai(430)]
    static Action? VeNguoiGiao5(string ma)
    {
        if (ma != NhiemVu4DuLieu.NGUOI_GIAO || TD is not { nv: 5 } td || td.buoc == 0 || ViecCua(ma) == Viec.Khong)
            return null;
        return td.buoc == 3
            ? () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai)
            : () =>
                TrangChu(
                    L.T("Cô giúp việc đang chờ ở Nhà Tù, chỗ Quản Giáo. Cháu dẫn cô ấy giúp tôi nhé!"),
                    null,
                    "Đóng",
                    DongHoiThoai
                );
    }

    // The maid: how she greets the one who comes for her, and her thanks once she has her sickle.
    [TrangHoiThoai(10)]
    static Action? VeGiupViec(string ma)
    {
        if (ma != MA_GIUP_VIEC)
            return null;
        if (DangO(5, 1))
            return () => TrangNhieu(LOI_GAP, L.T("Đi theo tôi"), () =>
                {
                    GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvDanGiupViec());
                    DongHoiThoai();
                });
        if (vuaXongNv5)
            return () => TrangKet(5, LOI_KET, "Tạm biệt cô!");
        return DongHoiThoai;
    }

    // The smith's three sickles, while the maid follows; a tap takes one.
    [TrangHoiThoai(440)]
    static Action? VeThoRen5(string ma)
    {
        if (ma != THO_REN || TD is not { nv: 5, buoc: 2 } td)
            return null;
        return () =>
        {
            var ruot = ruotHoiThoai!;
            var loi = GiaoDienChung.Khung(ruot, "Loi", new(0, 172), new(760, 130));
            GiaoDienChung
                .Chu(loi, "Chu", L.T(LOI_THO_REN), Vec2.Zero, new(720, 116), 24, GiaoDienChung.KEM, Align.Left)
                .AutoSize(16, 24);
            for (int i = 0; i < LIEM.Length; i++)
                VeTheLiem(ruot, i, td.monCam == i + 1);
            GiaoDienChung
                .Chu(
                    ruot,
                    "Goi",
                    L.T("Chạm vào cây liềm muốn lấy · nghe kỹ cô giúp việc kể trên đường"),
                    new(0, -200),
                    new(740, 40),
                    20,
                    TcUi.MO
                )
                .AutoSize(14, 20);
        };
    }

    static void VeTheLiem(UiRect ruot, int i, bool cam)
    {
        var liem = LIEM[i];
        var the = GiaoDienChung.Anh(
            ruot,
            "Liem" + i,
            new(255 * i - 255, -45),
            new(240, 250),
            TcUi.The,
            cam ? GiaoDienChung.TD : GiaoDienChung.VANG,
            true
        );
        var trong = GiaoDienChung.Anh(
            the,
            "Long",
            Vec2.Zero,
            new(230, 240),
            TcUi.The,
            cam ? Color.Rgb(0x5A3A10) : GiaoDienChung.LONG,
            true
        );
        GiaoDienChung.Anh(trong, "Anh", new(0, 50), new(120, 120), Anh(liem.anh), Color.White).KeepAspect();
        GiaoDienChung
            .Chu(trong, "MoTa", L.T(liem.moTa), new(0, -60), new(210, 80), 20, GiaoDienChung.KEM)
            .AutoSize(14, 20);
        if (cam)
            GiaoDienChung.Chu(trong, "Cam", L.T("đang cầm"), new(0, 104), new(200, 28), 18, TcUi.XANH, tieuDe: true);
        the.AsButton(() =>
        {
            GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvLayLiem(i));
            DongHoiThoai();
        });
    }

    /// <summary>What the maid wants now, for her mark and her button.</summary>
    public static Viec ViecGiupViec() =>
        TD is not { } td ? Viec.Khong
        : vuaXongNv5 ? Viec.GapTruongLang
        : td.nv != 5 ? Viec.Khong
        : td.buoc == 1 ? Viec.NhanNhiemVu
        : td.buoc == 2 && td.monCam > 0 ? Viec.VeTraLoi
        : Viec.Khong;

    // Each frame: her mode from the record, made the first time she is needed; her mark over her head.
    [CapNhatNhiemVu(10)]
    static void CapNhatGiupViec(PlayerStats? me)
    {
        var cheDo =
            me == null ? GiupViecDiTheo.CheDo.An
            : vuaXongNv5 || DangO(5, 2) ? GiupViecDiTheo.CheDo.DiTheo
            : DangO(5, 1) ? GiupViecDiTheo.CheDo.Cho
            : GiupViecDiTheo.CheDo.An;
        if (cheDo == GiupViecDiTheo.CheDo.An && !coGiupViec.IsAlive())
            return;
        if (!coGiupViec.IsAlive())
            coGiupViec = GiupViecDiTheo.Tao(may?.Entity);
        coGiupViec!.DatCheDo(cheDo, TD?.monDung ?? 0);
        giupViec = coGiupViec.Hinh;
        if (choDuaLiem && Clock.RealSeconds >= henDuaLiem)
            choDuaLiem = false;
        VeDau(MA_GIUP_VIEC, coGiupViec.NhinThay ? coGiupViec.Hinh : null, ViecGiupViec());
    }

    // The button under her: "Dẫn đi" opens her pages (her thanks too, until they are read to the end), "Đưa liềm"
    // hands her the sickle held.
    [MucTieuNut(20)]
    static void GiupViecNv5(PlayerStats me, ChonMucTieu chon)
    {
        if (coGiupViec is not { NhinThay: true } maid)
            return;
        switch (ViecGiupViec())
        {
            case Viec.NhanNhiemVu or Viec.GapTruongLang:
                chon.Thu(MA_GIUP_VIEC, maid.Hinh);
                break;
            // A hand-over that waits for her word keeps her button; a second press waits with it.
            case Viec.VeTraLoi:
                chon.Thu(MA_GIUP_VIEC, maid.Hinh, DuaLiem);
                break;
        }
    }

    [NhanNutChao(HangNv5)]
    static string? NutNv5(string ma, NvChinhTienDo td) =>
        ma != MA_GIUP_VIEC ? null
        : td.monCam > 0 ? "Đưa liềm"
        : "Dẫn đi";

    // The smith, while the maid's sickle is to be fetched from him.
    [NhanNutChao(14)]
    static string? NutThoRen5(string ma, NvChinhTienDo td) => td.nv == 5 && ma == THO_REN ? "Lấy liềm" : null;

    /// <summary>Hands the sickle held to the maid.</summary>
    public static void DuaLiem()
    {
        if (choDuaLiem)
            return;
        if (GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvDuaLiem()))
            (choDuaLiem, henDuaLiem) = (true, Clock.RealSeconds + GIAY_CHO_DUA_LIEM);
    }

    /// <summary>The maid's word on the sickle brought.</summary>
    public static void NhanKetQuaDuaLiem(bool dung)
    {
        if (may != null)
            KhiCoKetQuaDuaLiem(dung);
    }

    static void KhiCoKetQuaDuaLiem(bool dung)
    {
        choDuaLiem = false;
        if (dung)
        {
            (trang, vuaXongNv5) = (0, true);
            MoHoiThoai(MA_GIUP_VIEC);
            return;
        }
        coGiupViec?.NoiSai();
        GameNotice.Show(L.T("Không phải cây liềm của cô ấy! Quay lại Thợ Rèn chọn cây khác."), GameNotice.Kind.Warn);
    }

    [ThongBaoNhiemVu(5)]
    static void ThongBaoNv5(NvChinhTienDo o, NvChinhTienDo n)
    {
        if (o.nv != 5 || n.nv != 5 || n.buoc != 2)
            return;
        if (o.buoc == 1)
            BaoTot(L.T("Cô giúp việc đang đi theo bạn! Lên Thành Phố tìm Thợ Rèn, nhớ nghe cô ấy kể về cây liềm."));
        else if (n.monCam >= 1 && n.monCam != o.monCam)
            BaoTot(L.F("Đã cầm {0}. Bấm \"Đưa liềm\" dưới chân cô giúp việc.", L.T(LayLiem(n.monCam - 1)?.ten ?? "")));
    }

    [TienDoNhiemVu(5)]
    static string TienDoNv5(NvChinhTienDo td) =>
        L.T(
            td.buoc == 1 ? "Tới Nhà Tù đón cô giúp việc"
            : td.monCam < 1 ? "Lấy liềm ở Thợ Rèn"
            : "Đưa liềm cho cô giúp việc"
        );

    /// <summary>The book's page of quest 5: the sickle held, and what the player must keep in mind.</summary>
    [ChiTietNhiemVu(5)]
    static void VeChiTiet5(UiRect p)
    {
        var td = TD;
        VeDauTrang(p, TEN, MucTieu5(), CO_MUC_TIEU_DAU);
        var liem = td is { nv: 5, buoc: 2 } ? LayLiem(td.monCam - 1) : null;
        var (ten, ghi) =
            liem != null ? (L.T(liem.ten), L.F("{0}. Bấm \"Đưa liềm\" dưới chân cô giúp việc.", L.T(liem.moTa)))
            : td is { nv: 5, buoc: 2 }
                ? (L.T("Không có gì"), L.T("Lấy cây liềm của cô giúp việc ở Thợ Rèn (Thành Phố)."))
            : TinhTrang(5) == 2 ? (L.T("Đã trả liềm cho cô giúp việc"), "")
            : (L.T("Không có gì"), "");
        VeDangCam(p, liem != null ? Anh(liem.anh) : null, ten, ghi, 100, 15);
        var luuY = GiaoDienChung.Khung(p, "LuuY", new(0, -170), new(1040, 150));
        GiaoDienChung.Chu(
            luuY,
            "Nhan",
            L.T("Lưu ý"),
            new(0, 42),
            new(1000, 40),
            24,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        GiaoDienChung.Chu(
            luuY,
            "Mot",
            L.T("• Đi đường, cô giúp việc kể cây liềm của cô trông thế nào trong bong bóng chat. Nghe kỹ!"),
            new(0, 0),
            new(1000, 36),
            21,
            GiaoDienChung.KEM,
            Align.Left
        );
        GiaoDienChung
            .Chu(
                luuY,
                "Hai",
                L.T("• Thoát game giữa lúc đang dẫn là lạc mất cô ấy, phải về Người Quản Lý Nhân Công nhận lại."),
                new(0, -40),
                new(1000, 36),
                21,
                TcUi.RUBY,
                Align.Left
            )
            .AutoSize(14, 21);
    }

    static string MucTieu5()
    {
        if (TinhTrang(5) == 2)
            return L.T("Cô giúp việc đã về làng!");
        if (TD is not { nv: 5 } td)
            return L.T("Xong nhiệm vụ 4 để mở.");
        return td.buoc switch
        {
            0 => L.T("Đến gặp NGƯỜI QUẢN LÝ NHÂN CÔNG ở Làng nhận nhiệm vụ."),
            1 => L.T("Xuống NHÀ TÙ, tìm cô giúp việc đứng cạnh Quản Giáo, bấm \"Dẫn đi\"."),
            _ when td.monCam > 0 => L.T(
                "Bấm \"Đưa liềm\" dưới chân cô giúp việc. Sai thì quay lại Thợ Rèn chọn cây khác."
            ),
            _ => L.T("Dẫn cô giúp việc lên THÀNH PHỐ, tới THỢ RÈN lấy đúng cây liềm của cô."),
        };
    }
}
