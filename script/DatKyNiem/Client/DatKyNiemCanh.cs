using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

/// <summary>
/// The client's model and renderer of memory land: keeps the plots round the local player loaded, draws their tile
/// layers and objects, grows their crops between packets, and gives the HUD a preview layer. It decides nothing.
/// </summary>
public sealed partial class DatKyNiemCanh : Component
{
    const float GIAY_XET = 0.4f;
    const float GIAY_CAY = 2f;
    const int XA_BO = 2;

    // Draw orders within the ground's sorting layer, between the grass and the props that lie flat.
    const int ORDER_SAN = -95;
    const int ORDER_TRANG_TRI = -25;
    const int ORDER_VAT_CAN = -22;
    const int ORDER_XEM_TRUOC = -12;

    public static DatKyNiemCanh? Instance
    {
        get => field.IfAlive();
        private set;
    }

    /// <summary>A loaded plot was redrawn from a packet, or one of its crops grew here.</summary>
    public static event Action<ManhCl>? OnManhDoi;

    TileLayer? tmNen;
    TileLayer? tmSan;
    TileLayer? tmTrangTri;
    TileLayer? tmVatCan;
    TileLayer? tmXemTruoc;
    readonly Dictionary<int, ManhCl> daTai = [];
    readonly Queue<int> canVe = new();
    double hanXet;
    double hanCay;
    int manhDungCuoi = -999;
    Tile oCo = null!;
    Tile oDuong = null!;
    Tile oChuaMo = null!;
    Tile oDatCuoc = null!;
    Tile oDatUot = null!;
    Tile oTrangTile = null!;
    DanhMucXay? dm;

    // One block of cells, reused for every plot that is drawn.
    readonly Tile?[] khoiManh = new Tile?[BUOC * BUOC];
    readonly Tile?[] khoiLop = new Tile?[SO_O_MANH];

    /// <summary>Puts the renderer and its layers into the scene, under the scene's grid.</summary>
    public static void Dung(Scene scene)
    {
        var grid = scene.Roots.First(root => root.Name == MapLayers.Grid);
        new Entity(nameof(DatKyNiemCanh), grid).Add<DatKyNiemCanh>();
    }

    public IReadOnlyDictionary<int, ManhCl> DaTai => daTai;

    protected override void OnAwake()
    {
        if (Settings.IsHeadless)
        {
            Enabled = false;
            return;
        }
        Instance = this;
        tmNen ??= Entity.Parent?.Child(MapLayers.Ground)?.Get<TileLayer>();
        tmSan ??= Lop("Lop_San", ORDER_SAN);
        tmTrangTri ??= Lop("Lop_TrangTri", ORDER_TRANG_TRI);
        tmVatCan ??= Lop("Lop_VatCan", ORDER_VAT_CAN);
        tmVatCan.Entity.Layer = MapLayers.ObstacleLayer;
        tmVatCan.Entity.Add<TileCollider>();
        tmXemTruoc ??= Lop("Lop_XemTruoc", ORDER_XEM_TRUOC);
        dm = DanhMucXay.Lay();
        oTrangTile = new Tile("Trang", Sprite.Load("datkyniem/o_trang"));
        oCo = NenHoac(dm?.oCo, null, Color.Rgb(0x6EA84A), "Co");
        oDuong = NenHoac(dm?.oDuong, null, Color.Rgb(0xC9A872), "Duong");
        oChuaMo = NenHoac(dm?.oChuaMo, dm?.oCo, Color.Rgb(0x5A8A3E), "ChuaMo");
        oDatCuoc = NenHoac(dm?.oDatCuoc, null, Color.Rgb(0x7A522E), "DatCuoc");
        oDatUot = NenHoac(dm?.oDatUot, dm?.oDatCuoc, Color.Rgb(0x55361C), "DatUot");
        PlayerStats.OnDkManh += NhanManh;
    }

    protected override void OnDestroy()
    {
        PlayerStats.OnDkManh -= NhanManh;
        if (Instance == this)
            Instance = null;
        PlayerInput.ChanDiBangCham = false;
    }

    TileLayer Lop(string name, int order) =>
        new Entity(name, Entity).Add(new TileLayer { SortingLayer = SortingLayer.Ground, SortingOrder = order });

    /// <summary>A ground tile from the catalogue, else a plain tile in the colour given.</summary>
    static Tile NenHoac(Sprite? first, Sprite? second, Color fallback, string name) =>
        new(name, first ?? second ?? Sprite.Load("datkyniem/o_trang?tint=#" + fallback.ToHex()));

