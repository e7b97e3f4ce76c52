namespace Varnholt;

public sealed partial class PlayerInput
{
    /// <summary>Screen pixels that a press must move to become a drag.</summary>
    const float DRAG_THRESHOLD = 14;

    public LayerMask blockMoveMask = LayerMask.Of(NoWalkLayer);
    public LayerMask obstacleMask = Obstacles.DefaultMask;
    public Color clickMarkerColor = new(0.5f, 0.9f, 1, 0.9f);

    bool pointerDown;
    bool draggedThisPress;
    Vec2 pointerDownScreen;
    int claimedFrame = -1;

    bool IsPressedAnew => Input.PointerPressed() && claimedFrame != Clock.Frame;

    /// <summary>What a tap on something out of reach asked for, to be done on arriving; with the walk it started.</summary>
    sealed class Errand(Func<bool> isInReach, Action use, Action onFailed)
    {
        public TapWalk? Walk;
        public Func<bool> IsInReach => isInReach;
        public Action Use => use;
        public Action OnFailed => onFailed;
    }

    Errand? errand;

    /// <summary>
    /// Answers a press on something out of reach: walks towards it and uses it on arriving. Another tap, a key or the
    /// stick gives it up, and a walk that cannot start or stops short calls <paramref name="onFailed"/>.
    /// </summary>
    public void WalkThenUse(Vec2 goal, Func<bool> isInReach, Action use, Action onFailed)
    {
        ClaimPress();
        if (ChanDiBangCham || KhoaDiChuyen)
        {
            onFailed();
            return;
        }
        walk = new TapWalk(WalkersObstacles(), goal);
        ClickMoveEffect.Spawn(goal, clickMarkerColor);
        errand = new Errand(isInReach, use, onFailed) { Walk = walk };
    }

    void FollowErrand()
    {
        if (errand is not { } current)
            return;
        if (current.IsInReach())
        {
            (errand, walk) = (null, null);
            current.Use();
        }
        else if (walk != current.Walk)
        {
            errand = null;
            if (walk == null)
                current.OnFailed();
        }
    }

    /// <summary>Something in the world has answered this frame's press: the player stops instead of walking to it.</summary>
    public void ClaimPress() => (claimedFrame, walk) = (Clock.Frame, null);

    /// <summary>Starts a walk to the point of the map under a screen point, unless something is in the tap's way.</summary>
    public bool TryClickMove(Vec2 screenPoint)
    {
        if (
            ChanDiBangCham
            || KhoaDiChuyen
            || UIClickGuard.IsPointerOverUI(screenPoint)
            || Camera.Main is not { } camera
        )
            return false;
        var (physics, clickTarget) = (Scenes.Active.Physics, camera.ScreenToWorld(screenPoint));
        if (physics.OverlapPoint(clickTarget, blockMoveMask) != null)
            return false;
        var obstacles = WalkersObstacles();
        clickTarget = OpenGroundNear(obstacles, clickTarget);
        (walk, errand) = (new TapWalk(obstacles, clickTarget), null);
        ClickMoveEffect.Spawn(clickTarget, clickMarkerColor);
        return true;
    }

    /// <summary>
    /// Where a tap on a wall, or on a roof or treetop that would hide the player, takes him: the nearest point beside it
    /// where he fits and can be seen. The tapped point itself when it is open, or when nothing near is. Ground that he
    /// fits on but that what stands in front of it hides is left northwards or sideways, never towards what hides it:
    /// he goes round a tree or a jar to the ground behind it, rather than stop pressed against its front.
    /// </summary>
    static Vec2 OpenGroundNear(Obstacles obstacles, Vec2 tapped)
    {
        const float Step = 0.25f;
        const float Reach = 8;
        var radius = PlayerTemplate.Radius;
        var cover = new Cover(Scenes.Active, Rect.Around(tapped, Vec2.One * 2 * Reach));
        bool Fits(Vec2 point) => obstacles.Mask.IsEmpty || obstacles.Fits(point, radius);
        bool IsOpen(Vec2 point) => Fits(point) && !cover.Hides(point, Cover.PlayerBody);
        if (IsOpen(tapped) || IsDoorway(obstacles.Physics, tapped))
            return tapped;
        if (
            Fits(tapped)
            && Cover.Nearest(tapped, Step, Reach, point => point.y >= tapped.y && IsOpen(point)) is { } behind
        )
            return behind;
        return Cover.Nearest(tapped, Step, Reach, IsOpen) ?? tapped;
    }

    /// <summary>
    /// What stops the local player, as his body meets it: the map's walls and scenery, and the solid things that
    /// features stand in the world (a stall, the stove), which a walk must go round as well.
    /// </summary>
    Obstacles WalkersObstacles() =>
        new(
            Scenes.Active.Physics,
            obstacleMask == Obstacles.DefaultMask && PlayerStats.Instance is { } me
                ? Layers.CollidingWith(me.Entity.Layer)
                : obstacleMask
        );

    // A gate under a cave's mouth or an archway is walked into, hidden or not.
    static bool IsDoorway(PhysicsWorld physics, Vec2 point) =>
        physics.OverlapPointAll(point).Any(gate => gate.Entity.Has<MapPortal>() || gate.Entity.Has<TeleportPortal>());

    /// <summary>Tells a tap, which walks, from a drag, which pans the camera.</summary>
    void FollowPress()
    {
        // Two fingers or more are a gesture of their own, never a tap or a drag.
        bool pinching = Input.Fingers.Count >= 2;
        if (IsPressedAnew)
            (pointerDown, pointerDownScreen, draggedThisPress) = (
                !pinching && !Input.IsOverUi(Input.Pointer),
                Input.Pointer,
                false
            );
        if (!pointerDown)
            return;

        var camera = CameraFollow.Instance;
        if (pinching && Input.PointerHeld())
        {
            pointerDown = false;
            return;
        }
        if (!Input.PointerHeld())
        {
            pointerDown = false;
            if (!draggedThisPress && TryClickMove(pointerDownScreen))
                camera?.ResumeFollowNow();
            return;
        }
        if (!draggedThisPress && Vec2.Distance(Input.Pointer, pointerDownScreen) > DRAG_THRESHOLD)
        {
            draggedThisPress = true;
            camera?.ExternalDragBegin(Input.Pointer);
        }
        if (draggedThisPress)
            camera?.ExternalDragTo(Input.Pointer);
    }
}
