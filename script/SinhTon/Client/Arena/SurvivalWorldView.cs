using System.Collections;

namespace Varnholt;

/// <summary>
/// The arena as this client sees it: the match's chests, placed by repeating the server's draw from the seed, their lids
/// opening when told, and the items lying on the floor.
/// </summary>
public sealed class SurvivalWorldView : Component
{
    public static SurvivalWorldView? Instance { get; private set; }

    /// <summary>The seed of the current match, told on entering the arena; 0 before any.</summary>
    public static int HatGiong { get; set; }

    /// <summary>The chest pictures of each kind, shut to open by their lid.</summary>
    public string anhRuongGo = "ruong?wood=wood&band=iron";

    public string anhRuongSat = "ruong?wood=iron&band=steel";
    public string anhKetCo = "ruong?wood=gold&band=copper&gem=red";

    /// <summary>Seconds a lid takes to open.</summary>
    public float giayMoNap = 0.35f;

    /// <summary>One chest: its object, kind, frames and picture, and whether it is open.</summary>
    public sealed class Hinh
    {
        public Entity go = null!;
        public SVNguon loai;
        public bool daMo;
        public Sprite[]? khung;
        public SpriteRenderer? anh;
    }

    readonly List<Hinh> hinh = [];
    readonly List<SurvivalArena.Ruong> ruong = [];
    readonly List<Entity> hinhDoRoi = [];
    int hatDaDung;

    /// <summary>Raised on every rebuild and every chest opened; the mini-map reads it.</summary>
    public int PhienBanRuong { get; private set; }

    public IReadOnlyList<Hinh> Ruong => hinh;

    /// <summary>
    /// The view, made when there is none. It lives in the arena's scene, so that the chests go with the arena when the
    /// player leaves it; asked for outside the arena, it waits in the persistent scene.
    /// </summary>
    public static SurvivalWorldView Lay() =>
        Instance.IsAlive()
            ? Instance!
            : new Entity(
                "SurvivalWorldView",
                Scenes.Get(SurvivalArena.TEN_SCENE) ?? Scenes.Persistent
            ).Add<SurvivalWorldView>();

    /// <summary>The view of a match the player enters, in the arena's scene as soon as that is loaded.</summary>
    static void LayKhiCoSan()
    {
        if (Scenes.Get(SurvivalArena.TEN_SCENE) != null)
        {
            Lay();
            return;
        }
        Scenes.Loaded += KhiNap;

        static void KhiNap(Scene scene)
        {
            if (scene.Name != SurvivalArena.TEN_SCENE)
                return;
            Scenes.Loaded -= KhiNap;
            Lay();
        }
    }

    [StartUp(NeedsWindow = true)]
    static void NgheTran()
    {
        PlayerSurvival.OnVaoTran += hat =>
        {
            GameAudioManager.Play("gong", 1, 1);
            HatGiong = hat;
            LayKhiCoSan();
        };
        PlayerSurvival.OnRuongMo += chiSo =>
        {
            GameAudioManager.Play("chest_open", 1, 1);
            Instance?.DanhDauDaMo(chiSo);
        };
    }

    protected override void OnAwake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Entity.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void Update()
    {
        if (HatGiong != 0 && HatGiong != hatDaDung)
            Dung(HatGiong);
    }

    public void Dung(int hat)
    {
        Don();
        hatDaDung = hat;
        PhienBanRuong++;
        SurvivalArena.CacRuong(hat, ruong);
        foreach (var r in ruong)
            TaoHinh(r.viTri, r.loai);
    }

