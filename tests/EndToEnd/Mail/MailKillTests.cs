using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Gifts sent by mail and mails taken while the recipients' rows are held by another connection, and the server is
/// killed: a gift is stored in the giver's backpack or in the recipient's mailbox, and a mail's coins in the mail or in
/// the purse, never in both nor in neither.
/// </summary>
public sealed class MailKillTests : IDisposable
{
    const int Pairs = 4;
    const int Stock = 20;
    const int Gift = 3;
    const int Coins = 50;
    const string Seeds = "Hg_CaChua";

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void GiftsSentAndMailsTakenWhileTheRecipientsAreHeldAreStoredWholeOrNotAtAllOverAKill()
    {
        var givers = Enumerable.Range(0, Pairs).Select(_ => server.Account(items: (Seeds, Stock))).ToList();
        var recipients = Enumerable.Range(0, Pairs).Select(_ => server.Account()).ToList();
        // Each recipient has two mails of coins waiting.
        var mails = recipients
            .Select(recipient =>
            {
                var waiting = new List<MailData>
                {
                    MailData.New("Quà", "", Coins, 0, "", 0),
                    MailData.New("Quà", "", Coins, 0, "", 0),
                };
                recipient.Set("mail_data", Json.Write(new PlaytimeSave { savedMails = waiting }));
                return waiting.Select(mail => mail.mailID).ToList();
            })
            .ToList();
        var giving = givers.Select(account => server.Join(account)).ToList();
        var taking = recipients.Select(account => server.Join(account)).ToList();
        for (var i = 0; i < Pairs; i++)
            taking[i].Own<PlayerMailbox>()!.Server.CmdClaimMail(mails[i][0]);
        giving[0].WaitUntil(() => recipients.All(recipient => recipient.Coins == Coins));

        // The recipients' rows are held while each is sent a gift and takes his second mail.
        HeldRows.KillWhileHeld(
            server,
            held =>
            {
                foreach (var recipient in recipients)
                    held.Scalar<string>($"SELECT username FROM accounts WHERE username = {recipient.User} FOR UPDATE");
            },
            () =>
            {
                // The first gift whose day is stored waits for its recipient's row, and the writer with it, so that
                // the others wait for their day to be stored.
                for (var i = 0; i < Pairs; i++)
                    giving[i]
                        .Own<PlayerStats>()!
                        .Server.CmdGiftItem(0, Gift, recipients[i].User, ItemData.FindItem(Seeds)!.itemName);
                giving[0]
                    .WaitUntil(() =>
                    {
                        giving.ForEach(peer => peer.Pump());
                        return giving.Exists(Sent);
                    });
                for (var i = 0; i < Pairs; i++)
                    taking[i].Own<PlayerMailbox>()!.Server.CmdClaimMail(mails[i][1]);
                taking.ForEach(PeerWaits.CatchUp);
            }
        );
        giving.ForEach(peer => peer.Dispose());
        taking.ForEach(peer => peer.Dispose());

        // What was stored before the hold is kept, and what waited for it is stored whole or not at all: each gift in
        // its giver's backpack or in its recipient's mailbox, each mail's coins in the mail or in the purse.
        for (var i = 0; i < Pairs; i++)
        {
            var (giver, recipient) = (givers[i], recipients[i]);
            var waiting = Waiting(recipient);
            Assert.Equal(
                (recipient.User, Stock, 2 * Coins),
                (recipient.User, giver.Count(Seeds) + waiting.Seeds, recipient.Coins + waiting.Coins)
            );
            Assert.True(recipient.Coins >= Coins, $"{recipient.User}'s first mail was lost.");
        }
        Sql.AssertSound();
        server.Start();
        using var back = server.Join(recipients[0]);
        back.Own<PlayerMailbox>()!.Server.CmdClaimMail(mails[0][1]);
        back.WaitUntil(() => recipients[0].Coins == 2 * Coins);
        Assert.Equal((0, 0), Waiting(recipients[0]));
    }

    static bool Sent(LightPeer giver) =>
        giver.Calls("TargetNotifyClient").Any(call => L.Hien(call.Argument<string>()).Contains("Đã gửi"));

    /// <summary>The coins and seeds in the account's mails that are not taken yet.</summary>
    static (int Coins, int Seeds) Waiting(TestAccount account)
    {
        var mails = Json.Read<PlaytimeSave>(account.Read<string>("mail_data"))
            .savedMails.Where(mail => !mail.isClaimed);
        return (
            mails.Sum(mail => mail.coins),
            mails.Where(mail => mail.itemName == ItemData.FindItem(Seeds)!.itemName).Sum(mail => mail.itemAmount)
        );
    }
}
