namespace Varnholt;

/// <summary>The tutorial's hen. It looks like a real one, but only this client has it.</summary>
public sealed class HuongDanGaTap(Animator anim, SpriteRenderer dauSanPhamSr, Rect chuong) : Component
{
    /// <summary>The barn's hens' own pace, at which she strolls and also goes where she is called.</summary>
    const float WalkingSpeed = 1.2f;
    const float ArrivalDistance = 0.17f;
    const float FenceMargin = 0.5f;
    const float MealSeconds = 2.5f;
    const float IconSize = 0.5f;
    const float BubbleLift = 0.32f;
    const float TapMargin = 0.3f;
    const float SmallestTapArea = 1.2f;

    // Where it strolls to, where it was called to, and until when it rests.
    Vec2 dich;
    Vec2? diToi;
    double nghiDen;

    /// <summary>It stays where it stands, as while the player is asked to tap it.</summary>
    public bool DungYen { get; set; }

    /// <summary>It is not on its way to where it was called.</summary>
    public bool DaToiNoi => diToi == null;

    /// <summary>Its picture.</summary>
    public SpriteRenderer HinhChinh => field ??= Entity.Require<SpriteRenderer>();

    /// <summary>The area to tap, with the product's bubble when that shows.</summary>
    public Rect KhungBam
    {
        get
        {
            var bounds = Bubble.Active ? HinhChinh.Bounds.Union(dauSanPhamSr.Bounds) : HinhChinh.Bounds;
            return Rect.Around(bounds.Center, Vec2.Max(bounds.Expanded(TapMargin).Size, Vec2.One * SmallestTapArea));
        }
    }

    Entity Bubble => dauSanPhamSr.Entity.Parent!;

    /// <summary>Lets one out in a pen.</summary>
    public static HuongDanGaTap Tao(string figure, Scene scene, Vec2 viTri, Rect chuong)
    {
        var entity = new Entity("GaTap_HuongDan", scene) { Position = viTri };
        entity.SetScale(AnimalTemplates.Scale);
        var hen = entity.Add(
            new HuongDanGaTap(entity.AddFigure(figure), AnimalTemplates.AddProductBubble(entity), chuong)
            {
                dich = viTri,
            }
        );
        hen.Bubble.Position = new Vec2(viTri.x, hen.HinhChinh.Bounds.YMax + BubbleLift);
        hen.Bubble.WorldScale = Vec3.One;
        return hen;
    }

    /// <summary>Calls it to a point.</summary>
    public void GoiToi(Vec2 p) => diToi = p;

    /// <summary>Shows a product over it, or none.</summary>
    public void HienSanPham(Sprite? icon)
    {
        (Bubble.Active, dauSanPhamSr.Sprite) = (icon != null, icon);
        if (icon != null)
            dauSanPhamSr.Entity.SetScale(IconSize / Math.Max(icon.Size.x, icon.Size.y));
    }

    public void TraiTim() => AnimalEffects.Hearts(this);

    public void LapLanh() => AnimalEffects.Sparkles(this);

    protected override void Update()
    {
        Vec2 from = Position;
        if (diToi != null || (!DungYen && Clock.Seconds >= nghiDen))
            Advance();
        ChonAnim(Position.XY - from);
    }

    void Advance()
    {
        var goal = diToi ?? dich;
        if (Vec2.Distance(Position, goal) > ArrivalDistance)
        {
            Position = Vec2.MoveTowards(Position, goal, WalkingSpeed * Clock.Delta);
            return;
        }
        nghiDen = Clock.Seconds + (DaToiNoi ? Rng.Range(1.5f, 4.5f) : MealSeconds);
        (diToi, dich) = (null, Rng.Inside(chuong.Expanded(-FenceMargin)));
    }

    void ChonAnim(Vec2 step)
    {
        bool isSideways = Math.Abs(step.x) > Math.Abs(step.y);
        if (isSideways)
            HinhChinh.FlipX = step.x < 0;
        anim.Play(
            step == Vec2.Zero ? anim.State.Replace("Walk_", "Idle_")
            : isSideways ? "Walk_Right"
            : step.y > 0 ? "Walk_Up"
            : "Walk_Down"
        );
    }
}
