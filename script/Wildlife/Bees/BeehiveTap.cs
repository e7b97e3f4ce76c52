namespace Varnholt;

/// <summary>Asks for honey when the hive is tapped.</summary>
public sealed class BeehiveTap : Interactable
{
    BeehiveAI Hive => Entity.Require<BeehiveAI>();

    /// <summary>The hive shows itself by its honey and its bees.</summary>
    protected override bool HasArrow => false;

    protected override void OnStart() => interactRange = Hive.interactRange;

    protected override void Interact(PlayerStats player) => Hive.Server.CollectHoneyServerRpc();

    protected override void OnTooFar(float distance) => GameNotice.Show("Bạn ở quá xa tổ ong!", GameNotice.Kind.Warn);
}
