namespace Varnholt;

/// <summary>
/// The gate into the walled treasure ground. It lets a player through from 20:00 game time until the day ends, with
/// more than 10 health; the server checks both again when the move reaches it. A wall stands across the gap behind it.
/// </summary>
public sealed class TreasurePortal : Component, ICongTucThoi
{
    public const int GIO_MO_CUA = 20;
    public const float MAU_TOI_THIEU = 10;

    const string ShutDrawing = "treasure_gate";

    /// <summary>Where the shut leaves stand, at the foot of the block across the gap.</summary>
    static readonly Vec2 ShutAt = new(0, 0.45f);

    Entity? shutLeaves;

    /// <summary>Where the gate leads, inside the wall.</summary>
    public Vec2 leadsTo;
    public Entity? destinationPoint;
    public KieuKhungCamera khungCamera = KieuKhungCamera.DungMapBoundsCuaMap;
    public Vec2 newMinCameraPos;
    public Vec2 newMaxCameraPos;

    public Entity? DiemDenCong => destinationPoint;

    public float KhoangCachToi(Vec2 point) => SoCongTucThoi.KhoangCachToiMep(this, point);

    [Template(nameof(TreasurePortal))]
    static void Build(Entity entity)
    {
        entity.Add(new BoxCollider { Size = new Vec2(3, 0.8f), IsTrigger = true });
        entity.Add<TreasurePortal>();
    }

    protected override void OnAwake()
    {
        destinationPoint = new Entity("Destination", Entity) { Position = leadsTo };
        (newMinCameraPos, newMaxCameraPos) = (leadsTo, leadsTo);
        // The gap in the wall is closed, so that the gate is the only way in.
        Props.Block(Entity, new Rect(-1.6f, 0.45f, 3.2f, 0.5f));
        // By day the gap is drawn shut as well, so that it does not look like a way in.
        if (!Settings.IsHeadless)
            Props.Dress(shutLeaves = new Entity("Shut", Entity) { LocalPosition = ShutAt }, ShutDrawing);
    }

    protected override void Update()
    {
        if (shutLeaves != null)
            shutLeaves.Active = !IsOpenNow;
    }

    /// <summary>Whether the game's clock has come to the opening hour.</summary>
    static bool IsOpenNow => TimeManager.Instance is { } clock && clock.currentHour.Value >= GIO_MO_CUA;

    protected override void OnEnable() => SoCongTucThoi.Ghi(this);

    protected override void OnDisable() => SoCongTucThoi.Xoa(this);

    public bool ChoQua(PlayerStats? ai, out string lyDo)
    {
        lyDo = "";
        if (ai == null)
        {
            lyDo = "Không đọc được nhân vật.";
            return false;
        }
        if (!IsOpenNow)
        {
            lyDo = L.S("Kho báu chỉ mở từ {0}:00!", GIO_MO_CUA);
            return false;
        }
        if (ai.CurrentHealth <= MAU_TOI_THIEU)
        {
            lyDo = L.S("Bạn cần trên {0:F0} máu để vào!", MAU_TOI_THIEU);
            return false;
        }
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<PlayerTeleport>() is not { IsOwner: true } traveller || other.Get<PlayerStats>() is not { } me)
            return;
        bool early = !IsOpenNow;
        bool weak = me.CurrentHealth <= MAU_TOI_THIEU;
        if (early || weak)
        {
            GameNotice.Show(
                early && weak ? "Kho báu chỉ mở từ 20:00 và bạn cần trên 10 máu!"
                    : early ? "Kho báu chỉ mở từ 20:00 trong game. Hãy quay lại vào buổi tối!"
                    : "Bạn cần trên 10 máu mới dám vào đây. Hãy ăn gì đó cho lại sức!",
                GameNotice.Kind.Warn
            );
            return;
        }
        if (destinationPoint == null)
            return;
        SoCongTucThoi.LayKhungCamera(this, khungCamera, newMinCameraPos, newMaxCameraPos, out var min, out var max);
        traveller.ClientDiQuaCongTrongMap(destinationPoint.Position, min, max);
        Log.Info("<color=green>Đã dịch chuyển vào Map Rương Kho Báu!</color>");
    }
}
