/*
 * Plays a sound and a short burst of small pictures round an animal. A record describes each
 * burst, and one coroutine, run on the animal, plays any of them by adding a piece at every
 * interval. A piece is an entity of its own in the animal's scene, with its own coroutine that
 * moves it through the burst's function until it is destroyed.
 */
namespace Varnholt;

/// <summary>The hearts of a petted animal and the sparkles of a fed one.</summary>
public static class AnimalEffects
{
    const float HearingRadius = 8;
    const float PieceSeconds = 1.5f;
    const int Order = 20;

    /// <summary>The pictures of a petted animal's hearts and of a fed one's sparkles.</summary>
    public const string HeartPicture = "farm/heart";
    public const string SparklePicture = "farm/sparkle";

    static readonly Burst Love = new(
        "animal_love",
        HeartPicture,
        Count: 3,
        Interval: 0.2f,
        new(-0.3f, 0.5f, 0.6f, 0),
        Float
    );
    static readonly Burst Glitter = new(
        "sparkle",
        SparklePicture,
        Count: 5,
        Interval: 0.1f,
        new(-0.4f, -0.2f, 0.8f, 0.4f),
        Swell
    );

    public static void Hearts(Component animal) => animal.Run(Play(Love, animal));

    public static void Sparkles(Component animal) => animal.Run(Play(Glitter, animal));

    static IEnumerator Play(Burst burst, Component animal)
    {
        GameAudioManager.PlayAt(burst.Sound, animal.Position, animal.Entity, HearingRadius);
        // A headless process makes no pieces: the loop ends before its first wait.
        for (int i = 0; i < burst.Count && !Settings.IsHeadless; i++)
        {
            // The animal's position is read anew for each piece, so later ones follow an animal
            // that walks while earlier ones keep their own start.
            Vec2 start = animal.Position.XY + Rng.Inside(burst.Area);
            var piece = new Entity("AnimalEffect", animal.Scene) { Position = start }.Add(
                new SpriteRenderer
                {
                    Sprite = Sprite.Load(burst.Picture),
                    Material = Material.Unlit,
                    SortingOrder = Order,
                }
            );
            piece.Entity.Destroy(PieceSeconds);
            piece.Run(Wait.Over(PieceSeconds, t => burst.Move(piece.Entity, start, t * PieceSeconds)));
            yield return Wait.Seconds(burst.Interval);
        }
    }

    static void Float(Entity heart, Vec2 start, float seconds)
    {
        // The rise ends at 1.2 seconds, 0.96 above the start, and the heart hangs there until it
        // is destroyed at 1.5.
        float t = Math.Min(seconds, 1.2f);
        heart.Position = start + new Vec2(MathF.Sin(5 * t) * 0.2f, 0.8f * t);
        heart.SetScale(Maths.Lerp(0, 0.4f, t / 0.6f));
    }

    static void Swell(Entity sparkle, Vec2 start, float seconds) =>
        sparkle.SetScale(Maths.Lerp(0.1f, 0.5f, seconds / 0.8f));

    /// <summary>A few pieces that appear one after another somewhere in an area round the animal.</summary>
    sealed record Burst(
        string Sound,
        string Picture,
        int Count,
        float Interval,
        Rect Area,
        Action<Entity, Vec2, float> Move
    );
}
