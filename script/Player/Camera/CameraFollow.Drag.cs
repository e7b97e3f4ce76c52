namespace Varnholt;

public sealed partial class CameraFollow
{
    /// <summary>Seconds for which the view stays where a drag left it.</summary>
    public float dragReturnDelay = 2.5f;

    public bool allowCameraDrag = true;

    bool isDragging;
    Vec2 dragAnchorWorld;
    double? manualReleaseTime;

    /// <summary>Takes hold of the world at a screen point.</summary>
    public void ExternalDragBegin(Vec2 screenPoint) =>
        (dragAnchorWorld, isDragging, manualReleaseTime) = (cam.ScreenToWorld(screenPoint), true, Clock.Seconds);

    /// <summary>Pulls the point that is held under another screen point.</summary>
    public void ExternalDragTo(Vec2 screenPoint)
    {
        Place(Clamp((Vec2)Position + dragAnchorWorld - cam.ScreenToWorld(screenPoint)));
        manualReleaseTime = Clock.Seconds;
    }

    public void ResumeFollowNow() => (isDragging, manualReleaseTime) = (false, null);

    /// <summary>
    /// Pans with the right button, or with two fingers from the middle between them, and tells whether the view is the
    /// player's to place in this frame.
    /// </summary>
    bool HandleCameraDrag()
    {
        if (!allowCameraDrag)
            return false;
        var fingers = Input.Fingers;
        bool twoFingers = fingers.Count >= 2;
        if (!twoFingers && !Input.PointerHeld(PointerButton.Right))
            isDragging = false;
        else
        {
            var held = twoFingers ? (fingers[0] + fingers[1]) / 2 : Input.Pointer;
            if (isDragging)
                ExternalDragTo(held);
            else if (!UIClickGuard.IsPointerOverUI())
                ExternalDragBegin(held);
        }
        return Clock.Seconds - manualReleaseTime < dragReturnDelay;
    }
}
