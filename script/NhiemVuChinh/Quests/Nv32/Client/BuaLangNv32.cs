using System.Collections;

namespace Varnholt;

/// <summary>
/// Quest 32's curses as this client sees them: it changes the real tiles of the cursed decorations on the loaded maps
/// (tinted, faded, upside down or on their side), makes them shimmer, finds the one a tap lands on, and puts every tile
/// back when a curse is lifted, withdrawn or this goes away. Nothing it changes is stored: a map loaded again comes
/// back as it was, and is cursed again.
/// </summary>
public sealed partial class BuaLangNv32 : Component
{
    /// <summary>What a tap may miss an object by, all round, in world units.</summary>
    public const float LE_CHAM = 0.25f;

    public const float NHIP_LAP_LANH = 0.12f;

    const float GIAY_KIEM = 0.5f;
    const float GIAY_LOE = 0.6f;
    static readonly Color MAU_LOE = new(1, 1, 0.55f, 1);

    /// <summary>The curses shown, by object.</summary>
    readonly Dictionary<int, DaYem> dang = [];

    /// <summary>The curses wanted now, by object, with their kind.</summary>
    readonly Dictionary<int, int> canYem = [];

    /// <summary>Objects that cannot be cursed here: the catalogue no longer fits the map. They are not tried again.</summary>
    readonly HashSet<int> hong = [];

    double henKiem;
    double henLapLanh;

    /// <summary>One curse laid: the cells as they were, and as the curse left them.</summary>
    sealed class DaYem
    {
        public int vat;
        public int kieu;
        public string scene = "";
        public float pha;
        public Rect khung;
        public readonly List<OGoc> goc = [];
        public readonly List<OMoi> moi = [];

        public bool Di => kieu is NhiemVu32DuLieu.HU_LON_NGUOC or NhiemVu32DuLieu.HU_NAM_NGANG;

        /// <summary>Its map went away, and its layers with it.</summary>
        public bool HetHan => goc.Exists(o => !o.tm.IsAlive()) || moi.Exists(o => !o.tm.IsAlive());
    }

    readonly record struct OGoc(TileLayer tm, Vec2Int p, Tile tile, Affine mt, Color mau);

    readonly record struct OMoi(TileLayer tm, Vec2Int p, Color mau);

    /// <summary>The catalogue it curses from: the game's own, unless it was made with another.</summary>
    BoBuaNv32? bo;

    BoBuaNv32? Bo => bo ?? BoBuaNv32.Lay();

    public static BuaLangNv32 Tao(Entity parent, BoBuaNv32? bo = null)
    {
        var applier = new Entity("BuaLang_NV32", parent).Add<BuaLangNv32>();
        applier.bo = bo;
        return applier;
    }

    /// <summary>The curses the player has now: each object of <paramref name="vat"/> with its kind, less those freed.</summary>
    public void DatDe(List<int> vat, List<int> hieu, List<int> xong)
    {
        canYem.Clear();
        for (int i = 0; i < Math.Min(vat.Count, hieu.Count); i++)
            if (!xong.Contains(vat[i]))
                canYem[vat[i]] = hieu[i];
        henKiem = 0;
    }

    public bool CoVatDangYem => dang.Count > 0;

    public IReadOnlyCollection<int> DangYem => dang.Keys;

    /// <summary>The kind shown on an object, which a moving curse without room turns into a tint; -1 when none.</summary>
    public int KieuDang(int vat) => dang.TryGetValue(vat, out var yem) ? yem.kieu : -1;

    /// <summary>The cursed object under a point of the world in that map, -1 for none.</summary>
    public int TimVat(float x, float y, Scene scene)
    {
        foreach (var (vat, yem) in dang)
        {
            var k = yem.khung;
            if (
                !yem.HetHan
                && yem.scene == scene.Name
                && x >= k.x
                && x < k.x + k.width
                && y >= k.y
                && y < k.y + k.height
            )
                return vat;
        }
        return -1;
    }

    /// <summary>The middle of a shown curse's tap area.</summary>
    public bool TamVat(int vat, out Vec2 tam)
    {
        if (dang.TryGetValue(vat, out var yem) && !yem.HetHan)
        {
            tam = yem.khung.Center;
            return true;
        }
        tam = Vec2.Zero;
        return false;
    }

