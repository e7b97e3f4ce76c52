namespace Varnholt;

/// <summary>Petals or leaves that drift down over an area, in their season and, if asked, only in bouts.</summary>
public sealed partial class PetalLeafFallEffect : Component
{
    const int MostPieces = 200;
    const float CheckSeconds = 1;

    public Kieu kieu;

    // The picture of a piece, the area, and the number of pieces.
    public Sprite? anh;
    public Vec2 kichThuocVung = new(20, 12);
    public int soLuong = 45;

    // The speeds of the fall, the wind and the swing, the swings a second, and the speeds of flipping and turning.
    public float tocDoRoi = 1.1f;
    public float tocDoGio = 0.5f;
    public float doDatNgang = 0.9f;
    public float nhipDungDua = 0.55f;
    public float tocDoLat = 1.6f;
    public float tocDoXoay = 35;

    /// <summary>Rocks to and fro, by <see cref="tocDoXoay"/> degrees, instead of spinning.</summary>
    public bool xoayChaoVong;

    // The smallest and largest size, the tint, the opacity and the draw order.
    public float coNhoNhat = 0.55f;
    public float coLonNhat = 1;
    public Color mauPha = Color.White;
    public float doDuc = 0.95f;
    public int thuTuVe = 46;

    /// <summary>The season in which it shows; empty for all.</summary>
    public string chiHienVaoMua = "Xuân";

    // Shows only in bouts: so many a day, of so many hours, drawn from this seed.
    public bool theoDot;
    public int soDotMoiNgay = 3;
    public int soGioMoiDot = 3;
    public int maLich = 7;

    readonly List<Manh> danhSach = [];
    Entity? hoChua;
    Cooldown nhipKiemTra;

    /// <summary>Flying petals, or autumn leaves, which flutter as they fall.</summary>
    public enum Kieu
    {
        HoaBay = 0,
        LaThuRoi = 1,
    }

    /// <summary>Whether it should show now.</summary>
    bool NenHienKhong =>
        EffectsSettings.Enabled
        && (chiHienVaoMua == "" || chiHienVaoMua == TimeManager.Instance?.GetCurrentSeason())
        && (!theoDot || ZoneWeatherSchedule.IsActiveNow(soDotMoiNgay, soGioMoiDot, maLich));

    [Template("FallingPetals")]
    static void BuildPetals(Entity entity) =>
        entity.Add(new PetalLeafFallEffect { anh = Sprite.Load("effects/petal") });

    [Template("FallingLeaves")]
    static void BuildLeaves(Entity entity) =>
        entity.Add(
            new PetalLeafFallEffect
            {
                kieu = Kieu.LaThuRoi,
                anh = Sprite.Load("effects/leaf"),
                soLuong = 28,
                tocDoRoi = 0.7f,
                tocDoGio = 0.25f,
                doDatNgang = 1.4f,
                nhipDungDua = 0.32f,
                tocDoLat = 0.5f,
                tocDoXoay = 22,
                xoayChaoVong = true,
                coNhoNhat = 0.7f,
                coLonNhat = 1.25f,
                chiHienVaoMua = "Thu",
                maLich = 11,
            }
        );

    // Nothing is drawn in a process without a window, so there the pieces are never built.
    protected override void OnAwake() => Enabled = !Settings.IsHeadless;

    /// <summary>Built afresh, spread over the area, each time it is switched on; hidden until the first check.</summary>
    protected override void OnEnable() => Dung();

    void Dung()
    {
        Xoa();
        if (anh == null)
            return;
        hoChua = new Entity("_HoaLa", Entity) { Active = false };
        for (int i = 0; i < Math.Min(soLuong, MostPieces); i++)
            danhSach.Add(TaoMot(i, hoChua));
        nhipKiemTra = default;
    }

    Manh TaoMot(int i, Entity container) =>
        new(this, new Entity($"Manh_{i}", container).Add(new SpriteRenderer { Sprite = anh, SortingOrder = thuTuVe }));

    protected override void OnDisable() => Xoa();

    void Xoa()
    {
        danhSach.Clear();
        hoChua?.Destroy();
        hoChua = null;
    }

    protected override void Update()
    {
        if (hoChua == null)
            return;
        if (nhipKiemTra.TryStart(CheckSeconds))
            hoChua.Active = NenHienKhong;
        if (!hoChua.Active)
            return;
        foreach (Manh piece in danhSach)
            piece.Fall();
    }
}
