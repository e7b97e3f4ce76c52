namespace Varnholt;

/// <summary>Fades its entity's sprite out over so many seconds, and then destroys the entity.</summary>
public sealed class MoDanRoiHuy : Component
{
    public float giay = 1;

    float age;

    protected override void Update()
    {
        age += Clock.Delta;
        float t = age / Math.Max(giay, 0.05f);
        if (t < 1 && Get<SpriteRenderer>() is { } sr)
            sr.Alpha = 1 - t * t;
        else
            Entity.Destroy();
    }
}
