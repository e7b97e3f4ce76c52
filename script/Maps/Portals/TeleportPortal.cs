namespace Varnholt;

/// <summary>The plain in-map gate, open to everyone. The way into the mine is one, and so is the way out.</summary>
public sealed class TeleportPortal : Component, ICongTucThoi
{
    /// <summary>Stands where the gate leads. A map gives <see cref="leadsTo"/> instead.</summary>
    public Entity? destination;

    /// <summary>Makes the destination, and takes the camera's range from the region round it.</summary>
    public Vec2? leadsTo;
    public bool isEnteringMine;

    /// <summary>How the camera's range is chosen after the gate.</summary>
    public KieuKhungCamera khungCamera;
    public Vec2 newMinCameraPos;
    public Vec2 newMaxCameraPos;

    public Entity? DiemDenCong => destination.IsAlive() ? destination : null;

    public float KhoangCachToi(Vec2 point) => SoCongTucThoi.KhoangCachToiMep(this, point);

    public bool ChoQua(PlayerStats ai, out string lyDo)
    {
        lyDo = "";
        return true;
    }

    protected override void OnAwake()
    {
        if (leadsTo is not { } point)
            return;
        destination = new Entity("Destination", Entity) { Position = point };
        (khungCamera, newMinCameraPos, newMaxCameraPos) = (KieuKhungCamera.DungMapBoundsCuaMap, point, point);
    }

    protected override void OnEnable() => SoCongTucThoi.Ghi(this);

    protected override void OnDisable() => SoCongTucThoi.Xoa(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<PlayerStats>() is not { IsOwner: true } player)
            return;
        if (!destination.IsAlive())
        {
            Log.Warning("[Portal Client] Điểm đến (destination) chưa được gán! Không thể dịch chuyển.");
            return;
        }
        if (player.Get<PlayerTeleport>() is not { } traveller)
        {
            Log.Warning("[Portal Client] Player không có PlayerTeleport — không dịch chuyển được.");
            return;
        }
        SoCongTucThoi.LayKhungCamera(this, khungCamera, newMinCameraPos, newMaxCameraPos, out var min, out var max);
        traveller.ClientDiQuaCongTrongMap(destination.Position, min, max);
        if (traveller.Get<PlayerVisibility>() is not { } visibility)
        {
            Log.Warning("[Portal Client] Player không có PlayerVisibility — không đổi trạng thái trong mỏ.");
            return;
        }
        visibility.SetMineState(isEnteringMine);
        Log.Info(
            $"[Portal Client] Đã dịch chuyển Local Player đến {destination.Name}. Trạng thái isInMine: {isEnteringMine}"
        );
    }

    [Template(nameof(TeleportPortal))]
    static void Build(Entity entity)
    {
        entity.Add(new BoxCollider { Size = new Vec2(1.6f, 0.8f), IsTrigger = true });
        entity.Add<TeleportPortal>();
    }
}
