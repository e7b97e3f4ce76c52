/*
 * Lets the player trace the charm of quest 28 as one stroke, kept in buaNet as dot indices in
 * drawing order. A tap goes to ChamDiemBua, which extends the stroke only along a thread with ink
 * still to take, then redraws; when the stroke has as many segments as the charm has threads, it
 * is sent to the server. VeBangBua rebuilds the picture from the record and buaNet, so code that
 * changes the stroke must ask for a redraw. SanSangBua ties the stroke to the charm in the record.
 */
using static Varnholt.NhiemVu28DuLieu;

namespace Varnholt;

// The charm board of quest 28: dots on a sheet of charm paper, threads between them, and the stroke inked over the
// threads one tap at a time. The board refuses what no pen could draw; the server judges the whole stroke.
public static partial class NhiemVuChinhUI
{
    const float BUOC_BUA_TOI_DA = 220;
    const float RONG_VE_BUA = 1000;
    const float CAO_VE_BUA = 520;
    const float Y_GIAY = 20;

    static readonly Color MauGiayBua = new(0.96f, 0.88f, 0.62f, 1);
    static readonly Color MauVienGiayBua = new(0.86f, 0.3f, 0.2f, 0.18f);
    static readonly Color MauChiBua = new(0.45f, 0.33f, 0.22f, 0.55f);
    static readonly Color MauMucBua = new(0.8f, 0.1f, 0.08f, 1);
    static readonly Color MauVongBua = new(1, 0.82f, 0.25f, 0.55f);
    static readonly Color MauButBua = new(0.85f, 0.12f, 0.08f, 1);
    static readonly Color MauDauNetBua = new(0.55f, 0.15f, 0.1f, 1);
    static readonly Color MauChamBua = new(0.32f, 0.22f, 0.15f, 1);

    static readonly BangNhiemVu bangBua = new("BangVeBua", TEN, new(1400, 980), VeBangBua)
    {
        DungLuc = SanSangBua,
        DungLaiKhiCoTrangThai = true,
        ChoChung = true,
        GiayMoKhoa = 5,
    };

    /// <summary>The charm the stroke belongs to, the stroke (dots in drawing order) and the line under the paper, in Vietnamese.</summary>
    public static string buaKhoa = "";

    /// <summary>
    /// A stroke of n dots has n - 1 segments, and the first dot alone draws nothing.
    /// </summary>
    public static readonly List<int> buaNet = [];
    public static string buaKq = "";

    /// <summary>Opens the charm board, or builds it anew, closing the dialogue and the book.</summary>
    public static void MoBangBua()
    {
        DongHoiThoai();
        DongBang();
        bangBua.Mo();
    }

    public static void DongBangBua() => bangBua.Dong();

    // A stroke belongs to one charm: another charm in the record starts it over.
    static bool SanSangBua()
    {
        if (!DangO(28, 1) || TD is not { } td || !HopLe(td.vnDiem, td.vnCanh))
            return false;
        // The key joins dots and threads, so a change in either empties the stroke; otherwise its
        // indices could point at dots the new charm lacks.
        string khoa = string.Join(",", td.vnDiem) + "|" + string.Join(",", td.vnCanh);
        if (khoa != buaKhoa)
        {
            (buaKhoa, buaKq) = (khoa, "");
            buaNet.Clear();
        }
        return true;
    }

    /// <summary>How many threads of each pair of dots the stroke has inked so far.</summary>
    static Dictionary<int, int> DaToBua()
    {
        // Counts rather than flags, because two dots may be joined by several threads: the stroke
        // 0, 1, 2, 0, 1 inks the pair 0-1 twice.
        var da = new Dictionary<int, int>();
        for (int i = 0; i + 1 < buaNet.Count; i++)
        {
            int k = Khoa(buaNet[i], buaNet[i + 1]);
            da[k] = da.GetValueOrDefault(k) + 1;
        }
        return da;
    }

    /// <summary>
    /// The thread list is flat, two dot indices per thread, so parallel threads appear as repeated
    /// pairs and are counted here.
    /// </summary>
    static int SoChiBua(List<int> canh, int k)
    {
        int so = 0;
        for (int m = 0; m + 1 < canh.Count; m += 2)
            if (Khoa(canh[m], canh[m + 1]) == k)
                so++;
        return so;
    }

