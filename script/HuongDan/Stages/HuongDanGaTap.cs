namespace Varnholt;

/// <summary>The tutorial's hen. It looks like a real one, but only this client has it.</summary>
public sealed class HuongDanGaTap(Animator anim, SpriteRenderer dauSanPhamSr, Rect chuong, AnimalLooks? looks)
    : Component
{
    const float SlowestPace = 0.3f;
    const float SmallestIcon = 0.05f;
    const float StandingStepSquared = 1e-6f;
    const float ArrivalDistanceSquared = 0.03f;
    const float FenceMargin = 0.5f;
    const float MealSeconds = 2.5f;
    const float BubbleLift = 0.32f;
    const float TapMargin = 0.3f;
    const float SmallestTapArea = 1.2f;
    const float HearingRadius = 8;

    /// <summary>Her template's pace, at which she strolls and also goes where she is called.</summary>
    readonly float tocDo = looks == null ? 1 : Math.Max(looks.moveSpeed, SlowestPace);

    /// <summary>Her side picture faces left.</summary>
    readonly bool quayTrai = looks?.sideSpriteFacesLeft ?? false;

    /// <summary>The size of her product's icon, in tiles.</summary>
    readonly float coDau = looks?.kichThuocBieuTuong ?? AnimalAI.DefaultIconSize;

    // The hearts and sparkles of a real animal. A figure that is no animal of the livestock table has none: she still
    // makes the sounds, but nothing rises from her.
    readonly string? timPrefab = looks == null ? null : AnimalEffects.HeartPicture;
    readonly string? lapLanhPrefab = looks == null ? null : AnimalEffects.SparklePicture;

    // The hearts and sparkles: where they start, how long they rise and live, and how large they grow.
    const float PieceSpread = 0.35f;
    const float PieceLift = 0.5f;
    const float RiseSeconds = 1.2f;
    const float PieceSeconds = 1.5f;
    const float PieceScale = 0.4f;
    const int PieceOrder = 20;

    // Where it strolls to, where it was called to, and until when it rests.
    Vec2 dich;
    Vec2? diToi;
    double nghiDen;

    /// <summary>The state last played, none before the first.</summary>
    string? trangThai;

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
    public static HuongDanGaTap Tao(string figure, Scene scene, Vec2 viTri, Rect chuong, AnimalLooks? looks = null)
    {
        var entity = new Entity("GaTap_HuongDan", scene) { Position = viTri };
        entity.SetScale(AnimalTemplates.Scale);
        var hen = entity.Add(
            new HuongDanGaTap(
                entity.AddFigure(figure),
                AnimalTemplates.AddProductBubble(entity),
                chuong,
                looks ?? AnimalTemplates.LooksOf(figure)
            )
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
        float side = icon == null ? 0 : Math.Max(icon.Size.x, icon.Size.y);
        float parent = Math.Abs(Bubble.WorldScale.x);
        // An empty icon, or a bubble squashed to nothing, keeps the scale it had.
        if (side > 0 && parent > 0 && !float.IsNaN(parent))
            dauSanPhamSr.Entity.SetScale(Math.Max(coDau, SmallestIcon) / (side * parent));
    }

    /// <summary>The love sound and three hearts that float up.</summary>
    public void TraiTim() => Float("animal_love", timPrefab, 3, 0.2f);

    /// <summary>The sparkle sound and five sparkles that float up.</summary>
    public void LapLanh() => Float("sparkle", lapLanhPrefab, 5, 0.1f);

    void Float(string sound, string? picture, int so, float gian)
    {
        GameAudioManager.PlayAt(sound, Position, Entity, HearingRadius);
        if (!Settings.IsHeadless)
            Run(BayLen(picture, so, gian));
    }

    IEnumerator BayLen(string? picture, int so, float gian)
    {
        if (picture == null)
            yield break;
        for (int i = 0; i < so; i++)
        {
            var start = Position.XY + new Vec2(Rng.Range(-PieceSpread, PieceSpread), PieceLift);
            var piece = new Entity("HieuUngGaTap", Scene) { Position = start }.Add(
                new SpriteRenderer
                {
                    Sprite = Sprite.Load(picture),
                    Material = Material.Unlit,
                    SortingOrder = PieceOrder,
                }
            );
            piece.Entity.SetScale(0);
            piece.Entity.Destroy(PieceSeconds);
            piece.Run(TroiLen(piece.Entity, start));
            yield return Wait.Seconds(gian);
        }
    }

    // Up it goes, swaying, grown to its size in the first half second.
    static IEnumerator TroiLen(Entity piece, Vec2 start)
    {
        for (float t = 0; t < RiseSeconds && piece.IsAlive(); t += Clock.Delta)
        {
            piece.Position = start + new Vec2(MathF.Sin(5 * t) * 0.2f, 0.8f * t);
            piece.SetScale(PieceScale * MathF.Min(1, t * 2));
            yield return null;
        }
    }

    protected override void Update()
    {
        Vec2 from = Position;
        if (diToi != null || Clock.Seconds >= nghiDen)
            Advance();
        ChonAnim(Position.XY - from);
    }

    void Advance()
    {
        var goal = diToi ?? dich;
        if (((Vec2)Position - goal).LengthSquared >= ArrivalDistanceSquared)
        {
            Position = Vec2.MoveTowards(Position, goal, tocDo * Clock.Delta);
            return;
        }
        // Called somewhere, she eats there and then strolls on to where she was going; a stroll ends in a new one.
        if (DaToiNoi)
            (nghiDen, dich) = (Clock.Seconds + Rng.Range(1.5f, 4.5f), Rng.Inside(chuong.Expanded(-FenceMargin)));
        else
            (nghiDen, diToi) = (Clock.Seconds + MealSeconds, null);
    }

    void ChonAnim(Vec2 step)
    {
        string state;
        if (step.LengthSquared < StandingStepSquared)
            state = trangThai?.Replace("Walk_", "Idle_") ?? "Idle_Down";
        else if (Math.Abs(step.x) > Math.Abs(step.y))
        {
            state = "Walk_Right";
            // The side picture is turned when she walks away from the way it faces.
            HinhChinh.FlipX = quayTrai ? step.x > 0 : step.x < 0;
        }
        else
            state = step.y > 0 ? "Walk_Up" : "Walk_Down";
        if (state == trangThai)
            return;
        trangThai = state;
        anim.Play(state);
    }
}
