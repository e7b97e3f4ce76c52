using System.Globalization;
using System.Text;

namespace Varnholt;

// The scan of the village maps that makes the catalogue: every decoration of two cells or more on the decoration layer.
// Run "tools/bobua" after a change to a map's scenery, so that the cells and centres stay those of the map.
public sealed partial class BoBuaNv32
{
    /// <summary>The maps of the village, in the order their objects are listed.</summary>
    public static readonly string[] MAP_LANG = ["SampleScene", "City", "KhuVucRung", "Land", "VuonCay", "NhaTu"];

    /// <summary>
    /// The decoration tiles that make objects, with what an admin sees them called, and whether their picture has an
    /// up that shows when it is turned over: a round bed looks the same upside down, a pot does not.
    /// </summary>
    static readonly (string Hinh, string Ten, bool CoChieu)[] LOAI =
    [
        ("ground/flower_bed", "Luống hoa", false),
        ("ground/flower_pot", "Chậu hoa", true),
        ("ground/drying_tray", "Nong phơi", false),
        ("ground/cabbages", "Luống cải", false),
    ];

    /// <summary>A patch larger than this is a field rather than an object, and is left alone.</summary>
    const int NHIEU_O_NHAT = 9;

    const int SO_O_IT_NHAT = 2;

    // Tint and fade suit every object. Upside down suits a picture with an up; on its side, a full rectangle longer
    // one way than the other, whose cells then move where it shows.
    const int HIEU_THUONG = 1 << NhiemVu32DuLieu.HU_NHUOM | 1 << NhiemVu32DuLieu.HU_MO;
    const int HIEU_LON_NGUOC = 1 << NhiemVu32DuLieu.HU_LON_NGUOC;
    const int HIEU_NAM_NGANG = 1 << NhiemVu32DuLieu.HU_NAM_NGANG;

    static readonly string LOP_TRANG_TRI = $"{MapLayers.Grid}/{MapLayers.Decorations}";

    /// <summary>The catalogue as the maps are now.</summary>
    public static BoBuaNv32 Quet()
    {
        var bo = new BoBuaNv32();
        foreach (string scene in MAP_LANG)
            bo.vat.AddRange(QuetMap(scene, MapFile.Load(scene)));
        return bo;
    }

    static IEnumerable<Vat> QuetMap(string scene, MapFile map)
    {
        HashSet<Vec2Int> daXet = [];
        foreach (Vec2Int cell in map.Cells.OrderBy(c => -c.y).ThenBy(c => c.x))
        {
            if (daXet.Contains(cell) || Loai(map, cell) is not { } loai)
                continue;
            var cum = Cum(map, cell, loai, daXet);
            if (cum.Count is >= SO_O_IT_NHAT and <= NHIEU_O_NHAT)
                yield return VatTu(scene, LOAI[loai], cum);
        }
    }

    static int? Loai(MapFile map, Vec2Int cell)
    {
        if (map.SceneryAt(cell) is not { tiles: [var first, ..] })
            return null;
        int loai = Array.FindIndex(LOAI, l => first.Name.StartsWith(l.Hinh, StringComparison.Ordinal));
        return loai < 0 ? null : loai;
    }

    // The cells of one kind joined side to side with the first.
    static List<Vec2Int> Cum(MapFile map, Vec2Int dau, int loai, HashSet<Vec2Int> daXet)
    {
        List<Vec2Int> cum = [dau];
        daXet.Add(dau);
        for (int i = 0; i < cum.Count; i++)
            foreach (var buoc in (Vec2Int[])[new(1, 0), new(-1, 0), new(0, 1), new(0, -1)])
            {
                var ke = cum[i] + buoc;
                if (!daXet.Contains(ke) && Loai(map, ke) == loai)
                {
                    daXet.Add(ke);
                    cum.Add(ke);
                }
            }
        return [.. cum.OrderBy(c => c.y).ThenBy(c => c.x)];
    }

    static Vat VatTu(string scene, (string Hinh, string Ten, bool CoChieu) loai, List<Vec2Int> cum)
    {
        var (x0, y0) = (cum.Min(c => c.x), cum.Min(c => c.y));
        var (rong, cao) = (cum.Max(c => c.x) - x0 + 1, cum.Max(c => c.y) - y0 + 1);
        return new Vat
        {
            scene = scene,
            ghiChu = $"{loai.Ten} ({x0}, {y0})",
            tam = new Vec2(x0 + rong / 2f, y0 + cao / 2f),
            co = new Vec2(rong, cao),
            x0 = x0,
            y0 = y0,
            rong = rong,
            cao = cao,
            lop = [LOP_TRANG_TRI],
            o = [.. cum.Select(c => new O { x = c.x, y = c.y })],
            hieuUng =
                HIEU_THUONG
                | (loai.CoChieu ? HIEU_LON_NGUOC : 0)
                | (cum.Count == rong * cao && rong != cao ? HIEU_NAM_NGANG : 0),
        };
    }

    /// <summary>The catalogue as its content file holds it.</summary>
    public static string VietYaml(BoBuaNv32 bo)
    {
        static string So(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
        var yaml = new StringBuilder();
        yaml.Append(
            "# The decorations that quest 32 can curse. Made by tools/bobua from the maps: do not edit by hand.\n"
        );
        yaml.Append("vat:\n");
        foreach (var v in bo.vat)
        {
            string o = string.Join(", ", v.o.Select(c => $"{{ lop: {c.lop}, x: {c.x}, y: {c.y} }}"));
            yaml.Append(
                $"  - {{ scene: {v.scene}, ghiChu: \"{v.ghiChu}\", tam: [{So(v.tam.x)}, {So(v.tam.y)}], "
                    + $"co: [{So(v.co.x)}, {So(v.co.y)}], x0: {v.x0}, y0: {v.y0}, rong: {v.rong}, cao: {v.cao}, "
                    + $"lop: [{string.Join(", ", v.lop)}], hieuUng: {v.hieuUng},\n      o: [{o}] }}\n"
            );
        }
        return yaml.ToString();
    }

    /// <summary>The scan as a command: "-quetBoBua" writes the catalogue into content and quits.</summary>
    [StartUp(StartUpStage.BeforeFirstScene, Order = int.MinValue)]
    static void QuetTheoLenh()
    {
        if (!Settings.Has("quetBoBua"))
            return;
        var bo = Quet();
        File.WriteAllText(Content.PathOf(DUONG_DAN + ".yaml"), VietYaml(bo));
        Log.Info($"[NV32] Đã quét {bo.vat.Count} đồ trang trí yểm bùa vào {DUONG_DAN}.");
        Loop.Quit();
    }
}
