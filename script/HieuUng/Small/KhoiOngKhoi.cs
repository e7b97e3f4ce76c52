namespace Varnholt;

/// <summary>Smoke from a chimney or a pot, while it is on or near the screen.</summary>
public sealed class KhoiOngKhoi : Component
{
    static readonly Rect NearScreen = Rect.MinMax(-0.2f, -0.2f, 1.2f, 1.4f);

    // The mean seconds between puffs, their colour and their draw order.
    public float nhip = 0.4f;
    public Color mau = new(0.82f, 0.82f, 0.85f, 0.5f);
    public int thuTu = 60;

    Cooldown hen;

    [Template("Smoke")]
    static void Build(Entity entity) => entity.Add<KhoiOngKhoi>();

    protected override void Update()
    {
        if (!HieuUngNho.Duoc || !hen.IsReady)
            return;
        hen.Start(Rng.Range(0.8f, 1.2f) * Math.Max(nhip, 0.05f));
        if (Display.Shows(Entity) && Camera.Main is { } camera && NearScreen.Contains(camera.WorldToViewport(Position)))
            HieuUngNho.Khoi(Position, mau, thuTu);
    }
}
