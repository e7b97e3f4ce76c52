namespace Varnholt;

public sealed partial class PlayerTeleport
{
    /// <summary>How far a player may be from where he was put and still stand there.</summary>
    const float StillThere = 0.05f;

    Vec2? arrivedAt;

    /// <summary>Puts the player somewhere at once, on this client: observers see a jump, and the camera comes along.</summary>
    public void Jump(Vec3 point)
    {
        Entity.Require<NetPosition>().Teleport(point);
        if (!IsOwner)
            return;
        PlayerInput.Instance?.CancelMovement();
        CameraFollow.Instance?.SnapToTarget();
        // The frame that follows shows a screenful of drawings for the first time and parses each of them, on top of
        // all that the seconds on this map have left for the collector: that was the highest moment of the client's
        // memory. What they left goes back first, in a frame that redraws the whole screen anyway.
        if (!IsServer && !Settings.IsHeadless)
            ProcessMemory.GiveBackAll();
    }

    /// <summary>Whether the local player has not moved since he last arrived on a map.</summary>
    public bool StandsWhereHeArrived => arrivedAt is { } point && Vec2.Distance(point, Position) < StillThere;

    protected override void OnStartClient()
    {
        if (!IsOwner)
            return;
        ShowOwnScene();
        // The owner's copy looks at its own scene every frame.
        Wake();
    }

    // Calls arrive after the scene orders that were made before them, so the map is already there.
    [TargetCall(3)]
    void TargetFinishTeleport(Vec3 targetPos, string targetSceneName)
    {
        GameAudioManager.Play("teleport");
        Log.Info(
            $"[PlayerTeleport Client] Nhận phản hồi dịch chuyển hoàn tất. TargetScene: '{targetSceneName}', TargetPos: {targetPos}, Owner={IsOwner}"
        );
        SetPortalCooldown();
        DongPanelKhiQuaMap.DongHet();
        ExecuteTeleportSnap(targetPos);
        Server.CmdXinDanhSachNguoiTrongMap(targetSceneName);
    }

    [TargetCall(4)]
    void TargetCancelTeleport() => LoadingManager.Instance?.HideLoading();

    [TargetCall(6)]
    void TargetBangChaoMap(string tenScene, string[] tenNguoiKhac)
    {
        if (!Settings.IsHeadless)
            MapArrivalBanner.DamBaoCo().Hien(tenScene, tenNguoiKhac);
    }

    void ExecuteTeleportSnap(Vec3 targetPos)
    {
        Jump(targetPos);
        // Put down at a map's arrival point, he is not taken by a portal there until he has stepped off the spot.
        arrivedAt = targetPos;
        if (ShowOwnScene())
            Log.Info($"[PlayerTeleport Client] Đã chuyển Active Scene sang '{Scene.Name}' và snap vị trí thành công.");
        // A process without a window has neither a loading screen nor a camera.
        var windowed = !Settings.IsHeadless;
        if (LoadingManager.Instance is { } loading)
            loading.HideLoading();
        else if (windowed)
            Log.Warning(
                "[PlayerTeleport Client] LoadingManager.Instance đang bị null! Không thể tắt UI Loading panel."
            );
        // Whatever the camera looked at before, it snaps onto the player in this frame.
        if (CameraFollow.Instance is { } follower)
        {
            follower.SetTarget(Entity);
            Log.Info("[PlayerTeleport Client] Đã kết nối Camera theo chân Local Player thành công ở Scene mới.");
        }
        else if (windowed)
            Log.Warning("[PlayerTeleport Client] Không tìm thấy CameraFollow trong scene mới!");
    }

    /// <summary>The map that the local player is on is the one that is drawn, and that new effects go into.</summary>
    bool ShowOwnScene()
    {
        if (Scene == Scenes.Persistent)
            return false;
        Display.ShownScene = Scenes.Active = Scene;
        return true;
    }
}
