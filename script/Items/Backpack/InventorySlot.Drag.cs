using System.Collections;

namespace Varnholt;

public sealed partial class InventorySlot
{
    /// <summary>The band along a grid's upper and lower edge in which a dragged icon scrolls it.</summary>
    const float VUNG_MEP = 36;

    /// <summary>How far beyond the edge the scrolling is fastest.</summary>
    const float VUNG_NGOAI = 80;

    /// <summary>The seconds spent in the band before scrolling starts.</summary>
    const float CHO_TRONG_MEP = 0.25f;

    // The slowest and the fastest scrolling, in units a second.
    const float TOC_CUON_MIN = 160;
    const float TOC_CUON_MAX = 900;

    /// <summary>How far to the side of the grid the pointer may be.</summary>
    const float LECH_NGANG = 60;

    /// <summary>The smallest scroll worth applying, in units.</summary>
    const float BUOC_NHO_NHAT = 0.01f;

    Image? floatingIcon;

    /// <summary>Where the pointer is during a drag, in pixels.</summary>
    Vec2 viTriTay;

    public static InventorySlot? slotBeingDragged { get; private set; }

    /// <summary>Lets go of the icon, if this is the slot being dragged.</summary>
    public void EndDrag()
    {
        if (slotBeingDragged != this)
            return;
        slotBeingDragged = null;
        floatingIcon?.Box.Destroy();
        itemIcon!.Box.Alpha = 1;
    }

    protected override void OnDisable() => EndDrag();

    void BeginDrag(PointerEvent pointer)
    {
        if (isEquipmentSlot || IsEmpty)
        {
            // The grid behind an empty slot scrolls instead.
            pointer.PassOn();
            return;
        }
        slotBeingDragged = this;
        ItemTooltipUI.Instance?.Hide();
        // The icon leaves its slot for the front of the canvas, at its own size, and comes back when the drag ends.
        floatingIcon = Box.Canvas!.AddIcon("DraggedIcon", itemIcon!.Sprite, itemIcon.Box.Size.x);
        floatingIcon.Box.DrawOrder = UiOrder.Notice;
        itemIcon.Box.Alpha = 0;
        Drag(pointer);
        if (Entity.GetInParents<ScrollView>() is { Vertical: true } grid)
            Run(TuCuonKhiKeo(grid));
    }

    void Drag(PointerEvent pointer)
    {
        if (slotBeingDragged == this)
            floatingIcon!.Box.Position = viTriTay = pointer.Position;
    }

    /// <summary>Scrolls the grid while the dragged icon is held near or beyond its upper or lower edge.</summary>
    IEnumerator TuCuonKhiKeo(ScrollView grid)
    {
        var dwell = 0f;
        while (slotBeingDragged == this)
        {
            var (frame, point) = (grid.Viewport.Rect, grid.Viewport.ScreenToLocal(viTriTay));
            var (below, above) = (point.y - frame.YMin, frame.YMax - point.y);
            var (direction, distance) = below < VUNG_MEP ? (-1, below) : (1, above);
            var isAtEdge =
                distance < VUNG_MEP && point.x >= frame.XMin - LECH_NGANG && point.x <= frame.XMax + LECH_NGANG;
            dwell = isAtEdge ? dwell + Clock.RealDelta : 0;

            var range = grid.Content.Size.y - frame.height;
            if (isAtEdge && range > 1 && (distance < 0 || dwell >= CHO_TRONG_MEP))
            {
                var speed = Maths.Lerp(TOC_CUON_MIN, TOC_CUON_MAX, (VUNG_MEP - distance) / (VUNG_MEP + VUNG_NGOAI));
                var next = Maths.Clamp01(grid.VerticalPosition + direction * speed * Clock.RealDelta / range);
                // At either end of the list there is nothing to move, and the grid is left to itself.
                if (MathF.Abs(next - grid.VerticalPosition) * range > BUOC_NHO_NHAT)
                {
                    grid.Velocity = Vec2.Zero;
                    grid.VerticalPosition = next;
                }
            }
            yield return null;
        }
    }
}