    /// <summary>Whether the local player is in this renderer's scene.</summary>
    public bool DangOTrongMap() => PlayerStats.Instance is { } me && me.Scene == Scene;

    protected override void Update()
    {
        if (!DangOTrongMap())
            return;
        double now = Clock.RealSeconds;
        if (now >= hanXet)
        {
            hanXet = now + GIAY_XET;
            XetVung();
        }
        if (canVe.TryDequeue(out int id) && daTai.TryGetValue(id, out var queued))
            VeManh(queued);
        if (now >= hanCay)
        {
            hanCay = now + GIAY_CAY;
            CapNhatCayHien();
        }
    }

    public ManhCl? LayManh(int id) => daTai.GetValueOrDefault(id);

    /// <summary>The plot under the local player, roads included; -1 outside the map.</summary>
    public int ManhDangDung() => PlayerStats.Instance is { } me ? ManhCuaO(OCuaTheGioi(me.Position), out _) : -1;

    /// <summary>Loads the plots within one of the player's and drops those more than two away.</summary>
    void XetVung()
    {
        if (PlayerStats.Instance is not { } me)
            return;
        var cell = OCuaTheGioi(me.Position);
        // Outside the map the nearest edge plots load; a cell left of 0 divides to 0 as well.
        var (mx, my) = (Math.Clamp(cell.x / BUOC, 0, SO_MANH_CANH - 1), Math.Clamp(cell.y / BUOC, 0, SO_MANH_CANH - 1));
        int here = MaManh(mx, my);
        if (here == manhDungCuoi)
            return;
        manhDungCuoi = here;
        var moi = new List<int>();
        for (int dx = -BAN_KINH_TAI; dx <= BAN_KINH_TAI; dx++)
        for (int dy = -BAN_KINH_TAI; dy <= BAN_KINH_TAI; dy++)
        {
            var (x, y) = (mx + dx, my + dy);
            int id = MaManh(x, y);
            if (x is < 0 or >= SO_MANH_CANH || y is < 0 or >= SO_MANH_CANH || !MaHopLe(id) || daTai.ContainsKey(id))
                continue;
            daTai[id] = new ManhCl(id);
            canVe.Enqueue(id);
            moi.Add(id);
        }
        var bo = daTai
            .Keys.Where(id => Math.Abs(id % SO_MANH_CANH - mx) > XA_BO || Math.Abs(id / SO_MANH_CANH - my) > XA_BO)
            .ToList();
        foreach (int id in bo)
            XoaManh(id);
        if (moi.Count > 0)
            me.Server.CmdDkXinManh([.. moi]);
        if (bo.Count > 0)
            me.Server.CmdDkBoManh([.. bo]);
    }

    /// <summary>A plot packet: who may do what here, and the plot as the server has it now.</summary>
    void NhanManh(byte[]? goi)
    {
        if (goi is not { Length: >= 13 } || !DangOTrongMap())
            return;
        ManhCl? m = null;
        try
        {
            using var r = new BinaryReader(new MemoryStream(goi), System.Text.Encoding.UTF8);
            int id = r.ReadInt32();
            double serverTime = r.ReadDouble();
            bool sold = r.ReadBoolean();
            if (!daTai.TryGetValue(id, out m))
                return;
            m.lechGio = serverTime - GioUnix();
            if (!sold)
                (m.d, m.chuTen, m.laChu, m.kyNiem, m.duocThu) = (null, "", false, false, false);
            else
            {
                m.chuTen = r.ReadString();
                (m.laChu, m.kyNiem, m.duocThu) = (r.ReadBoolean(), r.ReadBoolean(), r.ReadBoolean());
                var record = new DatKyNiemManh { id = id, chuTen = m.chuTen };
                record.DocNoiDung(r);
                m.d = record;
            }
        }
        catch (Exception error) when (error is IOException or InvalidDataException or FormatException)
        {
            Log.Error("[Đất Kỷ Niệm] Đọc gói mảnh: " + error.Message);
            return;
        }
        VeManh(m);
        OnManhDoi?.Invoke(m);
    }

    void XoaManh(int id)
    {
        if (!daTai.Remove(id, out var m))
            return;
        Array.Clear(khoiManh);
        var corner = GocManh(id);
        foreach (var layer in new[] { tmNen, tmSan, tmTrangTri, tmVatCan })
            layer?.SetBlock(corner, BUOC, khoiManh);
        m.goc?.Destroy();
    }

