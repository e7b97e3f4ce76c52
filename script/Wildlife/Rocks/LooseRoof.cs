/*
 * One timer serves the whole stretch and runs only while a living player is inside, so an empty
 * stretch keeps what is left of its delay. When it runs out, a rock drops near that player. Build
 * enables the component only where a server runs.
 */
namespace Varnholt;

/// <summary>A stretch of the mine where the server drops a rock near whoever lingers under it.</summary>
public sealed class LooseRoof : Component
{
    const float MostMiss = 1;

    public Vec2 areaSize = new(8, 4);
    public float minDelay = 6;
    public float maxDelay = 14;

    float timer;

    [Template(nameof(LooseRoof))]
    static void Build(Entity entity) => entity.Add(new LooseRoof { Enabled = NetServer.IsRunning });

    protected override void OnStart() => timer = Rng.Range(minDelay, maxDelay);

    protected override void Update()
    {
        var area = Rect.Around(Position, areaSize);
        foreach (var player in this.PlayersOnMap())
        {
            if (player.CurrentHealth <= 0 || !area.Contains(player.Position))
                continue;
            // Returning here lets only the first player found count, so a crowd does not speed up
            // the timer.
            if ((timer -= Clock.Delta) > 0)
                return;
            timer = Rng.Range(minDelay, maxDelay);
            FallingRock.Drop(area.Clamp(player.Position.XY + Rng.InsideUnitCircle * MostMiss), Scene);
            return;
        }
    }
}
