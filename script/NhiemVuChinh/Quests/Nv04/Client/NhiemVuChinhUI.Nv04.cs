using static Varnholt.NhiemVu4DuLieu;

namespace Varnholt;

// Quest 4 on the client: the foreman's pages, the "Cho ăn" button under the nearest dog, what a fed dog did, and the
// book's page with what the player holds.
public static partial class NhiemVuChinhUI
{
    const int HangNv4 = 40;
    const float GIAY_CHO_CHO_AN = 5;
    const float GIAY_QUET_CHO = 2;

    /// <summary>The dogs of the player's map, looked for again every two seconds and after each map load.</summary>
    static readonly List<DogAI> dsCho = [];

    static double henQuetCho;
    static Scene? sceneCho;

    // A new map lets go of the last one's dogs, and of the one that had the button, so that they don't keep it.
    [QuetLaiKhiNapScene]
    static void QuetLaiCho()
    {
        (henQuetCho, sceneCho, choNut) = (0, null, null);
        dsCho.Clear();
    }

    /// <summary>A feeding waits for its answer until this real time.</summary>
    public static bool choChoAn;

    static double henChoChoAn;

    /// <summary>The dog that the button stands under.</summary>
    public static DogAI? choNut;

    [LoiGiaoNhiemVu(4, Nut = "Nhận khúc xương")]
    static string[] LoiGiaoNv4() => LOI_GIAO;

    [ViecNhiemVu(4)]
    static Viec? ViecNv4(string ma, NvChinhTienDo td)
    {
        // The chief keeps the feast's ending for the player who walked off before it was told.
        if (ma == NhiemVuChinhDuLieu.TRUONG_LANG)
            return Co(3);
        if (ma != NGUOI_GIAO)
            return null;
        return td.buoc switch
        {
            0 => Viec.NhanNhiemVu,
            1 => td.xuong >= 1 ? Viec.GapTruongLang : Viec.VeTraLoi,
            2 => Viec.VeTraLoi,
            _ => Co(4),
        };
    }

