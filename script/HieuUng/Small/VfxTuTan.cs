namespace Varnholt;

/// <summary>Removes an effect so many seconds after it starts.</summary>
public sealed class VfxTuTan : Component
{
    public float giaySong = 0.75f;

    protected override void OnStart() => Entity.Destroy(giaySong);
}
