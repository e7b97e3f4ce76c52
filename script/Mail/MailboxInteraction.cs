namespace Varnholt;

/// <summary>The village mailbox, at which players read their mail.</summary>
public sealed class MailboxInteraction : Interactable
{
    [Template("Mailbox")]
    static void Build(Entity entity) => entity.Add<MailboxInteraction>().DressAsStation(entity, "mailbox");

    // The mailbox's arrow stands still over it while the player is near.
    protected override bool ArrowBobs => false;

    protected override void Interact(PlayerStats player) => MailUIManager.OpenMailbox();

    protected override void OnTooFar(float distance) =>
        Log.Warning(
            $"[Mailbox NPC] Bạn ở quá xa để kiểm tra hộp thư ({distance:F2}m > {interactRange}m). Hãy lại gần hơn!"
        );
}
