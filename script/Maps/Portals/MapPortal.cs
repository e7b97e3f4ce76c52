namespace Varnholt;

/// <summary>An area at the edge of a map that sends the local player to another scene.</summary>
public sealed class MapPortal : Component
{
    static readonly List<MapPortal> tatCa = [];

    [MapName]
    public string targetSceneName = "";

    /// <summary>Where the player arrives.</summary>
    public Vec3 spawnPosition;

    /// <summary>The enabled portals of every loaded scene.</summary>
    public static IReadOnlyList<MapPortal> TatCa => tatCa;

    /// <summary>The distance from a point to the portal's edge.</summary>
    public float KhoangCachToi(Vec2 point) => SoCongTucThoi.KhoangCachToiMep(this, point);

    protected override void OnEnable()
    {
        if (!tatCa.Contains(this))
            tatCa.Add(this);
    }

    protected override void OnDisable() => tatCa.Remove(this);

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info($"<color=yellow>Cổng vừa bị đâm trúng bởi: {other.Entity.Name}</color>");
        if (other.Get<PlayerTeleport>() is not { } traveller)
            return;
        if (traveller.IsOwner && HuongDanUI.DangChay && !HuongDanUI.ChoPhepCong(targetSceneName))
        {
            GameNotice.Show(
                L.T("Đang hướng dẫn — làm xong (hoặc bỏ qua) rồi hãy sang map khác nhé!"),
                GameNotice.Kind.Warn
            );
            return;
        }
        // One who walks in before the last trip's cooldown is over stays where he is, until he steps out and in again.
        if (traveller is { IsOwner: true, CanTeleport: true })
            Take(traveller);
    }

    void Take(PlayerTeleport traveller)
    {
        // A host has one cooldown for both sides, which would refuse this very request.
        if (!traveller.IsServer)
            traveller.SetPortalCooldown();
        Log.Info(
            $"[MapPortal] Local Player ({traveller.Entity.Name}) chạm vào cổng dịch chuyển. Chuẩn bị sang Scene '{targetSceneName}' tại {spawnPosition}."
        );
        if (LoadingManager.Instance is { } loading)
            loading.ShowLoading(targetSceneName);
        else
            Log.Warning("[MapPortal] Không tìm thấy LoadingManager.Instance trong Scene!");
        traveller.Server.RequestTeleportServerRpc(targetSceneName, spawnPosition);
    }

    [Template(nameof(MapPortal))]
    static void Build(Entity entity)
    {
        entity.Add(new BoxCollider { Size = new Vec2(2, 2), IsTrigger = true });
        entity.Add<MapPortal>();
    }
}
