/*
 * Lines children up along Direction and fits each one separately into the room across it. Arrange
 * runs Measure first, which also collects the children that ArrangeAlong or ArrangeAcross then
 * goes through. Both measuring and placing take a child's wishes from WishOf, so Controls and
 * Expands affect them alike.
 */
namespace Platform.Ui;

/// <summary>A row (left to right) or a column (top to bottom).</summary>
public sealed class StackLayout(Axis direction) : Layout
{
    public Axis Direction { get; set; } = direction;
    public float Spacing { get; set; }

    /// <summary>The directions in which the layout sizes its children. In the others they keep their own size.</summary>
    public Axes Controls { get; set; } = Axes.Both;

    /// <summary>The directions in which every child takes a share of the spare room, flexible or not.</summary>
    public Axes Expands { get; set; }

    internal override Extent Measure(UiRect box, Axis axis)
    {
        CollectItems(box);
        float min = 0;
        float preferred = 0;
        float flexible = 0;
        // Wishes add up along the stack; across it the largest one counts.
        Func<float, float, float> combine = axis == Direction ? static (a, b) => a + b : MathF.Max;
        foreach (var item in Items)
        {
            var wish = WishOf(item, axis);
            min = combine(min, wish.Min);
            preferred = combine(preferred, wish.Preferred);
            flexible = combine(flexible, wish.Flexible);
        }
        float extra = Padding.Total(axis) + (axis == Direction ? Spacing * Math.Max(0, Items.Count - 1) : 0);
        return new Extent(min + extra, preferred + extra, flexible);
    }

    internal override void Arrange(UiRect box, Axis axis)
    {
        var total = Measure(box, axis);
        if (axis == Direction)
            ArrangeAlong(box.Size.Along(axis), total, axis);
        else
            ArrangeAcross(box.Size.Along(axis) - Padding.Total(axis), axis);
    }

    void ArrangeAlong(float room, Extent total, Axis axis)
    {
        float spare = MathF.Max(0, room - total.Preferred);
        float sparePerFlexible = total.Flexible > 0 ? spare / total.Flexible : 0;
        float slack = total.Preferred - total.Min;
        // With a minimum of 100, a preferred size of 200 and room for 150 this is 0.5, so each
        // child ends halfway between its own two sizes. With less room than the minimum it stays
        // 0, and the children run past the end.
        float comfort = slack > 0 ? Math.Clamp((room - total.Min) / slack, 0, 1) : 0;
        // Flexible children use up the spare room, so alignment shifts the children only when none
        // is flexible.
        float at = Padding.Before(axis) + (total.Flexible > 0 ? 0 : spare * Align.Lead(axis));
        foreach (var item in Items)
        {
            var wish = WishOf(item, axis);
            float cell = float.Lerp(wish.Min, wish.Preferred, comfort) + wish.Flexible * sparePerFlexible;
            Place(item, axis, at, cell);
            at += cell + Spacing;
        }
    }

    void ArrangeAcross(float room, Axis axis)
    {
        foreach (var item in Items)
        {
            var wish = WishOf(item, axis);
            // The minimum wins over the room, so a child may stick out of the box.
            float cell = MathF.Max(wish.Min, wish.Flexible > 0 ? room : MathF.Min(room, wish.Preferred));
            Place(item, axis, Padding.Before(axis) + (room - cell) * Align.Lead(axis), cell);
        }
    }

    void Place(UiRect item, Axis axis, float start, float cell)
    {
        // A child that keeps its own size is aligned within its cell, which is larger when it
        // received spare room.
        float size = Controls.Has(axis) ? cell : WishOf(item, axis).Preferred;
        item.PlaceInLayout(axis, start + (cell - size) * Align.Lead(axis), size);
    }

    Extent WishOf(UiRect item, Axis axis)
    {
        var wish = Controls.Has(axis) ? item.Measure(axis) : item.OwnExtent(axis);
        return Expands.Has(axis) ? wish with { Flexible = MathF.Max(wish.Flexible, 1) } : wish;
    }
}
