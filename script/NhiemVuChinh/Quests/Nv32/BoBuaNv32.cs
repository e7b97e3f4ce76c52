namespace Varnholt;

/// <summary>
/// The decorations of the village maps that quest 32's sprite can curse: for each, its map, the tile cells it is made
/// of and the curses that suit it. Its place in the list is the object's number everywhere. It is made by a scan of the
/// maps (<see cref="Quet"/>), kept in content, and read the same on server and client; nothing changes it while the
/// game runs.
/// </summary>
public sealed partial class BoBuaNv32
{
    public const string DUONG_DAN = "NhiemVuChinh/Nv32/BoBua";

    public List<Vat> vat = [];

    static BoBuaNv32? cache;
    static bool daTim;

    /// <summary>One decoration that can be cursed.</summary>
    public sealed class Vat
    {
        public bool dung = true;
        public string scene = "";

        /// <summary>What the object is, for admins and for the warnings of a catalogue that no longer fits its map.</summary>
        public string ghiChu = "";

        /// <summary>The object's centre in the world, which the server measures the player's reach from.</summary>
        public Vec2 tam;

        /// <summary>The object's size in the world, as the scan found it.</summary>
        public Vec2 co;

        /// <summary>The lower-left cell of the rectangle the object's cells lie in, and its size in cells.</summary>
        public int x0,
            y0,
            rong,
            cao;

        /// <summary>The tile layers the object is drawn on, each as a root of the map and a path below it.</summary>
        public List<string> lop = [];

        public List<O> o = [];

        /// <summary>The curses allowed: bit k allows kind k of <see cref="NhiemVu32DuLieu"/>.</summary>
        public int hieuUng = 3;
    }

    /// <summary>One cell of an object: its layer (a place in <see cref="Vat.lop"/>) and its column and row.</summary>
    public sealed class O
    {
        public int lop;
        public int x,
            y;
    }

    /// <summary>The catalogue, loaded once; while there is none, every call looks again.</summary>
    public static BoBuaNv32? Lay()
    {
        if (daTim && cache != null)
            return cache;
        daTim = true;
        cache = Content.LoadOrNull<BoBuaNv32>(DUONG_DAN);
        return cache;
    }

    /// <summary>Object <paramref name="i"/> when it can be cursed: enabled, on a map, with a layer, a cell and a kind.</summary>
    public static Vat? LayVat(int i) => Lay()?.VatDung(i);

    /// <summary>Object <paramref name="i"/> of this catalogue when it can be cursed.</summary>
    public Vat? VatDung(int i) =>
        i >= 0
        && i < vat.Count
        && vat[i] is { dung: true, scene.Length: > 0, lop.Count: > 0, o.Count: > 0 } v
        && (v.hieuUng & 0xF) != 0
            ? v
            : null;
}
