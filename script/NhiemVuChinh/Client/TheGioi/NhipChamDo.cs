namespace Varnholt;

/// <summary>Makes the quest button's red dot beat while something waits for the player.</summary>
public sealed class NhipChamDo : Component
{
    const float Bien = 0.12f;
    const float TanSo = 3;

    protected override void Update()
    {
        float s = 1 + Bien * MathF.Abs(MathF.Sin(TanSo * Clock.RealTime));
        Entity.LocalScale = new Vec3(s, s, 1);
    }
}
