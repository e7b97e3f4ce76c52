/*
 * Dresses an entity as a town NPC from its template; serving a player only opens the farm election
 * panel.
 */
namespace Varnholt;

/// <summary>The clerk of the election.</summary>
public sealed class NPCElectionInteraction : TownNpc
{
    [Template(nameof(NPCElectionInteraction))]
    static void Build(Entity entity) => new NPCElectionInteraction().Dress(entity);

    protected override void Serve() => FarmElectionUIManager.OpenUI();
}
