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
        (walk, errand) = (new TapWalk(WalkersObstacles(), clickTarget), null);
        ClickMoveEffect.Spawn(clickTarget, clickMarkerColor);
        return true;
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
