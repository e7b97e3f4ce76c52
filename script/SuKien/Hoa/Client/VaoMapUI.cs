/*
 * Draws a grid of map-entry effects with an "off" cell at the end, and sends the player's pick to
 * the server. A pick changes nothing here by itself: the server updates the backpack, the owner's
 * copies in PlayerStats follow, and Update sees that they differ from what was drawn and rebuilds
 * the panel. Each rebuild destroys the old canvas and reads those copies afresh, so no cell keeps
 * state of its own.
 */
namespace Varnholt;

/// <summary>
/// "Hiệu Ứng Vào Map": every map-entry effect, which are opened and which one is in use, to choose one or none and to
/// preview it. What it shows comes from the server's copy of the backpack, and it draws itself again when that
/// changes.
/// </summary>
public sealed class VaoMapUI : Singleton<VaoMapUI>
{
    public const int THU_TU = 980;
    const double GiayKiem = 0.5;

    Canvas? bang;
    double henKiem;
    string daVe = "";

    public static void Mo() => Ensure().Dung();

    public static void VeLaiNeuMo()
    {
        if (Instance is { bang: not null } ui && ui.bang.IsAlive())
            ui.Dung();
    }

    public bool DangMo => bang.IsAlive();

    /// <summary>
    /// Joins the opened list and the choice into one string, so a change in either makes it differ
    /// from daVe.
    /// </summary>
    static string TrangThai() => PlayerStats.Instance is { } me ? me.moVinhVienClient + "|" + me.vaoMapBatClient : "";

    void Dong()
    {
        if (bang.IsAlive())
            bang!.Destroy();
        bang = null;
    }

    /// <summary>Builds the panel anew.</summary>
    public void Dung()
    {
        // The old canvas goes first, or a rebuild would leave two panels stacked.
        Dong();
        var board = GiaoDienChung.DungBang(
            Entity,
            "BangVaoMap",
            L.T("Hiệu Ứng Vào Map"),
            new(1240, 900),
            THU_TU,
            Dong,
            out var canvas
        );
        bang = canvas;
        var me = PlayerStats.Instance;
        string ds = me?.moVinhVienClient ?? "";
        int chon = me?.vaoMapBatClient ?? 0;
        // Taken together with ds and chon, so that Update compares against exactly what this
        // drawing shows.
        daVe = TrangThai();
        GiaoDienChung.Chu(
            board,
            "Ghi",
            L.T(
                "Mỗi lần sang map mới, mọi người thấy bạn xuất hiện theo kiểu đang chọn. Mở bằng Vé từ sự kiện Hoa 8/3 · 20/10. Không tính vào Siêu Cấp."
            ),
            new(0, 330),
            new(1120, 60),
            20,
            GiaoDienChung.C_PHU
        );
        int n = SuKienHoaConfig.VAO_MAP.Length;
        // Effects are numbered from 1, so cell i shows effect i + 1; the last cell, i = n, gets 0,
        // which turns the effect off.
        for (int i = 0; i <= n; i++)
            VeO(board, i, i < n ? i + 1 : 0, ds, chon);
    }

    void VeO(UiRect board, int i, int k, string ds, int chon)
    {
        bool mo = k == 0 || SuKienHoaConfig.DaMo(ds, SuKienHoaConfig.MaVaoMap(k));
        // Four cells to a row: i = 5 is column 1 of row 1, so x = 284 - 426 = -142 and y = 170 -
        // 164 = 6.
        var o = GiaoDienChung.Khung(board, "O" + i, new(i % 4 * 284 - 426, 170 - i / 4 * 164), new(270, 150));
        if (o.ParentBox?.Get<Image>() is { } vien)
        {
            // A chosen effect that is not opened here is both gold and pale.
            if (k == chon)
                GiaoDienChung.DatNut(vien, true);
            if (!mo)
                vien.Color = Color.White.WithAlpha(0.55f);
        }
        if (k == 0)
            GiaoDienChung.Chu(o, "Ten", L.T("Tắt"), new(0, 26), new(240, 50), 26, GiaoDienChung.KEM, tieuDe: true);
        else
        {
            var (ve, ten) = SuKienHoaConfig.VAO_MAP[k - 1];
            if (ItemData.FindItem(ve)?.icon is { } icon)
                GiaoDienChung
                    .Anh(o, "Icon", new(-92, 22), new(64, 64), icon, mo ? Color.White : new Color(0, 0, 0, 0.5f))
                    .KeepAspect()
                    .Box.BlocksPointer = false;
            GiaoDienChung
                .Chu(o, "Ten", L.T(ten), new(34, 30), new(170, 56), 22, GiaoDienChung.KEM, Align.Left, true)
                .AutoSize(14, 22);
        }
        if (!mo)
        {
            GiaoDienChung.Chu(o, "Khoa", L.T("Chưa mở · cần Vé"), new(0, -38), new(240, 34), 18, GiaoDienChung.C_PHU);
            return;
        }
        // The "off" cell has no preview button, so its one control sits in the middle; the others
        // move left to make room.
        float x = k >= 1 ? -60 : 0;
        if (k == chon)
            GiaoDienChung.Chu(o, "Dang", L.T("Đang dùng"), new(x, -38), new(120, 40), 19, GiaoDienChung.C_NHAN);
        else
            GiaoDienChung.NutVang(o, "Dung", L.T("Dùng"), new(x, -38), new(110, 48), 19, out _).OnClick(() => Dung(k));
        if (k >= 1)
        {
            var xem = GiaoDienChung.NutVang(o, "XemThu", L.T("Xem thử"), new(62, -38), new(116, 48), 19, out _);
            GiaoDienChung.DatNut(xem.Get<Image>(), false);
            xem.OnClick(() =>
            {
                Dong();
                VaoMapQuanLy.XemThu(k);
            });
        }
    }

    static void Dung(int k)
    {
        // The server checks again that the effect is opened and may drop the call; the sound plays
        // without waiting for its answer.
        PlayerStats.Instance?.Server.CmdChonVaoMap(k);
        GameAudioManager.Play("equip", 0.8f, 1);
    }

    protected override void Update()
    {
        if (!bang.IsAlive() || Clock.RealSeconds < henKiem)
            return;
        // Polls at most every half second, which is how late a server change can appear here.
        henKiem = Clock.RealSeconds + GiayKiem;
        if (TrangThai() != daVe)
            Dung();
    }
}