    void TaoHinh(Vec2 at, SVNguon loai)
    {
        var go = new Entity("ruong", Entity) { Position = at };
        var frames = SurvivalChestArt.Lay(AnhCua(loai));
        var sr = go.Add(
            new SpriteRenderer
            {
                Sprite = frames?[0] ?? Sprite.White,
                Color = frames != null ? Color.White : MauVuong(loai),
                SortingOrder = 5,
                Material = SurvivalWorldBar.MatAnDen,
                FootOffset = -0.3f,
            }
        );
        bool lon = loai == SVNguon.KetCo;
        // Without its pictures a chest stands as a square in its kind's colour.
        go.SetScale(frames != null ? (lon ? 1.35f : 1) : (lon ? 0.9f : 0.6f));
        hinh.Add(
            new Hinh
            {
                go = go,
                loai = loai,
                khung = frames,
                anh = sr,
            }
        );
    }

    static Color MauVuong(SVNguon loai) =>
        loai switch
        {
            SVNguon.RuongSat => new(0.55f, 0.62f, 0.70f),
            SVNguon.KetCo => new(0.85f, 0.56f, 0.16f),
            _ => new(0.55f, 0.40f, 0.24f),
        };

    string AnhCua(SVNguon loai) =>
        loai switch
        {
            SVNguon.RuongSat => anhRuongSat,
            SVNguon.KetCo => anhKetCo,
            _ => anhRuongGo,
        };

    public void DanhDauDaMo(int chiSo)
    {
        if (chiSo < 0 || chiSo >= hinh.Count || hinh[chiSo].daMo || !hinh[chiSo].go.IsAlive())
            return;
        var h = hinh[chiSo];
        h.daMo = true;
        PhienBanRuong++;
        if (h.khung is { Length: > 0 } && h.anh != null)
            Run(MoNap(h));
        else if (h.anh != null)
            h.anh.Color = h.anh.Color.WithAlpha(0.28f);
    }

    IEnumerator MoNap(Hinh h)
    {
        int n = Math.Min(h.khung!.Length, 4);
        var step = Wait.Seconds(MathF.Max(giayMoNap / n, 0.02f));
        for (int i = 0; i < n && h.anh.IsAlive(); i++)
        {
            h.anh!.Sprite = h.khung[i];
            yield return step;
        }
    }

    public int RuongGanNhat(Vec2 vt, float tam)
    {
        int best = -1;
        float bestD = float.MaxValue;
        for (int i = 0; i < hinh.Count; i++)
        {
            var h = hinh[i];
            if (h.daMo || !h.go.IsAlive())
                continue;
            float d = Vec2.Distance(vt, h.go.Position);
            if (d <= tam && d < bestD)
                (best, bestD) = (i, d);
        }
        return best;
    }

    public void LayRuongChuaMo(List<Vec2> ra)
    {
        ra.Clear();
        foreach (var h in hinh)
            if (!h.daMo && h.go.IsAlive())
                ra.Add(h.go.Position);
    }

    public void VeDoRoi(SVDoRoiMsg[]? cacDo)
    {
        int n = cacDo?.Length ?? 0;
        while (hinhDoRoi.Count < n)
        {
            var go = new Entity("do_roi", Entity);
            go.Add(
                new SpriteRenderer
                {
                    SortingOrder = 8,
                    Material = SurvivalWorldBar.MatAnDen,
                    FootOffset = -0.25f,
                }
            );
            hinhDoRoi.Add(go);
        }
        for (int i = 0; i < hinhDoRoi.Count; i++)
        {
            var go = hinhDoRoi[i];
            if (i >= n)
            {
                go.Active = false;
                continue;
            }
            var drop = cacDo![i];
            go.Active = true;
            go.Position = drop.viTri;
            var sr = go.Get<SpriteRenderer>()!;
            var icon = SurvivalIcon.Lay(SurvivalCatalog.Tra(drop.mon.ma));
            sr.Sprite = icon ?? Sprite.White;
            sr.Color = icon != null ? Color.White : SurvivalItems.MauCuaBac(drop.mon.bac);
            go.SetScale(icon != null ? 0.8f : 0.42f);
        }
    }

    public void Don()
    {
        foreach (var h in hinh)
            h.go.Destroy();
        foreach (var go in hinhDoRoi)
            go.Destroy();
        hinh.Clear();
        hinhDoRoi.Clear();
        hatDaDung = 0;
    }
}