    /// <summary>
    /// Lays the plot's ground with the road round it and its three upper layers, the wild tiles of a plot nobody owns
    /// among them, then builds its objects.
    /// </summary>
    void VeManh(ManhCl m)
    {
        var d = m.d;
        var corner = GocManh(m.id);
        for (int y = 0; y < BUOC; y++)
        for (int x = 0; x < BUOC; x++)
        {
            int c = (y - DUONG) * O_XAY + (x - DUONG);
            int ring = Math.Min(Math.Min(x, BUOC - 1 - x), Math.Min(y, BUOC - 1 - y));
            khoiManh[y * BUOC + x] =
                ring < DUONG ? oDuong
                : d == null ? oCo
                : !d.ODaMo(c) ? oChuaMo
                : d.cay.TryGetValue((short)c, out var crop) ? (crop.tuoi ? oDatUot : oDatCuoc)
                : TileGach(d.Gach(0, c)) ?? oCo;
        }
        tmNen?.SetBlock(corner, BUOC, khoiManh);
        (TileLayer? Layer, int Index)[] upper = [(tmSan, 1), (tmTrangTri, 2), (tmVatCan, 3)];
        foreach (var (layer, l) in upper)
        {
            if (layer == null)
                continue;
            for (int j = 0; j < SO_O_MANH; j++)
                khoiLop[j] =
                    d != null ? (d.ODaMo(j) ? TileGach(d.Gach(l, j)) : null)
                    : l == 2 && dm != null ? Rai(m.id, j, dm.TileHoang, dm.matDoHoang)
                    : null;
            layer.SetBlock(GocXay(m.id), O_XAY, khoiLop);
        }
        VeVatThe(m);
    }

    static Tile? Rai(int id, int j, IReadOnlyList<Tile> pictures, float share)
    {
        if (pictures.Count == 0)
            return null;
        uint h = Bam(id, j);
        return (h & 0xFFFF) / 65535f < share ? pictures[(int)((h >> 16) % (uint)pictures.Count)] : null;
    }

    /// <summary>The same number on every client for a plot and a cell.</summary>
    public static uint Bam(int a, int b)
    {
        uint h = unchecked((uint)a * 73856093u ^ (uint)b * 19349663u);
        h ^= h >> 13;
        h = unchecked(h * 1540483477u);
        return h ^ (h >> 15);
    }

    public Tile? TileGach(int id) => id < 1 ? null : dm?.Tim(id)?.Tile;

    /// <summary>Grows the crops of every loaded plot to the server's time as it is estimated here.</summary>
    void CapNhatCayHien()
    {
        foreach (var m in daTai.Values)
        {
            if (m.d is not { } d || m.goc == null)
                continue;
            double t = m.BayGio;
            bool grew = false;
            foreach (var (o, c) in d.cay)
            {
                if (c.trangThai != CayO.DANG_TRONG)
                    continue;
                var (stage, wet) = (c.giaiDoan, c.tuoi);
                if (!DatKyNiemManh.CapNhatCay(c, t))
                    continue;
                VeLaiCay(m, o, c);
                if (wet != c.tuoi && tmNen != null)
                    tmNen[OCuaMa(m.id, o)] = c.tuoi ? oDatUot : oDatCuoc;
                grew |= stage != c.giaiDoan;
            }
            if (grew)
                OnManhDoi?.Invoke(m);
        }
    }

    /// <summary>The map cell under a screen point, through the main camera; false without one.</summary>
    public static bool OTaiManHinh(Vec2 man, out Vec2Int o)
    {
        o = default;
        if (Camera.Main is not { } camera)
            return false;
        o = OCuaTheGioi(camera.ScreenToWorld(man));
        return true;
    }

    public void DatXemTruoc(Vec2Int o, Tile? t, Color mau)
    {
        if (tmXemTruoc == null)
            return;
        tmXemTruoc[o] = t ?? oTrangTile;
        tmXemTruoc.SetColor(o, mau);
    }

    public void XoaXemTruoc()
    {
        if (tmXemTruoc is { Count: > 0 })
            tmXemTruoc.Clear();
    }

    /// <summary>Paints a piece on the preview layer: its border in the colour, its inside fainter.</summary>
    public void ToMieng(int idManh, int mieng, Color mau)
    {
        int first = OGocMieng(mieng);
        for (int i = 0; i < MIENG; i++)
        for (int j = 0; j < MIENG; j++)
        {
            bool border = i is 0 or MIENG - 1 || j is 0 or MIENG - 1;
            DatXemTruoc(OCuaMa(idManh, first + i + j * O_XAY), null, border ? mau : mau.WithAlpha(mau.a * 0.45f));
        }
    }
}
