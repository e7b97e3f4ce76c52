namespace Varnholt;

/// <summary>The treasure digger.</summary>
public sealed class NPC_Digger : TownNpc
{
    [Template(nameof(NPC_Digger))]
    static void Build(Entity entity) => new NPC_Digger().Dress(entity);

    protected override void Serve() => DiggerNpcUI.Mo();

    protected override void OnTooFar(float distance) =>
        GameNotice.Show(L.F("Quá xa! Hãy tiến lại gần {0}.", L.T(npcName)), GameNotice.Kind.Warn);
}
