namespace Varnholt;

// People whom a quest sends the player to meet one by one, each written into its notebook once met (quest 2's
// witnesses, quest 3's guests): what they and the chief want, each person's pages, the notice of each one written down,
// and their rows in the book and the notebook.
public static partial class NhiemVuChinhUI
{
    /// <summary>Where the three columns of a person's row in the book lie, and their sizes.</summary>
    readonly record struct CotNguoi(
        float XTen,
        float XKhu,
        float RongKhu,
        float Cao,
        float CoTen,
        float CoPhu,
        float RongTrangThai = 200
    );

    /// <summary>
    /// What villager <paramref name="ma"/> wants while the quest of <paramref name="td"/> asks for its people: the
    /// chief gives it and takes the report once all <paramref name="tong"/> are met; a person not yet met is greeted.
    /// </summary>
    static Viec? ViecLanLuot(string ma, NvChinhTienDo td, bool laNguoi, int soDa, int tong)
    {
        if (ma == NhiemVuChinhDuLieu.TRUONG_LANG)
            return td.buoc switch
            {
                0 => Viec.NhanNhiemVu,
                1 => soDa < tong ? Viec.GapTruongLang : Viec.VeTraLoi,
                _ => Co(td.nv),
            };
        return td.buoc == 1 && laNguoi && !td.nghe.Contains(ma) ? Viec.ChaoHoi : null;
    }

    /// <summary>
    /// The chief's buttons while the player meets the people of quest <paramref name="nv"/>: the notebook, and the
    /// book's list, or once none remains the board on which the report is put together (labels in Vietnamese).
    /// </summary>
    static void NutTruongLangLanLuot(int nv, int conLai, string so, Action moSo, string nutBang, Action moBang)
    {
        NutPhu(L.T(so), moSo);
        if (conLai > 0)
            NutDuoi(L.T("Xem danh sách"), () => MoSachTai(nv));
        else
            NutDuoi(L.T(nutBang), moBang);
    }

    /// <summary>
    /// A person's pages: what he says, turned with "Tiếp", then a last page under the title <paramref name="tieuDe"/>
    /// (Vietnamese) that <paramref name="veCuoi"/> fills, whose button writes him into the notebook.
    /// </summary>
    static void VeLoiLanLuot(string ma, string[] loi, string tieuDe, Action<UiRect> veCuoi)
    {
        int soLoi = loi.Length;
        if (trang < soLoi)
        {
            TrangChu(L.T(loi[trang]), L.F("{0}/{1}", trang + 1, soLoi + 1));
            NutDuoi(L.T("Tiếp"), () =>
            {
                trang++;
                VeHoiThoai();
            });
            return;
        }
        var ruot = ruotHoiThoai!;
        GiaoDienChung.Chu(
            ruot,
            "TieuDe",
            L.T(tieuDe),
            new(0, 230),
            new(740, 40),
            27,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        veCuoi(ruot);
        string so = L.F("{0}/{1}", soLoi + 1, soLoi + 1);
        GiaoDienChung.Chu(ruot, "Trang", so, new(-260, -195), new(200, 40), 24, TcUi.MO, Align.Left);
        NutDuoi(L.T("Ghi vào sổ"), () =>
        {
            GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNghe(ma));
            DongHoiThoai();
        });
    }

    /// <summary>
    /// The notice when a new state of quest <paramref name="nv"/> writes one more person down: <paramref name="ghi"/>
    /// with his name and the count, or <paramref name="du"/> once all are (both in Vietnamese).
    /// </summary>
    static void BaoLanLuot(
        NvChinhTienDo o,
        NvChinhTienDo n,
        int nv,
        int soDa,
        int tong,
        Func<string, string?> tenCua,
        string ghi,
        string du
    )
    {
        if (!DangLam(o, n, nv) || n.nghe.Count <= o.nghe.Count)
            return;
        BaoTot(soDa < tong ? L.F(ghi, L.T(tenCua(n.nghe[^1]) ?? ""), soDa, tong) : L.T(du));
    }

    /// <summary>
    /// A person's row in the book: his name and how far he has come (both already translated), and his map; the
    /// state is green once he is met and ruby before, unless <paramref name="mau"/> says otherwise.
    /// </summary>
    static void HangNguoi(
        UiRect hang,
        CotNguoi cot,
        string ten,
        string scene,
        bool xong,
        string trangThai,
        Color? mau = null
    )
    {
        void Cot(string o, string chu, float x, float rong, float co, Color mau, Align canh) =>
            GiaoDienChung.Chu(hang, o, chu, new(x, 0), new(rong, cot.Cao), co, mau, canh, o == "Ten");
        Cot("Ten", ten, cot.XTen, 500, cot.CoTen, xong ? TcUi.MO : GiaoDienChung.KEM, Align.Left);
        Cot("Khu", L.T(TenMap.Hien(scene)), cot.XKhu, cot.RongKhu, cot.CoPhu, TcUi.MO, Align.Left);
        Cot("TT", trangThai, 400, cot.RongTrangThai, cot.CoPhu, mau ?? (xong ? TcUi.XANH : TcUi.RUBY), Align.Right);
    }

    /// <summary>
    /// A person's entry in a notebook: a row of his picture (of size <paramref name="coHinh"/>, none at 0), name and
    /// map, and whether he has been met (already translated), then, once met, all he said. True when he has been met.
    /// </summary>
    static bool MucSo(
        UiRect cuon,
        float cao,
        float cach,
        float rongTrangThai,
        float coHinh,
        Sprite? hinh,
        string ten,
        string scene,
        string[] loi,
        bool xong,
        string trangThai
    )
    {
        var hang = TcUi.Hang(cuon, "Ten", cao, cach);
        if (coHinh > 0)
            TcUi.LE(
                GiaoDienChung.Anh(hang, "Anh", Vec2.Zero, new(coHinh, coHinh), hinh, Color.White).KeepAspect(),
                coHinh,
                coHinh
            );
        TcUi.ChuHang(hang, L.T(ten) + "  ·  " + L.T(TenMap.Hien(scene)), 27, GiaoDienChung.TD, flex: 1, tieuDe: true);
        TcUi.ChuHang(hang, trangThai, 22, xong ? TcUi.XANH : TcUi.RUBY, rong: rongTrangThai, canh: Align.Right);
        if (xong)
            DongLoiSo(cuon, L.T(string.Join(" ", loi)));
        return xong;
    }

    /// <summary>A statement in a notebook: in quotes, in italics, as tall as its lines.</summary>
    public static Label DongLoiSo(UiRect cuon, string loi)
    {
        var chu = GiaoDienChung
            .Chu(cuon, "Loi", "\"" + loi + "\"", Vec2.Zero, new(1240, 40), 22, GiaoDienChung.KEM, Align.TopLeft)
            .Italic();
        TcUi.LE(chu, 1240, chu.PreferredSize(1240).y + 8);
        return chu;
    }

    /// <summary>Closes the dialogue and opens the book on quest <paramref name="nv"/>.</summary>
    static void MoSachTai(int nv)
    {
        DongHoiThoai();
        bangChon = nv;
        MoBang();
    }
}
