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
        ShowOwnScene();
        Jump(targetPos);
        // Put down at a map's arrival point, he is not taken by a portal there until he has stepped off the spot.
        arrivedAt = targetPos;
        CameraFollow.Instance?.SetTarget(Entity);
        LoadingManager.Instance?.HideLoading();
    }

    /// <summary>The map that the local player is on is the one that is drawn, and that new effects go into.</summary>
    void ShowOwnScene()
    {
        if (Scene != Scenes.Persistent)
            Display.ShownScene = Scenes.Active = Scene;
    }
}
