namespace Varnholt;

/// <summary>
/// Plays the worn wings, turned to the figure's facing: before it when it looks up, else behind it, mirrored when it
/// looks right, and shifted by the offset of each facing.
/// </summary>
public sealed class WingVisualController : Component
{
    public const string ANIM_FRONT = "Wing_Thang";
    public const string ANIM_SIDE = "Wing_Ngang";
    public const string ANIM_BACK = "Wing_Sau";

    /// <summary>Where the wings sit on every figure, in every facing.</summary>
    public static readonly Vec2 wingOffset = new(0, 0.1f);

    /// <summary>Added to <see cref="wingOffset"/> in one facing; set where the figure is put together.</summary>
    public Vec2 offsetUp;
    public Vec2 offsetDown;
    public Vec2 offsetLeft;
    public Vec2 offsetRight;

    WornLayer wings = null!;
    Animator body = null!;
    SpriteRenderer _playerRenderer = null!;
    Facing _dir;
    string _currentAnimState = "";
    string _currentWingAnim = "";

    /// <summary>The wings have a look of their own from behind.</summary>
    bool _hasBackState;

    public SpriteRenderer wingRenderer => wings.Renderer;

    /// <summary>
    /// An empty name takes the wings off; an unknown item or one that is not wings changes nothing, and wings
    /// without a look of their own are hidden.
    /// </summary>
    public void RefreshWingSprite(string itemId)
    {
        (_currentWingAnim, _hasBackState) = ("", false);
        if (itemId == "")
        {
            (wings.Animator.Set, wingRenderer.Sprite, wingRenderer.Enabled) = (null, null, false);
            return;
        }
        if (ItemData.FindItem(itemId) is not { } item)
        {
            Log.Warning(
                $"[WingVisual] Không tìm thấy vật phẩm có itemName '{itemId}'. Hãy thêm định nghĩa của nó vào danh sách vật phẩm."
            );
            return;
        }
        if (item.equipType != EquipType.Wing)
        {
            Log.Warning($"[WingVisual] Item '{itemId}' không phải loại Wing!");
            return;
        }
        wings.Animator.Set = item.wingAnimator?.Animations;
        wingRenderer.Enabled = wings.IsWorn;
        if (!wings.IsWorn)
            wingRenderer.Sprite = null;
        _hasBackState = HasAnimState(ANIM_BACK);
        UpdateWingDirection(_currentAnimState);
    }

    /// <summary>Applies the facing again, after something else has changed the wings' order.</summary>
    public void ApLaiHuong() => UpdateWingDirection(_currentAnimState);

    public bool HasAnimState(string stateName) => wings.Animator.Set != null && wings.Animator.HasState(stateName);

    protected override void OnAwake()
    {
        (wings, body) = (new(Entity, "WingRenderer", wingOffset, order: -1), Entity.Require<Animator>());
        _playerRenderer = Entity.Require<SpriteRenderer>();
        wingRenderer.Enabled = false;
        Get<PlayerStats>()?.equippedWingId.Changed += (_, name, _) => RefreshWingSprite(name);
    }

    // The figure's own animation is followed in the frame it turns, whoever moves it.
    protected override void LateUpdate()
    {
        if (!wingRenderer.Enabled)
            return;
        _currentAnimState = body.State ?? "";
        if (Facings.ParseDirection(_currentAnimState) != _dir)
            UpdateWingDirection(_currentAnimState);
    }

    void UpdateWingDirection(string animState)
    {
        _dir = Facings.ParseDirection(animState);
        if (!wingRenderer.Enabled)
            return;
        var wingState = _dir switch
        {
            Facing.Left or Facing.Right => ANIM_SIDE,
            Facing.Up when _hasBackState => ANIM_BACK,
            _ => ANIM_FRONT,
        };
        if (wings.Animator.Set != null && wingState != _currentWingAnim)
        {
            wings.Animator.Play(wingState);
            _currentWingAnim = wingState;
        }
        wingRenderer.FlipX = _dir == Facing.Right;
        wingRenderer.SortLike(_playerRenderer, _dir == Facing.Up ? 1 : -1);
        var at = (Vec3)(wingOffset + OffsetOf(_dir));
        // Whatever lifts the figure's children (a mount's seat) adds its lift on top of this.
        if (wingRenderer.Entity.LocalPosition != at)
            wingRenderer.Entity.LocalPosition = at;
    }

    Vec2 OffsetOf(Facing facing) =>
        facing switch
        {
            Facing.Up => offsetUp,
            Facing.Left => offsetLeft,
            Facing.Right => offsetRight,
            _ => offsetDown,
        };
}
