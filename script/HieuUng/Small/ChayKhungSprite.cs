namespace Varnholt;

/// <summary>Loops a decoration through its pictures, from a random start so that neighbours are out of step.</summary>
public sealed class ChayKhungSprite : Component
{
    public List<Sprite> khung = [];
    public float fps = 6;

    float t = Rng.Range(0f, 10f);

    /// <summary>The object's own renderer, taken when the runner is made; without one there is nothing to show.</summary>
    SpriteRenderer? sr;

    [Template("Flipbook")]
    static void Build(Entity entity)
    {
        entity.Add(
            new SpriteRenderer { SortingLayer = SortingLayer.Ground, SortingOrder = MapLayers.FlatPropOrder + 1 }
        );
        entity.Add<ChayKhungSprite>();
    }

    protected override void OnAwake() => sr = Entity.Get<SpriteRenderer>();

    protected override void Update()
    {
        if (khung.Count == 0)
            return;
        t += Clock.Delta;
        var shown = khung[(int)(t * fps) % khung.Count];
        if (sr.IsAlive() && sr.Sprite != shown)
            sr.Sprite = shown;
    }
}
