namespace Platform.Engine;

/// <summary>A shape that blocks bodies or reports them.</summary>
public abstract partial class Collider : Component;
