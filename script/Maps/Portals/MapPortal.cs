namespace Varnholt;

/// <summary>An area at the edge of a map that sends the local player to another scene.</summary>
public sealed class MapPortal : Component
{
    static readonly List<MapPortal> tatCa = [];

    [MapName]
    public string targetSceneName = "";

    /// <summary>Where the player arrives.</summary>
    public Vec3 spawnPosition;

    /// <summary>The local player came in while the last trip's cooldown lasted, and goes once it is over.</summary>
    bool waiting;

    /// <summary>The enabled portals of every loaded scene.</summary>
    public static IReadOnlyList<MapPortal> TatCa => tatCa;

    /// <summary>The distance from a point to the portal's edge.</summary>
    public float KhoangCachToi(Vec2 point) => SoCongTucThoi.KhoangCachToiMep(this, point);

    protected override void OnEnable() => tatCa.Add(this);

    protected override void OnDisable()
    {
        tatCa.Remove(this);
        waiting = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Debug($"<color=yellow>Cổng vừa bị đâm trúng bởi: {other.Entity.Name}</color>");
        if (other.Get<PlayerTeleport>() is not { IsOwner: true } traveller)
            return;
        // One who arrives standing in it is not sent straight back: he steps off it first.
        if (traveller.StandsWhereHeArrived)
            return;
        if (HuongDanUI.DangChay && !HuongDanUI.ChoPhepCong(targetSceneName))
        {
            GameNotice.Show(
                L.T("Đang hướng dẫn — làm xong (hoặc bỏ qua) rồi hãy sang map khác nhé!"),
                GameNotice.Kind.Warn
            );
            return;
        }
        waiting = !traveller.CanTeleport;
        if (!waiting)
            Take(traveller);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (waiting && other.Get<PlayerTeleport>() is { IsOwner: true, CanTeleport: true } traveller)
        {
            waiting = false;
            Take(traveller);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Get<PlayerTeleport>() is { IsOwner: true })
            waiting = false;
    }

    /// <summary>The server found the last trip's cooldown not yet over: the portal takes him once it is.</summary>
    public void WaitAgain() => waiting = true;

    void Take(PlayerTeleport traveller)
    {
        traveller.Asked = this;
        // A host has one cooldown for both sides, which would refuse this very request.
        if (!traveller.IsServer)
            traveller.SetPortalCooldown();
        Log.Info(
            $"[MapPortal] Local Player ({traveller.Entity.Name}) chạm vào cổng dịch chuyển. Chuẩn bị sang Scene '{targetSceneName}' tại {spawnPosition}."
        );
        if (LoadingManager.Instance is { } loading)
            loading.ShowLoading(targetSceneName);
        // A windowless client, as a bot, has no loading screen to show.
        else if (!Settings.IsHeadless)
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
