namespace Varnholt;

/// <summary>One kind of dot of a set aura: how many there are, how many seconds each lives, and its size.</summary>
public readonly record struct AuraDots(int Count, float Seconds, float Size);

/// <summary>The look of one tier of the set aura. A dot fades from <paramref name="mauDam"/> to <paramref name="mauNhat"/>.</summary>
/// <param name="dam">The opacity.</param>
/// <param name="vongMoiDoi">How often a dot of the ring goes round in its life.</param>
public sealed record SetAuraTier(
    AuraDots Ring,
    AuraDots Rising,
    Color mauDam,
    Color mauNhat,
    float dam,
    float vongMoiDoi
)
{
    public const int Highest = 5;

    static readonly SetAuraTier[] Tiers =
    [
        new(new(8, 5.2f, 0.34f), new(5, 4.4f, 0.4f), new(0.45f, 0.9f, 0.35f), new(0.16f, 0.42f, 0.14f, 0), 0.58f, 1),
        new(new(10, 4.8f, 0.4f), new(7, 4, 0.47f), new(0.26f, 0.72f, 1), new(0.06f, 0.26f, 0.52f, 0), 0.65f, 1.2f),
        new(new(12, 4.4f, 0.46f), new(9, 3.7f, 0.54f), new(0.72f, 0.32f, 1), new(0.28f, 0.09f, 0.46f, 0), 0.72f, 1.4f),
        new(new(14, 4, 0.52f), new(11, 3.4f, 0.61f), new(1, 0.66f, 0.12f), new(0.46f, 0.22f, 0.02f, 0), 0.79f, 1.6f),
        new(new(16, 3.6f, 0.6f), new(14, 3, 0.7f), new(1, 0.24f, 0.12f), new(0.42f, 0.05f, 0.02f, 0), 0.88f, 1.9f),
    ];

    /// <summary>The row of a tier; the top row serves tier 5 and any tier outside 1 to 4.</summary>
    public static SetAuraTier Bang(int tier) => tier is >= 1 and < Highest ? Tiers[tier - 1] : Tiers[^1];
}
