namespace Varnholt;

/// <summary>The little health bar over a racer or a turtle: a dark back and a fill that shrinks from the right.</summary>
public sealed class ArenaHpBar
{
    static readonly Color Back = new(0, 0, 0, 0.7f);
    static readonly Color Full = new(0.35f, 0.85f, 0.4f, 1);
    static readonly Color Low = new(0.95f, 0.35f, 0.25f, 1);

    public Entity Root { get; }
    readonly Entity pivot;
    readonly SpriteRenderer fill;
    readonly bool fades;

    /// <summary>A bar that turns red as it empties when <paramref name="fades"/>, else stays green.</summary>
    public ArenaHpBar(Entity parent, string name, float height, bool fades)
    {
        this.fades = fades;
        Root = new Entity(name, parent) { LocalPosition = new Vec2(0, height) };
        var back = new Entity("Back", Root) { LocalScale = new Vec3(0.92f, 0.14f, 1) };
        back.Add(
            new SpriteRenderer
            {
                Sprite = Sprite.White,
                Color = Back,
                SortingOrder = 200,
            }
        );
        pivot = new Entity("FillPivot", Root) { LocalPosition = new Vec2(-0.45f, 0) };
        var picture = new Entity("Fill", pivot)
        {
            LocalPosition = new Vec2(0.45f, 0),
            LocalScale = new Vec3(0.9f, 0.1f, 1),
        };
        fill = picture.Add(
            new SpriteRenderer
            {
                Sprite = Sprite.White,
                Color = Full,
                SortingOrder = 201,
            }
        );
    }

    public void Show(float current, float max)
    {
        var share = Math.Clamp(current / (max <= 0 ? 100 : max), 0, 1);
        pivot.LocalScale = new Vec3(share, 1, 1);
        if (fades)
            fill.Color = Color.Lerp(Low, Full, share);
    }
}
