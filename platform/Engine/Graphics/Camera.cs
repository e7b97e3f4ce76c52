namespace Platform.Engine;

/// <summary>An upright, orthographic view of the world, centred on its entity.</summary>
public sealed class Camera : Component
{
    static readonly List<Camera> Active = [];

    /// <summary>The one that is drawn: the enabled camera of the greatest depth, and of those the newest.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? main = null;
            foreach (Camera camera in Active)
                if (main is null || camera.Depth >= main.Depth)
                    main = camera;
            return main;
        }
    }

    /// <summary>Half the height of the view, in world units.</summary>
    public float HalfHeight { get; set; } = 5;
    public float HalfWidth => HalfHeight * Aspect;
    public float Aspect => Display.Aspect;
    public int Depth { get; set; }

    /// <summary>Shows where nothing is drawn, under the scene's light.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Display.Height / (2 * Math.Max(HalfHeight, 1e-3f));

    /// <summary>The part of the world in view.</summary>
    public Rect Visible => Rect.Around(Center, Display.Size / PixelsPerUnit);

    /// <summary>From the world to the screen.</summary>
    public Affine View => Affine.Of(WorldToScreen(Vec2.Zero), 0, Vec2.One * PixelsPerUnit);

    /// <summary>The world point under the pointer.</summary>
    public Vec2 PointerInWorld => ScreenToWorld(Input.Pointer);

    Vec2 Center => Entity.Position;

    public Vec2 ScreenToWorld(Vec2 point) => Center + (point - Display.Size / 2) / PixelsPerUnit;

    public Vec2 WorldToScreen(Vec2 point) => Display.Size / 2 + (point - Center) * PixelsPerUnit;

    /// <summary>The viewport runs from (0, 0) at the bottom left of the screen to (1, 1) at the top right.</summary>
    public Vec2 ViewportToWorld(Vec2 point) => ScreenToWorld(point * Display.Size);

    public Vec2 WorldToViewport(Vec2 point) => WorldToScreen(point) / Display.Size;

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
