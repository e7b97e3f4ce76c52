namespace Varnholt;

/// <summary>
/// The view of one small animal of a plot: a pen animal's figure without anything networked, wandering between random
/// points of its plot, drawn half size while young and showing its product when one waits.
/// </summary>
public sealed class VatNuoiNheHinh : Component
{
    public const float NOI_RONG = 0.3f;
    public const float CANH_TOI_THIEU = 1.1f;
    const float DEN_NOI = 0.02f;
    const float NGHI_IT_NHAT = 1.5f;
    const float NGHI_THEM = 4;
    const float TOC_DO_IT_NHAT = 0.3f;
    const float NHAC_BONG = 0.35f;

    /// <summary>Every enabled view, in the order they were enabled.</summary>
    public static readonly List<VatNuoiNheHinh> TatCa = [];

    public int idManh;
    public int idVat;
    public VatNuoiNhe duLieu = new();
    Animator? anim;
    SpriteRenderer sr = null!;
    bool quayTrai;
    Entity? dauSanPham;
    SpriteRenderer? dauSanPhamSr;
    Vec3 tyLeGoc = Vec3.One;
    Func<Vec3> chonDiem = () => Vec3.Zero;
    Vec3 dich;
    double nghiDen;
    string trangThaiAnim = "";
    float tocDo = 1;
    Random rd = null!;
    float coDau = 0.5f;
    ChiSoVatNuoi? chiSo;

    public SpriteRenderer Than => sr;

    /// <summary>Builds the view of an animal at a point of its plot; null without a pen animal to take the look from.</summary>
    public static VatNuoiNheHinh? Tao(
        VatNuoiAnhXa entry,
        Entity cha,
        Vec3 viTri,
        Func<Vec3> chonDiem,
        int idManh,
        VatNuoiNhe v
    )
    {
        if (BangVatNuoiNhe.ChiSo(entry) is not { } figures)
            return null;
        var body = new Entity("Vat_" + v.id, cha) { Position = viTri };
        body.SetScale(AnimalTemplates.Scale);
        var animator = body.AddFigure(figures.figure);
        var mark = AnimalTemplates.AddProductBubble(body);
        var view = body.Add<VatNuoiNheHinh>();
        (view.idManh, view.idVat, view.anim, view.sr, view.chiSo) = (
            idManh,
            v.id,
            animator,
            body.Require<SpriteRenderer>(),
            figures
        );
        (view.quayTrai, view.tocDo, view.coDau) = (
            figures.sideSpriteFacesLeft,
            Math.Max(TOC_DO_IT_NHAT, figures.moveSpeed),
            figures.kichThuocBieuTuong
        );
        (view.dauSanPham, view.dauSanPhamSr) = (mark.Entity.Parent, mark);
        (view.tyLeGoc, view.chonDiem, view.dich) = (body.LocalScale, chonDiem, viTri);
        view.rd = new Random(idManh * 1009 + v.id * 7919);
        var picture = view.sr.Sprite?.Bounds ?? new Rect(-0.5f, 0, 1, 1);
        // An animal never blocks anybody: its box only catches taps.
        body.Add(
            new BoxCollider
            {
                Offset = picture.Center,
                Size = picture.Size,
                IsTrigger = true,
            }
        );
        if (view.dauSanPham != null)
            view.dauSanPham.LocalPosition = new Vec2(0, picture.YMax + NHAC_BONG);
        view.CapNhat(v);
        return view;
    }

    /// <summary>Takes a newer record: size for its age, and the product's mark.</summary>
    public void CapNhat(VatNuoiNhe v)
    {
        duLieu = v;
        Entity.LocalScale = v.lon ? tyLeGoc : tyLeGoc * 0.5f;
        if (dauSanPham == null)
            return;
        dauSanPham.Active = v.coSanPham;
        if (!v.coSanPham || dauSanPhamSr == null)
            return;
        var product = v.cui ? chiSo?.poorHarvestItem : chiSo?.goodHarvestItem;
        if (product?.icon is { } icon)
            dauSanPhamSr.Sprite = icon;
        ChinhDau();
    }

    // The mark's longer side is the same in the world whatever the animal's size.
    void ChinhDau()
    {
        if (dauSanPhamSr?.Sprite is not { } sprite)
            return;
        float side = Math.Max(sprite.Size.x, sprite.Size.y);
        float parent = Math.Abs(dauSanPhamSr.Entity.Parent?.WorldScale.x ?? 1);
        if (side <= 0 || parent == 0)
            return;
        float s = Math.Max(coDau, 0.05f) / (side * parent);
        dauSanPhamSr.Entity.LocalScale = new Vec3(s, s, 1);
    }

    protected override void OnEnable()
    {
        if (!TatCa.Contains(this))
            TatCa.Add(this);
    }

    protected override void OnDisable() => TatCa.Remove(this);

    protected override void Update()
    {
        if (Clock.Time < nghiDen)
        {
            ChonAnim(Vec2.Zero);
            return;
        }
        Vec2 toGoal = (Vec2)dich - (Vec2)Position;
        if (toGoal.LengthSquared < DEN_NOI)
        {
            nghiDen = Clock.Time + NGHI_IT_NHAT + rd.NextSingle() * NGHI_THEM;
            dich = chonDiem();
            return;
        }
        float stepLength = Math.Min(tocDo * Clock.Delta, toGoal.Length);
        Vec2 step = toGoal.Normalized * stepLength;
        Position += step;
        ChonAnim(step);
    }

    void ChonAnim(Vec2 step)
    {
        if (anim == null)
            return;
        string state;
        if (step.LengthSquared < 0.000001f)
            state = trangThaiAnim == "" ? "Idle_Down" : trangThaiAnim.Replace("Walk_", "Idle_");
        else if (Math.Abs(step.x) > Math.Abs(step.y))
        {
            state = "Walk_Right";
            sr.FlipX = step.x > 0 == quayTrai;
        }
        else
            state = step.y > 0 ? "Walk_Up" : "Walk_Down";
        if (state == trangThaiAnim)
            return;
        trangThaiAnim = state;
        if (anim.HasState(state))
            anim.Play(state);
    }

    /// <summary>The animal under a point of the world: the one whose centre is nearest, within its widened box.</summary>
    public static VatNuoiNheHinh? TimTaiDiem(Vec2 w)
    {
        VatNuoiNheHinh? best = null;
        float bestDistance = float.MaxValue;
        foreach (var view in TatCa)
        {
            if (!view.IsAlive() || view.sr == null || !view.Entity.ActiveInTree || !view.Enabled)
                continue;
            Rect bounds = view.sr.Bounds;
            if (view.dauSanPham is { ActiveInTree: true } && view.dauSanPhamSr?.Sprite != null)
                bounds = Rect.MinMax(
                    Vec2.Min(bounds.Min, view.dauSanPhamSr!.Bounds.Min),
                    Vec2.Max(bounds.Max, view.dauSanPhamSr.Bounds.Max)
                );
            Vec2 centre = bounds.Center;
            float halfX = Math.Max(bounds.width / 2 + NOI_RONG, CANH_TOI_THIEU / 2);
            float halfY = Math.Max(bounds.height / 2 + NOI_RONG, CANH_TOI_THIEU / 2);
            if (Math.Abs(w.x - centre.x) > halfX || Math.Abs(w.y - centre.y) > halfY)
                continue;
            float distance = (w - centre).LengthSquared;
            if (distance < bestDistance)
                (best, bestDistance) = (view, distance);
        }
        return best;
    }
}
