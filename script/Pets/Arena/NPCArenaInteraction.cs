namespace Varnholt;

/// <summary>The host of the pet arena.</summary>
public sealed class NPCArenaInteraction : TownNpc
{
    [Template(nameof(NPCArenaInteraction))]
    static void Build(Entity entity) => new NPCArenaInteraction().Dress(entity);

    protected override void Serve() => ArenaUIManager.OpenArenaUI();
}
