namespace Platform.Engine;

/// <summary>Something that paints itself into the world. Subclass it to draw anything the stock renderers cannot.</summary>
public abstract class Renderer : Sortable
{
    ShaderValues? values;
    int slot = -1;

    /// <summary>The renderers that are active and enabled, in no order.</summary>
    internal static List<Renderer> Active { get; } = [];

    public Material Material { get; set; } = Material.Unlit;

    /// <summary>Values for the material's shader that hold for this renderer alone.</summary>
    public ShaderValues Values => values ??= new();

    /// <summary>Hides the renderer without touching its enabled flag, which other code may be driving.</summary>
    public bool ForcedOff { get; set; }

    /// <summary>
    /// Hides the renderer for a second owner, beside <see cref="ForcedOff"/>: each flag is driven by its own code, and
    /// the renderer is drawn only while both are off.
    /// </summary>
    public bool Withheld { get; set; }

    /// <summary>The box around what is painted, in the world. The renderer is skipped while it is out of view.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>What its colours' alpha is multiplied by, less than 1 while someone stands behind it.</summary>
    protected float Opacity => 1 - DrawOrder.FadeDepth * SeeThrough;

    /// <summary>The box around what is shown, which hides what is behind it; the bounds unless they keep a margin.</summary>
    public virtual Rect Shown => Bounds;

    /// <summary>Whether the main camera sees it.</summary>
    public bool IsVisible => slot >= 0 && Camera.Main is { } camera && IsIn(camera.Visible);

    /// <summary>True when there is nothing to paint.</summary>
    protected virtual bool IsBlank => false;

    /// <summary>
    /// The painter comes with this renderer's material, and set to the entity's local coordinates. For world
    /// coordinates, set its transform to its view.
    /// </summary>
    protected abstract void Paint(Painter painter);

    protected override void OnEnable()
    {
        slot = Active.Count;
        Active.Add(this);
    }

    protected override void OnDisable()
    {
        if (slot < 0)
            return;
        Renderer last = Active[^1];
        (Active[slot], last.slot) = (last, slot);
        Active.RemoveAt(Active.Count - 1);
        slot = -1;
    }

    internal bool IsIn(in Rect view) =>
        !ForcedOff && !Withheld && !IsBlank && Display.Shows(Entity) && Bounds.Overlaps(view);

    internal void PaintGuarded(Painter painter)
    {
        try
        {
            painter.Use(Material, values);
            painter.Transform = painter.View * Entity.ToWorld;
            Paint(painter);
        }
        catch (Exception error)
        {
            Log.Error($"{this} failed to paint", error);
        }
    }
}
