namespace Varnholt;

/// <summary>The village mailbox, at which players read their mail.</summary>
public sealed class MailboxInteraction : Interactable
{
    [Template("Mailbox")]
    static void Build(Entity entity) => entity.Add<MailboxInteraction>().DressAsStation(entity, "mailbox");

    protected override void Interact(PlayerStats player) => MailUIManager.OpenMailbox();
}
