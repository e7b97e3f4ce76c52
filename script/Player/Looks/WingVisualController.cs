namespace Varnholt;

/// <summary>Plays the worn wings, turned to the figure's facing: before it when it looks up, else behind it.</summary>
public sealed class WingVisualController : Component
{
    public const string ANIM_FRONT = "Wing_Thang";

    public static readonly Vec2 wingOffset = new(0, 0.1f);

    const string ANIM_SIDE = "Wing_Ngang";
    const string ANIM_BACK = "Wing_Sau";

    WornLayer wings = null!;
    Animator body = null!;
    Facing _dir;

    public SpriteRenderer wingRenderer => wings.Renderer;

    /// <summary>An empty name takes the wings off, and an unknown one changes nothing.</summary>
    public void RefreshWingSprite(string itemId)
    {
        wings.Wear(itemId, item => item.wingAnimator, "WingVisual");
        ApLaiHuong();
    }

    /// <summary>Applies the facing again, after something else has changed the wings' order.</summary>
    public void ApLaiHuong() => UpdateWingDirection(body.State);

    protected override void OnAwake()
    {
        (wings, body) = (new(Entity, "WingRenderer", wingOffset, order: -1), Entity.Require<Animator>());
        Get<PlayerStats>()?.equippedWingId.Changed += (_, name, _) => RefreshWingSprite(name);
    }

    protected override void LateUpdate()
    {
        if (wings.IsWorn && Facings.ParseDirection(body.State) != _dir)
            ApLaiHuong();
    }

    void UpdateWingDirection(string? animState)
    {
        _dir = Facings.ParseDirection(animState);
        wings.Animator.Play(
            _dir switch
            {
                Facing.Left or Facing.Right => ANIM_SIDE,
                Facing.Up when wings.Animator.HasState(ANIM_BACK) => ANIM_BACK,
                _ => ANIM_FRONT,
            }
        );
        wingRenderer.FlipX = _dir == Facing.Right;
        wingRenderer.SortLike(Entity.Require<SpriteRenderer>(), _dir == Facing.Up ? 1 : -1);
    }
}
