namespace Varnholt;

/// <summary>The keeper of the pet dungeon.</summary>
public sealed class NPC_HamNguc : TownNpc
{
    [Template(nameof(NPC_HamNguc))]
    static void Build(Entity entity) => new NPC_HamNguc().Dress(entity);

    protected override void Serve() => HamNgucUI.Mo();
}