    /// <summary>The server freed the object: its tiles come back, with a flash.</summary>
    public void GiaiBua(int vat)
    {
        canYem.Remove(vat);
        if (!dang.Remove(vat, out var yem) || yem.HetHan)
            return;
        TraLai(yem);
        Run(LoeSang(yem));
    }

    protected override void OnDestroy()
    {
        foreach (var yem in dang.Values)
            if (!yem.HetHan)
                TraLai(yem);
        dang.Clear();
    }

    protected override void Update()
    {
        if (dang.Count == 0 && canYem.Count == 0)
            return;
        double now = Clock.RealSeconds;
        if (now >= henLapLanh)
        {
            henLapLanh = now + NHIP_LAP_LANH;
            LapLanh((float)now);
        }
        if (now < henKiem)
            return;
        henKiem = now + GIAY_KIEM;
        foreach (var (vat, yem) in dang.ToArray())
            if (yem.HetHan)
                dang.Remove(vat);
            else if (!canYem.ContainsKey(vat))
            {
                TraLai(yem);
                dang.Remove(vat);
            }
        foreach (var (vat, kieu) in canYem)
            if (!dang.ContainsKey(vat) && !hong.Contains(vat))
                Yem(vat, kieu);
    }

    void LapLanh(float now)
    {
        foreach (var yem in dang.Values)
        {
            if (yem.HetHan)
                continue;
            float k = 0.8f + 0.2f * (0.5f + 0.5f * MathF.Sin(2.6f * now + yem.pha));
            foreach (var o in yem.moi)
                o.tm.SetColor(o.p, new Color(o.mau.r * k, o.mau.g * k, o.mau.b * k, o.mau.a));
        }
    }

    void Yem(int vat, int kieu)
    {
        if (Bo?.VatDung(vat) is not { } v)
        {
            hong.Add(vat);
            return;
        }
        if (Scenes.Get(v.scene) is not { IsLoaded: true } scene)
            return;
        var lop = new TileLayer[v.lop.Count];
        for (int i = 0; i < lop.Length; i++)
        {
            if (TimTilemap(scene, v.lop[i]) is not { } tm)
            {
                hong.Add(vat);
                Log.Warning(
                    $"[NV32] Không thấy tilemap \"{v.lop[i]}\" trong {v.scene} — chạy lại tool quét đồ yểm bùa."
                );
                return;
            }
            lop[i] = tm;
        }
        var yem = new DaYem
        {
            vat = vat,
            kieu = kieu,
            scene = v.scene,
            pha = vat * 1.7f,
        };
        // Every cell is read before any is changed, so that an object that no longer fits its map is left untouched.
        var cuaMinh = new Dictionary<TileLayer, HashSet<Vec2Int>>();
        foreach (var o in v.o)
        {
            if (o == null || o.lop < 0 || o.lop >= lop.Length)
            {
                hong.Add(vat);
                return;
            }
            var (tm, p) = (lop[o.lop], new Vec2Int(o.x, o.y));
            if (tm[p] is not { } tile)
            {
                hong.Add(vat);
                Log.Warning($"[NV32] Vật {vat} ({v.ghiChu}) đã đổi trong {v.scene} — chạy lại tool quét đồ yểm bùa.");
                return;
            }
            yem.goc.Add(new OGoc(tm, p, tile, tm.GetMatrix(p), tm.GetColor(p)));
            (cuaMinh.TryGetValue(tm, out var ds) ? ds : cuaMinh[tm] = []).Add(p);
        }
        if (yem.Di && !CoCho(v, yem, cuaMinh))
            yem.kieu = NhiemVu32DuLieu.HU_NHUOM;
        if (yem.Di)
            Dich(v, yem);
        else
            To(yem);
        yem.khung = TinhKhung(yem);
        dang[vat] = yem;
    }

