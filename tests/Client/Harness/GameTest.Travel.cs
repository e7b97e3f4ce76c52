using Platform.Net;

namespace Varnholt.Tests;

// A client decides where its player stands, so a test may simply put it there. Maps are changed through their portals.
public abstract partial class GameTest
{
    /// <summary>Puts the player at a point of this map, or of the map named, and lets the camera catch up.</summary>
    protected void GoTo(Vec2 point, string? scene = null)
    {
        TravelTo(scene ?? Player.Scene.Name);
        Place(point);
        Window.RunFor(1);
    }

    /// <summary>Stands just south of the first such thing of this map, or of the map named, and gives it.</summary>
    protected T GoTo<T>(string? scene = null, float distance = 1.2f)
        where T : Component
    {
        TravelTo(scene ?? Player.Scene.Name);
        Window.RunUntil(() => Find.First<T>(scene: Player.Scene) != null, $"a {typeof(T).Name}");
        var thing = Find.First<T>(scene: Player.Scene)!;
        GoTo((Vec2)thing.Position + new Vec2(0, -distance));
        return thing;
    }

    /// <summary>
    /// Clicks a thing that walks about, such as a hired worker, from beside it. Something else may stand in front of it
    /// for a while, a dog or a turtle; the player keeps to its side meanwhile, so that the click, once it would reach
    /// the thing, comes from within reach.
    /// </summary>
    protected void ClickWalker(Component walker, Vec2 beside, Vec2 offset = default)
    {
        var point = Vec2.Zero;
        Window.RunUntil(
            () =>
            {
                Place((Vec2)walker.Position + beside);
                return WorldPointer.TargetAt(point = (Vec2)walker.Position + offset) == walker.Entity;
            },
            $"{walker.Entity.Name} in front at {offset} from it"
        );
        Window.ClickWorld(point);
    }

    /// <summary>
    /// Clicks a gate of this map and waits until the server has put the player through. The client jumps at once, but
    /// the server sets him down a little way from where the gate leads and drops his steps until that has reached the
    /// client, so a move made any sooner would be undone.
    /// </summary>
    protected void TakeGate(Vec2 gate)
    {
        var mover = Player.Entity.Require<NetPosition>();
        var before = mover.Teleports;
        Window.ClickWorld(gate);
        Window.RunUntil(() => mover.Teleports > before, "the server's word that the player went through the gate");
    }

    /// <summary>Takes the portals to a map. Each after the first waits for the server's cooldown of 3 s.</summary>
    protected void TravelTo(string scene)
    {
        while (Player.Scene.Name != scene)
            StepThrough(PortalTowards(scene));
    }

    static MapPortal PortalTowards(string scene)
    {
        var exits = MapPortal.TatCa.Where(portal => portal.Scene == Player.Scene).ToList();
        string[] choices =
        [
            scene,
            scene == SceneNames.Prison ? SceneNames.City : "",
            SceneNames.Village,
            SceneNames.City,
        ];
        return choices.Select(name => exits.Find(portal => portal.targetSceneName == name)).OfType<MapPortal>().First();
    }

    void StepThrough(MapPortal portal)
    {
        var (from, target, nextTry) = ((Vec2)Player.Position, portal.targetSceneName, 0.0);
        bool HasArrived()
        {
            if (Player.Scene.Name == target)
                return true;
            if (portal.IsAlive() && Player.Scene == portal.Scene && Clock.RealSeconds >= nextTry)
            {
                Place(from);
                Window.Step(2);
                Place(portal.Position);
                nextTry = Clock.RealSeconds + 1.5;
            }
            return false;
        }
        Window.RunUntil(HasArrived, $"the way to {target}");
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
    }

    static void Place(Vec2 point) => Player.Entity.Require<NetPosition>().Teleport(point);
}
