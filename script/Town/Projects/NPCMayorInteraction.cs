namespace Varnholt;

/// <summary>The village head, who collects for the town's projects.</summary>
public sealed class NPCMayorInteraction : TownNpc
{
    [Template(nameof(NPCMayorInteraction))]
    static void Build(Entity entity) => new NPCMayorInteraction().Dress(entity);

    protected override void Serve() => MayorUIManager.OpenMayorUI();
}