    // A moving curse needs its new cells free: of other tiles, and of the cells that another moving curse has taken,
    // whether it moved into them or out of them. Else lifting one would put its tiles back over the other's.
    bool CoCho(BoBuaNv32.Vat v, DaYem yem, Dictionary<TileLayer, HashSet<Vec2Int>> cuaMinh)
    {
        foreach (var o in yem.goc)
        {
            var q = ChoMoi(v, o.p, yem.kieu);
            if (cuaMinh[o.tm].Contains(q))
                continue;
            if (o.tm.Has(q) || DaBiChiem(o.tm, q))
                return false;
        }
        return true;
    }

    bool DaBiChiem(TileLayer tm, Vec2Int q)
    {
        foreach (var khac in dang.Values)
            if (
                khac.Di
                && (khac.goc.Exists(o => o.tm == tm && o.p == q) || khac.moi.Exists(o => o.tm == tm && o.p == q))
            )
                return true;
        return false;
    }

    void Dich(BoBuaNv32.Vat v, DaYem yem)
    {
        foreach (var o in yem.goc)
            o.tm[o.p] = null;
        var r =
            yem.kieu == NhiemVu32DuLieu.HU_LON_NGUOC
                ? new Affine(Vec2.Right, Vec2.Down, Vec2.Zero)
                : Affine.Of(Vec2.Zero, -90, Vec2.One);
        foreach (var o in yem.goc)
        {
            var q = ChoMoi(v, o.p, yem.kieu);
            o.tm[q] = o.tile;
            o.tm.SetMatrix(q, r * o.mt);
            o.tm.SetColor(q, o.mau);
            yem.moi.Add(new OMoi(o.tm, q, o.mau));
        }
    }

    void To(DaYem yem)
    {
        var c = yem.kieu == NhiemVu32DuLieu.HU_MO ? NhiemVu32DuLieu.MAU_MO : NhiemVu32DuLieu.MauNhuom(yem.vat);
        foreach (var o in yem.goc)
        {
            var mau = c * o.mau;
            o.tm.SetColor(o.p, mau);
            yem.moi.Add(new OMoi(o.tm, o.p, mau));
        }
    }

    /// <summary>Where a cell goes under a moving curse, inside the object's rectangle.</summary>
    public static Vec2Int ChoMoi(BoBuaNv32.Vat v, Vec2Int p, int kieu) =>
        kieu == NhiemVu32DuLieu.HU_LON_NGUOC
            ? new(p.x, 2 * v.y0 + v.cao - 1 - p.y)
            : new(v.x0 + (p.y - v.y0), v.y0 + (v.x0 + v.rong - 1 - p.x));

    // The world box of the pictures as the curse left them, a little larger all round.
    static Rect TinhKhung(DaYem yem)
    {
        if (yem.moi.Count == 0)
            return default;
        var (min, max) = (new Vec2(float.MaxValue, float.MaxValue), new Vec2(float.MinValue, float.MinValue));
        foreach (var o in yem.moi)
        {
            var s = o.tm.CellSize;
            var tam = new Vec2((o.p.x + 0.5f) * s.x, (o.p.y + 0.5f) * s.y);
            var hinh = o.tm[o.p]?.Sprite is { } sprite ? sprite.Bounds : Rect.Around(Vec2.Zero, s);
            var m = o.tm.GetMatrix(o.p);
            var toWorld = o.tm.Entity.ToWorld;
            foreach (var goc in (Vec2[])[hinh.Min, new(hinh.XMax, hinh.y), new(hinh.x, hinh.YMax), hinh.Max])
            {
                var w = toWorld.Point(tam + m.Point(goc));
                (min, max) = (Vec2.Min(min, w), Vec2.Max(max, w));
            }
        }
        return new Rect(min.x - LE_CHAM, min.y - LE_CHAM, max.x - min.x + 2 * LE_CHAM, max.y - min.y + 2 * LE_CHAM);
    }

    // The moved cells are all emptied before the saved tiles go back, so that an object moved onto part of itself
    // comes back whole.
    static void TraLai(DaYem yem)
    {
        if (yem.Di)
            foreach (var o in yem.moi)
                if (o.tm.IsAlive())
                    o.tm[o.p] = null;
        foreach (var o in yem.goc)
        {
            if (!o.tm.IsAlive())
                continue;
            o.tm[o.p] = o.tile;
            o.tm.SetMatrix(o.p, o.mt);
            o.tm.SetColor(o.p, o.mau);
        }
    }
}
