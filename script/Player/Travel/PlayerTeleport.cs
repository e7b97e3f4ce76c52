namespace Varnholt;

/// <summary>A player is about to be taken to a point of a map by the server, with whatever was going on left behind.</summary>
public sealed record Teleporting(PlayerStats Player, string Scene);

/// <summary>A player has been moved to another map and his client told so.</summary>
public sealed record Teleported(PlayerStats Player, string Scene);

/// <summary>Every change of a player's place that is not walking: portals, in-map gates and the server's own transfers.</summary>
public sealed partial class PlayerTeleport : PlayerFeature
{
    public const float teleportCooldown = 3;

    /// <summary>How near a player must be to a portal or gate.</summary>
    const float TAM_VOI_CONG = 4;

    /// <summary>How far a requested point may lie from where the portal or gate leads.</summary>
    const float SAI_LECH_DIEM_DEN = 0.5f;

    const float ArrivalScatter = 0.7f;

    /// <summary>How far the feet stand from every portal of the map at an arrival point: well clear of it, however the server scatters them.</summary>
    public const float ArrivalClearance = TAM_VOI_CONG;

    /// <summary>How far from every in-map gate an arrival point stands, so that nobody lands in one.</summary>
    public const float GateClearance = PlayerTemplate.Radius + ArrivalScatter + 0.3f;
    const string Unusable = "Không dùng được cổng này!";

    /// <summary>The server and the owner each keep their own.</summary>
    double lastTeleportTime = -99;

    public bool CanTeleport => Clock.Seconds - lastTeleportTime > teleportCooldown;

    /// <summary>A random point of the disc round a centre.</summary>
    public static Vec3 ScatterAround(Vec3 center, float radius) =>
        radius <= 0 ? center : center + Rng.InsideUnitCircle * radius;

    public void SetPortalCooldown() => lastTeleportTime = Clock.Seconds;

    /// <summary>Takes the player to a point of any map, with no check and no cooldown.</summary>
    public void ServerTeleportTo(string targetScene, Vec3 targetPos)
    {
        if (!RequireServer() || targetScene == "" || Owner is not { } owner)
            return;
        Log.Info(
            $"[PlayerTeleport Server] Nhận yêu cầu dịch chuyển cho Player {OwnerId} -> Map: '{targetScene}' tại Vị trí: {targetPos}"
        );
        var oldScene = Scene.Name;
        Entity.Require<PlayerVisibility>().ServerSetMineState(false);
        GameEvents.Raise(new Teleporting(Player, targetScene));
        WorldSaveManager.Instance?.SaveWorldState();
        // A map that the server has loaded once stays loaded, and is handed to each newcomer as it is.
        Log.Info(
            Scenes.Get(targetScene) is { } loaded
                ? $"[PlayerTeleport Server] Scene '{targetScene}' đã được nạp trên Server. Sử dụng instance Scene hiện tại (handle: 0, name: {loaded.Name}) cho Connection {OwnerId}"
                : $"[PlayerTeleport Server] Scene '{targetScene}' chưa được nạp trên Server. Nạp instance mới cho Connection {OwnerId}"
        );
        owner.Transfer(NetObject, targetScene, targetPos);
        if (!string.IsNullOrEmpty(oldScene) && oldScene != targetScene)
            Log.Info(
                $"[PlayerTeleport Server] Gỡ scene '{oldScene}' khỏi Connection {OwnerId}; Server vẫn giữ scene này."
            );
        ToOwner.TargetFinishTeleport(targetPos, targetScene);
        GameEvents.Raise(new Teleported(Player, targetScene));
    }

    protected override void Update()
    {
        if (IsServer)
            footprints.Record(Position);
        if (IsOwner)
        {
            ShowOwnScene();
            if (!StandsWhereHeArrived)
                arrivedAt = null;
        }
        // The server takes a footprint every other frame, too often to sleep between; another client's copy has nothing
        // to do.
        else if (!IsServer)
            Sleep();
    }

    [ServerCall(1)]
    void RequestTeleportServerRpc(string targetScene, Vec3 targetPos)
    {
        if (targetScene == "")
        {
            // What a client sends is no fault of the server's, so it is only warned of.
            Log.Warning("[PlayerTeleport Server] Không thể chuyển scene vì tên scene đích trống!");
            ToOwner.TargetCancelTeleport();
            return;
        }
        if (!CanTeleport)
        {
            Log.Warning(
                $"[PlayerTeleport Server] Người chơi {OwnerId} yêu cầu dịch chuyển quá nhanh! Bị từ chối do Cooldown."
            );
            ToOwner.TargetCancelTeleport();
            return;
        }
        if (PortalFor(targetScene, targetPos) is not { } portal)
        {
            ToOwner.TargetCancelTeleport();
            return;
        }
        SetPortalCooldown();
        ServerTeleportTo(portal.targetSceneName, ScatterAround(targetPos, ArrivalScatter));
    }

    /// <summary>The portal that takes the player there now. Otherwise null, and the reason has been given.</summary>
    MapPortal? PortalFor(string targetScene, Vec3 targetPos)
    {
        if (Player.isImprisoned.Value && targetScene != SceneNames.Prison)
        {
            Log.Warning($"[PlayerTeleport Server] {Player.playerName} đang bị giam, chặn đi '{targetScene}'.");
            Player.Notify("Bạn đang thụ án, không ra khỏi nhà tù được!");
        }
        else if (PortalRefusalAttribute.Of(Player) is { } refusal)
            Player.Notify(refusal);
        else if (MapPortal.TatCa.FirstOrDefault(portal => CoCongHopLe(portal, targetScene, targetPos)) is { } found)
            return found;
        else
        {
            Log.Warning(
                $"[PlayerTeleport Server] TỪ CHỐI {Player.playerName}: xin đi '{targetScene}' tại {targetPos} nhưng không có cổng hợp lệ nào "
                    + "ở cạnh. Có thể là client bị sửa, cũng có thể cổng đặt sai."
            );
            Player.Notify(Unusable);
        }
        return null;
    }

    /// <summary>Whether the portal is beside the player and leads where was asked.</summary>
    bool CoCongHopLe(MapPortal portal, string targetScene, Vec3 targetPos) =>
        portal.Scene == Scene
        && portal.targetSceneName.Equals(targetScene, StringComparison.OrdinalIgnoreCase)
        && Vec3.Distance(portal.spawnPosition, targetPos) <= SAI_LECH_DIEM_DEN
        && portal.KhoangCachToi(Position) <= TAM_VOI_CONG;

    /// <summary>Asks who else is on a map, for the arrival banner.</summary>
    [ServerCall(5)]
    void CmdXinDanhSachNguoiTrongMap(string tenScene)
    {
        if (tenScene == "")
            return;
        var names = PlayerStats
            .Online.Where(other => other.Scene.Name == tenScene)
            .Select(other => other.playerName.Value)
            .Where(name => name != "" && name != Player.playerName.Value);
        ToOwner.TargetBangChaoMap(tenScene, [.. names]);
    }
}