    static void VeBangBua(UiRect ruot)
    {
        if (TD is not { } td || !HopLe(td.vnDiem, td.vnCanh))
            return;
        var (diem, canh) = (td.vnDiem, td.vnCanh);
        int soChi = canh.Count / 2;
        GiaoDienChung.Chu(
            ruot,
            "Dem",
            L.F("Đã vẽ {0}/{1} nét", Math.Max(0, buaNet.Count - 1), soChi),
            new(-400, 410),
            new(520, 44),
            26,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        GiaoDienChung
            .Chu(
                ruot,
                "HuongDan",
                L.T(
                    "Chạm một chấm để đặt bút, rồi chạm chấm kề có đường chỉ nối tới để kéo nét. Mỗi đường chỉ vẽ đúng một lần."
                ),
                new(0, 360),
                new(1300, 44),
                20,
                GiaoDienChung.KEM
            )
            .AutoSize(13, 20);
        GiaoDienChung.Anh(ruot, "Giay", new(0, Y_GIAY), new(1180, 650), null, MauGiayBua);
        GiaoDienChung.Anh(ruot, "VienGiay", new(0, Y_GIAY), new(1150, 620), null, MauVienGiayBua);

        var viTri = ViTriDiemBua(diem);
        // This count is used up as threads are drawn. With two threads on a pair and one inked,
        // the first takes the ink and the second stays in the plain colour.
        var con = DaToBua();
        for (int m = 0; m + 1 < canh.Count; m += 2)
        {
            int k = Khoa(canh[m], canh[m + 1]);
            bool to = con.GetValueOrDefault(k) > 0;
            if (to)
                con[k]--;
            DuongThang(
                ruot,
                "Canh" + m / 2,
                viTri[canh[m]],
                viTri[canh[m + 1]],
                to ? 14 : 6,
                to ? MauMucBua : MauChiBua
            ).Box.BlocksPointer = false;
        }
        // With an empty stroke both are -1, which matches no dot, so neither a pen nor a start is
        // marked.
        int but = buaNet.Count > 0 ? buaNet[^1] : -1;
        int dau = buaNet.Count > 0 ? buaNet[0] : -1;
        for (int i = 0; i < viTri.Length; i++)
        {
            if (i == but)
                GiaoDienChung.Anh(ruot, "Vong" + i, viTri[i], new(84, 84), HinhTron, MauVongBua).Box.BlocksPointer =
                    false;
            // The pen is tested first, so a stroke of one dot, or one that has returned to its
            // start, shows that dot as the pen.
            var mau =
                i == but ? MauButBua
                : i == dau ? MauDauNetBua
                : MauChamBua;
            // A for loop shares one variable among its closures; without this copy every dot would
            // report the final value of i.
            int chon = i;
            GiaoDienChung
                .Anh(ruot, "Diem" + i, viTri[i], i == but ? new(60, 60) : new(44, 44), HinhTron, mau)
                .AsButton(() => ChamDiemBua(chon));
        }

        GiaoDienChung
            .NutVang(ruot, "Lui", L.T("Lùi 1 nét"), new(-250, -420), new(300, 64), 24, out _)
            .OnClick(LuiBua)
            .Interactable = buaNet.Count > 0 && !choKetQua;
        GiaoDienChung.NutVang(ruot, "Xoa", L.T("Xoá vẽ lại"), new(250, -420), new(300, 64), 24, out _).OnClick(XoaBua);
        GiaoDienChung.Chu(
            ruot,
            "Kq",
            buaKq == "" ? "" : L.T(buaKq),
            new(0, -345),
            new(1300, 40),
            23,
            TcUi.RUBY,
            Align.Center,
            true
        );
    }

    /// <summary>Where each dot lies on the paper, the charm centred and scaled to fill it.</summary>
    static Vec2[] ViTriDiemBua(List<int> diem)
    {
        int soDiem = diem.Count / 2;
        int xMin = int.MaxValue,
            xMax = int.MinValue,
            yMin = int.MaxValue,
            yMax = int.MinValue;
        for (int i = 0; i < soDiem; i++)
        {
            (xMin, xMax) = (Math.Min(xMin, diem[2 * i]), Math.Max(xMax, diem[2 * i]));
            (yMin, yMax) = (Math.Min(yMin, diem[2 * i + 1]), Math.Max(yMax, diem[2 * i + 1]));
        }
        // The tighter direction sets the scale, up to the cap. A charm 5 wide and 4 high gets
        // min(220, 1000/5, 520/4) = 130 per unit. Max(1, …) avoids dividing by zero when all dots
        // share a column or row.
        float buoc = MathF.Min(
            BUOC_BUA_TOI_DA,
            MathF.Min(RONG_VE_BUA / Math.Max(1, xMax - xMin), CAO_VE_BUA / Math.Max(1, yMax - yMin))
        );
        var viTri = new Vec2[soDiem];
        // Offsets are taken from the middle of the extent, with y turned over so that larger
        // stored values lie lower. At 130 per unit, with x from 0 to 5 and y from 0 to 4, dot (5,
        // 0) lands at (325, 280).
        for (int i = 0; i < soDiem; i++)
            viTri[i] = new(
                buoc * (diem[2 * i] - (xMin + xMax) / 2f),
                Y_GIAY + buoc * ((yMin + yMax) / 2f - diem[2 * i + 1])
            );
        return viTri;
    }

    /// <summary>A straight line from <paramref name="a"/> to <paramref name="b"/>, as a picture turned along it.</summary>
    public static Image DuongThang(IWidget cha, string ten, Vec2 a, Vec2 b, float day, Color mau)
    {
        // The picture is centred on the midpoint, as long as the distance, then turned by the
        // angle in degrees: a difference of (0, 130) gives length 130 turned by 90.
        var d = b - a;
        var net = GiaoDienChung.Anh(cha, ten, (a + b) / 2, new(d.Length, day), null, mau);
        net.Box.Rotated(MathF.Atan2(d.y, d.x) * 180 / MathF.PI);
        return net;
    }

    /// <summary>A tap on dot <paramref name="i"/>: the pen goes down, or draws along a thread to it, or is refused.</summary>
    public static void ChamDiemBua(int i)
    {
        if (TD is not { } td || choKetQua)
            return;
        // The first dot may be any dot, as no thread is being drawn yet.
        if (buaNet.Count == 0)
        {
            buaNet.Add(i);
            buaKq = "";
            HopNhac.ChoiNot(4);
            bangBua.Ve();
            return;
        }
        int but = buaNet[^1];
        if (i == but)
            return;
        var canh = td.vnCanh;
        int k = Khoa(but, i);
        int coChi = SoChiBua(canh, k);
        var da = DaToBua();
        // Refused when no thread joins the pair, or when the stroke has already inked as many as
        // there are; the stroke itself stays as it was.
        if (coChi == 0 || da.GetValueOrDefault(k) >= coChi)
        {
            buaKq =
                coChi == 0
                    ? "Hai chấm này không có đường chỉ nối thẳng với nhau."
                    : "Đường này vẽ rồi, không được tô lại!";
            HopNhac.ChoiNot(0);
            bangBua.Ve();
            return;
        }
        buaNet.Add(i);
        buaKq = "";
        HopNhac.ChoiNot(buaNet.Count % 3 + 2);
        // Five threads need six dots. Each segment was checked against its thread count when
        // added, so reaching the total means every thread is inked once.
        if (buaNet.Count - 1 == canh.Count / 2)
        {
            buaKq = "...";
            // The copy fixes the stroke being sent, whatever later happens to buaNet.
            int[] net = [.. buaNet];
            bangBua.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvVeBua(net)));
            return;
        }
        // The counts were taken before dot i was added, so the new segment is added by hand;
        // otherwise the thread just drawn would still look open.
        da[k] = da.GetValueOrDefault(k) + 1;
        // Looks for a thread at dot i with ink left to take. A pair with two threads and one inked
        // still counts as a way on.
        bool conDuong = false;
        for (int m = 0; m + 1 < canh.Count && !conDuong; m += 2)
            if (canh[m] == i || canh[m + 1] == i)
            {
                int kk = Khoa(canh[m], canh[m + 1]);
                conDuong = SoChiBua(canh, kk) > da.GetValueOrDefault(kk);
            }
        // A dead end only warns: the stroke is kept, so the player can step back from it.
        if (!conDuong)
        {
            buaKq = "Bí đường rồi! Lùi lại vài nét hoặc xoá vẽ lại.";
            HopNhac.ChoiLacTong();
        }
        bangBua.Ve();
    }

    static void LuiBua()
    {
        if (choKetQua)
            return;
        // Removing the last dot also frees the thread that led to it, since inked threads are
        // recounted from the stroke.
        if (buaNet.Count > 0)
            buaNet.RemoveAt(buaNet.Count - 1);
        buaKq = "";
        bangBua.Ve();
    }

    static void XoaBua()
    {
        if (choKetQua)
            return;
        // buaKhoa is kept, because the charm is still the same.
        buaNet.Clear();
        buaKq = "";
        bangBua.Ve();
    }
}
