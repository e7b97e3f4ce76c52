namespace Varnholt;

/// <summary>The village head, who collects for the town's projects.</summary>
public sealed class NPCMayorInteraction : TownNpc
{
    [Template(nameof(NPCMayorInteraction))]
    static void Build(Entity entity) => new NPCMayorInteraction().Dress(entity);

    protected override void Serve() => MayorUIManager.OpenMayorUI();
}

/// <summary>The clerk of the election.</summary>
public sealed class NPCElectionInteraction : TownNpc
{
    [Template(nameof(NPCElectionInteraction))]
    static void Build(Entity entity) => new NPCElectionInteraction().Dress(entity);

    protected override void Serve() => FarmElectionUIManager.OpenUI();
}

/// <summary>The foreman who hires out farm workers.</summary>
public sealed class NPC_FarmWorkerShop : TownNpc
{
    [Template(nameof(NPC_FarmWorkerShop))]
    static void Build(Entity entity) => new NPC_FarmWorkerShop().Dress(entity);

    protected override void Serve() => FarmWorkerHireUI.OpenUI();
}
