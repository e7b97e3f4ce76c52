namespace Varnholt;

/// <summary>The old wanderer, who has errands.</summary>
public sealed class NPC_Wanderer : TownNpc
{
    [Template(nameof(NPC_Wanderer))]
    static void Build(Entity entity) => new NPC_Wanderer().Dress(entity);

    protected override void Serve() => WandererUI.OpenUI();
}
