namespace Varnholt;

/// <summary>The foreman who hires out farm workers.</summary>
public sealed class NPC_FarmWorkerShop : TownNpc
{
    [Template(nameof(NPC_FarmWorkerShop))]
    static void Build(Entity entity) => new NPC_FarmWorkerShop().Dress(entity);

    protected override void Serve() => FarmWorkerHireUI.Show();
}
