namespace Platform.Engine;

/// <summary>A global light shines evenly on the whole scene; a point light around its entity.</summary>
public enum LightKind
{
    Point,
    Global,
}

/// <summary>
/// Lights add up and multiply whatever has a lit material, up to twice its own brightness. A scene without a global
/// light is lit white.
/// </summary>
public sealed class Light : Component
{
    internal static List<Light> Active { get; } = [];

    public LightKind Kind { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;

    /// <summary>Full strength up to here, in world units.</summary>
    public float InnerRadius { get; set; }

    /// <summary>Nothing beyond here.</summary>
    public float OuterRadius { get; set; } = 1;

    /// <summary>From 0 to 1: how quickly the light dies away between the radii.</summary>
    public float Falloff { get; set; } = 0.5f;

    /// <summary>The opening of the cone's full-strength core, in degrees.</summary>
    public float InnerAngle { get; set; } = 360;

    /// <summary>The opening of the whole cone, which points along the entity's up.</summary>
    public float OuterAngle { get; set; } = 360;

    internal Vec2 Direction => Entity.ToWorld.YAxis.Normalized;

    /// <summary>The sum of the global lights on what is shown.</summary>
    public static Color Ambient()
    {
        Color? sum = null;
        foreach (Light light in Active)
            if (light.Kind == LightKind.Global && Display.Shows(light.Entity))
                sum = sum.GetValueOrDefault() + light.Color * light.Intensity;
        return sum?.WithAlpha(1) ?? Color.White;
    }

    internal bool Reaches(Rect view)
    {
        if (Kind != LightKind.Point || Intensity <= 0 || OuterRadius <= 0 || !Display.Shows(Entity))
            return false;
        return view.Expanded(OuterRadius).Contains(Position);
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
