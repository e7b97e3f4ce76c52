/*
 * Pictures whose name has no fresh look wait in dangCho, while the name itself goes into the
 * caller's canXin. One request then carries the whole list, and NhanNgoaiHinh caches each look
 * that comes back and dresses the pictures waiting for it. Callers of GanTheoTen must therefore
 * pass their list to XinNgoaiHinhCho afterwards. The state is static, so it outlives any single
 * panel.
 */
namespace Varnholt;

// The client's cache of how players look, fetched from the server by character name and shared by every card.
public static partial class TheVinhDanh
{
    public const float GIAY_NHO = 60;

    /// <summary>
    /// Newer replies overwrite an entry but nothing removes it; its age is checked on reading.
    /// </summary>
    static readonly Dictionary<string, (double luc, NgoaiHinhDong ngoaiHinh)> daBiet = [];
    static readonly Dictionary<string, List<HinhNhanVatUI>> dangCho = [];
    static readonly HashSet<HinhNhanVatUI> khongDanhHieu = [];
    static bool daNghe;

    /// <summary>Dresses a picture as the player of that name, asking for the look when it is not known.</summary>
    public static void GanTheoTen(HinhNhanVatUI? hinh, string ten, List<string> canXin, bool hienDanhHieu)
    {
        if (!hinh.IsAlive())
            return;
        // Must come before GanNgoaiHinh, which may dress the picture at once from the cache and
        // reads this set through Mac.
        if (!hienDanhHieu)
            khongDanhHieu.Add(hinh);
        khongDanhHieu.RemoveWhere(picture => !picture.IsAlive());
        GanNgoaiHinh(hinh, new DongVinhDanh { ten = ten }, canXin);
    }

    public static void XinNgoaiHinhCho(List<string> canXin) => XinNgoaiHinh(canXin);

    /// <summary>The look that is known now for a name, when it arrived within the last minute.</summary>
    public static NgoaiHinhDong? NgoaiHinhDaBiet(string ten) =>
        daBiet.TryGetValue(ten, out var known) && Clock.RealSeconds - known.luc < GIAY_NHO ? known.ngoaiHinh : null;

    static void GanNgoaiHinh(HinhNhanVatUI hinh, DongVinhDanh dong, List<string> canXin)
    {
        var look = dong.ngoaiHinh ?? (string.IsNullOrEmpty(dong.ten) ? null : NgoaiHinhDaBiet(dong.ten));
        if (look != null)
        {
            Mac(hinh, look);
            return;
        }
        hinh.Dung(0, "", "", "", "");
        if (string.IsNullOrEmpty(dong.ten))
            return;
        if (!dangCho.TryGetValue(dong.ten, out var waiting))
            dangCho[dong.ten] = waiting = [];
        // Dropping destroyed pictures here keeps redraws from piling up dead entries under a name.
        waiting.RemoveAll(picture => !picture.IsAlive());
        waiting.Add(hinh);
        if (!canXin.Contains(dong.ten))
            canXin.Add(dong.ten);
    }

    static void Mac(HinhNhanVatUI? hinh, NgoaiHinhDong? look)
    {
        if (look == null || !hinh.IsAlive())
            return;
        var danhHieu = khongDanhHieu.Contains(hinh) ? "" : look.danhHieu;
        hinh.Dung(look.gioiTinh, look.trangPhuc, look.canh, look.haoQuang, danhHieu);
    }

    static void XinNgoaiHinh(List<string> canXin)
    {
        if (canXin.Count == 0)
            return;
        if (!daNghe)
        {
            // Subscribes once, ahead of the first request, so that its reply finds the handler.
            PlayerStats.OnNgoaiHinh += NhanNgoaiHinh;
            daNghe = true;
        }
        PlayerStats.Instance?.Server.CmdXinNgoaiHinh([.. canXin]);
    }

    static void NhanNgoaiHinh(NgoaiHinhDong[]? looks)
    {
        if (looks == null)
            return;
        foreach (var look in looks)
        {
            if (look == null || string.IsNullOrEmpty(look.ten))
                continue;
            daBiet[look.ten] = (Clock.RealSeconds, look);
            // Taking the list out means each wait is answered once; a look that no picture waits
            // for is only cached.
            if (dangCho.Remove(look.ten, out var waiting))
                foreach (var hinh in waiting)
                    Mac(hinh, look);
        }
    }
}
