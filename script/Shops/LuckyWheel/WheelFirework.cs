/*
 * Creates twelve spark images at the start, then lets one timed callback move, shrink and fade
 * them together; the entity is destroyed after the same 1.2 seconds.
 */
namespace Varnholt;

/// <summary>A ring of sparks that bursts, sinks and fades.</summary>
public sealed class WheelFirework : Widget
{
    const int Sparks = 12;
    const float Seconds = 1.2f;
    const float Fall = 36;

    protected override void OnStart()
    {
        var colour = Color.FromHsv(Rng.Value, 0.5f, 1);
        var reach = Rng.Range(70f, 130f);
        Image[] sparks =
        [
            .. Enumerable
                .Range(0, Sparks)
                .Select(_ => this.AddImage("Spark", Sprite.Load("ui/shops/spark"), colour).Sized(34, 34)),
        ];
        Run(Wait.Over(Seconds, t =>
            {
                Box.Alpha = 1 - Ease.InCubic(t);
                for (var i = 0; i < Sparks; i++)
                {
                    // Odd sparks go only 0.65 of the way, which makes two rings: with a reach of
                    // 100, spark 0 heads for 100 and spark 1, 30 degrees round, for 65.
                    var distance = reach * Ease.OutCubic(t) * (i % 2 == 0 ? 1 : 0.65f);
                    sparks[i]
                        .At(Vec2.FromAngle(360f * i / Sparks) * distance - new Vec2(0, Fall * t * t))
                        .Scaled(1 - 0.6f * t);
                }
            }));
        Entity.Destroy(Seconds);
    }
}