    // The foreman while the keys are being looked for, and his thanks once they are back.
    [TrangHoiThoai(420)]
    static Action? VeNguoiGiao4(string ma)
    {
        if (ma != NGUOI_GIAO || TD is not { nv: 4 or 5 } td)
            return null;
        // The ending goes on to quest 5's pages whatever its step; read before the new state, it only closes.
        if (vuaXongNv4)
            return td.nv == 5 && CoTrenMay(5) ? () => TrangNhieu(LOI_KET, L.T("Tiếp"), () =>
                    {
                        (vuaXongNv4, trang) = (false, 0);
                        VeHoiThoai();
                    }) : () => TrangKet(4, LOI_KET, "Cảm ơn bác!");
        if (td.nv != 4)
            return null;
        return td.buoc switch
        {
            1 when td.xuong >= 1 => () => TrangChu(L.T(LOI_CON_XUONG), null, "Đi tìm chó", DongHoiThoai),
            1 => () => TrangChu(L.T(LOI_HET_XUONG), null, "Nhận khúc xương", () =>
                {
                    GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvXinXuong());
                    DongHoiThoai();
                }),
            2 => () =>
            {
                TrangChu(L.T(LOI_CO_DO), null);
                NutGuiCho(L.T("Trả chìa khoá"), me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvTraDo());
            },
            3 => () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai),
            _ => null,
        };
    }

    // The nearest dog of the map gets the button while a bone is held and no feeding waits.
    [MucTieuNut(30)]
    static void ChoNv4(PlayerStats me, ChonMucTieu chon)
    {
        if (choChoAn && Clock.RealSeconds >= henChoChoAn)
            choChoAn = false;
        if (TD is not { nv: 4, buoc: 1, xuong: >= 1 } || choChoAn)
            return;
        foreach (var cho in ChoTrongScene(me))
            if (cho.IsAlive() && cho.Entity.ActiveInTree && chon.Thu(MA_CHO, cho.Entity, ChoAn))
                choNut = cho;
    }

    [NhanNutChao(HangNv4)]
    static string? NutNv4(string ma, NvChinhTienDo td) => ma == MA_CHO ? "Cho ăn" : null;

    static List<DogAI> ChoTrongScene(PlayerStats me)
    {
        // A new map is looked at at once.
        if (Clock.RealSeconds >= henQuetCho || sceneCho != me.Entity.Scene)
        {
            (henQuetCho, sceneCho) = (Clock.RealSeconds + GIAY_QUET_CHO, me.Entity.Scene);
            Find.All(scene: me.Entity.Scene, into: dsCho);
        }
        return dsCho;
    }

    /// <summary>Feeds the held bone to the dog under the button.</summary>
    public static void ChoAn()
    {
        if (choChoAn || !choNut.IsAlive() || choNut!.Entity.Get<NetObject>() is not { } net)
            return;
        if (GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvChoAn(net)))
            (choChoAn, henChoChoAn) = (true, Clock.RealSeconds + GIAY_CHO_CHO_AN);
    }

    /// <summary>What the fed dog did: dropped the keys, or only ate.</summary>
    public static void NhanKetQuaChoAn(bool tra, int lan)
    {
        if (may != null)
            KhiCoKetQuaChoAn(tra, lan);
    }

    static void KhiCoKetQuaChoAn(bool tra, int lan)
    {
        choChoAn = false;
        if (tra)
        {
            BaoTot(L.F("Con chó gặm xong, nhả ra {0}! Mang về trả {1}.", L.T(TEN_DO), L.T(TEN_NGUOI_GIAO)));
        }
        else
            GameNotice.Show(
                L.F(
                    "Con chó gặm xương ngon lành, vẫy đuôi... mà chẳng nhả ra gì. Về xin khúc xương khác nhé! (đã cho ăn {0} lần)",
                    lan
                ),
                GameNotice.Kind.Info
            );
    }

    [ThongBaoNhiemVu(4)]
    static void ThongBaoNv4(NvChinhTienDo o, NvChinhTienDo n)
    {
        if ((o.nv, n.nv, o.buoc, n.buoc) == (4, 4, 1, 1) && o.xuong == 0 && n.xuong >= 1)
            BaoTot(L.T("Nhận thêm 1 Khúc Xương. Thử con chó khác xem!"));
    }

    [TienDoNhiemVu(4)]
    static string TienDoNv4(NvChinhTienDo td) =>
        td.buoc == 2 ? L.T("Mang chìa khoá về") : L.F("Đã cho chó ăn {0} lần", td.lanChoAn);

    /// <summary>The book's page of quest 4: what the player holds, how many dogs he has fed, and where the dogs are.</summary>
    [ChiTietNhiemVu(4)]
    static void VeChiTiet4(UiRect p)
    {
        var td = TD;
        VeDauTrang(p, TEN, MucTieu4(), CO_MUC_TIEU_DAU);
        bool xong = TinhTrang(4) == 2;
        bool coDo = td is { nv: 4, buoc: 2 };
        bool coXuong = td is { nv: 4, buoc: 1, xuong: > 0 };
        var (ten, ghi) =
            coDo ? (TEN_DO, "Còn dính nước dãi chó. Mang về trả Người Quản Lý Nhân Công.")
            : coXuong ? (TEN_XUONG, "Cho một con chó bất kỳ ăn. Con nào tha chìa khoá sẽ nhả ra.")
            : xong ? ("Đã trả chìa khoá", "Nhân công lại vào làm đủ cả.")
            : td is { nv: 4, buoc: 1 } ? ("Không có gì", "Hết xương rồi, về xin khúc khác.")
            : ("Không có gì", "");
        var hop = VeDangCam(
            p,
            coDo ? Anh(ANH_DO)
                : coXuong ? Anh(ANH_XUONG)
                : null,
            L.T(ten),
            ghi == "" ? "" : L.T(ghi),
            60
        );
        if (td != null && (td.nv > 4 || (td.nv == 4 && td.buoc != 0)))
            GiaoDienChung.Chu(
                hop,
                "Lan",
                L.F("Đã cho chó ăn: {0} lần", td.lanChoAn),
                new(160, -70),
                new(720, 40),
                23,
                TcUi.XANH,
                Align.Left
            );
        var noi = GiaoDienChung.Khung(p, "NoiCho", new(0, -170), new(1040, 150));
        GiaoDienChung.Chu(
            noi,
            "Nhan",
            L.T("Chó có ở:"),
            new(0, 40),
            new(1000, 40),
            24,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        GiaoDienChung.Chu(
            noi,
            "DS",
            string.Join("  ·  ", MAP_CO_CHO.Select(m => L.T(TenMap.Hien(m)))),
            new(0, -2),
            new(1000, 40),
            23,
            GiaoDienChung.KEM,
            Align.Left
        );
        GiaoDienChung.Chu(
            noi,
            "Meo",
            L.T("Cầm xương tới gần con chó, bấm nút \"Cho ăn\" dưới chân nó."),
            new(0, -42),
            new(1000, 36),
            21,
            TcUi.MO,
            Align.Left
        );
    }

    /// <summary>
    /// The book's box of what the player holds: its picture in a slot, its name and a note, which may take
    /// <paramref name="caoGhi"/> of height.
    /// </summary>
    static UiRect VeDangCam(UiRect p, Sprite? anh, string ten, string ghi, float caoGhi, float coNhoNhat = 22)
    {
        var hop = GiaoDienChung.Khung(p, "DangCam", new(0, 45), new(1040, 230));
        GiaoDienChung.Chu(
            hop,
            "Nhan",
            L.T("Đang cầm"),
            new(-370, 85),
            new(260, 40),
            24,
            GiaoDienChung.TD,
            tieuDe: true
        );
        var o = GiaoDienChung.Khung(hop, "O", new(-370, -20), new(150, 150));
        if (anh != null)
            GiaoDienChung.Anh(o, "Anh", Vec2.Zero, new(120, 120), anh, Color.White).KeepAspect();
        GiaoDienChung.Chu(hop, "TenCam", ten, new(160, 50), new(720, 44), 28, GiaoDienChung.TD, Align.Left, true);
        // The note hangs from the same line under the name, however tall it is.
        var ghiCam = GiaoDienChung.Chu(
            hop,
            "GhiCam",
            ghi,
            new(160, 25 - caoGhi / 2),
            new(720, caoGhi),
            22,
            GiaoDienChung.KEM,
            Align.TopLeft
        );
        if (coNhoNhat < 22)
            ghiCam.AutoSize(coNhoNhat, 22);
        return hop;
    }

    static string MucTieu4()
    {
        if (TinhTrang(4) == 2)
            return L.T("Đã tìm lại chùm chìa khoá!");
        if (TD is not { nv: 4 } td)
            return L.T("Xong nhiệm vụ 3 để mở.");
        return td.buoc switch
        {
            0 => L.T("Đến gặp NGƯỜI QUẢN LÝ NHÂN CÔNG ở Làng, ông đang cuống lên vì chuyện gì đó."),
            2 => L.T("Chó đã nhả Chùm Chìa Khoá! Mang về trả NGƯỜI QUẢN LÝ NHÂN CÔNG."),
            _ when td.xuong > 0 => L.T("Cho chó ăn khúc xương: tới gần con chó nào đó, bấm \"Cho ăn\" dưới chân nó."),
            _ => L.T("Hết xương rồi! Về gặp NGƯỜI QUẢN LÝ NHÂN CÔNG xin khúc khác."),
        };
    }
}
