namespace Varnholt;

/// <summary>The sign at the pen, which opens the list of its animals.</summary>
public sealed class BangThongTinChuongTrai : Interactable
{
    /// <summary>From how far it can be read.</summary>
    public float khoangCachMo => interactRange;

    protected override void Interact(PlayerStats player) => BangThongTinChuongTraiUI.Ensure().Mo(this);

    protected override void OnTooFar(float distance) =>
        GameNotice.Show("Lại gần bảng thông tin hơn để xem.", GameNotice.Kind.Warn);

    [Template("BarnSign")]
    static void Build(Entity entity) =>
        entity.Add(new BangThongTinChuongTrai { interactRange = 4 }).DressAsStation(entity, "barn_sign");
}
