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

    /// <summary>Something in the world has answered this frame's press: the player stops instead of walking to it.</summary>
    public void ClaimPress() => (claimedFrame, walk) = (Clock.Frame, null);

    /// <summary>Starts a walk to the point of the map under a screen point, unless something is in the tap's way.</summary>
    public bool TryClickMove(Vec2 screenPoint)
    {
        if (ChanDiBangCham || KhoaDiChuyen || Input.IsOverUi(screenPoint) || Camera.Main is not { } camera)
            return false;
        var (physics, clickTarget) = (Scenes.Active.Physics, camera.ScreenToWorld(screenPoint));
        if (physics.OverlapPoint(clickTarget, blockMoveMask) != null)
            return false;
        walk = new TapWalk(new Obstacles(physics, obstacleMask), clickTarget);
        ClickMoveEffect.Spawn(clickTarget, clickMarkerColor);
        return true;
    }

    /// <summary>Tells a tap, which walks, from a drag, which pans the camera.</summary>
    void FollowPress()
    {
        if (IsPressedAnew)
            (pointerDown, pointerDownScreen, draggedThisPress) = (!Input.IsOverUi(Input.Pointer), Input.Pointer, false);
        if (!pointerDown)
            return;

        var camera = CameraFollow.Instance;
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
