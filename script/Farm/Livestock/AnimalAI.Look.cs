namespace Varnholt;

public sealed partial class AnimalAI
{
    const float YoungScale = 0.5f;
    const float StandingSpeed = 0.05f;
    const float ConfirmSeconds = 3;
    const float BubbleLift = 0.32f;
    public const float DefaultMoveSpeed = 1.2f;
    public const float DefaultIconSize = 0.5f;

    /// <summary>The animal that the player was warned off, and until when a second tap takes its product anyway.</summary>
    static AnimalAI? conDangCanhBao;
    static Cooldown hanCanhBao;

    /// <summary>The name of its figure, which a young one wears at half size.</summary>
    public string figure = "";
    public bool sideSpriteFacesLeft;

    /// <summary>The size of the product's icon in the bubble, in tiles.</summary>
    public float kichThuocBieuTuong = DefaultIconSize;

    /// <summary>The tap area as a fraction of the picture.</summary>
    public float heSoVungBam = 0.9f;

    const float SmallestIconSize = 0.05f;

    Vec3 scaleGoc;
    string currentAnimState = "Idle_Down";

    /// <summary>The bubble's own picture, shown for a product without an icon.</summary>
    Sprite? defaultIndicatorSprite;
    bool defaultIndicatorCaptured;

    public required SpriteRenderer spriteRenderer { get; init; }
    public required Animator animator { get; init; }

    /// <summary>The bubble that shows the waiting product.</summary>
    public required Entity productIndicator { get; init; }
    public required SpriteRenderer productIndicatorRenderer { get; init; }

    /// <summary>Pets or harvests it without the checks of a tap.</summary>
    public void BotTuongTac() => Server.InteractAnimalServerRpc();

    protected override void OnPointerPress()
    {
        if (PlayerStats.Instance is not { } player)
            return;
        float distance = Vec2.Distance(player.Position, Position);
        if (distance > interactRange)
        {
            Log.Info($"[AnimalAI] Bạn ở quá xa ({distance:F2}m > {interactRange}m) để tương tác!");
            return;
        }
        PlayerInput.Instance?.ClaimPress();
        bool isTheft = CoChu && chuThaTen.Value != player.playerName.Value && isProductReady.Value;
        if (!isTheft || ConfirmTheft())
            Server.InteractAnimalServerRpc();
    }

    bool ConfirmTheft()
    {
        if (conDangCanhBao == this && !hanCanhBao.IsReady)
        {
            conDangCanhBao = null;
            return true;
        }
        conDangCanhBao = this;
        hanCanhBao.Start(ConfirmSeconds);
        const string warning =
            "Con này của {2}! Bấm lần nữa để thu hoạch (+{0} tội ác, chỉ +{1} nếu bạn đã vuốt ve nó).";
        GameNotice.Show(
            L.S(warning, TOI_AC_THU_HOACH_HO, TOI_AC_THU_HOACH_HO_DA_CHAM, chuThaTen.Value),
            GameNotice.Kind.Warn
        );
        return false;
    }

    [ObserverCall(1)]
    void ObserversPlayHeartsEffect() => AnimalEffects.Hearts(this);

    [ObserverCall(2)]
    void ObserversPlaySparklesEffect() => AnimalEffects.Sparkles(this);

    void PrepareLook()
    {
        if (!defaultIndicatorCaptured)
            (defaultIndicatorSprite, defaultIndicatorCaptured) = (productIndicatorRenderer.Sprite, true);
        scaleGoc = Entity.LocalScale;
        isAdult.Changed += (_, _, _) => UpdateScaleVisual();
        isProductReady.Changed += (_, _, _) => UpdateProductIndicator();
        isNextProductPoor.Changed += (_, _, _) => UpdateProductIndicator();
        UpdateScaleVisual();
    }

    const float MinTapFactor = 0.1f;

    void UpdateScaleVisual()
    {
        float size = isAdult.Value ? 1 : YoungScale;
        Entity.LocalScale = scaleGoc * new Vec3(size, size, 1);
        Entity.AddFigure(figure).Play(currentAnimState);
        spriteRenderer.FootOffset *= Entity.LocalScale.y;

        var picture = spriteRenderer.Sprite!.Bounds;
        var tapArea = Entity.Require<BoxCollider>();
        // The tap area is the picture grown by its factor, so a young animal at half size has half the area.
        (tapArea.Offset, tapArea.Size) = (picture.Center, picture.Size * MathF.Max(heSoVungBam, MinTapFactor));
        productIndicator.LocalPosition = new Vec2(0, picture.YMax + BubbleLift / Entity.LocalScale.y);
        productIndicator.WorldScale = Vec3.One;
        UpdateProductIndicator();
    }

    void UpdateProductIndicator()
    {
        productIndicator.Active = isProductReady.Value;
        productIndicatorRenderer.Sprite = Product?.icon ?? goodHarvestItem?.icon ?? defaultIndicatorSprite;
        ChinhCoBieuTuong();
    }

    /// <summary>Sizes the product's icon for the bubble.</summary>
    void ChinhCoBieuTuong()
    {
        var icon = productIndicatorRenderer.Entity;
        if (
            productIndicatorRenderer.Sprite is { Size: var (width, height) }
            && IconScale(kichThuocBieuTuong, Math.Max(width, height), icon.Parent?.WorldScale.x ?? 1) is { } scale
        )
            icon.SetScale(scale);
    }

    /// <summary>
    /// The scale at which an icon whose larger side is that long measures the size in the world, under a parent of
    /// that scale; none for an icon or a parent of no size.
    /// </summary>
    public static float? IconScale(float size, float largerSide, float parentScale) =>
        largerSide <= 0 || parentScale == 0
            ? null
            : Math.Max(size, SmallestIconSize) / (largerSide * Math.Abs(parentScale));

    void Animate(Vec2 step)
    {
        bool isSideways = Math.Abs(step.x) > Math.Abs(step.y);
        bool isWalking = step.Length > StandingSpeed * Clock.Delta;
        if (isWalking && isSideways)
            spriteRenderer.FlipX = step.x > 0 == sideSpriteFacesLeft;
        currentAnimState =
            !isWalking ? currentAnimState.Replace("Walk_", "Idle_")
            : isSideways ? "Walk_Right"
            : step.y > 0 ? "Walk_Up"
            : "Walk_Down";
        animator.Play(currentAnimState);
    }
}
