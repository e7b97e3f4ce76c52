namespace Varnholt.Tests;

/// <summary>
/// Cooks with full backpacks, whose dishes all go by mail, cooking in the same frames while the server is killed; half
/// of them have a mailbox that cannot be read, which keeps their mail aside. Whatever a kill left, each cook holds, in
/// his backpack, his mailbox and the mail kept aside for it, exactly the dishes of the wheat gone from his backpack.
/// </summary>
public sealed class CookingKillTests : IDisposable
{
    const int Cooks = 8;
    const int Wheat = 60;
    const int WheatPerDish = 2;

    // Whole as a document, so that the database stays sound, but no mailbox.
    const string Unreadable = "{\"savedMails\":\"torn\"}";

    static readonly string WheatName = ItemData.FindItem("Lúa Mì")!.itemName;
    static readonly string Flour = ItemData.FindItem("Túi Bột")!.itemName;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose()
    {
        // The mailboxes that cannot be read say so at each login, and at each mail they keep aside.
        var unexpected = server
            .TakeErrors()
            .Where(line => !line.Contains("Lỗi khi load dữ liệu hộp thư JSON") && !line.Contains("không đọc được"))
            .ToList();
        server.Dispose();
        Assert.Empty(unexpected);
    }

    static bool IsLocked(int i) => i % 2 == 0;

    [Fact]
    public void EachCookHoldsTheDishesOfHisWheatGoneOverKillsWhetherOrNotHisMailboxCanBeRead()
    {
        // A full stack of flour and the corn fill the backpack: every dish cooked goes by mail.
        var accounts = Enumerable
            .Range(0, Cooks)
            .Select(i =>
            {
                var account = server.Account(
                    items: [(WheatName, Wheat), (Flour, 99), .. Enumerable.Repeat(("Bắp Ngô", 99), 28)]
                );
                return IsLocked(i) ? account.Set("mail_data", Unreadable) : account;
            })
            .ToList();
        var stove = PeerTravel.PlacesOf(nameof(CookingStation), SceneNames.Village)[0];
        void Cook(IReadOnlyList<Platform.Net.LightPeer> peers, int round)
        {
            foreach (var peer in peers)
                peer.Own<PlayerCookingManager>()!.Server.CmdCook([WheatName], [WheatPerDish]);
        }

        new KillRounds<(int, int)>(server, accounts)
        {
            Kills = 3,
            Rounds = 4,
            Place = peers => Array.ForEach([.. peers], peer => peer.GoTo(stove, SceneNames.Village)),
            Round = Cook,
            // The first mail kept aside or the first backpack stored.
            Stored = () => (HeldFlour(), accounts.Sum(account => account.Count(WheatName))),
            AssertWhole = AssertWhole,
        }.Run();

        // And once every write has landed.
        var peers = server.JoinAll(accounts);
        Array.ForEach(peers, peer => peer.GoTo(stove, SceneNames.Village));
        Cook(peers, 0);
        peers[0]
            .WaitUntil(() =>
            {
                Array.ForEach(peers, peer => peer.Pump());
                return peers.All(peer => peer.Calls("TargetOnCookSuccess").Count > 0);
            });
        server.Stop();
        Array.ForEach(peers, peer => peer.Dispose());
        Assert.All(accounts, AssertWhole);
        Assert.All(accounts, account =>
            Assert.True(account.Count(WheatName) < Wheat, $"{account.User} cooked nothing.")
        );
        Assert.True(HeldFlour() > 0, "No mail was kept aside.");
    }

    void AssertWhole(TestAccount account)
    {
        var cooked = (Wheat - account.Count(WheatName)) / WheatPerDish;
        var held = account.Count(Flour) - 99 + MailedFlour(account) + HeldFlour(account.User);
        Assert.Equal((account.User, cooked), (account.User, held));
    }

    /// <summary>The flour in the account's stored mails that are not taken yet; none in a mailbox that cannot be read.</summary>
    static int MailedFlour(TestAccount account) =>
        PlaytimeSave.TryRead(account.Read<string>("mail_data"), out var save)
            ? save.savedMails.Where(mail => !mail.isClaimed && mail.itemName == Flour).Sum(mail => mail.itemAmount)
            : 0;

    /// <summary>The flour in the mail kept aside, for one account or for all.</summary>
    int HeldFlour(string? user = null) =>
        Sql.Column<string>("SELECT mail_json FROM held_mail WHERE ? IS NULL OR username = ?", user, user)
            .Select(json => Json.Read<MailData>(json!))
            .Where(mail => mail.itemName == Flour)
            .Sum(mail => mail.itemAmount);
}
