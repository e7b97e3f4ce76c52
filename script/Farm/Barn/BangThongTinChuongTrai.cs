namespace Varnholt;

/// <summary>The sign at the pen, which opens the list of its animals.</summary>
public sealed class BangThongTinChuongTrai : Component
{
    /// <summary>From how far it can be read.</summary>
    public float khoangCachMo = 4;

    protected override void OnPointerPress()
    {
        if (PlayerStats.Instance is not { } player)
            return;
        if (Vec2.Distance(player.Position, Position) > khoangCachMo)
            GameNotice.Show("Lại gần bảng thông tin hơn để xem.", GameNotice.Kind.Warn);
        else
            BangThongTinChuongTraiUI.Ensure().Mo(this);
    }

    [Template("BarnSign")]
    static void Build(Entity entity)
    {
        var picture = Props.Dress(entity, "barn_sign").Sprite!.Bounds;
        entity.Layer = Layers.Named(PlayerInput.NoWalkLayer);
        entity.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Offset = picture.Center,
                Size = picture.Size,
            }
        );
        entity.Add<BangThongTinChuongTrai>();
    }
}
