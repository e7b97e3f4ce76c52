/*
 * Each effect makes its own temporary sprite as a child of this singleton's entity and animates it
 * in a coroutine. The play methods choose picture, start point and motion; AddPop builds the
 * sprite, and Fade drives the motion, thins it out and destroys it. No list of running effects is
 * kept, so calls may overlap freely.
 */
namespace Varnholt;

/// <summary>The short pops over a plot: a swinging tool, hopping seeds and the harvest floating up.</summary>
public sealed class VisualEffectManager : Singleton<VisualEffectManager>
{
    public const string Hoe = "Hoe";
    public const string WateringCan = "WateringCan";
    public const string Fertilizer = "Fertilizer";
    public const string Shovel = "Shovel";

    const float SwingSeconds = 0.4f;
    const float HopSeconds = 0.5f;
    const float FloatSeconds = 0.8f;
    const float Gravity = 9.8f;
    const int SeedCount = 3;
    const int ToolOrder = 15;
    const int SeedOrder = 16;
    const int HarvestOrder = 18;

    /// <summary>
    /// Any name but the four constants falls through to the seed picture, which is how
    /// PlaySeedEffect gets its sprite from a seed's name.
    /// </summary>
    public static Sprite GetToolSprite(string toolName) =>
        Sprite.Load(
            toolName switch
            {
                Hoe => "farm/hoe",
                WateringCan => "farm/watering_can",
                Fertilizer => "farm/fertiliser",
                Shovel => "farm/shovel",
                _ => "farm/seed",
            }
        );

    public static Sprite? GetItemSprite(string itemName) => ItemData.FindItem(itemName)?.icon;

    public void PlayToolEffect(Vec2 position, string toolName)
    {
        var tool = AddPop("Effect_Tool_" + toolName, GetToolSprite(toolName), position + Vec2.Up * 0.4f, ToolOrder);
        tool.Entity.SetScale(0.8f);
        Run(Fade(tool, SwingSeconds, t => tool.Entity.LocalAngle = Maths.Lerp(45, -30, t)));
    }

    public void PlaySeedEffect(Vec2 position, string seedName)
    {
        var start = position + Vec2.Up * 0.2f;
        for (int i = 0; i < SeedCount; i++)
        {
            var seed = AddPop("Effect_Seed_" + i, GetToolSprite(seedName), start, SeedOrder);
            var velocity = new Vec2(Rng.Range(-1.5f, 1.5f), Rng.Range(3f, 5f));
            // Height comes straight from elapsed time, not from summed steps, so frame rate can't
            // alter the arc. An upward speed of 4 gives (4 - 9.8 * 0.25) * 0.5 = 0.775 above the
            // start at 0.5 seconds.
            Vec2 After(float seconds) => start + (velocity + Vec2.Down * (Gravity * seconds / 2)) * seconds;
            seed.Entity.SetScale(0.3f);
            Run(Fade(seed, HopSeconds, t => seed.Position = After(t * HopSeconds)));
        }
    }

    public void PlayHarvestEffect(Vec2 position, string itemName)
    {
        // An unknown item, or one without an icon, shows nothing.
        if (GetItemSprite(itemName) is not { } icon)
            return;
        var start = position + Vec2.Up * 0.5f;
        var crop = AddPop("Effect_Harvest_" + itemName, icon, start, HarvestOrder);
        Run(Fade(crop, FloatSeconds, t =>
            {
                crop.Position = start + Vec2.Up * (1.5f * t);
                // Turns at 120 degrees a second, so 96 degrees by the end.
                crop.Entity.LocalAngle = 120 * FloatSeconds * t;
                crop.Entity.SetScale(1.1f * Ease.Arc(t));
            }));
    }

    [StartUp(NeedsWindow = true)]
    static void Create() => Ensure();

    SpriteRenderer AddPop(string name, Sprite sprite, Vec2 position, int order) =>
        new Entity(name, Entity) { Position = position }.Add(
            new SpriteRenderer
            {
                Sprite = sprite,
                Material = Material.Unlit,
                SortingOrder = order,
            }
        );

    /// <summary>
    /// The move callback gets the share of the time gone, not seconds; callers needing seconds
    /// multiply it back.
    /// </summary>
    static IEnumerator Fade(SpriteRenderer pop, float seconds, Action<float> move)
    {
        yield return Wait.Over(seconds, t =>
        {
            move(t);
            pop.Alpha = 1 - t;
        });
        pop.Entity.Destroy();
    }
}
