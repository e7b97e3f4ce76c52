namespace Varnholt;

/// <summary>Grows a little while the pointer is over it.</summary>
public sealed class PhongToKhiRe : Widget
{
    const float Enlarged = 1.12f;
    const float ScalePerSecond = 1.5f;

    /// <summary>The rectangle that grows.</summary>
    public UiRect? doi;

    float muc = 1;
    float dich = 1;

    protected override void OnAwake() => this.OnHover(over => dich = over ? Enlarged : 1);

    protected override void Update()
    {
        if (muc == dich)
            return;
        muc = Maths.MoveTowards(muc, dich, ScalePerSecond * Clock.RealDelta);
        doi?.Scaled(muc);
    }

    protected override void OnDisable()
    {
        muc = dich = 1;
        doi?.Scaled(1);
    }
}
